namespace Game.core;

/// <summary>
/// Turns enumeration values into the names the assets know them by (clip, template, child and slot names,
/// language codes) and gives the speech balloons their lines. Each table follows its enumeration's order; a value
/// outside a table (such as None) is not a valid argument.
/// </summary>
public static class Converter
{
    private static readonly string[] Dir = { "Down", "Up", "Left", "Right" };

    // Sprites and clips are drawn facing down, up, or sideways (mirrored for the other side).
    private static readonly string[] DirSide = { "Down", "Up", "Side", "Side" };

    private static readonly string[] CharacterNames =
    {
        "Dog", "Rabbit", "Pig", "Frog", "Mannequin", "Cat", "Sheep", "Cow", "Giraffe",
    };

    private static readonly string[] PartsNames =
    {
        "Tongue", "Mouth", "Ear_L", "Ear_R", "EyeBrow_L", "EyeBrow_R", "Bangs", "Head", "Arm_L", "Arm_R", "Body",
        "Foot_L", "Foot_R", "Tail", "ClothesHead", "ClothesTops", "ClothesArm_L", "ClothesArm_R", "ClothesBottoms",
        "ClothesFoot_L", "ClothesFoot_R",
    };

    private static readonly string[] PoseNames =
    {
        "Stay_1", "Walk_1", "Run_1", "Sitting_1", "Stay_2", "Walk_2", "Run_2", "Lunch_1", "Sleep_1", "Carry_1",
        "Shower_1", "ShakeOff_1", "Stay_3", "Walk_3", "Run_3", "TelephoneStay_1", "SwimmingWalk_1", "SwimmingStay_1",
        "Looking_1", "Looking_2",
    };

    private static readonly string[] FurnitureNames =
    {
        "Tv", "Bed", "Chair", "Carpet", "Vehicle", "Shower", "Fridge", "Light", "Table", "Accessory",
    };

    private static readonly string[] StatusNames = { "Hunger", "Sleepiness", "Cleanliness" };

    // The two bikes share one template, and so do the two baskets.
    private static readonly string[] ItemNames =
    {
        "Catering", "Bike", "Bike", "BikeBasket", "BikeBasket", "Splashes", "Flyers", "CookingBeater", "Telephone",
        "Basket", "DeliveryBox", "SwimmingWater", "Dust", "Crepe", "Pressure", "Wine", "Sleepy", "BurntedCrepe",
        "Bouquet", "Present", "ShallowWater", "Cart", "Shovel", "Drink", "Onsen",
    };

    private static readonly string[] NodeMotionNames = { "Shower_0", "Shower_1" };

    private static readonly string[] LangCodes = { "en", "ja", "zh-cn", "zh-tw", "ko", "de", "fr", "ru", "it", "es", "th" };

    // The balloons show these English lines in every language; their widths are measured for them.
    private static readonly string[] TextPatterns =
    {
        "WELCOME", "OK!", "GOOD!", "DELIVERY", "BYE", "YUMMY", "AWESOME", "YUM YUM", "HERE YOU ARE", "TAKE YOUR TIME",
        "HELLO", "HI", "HEY", "READY", "SEE YOU", "WHAT'S UP", "THANKS", "THANK YOU", "NO WAY", "CAN'T TAKE",
        "DON'T LIKE", "FULL", "ZZZ", "I'M GOING", "SEE YOU LATER", "I'M BACK", "OMG", "OOPS", "SMELLY", "SLEEPY",
        "HUNGRY", "WOW", "HAPPY", "WHAT'S HAPPENED", "CAN'T WAIT", "LET'S GO", "LET'S GET STARTED", "LET'S TRY!",
        "I DID IT!", "NEW SHOP OPENING!", "TUTORIAL FINISHED", "CM", "ADS", "CHANGED!", "I'M THE OWNER", "NO GOOD",
        "FINISHED", "I GOT IT",
    };

    public static string DirStr(Entity.Dir dir) => Dir[(int)dir];

    public static string DirSideStr(Entity.Dir dir) => DirSide[(int)dir];

    public static string CharacterStr(Character.Type type) => CharacterNames[(int)type];

    public static string PartsStr(CharacterParts.Parts parts) => PartsNames[(int)parts];

    public static string PoseStr(CharacterParts.Pose pose) => PoseNames[(int)pose];

    public static string FurnitureStr(Furniture.Type type) => FurnitureNames[(int)type];

    public static string StatusStr(Data.CharacterData.eStatus type) => StatusNames[(int)type];

    public static string ItemStr(Item.Type type) => ItemNames[(int)type];

    public static string NodeMotionStr(RouteNode.Motion motion) => NodeMotionNames[(int)motion];

    public static string LangStr(Data.eLang lang) => LangCodes[(int)lang];

    /// <summary>The English speech line of <paramref name="pattern"/>; <paramref name="lang"/> does not change it.</summary>
    public static string TextPatternStr(Speech.TextPattern pattern, Data.eLang lang) => TextPatterns[(int)pattern];
}
