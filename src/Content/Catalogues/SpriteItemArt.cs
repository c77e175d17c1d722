/*
 * Builds a fixed set of small prop sprites from code-drawn shapes and exposes them as get-only
 * properties. The constructor does the work: for each picture it gives PlaceholderArt a name, a
 * pixel size and a painting callback, and stores the sprite that comes back. The callbacks are
 * static and share only the colour constants and two helpers, Solid for outlined shapes and Cloud
 * for puffs. Coordinates are canvas pixels with y growing downward, and later shapes cover earlier
 * ones, so the order of the drawing calls is part of each picture. Larger things are split into
 * layers or views that have to stay in register with each other.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder art of the hand-held props, at the character art's density so that a prop reads at the size of
/// the paw that holds it: a crepe and a cup, a lunch box, flyers, a whisk, a telephone, baskets and boxes, water,
/// dust and sleepiness, the delivery scooter in three views with its paintable panels, its lamp and its puff.
/// </summary>
internal sealed class SpriteItemArt
{
    /// <summary>
    /// Handed to every picture here, so pixel sizes compare directly between props: the 40-pixel
    /// basket is wider than the 32-pixel crepe by exactly that ratio.
    /// </summary>
    private const float Ppu = SpriteArtKit.PixelsPerUnit;

    /// <summary>The scooter's panels are drawn white so that the bike's paint colours them.</summary>
    private static readonly EngineColor Paintable = EngineColor.White;

    private static readonly EngineColor Water = Palette.Sky.Lighter(0.25f);
    private static readonly EngineColor Metal = Palette.Rgb(0x9AA7B4);
    private static readonly EngineColor Tyre = Palette.Ink.Lighter(0.12f);
    private static readonly EngineColor Cardboard = Palette.Rgb(0xC9955C);
    /// <summary>
    /// Kept opaque; the puff, the smudges and the specks each choose their own alpha from it.
    /// </summary>
    private static readonly EngineColor Dust = Palette.Rgb(0x8A7A66);

    /// <summary>
    /// A size given here does not rescale most of the art. DrawSmoke reads the canvas, and Cloud,
    /// DrawWater, DrawZ and DrawCrepe are told their size, but the other painters use fixed
    /// coordinates, so a new canvas size means redrawing the shapes inside them.
    /// </summary>
    public SpriteItemArt(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        Crepe = art.Picture("item_crepe", 32, 40, c => SpriteArtKit.DrawCrepe(c, 0f, 0f, 32f, 40f, 0), Ppu);
        // Same canvas and same rectangle as the plain crepe; only the last argument differs, -1 in
        // place of 0, so the two can be swapped without a shift.
        BurntCrepe = art.Picture("item_burnt_crepe", 32, 40, c => SpriteArtKit.DrawCrepe(c, 0f, 0f, 32f, 40f, -1), Ppu);
        Smoke = art.Picture("item_smoke", 14, 18, DrawSmoke, Ppu);
        Cup = art.Picture("item_cup", 40, 56, DrawCup, Ppu);
        // The canvas is 28 wide, the same as the glass in DrawCup, so the liquid fits between its
        // walls when it is placed behind the cup.
        CupContents = art.Picture("item_cup_contents", 28, 24, c => Liquid(c, Palette.Rgb(0x5A3222)), Ppu);
        LunchBox = art.Picture("item_lunch_box", 36, 28, DrawLunchBox, Ppu);
        Flyers = art.Picture("item_flyers", 30, 26, DrawFlyers, Ppu);
        Whisk = art.Picture("item_whisk", 16, 32, DrawWhisk, Ppu);
        Telephone = art.Picture("item_telephone", 12, 20, DrawTelephone, Ppu);
        Basket = art.Picture("item_basket", 40, 34, DrawBasket, Ppu);
        DeliveryBox = art.Picture("item_delivery_box", 38, 32, DrawDeliveryBox, Ppu);
        // The size is written twice, once for the canvas and once for the painter, and both must
        // change together, or the water is clipped or leaves an empty margin. The last number is
        // the alpha of the near edge: 0.75 hides more of a swimmer than the 0.55 of the shallow
        // water below.
        SwimmingWater = art.Picture("item_swimming_water", 84, 30, c => DrawWater(c, 84f, 30f, 0.75f), Ppu);
        ShallowWater = art.Picture("item_shallow_water", 88, 22, c => DrawWater(c, 88f, 22f, 0.55f), Ppu);
        DustSmudges = art.Picture("item_dust_smudges", 40, 34, DrawSmudges, Ppu);
        DustPuff = art.Picture("item_dust_puff", 18, 12, c => Cloud(c, 18f, 12f, Dust.WithAlpha(0.55f)), Ppu);
        Pressure = art.Picture("item_pressure", 18, 18, DrawPressure, Ppu);
        Wine = art.Picture("item_wine", 14, 28, DrawWine, Ppu);
        // Ordered from small to large, so an index into the array is also a step in size. Each
        // lambda repeats its canvas size because DrawZ scales from it.
        SleepyLetters = new[]
        {
            art.Picture("item_sleepy_z_small", 10, 10, c => DrawZ(c, 10f), Ppu),
            art.Picture("item_sleepy_z_middle", 13, 13, c => DrawZ(c, 13f), Ppu),
            art.Picture("item_sleepy_z_large", 16, 16, c => DrawZ(c, 16f), Ppu),
        };
        Bouquet = art.Picture("item_bouquet", 30, 42, DrawBouquet, Ppu);
        Present = art.Picture("item_present", 34, 32, DrawPresent, Ppu);
        CartSide = art.Picture("item_cart_side", 64, 40, DrawCartSide, Ppu);
        CartFront = art.Picture("item_cart_front", 46, 38, DrawCartFront, Ppu);
        Shovel = art.Picture("item_shovel", 14, 52, DrawShovel, Ppu);
        Towel = art.Picture("item_onsen_towel", 40, 16, DrawTowel, Ppu);
        // Shares its painter with the smoke. That works at 12 by 16 as well as 14 by 18 because
        // DrawSmoke places everything as fractions of the canvas.
        Steam = art.Picture("item_onsen_steam", 12, 16, DrawSmoke, Ppu);
        Drop = art.Picture("item_drop", 8, 11, DrawDrop, Ppu);
        // The side view's frame, body and seat use one 120 by 64 canvas and one coordinate system,
        // so they line up when drawn at the same position. The front and back pairs do the same at
        // 56 by 64. Cropping or resizing a single layer would pull it out of register.
        BikeSideFrame = art.Picture("item_bike_side_frame", 120, 64, DrawBikeSideFrame, Ppu);
        BikeSideBody = art.Picture("item_bike_side_body", 120, 64, DrawBikeSideBody, Ppu);
        BikeSideSeat = art.Picture("item_bike_side_seat", 120, 64, DrawBikeSideSeat, Ppu);
        BikeFrontFrame = art.Picture("item_bike_front_frame", 56, 64, c => DrawBikeEndFrame(c, true), Ppu);
        BikeFrontBody = art.Picture("item_bike_front_body", 56, 64, c => DrawBikeEndBody(c, true), Ppu);
        BikeBackFrame = art.Picture("item_bike_back_frame", 56, 64, c => DrawBikeEndFrame(c, false), Ppu);
        BikeBackBody = art.Picture("item_bike_back_body", 56, 64, c => DrawBikeEndBody(c, false), Ppu);
        // The ellipse spans 3 to 107 across and 2 to 18 down, which leaves a small margin on all
        // sides for its edge.
        BikeShadow = art.Picture("item_bike_shadow", 110, 20, c =>
            c.Fill(Shape.Ellipse(55f, 10f, 52f, 8f), Palette.Ink.WithAlpha(0.28f), 3f), Ppu);
        BikeLight = art.Picture("item_bike_light", 60, 36, DrawGlow, Ppu);
        BikeBasket = art.Picture("item_bike_basket", 44, 30, DrawBikeBasket, Ppu);
        MarkDelivery = art.Picture("item_mark_delivery", 16, 14, DrawMarkDelivery, Ppu);
        MarkCatering = art.Picture("item_mark_catering", 16, 14, DrawMarkCatering, Ppu);
        // Grey with a darker rim, so that exhaust reads on the quiet, light ground.
        BikePuff = art.Picture("item_bike_puff", 22, 16, c =>
        {
            Cloud(c, 22f, 16f, Palette.Ink.Lighter(0.35f).WithAlpha(0.7f));
            // A pale spot above the middle of the cloud, drawn second so that it lies on top of
            // the grey.
            c.Fill(Shape.Ellipse(9f, 7f, 5f, 3f), EngineColor.White.WithAlpha(0.35f), 2f);
        }, Ppu);
    }

    public Sprite Crepe { get; }
    public Sprite BurntCrepe { get; }
    public Sprite Smoke { get; }
    public Sprite Cup { get; }
    public Sprite CupContents { get; }
    public Sprite LunchBox { get; }
    public Sprite Flyers { get; }
    public Sprite Whisk { get; }
    public Sprite Telephone { get; }
    public Sprite Basket { get; }
    public Sprite DeliveryBox { get; }
    public Sprite SwimmingWater { get; }
    public Sprite ShallowWater { get; }
    public Sprite DustSmudges { get; }
    public Sprite DustPuff { get; }
    public Sprite Pressure { get; }
    public Sprite Wine { get; }
    public Sprite[] SleepyLetters { get; }
    public Sprite Bouquet { get; }
    public Sprite Present { get; }
    public Sprite CartSide { get; }
    public Sprite CartFront { get; }
    public Sprite Shovel { get; }
    public Sprite Towel { get; }
    public Sprite Steam { get; }
    public Sprite Drop { get; }
    public Sprite BikeSideFrame { get; }
    public Sprite BikeSideBody { get; }
    public Sprite BikeSideSeat { get; }
    public Sprite BikeFrontFrame { get; }
    public Sprite BikeFrontBody { get; }
    public Sprite BikeBackFrame { get; }
    public Sprite BikeBackBody { get; }
    public Sprite BikeShadow { get; }
    public Sprite BikeLight { get; }
    public Sprite BikeBasket { get; }
    public Sprite MarkDelivery { get; }
    public Sprite MarkCatering { get; }
    public Sprite BikePuff { get; }

    // One light direction for everything: lighter at the top, an outline a shade darker than the fill.
    private static void Solid(PixelCanvas c, Shape shape, EngineColor fill, float line = 1.5f)
    {
        // The fill goes first; in the other order it would cover the inner half of the outline.
        c.FillGradient(shape, fill.Lighter(0.22f), fill.Darker(0.08f));
        c.Stroke(shape, line, fill.Darker(0.5f));
    }

    /// <summary>
    /// Three overlapping ellipses given as fractions of the size. Together they span 0.06 to 0.92
    /// of the width and 0.05 to 0.96 of the height, so a puff of any size stays inside its canvas.
    /// With a translucent colour the overlaps come out denser than the edges, which gives the puff
    /// its body.
    /// </summary>
    private static void Cloud(PixelCanvas c, float w, float h, EngineColor color)
    {
        c.Fill(Shape.Ellipse(w * 0.32f, h * 0.6f, w * 0.26f, h * 0.34f), color, 2f);
        c.Fill(Shape.Ellipse(w * 0.62f, h * 0.45f, w * 0.3f, h * 0.4f), color, 2f);
        c.Fill(Shape.Ellipse(w * 0.5f, h * 0.7f, w * 0.36f, h * 0.26f), color, 2f);
    }

    /// <summary>
    /// Three puffs climbing from the bottom, each smaller than the one below and the top one
    /// fainter, so the column thins out as it rises. Radii follow the width while heights follow
    /// the canvas height: at 14 by 18 the lowest circle has its centre at 13.5 and radius 3.92,
    /// ending at 17.42, just inside. A much wider, flatter canvas would cut it off.
    /// </summary>
    private static void DrawSmoke(PixelCanvas c)
    {
        var grey = Palette.Ink.Lighter(0.45f).WithAlpha(0.6f);
        c.Fill(Shape.Circle(c.Width * 0.45f, c.Height * 0.75f, c.Width * 0.28f), grey, 2f);
        c.Fill(Shape.Circle(c.Width * 0.6f, c.Height * 0.45f, c.Width * 0.24f), grey, 2f);
        c.Fill(Shape.Circle(c.Width * 0.4f, c.Height * 0.2f, c.Width * 0.18f), grey.WithAlpha(0.4f), 2f);
    }

    private static void Liquid(PixelCanvas c, EngineColor color)
    {
        var liquid = Shape.Ellipse(14f, 12f, 13f, 11f);
        c.FillGradient(liquid, color.Lighter(0.3f), color.Darker(0.1f));
        c.Stroke(liquid, 1.5f, color.Darker(0.5f));
    }

    // As the catalogue's cups: a clear glass with a straw; the contents are a sprite of their own behind it.
    private static void DrawCup(PixelCanvas c)
    {
        var glass = Shape.Rect(6f, 10f, 28f, 44f, 5f);
        c.Fill(glass, EngineColor.White.WithAlpha(0.55f));
        c.Stroke(glass, 2f, Palette.Ink.WithAlpha(0.8f));
        c.Fill(Shape.Rect(8f, 12f, 5f, 38f, 2f), EngineColor.White.WithAlpha(0.5f));
        // The straw runs from 0 to 17 while the glass begins at 10, so 10 pixels stand above the
        // rim and 7 show inside it.
        c.Fill(Shape.Rect(22f, 0f, 3f, 17f, 1.5f), Palette.Strawberry);
    }

    // A lunch box: a red box, its lid band and a pair of chopsticks tied on top.
    private static void DrawLunchBox(PixelCanvas c)
    {
        Solid(c, Shape.Rect(2f, 6f, 32f, 20f, 4f), Palette.Strawberry);
        c.Fill(Shape.Rect(2f, 10f, 32f, 4f), Palette.Strawberry.Darker(0.25f));
        // Drawn after the lid band so that the cream tie crosses over it, and before the
        // chopsticks, which lie on top.
        c.Fill(Shape.Rect(15f, 6f, 6f, 20f), Palette.Cream);
        c.Fill(Shape.Capsule(new Vector2(4f, 3f), new Vector2(32f, 6f), 2f), Palette.Wood);
        c.Fill(Shape.Capsule(new Vector2(4f, 5.5f), new Vector2(32f, 8.5f), 2f), Palette.Wood.Darker(0.15f));
    }

    // A bundle of flyers: three sheets fanned, the top one printed with a crepe.
    private static void DrawFlyers(PixelCanvas c)
    {
        // The sheets are drawn from back to front, each 2 pixels further left and 1 lower than the
        // last. The top one is 21 high instead of 22, so it ends at 25 like the middle one and its
        // outline keeps clear of the canvas bottom at 26.
        Solid(c, Shape.Rect(6f, 2f, 20f, 22f, 2f), EngineColor.White, 1.2f);
        Solid(c, Shape.Rect(4f, 3f, 20f, 22f, 2f), Palette.Cream, 1.2f);
        var top = Shape.Rect(2f, 4f, 20f, 21f, 2f);
        Solid(c, top, EngineColor.White, 1.2f);
        c.Fill(Shape.Rect(4f, 6f, 16f, 5f, 1f), Palette.Strawberry);
        SpriteArtKit.DrawCrepe(c, 7f, 12f, 10f, 11f, 0);
    }

    private static void DrawWhisk(PixelCanvas c)
    {
        c.Fill(Shape.Capsule(new Vector2(8f, 30f), new Vector2(8f, 19f), 4f), Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            // Half-widths of 3, 5.2 and 7.4 nest three wire loops around x = 8. The widest spans
            // 0.6 to 15.4 of a 16-pixel canvas, so a fourth loop at this spacing, 9.6, would be
            // clipped.
            float w = 3f + i * 2.2f;
            c.Stroke(Shape.Ellipse(8f, 10f, w, 9.5f), 1.2f, Metal.Darker(0.2f));
        }
    }

    private static void DrawTelephone(PixelCanvas c)
    {
        Solid(c, Shape.Rect(1f, 1f, 10f, 18f, 2.5f), Palette.Ink.Lighter(0.2f), 1f);
        c.FillGradient(Shape.Rect(2.5f, 3f, 7f, 12f, 1f), Palette.Sky.Lighter(0.4f), Palette.Sky);
        c.Fill(Shape.Circle(6f, 17f, 1f), Metal);
    }

    // A wicker basket: woven rows under a bent handle.
    private static void DrawBasket(PixelCanvas c)
    {
        // The handle is a whole ellipse; the body drawn next hides its lower part and leaves only
        // the arch.
        c.Stroke(Shape.Ellipse(20f, 16f, 14f, 13f), 3f, Palette.Wood.Darker(0.2f));
        var body = Shape.Rect(3f, 14f, 34f, 18f, 6f);
        Solid(c, body, Palette.Wood.Lighter(0.15f));
        for (int row = 0; row < 3; row++)
            c.Fill(Shape.Rect(5f, 18f + row * 4.5f, 30f, 1.5f), Palette.Wood.Darker(0.3f));
        // The rim comes last, covering both the top edge of the body and the feet of the handle.
        // It ends at 17, just above the first woven row at 18.
        c.Fill(Shape.Rect(2f, 12f, 36f, 5f, 2.5f), Palette.Wood);
    }

    // A cardboard box with its tape and a "this way up" mark.
    private static void DrawDeliveryBox(PixelCanvas c)
    {
        Solid(c, Shape.Rect(2f, 6f, 34f, 24f, 2f), Cardboard);
        c.Fill(Shape.Triangle(new Vector2(2f, 6f), new Vector2(36f, 6f), new Vector2(19f, 1f)), Cardboard.Lighter(0.25f));
        c.Fill(Shape.Rect(16f, 6f, 6f, 24f), Palette.Banana.Lighter(0.2f));
        // The shaft and the arrowhead make the upward mark. It spans 5 to 11 across and so stays
        // clear of the tape, which begins at 16.
        c.Fill(Shape.Capsule(new Vector2(8f, 22f), new Vector2(8f, 15f), 2f), Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shape.Triangle(new Vector2(5f, 16f), new Vector2(11f, 16f), new Vector2(8f, 12f)), Palette.Ink.WithAlpha(0.6f));
    }

    // Water around a body: a pale surface with ripples, its near half opaque enough to hide what is under it.
    private static void DrawWater(PixelCanvas c, float w, float h, float front)
    {
        // Inset by one pixel on each side to leave room for the outline.
        var surface = Shape.Ellipse(w / 2f, h / 2f, w / 2f - 1f, h / 2f - 1f);
        // The blend runs between 20% and 90% of the height, for the swimming water from 6 to 27.
        // Above it the far alpha of 0.55 holds, below it the near one. When front is 0.55 too, as
        // for the shallow water, only the colour changes and not the opacity.
        c.FillGradient(surface, Water.WithAlpha(0.55f), Palette.Sky.WithAlpha(front), h * 0.2f, h * 0.9f);
        c.Stroke(surface, 1.5f, Palette.Sky.Darker(0.2f).WithAlpha(0.8f));
        c.Stroke(Shape.Ellipse(w * 0.3f, h * 0.42f, w * 0.1f, h * 0.12f), 1f, EngineColor.White.WithAlpha(0.8f));
        c.Stroke(Shape.Ellipse(w * 0.72f, h * 0.55f, w * 0.08f, h * 0.1f), 1f, EngineColor.White.WithAlpha(0.8f));
    }

    // Grime on the coat: soft brown blots and a few specks.
    private static void DrawSmudges(PixelCanvas c)
    {
        var grime = Dust.Darker(0.1f).WithAlpha(0.55f);
        c.Fill(Shape.Ellipse(9f, 10f, 6f, 4.5f), grime, 2.5f);
        c.Fill(Shape.Ellipse(30f, 14f, 5f, 4f), grime, 2.5f);
        c.Fill(Shape.Ellipse(18f, 26f, 7f, 4f), grime, 2.5f);
        c.Fill(Shape.Ellipse(33f, 28f, 3.5f, 3f), grime, 2f);
        // Specks are 6 pixels apart from x = 5 to 35, and the remainder by 3 steps their height
        // through 19, 22 and 25 twice, so they do not form a straight row.
        for (int i = 0; i < 6; i++)
            c.Fill(Shape.Circle(5f + i * 6f, 19f + (i % 3) * 3f, 1.1f), Dust.Darker(0.4f).WithAlpha(0.8f));
    }

    // A throbbing vein: four red corners turned toward each other, with a gap where a cross would meet.
    private static void DrawPressure(PixelCanvas c)
    {
        var red = Palette.Strawberry.Darker(0.1f);
        foreach (var (x, y) in new[] { (1f, 1f), (17f, 1f), (1f, 17f), (17f, 17f) })
        {
            // The sign points from each outer corner toward the middle, which is 9 on this
            // 18-pixel canvas. From (1, 1) both signs are positive and the bend lands on (6.5,
            // 6.5); from (17, 17) it lands on (11.5, 11.5). The 5 pixels between opposite bends
            // hold the gap open.
            float dx = x < 9f ? 1f : -1f;
            float dy = y < 9f ? 1f : -1f;
            var corner = new Vector2(x + dx * 5.5f, y + dy * 5.5f);
            c.Fill(Shape.Capsule(new Vector2(x + dx * 0.5f, corner.Y), corner, 2.6f), red);
            c.Fill(Shape.Capsule(new Vector2(corner.X, y + dy * 0.5f), corner, 2.6f), red);
        }
    }

    private static void DrawWine(PixelCanvas c)
    {
        var bowl = Shape.Ellipse(7f, 8f, 6f, 7f);
        c.Fill(bowl, EngineColor.White.WithAlpha(0.55f));
        c.Fill(Shape.Ellipse(7f, 10f, 5f, 4.5f), Palette.Rgb(0x9B2F4A));
        // Outlined after the wine is poured in, so that the rim of the bowl stays visible over it.
        c.Stroke(bowl, 1.2f, Palette.Ink.WithAlpha(0.7f));
        c.Fill(Shape.Rect(6.2f, 14f, 1.6f, 10f), Palette.Ink.WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(7f, 25f, 5f, 1.6f), Palette.Ink.WithAlpha(0.55f));
    }

    // A "Z": three strokes, white with a dark edge so that it reads on any ground.
    private static void DrawZ(PixelCanvas c, float s)
    {
        float m = s * 0.18f;
        // The thickness grows with the letter: 1.7, 2.21 and 2.72 for sizes 10, 13 and 16. The
        // minimum of 1.6 only takes effect below a size of about 9.4.
        float t = MathF.Max(1.6f, s * 0.17f);
        var a = new Vector2(m, m);
        var b = new Vector2(s - m, m);
        var d = new Vector2(m, s - m);
        var e = new Vector2(s - m, s - m);
        // All the dark strokes go down before any white one. Stroke by stroke, the dark edge of
        // the next would cut across the white of the previous one at the two joints.
        foreach (var (from, to) in new[] { (a, b), (b, d), (d, e) })
            c.Fill(Shape.Capsule(from, to, t + 1.6f), Palette.Sky.Darker(0.45f));
        foreach (var (from, to) in new[] { (a, b), (b, d), (d, e) })
            c.Fill(Shape.Capsule(from, to, t), EngineColor.White);
    }

    // Four flowers over green leaves in a short paper wrap tied with a ribbon.
    private static void DrawBouquet(PixelCanvas c)
    {
        c.Fill(Shape.Ellipse(6f, 20f, 6f, 4f), Palette.Grass);
        c.Fill(Shape.Ellipse(24f, 20f, 6f, 4f), Palette.Grass.Darker(0.1f));
        var colors = new[] { Palette.Strawberry, Palette.Banana, Palette.Grape.Lighter(0.2f), Palette.Strawberry.Lighter(0.35f) };
        var centres = new[] { new Vector2(8f, 11f), new Vector2(22f, 11f), new Vector2(15f, 6.5f), new Vector2(15f, 16f) };
        // One index reads both arrays, so a new flower needs an entry in colors as well as in
        // centres.
        for (int i = 0; i < centres.Length; i++)
        {
            for (int k = 0; k < 5; k++)
            {
                // Five petals a fifth of a turn apart, 72 degrees, set 3.2 from the centre with a
                // radius of 2.6. A flower therefore reaches 5.8 pixels out, and the topmost one,
                // centred at 6.5, just fits under the canvas edge.
                float a = k * MathF.Tau / 5f;
                c.Fill(Shape.Circle(centres[i].X + 3.2f * MathF.Cos(a), centres[i].Y + 3.2f * MathF.Sin(a), 2.6f), colors[i]);
            }
            c.Fill(Shape.Circle(centres[i].X, centres[i].Y, 1.8f), Palette.Banana.Darker(0.1f));
        }
        // The wrap is drawn over the flowers and leaves to hide their lower ends. It narrows
        // downward: at the ribbon's lower edge, y = 30, it is still 11 wide, enough for the
        // 10-pixel ribbon.
        Solid(c, Shape.Triangle(new Vector2(5f, 21f), new Vector2(25f, 21f), new Vector2(15f, 41f), 2f), Palette.Cream, 1.2f);
        c.Fill(Shape.Rect(10f, 27f, 10f, 3f, 1.5f), Palette.Strawberry);
    }

    private static void DrawPresent(PixelCanvas c)
    {
        Solid(c, Shape.Rect(3f, 10f, 28f, 20f, 2f), Palette.Sky);
        Solid(c, Shape.Rect(1f, 7f, 32f, 6f, 2f), Palette.Sky.Lighter(0.1f));
        c.Fill(Shape.Rect(14f, 7f, 6f, 23f), Palette.Strawberry);
        // The loops span 7 to 17 and 17 to 27, meeting on the ribbon's centre line, where the knot
        // then covers the join.
        c.Fill(Shape.Ellipse(12f, 5f, 5f, 3.2f), Palette.Strawberry);
        c.Fill(Shape.Ellipse(22f, 5f, 5f, 3.2f), Palette.Strawberry);
        c.Fill(Shape.Circle(17f, 6f, 2.2f), Palette.Strawberry.Darker(0.2f));
    }

    // A wooden cart in profile: a box on one big wheel, the handles toward the one pushing it.
    private static void DrawCartSide(PixelCanvas c)
    {
        // The handle starts inside the box's area and is drawn first, so the box hides its end and
        // it seems to come out from behind.
        c.Fill(Shape.Capsule(new Vector2(40f, 16f), new Vector2(62f, 6f), 3f), Palette.Wood.Darker(0.2f));
        Solid(c, Shape.Rect(4f, 8f, 40f, 16f, 2f), Palette.Wood);
        c.Fill(Shape.Rect(6f, 13f, 36f, 1.5f), Palette.Wood.Darker(0.3f));
        Solid(c, Shape.Circle(20f, 30f, 9f), Tyre);
        c.Fill(Shape.Circle(20f, 30f, 3f), Metal);
    }

    private static void DrawCartFront(PixelCanvas c)
    {
        Solid(c, Shape.Rect(3f, 8f, 40f, 16f, 2f), Palette.Wood);
        c.Fill(Shape.Rect(5f, 13f, 36f, 1.5f), Palette.Wood.Darker(0.3f));
        // The tyre starts 2 pixels above the bottom of the box and is drawn over it, so no gap
        // shows between them.
        Solid(c, Shape.Rect(19f, 22f, 8f, 15f, 3f), Tyre);
    }

    private static void DrawShovel(PixelCanvas c)
    {
        c.Fill(Shape.Capsule(new Vector2(7f, 3f), new Vector2(7f, 32f), 3.2f), Palette.Wood);
        c.Fill(Shape.Rect(3f, 1f, 8f, 3f, 1.5f), Palette.Wood.Darker(0.2f));
        // The blade overlaps the last pixel of the shaft and covers its end.
        Solid(c, Shape.Rect(2f, 31f, 10f, 19f, 4f), Metal, 1.2f);
    }

    // A folded hot-spring towel: white with two blue stripes.
    private static void DrawTowel(PixelCanvas c)
    {
        Solid(c, Shape.Rect(2f, 3f, 36f, 11f, 4f), EngineColor.White, 1.2f);
        c.Fill(Shape.Rect(4f, 6f, 32f, 1.5f), Palette.Sky);
        c.Fill(Shape.Rect(4f, 10f, 32f, 1.5f), Palette.Sky);
    }

    private static void DrawDrop(PixelCanvas c)
    {
        // The point of the drop. Its base is 7 wide at y = 7, exactly the diameter and centre
        // height of the circle below, so the sides run into the round part without a step.
        var drop = Shape.Triangle(new Vector2(4f, 0.5f), new Vector2(7.5f, 7f), new Vector2(0.5f, 7f), 1f);
        c.Fill(drop, Water);
        var round = Shape.Circle(4f, 7f, 3.5f);
        c.FillGradient(round, Water.Lighter(0.3f), Palette.Sky);
        c.Fill(Shape.Circle(3f, 6f, 1f), EngineColor.White.WithAlpha(0.9f));
    }

    // The scooter in profile, facing left: two small wheels, the steering column and the dark fittings. The seat is
    // low, at the height of a sitting rider's middle.
    private static void DrawBikeSideFrame(PixelCanvas c)
    {
        foreach (float x in new[] { 20f, 96f })
        {
            // The wheels end at 52 + 11 = 63. The tyre in DrawBikeEndFrame also ends at 63 on a
            // canvas of the same height, so the scooter keeps its ground line when the view
            // changes.
            Solid(c, Shape.Circle(x, 52f, 11f), Tyre);
            c.Fill(Shape.Circle(x, 52f, 4.5f), Metal);
        }
        // The column leans back from the front wheel's hub up to just under the handlebar.
        c.Fill(Shape.Capsule(new Vector2(20f, 52f), new Vector2(27f, 14f), 5f), Metal.Darker(0.25f));
        c.Fill(Shape.Capsule(new Vector2(19f, 12f), new Vector2(36f, 12f), 5f), Palette.Ink.Lighter(0.1f));
        c.Fill(Shape.Capsule(new Vector2(90f, 42f), new Vector2(113f, 48f), 4f), Metal.Darker(0.15f));
    }

    // The paintable shell: the leg shield in front, the deck and the rear cowl.
    private static void DrawBikeSideBody(PixelCanvas c)
    {
        var shield = Shape.Rect(22f, 18f, 16f, 30f, 6f);
        var deck = Shape.Rect(30f, 42f, 54f, 8f, 4f);
        var cowl = Shape.Ellipse(88f, 38f, 24f, 11f);
        // All the fills come before all the outlines. The shield and the deck overlap, as do the
        // deck and the cowl, and finishing one part at a time would let the next fill erase some
        // of the previous outline.
        foreach (var part in new[] { shield, deck, cowl }) c.FillGradient(part, Paintable, Paintable.Darker(0.12f));
        foreach (var part in new[] { shield, deck, cowl }) c.Stroke(part, 1.8f, Palette.Ink.WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(18f, 20f, 4f, 3f), Palette.Banana);
    }

    private static void DrawBikeSideSeat(PixelCanvas c)
    {
        // Light, so that a seat left unpainted reads as cushioned and a painted one takes its colour.
        var seat = Shape.Rect(70f, 22f, 36f, 8f, 4f);
        c.FillGradient(seat, Palette.Cream, Palette.Cream.Darker(0.15f));
        c.Stroke(seat, 1.6f, Palette.Ink.WithAlpha(0.7f));
    }

    // The scooter head-on (or from behind): one wheel, the handlebar across.
    private static void DrawBikeEndFrame(PixelCanvas c, bool front)
    {
        Solid(c, Shape.Rect(22f, 42f, 12f, 21f, 5f), Tyre);
        // The front view has the dark handlebar at 14, above its shell; the back view has a metal
        // bar at 26 instead, just above a shell that starts at 28.
        if (front) c.Fill(Shape.Capsule(new Vector2(6f, 14f), new Vector2(50f, 14f), 5f), Palette.Ink.Lighter(0.1f));
        else c.Fill(Shape.Capsule(new Vector2(8f, 26f), new Vector2(48f, 26f), 4f), Metal.Darker(0.2f));
    }

    private static void DrawBikeEndBody(PixelCanvas c, bool front)
    {
        // Both shells end at 48, below the top of the tyre at 42, so that shell and wheel overlap
        // in either view. The back one is wider and lower than the front.
        var shell = front ? Shape.Rect(14f, 18f, 28f, 30f, 9f) : Shape.Rect(10f, 28f, 36f, 20f, 9f);
        c.FillGradient(shell, Paintable, Paintable.Darker(0.12f));
        c.Stroke(shell, 1.8f, Palette.Ink.WithAlpha(0.7f));
        if (front) c.Fill(Shape.Circle(28f, 26f, 5f), Palette.Banana);
        else c.Fill(Shape.Rect(22f, 34f, 12f, 5f, 2f), Palette.Strawberry);
    }

    // The headlamp's glow, lit at night: soft and warm, strongest near the lamp.
    private static void DrawGlow(PixelCanvas c)
    {
        // Four nested ellipses shrink from 29 by 17 to 11 by 6.5, each at 0.18 alpha. Ordinary
        // blending adds them up: the outer ring has one layer, while the middle has four and
        // reaches 1 - 0.82^4, about 0.55.
        for (int i = 0; i < 4; i++)
            c.Fill(Shape.Ellipse(30f, 18f, 29f - i * 6f, 17f - i * 3.5f), Palette.Banana.Lighter(0.4f).WithAlpha(0.18f), 4f);
    }

    private static void DrawBikeBasket(PixelCanvas c)
    {
        var basket = Shape.Rect(2f, 4f, 40f, 24f, 3f);
        c.Fill(basket, Metal.Lighter(0.3f).WithAlpha(0.5f));
        // Six upright wires from x = 5 to 37.5, the last ending at 38.9, inside the right edge at
        // 42. The outline is drawn after them to frame their ends.
        for (int i = 0; i < 6; i++) c.Fill(Shape.Rect(5f + i * 6.5f, 5f, 1.4f, 22f), Metal.Darker(0.2f));
        c.Fill(Shape.Rect(2f, 14f, 40f, 1.4f), Metal.Darker(0.2f));
        c.Stroke(basket, 2f, Metal.Darker(0.35f));
    }

    /// <summary>
    /// A small version of DrawDeliveryBox, with the same cardboard and tape colours so the mark is
    /// recognised as that box; a recolouring should cover both.
    /// </summary>
    private static void DrawMarkDelivery(PixelCanvas c)
    {
        Solid(c, Shape.Rect(1f, 3f, 14f, 10f, 1.5f), Cardboard, 1.2f);
        c.Fill(Shape.Rect(6.5f, 3f, 3f, 10f), Palette.Banana.Lighter(0.2f));
    }

    /// <summary>
    /// Echoes DrawLunchBox with its red box and wooden stick, cut down to two shapes to stay
    /// readable at 16 by 14.
    /// </summary>
    private static void DrawMarkCatering(PixelCanvas c)
    {
        Solid(c, Shape.Rect(1f, 4f, 14f, 9f, 2f), Palette.Strawberry, 1.2f);
        c.Fill(Shape.Capsule(new Vector2(2f, 2f), new Vector2(14f, 3.5f), 1.6f), Palette.Wood);
    }
}
