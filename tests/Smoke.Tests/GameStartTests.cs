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
    public void A_fresh_save_chooses_a_dog_puts_on_its_hat_and_lands_in_the_first_wagon()
    {
        const int chosen = 3; // not the first: the pick, not a default, makes the main dog
        string data = GameSave.NewDataFolder();
        using var app = GameSave.StartGame(data, "--announce-ready");
        var shots = FirstRun.PickDog(app, chosen, "fresh", HatShown);
        app.Automation.WaitFor("wagon arrived area 0", Patience);
        // Half a second after the wagon has stood still the tutorial announces its first mission, dimming the scene.
        app.Automation.WaitFor("mission running Pickup", Patience);
        string window = Xdo.WindowOf(app.Id);
        var image = LiveWindow.WaitFor(window, 540, 960, s => Dimmed(RoadPixel(s), SandyRoad), TimeSpan.FromSeconds(5)) ?? LiveWindow.Capture(window, 540, 960);
        image.SavePng(Paths.TempFile("fresh-wagon.png"));
        Assert.True(MainDog.Quit(app, window), app.Describe());
        Assert.Contains("scene ready: wagon_0", app.Stdout);

        var save = GameSave.Read(data);
        Assert.Equal((1, chosen, 1, 0, 0), (GameSave.Int(save, "OPENING"), GameSave.Int(save, "MAIN_ID"), GameSave.Int(save, "WORKER_LEVEL_" + chosen),
            GameSave.Int(save, "WORKER_ORDER_" + chosen), GameSave.Int(save, "WORKER_CLOTHES_HEAD_" + chosen)));
        Assert.True(Pixels.Count(shots.Choice, ChoiceFloor, IsRug) > 20000, "the choice's room shows no rug");
        Assert.True(HatShown(shots.Hat), $"no cook's hat on the dog in the opening ({Pixels.Count(shots.Hat, HatBox, IsHatWhite)} white pixels)");
        AssertDimmed(RoadPixel(image), SandyRoad, "the countryside's sandy road under the first mission's pick-up");
        AssertWagonDrawn(image);
    }

    private static readonly (int R, int G, int B) SandyRoad = (205, 181, 147);

    // The opening's dog stands right of the table (its feet at -0.28), off the rug, on the boards; its hat sits over
    // its head, above the dog's own coat, which may be white too.
    private static readonly PixelBox HatBox = View.Screen.ToWindow(new WorldBox(0.54f, -0.065f, 0.74f, 0.05f));
    private static readonly PixelBox ChoiceFloor = View.Screen.ToWindow(new WorldBox(-0.8f, -0.9f, 0.8f, 0.05f));

    private static bool HatShown(IFrame shot) => Pixels.Count(shot, HatBox, IsHatWhite) > 60;

    // The white hat, warmed by the halo over it.
    private static bool IsHatWhite((byte R, byte G, byte B) p) => p.R > 235 && p.G > 215 && p.B > 185;

    // The rug's coral rings.
    private static bool IsRug((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 110 and < 190 && p.B is > 90 and < 170 && p.R - p.B > 60;


    [DisplayFact]
    public void A_save_in_the_harbor_shows_the_wipe_then_the_harbor_wagon()
    {
        string data = GameSave.NewDataFolder();
        // A player who has been to the harbour before: its first arrival's mission is done, so no completion dims it.
        GameSave.Write(data, area: 2, static store => store.SetInt("MISSION_ACHIEVEMENT_7_1", 1));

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

    // Under a mission screen's backdrop: every channel well below the bare colour, yet not black.
    private static void AssertDimmed((byte R, byte G, byte B) p, (int R, int G, int B) bare, string what) =>
        Assert.True(Dimmed(p, bare), $"{what}: pixel {p}, expected a dimmed {bare}");

    private static bool Dimmed((byte R, byte G, byte B) p, (int R, int G, int B) bare)
    {
        static bool Dim(int v, int of) => v > of * 4 / 10 && v < of * 8 / 10;
        return Dim(p.R, bare.R) && Dim(p.G, bare.G) && Dim(p.B, bare.B);
    }

    // The road along the top of the window, left of the name plate and above its dashed middle. The window shows
    // 3.335 world units of height, the wagon scenes' root 0.05 below the middle: the road's upper half lies at 1.4
    // in the root's space.
    private static (byte R, byte G, byte B) RoadPixel(IFrame image)
    {
        float perUnit = image.Height / 3.335f;
        return image.At(8, (int)MathF.Round(image.Height / 2f - (1.4f - 0.05f) * perUnit));
    }

    // The wagon's dark wheels, under its body a little below the middle of the screen (y 644), where it stands once
    // it has arrived.
    private static void AssertWagonDrawn(IFrame image)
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
