namespace Game.furnishing;

/// <summary>The shop screen; the back key closes its sales dialog and its delivery-video offer.</summary>
public class FieldShop : Field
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
}
