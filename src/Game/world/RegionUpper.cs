using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>A furniture spot (a seat, a bed, a place on a counter); the furniture data may give it no collider at all.</summary>
public sealed class RegionUpper : Region
{
    /// <summary>Set by the furniture data: the spot has no collider.</summary>
    public bool unuse_collider;

    /// <summary>Set by the furniture: the number of the part the spot belongs to.</summary>
    public int relation_id;

    public override void SetEntity(SceneNode? root, Entity entity)
    {
        this.root = root;
        this.entity = entity;
        type = Type.Upper;
        if (!unuse_collider) collider = _TakeCollider();
    }

    public override void SetColliderProperty(Vector2 offset, Vector2 size)
    {
        if (_HasCollider()) base.SetColliderProperty(offset, size);
    }

    public override Utils.Corner Corner(Vector2 center)
    {
        if (_HasCollider()) return base.Corner(center);
        Utils.Error("no collider");
        return new Utils.Corner();
    }

    public override void SetEnabled(bool enabled)
    {
        if (_HasCollider()) base.SetEnabled(enabled);
    }

    private bool _HasCollider() => !unuse_collider && collider is not null;
}
