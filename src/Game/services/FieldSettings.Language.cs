namespace Game.services;

// The language buttons. The choice panel and the setting come with the settings screen.
public partial class FieldSettings
{
    /// <summary>Id -1 opens the language choice; any other id chooses that language.</summary>
    public void PushedLanguage(ButtonObject button) => Utils.LogStandIn("FieldSettings.PushedLanguage", "the language stays as it is");
}
