namespace Smoke.Tests;

/// <summary>The game itself in the window: the start-up, the wipe, the saved place and the back key.</summary>
[RunsLong]
public sealed class GameStartTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Every start of the game plays the wagon's arrival in the first scene: from off the screen it takes some 14 s
    // in the countryside, 9 s in the harbour. These runs end once it stands in its place.
    private const string ArrivedFrames = "1080";

    // The frames are the game's own 1/60 s steps however fast they are drawn: a run to a frame waits on no clock.
    private const string Unpaced = "--unpaced";

    [DisplayFact]
    public void A_fresh_save_starts_the_first_run_and_lands_in_the_first_wagon()
    {
        string data = GameSave.NewDataFolder();
        string shot = Paths.TempFile("fresh-wagon.png");
        using var app = GameSave.StartGame(data, "--announce-ready", Unpaced, "--frames", ArrivedFrames, "--screenshot", shot);

        Assert.True(app.WaitForFrames(Patience), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.Contains("scene ready: wagon_0", app.Stdout);
        Assert.True(File.Exists(Path.Combine(data, "crepe-wagon", "save.db")), "the save was not written to the data folder");

        var image = Screenshot.Load(shot);
        AssertNear(RoadPixel(image), (205, 181, 147), "the countryside's sandy road");
        AssertWagonDrawn(image);
    }

    [DisplayFact]
    public void A_save_in_the_harbor_shows_the_wipe_then_the_harbor_wagon()
    {
        string data = GameSave.NewDataFolder();
        GameSave.Write(data, area: 2);

        // One second of lag, then the tiles close over about half a second.
        string wipe = Paths.TempFile("wipe.png");
        using (var app = GameSave.StartGame(data, Unpaced, "--frames", "100", "--screenshot", wipe))
        {
            Assert.True(app.WaitForFrames(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
        }
        var covered = Screenshot.Load(wipe);
        int tiles = 0, samples = 0;
        for (int y = 20; y < covered.Height; y += 40)
        {
            for (int x = 20; x < covered.Width; x += 40, samples++)
            {
                var p = covered.At(x, y);
                bool strawberry = p.R > 200 && p.G < 120 && p.B < 140;
                bool cream = p.R > 240 && p.G > 230 && p.B > 200;
                if (strawberry || cream) tiles++;
            }
        }
        Assert.True(tiles > samples * 8 / 10, $"the wipe covers only {tiles} of {samples} samples");

        string shot = Paths.TempFile("harbor.png");
        using var again = GameSave.StartGame(data, "--announce-ready", Unpaced, "--frames", ArrivedFrames, "--screenshot", shot);
        Assert.True(again.WaitForFrames(Patience), again.Describe());
        Assert.True(again.ExitCode == 0, again.Describe());
        Assert.Contains("scene ready: wagon_2", again.Stdout);
        var image = Screenshot.Load(shot);
        AssertNear(RoadPixel(image), (178, 170, 159), "the harbor's grey road");
        AssertWagonDrawn(image);
    }

    [DisplayFact]
    public void Escape_in_the_wagon_scene_quits_the_game()
    {
        string data = GameSave.NewDataFolder();
        GameSave.Write(data, area: 0);
        using var app = GameSave.StartGame(data, "--announce-ready");
        var lines = app.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        // The scene starts under the closed wipe, which swallows the back key until it has opened again.
        lines.WaitFor("loading done", Patience);

        string window = Xdo.WindowOf(app.Id);
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), app.Describe());
        Assert.True(app.ExitCode == 0, app.Describe());
        Assert.Contains("Quit", app.Stdout);
    }


    private static void AssertNear((byte R, byte G, byte B) p, (int R, int G, int B) want, string what)
    {
        bool near = Math.Abs(p.R - want.R) < 14 && Math.Abs(p.G - want.G) < 14 && Math.Abs(p.B - want.B) < 14;
        Assert.True(near, $"{what}: pixel {p}, expected about {want}");
    }

    // The road along the top of the window, left of the name plate and above its dashed middle. The window shows
    // 3.335 world units of height, the wagon scenes' root 0.05 below the middle: the road's upper half lies at 1.4
    // in the root's space.
    private static (byte R, byte G, byte B) RoadPixel(Screenshot image)
    {
        float perUnit = image.Height / 3.335f;
        return image.At(8, (int)MathF.Round(image.Height / 2f - (1.4f - 0.05f) * perUnit));
    }

    // The wagon's dark wheels, under its body a little below the middle of the screen (y 644), where it stands once
    // it has arrived.
    private static void AssertWagonDrawn(Screenshot image)
    {
        int wheel = 0;
        for (int x = 60; x < image.Width; x += 2)
        {
            for (int y = image.Height * 62 / 96; y < image.Height; y += 2)
            {
                var p = image.At(x, y);
                if (p.R < 100 && p.G < 90 && p.B < 90) wheel++;
            }
        }
        Assert.True(wheel > 50, $"no wagon wheels drawn ({wheel} dark pixels)");
    }
}
