/*
 * Runs the rules of the dig minigame against the real scene, which each test that needs one builds
 * through its own DigWorld with save data seeded before the scene starts. Start leaves the stopped
 * state and waits for the cells to open, Tap or Dig spends the taps, and RunToResult steps on
 * until the result is offered. The tests then compare the manager's state with what reached the
 * save data: bones, coins, play count and the start of the wait. Where a known field is needed,
 * panel types and the tap count are overwritten after Start, so the drawn layout has no say.
 */
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.Tests.core;
using TestKit;
using T = Game.minigames.DigPanel.eType;

namespace Game.Tests.minigames;

public sealed class DigRulesTests
{
    [Fact]
    public void The_first_round_leads_cell_by_cell_and_its_ten_taps_dig_ten_bones_and_thirty_coins_without_a_wait()
    {
        using var w = new DigWorld(play_count: 0, seed: d => { d.SetCoinCount(100); });
        int bones = w.data.GetSumBone();
        w.Start();
        // One character for each cell of the 5 by 5 field, row after row: N at 6 to 8, G at 9, 14
        // and 19, S at 11, 16 and 21, C at 10. That makes ten cells with a find for ten taps.
        Assert.Equal("------NNNGCS--G-S--G-S---", w.dm.LayoutText());
        // Negative entries of the order name no cell and are skipped.
        foreach (int cell in DigManager.FirstOrder.Where(c => c >= 0))
        {
            // The lowest cell that is still closed and is not the pointed one. It has no hole
            // before the tap, so a hole afterwards could only come from that tap.
            int other = Enumerable.Range(0, 25).First(c => c != cell && w.dm.panels[c]!.hole is null);
            w.Tap(other); // only the pointed cell takes a tap
            Assert.Null(w.dm.panels[other]!.hole);
            Assert.True(w.dm.panels[cell]!.IsEnabled());
            Assert.NotNull(w.dm.panels[cell]!.finger);
            w.Dig(cell);
            Assert.Null(w.dm.panels[cell]!.finger);
        }
        Assert.Equal(0, w.dm.remind_tap);
        // The normal bone pays 1, the silver 3 and the gold 6, ten in all.
        Assert.Equal(bones + 1 + 3 + 6, w.data.GetSumBone());
        Assert.Equal(130, w.data.coin);
        w.RunToResult();
        Assert.Equal(1, w.data.dig_data.play_count);
        // The fallback is also "-1", so a key that was never written passes.
        Assert.Equal("-1", w.t.Store.GetString("DIG_WAIT_TIME", "-1"));
        Assert.Equal(10, w.dm.result_icons.Count);
    }

    [Fact]
    public void The_second_round_starts_at_once_and_after_it_the_wait_is_600_s()
    {
        using var w = new DigWorld(play_count: 1);
        Assert.Equal(DigManager.State.Stop, w.dm.state);
        w.Start();
        // The field is random here, so the cells are tried in order until the taps run out. The
        // count is read again before each cell because a heart can give taps back.
        for (int cell = 0; cell < 25 && w.dm.remind_tap > 0; cell++)
        {
            if (w.dm.panels[cell]!.IsEnabled()) w.Dig(cell);
        }
        w.RunToResult();
        // The stored start must equal the clock exactly; only then are the full 600 s left on the
        // next line.
        Assert.Equal(w.t.Clock.Now, w.data.dig_data.time);
        Assert.Equal(600, Utils.ReminderTime(w.data.dig_data.time, Data.DigData.WaitTime));
    }

