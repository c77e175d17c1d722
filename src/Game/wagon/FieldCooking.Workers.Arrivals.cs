using Engine.SceneGraph;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.wagon;

// What the kitchen turn hands a dog of the screen (a finished crepe to fetch or eat, a finished drink), its
// arrivals at the plates and the kitchen door, leaving the kitchen, and being put down by the player. A report for a
// dog the screen has no record of is ignored.
public partial class FieldCooking
{
    /// <summary>The dog fetches the finished crepe of the plate; the next frame finds it free and sends it there.</summary>
    public void TakeCompleteCrepe(int worker_id, int plate_id)
    {
        if (SearchWorker(worker_id) is not { } worker) return;
        var dog = worker.dog;
        worker.Clear();
        worker.target_crepe = plate_id;
        dog.ReleaseItem();
        _SetDogStateInMemory(worker_id, WorkerState.GIFT_CREPE);
        if (dog.GetPurpose() != Target.Purpose.None) dog.target.Clear();
        dog.SetGraphics();
    }

    /// <summary>The dog takes the finished drink of machine <paramref name="drink_id"/> now; the machine is idle at once.</summary>
    public void GetCompleteDrink(int worker_id, int drink_id)
    {
        if (SearchWorker(worker_id) is not { } worker || _Store() is not { } store) return;
        if (drink_id < 0 || drink_id >= store.drink.Length || store.drink[drink_id] is not { } machine) return;
        var dog = worker.dog;
        _SetDogStateInMemory(worker_id, WorkerState.GIFT_DRINK);
        dog.SetDir(Entity.Dir.Up);
        worker.drink_type = machine.type;
        DrinkManager.Clean(machine);
        dog.ReleaseItem();
        dog.AddItemWithMask(Item.Type.Drink).SetDrinkType(worker.drink_type);
        dog.SetGraphics();
        Sound.PlaySe(Sound.SeType.CatchFood);
    }

    /// <summary>The dog is to eat the plate's finished crepe: at once when it stands at that plate, else it walks there first.</summary>
    public void MoveWorkerForCrepe(Character character, int plate_id)
    {
        if (SearchWorker(character) is not { } worker) return;
        if (IsTargetFront(character, plate_id))
        {
            _eatPlateCrepe(worker, plate_id);
            return;
        }
        worker.target_crepe = plate_id;
        character.SetPurpose(ParttimeManager.GetPurposeFromKitchenId(plate_id), Route.SpecificID.None, true);
    }

    // The dog takes the plate's crepe and sits down with it; a crepe gone meanwhile ends the meal before it began.
    private void _eatPlateCrepe(WorkerInfo worker, int plate_id)
    {
        var dog = worker.dog;
        worker.target_crepe = Data.IGNORE;
        var store = _Store();
        var crepe = store is not null && plate_id >= 0 && plate_id < store.plates.Length ? store.plates[plate_id].cook_crepe : null;
        if (crepe is null || crepe.state != CrepeState.COMPLETE || Crepe.IsProtectDragCrepe(plate_id))
        {
            EndCrepeEating(dog);
            return;
        }
        var topping = crepe.food_type;
        CrepeManager.Clean(crepe);
        crepe.SetFoodType(Data.eFoodType.NONE);
        dog.ReleaseItem();
        dog.SetEatingCrepe(topping);
        dog.AddItemWithMask(Item.Type.Crepe).SetCrepeType(topping);
        dog.SetGraphics();
        dog.EatCrepeWorker();
    }

