using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

public sealed partial class HelpManager
{
    /// <summary>
    /// The dimming wall over the scene: plain in help mode, where a tap closes the balloon and then the mode; with two
    /// see-through holes over the controls of a walled tutorial step (13, 16, 18).
    /// </summary>
    public sealed class HelpWall
    {
        public const string PATH = "Prefab/UI/HelpWall";

        /// <summary>The wall shown, or none.</summary>
        public static HelpWall? instance;

        /// <summary>By tutorial help id and mask: each mask's local scale; zero (no hole) but for the three walled steps.</summary>
        public static readonly Vector3[,] tWALL_MASK_SCALE = _MaskScales();

        public SceneNode? root;
        public SpriteMask? m_0, m_1;
        public int scene_type = -1;

        private readonly BoxCollider? collider;

        public HelpWall(SceneNode parent, int type)
        {
            scene_type = type;
            root = parent.IsAlive() ? Utils.Load(PATH, parent) : null;
            if (root is null)
            {
                Utils.Log($"HelpWall: no template '{PATH}'; no wall is shown");
                return;
            }
            collider = root.Get<BoxCollider>();
            m_0 = root.Find("mask_0")?.Get<SpriteMask>();
            m_1 = root.Find("mask_1")?.Get<SpriteMask>();
            if (m_0 is null || m_1 is null) Utils.Log($"HelpWall: '{PATH}' lacks \"mask_0\" or \"mask_1\"; the wall has no holes");
            instance = this;
            if (type < 0)
            {
                m_0?.Node.SetActive(false);
                m_1?.Node.SetActive(false);
                if (root.Get<TouchEvent>() is { } touch) touch.ClickUp += OnDestroy;
                else Utils.Log($"HelpWall: '{PATH}' has no touch receiver; only the help key closes help mode");
                return;
            }
            _PlaceMasks(type);
        }

        /// <summary>
        /// The step-wise close of help mode: a shown balloon goes first (the buttons turn white again, the wall
        /// stays); otherwise the buttons and the wall go.
        /// </summary>
        public static void OnDestroy()
        {
            if (!IsWallDisplay()) return;
            if (HelpText.IsHelpText())
            {
                HelpText.DestroyHelp();
                HelpButton.SetButtonClolorNormal();
                return;
            }
            HelpButton.DestroyButtonAll();
            RemoveWall();
        }

        public static void RemoveWall()
        {
            var shown = instance;
            instance = null;
            if (shown?.root.IsAlive() == true) shown.root!.Destroy();
        }

        /// <summary>With it off, touches pass through the wall to the scene (the tutorial's walls).</summary>
        public static void SetCollider(bool on)
        {
            if (IsWallDisplay() && instance!.collider is { } box) box.Enabled = on;
        }

        public static bool IsWallDisplay()
        {
            if (instance is not null && !instance.root.IsAlive()) instance = null;
            return instance is not null;
        }

        /// <summary>Places both holes again for the step, as after the bottom panel has moved.</summary>
        public static void SetWallMaskPos(eSCENE type)
        {
            if (IsWallDisplay()) instance!._PlaceMasks((int)type);
        }

        /// <summary>Where hole <paramref name="number"/> of the step goes, in the wall's own space; (0, 0) for other steps.</summary>
        public Vector2 GetMaskPosition(eSCENE type, int number)
        {
            if (!root.IsAlive() || type is not (eSCENE.TUTORIAL_BIKE_BUTTON_TAP or eSCENE.TUTORIAL_SHOWER_DRUG or eSCENE.TUTORIAL_SLEEP_DRUG))
                return Vector2.Zero;
            var world = UI.GetItemPosition(type, number);
            var local = root!.WorldToLocal(new Vector3(world, 0f));
            var at = new Vector2(local.X, local.Y);
            if (number == 0) return at + new Vector2(0.0001f, 0f);
            return type switch
            {
                eSCENE.TUTORIAL_SHOWER_DRUG => at + new Vector2(-0.00032f, -0.0002f),
                eSCENE.TUTORIAL_SLEEP_DRUG => at + new Vector2(-0.00035f, -0.00025f),
                _ => at,
            };
        }

        private void _PlaceMasks(int type)
        {
            bool row = type >= 0 && type < tWALL_MASK_SCALE.GetLength(0);
            var masks = new[] { m_0, m_1 };
            for (int n = 0; n < masks.Length; n++)
            {
                if (masks[n] is not { } mask) continue;
                mask.Node.SetActive(true);
                // The table's depth is 0; a flat node keeps an invertible matrix with 1.
                mask.Node.LocalScale = (row ? tWALL_MASK_SCALE[type, n] : Vector3.Zero) with { Z = 1f };
                var at = GetMaskPosition((eSCENE)type, n);
                mask.Node.LocalPosition = new Vector3(at, mask.Node.LocalPosition.Z);
            }
        }

        private static Vector3[,] _MaskScales()
        {
            var s = new Vector3[20, 2];
            s[13, 0] = new Vector3(0.0341f, 0.021f, 0f);
            s[13, 1] = new Vector3(0.031f, 0.0224f, 0f);
            s[16, 0] = new Vector3(0.035f, 0.021f, 0f);
            s[16, 1] = new Vector3(0.033f, 0.031f, 0f);
            s[18, 0] = new Vector3(0.035f, 0.021f, 0f);
            s[18, 1] = new Vector3(0.036f, 0.026f, 0f);
            return s;
        }
    }
}
