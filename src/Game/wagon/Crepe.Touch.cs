using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

// The full-size crepe under the finger: a tap bakes on an empty plate; a burnt crepe can only go to the trash, a
// finished one to the trash or a counter. The drop runs again with no touch when the glide home arrives.
public partial class Crepe
{
    // The finished or burnt crepe rides this share of its height above the finger.
    private const float DRAG_LIFT = 0.1f;

    public override void OnTouch(TouchEvent? touch)
    {
        if (data is null || !Field.instance.IsAlive() || !Field.IsImpossibleWork()) return;
        if (data.state != Data.StoreData.Crepe.eState.NONE) return;
        _ShowBaking();
        CrepeManager.Baking(data, BAKE_TIME);
    }

    public override void OnDragStart(TouchEvent? touch)
    {
        // A refused start still lets the crepe be moved and dropped, as the finger already holds it.
        if (data is not null && Field.instance.IsAlive() && Field.IsImpossibleWork())
        {
            Sound.PlaySe(Sound.SeType.CatchFood);
            int base_order = saucer.IsAlive() ? saucer!.SortingOrder : 0;
            if (data.state == Data.StoreData.Crepe.eState.COMPLETE && burnt.IsAlive())
            {
                MaterialData.SetMaterial(MaterialData.Type.UIOutline, burnt);
                order_in_layer_offset = burnt!.SortingOrder - base_order;
                burnt.SortingOrder = DRAG_ORDER;
            }
            else if (data.state == Data.StoreData.Crepe.eState.BURNT && sr.IsAlive() && burnt.IsAlive())
            {
                MaterialData.SetMaterial(MaterialData.Type.UIOutline, sr);
                order_in_layer_offset = sr!.SortingOrder - base_order;
                burnt!.SortingOrder = DRAG_ORDER + 1;
                sr.SortingOrder = DRAG_ORDER;
            }
            crepe_protect_id = id;
        }
        dragging = true;
    }

    public override void OnDrag(TouchEvent? touch)
    {
        isBack = false;
        if (touch is not null) FollowTouch(touch, DRAG_LIFT);
        HoverTrash();
    }

    public override void OnDragEnd(TouchEvent? touch)
    {
        dragging = false;
        crepe_protect_id = -1;
        _DropLook();
        if (data is null)
        {
            BackToDefaultPos(false);
            return;
        }
        if (IsOverlapPoint(trash_corner))
        {
            if (Utils.IsAutomated) Utils.Automate($"drop {Node.Name} on trash");
            UI.FixCrepeFitInTrash();
            Clear();
            CrepeManager.Clean(data);
            return;
        }
        int counter = data.state == Data.StoreData.Crepe.eState.COMPLETE ? CounterHit() : -1;
        BackToDefaultPos(false);
        if (Utils.IsAutomated) Utils.Automate(counter < 0 ? $"drop {Node.Name} on none" : $"drop {Node.Name} on counter {counter}");
        if (counter < 0 || !UI.FixCrepeFitInCustomers(this, counter)) return;
        Sound.PlaySe(Sound.SeType.Gift);
        Clear();
        CrepeManager.Clean(data);
    }

    // Back from the dragged look: the outline off and the layers at their resting orders.
    private void _DropLook()
    {
        var state = data?.state ?? Data.StoreData.Crepe.eState.NONE;
        if (state == Data.StoreData.Crepe.eState.COMPLETE && burnt.IsAlive())
        {
            MaterialData.SetMaterial(MaterialData.Type.CharacterNoLighting, burnt);
            burnt!.SortingOrder = (sr.IsAlive() ? sr!.SortingOrder : 0) + 1;
        }
        else if (state == Data.StoreData.Crepe.eState.BURNT && sr.IsAlive() && burnt.IsAlive())
        {
            sr!.SortingOrder = (saucer.IsAlive() ? saucer!.SortingOrder : 0) + order_in_layer_offset;
            burnt!.SortingOrder = sr.SortingOrder + 1;
        }
        MaterialData.SetMaterial(MaterialData.Type.UI, sr);
    }
}
