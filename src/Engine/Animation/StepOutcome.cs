namespace Engine.Animation;

internal enum StepOutcome
{
    Running,
    ReachedEnd,
    ReachedStart,

    /// <summary>An event handler changed the playback; the rest of the step is dropped.</summary>
    Interrupted,
}
