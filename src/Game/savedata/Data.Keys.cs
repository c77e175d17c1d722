using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Game.savedata;

// The key scheme: the name of an eSAVE value, then "_" and each index in decimal. The names are the keys, so they
// never change; the numbers are the enumeration's own (gaps are numbers taken without a key).
public sealed partial class Data
{
    public enum eSAVE
    {
        OPENING = 0,
        ENDING = 1, // not used
        RUNNING_TIME = 2,
        INTERSTITIAL_COUNT = 3, // written only
        REVIEW = 4,
        MAIN_ID = 5,
        MAIN_PLACE = 6,
        MAIN_AREA = 7,
        COIN = 8,
        TOTAL_COIN = 9,
        TOTAL_CUSTOMER = 10,
        PREV_SYSTEM_TIME = 11, // whole seconds, as decimal text
        BGM = 12,
        SE = 13,
        DATE_POPULAR_FOOD = 14, // not used
        LANG = 15,
        BONE = 16,
        TOTAL_BONE = 17,
        WORKER_HUNGER = 21, // not used
        WORKER_CLEANLINESS = 22, // not used
        WORKER_MOTIVATION = 23,
        WORKER_SLEEPINESS = 24, // not used
        WORKER_HARVEST = 25,
        WORKER_STATE = 26,
        WORKER_TURN_COUNT = 27, // not used
        WORKER_CLOTHES_HEAD = 28,
        WORKER_CLOTHES_TOPS = 29,
        WORKER_CLOTHES_BOTTOMS = 30,
        WORKER_PLACE = 31,
        WORKER_LEVEL = 32,
        WORKER_EXP = 33,
        WORKER_WORKING = 34,
        WORKER_ORDER = 35,
        CUSTOMER_TYPE = 36,
        CUSTOMER_ID = 37,
        CUSTOMER_CLOTHES_HEAD = 38,
        CUSTOMER_CLOTHES_TOPS = 39,
        CUSTOMER_CLOTHES_BOTTOMS = 40,
        CUSTOMER_STATE = 41,
        CUSTOMER_REQUEST = 42,
        CUSTOMER_DRINK = 43,
        CUSTOMER_TURN_COUNT = 44, // not used
        CUSTOMER_TOTAL = 45, // not used
        WAGON_REG = 46,
        WAGON_FIRST_APPEARANCE = 47,
        WAGON_COLOR_R = 48,
        WAGON_COLOR_G = 49,
        WAGON_COLOR_B = 50,
        WAGON_FRIDGE_TYPE = 51,
        WAGON_FRIDGE_STOCK = 52,
        WAGON_POPULAR_MENU = 53, // not used
        WAGON_PARTTIMER = 54,
        CREPE_STATE = 55, // not used
        CREPE_TOPPING = 56, // not used
        PLATE_USE_CHARA = 57, // not used
        PLATE_WAIT_CHARA = 58,
        COOKING_START_TIME = 59, // not used
        COOKING_END_TIME = 60, // not used
        DRINK_BONE_COUNT = 61,
        WAGON_STOCK_SALES = 62,
        FURNITURE_STOCK_LEVEL = 63,
        FURNITURE_STOCK_UNIT_COUNT = 64,
        FURNITURE_DELIVERY_TIME = 65,
        FURNITURE_DELIVERY_TYPE = 66,
        FURNITURE_DELIVERY_ID = 67,
        FURNITURE_PURCHASE_COUNT = 68,
        CLOTHES_STOCK_LEVEL = 69,
        CLOTHES_STOCK_UNIT_COUNT = 70,
        CLOTHES_DELIVERY_TIME = 71,
        CLOTHES_DELIVERY_HEAD = 72,
        CLOTHES_DELIVERY_TOPS = 73,
        CLOTHES_DELIVERY_BOTTOMS = 74,
        CLOTHES_SET_HEAD = 75,
        CLOTHES_SET_TOPS = 76,
        CLOTHES_SET_BOTTOMS = 77,
        CLOTHES_PURCHASE_COUNT = 78,
        LAYOUT_FURNITURE_UNIQUE_ID = 79,
        LAYOUT_FURNITURE_TYPE = 80,
        LAYOUT_FURNITURE_ID = 81,
        LAYOUT_FURNITURE_DIRECTION = 82,
        LAYOUT_FURNITURE_POSX = 83,
        LAYOUT_FURNITURE_POSY = 84,
        LAYOUT_FURNITURE_TERRITORY_ID = 85,
        LAYOUT_FURNITURE_REFERENCE_UNIQUE_ID = 86,
        VILLA_REG = 87,
        VILLA_VISIT = 88,
        VILLA_COLOR_R = 89,
        VILLA_COLOR_G = 90,
        VILLA_COLOR_B = 91,
        VILLA_UNLOCK_SPACE = 92,
        VILLA_UNLOCK_BONE = 93,
        SHOP_REPLACE_TIME_YEAR = 94, // not used
        SHOP_REPLACE_TIME_MONTH = 95, // not used
        SHOP_REPLACE_TIME_HOUR = 96, // not used
        SHOP_REPLACE_TIME_MINUTE = 97, // not used
        SHOP_PRODUCT_TYPE = 98,
        SHOP_PRODUCT_ID = 99,
        SHOP_PRODUCT_SOLDOUT = 100,
        SHOP_REPLACE_TIME = 101,
        MISSION_ACHIEVEMENT = 102,
        MISSION_PAY = 103,
        TAP_DOG = 105,
        DRESS_UP_WORKER = 106,
        MAIN_CHANGE = 107,
        PUZZLE_HI_SCORE = 108, // not used
        PUZZLE_WAIT_TIME = 109,
        PUZZLE_PLAY_COUNT = 110,
        PUZZLE_READY = 111,
        DIG_WAIT_TIME = 112,
        DIG_PLAY_COUNT = 113,
        OPEN_ONSEN = 114,
        ONSEN_BONE = 115,
        BUY_BONE = 116,
        PENDING_BONE = 117,
        CUSTOM_ID = 118,
        CN_WORKER_AD = 119,
        CN_WORKER_AD_LIMIT = 120,
        CN_WORKER_AD_TIME = 121,
        NEW_CHARACTER = 122, // the new mark of the special workers
    }

