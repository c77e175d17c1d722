namespace Game.wagon;

// What the characters ask of the customer manager about orders and counters.
public sealed partial class CustomerManager
{
    /// <summary>The kind of a customer's order.</summary>
    public enum eOrder
    {
        CREPE = 0,
        DRINK = 1,
        SET = 2,
    }

    /// <summary>The counter (plate) whose waiting customer is the slot, -1 when none.</summary>
    public static int GetCustomerWaitKitchenId(Data.AreaData.eArea area, int customer_id)
    {
        var data = Data.instance;
        int a = (int)area;
        if (customer_id < 0 || data is null || a < 0 || a >= data.store_data.Length || data.store_data[a] is not { } store) return -1;
        for (int k = 0; k < store.plates.Length; k++)
            if (store.plates[k].wait_chara == customer_id) return k;
        return -1;
    }

    public static Target.Purpose GetPurposeFromPlateID(int plate_id) => plate_id switch
    {
        0 => Target.Purpose.CrepeBuy_1,
        1 => Target.Purpose.CrepeBuy_2,
        _ => Target.Purpose.CrepeBuy_3,
    };
}
