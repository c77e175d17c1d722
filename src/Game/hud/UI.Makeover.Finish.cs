using Engine.Logging;
using Engine.SceneGraph;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using Pose = Game.world.CharacterParts.Pose;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.hud;

// Leaving the editor: every dog walks back from the delivery point, and the queue is put back together from the save
// record, whatever the customers' characters did meanwhile.
public partial class UI
{
    // Scratch of the walks over the customer lists.
    private static readonly List<int> _makeover_customers = new();

    /// <summary>
    /// The wagon's stage taken down: the dogs walk back, the waiting customers walk into the line again, the ordering
    /// ones stand at their counters, the queue counter shows them all and the save is flushed.
    /// </summary>
    public static void FinishedMakeoverStore()
    {
        var m = _StageRoot();
        if (m is null) return;
        var data = m.data;
        var store = _StageStore(data, data.main_area);
        if (store is null) return;
        var area = data.main_area;

        FinishedMakeoverDog(m.main_dog, Target.Purpose.Wagon, Territory.Type.Outside);
        _makeover_visitors.Clear();
        _makeover_visitors.AddRange(store.visit_parttimer);
        foreach (int id in _makeover_visitors) FinishedMakeoverDog(id, Target.Purpose.Wagon, Territory.Type.Outside);

        _makeover_customers.Clear();
        _makeover_customers.AddRange(store.wait_customer);
        foreach (int c in _makeover_customers)
        {
            var customer = m._getCharacter(c);
            if (customer is null) continue;
            customer.SetEnabled(true);
            customer.target.Clear();
            customer.SetPurposePos(Target.Purpose.CustomerEnter, Route.SpecificID.None);
            customer.SetPurpose(Target.Purpose.CrepeWait, Route.SpecificID.None, false);
        }

        var facing = area is Data.AreaData.eArea.HARBOR or Data.AreaData.eArea.SPA ? Entity.Dir.Up : Entity.Dir.Right;
        _makeover_customers.Clear();
        _makeover_customers.AddRange(store.order_customer);
        foreach (int c in _makeover_customers)
        {
            var customer = m._getCharacter(c);
            if (customer is null) continue;
            customer.SetEnabled(true);
            customer.target.Clear();
            var slot = CustomerManager.GetCustomer(area, c);
            if (slot is not null && CustomerManager.IsWaitPurchase(slot.state))
                customer.SetState(Character.State.CrepeBuy);
            else if (slot is not null && slot.state is CustomerState.GO_PURCHASE_1 or CustomerState.GO_PURCHASE_2 or CustomerState.GO_PURCHASE_3)
                _ArriveAtCounter(data, area, c, customer, slot);
            customer.SetPose(Pose.Stay_1);
            customer.SetDir(facing);
            customer.SetGraphics();
        }

        SetCustomerCount(area, store.wait_customer.Count + store.order_customer.Count);
        data.Save();
    }

    /// <summary>The villa's stage taken down: the main dog and every visitor walk back from the delivery point.</summary>
    public static void FinishedMakeoverVilla()
    {
        var m = _StageRoot();
        if (m is null) return;
        FinishedMakeoverDog(m.main_dog, Target.Purpose.Villa, Territory.Type.VillaOutside);
        _makeover_visitors.Clear();
        _makeover_visitors.AddRange(m.data.villa_data.visit_list);
        foreach (int id in _makeover_visitors) FinishedMakeoverDog(id, Target.Purpose.Villa, Territory.Type.VillaOutside);
    }

    /// <summary>
    /// One dog back: a need it was being served is broken off, and it walks from the lunch rider's arrival point in
    /// <paramref name="outside_type"/> back to <paramref name="purpose"/>.
    /// </summary>
    public static void FinishedMakeoverDog(Character? dog, Target.Purpose purpose, Territory.Type outside_type)
    {
        if (!dog.IsAlive()) return;
        var data = dog!.m.IsAlive() ? dog.m!.data : Data.instance;
        if (data is not null && dog.type == Character.Type.Dog && dog.id >= 0 && dog.id < data.worker.Count
            && data.worker[dog.id].state is WorkerState.EATING or WorkerState.WAIT_CATERING or WorkerState.SLEEPING
                or WorkerState.SHOWER or WorkerState.CREPE_EATING)
            data.SetState(dog.id, WorkerState.NONE);
        dog.target.Clear();
        // The staging handed some watchers a pressure washer; nobody takes it back to work.
        dog.ReleaseItem(Item.Type.Pressure);
        _MoveToTerritory(dog, outside_type, nameof(FinishedMakeoverDog));
        dog.SetPose(Pose.Stay_1);
        dog.SetPurposePos(Target.Purpose.CateringArrive, Route.SpecificID.None);
        dog.SetPurpose(purpose, Route.SpecificID.None, false);
        dog.SetState(Character.State.Move);
        dog.SetGraphics();
    }

    /// <summary>A part-time dog back, when its character is present in the scene.</summary>
    public static void FinishedMakeoverDog(int dog_id, Target.Purpose purpose, Territory.Type outside)
    {
        var dog = _PresentDog(dog_id);
        if (dog is not null) FinishedMakeoverDog(dog, purpose, outside);
    }

    // A customer still walking to its counter when the editor opened stands there now, waiting to buy. The walk's
    // own arrival would have drawn its wishes; without them nobody could ever serve it, so they are drawn here.
    private static void _ArriveAtCounter(Data data, Data.AreaData.eArea area, int c, Character customer, Data.StoreData.Customer slot)
    {
        var (purpose, waiting) = slot.state switch
        {
            CustomerState.GO_PURCHASE_1 => (Target.Purpose.CrepeBuy_1, CustomerState.WAIT_PURCHASE_1),
            CustomerState.GO_PURCHASE_2 => (Target.Purpose.CrepeBuy_2, CustomerState.WAIT_PURCHASE_2),
            _ => (Target.Purpose.CrepeBuy_3, CustomerState.WAIT_PURCHASE_3),
        };
        // Placing at a counter moves the customer into the counters' territory (the square, or the spa's hall) and
        // takes the counter's node for it.
        customer.SetPurposePos(purpose, Route.SpecificID.None);
        customer.target.purpose = purpose; // already there: no walk, so no second arrival
        customer.SetState(Character.State.CrepeBuy);
        data.SetState((int)area, c, waiting);
        if (slot.request_food <= Data.eFoodType.NONE && slot.request_drink <= Data.DrinkType.None)
            CustomerManager.SetOrder(area, c);
    }
}
