namespace Engine.Animation;

/// <summary>A named state of an animator controller: a clip, whether it loops, and its own speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, bool loop, float speed)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Loops instead of holding at its end; the clip's own wrap mode is not used.</summary>
    public bool Loop { get; }

    /// <summary>Multiplied with the "Speed" parameter.</summary>
    public float Speed { get; }

    public override string ToString() => Name;
}
