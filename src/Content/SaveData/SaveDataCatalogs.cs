using Game.savedata;

namespace Content.SaveData;

/// <summary>Hands the save record the placeholder catalogues it reads, where no real catalogue was set.</summary>
public static class SaveDataCatalogs
{
    public static void Attach(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.furniture_catalog ??= new PlaceholderFurnitureCatalog();
        data.clothes_catalog ??= new PlaceholderClothesCatalog();
    }
}
