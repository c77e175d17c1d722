namespace Game.core;

public static partial class Utils
{
    /// <summary>A colour from red, green and blue in 0..255 and an alpha in 0..1 (not divided).</summary>
    public static Engine.Color Color(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>c with its alpha replaced.</summary>
    public static Engine.Color Alpha(Engine.Color c, float a) => c with { A = a };
}
