using Game.savedata;
using Game.world;

namespace Content.SaveData;

/// <summary>
/// Stands in for the clothes catalogue's sale areas until it exists: the first third of each type is sold
/// everywhere, the rest in one of the areas 0 to 3 each.
/// </summary>
public sealed class PlaceholderClothesCatalog : IClothesCatalog
{
    public Data.AreaData.eArea GetSaleArea(Clothes.Type type, int id)
    {
        int count = Clothes.ClothesMax[(int)type];
        if (id < count / 3) return Data.AreaData.eArea.NONE;
        return (Data.AreaData.eArea)(id % 4);
    }
}
