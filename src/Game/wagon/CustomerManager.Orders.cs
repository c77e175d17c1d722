using Engine.Logging;

namespace Game.wagon;

// Serving: which customer at a counter takes a crepe or a drink, clearing its wishes, the price, and the counting
// questions about what the counters want.
public sealed partial class CustomerManager
{
    /// <summary>The kind of a customer's order; it is not stored, only its two wishes are.</summary>
    public enum eOrder
    {
        NONE = -1,
        CREPE = 0,
        DRINK = 1,
        SET = 2,
        MAX = 3,
    }

    /// <summary>
    /// Serves a finished crepe: to the customer at the counter of plate <paramref name="customer_index"/>, or with -1
    /// to the one <see cref="ChooseCustomer"/> picks. Answers the price, or -1 when nobody was sold anything.
    /// </summary>
    public int FixCrepe(Data.AreaData.eArea area_id, Data.eFoodType type, out int customer_id, int customer_index)
    {
        customer_id = Data.IGNORE;
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null || !_IsTopping(type, nameof(FixCrepe))) return Data.IGNORE;
        int c;
        if (customer_index == Data.IGNORE) c = ChooseCustomer(area_id, type);
        else c = customer_index >= 0 && customer_index < store.plates.Length ? store.plates[customer_index]?.wait_chara ?? Data.IGNORE : Data.IGNORE;
        if (!_IsSlot(c)) return Data.IGNORE;
        customer_id = c;
        bool like = DecisionLikeTopping(area_id, type, c);
        int counter = GetCustomerWaitKitchenId(area_id, c);
        if (counter < 0) return Data.IGNORE;
        _ServeCrepe(record, area_id, type, c, like, counter, IsCurrentWagon(area_id));
        return SetCrepePrice(type, like);
    }

    /// <summary>Serves a crepe to a customer already chosen, who stands at a counter; answers the price.</summary>
    public int FixCrepeConfirmCustomer(Data.AreaData.eArea area_id, Data.eFoodType type, int customer_id)
    {
        var record = _Data();
        if (record is null || _Store(area_id) is null || !_IsSlot(customer_id) || !_IsTopping(type, nameof(FixCrepeConfirmCustomer)))
            return Data.IGNORE;
        bool like = DecisionLikeTopping(area_id, type, customer_id);
        // Only the cooking screen calls this, where its area is the one shown; another area's customer must not mark
        // the shown wagon's customer of the same slot.
        _ServeCrepe(record, area_id, type, customer_id, like, Data.IGNORE, IsCurrentWagon(area_id));
        return SetCrepePrice(type, like);
    }

    /// <summary>Serves a drink of <paramref name="type"/> to a customer at a counter; answers the price, or -1.</summary>
    public int FixDrinkConfirmCustomer(Data.AreaData.eArea area_id, Data.DrinkType type, int customer_id)
    {
        var record = _Data();
        var store = _Store(area_id);
        if (record is null || store is null || !_IsSlot(customer_id)) return Data.IGNORE;
        if (type <= Data.DrinkType.None || type >= Data.DrinkType.Max)
        {
            _Log().Warning($"CustomerManager.FixDrinkConfirmCustomer: drink {(int)type} has no price; nothing sold to {customer_id} in area {area_id}");
            return Data.IGNORE;
        }
        int a = (int)area_id;
        bool like = type == store.customers[customer_id].request_drink;
        int counter = GetCustomerWaitKitchenId(area_id, customer_id);
        if (counter < 0) return Data.IGNORE;
        // Stored as well: a half-served customer off screen must not be sold the drink again after a reload.
        record.SetRequestDrink(a, customer_id, Data.DrinkType.None);
        if (IsCurrentWagon(area_id)) Manager.GetCharacter(customer_id)?.SetDrink(type);
        _AfterServing(record, area_id, customer_id, counter, eOrder.DRINK, like);
        return SetDrinkPrice(type, like);
    }

    /// <summary>
    /// The customer at a counter who gets a crepe of <paramref name="type"/>: the first who wants that topping, else the
    /// first who wants any crepe; -1 when none. On screen only customers standing at their counter, and no dog's target.
    /// </summary>
    public int ChooseCustomer(Data.AreaData.eArea area_id, Data.eFoodType type)
    {
        var store = _Store(area_id);
        if (store is null || store.order_customer.Count == 0) return Data.IGNORE;
        bool shown = IsCurrentWagon(area_id);
        var cooking = shown ? _Cooking() : null;
        foreach (int c in store.order_customer)
            if (_IsEligible(store, c, shown, cooking) && store.customers[c].request_food == type) return c;
        foreach (int c in store.order_customer)
            if (_IsEligible(store, c, shown, cooking) && store.customers[c].request_food != Data.eFoodType.NONE) return c;
        return Data.IGNORE;
    }

    /// <summary>The customer at a counter who wants exactly this drink; nobody is given a drink they did not ask for.</summary>
    public int ChooseDrinkCustomer(Data.AreaData.eArea area_id, Data.DrinkType type)
    {
        var store = _Store(area_id);
        if (store is null) return Data.IGNORE;
        bool shown = IsCurrentWagon(area_id);
        var cooking = shown ? _Cooking() : null;
        foreach (int c in store.order_customer)
            if (_IsEligible(store, c, shown, cooking) && store.customers[c].request_drink == type) return c;
        return Data.IGNORE;
    }

    public bool DecisionLikeTopping(Data.AreaData.eArea area_id, Data.eFoodType type, int customer_id) =>
        GetCustomer(area_id, customer_id) is { } slot && slot.request_food == type;

    /// <summary>True once both wishes are served.</summary>
    public bool IsCompleteOrder(Data.AreaData.eArea area_id, int customer_id) =>
        GetCustomer(area_id, customer_id) is { request_food: Data.eFoodType.NONE, request_drink: Data.DrinkType.None };

    /// <summary>The wanted topping's price with its mission bonus, or the flat price of a crepe not wanted.</summary>
    public int SetCrepePrice(Data.eFoodType type, bool like)
    {
        int bonus = _Data()?.GetCrepeBonus(type) ?? 0;
        return like ? Price.BuyCrepe(type, bonus) : Price.BuyUnLikeCrepe(type, bonus);
    }

    public int SetDrinkPrice(Data.DrinkType type, bool like)
    {
        int bonus = _Data()?.GetDrinkBonus(type) ?? 0;
        return like ? Price.BuyDrink(type, bonus) : Price.BuyUnLikeDrink(type, bonus);
    }

    /// <summary>Whether any customer at the counters wants a drink.</summary>
    public static bool IsOrderDrink(Data.AreaData.eArea area_id)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return false;
        foreach (int c in store.order_customer)
            if (_IsSlot(c) && store.customers[c].request_drink != Data.DrinkType.None) return true;
        return false;
    }

    /// <summary>Whether any customer at the counters wants a drink and no crepe.</summary>
    public static bool IsOrderDrinkOnly(Data.AreaData.eArea area_id)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return false;
        foreach (int c in store.order_customer)
            if (_IsSlot(c) && store.customers[c] is { request_food: Data.eFoodType.NONE } slot && slot.request_drink != Data.DrinkType.None)
                return true;
        return false;
    }

    /// <summary>How many customers at the counters still want a crepe.</summary>
    public static int GetOrderCrepeCount(Data.AreaData.eArea area_id)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return 0;
        int count = 0;
        foreach (int c in store.order_customer)
            if (_IsSlot(c) && store.customers[c].request_food != Data.eFoodType.NONE) count++;
        return count;
    }

    /// <summary>The first customer at the counters who wants <paramref name="drink"/>, or -1.</summary>
    public static int GetDrinkLikeCustomerId(Data.AreaData.eArea area_id, Data.DrinkType drink)
    {
        var store = _StoreOf(Data.instance, area_id);
        if (store is null) return Data.IGNORE;
        foreach (int c in store.order_customer)
            if (_IsSlot(c) && store.customers[c].request_drink == drink) return c;
        return Data.IGNORE;
    }

    // The crepe wish is served. A counter of -1 is looked up only once the order is complete, to free it.
    private void _ServeCrepe(Data record, Data.AreaData.eArea area_id, Data.eFoodType type, int customer_id, bool like, int counter, bool shown)
    {
        // Stored as well: a half-served customer off screen must not be sold a second crepe after a reload.
        record.SetRequestFood((int)area_id, customer_id, Data.eFoodType.NONE);
        if (shown) Manager.GetCharacter(customer_id)?.SetEatingCrepe(type);
        if (counter < 0 && IsCompleteOrder(area_id, customer_id)) counter = GetCustomerWaitKitchenId(area_id, customer_id);
        _AfterServing(record, area_id, customer_id, counter, eOrder.CREPE, like);
    }

    // A complete order frees its counter and the customer eats; a part served shows on the open cooking screen.
    private void _AfterServing(Data record, Data.AreaData.eArea area_id, int customer_id, int counter, eOrder order, bool like)
    {
        if (IsCompleteOrder(area_id, customer_id))
        {
            if (counter >= 0) record.SetWaitKitchen((int)area_id, Data.IGNORE, counter);
            record.DeleteOrderCustomer((int)area_id, customer_id);
            AddEating(area_id, customer_id, order, like);
            return;
        }
        // The open screen shows the shown area's customers only; another area's slot number would name one of them.
        if (IsCurrentWagon(area_id)) _Cooking()?._getMoney(customer_id, order, like);
    }

    private static bool _IsEligible(Data.StoreData store, int customer_id, bool shown, FieldCooking? cooking)
    {
        if (!_IsSlot(customer_id)) return false;
        if (!shown) return true;
        var character = Manager.GetCharacter(customer_id);
        if (character is null || character.state != Character.State.CrepeBuy) return false;
        return cooking is null || cooking.IsFreeCustomer(customer_id);
    }

    private static bool _IsTopping(Data.eFoodType type, string operation)
    {
        if (type > Data.eFoodType.NONE && type < Data.eFoodType.MAX) return true;
        _Log().Warning($"CustomerManager.{operation}: topping {(int)type} has no price; nothing sold");
        return false;
    }
}
