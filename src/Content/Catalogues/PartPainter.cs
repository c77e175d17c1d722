using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// A box around a body part in the units of the node it hangs on (x right, y up): the part's picture covers the
/// box, and its pivot falls on the node, so parts drawn in node units land where they were drawn.
/// </summary>
internal readonly record struct PartBox(float Left, float Bottom, float Right, float Top)
{
    public static PartBox Around(float x, float y, float halfWidth, float halfHeight) => new(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight);

    public int PixelWidth(float ppu) => Math.Max(1, (int)MathF.Ceiling((Right - Left) * ppu));

    public int PixelHeight(float ppu) => Math.Max(1, (int)MathF.Ceiling((Top - Bottom) * ppu));

    /// <summary>The node's place in the picture, as a fraction of its size from the bottom-left corner.</summary>
    public Vector2 Pivot(float ppu) => new(-Left * ppu / PixelWidth(ppu), -Bottom * ppu / PixelHeight(ppu));

    public PartBox Union(PartBox other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));
}

/// <summary>
/// Paints a part in its node's units onto the part's canvas: shapes, the shaded and outlined bodies of the
/// characters (light from the top left, a darker rim at the bottom right, an outline one shade darker than the fill),
/// markings kept inside the coat they mark, and lines.
/// </summary>
internal sealed class PartPainter
{
    /// <summary>Outline width in pixels, the same on every part.</summary>
    public const float OutlinePixels = 2f;

    private readonly PixelCanvas canvas;
    private readonly float left;
    private readonly float top;
    private readonly float ppu;

    public PartPainter(PixelCanvas canvas, PartBox box, float ppu)
    {
        this.canvas = canvas;
        left = box.Left;
        top = box.Top;
        this.ppu = ppu;
    }

    /// <summary>Draws a part: a picture covering <paramref name="box"/>, pivoted on the node.</summary>
    public static Sprite Make(SpriteArtKit kit, string field, string name, PartBox box, float ppu, Action<PartPainter> draw)
    {
        int width = box.PixelWidth(ppu);
        int height = box.PixelHeight(ppu);
        return kit.Keep(field, kit.Art.Picture(name, width, height, canvas => draw(new PartPainter(canvas, box, ppu)), ppu, box.Pivot(ppu)));
    }

    public PixelCanvas Canvas => canvas;

    /// <summary>Units to pixels.</summary>
    public float Px(float units) => units * ppu;

    public Vector2 At(float x, float y) => new((x - left) * ppu, (top - y) * ppu);

    public Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = At(cx, cy);
        return Shape.Ellipse(c.X, c.Y, rx * ppu, ry * ppu);
    }

    public Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public Shape Capsule(float x0, float y0, float x1, float y1, float thickness) => Shape.Capsule(At(x0, y0), At(x1, y1), thickness * ppu);

    public Shape Triangle(float ax, float ay, float bx, float by, float cx, float cy, float round = 0f) =>
        Shape.Triangle(At(ax, ay), At(bx, by), At(cx, cy), round * ppu);

    /// <summary>A rounded rectangle centred on (cx, cy).</summary>
    public Shape Rect(float cx, float cy, float width, float height, float radius = 0f)
    {
        var c = At(cx - width / 2f, cy + height / 2f);
        return Shape.Rect(c.X, c.Y, width * ppu, height * ppu, radius * ppu);
    }

    public void Fill(Shape shape, EngineColor color, float softness = 1f) => canvas.Fill(shape, color, softness);

    /// <summary>Paint that lands only inside <paramref name="within"/> (and outside <paramref name="outside"/>).</summary>
    public void Mark(EngineColor color, Shape shape, Shape[] within, Shape[]? outside = null, float softness = 1f) =>
        canvas.FillMasked(shape, color, new ShapeMask(within, outside), softness);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, EngineColor color) =>
        canvas.Fill(Capsule(x0, y0, x1, y1, thickness), color);

    /// <summary>An elliptic arc from angle <paramref name="from"/> to <paramref name="to"/> (degrees, 0 at +x, counter-clockwise).</summary>
    public void Arc(float cx, float cy, float rx, float ry, float from, float to, float thickness, EngineColor color, int segments = 6)
    {
        float a0 = from * MathF.PI / 180f;
        float step = (to - from) * MathF.PI / 180f / segments;
        for (int i = 0; i < segments; i++)
        {
            float a = a0 + i * step;
            float b = a + step;
            Line(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), cx + rx * MathF.Cos(b), cy + ry * MathF.Sin(b), thickness, color);
        }
    }

    /// <summary>
    /// A body of one or more overlapping shapes drawn as one: an outline around the whole, a top-lit gradient, a
    /// darker rim at the bottom right and a soft highlight at the top left.
    /// </summary>
    public void Blob(EngineColor fill, params Shape[] shapes) => Blob(fill, fill.Darker(0.55f), shapes);

    public void Blob(EngineColor fill, EngineColor outline, params Shape[] shapes)
    {
        if (shapes.Length == 0) return;
        float top = float.MaxValue;
        float bottom = float.MinValue;
        float leftEdge = float.MaxValue;
        float rightEdge = float.MinValue;
        foreach (var s in shapes)
        {
            top = MathF.Min(top, s.Top);
            bottom = MathF.Max(bottom, s.Bottom);
            leftEdge = MathF.Min(leftEdge, s.BoundsMin.X);
            rightEdge = MathF.Max(rightEdge, s.BoundsMax.X);
        }
        foreach (var s in shapes) canvas.Fill(s.Grow(OutlinePixels), outline);
        foreach (var s in shapes) canvas.FillGradient(s, fill.Lighter(0.14f), fill.Darker(0.08f), top, bottom);
        // The rim: what a copy moved up and left does not cover.
        float shift = MathF.Max(1.5f, (bottom - top) * 0.09f);
        var moved = new Shape[shapes.Length];
        for (int i = 0; i < shapes.Length; i++) moved[i] = shapes[i].Offset(-shift, -shift);
        float w = rightEdge - leftEdge;
        float h = bottom - top;
        var whole = Shape.Rect(leftEdge, top, w, h);
        canvas.FillMasked(whole, fill.Darker(0.3f).WithAlpha(0.45f), new ShapeMask(shapes, moved));
        var gloss = Shape.Ellipse(leftEdge + w * 0.34f, top + h * 0.26f, w * 0.2f, h * 0.14f);
        canvas.FillMasked(gloss, EngineColor.White.WithAlpha(0.3f), new ShapeMask(shapes), MathF.Max(2f, h * 0.12f));
    }

    /// <summary>A flat part with only an outline: eyes, noses, inner ears.</summary>
    public void Flat(EngineColor fill, EngineColor outline, params Shape[] shapes)
    {
        foreach (var s in shapes) canvas.Fill(s.Grow(OutlinePixels * 0.75f), outline);
        foreach (var s in shapes) canvas.Fill(s, fill);
    }
}
