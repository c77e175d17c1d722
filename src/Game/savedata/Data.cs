using Engine.SceneGraph;

namespace Game.savedata;

/// <summary>
/// The one save record of the game. It lives on the holder made from "Prefab/Data/Data" for the whole run; every
/// setter writes its key through to the store at once, and <see cref="Save"/> flushes.
/// </summary>
public sealed partial class Data : Behaviour
{
    public const int IGNORE = -1;
    public const int YES = 1;
    public const int ON = 1;
    public const int NO = 0;
    public const int OFF = 0;

    /// <summary>Clock ticks per second; a long so that seconds × ticks never wraps.</summary>
    public const long _1000msec = 10_000_000;

    public const int WORKER_NORMAL_MAX = 12;
    public const int WORKER_PAY_MAX = 4;
    public const int WORKER_MAX = 16;
    public const int BACKGROUND_MIN = 60;
    public const int BACKGROUND_MAX = 300;
    public const int COIN_MAX = 999_999;
    public const int TOTAL_MAX = 999_999_999;
    public const int BONE_MAX = 9_999;
    public const int CN_AD_COUNT_MAX = 10;
    public const int CN_AD_COUNT_LIMIT_MAX = 10;
    public const int CN_AD_RESTORE_TIME = 86_400;
    public const int MissionPayItemMax = 5;

    /// <summary>The food each area's harvest field yields, by area.</summary>
    public static readonly eFoodType[] FoodSet =
    {
        eFoodType.STRAWBERRY, eFoodType.BANANA, eFoodType.FISH, eFoodType.GRAPE, eFoodType.MUSHROOM,
    };

    public static Data? instance;

    /// <summary>Set by the holder's template only: loading then erases the whole store first.</summary>
    public bool delete_all;

    public int coin;
    public int coin_max = COIN_MAX;
    public int total_coin;
    public int total_customer;
    public int running_time;
    public int main_id = IGNORE;
    public ePlace main_place = ePlace.WORK_AREA;

    /// <summary>The area of the wagon shown; -1 while the player is in the villa and during a catch-up, so code
    /// that indexes by it checks first.</summary>
    public AreaData.eArea main_area = AreaData.eArea.COUNTRYSIDE;

    public eVillaType main_villa = eVillaType.COTTAGE;
    public float bgm_volume = 1f;
    public float se_volume = 1f;
    public eLang lang = eLang.None;
    public int opening;
    public int review;
    public int tap_dog;
    public int dress_up;
    public int main_change;
    public int bone;
    public int buy_bone;
    public int pending_bone;
    public int total_bone;
    public int onsen_release;
    public int onsen_bone;
    public int interstitial_count;
    public bool interstitial_on;
    public bool level_up;

    /// <summary>Whether the native bridge runs simulated; memory only, false after every load.</summary>
    public bool no_ads;

    /// <summary>Day of the month of the last popular-menu draw; nothing draws it, so it stays 0.</summary>
    public int date_popular_food;

    /// <summary>1 while the special workers carry the new mark (key NEW_CHARACTER).</summary>
    public int new_character = ON;

    /// <summary>The sixteen dogs by id, filled at load.</summary>
    public List<Worker> worker = new();

    /// <summary>The five wagons by area, filled at load.</summary>
    public StoreData[] store_data = new StoreData[(int)AreaData.eArea.MAX];

    /// <summary>When the instance is empty, takes the record of the holder (made on first use); does not load.</summary>
    public static Data Init()
    {
        if (instance is null || instance.IsDestroyed) instance = DataHolder.Init().data;
        return instance;
    }

    public static bool IsInitialized() => instance is not null && !instance.IsDestroyed;

    /// <summary>Forgets the record and its holder (tests: one world per case).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        DataHolder.instance = null;
    }
}
