namespace Game.core;

public partial class Field
{
    // Each screen's template carries its value; the numbers index the template catalogue's screens.
    public enum Type
    {
        None = -1,
        Cooking = 0,
        Flyers = 1,
        HarvestStrawberry = 2,
        HarvestBanana = 3,
        HarvestGrape = 4,
        HarvestFish = 5,
        HarvestMushroom = 6,
        Map = 7,
        Jobs = 8,
        Shop = 9,
        Furniture = 10,
        Clothes = 11,
        Setting = 12,
        Makeover = 13,
        DressUp = 14,
        DressUpDog = 15,
        JobsPlus = 16,
        ShopOpening = 17,
        Tutorial = 18,
        MainChange = 19,
        Max = 20,
    }
}
