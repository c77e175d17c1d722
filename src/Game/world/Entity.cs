using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A sort object standing in a scene: its scene root, territory, facing and footprint. Its position stays on the
/// grid of hundredths.
/// </summary>
public partial class Entity : SortObject
{
    public enum Dir
    {
        None = -1,
        Down = 0,
        Up = 1,
        Left = 2,
        Right = 3,
        Max = 4,
    }

    public enum Usage
    {
        None = -1,
        Character = 0,
        Furniture = 1,
    }

    /// <summary>The scene root or screen that owns the entity.</summary>
    public Manager? m;
    public Usage usage = Usage.None;
    public Dir dir = Dir.Down;
    public Region? region;
    public Territory? territory;
    public Territory? prev_territory;

    /// <summary>The local position after the last snap; an entity still there is left alone.</summary>
    public Vector2 prev_pos;

    private readonly Utils.Corner corner = new();

    /// <summary>The scene code's older name for <see cref="m"/>.</summary>
    public Manager? manager
    {
        get => m;
        set => m = value;
    }

    public Manager? GetManager() => m;

    public void SetManager(Manager? _m) => m = _m;

    public Territory? GetTerritory() => territory;

    public virtual void SetTerritory(Territory? territory)
    {
        if (this.territory.IsAlive() && !ReferenceEquals(this.territory, territory)) this.territory!.RemoveEntity(this);
        this.territory = territory;
        territory?.AddEntity(this);
    }

    public virtual void OccurCollisionEnter(Region region, Entity other, Engine.Physics.BoxCollider col)
    {
    }

    public virtual void OccurCollisionStay(Region region, Entity other, Engine.Physics.BoxCollider col)
    {
    }

    public virtual void OccurCollisionExit(Region region, Entity other, Engine.Physics.BoxCollider col)
    {
    }

    /// <summary>Late in the frame, once everything has moved: puts a moved entity back on the grid, z kept.</summary>
    public override void LateUpdate()
    {
        var pos = Node.LocalPosition;
        if (pos.X == prev_pos.X && pos.Y == prev_pos.Y) return;
        var snapped = Utils.Ceil3rd(pos);
        Node.LocalPosition = snapped;
        prev_pos = new Vector2(snapped.X, snapped.Y);
    }

    /// <summary>The facing for a step from <paramref name="from"/> to <paramref name="to"/>; the sector borders go to Up, Left and Down in that order.</summary>
    public static Dir GetDir(Vector2 from, Vector2 to)
    {
        float angle = Utils.GetAngle(new Vector3(from, 0f), new Vector3(to, 0f));
        if (angle >= 45f && angle <= 135f) return Dir.Up;
        if (angle >= 135f && angle <= 225f) return Dir.Left;
        if (angle >= 225f && angle <= 315f) return Dir.Down;
        return Dir.Right;
    }

    /// <summary>Sprites are drawn facing left; Right mirrors them in x.</summary>
    public static void SetScaleDirX(Dir dir, SceneNode? t)
    {
        if (!t.IsAlive()) return;
        var scale = t!.LocalScale;
        float x = MathF.Abs(scale.X);
        t.LocalScale = new Vector3(dir == Dir.Right ? -x : x, scale.Y, 1f);
    }

    /// <summary>Right mirrors in y; for pieces laid on their side, such as the steam of props in hand.</summary>
    public static void SetScaleDirY(Dir dir, SceneNode? t)
    {
        if (!t.IsAlive()) return;
        var scale = t!.LocalScale;
        float y = MathF.Abs(scale.Y);
        t.LocalScale = new Vector3(scale.X, dir == Dir.Right ? -y : y, 1f);
    }

    public void SetDir(Dir dir, SceneNode? t)
    {
        this.dir = dir;
        SetScaleDirX(dir, t);
    }

    /// <summary>The side whose sprites are drawn: Right uses the Left ones, mirrored.</summary>
    public static Dir ConvertDir(Dir dir) => dir == Dir.Right ? Dir.Left : dir;

    /// <summary>Binds the footprint on <paramref name="t"/> to this entity.</summary>
    public void SetRegion(SceneNode? t)
    {
        if (!t.IsAlive()) return;
        region = t!.Get<Region>();
        if (region is null)
        {
            Utils.Log($"Entity.SetRegion: '{t.Name}' has no region");
            return;
        }
        region.SetEntity(m.IsAlive() ? m!.Node : null, this);
    }

    /// <summary>
    /// The footprint in the scene root's coordinates, centred on the region's object (the collider offset is not
    /// applied). The one rectangle is refilled on every call: use it before asking again. Empty without a footprint.
    /// </summary>
    public Utils.Corner Corner()
    {
        if (!region.IsAlive() || !region!.collider.IsAlive())
        {
            corner.Clear();
            return corner;
        }
        var world = region.Node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        corner.Set(new Vector2(local.X, local.Y), new Vector2(0.5f, 0.5f), region.collider!.Size);
        return corner;
    }

    /// <summary>Strict overlap with <paramref name="corner"/>; never for an entity without a footprint or with its box off.</summary>
    public bool Overlap(Utils.Corner corner)
    {
        if (!region.IsAlive() || !region!.collider.IsAlive() || !region.collider!.Enabled) return false;
        return Corner().Overlap(corner);
    }

    /// <summary>The harbour and spa wagons are lit their own way; their characters and furniture skip the lighting look.</summary>
    public bool IsNeedToNoLighting() =>
        m.IsAlive() && m!.scene_type == Manager.SceneType.Store
        && m.area is Data.AreaData.eArea.HARBOR or Data.AreaData.eArea.SPA;
}
