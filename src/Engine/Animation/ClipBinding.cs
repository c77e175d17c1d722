namespace Engine.Animation;

/// <summary>A clip's curves paired with their targets for one player.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, BoundTarget[] targets)
    {
        Clip = clip;
        Targets = targets;
    }

    public AnimationClip Clip { get; }

    /// <summary>The target of each of the clip's curves, by curve index.</summary>
    public BoundTarget[] Targets { get; }
}
