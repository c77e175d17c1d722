namespace Game.furnishing;

// What the storage screen is told when its dog reaches the storage door. Storing the delivered goods comes with
// the storage screen; until then nothing is stored.
public partial class FieldFurniture
{
    public void IntoTheStorage()
    {
    }
}
