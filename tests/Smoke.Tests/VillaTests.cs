using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// A villa with six heaps cleared: the pool's dimmed lock shakes, and holding the plus of heap 6's bone panel pays its
/// last bones, after which the villa reloads with its front open.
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

    [DisplayFact]
    public void Holding_the_plus_on_the_last_heap_of_the_house_clears_it_and_the_villa_opens_its_front()
    {
        string data = GameSave.NewDataFolder("villa");
        GameSave.Write(data, 0, store =>
        {
            store.SetInt("MAIN_PLACE", 1);
            store.SetInt("VILLA_REG", 1);
            store.SetInt("VILLA_UNLOCK_SPACE", 6);
            store.SetInt("VILLA_UNLOCK_BONE_6", 395);
            store.SetInt("BONE", 20);
            store.SetInt("TOTAL_BONE", 20);
            for (int id = 1; id <= 2; id++)
            {
                store.SetInt("WORKER_LEVEL_" + id, 1);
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

        Assert.True(MainDog.Quit(game, window), game.Describe()); // the release may have opened a dog's panel first
        var save = GameSave.Read(data);
        Assert.Equal((7, 400), (GameSave.Int(save, "VILLA_UNLOCK_SPACE"), GameSave.Int(save, "VILLA_UNLOCK_BONE_6")));
        Assert.Equal(15, GameSave.Int(save, "BONE"));
        Assert.True(HeapShown(before), $"no heap on the porch ({Count(before, Porch, IsBag)} pixels of it)");
        Assert.False(HeapShown(after), $"the porch's heap stayed after clearing ({Count(after, Porch, IsBag)} pixels of it)");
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

    // The heaps' dark grey rubbish bags.
    private static bool IsBag((byte R, byte G, byte B) p) =>
        p.R is >= 45 and <= 140 && p.G is >= 50 and <= 150 && p.B is >= 55 and <= 150 && Math.Abs(p.R - p.B) < 40 && p.B >= p.R - 5;

    private static bool HeapShown(IFrame shot) => Count(shot, Porch, IsBag) > 400;
}
