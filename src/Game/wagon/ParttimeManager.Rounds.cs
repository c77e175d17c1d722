namespace Game.wagon;

// One pass of the plate timers and one worker turn over every registered area; the frame and the catch-up's rounds
// both run them.
public sealed partial class ParttimeManager
{
    /// <summary>One step of the plate timers and drink machines of every registered area.</summary>
    public void CrepeMonitoring()
    {
        var record = _Record();
        if (record is null) return;
        var stores = record.store_data;
        for (int a = 0; a < stores.Length && a < (int)Data.AreaData.eArea.MAX; a++)
        {
            if (!_TakesTurn(stores[a], (Data.AreaData.eArea)a)) continue;
            CrepeManager.Monitoring(stores[a]);
            DrinkManager.Monitoring(stores[a]);
        }
    }

    /// <summary>One turn of every visiting dog of every registered area, in visiting order; a dog being taken on waits.</summary>
    public void CheckParttimerReg()
    {
        var record = _Record();
        if (record is null) return;
        var stores = record.store_data;
        var dogs = record.worker;
        for (int a = 0; a < stores.Length && a < (int)Data.AreaData.eArea.MAX; a++)
        {
            var area = (Data.AreaData.eArea)a;
            if (!_TakesTurn(stores[a], area)) continue;
            var visitors = stores[a].visit_parttimer;
            int count = visitors.Count;
            // A turn may send a dog away: the list can shrink under the walk, never past its end.
            for (int i = 0; i < count && i < visitors.Count; i++)
            {
                int id = visitors[i];
                if (id < 0 || id >= dogs.Count)
                {
                    _ReportNoRecord(area, id);
                    continue;
                }
                if (dogs[id].preparing) continue;
                turn_hook?.Invoke(area, id);
                SetParttimerBehavior(area, id);
            }
        }
    }

    /// <summary>Test seam: when set, answers in place of the furniture makeover's flag.</summary>
    internal static Func<bool>? makeover_hook;

    // Only registered areas run; the wagon on screen stands still while its furniture is being rearranged.
    private static bool _TakesTurn(Data.StoreData? store, Data.AreaData.eArea area) =>
        store is { reg: Data.YES } && !(Manager.IsCurrentWagon(area) && (makeover_hook?.Invoke() ?? FurnitureController.IsMakeover()));
}
