namespace Game.wagon;

public sealed partial class Services
{
    /// <summary>The lunch rider's outfit.</summary>
    public static readonly Clothes.Set CateringClothes = new(3, 6, -1);

    /// <summary>The delivery rider's outfit; the storage screen's accept pop-up dresses its cat the same.</summary>
    public static readonly Clothes.Set DeliveryClothes = new(5, 8, -1);
}
