using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

// Members other people are building right now; each owner deletes the stub when the member lands, keeping its signature.

namespace Game.wagon;

public sealed partial class ParttimeManager
{
}

// The cooking screen's part in the kitchen dogs' work. The worker dogs on the screen come with the head-up display;
// until then no dog of the screen fetches, carries or eats anything there.
public partial class FieldCooking
{
    /// <summary>A dog of the screen fetches the finished crepe of the plate. Stub: worker dogs on the cooking screen.</summary>
    public void TakeCompleteCrepe(int worker_id, int plate_id)
    {
    }

    /// <summary>A dog of the screen takes the finished drink of the machine. Stub: worker dogs on the cooking screen.</summary>
    public void GetCompleteDrink(int worker_id, int drink_id)
    {
    }

    /// <summary>A dog of the screen eats the finished crepe of the plate. Stub: worker dogs on the cooking screen.</summary>
    public void MoveWorkerForCrepe(Character character, int plate_id)
    {
    }

    /// <summary>Whether the screen leaves the plate's crepe to this dog. Stub: worker dogs on the cooking screen.</summary>
    public bool CrepeStateInField(int crepe_state, int worker_id, int plate_id) => true;

    /// <summary>Whether a dog of the screen carries a drink of the type. Stub: worker dogs on the cooking screen.</summary>
    public bool IsTakingDrink(int type) => false;

    /// <summary>How many dogs of the screen carry a crepe. Stub: worker dogs on the cooking screen.</summary>
    public int GetTakingCrepe() => 0;

    /// <summary>Appends the topping of every crepe a dog of the screen carries. Stub: worker dogs on the cooking screen.</summary>
    public void AddTakingCrepeFoods(List<Data.eFoodType> foods)
    {
    }
}
