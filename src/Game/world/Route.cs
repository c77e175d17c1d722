using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A point of the route network inside a territory: a node (a destination), a gateway (an exit to another
/// territory) or a relay (the middle of a passage between two gateways). Characters only ever walk to these.
/// </summary>
public partial class Route
{
    /// <summary>Which of several nodes serving one purpose is meant.</summary>
    public enum SpecificID
    {
        None = -1,
        ID_0 = 0, ID_1 = 1, ID_2 = 2, ID_3 = 3, ID_4 = 4, ID_5 = 5, ID_6 = 6, ID_7 = 7,
        ID_8 = 8, ID_9 = 9, ID_10 = 10, ID_11 = 11, ID_12 = 12, ID_13 = 13, ID_14 = 14, ID_15 = 15,
        MAX = 16,
    }

    public enum Type
    {
        Node = 0,
        Gateway = 1,
        Relay = 2,
        Max = 3,
    }

    /// <summary>The scene root; set by <see cref="Init"/>.</summary>
    public Manager? m;

    public Type type = Type.Node;

    /// <summary>When the point's object carries a rectangle, the point is an area rather than a spot.</summary>
    public NodeRect? rect;

    /// <summary>The furniture that owns the point; its own footprint never blocks the point.</summary>
    public Furniture? furniture;

    public virtual void Init(Manager m)
    {
        this.m = m;
        rect = Node.Rect;
    }

    public Furniture? GetFurniture() => furniture;

    public virtual bool IsTemporary() => false;

    /// <summary>A world point in the scene root's space; the world space itself when there is no root.</summary>
    private protected Vector2 _toRoot(Vector3 world)
    {
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
