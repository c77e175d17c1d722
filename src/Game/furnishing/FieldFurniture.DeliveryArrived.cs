namespace Game.furnishing;

// The delivery rider reached the storage door. The storage screen announces the delivery once it is built; until
// then nothing is shown.
public partial class FieldFurniture
{
    public virtual void DeliveryArrived()
    {
    }
}
