using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The drawing helpers of the sprite catalogues: text images, foods, crepes, cups, stars and badges, all at
/// <see cref="PixelsPerUnit"/> and packed into the shared pages. Every sprite made here is also listed, with the
/// catalogue field it fills, for the gallery and the content tests.
/// </summary>
internal sealed class SpriteArtKit
{
    /// <summary>The catalogue art is drawn at the reference screen's density: 750 pixels across 1.875 units.</summary>
    public const float PixelsPerUnit = 400f;

    public static readonly EngineColor Orange = Palette.Rgb(0xF59A3A);
    public static readonly EngineColor Dough = Palette.Rgb(0xF2C77E);
    public static readonly EngineColor Burnt = Palette.Rgb(0x4A2F22);
    public static readonly EngineColor Dirt = Palette.Rgb(0x8A5E3C);

    private static readonly EngineColor[] FoodColors =
    {
        Palette.Strawberry, Palette.Banana, Palette.Grape, Palette.Sky, Palette.Wood, Orange,
    };

    private readonly List<(string Field, Sprite Sprite)> made;

    public SpriteArtKit(PlaceholderArt art, List<(string Field, Sprite Sprite)> made)
    {
        Art = art;
        this.made = made;
    }

    public PlaceholderArt Art { get; }

    /// <summary>The colour of a food by its number: the five toppings, then the puzzle's orange.</summary>
    public static EngineColor FoodColor(int food) => FoodColors[food];

    /// <summary>Lists a sprite under the field it fills.</summary>
    public Sprite Keep(string field, Sprite sprite)
    {
        made.Add((field, sprite));
        return sprite;
    }

    public Sprite Box(string field, string name, int width, int height, EngineColor fill, string? label = null,
        ShapeStyle style = ShapeStyle.Rounded) =>
        Keep(field, Art.Box(name, width, height, fill, label, PixelsPerUnit, style));

    public Sprite Icon(string field, string name, int size, string letters, EngineColor? fill = null) =>
        Keep(field, Art.Icon(name, size, letters, fill, PixelsPerUnit));

    public Sprite Panel(string field, string name, int width, int height, EngineColor fill, int border, EngineColor? frame = null) =>
        Keep(field, Art.Panel(name, width, height, fill, border, PixelsPerUnit, frame));

    public Sprite Picture(string field, string name, int width, int height, Action<PixelCanvas> draw, Vector4 border = default, Vector2? pivot = null) =>
        Keep(field, Art.Picture(name, width, height, draw, PixelsPerUnit, pivot, border));

    /// <summary>
    /// A text image sized to its text: white glyphs with a dark outline (so a tint colours the text and it reads on
    /// light and dark backgrounds alike), wrapped at spaces to <paramref name="wrapWidth"/> font pixels. A
    /// <paramref name="tag"/> draws a small badge before the text (the script an ASCII font cannot show).
    /// </summary>
    public Sprite Text(string field, string name, string text, int scale, string? tag = null, int wrapWidth = 150, Vector2? pivot = null)
    {
        var lines = BitmapFont.Wrap(text, wrapWidth);
        string block = string.Join('\n', lines);
        var (textWidth, textHeight) = PixelCanvas.MeasureText(block, scale);
        int tagWidth = 0;
        int tagHeight = 0;
        if (tag is not null)
        {
            var (w, h) = PixelCanvas.MeasureText(tag, Math.Max(1, scale - 1));
            tagWidth = w + 4 * scale;
            tagHeight = h + 2 * scale;
        }
        int gap = tag is null ? 0 : 2 * scale;
        int width = tagWidth + gap + textWidth;
        int height = Math.Max(textHeight, tagHeight);
        return Picture(field, name, width, height, canvas =>
        {
            if (tag is not null)
            {
                float top = (height - tagHeight) / 2f;
                var badge = Shape.Rect(0f, top, tagWidth, tagHeight, tagHeight * 0.3f);
                canvas.Fill(badge, Palette.Grape);
                DrawBlock(canvas, tag, tagWidth / 2f, height / 2f, Math.Max(1, scale - 1), Palette.Cream, Palette.Ink);
            }
            DrawBlock(canvas, block, tagWidth + gap + textWidth / 2f, height / 2f, scale, EngineColor.White, Palette.Ink);
        }, pivot: pivot);
    }

