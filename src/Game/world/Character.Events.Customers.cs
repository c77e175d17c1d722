using Engine.Logging;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.world;

// Customers reaching the line, a counter and the way home, and passers-by reaching the flyer screen's gate.
public partial class Character
{
    partial void EventSetProcession()
    {
        var record = _customerRecord(nameof(EventSetProcession));
        if (record is null) return;
        record.SetState((int)record.main_area, customer_id, CustomerState.WAIT_PROCESSION);
    }

    /// <summary>
    /// At a counter the customer's slot moves on to waiting there and its order is drawn: a crepe with its topping,
    /// a drink, or both. The open cooking screen shows the request; otherwise the customer says hello.
    /// </summary>
    partial void EventSetOrder()
    {
        var record = _customerRecord(nameof(EventSetOrder));
        if (record is null) return;
        var area = record.main_area;
        int a = (int)area;
        var slot = record.store_data[a]!.customers[customer_id];
        var waiting = slot.state switch
        {
            CustomerState.GO_PURCHASE_1 => CustomerState.WAIT_PURCHASE_1,
            CustomerState.GO_PURCHASE_2 => CustomerState.WAIT_PURCHASE_2,
            CustomerState.GO_PURCHASE_3 => CustomerState.WAIT_PURCHASE_3,
            _ => slot.state,
        };
        if (waiting != slot.state) record.SetState(a, customer_id, waiting);

        var order = CustomerManager.GetOrder(area);
        bool crepe = order is CustomerManager.eOrder.CREPE or CustomerManager.eOrder.SET;
        bool drink = order is CustomerManager.eOrder.DRINK or CustomerManager.eOrder.SET;
        record.SetRequestFood(a, customer_id, crepe ? CustomerManager.GetPopularFood(area) : Data.eFoodType.NONE);
        record.SetRequestDrink(a, customer_id, drink ? CustomerManager.GetPupularDrink(area) : Data.DrinkType.None);

        if (UI.GetField() is FieldCooking cooking)
        {
            cooking.SetFeel(this);
            if (_onScreen()) RemoveSpeech();
        }
        else
        {
            SetGreetingSpeech(true);
        }
    }

    /// <summary>A customer that has eaten leaves the wagon scene and frees its slot; the cooking screen sees its copy out.</summary>
    partial void EventSetCustomerEnter()
    {
        if (_inWagonScene())
        {
            var record = _customerRecord(nameof(EventSetCustomerEnter));
            if (record is null) return;
            int a = (int)record.main_area;
            record.DeleteEatingCustomer(a, customer_id);
            record.ClearCustomerData(a, customer_id);
            m!.RemoveCustomer(customer_id);
            return;
        }
        if (m is FieldCooking cooking) cooking.ArriveAtcustomerExit(this);
    }

    partial void EventFlyerGate()
    {
        if (m is FieldFlyer flyer) flyer.ArriveAtGate(customer_id);
    }

    // A flyer dog at its spot turns to face the passers-by.
    partial void EventSetFlyerPoint()
    {
        if (_workerState() != ParttimeManager.eState.STAY_FLYER) return;
        SetDir(Dir.Down);
        SetPose(CharacterParts.Pose.Stay_1);
        SetGraphics();
    }

    // The save record when the character is a customer with a slot of the area on screen; a character without
    // one (a damaged save, scene data sending a dog here) is logged and left alone.
    private Data? _customerRecord(string hook)
    {
        var record = _record();
        if (record is null) return null;
        int a = (int)record.main_area;
        if (a >= 0 && a < record.store_data.Length && record.store_data[a] is { } store
            && customer_id >= 0 && customer_id < store.customers.Length)
            return record;
        World.Log.Warning(hook + ": '" + Node.Name + "' has no customer slot " + customer_id + " in area " + record.main_area + "; nothing changed");
        return null;
    }
}
