using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// What the lists of pieces and of clothes share: the recycling list, the tap that selects a cell, the selection
// and the count label of a cell.
public partial class FieldMakeover
{
    /// <summary>A press held this long (seconds) or longer selects nothing.</summary>
    public const float TapTime = 0.5f;

    /// <summary>A press moved this far or farther selects nothing.</summary>
    public const float TapRange = 0.05f;

    /// <summary>What is selected: the list's cell object and the thing of the cell.</summary>
    public sealed class SelectContents
    {
        public SceneNode? group_obj;
        public object? contents;

        public SelectContents(SceneNode? group_obj, object? contents)
        {
            this.group_obj = group_obj;
            this.contents = contents;
        }
    }

    /// <summary>Buttons that are off are drawn at this alpha.</summary>
    public const float DisabledAlpha = 0.2f;

    public ButtonObject?[] tabs = Array.Empty<ButtonObject?>();
    public Common.StockImage? stock_count;
    public FixUI.FixPos? fix_pos_obj;
    public ButtonObject? fix_button;
    public ButtonObject? sales_button;
    public SpriteRenderer? ui_bg;
    public FixUI.FixPos? fix_pos_ui;
    public ButtonObject? sales_ok_button;
    public SceneNode? shop_area;
    public SceneNode? price;
    public CustomText? price_text;
    public Common.CharacterArea? shop_popup;

    public Scroller? scroller;

    /// <summary>The selection frame; its <c>selected</c> holds a <see cref="SelectContents"/>.</summary>
    public Common.Select? select;

    /// <summary>Real-clock ticks of the last press on a cell.</summary>
    public long start_time;

    /// <summary>The press point in the screen's space.</summary>
    public Vector2 start_pos;

    /// <summary>Fills a row the list has just recycled.</summary>
    public virtual void InsteadGroup(Scroller.Group group)
    {
    }

    public virtual void SetSelectContents(TouchEvent.Param param)
    {
    }

    public virtual void Selected(object contents, bool current_object, int stock_count)
    {
    }

    public virtual void Unselected()
    {
    }

    /// <summary>Binds a cell's touch afresh: a tap selects it when <paramref name="enabled"/>, else a release only clears the selection.</summary>
    public void SetTouchEventListener(TouchEvent touch, bool enabled)
    {
        touch.RemoveClickListeners();
        if (enabled)
        {
            touch.ClickDown += () => OnTouchProductDown(touch);
            touch.ClickUp += () => OnTouchProduct(touch);
        }
        else
        {
            // Nothing to select: the release only clears what was selected, keys included.
            touch.ClickUp += () =>
            {
                RemoveSelect();
                Unselected();
            };
        }
    }

    public void OnTouchProductDown(TouchEvent touch)
    {
        start_time = World.Clock.Now;
        start_pos = _LocalPoint(touch.param.pos);
    }

    /// <summary>
    /// A tap (under 0.5 s, moved under 0.05, the list not scrolling) selects the cell; a tap on the selected cell
    /// deselects it with the cancel sound.
    /// </summary>
    public void OnTouchProduct(TouchEvent touch)
    {
        if (!IsTap(scroller.IsAlive() ? scroller!.scroll_dir : Scroller.ScrollDir.None, World.Clock.Now - start_time,
                Vector2.Distance(_LocalPoint(touch.param.pos), start_pos)))
            return;
        var removed = RemoveSelect();
        if (removed is not null && ReferenceEquals(removed.group_obj, touch.param.value_obj1))
        {
            Sound.PlaySe(Sound.SeType.Cancel);
            return;
        }
        SetSelectContents(touch.param);
    }

    /// <summary>Whether a release is a tap: the list still, held under <see cref="TapTime"/>, moved under <see cref="TapRange"/>.</summary>
    public static bool IsTap(Scroller.ScrollDir scroll_dir, long held_ticks, float moved) =>
        scroll_dir == Scroller.ScrollDir.None && held_ticks < (long)(TapTime * TimeSpan.TicksPerSecond) && moved < TapRange;

    /// <summary>Removes the selection frame; answers what was selected, or none.</summary>
    public SelectContents? RemoveSelect()
    {
        if (select is null) return null;
        var removed = select.selected as SelectContents;
        select.Remove();
        select = null;
        return removed;
    }

    /// <summary>A cell's count label: the count of 0 or more, on the ignore colour when nothing is stored.</summary>
    public static void SetStockCount(Scroller.Contents cell, int count)
    {
        cell.SetText(GetStockCountStr(Math.Max(count, 0)));
        cell.SetBgColor(count <= 0 ? LabelColorIgnore : LabelColor);
    }

    /// <summary>The count label's background while something is stored.</summary>
    public static readonly Color LabelColor = new(0.47f, 0.66f, 0.78f, 1f);

    /// <summary>The count label's background while nothing is stored.</summary>
    public static readonly Color LabelColorIgnore = new(1f, 0.38f, 0.21f, 0.67f);

    private Vector2 _LocalPoint(Vector2 world)
    {
        var local = Node.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
