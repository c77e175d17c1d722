using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The furniture storage: its shelves full and reserved, the counter, the three delivery slots with their detail view,
// the plus key, the accept popup and the storage-extension popup.
public sealed partial class PrefabDataContent
{
    private const float StorageWidth = 1.8f;
    private const int StorageUiOrder = 200;
    private const float DeliveryRowY = -0.86f;

    /// <summary>The furniture storage's LAYOUT key, right of the tray of boxes.</summary>
    public static readonly Vector2 LayoutKeyAt = new(0.655f, DeliveryRowY);

    private Sprite? shelfFull;
    private Sprite? shelfReserved;

    private void FillStorageSlots(PrefabData s)
    {
        // The shelves and the accept pop-up draw their pictures when the storage first shows them.
        var full = art.Later(() => shelfFull ??= art.Picture("storage_shelf", 120, 200, c => DrawShelf(c, true), ShopArt.Ppu));
        var reserved = art.Later(() => shelfReserved ??= art.Picture("storage_shelf_reserved", 120, 200, c => DrawShelf(c, false), ShopArt.Ppu));
        s.field_furniture_storage = ShelfTemplate("FieldFurnitureStorage", full);
        s.field_furniture_reserved = ShelfTemplate("FieldFurnitureReserved", reserved);
        s.delivery_accept = DeliveryAcceptTemplate(art, () => ShopSprites);
    }

    private static Template ShelfTemplate(string name, DeferredArt<Sprite> drawn) => new("Prefab/Field/" + name, (world, parent) =>
    {
        var look = drawn.Value;
        var root = Root(world, parent, name);
        Draw(Child(root, "parts_1", 0f, 0.22f, 0f), look, ScreenLayer, 20).MaskInteraction = MaskInteraction.VisibleInsideMask;
        return root;
    });

