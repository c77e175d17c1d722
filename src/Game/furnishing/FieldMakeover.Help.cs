using Engine.SceneGraph;

namespace Game.furnishing;

public partial class FieldMakeover
{
    /// <summary>Help mode over the list: the list, its tabs, the key into the editor, selling (while SELL shows) and SET.</summary>
    public override void SetHelpButton()
    {
        HelpManager.HelpButton.Create(Node, (int)HelpManager.eSCENE.HELP_FURNITURE_STOCK_FIELD);
        if (tab_root.IsAlive()) HelpManager.HelpButton.Create(tab_root!, (int)HelpManager.eSCENE.HELP_FURNITURE_STOCK_TAB);
        if (makeover_button.IsAlive()) HelpManager.HelpButton.Create(makeover_button!.Node, (int)HelpManager.eSCENE.HELP_FURNITURE_STOCK_CHANGE);
        if (sales_button.IsAlive() && sales_button!.Node.ActiveInHierarchy && sales_button.sr is { } face && face.Color.A != 0f
            && sales_button.Node.Parent is { } sales_area)
            HelpManager.HelpButton.Create(sales_area, (int)HelpManager.eSCENE.HELP_FURNITURE_STOCK_SALE);
        if (fix_button.IsAlive()) HelpManager.HelpButton.Create(fix_button!.Node, (int)HelpManager.eSCENE.HELP_FURNITURE_STOCK_FIX);
    }
}
