namespace Game.furnishing;

// The floors, purchases and videos of the shop that its buttons reach. The shop draws no stock yet: nothing is
// bought, no floor changes and no video plays, so each floor change is refused.
public partial class FieldShop
{
    /// <summary>Whether a purchase is under way; none ever is until goods can be bought.</summary>
    public virtual bool IsPurchasing() => false;

    /// <summary>Moves to the other floor; false while the shop is not ready.</summary>
    public virtual bool StartMoveFloor()
    {
        Utils.LogStandIn("FieldShop.StartMoveFloor", "the shop stays on its floor");
        return false;
    }

    public virtual bool ChangeTo1F()
    {
        Utils.LogStandIn("FieldShop.ChangeTo1F", "the shop stays on its floor");
        return false;
    }

    public virtual bool ChangeTo2F()
    {
        Utils.LogStandIn("FieldShop.ChangeTo2F", "the shop stays on its floor");
        return false;
    }

    /// <summary>Plays the deny animation of the upper floor's padlock.</summary>
    public virtual void DenyClothesButton() => Utils.LogStandIn("FieldShop.DenyClothesButton", "the padlock does not shake");

    public virtual void FixBuy()
    {
        Utils.LogStandIn("FieldShop.FixBuy", "nothing is bought");
        sales = null;
    }

    public virtual void CancelBuy() => sales = null;

    public virtual void WatchDeliveryVideo() => Utils.LogStandIn("FieldShop.WatchDeliveryVideo", "no video plays");

    public virtual void CloseDeliveryVideo() => express_video = null;

    public virtual void ShowReplacementVideo() => Utils.LogStandIn("FieldShop.ShowReplacementVideo", "no video plays and the stock stays");
}
