using System.Globalization;
using System.Numerics;
using Content.Art;
using Shape = Content.Art.Shape;
using Content.Scenes;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;

namespace Content.Catalogues;

/// <summary>
/// The makeover list inside its screen frame, in five territories (drawing order): "Frame" with the storage counter
/// "stock", "FieldOutside" with the tabs "root/tab_N", "Background" with the list "scroller" (its window, rows,
/// rest points, mask and bar), "Anonymous" for the cells' labels and padlocks, and "UI" with the selection's panel
/// "bg", SET "fix_button" and the selling area "sales_area" (SELL "sales_button", its OK "sales_ok_button" and "shop"
/// with the price plate "price/text"). Its cell is "Prefab/UI/ScrollFurnitureContents".
/// </summary>
public sealed partial class PrefabDataContent
{
    // The list's window inside the page: under the tabs, over the buttons.
    public const float MakeoverListTop = 0.44f;
    public const float MakeoverListBottom = -0.36f;
    public const float MakeoverListWidth = 1.5f;

    // Where the rows' origin sits: the catalogue's rows start 0.05 left of it and are 1.6 wide, their pieces stand
    // 0.1 right of their cells; this centres them in the window.
    private static readonly Vector2 MakeoverRowsAt = new(-0.85f, MakeoverListTop - 0.22f);

    public const float MakeoverTabsY = 0.53f;
    public const float MakeoverTabPitch = 0.148f;
    public const float MakeoverButtonsY = -0.53f;
    public static readonly Vector2 MakeoverSetAt = new(-0.5f, MakeoverButtonsY);
    public static readonly Vector2 MakeoverSellAt = new(-0.13f, MakeoverButtonsY);
    public static readonly Vector2 MakeoverStockAt = new(-0.66f, 0.81f);

    // The price plate and the clerk above SELL, over the list's lower edge.
    private static readonly Vector2 MakeoverShopAt = new(-0.5f, -0.16f);
    private static readonly Vector2 MakeoverPriceAt = new(0.37f, -0.14f);

    // The list's own drawing: pieces, labels and padlocks over the page and clipped by the window.
    private const string ListLayer = "Scroll Contents";

    private const int ListRows = 6;

    private static readonly string[] MakeoverTabLabels = { "TV", "BED", "SEAT", "RUG", "RIDE", "BATH", "COLD", "LAMP", "DESK", "DECO" };

    private Sprite? listSetFace;
    private Sprite? listSellFace;
    private Sprite? listOkFace;
    private Sprite? listPanel;
    private Sprite? listPricePlate;
    private Sprite? listStockBadge;
    private Sprite? listLabel;
    private readonly Dictionary<int, Sprite> listTabFaces = new();

