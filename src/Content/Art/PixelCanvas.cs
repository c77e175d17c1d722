using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Engine;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// An RGBA drawing surface for generated art (x right, y down, row 0 at the top like <see cref="PixelImage"/>).
/// Shapes are anti-aliased from their signed distance and blended source-over; pixels are kept premultiplied in
/// floats while drawing so soft edges over soft edges do not darken, and straightened on the way out.
/// </summary>
public sealed partial class PixelCanvas
{
    private readonly float[] pixels; // premultiplied r, g, b, a per pixel

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the shape with one colour; <paramref name="softness"/> is the edge width in pixels (1 is crisp).</summary>
    public void Fill(Shape shape, Color color, float softness = 1f) => Fill(shape, color, color, shape.Top, shape.Bottom, softness);

    /// <summary>Fills the shape with a vertical gradient from <paramref name="top"/> at its top to <paramref name="bottom"/>.</summary>
    public void FillGradient(Shape shape, Color top, Color bottom, float softness = 1f) =>
        Fill(shape, top, bottom, shape.Top, shape.Bottom, softness);

    /// <summary>Fills the shape with a vertical gradient running from <paramref name="top"/> at <paramref name="fromY"/> to <paramref name="bottom"/> at <paramref name="toY"/>.</summary>
    public void FillGradient(Shape shape, Color top, Color bottom, float fromY, float toY, float softness = 1f) =>
        Fill(shape, top, bottom, fromY, toY, softness);

    /// <summary>A band <paramref name="thickness"/> pixels wide just inside the shape's edge.</summary>
    public void Stroke(Shape shape, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        Paint(shape, color, color, 0f, 1f, 1f, thickness);
    }

    /// <summary>A soft shadow of the shape, offset by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public void DropShadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Fill(shape.Offset(dx, dy), color, MathF.Max(1f, blur));

    /// <summary>Fills the whole canvas top to bottom with a vertical gradient.</summary>
    public void Gradient(Color top, Color bottom) =>
        FillGradient(Shape.Rect(0f, 0f, Width, Height), top, bottom, 0f, Height);

