namespace Game.furnishing;

/// <summary>The furniture and clothes storage screens; the back key closes their box detail, sales and delivery panels.</summary>
public partial class FieldFurniture : Field
{
    public virtual bool IsBoxShow() => false;

    public virtual bool IsSalesShow() => false;

    public virtual bool IsDeliveryShow() => false;
}
