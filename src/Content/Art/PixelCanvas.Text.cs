using System.Runtime.CompilerServices;
using Engine;

namespace Content.Art;

public sealed partial class PixelCanvas
{
    /// <summary>Outline width that suits a scale: one pixel up to scale 3, then half a glyph stroke.</summary>
    public static int DefaultOutline(int scale) => Math.Max(1, scale / 2);

    /// <summary>
    /// Draws <paramref name="text"/> (line breaks kept) in the built-in pixel font, <paramref name="scale"/> canvas
    /// pixels per font pixel, centred on (centerX, centerY) by the capitals' height so labels sit in the middle of
    /// their box. An <paramref name="outlineWidth"/> of 0 draws no outline; -1 picks <see cref="DefaultOutline"/>.
    /// Pixels snap to whole canvas pixels so the glyphs stay crisp.
    /// </summary>
    public void DrawText(string text, float centerX, float centerY, int scale, Color color, Color outline, int outlineWidth = -1)
    {
        ArgumentNullException.ThrowIfNull(text);
        DrawLines(BitmapFont.Wrap(text, int.MaxValue), centerX, centerY, scale, color, outline, outlineWidth, (0, 0, Width, Height));
    }

    /// <summary>
    /// Fits <paramref name="text"/> inside the rectangle: the largest scale up to <paramref name="maxScale"/> at which
    /// the text, wrapped at spaces, fits. Text that does not fit even at scale 1 keeps the lines that fit and is
    /// clipped to the rectangle, so a label never paints over the edge of its box. Returns the scale used.
    /// </summary>
    public int DrawLabel(string text, float x, float y, float width, float height, Color color, Color outline, int maxScale = 8)
    {
        ArgumentNullException.ThrowIfNull(text);
        List<string> lines = [];
        int scale = Math.Max(1, maxScale);
        for (; scale >= 1; scale--)
        {
            int outlineWidth = DefaultOutline(scale);
            int available = (int)((width - 2 * outlineWidth) / scale);
            lines = BitmapFont.Wrap(text, Math.Max(1, available));
            var (w, h) = MeasureLines(lines, scale, outlineWidth);
            if (w <= width && h <= height) break;
        }
        if (scale < 1)
        {
            scale = 1;
            while (lines.Count > 1 && MeasureLines(lines, 1, DefaultOutline(1)).Height > height) lines.RemoveAt(lines.Count - 1);
        }
        var clip = ((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + width), (int)MathF.Ceiling(y + height));
        DrawLines(lines, x + width / 2f, y + height / 2f, scale, color, outline, -1, clip);
        return scale;
    }

