namespace Smoke.Tests;

public sealed class ScreenDemoTests
{
    // The demo's view: the game's 3.335 world units of height centred on the origin, filling the 540 x 960 window.
    private const float ViewHeight = 3.335f;
    private const float FrameTopY = 0.65f; // the placeholder screen's top frame at rest; the page spans x -0.75 to 0.75
    private const float BesideX = -0.875f; // left of the frame, on the dimmed filter
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);

    [DisplayFact]
    public void The_debug_key_opens_a_screen_that_rests_when_its_frame_has_played_over_the_dimmed_scene()
    {
        string shot = Paths.TempFile("screens-open.png");
        using var demo = ChildProcess.Start(ScreenDemoDll, new[] { "--announce-ready", "--frames", "36000", "--screenshot", shot });
        Assert.True(demo.WaitForOutput("ready", Patience), demo.Describe());
        var window = new DemoWindow(Xdo.WindowOf(demo.Id));

        window.Key("F2");
        Assert.True(demo.WaitForOutput("screens: opened FieldMap", Soon), demo.Describe());
        // The frame clip lasts 0.3 s: the screen counts as open only once it has played, 18 frames later.
        Assert.True(demo.WaitForOutput("screens: FieldMap rests after 18 frames", Soon), demo.Describe());
        window.Key("q"); // quits with the screen still open, for the capture
        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());

        var image = Screenshot.Load(shot);
        Assert.True(image.DistinctColours() > 50, $"the frame looks blank: {image.DistinctColours()} colours");
        var wood = At(image, -0.625f, FrameTopY);
        Assert.True(wood.R > wood.B + 60 && wood.G < wood.R - 20, $"no wooden top frame at its resting height: {wood}");
        // The first screen is the map: its pale land fills the frame, undimmed.
        var page = At(image, 0f, 0f);
        Assert.True(page.R > 190 && page.G > 200 && page.B > 140, $"no map page inside the frame: {page}");
        var beside = At(image, BesideX, 0f);
        Assert.True(beside.R < 175 && beside.G < 165, $"the scene beside the frame is not dimmed: {beside}");
    }

    [DisplayFact]
    public void A_tap_outside_and_the_back_key_close_the_screen_and_a_second_back_key_quits()
    {
        string shot = Paths.TempFile("screens-closed.png");
        using var demo = ChildProcess.Start(ScreenDemoDll, new[] { "--announce-ready", "--frames", "36000", "--screenshot", shot });
        Assert.True(demo.WaitForOutput("ready", Patience), demo.Describe());
        var window = new DemoWindow(Xdo.WindowOf(demo.Id));

        window.Key("F2");
        Assert.True(demo.WaitForOutput("screens: FieldMap rests", Soon), demo.Describe());
        window.Click(0f, 0f); // inside the frame: nothing
        window.Click(BesideX, 0f);
        Assert.True(demo.WaitForOutput("screens: FieldMap closing", Soon), demo.Describe());
        Assert.True(demo.WaitForOutput("screens: FieldMap gone", Soon), demo.Describe());
        Assert.Equal(1, Count(demo.Stdout, "screens: FieldMap closing")); // the tap inside did not close it

        window.Key("F2");
        Assert.True(demo.WaitForOutput("screens: FieldJobs rests", Soon), demo.Describe());
        window.Key("Escape"); // the back key taps outside the open screen
        Assert.True(demo.WaitForOutput("screens: FieldJobs gone", Soon), demo.Describe());
        Assert.False(demo.HasExited, demo.Describe());
        window.Key("Escape"); // nothing open: the game quits
        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());
        Assert.Contains("Quit", demo.Stdout);

        var image = Screenshot.Load(shot);
        Assert.True(image.DistinctColours() > 50, $"the frame looks blank: {image.DistinctColours()} colours");
        foreach (var (x, y) in new[] { (BesideX, 0f), (0f, 0f), (-0.625f, FrameTopY) })
        {
            var p = At(image, x, y);
            Assert.True(p.R > 215 && p.G > 200 && p.B > 170, $"the screen left something at ({x}, {y}): {p}");
        }
    }

    /// <summary>The screen demo tool, built in the same configuration as the tests.</summary>
    private static string ScreenDemoDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tools", "ScreenDemo", "bin", configuration, "net10.0", "ScreenDemo.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build the screen demo first", dll);
            return dll;
        }
    }

    // The captured frame is the window's: world point to image pixel.
    private static (byte R, byte G, byte B) At(Screenshot image, float worldX, float worldY)
    {
        float perUnit = image.Height / ViewHeight;
        return image.At((int)MathF.Round(image.Width / 2f + worldX * perUnit), (int)MathF.Round(image.Height / 2f - worldY * perUnit));
    }

    private static int Count(string text, string line) =>
        System.Text.RegularExpressions.Regex.Matches(text, System.Text.RegularExpressions.Regex.Escape(line)).Count;

    /// <summary>The demo's window: world points to screen pixels, and the pointer and keys through xdotool.</summary>
    private sealed class DemoWindow
    {
        private readonly string id;
        private readonly int left;
        private readonly int top;
        private readonly int width;
        private readonly int height;

        public DemoWindow(string id)
        {
            this.id = id;
            (left, top, width, height) = Xdo.Geometry(id);
        }

        private float PixelsPerUnit => height / ViewHeight;

        // The pointer's place on the screen.
        private static (int X, int Y) Pointer()
        {
            var values = Xdo.Run("getmouselocation", "--shell").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
            return (int.Parse(values["X"]), int.Parse(values["Y"]));
        }

        public void Key(string key)
        {
            Xdo.Run("windowfocus", "--sync", id);
            Xdo.Run("key", key);
        }

        /// <summary>A press and release at the world point, returning once the demo has taken the release: the
        /// next step sees this tap's outcome, and a move after it cannot carry the release elsewhere.</summary>
        public void Click(float worldX, float worldY)
        {
            int x = (int)MathF.Round(width / 2f + worldX * PixelsPerUnit);
            int y = (int)MathF.Round(height / 2f - worldY * PixelsPerUnit);
            var lines = AutomationLines.OnThisScreen;
            lines.Skip();
            // xdotool's --sync waits for the pointer to leave where it stands, some 15 s in vain when it stands on
            // the point already: the middle of the window is the middle of a fresh screen, where the pointer starts.
            if (Pointer() != (left + x, top + y)) Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
            Xdo.Run("click", "1");
            string seen = $"pointer up {x} {height - y}";
            lines.WaitFor(line => line.Text == seen, $"the line \"{seen}\"", Patience);
        }
    }
}
