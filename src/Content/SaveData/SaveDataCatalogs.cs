using Game.furnishing;
using Game.savedata;

namespace Content.SaveData;

/// <summary>Hands the save record the catalogues it reads: the furniture master data, and the placeholder clothes list.</summary>
public static class SaveDataCatalogs
{
    public static void Attach(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.furniture_catalog is null)
        {
            // Made once for the run; without its template every id is listed empty, and nothing is for sale.
            FurnitureData.Init();
            data.furniture_catalog = FurnitureData.instance;
        }
        data.clothes_catalog ??= new PlaceholderClothesCatalog();
    }
}