    /// <summary>A food drawn in its own shape: strawberry, banana, grape, fish, mushroom or orange.</summary>
    public Sprite Food(string field, string name, int size, int food, bool backdrop = false) =>
        Picture(field, name, size, size, canvas =>
        {
            if (backdrop)
            {
                float r = size / 2f;
                canvas.Fill(Shape.Circle(r, r, r - 1f), Palette.Cream);
                canvas.Stroke(Shape.Circle(r, r, r - 1f), MathF.Max(1f, size / 24f), Palette.Wood);
            }
            DrawFood(canvas, food, backdrop ? size * 0.14f : 0f, backdrop ? size * 0.14f : 0f, backdrop ? size * 0.72f : size);
        });

    /// <summary>A crepe cone with its topping (a food number, or -1 for a burnt one).</summary>
    public Sprite Crepe(string field, string name, int width, int height, int food) =>
        Picture(field, name, width, height, canvas => DrawCrepe(canvas, 0f, 0f, width, height, food));

    /// <summary>A five-pointed star filling the box.</summary>
    public Sprite Star(string field, string name, int size, EngineColor fill) =>
        Picture(field, name, size, size, canvas => DrawStar(canvas, size / 2f, size * 0.54f, size * 0.48f, fill));

    /// <summary>A large digit or short number on a soft disc, for counters and combos.</summary>
    public Sprite Digit(string field, string name, int width, int height, string digits, EngineColor fill) =>
        Picture(field, name, width, height, canvas =>
        {
            int scale = Math.Max(1, (int)(height * 0.7f / BitmapFont.CapHeight));
            canvas.DrawText(digits, width / 2f, height / 2f, scale, fill, Palette.Ink, Math.Max(1, scale / 2));
        });

    public static void DrawBlock(PixelCanvas canvas, string text, float centerX, float centerY, int scale, EngineColor ink, EngineColor outline)
    {
        // DrawText centres on the capitals; the descender row hangs below, so lift the block by half of it.
        float descender = (BitmapFont.CellHeight - BitmapFont.CapHeight) * scale / 2f;
        canvas.DrawText(text, centerX, centerY - descender, scale, ink, outline);
    }

    public static void DrawFood(PixelCanvas canvas, int food, float x, float y, float size)
    {
        var color = FoodColor(food);
        var ink = color.Darker(0.55f);
        float s = size;
        float line = MathF.Max(1f, s / 20f);
        switch (food)
        {
            case 0: // strawberry: a rounded heart-down triangle with a green crown and seeds
                var berry = Shape.Triangle(new Vector2(x + s * 0.1f, y + s * 0.32f), new Vector2(x + s * 0.9f, y + s * 0.32f),
                    new Vector2(x + s * 0.5f, y + s * 0.95f), s * 0.22f);
                canvas.FillGradient(berry, color.Lighter(0.2f), color.Darker(0.1f));
                canvas.Stroke(berry, line, ink);
                canvas.Fill(Shape.Ellipse(x + s * 0.5f, y + s * 0.28f, s * 0.28f, s * 0.1f), Palette.Grass);
                for (int i = 0; i < 5; i++)
                    canvas.Fill(Shape.Circle(x + s * (0.32f + 0.09f * i), y + s * (0.48f + 0.1f * (i % 2)), s * 0.025f), Palette.Cream);
                break;
            case 1: // banana: a bent capsule
                var banana = Shape.Capsule(new Vector2(x + s * 0.18f, y + s * 0.3f), new Vector2(x + s * 0.82f, y + s * 0.62f), s * 0.26f);
                canvas.FillGradient(banana, color.Lighter(0.25f), color.Darker(0.1f));
                canvas.Stroke(banana, line, ink);
                canvas.Fill(Shape.Circle(x + s * 0.16f, y + s * 0.28f, s * 0.05f), Palette.Wood);
                break;
            case 2: // grape: a bunch of berries
                for (int row = 0; row < 3; row++)
                {
                    for (int i = 0; i <= 2 - row; i++)
                    {
                        float cx = x + s * (0.3f + 0.2f * i + 0.1f * row);
                        float cy = y + s * (0.38f + 0.19f * row);
                        var grape = Shape.Circle(cx, cy, s * 0.12f);
                        canvas.FillGradient(grape, color.Lighter(0.3f), color.Darker(0.1f));
                        canvas.Stroke(grape, line, ink);
                    }
                }
                canvas.Fill(Shape.Rect(x + s * 0.47f, y + s * 0.08f, s * 0.06f, s * 0.2f, s * 0.03f), Palette.Wood);
                break;
            case 3: // fish: a body and a tail
                var tail = Shape.Triangle(new Vector2(x + s * 0.62f, y + s * 0.5f), new Vector2(x + s * 0.95f, y + s * 0.28f),
                    new Vector2(x + s * 0.95f, y + s * 0.72f), s * 0.04f);
                canvas.Fill(tail, color.Darker(0.15f));
                var body = Shape.Ellipse(x + s * 0.4f, y + s * 0.5f, s * 0.34f, s * 0.2f);
                canvas.FillGradient(body, color.Lighter(0.3f), color.Darker(0.1f));
                canvas.Stroke(body, line, ink);
                canvas.Fill(Shape.Circle(x + s * 0.22f, y + s * 0.45f, s * 0.04f), Palette.Ink);
                break;
            case 4: // mushroom: a cap on a stem
                canvas.Fill(Shape.Rect(x + s * 0.38f, y + s * 0.45f, s * 0.24f, s * 0.42f, s * 0.08f), Palette.Cream);
                var cap = Shape.Ellipse(x + s * 0.5f, y + s * 0.42f, s * 0.42f, s * 0.26f);
                canvas.FillGradient(cap, color.Lighter(0.25f), color.Darker(0.15f));
                canvas.Stroke(cap, line, ink);
                canvas.Fill(Shape.Circle(x + s * 0.36f, y + s * 0.34f, s * 0.06f), Palette.Cream);
                canvas.Fill(Shape.Circle(x + s * 0.6f, y + s * 0.3f, s * 0.05f), Palette.Cream);
                break;
            default: // orange: a disc with a leaf
                var fruit = Shape.Circle(x + s * 0.5f, y + s * 0.55f, s * 0.36f);
                canvas.FillGradient(fruit, color.Lighter(0.25f), color.Darker(0.1f));
                canvas.Stroke(fruit, line, ink);
                canvas.Fill(Shape.Ellipse(x + s * 0.6f, y + s * 0.16f, s * 0.12f, s * 0.06f), Palette.Grass);
                break;
        }
    }

