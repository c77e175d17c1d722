/*
 * Paints the sprites of the shop floor, its popups and the storage building, and keeps them as
 * read-only properties filled by the constructor. Each comes from the given PlaceholderArt, as a
 * ready-made panel or box or through a private Draw method. The two big backgrounds, Floor and
 * Warehouse, are laid out in scene units: Px turns their spans into canvas sizes, and X and Y, or
 * SX and SY for storage, turn points into pixels. Small pictures use literal pixels instead, so
 * their requested sizes and drawing code have to change together. Later fills cover earlier ones,
 * which makes the order inside each Draw method matter.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The store's pictures: the shop floor with its display platforms, the runner down the aisle (drawn pale, the floor
/// tints it), the doors, the price card, the sold-out sign, the clothes stands, the sales popup and its badges, and
/// the storage building's shelves and delivery slots.
/// </summary>
internal sealed class ShopArt
{
    public const float Ppu = 400f;

    // The store picture in the store's own space: both halves of a floor, the aisle up the middle.
    public const float StoreLeft = -0.05f;
    /// <summary>
    /// The four bounds set both the size of the floor picture and the origin of X and Y. The spans
    /// of 1.81 and 2.34 units give a canvas of 724 by 936 pixels.
    /// </summary>
    public const float StoreRight = 1.76f;
    public const float StoreBottom = -0.78f;
    public const float StoreTop = 1.56f;
    /// <summary>
    /// In floor pixels the aisle runs from 284 to 440, while the platforms in DrawFloor end at 288
    /// and resume at 436, so they reach 4 pixels into it on either side.
    /// </summary>
    public const float AisleLeft = 0.66f;
    public const float AisleRight = 1.05f;

    private static readonly EngineColor Plank = Palette.Rgb(0xE9C99A);
    private static readonly EngineColor PlankLine = Palette.Rgb(0xD4AE7C);
    private static readonly EngineColor Wall = Palette.Rgb(0xF3E3C6);
    private static readonly EngineColor Platform = Palette.Rgb(0xF6E6C8);
    private static readonly EngineColor Gold = Palette.Rgb(0xF4C542);
    private static readonly EngineColor Glass = Palette.Rgb(0xBFE3F2);
    private static readonly EngineColor Metal = Palette.Rgb(0xB7B9C4);
    private static readonly EngineColor Shade = Palette.Ink.WithAlpha(0.18f);

    public ShopArt(PlaceholderArt art)
    {
        int w = Px(StoreRight - StoreLeft), h = Px(StoreTop - StoreBottom);
        Floor = art.Picture("shop_floor", w, h, DrawFloor, Ppu);
        // The strip is 156 by 880 pixels. It spans from the floor's bottom, where 0.78 repeats
        // StoreBottom, up to 1.42, just short of the wall's foot at 1.44. Moving StoreBottom means
        // changing this literal too.
        int aisleW = Px(AisleRight - AisleLeft), aisleH = Px(1.42f + 0.78f);
        // The 4 pixels left empty on each side match the platforms' reach into the aisle, so the
        // 148 pixel band fits exactly between them when the sprite lies on the aisle. White takes
        // on a tint unchanged.
        Runner = art.Picture("shop_runner", aisleW, aisleH, c => c.Fill(Shape.Rect(4f, 0f, c.Width - 8f, c.Height), EngineColor.White), Ppu);
        RunnerEdge = art.Picture("shop_runner_edge", 10, aisleH, c => c.Fill(Shape.Rect(0f, 0f, c.Width, c.Height), EngineColor.White), Ppu);
        RunnerDesign = art.Picture("shop_runner_design", aisleW, aisleH, DrawRunnerDesign, Ppu);
        ElevatorFrame = art.Picture("shop_elevator", 150, 110, DrawElevatorFrame, Ppu);
        // Height 88 equals the opening that DrawElevatorFrame leaves, just as EntranceDoor's 56
        // equals the one in DrawEntranceFrame. Resizing a frame means resizing its door.
        ElevatorDoor = art.Picture("shop_elevator_door", 52, 88, c => DrawPanel(c, Metal, false), Ppu);
        EntranceFrame = art.Picture("shop_entrance", 170, 70, DrawEntranceFrame, Ppu);
        EntranceDoor = art.Picture("shop_entrance_door", 64, 56, c => DrawPanel(c, Glass, true), Ppu);
        PriceCard = art.Picture("shop_price_card", 110, 40, DrawPriceCard, Ppu);
        Soldout = art.Picture("shop_soldout", 150, 104, DrawSoldout, Ppu);
        Podium = art.Picture("shop_podium", 104, 46, DrawPodium, Ppu);
        // The same drawing at a smaller size works because DrawPodium derives its discs from the
        // canvas width and height.
        HatPodium = art.Picture("shop_hat_podium", 84, 40, DrawPodium, Ppu);
        StandShadow = art.Picture("shop_stand_shadow", 110, 28, c => c.Fill(Shape.Ellipse(55f, 14f, 50f, 10f), Shade, 3f), Ppu);
        Plate = art.Panel("shop_plate", 120, 60, Palette.Wood, 8, Ppu, Palette.Wood.Darker(0.35f));
        Dim = art.Picture("shop_dim", 8, 8, c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.45f), 0f), Ppu, border: new Vector4(2f, 2f, 2f, 2f));
        SalesPanel = art.Panel("shop_sales_panel", 300, 330, Palette.Cream, 10, Ppu, Palette.Wood);
        PriceTag = art.Picture("shop_price_tag", 170, 58, DrawPriceTag, Ppu);
        IconPlate = art.Picture("shop_icon_plate", 84, 84, c => c.Fill(Shape.Circle(42f, 42f, 40f), EngineColor.White), Ppu);
        CountPlate = art.Panel("shop_count_plate", 130, 44, EngineColor.White, 6, Ppu, Palette.Wood.Lighter(0.2f));
        NewMark = art.Picture("shop_new_mark", 96, 44, DrawNewMark, Ppu);
        Ok = art.Box("shop_ok_button", 200, 76, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        Close = art.Box("shop_close_button", 60, 60, Palette.Strawberry, null, Ppu, ShapeStyle.Ellipse);
        Badge = art.Panel("shop_badge", 260, 56, EngineColor.White, 8, Ppu, Palette.Ink.WithAlpha(0.4f));
        Crate = art.Picture("shop_crate", 60, 52, DrawCrate, Ppu);
        FloorKey = art.Box("shop_floor_key", 120, 80, Palette.Sky, null, Ppu, ShapeStyle.Pill);
        Arrow = art.Picture("shop_arrow", 110, 70, DrawArrow, Ppu);
        TimerPanel = art.Panel("shop_timer_panel", 330, 110, Palette.Cream, 8, Ppu, Palette.Wood);
        VideoKey = art.Box("shop_video_key", 210, 64, Palette.Strawberry, null, Ppu, ShapeStyle.Pill);
        StockPill = art.Box("shop_stock_pill", 230, 56, EngineColor.White, null, Ppu, ShapeStyle.Pill);
        // The storage bounds span 1.8 by 1.3 units, which gives a canvas of 720 by 520 pixels.
        Warehouse = art.Picture("storage_warehouse", Px(StorageRight - StorageLeft), Px(StorageTop - StorageBottom), DrawWarehouse, Ppu);
        PlusKey = art.Picture("storage_plus_key", 64, 64, DrawPlusKey, Ppu);
        Hydrant = art.Picture("storage_hydrant", 44, 70, DrawHydrant, Ppu);
        Lamp = art.Picture("storage_lamp", 40, 56, DrawLamp, Ppu);
    }

    // The storage screen's page, in the screen's space.
    public const float StorageLeft = -0.9f;
    public const float StorageRight = 0.9f;
    public const float StorageBottom = -0.65f;
    public const float StorageTop = 0.65f;
    /// <summary>
    /// Where wall and lane meet: SY gives 412, leaving 108 of the 520 pixels for the lane. The
    /// door's foot in DrawWarehouse is written as literals that land on this height, so they have
    /// to follow if it moves.
    /// </summary>
    public const float StorageLaneTop = -0.38f;

    public Sprite Warehouse { get; }
    public Sprite PlusKey { get; }
    public Sprite Hydrant { get; }
    public Sprite Lamp { get; }

    public Sprite Floor { get; }
    public Sprite Runner { get; }
    public Sprite RunnerEdge { get; }
    public Sprite RunnerDesign { get; }
    public Sprite ElevatorFrame { get; }
    public Sprite ElevatorDoor { get; }
    public Sprite EntranceFrame { get; }
    public Sprite EntranceDoor { get; }
    public Sprite PriceCard { get; }
    public Sprite Soldout { get; }
    public Sprite Podium { get; }
    public Sprite HatPodium { get; }
    public Sprite StandShadow { get; }
    public Sprite Plate { get; }
    public Sprite Dim { get; }
    public Sprite SalesPanel { get; }
    public Sprite PriceTag { get; }
    public Sprite IconPlate { get; }
    public Sprite CountPlate { get; }
    public Sprite NewMark { get; }
    public Sprite Ok { get; }
    public Sprite Close { get; }
    public Sprite Badge { get; }
    public Sprite Crate { get; }
    public Sprite FloorKey { get; }
    public Sprite Arrow { get; }
    public Sprite TimerPanel { get; }
    public Sprite VideoKey { get; }
    public Sprite StockPill { get; }

    /// <summary>
    /// Rounds because float differences can fall just under a whole number: 1.05f - 0.66f times 400
    /// comes to about 155.99997, which a plain cast would cut to 155 instead of 156.
    /// </summary>
    public static int Px(float units) => (int)MathF.Round(units * Ppu);

    // Canvas x and y of a point of the store's space (the canvas counts y downwards).
    private static float X(float x) => (x - StoreLeft) * Ppu;

    /// <summary>
    /// Subtracting from the top flips the axis: StoreTop maps to 0, 1.44 to 48 and StoreBottom to
    /// 936.
    /// </summary>
    private static float Y(float y) => (StoreTop - y) * Ppu;

    /// <summary>
    /// Warm planks, a wall with a skirting board at the top, and a low platform under each of the eight product
    /// areas a floor has, so the displays read as a shop's.
    /// </summary>
    private static void DrawFloor(PixelCanvas c)
    {
        c.Fill(Shape.Rect(0f, 0f, c.Width, c.Height), Plank, 0f);
        // Plank seams lie every 28 pixels from 6 downwards. The topmost rows are painted too, but
        // the wall, drawn afterwards, covers the first 48 pixels.
        for (float y = 6f; y < c.Height; y += 28f)
        {
            c.Fill(Shape.Rect(0f, y, c.Width, 2f), PlankLine, 0f);
            // Odd rows shift their joints by half the 120 pixel plank length, as in real boarding.
            // The seam at 6 is row 0 with no shift; the one at 34 is row 1 and shifts by 60.
            float stagger = (int)(y / 28f) % 2 == 0 ? 0f : 60f;
            // Joints fill the space above their seam: for the seam at 34 they run from 8, right
            // under the previous 2 pixel seam, down to 34. In the first row they begin above the
            // canvas.
            for (float x = stagger; x < c.Width; x += 120f) c.Fill(Shape.Rect(x, y - 26f, 2f, 26f), PlankLine.WithAlpha(0.6f), 0f);
        }
        // The back wall with a rail of lamps.
        float wallBottom = Y(1.44f);
        c.FillGradient(Shape.Rect(0f, 0f, c.Width, wallBottom), Wall.Lighter(0.2f), Wall);
        c.Fill(Shape.Rect(0f, wallBottom - 8f, c.Width, 8f), Palette.Wood);
        for (float x = 60f; x < c.Width; x += 140f) c.Fill(Shape.Circle(x, wallBottom * 0.45f, 7f), Gold.Lighter(0.3f));
        // The platforms: two sides, two rows, two halves.
        float[] sides = { 0f, 1.07f };
        // Listed from the bottom up in store units. On the canvas the platforms start at 716, 532,
        // 244 and 60, so the two of a half are 24 pixels apart and the halves 128, while the
        // topmost stays 12 below the wall.
        float[] rows = { -0.66f, -0.2f, 0.52f, 0.98f };
        foreach (float side in sides)
        {
            foreach (float row in rows)
            {
                // Y takes the upper edge, row + 0.43, because a canvas rectangle grows downwards;
                // the platform therefore covers row + 0.03 to row + 0.43. The two sides land on 8
                // to 288 and 436 to 716, 8 pixels from either canvas edge.
                var area = Shape.Rect(X(side - 0.03f), Y(row + 0.43f), 0.7f * Ppu, 0.4f * Ppu, 26f);
                c.DropShadow(area, 3f, 5f, 6f, Shade);
                c.Fill(area.Grow(2f), PlankLine.Darker(0.1f));
                c.FillGradient(area, Platform.Lighter(0.3f), Platform);
                // The gleam lies 8 pixels below the platform's upper edge and is inset by 20 at
                // both ends, which keeps it clear of the rounded corners.
                c.Fill(Shape.Rect(X(side + 0.02f), Y(row + 0.41f), 0.6f * Ppu, 5f, 2f), EngineColor.White.WithAlpha(0.5f));
            }
        }
    }

    private static float SX(float x) => (x - StorageLeft) * Ppu;

    /// <summary>
    /// The storage counterpart of Y, measured from StorageTop. Mixing the two pairs would shift a
    /// point, since the origins differ: height 0 is 260 here but 624 on the shop floor.
    /// </summary>
    private static float SY(float y) => (StorageTop - y) * Ppu;

    /// <summary>
    /// The storage building: a plank wall with a beam and a sign board, the dark bay where the shelves stand, the
    /// door on the right, and the paved lane along the bottom where the rider comes.
    /// </summary>
    private static void DrawWarehouse(PixelCanvas c)
    {
        var wall = Palette.Rgb(0xE7C79B);
        c.FillGradient(Shape.Rect(0f, 0f, c.Width, SY(StorageLaneTop)), wall.Lighter(0.15f), wall);
        for (float x = 0f; x < c.Width; x += 48f) c.Fill(Shape.Rect(x, 0f, 2f, SY(StorageLaneTop)), wall.Darker(0.12f), 0f);
        c.Fill(Shape.Rect(0f, SY(0.62f), c.Width, 14f), Palette.Wood);
        // The bay behind the shelves.
        var bay = Shape.Rect(SX(-0.97f), SY(0.53f), (1.62f) * Ppu, 0.56f * Ppu, 10f);
        // The bay begins at -28, beyond the canvas edge, so its rounded left corners and outline
        // fall outside and it seems to run on to the left. On the right it ends at 620, just
        // before the door's outline at 628.
        c.Fill(bay.Grow(4f), Palette.Wood.Darker(0.3f));
        c.FillGradient(bay, Palette.Wood.Darker(0.45f), Palette.Wood.Darker(0.25f));
        c.Fill(Shape.Rect(SX(-0.97f), SY(-0.03f), 1.62f * Ppu, 8f), Palette.Wood.Lighter(0.1f));
        // The door, and its step on the lane.
        var door = Shape.Rect(SX(0.68f), SY(0.12f), 0.2f * Ppu, 0.5f * Ppu, 8f);
        // The door spans 212 to 412 and its outline reaches 416. The lane is painted afterwards
        // and hides those last 4 pixels, so the door stands on the kerb.
        c.Fill(door.Grow(4f), Palette.Wood.Darker(0.45f));
        c.FillGradient(door, Palette.Sky.Darker(0.2f), Palette.Sky.Darker(0.4f));
        c.Fill(Shape.Rect(SX(0.77f) - 2f, SY(0.12f), 4f, 0.5f * Ppu), Palette.Sky.Darker(0.55f));
        c.Fill(Shape.Circle(SX(0.75f), SY(-0.12f), 4f), Gold);
        c.Fill(Shape.Circle(SX(0.79f), SY(-0.12f), 4f), Gold);
        // The lane: paving and a kerb.
        float laneTop = SY(StorageLaneTop);
        c.Fill(Shape.Rect(0f, laneTop, c.Width, c.Height - laneTop), Palette.Rgb(0xC9C2B4), 0f);
        c.Fill(Shape.Rect(0f, laneTop, c.Width, 8f), Palette.Rgb(0xA9A294), 0f);
        for (float x = 20f; x < c.Width; x += 90f) c.Fill(Shape.Rect(x, laneTop + 44f, 46f, 6f, 3f), EngineColor.White.WithAlpha(0.6f));
    }

    private static void DrawPlusKey(PixelCanvas c)
    {
        var ring = Shape.Circle(32f, 32f, 29f);
        c.DropShadow(ring, 1.5f, 3f, 3f, Shade);
        c.Fill(ring.Grow(2f), Palette.Grass.Darker(0.4f));
        c.FillGradient(ring, Palette.Grass.Lighter(0.25f), Palette.Grass);
        // Both bars are centred on 32, the middle of the ring, and cross there. The coordinates
        // are literal and belong to the 64 pixel canvas.
        c.Fill(Shape.Rect(29f, 16f, 6f, 32f, 3f), EngineColor.White);
        c.Fill(Shape.Rect(16f, 29f, 32f, 6f, 3f), EngineColor.White);
    }

    private static void DrawHydrant(PixelCanvas c)
    {
        var red = Palette.Strawberry;
        c.Fill(Shape.Ellipse(22f, 64f, 18f, 5f), Shade, 2f);
        // Only the body gets a dark outline. The cap and the cross-arm follow so that they cover
        // its upper edge and sides.
        c.Fill(Shape.Rect(10f, 18f, 24f, 44f, 6f).Grow(2f), red.Darker(0.45f));
        c.FillGradient(Shape.Rect(10f, 18f, 24f, 44f, 6f), red.Lighter(0.2f), red);
        c.Fill(Shape.Circle(22f, 16f, 11f), red.Darker(0.2f));
        c.Fill(Shape.Rect(2f, 30f, 40f, 8f, 4f), red.Darker(0.25f));
    }

    private static void DrawLamp(PixelCanvas c)
    {
        c.Fill(Shape.Rect(17f, 0f, 6f, 18f), Palette.Ink.WithAlpha(0.7f));
        // The shade starts at 14 and the cord ends at 18, so the shade hides the cord's end. The
        // bulb is drawn last and overlaps the shade's lower edge at 38.
        c.Fill(Shape.Triangle(new Vector2(20f, 14f), new Vector2(38f, 38f), new Vector2(2f, 38f), 3f), Palette.Wood.Darker(0.3f));
        c.Fill(Shape.Circle(20f, 42f, 10f), Gold.Lighter(0.4f));
    }

    private static void DrawRunnerDesign(PixelCanvas c)
    {
        float m = c.Width / 2f;
        for (float y = 40f; y < c.Height; y += 90f)
        {
            // Two triangles sharing the flat edge at y form a diamond 44 pixels across. On the 880
            // pixel strip the centres run from 40 to 850, so ten fit and the last ends at 872,
            // uncut.
            c.Fill(Shape.Triangle(new Vector2(m, y - 22f), new Vector2(m + 22f, y), new Vector2(m - 22f, y)), EngineColor.White);
            c.Fill(Shape.Triangle(new Vector2(m - 22f, y), new Vector2(m + 22f, y), new Vector2(m, y + 22f)), EngineColor.White);
        }
    }

    private static void DrawElevatorFrame(PixelCanvas c)
    {
        var frame = Shape.Rect(4f, 4f, c.Width - 8f, c.Height - 8f, 10f);
        c.DropShadow(frame, 2f, 3f, 4f, Shade);
        c.Fill(frame.Grow(2f), Metal.Darker(0.4f));
        c.FillGradient(frame, Metal.Lighter(0.3f), Metal);
        // The dark opening measures 114 by 88 on the 150 by 110 canvas, wide enough for two 52
        // pixel leaves side by side.
        c.Fill(Shape.Rect(18f, 16f, c.Width - 36f, c.Height - 22f, 4f), Palette.Ink.WithAlpha(0.55f));
        c.Fill(Shape.Circle(c.Width / 2f, 10f, 4f), Gold);
    }

    private static void DrawEntranceFrame(PixelCanvas c)
    {
        var frame = Shape.Rect(4f, 4f, c.Width - 8f, c.Height - 8f, 8f);
        c.Fill(frame.Grow(2f), Palette.Wood.Darker(0.35f));
        c.Fill(frame, Palette.Wood);
        c.Fill(Shape.Rect(16f, 10f, c.Width - 32f, c.Height - 14f, 3f), Palette.Sky.Lighter(0.5f));
    }

    // A door leaf: metal with a crease, or glass with a shine.
    private static void DrawPanel(PixelCanvas c, EngineColor fill, bool glass)
    {
        var leaf = Shape.Rect(2f, 2f, c.Width - 4f, c.Height - 4f, 3f);
        c.Fill(leaf.Grow(1.5f), fill.Darker(0.35f));
        c.FillGradient(leaf, fill.Lighter(0.25f), fill);
        // The shine and the crease are not symmetrical: the crease sits 8 pixels in from the right
        // edge, so a flipped leaf shows it on the left.
        if (glass) c.Fill(Shape.Capsule(new Vector2(12f, c.Height - 12f), new Vector2(c.Width - 16f, 10f), 3f), EngineColor.White.WithAlpha(0.6f));
        else c.Fill(Shape.Rect(c.Width - 8f, 10f, 3f, c.Height - 20f), fill.Darker(0.2f));
    }

    private static void DrawPriceCard(PixelCanvas c)
    {
        var card = Shape.Rect(3f, 3f, c.Width - 6f, c.Height - 6f, 8f);
        c.DropShadow(card, 1.5f, 2f, 2f, Shade);
        c.Fill(card.Grow(2f), Palette.Wood.Darker(0.2f));
        c.Fill(card, EngineColor.White);
        // A darker disc of radius 11 under one of 9 leaves a 2 pixel rim. The coin ends at 31, and
        // the rest of the card to its right stays blank.
        c.Fill(Shape.Circle(20f, c.Height / 2f, 11f), Gold.Darker(0.3f));
        c.Fill(Shape.Circle(20f, c.Height / 2f, 9f), Gold);
        c.Fill(Shape.Rect(18f, c.Height / 2f - 5f, 4f, 10f, 1f), Gold.Lighter(0.5f));
    }

    private static void DrawSoldout(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.Ellipse(w / 2f, h - 8f, w * 0.4f, 6f), Shade, 3f);
        // The post starts at 57.2, behind the board, which ends at 66.3. Drawing the board later
        // hides the overlap and leaves no gap.
        c.Fill(Shape.Rect(w / 2f - 4f, h * 0.55f, 8f, h * 0.4f), Palette.Wood.Darker(0.3f));
        var board = Shape.Rect(8f, 6f, w - 16f, h * 0.58f, 10f);
        c.Fill(board.Grow(3f), Palette.Strawberry.Darker(0.4f));
        c.FillGradient(board, Palette.Strawberry.Lighter(0.15f), Palette.Strawberry);
        c.DrawLabel("SOLD OUT", 14f, 10f, w - 28f, h * 0.5f, EngineColor.White, Palette.Strawberry.Darker(0.45f), 4);
    }

    // A round display podium the mannequin stands on: a lit top disc over a darker band, with a gold rim.
    private static void DrawPodium(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var wood = Palette.Wood.Lighter(0.2f);
        // The discs are flattened to 22 percent of the height. At 104 by 46, ry is 10.1, top 13.1
        // and bottom 32.9, so with the outline grown by 2 a clear pixel remains above and below.
        float rx = w / 2f - 4f, ry = h * 0.22f, top = ry + 3f, bottom = h - ry - 3f;
        c.Fill(Shape.Ellipse(w / 2f, bottom, rx, ry).Grow(2f), wood.Darker(0.45f));
        // The band is as wide as the discs and covers the upper half of the lower outline. The
        // lower disc is then filled in the same colour, which gives the band its curved foot.
        c.Fill(Shape.Rect(4f, top, w - 8f, bottom - top), wood.Darker(0.2f));
        c.Fill(Shape.Ellipse(w / 2f, bottom, rx, ry), wood.Darker(0.2f));
        c.Fill(Shape.Ellipse(w / 2f, top, rx, ry).Grow(2f), Palette.Rgb(0xE2B552));
        c.FillGradient(Shape.Ellipse(w / 2f, top, rx, ry), wood.Lighter(0.35f), wood);
    }

    private static void DrawPriceTag(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var tag = Shape.Rect(14f, 4f, w - 18f, h - 8f, 10f);
        // The point is drawn first in the outline colour, and the tag from 14 onwards covers its
        // wide end, so only the tip on the left stays visible.
        c.Fill(Shape.Triangle(new Vector2(2f, h / 2f), new Vector2(20f, 6f), new Vector2(20f, h - 6f), 3f), Gold.Darker(0.35f));
        c.Fill(tag.Grow(2f), Gold.Darker(0.35f));
        c.FillGradient(tag, Gold.Lighter(0.35f), Gold);
        c.Fill(Shape.Circle(22f, h / 2f, 5f), EngineColor.White);
    }

    private static void DrawNewMark(PixelCanvas c)
    {
        // A corner radius of half the pill's height, 20 of 40 pixels, makes both ends full half
        // circles.
        var pill = Shape.Rect(2f, 2f, c.Width - 4f, c.Height - 4f, (c.Height - 4f) / 2f);
        c.Fill(pill.Grow(1.5f), Palette.Strawberry.Darker(0.35f));
        c.Fill(pill, Palette.Strawberry);
        c.DrawLabel("NEW", 8f, 4f, c.Width - 16f, c.Height - 8f, EngineColor.White, Palette.Strawberry.Darker(0.4f), 4);
    }

    private static void DrawCrate(PixelCanvas c)
    {
        var wood = Palette.Rgb(0xC98B4E);
        var box = Shape.Rect(4f, 8f, c.Width - 8f, c.Height - 12f, 4f);
        c.Fill(box.Grow(2f), wood.Darker(0.4f));
        c.FillGradient(box, wood.Lighter(0.2f), wood);
        c.Fill(Shape.Rect(c.Width / 2f - 5f, 8f, 10f, c.Height - 12f), Palette.Strawberry);
        // Drawn after the red strip, so this seam crosses over it.
        c.Fill(Shape.Rect(4f, c.Height / 2f - 2f, c.Width - 8f, 4f), wood.Darker(0.2f));
    }

    // A chevron pointing up, on a round plate.
    private static void DrawArrow(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The radius is half the height, so on the 110 by 70 canvas the plate is a pill of 104 by
        // 64 rather than a circle.
        var plate = Shape.Rect(3f, 3f, w - 6f, h - 6f, (h - 6f) / 2f);
        c.DropShadow(plate, 1.5f, 3f, 3f, Shade);
        c.Fill(plate.Grow(2f), Palette.Sky.Darker(0.35f));
        c.FillGradient(plate, Palette.Sky.Lighter(0.25f), Palette.Sky);
        // The strokes meet at (55, 23), where their round ends merge into the tip. The feet lie
        // lower, at 45, and since y counts downwards the chevron points up.
        c.Fill(Shape.Capsule(new Vector2(w / 2f - 22f, h / 2f + 10f), new Vector2(w / 2f, h / 2f - 12f), 6f), EngineColor.White);
        c.Fill(Shape.Capsule(new Vector2(w / 2f, h / 2f - 12f), new Vector2(w / 2f + 22f, h / 2f + 10f), 6f), EngineColor.White);
    }
}
