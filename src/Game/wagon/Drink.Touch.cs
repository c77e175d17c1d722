using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

// The machine under the finger: a tap pours, or offers a locked machine for bones; a finished drink goes to the trash
// or a counter. The drop runs again with no touch when the glide home arrives.
public partial class Drink
{
    public override void OnTouch(TouchEvent? touch)
    {
        if (data is null) return;
        if (!data.IsUnlock())
        {
            lock_icon?.Deny();
            Sound.PlaySe(Sound.SeType.Click);
            Common.SetBonePlus(m!, data.area, this);
            return;
        }
        if (!Field.instance.IsAlive() || !Field.IsImpossibleWork()) return;
        if (data.state != Data.StoreData.Drink.eState.NONE) return;
        _StartPouring();
        _ShowPouring();
        DrinkManager.Pouring(data, POUR_TIME);
    }

    public override void OnDragStart(TouchEvent? touch)
    {
        // A refused start still lets the cup be moved and dropped, as the finger already holds it.
        if (data is not null && Field.instance.IsAlive() && Field.IsImpossibleWork())
        {
            Sound.PlaySe(Sound.SeType.CatchFood);
            if (data.state == Data.StoreData.Drink.eState.COMPLETE && sr is not null)
            {
                MaterialData.SetMaterial(MaterialData.Type.UIOutline, sr);
                order_in_layer_offset = sr.SortingOrder - (saucer.IsAlive() ? saucer!.SortingOrder : 0);
                sr.SortingOrder = DRAG_ORDER;
                if (contents is not null) contents.SortingOrder = DRAG_ORDER + 1;
                drink_protect_id = id;
            }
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
        drink_protect_id = -1;
        MaterialData.SetMaterial(MaterialData.Type.UI, sr);
        _RestOrders();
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
            DrinkManager.Clean(data);
            return;
        }
        int counter = data.state == Data.StoreData.Drink.eState.COMPLETE ? CounterHit() : -1;
        BackToDefaultPos(false);
        if (Utils.IsAutomated) Utils.Automate(counter < 0 ? $"drop {Node.Name} on none" : $"drop {Node.Name} on counter {counter}");
        if (counter < 0 || !UI.FixDrinkFitInCustomers(this, counter)) return;
        Sound.PlaySe(Sound.SeType.Gift);
        Clear();
        DrinkManager.Clean(data);
    }

    /// <summary>The cup and its contents go back to their resting orders first.</summary>
    public override void BackToDefaultPos(bool immediate)
    {
        _RestOrders();
        base.BackToDefaultPos(immediate);
    }

    private void _RestOrders()
    {
        if (sr is null) return;
        sr.SortingOrder = (saucer.IsAlive() ? saucer!.SortingOrder : 0) + order_in_layer_offset;
        if (contents is not null) contents.SortingOrder = sr.SortingOrder + 1;
    }
}
