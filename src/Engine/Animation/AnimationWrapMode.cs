namespace Engine.Animation;

/// <summary>What a clip does at its ends.</summary>
public enum AnimationWrapMode
{
    /// <summary>Stops at the end (last pose kept, time back to 0) or, played backwards, at 0.</summary>
    Once,

    /// <summary>Wraps around and plays on.</summary>
    Loop,

    /// <summary>Holds the pose at the end (or at 0 backwards) and still counts as playing.</summary>
    ClampForever,
}
