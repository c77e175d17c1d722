namespace Game.wagon;

// The part-time dogs' harvest going into the fridge, and whether a dog stands idle for want of toppings.
public sealed partial class ParttimeManager
{
    /// <summary>Puts the dog's basket into the area's fridge as far as it has room, then empties the basket.</summary>
    public void HarvestPassRefrigerator(Data.AreaData.eArea area_id, int chara_id)
    {
        var data = Data.instance;
        int a = (int)area_id;
        if (data is null || chara_id < 0 || chara_id >= data.worker.Count) return;
        if (a >= 0 && a < data.store_data.Length && data.store_data[a] is { } store)
        {
            foreach (var food in data.worker[chara_id].harvest)
            {
                if (food <= Data.eFoodType.NONE || food >= Data.eFoodType.MAX) continue;
                int dish = store.fridge.Reserved(food);
                // A full fridge lets the rest of the basket go.
                if (dish >= 0) store.fridge.Add(a, food, dish);
            }
        }
        data.ClearBasket(chara_id);
    }

    /// <summary>No customer waits for an order yet, so no dog stands idle for want of toppings.</summary>
    public bool IsFreeBecauseFoodEmpty(Data.AreaData.eArea area_id, int chara_id) => false;
}
