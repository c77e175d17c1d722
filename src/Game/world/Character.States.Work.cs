using Engine.Logging;
using Engine.SceneGraph;
using System.Numerics;
using Engine.Timing;

namespace Game.world;

// The handlers of the working states: cooking, waiting at a counter, eating a crepe, and the two riders.
public partial class Character
{
    private const float COOKING_TURN_TIME = 1f;

    // Pushed further than this from its node, a character walks back to it.
    private const float BACK_TO_NODE_RANGE = 0.05f;
    private const float BACK_TO_ARRIVAL_RANGE = 0.2f;

    // A customer drops a bone only while fewer than this many lie on screen.
    private const int BONES_ON_SCREEN_MAX = 10;

    /// <summary>A turn of cooking every second; a dog whose need has run out stops, one pushed off its plate goes back.</summary>
    public void OnCooking()
    {
        var record = _record();
        var dog = _dogRecord(record);
        if (dog is null || record is null) return;
        dog.current_count += FrameTime.DeltaTime;
        if (dog.current_count + STATE_TIMER_TOLERANCE < COOKING_TURN_TIME) return;
        var manager = _parttimeManager();
        manager?.CharaStateCooking(record.main_area, id);
        dog.current_count = 0f;
        if (manager is not null && manager.IsWorkeStatusEmpty(id))
        {
            if (m is FieldCooking cooking && manager.IsStayField(id)) FieldCooking.RemoveKitchen(cooking, this);
            else ResetParttimerAction(id);
            return;
        }
        if (!_isAwayFromNode(BACK_TO_NODE_RANGE) || manager is null) return;
        var plate = manager.GetPurposePlateFromWorkerID(record.main_area, id);
        // A dog at no plate keeps its node rather than walking off with no purpose.
        if (plate != Target.Purpose.None) _setPurpose(plate, Route.SpecificID.None, node!);
    }

    /// <summary>A customer waiting at its counter; pushed away from it, it walks back. The customers' turn ends the state.</summary>
    public void OnCrepeBuy()
    {
        if (!_isAwayFromNode(BACK_TO_NODE_RANGE)) return;
        var record = _record();
        if (record is null) return;
        var counter = CustomerManager.GetPurposeFromPlateID(CustomerManager.GetCustomerWaitKitchenId(record.main_area, customer_id));
        _setPurpose(counter, Route.SpecificID.None, node!);
    }

    /// <summary>
    /// Eats for 20 s, switching from the drink to the crepe (or back) at half time when served both, then goes home
    /// and may leave a bone behind.
    /// </summary>
    public void OnCrepeEating()
    {
        if (ElapseStateTimer())
        {
            _finishCrepe();
            return;
        }
        if (elapsed_time + STATE_TIMER_TOLERANCE >= expire_time / 2f) _switchServedProp();
        if (!speech.IsAlive() && World.Random.Range(0, TASTY_SPEECH_DRAW) == TASTY_SPEECH_HIT) SetTastySpeech();
    }

    /// <summary>
    /// The lunch rider waits while the hungry dog comes to the counter, walking back to its arrival node when pushed
    /// away; once the lunch box is taken it says goodbye and leaves.
    /// </summary>
    public void OnCateringArrive()
    {
        if (!trigger)
        {
            if (m.IsAlive()) m!.GetTerritory(Territory.Type.Wagon)?.OpenDoor(false);
            SetGoodbyeSpeech();
            _leave(Target.Purpose.CateringBikeOn);
            return;
        }
        var customer = Services.CateringCustomer();
        if (customer is null)
        {
            Utils.Log("[OnCateringArrive] Non catering customers");
            _leave(Target.Purpose.CateringBikeOn);
            return;
        }
        var purpose = customer.GetPurpose();
        switch (purpose)
        {
            case Target.Purpose.Catering:
                if (_isAwayFromNode(BACK_TO_ARRIVAL_RANGE))
                    _setPurpose(Target.Purpose.CateringArrive, Route.SpecificID.None, node!);
                break;
            case Target.Purpose.None:
                Services.CateringArrival();
                break;
            default:
                World.Log.Warning("[OnCateringArrive] Other purposes set. " + purpose + " " + Node.Name);
                Services.ClearCateringCustomer();
                _leave(Target.Purpose.CateringBikeOn);
                break;
        }
    }

    /// <summary>The delivery rider waits, walking back when pushed away, until the delivery is taken; then it leaves.</summary>
    public void OnDeliveryArrive()
    {
        if (!trigger)
        {
            _leave(Target.Purpose.DeliveryBikeOn);
            return;
        }
        if (_isAwayFromNode(BACK_TO_ARRIVAL_RANGE)) _setPurpose(Target.Purpose.DeliveryArrive, Route.SpecificID.None, node!);
    }

    private void _finishCrepe()
    {
        ReleaseItem();
        if (FinishFurnitureEvent())
        {
            // A temporary place to eat other than the node held goes now; the node held goes with its release.
            if (route.IsAlive() && route!.IsTemporary() && !ReferenceEquals(route, node)) route.Node.Destroy();
            ReleaseNode();
            SetStateMove();
            var record = _record();
            if (record is not null && customer_id >= 0) record.SetState((int)record.main_area, customer_id, Data.StoreData.Customer.eState.GO_HOME);
            SetPurpose(Target.Purpose.CustomerEnter, Route.SpecificID.None, false);
        }
        else SetWaitPose();
        if (CanSetBone() && Common.Bone.bones.Count < BONES_ON_SCREEN_MAX && m.IsAlive()) Common.Bone.SetBone(m!, _statePos());
        if (territory.IsAlive() && territory!.type == Territory.Type.Spa) AddItem(Item.Type.Onsen);
    }

    // Served a crepe and a drink: the one served last is in hand first, the other comes at half time.
    private void _switchServedProp()
    {
        if (last_order == CustomerManager.eOrder.DRINK && eating_crepe != Data.eFoodType.NONE && HasItem(Item.Type.Drink))
        {
            ReleaseItem(Item.Type.Drink);
            AddItem(Item.Type.Crepe).SetCrepeType(eating_crepe);
            eating_crepe = Data.eFoodType.NONE;
            SetGraphics();
        }
        else if (last_order == CustomerManager.eOrder.CREPE && drinking != Data.DrinkType.None && HasItem(Item.Type.Crepe))
        {
            ReleaseItem(Item.Type.Crepe);
            AddItem(Item.Type.Drink).SetDrinkType(drinking);
            drinking = Data.DrinkType.None;
            SetGraphics();
        }
    }

    private bool _isAwayFromNode(float range)
    {
        if (!node.IsAlive()) return false;
        var at = node!.GetPos((Engine.SceneGraph.SceneNode?)null, territory);
        return Vector2.Distance(_statePos(), at) > range;
    }

    // A rider with no way out (scene data without its bike node) would retry every frame: it stands still instead.
    private void _leave(Target.Purpose bike_on)
    {
        if (SetPurpose(bike_on, Route.SpecificID.None, false)) return;
        Utils.Log($"Character: the rider '{Node.Name}' finds no route for {bike_on}; it stays where it is");
        trigger = false;
        SetStateStay(pose, dir, -1f);
    }
}
