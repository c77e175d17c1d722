namespace Game.furnishing;

// The delivery boxes, the accept screen, the express-delivery video and the storage extension as the storage
// screen's buttons reach them. The storage screen shows none of them yet.
public partial class FieldFurniture
{
    /// <summary>Shows the detail of delivery <paramref name="number"/>; there is none to show yet, so the press is refused.</summary>
    public virtual bool ShowDeliveryBox(int number)
    {
        Utils.LogStandIn("FieldFurniture.ShowDeliveryBox", "no box detail is shown");
        return false;
    }

    /// <summary>Hides the box detail when <paramref name="next"/> is none (another box replaces it otherwise).</summary>
    public virtual void HideDetail(ButtonObject button, ButtonObject? next) =>
        Utils.LogStandIn("FieldFurniture.HideDetail", "there is no detail to hide");

    public virtual void CloseAcceptScreen() => Utils.LogStandIn("FieldFurniture.CloseAcceptScreen", "there is no accept screen to close");

    public virtual void FinishedAcceptEffect() => Utils.LogStandIn("FieldFurniture.FinishedAcceptEffect", "nothing is accepted");

    public virtual void ShowDeliveryVideo() => Utils.LogStandIn("FieldFurniture.ShowDeliveryVideo", "no video offer is shown");

    public virtual void WatchDeliveryVideo() => Utils.LogStandIn("FieldFurniture.WatchDeliveryVideo", "no video plays");

    public virtual void CloseDeliveryVideo() => Utils.LogStandIn("FieldFurniture.CloseDeliveryVideo", "there is no video offer to close");

    public virtual void FixAddStorage() => Utils.LogStandIn("FieldFurniture.FixAddStorage", "the storage keeps its size");

    public virtual void CancelAddStorage() => Utils.LogStandIn("FieldFurniture.CancelAddStorage", "there is no question to cancel");
}
