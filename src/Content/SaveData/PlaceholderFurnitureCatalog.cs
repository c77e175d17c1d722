using Game.furnishing;
using Game.savedata;

namespace Content.SaveData;

/// <summary>
/// Stands in for the furniture master data until it exists: every id of every type is listed; the first half of
/// each type is sold everywhere and the rest in one area each, so the shop's area locks have something to lock.
/// </summary>
public sealed class PlaceholderFurnitureCatalog : IFurnitureCatalog
{
    public Data.AreaData.eArea GetSaleArea(Furniture.Type type, int id)
    {
        int count = Furniture.MAX[(int)type];
        if (id < count / 2) return Data.AreaData.eArea.NONE;
        // Areas 0 to 3: the fifth has no wagon, so nothing is sold there.
        return (Data.AreaData.eArea)((id + (int)type) % 4);
    }

    public bool HasTouchCollider(Furniture.Type type, int id) => true;

    public List<List<Data.DimensionsMeta>> GetDimensionsList()
    {
        var lists = new List<List<Data.DimensionsMeta>>();
        for (int t = 0; t < (int)Furniture.Type.Max; t++)
        {
            var list = new List<Data.DimensionsMeta>();
            for (int id = 0; id < Furniture.MAX[t]; id++)
            {
                // Vehicles are large; the rest cycle through the classes from SS to L.
                int width = t == (int)Furniture.Type.Vehicle ? (int)Furniture.Dimensions.LL : (id + t) % 4;
                int height = (id * 3 + t) % 4;
                float touchWidth = 0.2f + 0.1f * width + 0.003f * id;
                list.Add(new Data.DimensionsMeta(id, (Furniture.Dimensions)width, (Furniture.Dimensions)height, touchWidth));
            }
            list.Sort((a, b) => a.collider_width.CompareTo(b.collider_width));
            lists.Add(list);
        }
        return lists;
    }
}
