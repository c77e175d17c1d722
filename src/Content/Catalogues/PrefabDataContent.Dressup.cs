using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The dress-up: the fitting room "Prefab/Field/FieldDressUpDog" in the upper half of the view and the clothes list
// "Prefab/Field/FieldDressUp" in the lower half, opened together; the list's cell and its current-garment mark.
//
// The fitting room's territories, in drawing order: the boutique ("Background", with the two area marks), the area
// tabs ("Tab", of kind AnonymousEnter), the dress booth ("DressUp", the dress room), the floor outside it ("Outside")
// and "Frame", which holds the frame and the clothes sets. The list's: its page and cells ("Background"), the
// clothes tabs ("Tab"), the count labels ("Labels"), the keys ("UI") and "Frame" with the storage counter.
public sealed partial class PrefabDataContent
{
    // The fitting room's page and the list's page, one above the other; a gap wider than a cell keeps a cell that
    // scrolls out of the list's window from touching the fitting room's mask.
    private const float RoomTop = 1.25f;
    private const float RoomBottom = 0.3f;
    private const float ListTop = 0.05f;
    private const float ListBottom = -1.3f;
    private const float PageWidth = 1.5f;
    private const float DressFrameWidth = 1.55f;

    private const float BoothX = -0.12f;
    private const float BoothFloor = 0.52f;
    private static readonly Vector2 DressSpot = new(BoothX, 0.6f);

    // Fixed orders on the screens' layer above everything the territories number (the frame's rims are at 5000).
    private const int SetOrder = 5040;
    private const int KeyOrder2 = 5100;

    // The list window, and the scroll root at its top left, where the layout's x and y start.
    private const float WindowLeft = -0.72f;
    private const float WindowRight = 0.72f;
    private const float WindowTop = -0.17f;
    private const float WindowBottom = -1.05f;
    private const float ListKeysY = -1.18f;

    private DressupArt? dressupArt;

    private DressupArt DressArt => dressupArt ??= new DressupArt(art);

    private void FillDressupSlots(PrefabData s)
    {
        s.fields[(int)Field.Type.DressUpDog] = FittingRoomTemplate();
        s.fields[(int)Field.Type.DressUp] = DressupListTemplate();
        s.scroll_clothes_contents = ClothesCellTemplate();
        s.current_mark = CurrentMarkTemplate();
    }

    /// <summary>
    /// The fitting room: the booth "DressUp" with its spot "AnonymousEnter" and the marker "DressUp/spot", the floor
    /// outside with its first inside rectangle on the left where the dogs of an area stand, the ways out
    /// "AnonymousConnectExit" and "AnonymousExit" (route ids 0 and 1), the six area tabs under "Tab/Bg/root", the
    /// marks "mark_0" and "mark_1" with their "icon", and "Frame/ClothesSet" with the three hangers and "details".
    /// </summary>
    private Template FittingRoomTemplate() => DressScreenTemplate("FieldDressUpDog", Field.Type.DressUpDog, RoomTop, RoomBottom,
        root => FillFittingRoom(root.Get<FieldDressupDog>()!));

    /// <summary>
    /// The clothes list: "scroller" with six rows of four cells, the tabs "tab_0".."tab_2" (the third, bottoms,
    /// hidden by the list), "Frame/stock", the keys "fix_button" and "unset_button" and "sales_area" with
    /// "sales_button", "sales_ok_button" and "shop/price/text", and the dimming "bg_filter" a tap on which closes both.
    /// </summary>
    private Template DressupListTemplate() => DressScreenTemplate("FieldDressUp", Field.Type.DressUp, ListTop, ListBottom,
        root => FillDressupList(root.Get<FieldDressup>()!), dims: true);

