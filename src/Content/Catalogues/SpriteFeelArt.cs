using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The icons of the emotion balloon that are no food and no drink: four faces that read apart by their eyes and
/// mouths (happy, smile, bitter smile, bad), the OK tick, the ban cross, the no-way sign and the lunch box.
/// </summary>
internal static class SpriteFeelArt
{
    private static readonly EngineColor Face = Palette.Rgb(0xFFD86B);
    private static readonly EngineColor Cheek = Palette.Rgb(0xF59A9A);
    private static readonly EngineColor Sweat = Palette.Rgb(0x7CC4F0);

    /// <summary>The icon of <paramref name="type"/>, <paramref name="size"/> pixels square.</summary>
    public static Sprite Icon(SpriteArtKit kit, string field, string name, int size, Feels.Type type) =>
        kit.Picture(field, name, size, size, canvas =>
        {
            float s = size;
            switch (type)
            {
                case Feels.Type.Happy:
                    Happy(canvas, s);
                    break;
                case Feels.Type.Bad:
                    Bad(canvas, s);
                    break;
                case Feels.Type.Ok:
                    Tick(canvas, s);
                    break;
                case Feels.Type.Lunch:
                    LunchBox(canvas, s);
                    break;
                case Feels.Type.Impassable:
                    NoWay(canvas, s);
                    break;
                case Feels.Type.Smile:
                    Smile(canvas, s);
                    break;
                case Feels.Type.BitterSmile:
                    BitterSmile(canvas, s);
                    break;
                default:
                    Cross(canvas, s);
                    break;
            }
        });

    /// <summary>
    /// The simple balloon: a white thought bubble whose tail is two dots, sliced like the emotion balloon's own and
    /// pivoted at the middle of its body, so the icons sit where they sit in that one.
    /// </summary>
    public static Sprite SimpleBalloon(SpriteArtKit kit)
    {
        const int size = 72;
        return kit.Keep("balloon", kit.Art.Picture("common_balloon", size, size, canvas =>
        {
            var body = Shape.Rect(2f, 1f, size - 6f, 60f, 26f);
            var dots = new[] { Shape.Circle(15f, 64f, 4.5f), Shape.Circle(7f, 69.5f, 2.5f) };
            var shadow = Palette.Ink.WithAlpha(0.18f);
            canvas.DropShadow(body, 1.5f, 1.5f, 2.5f, shadow);
            var rim = Palette.Ink.Mix(EngineColor.White, 0.2f);
            canvas.Fill(body, rim);
            canvas.Fill(body.Grow(-2.5f), EngineColor.White);
            foreach (var dot in dots)
            {
                canvas.Fill(dot, rim);
                canvas.Fill(dot.Grow(-1.5f), EngineColor.White);
            }
        }, SpriteArtKit.PixelsPerUnit, new Vector2(35f / size, 1f - 31f / size), new Vector4(30f, 26f, 24f, 24f)));
    }

    private static Shape Head(PixelCanvas canvas, float s, EngineColor color)
    {
        var head = Shape.Circle(s * 0.5f, s * 0.5f, s * 0.42f);
        canvas.FillGradient(head, color.Lighter(0.3f), color.Darker(0.08f));
        canvas.Stroke(head, MathF.Max(1.5f, s / 20f), color.Darker(0.55f));
        return head;
    }

    private static void Line(PixelCanvas canvas, float s, float x0, float y0, float x1, float y1, float width, EngineColor color) =>
        canvas.Fill(Shape.Capsule(new Vector2(s * x0, s * y0), new Vector2(s * x1, s * y1), s * width), color);

