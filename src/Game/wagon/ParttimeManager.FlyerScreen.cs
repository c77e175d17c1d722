namespace Game.wagon;

// The customer slot a flyer handed on the flyer screen reserves, by the main dog or a flyer dog.
public sealed partial class ParttimeManager
{
    /// <summary>
    /// The lowest free customer slot of <paramref name="area"/>, reserved for the line; -1 (nothing reserved) while
    /// 20 or more wait or no slot is free.
    /// </summary>
    public static int ReservedCustomer(Data.AreaData.eArea area, int worker_id)
    {
        var customers = CustomerManager.instance;
        if (customers is null || CustomerManager.CheckWaitCustomerMax(area)) return Data.IGNORE;
        int slot = customers.CreateCustomerId(area);
        if (slot < 0) return Data.IGNORE;
        customers.ReservedCustomer(area, slot);
        return slot;
    }

    /// <summary>Undoes <see cref="ReservedCustomer"/>.</summary>
    public static void DeleteReservedCustomer(Data.AreaData.eArea area, int customer_id) =>
        CustomerManager.instance?.DeleteReservedCustomer(area, customer_id);
}
