namespace Smoke.Tests;

/// <summary>A frame's pixels, y from the top: the live window or a captured screenshot.</summary>
internal interface IFrame
{
    int Width { get; }

    int Height { get; }

    (byte R, byte G, byte B) At(int x, int y);
}

/// <summary>A box of window pixels; its right column and bottom row lie outside it.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The square of 2 <paramref name="r"/> pixels a side reaching r left of and above the point, r - 1 right of and below it.</summary>
    public static PixelBox Around((int X, int Y) at, int r) => new(at.X - r, at.Y - r, at.X + r, at.Y + r);

    /// <summary>The square of 2 <paramref name="half"/> + 1 pixels a side with the point in its middle pixel.</summary>
    public static PixelBox Centred((int X, int Y) at, int half) => new(at.X - half, at.Y - half, at.X + half + 1, at.Y + half + 1);

    /// <summary>The box's pixels that lie on the frame, row by row.</summary>
    public IEnumerable<(int X, int Y)> On(IFrame frame) => Within(frame.Width, frame.Height);

    internal IEnumerable<(int X, int Y)> Within(int width, int height)
    {
        for (int y = Math.Max(0, Top); y < Math.Min(height, Bottom); y++)
            for (int x = Math.Max(0, Left); x < Math.Min(width, Right); x++)
                yield return (x, y);
    }
}

/// <summary>A box in world units, y up.</summary>
internal readonly record struct WorldBox(float Left, float Bottom, float Right, float Top);

/// <summary>
/// How the 540 x 960 window shows the world: 3.335 units of its height, centred on it. The screens and the display sit
/// on the camera; the wagon scenes' root sits 0.05 below the middle.
/// </summary>
internal readonly record struct View(float RootY)
{
    public const float Height = 3.335f;
    public const float PerUnit = 960f / Height;

    public static readonly View Screen = new(0f);
    public static readonly View Wagon = new(-0.05f);

    public (int X, int Y) ToWindow(float x, float y) =>
        ((int)MathF.Round(270f + x * PerUnit), (int)MathF.Round(480f - (y + RootY) * PerUnit));

    public PixelBox ToWindow(WorldBox box)
    {
        var (x0, y1) = ToWindow(box.Left, box.Bottom);
        var (x1, y0) = ToWindow(box.Right, box.Top);
        return new PixelBox(x0, y0, x1, y1);
    }
}

/// <summary>Counts over a box of a frame's pixels, for the window tests' looks at what shows and what changed.</summary>
internal static class Pixels
{
    /// <summary>Pixels of the box whose red, green and blue differ between the frames by more than the threshold together.</summary>
    public static int Changed(IFrame a, IFrame b, PixelBox box, int threshold = 60) =>
        Both(a, b, box).Count(p =>
        {
            var (r0, g0, b0) = a.At(p.X, p.Y);
            var (r1, g1, b1) = b.At(p.X, p.Y);
            return Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > threshold;
        });

    /// <summary>
    /// Of the pixels of the box where frames <paramref name="a"/> and <paramref name="b"/> differ, how many of
    /// <paramref name="now"/> are nearer to a's colour and how many nearer to b's: which of the two it shows, with what
    /// passes in front of either counted against it.
    /// </summary>
    public static (int NearerA, int NearerB) Nearer(IFrame a, IFrame b, IFrame now, PixelBox box, int threshold = 60)
    {
        static int Distance((byte R, byte G, byte B) p, (byte R, byte G, byte B) q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
        int nearerA = 0, nearerB = 0;
        foreach (var (x, y) in box.Within(Math.Min(Math.Min(a.Width, b.Width), now.Width), Math.Min(Math.Min(a.Height, b.Height), now.Height)))
        {
            var (pa, pb, pn) = (a.At(x, y), b.At(x, y), now.At(x, y));
            if (Distance(pa, pb) <= threshold) continue;
            if (Distance(pn, pa) < Distance(pn, pb)) nearerA++;
            else nearerB++;
        }
        return (nearerA, nearerB);
    }

    /// <summary>Pixels of the box that pass the colour test in one frame and fail it in the other.</summary>
    public static int Changed(IFrame a, IFrame b, PixelBox box, Func<(byte R, byte G, byte B), bool> match) =>
        Both(a, b, box).Count(p => match(a.At(p.X, p.Y)) != match(b.At(p.X, p.Y)));

    /// <summary>Pixels of the box that pass the colour test.</summary>
    public static int Count(IFrame frame, PixelBox box, Func<(byte R, byte G, byte B), bool> match) =>
        box.On(frame).Count(p => match(frame.At(p.X, p.Y)));

    public static bool Inside(PixelBox box, int x, int y) => x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom;

    private static IEnumerable<(int X, int Y)> Both(IFrame a, IFrame b, PixelBox box) =>
        box.Within(Math.Min(a.Width, b.Width), Math.Min(a.Height, b.Height));
}
