using System.Numerics;
using Engine.SceneGraph;

namespace Engine.Physics;

/// <summary>
/// An axis-aligned box on its node's object layer, seen by point queries and trigger contacts. Offset and size are in
/// the node's local units; the world box is the bounding box of the local rectangle carried through the node's world
/// matrix. A disabled box, or one whose node is inactive or destroyed, is seen by nothing.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public bool Enabled { get; set; } = true;

    /// <summary>Trigger boxes report contacts with every box they overlap.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Only a flag: nothing is ever pushed, overlaps are just reported.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether queries and contacts see this box now.</summary>
    public bool IsActive => Enabled && !IsDestroyed && Node.ActiveInHierarchy && !Node.IsDestroyed;

    /// <summary>The world-space bounds: minimum (bottom-left) and maximum (top-right) corners.</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var half = Size * 0.5f;
        var m = Node.WorldMatrix;
        var a = Corner(m, Offset.X - half.X, Offset.Y - half.Y);
        var b = Corner(m, Offset.X + half.X, Offset.Y + half.Y);
        var c = Corner(m, Offset.X - half.X, Offset.Y + half.Y);
        var d = Corner(m, Offset.X + half.X, Offset.Y - half.Y);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    private static Vector2 Corner(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    private protected override void OnAttached() => World.Physics.Register(this);

    private protected override void OnDetached() => World.Physics.Unregister(this);
}
