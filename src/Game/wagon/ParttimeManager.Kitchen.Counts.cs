using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;

namespace Game.wagon;

// What the kitchen rules count in an area: the portions in the fridge, and whether they and the crepes under way
// answer the customers.
public sealed partial class ParttimeManager
{
    /// <summary>
    /// The portions of the five dishes, one fewer for the dish the player drags from while it holds one. Never below
    /// 0, so an empty fridge counts exactly 0 during a drag too.
    /// </summary>
    public static int CountFoodStock(Data.AreaData.eArea area)
    {
        if (_KitchenStore(area) is not { } store) return 0;
        var dishes = store.fridge.dishes;
        int portions = 0;
        for (int i = 0; i < dishes.Count; i++)
            if (_Available(dishes, i) > 0) portions += _Available(dishes, i);
        return portions;
    }

    /// <summary>Portions above 0 and at least one for every customer waiting or ordering.</summary>
    public static bool CompareFoodStock(Data.AreaData.eArea area)
    {
        int portions = CountFoodStock(area);
        return portions > 0 && portions >= CustomerManager.CountCustomer(area);
    }

    /// <summary>
    /// Whether the crepes under way (baking, baked or finished on a plate not being dragged, and those carried on the
    /// open cooking screen) cover every ordering customer who wants a crepe.
    /// </summary>
    public static bool CompareOrderCrepe(Data.AreaData.eArea area)
    {
        int crepes = 0;
        if (_Plates(area) is { } plates)
        {
            for (int k = 0; k < plates.Length; k++)
                if (plates[k].cook_crepe.state is CrepeState.BAKING or CrepeState.BAKED or CrepeState.COMPLETE && !Crepe.IsProtectDragCrepe(k))
                    crepes++;
        }
        if (_IsShownArea(area) && UI.GetField() is FieldCooking cooking) crepes += cooking.GetTakingCrepe();
        return crepes >= CustomerManager.GetOrderCrepeCount(area);
    }
}
