/*
 * Draws fixed scenes on a small canvas and compares a shortened SHA-256 of the resulting RGBA
 * bytes with a stored value. Drawings maps a case name to the calls that paint it, and Expected
 * pairs the same name with its hash; the theory joins the two by that name. All repeats the same
 * steps for every drawing and returns the hashes it gets instead of comparing them. Both routes
 * must use the same canvas size, or their hashes would not agree.
 */
using System.Numerics;
using System.Security.Cryptography;
using Content.Art;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// The canvas's fast paths (runs written without evaluating the shape, rows of an ellipse bounded in one go, four
/// channels blended at once) must leave exactly the bytes of the plain per-pixel drawing. Each row's hash was taken
/// from that plain drawing; a painter change that moves any byte of any case fails here.
/// </summary>
public sealed class PixelCanvasOutputTests
{
    /// <summary>
    /// Partial alpha makes the result depend on what was painted beneath, so the order of calls
    /// within a drawing is part of its hash.
    /// </summary>
    private static readonly Color Translucent = Palette.Sky.WithAlpha(0.55f);

    /// <summary>
    /// Changing any number, colour or call order here changes the bytes, so the matching hash in
    /// Expected has to change with it.
    /// </summary>
    private static readonly Dictionary<string, Action<PixelCanvas>> Drawings = new()
    {
        ["rects"] = c =>
        {
            // Fractional coordinates put edges inside pixels, which brings partial coverage into
            // the hash.
            c.Fill(Shape.Rect(3.3f, 2.7f, 40.6f, 30.2f), Palette.Banana);
            // This one starts left of the canvas and runs to y = 80 on a canvas 48 high, so
            // clipping is exercised too.
            c.Fill(Shape.Rect(-10f, 20f, 50f, 60f, 9.5f), Translucent);
            c.FillGradient(Shape.Rect(20f, 5f, 60f, 30f, 30f), Palette.Grape, Palette.Cream.WithAlpha(0.2f));
        },
        ["circles"] = c =>
        {
            c.Fill(Shape.Circle(20.25f, 18.5f, 15.3f), Palette.Grass);
            c.Fill(Shape.Circle(44f, 30f, 22f).Grow(-3.5f), Translucent, 4f);
            c.Stroke(Shape.Circle(30f, 24f, 12.7f), 2.5f, Palette.Ink);
        },
        ["ellipses"] = c =>
        {
            c.Fill(Shape.Ellipse(30.5f, 22.2f, 27.3f, 11.6f), Palette.Strawberry);
            c.FillGradient(Shape.Ellipse(12f, 30f, 6.2f, 19.9f), Palette.Sky, Palette.Wood);
            // Reaches x = 80 before growing, past the 64 px width, and has a soft edge as well.
            c.Fill(Shape.Ellipse(50f, 10f, 30f, 4f).Grow(2f), Translucent, 6f);
            c.Fill(Shape.Ellipse(40f, 40f, 9f, 26f).Grow(-2.5f), Palette.Cream);
            c.Stroke(Shape.Ellipse(32f, 24f, 24f, 15f), 3f, Palette.Ink);
            c.Stroke(Shape.Ellipse(32f, 24f, 3f, 20f).Grow(1.5f), 1.5f, Palette.Banana);
            // With a horizontal radius of 0.2 the ellipse is only 0.4 px wide, thinner than one
            // pixel.
            c.Fill(Shape.Ellipse(60f, 44f, 0.2f, 30f), Palette.Grape);
        },
        ["capsules and triangles"] = c =>
        {
            c.Fill(Shape.Capsule(new Vector2(4f, 40f), new Vector2(58.5f, 7.25f), 7.5f), Palette.Wood);
            // Both ends are the same point, so the capsule has zero length and reduces to a circle
            // of radius 10.
            c.Fill(Shape.Capsule(new Vector2(30f, 30f), new Vector2(30f, 30f), 10f), Translucent);
            c.Fill(Shape.Triangle(new Vector2(8f, 44f), new Vector2(32f, 2f), new Vector2(60f, 40f)), Palette.Banana.WithAlpha(0.7f));
            c.FillGradient(Shape.Triangle(new Vector2(40f, 4f), new Vector2(62f, 46f), new Vector2(18f, 30f), 5f), Palette.Grass, Palette.Sky);
            c.Stroke(Shape.Triangle(new Vector2(10f, 10f), new Vector2(50f, 14f), new Vector2(24f, 44f), 2f), 2f, Palette.Ink);
        },
        ["shadows and soft edges"] = c =>
        {
            c.Gradient(Palette.Cream, Palette.Sky);
            c.DropShadow(Shape.Rect(10f, 10f, 30f, 20f, 6f), 3f, 4f, 8f, Palette.Ink.WithAlpha(0.4f));
            c.DropShadow(Shape.Ellipse(44f, 24f, 14f, 9f), -2f, 3f, 5.5f, Palette.Ink.WithAlpha(0.5f));
            c.Fill(Shape.Circle(44f, 24f, 9f), Palette.Strawberry, 0.1f);
        },
        ["masks"] = c =>
        {
            // One coat shape is both painted and used to build masks; the cases below cover a mask
            // with only a first list, with both lists, and with a null first list.
            var coat = Shape.Ellipse(32f, 24f, 26f, 18f);
            c.Fill(coat, Palette.Wood);
            c.FillMasked(Shape.Circle(14f, 14f, 14f), Palette.Cream, new ShapeMask([coat]));
            c.FillMasked(Shape.Rect(0f, 0f, 64f, 48f), Palette.Ink.WithAlpha(0.45f), Palette.Ink.WithAlpha(0.1f),
                new ShapeMask([coat], [coat.Offset(-3f, -3f)]));
            c.FillMasked(Shape.Ellipse(40f, 30f, 12f, 6f), Color.White.WithAlpha(0.3f), new ShapeMask([coat]), 5f);
            c.StrokeMasked(Shape.Circle(48f, 20f, 12f), 2f, Palette.Grape, new ShapeMask(null, [Shape.Rect(40f, 0f, 30f, 20f)]));
        },
        ["text"] = c =>
        {
            c.Fill(Shape.Rect(0f, 0f, 64f, 48f, 6f), Palette.Grape);
            c.DrawText("Ab 7?", 32f, 12f, 2, Palette.Cream, Palette.Ink);
            c.DrawText("x", 10f, 38f, 4, Palette.Banana, Palette.Ink, 2);
            c.DrawLabel("crepe wagon", 24f, 26f, 38f, 20f, Palette.Ink, Palette.Cream, 3);
        },
    };

