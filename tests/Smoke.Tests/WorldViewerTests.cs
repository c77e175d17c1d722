namespace Smoke.Tests;

/// <summary>The world viewer in the window: its keys go through the scenes and draw each one's world data over it.</summary>
public sealed class WorldViewerTests
{
    // The viewer's view is the game's: 3.335 world units of height centred on the origin, filling the window.
    private const float ViewHeight = 3.335f;

    // The wagon scenes' root sits this far down; the world data is laid out in the root's space.
    private const float RootY = -0.05f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);

    [DisplayFact]
    public void The_keys_show_the_next_wagon_scene_with_its_rectangles_nodes_and_passages_drawn_over_it()
    {
        string shot = Paths.TempFile("world-viewer.png");
        using var viewer = ChildProcess.Start(ViewerDll, new[] { "--announce-ready", "--frames", "36000", "--screenshot", shot });
        Assert.True(viewer.WaitForOutput("ready", Patience), viewer.Describe());
        Assert.True(viewer.WaitForOutput("viewer: showing wagon_0", Soon), viewer.Describe());
        string window = Xdo.WindowOf(viewer.Id);

        Key(window, "o");
        Assert.True(viewer.WaitForOutput("viewer: overlay on", Soon), viewer.Describe());
        Assert.True(viewer.WaitForOutput("viewer: overlay of wagon_0", Soon), viewer.Describe());
        Key(window, "Right");
        Assert.True(viewer.WaitForOutput("viewer: showing wagon_1", Soon), viewer.Describe());
        Assert.True(viewer.WaitForOutput("viewer: overlay of wagon_1: 15 territories", Soon), viewer.Describe());
        Key(window, "q");
        Assert.True(viewer.WaitForExit(Patience), viewer.Describe());
        Assert.True(viewer.ExitCode == 0, viewer.Describe());

        var image = Screenshot.Load(shot);
        // The town's grey road runs along the top, under the name plate's band (positions in the town's own space).
        AssertNear(image, -0.9f, 1.4f, p => Math.Abs(p.R - 171) < 14 && Math.Abs(p.G - 165) < 14 && Math.Abs(p.B - 158) < 14, "the town's road");
        // The square's outline runs along its bottom edge, the wagon's body is a hole in it, a counter is a node and
        // the wagon's door a passage.
        AssertNear(image, 0f, -1.25f, p => p.B > 200 && p.R < 130 && p.G < 170, "the square's outline");
        AssertNear(image, -0.22f, 0.3f, p => p.R > 200 && p.G < 120 && p.B < 110, "the hole of the wagon's body");
        AssertNear(image, -0.33f, 0.06f, p => p.R > 220 && p.G > 160 && p.B < 100, "the dot of the middle counter");
        AssertNear(image, 0.86f, 0.2f, p => p.R > 170 && p.B > 170 && p.G < 120, "the passage at the wagon's door");
        // The scene itself still shows under the overlay: the wooden top of the square's front left table. (The
        // wagon is still on its way in from the road on the area's first visit.)
        AssertNear(image, -0.64f, -0.655f, p => Math.Abs(p.R - 199) < 16 && Math.Abs(p.G - 165) < 16 && Math.Abs(p.B - 139) < 16, "a table's top");
    }

    /// <summary>The world viewer tool, built in the same configuration as the tests.</summary>
    private static string ViewerDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tools", "WorldViewer", "bin", configuration, "net10.0", "WorldViewer.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build the world viewer first", dll);
            return dll;
        }
    }

    private static void Key(string window, string key)
    {
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", key);
    }

    // Some pixel within three of the point (the overlay's lines are under three pixels wide) matches.
    private static void AssertNear(Screenshot image, float x, float y, Func<(byte R, byte G, byte B), bool> match, string what) =>
        AssertNear(image, x, y, y, match, what);

    // Some pixel within three of the upright line from (x, bottom) to (x, top) matches.
    private static void AssertNear(Screenshot image, float x, float bottom, float top, Func<(byte R, byte G, byte B), bool> match, string what)
    {
        float perUnit = image.Height / ViewHeight;
        int cx = (int)MathF.Round(image.Width / 2f + x * perUnit);
        int from = (int)MathF.Round(image.Height / 2f - (top + RootY) * perUnit);
        int to = (int)MathF.Round(image.Height / 2f - (bottom + RootY) * perUnit);
        for (int cy = from; cy <= to; cy++)
            for (int dy = -3; dy <= 3; dy++)
                for (int dx = -3; dx <= 3; dx++)
                {
                    int px = cx + dx, py = cy + dy;
                    if (px >= 0 && py >= 0 && px < image.Width && py < image.Height && match(image.At(px, py))) return;
                }
        Assert.Fail($"{what}: nothing near ({x}, {bottom}..{top}), pixel ({cx}, {to}) is {image.At(cx, to)}");
    }
}
