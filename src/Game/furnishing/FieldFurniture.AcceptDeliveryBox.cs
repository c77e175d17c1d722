namespace Game.furnishing;

// The delivery rider tapped on the storage screen. The acceptance panel comes with the storage screen; until then
// nothing opens.
public partial class FieldFurniture
{
    /// <summary>Opens the acceptance panel of the first delivered box.</summary>
    public virtual void AcceptDeliveryBox()
    {
    }
}
