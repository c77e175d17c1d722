using Engine.SceneGraph;

namespace Game.core;

public sealed partial class SoundUnit
{
    /// <summary>The timer and screen watcher of a unit, added next to it when it plays on a timer or minds screens.</summary>
    public sealed class Behaviour : Engine.SceneGraph.Behaviour
    {
        public SoundUnit? owner;
        public bool running;

        /// <summary>Seconds to the next play.</summary>
        public float timeout;

        /// <summary>Seconds since the last play.</summary>
        public float counter;

        /// <summary>A screen was open at the last check.</summary>
        public bool field_open;

        public override void Update()
        {
            if (!running || !owner.IsAlive()) return;
            var unit = owner!;
            if (unit.mode is Mode.Timer or Mode.Random)
            {
                counter += Engine.Timing.FrameTime.DeltaTime;
                if (counter >= timeout)
                {
                    unit._PlayClip();
                    counter = 0f;
                    timeout = unit._NextWait();
                }
            }
            if (unit.field && unit.audiosource.IsAlive())
            {
                // Muted, not stopped: a loop runs on silently and is heard again where it has got to.
                bool open = UI.GetField() is not null;
                if (open && !field_open)
                {
                    field_open = true;
                    unit.audiosource!.Mute = true;
                }
                else if (!open && field_open)
                {
                    field_open = false;
                    unit.audiosource!.Mute = false;
                }
            }
        }
    }
}
