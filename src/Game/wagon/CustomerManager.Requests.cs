using Engine.Logging;

namespace Game.wagon;

// What a customer at a counter wants, and which topping a fridge needs most.
public sealed partial class CustomerManager
{
    /// <summary>The order kinds, drawn with <see cref="OrderWeights"/>.</summary>
    public static readonly eOrder[] order_table = { eOrder.CREPE, eOrder.DRINK, eOrder.SET };

    private static readonly int[] OrderWeights = { 30, 20, 50 };

    /// <summary>The toppings in the order the areas bring them: entry i is what area i adds.</summary>
    public static readonly Data.eFoodType[] food_table =
    {
        Data.eFoodType.STRAWBERRY, Data.eFoodType.BANANA, Data.eFoodType.FISH, Data.eFoodType.GRAPE, Data.eFoodType.MUSHROOM,
    };

    // The even draw over n toppings on offer, by n; a single topping needs no draw.
    private static readonly int[][] PopularWeights =
    {
        Array.Empty<int>(), Array.Empty<int>(), new[] { 50, 50 }, new[] { 30, 30, 30 }, new[] { 30, 30, 30, 30 }, new[] { 30, 30, 30, 30, 30 },
    };

    // Each unit of a topping in the fridge makes it that much less wanted, from this weight for none.
    private const int HARVEST_WEIGHT_EMPTY = 45;
    private const int HARVEST_WEIGHT_PER_UNIT = 2;

    /// <summary>Crepes only while neither of the area's machines is open; otherwise crepe, drink or both by weight.</summary>
    public static eOrder GetOrder(Data.AreaData.eArea area_id)
    {
        if (!_HasOfferedDrink(area_id)) return eOrder.CREPE;
        int index = Utils.GetRandomIndex(OrderWeights);
        return index < 0 ? eOrder.CREPE : order_table[index];
    }

    /// <summary>A topping drawn evenly from those the opened areas bring; the area itself plays no part.</summary>
    public static Data.eFoodType GetPopularFood(Data.AreaData.eArea area_id)
    {
        int n = _FoodOnOffer(Data.instance);
        if (n <= 1) return food_table[0];
        int index = Utils.GetRandomIndex(PopularWeights[n]);
        return index < 0 ? food_table[0] : food_table[index];
    }

    /// <summary>The drink of one of the area's open machines, chosen evenly; none when none is open.</summary>
    public static Data.DrinkType GetPupularDrink(Data.AreaData.eArea area_id)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return Data.DrinkType.None;
        int offered = 0;
        foreach (var drink in store.drink)
            if (_IsOffered(drink)) offered++;
        if (offered == 0) return Data.DrinkType.None;
        int pick = Runtime.World.Random.Range(0, offered);
        foreach (var drink in store.drink)
        {
            if (!_IsOffered(drink)) continue;
            if (pick-- == 0) return drink!.type;
        }
        return Data.DrinkType.None;
    }

    /// <summary>
    /// Draws and stores the wishes of a customer at a counter. Only the shown area's customers want any topping or a
    /// drink; elsewhere (and so all through the catch-up) every order is a strawberry crepe.
    /// </summary>
    public static void SetOrder(Data.AreaData.eArea area_id, int customer_id)
    {
        var record = Data.instance;
        if (record is null || _StoreOf(record, area_id) is null || !_IsSlot(customer_id))
        {
            Runtime.World.Log.Warning($"CustomerManager.SetOrder: no slot {customer_id} in area {area_id}; no order drawn");
            return;
        }
        var order = GetOrder(area_id);
        var food = Data.eFoodType.STRAWBERRY;
        var drink = Data.DrinkType.None;
        if (area_id == record.main_area)
        {
            food = order is eOrder.CREPE or eOrder.SET ? GetPopularFood(area_id) : Data.eFoodType.NONE;
            drink = order is eOrder.DRINK or eOrder.SET ? GetPupularDrink(area_id) : Data.DrinkType.None;
        }
        int a = (int)area_id;
        record.SetRequestFood(a, customer_id, food);
        record.SetRequestDrink(a, customer_id, drink);
    }

    /// <summary>
    /// The topping the area's fridge needs most, drawn with weights falling with its units there. Weights that fall
    /// to 0 or below count as 0, and when all do the draw is even: the answer is always a topping on offer.
    /// </summary>
    public static Data.eFoodType GetHarvestFood(Data.AreaData.eArea area_id)
    {
        var record = Data.instance;
        int n = _FoodOnOffer(record);
        if (n <= 1) return food_table[0];
        var store = _StoreOf(record, area_id);
        if (store is null)
        {
            Runtime.World.Log.Warning($"CustomerManager.GetHarvestFood: no wagon in area {area_id}; strawberry");
            return food_table[0];
        }
        var units = store.fridge.GetFoodCount();
        var weights = new int[n];
        int sum = 0;
        for (int i = 0; i < n; i++)
        {
            weights[i] = Math.Max(0, HARVEST_WEIGHT_EMPTY - HARVEST_WEIGHT_PER_UNIT * units[(int)food_table[i]]);
            sum += weights[i];
        }
        if (sum == 0)
            for (int i = 0; i < n; i++) weights[i] = 1;
        int index = Utils.GetRandomIndex(weights);
        return index < 0 ? food_table[0] : food_table[index];
    }

    // How many toppings are on offer: each further area, once opened, adds its own, in area order.
    private static int _FoodOnOffer(Data? record)
    {
        if (record is null) return 1;
        int n = 1;
        while (n < food_table.Length && n < record.store_data.Length && record.store_data[n] is { reg: not Data.NO }) n++;
        return n;
    }

    private static bool _HasOfferedDrink(Data.AreaData.eArea area_id)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return false;
        foreach (var drink in store.drink)
            if (_IsOffered(drink)) return true;
        return false;
    }

    // An unlocked machine whose drink has a name: the mountain area's machines (8, 9) never pour one.
    private static bool _IsOffered(Data.StoreData.Drink? drink) =>
        drink is not null && drink.IsUnlock() && drink.type > Data.DrinkType.None && drink.type < Data.DrinkType.Max;
}
