namespace Game.savedata;

// Global counters, flags, time, the interstitial counter and bones. Each setter writes its key at once.
public sealed partial class Data
{
    /// <summary>The caller passes the new balance; only the cap applies, there is no lower bound.</summary>
    public void SetCoinCount(int coin)
    {
        this.coin = Math.Min(coin, coin_max);
        SetInt(GetKey(eSAVE.COIN), this.coin);
    }

    public void SetTotalCoin(int add)
    {
        total_coin = _AddCapped(total_coin, add, TOTAL_MAX);
        SetInt(GetKey(eSAVE.TOTAL_COIN), total_coin);
    }

    public void SetTotalCustomer(int add)
    {
        total_customer = _AddCapped(total_customer, add, TOTAL_MAX);
        SetInt(GetKey(eSAVE.TOTAL_CUSTOMER), total_customer);
    }

    public void SetMainCharaId(int id)
    {
        main_id = id;
        SetInt(GetKey(eSAVE.MAIN_ID), id);
    }

    public void SetMainPlace(ePlace place)
    {
        main_place = place;
        SetInt(GetKey(eSAVE.MAIN_PLACE), (int)place);
    }

    public void SetMainArea(AreaData.eArea area)
    {
        main_area = area;
        SetInt(GetKey(eSAVE.MAIN_AREA), (int)area);
    }

    public void SetRunningTime(int seconds)
    {
        running_time = seconds;
        SetInt(GetKey(eSAVE.RUNNING_TIME), seconds);
    }

    public void SetBgmVolume(float volume)
    {
        bgm_volume = volume;
        SetFloat(GetKey(eSAVE.BGM), volume);
    }

    public void SetSeVolume(float volume)
    {
        se_volume = volume;
        SetFloat(GetKey(eSAVE.SE), volume);
    }

    public void SetLang(eLang lang)
    {
        this.lang = lang;
        SetInt(GetKey(eSAVE.LANG), (int)lang);
    }

    public void SetMainChange(int value)
    {
        main_change = value;
        SetInt(GetKey(eSAVE.MAIN_CHANGE), value);
    }

    public void SetOpening()
    {
        opening = YES;
        SetInt(GetKey(eSAVE.OPENING), YES);
    }

    public void SetTapDog()
    {
        tap_dog = YES;
        SetInt(GetKey(eSAVE.TAP_DOG), YES);
    }

    public void SetDressUpWorker()
    {
        dress_up = YES;
        SetInt(GetKey(eSAVE.DRESS_UP_WORKER), YES);
    }

    public void SetReview()
    {
        review = YES;
        SetInt(GetKey(eSAVE.REVIEW), YES);
    }

    /// <summary>The new mark of the special workers.</summary>
    public void SetNewFlag(int on_off)
    {
        new_character = on_off;
        SetInt(GetKey(eSAVE.NEW_CHARACTER), on_off);
    }

    public eLang Lang() => lang;

    /// <summary>The language whose image texts are shown: Japanese and the two Chinese scripts have their own.</summary>
    public static eLang ConvertLang(eLang lang) =>
        lang is eLang.Ja or eLang.Zh_cn or eLang.Zh_tw ? lang : eLang.En;

    public eFoodType FoodByArea(AreaData.eArea area) => FoodSet[(int)area];

    // Time ---------------------------------------------------------------------------------------------------

    /// <summary>Stores the current local time in whole seconds as the last-seen time.</summary>
    public void SetSystemTime() => SetLong(GetKey(eSAVE.PREV_SYSTEM_TIME), _NowSeconds());

    /// <summary>Whole seconds since the last-seen time (32-bit); 0 before the first <see cref="SetSystemTime"/>.</summary>
    public int GetSystemDiffTime()
    {
        long now = _NowSeconds();
        long prev = GetLong(GetKey(eSAVE.PREV_SYSTEM_TIME), now);
        return unchecked((int)(now - prev));
    }

    /// <summary>The start of the 24-hour video limit in ticks; 0 while it does not run.</summary>
    public ulong GetCnAdlimitStartTime() => cn_ad_update_time;

    private long _NowSeconds() => Runtime.World.Clock.Now / _1000msec;

    // Interstitial counter -------------------------------------------------------------------------------------

    public void InterstitialCount(int add)
    {
        interstitial_count += add;
        SetInt(GetKey(eSAVE.INTERSTITIAL_COUNT), interstitial_count);
    }

    public void InterstitialFlag(bool flag) => interstitial_on = flag;

    public void InterstitialCountReset()
    {
        interstitial_count = 0;
        interstitial_on = false;
        SetInt(GetKey(eSAVE.INTERSTITIAL_COUNT), 0);
    }

    // Bones: the free bones and the backend's balance are spent together; their sum is capped ----------------------

    public int GetSumBone() => bone + buy_bone;

    /// <summary>
    /// Adds free bones up to the cap of free plus backend bones. The free bones never fall below 0 and an increase
    /// never lowers them, even when the backend balance alone is at or over the cap.
    /// </summary>
    public void IncreaseBone(int value)
    {
        long room = Math.Max(0L, (long)BONE_MAX - buy_bone);
        long raised = Math.Min((long)bone + value, room);
        bone = (int)Math.Max(bone, raised);
        SetInt(GetKey(eSAVE.BONE), bone);
        SetTotalBone(value);
    }

    public void SetTotalBone(int value)
    {
        total_bone += value;
        SetInt(GetKey(eSAVE.TOTAL_BONE), total_bone);
    }

    /// <summary>Spends free bones first, the rest from the backend's balance (reported to it as pending).</summary>
    public void DecreaseBone(int value)
    {
        if (bone >= value)
        {
            bone -= value;
        }
        else
        {
            int shortfall = value - bone;
            bone = 0;
            buy_bone -= shortfall;
            pending_bone += shortfall;
            SetInt(GetKey(eSAVE.BUY_BONE), buy_bone);
            SetInt(GetKey(eSAVE.PENDING_BONE), pending_bone);
        }
        SetInt(GetKey(eSAVE.BONE), bone);
    }

    public void SetBuyBone(int value)
    {
        buy_bone = value;
        SetInt(GetKey(eSAVE.BUY_BONE), value);
    }

    public int GetPendingBone() => pending_bone;

    public void ClearPendingBone()
    {
        pending_bone = 0;
        SetInt(GetKey(eSAVE.PENDING_BONE), 0);
    }

    public void SetOnsenBone()
    {
        onsen_bone += 1;
        SetInt(GetKey(eSAVE.ONSEN_BONE), onsen_bone);
    }

    public void SetOnsenUnlock()
    {
        onsen_release = YES;
        SetInt(GetKey(eSAVE.OPEN_ONSEN), YES);
    }

    // A lifetime total never wraps past the cap (or below the int range), whatever the stored value was.
    private static int _AddCapped(int total, int add, int cap) => (int)Math.Clamp((long)total + add, int.MinValue, cap);
}
