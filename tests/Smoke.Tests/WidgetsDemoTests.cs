using System.Text.RegularExpressions;

namespace Smoke.Tests;

public sealed class WidgetsDemoTests
{
    // The demo's view: 3.335 world units of height centred on the origin, the window filled at 540 x 960.
    private const float ViewHeight = 3.335f;
    private const float MusicX = -0.58f, MusicY = 1.0f; // the Separate style "music" button
    private const float MiniX = 0.58f; // the Separate mini "top" button, same row, same cream faces
    private const float ListX = -0.05f, ListY = -0.7f; // the list window's centre; it is 1.2 high
    private const float BarX = 0.79f; // the scroll bar's track, right of the window
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);

    [DisplayFact]
    public void A_click_is_reported_on_release_and_the_button_keeps_its_pressed_look_while_held()
    {
        string shot = Paths.TempFile("widgets-button.png");
        using var demo = ChildProcess.Start(Paths.WidgetsDemoDll, new[] { "--announce-ready", "--frames", "36000", "--screenshot", shot });
        Assert.True(demo.WaitForOutput("ready", Patience), demo.Describe());
        var window = new DemoWindow(Xdo.WindowOf(demo.Id));
        Assert.True(demo.WaitForOutput("widgets: bar faded", Soon), demo.Describe()); // the list's first fade-out

        window.MoveTo(MusicX, MusicY);
        Xdo.Run("mousedown", "1");
        Assert.True(demo.WaitForOutput("widgets: pressed music", Soon), demo.Describe());
        Assert.DoesNotContain("widgets: released", demo.Stdout); // nothing is reported while the finger is down
        Xdo.Run("mouseup", "1");
        Assert.True(demo.WaitForOutput("widgets: released music", Soon), demo.Describe());
        Assert.True(demo.WaitForOutput("widgets: raised music", Soon), demo.Describe()); // the dispatcher lets it up

        // Held down again for the capture: the back key quits with the finger still on the button.
        Xdo.Run("mousedown", "1");
        Assert.True(WaitForCount(demo, "widgets: pressed music", 2), demo.Describe());
        window.Quit();
        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());
        Assert.Equal(1, Count(demo.Stdout, "widgets: released music"));

        var image = Screenshot.Load(shot);
        Assert.True(image.DistinctColours() > 200, $"the frame looks blank: {image.DistinctColours()} colours");
        // The same spot of two cream faces, left of their marks: the pressed one is clearly darker.
        var pressed = image.At(window.X(MusicX - 0.17f) - window.Left, window.Y(MusicY - 0.04f) - window.Top);
        var released = image.At(window.X(MiniX - 0.13f) - window.Left, window.Y(MusicY - 0.04f) - window.Top);
        Assert.True(released.R > 235 && released.G > 225, $"released face {released}");
        Assert.True(pressed.R + 25 < released.R && pressed.G + 25 < released.G, $"pressed face {pressed} against released {released}");
        Assert.Equal(0, BarPixels(image, window)); // never dragged: the bar has faded away
    }

    [DisplayFact]
    public void Dragging_the_list_recycles_rows_and_shows_the_bar_which_fades_after_the_release()
    {
        string shot = Paths.TempFile("widgets-list.png");
        using var demo = ChildProcess.Start(Paths.WidgetsDemoDll, new[] { "--announce-ready", "--frames", "36000", "--screenshot", shot });
        Assert.True(demo.WaitForOutput("ready", Patience), demo.Describe());
        var window = new DemoWindow(Xdo.WindowOf(demo.Id));
        Assert.True(demo.WaitForOutput("widgets: bar faded", Soon), demo.Describe());

        window.DragUp(ListX, ListY - 0.45f, 0.7f);
        Assert.True(demo.WaitForOutput("widgets: bar shown", Soon), demo.Describe());
        Assert.True(demo.WaitForOutput("widgets: recycled", Soon), demo.Describe());
        Xdo.Run("mouseup", "1");
        Assert.True(WaitForCount(demo, "widgets: bar faded", 2), demo.Describe());
        // Rows leave at the top and come back at the bottom with the next items, in order.
        var items = Regex.Matches(demo.Stdout, @"widgets: recycled group_\d as item (\d+)").Select(m => int.Parse(m.Groups[1].Value)).ToList();
        Assert.True(items.Count >= 2, demo.Describe());
        Assert.Equal(Enumerable.Range(7, items.Count), items);

        // A second drag, held for the capture: the bar is drawn at full colour while the list is touched.
        window.DragUp(ListX, ListY - 0.45f, 0.4f);
        Assert.True(WaitForCount(demo, "widgets: bar shown", 2), demo.Describe());
        window.Quit();
        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());
        Assert.DoesNotContain("widgets: released", demo.Stdout); // a drag is no click

        var image = Screenshot.Load(shot);
        Assert.True(image.DistinctColours() > 200, $"the frame looks blank: {image.DistinctColours()} colours");
        int bar = BarPixels(image, window);
        Assert.True(bar >= 8, $"no scroll bar drawn beside the list ({bar} bar pixels)");
    }

    // The dark wood of the bar down its track's column; the faded track and the panel are far lighter.
    private static int BarPixels(Screenshot image, DemoWindow window)
    {
        int x = window.X(BarX) - window.Left;
        int count = 0;
        for (int y = window.Y(ListY + 0.6f) - window.Top; y <= window.Y(ListY - 0.6f) - window.Top; y++)
        {
            var p = image.At(x, y);
            if (p.R < 190 && p.G < 140 && p.B < 110) count++;
        }
        return count;
    }

    private static int Count(string text, string line) => Regex.Matches(text, Regex.Escape(line)).Count;

    private static bool WaitForCount(ChildProcess demo, string line, int count)
    {
        var until = DateTime.UtcNow + Soon;
        while (DateTime.UtcNow < until)
        {
            if (Count(demo.Stdout, line) >= count) return true;
            if (demo.HasExited) break;
            Thread.Sleep(50);
        }
        return Count(demo.Stdout, line) >= count;
    }

    /// <summary>The demo's window: world points to screen pixels, and the pointer and keys through xdotool.</summary>
    private sealed class DemoWindow
    {
        private readonly string id;
        private readonly int width;
        private readonly int height;

        public DemoWindow(string id)
        {
            this.id = id;
            (Left, Top, width, height) = Xdo.Geometry(id);
        }

        public int Left { get; }

        public int Top { get; }

        private float PixelsPerUnit => height / ViewHeight;

        public int X(float worldX) => Left + (int)MathF.Round(width / 2f + worldX * PixelsPerUnit);

        public int Y(float worldY) => Top + (int)MathF.Round(height / 2f - worldY * PixelsPerUnit);

        public void MoveTo(float worldX, float worldY) => Xdo.Run("mousemove", "--sync", X(worldX).ToString(), Y(worldY).ToString());

        /// <summary>Presses at the point and moves the finger up by <paramref name="distance"/> in small steps,
        /// each seen by the demo in a frame of its own, leaving it down.</summary>
        public void DragUp(float worldX, float worldY, float distance)
        {
            var lines = AutomationLines.OnThisScreen;
            MoveTo(worldX, worldY);
            lines.Skip();
            Xdo.Run("mousedown", "1");
            lines.WaitFor("pointer down", Patience);
            const int steps = 14;
            for (int i = 1; i <= steps; i++)
            {
                float y = worldY + distance * i / steps;
                MoveTo(worldX, y);
                // The demo's pointer counts its pixels up from the bottom of the window.
                string seen = $"pointer at {X(worldX) - Left} {height - (Y(y) - Top)}";
                lines.WaitFor(line => line.Text == seen, $"the line \"{seen}\"", Patience);
            }
        }

        /// <summary>Escape, the back key: the demo quits and saves its last frame.</summary>
        public void Quit()
        {
            Xdo.Run("windowfocus", "--sync", id);
            Xdo.Run("key", "Escape");
        }
    }
}
