namespace Game.wagon;

// What the customer manager asks of the open cooking screen about its customers. The counters of the screen come
// with the cooking screen itself; until then it holds no customers, takes none and shows no sale.
public partial class FieldCooking
{
    /// <summary>The screen's record of one customer copy.</summary>
    public sealed class CustomerInfo
    {
    }

    /// <summary>The record of the customer of slot <paramref name="id"/> on the screen; none yet.</summary>
    public CustomerInfo? SearchCustomer(int id) => null;

    /// <summary>A customer who just got a counter while the screen is open comes onto the screen.</summary>
    public void GoOrder(int chara_id)
    {
    }

    /// <summary>Whether no dog of the screen is on its way to serve the customer; no dog is yet.</summary>
    public bool IsFreeCustomer(int customer_id) => true;

    /// <summary>A sale that leaves part of the customer's order open.</summary>
    public void _getMoney(int customer_id, CustomerManager.eOrder order, bool like_food)
    {
    }
}
