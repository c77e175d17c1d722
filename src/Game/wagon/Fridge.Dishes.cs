using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

public partial class Fridge
{
    /// <summary>One dish of the panel: its root "dishes_n", the item lying on it, its sprite and its count.</summary>
    public sealed class Dishes
    {
        public readonly SceneNode? root;

        /// <summary>The item lying on the dish, or none.</summary>
        public Food? food;

        public readonly SpriteRenderer? dish;
        public readonly CustomText? text;

        /// <summary>The count shown; it trails the stored count while items are in flight.</summary>
        public int count;

        public Behaviour? behaviour;

        // The text last shown, so an unchanged count is not set again.
        private int shown = int.MinValue;

        public Dishes(SceneNode? root)
        {
            this.root = root;
            if (root is null) return;
            dish = root.Find("dish")?.Get<SpriteRenderer>();
            text = root.Find("text")?.Get<CustomText>();
            if (dish is null) root.World.Log.Warning($"Fridge dish '{root.Name}': no child 'dish' with a sprite; the dish is not drawn");
            if (text is null) root.World.Log.Warning($"Fridge dish '{root.Name}': no child 'text' with a text; its count is not shown");
        }

        public void ShowCount()
        {
            if (text is null || shown == count) return;
            shown = count;
            text.SetText(count.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The small bounce of a dish: down as an item lands, up as one leaves.</summary>
        public sealed class Behaviour : Engine.SceneGraph.Behaviour
        {
            public enum Mode
            {
                STOP = 0,
                DOWN = 1,
                UP = 2,
            }

            public const int ACTION_MAX = 2;
            private const float STEP_WAIT = 0.05f;
            private const float STEP_SPEED = 0.1f;

            /// <summary>Vertical offsets by mode and step.</summary>
            public static readonly float[][] pos_y =
            {
                new[] { 0f, 0f },
                new[] { -0.01f, 0f },
                new[] { 0.01f, 0f },
            };

            public Mode mode = Mode.STOP;
            public SceneNode? root;
            public Vector3 init_pos;
            public int action_count;
            public float timer;

            public Behaviour Init(SceneNode root)
            {
                this.root = root;
                init_pos = root.LocalPosition;
                mode = Mode.STOP;
                return this;
            }

            public void Up() => _Start(Mode.UP);

            public void Down() => _Start(Mode.DOWN);

            public override void Update()
            {
                if (mode != Mode.STOP) DoAction();
            }

            public void DoAction()
            {
                if (root is null) return;
                timer += FrameTime.DeltaTime;
                if (timer <= STEP_WAIT) return;
                var target = new Vector2(init_pos.X, init_pos.Y + pos_y[(int)mode][action_count]);
                bool arrived = Utils.MoveTowards(root, target, STEP_SPEED);
                // The move flattens z; the dish keeps its depth among the panel's children.
                Utils.SetLocalPositionZ(root, init_pos.Z);
                if (!arrived) return;
                action_count++;
                timer = 0f;
                if (action_count >= ACTION_MAX) mode = Mode.STOP;
            }

            private void _Start(Mode next)
            {
                action_count = 0;
                timer = 0f;
                mode = next;
                if (root is not null) root.LocalPosition = init_pos;
            }
        }
    }
}
