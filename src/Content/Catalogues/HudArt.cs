/*
 * Builds the display's sprites in code: the constructor asks the given PlaceholderArt for one
 * named picture per property, and the properties then stay fixed for the life of the instance.
 * Counters and round buttons come from shared helpers that turn unit sizes into pixels, while the
 * icons are drawn on canvases of a fixed pixel size. Button faces and their marks are separate
 * sprites, so a mark has to be laid over its face. Within a drawing y grows downwards and later
 * shapes cover earlier ones, so the order of calls shapes the picture.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The head-up display's pieces, at the catalogues' density (400 px a unit): cream counters with a wood rim and a
/// soft shadow, so they read over sky, grass and road alike; saturated colour only on what is tapped (the coin,
/// the round buttons) and on the reward mark.
/// </summary>
internal sealed class HudArt
{
    /// <summary>
    /// Unit sizes scale with this density but the icons' pixel sizes do not: at 400 the 44 px coin
    /// is 0.11 units wide, and a higher density would shrink it beside the counters.
    /// </summary>
    private const float Ppu = Content.Scenes.SceneKit.PixelsPerUnit;

    public static readonly EngineColor Panel = Palette.Cream;
    public static readonly EngineColor Rim = Palette.Wood.Darker(0.2f);
    public static readonly EngineColor Gold = Palette.Rgb(0xF5C242);
    public static readonly EngineColor Field = Palette.Rgb(0xF3E3BF);
    public static readonly EngineColor Sale = Palette.Rgb(0xE7F5D8);
    public static readonly EngineColor Alert = Palette.Rgb(0xE94F4F);

    // Sizes in units; the template places the pieces by them.
    public const float CoinBoxWidth = 0.42f;
    /// <summary>
    /// Height of the pill without its shadow margin, used by Counter unless another height is
    /// passed; at 0.12 it gives 48 px, inside a 54 px canvas.
    /// </summary>
    public const float CounterHeight = 0.12f;
    public const float QueueWidth = 0.34f;
    public const float PaymentWidth = 0.36f;
    public const float PaymentHeight = 0.1f;
    public const float RoundButton = 0.15f;
    public const float AreaPlate = 0.17f;

    public HudArt(PlaceholderArt art)
    {
        CoinBox = Counter(art, "hud_coin_box", CoinBoxWidth, Panel);
        QueueBox = Counter(art, "hud_queue_box", QueueWidth, Panel);
        Payment = Counter(art, "hud_payment", PaymentWidth, Sale, PaymentHeight);
        // The radius is half the height (16 of 32 px), which makes the ends round. The shape fills
        // its canvas to the edges, so the sizes given to the canvas and to the rectangle must
        // change together.
        NumberField = art.Picture("hud_number_field", Px(0.19f), Px(0.08f), c =>
            c.Fill(Shape.Rect(0f, 0f, Px(0.19f), Px(0.08f), Px(0.04f)), Field), Ppu);
        Coin = art.Picture("hud_coin", 44, 44, DrawCoin, Ppu);
        Crepe = art.Picture("hud_crepe", 44, 44, DrawCrepe, Ppu);
        Plate = art.Picture("hud_area_plate", Px(AreaPlate), Px(AreaPlate), c => DrawDisc(c, Px(AreaPlate), Panel), Ppu);
        Mission = RoundButtonFace(art, "hud_mission", Palette.Banana);
        Stats = RoundButtonFace(art, "hud_stats", Palette.Sky);
        Help = RoundButtonFace(art, "hud_help", Palette.Grass);
        MissionMark = art.Picture("hud_mission_mark", 32, 32, DrawList, Ppu);
        StatsMark = art.Picture("hud_stats_mark", 32, 32, DrawBars, Ppu);
        HelpMark = art.Picture("hud_help_mark", 32, 32, c => c.DrawText("?", 16f, 16f, 3, Palette.Ink, Palette.Cream), Ppu);
        Get = art.Picture("hud_mission_get", 26, 26, c =>
        {
            c.Fill(Shape.Circle(13f, 13f, 12f), Alert.Darker(0.3f));
            c.Fill(Shape.Circle(13f, 13f, 10f), Alert);
            c.DrawText("!", 13f, 13f, 2, Palette.Cream, Alert.Darker(0.3f));
        }, Ppu);
        Lock = RoundButtonFace(art, "hud_lock", Palette.Rgb(0x9AA7B4));
        LockMark = art.Picture("hud_lock_mark", 32, 32, DrawPadlock, Ppu);
        PopularMark = art.Picture("hud_popular_mark", 32, 32, c => DrawDisc(c, 32, Palette.Strawberry.Lighter(0.4f)), Ppu);
    }

    public Sprite CoinBox { get; }
    public Sprite QueueBox { get; }
    public Sprite Payment { get; }
    public Sprite NumberField { get; }
    public Sprite Coin { get; }
    public Sprite Crepe { get; }
    public Sprite Plate { get; }
    public Sprite Mission { get; }
    public Sprite Stats { get; }
    public Sprite Help { get; }
    public Sprite MissionMark { get; }
    public Sprite StatsMark { get; }
    public Sprite HelpMark { get; }
    public Sprite Get { get; }
    public Sprite Lock { get; }
    public Sprite LockMark { get; }
    public Sprite PopularMark { get; }

    /// <summary>
    /// Rounds before the cast, since a product that lands just under a whole number would otherwise
    /// lose a pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * Ppu);

    // A pill with a rim a shade darker than the wood, a light line under its top and a shadow below, so it lifts
    // off whatever is behind it.
    private static Sprite Counter(PlaceholderArt art, string name, float width, EngineColor fill, float height = CounterHeight)
    {
        // The 6 extra pixels hold the shadow: a 0.42 wide counter gets a 174 px canvas, whose body
        // runs from x 2 to 171. The sprite is therefore slightly larger than the size constant
        // says.
        int w = Px(width) + 6, h = Px(height) + 6;
        return art.Picture(name, w, h, c =>
        {
            var body = Shape.Rect(2f, 1f, w - 5f, h - 5f, (h - 5f) / 2f);
            c.DropShadow(body, 1.5f, 2.5f, 2f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(body, Rim);
            // Shrinking by 3 px leaves that much of the rim showing all round; the white line then
            // follows the whole inner outline, 1 px further in.
            var inner = body.Grow(-3f);
            c.FillGradient(inner, fill.Lighter(0.35f), fill);
            c.Stroke(inner.Grow(-1f), 1f, EngineColor.White.WithAlpha(0.45f));
        }, Ppu);
    }

    // A pressable disc: lighter top, a darker lip at the bottom, the wood rim.
    private static Sprite RoundButtonFace(PlaceholderArt art, string name, EngineColor fill)
    {
        int d = Px(RoundButton) + 6;
        return art.Picture(name, d, d, c =>
        {
            float r = (d - 6) / 2f;
            // Sits up and left of the canvas centre to leave room for the shadow: with d = 66 the
            // disc ends 3.5 px from the right edge and 4.5 px from the bottom.
            var body = Shape.Circle(d / 2f - 0.5f, d / 2f - 1.5f, r);
            c.DropShadow(body, 1.5f, 2.5f, 2f, Palette.Ink.WithAlpha(0.35f));
            c.Fill(body, Rim);
            // The darker disc lies 2.5 px lower than the lighter one painted next, so only a
            // crescent of it stays visible as the lip.
            c.Fill(body.Grow(-3f).Offset(0f, 1.5f), fill.Darker(0.25f));
            c.FillGradient(body.Grow(-3f).Offset(0f, -1f), fill.Lighter(0.45f), fill);
        }, Ppu);
    }

    private static void DrawDisc(PixelCanvas c, int size, EngineColor fill)
    {
        float r = size / 2f;
        // One pixel short of the half size, which keeps the edge of the disc inside the canvas.
        var body = Shape.Circle(r, r, r - 1f);
        c.Fill(body, Rim);
        c.FillGradient(body.Grow(-3f), fill.Lighter(0.35f), fill);
    }

    private static void DrawCoin(PixelCanvas c)
    {
        var body = Shape.Circle(22f, 22f, 20f);
        c.Fill(body, Gold.Darker(0.35f));
        c.FillGradient(body.Grow(-2.5f), Gold.Lighter(0.4f), Gold);
        c.Stroke(Shape.Circle(22f, 22f, 13f), 2f, Gold.Darker(0.2f));
        c.Fill(Shape.Rect(19f, 13f, 6f, 18f, 2f), Gold.Darker(0.25f));
        c.Fill(Shape.Ellipse(15f, 14f, 4f, 2.5f), EngineColor.White.WithAlpha(0.7f));
    }

    // A folded crepe: a dough cone with a strawberry and cream on top.
    private static void DrawCrepe(PixelCanvas c)
    {
        var dough = SpriteArtKit.Dough;
        var cone = Shape.Triangle(new Vector2(6f, 14f), new Vector2(38f, 14f), new Vector2(22f, 42f), 3f);
        // The grown cone goes first, so 2 px of it remain as a dark outline.
        c.Fill(cone.Grow(2f), dough.Darker(0.35f));
        c.FillGradient(cone, dough.Lighter(0.3f), dough.Darker(0.1f));
        // Covers y 7 to 19 and so hides the cone's flat top edge at 14; the strawberries must
        // follow to lie on the cream.
        c.Fill(Shape.Ellipse(22f, 13f, 15f, 6f), Palette.Cream);
        c.Fill(Shape.Circle(16f, 9f, 6f), Palette.Strawberry);
        c.Fill(Shape.Circle(28f, 10f, 5f), Palette.Strawberry.Darker(0.1f));
        c.Fill(Shape.Ellipse(14f, 7f, 2f, 1.2f), EngineColor.White.WithAlpha(0.7f));
    }

    // The missions: a paper list with a tick.
    private static void DrawList(PixelCanvas c)
    {
        c.Fill(Shape.Rect(5f, 3f, 22f, 26f, 3f), Palette.Ink);
        c.Fill(Shape.Rect(7f, 5f, 18f, 22f, 2f), Palette.Cream);
        for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(10f, 9f + 6f * i, 12f, 2.5f, 1f), Palette.Ink.WithAlpha(0.6f));
        // The two strokes of the tick share the point (21, 26); the long one ends at x 29, beyond
        // the paper's right edge at 27.
        c.Fill(Shape.Capsule(new Vector2(17f, 22f), new Vector2(21f, 26f), 3.5f), Palette.Grass.Darker(0.3f));
        c.Fill(Shape.Capsule(new Vector2(21f, 26f), new Vector2(29f, 14f), 3.5f), Palette.Grass.Darker(0.3f));
    }

    // The game data: three bars.
    private static void DrawBars(PixelCanvas c)
    {
        float[] heights = { 10f, 17f, 24f };
        for (int i = 0; i < heights.Length; i++)
        {
            float x = 5f + 8f * i, h = heights[i];
            // Bars stand on y 28, so the top is 28 minus the height: the first runs from 18 to 28.
            // The cream inset of 1.25 px a side leaves the ink as an outline.
            c.Fill(Shape.Rect(x, 28f - h, 6.5f, h, 1.5f), Palette.Ink);
            c.Fill(Shape.Rect(x + 1.25f, 29.25f - h, 4f, h - 2.5f, 1f), Palette.Cream);
        }
    }

    private static void DrawPadlock(PixelCanvas c)
    {
        // A radius of half the width rounds the shackle's top into an arch. Its lower part, from y
        // 13 down to 21, is covered by the lock body, which has to be painted afterwards.
        c.Stroke(Shape.Rect(9f, 3f, 14f, 18f, 7f), 3.5f, Palette.Ink);
        c.Fill(Shape.Rect(5f, 13f, 22f, 17f, 3f), Palette.Ink);
        c.FillGradient(Shape.Rect(7f, 15f, 18f, 13f, 2f), Gold.Lighter(0.3f), Gold);
        c.Fill(Shape.Circle(16f, 20f, 2.5f), Palette.Ink);
    }
}
