using System.Numerics;
using Content.Art;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace WidgetsDemo;

/// <summary>The demo's own sprites: panels, list rows, the scroll bar, the gauge and the button marks, drawn once.</summary>
internal sealed class WidgetsArt
{
    /// <summary>The catalogue art's density, so the demo's sprites stand beside the catalogue's buttons at the same scale.</summary>
    public const float Ppu = 400f;

    public static readonly EngineColor Backdrop = Palette.Rgb(0xE8D9BC);
    public static readonly EngineColor Ink = Palette.Ink;
    public static readonly EngineColor SoftInk = Palette.Ink.Mix(Palette.Wood, 0.45f);
    public static readonly EngineColor BarColor = Palette.Wood.Darker(0.1f);
    public static readonly EngineColor Price = Palette.Wood.Darker(0.35f);

    public WidgetsArt(PlaceholderArt art)
    {
        var rim = Palette.Wood.Darker(0.15f);
        Panel = art.Panel("widgets_panel", 48, 48, Palette.Cream, 12, Ppu, rim);
        Shadow = art.Panel("widgets_shadow", 48, 48, Palette.Ink.WithAlpha(0.16f), 12, Ppu, Palette.Ink.WithAlpha(0.16f));
        Banner = art.Panel("widgets_banner", 48, 48, Palette.Wood, 12, Ppu, Palette.Wood.Darker(0.45f));
        Well = art.Panel("widgets_well", 48, 48, Palette.Rgb(0xF3E6CB), 12, Ppu, Palette.Rgb(0xDCC7A2));
        RowLight = art.Panel("widgets_row_light", 48, 48, Palette.Rgb(0xFFFBF2), 12, Ppu, Palette.Rgb(0xE0CBA4));
        RowDark = art.Panel("widgets_row_dark", 48, 48, Palette.Rgb(0xFBEED3), 12, Ppu, Palette.Rgb(0xE0CBA4));

        // Pivoted at the bottom: the scroll bar grows upwards from the place it is given.
        Track = art.Picture("widgets_track", 16, 32, c => c.Fill(Shape.Rect(0f, 0f, 16f, 32f, 8f), BarColor.WithAlpha(0.22f)), Ppu, new Vector2(0.5f, 0f), new Vector4(7f));
        Bar = art.Picture("widgets_bar", 16, 32, c =>
        {
            var body = Shape.Rect(0f, 0f, 16f, 32f, 8f);
            c.FillGradient(body, BarColor.Lighter(0.15f), BarColor.Darker(0.1f));
            c.Stroke(body, 1.5f, BarColor.Darker(0.4f));
        }, Ppu, new Vector2(0.5f, 0f), new Vector4(7f));

        // A white bar: a simple gauge colours it orange, and green once full.
        var gauge = art.Gauge("widgets_gauge", 400, 32, EngineColor.White, Ppu);
        GaugeTrack = LeftPivoted(gauge.Background);
        GaugeBar = LeftPivoted(gauge.Bar);
        GaugeOutline = LeftPivoted(gauge.Outline);

        Note = art.Picture("widgets_mark_note", 72, 72, c => DrawNote(c, Palette.Ink), Ppu);
        Bell = art.Picture("widgets_mark_bell", 72, 72, c => DrawBell(c, Palette.Cream), Ppu);
        Top = art.Picture("widgets_mark_top", 56, 56, c => DrawTop(c, Palette.Ink), Ppu);
    }

    public Sprite Panel { get; }

    public Sprite Shadow { get; }

    public Sprite Banner { get; }

    /// <summary>The sunken area behind the list's rows.</summary>
    public Sprite Well { get; }

    public Sprite RowLight { get; }

    public Sprite RowDark { get; }

    public Sprite Track { get; }

    public Sprite Bar { get; }

    public Sprite GaugeTrack { get; }

    public Sprite GaugeBar { get; }

    public Sprite GaugeOutline { get; }

    public Sprite Note { get; }

    public Sprite Bell { get; }

    public Sprite Top { get; }

    // The same pixels pivoted at the middle of the left edge, so a gauge's bar grows rightwards.
    private static Sprite LeftPivoted(Sprite sprite) =>
        new(sprite.Name, sprite.Image, sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight, sprite.PixelsPerUnit, new Vector2(0f, 0.5f))
        {
            Border = sprite.Border,
        };

    // Two beamed quavers.
    private static void DrawNote(PixelCanvas c, EngineColor ink)
    {
        c.Fill(Shape.Ellipse(20f, 56f, 11f, 8.5f), ink);
        c.Fill(Shape.Ellipse(50f, 50f, 11f, 8.5f), ink);
        c.Fill(Shape.Rect(27f, 16f, 5f, 40f, 2f), ink);
        c.Fill(Shape.Rect(57f, 10f, 5f, 40f, 2f), ink);
        c.Fill(Shape.Capsule(new Vector2(29.5f, 17f), new Vector2(59.5f, 11f), 9f), ink);
    }

    private static void DrawBell(PixelCanvas c, EngineColor ink)
    {
        c.Fill(Shape.Circle(36f, 10f, 5f), ink);
        c.Fill(Shape.Triangle(new Vector2(36f, 8f), new Vector2(60f, 54f), new Vector2(12f, 54f), 9f), ink);
        c.Fill(Shape.Rect(8f, 49f, 56f, 8f, 4f), ink);
        c.Fill(Shape.Circle(36f, 62f, 6f), ink);
    }

    // An arrow up to a bar: back to the top of the list.
    private static void DrawTop(PixelCanvas c, EngineColor ink)
    {
        c.Fill(Shape.Rect(10f, 6f, 36f, 6f, 3f), ink);
        c.Fill(Shape.Triangle(new Vector2(28f, 16f), new Vector2(46f, 34f), new Vector2(10f, 34f), 3f), ink);
        c.Fill(Shape.Capsule(new Vector2(28f, 30f), new Vector2(28f, 50f), 10f), ink);
    }
}
