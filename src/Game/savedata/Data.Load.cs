using Engine.Logging;

namespace Game.savedata;

// Loading, flushing and erasing. The whole store is read once per run; the record in memory is the truth after.
public sealed partial class Data
{
    /// <summary>Reads the whole store into the record in its fixed order, then repairs what disagrees.</summary>
    public void LoadData()
    {
        if (delete_all) Reset();

        opening = GetInt(GetKey(eSAVE.OPENING), 0);
        running_time = GetInt(GetKey(eSAVE.RUNNING_TIME), 0);
        review = GetInt(GetKey(eSAVE.REVIEW), 0);
        float listener = World.Audio.ListenerVolume;
        bgm_volume = GetFloat(GetKey(eSAVE.BGM), listener);
        se_volume = GetFloat(GetKey(eSAVE.SE), listener);

        InitLang();

        coin = _ReadNotNegative(GetKey(eSAVE.COIN));
        total_coin = _ReadClamped(GetKey(eSAVE.TOTAL_COIN), 0, 0, TOTAL_MAX);
        total_customer = _ReadClamped(GetKey(eSAVE.TOTAL_CUSTOMER), 0, 0, TOTAL_MAX);
        tap_dog = GetInt(GetKey(eSAVE.TAP_DOG), 0);
        dress_up = GetInt(GetKey(eSAVE.DRESS_UP_WORKER), 0);
        main_change = GetInt(GetKey(eSAVE.MAIN_CHANGE), 0);

        bone = GetInt(GetKey(eSAVE.BONE), 0);
        if (bone < 0)
        {
            bone = 0;
            SetInt(GetKey(eSAVE.BONE), 0);
        }
        total_bone = _ReadNotNegative(GetKey(eSAVE.TOTAL_BONE));
        buy_bone = GetInt(GetKey(eSAVE.BUY_BONE), 0);
        pending_bone = GetInt(GetKey(eSAVE.PENDING_BONE), 0);
        coin_max = coin > COIN_MAX ? coin : COIN_MAX;

        onsen_bone = GetInt(GetKey(eSAVE.ONSEN_BONE), 0);
        onsen_release = GetInt(GetKey(eSAVE.OPEN_ONSEN), 0);

        main_id = _ReadInt(GetKey(eSAVE.MAIN_ID), IGNORE, IGNORE, WORKER_MAX - 1);
        main_place = (ePlace)_ReadInt(GetKey(eSAVE.MAIN_PLACE), (int)ePlace.WORK_AREA, (int)ePlace.NONE, (int)ePlace.MAX - 1);
        main_area = (AreaData.eArea)_ReadInt(GetKey(eSAVE.MAIN_AREA), (int)AreaData.eArea.COUNTRYSIDE, (int)AreaData.eArea.NONE, (int)AreaData.eArea.MAX - 1);

        // Memory only: every start begins with these.
        interstitial_count = 0;
        interstitial_on = false;
        level_up = false;
        no_ads = false;
        date_popular_food = 0;
        new_character = GetInt(GetKey(eSAVE.NEW_CHARACTER), ON);

        LoadCn();
        LoadWorker();
        LoadWagon();
        LoadFurnitureStock();
        LoadClothesStock();
        LoadLayoutFurnitureData();
        LoadVilla();
        LoadShopData();
        LoadMissionData();
        LoadDigData();

        AdjustData();
    }

    /// <summary>Sets every dog's motivation to 100 in memory (the keys stay as they are).</summary>
    public void SetRestrict()
    {
        foreach (var w in worker) w.motivation = CharacterData.MOTIVATION_MAX;
    }

    /// <summary>Flushes the store to the device; setters never do.</summary>
    public void Save()
    {
        _Store.Save();
        last_flush = Runtime.World.Clock.Now;
        if (Utils.IsAutomated) Utils.Automate("saved");
    }

    /// <summary>
    /// A flush whose writing leaves the frame: the changed keys are copied now and written on a worker, in order with
    /// every other flush; the answer tells whether they reached the file.
    /// </summary>
    public Task<bool> SaveInBackground()
    {
        var landed = _Store.SaveInBackground();
        last_flush = Runtime.World.Clock.Now;
        return landed;
    }

    /// <summary>When the record was last flushed (clock ticks); every flush restarts the keeper's interval.</summary>
    public long last_flush { get; private set; }

    /// <summary>Erases every key of the store.</summary>
    public void Reset()
    {
        Log.Warning("Reset all data");
        _Store.DeleteAll();
    }

    /// <summary>The stored language, or at the first start the system's, written at once.</summary>
    public void InitLang()
    {
        lang = (eLang)_ReadInt(GetKey(eSAVE.LANG), (int)eLang.None, (int)eLang.None, (int)eLang.MAX - 1);
        if (lang == eLang.None) SetLang(LangFromSystem(World.App.SystemLanguage));
    }

    /// <summary>The language for a culture name such as "ja-JP", "zh-Hans-CN" or "pt-BR".</summary>
    public static eLang LangFromSystem(string? culture)
    {
        if (string.IsNullOrEmpty(culture)) return eLang.En;
        string[] tags = culture.Split('-', '_');
        switch (tags[0].ToLowerInvariant())
        {
            case "ja": return eLang.Ja;
            case "zh": return _IsTraditionalChinese(tags) ? eLang.Zh_tw : eLang.Zh_cn;
            case "ko": return eLang.Ko;
            case "de": return eLang.De;
            case "fr": return eLang.Fr;
            case "ru": return eLang.Ru;
            case "it": return eLang.It;
            case "es":
            case "pt": return eLang.Es;
            case "th": return eLang.Th;
            default: return eLang.En;
        }
    }

    // The script decides; without one, the regions that write traditional characters do.
    private static bool _IsTraditionalChinese(string[] tags)
    {
        for (int i = 1; i < tags.Length; i++)
        {
            string tag = tags[i].ToLowerInvariant();
            if (tag == "hant") return true;
            if (tag == "hans") return false;
        }
        for (int i = 1; i < tags.Length; i++)
        {
            string tag = tags[i].ToLowerInvariant();
            if (tag is "tw" or "hk" or "mo") return true;
        }
        return false;
    }

    /// <summary>
    /// An enumeration value, index or id read from the store. A number outside [min, max] is damage (no version of
    /// the game writes it) and would index past a table later: it reads as the key's default, with one warning.
    /// </summary>
    private int _ReadInt(string key, int defaultValue, int min, int max)
    {
        int value = GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        Log.Warning($"Data: {key}={value} is outside {min}..{max}; using {defaultValue}");
        return defaultValue;
    }

    /// <summary>A count with bounds that no setter passes: a stored value beyond them is kept at the nearer bound,
    /// with one warning, so as much of it as the bounds allow survives.</summary>
    private int _ReadClamped(string key, int defaultValue, int min, int max)
    {
        int value = GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Log.Warning($"Data: {key}={value} is outside {min}..{max}; using {kept}");
        return kept;
    }

    /// <summary>A count that play keeps at 0 or more, so a negative one is damage: it reads as 0, with one warning,
    /// and 0 is written back so that the next load finds it mended.</summary>
    private int _ReadNotNegative(string key)
    {
        int value = GetInt(key, 0);
        if (value >= 0) return value;
        Log.Warning($"Data: {key}={value} is negative; using 0");
        SetInt(key, 0);
        return 0;
    }
}