    public static void DrawCrepe(PixelCanvas canvas, float x, float y, float width, float height, int food)
    {
        float line = MathF.Max(1f, width / 28f);
        var cone = Shape.Triangle(new Vector2(x + width * 0.08f, y + height * 0.38f), new Vector2(x + width * 0.92f, y + height * 0.38f),
            new Vector2(x + width * 0.5f, y + height * 0.98f), width * 0.06f);
        var dough = food < 0 ? Burnt : Dough;
        canvas.FillGradient(cone, dough.Lighter(0.15f), dough.Darker(0.15f));
        canvas.Stroke(cone, line, dough.Darker(0.6f));
        if (food < 0)
        {
            canvas.Fill(Shape.Ellipse(x + width * 0.5f, y + height * 0.4f, width * 0.4f, height * 0.1f), Palette.Ink.WithAlpha(0.8f));
            return;
        }
        // Cream and the topping heaped in the opening of the cone.
        canvas.Fill(Shape.Ellipse(x + width * 0.5f, y + height * 0.36f, width * 0.42f, height * 0.14f), Palette.Cream);
        DrawFood(canvas, food, x + width * 0.2f, y, width * 0.6f);
    }

    public static void DrawStar(PixelCanvas canvas, float cx, float cy, float radius, EngineColor fill)
    {
        // Five spikes over a pentagon of triangles: enough for a star from the triangle shape alone.
        float inner = radius * 0.45f;
        var outer = new Vector2[5];
        var inside = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            float b = a + MathF.Tau / 10f;
            outer[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
            inside[i] = new Vector2(cx + inner * MathF.Cos(b), cy + inner * MathF.Sin(b));
        }
        var center = new Vector2(cx, cy);
        for (int i = 0; i < 5; i++)
        {
            var left = inside[(i + 4) % 5];
            var right = inside[i];
            canvas.Fill(Shape.Triangle(left, outer[i], right), fill);
            canvas.Fill(Shape.Triangle(center, right, inside[(i + 1) % 5]), fill);
        }
        canvas.Fill(Shape.Circle(cx - radius * 0.15f, cy - radius * 0.2f, radius * 0.12f), EngineColor.White.WithAlpha(0.5f));
    }
}
