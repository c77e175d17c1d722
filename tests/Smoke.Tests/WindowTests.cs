namespace Smoke.Tests;

public sealed class WindowTests
{
    // The demo's button sits at world (0, 1.4) under a camera showing 13.34 units of height.
    private const float ButtonWorldY = 1.4f;
    private const float ViewHeight = 13.34f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void The_demo_draws_sprites_text_and_its_clip_into_a_screenshot()
    {
        string shot = Paths.TempFile("demo.png");
        using var demo = ChildProcess.Start(Paths.EngineDemoDll, new[] { "--frames", "90", "--screenshot", shot });

        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"the frame looks blank: {image.DistinctColours()} colours");

        var banner = image.At(270, 60); // cream panel behind the title
        Assert.True(banner.R > 200 && banner.G > 200 && banner.B > 150, $"banner pixel {banner}");
        int inkInTitle = 0; // the title's dark letters on the banner
        for (int x = 120; x < 420; x += 2)
        {
            var p = image.At(x, 76);
            if (p.R < 90 && p.G < 90 && p.B < 90) inkInTitle++;
        }
        Assert.True(inkInTitle > 10, $"no title text drawn ({inkInTitle} dark pixels)");
    }

    [DisplayFact]
    public void Real_clicks_through_the_x_server_land_including_one_inside_a_single_frame()
    {
        string shot = Paths.TempFile("clicks.png");
        using var demo = ChildProcess.Start(Paths.EngineDemoDll, new[] { "--announce-ready", "--frames", "5400", "--screenshot", shot });
        Assert.True(demo.WaitForOutput("ready", Patience), demo.Describe());

        string window = Xdo.WindowOf(demo.Id);
        var (x, y, width, height) = Xdo.Geometry(window);
        int bx = x + width / 2;
        int by = y + (int)MathF.Round(height / 2f - ButtonWorldY * height / ViewHeight);

        var lines = demo.Automation;
        Xdo.Run("mousemove", "--sync", bx.ToString(), by.ToString());
        lines.Skip();
        Xdo.Run("mousedown", "1");
        lines.WaitFor("pointer down", Patience); // held over frames of its own before the release
        Xdo.Run("mouseup", "1");
        lines.WaitFor("pointer up", Patience);
        Assert.True(demo.WaitForOutput("demo: clicks 1", TimeSpan.FromSeconds(10)), demo.Describe());

        Xdo.Run("click", "1"); // press and release back to back: both fall inside one frame
        Assert.True(demo.WaitForOutput("demo: clicks 2", TimeSpan.FromSeconds(10)), demo.Describe());

        Xdo.Run("mousemove", "--sync", (x + 20).ToString(), (y + height - 20).ToString());
        lines.Skip();
        Xdo.Run("click", "1"); // off the button: no count
        // The release taken, in a frame before the back key's: a count it made would be written by then.
        lines.WaitFor(l => l.Text == "pointer up 20 20", "the release off the button", Patience); // 20 px in from the bottom left

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // the back key quits the demo, saving the last frame
        Assert.True(demo.WaitForExit(Patience), demo.Describe());
        Assert.True(demo.ExitCode == 0, demo.Describe());
        Assert.DoesNotContain("demo: clicks 3", demo.Stdout);

        var image = Screenshot.Load(shot);
        var face = image.At(width / 2 - 90, by - y); // the button's face, left of its label
        Assert.True(face.G > face.R && face.G > face.B, $"button face {face} should have turned green");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_non_zero()
    {
        using var app = ChildProcess.StartApp(Array.Empty<string>(), new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = null,
        });

        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.Equal(2, app.ExitCode);
        Assert.Contains("no display", app.Stderr);
        Assert.DoesNotContain("Unhandled exception", app.Stderr);
    }

    [PrivateMountFact]
    public void Without_any_font_the_game_names_the_packages_in_one_line_and_exits_non_zero()
    {
        var scratch = Directory.CreateTempSubdirectory("crepe-smoke-fonts-");
        try
        {
            // The Debian font folder hidden under an empty tmpfs, and a fontconfig that knows no folders.
            string config = Path.Combine(scratch.FullName, "fonts.conf");
            File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
            using var app = PrivateMount.StartApp("/usr/share/fonts", "ro", null, new[] { "--frames", "30" }, new Dictionary<string, string?>
            {
                ["FONTCONFIG_FILE"] = config,
                ["XDG_DATA_HOME"] = scratch.FullName,
            });

            Assert.True(app.WaitForExit(Patience), app.Describe());
            Assert.False(PrivateMount.DidNotMount(app), app.Describe());
            Assert.True(app.ExitCode == 3, app.Describe()); // DesktopRunner.ExitStartFailed
            var errors = app.Stderr.Split('\n').Where(line => line.StartsWith("error:", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 1, app.Describe());
            Assert.Contains("fonts-dejavu-core", errors[0]);
            Assert.Contains("fonts-droid-fallback", errors[0]);
            Assert.True(app.Stderr.Split("fonts-dejavu-core").Length == 2, app.Describe()); // no warning repeats it
            Assert.DoesNotContain("Unhandled exception", app.Stderr);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_display_without_a_server_is_a_clear_failure_not_an_invisible_run()
    {
        string display = ":4171"; // no X server answers here (checked below)
        Assert.False(File.Exists("/tmp/.X11-unix/X4171"), "an X server listens on :4171; pick another number");
        var data = Directory.CreateTempSubdirectory("crepe-smoke-data-"); // the save opens before the window fails
        try
        {
            using var app = ChildProcess.StartApp(new[] { "--frames", "30" }, new Dictionary<string, string?>
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEODRIVER"] = null,
                ["XDG_DATA_HOME"] = data.FullName,
            });

            Assert.True(app.WaitForExit(Patience), app.Describe());
            Assert.NotEqual(0, app.ExitCode);
            Assert.Contains("DISPLAY=:4171", app.Stderr);
            Assert.DoesNotContain("Unhandled exception", app.Stderr);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
