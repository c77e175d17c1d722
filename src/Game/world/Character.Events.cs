using Engine.SceneGraph;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.world;

// The purposes' preparations, run when a character sets out, and the listeners screens hang on the chase.
public partial class Character
{
    /// <summary>A customer greeting at the cooking screen's counter stays this long after it is typed.</summary>
    private const float ORDER_GREETING_TIME = 10f;

    public void RegistEventChase(Action action) => event_chase = action;

    public void RemoveEventChase() => event_chase = null;

    public void RegistPrepareChase(Action action) => prepare_chase = action;

    public void RemovePrepareChase() => prepare_chase = null;

    // A dog heading for the kitchen takes the beater, unless it is going to work inside the open cooking screen,
    // whose own copy of the dog holds what it needs.
    partial void PrepareSetKitchen()
    {
        if (UI.GetField() is FieldCooking) return;
        var manager = _parttimeManager();
        if (manager is not null && manager.IsStayField(id)) return;
        ReleaseItem();
        AddItem(Item.Type.CookingBeater);
    }

    partial void PrepareSetFlyers()
    {
        if (!_inWagonScene()) return;
        ReleaseItem();
        AddItem(Item.Type.Flyers);
    }

    partial void PrepareSetHarvest()
    {
        if (!_inWagonScene()) return;
        ReleaseItem();
        AddItem(Item.Type.Basket);
    }

    partial void PrepareSetVilla() => ReleaseItem();

    // A crepe the player gave, else the lunch box the rider brought.
    partial void PrepareLunch()
    {
        var dog = type == Type.Dog ? _dogRecord(_record()) : null;
        AddItem(dog is { state: WorkerState.CREPE_EATING } ? Item.Type.Crepe : Item.Type.Catering);
    }

    // A dog given a crepe shows its own; a customer shows what it was served.
    partial void PrepareCrepeEating()
    {
        switch (last_order)
        {
            case CustomerManager.eOrder.CREPE:
                var crepe = AddItem(Item.Type.Crepe);
                if (type != Type.Dog) crepe.SetCrepeType(eating_crepe);
                break;
            case CustomerManager.eOrder.DRINK:
                var drink = AddItem(Item.Type.Drink);
                if (type != Type.Dog) drink.SetDrinkType(drinking);
                break;
        }
    }

    // A customer walking up to a counter of the open cooking screen says hello, unless it shows a balloon.
    partial void PrepareSetOrder()
    {
        if (!_onScreen() || UI.GetField() is not FieldCooking) return;
        if (speech.IsAlive() || feel.IsAlive()) return;
        SetGreetingSpeech(true);
        if (speech.IsAlive()) speech!.SetExpireTime(ORDER_GREETING_TIME);
    }

    partial void PrepareChase() => prepare_chase?.Invoke();

    partial void EventChase() => event_chase?.Invoke();

    private bool _inWagonScene() => m.IsAlive() && m!.scene_type == Manager.SceneType.Store;

    // The part-time manager sets a part-time dog's activity and leaves the main dog's alone.
    private void _setWorkerState(WorkerState worker_state)
    {
        if (type != Type.Dog) return;
        _parttimeManager()?.SetState(id, worker_state);
    }

    // Any dog's activity, the main dog's included.
    private void _setDogState(WorkerState worker_state)
    {
        var record = _record();
        if (type != Type.Dog || record is null || !_isDogRecord(record, id)) return;
        record.SetState(id, worker_state);
    }

    private WorkerState _workerState()
    {
        var dog = type == Type.Dog ? _dogRecord(_record()) : null;
        return dog?.state ?? WorkerState.INACTIVITY;
    }
}
