using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Box = Content.Scenes.PlaceBuilder.Box;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>
/// The pictures of the places, drawn in the scene's own units (<see cref="Ppu"/> pixels each) so a picture covers
/// exactly the box it is drawn for, at the characters' scale: a character stands 0.22 tall. Ground, roads and fields are quiet and low in contrast; the wagon and the furniture carry
/// the colour. Every picture is named after what it shows and its place, so a scene built again reuses it.
/// </summary>
internal static partial class WorldArt
{
    public const float Ppu = SceneKit.PixelsPerUnit;

    // The few colours of the places, beside the shared palette's.
    public static readonly EngineColor Soil = Palette.Rgb(0xB08A63);
    public static readonly EngineColor Leaf = Palette.Rgb(0x6FAE5C);
    public static readonly EngineColor DarkLeaf = Palette.Rgb(0x4F8F4A);
    public static readonly EngineColor Water = Palette.Rgb(0x8FCDE6);
    public static readonly EngineColor Stone = Palette.Rgb(0xC9C3B8);
    public static readonly EngineColor Tyre = Palette.Rgb(0x4A3B35);
    public static readonly EngineColor Steel = Palette.Rgb(0x8E9AA3);
    public static readonly EngineColor Griddle = Palette.Rgb(0x5A5552);

    /// <summary>The ground of a square: from below the screen's bottom edge up to the road.</summary>
    public static readonly Box GroundBox = new(-WorldData.Edge, -1.75f, WorldData.Edge, WorldData.RoadBottom + 0.02f);

    public static Vector2 GroundCentre => CentreOf(GroundBox);

    public static Vector2 CentreOf(Box box) => new((box.Left + box.Right) / 2f, (box.Bottom + box.Top) / 2f);

    /// <summary>The colours of one area's square, road and wagon.</summary>
    public sealed record StreetLook(string Key, EngineColor Grass, EngineColor Paving, EngineColor Road, EngineColor Body, EngineColor Stripe);

    private static readonly StreetLook[] Streets =
    {
        new("wagon_0", Palette.Rgb(0x9ED08A), Palette.Rgb(0xE3CFA6), Palette.Rgb(0xCDB48F), Palette.Rgb(0xF6E2C0), Palette.Rgb(0xE9566B)),
        new("wagon_1", Palette.Rgb(0xB3C99C), Palette.Rgb(0xDCD5C8), Palette.Rgb(0xA9A39B), Palette.Rgb(0xF3D9D2), Palette.Rgb(0x5A8FD0)),
        new("wagon_2", Palette.Rgb(0xB8D49A), Palette.Rgb(0xD9C9A8), Palette.Rgb(0xB0A89C), Palette.Rgb(0xE6F0F4), Palette.Rgb(0x2F7FA8)),
        new("wagon_3", Palette.Rgb(0xA8C79A), Palette.Rgb(0xD2C9BA), Palette.Rgb(0xB7AC9C), Palette.Rgb(0xF2E4CF), Palette.Rgb(0xC0704F)),
    };

    public static StreetLook Street(int area) => Streets[Math.Clamp(area, 0, Streets.Length - 1)];

    /// <summary>Where the gate of plot <paramref name="index"/> of <paramref name="count"/> lies along the field path.</summary>
    public static float PlotX(int index, int count)
    {
        const float first = -0.72f, last = 0.72f;
        return count <= 1 ? first : first + (last - first) * index / (count - 1);
    }

