/*
 * Tests when the save keeper flushes the store during play: only after a change, and not before a
 * full interval has passed since the last flush of any kind. Playing builds a world with a loaded
 * record and an installed keeper, Play runs it frame by frame on a clock moved by hand, and the
 * tests compare SaveCount before and after. They also check that the last seen time moves on in
 * the wagon and stays put in a minigame.
 */
using System.Globalization;
using Engine.Storage;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.savedata;

public sealed class SaveKeeperTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// Save comes last so that each test starts with nothing unsaved and a fresh interval. The
    /// caller has to dispose of the returned world.
    /// </summary>
    private static (TestWorld T, Data Data, MemoryKeyValueStore Store) Playing(string? scene = "wagon_0")
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Data.AreaData.eArea.COUNTRYSIDE, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        t.World.Scenes.Register("puzzle", static (w, _) => StartWorld.Root<PuzzleManager>(w, "PuzzleRoot"));
        var data = Data.Init();
        data.LoadData();
        data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
        data.SetCoinCount(100);
        if (scene is not null) t.StartScene(scene);
        SaveKeeper.Install(t.World);
        data.Save();
        return (t, data, (MemoryKeyValueStore)t.Store);
    }

    private static void Play(TestWorld t, TimeSpan time, Action? eachFrame = null)
    {
        // The change is made before the step, so the keeper can see it in the same frame. The time
        // is rounded up to whole frames.
        for (var played = TimeSpan.Zero; played < time; played += Frame)
        {
            eachFrame?.Invoke();
            t.Clock.Advance(Frame);
            t.Step();
        }
    }

    private static string Seconds(TestWorld t) => (t.Clock.Now / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Nothing_is_flushed_while_nothing_changes()
    {
        var (t, data, store) = Playing(scene: null);
        using var _ = t;
        int flushes = store.SaveCount;

        // Twenty seconds span four intervals, so a keeper that went by time alone would have
        // flushed.
        Play(t, TimeSpan.FromSeconds(20), () => data.SetCoinCount(data.coin)); // the same value again is no change
        Assert.Equal(flushes, store.SaveCount);
        Assert.False(t.Store.HasKey("PREV_SYSTEM_TIME"));

        data.SetCoinCount(data.coin + 1);
        Play(t, TimeSpan.FromSeconds(1.0 / 60));
        Assert.Equal(flushes + 1, store.SaveCount); // the first change after a long quiet goes at once
    }

    [Fact]
    public void Play_is_flushed_once_per_interval_with_the_last_seen_time()
    {
        var (t, data, store) = Playing();
        using var _ = t;
        int flushes = store.SaveCount;

        // A sale every frame: one flush per five seconds, each with the time of its frame.
        int coins = data.coin;
        Play(t, TimeSpan.FromSeconds(10.05), () => data.SetCoinCount(++coins));
        Assert.Equal(flushes + 2, store.SaveCount);
        Assert.Equal(Seconds(t), t.Store.GetString("PREV_SYSTEM_TIME", ""), StringComparer.Ordinal);
        // Sales made after the second flush may still be unsaved, but only while that flush is
        // less than one interval old.
        Assert.False(store.HasUnsavedChanges && t.Clock.Now - data.last_flush >= SaveKeeper.Interval.Ticks);
    }

    [Fact]
    public void Any_other_flush_restarts_the_interval()
    {
        var (t, data, store) = Playing();
        using var _ = t;
        Play(t, TimeSpan.FromSeconds(4));
        data.SetCoinCount(data.coin + 10);
        data.Save(); // a milestone's own flush
        int flushes = store.SaveCount;

        data.SetCoinCount(data.coin + 10);
        // This ends 8.9 seconds after the start but only 4.9 after Save, so a flush here would
        // mean the interval still ran from the older one. The next 0.2 seconds bring it to 5.1.
        Play(t, TimeSpan.FromSeconds(4.9));
        Assert.Equal(flushes, store.SaveCount);
        Play(t, TimeSpan.FromSeconds(0.2));
        Assert.Equal(flushes + 1, store.SaveCount);
    }

    [Fact]
    public void In_a_minigame_the_changes_are_flushed_but_the_time_away_from_the_wagon_is_kept()
    {
        var (t, data, store) = Playing("puzzle");
        using var _ = t;
        // A value the test can recognise. The time away is counted from it, so overwriting it
        // during a minigame would shorten the absence.
        t.Store.SetString("PREV_SYSTEM_TIME", "1000");
        data.Save();
        int flushes = store.SaveCount;

        Play(t, TimeSpan.FromSeconds(6), () => data.SetCoinCount(data.coin + 1));
        Assert.True(store.SaveCount > flushes);
        Assert.False(store.HasUnsavedChanges && t.Clock.Now - data.last_flush >= SaveKeeper.Interval.Ticks);
        Assert.Equal("1000", t.Store.GetString("PREV_SYSTEM_TIME", ""));
    }
}
