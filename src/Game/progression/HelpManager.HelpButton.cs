using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

public sealed partial class HelpManager
{
    /// <summary>A small "?" button a screen places beside a control; its id is the help id it explains.</summary>
    public sealed class HelpButton
    {
        public const string PATH = "Prefab/UI/HelpButton";
        public const string CONTENTS = "contents";

        private static readonly Color PushColor = new(0.06f, 0.56f, 0.95f, 1f);

        /// <summary>The last button made.</summary>
        public static HelpButton? instance;

        /// <summary>By help id: the button's place under the control it explains. The opening and tutorial ids have none.</summary>
        public static readonly Vector3[] tHELP_BUTTON_POS = _ButtonPositions();

        public SceneNode? root;
        public ButtonObject? b;

        public HelpButton(SceneNode parent, float x, float y, float z)
        {
            root = parent.IsAlive() ? Utils.Load(PATH, parent) : null;
            if (root is null)
            {
                Utils.Log($"HelpButton: no template '{PATH}'; no help button is placed");
                return;
            }
            root.LocalPosition = new Vector3(x, y, z);
            b = root.Get<ButtonObject>();
            if (b is null) Utils.Log($"HelpButton: '{PATH}' carries no button");
            instance = this;
        }

        /// <summary>Makes the help button of the id under the control, at the id's row of <see cref="tHELP_BUTTON_POS"/>.</summary>
        public static HelpButton? Create(SceneNode control, int id)
        {
            if (!_IsHelpId(id, "HelpButton.Create")) return null;
            var at = tHELP_BUTTON_POS[id];
            var button = new HelpButton(control, at.X, at.Y, at.Z);
            button.ButtonInit(id);
            return button.b is null ? null : button;
        }

        public void ButtonInit(int id)
        {
            if (b is null) return;
            b.Init();
            b.id = id;
            b_list.Add(b);
        }

        /// <summary>Destroys every live help button and empties the list.</summary>
        public static void DestroyButtonAll()
        {
            foreach (var button in b_list)
                if (button.IsAlive()) button.Node.Destroy();
            b_list.Clear();
            instance = null;
        }

        /// <summary>Every live help button back to white.</summary>
        public static void SetButtonClolorNormal()
        {
            foreach (var button in b_list)
                if (button.IsAlive()) _Tint(button, Color.White);
        }

        /// <summary>The pressed help button in blue.</summary>
        public static void SetButtonClolorPush(ButtonObject b)
        {
            if (b.IsAlive()) _Tint(b, PushColor);
        }

        private static readonly List<SpriteRenderer> _tinted = new();

        private static void _Tint(ButtonObject button, Color color)
        {
            var contents = button.Node.Find(CONTENTS);
            if (contents is null) return;
            _tinted.Clear();
            contents.GetAllInChildren(_tinted, includeInactive: true);
            foreach (var sr in _tinted) sr.Color = color;
        }

        private static Vector3[] _ButtonPositions()
        {
            var p = new Vector3[(int)eSCENE.MAX];
            // Beside a control's upper right corner unless the control's shape wants another place.
            for (int id = (int)eSCENE.HELP_MAP_BUTTON; id < p.Length; id++) p[id] = new Vector3(0.08f, 0.08f, -45f);
            p[20] = new Vector3(0.05f, 0.08f, -45f);
            for (int id = 21; id <= 26; id++) p[id] = p[20];
            p[27] = new Vector3(-0.05f, -0.01f, -70f);
            for (int id = 28; id <= 30; id++) p[id] = new Vector3(-0.05f, 0.08f, -45f);
            p[31] = new Vector3(0.2f, -0.02f, -70f);
            p[32] = new Vector3(0.12f, 0.04f, -45f);
            // The main dog's work keys hang from their lower left corner and carry a padlock on the right.
            for (int id = 33; id <= 36; id++) p[id] = new Vector3(0.04f, 0.15f, -45f);
            p[58] = new Vector3(0.74f, 0.23f, -45f);
            p[77] = new Vector3(1.42f, 2.11f, -45f);
            p[91] = new Vector3(-1.34f, 1.1f, -45f);
            p[123] = new Vector3(-0.15f, -0.94f, -45f);
            p[129] = new Vector3(0.6f, -0.6f, -45f);
            p[130] = new Vector3(-0.14f, 0.08f, -45f);
            p[131] = new Vector3(0f, 0f, -45f);
            foreach (int reserved in new[] { 100, 101, 105, 106, 108 }) p[reserved] = Vector3.Zero;
            return p;
        }
    }
}
