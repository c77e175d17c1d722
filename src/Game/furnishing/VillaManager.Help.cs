namespace Game.furnishing;

public partial class VillaManager
{
    /// <summary>Help mode in the villa: one help button for the whole villa.</summary>
    public void SetHelpButton() => HelpManager.HelpButton.Create(Node, (int)HelpManager.eSCENE.HELP_VILLA);
}
