using Engine.SceneGraph;
using Engine.Physics;

namespace Game.furnishing;

// The piece's boxes: its base region (the footprint characters and other pieces meet) and its spot boxes.
public partial class Furniture
{
    /// <summary>How far inside the visible rectangle a piece must stay, on every side.</summary>
    public const float FIT_SCREEN_MARGIN = 0.4f;

    // Scratch of SetRegion.
    private readonly List<Region> _regions = new();

    // Scratch of IsFitScreen.
    private readonly Utils.Corner _fit_screen = new();

    /// <summary>
    /// Binds the first plain region below the piece as its base region; with <paramref name="init_spot"/> the spots
    /// are made again from the spot boxes below it (a template's piece, whose spot objects exist already). A carpet's
    /// base region is switched off, so carpets never overlap anything.
    /// </summary>
    public void SetRegion(bool init_spot)
    {
        _regions.Clear();
        Utils.SetList(Node, _regions);
        region = null;
        foreach (var r in _regions)
        {
            if (r is RegionUpper) continue;
            SetRegion(r.Node);
            break;
        }
        if (init_spot) spots.Clear();
        foreach (var r in _regions)
        {
            if (r is not RegionUpper upper) continue;
            upper.type = Region.Type.Upper;
            if (init_spot) spots.Add(new Spot(spots.Count, this, upper, _RecordOf(upper)));
        }
        _regions.Clear();
        if (type == Type.Carpet && region.IsAlive()) region!.SetEnabled(false);
    }

    /// <summary>
    /// Whether the base region lies inside the visible rectangle (<see cref="UI.screen_corner"/>) shrunk by
    /// <see cref="FIT_SCREEN_MARGIN"/> on every side; false without a base region.
    /// </summary>
    public bool IsFitScreen()
    {
        if (!region.IsAlive() || !region!.collider.IsAlive()) return false;
        var screen = UI.screen_corner;
        float left = screen.left + FIT_SCREEN_MARGIN, right = screen.right - FIT_SCREEN_MARGIN;
        float top = screen.top - FIT_SCREEN_MARGIN, bottom = screen.bottom + FIT_SCREEN_MARGIN;
        if (left >= right || bottom >= top) return false; // a screen too small to hold anything
        _fit_screen.Set(left, right, top, bottom);
        return _fit_screen.FitIn(Corner());
    }

    /// <summary>Switches the base region's box.</summary>
    public void SetRegionEnabled(bool enabled)
    {
        if (region.IsAlive()) region!.SetEnabled(enabled);
    }

    /// <summary>Switches every spot's box.</summary>
    public void SetSpotEnabled(bool enabled)
    {
        foreach (var spot in spots) spot.SetEnabled(enabled);
    }

    // A catalogue-style record of a spot box that a template made: its box, its node's overlay and purposes.
    private static FurnitureData.RegionSpot _RecordOf(RegionUpper upper)
    {
        var node = upper.Node.Get<RouteNode>();
        var record = new FurnitureData.RegionSpot
        {
            unuse_collider = upper.unuse_collider,
            motion = node?.motion ?? RouteNode.Motion.None,
            relation_id = upper.relation_id,
        };
        record.region.pos = new System.Numerics.Vector2(upper.Node.LocalPosition.X, upper.Node.LocalPosition.Y);
        if (!upper.unuse_collider && upper.Node.Get<BoxCollider>() is { } box)
        {
            record.region.offset = box.Offset;
            record.region.size = box.Size;
        }
        if (node is null) return record;
        foreach (var unit in node.units)
            record.nodes.Add(new FurnitureData.RegionSpot.Node { purpose = unit.purpose, action = unit.action ?? new RouteAction() });
        return record;
    }
}
