using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The tutorial's pointing hand: it taps in place until told to drag, then slides to its target, rests, jumps
    /// back and slides again. The one made last is the current one.
    /// </summary>
    public sealed class Finger
    {
        public const string PATH = "Prefab/UI/finger";

        public static Finger? instance;

        public SceneNode? obj;
        public SceneNode? owner;
        public Behavior? behavior;

        public Finger(SceneNode t, Vector2 pos)
        {
            obj = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (obj is not null) Utils.SetPosition(obj, pos);
            owner = t;
            instance = this;
        }

        /// <summary>Starts (or retargets) the slide toward <paramref name="target"/>, in the parent's local space.</summary>
        public void Drag(Vector2 target)
        {
            if (!obj.IsAlive()) return;
            // The tap clip starts with the fingertip on the spot: posed there, the slide starts from where it points.
            var anim = obj!.Get<ClipPlayer>();
            if (anim?.CurrentClip is { } clip) anim.Sample(clip.Name, 0f);
            anim?.Stop();
            if (behavior.IsAlive())
            {
                behavior!.target = target;
                return;
            }
            behavior = obj.Add<Behavior>();
            var local = obj.LocalPosition;
            behavior.default_pos = new Vector2(local.X, local.Y);
            behavior.target = target;
        }

        public void Remove()
        {
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
            owner = null;
        }

        /// <summary>Removes the current finger while its parent lives; false when there is none to remove.</summary>
        public static bool IsFinger()
        {
            var current = instance;
            if (current is null || !current.owner.IsAlive()) return false;
            current.Remove();
            return true;
        }

        /// <summary>The slide: 0.01 units every 0.01 s toward the target, a rest of 0.2 s there, then back to the start.</summary>
        public sealed class Behavior : Behaviour
        {
            public const float STEP = 0.01f;
            public const float STEP_TIME = 0.01f;
            public const float REST = 0.2f;
            private const float TOLERANCE = 1e-5f;

            public Vector2 target;
            public Vector2 default_pos;
            public float elapsed_time;
            public float StopTime;

            public override void Update()
            {
                elapsed_time += FrameTime.DeltaTime;
                if (StopTime == 0f)
                {
                    // A frame (1/60 s) holds more than one step of 0.01 s, but the count restarts at each step: one a frame.
                    if (elapsed_time + TOLERANCE < STEP_TIME) return;
                    elapsed_time = 0f;
                    if (Utils.MoveTowards(Node, target, STEP)) StopTime = REST;
                    return;
                }
                if (elapsed_time + TOLERANCE < StopTime) return;
                Utils.SetPosition(Node, default_pos);
                elapsed_time = 0f;
                StopTime = 0f;
            }
        }
    }
}