    /// <summary>
    /// A fetching or carrying dog reached a worker point: it hands over when it stands in front of its customer's
    /// counter, else walks there; one that came for a finished crepe takes it when somebody may want it.
    /// </summary>
    public void ArriveAtPlate(Character character)
    {
        if (cooking_close || SearchWorker(character) is not { } worker || handing_over.Contains(worker)) return;
        if (worker.CarriesCrepe)
        {
            int counter = CustomerManager.GetCustomerWaitKitchenId(area, worker.target_customer);
            if (counter < 0) SetTargetCustomer(worker);
            else _handOverOrWalk(worker, counter, CustomerManager.eOrder.CREPE);
            return;
        }
        if (worker.CarriesDrink)
        {
            worker.target_customer = CustomerManager.GetDrinkLikeCustomerId(area, worker.drink_type);
            int counter = CustomerManager.GetCustomerWaitKitchenId(area, worker.target_customer);
            if (counter < 0) SetTargetDrinkCustomer(worker);
            else _handOverOrWalk(worker, counter, CustomerManager.eOrder.DRINK);
            return;
        }
        int id = character.id;
        var store = _Store();
        int plate = worker.target_crepe;
        var crepe = store is not null && plate >= 0 && plate < store.plates.Length ? store.plates[plate].cook_crepe : null;
        if (crepe is null || crepe.state != CrepeState.COMPLETE || Crepe.IsProtectDragCrepe(plate))
        {
            data?.SetState(id, WorkerState.COOKING);
            worker.Clear();
            return;
        }
        if (CustomerManager.CountCustomer(area) > 0)
        {
            // Only drinks wanted: the dog stays free and asks again next frame.
            if (CustomerManager.GetOrderCrepeCount(area) == 0) return;
            GetCompleteCrepe(worker);
            return;
        }
        if (ParttimeManager.IsEatOK(area, id))
        {
            // Nobody can be chosen for it now, so the dog eats it on its next free frame.
            GetCompleteCrepe(worker);
            return;
        }
        worker.Clear();
        _SetDogStateInMemory(id, WorkerState.NONE);
        RemoveKitchen(character);
    }

    private void _handOverOrWalk(WorkerInfo worker, int counter, CustomerManager.eOrder order)
    {
        if (!IsTargetFront(worker.dog, counter))
        {
            _walkToCounter(worker.dog, counter);
            return;
        }
        if (SearchCustomer(worker.target_customer) is { } customer && customer.guest.IsAlive())
        {
            GiftOrderAnim(worker, customer, order);
            return;
        }
        // Waiting at a counter but not on the screen: somebody else is served.
        if (order == CustomerManager.eOrder.CREPE) SetTargetCustomer(worker);
        else SetTargetDrinkCustomer(worker);
    }

    /// <summary>The dog picks up the finished crepe of its target plate; the plate is empty at once.</summary>
    public void GetCompleteCrepe(WorkerInfo worker)
    {
        if (_Store() is not { } store || worker.target_crepe < 0 || worker.target_crepe >= store.plates.Length) return;
        var dog = worker.dog;
        var crepe = store.plates[worker.target_crepe].cook_crepe;
        dog.SetDir(Entity.Dir.Up);
        worker.crepe_food = crepe.food_type;
        CrepeManager.Clean(crepe);
        crepe.SetFoodType(Data.eFoodType.NONE);
        dog.ReleaseItem();
        dog.AddItemWithMask(Item.Type.Crepe).SetCrepeType(worker.crepe_food);
        dog.SetGraphics();
        Sound.PlaySe(Sound.SeType.CatchFood);
    }

    /// <summary>A dog of the screen leaves the kitchen (from the kitchen turn, or its needs running out).</summary>
    public static void RemoveKitchen(FieldCooking field, Character chara) => field.RemoveKitchen(chara);

    /// <summary>A dog on the screen has eaten its crepe.</summary>
    public static void EndCrepeEating(FieldCooking field, Character chara) => field.EndCrepeEating(chara);

    /// <summary>
    /// The dog leaves through the kitchen door, with a basket when it goes to a field; a dog busy with the trash, a
    /// delivery or its own crepe first finishes that where it is.
    /// </summary>
    public void RemoveKitchen(Character character)
    {
        if (SearchWorker(character) is not { } worker || worker.state == WorkerInfo.eState.EXIT) return;
        var state = _DogState(character.id);
        if (state == WorkerState.CREPE_EATING) character.AddItemWithMask(Item.Type.Crepe).SetCrepeType(character.eating_crepe);
        else if (_IsGoingToFarm(state)) character.AddItemWithMask(Item.Type.Basket);
        if (state is not (WorkerState.TRASH or WorkerState.GIFT_CREPE or WorkerState.GIFT_DRINK or WorkerState.CREPE_EATING))
        {
            worker.state = WorkerInfo.eState.EXIT;
            character.SetPurpose(Target.Purpose.Cooking, Route.SpecificID.None, true);
        }
        character.SetGraphics();
    }

