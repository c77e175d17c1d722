using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class TouchManager
{
    // A release that hits nothing and moved less than this (world units) is a tap on empty screen space.
    private const float SCREEN_TOUCH_DISTANCE = 0.01f;

    // The ray through the pointer, reduced to the plane, reaches this far.
    private const float RAY_LENGTH = 10000f;

    public override void Update()
    {
        // The native side's card is over everything and takes the pointer itself.
        if (World.App.OverlayTakesInput) return;
        var pointer = World.Input.Pointer;
        if (pointer.Began) _PressBegan();
        else if (pointer.Held) _PressHeld();
        else if (pointer.Ended) _PressEnded();
    }

    /// <summary>
    /// The hit test of this frame: the handler under the pointer on the allowed layers, or, while dragging, the
    /// dragged object's wherever the pointer is. True when it found one.
    /// </summary>
    private bool DoTouch()
    {
        evt = null;
        obj = null;
        if (target_camera.IsAlive())
        {
            var world_point = target_camera!.ScreenToWorld(World.Input.Pointer.Position);
            touch_pos.current = new Vector2(world_point.X, world_point.Y);
            // The camera looks straight down the depth axis, so the ray reduced to the plane has no direction: the
            // query finds the box under the point.
            obj = World.Physics.Raycast(touch_pos.current, Vector2.Zero, RAY_LENGTH, layer_mask)?.Node;
        }
        else if (!_warned_no_camera)
        {
            _warned_no_camera = true;
            Utils.Log($"TouchManager on '{Node.Name}': no target camera, touches hit nothing");
        }

        if (state == eState.DRAG)
        {
            if (!_PressedAlive()) return false;
            obj = info.obj;
            evt = info.evt;
            evt!.param.pos = touch_pos.current;
            return true;
        }

        if (obj is null) return false;
        evt = obj.Get<TouchEvent>();
        if (evt is null) return false;
        evt.param.pos = touch_pos.current;
        return true;
    }

    private void _PressBegan()
    {
        if (DoTouch())
        {
            state = eState.DOWN;
            var hit_obj = obj;
            var hit_evt = evt!;
            hit_evt._FireClickDown();
            info.obj = hit_obj;
            info.evt = hit_evt;
            info.isCancel = false;
            // Read after ClickDown, so one of its listeners may still decide whether this press drags.
            info.use_drag = hit_evt.use_drag;
            if (Utils.IsAutomated) Utils.Automate($"press {Utils.AutomationPath(hit_obj!)}");
        }
        else if (Utils.IsAutomated)
        {
            Utils.Automate(obj is null ? "press none" : $"press none over {Utils.AutomationPath(obj)}");
        }
        touch_pos.start = touch_pos.current;
    }

    private void _PressHeld()
    {
        // Compares with the point of the previous frame's hit test.
        if (state == eState.JUDGE && Vector2.Distance(touch_pos.start, touch_pos.current) > TouchObjInfo.SWIPE_DISTANCE)
        {
            state = eState.DRAG;
            if (Utils.IsAutomated && info.obj.IsAlive()) Utils.Automate($"drag start {Utils.AutomationPath(info.obj!)}");
            if (info.evt.IsAlive()) info.evt!._FireDragStart();
        }

        if (DoTouch())
        {
            if (state == eState.DOWN) state = info.use_drag ? eState.JUDGE : eState.MOVE;
            // In DRAG the hit test gave the dragged handler; in MOVE it is whichever handler is under the finger.
            if (state == eState.DRAG) evt!._FireDrag();
            else if (state == eState.MOVE) evt!._FireClickMove();
        }

        // A press that slides off its object is cancelled at once; a drag never is, obj stays the dragged object.
        if (_PressedAlive() && !ReferenceEquals(info.obj, obj) && !info.isCancel)
        {
            info.isCancel = true;
            if (Utils.IsAutomated) Utils.Automate($"cancel {Utils.AutomationPath(info.obj!)}");
            info.evt!._FireClickCancel();
        }
    }

    private void _PressEnded()
    {
        if (DoTouch())
        {
            if (state == eState.DRAG)
            {
                string? dragged = Utils.IsAutomated && obj is not null ? Utils.AutomationPath(obj) : null;
                evt!._FireDragEnd();
                if (dragged is not null) Utils.Automate($"drag end {dragged}");
            }
            else if (_PressedAlive() && ReferenceEquals(info.obj, obj))
            {
                if (Utils.IsAutomated) Utils.Automate($"release {Utils.AutomationPath(info.obj!)}");
                info.evt!._FireClickUp();
            }
            else if (_PressedAlive() && !info.isCancel)
            {
                info.isCancel = true;
                if (Utils.IsAutomated) Utils.Automate($"cancel {Utils.AutomationPath(info.obj!)}");
                info.evt!._FireClickCancel();
            }
        }
        else if (_PressedAlive())
        {
            if (!info.isCancel)
            {
                info.isCancel = true;
                if (Utils.IsAutomated) Utils.Automate($"cancel {Utils.AutomationPath(info.obj!)}");
                info.evt!._FireClickCancel();
            }
        }
        else if (_IsScreenTouch() && screen_touch_action.Count > 0)
        {
            if (Utils.IsAutomated) Utils.Automate("tap screen");
            _FireScreenTouch();
        }

        touch_pos.start = Vector2.Zero;
        touch_pos.current = Vector2.Zero;
        info.obj = null;
        info.evt = null;
        info.isCancel = false;
        state = eState.NEWTRAL;
    }

    // A destroyed pressed object reads as gone: none of its events fire and no other object takes them.
    private bool _PressedAlive() => info.obj.IsAlive() && info.evt.IsAlive();

    private bool _IsScreenTouch() =>
        state != eState.DRAG
        && !info.obj.IsAlive()
        && obj is null
        && Vector2.Distance(touch_pos.start, touch_pos.current) < SCREEN_TOUCH_DISTANCE;
}