    // Eyes closed in happy arcs, an open laughing mouth and rosy cheeks.
    private static void Happy(PixelCanvas canvas, float s)
    {
        Head(canvas, s, Face);
        foreach (float x in new[] { 0.34f, 0.66f })
        {
            Line(canvas, s, x - 0.08f, 0.42f, x, 0.35f, 0.06f, Palette.Ink);
            Line(canvas, s, x, 0.35f, x + 0.08f, 0.42f, 0.06f, Palette.Ink);
            canvas.Fill(Shape.Ellipse(s * (x < 0.5f ? 0.24f : 0.76f), s * 0.56f, s * 0.07f, s * 0.045f), Cheek.WithAlpha(0.8f));
        }
        // A half-moon mouth: the lower half of an ellipse, its tongue inside.
        var lower = new ShapeMask(new[] { Shape.Rect(0f, s * 0.58f, s, s * 0.42f) });
        canvas.FillMasked(Shape.Ellipse(s * 0.5f, s * 0.58f, s * 0.18f, s * 0.16f), Palette.Ink, lower);
        canvas.FillMasked(Shape.Ellipse(s * 0.5f, s * 0.7f, s * 0.09f, s * 0.05f), Palette.Strawberry,
            new ShapeMask(new[] { Shape.Ellipse(s * 0.5f, s * 0.58f, s * 0.15f, s * 0.13f) }));
    }

    // Dot eyes and a soft closed smile.
    private static void Smile(PixelCanvas canvas, float s)
    {
        Head(canvas, s, Face);
        canvas.Fill(Shape.Ellipse(s * 0.36f, s * 0.42f, s * 0.045f, s * 0.065f), Palette.Ink);
        canvas.Fill(Shape.Ellipse(s * 0.64f, s * 0.42f, s * 0.045f, s * 0.065f), Palette.Ink);
        Line(canvas, s, 0.33f, 0.6f, 0.42f, 0.68f, 0.055f, Palette.Ink);
        Line(canvas, s, 0.42f, 0.68f, 0.58f, 0.68f, 0.055f, Palette.Ink);
        Line(canvas, s, 0.58f, 0.68f, 0.67f, 0.6f, 0.055f, Palette.Ink);
    }

    // Flat eyes, a crooked mouth and a drop of sweat: smiling through it.
    private static void BitterSmile(PixelCanvas canvas, float s)
    {
        Head(canvas, s, Face.Mix(Palette.Sky, 0.12f));
        Line(canvas, s, 0.28f, 0.43f, 0.42f, 0.43f, 0.05f, Palette.Ink);
        Line(canvas, s, 0.58f, 0.43f, 0.72f, 0.43f, 0.05f, Palette.Ink);
        Line(canvas, s, 0.36f, 0.66f, 0.46f, 0.62f, 0.05f, Palette.Ink);
        Line(canvas, s, 0.46f, 0.62f, 0.56f, 0.67f, 0.05f, Palette.Ink);
        Line(canvas, s, 0.56f, 0.67f, 0.66f, 0.62f, 0.05f, Palette.Ink);
        var drop = Shape.Triangle(new Vector2(s * 0.8f, s * 0.1f), new Vector2(s * 0.72f, s * 0.3f), new Vector2(s * 0.88f, s * 0.3f), s * 0.02f);
        canvas.Fill(drop, Sweat);
        canvas.Fill(Shape.Circle(s * 0.8f, s * 0.3f, s * 0.08f), Sweat);
        canvas.Stroke(Shape.Circle(s * 0.8f, s * 0.3f, s * 0.08f), 1f, Sweat.Darker(0.4f));
    }

    // A red, frowning face under slanted brows, with a puff of steam.
    private static void Bad(PixelCanvas canvas, float s)
    {
        Head(canvas, s, Palette.Strawberry.Lighter(0.25f));
        Line(canvas, s, 0.26f, 0.32f, 0.44f, 0.4f, 0.06f, Palette.Ink);
        Line(canvas, s, 0.56f, 0.4f, 0.74f, 0.32f, 0.06f, Palette.Ink);
        canvas.Fill(Shape.Circle(s * 0.38f, s * 0.48f, s * 0.05f), Palette.Ink);
        canvas.Fill(Shape.Circle(s * 0.62f, s * 0.48f, s * 0.05f), Palette.Ink);
        Line(canvas, s, 0.36f, 0.72f, 0.5f, 0.64f, 0.06f, Palette.Ink);
        Line(canvas, s, 0.5f, 0.64f, 0.64f, 0.72f, 0.06f, Palette.Ink);
        foreach (float x in new[] { 0.14f, 0.86f })
            canvas.Fill(Shape.Circle(s * x, s * 0.16f, s * 0.07f), EngineColor.White.WithAlpha(0.85f));
    }

