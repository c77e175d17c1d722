using Game.core;

namespace Content.Fonts;

/// <summary>
/// Which desktop face draws each of the game's font names. The faces are named as the window backend names
/// them ("Regular", "Bold", "Pixel"); the application applies the table once at start-up, before the first frame.
/// </summary>
public static class GameFonts
{
    public const string Regular = "Regular";
    public const string Bold = "Bold";

    /// <summary>Drawn without smoothing, so small text stays crisp like a pixel font.</summary>
    public const string Pixel = "Pixel";

    public static IReadOnlyList<(string FontName, string Face)> Faces { get; } = new[]
    {
        (CustomText.PIXEL_FONT_MINI, Pixel),
        (CustomText.LORANFELD_BOLD, Bold),
        (CustomText.LORANFELD_TEXT, Regular),
        (CustomText.LORANFELD, Regular),
    };

    /// <summary>Hands every entry of <see cref="Faces"/> to <paramref name="alias"/> (font name, face name).</summary>
    public static void Register(Action<string, string> alias)
    {
        ArgumentNullException.ThrowIfNull(alias);
        foreach (var (fontName, face) in Faces) alias(fontName, face);
    }
}
