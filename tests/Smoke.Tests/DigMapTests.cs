using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The treasure dig and the world map in the window, one run: the main dog's DIG key into the dig, the first round
/// dug cell by pointed cell, its ten bones lined up and handed into the bone box, the scene back ready, BACK home;
/// then the map: the harbor's padlock names its mission, the town is bought and the wagon drives into it; there the
/// staff screen's special workers count one video.
/// </summary>
public sealed class DigMapTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly (float X, float Y) DigKey = (1.735f, 0.43f);

    // Scene points of the dig (its root sits at the view's middle).
    private static readonly (float X, float Y) PlayKey = (0f, 0.02f);
    private static readonly (float X, float Y) GetKey = (0.63f, -1.26f);
    private static readonly (float X, float Y) BackKey = (-0.68f, 1.5f);
    private static readonly PixelBox Plot = View.Screen.ToWindow(new WorldBox(-0.72f, -0.68f, 0.72f, 0.72f));
    private static readonly PixelBox Icons = View.Screen.ToWindow(new WorldBox(-0.78f, -1.46f, 0.36f, -1.16f));

    // The special workers' counters and video keys under their stands.
    private static readonly PixelBox Counters = View.Screen.ToWindow(new WorldBox(-0.72f, -0.23f, 0.72f, 0.02f));

    // The map's pins, under the screen's frame at the view's middle.
    private static readonly (float X, float Y) TownPin = (0.16f, 0.42f);
    private static readonly (float X, float Y) HarborPin = (0.42f, -0.18f);
    private static readonly (float X, float Y) BuyKey = (-0.3f, -0.47f);

    private static (float X, float Y) Cell(int id) => ((id % 5 - 2) * 0.28f, 0.02f + (2 - id / 5) * 0.28f);

    [DisplayFact]
    public void The_first_dig_is_dug_cell_by_cell_handed_over_and_the_map_buys_the_town()
    {
        string data = GameSave.NewDataFolder("digmap");
        GameSave.Write(data, area: 0, store =>
        {
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial
            store.SetInt("MISSION_ACHIEVEMENT_9_0", 1); // the minigames' gate
            store.SetInt("MISSION_ACHIEVEMENT_6_0", 1); // the map's gate
            store.SetInt("MISSION_ACHIEVEMENT_9_1", 1); // the staff screen's gate
            store.SetInt("MISSION_ACHIEVEMENT_7_0", 1); // half of the harbor's missions
            store.SetInt("COIN", 3000);
            store.SetInt("WORKER_LEVEL_3", 1);
            store.SetInt("WORKER_PLACE_3", 0);
        });
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        lines.WaitFor("wagon arrived", Patience);

        Assert.True(MainDog.OpenPanel(window, left, top, width, height, Patience) is not null, "the main dog's panel never came up\n" + game.Describe());
        lines.Skip();
        MainDog.Press(left, top, DigKey);
        Assert.True(lines.TryWaitFor("dig state Stop", Patience) is not null, "the DIG key never opened a ready dig\n" + game.Describe());
        lines.WaitFor("loading done", Patience);
        LiveWindow.WaitUntilStill(window, width, height, Plot).SavePng(Paths.TempFile("dig-ready.png"));

        lines.Skip();
        Click(left, top, PlayKey);
        Assert.True(lines.TryWaitFor(l => l.Text.StartsWith("dig layout", StringComparison.Ordinal), Patience) is not null, "the DIG! key never started a round\n" + game.Describe());
        for (int taps = 10; taps > 0; taps--)
        {
            var point = lines.TryWaitFor(l => l.Text.StartsWith("dig point", StringComparison.Ordinal), Patience);
            Assert.True(point is not null, $"no cell was pointed at with {taps} taps left\n" + game.Describe());
            int cell = int.Parse(point!.Value.Word(2), System.Globalization.CultureInfo.InvariantCulture);
            Click(left, top, Cell(cell));
            Assert.True(lines.TryWaitFor($"dig taps {taps - 1}", Patience) is not null, $"cell {cell} was never dug\n" + game.Describe());
            if (taps == 5) LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("dig-digging.png"));
        }
        Assert.True(lines.TryWaitFor("dig result icons 10", Patience) is not null, "the ten bones never lined up\n" + game.Describe());
        var result = LiveWindow.WaitUntilStill(window, width, height, Icons);
        result.SavePng(Paths.TempFile("dig-result.png"));
        Assert.True(Count(result, Icons, IsBone) > 400, $"no bone icons under the plot ({Count(result, Icons, IsBone)} pixels)\n" + game.Describe());

        lines.Skip();
        Click(left, top, GetKey);
        Assert.True(lines.TryWaitFor("dig bone box 10", Patience) is not null, "the bone box never counted the ten bones in\n" + game.Describe());
        Assert.True(lines.TryWaitFor("dig handed over", Patience) is not null, "the hand-over never ended\n" + game.Describe());
        Assert.True(lines.TryWaitFor("dig state Stop", Patience) is not null, "the dig did not reload ready\n" + game.Describe());
        lines.WaitFor("loading done", Patience);
        LiveWindow.WaitUntilStill(window, width, height, Plot).SavePng(Paths.TempFile("dig-again.png"));
        Assert.Equal(10, GameSave.Int(GameSave.Read(data), "BONE"));

        lines.Skip();
        Click(left, top, BackKey);
        Assert.True(lines.TryWaitFor("scene wagon_0", TimeSpan.FromSeconds(90)) is not null, "BACK never went home\n" + game.Describe());
        lines.WaitFor("loading done", Patience);

        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(0));
        Assert.True(lines.TryWaitFor("screen running Map", Patience) is not null, "the map key never opened the map\n" + game.Describe());
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("map.png")); // its pins bob: never still
        lines.Skip();
        Click(left, top, HarborPin);
        Assert.True(lines.TryWaitFor("mission condition Jobs 1", Patience) is not null, "the harbor's padlock named no mission\n" + game.Describe());
        lines.WaitFor("mission running Condition", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("map-harbor.png"));
        lines.Skip();
        Click(left, top, TownPin); // the pop-up lies over the town: this tap closes it
        lines.WaitFor("mission closed Condition", Patience);
        lines.Skip();
        Click(left, top, TownPin);
        Assert.True(lines.TryWaitFor("map prompt 1 price 3000", Patience) is not null, "the town's pin never asked its price\n" + game.Describe());
        Thread.Sleep(400);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("map-prompt.png"));
        lines.Skip();
        Click(left, top, BuyKey);
        Assert.True(lines.TryWaitFor("map bought area 1", Patience) is not null, "OK never bought the town\n" + game.Describe());
        Assert.True(lines.TryWaitFor("wagon arrived area 1", TimeSpan.FromSeconds(90)) is not null, "the wagon never arrived in the town\n" + game.Describe());
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("map-town.png"));
        Assert.Equal(3000 + 30 + 10 - 3000, GameSave.Int(GameSave.Read(data), "COIN")); // the dig's coin cell and the interstitial's thanks

        // STAFF, SPECIAL: one video for the first special worker through the simulated video card counts 1/10.
        var staff = StaffScreen.Open(game, left, top);
        lines.Skip();
        Touches.ClickAt(left + StaffScreen.At(staff, "staff purchase").X, top + StaffScreen.At(staff, "staff purchase").Y);
        Assert.True(lines.TryWaitFor("screen open JobsPurchase", Patience) is not null, "SPECIAL never opened the special workers\n" + game.Describe());
        var stands = StaffScreen.Positions(lines, "purchase stand ", "purchase stand 3 at");
        var special = StaffScreen.Panel(window, width, height, true, "staff-special.png");
        var stand = StaffScreen.Point(stands["purchase stand 0"]);
        Touches.ClickAt(left + stand.X, top + stand.Y);
        Assert.True(lines.TryWaitFor("native card VideoCard", Patience) is not null, "the stand's key played no video\n" + game.Describe());
        Assert.True(lines.TryWaitFor("special worker video 0 count 1 total 1", Patience) is not null, "the video was never counted\n" + game.Describe());
        var counted = LiveWindow.WaitFor(window, width, height, s => Changed(special, s, Counters) > 300, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        counted.SavePng(Paths.TempFile("staff-special-video.png")); // 1/10, and every stand key greyed
        Assert.True(Changed(special, counted, Counters) > 300, "the counters and keys never changed after the video\n" + game.Describe());
        Assert.True(MainDog.Quit(game, window), game.Describe());
        var save = GameSave.Read(data);
        Assert.Equal((1, 1), (GameSave.Int(save, "CN_WORKER_AD_0"), GameSave.Int(save, "CN_WORKER_AD_LIMIT")));
    }

    // The gold bone's yellow: six of the ten icons (the board is cream, its title a paler yellow).
    private static bool IsBone((byte R, byte G, byte B) p) => p.R > 220 && p.G > 160 && p.G < 200 && p.B < 90;

    private static void Click(int left, int top, (float X, float Y) p)
    {
        var (x, y) = View.Screen.ToWindow(p.X, p.Y);
        Touches.ClickAt(left + x, top + y);
    }
}
