using Engine;

namespace Content.Art;

/// <summary>
/// The placeholder colours: a few named ones, and a pleasant colour per key picked by a stable hash so an item
/// keeps its colour from run to run and neighbours in a list differ.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Rgb(0xFFF4DC);
    public static readonly Color Strawberry = Rgb(0xE9566B);
    public static readonly Color Banana = Rgb(0xF7D154);
    public static readonly Color Grape = Rgb(0x8A5CC2);
    public static readonly Color Sky = Rgb(0x6CB8E8);
    public static readonly Color Grass = Rgb(0x6CBF5A);
    public static readonly Color Wood = Rgb(0xA8734A);
    public static readonly Color Ink = Rgb(0x2E2433);

    // Hand-spaced pastel hues: an even split of the hue circle gives a run of near-identical greens, so the
    // keyed colours pick from these and vary only their lightness a little.
    private static readonly Color[] Keyed =
    [
        Rgb(0xEE6F7C), Rgb(0xF48C6A), Rgb(0xF6A94F), Rgb(0xF5CB5C), Rgb(0xC9D65B), Rgb(0x8CCB6B),
        Rgb(0x5DBE8E), Rgb(0x4FBDB4), Rgb(0x5AAFD9), Rgb(0x6F93E0), Rgb(0x8C80DC), Rgb(0xAB78D0),
        Rgb(0xD27CC4), Rgb(0xEE86A6), Rgb(0xC49A6C), Rgb(0x9AA7B4),
    ];

    /// <summary>The colour for <paramref name="key"/>: the same in every call and process.</summary>
    public static Color For(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        uint hash = StableHash.Of(key);
        var color = Keyed[StableHash.Mix(hash) % (uint)Keyed.Length];
        float shade = StableHash.Unit(hash, 1) * 2f - 1f; // -1..1
        return shade >= 0f ? color.Lighter(0.2f * shade) : color.Darker(-0.15f * shade);
    }

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Rgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
