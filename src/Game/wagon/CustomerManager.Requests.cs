namespace Game.wagon;

// What a customer reaching a counter asks for.
public sealed partial class CustomerManager
{
    // Crepe, drink or both, by weight, once a drink machine is open.
    private static readonly int[] OrderWeights = { 30, 20, 50 };

    /// <summary>The kind of a new order: crepes only while no drink machine of the area is unlocked.</summary>
    public static eOrder GetOrder(Data.AreaData.eArea area_id)
    {
        if (!_hasUnlockedDrink(area_id)) return eOrder.CREPE;
        int index = Utils.GetRandomIndex(OrderWeights);
        return index < 0 ? eOrder.CREPE : (eOrder)index;
    }

    /// <summary>The first topping; the weighting over the opened areas' toppings comes with the customers' turn.</summary>
    public static Data.eFoodType GetPopularFood(Data.AreaData.eArea area_id) => Data.eFoodType.STRAWBERRY;

    /// <summary>The drink of one of the area's unlocked machines, chosen evenly; none when none is unlocked.</summary>
    public static Data.DrinkType GetPupularDrink(Data.AreaData.eArea area_id)
    {
        var drinks = _drinks(area_id);
        if (drinks is null) return Data.DrinkType.None;
        int unlocked = 0;
        foreach (var drink in drinks)
            if (drink is not null && drink.IsUnlock()) unlocked++;
        if (unlocked == 0) return Data.DrinkType.None;
        int pick = Runtime.World.Random.Range(0, unlocked);
        foreach (var drink in drinks)
        {
            if (drink is null || !drink.IsUnlock()) continue;
            if (pick-- == 0) return drink.type;
        }
        return Data.DrinkType.None;
    }

    private static bool _hasUnlockedDrink(Data.AreaData.eArea area_id)
    {
        var drinks = _drinks(area_id);
        if (drinks is null) return false;
        foreach (var drink in drinks)
            if (drink is not null && drink.IsUnlock()) return true;
        return false;
    }

    private static Data.StoreData.Drink?[]? _drinks(Data.AreaData.eArea area_id)
    {
        var data = Data.instance;
        int a = (int)area_id;
        if (data is null || a < 0 || a >= data.store_data.Length || data.store_data[a] is not { } store) return null;
        return store.drink;
    }
}
