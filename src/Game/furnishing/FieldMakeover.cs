using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>
/// The furniture list of the makeover: one furniture type at a time, every piece the catalogue lists with the count
/// in storage, pieces of a wagon not yet open under a padlock. A chosen piece is set into the room through the layout
/// editor or sold back for a fifth of its price. The dress-up list derives from it.
/// </summary>
public partial class FieldMakeover : Field
{
    /// <summary>The background of a cell's count label: stored pieces, and none stored.</summary>
    public static readonly Color TextColor = new(0.47f, 0.66f, 0.78f, 1f);

    public static readonly Color TextColorIgnore = new(1f, 0.38f, 0.21f, 0.67f);

    /// <summary>The y of the dimmed background while the list is open.</summary>
    public const float BgFitlerDefaultPosY = -1.53f;

    /// <summary>A press released later than this, or this far from where it began, is no tap on a cell.</summary>
    public const float TapTime = 0.5f;

    public const float TapDistance = 0.05f;

    /// <summary>Buttons that are off are drawn at this alpha.</summary>
    public const float DisabledAlpha = 0.2f;

    /// <summary>The cell and the thing chosen in it: a piece of furniture here, a garment in the dress-up list.</summary>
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

    public SceneNode? tab_root;
    public ButtonObject?[] tabs = Array.Empty<ButtonObject?>();
    public Common.StockImage? stock_count;
    public FixUI.FixPos? fix_pos_obj;
    public ButtonObject? fix_button;
    public ButtonObject? sales_button;
    public SpriteRenderer? ui_bg;
    public FixUI.FixPos? fix_pos_ui;
    public SceneNode? bg_filter;

    /// <summary>The furniture type shown; None until the list is built.</summary>
    public Furniture.Type current_tab = Furniture.Type.None;

    public Scroller? scroller;
    public Common.Select? select;

    /// <summary>Starts the layout editor with no new piece; it takes touches once the frame has opened.</summary>
    public ButtonObject? makeover_button;

    public FixUI.FixPos? fix_pos_makeover;
    public ButtonObject? sales_ok_button;
    public SceneNode? shop_area;
    public SceneNode? price;
    public CustomText? price_text;
    public Common.CharacterArea? shop_popup;

    /// <summary>Real-clock ticks of the last press on a cell, and where it was in the screen's space.</summary>
    public long start_time;

    public Vector2 start_pos;

    public FieldMakeover() => type = Type.Makeover;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    /// <summary>The list keeps the size it was laid out at.</summary>
    public override void SetFixUIScale()
    {
    }

    /// <summary>The count, a one-digit count padded on the left with blanks to three characters.</summary>
    public static string GetStockCountStr(int count)
    {
        string digits = count.ToString(CultureInfo.InvariantCulture);
        return digits.Length == 1 ? digits.PadLeft(3, ' ') : digits;
    }

    /// <summary>The cell's count label: none stored (never owned reads 0) on the warning colour.</summary>
    public static void SetStockCount(Scroller.Contents contents, int count)
    {
        contents.SetText(GetStockCountStr(Math.Max(count, 0)));
        contents.SetBgColor(count <= 0 ? TextColorIgnore : TextColor);
    }

    /// <summary>Whether <paramref name="value"/> in hundredths, rounded up, is odd.</summary>
    public static bool IsOdd(float value) => (int)MathF.Ceiling(value * 100f - 1e-3f) % 2 != 0;

    /// <summary>
    /// The selection frame around the piece shown in cell <paramref name="t"/>: its touch box in the display facing,
    /// widened by 0.08 and heightened by 0.1, its lower left corner so the frame sits around the piece.
    /// </summary>
    public static Common.Select? GetSelect(SceneNode t, Furniture.Type type, int furniture_id, object? selected)
    {
        var (pos, size) = SelectRect(type, furniture_id);
        return Common.Select.Create(t, pos, size, size, selected);
    }

    /// <summary>The frame's corner and size of <see cref="GetSelect"/>.</summary>
    public static (Vector2 Pos, Vector2 Size) SelectRect(Furniture.Type type, int furniture_id)
    {
        var region = FurnitureData.GetLayout(type, furniture_id).UiList().touch_collider.region;
        float w = region.size.X, h = region.size.Y;
        var size = new Vector2(w + 0.08f, h + 0.1f);
        float x = (w - 0.12f) * -0.5f;
        x = IsOdd(w) ? Utils.Ceil3rdUp(x + region.offset.X + region.pos.X) : Utils.Ceil3rd(x);
        return (new Vector2(x, -0.05f), size);
    }

    public override void Update() => FieldUpdate();
}
