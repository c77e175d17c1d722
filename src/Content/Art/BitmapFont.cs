namespace Content.Art;

/// <summary>
/// A built-in 5×7 pixel font (with a descender row) for short ASCII labels baked into placeholder art. Glyphs are
/// spaced by their lit width, so "il" is narrower than "mw". Characters outside printable ASCII draw as a box.
/// Sizes here are in font pixels; drawing multiplies them by an integer scale.
/// </summary>
public static partial class BitmapFont
{
    /// <summary>Rows of a glyph cell, descender included.</summary>
    public const int CellHeight = 8;

    /// <summary>Height of capitals and digits.</summary>
    public const int CapHeight = 7;

    /// <summary>Distance between the tops of two lines.</summary>
    public const int LineHeight = CellHeight + 2;

    /// <summary>Gap between two glyphs.</summary>
    public const int Spacing = 1;

    private const int SpaceWidth = 3;
    private const char First = ' ';
    private const char Last = '~';

    private static readonly Glyph[] Glyphs;
    private static readonly Glyph Box;

    // Built here rather than in field initialisers: the glyph table sits in another part of this class, and
    // initialisers of different parts run in no set order.
    static BitmapFont()
    {
        Glyphs = BuildGlyphs();
        Box = Parse(BoxRows);
    }

    /// <summary>Width of one line of text (no line breaks) in font pixels.</summary>
    public static int MeasureLine(ReadOnlySpan<char> line)
    {
        int width = 0;
        for (int i = 0; i < line.Length; i++) width += GlyphFor(line[i]).Width + (i > 0 ? Spacing : 0);
        return width;
    }

    /// <summary>
    /// Splits <paramref name="text"/> at its line breaks, then at spaces so no line is wider than
    /// <paramref name="maxWidth"/> font pixels where a space allows; a single long word stays whole.
    /// </summary>
    public static List<string> Wrap(string text, int maxWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                lines.Add("");
                continue;
            }
            string current = words[0];
            for (int i = 1; i < words.Length; i++)
            {
                string joined = current + " " + words[i];
                if (MeasureLine(joined) <= maxWidth)
                {
                    current = joined;
                }
                else
                {
                    lines.Add(current);
                    current = words[i];
                }
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>Whether pixel (x, y) of the glyph cell of <paramref name="c"/> is lit (x from its left edge).</summary>
    public static bool IsLit(char c, int x, int y)
    {
        var glyph = GlyphFor(c);
        if ((uint)y >= CellHeight || (uint)x >= (uint)glyph.Width) return false;
        return (glyph.Rows[y] & (1 << (4 - glyph.Left - x))) != 0;
    }

    /// <summary>Width of the glyph of <paramref name="c"/> in font pixels.</summary>
    public static int GlyphWidth(char c) => GlyphFor(c).Width;

    /// <summary>Whether <paramref name="c"/> has a glyph of its own (else it draws as the box).</summary>
    public static bool HasGlyph(char c) => c is >= First and <= Last;

    private static Glyph GlyphFor(char c) => HasGlyph(c) ? Glyphs[c - First] : Box;

    private static Glyph[] BuildGlyphs()
    {
        if (GlyphRows.Length != Last - First + 1)
            throw new InvalidOperationException($"font table has {GlyphRows.Length} glyphs, expected {Last - First + 1}");
        var glyphs = new Glyph[GlyphRows.Length];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = Parse(GlyphRows[i]);
        glyphs[0] = new Glyph(new byte[CellHeight], 0, SpaceWidth);
        return glyphs;
    }

    private static Glyph Parse(string rows)
    {
        var bits = new byte[CellHeight];
        var parts = rows.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > CellHeight) throw new InvalidOperationException($"glyph '{rows}' has more than {CellHeight} rows");
        int left = 5;
        int right = -1;
        for (int y = 0; y < parts.Length; y++)
        {
            if (parts[y].Length != 5) throw new InvalidOperationException($"glyph row '{parts[y]}' is not 5 wide");
            for (int x = 0; x < 5; x++)
            {
                if (parts[y][x] != '#') continue;
                bits[y] |= (byte)(1 << (4 - x));
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        return right < 0 ? new Glyph(bits, 0, 0) : new Glyph(bits, left, right - left + 1);
    }

    // Rows as 5-bit masks (bit 4 the leftmost column); Left and Width trim the unlit columns for spacing.
    private readonly record struct Glyph(byte[] Rows, int Left, int Width);
}
