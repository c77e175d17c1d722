namespace Engine.Animation;

/// <summary>An axis of a node's local position or scale.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
