using Engine.SceneGraph;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.wagon;

// The part-time dogs working in the screen's kitchen: brought in as copies while their wagon characters hide, and
// each frame the free ones fetch, carry and serve what the kitchen turn handed them. The records here say what each
// dog carries to whom, so that no two dogs (nor a dog and the player) serve the same crepe or customer.
public partial class FieldCooking
{
    /// <summary>One worker dog on the screen and what it carries to whom.</summary>
    public sealed class WorkerInfo
    {
        public enum eState
        {
            NEWTRAL = 0,
            WORK = 1,
            WAIT = 2,
            EXIT = 3,
        }

        public Character dog = null!;
        public eState state = eState.NEWTRAL;
        public int target_crepe = -1;
        public int target_customer = -1;
        public Data.eFoodType crepe_food = Data.eFoodType.NONE;
        public Data.DrinkType drink_type = Data.DrinkType.None;

        public bool CarriesCrepe => crepe_food != Data.eFoodType.NONE;

        public bool CarriesDrink => drink_type != Data.DrinkType.None;

        public void Clear()
        {
            target_crepe = -1;
            target_customer = -1;
            crepe_food = Data.eFoodType.NONE;
            drink_type = Data.DrinkType.None;
        }
    }

    /// <summary>The worker dogs inside the screen, in order of arrival.</summary>
    public readonly List<WorkerInfo> workers = new();

    public static void ClearWorkerInfo(WorkerInfo worker) => worker.Clear();

    /// <summary>The worker record of dog <paramref name="chara_id"/>, or none.</summary>
    public WorkerInfo? SearchWorker(int chara_id)
    {
        foreach (var worker in workers)
            if (worker.dog.IsAlive() && worker.dog.type == Character.Type.Dog && worker.dog.id == chara_id) return worker;
        return null;
    }

    /// <summary>The worker record of a dog copy, or none.</summary>
    public WorkerInfo? SearchWorker(Character dog)
    {
        foreach (var worker in workers)
            if (ReferenceEquals(worker.dog, dog)) return worker;
        return null;
    }

    /// <summary>
    /// A kitchen dog enters the screen at the node of <paramref name="purpose"/>: its wagon character hides and lets
    /// go of its plate (dogs on the screen hold none), and the copy walks to where its state says.
    /// </summary>
    public override Character _addCharacter(Character.Type type, int id, Target.Purpose purpose)
    {
        var copy = base._addCharacter(type, id, purpose);
        Utils.CheckAdd(dogs, copy);
        if (SearchWorker(id) is not null) return copy;
        copy.SetDir(Entity.Dir.Up);
        if (data is not null && id >= 0 && id < data.worker.Count)
        {
            var clothes = data.worker[id].clothes;
            copy.SetHead(clothes.head);
            copy.SetTops(clothes.tops);
            copy.SetBottoms(clothes.bottoms);
        }
        copy.FieldCookingMask();
        copy.AddItemWithMask(Item.Type.CookingBeater);
        copy.SetGraphics();
        var worker = new WorkerInfo { dog = copy, state = WorkerInfo.eState.WORK };
        workers.Add(worker);
        copy.RegistCarryEnd(() => ReCreateRoute(worker));

        if (m?._getCharacter(Character.Type.Dog, id) is { } outside)
        {
            outside.ReleaseItem();
            outside.SetEnabled(false);
            outside.ReleaseNode();
        }
        int used = ParttimeManager.GetUseKitchenID(area, id);
        if (used >= 0) data?.SetUseKitchen((int)area, used, Data.IGNORE);
        var to = _DogState(id) switch
        {
            WorkerState.GO_COOKING => Target.Purpose.Plate_2,
            WorkerState.COOKING => used >= 0 ? ParttimeManager.GetPurposeFromKitchenId(used) : Target.Purpose.Plate_3,
            _ => Target.Purpose.None,
        };
        if (to != Target.Purpose.None) copy.SetPurpose(to, Route.SpecificID.None, false);
        return copy;
    }

    // At opening: every visiting dog at kitchen work, at its plate's point when it was cooking there, else at the door.
    private void _postWorkers()
    {
        if (data is null || _Store() is not { } store) return;
        foreach (int id in store.visit_parttimer)
        {
            if (id < 0 || id >= data.worker.Count || id == data.main_id || SearchWorker(id) is not null) continue;
            var state = data.worker[id].state;
            if (!Common.IsCooking(state)) continue;
            // A cook without a plate would have no place to appear at: it comes in at the door like the others.
            var plate = state == WorkerState.COOKING
                ? ParttimeManager.GetPurposeFromKitchenId(ParttimeManager.GetUseKitchenID(area, id))
                : Target.Purpose.None;
            var purpose = plate != Target.Purpose.None ? plate : Target.Purpose.Cooking;
            _addCharacter(Character.Type.Dog, id, purpose);
        }
    }

    /// <summary>
    /// Each frame, in order of arrival: a dog that fetches or carries and stands free goes on with it; a dog on its
    /// way to the kitchen that lost its purpose walks to the middle plate; one that is to eat a crepe it reached eats.
    /// </summary>
    public void FieldWorkerUpdate()
    {
        for (int i = 0; i < workers.Count; i++)
        {
            var worker = workers[i];
            var dog = worker.dog;
            if (!dog.IsAlive() || dog.state == Character.State.Carry || handing_over.Contains(worker)) continue;
            if (dog.GetPurpose() != Target.Purpose.None) continue;
            switch (_DogState(dog.id))
            {
                case WorkerState.GIFT_CREPE or WorkerState.GIFT_DRINK:
                    _freeWorker(worker);
                    break;
                case WorkerState.GO_COOKING:
                    dog.SetPurpose(Target.Purpose.Plate_2, Route.SpecificID.None, false);
                    break;
                case WorkerState.CREPE_EATING when worker.target_crepe >= 0:
                    // Reached the plate it was sent to for a crepe of its own.
                    _eatPlateCrepe(worker, worker.target_crepe);
                    break;
            }
        }
    }

