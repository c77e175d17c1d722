using Engine.SceneGraph;
using Engine.Logging;
namespace Game.wagon;

// What the riders' characters ask of the scene's riders. Sending the lunch and delivery bikes comes with the wagon's
// operation; until then only the waiting dog is kept and the furniture screen is not told of deliveries.
public sealed partial class Services
{
    /// <summary>The dog waiting for the lunch rider.</summary>
    public Character? catering_customer;

    /// <summary>The lunch rider has arrived: the hungry dog drops its telephone and goes to the counter.</summary>
    public static bool CateringArrival()
    {
        var dog = CateringCustomer();
        if (dog is null)
        {
            Runtime.World.Log.Warning("Catering. non customer");
            return false;
        }
        bool main = Data.instance is { } data && dog.id == data.main_id;
        if (main && dog.state is Character.State.Sleep or Character.State.Shower)
        {
            Runtime.World.Log.Warning("MainCharacter. busy");
            return false;
        }
        dog.ReleaseItem(Item.Type.Telephone);
        if (!dog.SetPurpose(Target.Purpose.Catering, Route.SpecificID.None, false)) return false;
        ParttimeManager.instance?.SetState(dog.id, ParttimeManager.eState.WAIT_CATERING);
        return true;
    }

    public static Character? CateringCustomer()
    {
        var dog = instance.IsAlive() ? instance!.catering_customer : null;
        return dog.IsAlive() ? dog : null;
    }

    /// <summary>The dog has its lunch box; the rider is not sent back yet.</summary>
    public static bool CateringReceipt()
    {
        ClearCateringCustomer();
        return false;
    }

    public static void ClearCateringCustomer()
    {
        if (instance.IsAlive()) instance!.catering_customer = null;
    }

    public static void DeliveryArrival()
    {
    }
}
