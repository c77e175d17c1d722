using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;

namespace Game.wagon;

// What a kitchen dog does with a crepe: throw a burnt one away, serve or eat a finished one, top a baked one from
// the fridge, put dough on an empty plate.
public sealed partial class ParttimeManager
{
    /// <summary>The leftover draw wins on this value, drawn from 1 up to the bound of the dog's level.</summary>
    private const int EAT_WIN = 7;

    // Scratch of the topping choice: one turn at a time, on the main thread.
    private static readonly List<Data.eFoodType> wanted_toppings = new();
    private static readonly List<Data.eFoodType> missing_toppings = new();
    private static readonly List<int> flow_dishes = new();
    private static readonly List<Data.eFoodType> flow_foods = new();

    private readonly List<Data.eFoodType> complete_crepes = new();

    /// <summary>A burnt crepe goes: at once off the screen, carried to the trash by a dog of the open cooking screen.</summary>
    public static void TrashCrepe(Data.AreaData.eArea area, int plate_id, int chara_id)
    {
        if (_Crepe(area, plate_id) is not { } crepe) return;
        if (!_OnCookingScreen(chara_id, out var cooking, out _))
        {
            CrepeManager.Clean(crepe);
            return;
        }
        // In memory: the screen ends the trip and stores what follows.
        Data.instance!.worker[chara_id].state = eState.TRASH;
        cooking?.TrashCrepe(chara_id, plate_id);
    }

    /// <summary>
    /// Sells the plate's finished crepe (with <paramref name="topping"/> NONE, the plate's topping) to the ordering
    /// customer who takes it and empties the plate. Answers the price, -1 when nobody could take it (the crepe stays).
    /// </summary>
    public static int GiftCrepe(Data.AreaData.eArea area, int plate_id, int chara_id, Data.eFoodType topping)
    {
        if (_Crepe(area, plate_id) is not { } crepe || CustomerManager.instance is not { } cm) return Data.IGNORE;
        if (topping == Data.eFoodType.NONE) topping = crepe.food_type;
        int price = cm.FixCrepe(area, topping, out int customer_id, Data.IGNORE);
        if (price < 0) return Data.IGNORE;
        SetCrepeSales(area, customer_id, price);
        CrepeManager.Clean(crepe);
        crepe.SetFoodType(Data.eFoodType.NONE);
        _ServiceSpeech(chara_id);
        return price;
    }

    /// <summary>
    /// The leftover draw: a win with one chance in 8, 26, 96 or 206 for levels 1 to 4. Level 5 draws like level 4,
    /// and a level of 0 or less reads the first bound, which cannot win.
    /// </summary>
    public static bool IsEatOK(Data.AreaData.eArea area, int dog_id)
    {
        var record = Data.instance;
        if (area == Data.AreaData.eArea.NONE || record is null) return false;
        int level = dog_id >= 0 && dog_id < record.worker.Count ? record.worker[dog_id].level : 0;
        int max = EatRandomMax[Math.Clamp(level, 0, EatRandomMax.Length - 1)];
        return Runtime.World.Random.Range(1, max) == EAT_WIN;
    }

