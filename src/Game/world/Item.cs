namespace Game.world;

public partial class Item
{
    // The template of each kind is "Prefab/Item/" + Converter.ItemStr; the two bikes and the two baskets share one.
    public enum Type
    {
        None = -1,
        Catering = 0,
        DeliveryBike = 1,
        CateringBike = 2,
        DeliveryBasket = 3,
        CateringBasket = 4,
        Splashes = 5,
        Flyers = 6,
        CookingBeater = 7,
        Telephone = 8,
        Basket = 9,
        DeliveryBox = 10,
        SwimmingWater = 11,
        Dust = 12,
        Crepe = 13,
        Pressure = 14,
        Wine = 15,
        Sleepy = 16,
        BurntedCrepe = 17,
        Bouquet = 18,
        Present = 19,
        ShallowWater = 20,
        Cart = 21,
        Shovel = 22,
        Drink = 23,
        Onsen = 24,
        Max = 25,
    }
}
