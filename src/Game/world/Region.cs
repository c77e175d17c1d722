using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// An entity's footprint: the trigger box on one of its children. It gives the entity its rectangle on the ground
/// and its size, and hands the contacts with other footprints to it.
/// </summary>
public partial class Region : Behaviour, ITriggerHandler
{
    public enum Type
    {
        None = -1,
        Lower = 0,
        Upper = 1,
        Max = 2,
    }

    private static readonly Vector2 CENTER_PIVOT = new(0.5f, 0.5f);

    /// <summary>The scene root's node; rectangles are in its local coordinates.</summary>
    public SceneNode? root;

    public Type type = Type.None;
    public Entity? entity;
    public BoxCollider? collider;

    /// <summary>Refilled by every <see cref="Corner(Vector2)"/>: use the result before asking again.</summary>
    public Utils.Corner corner = new();

    public virtual void SetEntity(SceneNode? root, Entity entity)
    {
        this.root = root;
        this.entity = entity;
        type = Type.Lower;
        collider = _TakeCollider();
    }

    /// <summary>As <see cref="SetEntity(SceneNode?, Entity)"/>, then places the region at local <paramref name="pos"/>, z kept.</summary>
    public void SetEntity(SceneNode? root, Entity entity, Vector2 pos)
    {
        SetEntity(root, entity);
        Utils.SetPosition(Node, pos);
    }

    public virtual void SetColliderProperty(Vector2 offset, Vector2 size)
    {
        if (collider is null) return;
        collider.Offset = offset;
        collider.Size = size;
    }

    /// <summary>Puts the region on an object layer of the collision system.</summary>
    public void SetLayer(int layer) => Node.Layer = layer;

    /// <summary>The rectangle at the region's own position in the root's space; the collider's offset is not applied.</summary>
    public Utils.Corner Corner()
    {
        var position = Node.Position;
        var local = root.IsAlive() ? root!.WorldToLocal(position) : position;
        return Corner(new Vector2(local.X, local.Y));
    }

    /// <summary>Refills and returns <see cref="corner"/>: the collider's size centred on <paramref name="center"/>.</summary>
    public virtual Utils.Corner Corner(Vector2 center)
    {
        corner.Set(center, CENTER_PIVOT, GetSize());
        return corner;
    }

    /// <summary>A footprint switched off neither overlaps nor meets other regions.</summary>
    public virtual void SetEnabled(bool enabled)
    {
        if (collider is not null) collider.Enabled = enabled;
    }

    public float Width() => GetSize().X;

    public float Height() => GetSize().Y;

    public Vector2 GetSize() => collider is not null ? collider.Size : Vector2.Zero;

    public void OnTriggerEnter(BoxCollider self, BoxCollider other)
    {
        if (_Partner(self, other) is { } partner) entity!.OccurCollisionEnter(this, partner, other);
    }

    public void OnTriggerStay(BoxCollider self, BoxCollider other)
    {
        if (_Partner(self, other) is { } partner) entity!.OccurCollisionStay(this, partner, other);
    }

    public void OnTriggerExit(BoxCollider self, BoxCollider other)
    {
        if (_Partner(self, other) is { } partner) entity!.OccurCollisionExit(this, partner, other);
    }

    private protected BoxCollider? _TakeCollider()
    {
        var box = Node.Get<BoxCollider>();
        if (box is null) Utils.Log($"Region '{Node.Name}': no box collider; it has no size and meets nothing");
        return box;
    }

    // The engine reports a trigger box against every box it overlaps, touch boxes included; a region meets only the
    // boxes of other regions, and only once both are bound to an entity.
    private Entity? _Partner(BoxCollider self, BoxCollider other)
    {
        if (self != collider || !entity.IsAlive()) return null;
        var region = other.Node.Get<Region>();
        if (region is null || region.collider != other || !region.entity.IsAlive()) return null;
        return region.entity;
    }
}
