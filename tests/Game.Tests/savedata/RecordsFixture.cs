using Game.furnishing;
using Game.savedata;
using Game.world;
using TestKit;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

/// <summary>Furniture catalogue of a test: every piece listed and sold everywhere unless the test says otherwise.</summary>
internal sealed class FixtureFurnitureCatalog : IFurnitureCatalog
{
    public readonly Dictionary<(Furniture.Type, int), AreaData.eArea> Areas = new();
    public readonly HashSet<(Furniture.Type, int)> Unlisted = new();
    public List<List<DimensionsMeta>> Dimensions = new();

    /// <summary>
    /// A piece missing from Areas answers NONE, which stands for no restriction on where it is
    /// sold.
    /// </summary>
    public AreaData.eArea GetSaleArea(Furniture.Type type, int id) =>
        Areas.TryGetValue((type, id), out var area) ? area : AreaData.eArea.NONE;

    /// <summary>
    /// Being listed is expressed through the touch collider, so adding a piece to Unlisted makes
    /// this false.
    /// </summary>
    public bool HasTouchCollider(Furniture.Type type, int id) => !Unlisted.Contains((type, id));

    public List<List<DimensionsMeta>> GetDimensionsList() => Dimensions;
}

internal sealed class FixtureClothesCatalog : IClothesCatalog
{
    public readonly Dictionary<(Clothes.Type, int), AreaData.eArea> Areas = new();

    public AreaData.eArea GetSaleArea(Clothes.Type type, int id) =>
        Areas.TryGetValue((type, id), out var area) ? area : AreaData.eArea.NONE;
}

internal static class RecordsFixture
{
    public static readonly long Second = TimeSpan.FromSeconds(1).Ticks;

    /// <summary>Loads the record over <paramref name="store"/> with the fixture catalogues attached.</summary>
    public static Data LoadWith(this TestWorld t, FixtureFurnitureCatalog? furniture = null, FixtureClothesCatalog? clothes = null)
    {
        var data = Data.Init();
        // The catalogues must be in place before LoadData runs; attached afterwards, they could
        // not influence the load.
        data.furniture_catalog = furniture ?? new FixtureFurnitureCatalog();
        data.clothes_catalog = clothes ?? new FixtureClothesCatalog();
        data.LoadData();
        return data;
    }

    /// <summary>Loads the same store again in a new world, as the next start of the game does.</summary>
    public static (TestWorld World, Data Data) Reload(this TestWorld t, FixtureFurnitureCatalog? furniture = null, FixtureClothesCatalog? clothes = null)
    {
        var store = t.Store();
        long now = t.Clock.Now;
        // Store and time are taken before this call because the old world ends here. Tests that
        // hold t in a using dispose it a second time at the end of their scope, and the caller
        // must dispose the returned world.
        t.Dispose();
        var next = SaveWorld.Create(store);
        next.Clock.Now = now;
        return (next, next.LoadWith(furniture, clothes));
    }

    /// <summary>
    /// The fallback differs from -1, which the record writes for empty slots, so a missing key
    /// cannot pass for a cleared one.
    /// </summary>
    public static int Int(this TestWorld t, string key) => t.Store.GetInt(key, int.MinValue);

    public static string Text(this TestWorld t, string key) => t.Store.GetString(key, "<missing>");
}