    /// <summary>
    /// The list's parts in the frame of <paramref name="root"/>: <paramref name="tab_labels"/> name the tabs "tab_0"...
    /// of <paramref name="tab_type"/> whose ids are their indexes, <paramref name="set_label"/> is SET's.
    /// </summary>
    private void FillList(SceneNode root, string[] tab_labels, ButtonObject.Type tab_type, string set_label)
    {
        var field = root.Get<Field>()!;
        var place = new PlaceBuilder(field);
        // The frame's mask clips the screen's own layer only: the list's window clips its contents.
        if (root.Find("Frame/mask")?.Get<SpriteMask>() is { } frame_mask)
        {
            frame_mask.IsCustomRangeActive = true;
            frame_mask.BackSortingLayerName = Layers.Default;
            frame_mask.BackSortingOrder = short.MinValue;
            frame_mask.FrontSortingLayerName = ScreenLayer;
            frame_mask.FrontSortingOrder = short.MaxValue;
        }
        var page = new Box(-MakeoverListWidth / 2f, -0.65f, MakeoverListWidth / 2f, 0.65f);
        // The list moves the dimmed background down: it is tall enough to reach the view's top from there.
        if (root.Find("bg_filter") is { } filter)
        {
            float tall = ViewHeight - 2f * Game.furnishing.FieldMakeover.BgFitlerDefaultPosY;
            if (filter.Get<SpriteRenderer>() is { } dim) dim.Size = new Vector2(ViewWidth, tall);
            if (filter.Get<BoxCollider>() is { } box) box.Size = new Vector2(ViewWidth, tall);
        }

        var frame = ListTerritory(place, "Frame", Territory.Type.Frame, page);
        ListStock(PlaceBuilder.Child(frame.Node, PlaceBuilder.BgName));

        var outside = ListTerritory(place, "FieldOutside", Territory.Type.FieldOutside, page);
        var tabRoot = Child(PlaceBuilder.Child(outside.Node, PlaceBuilder.BgName), "root", 0f, MakeoverTabsY);
        for (int i = 0; i < tab_labels.Length; i++)
        {
            float x = (i - (tab_labels.Length - 1) / 2f) * MakeoverTabPitch;
            // The picture is the face: the key's own label stays empty.
            var tab = SceneKit.Button(art, "tab_" + i.ToString(CultureInfo.InvariantCulture), tabRoot, TabFace(i, tab_labels[i]), string.Empty,
                tab_type, i, HudLayer, new Vector3(x, 0f, 0f));
            tab.group = ButtonObject.Group.TabSet_1;
            tab.default_button = tab; // a tap on the shown tab keeps it
        }

        var background = ListTerritory(place, "Background", Territory.Type.Background, page);
        ListScroller(PlaceBuilder.Child(background.Node, PlaceBuilder.BgName));

        ListTerritory(place, "Anonymous", Territory.Type.Anonymous, page);

        var ui = ListTerritory(place, "UI", Territory.Type.UI, page);
        ListButtons(PlaceBuilder.Child(ui.Node, PlaceBuilder.BgName), set_label);
    }

    private static Territory ListTerritory(PlaceBuilder place, string name, Territory.Type type, Box page)
    {
        var territory = place.Territory<Territory>(name, type, Vector2.Zero);
        place.Outline(territory, page, PlaceBuilder.Everyone);
        // In front of the page, which takes the taps that miss the list.
        territory.Node.LocalPosition = territory.Node.LocalPosition with { Z = -0.2f };
        return territory;
    }

    // The counter over the frame's upper left corner: the stock's badge on a pill with "count/capacity".
    private void ListStock(SceneNode bg)
    {
        listStockBadge ??= art.Box("makeover_stock_badge", 200, 56, Palette.Cream, null, Ppu, ShapeStyle.Pill);
        var stock = Child(bg, "stock", MakeoverStockAt.X, MakeoverStockAt.Y);
        Draw(stock, null, HudLayer, 3);
        var pill = Child(stock, "bg", 0.22f, 0f, 0.01f);
        Draw(pill, listStockBadge, HudLayer, 1);
        var text = Child(stock, "text", 0.25f, 0.004f, -0.02f);
        text.LocalScale = new Vector3(0.06f, 0.06f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, 2, "  0/100");
    }

    // The window with its touch box, the moving "root" of six rows, the rest points, the mask and the bar.
    private void ListScroller(SceneNode bg)
    {
        float height = MakeoverListTop - MakeoverListBottom;
        var list = Child(bg, "scroller", 0f, (MakeoverListTop + MakeoverListBottom) / 2f);
        list.Layer = ScreenTouchLayer;
        list.Add<BoxCollider>().Size = new Vector2(MakeoverListWidth, height);
        list.Add<TouchEvent>();
        var scroller = list.Add<Scroller>();
        var rows = Child(list, "root", MakeoverRowsAt.X, MakeoverRowsAt.Y - (MakeoverListTop + MakeoverListBottom) / 2f, -0.02f);
        for (int i = 1; i <= ListRows; i++) Child(rows, "group_" + i.ToString(CultureInfo.InvariantCulture));
        scroller.root = rows;
        var range = Child(list, "range", -MakeoverListWidth / 2f, -height / 2f);
        range.Rect = new NodeRect(new Vector2(MakeoverListWidth, height), Vector2.Zero);
        scroller.range = range;
        scroller.point_top = Child(list, "point_top", 0f, rows.LocalPosition.Y);
        scroller.point_bottom = Child(list, "point_bottom", 0f, -height / 2f + 0.2f);

        var mask = Child(list, "mask").Add<SpriteMask>();
        mask.Size = new Vector2(MakeoverListWidth, height);
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = ListLayer;
        mask.BackSortingOrder = short.MinValue;
        mask.FrontSortingLayerName = ListLayer;
        mask.FrontSortingOrder = short.MaxValue;

        var s = new StatsArt(art, new HudArt(art));
        var barRoot = Child(list, "scroll_bar", MakeoverListWidth / 2f - 0.03f, 0f, -0.03f);
        Sliced(Draw(barRoot, s.ScrollTrack, HudLayer, 1), 0.02f, height - 0.06f);
        var bar = barRoot.Add<ScrollBar>();
        bar.max = height - 0.06f;
        var thumb = Draw(Child(barRoot, "bar", 0f, -(height - 0.06f) / 2f, -0.01f), s.ScrollBar, HudLayer, 2);
        Sliced(thumb, 0.02f, 0.2f);
        bar.bar = thumb;
        scroller.scroll_bar = bar;
    }

