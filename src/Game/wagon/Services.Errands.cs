using System.Numerics;
using Engine.SceneGraph;

namespace Game.wagon;

// What the characters ask of the riders' errands. Ordering a lunch box and the riders' comings and goings come with
// the wagon's operation; until then no lunch box can be ordered and no rider is out.
public sealed partial class Services
{
    /// <summary>No lunch box can be ordered yet: no rider is sent.</summary>
    public static bool RequestCatering(Character character) => false;

    /// <summary>The delivery rider; none is out yet.</summary>
    public static Character? DeliveryDriver() => null;

    /// <summary>The lunch rider has left the scene; no rider is out yet.</summary>
    public static void FinishedCatering()
    {
    }

    /// <summary>The delivery rider has left the scene; no rider is out yet.</summary>
    public static void FinishedDelivery()
    {
    }

    /// <summary>The parked lunch bike's position in the scene root's space; the origin when none is parked.</summary>
    public static Vector2 CateringBikePos() => _rootPos(GetCateringBikeFurniture());

    /// <summary>The parked delivery bike's position in the scene root's space; the origin when none is parked.</summary>
    public static Vector2 DeliveryBikePos() => _rootPos(GetDeliveryBikeFurniture());

    public static void RemoveCateringBike()
    {
        var bike = GetCateringBikeFurniture();
        if (bike.IsAlive()) bike!.Destroy();
    }

    public static void RemoveDeliveryBike()
    {
        var bike = GetDeliveryBikeFurniture();
        if (bike.IsAlive()) bike!.Destroy();
    }

    private static Vector2 _rootPos(Furniture? bike)
    {
        if (!bike.IsAlive()) return Vector2.Zero;
        var world = bike!.Node.Position;
        var root = bike.m.IsAlive() ? bike.m!.Node : null;
        var local = root is null ? world : root.WorldToLocal(world);
        return new Vector2(local.X, local.Y);
    }
}
