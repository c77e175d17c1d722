/*
 * Paints the dig's sprites in code: each method hands PlaceholderArt a picture name, a canvas size
 * in pixels and a painter that lays shapes on the canvas. Later fills cover earlier ones, so the
 * order of calls inside a painter is the layering, and y grows downwards. A bone's kind, 0 to 2,
 * picks its colour from BoneColors, and kinds above 0 also get the stronger shine. Scattered
 * details come from remainders of the loop index instead of a random source, so a picture looks
 * the same every time. DigScene takes the plot, the lawn and the bone thirds from here, and
 * DigTemplates the hole, the crumb and the finds.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>
/// The dig's pictures: a garden plot of soil framed in wood under a strip of lawn, the holes with their crumbs, the
/// three bones (plain, silver and gold: colour and shine tell them apart), the coin and the heart of a recovery,
/// and the thirds of each bone that the result panel collects.
/// </summary>
internal static class DigArt
{
    public static readonly EngineColor Soil = Palette.Rgb(0x9B6B43);
    public static readonly EngineColor SoilDark = Palette.Rgb(0x6E4A2C);
    public static readonly EngineColor LawnGreen = Palette.Rgb(0x86C86E);
    public static readonly EngineColor BonePlain = Palette.Rgb(0xF8F1E2);
    public static readonly EngineColor BoneSilver = Palette.Rgb(0xB9C6D6);
    public static readonly EngineColor BoneGold = Palette.Rgb(0xF2B933);
    public static readonly EngineColor Coin = Palette.Rgb(0xF7C948);
    public static readonly EngineColor Heart = Palette.Rgb(0xF0607A);

    /// <summary>
    /// Indexed by bone kind: 0 plain, 1 silver, 2 gold, the order in which DigTemplates lists its
    /// finds too. It must stay below the colours it lists, because static fields are set in the
    /// order they are written and an earlier place would copy unset colours.
    /// </summary>
    public static readonly EngineColor[] BoneColors = { BonePlain, BoneSilver, BoneGold };

    private const float Ppu = SceneKit.PixelsPerUnit;

    /// <summary>The plot under the 5 by 5 cells: soil with pebbles inside a wooden frame.</summary>
    public static Sprite Plot(PlaceholderArt art, int size) => art.Picture("dig_plot", size, size, c =>
    {
        var frame = Shape.Rect(2f, 2f, size - 4f, size - 4f, 26f);
        c.DropShadow(frame, 4f, 6f, 8f, Palette.Ink.WithAlpha(0.35f));
        c.FillGradient(frame, Palette.Wood.Lighter(0.15f), Palette.Wood.Darker(0.15f));
        c.Stroke(frame, 4f, Palette.Wood.Darker(0.45f));
        // The bed starts at 22 px and the frame at 2 px, which leaves 20 px of wood showing on
        // each side.
        var bed = Shape.Rect(22f, 22f, size - 44f, size - 44f, 14f);
        c.FillGradient(bed, SoilDark.Lighter(0.1f), SoilDark.Darker(0.15f));
        for (int i = 0; i < 40; i++)
        {
            // Multiplying by 97 and 61 and keeping the last two digits scatters the pebbles
            // without repeating an x or a y in 40 steps. Pebble 1 lands 97% across and 61% down.
            // The 30 px margin keeps them inside the bed, which begins at 22 px.
            float x = 30f + (i * 97 % 100) / 100f * (size - 60f);
            float y = 30f + (i * 61 % 100) / 100f * (size - 60f);
            c.Fill(Shape.Ellipse(x, y, 3f + i % 3, 2f + i % 2), SoilDark.Darker(0.3f));
        }
        // Nail heads on the frame's corners.
        foreach (var (x, y) in new[] { (12f, 12f), (size - 12f, 12f), (12f, size - 12f), (size - 12f, size - 12f) })
            c.Fill(Shape.Circle(x, y, 5f), Palette.Wood.Darker(0.55f));
    }, Ppu);

    /// <summary>The lawn the dog walks on, with a low fence behind it and tufts in front.</summary>
    public static Sprite Lawn(PlaceholderArt art, int width, int height) => art.Picture("dig_lawn", width, height, c =>
    {
        // The top 35% is left for the fence; in a picture 200 px high the grass starts at 70.
        float ground = height * 0.35f;
        for (int x = 10; x < width; x += 46)
        {
            // A post reaches 4 px below the grass line, and the grass painted afterwards hides its
            // foot, so no gap shows under the fence.
            c.Fill(Shape.Rect(x, ground - 70f, 18f, 74f, 5f), Palette.Cream.Darker(0.08f));
            c.Stroke(Shape.Rect(x, ground - 70f, 18f, 74f, 5f), 2f, Palette.Wood.Lighter(0.2f));
        }
        c.Fill(Shape.Rect(0f, ground - 52f, width, 10f, 4f), Palette.Cream.Darker(0.12f));
        c.Fill(Shape.Rect(0f, ground - 24f, width, 10f, 4f), Palette.Cream.Darker(0.12f));
        c.FillGradient(Shape.Rect(0f, ground, width, height - ground), LawnGreen.Lighter(0.1f), LawnGreen.Darker(0.12f));
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23, the last index, puts the first tuft at 14 px and the last at 14 px
            // from the right edge.
            float x = 14f + i * (width - 28f) / 23f;
            // The remainder runs 0, 2, 4, 1, 3, so neighbouring tufts stand in different rows.
            // With a height of 200 the rows are 20 px apart, from 82 to 162, and the tufts stay
            // within the grass.
            float y = ground + 12f + (i * 37 % 5) * (height - ground - 30f) / 5f;
            var tuft = LawnGreen.Darker(0.25f);
            c.Fill(Shape.Triangle(new Vector2(x - 7f, y + 8f), new Vector2(x - 3f, y - 8f), new Vector2(x, y + 8f)), tuft);
            c.Fill(Shape.Triangle(new Vector2(x - 1f, y + 8f), new Vector2(x + 4f, y - 10f), new Vector2(x + 7f, y + 8f)), tuft);
        }
    }, Ppu);

    /// <summary>A fresh hole: a dark pit with a rim of thrown-up earth.</summary>
    public static Sprite Hole(PlaceholderArt art) => art.Picture("dig_hole", 104, 104, c =>
    {
        // The rim goes down first; the pit is 8 px smaller in both radii and leaves a ring of
        // lighter earth around it.
        c.Fill(Shape.Ellipse(52f, 56f, 46f, 40f), Soil.Lighter(0.12f));
        c.FillGradient(Shape.Ellipse(52f, 56f, 38f, 32f), Palette.Ink.Mix(SoilDark, 0.35f), SoilDark.Darker(0.2f));
        for (int i = 0; i < 8; i++)
        {
            // Eight clods stand an eighth of a turn apart, turned by 0.3 radians so that none sits
            // exactly on an axis. Their radii run through 6, 7 and 8 px.
            float angle = i * MathF.PI / 4f + 0.3f;
            c.Fill(Shape.Circle(52f + MathF.Cos(angle) * 44f, 56f + MathF.Sin(angle) * 38f, 6f + i % 3), Soil.Lighter(0.25f));
        }
    }, Ppu);

    /// <summary>A crumb of earth for the digging burst.</summary>
    public static Sprite Crumb(PlaceholderArt art) => art.Picture("dig_crumb", 20, 20, c =>
    {
        c.Fill(Shape.Circle(10f, 10f, 8f), Soil.Lighter(0.2f));
        c.Fill(Shape.Circle(7f, 7f, 3f), Soil.Lighter(0.45f));
    }, Ppu);

    /// <summary>A whole bone, drawn on a slant, in the colour of its kind with a shine for silver and gold.</summary>
    public static Sprite Bone(PlaceholderArt art, int kind, int size = 88) => art.Picture($"dig_bone_{kind}", size, size, c =>
    {
        // The kind must be 0 to 2; any other value fails on the array lookup.
        DrawBone(c, size, BoneColors[kind], kind > 0, 0f, 1f);
    }, Ppu);

    /// <summary>Third <paramref name="piece"/> (0 to 2) of a bone of <paramref name="kind"/>, drawn level; the three side by side make the bone.</summary>
    public static Sprite BonePiece(PlaceholderArt art, int kind, int piece) => art.Picture($"dig_bone_{kind}_piece_{piece}", 48, 56, c =>
    {
        var color = BoneColors[kind];
        var line = color.Darker(0.45f);
        // The middle third is shaft only. It runs from -4 to 52 on a canvas 48 px wide, so its
        // rounded corners are cut off and it meets both neighbours with a straight edge.
        if (piece == 1)
        {
            var shaft = Shape.Rect(-4f, 16f, 56f, 24f, 4f);
            c.Fill(shaft, color);
            c.Fill(Shape.Rect(0f, 16f, 48f, 3f), line);
            c.Fill(Shape.Rect(0f, 37f, 48f, 3f), line);
            if (kind > 0) c.Fill(Shape.Rect(4f, 21f, 40f, 4f, 2f), EngineColor.White.WithAlpha(0.7f));
            return;
        }
        // The end thirds mirror each other: the knobs stand at 22 on the left piece and at 48 - 22
        // = 26 on the right one. The shaft leaves the canvas by 4 px on the side that faces the
        // middle piece.
        float knob = piece == 0 ? 22f : 26f;
        float shaftFrom = piece == 0 ? 28f : -4f;
        c.Fill(Shape.Rect(shaftFrom, 16f, 24f, 24f), color);
        c.Fill(Shape.Circle(knob, 16f, 14f), color);
        c.Fill(Shape.Circle(knob, 40f, 14f), color);
        c.Stroke(Shape.Circle(knob, 16f, 14f), 3f, line);
        c.Stroke(Shape.Circle(knob, 40f, 14f), 3f, line);
        // Painted again after the outlines to wipe out the parts of the knobs' circles that cross
        // the shaft; done earlier, the lines would cut the bone in two.
        c.Fill(Shape.Rect(shaftFrom, 19f, 24f, 18f), color);
        if (kind > 0) c.Fill(Shape.Circle(knob - 5f, 11f, 4f), EngineColor.White.WithAlpha(0.8f));
    }, Ppu);

    /// <summary>A gold coin with a paw on it.</summary>
    public static Sprite CoinFind(PlaceholderArt art) => art.Picture("dig_coin", 88, 88, c =>
    {
        var rim = Shape.Circle(44f, 46f, 34f);
        c.DropShadow(rim, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.3f));
        c.FillGradient(rim, Coin.Lighter(0.3f), Coin.Darker(0.2f));
        c.Stroke(rim, 4f, Coin.Darker(0.45f));
        c.Stroke(Shape.Circle(44f, 46f, 25f), 2f, Coin.Darker(0.3f));
        c.Fill(Shape.Ellipse(44f, 52f, 9f, 7f), Coin.Darker(0.4f));
        // Four toes 8 px apart, centred on the coin's 44; the outer two sit 5 px lower, which
        // gives the paw its arc.
        for (int i = 0; i < 4; i++) c.Fill(Shape.Circle(32f + i * 8f, i is 0 or 3 ? 43f : 38f, 3.5f), Coin.Darker(0.4f));
        c.Fill(Shape.Ellipse(32f, 30f, 8f, 4f), EngineColor.White.WithAlpha(0.6f));
    }, Ppu);

    /// <summary>A heart: a tap given back.</summary>
    public static Sprite HeartFind(PlaceholderArt art) => art.Picture("dig_heart", 88, 88, c =>
    {
        // The outline is the whole heart in the dark colour with a smaller pink heart on top, the
        // lobes 18 px against 15 px. Stroking the three shapes one by one would leave lines inside
        // the heart where they overlap.
        var line = Heart.Darker(0.4f);
        c.Fill(Shape.Circle(31f, 34f, 18f), line);
        c.Fill(Shape.Circle(57f, 34f, 18f), line);
        c.Fill(Shape.Triangle(new Vector2(12f, 40f), new Vector2(76f, 40f), new Vector2(44f, 78f), 4f), line);
        c.Fill(Shape.Circle(31f, 34f, 15f), Heart);
        c.Fill(Shape.Circle(57f, 34f, 15f), Heart);
        c.Fill(Shape.Triangle(new Vector2(16f, 40f), new Vector2(72f, 40f), new Vector2(44f, 73f), 4f), Heart);
        c.Fill(Shape.Ellipse(27f, 28f, 6f, 4f), EngineColor.White.WithAlpha(0.7f));
    }, Ppu);

    private static void DrawBone(PixelCanvas c, int size, EngineColor color, bool shiny, float dy, float scale)
    {
        float s = size * scale;
        var line = color.Darker(0.45f);
        // The bone slants from a at the lower left to b at the upper right. Each end carries two
        // knobs, given as offsets in fractions of the size, so the drawing scales with it.
        var a = new Vector2(s * 0.27f, s * 0.7f + dy);
        var b = new Vector2(s * 0.73f, s * 0.3f + dy);
        var ends = new[] { (a, new Vector2(-0.11f, -0.04f), new Vector2(0.04f, 0.11f)), (b, new Vector2(-0.04f, -0.11f), new Vector2(0.11f, 0.04f)) };
        // The whole dark silhouette comes before any colour, so the knobs' outlines never show on
        // the shaft. Knob radii of 0.12 and 0.095 leave an edge of about 2 px at size 88.
        c.Fill(Shape.Capsule(a, b, s * 0.2f), line);
        foreach (var (at, k1, k2) in ends)
        {
            c.Fill(Shape.Circle(at.X + k1.X * s, at.Y + k1.Y * s, s * 0.12f), line);
            c.Fill(Shape.Circle(at.X + k2.X * s, at.Y + k2.Y * s, s * 0.12f), line);
        }
        c.Fill(Shape.Capsule(a, b, s * 0.15f), color);
        foreach (var (at, k1, k2) in ends)
        {
            c.Fill(Shape.Circle(at.X + k1.X * s, at.Y + k1.Y * s, s * 0.095f), color);
            c.Fill(Shape.Circle(at.X + k2.X * s, at.Y + k2.Y * s, s * 0.095f), color);
        }
        var shine = EngineColor.White.WithAlpha(shiny ? 0.85f : 0.5f);
        c.Fill(Shape.Capsule(a + new Vector2(s * 0.05f, -s * 0.08f), b + new Vector2(-s * 0.1f, s * 0.0f), s * 0.035f), shine);
        if (!shiny) return;
        // Two triangles on one shared base, pointing up and down, make the sparkle that the plain
        // bone lacks.
        c.Fill(Shape.Triangle(new Vector2(s * 0.8f, s * 0.1f), new Vector2(s * 0.86f, s * 0.2f), new Vector2(s * 0.74f, s * 0.2f)), EngineColor.White);
        c.Fill(Shape.Triangle(new Vector2(s * 0.8f, s * 0.3f), new Vector2(s * 0.86f, s * 0.2f), new Vector2(s * 0.74f, s * 0.2f)), EngineColor.White);
    }
}
