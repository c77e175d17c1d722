namespace Engine.Animation;

/// <summary>How a curve gets from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,

    /// <summary>Straight line between keys.</summary>
    Linear,
}
