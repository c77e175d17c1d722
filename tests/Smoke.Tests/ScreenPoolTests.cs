using System.Runtime.InteropServices;

namespace Smoke.Tests;

/// <summary>The pool of virtual screens: one screen per test at a time, given back clean, never the reserved display.</summary>
public sealed class ScreenPoolTests
{
    [XvfbFact]
    public async Task Two_tests_at_once_get_different_screens_and_a_screen_given_back_is_lent_again_without_the_last_test_s_window()
    {
        var pool = new ScreenPool(2);
        try
        {
            var first = await pool.TakeAsync();
            var second = await pool.TakeAsync();
            Assert.NotEqual(first.Display, second.Display);
            Assert.True(Answers(first.Display) && Answers(second.Display), $"{first.Display} or {second.Display} takes no client");

            // A third waits while both are out.
            var third = pool.TakeAsync();
            await Task.Delay(300);
            Assert.False(third.IsCompleted, "a third screen was lent from a pool of two");

            // The first test leaves a window open on its screen and gives the screen back.
            string display = first.Display;
            Display.Enter(display, null);
            using (var left = ChildProcess.Start(Paths.EngineDemoDll, new[] { "--announce-ready" }))
            {
                Assert.True(left.WaitForOutput("ready", TimeSpan.FromSeconds(60)), left.Describe());
                Assert.True(TopWindows(display) > 0, "the demo's window is not on the screen");
                Display.Leave();
                first.Dispose();

                using var again = await third.WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal(display, again.Display);
                Assert.Equal(0, TopWindows(again.Display));
                Assert.True(left.WaitForExit(TimeSpan.FromSeconds(20)), "the window's program outlived its screen");
            }
            second.Dispose();
        }
        finally
        {
            Display.Leave();
            pool.Stop();
        }
    }

    [XvfbFact]
    public void A_screen_is_never_started_on_the_reserved_display()
    {
        var screen = VirtualScreen.Start(ScreenPool.ReservedDisplay, new HashSet<int> { ScreenPool.ReservedDisplay });
        try
        {
            Assert.NotEqual(ScreenPool.ReservedDisplay, screen.Number);
            Assert.True(Answers(screen.Name));
        }
        finally
        {
            screen.Stop();
        }
        Assert.False(File.Exists($"/tmp/.X{screen.Number}-lock"), "the stopped server left its lock file");
    }

    [Theory]
    [InlineData("1", 16, 1)]
    [InlineData("3", 16, 3)]
    [InlineData(null, 16, 8)]
    [InlineData(null, 15, 7)]
    [InlineData(null, 1, 1)]
    [InlineData("0", 4, 2)] // not a size: the default
    [InlineData("lots", 4, 2)]
    public void The_pool_size_is_about_half_the_processors_from_1_to_8_unless_set(string? setting, int processors, int size) =>
        Assert.Equal(size, ScreenPool.SizeFrom(setting, processors));

    private static bool Answers(string display)
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        XCloseDisplay(connection);
        return true;
    }

    // The windows shown on the screen, as xdotool finds them.
    private static int TopWindows(string display)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool", new[] { "search", "--onlyvisible", "--name", "." })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var process = System.Diagnostics.Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length; // xdotool exits 1 when none match
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

/// <summary>A test of the screen pool itself: it needs Xvfb, not a screen of the pool; skipped as a window test is.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = Display.SkipReason();
}
