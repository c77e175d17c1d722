namespace Game.services;

// The desktop has no advertising network, so there is no consent form to show.
public sealed partial class WebMediator
{
    /// <summary>Asks the native side to show the advertising consent form.</summary>
    public static void SetConsentForm() => Utils.LogStandIn("WebMediator.SetConsentForm", "there is no native side to show the consent form");
}
