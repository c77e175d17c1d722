using Scene = Game.progression.HelpManager.eSCENE;

namespace Game.furnishing;

// The fitting room's help buttons: the booth, the area tabs and the hangers; in a clothes set's detail, its parts.
public partial class FieldDressupDog
{
    public override void SetHelpButton()
    {
        FieldDressup._Help(Node.Find("DressUp/Bg/dressup"), Scene.HELP_DRESSUP_ROOM);
        FieldDressup._Help(Node.Find("Tab"), Scene.HELP_DRESSUP_TAB_UP);
        FieldDressup._Help(Node.Find("Frame/ClothesSet"), Scene.HELP_DRESSUP_SET);
    }

    public void SetHelpButtonClothesSet()
    {
        var details = Node.Find("Frame/ClothesSet/details");
        if (details is null) return;
        FieldDressup._Help(details.Find("box_1"), Scene.HELP_DRESSUP_SET_MANNEQUIN);
        FieldDressup._Help(details.Find("b_stock"), Scene.HELP_DRESSUP_SET_SAVE);
        FieldDressup._Help(details.Find("b_dressup"), Scene.HELP_DRESSUP_SET_LOAD);
        FieldDressup._Help(details.Find("stock_contents_2"), Scene.HELP_DRESSUP_SET_STOCK);
        FieldDressup._Help(details.Find("b_ok"), Scene.HELP_DRESSUP_SET_BUTTON);
    }
}
