using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// One piece of furniture in a scene. Until furnishing is built it keeps its identity and territory; the
/// preparation steps a scene root runs on it do nothing yet.
/// </summary>
public partial class Furniture : Entity
{
    public enum Type
    {
        None = -1,
        Tv = 0,
        Bed = 1,
        Chair = 2,
        Carpet = 3,
        Vehicle = 4,
        Shower = 5,
        Fridge = 6,
        Light = 7,
        Table = 8,
        Accessory = 9,
        Max = 10,
    }

    /// <summary>Size classes across and in depth; the list layouts size their cells by them.</summary>
    public enum Dimensions
    {
        None = -1,
        SS = 0,
        S = 1,
        M = 2,
        L = 3,
        LL = 4,
        Max = 5,
    }

    /// <summary>Ids of each kind; the stock, price and shop tables are sized by it.</summary>
    public static readonly int[] MAX = { 11, 14, 20, 13, 2, 13, 9, 14, 15, 16 };

    public Type type = Type.None;
    public int id = -1;
    public int unique_id = -1;
    public int reference_unique_id = -1;
    public bool visibility = true;

    /// <summary>Places a piece from its layout entry in <paramref name="m"/>'s territory <paramref name="territory_id"/>.</summary>
    public static Furniture Create(Manager m, Type type, int id, Dir dir, Vector2 pos, int territory_id, int unique_id, int reference_unique_id, bool ui)
    {
        var node = new SceneNode(type + "_" + id, m.Node);
        Utils.SetPosition(node, pos);
        var furniture = node.Add<Furniture>();
        furniture.Init(m, type, id);
        furniture.dir = dir;
        furniture.unique_id = unique_id;
        furniture.reference_unique_id = reference_unique_id;
        var territories = m.territories;
        if (territory_id >= 0 && territory_id < territories.Count) furniture.SetTerritory(territories[territory_id]);
        return furniture;
    }

    public void Init(Manager m, Type type, int id)
    {
        manager = m;
        this.type = type;
        this.id = id;
    }

    public void SetSortList()
    {
    }

    public void SetRegion(bool init_spots)
    {
    }

    public void SetRoute()
    {
    }

    public void SetSpotEnabled(bool enabled)
    {
    }

    public void SetRegionEnabled(bool enabled)
    {
    }

    public void SetTouchCollider()
    {
    }

    public void SetVisibility(bool visibility) => this.visibility = visibility;

    /// <summary>The spot of <paramref name="other"/> this piece fits on; none until pieces have spots.</summary>
    public object? GetFitInSpot(Furniture other) => null;

    public void PutSpot(object spot)
    {
    }
}
