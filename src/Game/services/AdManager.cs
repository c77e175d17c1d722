using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The one place that decides about advertisements, a kept object named "AdManager" that the native side answers
/// by name: the rewarded video's state, the rule that makes an interstitial due, the announcement before it and
/// its reward.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const string NAME = "AdManager";

    /// <summary>A hold of the interstitial rule in ticks: 180 s.</summary>
    public const long HOLD_TICKS = 1_800_000_000L;

    public static AdManager? instance;

    public Interstitial interstitial = new();
    public VideoRwd load_video = new();

    /// <summary>The scene root of the current scene; rebound at every <see cref="Init"/>.</summary>
    public Manager? m;

    public Data? data;

    /// <summary>The announcement screen while one exists.</summary>
    public FieldAds? field;

    /// <summary>What the head-up display's screen close is given when an announcement ends; the display clears it.</summary>
    public bool immediate;

    /// <summary>Makes the object the first time, binds the scene root and starts a hold when none runs.</summary>
    public static AdManager Init(Manager? m)
    {
        if (!instance.IsAlive())
        {
            var node = new SceneNode(Runtime.World, NAME);
            instance = node.Add<AdManager>();
            instance.data = Data.Init();
            Runtime.World.Keep(node);
        }
        var ad = instance!;
        ad.m = m;
        if (ad.interstitial.timer == 0) ad.interstitial.timer = _Now() + (ulong)HOLD_TICKS;
        return ad;
    }

    /// <summary>The native side's answers, by name; each takes one text, which is ignored.</summary>
    public override bool OnEvent(string operation, EventArgument argument)
    {
        switch (operation)
        {
            case "interstitialAdLoaded": interstitialAdLoaded(); break;
            case "interstitialAdFailedToLoad": interstitialAdFailedToLoad(); break;
            case "interstitialAdShowed": interstitialAdShowed(); break;
            case "interstitialAdFailedToShow": interstitialAdFailedToShow(); break;
            case "videoAdLoaded": videoAdLoaded(); break;
            case "videoAdFailedToLoad": videoAdFailedToLoad(); break;
            case "videoAdPlayed": videoAdPlayed(); break;
            case "videoAdFailedToPlay": videoAdFailedToPlay(); break;
            case "changedConsentState": changedConsentState(); break;
            default:
                Utils.Log($"AdManager: unknown answer \"{operation}\"; ignored");
                return false;
        }
        return true;
    }

    public void changedConsentState() => Utils.Log("AdManager: the consent state changed");

    private static ulong _Now() => (ulong)Math.Max(0L, Runtime.World.Clock.Now);
}
