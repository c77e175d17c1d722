namespace Game.savedata;

/// <summary>
/// What the save record reads of the furniture catalogue: where a piece is sold, whether it is listed at all, and
/// its size classes for the list layouts. The furniture master data implements it.
/// </summary>
public interface IFurnitureCatalog
{
    /// <summary>The area in which the piece is sold; NONE (-1) when it is sold everywhere.</summary>
    Data.AreaData.eArea GetSaleArea(Furniture.Type type, int id);

    /// <summary>Whether the piece's entry uses its touch collider in its display facing (ui_dir): only such
    /// pieces are sold in the shop and shown in the storage lists.</summary>
    bool HasTouchCollider(Furniture.Type type, int id);

    /// <summary>One list per furniture type in type order, of the pieces that have a touch collider, each list
    /// sorted by collider width ascending. A new list on every call.</summary>
    List<List<Data.DimensionsMeta>> GetDimensionsList();
}
