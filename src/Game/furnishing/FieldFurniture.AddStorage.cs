namespace Game.furnishing;

// The storage extension asked for by the screen's plus button.
public partial class FieldFurniture
{
    /// <summary>Opens the storage-extension question; there is none yet, so the press is refused.</summary>
    public virtual bool AddStorage()
    {
        Utils.Log($"FieldFurniture.AddStorage: extending the {type} storage is not available yet; the push is refused");
        return false;
    }
}
