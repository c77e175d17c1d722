using Engine.Resources;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// The furniture master data: for every kind and id, where it is sold, its size classes, what characters do on it
/// and, per facing, the parts, shadows, boxes, spots, lights and touch box it is built from. Made once from its
/// template and kept across scene switches; read-only afterwards. The save record reads it as its furniture
/// catalogue.
/// </summary>
public sealed partial class FurnitureData : Behaviour, IFurnitureCatalog
{
    public const string PATH = "Prefab/Data/FurnitureData";

    public static FurnitureData? instance;

    /// <summary>One set per kind, in kind order; set in the template.</summary>
    public DataSet[] data_set = new DataSet[(int)Furniture.Type.Max];

    // Answered for a kind or id the catalogue does not hold: a piece with nothing to build.
    private static readonly PartsData EmptyEntry = new();

    /// <summary>
    /// Makes the catalogue from its template the first time; later calls keep it. Each call hands it to the save
    /// record, which reads the shop's pool and the list layouts from it.
    /// </summary>
    public static void Init()
    {
        if (!instance.IsAlive()) instance = _create();
        if (Data.instance.IsAlive() && !ReferenceEquals(Data.instance!.furniture_catalog, instance)) Data.instance.furniture_catalog = instance;
    }

    /// <summary>
    /// The entry of <paramref name="id"/> of kind <paramref name="type"/>, its pictures drawn; an empty one (logged)
    /// for a kind or id it lacks.
    /// </summary>
    public static PartsData GetPartsData(Furniture.Type type, int id)
    {
        var entry = GetLayout(type, id);
        entry._ensure();
        return entry;
    }

    /// <summary>
    /// The entry as <see cref="GetPartsData"/> gives it but perhaps not drawn yet: for sizes, boxes, facings and sale
    /// areas, which the undrawn entry holds already, so asking them of every piece draws none.
    /// </summary>
    public static PartsData GetLayout(Furniture.Type type, int id)
    {
        if (!instance.IsAlive()) Init();
        var set = (int)type >= 0 && (int)type < instance!.data_set.Length ? instance.data_set[(int)type] : null;
        if (set is null || id < 0 || id >= set.data.Count)
        {
            Utils.Log($"FurnitureData.GetPartsData: no entry for {type} {id}; the piece is built empty");
            return EmptyEntry;
        }
        return set.data[id];
    }

    /// <summary>
    /// Per kind, in kind order, the size classes of every listed id (its display facing has a touch box), sorted
    /// by the touch box's width in whole hundredths, narrowest first; equal widths keep id order. A new list each call.
    /// </summary>
    public static List<List<Data.DimensionsMeta>> GetDimensionsList()
    {
        var lists = new List<List<Data.DimensionsMeta>>((int)Furniture.Type.Max);
        for (int t = 0; t < (int)Furniture.Type.Max; t++)
        {
            var list = new List<Data.DimensionsMeta>();
            for (int id = 0; id < Furniture.MAX[t]; id++)
            {
                var entry = GetLayout((Furniture.Type)t, id);
                var touch = entry.UiList().touch_collider;
                if (touch.use) list.Add(new Data.DimensionsMeta(id, entry.width, entry.height, touch.region.size.X));
            }
            lists.Add(list.OrderBy(static meta => meta.collider_width).ToList());
        }
        return lists;
    }

    Data.AreaData.eArea IFurnitureCatalog.GetSaleArea(Furniture.Type type, int id) => Furniture.GetSaleArea(type, id);

    bool IFurnitureCatalog.HasTouchCollider(Furniture.Type type, int id) => GetLayout(type, id).UiList().touch_collider.use;

    List<List<Data.DimensionsMeta>> IFurnitureCatalog.GetDimensionsList() => GetDimensionsList();

    internal static void ResetForTests() => instance = null;

    // A catalogue that is missing or short is broken content; the game still gets one entry per id so that every
    // piece can be asked for, built empty.
    private static FurnitureData _create()
    {
        var world = Runtime.World;
        FurnitureData? made = null;
        if (world.Resources.TryGet<Template>(PATH, out var template))
        {
            var node = world.Instantiate(template);
            node.Name = template.Name;
            world.Keep(node);
            made = node.Get<FurnitureData>();
            if (made is null) Utils.Log($"FurnitureData: the template \"{PATH}\" carries no catalogue; every piece is built empty");
        }
        else
        {
            Utils.Log($"FurnitureData: no template \"{PATH}\"; every piece is built empty");
        }
        if (made is null)
        {
            var node = new SceneNode(world, nameof(FurnitureData));
            world.Keep(node);
            made = node.Add<FurnitureData>();
        }
        made._complete();
        return made;
    }

    private void _complete()
    {
        if (data_set.Length != (int)Furniture.Type.Max)
        {
            Utils.Log($"FurnitureData: {data_set.Length} kinds instead of {(int)Furniture.Type.Max}; the missing ones are built empty");
            Array.Resize(ref data_set, (int)Furniture.Type.Max);
        }
        for (int t = 0; t < data_set.Length; t++)
        {
            data_set[t] ??= new DataSet();
            var data = data_set[t].data;
            for (int i = 0; i < data.Count; i++) data[i] ??= new PartsData();
            if (data.Count >= Furniture.MAX[t]) continue;
            Utils.Log($"FurnitureData: {(Furniture.Type)t} has {data.Count} entries of {Furniture.MAX[t]}; the missing ones are built empty");
            while (data.Count < Furniture.MAX[t]) data.Add(new PartsData());
        }
    }
}
