using System.Globalization;
using System.Text.RegularExpressions;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The mission screens in the first wagon of a save past the tutorial, in Japanese, with one rewarded mission achieved
/// and the hiring mission not: the held-back map key names the hiring mission and a second tap closes its pop-up;
/// the mission list scrolls to the chest, which hands over its reward, and the save keeps it collected; over the main
/// dog's panel the host's key lays the tutorial's wall of help 16 and then shows its balloon.
/// </summary>
public sealed class MissionScreensTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private const float HalfWidth = 540f / 2f / View.PerUnit;
    private const float HalfHeight = View.Height / 2f;

    // The map key is the bottom bar's first; the mission button sits right of the game-data one, by the coin box.
    private static readonly (float X, float Y) MapKey = (-HalfWidth + 0.134f, -HalfHeight + 0.16f);
    private static readonly (float X, float Y) MissionButton = (HalfWidth - 0.12f, HalfHeight - 0.36f);
    private static readonly (float X, float Y) ClosePill = (0f, -1.36f);

    // The map key's padlock, over the top-right corner of the first menu key.
    private static readonly (int X, int Y) MapLock = MainDog.PanelToWindow((1.875f / 7f * 0.5f + 0.12f, 0.13f + 0.08f));

    // Where the pop-up's bubble stands over the map key, and the middle of the screen where the reward card shows.
    private static readonly PixelBox Bubble = View.Screen.ToWindow(new WorldBox(-0.85f, -1.3f, 0.2f, -1.0f));
    private static readonly PixelBox Card = View.Screen.ToWindow(new WorldBox(-0.5f, -0.2f, 0.5f, 0.2f));
    private static readonly PixelBox Check = View.Screen.ToWindow(new WorldBox(0.52f, 0.2f, 0.72f, 0.4f));

    // The top left of the scene, which the wall dims; the whole window.
    private static readonly PixelBox Corner = View.Screen.ToWindow(new WorldBox(-0.9f, 0.6f, -0.4f, 1.0f));
    private static readonly PixelBox Whole = new(0, 0, 540, 960);

    // Furniture item 3 (buy furniture 50 times) carries five bones.
    private const string Chest = "Furniture 3";

    [DisplayFact]
    public void The_map_key_names_the_hiring_mission_and_the_mission_lists_chest_hands_over_its_reward()
    {
        string data = GameSave.NewDataFolder("missions");
        GameSave.Write(data, 0, static store =>
        {
            store.SetInt("LANG", 1);
            store.SetInt("TAP_DOG", 1);
            int[] tutorial = { 1, 3, 1, 3 };
            for (int c = 0; c < tutorial.Length; c++)
                for (int i = 0; i < tutorial[c]; i++) store.SetInt($"MISSION_ACHIEVEMENT_{c}_{i}", 1);
            store.SetInt("MISSION_ACHIEVEMENT_4_3", 1);
        });
        using var game = ChildProcess.Start(HostDll, Array.Empty<string>(), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
        var lines = game.Automation;
        Assert.True(game.WaitForOutput("wagon ready", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The map key: its padlock shakes and the pop-up names the hiring mission; a second tap takes it away.
        var still = LiveWindow.WaitUntilStill(window, width, height, PixelBox.Around(MapLock, 16));
        TapUntil(lines, left, top, MapKey, "mission condition", game);
        int shaken = 0;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (shaken <= 30 && DateTime.UtcNow < until) shaken = Math.Max(shaken, Changed(still, LiveWindow.Capture(window, width, height), PixelBox.Around(MapLock, 16)));
        Assert.True(shaken > 30, $"the map key's padlock never moved ({shaken} pixels around it changed)\n" + game.Describe());
        Assert.Equal("mission condition Jobs 0", lines.All.Last(l => l.Text.StartsWith("mission condition", StringComparison.Ordinal)).Text);
        // The pop-up takes its second tap once its entrance has played.
        lines.WaitFor("mission running Condition", Patience);
        var popup = LiveWindow.WaitFor(window, width, height, shot => Count(shot, Bubble, IsPaper) > 8000, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        popup.SavePng(Paths.TempFile("missions-popup.png"));
        Assert.True(Count(popup, Bubble, IsPaper) > 8000, $"no pop-up over the map key ({Count(popup, Bubble, IsPaper)} pixels)\n{game.Describe()}");
        lines.Skip();
        Xdo.MoveTo(left, top, MapKey);
        Xdo.Run("click", "1");
        lines.WaitFor("mission closed Condition", Patience);

        // The mission list, scrolled until the chest stands in its window.
        TapUntil(lines, left, top, MissionButton, "mission running List", game);
        (int X, int Y)? chest = null;
        for (int drag = 0; drag < 4 && chest is null; drag++)
        {
            chest = ChestAt(game.Stdout);
            if (chest is not null) break;
            Finger.Drag(left, top, View.Screen.ToWindow(-0.3f, -0.9f), View.Screen.ToWindow(-0.3f, 0.5f), steps: 16);
            Thread.Sleep(700);
            chest = ChestAt(game.Stdout);
        }
        Assert.True(chest is not null, "the chest never came into the list's window\n" + game.Describe());
        lines.Skip();
        Touches.ClickAt(left + chest!.Value.X, top + chest.Value.Y);
        lines.WaitFor("mission reward collected " + Chest, Patience);
        var opened = LiveWindow.WaitFor(window, width, height, shot => Count(shot, Card, IsPaper) > 20000, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        // The main dog's word and the card's check come half a second later.
        lines.WaitFor("mission reward shown", Patience);
        var detail = LiveWindow.WaitFor(window, width, height, shot => Changed(opened, shot, Check) > 200, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        detail.SavePng(Paths.TempFile("missions-reward.png"));
        Assert.True(Count(detail, Card, IsPaper) > 20000, $"no reward card ({Count(detail, Card, IsPaper)} pixels)\n{game.Describe()}");
        Assert.True(Changed(opened, detail, Check) > 200, "the card never showed its check\n" + game.Describe());

        // A tap on the card ends the collection; the close pill closes the list.
        lines.Skip();
        Touches.ClickAt(left + width / 2, top + height / 2);
        Thread.Sleep(300);
        lines.Skip();
        Xdo.MoveTo(left, top, ClosePill);
        Xdo.Run("click", "1");
        lines.WaitFor("mission closed List", Patience);

        // The main dog's panel, then the host's key lays the tutorial's wall of help 16 with holes over the
        // cleanliness row and the shower; a second press shows its balloon.
        var panel = MainDog.OpenPanel(window, left, top, width, height, TimeSpan.FromSeconds(90));
        Assert.True(panel is not null, "the main dog's panel never came up\n" + game.Describe());
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "F5");
        Assert.True(game.WaitForOutput("help wall 16 holes", Patience), "the host key laid no wall\n" + game.Describe());
        var holes = Regex.Match(game.Stdout, @"help wall 16 holes (\d+) (\d+) (\d+) (\d+)");
        Assert.True(holes.Success, "the wall has not both its holes\n" + game.Describe());
        var need = (int.Parse(holes.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(holes.Groups[2].Value, CultureInfo.InvariantCulture));
        var shower = (int.Parse(holes.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(holes.Groups[4].Value, CultureInfo.InvariantCulture));
        var walled = LiveWindow.WaitFor(window, width, height, shot => Brightness(shot, Corner) < Brightness(panel!, Corner) * 0.75f, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        walled.SavePng(Paths.TempFile("missions-help-wall.png"));
        Assert.True(Brightness(walled, Corner) < Brightness(panel!, Corner) * 0.75f, "the wall does not dim the screen\n" + game.Describe());
        foreach (var hole in new[] { need, shower })
        {
            var box = PixelBox.Centred(hole, 6);
            Assert.True(Brightness(walled, box) > Brightness(panel!, box) * 0.9f, $"the hole at {hole} is dimmed");
        }
        Xdo.Run("key", "F5");
        Assert.True(game.WaitForOutput("help balloon 16", Patience), "the host key showed no balloon\n" + game.Describe());
        var balloon = LiveWindow.WaitFor(window, width, height, shot => Changed(walled, shot, Whole) > 3000, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        balloon.SavePng(Paths.TempFile("missions-help-balloon.png"));
        Assert.True(Changed(walled, balloon, Whole) > 3000, "no balloon over the wall\n" + game.Describe());

        // The back key takes the panel down first; the next one quits.
        for (int i = 0; i < 4 && !game.HasExited; i++)
        {
            Xdo.Run("windowfocus", "--sync", window);
            Xdo.Run("key", "Escape");
            game.WaitForExit(TimeSpan.FromSeconds(10));
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        var save = GameSave.Read(data);
        Assert.Equal(1, GameSave.Int(save, "MISSION_PAY_4_3"));
        Assert.Equal(0, GameSave.Int(save, "MISSION_ACHIEVEMENT_6_0"));
    }

    // Taps until the game writes the line: a scene that has just stood still may not take touches at once.
    private static void TapUntil(AutomationLines lines, int left, int top, (float X, float Y) at, string line, ChildProcess game)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            lines.Skip();
            Xdo.MoveTo(left, top, at);
            Xdo.Run("click", "1");
            if (lines.TryWaitFor(line, TimeSpan.FromSeconds(3)) is not null) return;
        }
        Assert.Fail($"a tap never brought \"{line}\"\n{game.Describe()}");
    }

    // The chest's place from the host's last "chests:" line, when it stands in the list's window.
    private static (int X, int Y)? ChestAt(string stdout)
    {
        var last = stdout.Split('\n').LastOrDefault(l => l.StartsWith("chests:", StringComparison.Ordinal));
        if (last is null) return null;
        var match = Regex.Match(last, Chest + @" at (\d+) (\d+)");
        if (!match.Success) return null;
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static float Brightness(LiveWindow shot, PixelBox box)
    {
        long sum = 0;
        int n = 0;
        foreach (var (x, y) in box.On(shot))
        {
            var p = shot.At(x, y);
            sum += p.R + p.G + p.B;
            n++;
        }
        return n == 0 ? 0f : sum / (float)n;
    }

    // The bubble's and the card's cream and white.
    private static bool IsPaper((byte R, byte G, byte B) p) => p.R > 225 && p.G > 215 && p.B > 180;

    /// <summary>The host of the mission screens, built in the same configuration as the tests.</summary>
    private static string HostDll
    {
        get
        {
            string configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name; // bin/<config>/net10.0
            string dll = Path.Combine(Paths.Root, "tests", "MissionHost", "bin", configuration, "net10.0", "MissionHost.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build tests/MissionHost first", dll);
            return dll;
        }
    }
}