    // A tall shelf unit: full of boxes and parcels when owned, an empty frame behind a dashed outline when not.
    private static void DrawShelf(PixelCanvas c, bool full)
    {
        float w = c.Width, h = c.Height;
        var wood = Palette.Wood;
        var outline = Shape.Rect(4f, 4f, w - 8f, h - 8f, 6f);
        if (!full)
        {
            c.Fill(outline, EngineColor.White.WithAlpha(0.25f));
            for (float y = 8f; y < h - 8f; y += 16f) c.Fill(Shape.Rect(4f, y, 4f, 8f), wood.WithAlpha(0.6f));
            for (float y = 8f; y < h - 8f; y += 16f) c.Fill(Shape.Rect(w - 8f, y, 4f, 8f), wood.WithAlpha(0.6f));
            c.DrawLabel("+", w * 0.3f, h * 0.35f, w * 0.4f, h * 0.3f, EngineColor.White, wood, 6);
            return;
        }
        c.Fill(outline.Grow(2f), wood.Darker(0.4f));
        c.Fill(outline, wood.Darker(0.1f));
        var parcel = Palette.Rgb(0xD9A066);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 12f + shelf * 46f;
            c.Fill(Shape.Rect(6f, y + 38f, w - 12f, 6f), wood.Lighter(0.25f));
            for (int b = 0; b < 3; b++)
            {
                float bw = 26f + (b + shelf) % 2 * 6f, x = 12f + b * 34f;
                var box = Shape.Rect(x, y + 38f - (20f + (b * 7 + shelf * 3) % 14), bw, 20f + (b * 7 + shelf * 3) % 14, 3f);
                c.Fill(box.Grow(1.5f), parcel.Darker(0.4f));
                c.FillGradient(box, parcel.Lighter(0.2f), parcel);
            }
        }
    }

    /// <summary>
    /// The storage screen's own parts over the generic screen: a wider frame for the five shelves, the counter
    /// "stock_area/stock", the dimming "bg_delivery_accept", the "plus_button", the detail view "details" with its
    /// boxes and video key, the three slots "delivery_box_n", and the ways of the main dog on the rider's lane.
    /// </summary>
    private void FillStorageScreen(SceneNode root)
    {
        var s = ShopSprites;
        var field = root.Get<Field>()!;
        // The building first, so that the rider's lane and the dog draw over it.
        var place = new PlaceBuilder(field);
        var outside = place.Territory<Territory>("FieldOutside", Territory.Type.FieldOutside, Vector2.Zero);
        place.Outline(outside, new PlaceBuilder.Box(ShopArt.StorageLeft, ShopArt.StorageBottom, ShopArt.StorageRight, ShopArt.StorageTop), PlaceBuilder.Everyone);
        bool clothes = field.type == Field.Type.Clothes;
        if (clothes) AddMansion(place, outside);
        else AddWarehouse(place, outside, s);
        WorldData.BuildStorageDelivery(field);
        AddStorageCursor(root, field.type == Field.Type.Clothes);
        if (root.Find("Frame/frame_top")?.Get<SpriteRenderer>() is { } top) top.Size = new Vector2(StorageWidth + 0.06f, top.Size.Y);
        if (root.Find("Frame/frame_bottom") is { } bottom)
        {
            bottom.LocalPosition = bottom.LocalPosition with { X = -(StorageWidth + 0.06f) / 2f };
            if (bottom.Get<SpriteRenderer>() is { } sr) sr.Size = new Vector2(StorageWidth + 0.06f, sr.Size.Y);
        }
        if (root.Find("Frame/mask")?.Get<SpriteMask>() is { } mask) mask.Size = new Vector2(StorageWidth, mask.Size.Y);
        if (root.Find("Frame/inside") is { } inside)
        {
            // The building is the page: the blank one only catches the taps that miss the rider, from behind it.
            if (inside.Get<SpriteRenderer>() is { } page) page.Enabled = false;
            inside.LocalPosition = inside.LocalPosition with { Z = 0.15f };
            if (inside.Get<BoxCollider>() is { } box) box.Size = new Vector2(StorageWidth + 0.06f, box.Size.Y);
        }
        if (field.territories.Find(static t => t.type == Territory.Type.Delivery) is { } lane)
        {
            place.Spot(lane, "AnonymousEnter", new Vector2(0.6f, -0.5f), Entity.Dir.Left, Target.Purpose.AnonymousEnter);
            place.Shared(lane, "AnonymousConnectEnter", new Vector2(0.4f, -0.5f), Target.Purpose.AnonymousConnectEnter);
            // The goods go in at the building's door.
            place.Spot(lane, "Storage", new Vector2(clothes ? MansionDoorX : 0.64f, -0.45f), Entity.Dir.Up, Target.Purpose.Storage);
        }

        StockCounter(Child(root, "stock_area", -0.62f, 0.82f), s);
        // Beside the tray of boxes, off the lane where the dog waits for the rider and carries the goods in.
        if (root.Find("cursor") is { } layout) layout.LocalPosition = new Vector3(LayoutKeyAt, layout.LocalPosition.Z);
        if (!clothes)
        {
            // The makeover list's key, kept hidden on this screen (its arrow leads there instead).
            var makeover = Child(root, "makeover_area", ViewWidth / 2f, 0f);
            PageKey(makeover, "makeover_button", "ARRANGE", ButtonObject.Type.RunMakeover, 1);
            makeover.Find("makeover_button")!.LocalPosition -= new Vector3(ViewWidth / 2f, 0f, 0f);
        }
        var dim = Child(root, "bg_delivery_accept", 0f, 0f, -0.3f);
        Sliced(Draw(dim, s.Dim, ScreenLayer, ShopDimOrder), StorageWidth, 1.3f);
        var plus = SceneKit.Button(art, "plus_button", root, s.PlusKey, string.Empty, ButtonObject.Type.Plus, -1, ScreenLayer, new Vector3(0f, 0f, -0.05f));
        plus.Node.Layer = ScreenTouchLayer;
        plus.sr!.SortingOrder = StorageUiOrder;
        plus.mark!.SortingOrder = StorageUiOrder + 1;

        var details = Child(root, "details", 0f, 0.3f, -0.2f);
        details.Layer = ScreenTouchLayer;
        details.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
        details.Add<TouchEvent>();
        Draw(Child(details, "bg", 0f, 0f, 0.01f), s.SalesPanel, SalesLayer, SalesOrder).LocalScale(0.8f);
        for (int b = 1; b <= FieldFurniture.DeliverySlots; b++) Child(details, "box_" + b, 0f, -0.02f);
        var video = SceneKit.Button(art, "video_button", details, s.VideoKey, "FASTER", ButtonObject.Type.ShowDeliveryVideo, -1, SalesLayer, new Vector3(0f, -0.24f, -0.01f));
        SalesButton(video);

        // The three slots on a tray under the frame.
        Sliced(Draw(Child(root, "delivery_tray", 0f, DeliveryRowY, 0.01f), s.TimerPanel, ScreenLayer, StorageUiOrder - 1), 0.78f, 0.26f);
        for (int i = 0; i < FieldFurniture.DeliverySlots; i++)
        {
            var slot = SceneKit.Button(art, "delivery_box_" + (i + 1), root, s.Crate, string.Empty, ButtonObject.Type.DeliveryBox, i, ScreenLayer, new Vector3(-0.24f + i * 0.24f, DeliveryRowY + 0.02f, -0.05f));
            slot.Node.Layer = ScreenTouchLayer;
            slot.group = ButtonObject.Group.Generic;
            slot.sr!.SortingOrder = StorageUiOrder;
        }
    }

    // The furniture storage's building: the warehouse with its hydrant and two lamps, drawn with the shelves.
    private static void AddWarehouse(PlaceBuilder place, Territory outside, ShopArt s)
    {
        place.Bg(outside, "warehouse", s.Warehouse, ScreenLayer, 0, Vector2.Zero).MaskInteraction = MaskInteraction.VisibleInsideMask;
        foreach (var (name, sprite, at) in new[] { ("AnonymousObject_1", s.Hydrant, new Vector2(-0.82f, -0.36f)), ("AnonymousLight_0", s.Lamp, new Vector2(-0.45f, 0.5f)), ("AnonymousLight_1", s.Lamp, new Vector2(0.2f, 0.5f)) })
        {
            var piece = place.Piece(name, at, sprite);
            if (piece.Node.Find("parts_1")?.Get<SpriteRenderer>() is { } look)
            {
                look.SortingLayerName = ScreenLayer;
                look.MaskInteraction = MaskInteraction.VisibleInsideMask;
            }
        }
    }

    /// <summary>The accept popup: the panel, the goods' place "contents", ACCEPT and the close key.</summary>
    private static Template DeliveryAcceptTemplate(PlaceholderArt art, Func<ShopArt> sprites) => new(DeliveryAccept.PATH, (world, parent) =>
    {
        var s = sprites();
        var root = Root(world, parent, "DeliveryAccept");
        root.LocalPosition = new Vector3(0f, 0f, -0.7f);
        root.Layer = ScreenTouchLayer;
        root.Add<BoxCollider>().Size = s.SalesPanel.Size;
        Draw(Child(root, "bg", 0f, 0f, 0.02f), s.SalesPanel, SalesLayer, SalesOrder);
        var title = Child(root, "title", 0f, 0.33f, 0.01f);
        title.LocalScale = new Vector3(0.11f, 0.11f, 1f);
        Text(title, CustomText.LORANFELD_BOLD, SalesLayer, SalesOrder + 2, "A delivery!");
        Child(root, "contents", 0f, 0.02f, 0f);
        SalesButton(SceneKit.Button(art, "accept_button", root, s.Ok, "ACCEPT", ButtonObject.Type.AcceptDelivery, -1, SalesLayer, new Vector3(0f, -0.25f, -0.01f)));
        SalesButton(SceneKit.Button(art, "close_button", root, s.Close, "X", ButtonObject.Type.CloseDelivery, -1, SalesLayer, new Vector3(0.33f, 0.37f, -0.01f)));
        return root;
    });

    /// <summary>The storage-extension popup, a sales popup with the shelf's price.</summary>
    private static Template StoragePlusTemplate(PlaceholderArt art, ShopArt s) => new("Prefab/Field/FieldStoragePlus", (world, parent) =>
    {
        var root = Root(world, parent, "FieldStoragePlus");
        root.LocalPosition = new Vector3(0f, 0f, -0.7f);
        root.Layer = ScreenTouchLayer;
        root.Add<BoxCollider>().Size = s.SalesPanel.Size;
        root.Add<TouchEvent>();
        Draw(Child(root, "bg", 0f, 0f, 0.02f), s.SalesPanel, SalesLayer, SalesOrder);
        var title = Child(root, "title", 0f, 0.3f, 0.01f);
        title.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Text(title, CustomText.LORANFELD_BOLD, SalesLayer, SalesOrder + 2, "One more shelf?");
        var icon = Child(root, "icon", 0f, 0.15f, 0.01f);
        Draw(icon, s.Crate, SalesLayer, SalesOrder + 2);
        var price = Child(root, "price", 0f, 0.0f, 0.01f);
        Draw(Child(price, "bg"), s.PriceTag, SalesLayer, SalesOrder + 1);
        var text = Child(price, "text", 0.03f, 0f, -0.01f);
        text.LocalScale = new Vector3(0.13f, 0.13f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, SalesLayer, SalesOrder + 3);
        SalesButton(SceneKit.Button(art, "ok_button", root, s.Ok, "OK", ButtonObject.Type.FixSales, -1, SalesLayer, new Vector3(0f, -0.2f, -0.01f)));
        SalesButton(SceneKit.Button(art, "close_button", root, s.Close, "X", ButtonObject.Type.CancelSales, -1, SalesLayer, new Vector3(0.33f, 0.37f, -0.01f)));
        return root;
    });
}
