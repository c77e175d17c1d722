using System.Diagnostics;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The bottom panel of the first wagon played with the mouse: a click on the main dog slides its panel in, its
/// kitchen key opens and closes the cooking screen, a click on the ground brings the menu back, the map key opens the
/// map, and the shop's key, still held back by its mission, shakes its padlock instead of opening the shop.
/// </summary>
public sealed class PanelTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private const int ClickAttempts = 5;

    // The bare ground left of the wagon, away from the tables and the line.
    private const int GroundX = 40, GroundY = 560;

    // The shop's padlock, over the top-right corner of the third menu key.
    private static readonly (int X, int Y) ShopLock = MainDog.PanelToWindow((1.875f / 7f * 2.5f + 0.12f, 0.13f + 0.08f));

    [DisplayFact]
    public void The_main_dogs_panel_slides_in_works_its_kitchen_key_and_the_menu_shakes_a_held_back_key()
    {
        string data = GameSave.NewDataFolder("panel");
        GameSave.Write(data, area: 0, store =>
        {
            store.SetInt("MISSION_ACHIEVEMENT_0_0", 1); // a flyer was handed out: harvest open
            store.SetInt("MISSION_ACHIEVEMENT_1_0", 1); // a topping was harvested: the kitchen open
            store.SetInt("MISSION_ACHIEVEMENT_6_0", 1); // a dog was hired: the map open; the shop waits for 100 coins
        });
        using var game = GameSave.StartGame(data, "--announce-ready");
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The dog is clicked and the window captured as fast as it can be while the controller goes and the panel
        // comes; a dog that stepped away from under the pointer is looked for and clicked again.
        var before = LiveWindow.Capture(window, width, height);
        var slide = new List<LiveWindow>();
        var watch = Stopwatch.StartNew();
        for (int attempt = 0; attempt < ClickAttempts && (slide.Count == 0 || !MainDog.IsPanelUp(slide[^1])); attempt++)
        {
            var dog = MainDog.Find(window, width, height, TimeSpan.FromSeconds(80));
            Assert.True(dog is not null, "the main dog never showed in the wagon\n" + game.Describe());
            before = dog!.Value.Shot;
            Assert.False(MainDog.IsPanelUp(before), "a dog's panel was up before the dog was clicked");
            Xdo.Run("mousemove", "--sync", (left + dog.Value.X).ToString(), (top + dog.Value.Y).ToString());
            Xdo.Run("click", "1");
            slide.Clear();
            watch.Restart();
            while (watch.Elapsed < TimeSpan.FromSeconds(1.5)) slide.Add(LiveWindow.Capture(window, width, height));
        }
        before.SavePng(Paths.TempFile("panel-controller.png"));
        var up = slide[^1];
        up.SavePng(Paths.TempFile("panel-main-status.png"));
        Assert.True(MainDog.IsPanelUp(up), "clicking the main dog never brought its panel up\n" + game.Describe());
        var tops = slide.Select(MainDog.BoardTop).ToList();
        int moving = 0;
        for (int i = 0; i < slide.Count; i++)
        {
            // Neither the controller's top at rest nor the dog's panel's: the board is on its way.
            if (tops[i] is > MainStatusTop + Rim and < ControllerTop - Rim or > ControllerTop + Rim)
            {
                slide[i].SavePng(Paths.TempFile($"panel-slide-{moving:D2}.png"));
                moving++;
            }
        }
        Console.WriteLine($"panel slide: {slide.Count} captures in 1.5 s, {moving} of them mid-slide; board tops {string.Join(",", tops.Distinct())}");
        Assert.InRange(MainDog.BoardTop(up), MainStatusTop - Rim, MainStatusTop + Rim);
        Assert.True(moving > 0, "no capture caught a panel on its way: it jumped rather than slid");

        // The kitchen key opens the cooking screen and a second tap closes it.
        Thread.Sleep(300);
        MainDog.Press(left, top, MainDog.KitchenKey);
        Assert.True(WaitFor(window, width, height, MainDog.IsScreenOpen), "the kitchen key never opened the cooking screen\n" + game.Describe());
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("panel-kitchen-open.png"));
        Thread.Sleep(800);
        MainDog.Press(left, top, MainDog.KitchenKey);
        Assert.True(WaitFor(window, width, height, s => !MainDog.IsScreenOpen(s)), "a second tap on the kitchen key never closed the cooking screen");

        // A click on the bare ground brings the menu back.
        Thread.Sleep(1200);
        Xdo.Run("mousemove", "--sync", (left + GroundX).ToString(), (top + GroundY).ToString());
        Xdo.Run("click", "1");
        Assert.True(WaitFor(window, width, height, s => !MainDog.IsPanelUp(s) && MainDog.BoardTop(s) is > ControllerTop - Rim and < ControllerTop + Rim),
            "a click on the ground never brought the menu back");
        Thread.Sleep(400);

        // The map key opens the map; the shop's key is held back by its mission: its padlock shakes, no shop opens.
        MainDog.Press(left, top, MainDog.MenuKey(0));
        Assert.True(WaitFor(window, width, height, MainDog.IsScreenOpen), "the map key never opened the map\n" + game.Describe());
        Thread.Sleep(800);
        var still = LiveWindow.Capture(window, width, height);
        still.SavePng(Paths.TempFile("panel-map.png"));
        MainDog.Press(left, top, MainDog.MenuKey(2));
        int shaken = 0;
        watch.Restart();
        while (watch.Elapsed < TimeSpan.FromSeconds(1))
        {
            var shot = LiveWindow.Capture(window, width, height);
            int changed = Changed(still, shot, PixelBox.Around(ShopLock, 16));
            if (changed > shaken)
            {
                shaken = changed;
                shot.SavePng(Paths.TempFile("panel-shop-lock-shaking.png"));
            }
        }
        Assert.True(MainDog.IsScreenOpen(LiveWindow.Capture(window, width, height)), "the map closed when the shop's key was pressed");
        Assert.True(shaken > 30, $"the shop's padlock never moved ({shaken} pixels around it changed)\n" + game.Describe());

        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
    }

    // The top edges of the controller's board and of a dog's panel at rest, in window rows.
    private const int ControllerTop = 960 - (int)(0.27f * 960f / 3.335f);
    private const int MainStatusTop = 960 - (int)(0.575f * 960f / 3.335f);

    // The board's rim above its cream, and a pixel or two of rounding.
    private const int Rim = 8;

    private static bool WaitFor(string window, int width, int height, Func<LiveWindow, bool> done)
    {
        for (int i = 0; i < 20; i++)
        {
            Thread.Sleep(250);
            if (done(LiveWindow.Capture(window, width, height))) return true;
        }
        return false;
    }
}
