using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// A villa with six heaps cleared, past the tutorial: the pool's dimmed lock shakes, and holding the plus of heap 6's
/// bone panel pays its last bones, after which the villa reloads with its front open; five taps on the pool's panel
/// then pay its last bones and the villa comes back with water in the pool. Then the staff screen: a visitor sent
/// from the villa to the first area's wagon and fixed is still there when the screen opens again, a dog hired walks
/// into the first area's room, and the owner's screen shows the main dog on its stand. (The special workers' video
/// rides on the dig and map run.)
/// </summary>
public sealed class VillaTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The villa's root sits 0.1 below the middle of the window.
    private static readonly View Villa = new(-0.1f);
    private static readonly (int X, int Y) HeapLock = Villa.ToWindow(0f, -0.19f);
    private static readonly (int X, int Y) PoolLock = Villa.ToWindow(0.59f, -0.68f);

    // Heap 6 on the porch.
    private static readonly PixelBox Porch = Villa.ToWindow(new WorldBox(-0.14f, -0.42f, 0.14f, -0.27f));

    // The middle of the pool, clear of its rim and of the lock above it.
    private static readonly PixelBox Pool = Villa.ToWindow(new WorldBox(0.4f, -0.98f, 0.8f, -0.78f));

    [DisplayFact]
    public void Holding_the_plus_on_the_last_heap_of_the_house_opens_the_front_and_five_taps_on_the_pool_fill_it()
    {
        string data = GameSave.NewDataFolder("villa");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("MAIN_PLACE", 1);
            store.SetInt("VILLA_REG", 1);
            store.SetInt("VILLA_UNLOCK_SPACE", 6);
            store.SetInt("VILLA_UNLOCK_BONE_6", 395);
            store.SetInt("VILLA_UNLOCK_BONE_7", 995);
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial
            store.SetInt("MISSION_ACHIEVEMENT_9_1", 1); // the staff key is open
            store.SetInt("BONE", 20);
            store.SetInt("COIN", 1500);
            store.SetInt("WORKER_LEVEL_0", 1);
            store.SetInt("WORKER_ORDER_0", 0);
            store.SetInt("TOTAL_BONE", 20);
            for (int id = 1; id <= 2; id++)
            {
                store.SetInt("WORKER_LEVEL_" + id, 1);
                store.SetInt("WORKER_ORDER_" + id, id);
                store.SetInt("WORKER_PLACE_" + id, 1);
                store.SetInt("VILLA_VISIT_" + (id - 1), id);
            }
        });
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("villa space 6 current 6", Patience);
        lines.WaitFor("scene villa", Patience);
        lines.WaitFor("loading done", Patience); // the wipe has gone
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        var before = LiveWindow.WaitFor(window, width, height, s => HeapShown(s), TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        before.SavePng(Paths.TempFile("villa-u6.png"));

        Until(game, "villa lock 7 denied", () => Touches.ClickAt(left + PoolLock.X, top + PoolLock.Y));
        var price = LiveWindow.WaitFor(window, width, height, s => PriceShown(s), TimeSpan.FromSeconds(2)) ?? LiveWindow.Capture(window, width, height);
        price.SavePng(Paths.TempFile("villa-u6-price.png"));
        string open = Until(game, "bone panel open VILLA", () => Touches.ClickAt(left + HeapLock.X, top + HeapLock.Y));
        Assert.Equal("bone panel open VILLA shows 20 and 395/400", open);
        var plus = lines.WaitFor("bone plus at", TimeSpan.FromSeconds(5)).Text.Split(' ');
        var at = View.Screen.ToWindow(float.Parse(plus[3], CultureInfo.InvariantCulture), float.Parse(plus[4], CultureInfo.InvariantCulture));

        Xdo.Run("mousemove", "--sync", (left + at.X).ToString(CultureInfo.InvariantCulture), (top + at.Y).ToString(CultureInfo.InvariantCulture));
        Xdo.Run("mousedown", "1");
        lines.WaitFor("bone panel closed VILLA", TimeSpan.FromSeconds(20));
        Xdo.Run("mouseup", "1");
        lines.WaitFor("villa reloads", TimeSpan.FromSeconds(10));
        lines.WaitFor("villa space 7 current 7", Patience);
        lines.WaitFor("scene villa", Patience);
        lines.WaitFor("loading done", Patience);
        var after = LiveWindow.WaitFor(window, width, height, s => !HeapShown(s), TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        after.SavePng(Paths.TempFile("villa-u7.png"));

        // The pool's lock is the live one now: its panel takes the last five bones one tap at a time.
        open = Until(game, "bone panel open VILLA", () => Touches.ClickAt(left + PoolLock.X, top + PoolLock.Y));
        Assert.Equal("bone panel open VILLA shows 15 and 995/1000", open);
        plus = lines.WaitFor("bone plus at", TimeSpan.FromSeconds(5)).Text.Split(' ');
        at = View.Screen.ToWindow(float.Parse(plus[3], CultureInfo.InvariantCulture), float.Parse(plus[4], CultureInfo.InvariantCulture));
        for (int bone = 996; bone <= 1000; bone++)
            Until(game, $"bone tapped VILLA shows {1010 - bone} and {bone}/1000", () => Touches.ClickAt(left + at.X, top + at.Y));
        lines.WaitFor("bone panel closed VILLA", TimeSpan.FromSeconds(5));
        lines.WaitFor("villa reloads", TimeSpan.FromSeconds(10));
        lines.WaitFor("villa space 8 current -1", Patience);
        lines.WaitFor("scene villa", Patience);
        lines.WaitFor("loading done", Patience);
        var filled = LiveWindow.WaitFor(window, width, height, s => WaterShown(s), TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        filled.SavePng(Paths.TempFile("villa-u8.png"));

        // STAFF from the villa: a visitor dragged from the villa's room into the first area's, and the plan fixed.
        var layout = StaffScreen.Open(game, left, top);
        Assert.Equal(("1,2", ""), (layout["staff sub room holds"], layout["staff room 0 holds"]));
        Finger.Drag(left, top, StaffScreen.At(layout, "staff dog 1"), StaffScreen.At(layout, "staff room 0"), 12);
        lines.WaitFor("staff drop 1 into Area_0", Patience);
        lines.WaitFor("staff fix pending", Patience);
        Finger.Tap(left, top, StaffScreen.At(layout, "staff fix"));
        lines.WaitFor("staff committed", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("villa-staff.png"));

        // Closed and opened again: the first area's room holds it, the villa's the other.
        MainDog.Press(left, top, MainDog.MenuKey(StaffScreen.JobsKey));
        lines.WaitFor("screen closed Jobs", Patience);
        layout = StaffScreen.Open(game, left, top);
        Assert.Equal(("2", "1"), (layout["staff sub room holds"], layout["staff room 0 holds"]));
        var reopened = LiveWindow.Capture(window, width, height);
        reopened.SavePng(Paths.TempFile("villa-staff-reopened.png"));

        // A hire: the first candidate, its price, OK; the first area has room, so it walks into that room.
        lines.Skip();
        Finger.Tap(left, top, StaffScreen.At(layout, "staff plus"));
        lines.WaitFor("screen open JobsPlus", Patience);
        var hiring = StaffScreen.Positions(lines, "hire ", "hire ok at");
        var candidate = hiring.Keys.First(k => k.StartsWith("hire dog ", StringComparison.Ordinal));
        StaffScreen.Panel(window, width, height, true, "villa-staff-hiring.png");
        Finger.Tap(left, top, StaffScreen.Point(hiring[candidate]));
        // Candidates may stand overlapping: the one the tap chose is the one hired.
        var chosen = lines.WaitFor("hire candidate ", Patience).Text.Split(' ');
        Assert.Equal("price 1000", chosen[3] + " " + chosen[4]);
        int hired = int.Parse(chosen[2], CultureInfo.InvariantCulture);
        Finger.Tap(left, top, StaffScreen.Point(hiring["hire ok"]));
        lines.WaitFor($"hired {hired} into area 0", Patience);
        StaffScreen.Panel(window, width, height, false, "villa-staff-hired.png");
        // It walks in along the room's arrival path and stands beside the dog sent there.
        var room = PixelBox.Centred(StaffScreen.At(layout, "staff room 0"), 55);
        var walkedIn = LiveWindow.WaitFor(window, width, height, s => Pixels.Changed(reopened, s, room) > 800, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        walkedIn.SavePng(Paths.TempFile("villa-staff-walked-in.png"));
        Assert.True(Pixels.Changed(reopened, walkedIn, room) > 800, $"no dog walked into the first area's room ({Pixels.Changed(reopened, walkedIn, room)} pixels changed)");

        // The owner's screen: the main dog on the stand, the others around it.
        lines.Skip();
        Finger.Tap(left, top, StaffScreen.At(layout, "staff owner"));
        lines.WaitFor("screen open MainChange", Patience);
        StaffScreen.Panel(window, width, height, true, "villa-staff-owner.png");

        // The back key closes the owner's screen and the staff screen; then the staff missions reached on the way show
        // their completions, each closed with the back key: one dog at work on reopening, and three hired (two hired
        // were already counted when the save loaded).
        Back(window);
        lines.WaitFor("screen closed MainChange", Patience);
        Back(window);
        lines.WaitFor("screen closed Jobs", Patience);
        for (int i = 0; i < 2; i++)
        {
            lines.WaitFor("mission running Completed", Patience);
            Back(window);
            lines.WaitFor("mission closed Completed", Patience);
        }

        Assert.True(MainDog.Quit(game, window), game.Describe());
        var save = GameSave.Read(data);
        Assert.Equal((8, 400, 1000), (GameSave.Int(save, "VILLA_UNLOCK_SPACE"), GameSave.Int(save, "VILLA_UNLOCK_BONE_6"), GameSave.Int(save, "VILLA_UNLOCK_BONE_7")));
        Assert.Equal((10, 500), (GameSave.Int(save, "BONE"), GameSave.Int(save, "COIN"))); // the fourth dog costs 1,000
        Assert.Equal(new[] { 1, hired }.Order(), new[] { GameSave.Int(save, "WAGON_PARTTIMER_0_0"), GameSave.Int(save, "WAGON_PARTTIMER_0_1") });
        Assert.Equal((0, 0, 2, -1), (GameSave.Int(save, "WORKER_PLACE_1"), GameSave.Int(save, "WORKER_PLACE_" + hired), GameSave.Int(save, "VILLA_VISIT_0"), GameSave.Int(save, "VILLA_VISIT_1"))); // gone to work
        Assert.Equal(new[] { 1, 1, 1, 0 }, Enumerable.Range(0, 4).Select(k => GameSave.Int(save, "MISSION_ACHIEVEMENT_6_" + k)));
        Assert.True(PriceShown(price), $"the pool's price tag never showed beside its shaken lock ({Count(price, PriceTag, IsTag)} pixels of it)");
        Assert.True(HeapShown(before), $"no heap on the porch ({Count(before, Porch, IsBag)} pixels of it)");
        Assert.False(HeapShown(after), $"the porch's heap stayed after clearing ({Count(after, Porch, IsBag)} pixels of it)");
        Assert.False(WaterShown(after), $"the pool held water before its heap was paid ({Count(after, Pool, IsWater)} pixels of it)");
        Assert.True(WaterShown(filled), $"the pool stayed dry after its last bone ({Count(filled, Pool, IsWater)} pixels of water)");
    }

    private static void Back(string window)
    {
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
    }

    private static string Until(ChildProcess game, string prefix, Action click)
    {
        var lines = game.Automation;
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            lines.Skip();
            click();
            if (lines.TryWaitFor(prefix, TimeSpan.FromSeconds(3)) is { } line) return line.Text;
        }
        throw new Xunit.Sdk.XunitException($"clicks never brought \"{prefix}\"\n" + game.Describe());
    }

    // The pool's price tag, right of and above its lock, over the grass.
    private static readonly PixelBox PriceTag = Villa.ToWindow(new WorldBox(0.64f, -0.56f, 0.82f, -0.5f));

    private static bool IsTag((byte R, byte G, byte B) p) => p.R > 235 && p.G > 220 && p.B > 190;

    private static bool PriceShown(IFrame shot) => Count(shot, PriceTag, IsTag) > 300;

    // The heaps' dark grey rubbish bags.
    private static bool IsBag((byte R, byte G, byte B) p) =>
        p.R is >= 45 and <= 140 && p.G is >= 50 and <= 150 && p.B is >= 55 and <= 150 && Math.Abs(p.R - p.B) < 40 && p.B >= p.R - 5;

    private static bool HeapShown(IFrame shot) => Count(shot, Porch, IsBag) > 400;

    // The pool's light blue water.
    private static bool IsWater((byte R, byte G, byte B) p) => p.B >= 190 && p.G >= 170 && p.B - p.R >= 50;

    private static bool WaterShown(IFrame shot) => Count(shot, Pool, IsWater) > (Pool.Right - Pool.Left) * (Pool.Bottom - Pool.Top) / 2;
}
