namespace Game.savedata;

/// <summary>What the save record reads of the clothes catalogue: where a garment is sold.</summary>
public interface IClothesCatalog
{
    /// <summary>The area in which the garment is sold; NONE (-1) when it is sold everywhere.</summary>
    Data.AreaData.eArea GetSaleArea(Clothes.Type type, int id);
}
