using Engine.SceneGraph;
namespace Game.furnishing;

// Makeover mode is reserved the moment it is asked for, before the panel that carries the editor is built, so the
// customers, dogs and touches of the scene hold still from the first frame of the staging.
public sealed partial class FurnitureController
{
    /// <summary>Set from the makeover request until the editor starts (or its control ends).</summary>
    public static bool reserved_makeover;

    /// <summary>Marks the editor as reserved for makeover mode, or releases it.</summary>
    public static void Reserved(bool reserved) => reserved_makeover = reserved;

    /// <summary>
    /// Ends the editor's control: the storage screen's music and the display's counters come back, a piece in hand
    /// goes back where it came from (a piece from storage into storage, unchanged) and the pieces share one depth.
    /// </summary>
    public void FinishControl()
    {
        reserved_makeover = false;
        if (!ReferenceEquals(instance, this)) return;
        Sound.PlayBgm(Field.Type.Furniture, true);
        _SetHudIcons(true);
        if (furniture.IsAlive() && init_info is not null)
        {
            if (init_info.from_depot)
            {
                var piece = furniture!;
                _Release();
                _Discard(piece);
            }
            else
            {
                OnCancel();
            }
        }
        keep_moves = null;
        // A piece rebuilt by the reset takes touches again; outside the editor none may.
        SetFurnituresTouchEnabled(false);
        instance = null;
        SortTouchObject(SORT_OFF);
        foreach (var t in modified_territories)
            if (t.IsAlive()) t.SetValidAvailableArea();
        modified_territories.Clear();
    }
}
