using System.Numerics;
using Content.Art;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The flat crepe on a griddle as the plates show it: the pale batter of the dough layer, and the golden surface of
/// the layer over it. The code tints that surface dark brown once the crepe burns, so it is drawn mid-light with
/// darker lace: white it reads browned, tinted it reads burnt. The topped crepe is the folded one of the toppings.
/// </summary>
internal static class CrepeSurfaces
{
    public static readonly EngineColor Batter = Palette.Rgb(0xFBEBC8);
    public static readonly EngineColor Golden = Palette.Rgb(0xE6AE62);

    /// <summary>The raw batter spread on the griddle, centred at <paramref name="centre"/> (canvas pixels).</summary>
    public static void DrawDough(PixelCanvas c, Vector2 centre, float rx, float ry)
    {
        var disc = Shape.Ellipse(centre.X, centre.Y, rx, ry);
        c.DropShadow(disc, 0f, 1f, 1.5f, Palette.Ink.WithAlpha(0.25f));
        c.FillGradient(disc, Batter.Lighter(0.3f), Batter.Darker(0.04f));
        c.Stroke(disc, MathF.Max(1f, rx / 12f), Batter.Darker(0.18f));
        // A wet sheen and a few bubbles rising in the batter.
        c.Fill(Shape.Ellipse(centre.X - rx * 0.3f, centre.Y - ry * 0.35f, rx * 0.35f, ry * 0.2f), EngineColor.White.WithAlpha(0.6f));
        foreach (var (dx, dy) in new[] { (0.35f, 0.1f), (-0.15f, 0.35f), (0.1f, -0.2f) })
            c.Stroke(Shape.Circle(centre.X + rx * dx, centre.Y + ry * dy, MathF.Max(1f, rx * 0.07f)), 1f, Batter.Darker(0.15f));
    }

    /// <summary>The baked surface: golden in the middle, browner to the lacy edge.</summary>
    public static void DrawBrowned(PixelCanvas c, Vector2 centre, float rx, float ry)
    {
        var disc = Shape.Ellipse(centre.X, centre.Y, rx, ry);
        var edge = Golden.Darker(0.35f);
        c.Fill(disc, edge);
        c.FillGradient(Shape.Ellipse(centre.X, centre.Y, rx * 0.86f, ry * 0.84f), Golden.Lighter(0.25f), Golden, 1.5f);
        c.Stroke(disc, MathF.Max(1f, rx / 12f), Golden.Darker(0.5f));
        // The lace of a pan-fried crepe: brown freckles scattered the same way every time.
        uint seed = StableHash.Of("crepe_lace");
        for (int i = 0; i < 9; i++)
        {
            float a = StableHash.Unit(seed, i * 2) * MathF.Tau;
            float r = 0.25f + 0.5f * StableHash.Unit(seed, i * 2 + 1);
            var at = new Vector2(centre.X + MathF.Cos(a) * rx * r, centre.Y + MathF.Sin(a) * ry * r);
            c.Fill(Shape.Ellipse(at.X, at.Y, rx * 0.12f, ry * 0.1f), Golden.Darker(0.22f));
        }
        c.Fill(Shape.Ellipse(centre.X - rx * 0.3f, centre.Y - ry * 0.4f, rx * 0.3f, ry * 0.15f), EngineColor.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The baked surface in a picture of the catalogue's size, its disc shifted by <paramref name="shift"/> (canvas
    /// pixels) so that it lies over a dough layer centred where the code puts this one off by its own offset.
    /// </summary>
    public static void DrawBrownedPicture(PixelCanvas c, int width, int height, Vector2 shift) =>
        DrawBrowned(c, new Vector2(width / 2f, height / 2f) + shift, width * 0.43f, width * 0.33f);
}
