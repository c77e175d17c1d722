using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Where exactly a character stands at a route point: a spot is its own rounded position; an area gives the point
// nearest to where the character comes from, stepping aside when furniture stands there.
public partial class Route
{
    private const float SEARCH_STEP = 0.05f;
    private const float SEARCH_LIMIT = 0.5f;
    private const int SEARCH_DIRECTIONS = 12;
    private const float SEARCH_ANGLE_STEP = 30f;

    // Refilled by every position query; searches never nest.
    private readonly Utils.Corner _box = new();
    private readonly Utils.Corner _probe = new();

    /// <summary>The standing point for a character of footprint <paramref name="region_size"/> coming from <paramref name="pos"/>.</summary>
    public Vector2 GetPos(Vector2 pos, Territory? territory, Vector2 region_size)
    {
        var own = _toRoot(Node.Position);
        if (rect is null) return _rounded(own);
        _box.Set(own, rect.Size);
        if (!_box.OverlapPoint(pos)) pos = _box.Nearest(pos);
        _probe.Set(pos, region_size);
        if (!_furnitureOverlaps(territory, _probe)) return pos;
        var found = Vector2.Zero;
        if (SearchPos(pos, territory, region_size, ref found)) return found;
        return _rounded(own);
    }

    public Vector2 GetPos(Vector2 pos, Territory? territory) => GetPos(pos, territory, Vector2.Zero);

    /// <summary>Without a transform, the point's own position, not rounded: how other code reads where a node is.</summary>
    public Vector2 GetPos(SceneNode? t, Territory? territory)
    {
        if (t is null) return _toRoot(Node.Position);
        return GetPos(_toRoot(t.Position), territory);
    }

    /// <summary>
    /// Tries nine rings around <paramref name="center"/> (0.05 to 0.45 apart, twelve directions each) for a point
    /// inside a footprint centred on the route point. The furniture test is made on that footprint, not at the
    /// tried point, so furniture over it fails the whole search.
    /// </summary>
    public bool SearchPos(Vector2 center, Territory? territory, Vector2 region_size, ref Vector2 result)
    {
        _probe.Set(_toRoot(Node.Position), region_size);
        if (_furnitureOverlaps(territory, _probe)) return false;
        // Summed in single precision the tenth ring comes out at 0.50000006, past the limit: radius 0.5 is never tried.
        for (float radius = SEARCH_STEP; radius <= SEARCH_LIMIT; radius += SEARCH_STEP)
        {
            for (int i = 0; i < SEARCH_DIRECTIONS; i++)
            {
                var p = Utils.GetTargetPos(center, radius, i * SEARCH_ANGLE_STEP);
                if (!_probe.OverlapPoint(p)) continue;
                result = p;
                return true;
            }
        }
        return false;
    }

    private static Vector2 _rounded(Vector2 pos) => new(Utils.Ceil3rd(pos.X), Utils.Ceil3rd(pos.Y));

    private bool _furnitureOverlaps(Territory? territory, Utils.Corner corner) =>
        territory.IsAlive() && territory!.OverlapPointFurniture(corner, furniture) is not null;
}
