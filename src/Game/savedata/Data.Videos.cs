using System.Globalization;
using Engine.Logging;

namespace Game.savedata;

// The video counters of the extra part-timer places: ten videos open an area's fourth place, and all areas
// together are limited to ten videos per 24 hours.
public sealed partial class Data
{
    /// <summary>Videos watched for each area's extra place (areas 0 to 3), 0 to 10.</summary>
    public int[] cn_ad_count = new int[(int)AreaData.eArea.SPA + 1];

    /// <summary>Videos watched since the 24-hour limit was last reset, 0 to 10.</summary>
    public int cn_ad_total;

    /// <summary>Ticks at which the total reached 10; 0 while the limit does not run.</summary>
    public ulong cn_ad_update_time;

    partial void LoadCn()
    {
        for (int a = 0; a < cn_ad_count.Length; a++)
            cn_ad_count[a] = _ReadInt(GetKey(eSAVE.CN_WORKER_AD, a), 0, 0, CN_AD_COUNT_MAX);
        cn_ad_total = _ReadInt(GetKey(eSAVE.CN_WORKER_AD_LIMIT), 0, 0, CN_AD_COUNT_LIMIT_MAX);
        cn_ad_update_time = _ReadAdLimitStart();
    }

    private ulong _ReadAdLimitStart()
    {
        string key = GetKey(eSAVE.CN_WORKER_AD_TIME);
        string text = GetString(key, "0");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) && ticks <= (ulong)_MAX_TICKS)
            return ticks;
        Log.Warning($"Data: {key} holds {Utils.Quote(text)}, not a tick count; using 0");
        return 0;
    }

    partial void _IsUnlock(int area, ref bool unlocked) => unlocked = IsUnlock(area);

    /// <summary>Videos watched for area <paramref name="id"/>; 0 for an area without an extra place.</summary>
    public int GetCnWorkerAdCount(int id) => _HasExtraPlace(id) ? cn_ad_count[id] : 0;

    /// <summary>One more video for area <paramref name="id"/>, at most 10.</summary>
    public void SetCnWorkerAdcount(int id)
    {
        if (!_HasExtraPlace(id))
        {
            Utils.Log($"SetCnWorkerAdcount: area {id} has no extra place; skipped");
            return;
        }
        cn_ad_count[id] = Math.Min(cn_ad_count[id] + 1, CN_AD_COUNT_MAX);
        SetInt(GetKey(eSAVE.CN_WORKER_AD, id), cn_ad_count[id]);
    }

    /// <summary>Whether area <paramref name="id"/>'s extra part-timer place is open.</summary>
    public bool IsUnlock(int id) => GetCnWorkerAdCount(id) >= CN_AD_COUNT_MAX;

    public void SetCnAdTotalCount()
    {
        cn_ad_total = Math.Min(cn_ad_total + 1, CN_AD_COUNT_LIMIT_MAX);
        SetInt(GetKey(eSAVE.CN_WORKER_AD_LIMIT), cn_ad_total);
    }

    public void ResetCnAdTotalCount()
    {
        cn_ad_total = 0;
        SetInt(GetKey(eSAVE.CN_WORKER_AD_LIMIT), 0);
    }

    public int GetCnAdTotalCount() => cn_ad_total;

    /// <summary>Stores the start of the 24-hour limit (ticks; 0 stops it).</summary>
    public void SetAdlimitStartTime(ulong time)
    {
        cn_ad_update_time = time;
        SetString(GetKey(eSAVE.CN_WORKER_AD_TIME), time.ToString(CultureInfo.InvariantCulture));
    }

    private bool _HasExtraPlace(int id) => id >= 0 && id < cn_ad_count.Length;
}
