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

    public static Sprite Sky(PlaceholderArt art, string name, EngineColor top, EngineColor bottom) =>
        art.Picture(name, Width, Height, c => c.Gradient(top, bottom), SceneKit.PixelsPerUnit);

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

    /// <summary>A road strip with a dashed centre line.</summary>
    public static Sprite Road(PlaceholderArt art, string name) =>
        art.Picture(name, Width, 200, c =>
        {
            c.FillGradient(Shape.Rect(0, 0, Width, 200), Palette.Rgb(0xC9B49A), Palette.Rgb(0xB39D82));
            c.Fill(Shape.Rect(0, 0, Width, 10), Palette.Rgb(0xE8DCC8));
            for (int x = 20; x < Width; x += 120) c.Fill(Shape.Rect(x, 96, 60, 10, 5), Palette.Rgb(0xF3EBDD));
        }, SceneKit.PixelsPerUnit);

    /// <summary>The crepe wagon: a rounded body, a striped awning, a counter, wheels and a sign.</summary>
    public static Sprite Wagon(PlaceholderArt art, string name, EngineColor body, EngineColor stripe) =>
        art.Picture(name, 520, 460, c =>
        {
            var outline = ColorMath.Mix(body, Palette.Ink, 0.35f);
            var bodyShape = Shape.Rect(40, 140, 440, 250, 36);
            c.DropShadow(bodyShape, 6, 10, 12, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(bodyShape, ColorMath.Mix(body, EngineColor.White, 0.2f), body);
            c.Stroke(bodyShape, 4, outline);
            var window = Shape.Rect(90, 190, 340, 110, 14);
            c.Fill(window, Palette.Rgb(0x5B4636));
            c.Fill(Shape.Rect(70, 290, 380, 34, 8), Palette.Wood);
            c.Stroke(Shape.Rect(70, 290, 380, 34, 8), 3, ColorMath.Mix(Palette.Wood, Palette.Ink, 0.35f));
            for (int i = 0; i < 8; i++)
            {
                var scallop = Shape.Rect(20 + i * 60, 90, 60, 80, 28);
                c.Fill(scallop, i % 2 == 0 ? stripe : Palette.Cream);
            }
            c.Fill(Shape.Rect(20, 70, 480, 50, 12), stripe);
            c.Stroke(Shape.Rect(20, 70, 480, 50, 12), 3, ColorMath.Mix(stripe, Palette.Ink, 0.35f));
            c.Fill(Shape.Rect(170, 10, 180, 62, 18), Palette.Cream);
            c.Stroke(Shape.Rect(170, 10, 180, 62, 18), 4, Palette.Wood);
            foreach (float x in new[] { 130f, 390f })
            {
                c.Fill(Shape.Circle(x, 398, 46), Palette.Rgb(0x4A3B35));
                c.Fill(Shape.Circle(x, 398, 20), Palette.Rgb(0xBFA98E));
            }
        }, SceneKit.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>A two-storey house with a roof and warm windows.</summary>
    public static Sprite House(PlaceholderArt art, string name, EngineColor wall, EngineColor roof) =>
        art.Picture(name, 560, 520, c =>
        {
            var body = Shape.Rect(70, 200, 420, 300, 14);
            c.DropShadow(body, 6, 10, 12, Palette.Ink.WithAlpha(0.25f));
            c.FillGradient(body, ColorMath.Mix(wall, EngineColor.White, 0.2f), wall);
            c.Stroke(body, 4, ColorMath.Mix(wall, Palette.Ink, 0.35f));
            var roofShape = Shape.Triangle(new Vector2(30, 220), new Vector2(280, 30), new Vector2(530, 220), 12);
            c.FillGradient(roofShape, ColorMath.Mix(roof, EngineColor.White, 0.15f), roof);
            c.Stroke(roofShape, 4, ColorMath.Mix(roof, Palette.Ink, 0.35f));
            foreach (var (x, y) in new[] { (120f, 250f), (370f, 250f), (120f, 370f), (370f, 370f) })
            {
                c.Fill(Shape.Rect(x, y, 80, 80, 10), Palette.Rgb(0xFFE3A3));
                c.Stroke(Shape.Rect(x, y, 80, 80, 10), 4, Palette.Wood);
            }
            c.Fill(Shape.Rect(235, 360, 90, 140, 12), Palette.Wood);
        }, SceneKit.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>A rounded name plate.</summary>
    public static Sprite Plate(PlaceholderArt art, string name, int width, int height) =>
        art.Panel(name, width, height, Palette.Cream, 4, SceneKit.PixelsPerUnit, Palette.Wood);
}
