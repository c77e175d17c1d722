using Engine.SceneGraph;

namespace Game.wagon;

// Flyer cycles: a dog walks to the flyer point and wins one new customer for the line every cycle, while the line
// has room and the wagon can spare it. While the flyer screen is open the screen hands out the shown area's flyers,
// and the dogs counted elsewhere wait.
public sealed partial class ParttimeManager
{
    /// <summary>Sends the dog to the flyer point: ten turns of walking, the first counted at once.</summary>
    public static void SetFlyerWork(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id) return;
        _SetDogState(chara_id, eState.GO_FLYER);
        record.ResetCharacterActionCount(chara_id, ACTION_GO_FLYER);
        _GoingFlyer(chara_id);
    }

    /// <summary>The walk to the flyer point: one turn less, and at the end of the count the first cycle starts.</summary>
    public void CharaStateGoingFlyer(Data.AreaData.eArea area, int chara_id) => _GoingFlyer(chara_id);

    /// <summary>One turn of handing flyers: at the end of a cycle a customer may be won; flyers cost sleepiness.</summary>
    public void CharaStateFlyer(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id || _FlyerScreenHolds(area, chara_id)) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count <= 0) CheckFlyer(area, chara_id);
        // Spent for the state the cycle leaves the dog in: a dog that stops at its end pays nothing for that turn.
        UpdataParameterWork(area, chara_id, dog.state);
    }

    /// <summary>The wait at the flyer point: every five turns the dog looks again whether to go on.</summary>
    public void CharaStateStayFlyer(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id || _FlyerScreenHolds(area, chara_id)) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count <= 0) SetNextFlyerAction(area, chara_id);
    }

    /// <summary>The end of a cycle: a new customer joins the line when it has room and a slot is free; then the next action.</summary>
    public static void CheckFlyer(Data.AreaData.eArea area, int chara_id)
    {
        var customers = CustomerManager.instance;
        if (customers.IsAlive() && !CustomerManager.CheckWaitCustomerMax(area))
        {
            int slot = customers!.CreateCustomerId(area);
            if (slot >= 0)
            {
                customers.CreateCustomer(area, slot);
                customers.AddCustomer(area, slot);
            }
        }
        SetNextFlyerAction(area, chara_id);
    }

    /// <summary>Another cycle when the dog goes on; else a flyer-only dog waits at the point, and any other goes idle.</summary>
    public static void SetNextFlyerAction(Data.AreaData.eArea area, int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id) return;
        if (IsContinuedFlyers(area, chara_id))
        {
            _SetDogState(chara_id, eState.FLYER);
            record.ResetCharacterActionCount(chara_id, ACTION_FLYER);
        }
        else if (IsOnlyFlyers(chara_id))
        {
            SetStayFlyers(chara_id);
        }
        else
        {
            _SetDogState(chara_id, eState.NONE);
        }
    }

    /// <summary>
    /// Whether the flyer dog goes on: the line has room, and the dog does nothing else, or nobody is ordering, or
    /// the kitchen is staffed, or a dog is on the fields or carries harvest, or a dog stands idle at a wagon.
    /// </summary>
    public static bool IsContinuedFlyers(Data.AreaData.eArea area, int chara_id)
    {
        if (CustomerManager.CheckWaitCustomerMax(area)) return false;
        return IsOnlyFlyers(chara_id) || !CustomerManager.IsOrderCustomer(area) || IsKitchenParttimer(area)
            || IsFarmParttimer(area) || IsVisitFreeWorker(area);
    }

    /// <summary>Five turns of waiting at the flyer point.</summary>
    public static void SetStayFlyers(int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is null || chara_id == record.main_id) return;
        _SetDogState(chara_id, eState.STAY_FLYER);
        record.ResetCharacterActionCount(chara_id, STAY_FLYER);
    }

    private static void _GoingFlyer(int chara_id)
    {
        var record = Data.instance;
        if (record is null || _Dog(chara_id) is not { } dog || chara_id == record.main_id) return;
        record.DecreaseCharacterActionCount(chara_id);
        if (dog.turn_count > 0) return;
        record.ResetCharacterActionCount(chara_id, ACTION_FLYER);
        _SetDogState(chara_id, eState.FLYER);
    }

    // While the flyer screen is open it wins the customers: a dog it does not show waits.
    private static bool _FlyerScreenHolds(Data.AreaData.eArea area, int chara_id) =>
        UI.GetField() is { type: Field.Type.Flyers } && !Manager.IsCurrent(area, chara_id);
}
