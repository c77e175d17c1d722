using System.Numerics;

namespace Engine.SceneGraph;

/// <summary>An optional rectangle on a node: a size in local units and a pivot (0..1 of the size).</summary>
public sealed class NodeRect
{
    public NodeRect(Vector2 size, Vector2 pivot)
    {
        Size = size;
        Pivot = pivot;
    }

    public Vector2 Size { get; set; }

    public Vector2 Pivot { get; set; }
}
