namespace Game.hud;

// The predicates every subsystem asks of a dog's activity, a customer's state, a screen, a body-part slot and a
// feeling. Pure and allocation-free: values outside a list, and the Max and None ends, are simply false.
public partial class Common
{
    public static bool IsHarvestStrawberry(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_STRAWBERRY or ParttimeManager.eState.FARM_STRAWBERRY or ParttimeManager.eState.STAY_FARM_STRAWBERRY;

    public static bool IsHarvestBanana(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_BANANA or ParttimeManager.eState.FARM_BANANA or ParttimeManager.eState.STAY_FARM_BANANA;

    public static bool IsHarvestGrape(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_GRAPE or ParttimeManager.eState.FARM_GRAPE or ParttimeManager.eState.STAY_FARM_GRAPE;

    public static bool IsHarvestFish(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_FISH or ParttimeManager.eState.FARM_FISH or ParttimeManager.eState.STAY_FARM_FISH;

    public static bool IsHarvestMushroom(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FARM_MUSHROOM or ParttimeManager.eState.FARM_MUSHROOM or ParttimeManager.eState.STAY_FARM_MUSHROOM;

    /// <summary>All fifteen farm states; the trash, villa, eating and gift states numbered between them are not.</summary>
    public static bool IsHarvest(ParttimeManager.eState state) =>
        state is >= ParttimeManager.eState.GO_FARM_STRAWBERRY and <= ParttimeManager.eState.FARM_MUSHROOM
            or >= ParttimeManager.eState.STAY_FARM_STRAWBERRY and <= ParttimeManager.eState.STAY_FARM_MUSHROOM;

    public static bool IsGoHarvest(ParttimeManager.eState state) =>
        state is >= ParttimeManager.eState.GO_FARM_STRAWBERRY and <= ParttimeManager.eState.GO_FARM_MUSHROOM;

    public static bool IsStayHarvest(ParttimeManager.eState state) =>
        state is >= ParttimeManager.eState.STAY_FARM_STRAWBERRY and <= ParttimeManager.eState.STAY_FARM_MUSHROOM;

    public static bool IsFlyer(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_FLYER or ParttimeManager.eState.FLYER or ParttimeManager.eState.STAY_FLYER;

    public static bool IsStayFlyer(ParttimeManager.eState state) => state == ParttimeManager.eState.STAY_FLYER;

    /// <summary>Whether the dog's activity keeps it at the plates: cooking, the trash and both gifts.</summary>
    public static bool IsCooking(ParttimeManager.eState state) =>
        state is ParttimeManager.eState.GO_COOKING or ParttimeManager.eState.COOKING or ParttimeManager.eState.TRASH
            or ParttimeManager.eState.GIFT_CREPE or ParttimeManager.eState.GIFT_DRINK;

    /// <summary>Going to or waiting at counter 1.</summary>
    public static bool IsOrder1(Data.StoreData.Customer.eState state) =>
        state is Data.StoreData.Customer.eState.GO_PURCHASE_1 or Data.StoreData.Customer.eState.WAIT_PURCHASE_1;

    public static bool IsOrder2(Data.StoreData.Customer.eState state) =>
        state is Data.StoreData.Customer.eState.GO_PURCHASE_2 or Data.StoreData.Customer.eState.WAIT_PURCHASE_2;

    public static bool IsOrder3(Data.StoreData.Customer.eState state) =>
        state is Data.StoreData.Customer.eState.GO_PURCHASE_3 or Data.StoreData.Customer.eState.WAIT_PURCHASE_3;

    public static bool IsHarvestField(Field.Type type) => type is >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestMushroom;

    /// <summary>The face slots, Tongue to Head; None counts as one too, so an unset slot is treated as the head's.</summary>
    public static bool IsHeadParts(CharacterParts.Parts parts) => parts < CharacterParts.Parts.Arm_L;

    /// <summary>The five topping feelings.</summary>
    public static bool IsFeelTypeCrepe(Feels.Type type) => type is >= Feels.Type.Strawberry and <= Feels.Type.Mushroom;

    /// <summary>The eight drink feelings.</summary>
    public static bool IsFeelTypeDrink(Feels.Type type) => type is >= Feels.Type.DrinkCoke and <= Feels.Type.DrinkSweetRedBeanSoup;
}
