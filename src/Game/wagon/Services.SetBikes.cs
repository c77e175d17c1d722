using System.Numerics;

namespace Game.wagon;

// Parking the riders' bikes as furniture comes with the riders' errands; until then a rider that gets off leaves
// no bike behind.
public sealed partial class Services
{
    /// <summary>Parks the lunch bike at <paramref name="pos"/> (the scene root's space) in territory <paramref name="territory_id"/>.</summary>
    public static void SetCateringBike(Vector2 pos, Entity.Dir dir, int territory_id)
    {
    }

    /// <summary>Parks the delivery bike at <paramref name="pos"/> (the scene root's space) in territory <paramref name="territory_id"/>.</summary>
    public static void SetDeliveryBike(Vector2 pos, Entity.Dir dir, int territory_id)
    {
    }
}
