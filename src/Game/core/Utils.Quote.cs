using System.Globalization;
using System.Text;

namespace Game.core;

public static partial class Utils
{
    /// <summary>Characters of a quoted value that a log line shows; the rest is only counted.</summary>
    public const int QUOTE_MAX = 80;

    /// <summary>
    /// A stored or outside text as it goes into a log line: in double quotes, with the backslash and the quote
    /// escaped, and \n, \r, \t or \uXXXX for every character that could break the line or hide in it, so a value
    /// can never start a line of its own nor pass for the line's own words. Past <see cref="QUOTE_MAX"/> characters
    /// it is cut and its length noted: "abc…" (200000 characters). Null gives null, unquoted.
    /// </summary>
    public static string Quote(string? text)
    {
        if (text is null) return "null";
        int shown = Math.Min(text.Length, QUOTE_MAX);
        // Never cut a pair in two: the half left would print as garbage.
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]) && char.IsLowSurrogate(text[shown])) shown--;

        var line = new StringBuilder(shown + 32);
        line.Append('"');
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': line.Append(@"\\"); break;
                case '"': line.Append("\\\""); break;
                case '\n': line.Append(@"\n"); break;
                case '\r': line.Append(@"\r"); break;
                case '\t': line.Append(@"\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < shown && char.IsLowSurrogate(text[i + 1]))
                    {
                        line.Append(c).Append(text[++i]);
                    }
                    else if (_Unprintable(c))
                    {
                        line.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        line.Append(c);
                    }
                    break;
            }
        }
        if (shown < text.Length) line.Append('…');
        line.Append('"');
        if (shown < text.Length)
            line.Append(" (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return line.ToString();
    }

    // Control characters, the Unicode line and paragraph separators, invisible format characters (direction
    // overrides among them) and a surrogate without its pair.
    private static bool _Unprintable(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is
            UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format;
}
