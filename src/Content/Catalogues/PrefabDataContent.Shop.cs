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

// The store: its screen (the two-floor picture that slides between its halves, the aisle the dog and the clerk walk,
// the doors, the arrow, the floor keys, the counter and the replacement timer), the store-opening screen, the sales
// popup with its badges, the price card, the clothes stands and the sold-out sign.
public sealed partial class PrefabDataContent
{
    // The shop's frame: nearly the view's width, a little over a third of its height.
    private const float ShopLeft = -0.9f;
    private const float ShopRight = 0.9f;
    private const float ShopBottom = -0.55f;
    private const float ShopTop = 0.47f;

    // The store picture's origin in the screen, and the "UI" background's, so that the arrow's places by half land at
    // the top and the foot of the aisle.
    private static readonly Vector2 StoreAt = new(-0.855f, 0.13f);
    private static readonly Vector2 ShopUiAt = new(0.43f, -0.47f);

    /// <summary>The floor keys' distance from the view's left edge, to which their holder is pinned.</summary>
    public static readonly float[] FloorKeyX = { 0.2f, 0.52f };

    private const int ShopFrameOrder = 5000;
    private const int ShopDimOrder = 5500;
    private const int SalesOrder = 300;
    private const string SalesLayer = "Sub Contents";

    private ShopArt? shopArt;

    private ShopArt ShopSprites => shopArt ??= new ShopArt(art);

    private void FillShopSlots(PrefabData s)
    {
        s.fields[(int)Field.Type.Shop] = ShopScreenTemplate(Field.Type.Shop);
        s.fields[(int)Field.Type.ShopOpening] = ShopScreenTemplate(Field.Type.ShopOpening);
        s.field_sales = SalesTemplate();
        s.price_card = PriceCardTemplate();
        s.shop_clothes_root = ClothesStandTemplate("ShopClothesRoot", head: false);
        s.shop_clothes_head_root = ClothesStandTemplate("ShopClothesHeadRoot", head: true);
        FillStorageSlots(s);
    }

    private static void RegisterShop(Engine.World world, PlaceholderArt art)
    {
        DeferredTemplates.Register(world, art, a =>
        {
            var s = new ShopArt(a);
            return new[]
            {
                SoldoutTemplate(s),
                BadgeTemplate(a, s, FieldShop.StockOverPath, "STORAGE FULL", stock: true),
                BadgeTemplate(a, s, FieldShop.BoxOverPath, "3 BOXES ON THE WAY", stock: false),
                StoragePlusTemplate(a, s),
                DeliveryAcceptTemplate(a, () => s),
            };
        });
    }

    private Template ShopScreenTemplate(Field.Type type)
    {
        string name = "Field" + type;
        var open = new AnimationClip(ScreenFrameClip, ScreenFrameSeconds)
            .Position("Frame/frame_top", Axis.Y, (0f, ShopTop + 0.07f - 0.1f), (ScreenFrameSeconds, ShopTop + 0.07f))
            .Position("Frame/frame_bottom", Axis.Y, (0f, ShopBottom - 0.05f + 0.1f), (ScreenFrameSeconds, ShopBottom - 0.05f))
            .Scale("Frame/mask", Axis.Y, (0f, 0.85f), (ScreenFrameSeconds, 1f));
        return new Template("Prefab/Field/" + name, (world, parent) =>
        {
            var s = ShopSprites;
            var root = Root(world, parent, name);
            Player(root).AddClip(open, ScreenFrameClip);
            FieldShop screen = type == Field.Type.ShopOpening ? root.Add<FieldShopOpening>() : root.Add<FieldShop>();
            screen.type = type;
            var place = new PlaceBuilder(screen);

            var background = place.Territory<Territory>("Background", Territory.Type.Background, Vector2.Zero);
            place.Outline(background, new Box(ShopLeft, ShopBottom, ShopRight, ShopTop), PlaceBuilder.Everyone);
            BuildStore(place, background, s);

            var aisle = place.Territory<Territory>("Anonymous", Territory.Type.AnonymousEnter, Vector2.Zero);
            place.Outline(aisle, new Box(-0.2f, ShopBottom, 0.2f, ShopTop));
            place.Spot(aisle, "AnonymousEnter", new Vector2(0f, -0.5f), Entity.Dir.Up, Target.Purpose.AnonymousEnter);
            place.Shared(aisle, "AnonymousConnectEnter", new Vector2(0.02f, -0.28f), Target.Purpose.AnonymousConnectEnter);
            place.Spot(aisle, "AnonymousExit", new Vector2(0f, 0.42f), Entity.Dir.Down, Target.Purpose.AnonymousExit);
            place.Shared(aisle, "AnonymousConnectExit", new Vector2(0.02f, 0.18f), Target.Purpose.AnonymousConnectExit);

            var ui = place.Territory<Territory>("UI", Territory.Type.UI, Vector2.Zero);
            place.Outline(ui, new Box(ShopLeft, ShopBottom, ShopRight, ShopTop), PlaceBuilder.Everyone);
            var uiBg = PlaceBuilder.Child(ui.Node, PlaceBuilder.BgName);
            place.Place(uiBg, ShopUiAt);
            if (type == Field.Type.Shop) BuildShopUi(place, uiBg, s);

            var frame = place.Territory<Territory>("Frame", Territory.Type.Frame, Vector2.Zero);
            place.Outline(frame, new Box(ShopLeft, ShopBottom, ShopRight, ShopTop), PlaceBuilder.Everyone);
            BuildShopFrame(root, frame.Node, s, type == Field.Type.Shop);
            ScreenTitle(root.Find("Frame/frame_top")!, type, "Field" + type, ShopFrameOrder + 1);
            return root;
        });
    }

