/*
 * Tests the puzzle's rules around the board: bonuses, the clock, the score count, the wait between
 * games, and the changes of PuzzleManager's mode. Most tests start the real scene through
 * PuzzleWorld, call Play to reach the PLAY mode, then step an exact number of frames and read the
 * manager's fields. Pure rules use BoardWorld, whose manager never starts, so its data and mode
 * are set by hand. The seconds played are a static field of PuzzleManager, shared between tests,
 * so tests that depend on them set them first.
 */
using Game.core;
using Game.minigames;
using Game.savedata;

namespace Game.Tests.minigames;

public sealed class PuzzleRulesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)] // a single run earns no bonus
    [InlineData(2, 10)]
    [InlineData(5, 60)] // the table, not the 40 of the text's example
    [InlineData(9, 220)]
    [InlineData(10, 260)] // past the table: 40 more a run
    [InlineData(12, 340)]
    public void The_combo_bonus_follows_its_table_then_grows_by_forty(int combo, int bonus)
    {
        using var b = new BoardWorld();
        Assert.Equal(bonus, b.pm.GetComboBonus(combo));
    }

    /// <summary>
    /// The cases lie on a straight line, 1.5 - 0.03 × seconds played: 25 seconds give 1.5 - 0.75 =
    /// 0.75, and at 50 nothing is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(25f, 0.75f)]
    [InlineData(50f, 0f)]
    public void A_timer_icons_bonus_falls_with_the_seconds_played(float played, float bonus)
    {
        PuzzleManager.play_time = played;
        Assert.Equal(bonus, PuzzleManager.GetBonusTime(), 4);
        // The field is static and would carry its value into the next test.
        PuzzleManager.play_time = 0f;
    }

    [Fact]
    public void A_clean_game_ends_on_play_frame_1800_and_hurries_after_tick_220()
    {
        // Play returns on the frame the mode turns to PLAY, so the frames below are counted from
        // the start of play.
        using var w = new PuzzleWorld();
        w.Play();
        var pm = w.pm;
        // No touch, no run: the clock ticks every sixth frame.
        w.t.Step(220 * 6);
        // A tick takes 0.1 s, so 220 ticks use 22 of the 30 seconds. The gauge still has its full
        // colour at 8 seconds and changes with the next tick, at 7.9.
        Assert.Equal(8f, pm.remaining_time, 3);
        Assert.Equal(PuzzleManager.GaugeFullColor, pm.gauge!.Color);
        w.t.Step(6);
        Assert.Equal(PuzzleManager.GaugeLimitColor, pm.gauge.Color);
        // 221 ticks have used 1326 frames; these 473 lead to frame 1799, the last one still in
        // play.
        w.t.Step(1800 - 221 * 6 - 1);
        Assert.Equal(PuzzleManager.eMode.PLAY, pm.game_mode);
        w.t.Step();
        Assert.Equal(PuzzleManager.eMode.END, pm.game_mode);
        Assert.NotNull(pm.Node.Find(PuzzleResult.NAME));
        Assert.Equal(5 + 1, w.data.interstitial_count); // a round without a video, and the load's own opportunity
    }

    [Fact]
    public void A_timer_icon_never_lifts_the_clock_over_thirty()
    {
        using var w = new PuzzleWorld();
        w.Play();
        w.pm.remaining_time = 29.5f;
        PuzzleManager.play_time = 0f;
        // With no seconds played the icon is worth 1.5, which would make 31; the clock is cut to
        // 30.
        w.pm.PlayTimerAnim();
        Assert.Equal(30f, w.pm.remaining_time);
        Assert.True(w.pm.gauge_plus!.Node.ActiveSelf);
        w.t.Step(30);
        Assert.False(w.pm.gauge_plus.Node.ActiveSelf);
    }

    [Fact]
    public void The_score_counts_up_a_tenth_at_a_time_and_the_clock_stands_still_meanwhile()
    {
        using var w = new PuzzleWorld();
        w.Play();
        var pm = w.pm;
        float clock = pm.remaining_time;
        // This sets the target in reserved_score, and score then follows it over the coming
        // frames.
        pm.UpdateScore(100);
        var steps = new List<int>();
        for (int frame = 0; frame < 200 && pm.score != pm.reserved_score; frame++)
        {
            int was = pm.score;
            w.t.Step();
            if (pm.score != was) steps.Add(pm.score - was);
            Assert.Equal(clock, pm.remaining_time);
        }
        // Again a tenth of the remainder, rounded down: 100 left gives 10, 90 gives 9, 81 gives 8,
        // 73 gives 7, 66 and 60 give 6.
        Assert.Equal(new[] { 10, 9, 8, 7, 6, 6, 5, 4, 4, 4 }, steps.Take(10));
        Assert.Equal(100, pm.score);
        Assert.Equal("100", pm.score_text!.Text);
    }

    /// <summary>
    /// The wait lasts ten minutes. One second after its start 599 seconds are left, shown as 09:59;
    /// with the clock an hour back, 600 + 3600 = 4200 seconds are left, shown as 70:00.
    /// </summary>
    [Theory]
    [InlineData(-1L, 0L, "")] // never waited: ready on the first frame
    [InlineData(1L, 0L, "09:59")]
    [InlineData(0L, -3600L, "70:00")] // the clock went back an hour since the wait began
    public void The_wait_shows_its_minutes_and_seconds_from_the_real_clock(long ago, long clock_moved, string shown)
    {
        // A negative number of seconds means that no start is stored and the ready flag is set.
        using var w = new PuzzleWorld(ago < 0 ? null : ago, ago < 0 ? Data.YES : Data.NO);
        w.t.Clock.Advance(TimeSpan.FromSeconds(clock_moved));
        w.t.Step();
        if (shown.Length == 0)
        {
            Assert.Equal(PuzzleManager.eMode.READY, w.pm.game_mode);
            Assert.True(w.pm.start_button!.Node.ActiveSelf);
            return;
        }
        Assert.Equal(PuzzleManager.eMode.WAIT, w.pm.game_mode);
        Assert.Equal(shown, w.pm.main_timer_text!.Text);
        Assert.Equal(shown, w.pm.before_text!.Text);
        Assert.False(w.pm.start_button!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(PuzzleManager.eMode.READY, true)]
    [InlineData(PuzzleManager.eMode.SET, false)] // still being dealt: the next visit is ready
    [InlineData(PuzzleManager.eMode.PLAY, true)] // the game's coins are forfeit
    [InlineData(PuzzleManager.eMode.END, true)]
    [InlineData(PuzzleManager.eMode.WAIT, false)] // the running wait keeps its start
    [InlineData(PuzzleManager.eMode.PAUSE, true)]
    [InlineData(PuzzleManager.eMode.SHUFFLE, true)]
    [InlineData(PuzzleManager.eMode.IGNORE, true)] // left behind an interstitial
    public void Pausing_or_quitting_the_app_starts_the_wait_in_every_mode_but_dealing_and_waiting(PuzzleManager.eMode mode, bool stores)
    {
        foreach (bool quit in new[] { false, true })
        {
            using var b = new BoardWorld();
            // The manager of a BoardWorld never starts, so it has no data until it is given here.
            b.pm.data = Data.Init();
            b.pm.game_mode = mode;
            b.t.Clock.Advance(TimeSpan.FromSeconds(5));
            if (quit) b.pm.OnApplicationQuit();
            else b.pm.OnApplicationPause(true);
            // A mode that stores nothing leaves the time at -1. The saved entry is checked as
            // well, because the wait has to survive the app being closed.
            Assert.Equal(stores ? b.t.Clock.Now : -1L, b.pm.data.puzzle_data.time);
            Assert.Equal(stores, b.t.Store.GetString("PUZZLE_WAIT_TIME", "") != "");
        }
    }

    [Fact]
    public void Pause_outside_play_only_beeps_and_resume_runs_on_after_three_seconds()
    {
        using var w = new PuzzleWorld();
        w.t.Step();
        w.pm.Pause();
        Assert.Equal(PuzzleManager.eMode.READY, w.pm.game_mode);
        Assert.Null(w.pm.pause_obj);

        w.Play();
        w.pm.Pause();
        Assert.Equal(PuzzleManager.eMode.PAUSE, w.pm.game_mode);
        Assert.NotNull(w.pm.stage!.Find("PuzzlePause"));
        float clock = w.pm.remaining_time;
        w.pm.Resume();
        // 180 frames are three seconds. The mode and the clock must hold through frame 179, and
        // play returns with the next one.
        w.t.Step(179);
        Assert.Equal(PuzzleManager.eMode.PAUSE, w.pm.game_mode);
        Assert.Equal(clock, w.pm.remaining_time);
        w.t.Step();
        Assert.Equal(PuzzleManager.eMode.PLAY, w.pm.game_mode);
    }

    [Fact]
    public void A_board_without_moves_is_shuffled_after_two_seconds_and_play_begins_again()
    {
        using var w = new PuzzleWorld();
        w.Play();
        // The banner from the start of play has to be gone first, or the search for the new one
        // below would find the old one.
        w.t.RunUntil(() => w.pm.Node.Find(PuzzleManager.PLAY_TEXT_NAME) is null, 120, "the first banner goes");
        // Any value well above zero will do; it makes the reset after the shuffle visible.
        PuzzleManager.play_time = 20f;
        // A row holds six different foods, and a column alternates between two, such as 0, 3, 0,
        // 3, so no food lies next to its own kind and no single swap lines up three.
        w.SetBoard("012345", "345012", "012345", "345012", "012345", "345012");
        w.t.Step();
        Assert.Equal(PuzzleManager.eMode.SHUFFLE, w.pm.game_mode);
        Assert.NotNull(w.pm.Node.Find(PuzzleManager.SHUFFLE_NAME));
        w.t.Step(119);
        Assert.Equal(PuzzleManager.eMode.SHUFFLE, w.pm.game_mode);
        w.t.Step();
        Assert.Equal(PuzzleManager.eMode.PLAY, w.pm.game_mode);
        w.t.RunUntil(() => w.pm.Node.Find(PuzzleManager.PLAY_TEXT_NAME) is not null, 60, "the banner shows again");
        // One decimal of tolerance allows for the few frames that play has already run.
        Assert.Equal(0f, PuzzleManager.play_time, 1); // the bonus seconds start over
        w.t.Step();
        Assert.Null(w.pm.Node.Find(PuzzleManager.SHUFFLE_NAME));
    }

    [Fact]
    public void Escape_pauses_a_game_in_play()
    {
        using var w = new PuzzleWorld();
        w.Play();
        w.t.World.Input.PostKeyDown(Engine.Input.Key.Back);
        w.t.Step();
        w.t.World.Input.PostKeyUp(Engine.Input.Key.Back);
        w.t.Step();
        Assert.Equal(PuzzleManager.eMode.PAUSE, w.pm.game_mode);
        // The back key must pause the game without also starting a trip out of the scene.
        Assert.Equal(Loading.State.None, Loading.state);
    }

    [Fact]
    public void The_puzzle_mode_holds_only_while_the_puzzle_runs_undisabled()
    {
        using var w = new PuzzleWorld();
        Assert.True(PuzzleManager.IsPuzzleMode());
        PuzzleManager.SetDisabledMode();
        Assert.Equal(PuzzleManager.eMode.IGNORE, w.pm.game_mode);
        Assert.False(PuzzleManager.IsPuzzleMode());
    }

    [Fact]
    public void The_dig_scene_is_no_puzzle()
    {
        // PuzzleWorld would start the puzzle scene, so the content is registered here by hand,
        // before the scene that needs it is started.
        using var t = Game.Tests.core.StartWorld.Create();
        var art = new global::Content.Art.PlaceholderArt();
        global::Content.Catalogues.PrefabDataContent.Register(t.World, art);
        global::Content.Scenes.GameScenes.Register(t.World, art);
        Data.Init().LoadData();
        var m = Game.Tests.core.StartWorld.StartScene(t, "dig");
        Assert.IsType<DigManager>(m);
        Assert.Null(PuzzleManager.puzzle_instance);
        Assert.False(PuzzleManager.IsPuzzleMode());
        Assert.False(PuzzleManager.IsPlayVideo());
        // The call must do no harm without a puzzle instance, and the dig mode must still hold
        // afterwards.
        PuzzleManager.SetDisabledMode(); // nothing to freeze
        Assert.True(DigManager.IsDigMode());
    }
}