    /// <summary>A leaving dog reached the kitchen door: the copy goes and the wagon character carries on from there.</summary>
    public void ArriveAtCooking(Character character)
    {
        if (SearchWorker(character) is not { state: WorkerInfo.eState.EXIT } worker) return;
        int id = character.id;
        var eaten = character.eating_crepe;
        workers.Remove(worker);
        dogs.Remove(character);
        RemoveCharacter(character);
        if (m?._getCharacter(Character.Type.Dog, id) is not { } outside) return;
        outside.ReleaseItem();
        var state = _DogState(id);
        if (_IsGoingToFarm(state))
        {
            outside.SetEnabled(true);
            outside.SetPurpose(ParttimeManager.changePurpose(area, state, id), Route.SpecificID.None, false);
            outside.AddItem(Item.Type.Basket);
        }
        else if (state == WorkerState.CREPE_EATING)
        {
            outside.SetEnabled(true);
            outside.SetEatingCrepe(eaten);
            outside.AddItem(Item.Type.Crepe).SetCrepeType(eaten);
            outside.SetGraphics();
            outside.EatCrepeWorker();
        }
        else
        {
            _sendToWagon(outside, id);
        }
    }

    /// <summary>
    /// The dog has eaten on the screen: back to the kitchen while customers order and fewer than three other dogs of
    /// the area are at kitchen work, else out of the kitchen.
    /// </summary>
    public void EndCrepeEating(Character character)
    {
        if (SearchWorker(character) is not { } worker) return;
        worker.Clear();
        int id = character.id;
        if (CustomerManager.IsOrderCustomer(area) && _OtherKitchenDogs(id) < ParttimeManager.KITCHEN_DOG_MAX)
        {
            data?.SetState(id, WorkerState.GO_COOKING);
            character.AddItemWithMask(Item.Type.CookingBeater);
            character.SetPurpose(Target.Purpose.Plate_2, Route.SpecificID.None, true);
            character.SetGraphics();
            return;
        }
        _SetDogStateInMemory(id, WorkerState.NONE);
        RemoveKitchen(character);
    }

    /// <summary>
    /// The player put a worker dog down. A dog that still has somewhere to go keeps going; a cook goes back to the
    /// plates, a dog with a burnt crepe takes it to the can again, and one from the farm states on leaves.
    /// </summary>
    public void ReCreateRoute(WorkerInfo worker)
    {
        var dog = worker.dog;
        if (!dog.IsAlive() || !workers.Contains(worker) || dog.GetPurpose() != Target.Purpose.None) return;
        int id = dog.id;
        var state = _DogState(id);
        if (worker.state == WorkerInfo.eState.EXIT)
        {
            dog.SetPurpose(Target.Purpose.Cooking, Route.SpecificID.None, true);
        }
        else if (state == WorkerState.COOKING)
        {
            // It holds no plate on the screen: the per-frame rule sends it to the middle one.
            data?.SetState(id, WorkerState.GO_COOKING);
        }
        else if (state == WorkerState.TRASH)
        {
            dog.ReleaseItem(Item.Type.CookingBeater);
            dog.AddItemWithMask(Item.Type.BurntedCrepe);
            dog.SetPurpose(Target.Purpose.Trash, Route.SpecificID.None, true);
        }
        else if (state >= WorkerState.GO_FARM_MUSHROOM
                 && state is not (WorkerState.CREPE_EATING or WorkerState.GIFT_CREPE or WorkerState.GIFT_DRINK))
        {
            RemoveKitchen(dog);
        }
        dog.SetGraphics();
    }

    private static bool _IsGoingToFarm(WorkerState state) => state is >= WorkerState.GO_FARM_STRAWBERRY and <= WorkerState.GO_FARM_MUSHROOM;

    // The area's other visiting dogs at kitchen work, the one asking not counted.
    private int _OtherKitchenDogs(int id)
    {
        if (data is null || _Store() is not { } store) return 0;
        int n = 0;
        foreach (int other in store.visit_parttimer)
            if (other != id && other != data.main_id && other >= 0 && other < data.worker.Count && Common.IsCooking(data.worker[other].state)) n++;
        return n;
    }
}
