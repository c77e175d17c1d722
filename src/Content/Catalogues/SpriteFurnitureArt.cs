using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;
using static Content.Catalogues.FurniturePalette;

namespace Content.Catalogues;

/// <summary>
/// The drawing side of the furniture catalogue: a pen that draws in a piece's own units (a part's picture covers
/// exactly the box it is drawn for, at the characters' scale: a dog stands 0.22 tall), the furniture colours, and
/// the sprites every piece shares (soft shadows, glows). One light direction: lighter at the top and left, darker at
/// the bottom, each shape outlined in a darker shade of its fill.
/// </summary>
internal static partial class SpriteFurnitureArt
{
    public const float Ppu = SpriteArtKit.PixelsPerUnit;

    /// <summary>A soft dark ellipse, shared by every piece of the same footprint.</summary>
    public static Sprite Shadow(PlaceholderArt art, float width, float depth)
    {
        int w = Math.Max(4, (int)MathF.Round(width * Ppu)) + 12;
        int h = Math.Max(4, (int)MathF.Round(depth * Ppu)) + 12;
        return art.Picture($"furniture_shadow_{w}x{h}", w, h, c =>
            c.Fill(Shape.Ellipse(w / 2f, h / 2f, w / 2f - 5f, h / 2f - 5f), Ink.WithAlpha(0.22f), 6f), Ppu);
    }

    /// <summary>
    /// A round glow fading from its middle, sliced so it is drawn at exactly its own size: the light's drawn size
    /// is the picture's.
    /// </summary>
    public static Sprite Glow(PlaceholderArt art, float diameter)
    {
        int d = Math.Max(8, (int)MathF.Round(diameter * Ppu / 2f) * 2);
        return art.Picture($"furniture_glow_{d}", d, d, c =>
        {
            // A soft edge as wide as the radius fades smoothly from the middle to nothing at the rim.
            float r = d / 2f;
            c.Fill(Shape.Circle(r, r, r * 0.5f), EngineColor.White.WithAlpha(0.8f), r);
            c.Fill(Shape.Circle(r, r, r * 0.15f), EngineColor.White.WithAlpha(0.6f), r * 0.35f);
        }, Ppu, border: new Vector4(d / 2f));
    }

    /// <summary>The glow of a size for the light list: its sprite and its drawn size.</summary>
    public static (Sprite Sprite, Vector2 Size) GlowOf(PlaceholderArt art, float diameter)
    {
        var sprite = Glow(art, diameter);
        return (sprite, sprite.Size);
    }
}

/// <summary>
/// The furniture colours: warm woods and soft fabrics, a few brighter ones for blankets and cushions. A class of
/// their own, made before the look tables that read them (the initialisers of a partial class's parts run in no
/// set order).
/// </summary>
internal static class FurniturePalette
{
    public static readonly EngineColor Wood = Palette.Rgb(0xB98256);
    public static readonly EngineColor LightWood = Palette.Rgb(0xD9AE7C);
    public static readonly EngineColor DarkWood = Palette.Rgb(0x80573A);
    public static readonly EngineColor Linen = Palette.Rgb(0xFAF3E6);
    public static readonly EngineColor Cream = Palette.Cream;
    public static readonly EngineColor Red = Palette.Rgb(0xE0646E);
    public static readonly EngineColor Rose = Palette.Rgb(0xF2A7B6);
    public static readonly EngineColor Coral = Palette.Rgb(0xF08A68);
    public static readonly EngineColor Mustard = Palette.Rgb(0xE9BE4E);
    public static readonly EngineColor Leaf = Palette.Rgb(0x79B865);
    public static readonly EngineColor Sage = Palette.Rgb(0xA9C79A);
    public static readonly EngineColor Teal = Palette.Rgb(0x5DB7AE);
    public static readonly EngineColor Sky = Palette.Rgb(0x86BFE6);
    public static readonly EngineColor Navy = Palette.Rgb(0x4E648F);
    public static readonly EngineColor Lilac = Palette.Rgb(0xB69ADB);
    public static readonly EngineColor Steel = Palette.Rgb(0x99A5AE);
    public static readonly EngineColor Chrome = Palette.Rgb(0xDCE4EA);
    public static readonly EngineColor Iron = Palette.Rgb(0x5B5A63);
    public static readonly EngineColor Tile = Palette.Rgb(0xD8EEF2);
    public static readonly EngineColor Water = Palette.Rgb(0x8FCDE6);
    public static readonly EngineColor Gold = Palette.Rgb(0xE7C15A);
    public static readonly EngineColor Stone = Palette.Rgb(0xC9C3B8);
    public static readonly EngineColor Ink = Palette.Ink;
    public static readonly EngineColor White = EngineColor.White;

