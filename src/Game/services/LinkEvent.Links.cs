namespace Game.services;

// The settings screen's links. Opening an address comes with the outside services; until then each says so once.
public static partial class LinkEvent
{
    /// <summary>Opens the maker's social page in the browser.</summary>
    public static void GoToSns() => Utils.LogStandIn("LinkEvent.GoToSns", "no browser is opened");

    /// <summary>Opens the privacy-policy address in the browser.</summary>
    public static void GoToPrivacyPolicy() => Utils.LogStandIn("LinkEvent.GoToPrivacyPolicy", "no browser is opened");

    /// <summary>Does nothing: there is no other game to show.</summary>
    public static void GoToMyGames()
    {
    }
}
