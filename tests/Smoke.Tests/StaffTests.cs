using System.Globalization;

namespace Smoke.Tests;

/// <summary>
/// The staff screen in the window, in one run of the first wagon past the tutorial with two dogs at work and the town
/// open: a dog dragged into the town's room and fixed stays there when the screen is opened again; a dog hired walks
/// into the first room; the owner's screen shows the main dog on its stand. (The special workers' video rides on the
/// dig and map run.)
/// </summary>
public sealed class StaffTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void A_dog_moved_and_fixed_stays_moved_a_hired_dog_walks_in_and_a_special_workers_video_counts()
    {
        string data = GameSave.NewDataFolder("staff");
        GameSave.Write(data, 0, static store =>
        {
            store.SetInt("COIN", 1500);
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial
            store.SetInt("MISSION_ACHIEVEMENT_9_1", 1); // the staff key is open
            store.SetInt("WAGON_REG_1", 1);
            store.SetInt("WORKER_LEVEL_0", 1);
            store.SetInt("WORKER_ORDER_0", 0);
            for (int id = 1; id <= 2; id++)
            {
                store.SetInt("WORKER_LEVEL_" + id, 1);
                store.SetInt("WORKER_ORDER_" + id, id);
                store.SetInt("WORKER_PLACE_" + id, 0);
                store.SetInt("WAGON_PARTTIMER_0_" + (id - 1), id);
            }
        });
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.True(MainDog.Find(window, width, height, TimeSpan.FromSeconds(90)) is not null, "the wagon never opened\n" + game.Describe());

        var layout = StaffScreen.Open(game, left, top);
        Assert.Equal("1,2", layout["staff room 0 holds"]);
        var opened = LiveWindow.Capture(window, width, height);
        opened.SavePng(Paths.TempFile("staff-1-open.png"));

        // The front dog of the first room into the town's room, then the fix button.
        var front = new[] { 1, 2 }.OrderBy(id => StaffScreen.At(layout, "staff dog " + id).Y).Last();
        Finger.Drag(left, top, StaffScreen.At(layout, "staff dog " + front), StaffScreen.At(layout, "staff room 1"), 12);
        var drop = lines.WaitFor(l => l.Text.StartsWith("staff drop ", StringComparison.Ordinal), "a dog dropped", Patience).Text;
        Assert.EndsWith(" into Area_1", drop);
        int moved = int.Parse(drop.Split(' ')[2], CultureInfo.InvariantCulture);
        int stayed = 3 - moved;
        lines.WaitFor("staff fix pending", Patience);
        var town = View.Screen.ToWindow(new WorldBox(-0.24f, 0.42f, 0.24f, 0.87f));
        Shot(window, width, height, opened, town, "staff-2-moved.png"); // the dog stands in the town's room
        Finger.Tap(left, top, StaffScreen.At(layout, "staff fix"));
        lines.WaitFor("staff committed", Patience);

        // Closed and opened again: the town's room holds it.
        MainDog.Press(left, top, MainDog.MenuKey(StaffScreen.JobsKey));
        lines.WaitFor("screen closed Jobs", Patience);
        layout = StaffScreen.Open(game, left, top);
        Assert.Equal((stayed.ToString(CultureInfo.InvariantCulture), moved.ToString(CultureInfo.InvariantCulture)),
            (layout["staff room 0 holds"], layout["staff room 1 holds"]));
        var reopened = LiveWindow.Capture(window, width, height);

        // A hire: the first candidate, its price, OK; it walks into the first room, which has room again.
        lines.Skip();
        Finger.Tap(left, top, StaffScreen.At(layout, "staff plus"));
        lines.WaitFor("screen open JobsPlus", Patience);
        var hiring = StaffScreen.Positions(lines, "hire ", "hire ok at");
        var candidate = hiring.Keys.First(k => k.StartsWith("hire dog ", StringComparison.Ordinal));
        int hired = int.Parse(candidate["hire dog ".Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        var hiringShot = StaffScreen.Panel(window, width, height, true, "staff-3-hiring.png");
        Finger.Tap(left, top, StaffScreen.Point(hiring[candidate]));
        lines.WaitFor($"hire candidate {hired} price 1000", Patience);
        Finger.Tap(left, top, StaffScreen.Point(hiring["hire ok"]));
        lines.WaitFor($"hired {hired} into area 0", Patience);
        StaffScreen.Panel(window, width, height, false, "staff-4-hired.png");

        // The owner's screen: the main dog on the stand, the others around it.
        lines.Skip();
        Finger.Tap(left, top, StaffScreen.At(layout, "staff owner"));
        lines.WaitFor("screen open MainChange", Patience);
        StaffScreen.Panel(window, width, height, true, "staff-8-owner.png");

        Assert.True(MainDog.Quit(game, window, 5), game.Describe());
        var save = GameSave.Read(data);
        Assert.Equal(new[] { stayed, hired }.Order(), new[] { GameSave.Int(save, "WAGON_PARTTIMER_0_0"), GameSave.Int(save, "WAGON_PARTTIMER_0_1") });
        Assert.Equal(moved, GameSave.Int(save, "WAGON_PARTTIMER_1_0"));
        Assert.Equal(500, GameSave.Int(save, "COIN")); // the fourth dog costs 1,000
    }

    // The window once a sub-screen's panel covers what the staff screen showed there.
    private static LiveWindow Shot(string window, int width, int height, LiveWindow before, PixelBox where, string name)
    {
        var shot = LiveWindow.WaitFor(window, width, height, s => Pixels.Changed(before, s, where) > 2000, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        shot.SavePng(Paths.TempFile(name));
        Assert.True(Pixels.Changed(before, shot, where) > 2000, name + ": the panel never showed");
        return shot;
    }
}

/// <summary>The staff screen's automation lines: who stands where, and where its dogs and keys are.</summary>
internal static class StaffScreen
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    public const int JobsKey = 1;

    // Opens the staff screen from the menu and reads its layout lines once its sub room has filled.
    public static Dictionary<string, string> Open(ChildProcess game, int left, int top)
    {
        var lines = game.Automation;
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(JobsKey));
        lines.WaitFor("screen running Jobs", Patience);
        return Positions(lines, "staff ", "staff owner at");
    }

    // The lines starting with prefix up to the last one: "name at x y" by name, "name holds ids" by "name holds".
    public static Dictionary<string, string> Positions(AutomationLines lines, string prefix, string last)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        lines.WaitFor(line =>
        {
            var text = line.Text;
            if (!text.StartsWith(prefix, StringComparison.Ordinal)) return false;
            int at = text.IndexOf(" at ", StringComparison.Ordinal);
            int holds = text.IndexOf(" holds", StringComparison.Ordinal);
            if (holds > 0) found[text[..(holds + " holds".Length)]] = text[(holds + " holds".Length)..].Trim();
            else if (at > 0) found[text[..at]] = text[(at + 4)..];
            return text.StartsWith(last, StringComparison.Ordinal);
        }, $"\"{last}\"", Patience);
        return found;
    }

    public static (int X, int Y) At(Dictionary<string, string> layout, string name) => Point(layout[name]);

    public static (int X, int Y) Point(string xy)
    {
        var parts = xy.Split(' ');
        return View.Screen.ToWindow(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // Where the sub-screens' cream board covers the rooms of the top row.
    private static readonly PixelBox Board = View.Screen.ToWindow(new WorldBox(-0.65f, 0.8f, 0.65f, 0.9f));

    private static bool IsCream((byte R, byte G, byte B) p) => p.R > 240 && p.G > 225 && p.B > 190 && p.B < 235;

    // The window once a sub-screen's board shows over the rooms, or once it has gone.
    public static LiveWindow Panel(string window, int width, int height, bool shown, string name)
    {
        bool Up(LiveWindow s) => Pixels.Count(s, Board, IsCream) > 3000;
        var shot = LiveWindow.WaitFor(window, width, height, s => Up(s) == shown, TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        shot.SavePng(Paths.TempFile(name));
        Assert.True(Up(shot) == shown, $"{name}: the board {(shown ? "never showed" : "stayed")} ({Pixels.Count(shot, Board, IsCream)} cream pixels)");
        return shot;
    }
}
