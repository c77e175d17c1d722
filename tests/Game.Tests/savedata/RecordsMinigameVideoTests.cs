/*
 * Exercises the small counters and times kept for the dig and puzzle minigames, the video counters
 * that open extra worker places, and the twelve-key backend identifier. The usual path is to
 * change a record through its setter, look at the stored keys, then call Reload and compare what a
 * second Data reads back. Keys set directly in the store stand for damaged saves, and the tests
 * then expect a fallback value or null instead of an exception.
 */
using Game.core;
using Game.savedata;
using static Game.savedata.Data;

namespace Game.Tests.savedata;

public sealed class RecordsMinigameTests
{
    [Fact]
    public void The_dig_wait_starts_only_from_the_second_dig()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        // The play count must be raised before SetDigTime, which looks at it: with a count of 1
        // the time stays -1, with 2 it becomes the current clock.
        data.SetDigPlayCount();
        data.SetDigTime(false);
        Assert.Equal("-1", t.Store.GetString("DIG_WAIT_TIME", "-1")); // as a new game: the next dig may follow at once
        Assert.Equal(-1, data.dig_data.time);

        data.SetDigPlayCount();
        data.SetDigTime(false);
        Assert.Equal(t.Clock.Now, data.dig_data.time);
        Assert.Equal(2, t.Int("DIG_PLAY_COUNT"));

        t.Clock.Now += 90 * RecordsFixture.Second;
        // 90 of the 600 seconds have passed, so 510 remain.
        Assert.Equal(510, Utils.ReminderTime(data.dig_data.time, DigData.WaitTime));
        data.SetDigTime(true); // a video skips the wait
        // Skipping moves the start back by the full wait instead of resetting it to -1, which is
        // why the remaining time comes out as exactly 0.
        Assert.Equal(t.Clock.Now - 600 * RecordsFixture.Second, data.dig_data.time);
        Assert.Equal(0, Utils.ReminderTime(data.dig_data.time, DigData.WaitTime));

        var (t2, again) = t.Reload();
        // A deconstruction cannot be a using declaration, so the second world gets its own line to
        // be disposed.
        using var _ = t2;
        Assert.Equal((2, data.dig_data.time), (again.dig_data.play_count, again.dig_data.time));
    }

    [Fact]
    public void The_puzzle_is_ready_in_a_new_game_and_its_record_is_read_fresh_by_its_scene()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.LoadPuzzleData();
        Assert.Equal((0, -1L, 1), (data.puzzle_data.play_count, data.puzzle_data.time, data.puzzle_data.ready_flag));

        // These three setters must each write their own keys, since the record in memory is thrown
        // away below.
        data.SetPuzzleReady(0);
        data.SetPuzzlePlayCount();
        data.WaitStartTime();
        long started = t.Clock.Now;
        data.puzzle_data = new PuzzleData(); // the scene reads the keys, not what memory holds
        data.LoadPuzzleData();
        Assert.Equal((1, started, 0), (data.puzzle_data.play_count, data.puzzle_data.time, data.puzzle_data.ready_flag));
    }
}

public sealed class RecordsVideoTests
{
    [Fact]
    public void Ten_videos_open_an_area_place_and_the_counters_stop_at_10()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        int bonus = data.GetBoneBonus();
        for (int n = 0; n < 12; n++)
        {
            data.SetCnWorkerAdcount(2);
            data.SetCnAdTotalCount();
            // n starts at 0, so the tenth video is n = 9; the last two rounds show that the
            // counters stay at 10.
            Assert.Equal(n >= 9, data.IsUnlock(2));
        }
        Assert.Equal((10, 10), (data.GetCnWorkerAdCount(2), data.GetCnAdTotalCount()));
        Assert.Equal((10, 10), (t.Int("CN_WORKER_AD_2"), t.Int("CN_WORKER_AD_LIMIT")));
        Assert.Equal(bonus + 10, data.GetBoneBonus());
        // Area 2 has gained its fourth place, while area 1, for which no video was counted, stays
        // at 3.
        Assert.Equal(4, data.GetParttimerMax(2));
        Assert.Equal(3, data.GetParttimerMax(1));
        Assert.False(data.IsUnlock(4)); // the fifth area has no extra place

