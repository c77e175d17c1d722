using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public partial class Common
{
    /// <summary>
    /// The plain side of a timed pop-up: it keeps the timer component it put on its template instance, and the
    /// timer calls <see cref="Timeout"/> back when the pop-up's time is up.
    /// </summary>
    public class Owner
    {
        public Behavior? behavior;

        /// <summary>Ends the pop-up: the timer sits on the instance's root, so the whole instance goes at the end of the frame.</summary>
        public virtual void Timeout()
        {
            if (behavior.IsAlive()) behavior!.Node.Destroy();
            behavior = null;
        }

        /// <summary>Puts a timer of <paramref name="limit"/> seconds on <paramref name="obj"/>; a negative limit never fires.</summary>
        protected Behavior _StartTimer(SceneNode obj, float limit)
        {
            behavior = obj.Add<Behavior>().Init(this, limit);
            return behavior;
        }

        /// <summary>The per-frame timer of an owner, on its template instance.</summary>
        public class Behavior : Behaviour
        {
            // Far below a frame: 2.1 s of 1/60 s frames is 126 frames although 2.1f is a hair under 2.1.
            private const float TOLERANCE = 1e-5f;

            public Owner? owner;
            public float elapsed_time;
            public float Limit;

            // Seconds are counted in frames, not summed: sixty float adds of 1/60 fall short of 1.
            private long _frames;
            private bool _fired;

            public virtual Behavior Init(Owner owner, float limit)
            {
                this.owner = owner;
                Limit = limit;
                return this;
            }

            public virtual void Post()
            {
            }

            public override void Update()
            {
                if (Limit >= 0f)
                {
                    _frames++;
                    elapsed_time = _frames / (float)FrameTime.FramesPerSecond;
                    if (!_fired && elapsed_time + TOLERANCE >= Limit)
                    {
                        _fired = true; // the instance goes at the end of the frame; one call is enough
                        owner?.Timeout();
                    }
                }
                Post();
            }
        }
    }
}
