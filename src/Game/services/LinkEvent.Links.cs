namespace Game.services;

// The settings screen's links. Only absolute http and https addresses leave the game, each as one argument to the
// platform's opener, never through a shell.
public static partial class LinkEvent
{
    /// <summary>The maker's page; a setting of the build (the content sets it, the settings file may change it).</summary>
    public static string SNS_LINK = string.Empty;

    /// <summary>Opens the maker's social page in the browser.</summary>
    public static void GoToSns() => _Open(SNS_LINK, "the maker's page");

    /// <summary>Opens the privacy-policy address of the native bridge in the browser.</summary>
    public static void GoToPrivacyPolicy() => _Open(WebMediator.GetPrivacyPolicy(), "the privacy policy");

    /// <summary>Does nothing: there is no other game to show.</summary>
    public static void GoToMyGames()
    {
    }

    /// <summary>Whether <paramref name="address"/> may leave the game: an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        !string.IsNullOrEmpty(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    private static void _Open(string? address, string what)
    {
        if (string.IsNullOrEmpty(address))
        {
            Utils.Log($"LinkEvent: no address for {what}; nothing is opened");
            return;
        }
        if (!IsWebAddress(address))
        {
            Utils.Log($"LinkEvent: the address for {what} is no http or https address; nothing is opened");
            return;
        }
        if (Utils.IsAutomated) Utils.Automate("open " + address);
        var services = Runtime.World.App.Services;
        if (services is null) Utils.Log($"LinkEvent: no opener on this platform; {what} is not opened");
        else services.OpenUrl(address);
    }
}