    /// <summary>Size in canvas pixels of <paramref name="text"/> drawn at <paramref name="scale"/> with an outline.</summary>
    public static (int Width, int Height) MeasureText(string text, int scale, int outlineWidth = -1)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MeasureLines(BitmapFont.Wrap(text, int.MaxValue), scale, outlineWidth < 0 ? DefaultOutline(scale) : outlineWidth);
    }

    private static (int Width, int Height) MeasureLines(List<string> lines, int scale, int outlineWidth)
    {
        int widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, BitmapFont.MeasureLine(line));
        int rows = (lines.Count - 1) * BitmapFont.LineHeight + BitmapFont.CellHeight;
        return (widest * scale + 2 * outlineWidth, rows * scale + 2 * outlineWidth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawLines(List<string> lines, float centerX, float centerY, int scale, Color color, Color outline, int outlineWidth,
        (int Left, int Top, int Right, int Bottom) clip)
    {
        clip = (Math.Max(0, clip.Left), Math.Max(0, clip.Top), Math.Min(Width, clip.Right), Math.Min(Height, clip.Bottom));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        if (lines.Count == 0) return;
        int ow = outlineWidth < 0 ? DefaultOutline(scale) : outlineWidth;
        if (outline.A <= 0f) ow = 0;
        int widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, BitmapFont.MeasureLine(line));
        if (widest == 0) return;

        // Glyph mask of the whole block with room for the outline around it.
        int blockWidth = widest * scale + 2 * ow;
        int blockHeight = ((lines.Count - 1) * BitmapFont.LineHeight + BitmapFont.CellHeight) * scale + 2 * ow;
        var ink = new bool[blockWidth * blockHeight];
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int penX = ow + (widest - BitmapFont.MeasureLine(line)) * scale / 2;
            int penY = ow + li * BitmapFont.LineHeight * scale;
            foreach (char c in line)
            {
                int glyphWidth = BitmapFont.GlyphWidth(c);
                for (int gy = 0; gy < BitmapFont.CellHeight; gy++)
                {
                    for (int gx = 0; gx < glyphWidth; gx++)
                    {
                        if (!BitmapFont.IsLit(c, gx, gy)) continue;
                        for (int sy = 0; sy < scale; sy++)
                        {
                            int row = (penY + gy * scale + sy) * blockWidth + penX + gx * scale;
                            for (int sx = 0; sx < scale; sx++) ink[row + sx] = true;
                        }
                    }
                }
                penX += (glyphWidth + BitmapFont.Spacing) * scale;
            }
        }

        // Centred by the capitals, so descenders hang below the middle as in printed text.
        int textHeight = ((lines.Count - 1) * BitmapFont.LineHeight + BitmapFont.CapHeight) * scale;
        int left = (int)MathF.Round(centerX - widest * scale / 2f) - ow;
        int top = (int)MathF.Round(centerY - textHeight / 2f) - ow;
        if (ow > 0) DrawOutline(ink, blockWidth, blockHeight, left, top, ow, outline, clip);
        for (int by = 0; by < blockHeight; by++)
        {
            int y = top + by;
            if (y < clip.Top || y >= clip.Bottom) continue;
            for (int bx = 0; bx < blockWidth; bx++)
            {
                int x = left + bx;
                if (x >= clip.Left && x < clip.Right && ink[by * blockWidth + bx]) Blend(Index(x, y), color, 1f);
            }
        }
    }

    // Every pixel within the outline width of ink: a square reach for one pixel keeps pixel-font corners sharp,
    // a round reach for wider outlines keeps them from looking boxy. Stamped from the ink's edge pixels only, as
    // a stamp from inside the ink would land on ink or on another stamp.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawOutline(bool[] ink, int blockWidth, int blockHeight, int left, int top, int ow, Color outline,
        (int Left, int Top, int Right, int Bottom) clip)
    {
        var around = new bool[ink.Length];
        int reach = ow * ow + ow;
        for (int by = 0; by < blockHeight; by++)
        {
            for (int bx = 0; bx < blockWidth; bx++)
            {
                int i = by * blockWidth + bx;
                if (!ink[i] || IsInnerInk(ink, blockWidth, blockHeight, bx, by)) continue;
                for (int dy = -ow; dy <= ow; dy++)
                {
                    int y = by + dy;
                    if ((uint)y >= (uint)blockHeight) continue;
                    for (int dx = -ow; dx <= ow; dx++)
                    {
                        int x = bx + dx;
                        if ((uint)x >= (uint)blockWidth || (ow > 1 && dx * dx + dy * dy > reach)) continue;
                        around[y * blockWidth + x] = true;
                    }
                }
            }
        }
        for (int by = 0; by < blockHeight; by++)
        {
            int y = top + by;
            if (y < clip.Top || y >= clip.Bottom) continue;
            for (int bx = 0; bx < blockWidth; bx++)
            {
                int x = left + bx;
                int i = by * blockWidth + bx;
                if (x >= clip.Left && x < clip.Right && around[i] && !ink[i]) Blend(Index(x, y), outline, 1f);
            }
        }
    }

    private static bool IsInnerInk(bool[] ink, int blockWidth, int blockHeight, int bx, int by) =>
        bx > 0 && by > 0 && bx < blockWidth - 1 && by < blockHeight - 1
        && ink[by * blockWidth + bx - 1] && ink[by * blockWidth + bx + 1]
        && ink[(by - 1) * blockWidth + bx] && ink[(by + 1) * blockWidth + bx];
}