    /// <summary>The road: a worn lane with a dashed middle and the zebra of the crossing to the fields.</summary>
    public static Sprite Road(PlaceholderArt art, string key, float? crossingX)
    {
        var look = Streets.FirstOrDefault(s => s.Key == key) ?? Streets[0];
        float bottom = WorldData.RoadBottom, top = WorldData.RoadTop;
        var f = new Frame(new Box(-WorldData.Edge, bottom, WorldData.Edge, top + 0.02f));
        var tone = look.Road;
        return art.Picture(key + "_road", f.Width, f.Height, c =>
        {
            c.Fill(f.Rect(new Box(f.Box.Left, top - 0.01f, f.Box.Right, top + 0.02f)), tone.Lighter(0.35f));
            c.FillGradient(f.Rect(new Box(f.Box.Left, bottom + 0.025f, f.Box.Right, top)), tone.Lighter(0.06f), tone.Darker(0.05f));
            c.Fill(f.Rect(new Box(f.Box.Left, bottom, f.Box.Right, bottom + 0.03f)), tone.Lighter(0.4f));
            c.Fill(f.Rect(new Box(f.Box.Left, bottom + 0.025f, f.Box.Right, bottom + 0.032f)), tone.Darker(0.15f));
            float mid = (bottom + top) / 2f;
            for (float x = -WorldData.Edge; x < WorldData.Edge; x += 0.24f)
            {
                if (crossingX is { } zebra && MathF.Abs(x + 0.06f - zebra) < 0.2f) continue;
                c.Fill(f.Rect(new Box(x, mid - 0.007f, x + 0.12f, mid + 0.007f), 0.007f), tone.Lighter(0.45f));
            }
            if (crossingX is not { } x0) return;
            for (float y = bottom + 0.045f; y < top - 0.02f; y += 0.045f)
                c.Fill(f.Rect(new Box(x0 - 0.1f, y, x0 + 0.1f, y + 0.024f), 0.005f), EngineColor.White.WithAlpha(0.8f));
        }, Ppu);
    }

    /// <summary>
    /// The hill beyond the road: a path along the gates of the plots (strawberries, bananas, grapes, mushrooms and,
    /// inland, a fish pond), each fenced with its gate on the path, and the signpost of the lane to the villa.
    /// </summary>
    public static Sprite Fields(PlaceholderArt art, string key, int plots)
    {
        var f = new Frame(new Box(-WorldData.Edge, WorldData.FieldsBottom - 0.02f, WorldData.Edge, WorldData.FieldsTop));
        var look = Streets.FirstOrDefault(s => s.Key == key) ?? Streets[0];
        var grass = look.Grass;
        return art.Picture($"{key}_fields_{plots}", f.Width, f.Height, c =>
        {
            c.FillGradient(f.Rect(f.Box), grass.Lighter(0.18f), grass.Darker(0.04f));
            float path = WorldData.FieldsPath;
            c.Fill(f.Rect(new Box(f.Box.Left, path - 0.04f, f.Box.Right, path + 0.045f), 0.03f), Soil.Lighter(0.45f));
            c.Fill(f.Rect(new Box(f.Box.Left, path - 0.04f, f.Box.Right, path - 0.03f)), Soil.Lighter(0.25f));
            for (int i = 0; i < plots; i++) Plot(c, f, i, WorldArt.PlotX(i, plots));
            Signpost(c, f, new Vector2(-0.86f, path + 0.05f), Palette.Wood);
            Tufts(c, f, key + "_fields", new Box(f.Box.Left, WorldData.FieldsBottom, f.Box.Right, path - 0.05f), 16, grass.Darker(0.12f));
        }, Ppu);
    }

    /// <summary>Where the table's picture sits from the table's middle: its top stands up off the floor.</summary>
    public static Vector2 TableOffset => CentreOf(TableFrame);

    private static readonly Box TableFrame = new(-0.26f, -0.08f, 0.26f, 0.12f);

    /// <summary>A round table on one foot with a stool either side, the stools where the seats are.</summary>
    public static Sprite Table(PlaceholderArt art, string key)
    {
        var f = new Frame(TableFrame);
        var wood = Palette.Wood.Lighter(0.25f);
        return art.Picture(key + "_table", f.Width, f.Height, c =>
        {
            foreach (float x in new[] { -0.18f, 0.18f })
            {
                c.Fill(f.Ellipse(new Vector2(x, -0.045f), 0.045f, 0.016f), Palette.Ink.WithAlpha(0.18f), 3f);
                var seat = f.Rect(new Box(x - 0.042f, -0.04f, x + 0.042f, -0.005f), 0.016f);
                c.FillGradient(seat, wood.Lighter(0.2f), wood);
                c.Stroke(seat, 2f, wood.Darker(0.4f));
            }
            c.Fill(f.Ellipse(new Vector2(0f, -0.05f), 0.08f, 0.022f), Palette.Ink.WithAlpha(0.2f), 4f);
            c.Fill(f.Rect(new Box(-0.012f, -0.05f, 0.012f, 0.03f)), wood.Darker(0.35f));
            var top = f.Ellipse(new Vector2(0f, 0.045f), 0.11f, 0.05f);
            c.FillGradient(top, wood.Lighter(0.3f), wood);
            c.Stroke(top, 3f, wood.Darker(0.4f));
            c.Fill(f.Ellipse(new Vector2(-0.03f, 0.06f), 0.04f, 0.015f), EngineColor.White.WithAlpha(0.35f));
        }, Ppu);
    }

