namespace Game.furnishing;

public partial class FieldFurniture
{
    /// <summary>Help mode over the storage: the rider when it is there, the shelves, the first box, the plus key and the counter.</summary>
    public override void SetHelpButton()
    {
        UI._PlaceHelp(Node.Find("Cat_0") ?? Services.DeliveryDriver()?.Node, HelpManager.eSCENE.HELP_FURNITURE_CAT);
        UI._PlaceHelp(Node.Find("FieldFurnitureStorage"), HelpManager.eSCENE.HELP_FURNITURE_IN);
        UI._PlaceHelp(Node.Find("delivery_box_1"), HelpManager.eSCENE.HELP_FURNITURE_BOX);
        UI._PlaceHelp(Node.Find("plus_button"), HelpManager.eSCENE.HELP_FURNITURE_PLUS);
        UI._PlaceHelp(Node.Find("stock_area"), HelpManager.eSCENE.HELP_FURNITURE_STOCK);
    }
}
