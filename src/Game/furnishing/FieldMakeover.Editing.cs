namespace Game.furnishing;

// The makeover screen's tabs, sales and the way into makeover mode. The screen lists no pieces yet, so nothing is
// ever selected and makeover mode starts with no piece in hand.
public partial class FieldMakeover
{
    /// <summary>The piece chosen on the screen; none until the screen lists pieces.</summary>
    public Furniture.Type select_type = Furniture.Type.None;

    public int select_id = -1;

    public virtual void PushedFurnitureTab(ButtonObject button) =>
        Utils.LogStandIn("FieldMakeover.PushedFurnitureTab", "the tab shows nothing");

    /// <summary>Opens the question whether to sell the selected piece (the name hides the dialog type of the base).</summary>
    public new virtual void Sales(ButtonObject button) => Utils.LogStandIn("FieldMakeover.Sales", "no sale question is shown");

    public virtual void FixSales() => Utils.LogStandIn("FieldMakeover.FixSales", "nothing is sold");

    public virtual void CancelSales() => Utils.LogStandIn("FieldMakeover.CancelSales", "there is no sale question to cancel");

    /// <summary>Enters makeover mode with the selected piece.</summary>
    public virtual void Set() => UI.ChgUIBottomMakeover(select_type, select_id);
}
