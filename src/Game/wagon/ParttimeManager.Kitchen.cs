using Engine.SceneGraph;
namespace Game.wagon;

// Which dog works at which of an area's three plates: the plate's use_chara, in memory only, so every start of the
// application finds all plates free. At most three dogs cook in an area at a time.
public sealed partial class ParttimeManager
{
    /// <summary>The first plate the dog works at, -1 when none.</summary>
    public static int GetUseKitchenID(Data.AreaData.eArea area, int chara_id)
    {
        if (_Plates(area) is not { } plates) return Data.IGNORE;
        for (int k = 0; k < plates.Length; k++)
            if (plates[k].use_chara == chara_id) return k;
        return Data.IGNORE;
    }

    /// <summary>The first plate no dog works at, -1 when all are taken.</summary>
    public static int GetFreeKitchenID(Data.AreaData.eArea area)
    {
        if (_Plates(area) is not { } plates) return Data.IGNORE;
        for (int k = 0; k < plates.Length; k++)
            if (plates[k].use_chara == Data.IGNORE) return k;
        return Data.IGNORE;
    }

    public static bool IsUsedKitchen(Data.AreaData.eArea area, int kitchen_id) =>
        _Plates(area) is { } plates && kitchen_id >= 0 && kitchen_id < plates.Length && plates[kitchen_id].use_chara != Data.IGNORE;

    public static int CountKitchenParttimer(Data.AreaData.eArea area)
    {
        if (_Plates(area) is not { } plates) return 0;
        int count = 0;
        foreach (var plate in plates)
            if (plate.use_chara != Data.IGNORE) count++;
        return count;
    }

    /// <summary>Whether a plate is free or already the dog's; false, with the record's warning, when all three are others'.</summary>
    public static bool ExistFreeKitchen(Data.AreaData.eArea area, int chara_id)
    {
        if (!instance.IsAlive() || _Plates(area) is null) return false;
        return Data.instance!.ExistFreeKitchen((int)area, chara_id);
    }

    public static Target.Purpose GetPurposeFromKitchenId(int kitchen_id) => kitchen_id switch
    {
        0 => Target.Purpose.Plate_1,
        1 => Target.Purpose.Plate_2,
        2 => Target.Purpose.Plate_3,
        _ => Target.Purpose.None,
    };

    /// <summary>The purpose of the plate the dog works at; none when it works at none.</summary>
    public Target.Purpose GetPurposePlateFromWorkerID(Data.AreaData.eArea area, int chara_id) =>
        GetPurposeFromKitchenId(GetUseKitchenID(area, chara_id));

    /// <summary>Frees every plate held by a dog that no longer visits that plate's area.</summary>
    public static void ComparisonVisitAndKitchen()
    {
        var record = Data.instance;
        if (record is null) return;
        var stores = record.store_data;
        for (int a = 0; a < stores.Length && a < (int)Data.AreaData.eArea.MAX; a++)
        {
            if (stores[a] is not { } store) continue;
            foreach (var plate in store.plates)
                if (plate.use_chara != Data.IGNORE && !store.visit_parttimer.Contains(plate.use_chara)) plate.use_chara = Data.IGNORE;
        }
    }

    // The area's plates; none (and no index) for an area outside the five, such as -1 in the villa or mid catch-up.
    private static Data.StoreData.Plate[]? _Plates(Data.AreaData.eArea area)
    {
        var record = Data.instance;
        int a = (int)area;
        if (record is null || a < 0 || a >= record.store_data.Length || record.store_data[a] is not { } store) return null;
        return store.plates;
    }
}