    /// <summary>"Store" under the background: the floor picture, the "carpet" runner and the "elevator".</summary>
    private void BuildStore(PlaceBuilder place, Territory background, ShopArt s)
    {
        // The picture's own height is the half in view (0 near, -1.2 far): its parent holds the picture's place.
        var bg = PlaceBuilder.Child(background.Node, PlaceBuilder.BgName);
        place.Place(bg, new Vector2(0f, StoreAt.Y));
        var store = new SceneNode("Store", bg);
        place.Place(store, StoreAt);
        var floor = Draw(Child(store, "floor", (ShopArt.StoreLeft + ShopArt.StoreRight) / 2f, (ShopArt.StoreBottom + ShopArt.StoreTop) / 2f, 0.02f), s.Floor, ScreenLayer, 0);
        floor.MaskInteraction = MaskInteraction.VisibleInsideMask;
        float aisleX = (ShopArt.AisleLeft + ShopArt.AisleRight) / 2f, runnerY = (-0.78f + 1.42f) / 2f;
        var carpet = Child(store, "carpet", aisleX, runnerY, 0.015f);
        ShopMasked(Draw(carpet, s.Runner, ScreenLayer, 1));
        ShopMasked(Draw(Child(carpet, "cloth_1", -(ShopArt.AisleRight - ShopArt.AisleLeft) / 2f + 0.02f, 0f), s.RunnerEdge, ScreenLayer, 2));
        ShopMasked(Draw(Child(carpet, "cloth_2", (ShopArt.AisleRight - ShopArt.AisleLeft) / 2f - 0.02f, 0f), s.RunnerEdge, ScreenLayer, 2));
        ShopMasked(Draw(Child(carpet, "design"), s.RunnerDesign, ScreenLayer, 3));
        var elevator = Child(store, "elevator", aisleX, 1.47f, 0.01f);
        ShopMasked(Draw(elevator, s.ElevatorFrame, ScreenLayer, 4));
        DoorLeaves(elevator, s.ElevatorDoor, 0.064f, -0.01f, 5, FieldShop.Door.DoorOpenAnim[(int)FieldShop.Door.Type.Elevator], 0.12f);
    }

    // The two leaves "frame_L" and "frame_R" of a door and the clip that slides them apart.
    private static void DoorLeaves(SceneNode door, Sprite leaf, float half, float y, int order, string clip, float travel)
    {
        var player = Player(door);
        var slide = new AnimationClip(clip, 0.5f)
            .Position("frame_L", Axis.X, (0f, -half), (0.5f, -half - travel))
            .Position("frame_R", Axis.X, (0f, half), (0.5f, half + travel));
        player.AddClip(slide, clip);
        ShopMasked(Draw(Child(door, "frame_L", -half, y, -0.001f), leaf, ScreenLayer, order));
        ShopMasked(Draw(Child(door, "frame_R", half, y, -0.001f), leaf, ScreenLayer, order));
    }

    private static SpriteRenderer ShopMasked(SpriteRenderer sr)
    {
        sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        return sr;
    }