    /// <summary>A wooden signpost with one arrow board.</summary>
    private static void Signpost(PixelCanvas c, Frame f, Vector2 foot, EngineColor wood)
    {
        c.Fill(f.Rect(new Box(foot.X - 0.008f, foot.Y, foot.X + 0.008f, foot.Y + 0.16f)), wood.Darker(0.3f));
        var board = Shape.Triangle(f.P(new Vector2(foot.X - 0.1f, foot.Y + 0.125f)), f.P(new Vector2(foot.X - 0.06f, foot.Y + 0.155f)),
            f.P(new Vector2(foot.X - 0.06f, foot.Y + 0.095f)));
        c.Fill(board, wood.Lighter(0.2f));
        var plank = f.Rect(new Box(foot.X - 0.065f, foot.Y + 0.097f, foot.X + 0.075f, foot.Y + 0.153f), 0.008f);
        c.Fill(plank, wood.Lighter(0.2f));
        c.Stroke(plank, 2f, wood.Darker(0.35f));
    }

    /// <summary>A few soft tufts scattered the same way every time.</summary>
    private static void Tufts(PixelCanvas c, Frame f, string key, Box area, int count, EngineColor color)
    {
        uint seed = StableHash.Of(key);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (area.Right - area.Left) * StableHash.Unit(seed, i * 2);
            float y = area.Bottom + (area.Top - area.Bottom) * StableHash.Unit(seed, i * 2 + 1);
            c.Fill(f.Ellipse(new Vector2(x - 0.01f, y), 0.013f, 0.006f), color);
            c.Fill(f.Ellipse(new Vector2(x + 0.008f, y + 0.002f), 0.011f, 0.005f), color);
        }
    }

    /// <summary>A low fence along a line, with a gap where <paramref name="gaps"/> say.</summary>
    private static void Fence(PixelCanvas c, Frame f, float left, float right, float y, EngineColor wood, params float[] gaps)
    {
        const float step = 0.1f;
        bool Open(float x) => gaps.Any(g => MathF.Abs(x - g) < 0.09f);
        for (float x = left; x <= right; x += step)
        {
            if (Open(x)) continue;
            c.Fill(f.Rect(new Box(x - 0.008f, y, x + 0.008f, y + 0.07f), 0.004f), wood.Darker(0.15f));
        }
        for (float x = left; x < right; x += step)
        {
            if (Open(x) || Open(x + step)) continue;
            c.Fill(f.Rect(new Box(x, y + 0.04f, x + step, y + 0.053f)), wood);
        }
    }

    /// <summary>Maps the scene's units onto a canvas covering <see cref="Box"/> (canvas y runs down).</summary>
    public readonly record struct Frame(Box Box)
    {
        public int Width => (int)MathF.Round((Box.Right - Box.Left) * Ppu);

        public int Height => (int)MathF.Round((Box.Top - Box.Bottom) * Ppu);

        public float X(float x) => (x - Box.Left) * Ppu;

        public float Y(float y) => (Box.Top - y) * Ppu;

        public Vector2 P(Vector2 p) => new(X(p.X), Y(p.Y));

        public Shape Rect(Box b, float radius = 0f) =>
            Shape.Rect(X(b.Left), Y(b.Top), (b.Right - b.Left) * Ppu, (b.Top - b.Bottom) * Ppu, radius * Ppu);

        public Shape Ellipse(Vector2 centre, float rx, float ry) => Shape.Ellipse(X(centre.X), Y(centre.Y), rx * Ppu, ry * Ppu);

        public Shape Circle(Vector2 centre, float r) => Ellipse(centre, r, r);
    }
}
