namespace Game.world;

// What territories ask of a character before props in hand are built.
public partial class Character
{
    /// <summary>The bike the character rides: the first bike among its props, else none.</summary>
    public Item.Type HasVehicleItem()
    {
        foreach (var item in items)
            if (item.type is Item.Type.DeliveryBike or Item.Type.CateringBike) return item.type;
        return Item.Type.None;
    }
}
