namespace Game.wagon;

// A customer of the cooking screen is served. The counters and the sale come with the cooking screen; until then
// nothing is handed over.
public partial class FieldCooking
{
    /// <summary>The customer of slot <paramref name="customer_id"/> takes its crepe.</summary>
    public void CatchCrepe(int customer_id, bool like_food)
    {
    }

    /// <summary>The customer of slot <paramref name="customer_id"/> takes its drink.</summary>
    public void CatchDrink(int customer_id, bool like_food)
    {
    }
}
