using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

// The announced interstitial: the main dog announces it for 3 s, the native side shows it, and the dog thanks the
// player with 10 coins or says goodbye.
public sealed partial class AdManager
{
    public const string FieldAdsPath = "Prefab/Field/FieldAds";
    public const float ANNOUNCE_FRAME_SPEED = 0.6f;
    public const float ANNOUNCE_TIME = 3f;
    public const float THANKS_TIME = 2f;
    public const float CLOSE_LOOK_INTERVAL = 0.1f;
    public const int CLOSE_LOOK_MAX = 30;
    public const int INTERSTITIAL_COIN = 10;

    // The root this paused for the announcement and when, so that only that pause is undone.
    private Manager? paused_root;
    private long paused_at;

    private RoutineHandle announcing;
    private RoutineHandle thanking;

    public static bool IsAnnouncing() => instance.IsAlive() && instance!.field.IsAlive();

    /// <summary>Starts an announced interstitial; false, with nothing changed, when one is announced or cannot be.</summary>
    public static bool ShowInterstitial(Action? callback)
    {
        if (!instance.IsAlive())
        {
            Utils.Log("AdManager.ShowInterstitial: no advertisement manager; nothing is shown");
            return false;
        }
        var ad = instance!;
        if (ad.field.IsAlive()) return false;
        if (!ad.m.IsAlive())
        {
            Utils.Log("AdManager.ShowInterstitial: no scene root is bound; nothing is shown");
            return false;
        }
        var camera = Runtime.World.Rendering.MainCamera;
        var node = Utils.Load(FieldAdsPath, camera?.Node);
        if (node is null)
        {
            Utils.Log($"AdManager.ShowInterstitial: no announcement screen \"{FieldAdsPath}\"; nothing is shown");
            return false;
        }
        var screen = node.Get<FieldAds>();
        if (screen is null)
        {
            Utils.Log($"AdManager.ShowInterstitial: \"{FieldAdsPath}\" has no FieldAds; nothing is shown");
            node.Destroy();
            return false;
        }
        Manager.Pause();
        ad.paused_root = Manager.GetSceneManager();
        ad.paused_at = ad.paused_root?.pause_time ?? 0L;
        if (ad.m is VillaManager villa) villa.SetActiveLockIcon(false);
        ad.field = screen;
        screen.SetFrameSpeed(ANNOUNCE_FRAME_SPEED);
        screen.Init(ad.m!);
        if (Utils.IsAutomated) Utils.Automate("announcement open");
        ad.announcing = Utils.RunCoroutine(ad, ad.ShowInterstitialCoroutine(), ad.announcing);
        ad.interstitial.callback = callback;
        return true;
    }

    /// <summary>Closes the announcement at once, without its animation, when another screen opens.</summary>
    public static void ForceCloseAnnoucement()
    {
        if (!IsAnnouncing()) return;
        instance!.field!.Close(true);
    }

    public IEnumerator<Wait> ShowInterstitialCoroutine()
    {
        yield return Wait.Seconds(ANNOUNCE_TIME);
        announcing = RoutineHandle.None;
        WebMediator.ShowInterstitial();
    }

    public void interstitialAdShowed()
    {
        data?.InterstitialCountReset();
        if (field.IsAlive() && data is not null)
        {
            int before = data.coin;
            data.SetCoinCount(before + INTERSTITIAL_COIN);
            UI.AddCoinUI(data.coin - before); // the counter shows what the cap let through
            field!.Thanks();
            if (Utils.IsAutomated) Utils.Automate("announcement thanks");
            thanking = Utils.RunCoroutine(this, ShoowedInterstitialCoroutine(), thanking);
        }
        else
        {
            // Another screen cut the announcement short: it keeps the input; only the pause and the action are ours.
            _ResumePaused();
            _TakeCallback()?.Invoke();
        }
        _RestartHold();
    }

    public void interstitialAdFailedToShow()
    {
        Utils.Log("interstitialAdFailedToShow");
        data?.InterstitialFlag(false);
        if (!field.IsAlive())
        {
            _ResumePaused();
            _TakeCallback()?.Invoke();
            return;
        }
        // The close takes every balloon down, so the goodbye comes after it and lasts while the frame closes.
        field!.Close(false);
        field.SeeYou();
        _EndAnnouncement();
    }

    public IEnumerator<Wait> ShoowedInterstitialCoroutine()
    {
        yield return Wait.Seconds(THANKS_TIME);
        if (field.IsAlive()) field!.Close(false);
        for (int look = 0; look < CLOSE_LOOK_MAX && field.IsAlive(); look++)
            yield return Wait.Seconds(CLOSE_LOOK_INTERVAL);
        thanking = RoutineHandle.None;
        _EndAnnouncement();
    }

    // The scene goes on behind a closed announcement, with the head-up display and the input given back.
    private void _EndAnnouncement()
    {
        _ResumePaused();
        UI.CloseField(immediate);
        if (m.IsAlive()) m!.tm?.SetMode(TouchManager.MainMode);
        if (Utils.IsAutomated) Utils.Automate("announcement closed");
        _TakeCallback()?.Invoke();
    }

    // Only our own pause is undone: not a scene switched to meanwhile, nor a pause another screen made since.
    private void _ResumePaused()
    {
        var root = paused_root;
        paused_root = null;
        if (!root.IsAlive() || !ReferenceEquals(root, m) || !ReferenceEquals(root, Manager.GetSceneManager())) return;
        if (root!.running || root.pause_time != paused_at) return;
        Manager.Resume();
    }
}