    private static void Tick(PixelCanvas canvas, float s)
    {
        var disc = Shape.Circle(s * 0.5f, s * 0.5f, s * 0.42f);
        canvas.FillGradient(disc, Palette.Grass.Lighter(0.3f), Palette.Grass.Darker(0.1f));
        canvas.Stroke(disc, MathF.Max(1.5f, s / 20f), Palette.Grass.Darker(0.55f));
        Line(canvas, s, 0.3f, 0.52f, 0.44f, 0.66f, 0.12f, EngineColor.White);
        Line(canvas, s, 0.44f, 0.66f, 0.72f, 0.34f, 0.12f, EngineColor.White);
    }

    // The ban: a bold red cross with a dark edge.
    private static void Cross(PixelCanvas canvas, float s)
    {
        var edge = Palette.Strawberry.Darker(0.5f);
        Line(canvas, s, 0.2f, 0.2f, 0.8f, 0.8f, 0.24f, edge);
        Line(canvas, s, 0.8f, 0.2f, 0.2f, 0.8f, 0.24f, edge);
        Line(canvas, s, 0.2f, 0.2f, 0.8f, 0.8f, 0.16f, Palette.Strawberry);
        Line(canvas, s, 0.8f, 0.2f, 0.2f, 0.8f, 0.16f, Palette.Strawberry);
    }

    // The way is blocked: a red disc with a white bar.
    private static void NoWay(PixelCanvas canvas, float s)
    {
        var disc = Shape.Circle(s * 0.5f, s * 0.5f, s * 0.42f);
        canvas.FillGradient(disc, Palette.Strawberry.Lighter(0.2f), Palette.Strawberry.Darker(0.1f));
        canvas.Stroke(disc, MathF.Max(1.5f, s / 20f), Palette.Strawberry.Darker(0.55f));
        canvas.Fill(Shape.Rect(s * 0.2f, s * 0.42f, s * 0.6f, s * 0.16f, s * 0.04f), EngineColor.White);
    }

    // A lunch box wrapped in a cloth knotted on top.
    private static void LunchBox(PixelCanvas canvas, float s)
    {
        var cloth = Palette.Sky.Darker(0.05f);
        var box = Shape.Rect(s * 0.12f, s * 0.38f, s * 0.76f, s * 0.48f, s * 0.08f);
        canvas.FillGradient(box, cloth.Lighter(0.25f), cloth.Darker(0.1f));
        canvas.Stroke(box, MathF.Max(1.5f, s / 20f), cloth.Darker(0.55f));
        canvas.Fill(Shape.Rect(s * 0.12f, s * 0.56f, s * 0.76f, s * 0.07f), EngineColor.White.WithAlpha(0.8f));
        for (int i = 0; i < 3; i++) canvas.Fill(Shape.Circle(s * (0.28f + 0.22f * i), s * 0.74f, s * 0.04f), EngineColor.White.WithAlpha(0.75f));
        // The knot and its two ears.
        var left = Shape.Ellipse(s * 0.36f, s * 0.26f, s * 0.14f, s * 0.09f);
        var right = Shape.Ellipse(s * 0.64f, s * 0.26f, s * 0.14f, s * 0.09f);
        foreach (var ear in new[] { left, right })
        {
            canvas.Fill(ear, cloth.Lighter(0.15f));
            canvas.Stroke(ear, MathF.Max(1f, s / 28f), cloth.Darker(0.55f));
        }
        var knot = Shape.Circle(s * 0.5f, s * 0.34f, s * 0.08f);
        canvas.Fill(knot, cloth);
        canvas.Stroke(knot, MathF.Max(1f, s / 28f), cloth.Darker(0.55f));
    }
}