    /// <summary>The arrow, the entrance, the floor keys and the floor's plate, under the "UI" background.</summary>
    private void BuildShopUi(PlaceBuilder place, SceneNode uiBg, ShopArt s)
    {
        var cursor = SceneKit.Button(art, "cursor", uiBg, s.Arrow, string.Empty, ButtonObject.Type.ShopArrow, -1, ScreenLayer, Vector3.Zero);
        cursor.Node.LocalPosition = new Vector3(FieldShop.CursorPos[0], -0.02f);
        cursor.Node.Layer = ScreenTouchLayer;

        var door = new SceneNode("door", uiBg);
        place.Place(door, new Vector2(0f, -0.52f));
        ShopMasked(Draw(door, s.EntranceFrame, ScreenLayer, 0));
        DoorLeaves(door, s.EntranceDoor, 0.08f, -0.005f, 1, FieldShop.Door.DoorOpenAnim[(int)FieldShop.Door.Type.Entrance], 0.13f);

        var keys = new SceneNode("floor_button", uiBg);
        place.Place(keys, new Vector2(-0.7f, -0.72f));
        // Pinned to the view's left edge: the keys stand in from it.
        foreach (var (key, label, kind, x) in new[] { ("furniture", "1F", ButtonObject.Type.ShopFurniture, FloorKeyX[0]), ("clothes", "2F", ButtonObject.Type.ShopClothes, FloorKeyX[1]) })
        {
            var button = SceneKit.Button(art, key, keys, s.FloorKey, label, kind, -1, ScreenLayer, new Vector3(x, 0f, -0.01f));
            button.Node.Layer = ScreenTouchLayer;
        }

        var plate = new SceneNode("plate", uiBg);
        place.Place(plate, new Vector2(ShopLeft + 0.12f, ShopTop - 0.08f));
        Draw(plate, s.Plate, ScreenLayer, 0);
        var label_node = Child(plate, "text", 0f, 0.003f, -0.01f);
        label_node.LocalScale = new Vector3(0.13f, 0.13f, 1f);
        Text(label_node, CustomText.LORANFELD_BOLD, ScreenLayer, 1, "1F").SetColor(Palette.Cream);
    }

    /// <summary>The frame, and in the "Frame" territory the counter, the replacement timer and the dimming sprite.</summary>
    private void BuildShopFrame(SceneNode root, SceneNode frame, ShopArt s, bool shop)
    {
        frameTop ??= art.Panel("prefab_screen_top", 64, 24, Palette.Wood, 8, Ppu);
        frameBottom ??= art.Panel("prefab_screen_bottom", 64, 16, Palette.Wood, 6, Ppu, pivot: FrameBottomPivot);
        screenFilter ??= art.Picture("prefab_screen_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.5f)), Ppu);
        float width = ShopRight - ShopLeft + 0.06f;
        frame.LocalPosition = new Vector3(0f, 0f, -0.1f);
        Sliced(Draw(Child(frame, "frame_top", 0f, ShopTop + 0.07f), frameTop, ScreenLayer, ShopFrameOrder), width, 0.15f);
        Sliced(Draw(Child(frame, "frame_bottom", -width / 2f, ShopBottom - 0.05f), frameBottom, ScreenLayer, ShopFrameOrder), width, 0.1f);
        var mask = Child(frame, "mask", 0f, (ShopTop + ShopBottom) / 2f).Add<SpriteMask>();
        mask.Size = new Vector2(ShopRight - ShopLeft, ShopTop - ShopBottom);
        // The page takes taps that miss a product, so that only a tap outside the frame closes the shop.
        var inside = Child(root, "inside", 0f, mask.Node.LocalPosition.Y, 0.05f);
        inside.Layer = ScreenTouchLayer;
        inside.Add<BoxCollider>().Size = new Vector2(width, ShopTop - ShopBottom + 0.2f);
        var filter = Child(root, "bg_filter", 0f, 0f, 0.1f);
        filter.Layer = ScreenTouchLayer;
        Sliced(Draw(filter, screenFilter, ScreenLayer, -100), ViewWidth, ViewHeight);
        filter.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
        filter.Add<TouchEvent>();

        var dim = Child(frame, "bg_delivery_video", 0f, 0f, -0.05f);
        Sliced(ShopMasked(Draw(dim, s.Dim, ScreenLayer, ShopDimOrder)), ShopRight - ShopLeft, ShopTop - ShopBottom);
        if (!shop) return;

        var stockArea = Child(frame, "stock_area", -0.6f, ShopTop + 0.24f);
        StockCounter(stockArea, s);

        // Pinned to the view's right edge: the gauge stands in from it (set by the screen), the tips left of it.
        var timer = Child(frame, "timer_area", 0.42f, ShopTop + 0.24f);
        Sliced(Draw(Child(timer, "panel", -0.4f, 0.01f, 0.01f), s.TimerPanel, ScreenLayer, FieldShop.TimerOrder - 1), 0.76f, 0.17f);
        var tips = Child(timer, "tips", -0.27f, 0f);
        foreach (var (child, text) in new[] { ("text_ja", "商品入れ替えまで"), ("text_en", "Until product replacement"), ("text_sc", "商品更换仍需等候"), ("text_tc", "商品更換仍需等候") })
        {
            var node = Child(tips, child);
            node.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            Text(node, CustomText.LORANFELD_BOLD, ScreenLayer, FieldShop.TimerOrder + 20, text);
            node.Get<TextRenderer>()!.Anchor = TextAnchor.MiddleRight;
        }
        var offer = Child(timer, "replacement_video", -0.4f, -0.16f, -0.01f);
        var pop = new AnimationClip(FieldShop.ReplacementClip, 0.25f);
        foreach (var axis in new[] { Axis.X, Axis.Y }) pop.Scale("button", axis, (0f, 0f), (0.18f, 1.1f), (0.25f, 1f));
        Player(offer).AddClip(pop, FieldShop.ReplacementClip);
        var key = SceneKit.Button(art, "button", offer, s.VideoKey, "NEW STOCK", ButtonObject.Type.ShopReplacementVidoe, -1, ScreenLayer, Vector3.Zero);
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = FieldShop.TimerOrder + 30;
        key.mark!.SortingOrder = FieldShop.TimerOrder + 31;
    }

    /// <summary>A stock counter: its icon (the kind's, set by the counter), the pill "bg" behind and the count "text".</summary>
    private static void StockCounter(SceneNode area, ShopArt s)
    {
        // Pinned to the view's left edge: the counter stands in from it.
        var stock = Child(area, "stock", 0.14f, 0f);
        Draw(stock, null, ScreenLayer, ShopFrameOrder + 12).LocalScale(1f);
        Draw(Child(stock, "bg", 0.2f, 0f, 0.01f), s.StockPill, ScreenLayer, ShopFrameOrder + 10);
        var text = Child(stock, "text", 0.24f, 0f, -0.01f);
        text.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, ScreenLayer, ShopFrameOrder + 13, "  0/100");
    }

