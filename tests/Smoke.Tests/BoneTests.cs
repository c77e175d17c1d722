using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first bone of a game in the first wagon: a part-time dog serves the customers at the counters, they eat, and
/// the first to finish leaves a bone for sure (none was ever collected and enough customers have come). A click on
/// it counts and saves it, and it flies into the bone box, which slides in at the bottom on the side away from the
/// bone and goes again once the bone is in.
/// </summary>
[RunsLong]
public sealed class BoneTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The square in front of the wagon, down to the bottom bar of the display, in window pixels.
    private const int SceneTop = 190, SceneBottom = 860;

    // The bone box's two places: 0.27 in from a bottom corner, 0.75 up, 0.42 x 0.12 units at 288 pixels a unit.
    private static readonly PixelBox LeftBox = new(17, 727, 139, 762);
    private static readonly PixelBox RightBox = new(401, 727, 523, 762);

    [DisplayFact]
    public void A_customer_bone_clicked_in_the_first_wagon_flies_into_the_bone_box_and_is_saved()
    {
        string data = GameSave.NewDataFolder("bone");
        GameSave.Write(data, 0, WriteKitchen);
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        // The wagon drives in first.
        var start = WaitUntilParked(window, width, height);

        // Baking, serving and 20 s of eating; the bone lies still where the walkers and their crepes move on. A walker
        // passing over the bone takes the click, so a click the bone did not take is tried again, as a player would.
        (int X, int Y, int Pixels) bone = default;
        PixelBox box = LeftBox;
        var shots = new List<LiveWindow>();
        // Baking, serving and eating take game time, which a slow machine stretches: the search starts once one lies.
        lines.WaitFor("bone lying", TimeSpan.FromMinutes(6));
        var watch = Stopwatch.StartNew();
        bool collected = false;
        for (int attempt = 0; attempt < 3 && !collected; attempt++)
        {
            var found = WaitForLyingBone(window, width, height, start, TimeSpan.FromSeconds(100) - watch.Elapsed);
            Assert.True(found is not null, "no bone appeared in the scene\n" + game.Describe());
            bone = found!.Value;
            box = bone.X < width / 2 ? RightBox : LeftBox; // the box opens on the side away from the bone
            LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("bone-lying.png"));

            lines.Skip();
            Touches.ClickAt(left + bone.X, top + bone.Y);
            collected = TookBone(lines);
        }
        Assert.True(collected, "three clicks on the bone never collected it\n" + game.Describe());

        // From the collection on: the box slides in, the bone flies into it and the box goes again.
        var (bx, by, pixels) = bone;
        var flight = Stopwatch.StartNew();
        bool boxShown = false;
        while (flight.Elapsed < TimeSpan.FromSeconds(30))
        {
            var shot = LiveWindow.Capture(window, width, height);
            shots.Add(shot);
            boxShown |= BoxPixels(shot, box) > 1500;
            if (boxShown && BoxPixels(shot, box) < 300 && BonePixelsNear(shot, bx, by) < pixels / 4) break;
            Thread.Sleep(60);
        }

        // The box at its most shown, the bone at its place gone, and the box gone again at the end.
        int best = 0;
        for (int i = 0; i < shots.Count; i++)
            if (BoxPixels(shots[i], box) > BoxPixels(shots[best], box)) best = i;
        shots[best].SavePng(Paths.TempFile("bone-box.png"));
        int mid = Math.Max(1, best / 2);
        shots[mid].SavePng(Paths.TempFile("bone-flying.png"));
        shots[^1].SavePng(Paths.TempFile("bone-after.png"));

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        Assert.True(BoxPixels(shots[best], box) > 1500, $"the bone box never showed at the far side ({BoxPixels(shots[best], box)} pixels of it)");
        int other = BoxPixels(shots[best], box == LeftBox ? RightBox : LeftBox);
        Assert.True(other < 300, $"a box showed on the bone's own side too ({other} pixels)");
        int stillThere = BonePixelsNear(shots[^1], bx, by);
        Assert.True(stillThere < pixels / 4, $"the bone still lies where it was clicked ({stillThere} of {pixels} pixels)");
        Assert.True(BoxPixels(shots[^1], box) < 300, "the bone box stayed out after the bone was in");

        using var store = new SqliteKeyValueStore(Path.Combine(data, "crepe-wagon", "save.db"), new MemoryLog());
        Assert.Equal(1, store.GetInt("BONE", 0));
        Assert.Equal(1, store.GetInt("TOTAL_BONE", 0));
    }

    // Whether the click landed on the bone: its touch released, which collects it.
    private static bool TookBone(AutomationLines lines) => Touches.Released(lines, Patience)?.EndsWith("/Bone/touch", StringComparison.Ordinal) == true;

    // The wagon's bumper once parked; empty ground before the wagon has come down.
    private static readonly PixelBox Bumper = new(210, 610, 500, 660);

    // The wagon itself, where the dogs move about and talk: no bone lies there.
    private static readonly PixelBox Wagon = new(190, 190, 505, 665);

    private static LiveWindow WaitUntilParked(string window, int width, int height)
    {
        var empty = LiveWindow.Capture(window, width, height);
        var last = empty;
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(1500);
            var now = LiveWindow.Capture(window, width, height);
            if (Changed(empty, now, Bumper) > 2000 && Changed(last, now, Bumper) == 0) return now;
            last = now;
        }
        throw new Xunit.Sdk.XunitException("the wagon never came to rest");
    }

    // A dog at the first wagon's kitchen with strawberries and bananas in the fridge, a pig and a frog at the counters
    // and three more in the line; twelve customers came before, and no bone was ever collected.
    private static void WriteKitchen(SqliteKeyValueStore store)
    {
        const int dog = 2, cooking = 9;
        store.SetInt("TOTAL_CUSTOMER", 12);
        store.SetInt("WORKER_LEVEL_" + dog, 1);
        store.SetInt("WORKER_PLACE_" + dog, 0);
        store.SetInt("WORKER_STATE_" + dog, cooking);
        store.SetInt($"WORKER_WORKING_{dog}_0", 1);
        store.SetInt($"WORKER_WORKING_{dog}_1", 0);
        store.SetInt($"WORKER_WORKING_{dog}_2", 0);
        store.SetInt("WAGON_PARTTIMER_0_0", dog);
        store.SetInt("WAGON_FRIDGE_TYPE_0_0", 0);
        store.SetInt("WAGON_FRIDGE_STOCK_0_0", 9);
        store.SetInt("WAGON_FRIDGE_TYPE_0_1", 1);
        store.SetInt("WAGON_FRIDGE_STOCK_0_1", 9);
        GameSave.Customer(store, 0, kind: 2, state: 7, food: 0);
        store.SetInt("PLATE_WAIT_CHARA_0_0", 0);
        GameSave.Customer(store, 1, kind: 3, state: 8, food: 1);
        store.SetInt("PLATE_WAIT_CHARA_0_1", 1);
        for (int slot = 2; slot < 5; slot++) GameSave.Customer(store, slot, kind: 2 + slot % 2, state: 3, food: -1);
    }

    // The bone's ivory, a little lighter and yellower than the panels' cream.
    private static bool IsBone((byte R, byte G, byte B) p) => p.R >= 240 && p.G >= 226 && p.G <= 250 && p.B >= 196 && p.B <= 232 && p.R - p.B >= 18 && p.R - p.B <= 48;

    // A small cluster of new ivory pixels in the scene: the bone; its centre and size.
    private static (int X, int Y, int Pixels)? FindBone(LiveWindow before, LiveWindow now)
    {
        var hits = new List<(int X, int Y)>();
        for (int y = SceneTop; y < SceneBottom; y++)
            for (int x = 0; x < 540; x++)
                if (!Inside(Wagon, x, y) && IsBone(now.At(x, y)) && !IsBone(before.At(x, y))) hits.Add((x, y));
        if (hits.Count < 40) return null;
        // The densest spot: the hit with most hits within 20 pixels.
        var centre = hits.MaxBy(h => hits.Count(o => Math.Abs(o.X - h.X) <= 20 && Math.Abs(o.Y - h.Y) <= 20));
        var near = hits.Where(o => Math.Abs(o.X - centre.X) <= 24 && Math.Abs(o.Y - centre.Y) <= 24).ToList();
        if (near.Count < 40 || near.Count > 1600) return null;
        return ((int)near.Average(h => h.X), (int)near.Average(h => h.Y), near.Count);
    }

    // The bone: a cluster of new ivory that stays put between two looks.
    private static (int X, int Y, int Pixels)? WaitForLyingBone(string window, int width, int height, LiveWindow start, TimeSpan patience)
    {
        (int X, int Y, int Pixels)? last = null;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < patience)
        {
            Thread.Sleep(400);
            var found = FindBone(start, LiveWindow.Capture(window, width, height));
            if (found is { } f && last is { } l && Math.Abs(f.X - l.X) <= 3 && Math.Abs(f.Y - l.Y) <= 5) return f;
            last = found;
        }
        return null;
    }

    private static int BonePixelsNear(LiveWindow shot, int cx, int cy) => Count(shot, PixelBox.Centred((cx, cy), 24), IsBone);

    // The box's cream face and brown rim: the ground, the walkers and a lying bone have next to none of either.
    private static int BoxPixels(LiveWindow shot, PixelBox box) => Count(shot, box, p => Near(p, (255, 244, 220)) || Near(p, (168, 115, 74)));

    private static bool Near((byte R, byte G, byte B) p, (int R, int G, int B) q) =>
        Math.Abs(p.R - q.R) <= 8 && Math.Abs(p.G - q.G) <= 8 && Math.Abs(p.B - q.B) <= 8;
}
