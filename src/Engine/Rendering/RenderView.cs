using System.Numerics;

namespace Engine.Rendering;

/// <summary>One camera's pass: what the projection needs and the range of its items in the list.</summary>
public readonly record struct RenderView(
    Camera Camera,
    Vector2 Center,
    Vector2 HalfExtents,
    float Depth,
    CameraClearFlags ClearFlags,
    Color ClearColor,
    int ItemStart,
    int ItemCount)
{
    /// <summary>The visible world rectangle.</summary>
    public Rect2D ViewRect => new(Center - HalfExtents, Center + HalfExtents);
}
