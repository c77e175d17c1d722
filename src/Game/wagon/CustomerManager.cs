using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>The customer manager, kept across scenes. Until the customers' turn exists it only answers their slots.</summary>
public sealed partial class CustomerManager : Behaviour
{
    public static CustomerManager? instance;

    public Manager? manager;

    public static CustomerManager Init(Manager m)
    {
        if (!instance.IsAlive())
        {
            var node = new SceneNode(Runtime.World, "CustomerManager");
            instance = node.Add<CustomerManager>();
            Runtime.World.Keep(node);
        }
        instance!.manager = m;
        return instance;
    }

    /// <summary>The slot <paramref name="customer_id"/> of the area's wagon; none for an area or slot out of range.</summary>
    public static Data.StoreData.Customer? GetCustomer(Data.AreaData.eArea area, int customer_id)
    {
        var data = Data.instance;
        int a = (int)area;
        if (data is null || a < 0 || a >= data.store_data.Length || data.store_data[a] is not { } store) return null;
        return customer_id >= 0 && customer_id < store.customers.Length ? store.customers[customer_id] : null;
    }

    /// <summary>One second of queue steps in every registered area; the queues move once customers walk.</summary>
    public void CheckCusotmerReg()
    {
    }

    /// <summary>Brings the queued customers of the area on screen back into the scene; none come yet.</summary>
    public void RestoreCustomerFromList()
    {
    }
}