    /// <summary>
    /// The dog eats the plate's leftover crepe: a dog in the scene sits down with it, one on the cooking screen is
    /// walked to it by the screen; any other leaves it on the plate.
    /// </summary>
    public static void EatCrepe(Data.AreaData.eArea area, int plate_id, int chara_id)
    {
        if (_Crepe(area, plate_id) is not { } crepe) return;
        var topping = crepe.food_type;
        if (Manager.IsCurrent(area, chara_id) && Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, chara_id) is { } chara)
        {
            chara.state = Character.State.CrepeEating;
            chara.SetEatingCrepe(topping);
            CrepeManager.Clean(crepe);
            _SetDogState(chara_id, eState.CREPE_EATING);
            instance?.RemoveKitchenParttimer(area, chara_id);
            chara.EatCrepeWorker();
            return;
        }
        if (!_OnCookingScreen(chara_id, out var cooking, out var copy)) return;
        copy!.state = Character.State.CrepeEating;
        _SetDogState(chara_id, eState.CREPE_EATING);
        instance?.RemoveKitchenParttimer(area, chara_id);
        cooking?.MoveWorkerForCrepe(copy, plate_id);
    }

    /// <summary>Tops the plate's baked crepe with the topping <see cref="PickTopping"/> takes from the fridge.</summary>
    public static void SetTopping(Data.AreaData.eArea area, int chara_id, int plate_id)
    {
        if (_Crepe(area, plate_id) is not { } crepe) return;
        var topping = PickTopping(area, chara_id);
        // An empty fridge gives nothing: a finished crepe without a topping could be sold to nobody.
        if (topping == Data.eFoodType.NONE) return;
        crepe.SetState(CrepeState.COMPLETE);
        crepe.SetFoodType(topping);
    }

    /// <summary>
    /// Takes one portion out of the fridge: the first topping an ordering customer wants that no finished crepe
    /// already answers, else from the dish with the fewest portions. NONE when the fridge has none to give.
    /// </summary>
    public static Data.eFoodType PickTopping(Data.AreaData.eArea area, int chara_id)
    {
        if (_KitchenStore(area) is not { } store) return Data.eFoodType.NONE;
        wanted_toppings.Clear();
        foreach (int c in store.order_customer)
            if (c >= 0 && c < store.customers.Length) wanted_toppings.Add(store.customers[c].request_food);
        var done = instance?.CompleteCrepeList(area);
        missing_toppings.Clear();
        foreach (var food in wanted_toppings)
        {
            if (done is not null && done.Remove(food)) continue;
            // A drink-only customer wants no topping.
            if (food > Data.eFoodType.NONE && food < Data.eFoodType.MAX) missing_toppings.Add(food);
        }
        var dishes = store.fridge.dishes;
        foreach (var food in missing_toppings)
            for (int i = 0; i < dishes.Count; i++)
                if (dishes[i].type == food && _Available(dishes, i) >= 1) return _TakePortion(area, store, chara_id, i);
        int fewest = Data.IGNORE;
        for (int i = 0; i < dishes.Count; i++)
        {
            int available = _Available(dishes, i);
            if (available >= 1 && (fewest < 0 || available < _Available(dishes, fewest))) fewest = i;
        }
        return fewest < 0 ? Data.eFoodType.NONE : _TakePortion(area, store, chara_id, fewest);
    }

    /// <summary>
    /// The toppings of the finished crepes on plates 0 to 2, dragged or not, then those the dogs of the open cooking
    /// screen carry. Refilled on every call.
    /// </summary>
    public List<Data.eFoodType> CompleteCrepeList(Data.AreaData.eArea area)
    {
        complete_crepes.Clear();
        if (_Plates(area) is not { } plates) return complete_crepes;
        foreach (var plate in plates)
            if (plate.cook_crepe.state == CrepeState.COMPLETE) complete_crepes.Add(plate.cook_crepe.food_type);
        if (_IsShownArea(area) && UI.GetField() is FieldCooking cooking) cooking.AddTakingCrepeFoods(complete_crepes);
        return complete_crepes;
    }

    /// <summary>Dough on the plate for 5 s; with no plate the dog is done in the kitchen.</summary>
    public static void StartCooking(Data.AreaData.eArea area, int chara_id, int plate_id)
    {
        if (plate_id < 0)
        {
            _GoIdle(area, chara_id);
            return;
        }
        if (_Crepe(area, plate_id) is { } crepe) CrepeManager.Baking(crepe, BAKING_TIME);
    }

    // The portions a dog may take from a dish: one fewer while the player drags from it. A dish with no kind has none.
    private static int _Available(List<Data.StoreData.Fridge.Dishes> dishes, int i)
    {
        var dish = dishes[i];
        if (dish.type <= Data.eFoodType.NONE || dish.type >= Data.eFoodType.MAX) return 0;
        return dish.count - (Food.IsProtectDragFood(i) ? 1 : 0);
    }

    private static Data.eFoodType _TakePortion(Data.AreaData.eArea area, Data.StoreData store, int chara_id, int dish)
    {
        var food = store.fridge.dishes[dish].type;
        store.fridge.Del((int)area, dish);
        if (Data.instance is { } record && area == record.main_area)
        {
            flow_dishes.Clear();
            flow_foods.Clear();
            flow_dishes.Add(dish);
            flow_foods.Add(food);
            Fridge.UpdateFlow(chara_id, flow_dishes, flow_foods);
        }
        return food;
    }

    // The dog's copy on the open cooking screen thanks the customer; elsewhere the dog says nothing.
    private static void _ServiceSpeech(int chara_id)
    {
        if (_OnCookingScreen(chara_id, out _, out var copy)) copy!.SetCustomerServiceSpeech();
    }

    private static Data.StoreData.Crepe? _Crepe(Data.AreaData.eArea area, int plate_id)
    {
        if (_Plates(area) is not { } plates) return null;
        if (plate_id >= 0 && plate_id < plates.Length) return plates[plate_id].cook_crepe;
        Utils.Log($"ParttimeManager: no plate {plate_id} in {area}; the crepe step is skipped");
        return null;
    }
}
