using Engine.SceneGraph;
using Scene = Game.progression.HelpManager.eSCENE;

namespace Game.furnishing;

// Help mode over the dress-up: the fitting room's help buttons first, then the list's; with a clothes set's detail
// open, only the detail's.
public partial class FieldDressup
{
    public override void SetHelpButton()
    {
        if (dressup.IsAlive())
        {
            if (dressup!.clothes_set.IsDetailShown())
            {
                dressup.SetHelpButtonClothesSet();
                return;
            }
            dressup.SetHelpButton();
        }
        _Help(Node, Scene.HELP_DRESSUP_STOCK_LIST);
        _Help(Node.Find("Tab"), Scene.HELP_DRESSUP_TAB_DOWN);
        _Help(Node.Find("Frame/stock"), Scene.HELP_DRESSUP_STOCK_NUMBER);
        // The sale's help only while the SELL key shows.
        if (sales_button.IsAlive() && sales_button!.sr is { } face && face.Color.A > 0f) _Help(Node.Find("UI/Bg/sales_area"), Scene.HELP_DRESSUP_SALE);
        _Help(Node.Find("UI/Bg/fix_button"), Scene.HELP_DRESSUP_FIX);
    }

    internal static void _Help(SceneNode? control, Scene id)
    {
        if (control is not null && control.ActiveInHierarchy) HelpManager.HelpButton.Create(control, (int)id);
    }
}