    /// <summary>
    /// A drawing is tested only if its key has a row here, and a row whose key is missing from
    /// Drawings throws on lookup.
    /// </summary>
    public static TheoryData<string, string> Expected => new()
    {
        { "rects", "7E88E02B4020BED4" },
        { "circles", "3DC287917CF2ADC5" },
        { "ellipses", "0CDD839D0BF02E32" },
        { "capsules and triangles", "EE25A7703D3A29DF" },
        { "shadows and soft edges", "BBCFA2D5375934BB" },
        { "masks", "6A0621D16A1A6524" },
        { "text", "1F6A52E21E90D759" },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Drawing_leaves_the_same_bytes_as_the_plain_per_pixel_drawing(string drawing, string hash)
    {
        var canvas = new PixelCanvas(64, 48);
        Drawings[drawing](canvas);

        Assert.Equal(hash, Hash(canvas));
    }

    /// <summary>
    /// Keeps the first 16 hex digits, that is 8 of the 32 hash bytes. ToHexString writes capitals,
    /// so the table must too. The image name "check" is not part of the hashed bytes.
    /// </summary>
    internal static string Hash(PixelCanvas canvas) => Convert.ToHexString(SHA256.HashData(canvas.ToImage("check").Rgba))[..16];

    /// <summary>
    /// Lazy: each canvas is drawn only when the caller reaches that item.
    /// </summary>
    internal static IEnumerable<(string Name, string Hash)> All()
    {
        foreach (var (name, draw) in Drawings)
        {
            var canvas = new PixelCanvas(64, 48);
            draw(canvas);
            yield return (name, Hash(canvas));
        }
    }
}
