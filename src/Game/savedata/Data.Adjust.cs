using Engine.Logging;

namespace Game.savedata;

// The repair at load: the record has no version and is written key by key, so what was read may disagree.
public sealed partial class Data
{
    /// <summary>Brings the loaded records back into agreement; the last step of <see cref="LoadData"/>. Flushes
    /// once when the purchase counts, the wagons' dog lists, the main dog's order, the plates or the ordering
    /// customers changed.</summary>
    private void AdjustData()
    {
        bool changed = false;

        _AdjustPurchaseCounts(ref changed);

        // Steps 3 and 4 write what they change but do not flush on their own.
        _AdjustWorkerPlaces();
        _AdjustUnplacedWorkers();

        // After step 4, which takes a dog without a place off only the first wagon that lists it.
        if (_AdjustParttimerDuplicates()) changed = true;

        if (_AdjustMainOrder()) changed = true;

        for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
        {
            if (_AdjustPlates(a)) changed = true;
            if (_AdjustOrderCustomers(a)) changed = true;
        }

        _AdjustCountingMissions();

        if (changed) Save();
    }

    // A dog other than the main dog in WORK_AREA but in no open wagon's list goes to the villa, or nowhere.
    private void _AdjustWorkerPlaces()
    {
        bool villa = false;
        _IsVillaOpen(ref villa);
        for (int w = 0; w < worker.Count; w++)
        {
            if (w == main_id || worker[w].place != ePlace.WORK_AREA || IsStayWorkArea(w)) continue;
            SetWorkPlace(w, villa ? ePlace.VILLA_AREA : ePlace.NONE);
        }
    }

    // A hired dog without a place leaves the first wagon (in area order, open or not) that lists it.
    private void _AdjustUnplacedWorkers()
    {
        for (int w = 0; w < worker.Count; w++)
        {
            if (w == main_id || worker[w].level == IGNORE || worker[w].place != ePlace.NONE) continue;
            for (int a = 0; a < (int)AreaData.eArea.MAX; a++)
            {
                var list = store_data[a].visit_parttimer;
                if (!list.Remove(w)) continue;
                list.Sort();
                _WriteParttimers(a);
                break;
            }
        }
    }

    // A dog listed in two wagons stays in the first, by area (a wagon lists a dog once: LoadWagon drops repeats),
    // and leaves the others, whose lists close up behind it.
    private bool _AdjustParttimerDuplicates()
    {
        bool changed = false;
        for (int a = 1; a < (int)AreaData.eArea.MAX; a++)
        {
            var list = store_data[a].visit_parttimer;
            bool removed = false;
            for (int k = 0; k < list.Count;)
            {
                int first = _FirstWagonListing(list[k], a);
                if (first < 0)
                {
                    k++;
                    continue;
                }
                Log.Warning($"Illegal: store({a}). Duplication({list[k]}) in store({first})");
                list.RemoveAt(k);
                removed = true;
            }
            if (!removed) continue;
            _WriteParttimers(a);
            changed = true;
        }
        return changed;
    }

    // The lowest area below `before` whose list holds the dog; -1 when none does.
    private int _FirstWagonListing(int worker_id, int before)
    {
        for (int a = 0; a < before; a++)
            if (store_data[a].visit_parttimer.Contains(worker_id)) return a;
        return -1;
    }

    // The area's list written from place 0, then -1 up to its last place.
    private void _WriteParttimers(int a)
    {
        var list = store_data[a].visit_parttimer;
        for (int k = 0; k < list.Count; k++) SetInt(GetKey(eSAVE.WAGON_PARTTIMER, a, k), list[k]);
        _ClearParttimerPlaces(a, list.Count);
    }

    // A save from before hire orders were kept: the main dog is first, then every hired dog in id order.
    private bool _AdjustMainOrder()
    {
        if (main_id == IGNORE || worker[main_id].order != IGNORE) return false;
        worker[main_id].order = 0;
        SetInt(GetKey(eSAVE.WORKER_ORDER, main_id), 0);
        Log.Warning($"Adjust worker({main_id})=0");
        for (int w = 0; w < worker.Count; w++)
        {
            if (w == main_id || worker[w].level < 0) continue;
            SetWorkerOrder(w);
            Log.Warning($"Adjust worker({w})={worker[w].order}");
        }
        return true;
    }

    // A plate that waits for a slot that is not ordering is freed.
    private bool _AdjustPlates(int a)
    {
        bool changed = false;
        var store = store_data[a];
        for (int p = 0; p < StoreData.PLATE_MAX; p++)
        {
            int slot = store.plates[p].wait_chara;
            if (slot == IGNORE || store.order_customer.Contains(slot)) continue;
            Log.Warning($"Illegal plate({p}) customer({slot}) area={(AreaData.eArea)a}");
            SetWaitKitchen(a, IGNORE, p);
            changed = true;
        }
        return changed;
    }

    // An ordering customer that no plate serves gets the first free plate, if there is one.
    private bool _AdjustOrderCustomers(int a)
    {
        bool changed = false;
        var store = store_data[a];
        foreach (int slot in store.order_customer)
        {
            if (_PlateOf(store, slot) >= 0) continue;
            Log.Warning($"Does not exist order_customer({slot}) area={(AreaData.eArea)a}");
            int free = _PlateOf(store, IGNORE);
            if (free >= 0)
            {
                Log.Warning($"Find available plates={free}");
                SetWaitKitchen(a, slot, free);
            }
            changed = true;
        }
        return changed;
    }

    private static int _PlateOf(StoreData store, int slot)
    {
        for (int p = 0; p < StoreData.PLATE_MAX; p++)
            if (store.plates[p].wait_chara == slot) return p;
        return -1;
    }
}
