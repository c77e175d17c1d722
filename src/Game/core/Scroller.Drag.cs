using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class Scroller
{
    // How far past its resting point the list may be pulled, and the most it is pushed back per drag event.
    private const float OVER_LIMIT = 0.3f;
    private const float OVER_STEP = 0.2f;

    // The longest slide back at the end of the list after a release.
    private const float BACK_LIMIT = 1f;

    public void OnScrollStart()
    {
        if (!enabled || !_ready || !touch.IsAlive()) return;
        prev_pos = _LocalPoint(touch!.param.pos);
        scroll_dir = ScrollDir.None;
        if (scroll_bar.IsAlive()) scroll_bar!.Show();
    }

    /// <summary>The list follows the finger one to one, unless it is already pulled too far past an end.</summary>
    public void OnScroll()
    {
        if (!enabled || !_ready || !touch.IsAlive()) return;
        var p = _LocalPoint(touch!.param.pos);
        scroll_dir = p.Y > prev_pos.Y ? ScrollDir.Up : p.Y < prev_pos.Y ? ScrollDir.Down : ScrollDir.None;
        if (AdjustTop()) _MoveRootY(p.Y - prev_pos.Y);
        prev_pos = p;
        _UpdateBar();
    }

    /// <summary>A release past an end slides the list back into place; anywhere else it stays where it is.</summary>
    public void OnScrollEnd()
    {
        if (!enabled || !_ready) return;
        if (scroll_bar.IsAlive()) scroll_bar!.Hide();
        scroll_dir = ScrollDir.None;
        var root_pos = root!.LocalPosition;
        target = new Vector2(root_pos.X, root_pos.Y);
        _SlideBackFromEnds(root_pos);
        if (scroll_dir != ScrollDir.Back) _Rested();
    }

    private void _SlideBackFromEnds(Vector3 root_pos)
    {
        if (groups.Count == 0) return;

        var top = groups[0];
        float a = _LocalY(top.root);
        float top_y = point_top!.LocalPosition.Y;
        if (top.id == 0 && a < top_y)
        {
            target.Y = root_pos.Y - MathF.Min(a - top_y, BACK_LIMIT);
            scroll_dir = ScrollDir.Back;
            return;
        }
        var tail = _Tail();
        if (tail is null || tail.id != tail_id) return;
        float b = _LocalY(tail.root);
        float bottom = point_bottom!.LocalPosition.Y;
        if (b > bottom)
        {
            target.Y = root_pos.Y - MathF.Min(b - bottom, BACK_LIMIT);
            scroll_dir = ScrollDir.Back;
        }
    }

    /// <summary>
    /// The end check of a drag event: true when the move is applied. Pulled far enough past the first or last row,
    /// the move is refused and the list is put back to the limit instead.
    /// </summary>
    public bool AdjustTop()
    {
        switch (scroll_dir)
        {
            case ScrollDir.Down:
            {
                if (groups.Count == 0) return true;
                var top = groups[0];
                float a = _LocalY(top.root);
                float limit = point_top!.LocalPosition.Y - OVER_LIMIT;
                if (top.id != 0 || a > limit) return true;
                _MoveRootY(-MathF.Min(a - limit, OVER_STEP));
                return false;
            }
            case ScrollDir.Up:
            {
                var tail = _Tail();
                if (tail is null || tail.id != tail_id) return true;
                float b = _LocalY(tail.root);
                float limit = point_bottom!.LocalPosition.Y + OVER_LIMIT;
                if (b < limit) return true;
                _MoveRootY(-MathF.Min(b - limit, OVER_STEP));
                return false;
            }
            default:
                return false;
        }
    }

    // The last active row of the current order, or null when no row is shown.
    private Group? _Tail()
    {
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            if (groups[i].root.ActiveSelf) return groups[i];
        }
        return null;
    }

    private void _MoveRootY(float dy)
    {
        var pos = root!.LocalPosition;
        root.LocalPosition = pos with { Y = pos.Y + dy };
    }

    private void _UpdateBar()
    {
        if (scroll_bar.IsAlive()) scroll_bar!.SetBar(MathF.Abs(root!.LocalPosition.Y) / bottom_y);
    }

    private void _Rested()
    {
        if (Utils.IsAutomated) Utils.Automate("scroll rest");
        rested?.Invoke();
    }
}
