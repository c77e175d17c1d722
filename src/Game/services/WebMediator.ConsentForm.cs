namespace Game.services;

public sealed partial class WebMediator
{
    /// <summary>Asks the native side to show the advertising consent form; it answers "changedConsentState".</summary>
    public static void SetConsentForm()
    {
        if (no_native)
        {
            Utils.Log("SetContentForm...");
            return;
        }
        _Call("setConsentForm");
    }
}
