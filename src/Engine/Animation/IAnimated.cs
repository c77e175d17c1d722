namespace Engine.Animation;

/// <summary>A clip player or animator as the animation system and the stepper see it.</summary>
internal interface IAnimated
{
    bool IsDestroyed { get; }

    /// <summary>One frame's advance by <paramref name="step"/> seconds of unscaled time.</summary>
    void Advance(double step);

    /// <summary>Sends a crossed event; false when the handler changed this playback, so the step must end.</summary>
    bool Dispatch(AnimationClip clip, in ClipEvent clipEvent);
}
