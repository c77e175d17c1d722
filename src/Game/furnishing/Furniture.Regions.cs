using Engine.SceneGraph;
using Engine.Physics;

namespace Game.furnishing;

// The piece's boxes: its base region (the footprint characters and other pieces meet) and its spot boxes.
public partial class Furniture
{
    // Scratch of SetRegion.
    private readonly List<Region> _regions = new();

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
