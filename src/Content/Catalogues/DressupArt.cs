/*
 * Builds the sprites of the clothes screens in the constructor and keeps them in get-only
 * properties. Each name, pixel size and painter goes to the PlaceholderArt passed in: larger
 * pictures use the static Draw methods, small ones an inline lambda, and plain frames go through
 * Panel without a painter. The painters work in canvas pixels with y running down from the top
 * edge. Later fills cover earlier ones, so the order of the calls is the layering. Painters hold
 * no state, so a picture depends only on its numbers and the colours.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The pictures of the dress-up screens: the boutique's wallpaper and floor, the curtained dress booth, the clothes
/// rail's hangers, the clothes set's board and keys, the clothes list's cards and its current-garment ribbon.
/// </summary>
internal sealed class DressupArt
{
    /// <summary>
    /// Passed with every picture and panel here, so they share one scale: the wallpaper's 600
    /// pixels span 600 / Ppu world units. Changing a pixel size therefore changes the sprite's size
    /// in the scene too.
    /// </summary>
    private const float Ppu = Scenes.SceneKit.PixelsPerUnit;

    public static readonly EngineColor Wall = Palette.Rgb(0xF7E6E0);
    public static readonly EngineColor WallStripe = Palette.Rgb(0xF1D6D2);
    /// <summary>
    /// The base tone for drapes, folds, valance and label outline, which are lighter or darker
    /// steps of it, so changing it recolours the booth's cloth as a whole.
    /// </summary>
    public static readonly EngineColor Curtain = Palette.Rgb(0xB64A67);
    public static readonly EngineColor Plank = Palette.Rgb(0xD9B48C);
    /// <summary>
    /// Shared by the board and the card face, which differ in their outlines and sizes.
    /// </summary>
    public static readonly EngineColor Card = Palette.Rgb(0xFFFBF2);

    /// <summary>
    /// The painters hold their coordinates as literal pixels, so a size given here must change
    /// together with the numbers in its painter.
    /// </summary>
    public DressupArt(PlaceholderArt art)
    {
        Wallpaper = art.Picture("dressup_wallpaper", 600, 420, DrawWallpaper, Ppu);
        Floor = art.Picture("dressup_floor", 600, 100, DrawFloor, Ppu);
        Booth = art.Picture("dressup_booth", 220, 240, DrawBooth, Ppu, new Vector2(0.5f, 0f));
        Rug = art.Picture("dressup_rug", 120, 40, static c =>
        {
            // The darker ellipse is 6 pixels wider and 4 taller on each side than the next one,
            // and what stays uncovered becomes the rug's border.
            c.Fill(Shape.Ellipse(60f, 20f, 56f, 17f), Palette.Banana.Darker(0.2f));
            c.Fill(Shape.Ellipse(60f, 20f, 50f, 13f), Palette.Banana.Lighter(0.2f));
            c.Stroke(Shape.Ellipse(60f, 20f, 40f, 9f), 2f, Palette.Strawberry.Lighter(0.2f));
        }, Ppu);
        Rail = art.Picture("dressup_rail", 170, 300, DrawRail, Ppu);
        Hanger = art.Picture("dressup_hanger", 150, 64, static c => DrawHanger(c, Palette.Sky), Ppu);
        EmptyMark = art.Picture("dressup_hanger_empty", 150, 64, static c =>
        {
            // The canvas has the hanger's size, so laid over it at the same place, this badge
            // lands on the right shoulder. The two white bars below cross at the disc's centre
            // (118, 34) to form a plus.
            c.Fill(Shape.Circle(118f, 34f, 15f), Palette.Strawberry.Darker(0.2f));
            c.Fill(Shape.Circle(118f, 34f, 12f), Palette.Strawberry);
            c.Fill(Shape.Rect(111f, 32f, 14f, 4f, 2f), EngineColor.White);
            c.Fill(Shape.Rect(116f, 27f, 4f, 14f, 2f), EngineColor.White);
        }, Ppu);
        Board = art.Panel("dressup_board", 64, 64, Card, 16, Ppu, Palette.Wood.Darker(0.1f));
        Podium = art.Picture("dressup_podium", 110, 44, static c =>
        {
            // The same ellipse is drawn twice, the lighter one 4 pixels higher, so the dark sliver
            // left below reads as the podium's thickness.
            c.Fill(Shape.Ellipse(55f, 25f, 51f, 16f), Palette.Wood.Darker(0.2f));
            c.Fill(Shape.Ellipse(55f, 21f, 51f, 16f), Palette.Wood.Lighter(0.35f));
            c.Fill(Shape.Ellipse(55f, 20f, 44f, 12f), Palette.Cream);
        }, Ppu);
        Pill = art.Panel("dressup_pill", 48, 28, Palette.Rgb(0x78A8C6), 12, Ppu);
        // White, for the labels the code tints: their colour is then exactly the one given.
        TintPill = art.Panel("dressup_tint_pill", 48, 28, EngineColor.White, 12, Ppu, Palette.Rgb(0xB8B0A8));
        // The 56 passed to each garment painter is its scale and must match the canvas side, or
        // the icon is cropped or leaves a margin.
        HatMark = art.Picture("dressup_mark_hat", 56, 56, static c => DrawHat(c, 56f), Ppu);
        TopsMark = art.Picture("dressup_mark_tops", 56, 56, static c => DrawShirt(c, 56f), Ppu);
        BottomsMark = art.Picture("dressup_mark_bottoms", 56, 56, static c => DrawTrousers(c, 56f), Ppu);
        CardFace = art.Panel("dressup_card", 48, 48, Card, 14, Ppu, Palette.Wood.Lighter(0.25f));
        Ribbon = art.Picture("dressup_current", 48, 48, static c =>
        {
            c.Fill(Shape.Circle(24f, 22f, 18f), Palette.Grass.Darker(0.25f));
            c.Fill(Shape.Circle(24f, 21f, 15f), Palette.Grass);
            // The two strokes of the tick share the point (21, 28), so their round ends join
            // without a notch.
            c.Fill(Shape.Capsule(new Vector2(15f, 22f), new Vector2(21f, 28f), 5f), EngineColor.White);
            c.Fill(Shape.Capsule(new Vector2(21f, 28f), new Vector2(33f, 14f), 5f), EngineColor.White);
        }, Ppu);
        ScrollTrack = art.Panel("dressup_scroll_track", 12, 40, Palette.Wood.Lighter(0.4f), 5, Ppu);
        ScrollThumb = art.Panel("dressup_scroll_thumb", 12, 40, Palette.Wood, 5, Ppu);
        Strip = art.Panel("dressup_strip", 64, 48, Palette.Rgb(0xF3E3C6), 14, Ppu, Palette.Wood.Lighter(0.1f));
        Plate = art.Panel("dressup_price_plate", 64, 36, Palette.Banana.Lighter(0.3f), 14, Ppu, Palette.Wood);
    }

    public Sprite Wallpaper { get; }
    public Sprite Floor { get; }
    public Sprite Booth { get; }
    public Sprite Rug { get; }
    public Sprite Rail { get; }
    public Sprite Hanger { get; }
    public Sprite EmptyMark { get; }
    public Sprite Board { get; }
    public Sprite Podium { get; }
    public Sprite Pill { get; }
    public Sprite TintPill { get; }
    public Sprite HatMark { get; }
    public Sprite TopsMark { get; }
    public Sprite BottomsMark { get; }
    public Sprite CardFace { get; }
    public Sprite Ribbon { get; }
    public Sprite ScrollTrack { get; }
    public Sprite ScrollThumb { get; }
    public Sprite Strip { get; }
    public Sprite Plate { get; }

    // Soft vertical stripes with a dado rail: quiet, so the dogs and the keys stand out.
    private static void DrawWallpaper(PixelCanvas c)
    {
        c.Fill(Shape.Rect(0f, 0f, 600f, 420f), Wall);
        for (float x = 10f; x < 600f; x += 40f) c.Fill(Shape.Rect(x, 0f, 14f, 420f), WallStripe);
        // Dot columns stand 80 pixels apart, in the gaps between stripes. x % 160 gives 30 at x =
        // 30 and 190 but 110 at x = 110, so every other column drops half a row and starts at y =
        // 75 instead of 40. The exact comparison works because these floats are whole numbers.
        for (float x = 30f; x < 600f; x += 80f)
            for (float y = 40f; y < 330f; y += 70f)
                c.Fill(Shape.Circle(x, y + (x % 160f == 30f ? 0f : 35f), 3f), Palette.Strawberry.Lighter(0.55f));
        // The rail and lower panel come last to cut off the stripes and cover the dropped columns'
        // lowest dots, at y = 355.
        c.Fill(Shape.Rect(0f, 330f, 600f, 10f), Palette.Wood.Lighter(0.3f));
        c.Fill(Shape.Rect(0f, 340f, 600f, 80f), Palette.Rgb(0xEBCFC4));
    }

    private static void DrawFloor(PixelCanvas c)
    {
        c.Fill(Shape.Rect(0f, 0f, 600f, 100f), Plank);
        for (float y = 0f; y < 100f; y += 25f)
        {
            c.Fill(Shape.Rect(0f, y, 600f, 2f), Plank.Darker(0.18f));
            // Shifts the joints of alternate rows by half a plank: y = 0 and 50 give 0, y = 25 and
            // 75 give 60, with joints 120 apart.
            float offset = (y / 25f) % 2f * 60f;
            for (float x = offset; x < 600f; x += 120f) c.Fill(Shape.Rect(x, y, 2f, 25f), Plank.Darker(0.15f));
        }
        // Drawn last so that it covers the first row's thinner seam along the wall.
        c.Fill(Shape.Rect(0f, 0f, 600f, 6f), Palette.Wood.Darker(0.2f));
    }

    // A changing booth: back wall, a rod with gathered curtains at both sides, a scalloped valance, a mirror.
    private static void DrawBooth(PixelCanvas c)
    {
        var back = Shape.Rect(14f, 26f, 192f, 214f, 6f);
        c.DropShadow(back, 4f, 4f, 6f, Palette.Ink.WithAlpha(0.25f));
        c.FillGradient(back, Palette.Rgb(0xFCEFD9), Palette.Rgb(0xEFD5B5));
        var mirror = Shape.Ellipse(110f, 110f, 34f, 52f);
        c.Fill(mirror.Grow(4f), Palette.Banana.Darker(0.15f));
        c.FillGradient(mirror, Palette.Sky.Lighter(0.6f), Palette.Sky.Lighter(0.25f));
        c.Fill(Shape.Capsule(new Vector2(92f, 80f), new Vector2(104f, 66f), 4f), EngineColor.White.WithAlpha(0.7f));
        foreach (float side in new[] { 0f, 1f })
        {
            // The drapes are 52 wide and mirror each other on the 220 canvas: 8 to 60 on the left,
            // 160 to 212 on the right.
            float x0 = side == 0f ? 8f : 160f;
            var drape = Shape.Rect(x0, 30f, 52f, 210f, 10f);
            c.FillGradient(drape, Curtain.Lighter(0.15f), Curtain.Darker(0.1f));
            // Four folds fit, at offsets 10, 23, 36 and 49; the last ends flush with the drape's
            // right edge.
            for (float x = x0 + 10f; x < x0 + 50f; x += 13f) c.Fill(Shape.Rect(x, 34f, 3f, 200f, 1.5f), Curtain.Darker(0.25f));
            c.Fill(Shape.Rect(x0 + 4f, 130f, 44f, 8f, 4f), Palette.Banana);
        }
        c.Fill(Shape.Rect(2f, 18f, 216f, 12f, 6f), Palette.Wood.Darker(0.2f));
        for (float x = 8f; x < 214f; x += 26f)
        {
            // Scallops are 26 apart. The dark circles, 28 across, overlap into one band, while the
            // lighter ones, 24 across and 2 pixels higher, leave a dark rim between and below
            // them.
            c.Fill(Shape.Circle(x + 13f, 34f, 14f), Curtain.Darker(0.1f));
            c.Fill(Shape.Circle(x + 13f, 32f, 12f), Curtain.Lighter(0.1f));
        }
        // Covers the scallops' tops, which begin at y = 20, so they seem to hang from a straight
        // bar.
        c.Fill(Shape.Rect(0f, 0f, 220f, 24f, 8f), Curtain.Darker(0.2f));
        c.Fill(Shape.Rect(4f, 3f, 212f, 16f, 6f), Curtain);
        c.DrawLabel("FITTING", 40f, 3f, 140f, 16f, EngineColor.White, Curtain.Darker(0.4f), 2);
    }

    // A brass rail on two feet that the hangers hang from.
    private static void DrawRail(PixelCanvas c)
    {
        var brass = Palette.Banana.Darker(0.3f);
        c.Fill(Shape.Rect(8f, 14f, 154f, 10f, 5f), brass);
        // The posts start at y = 20, inside the rail that ends at 24, and run into the feet at
        // 286, so no gap shows at the joints.
        c.Fill(Shape.Rect(12f, 20f, 8f, 270f, 4f), brass);
        c.Fill(Shape.Rect(150f, 20f, 8f, 270f, 4f), brass);
        c.Fill(Shape.Rect(0f, 286f, 40f, 10f, 5f), brass.Darker(0.2f));
        c.Fill(Shape.Rect(130f, 286f, 40f, 10f, 5f), brass.Darker(0.2f));
    }

    // A wooden coat hanger on a hook.
    private static void DrawHanger(PixelCanvas c, EngineColor accent)
    {
        var wood = Palette.Wood;
        c.Stroke(Shape.Circle(75f, 10f, 6f), 3f, Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shape.Capsule(new Vector2(75f, 16f), new Vector2(75f, 24f), 3f), Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shape.Triangle(new Vector2(75f, 22f), new Vector2(14f, 52f), new Vector2(136f, 52f), 6f), wood.Darker(0.25f));
        // A smaller triangle inside the wooden one leaves a wooden frame around the accent colour,
        // softened with cream. The bar below then hides both lower edges.
        c.Fill(Shape.Triangle(new Vector2(75f, 28f), new Vector2(26f, 49f), new Vector2(124f, 49f), 4f), accent.Mix(Palette.Cream, 0.5f));
        c.Fill(Shape.Capsule(new Vector2(14f, 54f), new Vector2(136f, 54f), 7f), wood);
    }

    internal static void DrawHat(PixelCanvas c, float s)
    {
        // Coordinates are fractions of s, the canvas side. The brim goes first so the crown stands
        // in front of its middle.
        c.Fill(Shape.Ellipse(s * 0.5f, s * 0.68f, s * 0.42f, s * 0.12f), Palette.Strawberry.Darker(0.2f));
        c.Fill(Shape.Rect(s * 0.26f, s * 0.26f, s * 0.48f, s * 0.44f, s * 0.12f), Palette.Strawberry);
        c.Fill(Shape.Rect(s * 0.26f, s * 0.52f, s * 0.48f, s * 0.1f), Palette.Banana);
    }

    internal static void DrawShirt(PixelCanvas c, float s)
    {
        var body = Palette.Sky;
        // The sleeves mirror each other around s * 0.5 and are drawn before the body, which hides
        // their inner corners. Their rounding of 2 is not multiplied by s, so it stays the same at
        // other scales.
        c.Fill(Shape.Triangle(new Vector2(s * 0.1f, s * 0.36f), new Vector2(s * 0.34f, s * 0.18f), new Vector2(s * 0.3f, s * 0.5f), 2f), body.Darker(0.15f));
        c.Fill(Shape.Triangle(new Vector2(s * 0.9f, s * 0.36f), new Vector2(s * 0.66f, s * 0.18f), new Vector2(s * 0.7f, s * 0.5f), 2f), body.Darker(0.15f));
        c.Fill(Shape.Rect(s * 0.28f, s * 0.18f, s * 0.44f, s * 0.64f, s * 0.06f), body);
        c.Fill(Shape.Triangle(new Vector2(s * 0.4f, s * 0.18f), new Vector2(s * 0.6f, s * 0.18f), new Vector2(s * 0.5f, s * 0.3f), 1f), EngineColor.White);
    }

    internal static void DrawTrousers(PixelCanvas c, float s)
    {
        var denim = Palette.Rgb(0x5B7FB8);
        c.Fill(Shape.Rect(s * 0.26f, s * 0.16f, s * 0.48f, s * 0.2f, s * 0.04f), denim.Darker(0.1f));
        // The legs begin at 0.3, above the waistband's end at 0.36, so the overlap hides the seam.
        // Between them 0.08 of s stays open, about 4.5 pixels at 56.
        c.Fill(Shape.Rect(s * 0.26f, s * 0.3f, s * 0.2f, s * 0.54f, s * 0.04f), denim);
        c.Fill(Shape.Rect(s * 0.54f, s * 0.3f, s * 0.2f, s * 0.54f, s * 0.04f), denim);
    }
}
