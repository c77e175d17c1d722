namespace Smoke.Tests;

/// <summary>The art's pages follow the draw order; what the frame shows must not change with them.</summary>
[RunsLong]
public sealed class PagePackingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The wagon has driven in and opened (under fourteen seconds) and the crowd stands and walks.
    private const string Frames = "1000";

    // Wider than the game's widest (3:4): black bars of 40 pixels on either side of a 720 x 960 game.
    private const string Size = "800x960";
    private const int Bar = 40;

    // A texture coordinate is worked out from the picture's place in its page, so another place may round a
    // filtered pixel one step the other way; a neighbour bleeding in at an edge shows far more than this.
    private const int Rounding = 2;

    [DisplayFact]
    public void The_crowded_wagon_frame_draws_the_same_from_grouped_pages_as_from_pages_in_making_order_between_black_bars()
    {
        string grouped = Run("grouped");
        string inOrder = Run("in-order", "--pages-in-order");

        var a = Screenshot.Load(grouped);
        var b = Screenshot.Load(inOrder);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.DistinctColours() > 200, "the frame looks blank");
        int differing = 0, worst = 0;
        (int X, int Y) worstAt = default;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d == 0) continue;
                differing++;
                if (d > worst) (worst, worstAt) = (d, (x, y));
            }
        }
        Assert.True(worst <= Rounding, $"pixel {worstAt} differs by {worst} ({differing} pixels differ at all)");
        Assert.True(differing < a.Width * a.Height / 100, $"{differing} pixels differ");

        // The camera's clear colours the game's area only.
        for (int y = 0; y < a.Height; y++)
        {
            foreach (int x in new[] { 0, Bar - 1, a.Width - Bar, a.Width - 1 })
                Assert.True(a.At(x, y) == (0, 0, 0), $"the bar at ({x}, {y}) is {a.At(x, y)}");
        }
        Assert.NotEqual((byte)0, a.At(Bar, a.Height / 2).G);
    }

    private static string Run(string name, params string[] extra)
    {
        string shot = Paths.TempFile($"pages-{name}.png");
        var args = new[] { "--scene", "wagon_0", "--crowd", "--seed", "7", "--unpaced", "--size", Size, "--frames", Frames, "--screenshot", shot }.Concat(extra);
        using var viewer = ChildProcess.Start(Paths.ToolDll("WorldViewer"), args.ToArray());
        Assert.True(viewer.WaitForFrames(Patience), viewer.Describe());
        Assert.True(viewer.ExitCode == 0, viewer.Describe());
        Assert.Contains("viewer: crowd of 46 in wagon_0", viewer.Stdout);
        return shot;
    }
}