        data.SetAdlimitStartTime(123_456_789_012UL);
        // The reset touches the running total and leaves the count of area 2 at 10; otherwise the
        // opened place would close again.
        data.ResetCnAdTotalCount();
        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal((10, 0, 123_456_789_012UL), (again.cn_ad_count[2], again.cn_ad_total, again.cn_ad_update_time));
        Assert.True(again.IsUnlock(2));
    }

    /// <summary>
    /// The values lie just above 10 and below 0. Both counters are compared in either case; the one
    /// that was not set is 0 by default.
    /// </summary>
    [Theory]
    [InlineData("CN_WORKER_AD_1", 11)]
    [InlineData("CN_WORKER_AD_LIMIT", -3)]
    public void A_counter_the_game_could_not_have_written_reads_as_0(string key, int value)
    {
        using var t = SaveWorld.Create();
        t.Store.SetInt(key, value);
        var data = t.LoadWith();
        Assert.Equal((0, 0), (data.GetCnWorkerAdCount(1), data.GetCnAdTotalCount()));
        Assert.Contains(t.Warnings(), w => w.Contains(key));
    }
}

public sealed class RecordsCustomIdTests
{
    [Fact]
    public void The_backend_identifier_round_trips_through_its_twelve_keys_and_is_never_logged()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        Assert.Null(data.GetCustomID());

        string id = CreateCustomID();
        // The pattern allows the digits and the lower-case letters except i, l, o and u, 32
        // symbols in all.
        Assert.Matches("^[0-9a-hjkmnp-tv-z]{12}$", id);
        data.SetCustomID(id);
        // Each key holds one character as its integer code, here the sixth.
        Assert.Equal(id[5], (char)t.Int("CUSTOM_ID_5"));

        var (t2, again) = t.Reload();
        using var _ = t2;
        Assert.Equal(id, again.GetCustomID());
        again.ClearCustomID();
        Assert.Null(again.GetCustomID());
        Assert.All(Enumerable.Range(0, 12), k => Assert.Equal(-1, t2.Int($"CUSTOM_ID_{k}")));
        // Both logs are searched because the first world wrote the identifier and the second read
        // and cleared it.
        Assert.DoesNotContain(t.Log.Lines.Concat(t2.Log.Lines), l => l.Message.Contains(id));
    }

    [Fact]
    public void The_identifier_does_not_come_from_the_game_random()
    {
        // Two worlds with the same seed draw the same game numbers; an identifier drawn from them would repeat.
        string a, b;
        using (var t = SaveWorld.Create()) a = CreateCustomID();
        using (var t = SaveWorld.Create()) b = CreateCustomID();
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void Eleven_keys_make_no_identifier_and_clearing_it_then_changes_nothing()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetCustomID("0123456789ab");
        t.Store.SetInt("CUSTOM_ID_11", -1);
        Assert.Null(data.GetCustomID());
        // Forgetting the writes made by the set-up lets the next assertion see just what
        // ClearCustomID does.
        t.Store().ClearWrites();
        data.ClearCustomID();
        Assert.Empty(t.Store().Writes);
        Assert.Equal('0', (char)t.Int("CUSTOM_ID_0"));
    }

    [Fact]
    public void A_code_that_is_no_character_reads_as_no_identifier_without_logging_it()
    {
        using var t = SaveWorld.Create();
        var data = t.LoadWith();
        data.SetCustomID("0123456789ab");
        // Larger than any char. An unchecked cast would wrap it to 7553 and yield a false
        // character, so the code has to be range-checked before conversion.
        t.Store.SetInt("CUSTOM_ID_3", 70_000_001);
        Assert.Null(data.GetCustomID());
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("70000001"));

        // Five characters over the old twelve would read back as "short56789ab" if the remaining
        // keys were left alone. Key 3 is overwritten as well, so the earlier damage cannot mask
        // that.
        data.SetCustomID("short"); // a shorter text must not read back spliced with the old one
        Assert.Null(data.GetCustomID());
    }
}
