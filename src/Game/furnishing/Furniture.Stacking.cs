using Engine.SceneGraph;
using Engine.Physics;

namespace Game.furnishing;

// Pieces standing on pieces: a lamp on a table stands on one of the table's spots, remembers the table's unique id
// and is drawn just in front of the table's group of that spot.
public partial class Furniture
{
    /// <summary>Stands on <paramref name="spot"/> of its piece; no spot when a character holds it.</summary>
    public void PutSpot(Spot spot)
    {
        var carrier = spot.furniture;
        if (!carrier.IsAlive()) return;
        stay_spot = carrier!.AddFurniture(spot, this);
        reference_unique_id = carrier.unique_id;
    }

    /// <summary>Steps off the spot it stands on, back onto the floor.</summary>
    public void LeaveSpot()
    {
        if (stay_spot is null) return;
        if (stay_spot.furniture.IsAlive()) stay_spot.furniture!.RemoveFurniture(stay_spot, this);
        stay_spot = null;
        reference_unique_id = Data.IGNORE;
    }

    /// <summary>
    /// Takes <paramref name="furniture"/> onto <paramref name="spot"/>, its parts drawn in front of this piece's group
    /// of the spot; none while a character holds the spot.
    /// </summary>
    public Spot? AddFurniture(Spot spot, Furniture furniture)
    {
        var n = spot.Node();
        if (n is not null && n.IsOccupied(furniture)) return null;
        n?.Use(furniture);
        foreach (var part in furniture.sort_targets)
            if (part.IsAlive()) part.SetSortOffset(spot.SortOffset(this, part));
        Utils.CheckAdd(spot.put_furnitures, furniture);
        return spot;
    }

    public void RemoveFurniture(Spot spot, Furniture furniture)
    {
        spot.Node()?.Release(furniture);
        spot.put_furnitures.Remove(furniture);
        foreach (var part in furniture.sort_targets)
            if (part.IsAlive()) part.SetSortOffset(0f);
        furniture.SetSortOffset(0f);
    }

    /// <summary>The first spot of <paramref name="other"/> whose box holds all of this piece's base region; none otherwise.</summary>
    public Spot? GetFitInSpot(Furniture other)
    {
        if (!region.IsAlive() || !region!.collider.IsAlive()) return null;
        var own = region.Corner();
        foreach (var spot in other.spots)
        {
            if (_SpotHolds(spot, own)) return spot;
        }
        return null;
    }

    /// <summary>
    /// A piece left standing over another's spot (not being edited, on no spot yet) attaches itself once its whole
    /// base region lies in the spot's box, unless the carrier is being edited: it stands on the spot and moves into
    /// the carrier's territory.
    /// </summary>
    public override void OccurCollisionStay(Region region, Entity other, BoxCollider col)
    {
        if (state != State.None || stay_spot is not null || !ReferenceEquals(region, this.region)) return;
        if (other is not Furniture carrier || ReferenceEquals(carrier, this) || carrier.state is State.Select or State.Carry) return;
        var spot = carrier._SpotOf(col);
        if (spot is null || !region.collider.IsAlive() || !_SpotHolds(spot, region.Corner())) return;
        PutSpot(spot);
        if (stay_spot is null) return;
        RemoveFromTerritory();
        SetTerritory(carrier.territory);
        SetRoute();
    }

    // A spot without a box holds nothing.
    private static bool _SpotHolds(Spot spot, Utils.Corner own)
    {
        var box = spot.region;
        if (!box.IsAlive() || box!.unuse_collider || !box.collider.IsAlive()) return false;
        return box.Corner().FitIn(own);
    }

    private Spot? _SpotOf(BoxCollider col)
    {
        foreach (var spot in spots)
            if (spot.region.IsAlive() && ReferenceEquals(spot.region!.collider, col)) return spot;
        return null;
    }
}
