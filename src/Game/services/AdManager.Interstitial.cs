using Engine.SceneGraph;
namespace Game.services;

// The interstitial rule: five counted opportunities and a hold of 180 s make one due.
public sealed partial class AdManager
{
    public sealed class Interstitial
    {
        public const int COUNT_LIMIT = 5;
        public const int TIME_LIMIT = 180;

        /// <summary>The end of the current hold in ticks; 0 while none runs. Kept in memory only.</summary>
        public ulong timer;

        /// <summary>What runs when the current interstitial episode ends.</summary>
        public Action? callback;
    }

    /// <summary>Counts one opportunity and asks for an interstitial when one is due; true when a load was asked for.</summary>
    public static bool LoadInterstitial()
    {
        if (!instance.IsAlive()) return false;
        var ad = instance!;
        if (ad.data is not { } data) return false;
        data.InterstitialCount(1);
        if (data.interstitial_count < Interstitial.COUNT_LIMIT || _Now() < ad.interstitial.timer) return false;
        WebMediator.LoadInterstitial();
        return true;
    }

    /// <summary>Ends the hold at once; the next scene start begins a new one.</summary>
    public static void IgnoreInterstitialTimer()
    {
        if (instance.IsAlive()) instance!.interstitial.timer = 0;
    }

    public void interstitialAdLoaded() => data?.InterstitialFlag(true);

    public void interstitialAdFailedToLoad() => Utils.Log("interstitialAdFailedToLoad");

    private void _RestartHold() => interstitial.timer = _Now() + (ulong)HOLD_TICKS;

    private Action? _TakeCallback()
    {
        var callback = interstitial.callback;
        interstitial.callback = null;
        return callback;
    }
}
