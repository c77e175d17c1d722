using DrinkState = Game.savedata.Data.StoreData.Drink.eState;

namespace Game.wagon;

// The kitchen dogs at the two drink machines: serve a finished drink to the first customer who wants it, pour one
// that an ordering customer wants into an empty machine.
public sealed partial class ParttimeManager
{
    /// <summary>Serves or pours one drink for the ordering customers; false when there was nothing to do.</summary>
    public static bool CheckDrink(Data.AreaData.eArea area, int chara_id)
    {
        if (!CustomerManager.IsOrderDrink(area) || _KitchenStore(area) is not { } store) return false;
        bool on_screen = _OnCookingScreen(chara_id, out var cooking, out _);
        bool cooking_now = _Dog(chara_id)?.state == eState.COOKING;
        var machines = store.drink;
        for (int j = 0; j < machines.Length; j++)
        {
            if (machines[j] is not { } drink || Drink.IsProtectDragDrink(j)) continue;
            if (drink.state == DrinkState.COMPLETE)
            {
                int customer = CustomerManager.GetDrinkLikeCustomerId(area, drink.type);
                if (customer < 0) continue;
                if (!on_screen)
                {
                    GiftDrink(area, chara_id, customer, drink.type, j);
                    return true;
                }
                if (cooking_now)
                {
                    cooking?.GetCompleteDrink(chara_id, j);
                    return true;
                }
            }
            else if (drink.state == DrinkState.NONE && CustomerManager.GetDrinkLikeCustomerId(area, drink.type) >= 0)
            {
                if (on_screen && (!cooking_now || (cooking?.IsTakingDrink((int)drink.type) ?? false))) continue;
                CreateDrink(area, chara_id, j);
                return true;
            }
        }
        return false;
    }

    /// <summary>Machine <paramref name="drink_index"/> pours for 3 s.</summary>
    public static void CreateDrink(Data.AreaData.eArea area, int chara_id, int drink_index)
    {
        if (_Machine(area, drink_index) is { } drink) DrinkManager.Pouring(drink, Drink.POUR_TIME);
    }

    /// <summary>
    /// Sells <paramref name="drink"/> to <paramref name="customer_id"/> for the dog <paramref name="worker_id"/> (-1
    /// for the player). A drink that left its machine through the open cooking screen is gone already; any other is
    /// taken out of its machine here, so it is sold once. Answers the price, -1 when nothing was sold.
    /// </summary>
    public static int GiftDrink(Data.AreaData.eArea area, int worker_id, int customer_id, Data.DrinkType drink, int drink_index)
    {
        if (CustomerManager.instance is not { } cm) return Data.IGNORE;
        int price = cm.FixDrinkConfirmCustomer(area, drink, customer_id);
        // Not sold: a dog's drink stays in its machine for the next turn.
        if (price < 0) return Data.IGNORE;
        SetCrepeSales(area, customer_id, price);
        bool on_screen = _OnCookingScreen(worker_id, out _, out var copy);
        // Only the player's drop and a dog of the screen take the drink out through the screen; a dog of another area,
        // or one the screen does not hold, sells from the record, which must be emptied whatever is open.
        bool through_screen = _IsCookingScreenOpen() && _IsShownArea(area) && (worker_id < 0 || on_screen);
        if (through_screen)
        {
            copy?.SetCustomerServiceSpeech();
            return price;
        }
        if (_Machine(area, drink_index) is { } machine) DrinkManager.Clean(machine);
        return price;
    }

    /// <summary>The machine of a drink type: 0 for the types 0, 2, 4 and 6, 1 for every other value.</summary>
    public static int GetDrinkIdFromType(Data.DrinkType drink_type) => (int)drink_type switch
    {
        0 or 2 or 4 or 6 => 0,
        _ => 1,
    };

    private static Data.StoreData.Drink? _Machine(Data.AreaData.eArea area, int drink_index)
    {
        if (_KitchenStore(area) is not { } store) return null;
        if (drink_index >= 0 && drink_index < store.drink.Length) return store.drink[drink_index];
        Utils.Log($"ParttimeManager: no drink machine {drink_index} in {area}; the drink step is skipped");
        return null;
    }
}