    private void _freeWorker(WorkerInfo worker)
    {
        if (!worker.CarriesCrepe && !worker.CarriesDrink)
        {
            ArriveAtPlate(worker.dog);
            return;
        }
        int counter = worker.target_customer >= 0 ? CustomerManager.GetCustomerWaitKitchenId(area, worker.target_customer) : Data.IGNORE;
        if (counter >= 0) _walkToCounter(worker.dog, counter);
        else if (worker.CarriesCrepe) SetTargetCustomer(worker);
        else SetTargetDrinkCustomer(worker);
    }

    /// <summary>
    /// A customer for the carried crepe; with none, the dog waits while customers remain and eats the crepe itself
    /// once there are none.
    /// </summary>
    public void SetTargetCustomer(WorkerInfo worker)
    {
        worker.target_customer = Data.IGNORE;
        int c = CustomerManager.instance?.ChooseCustomer(area, worker.crepe_food) ?? Data.IGNORE;
        if (c < 0)
        {
            if (CustomerManager.CountCustomer(area) > 0) return;
            var dog = worker.dog;
            dog.SetEatingCrepe(worker.crepe_food);
            worker.Clear();
            dog.EatCrepeWorker();
            return;
        }
        worker.target_customer = c;
        int counter = CustomerManager.GetCustomerWaitKitchenId(area, c);
        if (counter >= 0) _walkToCounter(worker.dog, counter);
    }

    /// <summary>A customer for the carried drink; with none the drink is lost and the dog goes back to work.</summary>
    public void SetTargetDrinkCustomer(WorkerInfo worker)
    {
        worker.target_customer = Data.IGNORE;
        int c = CustomerManager.instance?.ChooseDrinkCustomer(area, worker.drink_type) ?? Data.IGNORE;
        if (c < 0)
        {
            var dog = worker.dog;
            dog.ReleaseItem();
            dog.FieldCookingMask();
            dog.AddItemWithMask(Item.Type.CookingBeater);
            dog.SetGraphics();
            worker.Clear();
            data?.SetState(dog.id, WorkerState.COOKING);
            return;
        }
        worker.target_customer = c;
        int counter = CustomerManager.GetCustomerWaitKitchenId(area, c);
        if (counter >= 0) _walkToCounter(worker.dog, counter);
    }

    /// <summary>Whether the dog stands on the worker point in front of counter <paramref name="counter"/>; a dog without a node never does.</summary>
    public static bool IsTargetFront(Character dog, int counter) =>
        dog.node.IsAlive() && counter >= 0 && dog.node!.Node.Name == WORKER_POINT_PREFIX + (counter + 1);

    private static void _walkToCounter(Character dog, int counter) =>
        dog.SetPurpose(ParttimeManager.GetPurposeFromKitchenId(counter), Route.SpecificID.None, false);

    // --- What the dogs on the screen hold, for the kitchen turn and the customers' choice.

    /// <summary>False when a dog already fetches that plate's crepe; else true when the plate is nobody's or the dog's own.</summary>
    public bool IsFreeCrepe(int worker_id, int plate_id)
    {
        foreach (var worker in workers)
            if (worker.target_crepe == plate_id) return false;
        if (_Store() is not { } store || plate_id < 0 || plate_id >= store.plates.Length) return false;
        int user = store.plates[plate_id].use_chara;
        return user == Data.IGNORE || user == worker_id;
    }

    /// <summary>Whether the screen leaves the plate's crepe in <paramref name="crepe_state"/> to this dog.</summary>
    public bool CrepeStateInField(int crepe_state, int worker_id, int plate_id) =>
        (CrepeState)crepe_state is not (CrepeState.BURNT or CrepeState.COMPLETE) || IsFreeCrepe(worker_id, plate_id);

    /// <summary>Whether no dog of the screen is on its way to serve the customer.</summary>
    public bool IsFreeCustomer(int customer_id)
    {
        foreach (var worker in workers)
            if (worker.target_customer == customer_id) return false;
        return true;
    }

    /// <summary>Whether a dog of the screen carries a crepe of this topping.</summary>
    public bool IsCrepeHolding(int food)
    {
        foreach (var worker in workers)
            if (worker.CarriesCrepe && (int)worker.crepe_food == food) return true;
        return false;
    }

    /// <summary>Whether a dog of the screen carries a drink of the type.</summary>
    public bool IsTakingDrink(int type)
    {
        foreach (var worker in workers)
            if (worker.CarriesDrink && (int)worker.drink_type == type) return true;
        return false;
    }

    /// <summary>How many dogs of the screen carry a crepe.</summary>
    public int GetTakingCrepe()
    {
        int n = 0;
        foreach (var worker in workers)
            if (worker.CarriesCrepe) n++;
        return n;
    }

    /// <summary>Appends the topping of every crepe a dog of the screen carries.</summary>
    public void AddTakingCrepeFoods(List<Data.eFoodType> foods)
    {
        foreach (var worker in workers)
            if (worker.CarriesCrepe) foods.Add(worker.crepe_food);
    }

    private WorkerState _DogState(int id) =>
        data is not null && id >= 0 && id < data.worker.Count ? data.worker[id].state : WorkerState.INACTIVITY;

    // In memory only: the kitchen turn and the closing store what follows.
    private void _SetDogStateInMemory(int id, WorkerState state)
    {
        if (data is not null && id >= 0 && id < data.worker.Count) data.worker[id].state = state;
    }
}
