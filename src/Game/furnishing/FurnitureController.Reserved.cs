namespace Game.furnishing;

// Makeover mode is reserved the moment it is asked for, before the panel that carries the editor is built, so the
// customers, dogs and touches of the scene hold still from the first frame of the staging.
public sealed partial class FurnitureController
{
    /// <summary>Set from the makeover request until the editor's control ends.</summary>
    public static bool reserved_makeover;

    /// <summary>Marks the editor as reserved for makeover mode, or releases it.</summary>
    public static void Reserved(bool reserved) => reserved_makeover = reserved;

    /// <summary>Ends the editor's control; until the editor works pieces, that ends the reservation.</summary>
    public void FinishControl() => reserved_makeover = false;
}
