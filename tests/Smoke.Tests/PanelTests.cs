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
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The dog is clicked and the window captured as fast as it can be while the controller goes and the panel
        // comes, until the game says the panel is in; a click that missed the dog (it stepped away from under the
        // pointer) is tried again where it stands now.
        var before = LiveWindow.Capture(window, width, height);
        var slide = new List<LiveWindow>();
        for (int attempt = 0; attempt < ClickAttempts && (slide.Count == 0 || !MainDog.IsPanelUp(slide[^1])); attempt++)
        {
            var dog = MainDog.Find(window, width, height, TimeSpan.FromSeconds(80));
            Assert.True(dog is not null, "the main dog never showed in the wagon\n" + game.Describe());
            before = dog!.Value.Shot;
            Assert.False(MainDog.IsPanelUp(before), "a dog's panel was up before the dog was clicked");
            lines.Skip();
            Touches.ClickAt(left + dog.Value.X, top + dog.Value.Y);
            slide.Clear();
            CaptureSlide(lines, window, width, height, slide);
        }
        before.SavePng(Paths.TempFile("panel-controller.png"));
        Assert.True(slide.Count > 0, $"none of {ClickAttempts} clicks landed on the main dog\n" + game.Describe());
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
        Console.WriteLine($"panel slide: {slide.Count} captures, {moving} of them mid-slide; board tops {string.Join(",", tops.Distinct())}");
        Assert.InRange(MainDog.BoardTop(up), MainStatusTop - Rim, MainStatusTop + Rim);
        Assert.True(moving > 0, "no capture caught a panel on its way: it jumped rather than slid");

        // The kitchen key opens the cooking screen and a second tap closes it.
        lines.Skip();
        MainDog.Press(left, top, MainDog.KitchenKey);
        Assert.True(lines.TryWaitFor("screen running Cooking", Patience) is not null && WaitFor(window, width, height, MainDog.IsScreenOpen),
            "the kitchen key never opened the cooking screen\n" + game.Describe());
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("panel-kitchen-open.png"));
        lines.Skip();
        var (keyX, keyY) = MainDog.PanelToWindow(MainDog.KitchenKey);
        Touches.ClickAt(left + keyX, top + keyY);
        Assert.True(lines.TryWaitFor("screen closed Cooking", Patience) is not null && WaitFor(window, width, height, s => !MainDog.IsScreenOpen(s)),
            "a second tap on the kitchen key never closed the cooking screen\n" + game.Describe());

        // A click on the bare ground brings the menu back.
        lines.Skip();
        Xdo.Run("mousemove", "--sync", (left + GroundX).ToString(), (top + GroundY).ToString());
        Xdo.Run("click", "1");
        Assert.True(lines.TryWaitFor("panel Controller", Patience) is not null
            && WaitFor(window, width, height, s => !MainDog.IsPanelUp(s) && MainDog.BoardTop(s) is > ControllerTop - Rim and < ControllerTop + Rim),
            "a click on the ground never brought the menu back\n" + game.Describe());

        // The map key opens the map; the shop's key is held back by its mission: its padlock shakes, no shop opens.
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(0));
        Assert.True(lines.TryWaitFor("screen running Map", Patience) is not null && WaitFor(window, width, height, MainDog.IsScreenOpen),
            "the map key never opened the map\n" + game.Describe());
        var still = LiveWindow.WaitUntilStill(window, width, height, PixelBox.Around(ShopLock, 16));
        still.SavePng(Paths.TempFile("panel-map.png"));
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(2));
        // The padlock shakes from the refusal on: watched until it has moved and come back to rest.
        lines.WaitFor("button ButtonShop refused", Patience);
        int shaken = 0;
        LiveWindow? shaking = null;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (DateTime.UtcNow < until)
        {
            var shot = LiveWindow.Capture(window, width, height);
            int changed = Changed(still, shot, PixelBox.Around(ShopLock, 16));
            if (changed > shaken)
            {
                shaken = changed;
                shaking = shot;
            }
            if (shaken > 30 && changed < 10) break;
        }
        shaking?.SavePng(Paths.TempFile("panel-shop-lock-shaking.png"));
        Assert.True(MainDog.IsScreenOpen(LiveWindow.Capture(window, width, height)), "the map closed when the shop's key was pressed");
        Assert.True(shaken > 30, $"the shop's padlock never moved ({shaken} pixels around it changed)\n" + game.Describe());

        // The back key takes the dog's panel away (or closes the map) and then quits, saving; the last frame is captured.
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
    }

    // Once the game took the click on the dog, captures the window back to back until it said its panel is in and a
    // frame drawn since shows it at rest; nothing when the click missed the dog.
    private static void CaptureSlide(AutomationLines lines, string window, int width, int height, List<LiveWindow> slide)
    {
        // The release that opens the panel is the frame the slide starts from.
        if (Touches.Released(lines, Patience)?.Contains("Dog_0/", StringComparison.Ordinal) != true) return;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        DateTime? panel = null;
        while (DateTime.UtcNow < until)
        {
            slide.Add(LiveWindow.Capture(window, width, height));
            if (panel is null)
            {
                if (lines.TryWaitFor("panel MainStatus", TimeSpan.Zero) is not null) panel = DateTime.UtcNow;
                continue;
            }
            // The capture right after the line may still hold the frame before it.
            if (MainDog.IsPanelUp(slide[^1]) && MainDog.BoardTop(slide[^1]) is >= MainStatusTop - Rim and <= MainStatusTop + Rim) return;
            if (DateTime.UtcNow - panel > TimeSpan.FromSeconds(10)) return;
        }
    }

    // The top edges of the controller's board and of a dog's panel at rest, in window rows.
    private const int ControllerTop = 960 - (int)(0.27f * 960f / 3.335f);
    private const int MainStatusTop = 960 - (int)(0.575f * 960f / 3.335f);

    // The board's rim above its cream, and a pixel or two of rounding.
    private const int Rim = 8;

    // The game has said it is done: the window shows it within a few frames.
    private static bool WaitFor(string window, int width, int height, Func<LiveWindow, bool> done) =>
        LiveWindow.WaitFor(window, width, height, done, TimeSpan.FromSeconds(10)) is not null;
}