    /// <summary>
    /// The sales popup: the panel "bg" (a tap on it cancels), the kind's "icon" on its plate "icon/bg", the price tag
    /// "price" with "bg" and "text", the owned count "stock/text" or the "new" mark, OK and the close key.
    /// </summary>
    private Template SalesTemplate() => new("Prefab/UI/FieldSales", (world, parent) =>
    {
        var s = ShopSprites;
        var root = Root(world, parent, "FieldSales");
        root.LocalPosition = new Vector3(0f, -0.04f, -0.6f);
        root.Layer = ScreenTouchLayer;
        root.Add<BoxCollider>().Size = s.SalesPanel.Size;
        root.Add<TouchEvent>();
        Draw(Child(root, "bg", 0f, 0f, 0.02f), s.SalesPanel, SalesLayer, SalesOrder);
        var icon = Child(root, "icon", -0.2f, 0.25f, 0.01f);
        Draw(icon, null, SalesLayer, SalesOrder + 2);
        Draw(Child(icon, "bg", 0f, 0f, 0.005f), s.IconPlate, SalesLayer, SalesOrder + 1).Color = Palette.Sky.Lighter(0.45f);
        var price = Child(root, "price", 0.02f, 0.04f, 0.01f);
        Draw(Child(price, "bg"), s.PriceTag, SalesLayer, SalesOrder + 1);
        var text = Child(price, "text", 0.03f, 0f, -0.01f);
        text.LocalScale = new Vector3(0.13f, 0.13f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, SalesLayer, SalesOrder + 3);
        var stock = Child(root, "stock", 0.13f, 0.25f, 0.01f);
        Draw(stock, s.CountPlate, SalesLayer, SalesOrder + 1);
        var count = Child(stock, "text", 0f, 0f, -0.01f);
        count.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Text(count, CustomText.LORANFELD_BOLD, SalesLayer, SalesOrder + 3);
        Draw(Child(root, "new", 0.13f, 0.25f, 0.005f), s.NewMark, SalesLayer, SalesOrder + 4);
        SalesButton(SceneKit.Button(art, "ok_button", root, s.Ok, "OK", ButtonObject.Type.FixSales, -1, SalesLayer, new Vector3(0f, -0.2f, -0.01f)));
        SalesButton(SceneKit.Button(art, "close_button", root, s.Close, "X", ButtonObject.Type.CancelSales, -1, SalesLayer, new Vector3(0.33f, 0.37f, -0.01f)));
        return root;
    });