    /// <summary>The warm light of lamps and candles.</summary>
    public static readonly EngineColor LampLight = Palette.Rgb(0xFFD98A);

}

/// <summary>A rectangle in a piece's own units by its four sides.</summary>
internal readonly record struct Bounds(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public Vector2 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f);

    public static Bounds Around(float x, float y, float width, float height) =>
        new(x - width / 2f, y - height / 2f, x + width / 2f, y + height / 2f);

    public Bounds Union(Bounds other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    public Bounds Grow(float by) => new(Left - by, Bottom - by, Right + by, Top + by);
}

/// <summary>Draws on one part's canvas in the piece's own units (y up), the canvas covering <see cref="Box"/>.</summary>
internal readonly struct Pen
{
    private const float Ppu = SpriteFurnitureArt.Ppu;

    /// <summary>The outline of every shape, in pixels.</summary>
    public const float Outline = 2.5f;

    public Pen(PixelCanvas canvas, Bounds box)
    {
        Canvas = canvas;
        Box = box;
    }

    public PixelCanvas Canvas { get; }

    public Bounds Box { get; }

    public float X(float x) => (x - Box.Left) * Ppu;

    public float Y(float y) => (Box.Top - y) * Ppu;

    public Vector2 P(float x, float y) => new(X(x), Y(y));

    public Shape Rect(float left, float bottom, float right, float top, float radius = 0f) =>
        Shape.Rect(X(left), Y(top), (right - left) * Ppu, (top - bottom) * Ppu, radius * Ppu);

    public Shape Rect(Bounds b, float radius = 0f) => Rect(b.Left, b.Bottom, b.Right, b.Top, radius);

    public Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(X(x), Y(y), rx * Ppu, ry * Ppu);

    public Shape Circle(float x, float y, float r) => Ellipse(x, y, r, r);

    public Shape Capsule(float x0, float y0, float x1, float y1, float thickness) => Shape.Capsule(P(x0, y0), P(x1, y1), thickness * Ppu);

    public Shape Triangle(Vector2 a, Vector2 b, Vector2 c, float radius = 0f) =>
        Shape.Triangle(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), radius * Ppu);

    /// <summary>A shaded body: lighter at the top, a gloss on its upper half, outlined in a darker shade.</summary>
    public void Solid(Shape shape, EngineColor fill, float gloss = 0.22f)
    {
        Canvas.FillGradient(shape, fill.Lighter(0.16f), fill.Darker(0.1f));
        if (gloss > 0f)
        {
            var inner = shape.Grow(-Outline * 2f);
            float h = shape.Bottom - shape.Top;
            Canvas.FillGradient(inner, EngineColor.White.WithAlpha(gloss * fill.A), EngineColor.White.WithAlpha(0f), inner.Top, inner.Top + h * 0.45f);
        }
        Canvas.Stroke(shape, Outline, fill.Darker(0.5f).WithAlpha(MathF.Max(fill.A, 0.6f)));
    }

    /// <summary>A flat fill with the outline.</summary>
    public void Plain(Shape shape, EngineColor fill)
    {
        Canvas.Fill(shape, fill);
        Canvas.Stroke(shape, Outline, fill.Darker(0.5f));
    }

    public void Fill(Shape shape, EngineColor fill, float softness = 1f) => Canvas.Fill(shape, fill, softness);

    public void Stroke(Shape shape, EngineColor color, float pixels = Outline) => Canvas.Stroke(shape, pixels, color);

    /// <summary>A stroke from one point to another, round at the ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, EngineColor color) =>
        Canvas.Fill(Capsule(x0, y0, x1, y1, thickness), color);

    /// <summary>
    /// A box seen from above and the front, the way the scenes show things: its top face from y0 + h to y1 + h,
    /// its front face from y0 to y0 + h, the top lighter than the front.
    /// </summary>
    public void Block(float left, float y0, float right, float y1, float h, EngineColor fill, float radius = 0.01f)
    {
        var front = Rect(left, y0, right, y0 + h + radius, radius);
        Canvas.FillGradient(front, fill.Darker(0.08f), fill.Darker(0.2f));
        Canvas.Stroke(front, Outline, fill.Darker(0.55f));
        var top = Rect(left, y0 + h, right, y1 + h, radius);
        Solid(top, fill.Lighter(0.08f), 0.18f);
    }

    /// <summary>Stripes across a shape, clipped to it.</summary>
    public void Stripes(Shape within, Bounds area, float step, float width, EngineColor color, bool upright = false)
    {
        var mask = new ShapeMask(new[] { within.Grow(-Outline) });
        if (upright)
        {
            for (float x = area.Left + step / 2f; x < area.Right; x += step)
                Canvas.FillMasked(Rect(x - width / 2f, area.Bottom, x + width / 2f, area.Top), color, mask);
        }
        else
        {
            for (float y = area.Bottom + step / 2f; y < area.Top; y += step)
                Canvas.FillMasked(Rect(area.Left, y - width / 2f, area.Right, y + width / 2f), color, mask);
        }
    }

    /// <summary>A chequer of squares of <paramref name="step"/> across a shape, clipped to it.</summary>
    public void Checks(Shape within, Bounds area, float step, EngineColor color)
    {
        var mask = new ShapeMask(new[] { within.Grow(-Outline) });
        int row = 0;
        for (float y = area.Bottom; y < area.Top; y += step, row++)
        {
            int column = 0;
            for (float x = area.Left; x < area.Right; x += step, column++)
                if ((row + column) % 2 == 0) Canvas.FillMasked(Rect(x, y, x + step, y + step), color, mask);
        }
    }

    /// <summary>Dots scattered on a grid across a shape, clipped to it.</summary>
    public void Dots(Shape within, Bounds area, float step, float radius, EngineColor color)
    {
        var mask = new ShapeMask(new[] { within.Grow(-Outline) });
        int row = 0;
        for (float y = area.Bottom + step / 2f; y < area.Top; y += step, row++)
            for (float x = area.Left + (row % 2 == 0 ? step / 2f : step); x < area.Right; x += step)
                Canvas.FillMasked(Circle(x, y, radius), color, mask);
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(float x, float y, float r, EngineColor color)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            float b = a + MathF.PI / 5f;
            float c = a - MathF.PI / 5f;
            var tip = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            var left = new Vector2(x + MathF.Cos(b) * r * 0.4f, y + MathF.Sin(b) * r * 0.4f);
            var right = new Vector2(x + MathF.Cos(c) * r * 0.4f, y + MathF.Sin(c) * r * 0.4f);
            Canvas.Fill(Triangle(tip, left, right), color);
        }
        Canvas.Fill(Circle(x, y, r * 0.42f), color);
    }

    /// <summary>A little highlight where the light comes from: the upper left of a shape's box.</summary>
    public void Shine(float x, float y, float rx, float ry, float alpha = 0.45f) =>
        Canvas.Fill(Ellipse(x, y, rx, ry), EngineColor.White.WithAlpha(alpha), 1.5f);
}
