namespace Game.furnishing;

public partial class FieldShop
{
    /// <summary>Help mode over the store: the store itself, both floor keys, the timer and the counter of the floor's kind.</summary>
    public override void SetHelpButton()
    {
        HelpManager.HelpButton.Create(Node, (int)HelpManager.eSCENE.HELP_SHOP_FIELD);
        UI._PlaceHelp(UiBg()?.Find("floor_button/clothes"), HelpManager.eSCENE.HELP_SHOP_CLOTHES);
        UI._PlaceHelp(UiBg()?.Find("floor_button/furniture"), HelpManager.eSCENE.HELP_SHOP_FURNITURE);
        UI._PlaceHelp(FrameNode()?.Find("timer_area"), HelpManager.eSCENE.HELP_SHOP_TIMER);
        UI._PlaceHelp(FrameNode()?.Find("stock_area"),
            floor == Data.ShopType.Furniture ? HelpManager.eSCENE.HELP_SHOP_STOCK_FURNITURE : HelpManager.eSCENE.HELP_SHOP_STOCK_CLOTHES);
    }
}