    private static IKeyValueStore _Store => Runtime.World.Store;

    // The names by number: an enumeration's own ToString boxes it, and some keys are written every second.
    private static readonly string?[] SAVE_NAMES = _SaveNames();

    public static string GetKey(eSAVE prefix) => _Name(prefix);

    public static string GetKey(eSAVE prefix, int a) => string.Concat(_Name(prefix), "_", _Index(a));

    public static string GetKey(eSAVE prefix, int a, int b) =>
        string.Concat(_Name(prefix), "_", _Index(a), "_", _Index(b));

    public static string GetKey(eSAVE prefix, int a, int b, int c) =>
        string.Concat(string.Concat(_Name(prefix), "_", _Index(a), "_", _Index(b)), "_", _Index(c));

    /// <summary>The key of <paramref name="prefix"/> with any number of indices.</summary>
    public static string GetKey(eSAVE prefix, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        var key = new StringBuilder(_Name(prefix));
        foreach (int index in indices) key.Append('_').Append(_Index(index));
        return key.ToString();
    }

    private static string _Name(eSAVE prefix) =>
        (uint)prefix < (uint)SAVE_NAMES.Length && SAVE_NAMES[(int)prefix] is { } name ? name : prefix.ToString();

    private static string?[] _SaveNames()
    {
        var values = Enum.GetValues<eSAVE>();
        int last = 0;
        foreach (var value in values) last = Math.Max(last, (int)value);
        var names = new string?[last + 1];
        foreach (var value in values) names[(int)value] = value.ToString();
        return names;
    }

    public static int GetInt(string key, int defaultValue) => _Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => _Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => _Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => _Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => _Store.SetFloat(key, value);

    public static void SetString(string key, string value) => _Store.SetString(key, value);

    /// <summary>
    /// A 64-bit number kept as its decimal text (time stamps). A missing key reads as <paramref name="defaultValue"/>;
    /// a text that does not parse too, with one warning.
    /// </summary>
    public static long GetLong(string key, long defaultValue)
    {
        var store = _Store;
        if (!store.HasKey(key)) return defaultValue;
        string text = store.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
        Runtime.World.Log.Warning($"Data: {key} holds {Utils.Quote(text)}, not a 64-bit number; using {defaultValue}");
        return defaultValue;
    }

    public static void SetLong(string key, long value) => _Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    private static string _Index(int index) => index.ToString(CultureInfo.InvariantCulture);
}