    [Fact]
    public void A_thousand_later_fields_hold_three_straight_bones_and_their_coins_and_hearts_beside_them()
    {
        using var w = new DigWorld(play_count: 3);
        int unplaced = 0;
        for (int round = 0; round < 1000; round++)
        {
            // The layout is drawn again and again on one manager without starting a round, so a
            // cell left over from the previous field would upset the counts below.
            w.dm.SetRandomLayout();
            var types = w.dm.panel_type_list;
            for (int kind = 0; kind < 3; kind++)
            {
                // Values 0 to 2 of the type are the three bones. The cells come in ascending
                // order, so the first is the left or upper end of the bone.
                var cells = Enumerable.Range(0, 25).Where(c => types[c] == (T)kind).ToArray();
                if (cells.Length == 0)
                {
                    unplaced++;
                    continue;
                }
                Assert.Equal(3, cells.Length);
                int a = cells[0];
                Assert.DoesNotContain(a, DigManager.NoBoneStart);
                // The column test stops a bone from wrapping: cells 3, 4 and 5 follow each other
                // but lie on two rows, and 3 % 5 is above 2.
                bool across = cells[1] == a + 1 && cells[2] == a + 2 && a % 5 <= 2;
                bool down = cells[1] == a + 5 && cells[2] == a + 10;
                Assert.True(across || down, $"round {round}: bone {kind} at {string.Join(',', cells)}");
            }
            Assert.Equal(2, types.Count(x => x == T.Coin));
            Assert.Equal(4, types.Count(x => x == T.Recover));
            // The 6 is two coins and four hearts. With three bones placed, 25 - 9 - 6 leaves 10
            // empty cells, so no further type can hide in the field.
            Assert.Equal(25 - types.Count(x => x is T.Normal or T.Silver or T.Gold) - 6, types.Count(x => x == T.None));
        }
        Assert.Equal(0, unplaced); // three bones always fit a 5 by 5 field
    }

    /// <summary>
    /// The last row shows the cap: 999,990 + 30 would be 1,000,020, and the balance stops at
    /// 999,999. The first shows that a heart does not lift the taps above ten.
    /// </summary>
    public static TheoryData<string, int, int, int, int> StaminaRows => new()
    {
        // case, taps before, coins before, taps after, coins after
        { "a heart with ten taps left changes nothing", 10, 100, 10, 100 },
        { "a heart with nine taps left gives one back", 9, 100, 10, 100 },
        { "a coin spends a tap and pays 30", 10, 100, 9, 130 },
        { "a coin near the cap pays up to it", 10, 999_990, 9, 999_999 },
    };

    [Theory]
    [MemberData(nameof(StaminaRows))]
    public void Taps_and_coins_of_a_find(string find, int taps, int coins, int taps_after, int coins_after)
    {
        using var w = new DigWorld(play_count: 3, seed: d => d.SetCoinCount(coins));
        w.Start();
        // The find is read from the wording of the case: a row whose text lacks "heart" is played
        // as a coin.
        var type = find.Contains("heart", StringComparison.Ordinal) ? T.Recover : T.Coin;
        var panel = w.dm.panels[12]!;
        panel.type = type;
        w.dm.remind_tap = taps;
        w.Dig(12);
        Assert.Equal(taps_after, w.dm.remind_tap);
        Assert.Equal(coins_after, w.data.coin);
    }

    [Fact]
    public void A_bone_with_two_of_its_three_pieces_pays_nothing_and_bones_stop_at_9999()
    {
        // Tops the bones up to 9,995 whatever the save starts with, so a reward of 9 would reach
        // 10,004 and has to stop at 9,999.
        using var w = new DigWorld(play_count: 3, seed: d => d.IncreaseBone(9_995 - d.GetSumBone()));
        w.Start();
        var pieces = new[] { (0, T.Normal), (1, T.Normal), (5, T.Silver), (6, T.Silver), (7, T.Silver), (10, T.Gold), (11, T.Gold), (12, T.Gold) };
        for (int cell = 0; cell < 25; cell++) w.dm.panels[cell]!.type = T.None;
        foreach (var (cell, type) in pieces) w.dm.panels[cell]!.type = type;
        foreach (var (cell, _) in pieces) w.Dig(cell);
        // The eight pieces take eight taps; two blank cells bring the digs to ten.
        w.Dig(20);
        w.Dig(21);
        Assert.Equal(9, w.dm.GetReward()); // silver and gold, not the normal bone with two pieces
        Assert.Equal(9_999, w.data.GetSumBone());
    }