    /// <summary>Pixel (x, y) as straight-alpha colour, for tests and checks.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        float a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>The drawing as straight-alpha bytes in a new image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage ToImage(string name)
    {
        var rgba = new byte[Width * Height * 4];
        var source = pixels.AsSpan();
        var scale = Vector128.Create(255f);
        var highest = Vector128.Create(255);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = source[i + 3];
            if (a <= 0f) continue;
            float inverse = 1f / a;
            // Colour straightened by the inverse of alpha, alpha itself as it is; rounded half to even like MathF.Round.
            var straight = Vector128.Create<float>(source.Slice(i, 4)) * Vector128.Create(inverse, inverse, inverse, 1f);
            var bytes = Vector128.Clamp(Vector128.ConvertToInt32(Vector128.Round(straight * scale)), Vector128<int>.Zero, highest);
            rgba[i] = (byte)bytes.GetElement(0);
            rgba[i + 1] = (byte)bytes.GetElement(1);
            rgba[i + 2] = (byte)bytes.GetElement(2);
            rgba[i + 3] = (byte)bytes.GetElement(3);
        }
        return new PixelImage(name, Width, Height, rgba);
    }

    private void Fill(Shape shape, Color top, Color bottom, float y0, float y1, float softness) =>
        Paint(shape, top, bottom, y0, y1, MathF.Max(softness, 0.25f), float.PositiveInfinity);

    // Covers the band from the shape's edge to `thickness` inside it (all of it for a fill), blending a vertical
    // gradient from y0 to y1. The distance bounds how far the next change can be, so runs of pixels that are
    // surely fully inside or outside are written or skipped without evaluating the shape again: a fill costs
    // about its outline, not its area. An eccentric ellipse's estimate bounds nothing, so its rows are bounded
    // instead: only the pixels near its edge (one pixel more each side, for rounding) are evaluated.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Paint(Shape shape, Color top, Color bottom, float y0, float y1, float softness, float thickness)
    {
        if (top.A <= 0f && bottom.A <= 0f) return;
        var min = shape.BoundsMin;
        var max = shape.BoundsMax;
        int xStart = Math.Max(0, (int)MathF.Floor(min.X - softness));
        int yStart = Math.Max(0, (int)MathF.Floor(min.Y - softness));
        int xEnd = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + softness));
        int yEnd = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + softness));
        float half = softness / 2f;
        float reach = shape.DistanceBound; // how much of a distance is safe to skip by
        bool ring = thickness < float.PositiveInfinity;
        bool byRows = shape.IsEccentricEllipse;
        float span = y1 - y0;
        for (int y = yStart; y <= yEnd; y++)
        {
            float t = span > 0f ? Math.Clamp((y + 0.5f - y0) / span, 0f, 1f) : 0f;
            var color = top.Mix(bottom, t);
            int row = y * Width;
            int from = xStart, to = xEnd, innerFrom = 0, innerTo = -1;
            if (byRows)
            {
                // Outside: no coverage. Inside: full coverage for a fill, none in a ring's hole.
                float deep = (ring ? -thickness : 0f) - half - RowMargin;
                if (!shape.EllipseRow(y + 0.5f, half + RowMargin, deep, out float outerFrom, out float outerTo, out float innerLeft, out float innerRight))
                    continue;
                from = Math.Max(xStart, PixelAtOrBefore(outerFrom) - 1);
                to = Math.Min(xEnd, PixelAtOrAfter(outerTo) + 1);
                if (innerLeft <= innerRight)
                {
                    innerFrom = Math.Max(from, PixelAtOrAfter(innerLeft) + 1);
                    innerTo = Math.Min(to, PixelAtOrBefore(innerRight) - 1);
                }
            }
            for (int x = from; x <= to; x++)
            {
                if (x == innerFrom && innerFrom <= innerTo)
                {
                    if (!ring) Cover(row + innerFrom, row + innerTo, color);
                    x = innerTo;
                    continue;
                }
                float d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                float c = Coverage(d, softness);
                if (ring) c -= Coverage(d + thickness, softness);
                if (c > 0f) Blend((row + x) * 4, color, c);
                if (reach <= 0f) continue;

                // Whole pixels ahead whose distance cannot leave the zone this one is in.
                int run;
                if (d > half)
                {
                    run = (int)((d - half) * reach); // outside
                }
                else if (d < -half && d + thickness > half)
                {
                    run = (int)(MathF.Min(-half - d, d + thickness - half) * reach); // fully covered
                    Cover(row + x + 1, row + Math.Min(xEnd, x + run), color);
                }
                else if (d + thickness < -half)
                {
                    run = (int)((-half - d - thickness) * reach); // inside a ring's hole
                }
                else
                {
                    run = 0;
                }
                x += run; // the pixels passed over were written above or need nothing
            }
        }
    }

    // How far inside its bounds a row-bounded distance must be to be trusted over the estimate's own rounding.
    private const float RowMargin = 0.01f;

    // Pixels whose centre (x + 0.5) is at or before / at or after a canvas x, kept within int range.
    private int PixelAtOrBefore(float x) => (int)MathF.Floor(Math.Clamp(x - 0.5f, -2f, Width + 2f));

    private int PixelAtOrAfter(float x) => (int)MathF.Ceiling(Math.Clamp(x - 0.5f, -2f, Width + 2f));

    // Source-over in premultiplied floats, the four channels at once; each lane is the same multiply and add as a
    // channel on its own would be, so the result does not depend on how many are done together.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, Color color, float coverage)
    {
        float a = Math.Clamp(color.A * coverage, 0f, 1f);
        var target = pixels.AsSpan(i, 4);
        var blended = Vector128.Create(color.R, color.G, color.B, 1f) * a + Vector128.Create<float>(target) * (1f - a);
        blended.CopyTo(target);
    }

    // Pixels first to last (by pixel index) fully covered by the colour, as Blend with a coverage of 1 would leave them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(int first, int last, Color color)
    {
        if (last < first) return;
        float a = Math.Clamp(color.A, 0f, 1f);
        var source = Vector128.Create(color.R, color.G, color.B, 1f) * a;
        var run = pixels.AsSpan(first * 4, (last - first + 1) * 4);
        if (a >= 1f)
        {
            // Nothing shows through: what was there times zero adds nothing.
            for (int i = 0; i < run.Length; i += 4) source.CopyTo(run.Slice(i, 4));
            return;
        }
        float keep = 1f - a;
        for (int i = 0; i < run.Length; i += 4)
        {
            var target = run.Slice(i, 4);
            (source + Vector128.Create<float>(target) * keep).CopyTo(target);
        }
    }

    // A smoothstep across the softness band centred on the edge: one pixel wide gives clean anti-aliasing, wide
    // bands give the soft falloff of a shadow.
    private static float Coverage(float distance, float softness)
    {
        float t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width}×{Height} canvas");
        return (y * Width + x) * 4;
    }
}
