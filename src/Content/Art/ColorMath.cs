using Engine;

namespace Content.Art;

/// <summary>Small colour helpers for shading placeholder art.</summary>
public static class ColorMath
{
    /// <summary>Mixes towards <paramref name="other"/> by <paramref name="t"/> (0 keeps this colour), alpha included.</summary>
    public static Color Mix(this Color color, Color other, float t) => new(
        color.R + (other.R - color.R) * t,
        color.G + (other.G - color.G) * t,
        color.B + (other.B - color.B) * t,
        color.A + (other.A - color.A) * t);

    /// <summary>Towards white by <paramref name="amount"/>, keeping alpha.</summary>
    public static Color Lighter(this Color color, float amount) => color.Mix(Color.White.WithAlpha(color.A), amount);

    /// <summary>Towards a deep shade of itself (not grey) by <paramref name="amount"/>, keeping alpha.</summary>
    public static Color Darker(this Color color, float amount)
    {
        var deep = new Color(color.R * 0.35f, color.G * 0.3f, color.B * 0.4f, color.A);
        return color.Mix(deep, amount);
    }

    /// <summary>Relative luminance (sRGB weights, no linearisation: close enough to pick a text colour).</summary>
    public static float Luminance(this Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    /// <summary>The ink that reads on this colour: dark ink on light fills, cream on dark ones.</summary>
    public static Color ContrastInk(this Color color) => color.Luminance() > 0.62f ? Palette.Ink : Palette.Cream;

    /// <summary>A colour from hue (0..1, wrapping), saturation and lightness (0..1).</summary>
    public static Color FromHsl(float hue, float saturation, float lightness, float alpha = 1f)
    {
        hue -= MathF.Floor(hue);
        float c = (1f - MathF.Abs(2f * lightness - 1f)) * saturation;
        float h = hue * 6f;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = lightness - c / 2f;
        return new Color(r + m, g + m, b + m, alpha);
    }
}
