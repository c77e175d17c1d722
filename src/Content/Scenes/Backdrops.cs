using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>Quiet, low-contrast backdrops for the scenes, so characters and buttons stand out over them.</summary>
internal static class Backdrops
{
    private const int Width = 760;
    private const int Height = 1340;

    /// <summary>A sky from top to bottom with a few soft clouds in its upper half, the same every time.</summary>
    public static Sprite Sky(PlaceholderArt art, string name, EngineColor top, EngineColor bottom) =>
        art.Picture(name, Width, Height, c =>
        {
            c.Gradient(top, bottom);
            var cloud = EngineColor.White.WithAlpha(0.55f);
            foreach (var (x, y, size) in Clouds)
            {
                c.Fill(Shape.Ellipse(x, y, 70f * size, 22f * size), cloud, 6f);
                c.Fill(Shape.Ellipse(x - 28f * size, y - 10f * size, 34f * size, 24f * size), cloud, 6f);
                c.Fill(Shape.Ellipse(x + 22f * size, y - 14f * size, 40f * size, 28f * size), cloud, 6f);
            }
        }, SceneKit.PixelsPerUnit);

    // Centre and size of each cloud, in the sky picture's pixels; clear of the name plate at the top.
    private static readonly (float X, float Y, float Size)[] Clouds = { (130f, 250f, 1f), (560f, 330f, 1.3f), (330f, 450f, 0.8f), (640f, 160f, 0.7f) };

    /// <summary>Two rows of soft hills, the far row paler; pivot at the centre of the strip.</summary>
    public static Sprite Hills(PlaceholderArt art, string name, EngineColor near) =>
        art.Picture(name, Width, 460, c =>
        {
            var far = ColorMath.Mix(near, EngineColor.White, 0.35f);
            c.Fill(Shape.Ellipse(140, 200, 330, 170), far);
            c.Fill(Shape.Ellipse(600, 180, 360, 180), far);
            c.FillGradient(Shape.Ellipse(380, 330, 560, 230), near, ColorMath.Mix(near, Palette.Ink, 0.12f));
            c.FillGradient(Shape.Rect(0, 330, Width, 130), near, ColorMath.Mix(near, Palette.Ink, 0.12f));
        }, SceneKit.PixelsPerUnit);

    /// <summary>A row of round trees on the hill, trunks down, for the strip behind the villa's lane.</summary>
    public static Sprite Trees(PlaceholderArt art, string name, EngineColor leaves) =>
        art.Picture(name, Width, TreesPixels, c =>
        {
            var trunk = Palette.Wood.Darker(0.2f);
            for (int i = 0; i < Groves.Length; i++)
            {
                var (x, size) = Groves[i];
                float top = 150f - 30f - 90f * size;
                c.Fill(Shape.Ellipse(x, 142f, 34f * size, 7f), Palette.Ink.WithAlpha(0.15f), 4f);
                c.Fill(Shape.Rect(x - 6f, 110f, 12f, 32f, 3f), trunk);
                var crown = Shape.Ellipse(x, top + 45f * size, 40f * size, 48f * size);
                c.FillGradient(crown, leaves.Lighter(0.15f), leaves.Darker(0.1f));
                c.Stroke(crown, 2.5f, leaves.Darker(0.35f));
                c.Fill(Shape.Ellipse(x - 12f * size, top + 28f * size, 14f * size, 10f * size), EngineColor.White.WithAlpha(0.18f));
            }
        }, SceneKit.PixelsPerUnit);

    private const int TreesPixels = 150;

    /// <summary>The trees' strip in units, trunks at its bottom.</summary>
    public const float TreesHeight = TreesPixels / SceneKit.PixelsPerUnit;

    private static readonly (float X, float Size)[] Groves = { (60f, 0.9f), (170f, 1.1f), (300f, 0.8f), (470f, 1f), (600f, 1.2f), (715f, 0.85f) };

    /// <summary>A rounded name plate.</summary>
    public static Sprite Plate(PlaceholderArt art, string name, int width, int height) =>
        art.Panel(name, width, height, Palette.Cream, 4, SceneKit.PixelsPerUnit, Palette.Wood);
}
