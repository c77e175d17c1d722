using Engine.Logging;
using Skill = Game.savedata.Data.CharacterData.eSkillType;

namespace Game.wagon;

// The part-time dogs' harvest going into the fridge, how full the fridge is, and whether a dog stands idle for want
// of toppings.
public sealed partial class ParttimeManager
{
    /// <summary>
    /// Puts the dog's basket into the area's fridge as far as it has room (a topping that finds no dish is lost),
    /// shows the intake on the shown wagon, then empties the basket.
    /// </summary>
    public void HarvestPassRefrigerator(Data.AreaData.eArea area_id, int chara_id) => _PassRefrigerator(area_id, chara_id);

    /// <summary>One portion of the topping into its dish (the emptiest of its kind with room, else an empty one); the dish, or -1 when none has room.</summary>
    public static int AddFridge(Data.eFoodType food_type, Data.AreaData.eArea area, int chara_id)
    {
        if (!_IsFood(food_type) || _WorkStore(area) is not { } store) return Data.IGNORE;
        int dish = store.fridge.Reserved(food_type);
        if (dish >= 0) store.fridge.Add((int)area, food_type, dish);
        return dish;
    }

    /// <summary>Whether the area has fewer than five portions to top crepes with.</summary>
    public static bool IsFoodStockLimit(Data.AreaData.eArea area) => CountFoodStock(area) < LIMIT_FOOD_STOCK;

    /// <summary>Whether the fridge has room: some dish holds fewer than nine. False only when all five are full.</summary>
    public static bool IsFridgeEmpty(Data.AreaData.eArea area)
    {
        if (_WorkStore(area) is not { } store) return false;
        foreach (var dish in store.fridge.dishes)
            if (dish.count < Data.StoreData.Fridge.FoodMax) return true;
        return false;
    }

    /// <summary>
    /// Whether a cook stands idle only for want of toppings: somebody orders, its cooking skill is on, the kitchen
    /// does not take it and not one portion is left.
    /// </summary>
    public bool IsFreeBecauseFoodEmpty(Data.AreaData.eArea area_id, int chara_id) =>
        CustomerManager.IsOrderCustomer(area_id) && IsSetWorking(chara_id, Skill.COOKING)
        && !IsGoKitchenWork(area_id, chara_id) && CountFoodStock(area_id) == 0;

    private static void _PassRefrigerator(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || chara_id < 0 || chara_id >= record.worker.Count) return;
        _CleanBasket(record, chara_id);
        if (_WorkStore(area) is null)
        {
            // No wagon, no fridge (the villa's -1): the harvest waits in the basket for one.
            if (IsFoodStockWorker(chara_id)) Runtime.World.Log.Warning($"ParttimeManager.HarvestPassRefrigerator: no wagon in area {(int)area}; dog {chara_id} keeps its basket");
            return;
        }
        // Only the shown wagon's fridge panel tells of the intake; elsewhere nothing is kept for it.
        List<int>? dishes = null;
        List<Data.eFoodType>? foods = null;
        bool shown = _IsShownArea(area);
        foreach (var food in record.worker[chara_id].harvest)
        {
            if (!_IsFood(food)) continue;
            int dish = AddFridge(food, area, chara_id);
            if (dish < 0 || !shown) continue;
            (dishes ??= new List<int>()).Add(dish);
            (foods ??= new List<Data.eFoodType>()).Add(food);
        }
        if (dishes is not null && foods is not null) Fridge.UpdateStock(chara_id, dishes, foods);
        record.ClearBasket(chara_id);
        instance?.ChangeBasket(chara_id);
    }
}
