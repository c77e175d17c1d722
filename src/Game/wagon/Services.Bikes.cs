namespace Game.wagon;

// The riders' parked bikes. They are parked once the riders' errands are built; until then there are none.
public sealed partial class Services
{
    /// <summary>The lunch rider's parked bike, or none.</summary>
    public static Furniture? GetCateringBikeFurniture() => null;

    /// <summary>The delivery rider's parked bike, or none.</summary>
    public static Furniture? GetDeliveryBikeFurniture() => null;
}
