using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class Scroller
{
    private const float BACK_SPEED = 0.1f; // per frame
    private const float BACK_ARRIVED = 0.01f;

    // The share of a product's touch area that must be inside the window for its cell to take touches.
    private const float TOUCH_YIELD = 0.7f;

    // Scratch for the per-frame fit tests.
    private readonly Utils.Corner _fit = new();

    public override void Update()
    {
        if (!enabled || !_ready) return;
        if (scroll_dir == ScrollDir.Back) _SlideBack();
        _Recycle();
        for (int i = 0; i < groups.Count; i++) _UpdateVisibility(groups[i]);
    }

    private void _SlideBack()
    {
        var pos = root!.LocalPosition;
        var current = new Vector2(pos.X, pos.Y);
        var offset = target - current;
        float distance = offset.Length();
        var next = distance <= BACK_SPEED ? target : current + offset / distance * BACK_SPEED;
        next = new Vector2(Utils.Ceil3rd(next.X), Utils.Ceil3rd(next.Y));
        if (Vector2.Distance(next, target) < BACK_ARRIVED)
        {
            next = target;
            scroll_dir = ScrollDir.None;
        }
        root.LocalPosition = new Vector3(next, pos.Z);
        _UpdateBar();
        if (scroll_dir == ScrollDir.None) _Rested();
    }

    // At most one row a frame: the row that left the window at one end takes the next layout row at the other.
    private void _Recycle()
    {
        if (meta_data is null || groups.Count == 0) return;
        var tail = _Tail();
        if (tail is null) return;
        var top = groups[0];
        if (scroll_dir == ScrollDir.Down)
        {
            if (top.id <= 0 || _LocalY(tail.root) >= range_bottom + range_bottom_offset) return;
            groups.Remove(tail);
            groups.Insert(0, tail);
            _Refill(tail, top.id - 1);
        }
        else if (scroll_dir == ScrollDir.Up)
        {
            if (tail.id >= tail_id || _LocalY(top.root) <= range_top) return;
            groups.RemoveAt(0);
            groups.Add(top);
            _Refill(top, tail.id + 1);
        }
    }

    private void _Refill(Group group, int id)
    {
        group.id = id;
        _SetGroup(group, meta_data!.groups[id]);
        callback?.Invoke(group);
    }

    // Labels show while the first cell's label lies wholly in the window; touches work while most of its product does.
    private void _UpdateVisibility(Group group)
    {
        if (group.contents.Count == 0) return;
        var first = group.contents[0];
        var label = first.text_contents;
        if (label is not null)
        {
            bool shown = false;
            if (label.bg.IsAlive())
            {
                var corner = _LocalPoint3(label.bg!.Node.Position);
                _fit.Set(corner, Vector2.Zero, label.bg.DrawnSize);
                shown = screen.FitIn(_fit);
            }
            for (int j = 0; j < group.contents.Count; j++) group.contents[j].text_contents?.SetActive(shown);
        }

        bool touchable = false;
        if (first.product.IsAlive() && first.collider.IsAlive())
        {
            // The box where the hit test finds it, centred on its offset: taken with the offset as a pivot it stood
            // half its height higher, and a first row at rest whose tall pieces the window shows whole took no taps.
            first.collider!.GetWorldBounds(out var min, out var max);
            var low = _LocalPoint3(new Vector3(min, 0f));
            var high = _LocalPoint3(new Vector3(max, 0f));
            _fit.Set(Utils.Ceil3rd(low.X), Utils.Ceil3rd(high.X), Utils.Ceil3rd(high.Y), Utils.Ceil3rd(low.Y));
            touchable = screen.FitIn(_fit, TOUCH_YIELD);
        }
        for (int j = 0; j < group.contents.Count; j++)
        {
            var cell_touch = group.contents[j].touch;
            if (cell_touch.IsAlive() && cell_touch!.GetEnabled() != touchable) cell_touch.SetEnabled(touchable);
        }
    }

    private Vector2 _LocalPoint3(Vector3 world)
    {
        var local = Node.WorldToLocal(world);
        return new Vector2(local.X, local.Y);
    }
}
