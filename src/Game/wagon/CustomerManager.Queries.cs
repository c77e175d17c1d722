using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.wagon;

// Between customer states, counters and destinations, and the counting questions of the dogs, screens and display.
public sealed partial class CustomerManager
{
    /// <summary>The counter a customer walks to or stands at, as a destination; <c>None</c> for any other state.</summary>
    public Target.Purpose GetPurposePurchase(CustomerState state) => state switch
    {
        CustomerState.GO_PURCHASE_1 or CustomerState.WAIT_PURCHASE_1 => Target.Purpose.CrepeBuy_1,
        CustomerState.GO_PURCHASE_2 or CustomerState.WAIT_PURCHASE_2 => Target.Purpose.CrepeBuy_2,
        CustomerState.GO_PURCHASE_3 or CustomerState.WAIT_PURCHASE_3 => Target.Purpose.CrepeBuy_3,
        _ => Target.Purpose.None,
    };

    /// <summary>The state a walking customer has once it has arrived; any other state stays.</summary>
    public CustomerState GetGoToWaitState(CustomerState state) => state switch
    {
        CustomerState.GO_PURCHASE_1 => CustomerState.WAIT_PURCHASE_1,
        CustomerState.GO_PURCHASE_2 => CustomerState.WAIT_PURCHASE_2,
        CustomerState.GO_PURCHASE_3 => CustomerState.WAIT_PURCHASE_3,
        CustomerState.GO_PROCESSION => CustomerState.WAIT_PROCESSION,
        _ => state,
    };

    /// <summary>The counter index (0 to 2) the customer's state stands at, -1 unless it stands at one.</summary>
    public int GetWaitKitchenId(Data.AreaData.eArea area_id, int chara_id) => GetCustomer(area_id, chara_id)?.state switch
    {
        CustomerState.WAIT_PURCHASE_1 => 0,
        CustomerState.WAIT_PURCHASE_2 => 1,
        CustomerState.WAIT_PURCHASE_3 => 2,
        _ => Data.IGNORE,
    };

    /// <summary>The lowest counter (plate) whose waiting customer is the slot, -1 when none.</summary>
    public static int GetCustomerWaitKitchenId(Data.AreaData.eArea area, int customer_id)
    {
        var store = _StoreOf(Data.instance, area);
        if (customer_id < 0 || store is null) return Data.IGNORE;
        for (int k = 0; k < store.plates.Length; k++)
            if (store.plates[k]?.wait_chara == customer_id) return k;
        return Data.IGNORE;
    }

    public static Target.Purpose GetPurposeFromPlateID(int plate_id) => plate_id switch
    {
        0 => Target.Purpose.CrepeBuy_1,
        1 => Target.Purpose.CrepeBuy_2,
        _ => Target.Purpose.CrepeBuy_3,
    };

    /// <summary>The slot <paramref name="customer_id"/> of the area's wagon; none for an area or slot out of range.</summary>
    public static Data.StoreData.Customer? GetCustomer(Data.AreaData.eArea area, int customer_id)
    {
        var store = _StoreOf(Data.instance, area);
        return store is not null && _IsSlot(customer_id) ? store.customers[customer_id] : null;
    }

    public static int CountWaitCustomer(Data.AreaData.eArea area) => _StoreOf(Data.instance, area)?.wait_customer.Count ?? 0;

    public static int CountOrderCustomer(Data.AreaData.eArea area) => _StoreOf(Data.instance, area)?.order_customer.Count ?? 0;

    /// <summary>Waiting and ordering customers: what the queue counter shows.</summary>
    public static int CountCustomer(Data.AreaData.eArea area) => CountWaitCustomer(area) + CountOrderCustomer(area);

    /// <summary>True once the line is full (20 or more waiting).</summary>
    public static bool CheckWaitCustomerMax(Data.AreaData.eArea area) => CountWaitCustomer(area) >= Data.StoreData.WAITING_MAX;

    public static bool IsOrderCustomer(Data.AreaData.eArea area) => CountOrderCustomer(area) > 0;

    public static bool IsWaitPurchase(CustomerState state) =>
        state is CustomerState.WAIT_PURCHASE_1 or CustomerState.WAIT_PURCHASE_2 or CustomerState.WAIT_PURCHASE_3;
}