    // The panel behind the keys, SET, and the selling area held at the screen's right edge.
    private void ListButtons(SceneNode bg, string set_label)
    {
        listPanel ??= art.Panel("makeover_list_panel", 64, 32, Palette.Banana.Lighter(0.6f), 10, Ppu, Palette.Wood.Lighter(0.2f));
        listSetFace ??= art.Box("makeover_list_set", 132, 60, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        listSellFace ??= art.Box("makeover_list_sell", 132, 60, Palette.Strawberry.Lighter(0.15f), null, Ppu, ShapeStyle.Pill);
        listOkFace ??= art.Box("makeover_list_ok", 132, 60, Palette.Banana, null, Ppu, ShapeStyle.Pill);
        listPricePlate ??= art.Box("makeover_list_price", 150, 56, Palette.Cream, null, Ppu, ShapeStyle.Pill);

        var panel = Child(bg, "bg", -0.3f, MakeoverButtonsY, 0.01f);
        Sliced(Draw(panel, listPanel, HudLayer, 0), 0.8f, 0.2f);
        ListKey(bg, "fix_button", listSetFace, set_label, ButtonObject.Type.SetFurniture, MakeoverSetAt);

        // Its origin on the right edge of the view, where its anchor holds it.
        var sales = Child(bg, "sales_area", ViewWidth / 2f, 0f);
        var right = new Vector2(ViewWidth / 2f, 0f);
        var sell = ListKey(sales, "sales_button", listSellFace, "SELL", ButtonObject.Type.Sales, MakeoverSellAt - right);
        sell.group = ButtonObject.Group.Sales;
        ListKey(sales, "sales_ok_button", listOkFace, "OK", ButtonObject.Type.FixSales, MakeoverSetAt - right);
        var shop = Child(sales, "shop", MakeoverShopAt.X - right.X, MakeoverShopAt.Y);
        var plate = Child(shop, "price", MakeoverPriceAt.X, MakeoverPriceAt.Y, -0.02f);
        Draw(plate, listPricePlate, HudLayer, 10);
        var text = Child(plate, "text", 0f, 0.004f, -0.01f);
        text.LocalScale = new Vector3(0.08f, 0.08f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, 11, "0");
    }

    private ButtonObject ListKey(SceneNode parent, string name, Sprite face, string label, ButtonObject.Type type, Vector2 at)
    {
        var key = SceneKit.Button(art, name, parent, face, label, type, -1, HudLayer, new Vector3(at, -0.05f));
        key.sr!.SortingOrder = 4;
        key.mark!.SortingOrder = 5;
        return key;
    }

    // A tab: a rounded key of the kind's colour with a small picture of the kind (a name picks the picture: the
    // dress-up list's tabs name theirs too).
    private Sprite TabFace(int i, string label)
    {
        if (listTabFaces.TryGetValue(i, out var face)) return face;
        var fill = (i % 5) switch
        {
            0 => Palette.Sky,
            1 => Palette.Banana,
            2 => Palette.Grass,
            3 => Palette.Strawberry.Lighter(0.25f),
            _ => Palette.Grape.Lighter(0.35f),
        };
        face = art.Picture("makeover_tab_" + i.ToString(CultureInfo.InvariantCulture) + "_" + label, TabPixels.X, TabPixels.Y, c =>
        {
            float w = TabPixels.X, h = TabPixels.Y;
            c.DropShadow(Shape.Rect(2f, 2f, w - 4f, h - 4f, 9f), 1f, 2f, 2f, Palette.Ink.WithAlpha(0.25f));
            c.Fill(Shape.Rect(2f, 1f, w - 4f, h - 4f, 9f), fill.Darker(0.35f));
            c.FillGradient(Shape.Rect(4f, 3f, w - 8f, h - 8f, 7f), fill.Lighter(0.25f), fill);
            TabPicture(c, label);
        }, Ppu);
        listTabFaces[i] = face;
        return face;
    }

    private static readonly (int X, int Y) TabPixels = (58, 50);

    // Pictures in the key's 58 x 50 pixels (rows run down), dark ink on the key's colour with a light fill.
    private static void TabPicture(PixelCanvas c, string label)
    {
        var ink = Palette.Ink;
        var light = Palette.Cream;
        var wood = Palette.Wood;
        switch (label)
        {
            case "TV":
                c.Fill(Shape.Capsule(new Vector2(26f, 14f), new Vector2(19f, 6f), 2.5f), ink);
                c.Fill(Shape.Capsule(new Vector2(32f, 14f), new Vector2(39f, 6f), 2.5f), ink);
                c.Fill(Shape.Rect(13f, 13f, 32f, 22f, 4f), ink);
                c.Fill(Shape.Rect(16f, 16f, 26f, 16f, 2f), Palette.Sky.Lighter(0.3f));
                c.Fill(Shape.Rect(23f, 35f, 12f, 4f, 1f), ink);
                break;
            case "BED":
                c.Fill(Shape.Rect(9f, 13f, 5f, 25f, 2f), wood.Darker(0.2f));
                c.Fill(Shape.Rect(9f, 27f, 40f, 8f, 2f), wood);
                c.Fill(Shape.Rect(13f, 21f, 35f, 8f, 3f), light);
                c.Fill(Shape.Rect(14f, 16f, 11f, 7f, 3f), Palette.Sky.Lighter(0.3f));
                c.Fill(Shape.Rect(10f, 35f, 4f, 5f), ink);
                c.Fill(Shape.Rect(44f, 35f, 4f, 5f), ink);
                break;
            case "SEAT":
                c.Fill(Shape.Rect(17f, 9f, 7f, 24f, 2f), wood.Darker(0.1f));
                c.Fill(Shape.Rect(17f, 25f, 24f, 6f, 2f), wood);
                c.Fill(Shape.Rect(18f, 31f, 4f, 10f), ink);
                c.Fill(Shape.Rect(36f, 31f, 4f, 10f), ink);
                break;
            case "RUG":
                c.Fill(Shape.Ellipse(29f, 26f, 20f, 11f), Palette.Strawberry.Darker(0.1f));
                c.Fill(Shape.Ellipse(29f, 26f, 14f, 7f), light);
                c.Fill(Shape.Ellipse(29f, 26f, 8f, 4f), Palette.Strawberry.Darker(0.1f));
                break;
            case "RIDE":
                c.Fill(Shape.Circle(16f, 32f, 7f), ink);
                c.Fill(Shape.Circle(42f, 32f, 7f), ink);
                c.Fill(Shape.Circle(16f, 32f, 3f), light);
                c.Fill(Shape.Circle(42f, 32f, 3f), light);
                c.Fill(Shape.Capsule(new Vector2(16f, 31f), new Vector2(30f, 22f), 3f), Palette.Strawberry);
                c.Fill(Shape.Capsule(new Vector2(30f, 22f), new Vector2(42f, 31f), 3f), Palette.Strawberry);
                c.Fill(Shape.Capsule(new Vector2(38f, 12f), new Vector2(42f, 31f), 2.5f), ink);
                break;
            case "BATH":
                c.Fill(Shape.Capsule(new Vector2(22f, 8f), new Vector2(34f, 8f), 2.5f), ink);
                c.Fill(Shape.Capsule(new Vector2(34f, 8f), new Vector2(34f, 14f), 2.5f), ink);
                c.Fill(Shape.Ellipse(34f, 17f, 9f, 4f), ink);
                foreach (var (x, y) in new[] { (28f, 26f), (34f, 29f), (40f, 26f), (31f, 35f), (37f, 38f) })
                    c.Fill(Shape.Ellipse(x, y, 2f, 3f), Palette.Sky.Darker(0.2f));
                break;
            case "COLD":
                c.Fill(Shape.Rect(18f, 6f, 22f, 36f, 4f), ink);
                c.Fill(Shape.Rect(20f, 8f, 18f, 11f, 2f), light);
                c.Fill(Shape.Rect(20f, 21f, 18f, 19f, 2f), light);
                c.Fill(Shape.Rect(33f, 11f, 2f, 6f), ink);
                c.Fill(Shape.Rect(33f, 24f, 2f, 8f), ink);
                break;
            case "LAMP":
                c.Fill(Shape.Triangle(new Vector2(22f, 8f), new Vector2(36f, 8f), new Vector2(42f, 24f), 2f), Palette.Banana.Lighter(0.3f));
                c.Fill(Shape.Triangle(new Vector2(22f, 8f), new Vector2(16f, 24f), new Vector2(42f, 24f), 2f), Palette.Banana.Lighter(0.3f));
                c.Fill(Shape.Rect(27f, 24f, 4f, 12f), ink);
                c.Fill(Shape.Ellipse(29f, 38f, 9f, 3f), ink);
                break;
            case "DESK":
                c.Fill(Shape.Rect(9f, 17f, 40f, 7f, 2f), wood);
                c.Fill(Shape.Rect(9f, 22f, 40f, 2f), wood.Darker(0.3f));
                c.Fill(Shape.Rect(12f, 24f, 5f, 16f), ink);
                c.Fill(Shape.Rect(41f, 24f, 5f, 16f), ink);
                break;
            default:
                c.Fill(Shape.Ellipse(22f, 17f, 6f, 10f), Palette.Grass.Darker(0.25f));
                c.Fill(Shape.Ellipse(36f, 17f, 6f, 10f), Palette.Grass.Darker(0.25f));
                c.Fill(Shape.Ellipse(29f, 13f, 6f, 11f), Palette.Grass.Darker(0.1f));
                c.Fill(Shape.Triangle(new Vector2(19f, 26f), new Vector2(39f, 26f), new Vector2(35f, 40f), 2f), Palette.Strawberry.Darker(0.1f));
                c.Fill(Shape.Triangle(new Vector2(19f, 26f), new Vector2(23f, 40f), new Vector2(35f, 40f), 2f), Palette.Strawberry.Darker(0.1f));
                break;
        }
    }

    /// <summary>
    /// A cell of the furniture list: its count label "text_contents" ("bg" and "text") under the piece's place, drawn
    /// in the list's layer and clipped by its window.
    /// </summary>
    private Template ScrollFurnitureContentsTemplate()
    {
        listLabel ??= art.Box("makeover_cell_label", 72, 36, Engine.Color.White, null, Ppu, ShapeStyle.Pill);
        var label = listLabel;
        return new Template("Prefab/UI/ScrollFurnitureContents", (world, parent) =>
        {
            var root = Root(world, parent, "ScrollFurnitureContents");
            var contents = Child(root, "text_contents", 0.1f, -0.13f, -0.02f);
            var bg = Draw(Child(contents, "bg"), label, ListLayer, 1);
            bg.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var text = Child(contents, "text", 0f, 0.003f, -0.01f);
            text.LocalScale = new Vector3(0.055f, 0.055f, 1f);
            Text(text, CustomText.LORANFELD_BOLD, ListLayer, 2, "  0");
            text.Get<TextRenderer>()!.Color = Palette.Cream;
            text.Get<TextRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
            return root;
        });
    }
}
