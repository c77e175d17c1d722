namespace Game.services;

// The announcement shown before an interstitial. Until the advertisement service is built none is ever up; a test
// poses as one through the hook.
public sealed partial class AdManager
{
    internal static Func<bool>? is_announcing_hook;

    /// <summary>Whether an advertisement announcement is shown.</summary>
    public static bool IsAnnouncing() => is_announcing_hook?.Invoke() ?? false;
}