    private static void SalesButton(ButtonObject button)
    {
        button.Node.Layer = ScreenTouchLayer;
        if (button.sr is { } face) face.SortingOrder = SalesOrder + 5;
        if (button.mark is { } mark) mark.SortingOrder = SalesOrder + 6;
    }

    /// <summary>The price card: a <see cref="FurnitureParts"/> with the price in its "text", drawn with the floor.</summary>
    private Template PriceCardTemplate() => new("Prefab/UI/PriceCard", (world, parent) =>
    {
        var s = ShopSprites;
        var root = Root(world, parent, "PriceCard");
        ShopMasked(Draw(root, s.PriceCard, ScreenLayer, 0));
        root.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
        var text = Child(root, "text", 0.018f, 0.001f, -0.001f);
        text.LocalScale = new Vector3(0.07f, 0.07f, 1f);
        var label = Text(text, CustomText.LORANFELD_BOLD, ScreenLayer, 1);
        label.SetColor(Palette.Ink);
        text.Get<TextRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        text.Add<FurnitureParts>().type = FurnitureParts.SortType.Child;
        return root;
    });

    /// <summary>A clothes stand: the rail or hat stand "parts", its "shadow" (and "head_shadow") and the "touch" box.</summary>
    private Template ClothesStandTemplate(string name, bool head) => new("Prefab/Field/" + name, (world, parent) =>
    {
        var s = ShopSprites;
        var root = Root(world, parent, name);
        // The podium's top is where the mannequin's feet stand (the holder's contents sit 0.05 up).
        var stand = head ? s.HatPodium : s.Podium;
        float rise = FieldShop.ClothesStandHeight - stand.Size.Y * 0.28f;
        Draw(Child(root, "parts", ContentsShift, rise, 0.01f), stand, ScreenLayer, 1);
        Draw(Child(root, "shadow", ContentsShift, rise - stand.Size.Y * 0.45f, 0.02f), s.StandShadow, ScreenLayer, 0);
        if (head) Draw(Child(root, "head_shadow", ContentsShift, rise - stand.Size.Y * 0.45f, 0.015f), s.StandShadow, ScreenLayer, 0).LocalScale(0.6f);
        return root;
    });

    // The contents of a product's holder stand this far right of the holder.
    private const float ContentsShift = FieldShop.ContentsX;

    /// <summary>The sold-out sign: a red board on a post, set up as a piece of the floor.</summary>
    private static Template SoldoutTemplate(ShopArt s) => new(FieldShop.SoldoutPath, (world, parent) =>
    {
        var root = Root(world, parent, "soldout");
        var part = Child(root, "parts_1", 0f, s.Soldout.Size.Y / 2f - 0.02f);
        ShopMasked(Draw(part, s.Soldout, ScreenLayer, 0));
        part.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
        root.Add<Furniture>();
        return root;
    });

    /// <summary>A badge on a popup: the white ribbon "bg" (tinted by its kind) and its message; the storage badge has the stock icon on its root.</summary>
    private static Template BadgeTemplate(PlaceholderArt art, ShopArt s, string path, string message, bool stock)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var words = art.Picture("badge_" + name, 220, 40, c => c.DrawLabel(message, 0f, 0f, c.Width, c.Height, EngineColor.White, Palette.Ink.WithAlpha(0.6f), 4), ShopArt.Ppu);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.LocalPosition = new Vector3(0f, -0.36f, -0.02f);
            var look = stock && SpriteCommon.instance is not null ? SpriteCommon.GetStockIcon(Game.hud.Common.StockImage.Type.Furniture) : s.Crate;
            Draw(root, look, SalesLayer, SalesOrder + 9);
            var bg = Draw(Child(root, "bg", 0.08f, 0f, 0.01f), s.Badge, SalesLayer, SalesOrder + 8);
            bg.Color = stock ? Game.hud.Common.StockImage.BgColors[0] : Palette.Strawberry;
            Draw(Child(root, "text", 0.1f, 0f, -0.01f), words, SalesLayer, SalesOrder + 10);
            return root;
        });
    }
}

internal static class ShopRendererExtensions
{
    /// <summary>Scales the renderer's node evenly.</summary>
    public static SpriteRenderer LocalScale(this SpriteRenderer sr, float scale)
    {
        sr.Node.LocalScale = new Vector3(scale, scale, 1f);
        return sr;
    }
}
