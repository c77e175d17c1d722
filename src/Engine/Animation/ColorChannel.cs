namespace Engine.Animation;

/// <summary>A channel of a renderer's colour.</summary>
public enum ColorChannel
{
    R,
    G,
    B,
    A,
}
