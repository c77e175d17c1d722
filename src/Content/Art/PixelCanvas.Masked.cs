using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Content.Art;

/// <summary>
/// A region that limits where paint lands: inside at least one of <see cref="Within"/> (when any are given) and
/// outside all of <see cref="Outside"/>, with anti-aliased edges. Markings stay on the coat they mark, and a far ear
/// shows only where the head does not hide it.
/// </summary>
public readonly struct ShapeMask
{
    public ShapeMask(Shape[]? within, Shape[]? outside = null)
    {
        Within = within ?? Array.Empty<Shape>();
        Outside = outside ?? Array.Empty<Shape>();
    }

    public Shape[] Within { get; }

    public Shape[] Outside { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Coverage(Vector2 p, float softness)
    {
        float c = 1f;
        if (Within.Length > 0)
        {
            float inside = 0f;
            foreach (var s in Within) inside = MathF.Max(inside, EdgeCoverage(s.Distance(p), softness));
            c = inside;
        }
        foreach (var s in Outside)
        {
            if (c <= 0f) break;
            c *= 1f - EdgeCoverage(s.Distance(p), softness);
        }
        return c;
    }

    internal static float EdgeCoverage(float distance, float softness)
    {
        float t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

public sealed partial class PixelCanvas
{
    /// <summary>Fills the shape, top to bottom from <paramref name="top"/> to <paramref name="bottom"/>, only where the mask lets paint through.</summary>
    public void FillMasked(Shape shape, Color top, Color bottom, ShapeMask mask, float softness = 1f) =>
        PaintMasked(shape, top, bottom, shape.Top, shape.Bottom, MathF.Max(softness, 0.25f), float.PositiveInfinity, mask);

    public void FillMasked(Shape shape, Color color, ShapeMask mask, float softness = 1f) => FillMasked(shape, color, color, mask, softness);

    /// <summary>A band <paramref name="thickness"/> pixels wide just inside the shape's edge, only where the mask lets paint through.</summary>
    public void StrokeMasked(Shape shape, float thickness, Color color, ShapeMask mask)
    {
        if (thickness <= 0f) return;
        PaintMasked(shape, color, color, 0f, 1f, 1f, thickness, mask);
    }

    // Every pixel of the shape's box is weighed by the mask: masked paint is for markings and small parts, so the
    // run skipping of the plain fill is not worth its bookkeeping here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PaintMasked(Shape shape, Color top, Color bottom, float y0, float y1, float softness, float thickness, ShapeMask mask)
    {
        if (top.A <= 0f && bottom.A <= 0f) return;
        var min = shape.BoundsMin;
        var max = shape.BoundsMax;
        int xStart = Math.Max(0, (int)MathF.Floor(min.X - softness));
        int yStart = Math.Max(0, (int)MathF.Floor(min.Y - softness));
        int xEnd = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + softness));
        int yEnd = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + softness));
        float span = y1 - y0;
        for (int y = yStart; y <= yEnd; y++)
        {
            float t = span > 0f ? Math.Clamp((y + 0.5f - y0) / span, 0f, 1f) : 0f;
            var color = top.Mix(bottom, t);
            int row = y * Width;
            for (int x = xStart; x <= xEnd; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(p);
                float c = Coverage(d, softness);
                if (thickness < float.PositiveInfinity) c -= Coverage(d + thickness, softness);
                if (c <= 0f) continue;
                c *= mask.Coverage(p, 1f);
                if (c > 0f) Blend((row + x) * 4, color, c);
            }
        }
    }
}
