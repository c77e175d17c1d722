using Engine.Logging;
using Engine.SceneGraph;
using Engine.Input;
using Engine.Timing;

namespace Game.core;

// The wagon scene root's frame: depth sorting every 0.05 s, play time, and the back key.
public partial class Manager
{
    private const float ZStep = 0.01f;

    public override void Update() => _FrameStep(FrameTime.DeltaTime);

    /// <summary>One frame of <paramref name="delta"/> seconds; the frame loop passes the fixed step.</summary>
    internal void _FrameStep(float delta)
    {
        if (running)
        {
            sort_elapsed_time += delta;
            // Compared after adding, so a slow frame sorts at once and no frame sorts twice.
            if (sort_elapsed_time + 1e-5f >= SortingLimit)
            {
                SetOrderInLayer();
                SetPositionZ();
            }
        }
        _AddRunningTime(delta);
        BackKey();
    }

    public void SetOrderInLayer()
    {
        int order = base_order_in_layer;
        for (int i = 0; i < territories.Count; i++)
        {
            order = territories[i].SetOrderInLayer(order);
            if (i >= post_set_territory.Length) continue;
            foreach (var post in post_set_territory[i]) order = post.SetPostOrderInLayer(territories[i], order);
        }
        last_order_in_layer = order;
        sort_elapsed_time = 0f;
        order = Math.Max(order, speech_order_floor);
        bool missing = false;
        foreach (var speech in speeches)
        {
            if (!speech.IsAlive())
            {
                missing = true;
                continue;
            }
            order = speech.SetOrderInLayer(order);
        }
        if (!missing) return;
        World.Log.Warning("Missing speech");
        for (int i = speeches.Count - 1; i >= 0; i--)
            if (!speeches[i].IsAlive()) speeches.RemoveAt(i);
    }

    public void SetPositionZ()
    {
        z_sort_list.Clear();
        if (main_dog.IsAlive()) z_sort_list.Add(main_dog!);
        foreach (var dog in dogs) if (dog.IsAlive()) z_sort_list.Add(dog);
        foreach (var customer in customers) if (customer.IsAlive()) z_sort_list.Add(customer);
        z_sort_list.Sort(Character.yOrder);
        float z = -ZStep;
        foreach (var character in z_sort_list)
        {
            Utils.SetLocalPositionZ(character.Node, z);
            z -= ZStep;
        }
    }

    public void SetRunningTime() => _AddRunningTime(FrameTime.DeltaTime);

    internal void _AddRunningTime(float delta)
    {
        running_elapsed_time += delta;
        if (running_elapsed_time + 1e-5f < 1f) return;
        data.SetRunningTime(data.running_time + 1);
        running_elapsed_time = 0f; // the rest over the second is dropped
    }

    public void BackKey()
    {
        if (!World.App.HasBackKey || World.App.OverlayTakesInput) return;
        if (!World.Input.BackKeyReleased && !World.Input.IsKeyDown(Key.Menu)) return;
        _backKey();
    }

    /// <summary>Closes the innermost open dialog or sub-screen; with nothing open, quits.</summary>
    public void _backKey()
    {
        if (data.opening == Data.NO || Loading.IsHelpShow())
        {
            _Quit();
            return;
        }
        if (Loading.state != Loading.State.None) return;
        if (BonePlus.IsDisplay())
        {
            // Nothing below knows the bone panel: the key would quit the game under it.
            BonePlus.DestroyUI(BonePlus.instance!.current_button);
            return;
        }
        if (PaintController.IsRunning())
        {
            // Makeover mode holds while painting, but the key is the paint panel's: previews go back first.
            var panel = UI.ui_bottom_contents.IsAlive() ? UI.ui_bottom_contents!.Node : null;
            if (panel?.Find("b_back")?.Get<ButtonObject>() is { } back) UI.PushedPaintFinished(back);
            return;
        }
        if (FurnitureController.IsMakeover())
        {
            UI.PushedMakeoverFinished(UI.GetBottomContents()?.Node.Find("b_back")?.Get<ButtonObject>());
            return;
        }
        if (UIStats.IsOpen())
        {
            // The list lies over everything, with input of its own: the back key closes it instead of quitting under it.
            UIStats.Close();
            return;
        }
        var field = UI.GetField();
        switch (field)
        {
            case FieldMap map when map.type == Field.Type.Map:
                if (map.area_prompt is not null)
                {
                    if (map.area_prompt.price_obj.IsAlive() && map.area_prompt.price_obj!.ActiveInHierarchy) map.CancelNextArea();
                    return;
                }
                if (map.development_info is not null)
                {
                    map.development_info.Remove();
                    map.development_info = null;
                    return;
                }
                break;
            case FieldJobs jobs when jobs.type == Field.Type.Jobs:
                if (jobs.jobs_purchase.IsAlive())
                {
                    jobs.CancelJobsPlusPurchase();
                    return;
                }
                if (jobs.jobs_plus.IsAlive())
                {
                    jobs.CancelJobsPlus();
                    return;
                }
                if (jobs.main_change.IsAlive())
                {
                    jobs.main_change!.Close(false);
                    return;
                }
                break;
            case FieldShop shop when shop.type == Field.Type.Shop:
                if (shop.sales is not null)
                {
                    UI.PushedCancelSales(shop.sales.cancel);
                    return;
                }
                if (shop.express_video is not null)
                {
                    UI.PushedCloseDeliveryVideo(shop.express_video.close);
                    return;
                }
                break;
            case FieldFurniture storage when storage.type is Field.Type.Furniture or Field.Type.Clothes:
                if (storage.IsBoxShow() || storage.IsSalesShow() || storage.IsDeliveryShow()) return;
                break;
            case FieldSettings settings when settings.type == Field.Type.Setting:
                if (settings.detail.IsAlive())
                {
                    settings.PushedClosed();
                    return;
                }
                break;
        }
        if (UIMission.IsOpen())
        {
            UIMission.IsCompleteRemove();
            return;
        }
        if (tm is not null && tm.IsExecuteScreenTouchEvent()) return;
        var bottom = UI.CurrentUIBottomContents();
        if (bottom is UIBottomContents.Type.MainStatus or UIBottomContents.Type.Status)
        {
            UI.ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
            return;
        }
        Utils.Log("Quit");
        _Quit();
    }

    private void _Quit() => World.App.RequestQuit();
}
