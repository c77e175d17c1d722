namespace Game.services;

// The interstitial, as far as the head-up display calls it. Until the advertisement service is built nothing is
// ever loaded, so nothing is shown and no announcement is up; a test poses as the service through the hooks.
public sealed partial class AdManager
{
    /// <summary>What the manager hands back to <c>UI.CloseField</c> once a shown interstitial is over.</summary>
    public bool immediate = true;

    internal static Func<bool>? load_interstitial_hook;
    internal static Func<Action?, bool>? show_interstitial_hook;
    internal static Action? force_close_announcement_hook;

    /// <summary>Counts a screen opening towards the next interstitial; true when a load was asked for.</summary>
    public static bool LoadInterstitial() => load_interstitial_hook?.Invoke() ?? false;

    /// <summary>Shows the loaded interstitial behind its announcement; false when it did not start.</summary>
    public static bool ShowInterstitial(Action? callback) => show_interstitial_hook?.Invoke(callback) ?? false;

    /// <summary>Closes the announcement screen at once when it is up.</summary>
    public static void ForceCloseAnnoucement() => force_close_announcement_hook?.Invoke();

    internal static void ResetInterstitialHooksForTests()
    {
        load_interstitial_hook = null;
        show_interstitial_hook = null;
        force_close_announcement_hook = null;
    }
}