    [Fact]
    public void A_find_that_shows_after_the_last_tap_grants_nothing()
    {
        using var w = new DigWorld(play_count: 3, seed: d => d.SetCoinCount(100));
        w.Start();
        for (int cell = 0; cell < 25; cell++) w.dm.panels[cell]!.type = T.None;
        w.dm.panels[3]!.type = T.Coin;
        // With one tap left, both cells are tapped without a frame between them. The coin cell has
        // not spent its tap when the plain cell takes the count to zero and ends the round. Dig
        // would not do here, as it steps 15 frames and lets the coin show first.
        w.dm.remind_tap = 1;
        w.Tap(3); // its coin shows 0.2 s later
        w.Tap(4); // a plain cell spends the last tap at once
        Assert.Equal(DigManager.State.Finish, w.dm.state);
        w.t.Step(30);
        Assert.Equal(100, w.data.coin);
    }

    [Fact]
    public void The_short_video_makes_the_scene_ready_and_its_round_asks_for_no_interstitial()
    {
        // 100 s of the 600 have passed, which leaves 500 s, shown as 08:20. The video must be
        // loaded before it can be played, and DigWorld waits for that when video is set.
        using var w = new DigWorld(play_count: 3, wait_ago: 100, video: true);
        Assert.Equal(DigManager.State.Wait, w.dm.state);
        Assert.Equal("08:20", w.dm.timer_text!.Text);
        DigManager.VideoShort();
        w.t.RunUntil(() => w.dm.state == DigManager.State.Stop, 600, "the video ends the wait");
        Assert.True(DigManager.IsPlayVideo());
        Assert.Equal(0, Utils.ReminderTime(w.data.dig_data.time, Data.DigData.WaitTime));
        // Counted after the video and before the round, so only the round itself could change it.
        int count = w.data.interstitial_count;
        w.Start();
        for (int cell = 0; cell < 25 && w.dm.remind_tap > 0; cell++)
        {
            if (w.dm.panels[cell]!.IsEnabled()) w.Dig(cell);
        }
        w.RunToResult();
        Assert.Equal(count, w.data.interstitial_count);
    }

    [Theory]
    [InlineData(0, 1.28f)]
    [InlineData(300, 0.64f)]
    [InlineData(600, 0f)] // the start of the wait
    [InlineData(1, 1.28f)]
    [InlineData(4000, 0f)] // a start in the future (the clock set back): an empty bar, never a negative width
    public void The_wait_bar_fills_as_the_wait_runs_out(int remaining, float width)
    {
        // Half the wait left gives half of 1.28. One second left already gives the full 1.28,
        // although the plain share 1.28 * 599 / 600 is about 1.278 and would differ at the three
        // decimals compared, so the width moves in steps.
        Assert.Equal(width, DigManager.WaitBarWidth(remaining), 3);
    }

    [Fact]
    public void Pausing_the_app_during_a_round_stores_the_start_of_the_wait_then()
    {
        using var w = new DigWorld(play_count: 2);
        w.Start();
        // Moves the clock on, so a time taken at the start of the round would not equal the one
        // expected after the pause.
        w.t.Clock.Advance(TimeSpan.FromSeconds(5));
        w.dm.OnApplicationPause(true);
        Assert.Equal(w.t.Clock.Now, w.data.dig_data.time);
        Assert.Equal(DigManager.State.Play, w.dm.state);
    }

    [Fact]
    public void A_missing_cell_is_left_out_and_the_first_round_points_past_it()
    {
        using var w = new DigWorld(play_count: 0);
        // Node names count from 1 and cells from 0. The node goes after the scene has loaded but
        // before Start, so Start itself has to cope with the gap.
        w.t.World.DestroyImmediate(w.dm.Node.Find("main/panel/panel_8")!); // cell 7, second in the forced order
        w.Start();
        Assert.Null(w.dm.panels[7]);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no cell \"main/panel/panel_8\""));
        // Digging cell 6 would normally point to 7; the finger must go on to 8, or the forced
        // round could not continue.
        w.Dig(6);
        Assert.True(w.dm.panels[8]!.IsEnabled());
        Assert.NotNull(w.dm.panels[8]!.finger);
    }
}