    // A dress-up screen: its frame clip, territories, frame parts and page; the fill adds the rest.
    private Template DressScreenTemplate(string name, Field.Type type, float top, float bottom, Action<SceneNode> fill, bool dims = false)
    {
        frameTop ??= art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu);
        frameBottom ??= art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot);
        screenFilter ??= art.Picture("prefab_screen_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.5f)), Ppu);
        var (topSprite, bottomSprite, dim) = (frameTop, frameBottom, screenFilter);
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, top - 0.08f), (ScreenFrameSeconds, top))
            .Position("Frame/frame_bottom", Axis.Y, (0f, bottom + 0.08f), (ScreenFrameSeconds, bottom))
            .Scale("Frame/mask", Axis.Y, (0f, 0.85f), (ScreenFrameSeconds, 1f));
        return new Template("Prefab/Field/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Player(root).AddClip(open, ScreenFrameClip);
            Field screen = type == Field.Type.DressUp ? root.Add<FieldDressup>() : root.Add<FieldDressupDog>();
            screen.type = type;
            // The page takes the taps that miss everything on it, so that only a tap outside both frames closes them.
            var inside = Child(root, "inside", 0f, (top + bottom) / 2f, 0.09f);
            inside.Layer = ScreenTouchLayer;
            inside.Add<BoxCollider>().Size = new Vector2(DressFrameWidth, top - bottom + 0.15f);
            if (dims)
            {
                var filter = Child(root, "bg_filter", 0f, 0f, 0.1f);
                filter.Layer = ScreenTouchLayer;
                Sliced(Draw(filter, dim, ScreenLayer, -100), ViewWidth, ViewHeight);
                filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
                filter.Add<TouchEvent>();
            }
            fill(root);
            var frame = root.Find("Frame")!;
            var frameTopNode = Child(frame, "frame_top", 0f, top);
            frameTopNode.LocalPosition = frameTopNode.LocalPosition with { Z = -0.05f };
            Sliced(Draw(frameTopNode, topSprite, ScreenLayer, FieldFrameOrder), DressFrameWidth, 0.15f);
            ScreenTitle(frameTopNode, type, "Field" + type, FieldFrameOrder + 1);
            Sliced(Draw(Child(frame, "frame_bottom", -DressFrameWidth / 2f, bottom, -0.05f), bottomSprite, ScreenLayer, FieldFrameOrder), DressFrameWidth, 0.1f);
            // The list's mask is its window: cells scrolled out of it are cut, the keys below it stay clear.
            bool list = type == Field.Type.DressUp;
            var mask = Child(frame, "mask", 0f, list ? (WindowTop + WindowBottom) / 2f : (top + bottom) / 2f).Add<SpriteMask>();
            mask.Size = list ? new Vector2(PageWidth, WindowTop - WindowBottom) : new Vector2(PageWidth, top - bottom);
            return root;
        });
    }

    private void FillFittingRoom(FieldDressupDog room)
    {
        var a = DressArt;
        var place = new PlaceBuilder(room);
        float midY = (RoomTop + RoomBottom) / 2f;
        var page = new Box(-PageWidth / 2f, RoomBottom, PageWidth / 2f, RoomTop);

        var shop = place.Territory<Territory>("Background", Territory.Type.Background, Vector2.Zero);
        place.Outline(shop, page, PlaceBuilder.Everyone);
        place.Bg(shop, "wallpaper", a.Wallpaper, ScreenLayer, 0, new Vector2(0f, midY + 0.06f)).MaskInteraction = MaskInteraction.VisibleInsideMask;
        place.Bg(shop, "floor", a.Floor, ScreenLayer, 1, new Vector2(0f, RoomBottom + 0.12f)).MaskInteraction = MaskInteraction.VisibleInsideMask;
        foreach (var (i, x, inward) in new[] { (0, -ViewWidth / 2f, 0.075f), (1, ViewWidth / 2f, -0.075f) })
        {
            var mark = new SceneNode("mark_" + i, PlaceBuilder.Child(shop.Node, PlaceBuilder.BgName));
            place.Place(mark, new Vector2(x, midY));
            var icon = Draw(Child(mark, "icon", inward, 0f, -0.01f), null, ScreenLayer, FieldFrameOrder + 2);
            icon.Node.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        }

        var tabs = place.Territory<Territory>("Tab", Territory.Type.AnonymousEnter, Vector2.Zero);
        place.Outline(tabs, page, PlaceBuilder.Everyone);
        var tabRoot = Child(PlaceBuilder.Child(tabs.Node, PlaceBuilder.BgName), "root", 0f, 0f, -0.03f);
        for (int i = 0; i < FieldDressupDog.TabMax; i++)
        {
            var tab = SceneKit.Button(art, "tab_" + i, tabRoot, AreaTabFace(i), string.Empty, ButtonObject.Type.TabArea, i, ScreenLayer,
                new Vector3(-0.6f + 0.24f * i, RoomTop - 0.14f, 0f));
            tab.group = ButtonObject.Group.TabSet_1;
            tab.default_button = tab; // a second tap on the shown tab keeps it shown
            tab.Node.Layer = ScreenTouchLayer;
            tab.sr!.SortingOrder = SetOrder;
            tab.mark!.SortingOrder = SetOrder + 1;
        }

        var booth = place.Territory<Territory>("DressUp", Territory.Type.Anonymous, Vector2.Zero);
        place.Outline(booth, new Box(BoothX - 0.2f, BoothFloor, BoothX + 0.2f, BoothFloor + 0.36f));
        place.Bg(booth, "dressup", a.Booth, ScreenLayer, 0, new Vector2(BoothX, BoothFloor - 0.05f)).MaskInteraction = MaskInteraction.VisibleInsideMask;
        place.Bg(booth, "rug", a.Rug, ScreenLayer, 1, DressSpot + new Vector2(0f, 0.005f)).MaskInteraction = MaskInteraction.VisibleInsideMask;
        place.Shared(booth, "AnonymousEnter", DressSpot, Target.Purpose.AnonymousEnter);
        place.Place(new SceneNode("spot", booth.Node), DressSpot);

        var floor = place.Territory<Territory>("Outside", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(floor, new Box(-0.72f, RoomBottom + 0.04f, 0.72f, BoothFloor - 0.01f));
        place.Inside(floor, "left", new Box(-0.72f, RoomBottom + 0.04f, BoothX - 0.24f, RoomTop - 0.3f)).id = 0;
        place.Shared(floor, "AnonymousConnectExit", new Vector2(BoothX, BoothFloor - 0.07f), Target.Purpose.AnonymousConnectExit);
        place.SpotFor(floor, "AnonymousExit_0", new Vector2(-0.55f, RoomBottom + 0.12f), Entity.Dir.Down, Target.Purpose.AnonymousExit, Route.SpecificID.ID_0);
        place.SpotFor(floor, "AnonymousExit_1", new Vector2(0.22f, RoomBottom + 0.1f), Entity.Dir.Down, Target.Purpose.AnonymousExit, Route.SpecificID.ID_1);

        var frame = place.Territory<Territory>("Frame", Territory.Type.Frame, Vector2.Zero);
        place.Outline(frame, page, PlaceBuilder.Everyone);
        BuildClothesSet(Child(frame.Node, "ClothesSet", 0f, 0f, -0.04f), a);
    }

    // The rail of three hangers on the right, and the detail a hanger opens: the set on a mannequin, what of it
    // is stored, and the keys to store the worn outfit into the set, to try the set on and to confirm.
    private void BuildClothesSet(SceneNode panel, DressupArt a)
    {
        const float railX = 0.52f;
        var rail = Draw(Child(panel, "rail", railX, RoomBottom + 0.47f, 0.02f), a.Rail, ScreenLayer, SetOrder - 2);
        rail.MaskInteraction = MaskInteraction.VisibleInsideMask;
        for (int i = 0; i < FieldDressupDog.HangerMax; i++)
        {
            var hanger = SceneKit.Button(art, "hanger_" + (i + 1), panel, HangerFace(i), string.Empty, ButtonObject.Type.ClothesHanger, i,
                ScreenLayer, new Vector3(railX, RoomTop - 0.36f - 0.2f * i, 0f));
            hanger.group = ButtonObject.Group.Hanger;
            hanger.Node.Layer = ScreenTouchLayer;
            hanger.sr!.SortingOrder = SetOrder;
            hanger.mark!.Sprite = a.EmptyMark;
            hanger.mark.SortingOrder = SetOrder + 1;
        }

        var details = Child(panel, "details", -0.2f, (RoomTop + RoomBottom) / 2f - 0.07f, -0.02f);
        details.Layer = ScreenTouchLayer;
        details.Add<BoxCollider>().Size = new Vector2(1.0f, 0.72f);
        details.Add<TouchEvent>();
        Sliced(Draw(Child(details, "bg"), a.Board, ScreenLayer, SetOrder + 10), 1.0f, 0.72f);
        var box = Child(details, "box_1", -0.26f, -0.24f, -0.01f);
        Draw(Child(box, "podium", 0f, 0.01f, 0.01f), a.Podium, ScreenLayer, SetOrder + 11);
        box.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        Sprite[] marks = { a.HatMark, a.TopsMark, a.BottomsMark };
        for (int t = 0; t < marks.Length; t++)
        {
            var stock = Child(details, "stock_contents_" + t, 0.02f, 0.22f - 0.15f * t, -0.02f);
            Draw(Child(stock, "mark", -0.06f, 0f), marks[t], ScreenLayer, SetOrder + 12);
            Sliced(Draw(Child(stock, "bg", 0.09f, 0f, 0.005f), a.Pill, ScreenLayer, SetOrder + 12), 0.16f, 0.08f);
            var text = Child(stock, "text", 0.09f, 0f, -0.01f);
            text.LocalScale = new Vector3(0.09f, 0.09f, 1f);
            Text(text, CustomText.PIXEL_FONT_MINI, ScreenLayer, SetOrder + 13).Node.Get<TextRenderer>()!.Color = EngineColor.White;
        }
        foreach (var (name, label, type, color, y) in new[]
        {
            ("b_stock", "SAVE", ButtonObject.Type.ClothesSetStock, Palette.Sky, 0.2f),
            ("b_dressup", "TRY ON", ButtonObject.Type.ClothesSetDressup, Palette.Grape.Lighter(0.2f), 0.03f),
            ("b_ok", "OK", ButtonObject.Type.ClothesSetOK, Palette.Grass, -0.2f),
        })
        {
            var key = SceneKit.Button(art, name, details, DressKey(name, label, color), label, type, -1, ScreenLayer, new Vector3(0.34f, y, -0.03f));
            key.Node.Layer = ScreenTouchLayer;
            key.sr!.SortingOrder = SetOrder + 14;
            key.mark!.SortingOrder = SetOrder + 15;
        }
    }

    private void FillDressupList(FieldDressup list)
    {
        var a = DressArt;
        var place = new PlaceBuilder(list);
        var page = new Box(-PageWidth / 2f, ListBottom, PageWidth / 2f, ListTop);

        var ground = place.Territory<Territory>("Background", Territory.Type.Background, Vector2.Zero);
        place.Outline(ground, page, PlaceBuilder.Everyone);
        Sliced(place.Bg(ground, "page", a.Strip, ScreenLayer, 0, new Vector2(0f, (ListTop + ListBottom) / 2f)), PageWidth, ListTop - ListBottom);
        BuildScroller(place, ground, a);

        var tabs = place.Territory<Territory>("Tab", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(tabs, page, PlaceBuilder.Everyone);
        var tabRoot = Child(PlaceBuilder.Child(tabs.Node, PlaceBuilder.BgName), "root", 0f, 0f, -0.03f);
        string[] names = { "HATS", "TOPS", "BOTTOMS" };
        for (int i = 0; i < names.Length; i++)
        {
            var tab = SceneKit.Button(art, "tab_" + i, tabRoot, DressKey("clothes_tab_" + i, names[i], i == 0 ? Palette.Strawberry.Lighter(0.3f) : Palette.Sky.Lighter(0.2f)),
                names[i], ButtonObject.Type.TabClothes, i, ScreenLayer, new Vector3(-0.5f + 0.3f * i, ListTop - 0.145f, 0f));
            tab.group = ButtonObject.Group.TabSet_2;
            tab.default_button = tab;
            tab.Node.Layer = ScreenTouchLayer;
            tab.sr!.SortingOrder = SetOrder;
            tab.mark!.SortingOrder = SetOrder + 1;
        }

        var labels = place.Territory<Territory>("Labels", Territory.Type.Anonymous, Vector2.Zero);
        place.Outline(labels, page, PlaceBuilder.Everyone);

        var ui = place.Territory<Territory>("UI", Territory.Type.UI, Vector2.Zero);
        place.Outline(ui, page, PlaceBuilder.Everyone);
        var uiBg = PlaceBuilder.Child(ui.Node, PlaceBuilder.BgName);
        Sliced(Draw(Child(uiBg, "bg", 0f, ListKeysY, 0.01f), a.Board, ScreenLayer, KeyOrder2 - 2), PageWidth - 0.04f, 0.17f);
        Key(uiBg, "fix_button", "WEAR", ButtonObject.Type.ClothesFix, Palette.Grass, new Vector3(-0.45f, ListKeysY, -0.03f), ButtonObject.Group.None);
        Key(uiBg, "unset_button", "TAKE OFF", ButtonObject.Type.ClothesFix, Palette.Banana, new Vector3(-0.45f, ListKeysY, -0.035f), ButtonObject.Group.None);
        var sales = Child(uiBg, "sales_area", ViewWidth / 2f, ListKeysY, -0.03f);
        Key(sales, "sales_button", "SELL", ButtonObject.Type.Sales, Palette.Strawberry, new Vector3(-0.75f, 0f, 0f), ButtonObject.Group.Sales);
        Key(sales, "sales_ok_button", "OK", ButtonObject.Type.FixSales, Palette.Grass, new Vector3(-0.4f, 0f, 0f), ButtonObject.Group.None);
        var shopArea = Child(sales, "shop", -1.25f, 0.42f, -0.02f);
        var price = Child(shopArea, "price", 0.55f, -0.08f, -0.01f);
        Sliced(Draw(price, a.Plate, ScreenLayer, KeyOrder2 + 4), 0.26f, 0.1f);
        var priceText = Child(price, "text", 0f, 0.003f, -0.01f);
        priceText.LocalScale = new Vector3(0.09f, 0.09f, 1f);
        Text(priceText, CustomText.PIXEL_FONT_MINI, ScreenLayer, KeyOrder2 + 5);

        var frame = place.Territory<Territory>("Frame", Territory.Type.Frame, Vector2.Zero);
        place.Outline(frame, page, PlaceBuilder.Everyone);
        // The list anchors the counter just inside the screen's left edge; its count reads to the right of its icon.
        var stock = Child(frame.Node, "stock", -0.8f, ListTop, -0.05f);
        Draw(stock, null, ScreenLayer, FieldFrameOrder + 3);
        Sliced(Draw(Child(stock, "bg", 0.21f, 0f, 0.005f), a.TintPill, ScreenLayer, FieldFrameOrder + 2), 0.26f, 0.08f);
        var stockText = Child(stock, "text", 0.21f, 0f, -0.01f);
        stockText.LocalScale = new Vector3(0.085f, 0.085f, 1f);
        Text(stockText, CustomText.PIXEL_FONT_MINI, ScreenLayer, FieldFrameOrder + 4).Node.Get<TextRenderer>()!.Color = EngineColor.White;
    }

    // The list: its touch box over the window, the moving "root" with six rows, the rest points and the bar.
    private void BuildScroller(PlaceBuilder place, Territory ground, DressupArt a)
    {
        var bg = PlaceBuilder.Child(ground.Node, PlaceBuilder.BgName);
        var node = new SceneNode("scroller", bg);
        place.Place(node, new Vector2((WindowLeft + WindowRight) / 2f, (WindowTop + WindowBottom) / 2f));
        float width = WindowRight - WindowLeft, height = WindowTop - WindowBottom;
        node.Add<BoxCollider>().Size = new Vector2(width, height);
        node.Add<TouchEvent>();
        node.Layer = ScreenTouchLayer;
        node.LocalPosition = node.LocalPosition with { Z = 0.02f };
        var scroller = node.Add<Scroller>();
        // The layout's first x is a cell's left margin from the list's left edge, its rows hang from the window's top.
        var rows = Child(node, "root", WindowLeft - (WindowLeft + WindowRight) / 2f - 0.02f, height / 2f - 0.03f, -0.01f);
        for (int r = 1; r <= 6; r++) Child(rows, "group_" + r);
        scroller.root = rows;
        var range = Child(node, "range", -width / 2f, -height / 2f);
        range.Rect = new NodeRect(new Vector2(width, height), Vector2.Zero);
        scroller.range = range;
        // The first row's rest, and the last row's at the end: one row above the window's bottom.
        float firstRow = height / 2f - 0.03f + Game.savedata.Data.ClothesGroupPosY;
        scroller.point_top = Child(node, "point_top", 0f, firstRow);
        scroller.point_bottom = Child(node, "point_bottom", 0f, firstRow - Game.savedata.Data.ClothesGroupIntervalY);
        var barRoot = Child(node, "scroll_bar", width / 2f + 0.015f, 0f, -0.01f);
        Sliced(Draw(barRoot, a.ScrollTrack, ScreenLayer, 2), 0.025f, height - 0.04f);
        var bar = barRoot.Add<ScrollBar>();
        bar.max = height - 0.04f;
        var thumb = Draw(Child(barRoot, "bar", 0f, -(height - 0.04f) / 2f, -0.01f), a.ScrollThumb, ScreenLayer, 3);
        Sliced(thumb, 0.025f, 0.2f);
        bar.bar = thumb;
        scroller.scroll_bar = bar;
    }

    /// <summary>A cell of the clothes list: its card "parts" behind the mannequin and the count label "text_contents".</summary>
    private Template ClothesCellTemplate()
    {
        var cellArt = art.Later(() => DressArt);
        return new Template("Prefab/UI/ScrollClothesContents", (world, parent) =>
        {
            var a = cellArt.Value;
            var root = Root(world, parent, "ScrollClothesContents");
            var card = Draw(Child(root, "parts", FieldDressup.SelectPos.X, FieldDressup.SelectPos.Y, 0.02f), a.CardFace, ScreenLayer, 1);
            Sliced(card, FieldDressup.SelectMin.X - 0.02f, FieldDressup.SelectMin.Y - 0.03f);
            card.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var label = Child(root, "text_contents", FieldDressup.SelectPos.X, FieldDressup.SelectPos.Y - 0.16f, -0.02f);
            var pill = Draw(Child(label, "bg"), a.TintPill, ScreenLayer, 2);
            Sliced(pill, 0.16f, 0.07f);
            pill.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var text = Child(label, "text", 0f, 0.002f, -0.01f);
            text.LocalScale = new Vector3(0.08f, 0.08f, 1f);
            var shown = Text(text, CustomText.PIXEL_FONT_MINI, ScreenLayer, 3);
            var renderer = shown.Node.Get<TextRenderer>()!;
            renderer.Color = EngineColor.White;
            renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
            return root;
        });
    }

    /// <summary>The ribbon on the cell of the garment the dog in the dress room wears.</summary>
    private Template CurrentMarkTemplate()
    {
        var markArt = art.Later(() => DressArt);
        return new Template("Prefab/UI/CurrentMark", (world, parent) =>
        {
            var root = Root(world, parent, "CurrentMark");
            var sr = Draw(Child(root, "mark", FieldDressup.SelectPos.X - 0.1f, FieldDressup.SelectPos.Y + 0.17f, -0.03f), markArt.Value.Ribbon, ScreenLayer, 0);
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            return root;
        });
    }

    private void Key(SceneNode parent, string name, string label, ButtonObject.Type type, EngineColor color, Vector3 at, ButtonObject.Group group)
    {
        var key = SceneKit.Button(art, name, parent, DressKey("list_" + name, label, color), label, type, -1, ScreenLayer, at);
        key.group = group;
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = KeyOrder2;
        key.mark!.SortingOrder = KeyOrder2 + 1;
    }

    private readonly Dictionary<string, Sprite> dressFaces = new();

    private Sprite DressKey(string name, string label, EngineColor color)
    {
        if (dressFaces.TryGetValue(name, out var face)) return face;
        int width = Math.Max(96, 24 + 16 * label.Length);
        face = art.Box("dressup_key_" + name, width, 44, color, null, Ppu, ShapeStyle.Pill);
        dressFaces[name] = face;
        return face;
    }

    // An area's badge on a tab; the villa's is a small house.
    private Sprite AreaTabFace(int tab)
    {
        string name = "dressup_area_tab_" + tab;
        if (dressFaces.TryGetValue(name, out var face)) return face;
        face = art.Picture(name, 84, 48, c =>
        {
            var body = Shape.Rect(2f, 2f, 80f, 44f, 12f);
            c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.2f));
            c.Fill(body, Palette.Wood.Darker(0.1f));
            c.FillGradient(body.Grow(-3f), Palette.Cream, Palette.Cream.Darker(0.08f));
            c.Fill(Shape.Circle(42f, 24f, 19f), (tab < FieldDressupDog.VillaTab ? Palette.For("area" + tab) : Palette.Grass).Darker(0.15f));
            c.Fill(Shape.Circle(42f, 24f, 17f), Palette.Cream);
            if (tab < FieldDressupDog.VillaTab) DrawAreaMotif(c, tab);
            else DrawVilla(c);
        }, Ppu);
        dressFaces[name] = face;
        return face;
    }

    // The place's motif, small, in the tab's middle.
    private static void DrawAreaMotif(PixelCanvas c, int area)
    {
        var color = Palette.For("area" + area);
        switch (area)
        {
            case 0:
                c.Fill(Shape.Triangle(new Vector2(32f, 24f), new Vector2(52f, 24f), new Vector2(42f, 13f), 1f), Palette.Wood.Darker(0.25f));
                c.Fill(Shape.Rect(34f, 22f, 16f, 14f, 1f), Palette.Strawberry);
                break;
            case 1:
                c.Fill(Shape.Rect(32f, 19f, 9f, 17f, 1f), Palette.Sky.Darker(0.2f));
                c.Fill(Shape.Rect(43f, 14f, 10f, 22f, 1f), Palette.Grape.Lighter(0.15f));
                break;
            case 2:
                c.Stroke(Shape.Circle(42f, 14f, 3f), 2f, Palette.Rgb(0x2F5D8C));
                c.Fill(Shape.Capsule(new Vector2(42f, 17f), new Vector2(42f, 34f), 3f), Palette.Rgb(0x2F5D8C));
                c.Fill(Shape.Capsule(new Vector2(33f, 29f), new Vector2(51f, 29f), 3f), Palette.Rgb(0x2F5D8C));
                break;
            case 3:
                c.Fill(Shape.Ellipse(42f, 30f, 12f, 5f), Palette.Sky);
                for (int i = -1; i <= 1; i++) c.Fill(Shape.Capsule(new Vector2(42f + 5f * i, 24f), new Vector2(42f + 5f * i, 14f), 2f), Palette.Rgb(0xB8C4CC));
                break;
            default:
                c.Fill(Shape.Triangle(new Vector2(29f, 34f), new Vector2(55f, 34f), new Vector2(42f, 12f), 1f), color.Darker(0.2f));
                c.Fill(Shape.Triangle(new Vector2(38f, 19f), new Vector2(46f, 19f), new Vector2(42f, 12f), 1f), EngineColor.White);
                break;
        }
    }

    private static void DrawVilla(PixelCanvas c)
    {
        c.Fill(Shape.Triangle(new Vector2(29f, 24f), new Vector2(55f, 24f), new Vector2(42f, 11f), 1f), Palette.Strawberry.Darker(0.1f));
        c.Fill(Shape.Rect(32f, 23f, 20f, 13f, 1f), Palette.Cream.Darker(0.15f));
        c.Fill(Shape.Rect(39f, 27f, 6f, 9f, 1f), Palette.Wood);
        c.Fill(Shape.Ellipse(42f, 37f, 14f, 2f), Palette.Grass);
    }

    private Sprite HangerFace(int i)
    {
        string name = "dressup_hanger_" + i;
        if (dressFaces.TryGetValue(name, out var face)) return face;
        var color = new[] { Palette.Sky, Palette.Grape.Lighter(0.2f), Palette.Grass }[i];
        face = art.Picture(name, 150, 64, c =>
        {
            var wood = Palette.Wood;
            c.Stroke(Shape.Circle(60f, 10f, 6f), 3f, Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shape.Capsule(new Vector2(60f, 16f), new Vector2(60f, 24f), 3f), Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shape.Triangle(new Vector2(60f, 22f), new Vector2(8f, 52f), new Vector2(112f, 52f), 6f), wood.Darker(0.25f));
            c.Fill(Shape.Triangle(new Vector2(60f, 28f), new Vector2(20f, 49f), new Vector2(100f, 49f), 4f), color.Mix(Palette.Cream, 0.35f));
            c.Fill(Shape.Capsule(new Vector2(8f, 54f), new Vector2(112f, 54f), 7f), wood);
            c.DrawLabel((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, 30f, 32f, 20f, Palette.Ink, Palette.Cream, 2);
        }, Ppu);
        dressFaces[name] = face;
        return face;
    }

}
