namespace Game.wagon;

// The dogs' rounds that the scene root's catch-up drives. Until the dogs work, a round does nothing; the pay-out of
// the stock sales and the resets of an area's dogs and kitchens already act on the save record.
public sealed partial class ParttimeManager
{
    /// <summary>One step of the plate timers and drink machines of every registered area.</summary>
    public void CrepeMonitoring()
    {
    }

    /// <summary>One behaviour step of every visiting dog of every registered area.</summary>
    public void CheckParttimerReg()
    {
    }

    /// <summary>Puts the visiting dogs of the area on screen back from their activity states.</summary>
    public void RestoreWorkerFromState()
    {
    }

    /// <summary>Pays the coins the area's dogs earned off screen and clears them.</summary>
    public static void GetStockSales(int area_id)
    {
        if (_Store(nameof(GetStockSales), area_id) is not { } store) return;
        int sales = store.stock_sales;
        if (sales <= 0) return;
        var data = Data.instance!;
        // A damaged record's sales must not wrap the balance; the cap applies in the setter.
        data.SetCoinCount((int)Math.Min((long)data.coin + sales, int.MaxValue));
        data.SetStockSales(area_id, 0);
    }

    /// <summary>Every visiting dog of the area has no activity, in memory.</summary>
    public void SetAllWorkerStateNone(int area_id)
    {
        if (_Store(nameof(SetAllWorkerStateNone), area_id) is not { } store) return;
        var workers = Data.instance!.worker;
        foreach (int id in store.visit_parttimer)
            if (id >= 0 && id < workers.Count) workers[id].state = eState.NONE;
    }

    /// <summary>The area's three kitchens have no dog.</summary>
    public void RemoveKitchenAllWorker(int area_id)
    {
        if (_Store(nameof(RemoveKitchenAllWorker), area_id) is not { } store) return;
        for (int k = 0; k < store.plates.Length; k++) Data.instance!.SetUseKitchen(area_id, k, Data.IGNORE);
    }

    private static Data.StoreData? _Store(string operation, int area_id)
    {
        var data = Data.instance;
        if (data is null) return null;
        if (area_id >= 0 && area_id < data.store_data.Length && data.store_data[area_id] is { } store) return store;
        Utils.Log($"ParttimeManager.{operation}: no wagon record for area {area_id}, nothing done");
        return null;
    }
}
