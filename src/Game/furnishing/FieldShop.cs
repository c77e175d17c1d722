namespace Game.furnishing;

/// <summary>The shop screen; the back key closes its sales dialog and its delivery-video offer.</summary>
public partial class FieldShop : Field
{
    // Stands apart from the shared dialog until the shop builds its own on it.
    public new sealed class Sales
    {
        public ButtonObject? cancel;
    }

    public sealed class ExpressVideo
    {
        public ButtonObject? close;
    }

    public Sales? sales;
    public ExpressVideo? express_video;

    public FieldShop() => type = Type.Shop;

    /// <summary>A tap outside the frame, or the back key, closes the shop as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Shop));
    }

    /// <summary>Whether the upper floor's padlock was asked to open; the shop draws no upper floor yet.</summary>
    public bool opened_2f;

    /// <summary>Opens the upper floor's padlock and forgets it; until the shop has its upper floor it is only recorded.</summary>
    public virtual void Open2F() => opened_2f = true;
}
