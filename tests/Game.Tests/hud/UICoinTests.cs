/*
 * Drives the HUD's coin box frame by frame and checks what it shows. The box keeps two amounts:
 * `reserved_coin`, the target, which a change moves at once, and `coin`, the shown count, which
 * follows it in steps. `UpdateCoin` moves the target directly, while `SetPayment` queues an amount
 * for a pop-up that goes through Show, Hide, Finished and None and raises the target once it
 * stands open in Hide. A tap on the box toggles a short-lived lifetime total. Each test builds its
 * own `HudWidgetWorld` and lets time pass by stepping its `t`, so waits are counted in frames of
 * 1/60 s.
 */
using Engine.Rendering;
using Game.core;
using Game.hud;
using Game.savedata;
using State = Game.hud.UICoin.Payment.State;
using SeType = Game.core.Sound.SeType;

namespace Game.Tests.hud;

public sealed class UICoinTests
{
    private const Data.AreaData.eArea Town = Data.AreaData.eArea.TOWN;

    // ---- counting ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1000, 59, new[] { 100, 90, 81, 72, 65 })]
    [InlineData(-1000, 59, new[] { -100, -90, -81, -72, -65 })] // a purchase counts down the same way
    [InlineData(7, 7, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    public void A_change_counts_a_tenth_of_the_rest_per_step_ending_in_ones_one_step_each_three_frames(int change, int steps, int[] first)
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin(coins: 2000);
        // A step is a tenth of the rest, truncated, but at least one. From 1000 the rest goes 900,
        // 810, 729, then 657 because 72.9 is cut to 72. After 40 steps 19 are left, too few for a
        // tenth above one, so 19 single coins follow and make 59 steps.
        coin.UpdateCoin(change);

        var deltas = new List<int>();
        var frames = new List<long>();
        int shown = coin.coin;
        // Three frames for each expected step, plus 30 spare ones, so a count that ran past its
        // target would add deltas and fail the step total.
        for (int i = 0; i < 3 * steps + 30; i++)
        {
            w.t.Step();
            if (coin.coin == shown) continue;
            deltas.Add(coin.coin - shown);
            frames.Add(w.t.Frame);
            shown = coin.coin;
        }

        Assert.Equal(steps, deltas.Count);
        Assert.Equal(first, deltas.Take(first.Length));
        Assert.Equal(Math.Sign(change), deltas[^1]);
        // 0.05 s is three frames of 1/60: not four, as summed float steps would make it.
        Assert.Equal(Enumerable.Range(1, steps).Select(k => frames[0] + 3L * (k - 1)), frames);
        Assert.Equal((2000 + change).ToString(), coin.text!.text!.Text);
    }

    /// <summary>
    /// 900 + 500 would be 1400 and is cut to the cap of 1000; -20 - 30 gives -50, which is neither
    /// raised to zero nor refused.
    /// </summary>
    [Theory]
    [InlineData(900, 500, 1000)] // the target stops at the cap
    [InlineData(-20, -30, -50)]  // and has no floor: a damaged negative amount is shown as it is
    public void The_target_is_capped_at_the_save_s_coin_max_only(int start, int change, int target)
    {
        using var w = new HudWidgetWorld();
        w.data.coin_max = 1000;
        var coin = w.Coin();
        // Both amounts are set together so that the box starts at rest; otherwise it would already
        // be counting towards an older target.
        coin.coin = coin.reserved_coin = start;

        coin.UpdateCoin(change);

        Assert.Equal(target, coin.reserved_coin);
        w.t.RunUntil(() => coin.coin == target, 600, "the count reaches the target");
        // Ten more frames show that the count stays on the target instead of stepping past it.
        w.t.Step(10);
        Assert.Equal(target, coin.coin);
    }

    [Fact]
    public void A_disabled_box_takes_changes_at_once_and_shows_the_target_when_enabled()
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin(coins: 100);
        coin.SetEnabled(false);

        coin.UpdateCoin(250);
        // While the box is off there is no gradual count to wait for: the shown amount jumps
        // straight to 100 + 250.
        Assert.Equal(350, coin.coin);
        Assert.Equal("100", coin.text!.text!.Text); // the text waits for the box

        coin.SetEnabled(true);
        Assert.True(coin.Node.ActiveSelf);
        Assert.Equal("350", coin.text.text.Text);
    }

    // ---- payment pop-up ---------------------------------------------------------------------------------------

    [Fact]
    public void A_payment_opens_by_its_digits_holds_two_seconds_sends_its_coins_and_closes_backwards()
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin(coins: 10);
        var p = coin.payment!;

        coin.SetPayment(Town, 500);
        Assert.Equal(State.Show, p.state);
        Assert.Equal("+500", p.text!.text!.Text);
        Assert.Same(SpriteCommon.GetAreaIcon(Town), p.area!.Sprite);
        Assert.Equal(13f, p.frameRate); // three digits + 10

        w.t.RunUntil(() => p.state == State.Hide, 60, "the pop-up is open");
        // The same clip object is kept for the later checks, because closing plays this clip in
        // reverse rather than starting another.
        var clip = p.Clip!;
        Assert.Equal(0f, clip.Speed);
        // The clip is frozen at frame 13 of 30, the stop computed from the digits, so a longer
        // amount opens the pop-up further.
        Assert.Equal(13f / 30f, clip.NormalizedTime, 4);
        Assert.Equal(510, coin.reserved_coin); // raised at once, the coins need not arrive
        Assert.Empty(p.coins);
        var effect = FindEffect(w);
        Assert.Same(coin.mark, effect.Target);
        Assert.Equal(Layers.LayerFromName("UI"), effect.Node.Layer);
        Assert.Equal(1, w.x.Plays(SeType.Coin));

        // `RunUntil` returns the frames it took, which makes the holding time itself testable: 120
        // frames at 60 per second.
        int closing = w.t.RunUntil(() => p.state == State.Finished, 200, "the pop-up closes");
        Assert.Equal(120, closing); // 2.0 s
        Assert.Equal(-1.5f, clip.Speed);
        Assert.True(clip.IsPlaying);
        w.t.RunUntil(() => p.state == State.None, 30, "the closing clip stops");
        Assert.Equal(0f, clip.NormalizedTime);
    }

    /// <summary>
    /// 123456 gives 6 + 10 = 16, below the clip's 30. 1234 would give 14, beyond a clip of 12, so
    /// the stop falls back to 12; without that cap the opening would wait for a frame the clip
    /// never reaches.
    /// </summary>
    [Theory]
    [InlineData(30f, 123456, 16f)]  // six digits + 10
    [InlineData(12f, 1234, 12f)]    // capped at the clip's own frame rate: the stop is the clip's end
    public void The_opening_stops_at_digits_plus_ten_capped_and_never_waits_on_a_clip_that_ended(float clip_rate, int amount, float stop)
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin(clip_frame_rate: clip_rate);

        coin.SetPayment(Town, amount);

        Assert.Equal(stop, coin.payment!.frameRate);
        w.t.RunUntil(() => coin.payment.state == State.Hide, 60, "the pop-up is open");
        Assert.Equal(amount, coin.reserved_coin);
    }

    /// <summary>
    /// Amounts reach the target one by one as each pop-up opens: 100, then 100 + 20 = 120, then 120
    /// + 3 = 123. An amount leaves the queue when its pop-up is open, and this decides whether a
    /// newcomer has to wait.
    /// </summary>
    [Fact]
    public void A_second_payment_waits_for_the_first_to_close_unless_the_first_has_left_the_queue()
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin();
        var p = coin.payment!;

        coin.SetPayment(Town, 100);
        w.t.Step(2); // still opening: the first is on show and queued
        coin.SetPayment(Data.AreaData.eArea.HARBOR, 20);
        Assert.Equal("+100", p.text!.text!.Text);
        w.t.RunUntil(() => p.state == State.Finished, 300, "the first closes");
        Assert.Equal(100, coin.reserved_coin);
        w.t.RunUntil(() => p.state == State.Show, 60, "the second opens");
        Assert.Equal("+20", p.text.text.Text);
        w.t.RunUntil(() => p.state == State.Hide, 60, "the second is open");
        Assert.Equal(120, coin.reserved_coin);

        // Held open, the second has left the queue: a third cuts it short and shows at once.
        coin.SetPayment(Town, 3);
        Assert.Equal(State.Show, p.state);
        Assert.Equal("+3", p.text.text.Text);
        w.t.RunUntil(() => p.state == State.Hide, 60, "the third is open");
        Assert.Equal(123, coin.reserved_coin);
    }

    /// <summary>
    /// Caught in Show, the 100 is still queued and not yet counted, so it is shown again. Caught in
    /// Hide or Finished, it has been counted and has left the queue, so the restart goes on with
    /// the 20. Either way the target ends at 120, with nothing lost or counted twice.
    /// </summary>
    [Theory]
    [InlineData(State.Show)]
    [InlineData(State.Hide)]
    [InlineData(State.Finished)]
    public void Enabling_restarts_a_pop_up_caught_mid_way_with_the_first_queued_amount_and_loses_none(State caught)
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin();
        var p = coin.payment!;
        coin.SetPayment(Town, 100);
        coin.SetPayment(Town, 20);
        w.t.RunUntil(() => p.state == caught, 300, $"the pop-up is in {caught}");

        coin.SetEnabled(false);
        w.t.Step(300); // the box is away (the furniture editor): nothing of it runs
        Assert.Equal(caught, p.state);
        coin.SetEnabled(true);

        Assert.Equal(State.Show, p.state);
        Assert.Equal(0f, p.Clip!.NormalizedTime);
        Assert.Equal(caught == State.Show ? "+100" : "+20", p.text!.text!.Text);
        w.t.RunUntil(() => p.state == State.None && p.coins.Count == 0, 600, "every amount shown");
        Assert.Equal(120, coin.reserved_coin);
    }

    [Fact]
    public void Without_its_pop_up_a_payment_still_counts_up_with_one_log_line()
    {
        using var w = new HudWidgetWorld();
        var coin = w.Coin();
        // The node is removed first and `Init` is run again, so that the box looks for its pop-up
        // and finds none. Payments then go straight to the target, and two of them still leave a
        // single log line.
        Runtime.World.DestroyImmediate(coin.Node.Find("payment")!);
        coin.Init(w.m);

        coin.SetPayment(Town, 40);
        coin.SetPayment(Town, 2);

        Assert.Equal(42, coin.reserved_coin);
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("'payment'") && l.Message.Contains("count up"));
    }

    // ---- lifetime total ----------------------------------------------------------------------------------------

    [Fact]
    public void A_tap_shows_the_total_a_second_tap_removes_it_and_a_tap_after_it_expired_shows_a_new_one()
    {
        using var w = new HudWidgetWorld();
        w.data.total_coin = 4321;
        var coin = w.Coin();
        // A second start must not wire the tap twice (which would show and remove in one tap).
        coin.Init(w.m);
        var touch = coin.touch!;

        touch._FireClickUp();
        var first = coin.total!.obj!;
        Assert.Equal("4321", first.Find("text")!.Get<TextRenderer>()!.Text);
        Assert.Equal(UICoin.TotalPos.X, first.LocalPosition.X, 5);
        Assert.Equal(UICoin.TotalPos.Y, first.LocalPosition.Y, 5);

        touch._FireClickUp();
        Assert.True(first.IsDestroyed);
        Assert.Null(coin.total);

        touch._FireClickUp();
        var second = coin.total!.obj!;
        w.t.Step(90); // its 1.5 s
        Assert.True(second.IsDestroyed);
        // An expired total must not use up the tap: the box has to notice that the old object is
        // destroyed and build a new one at once.
        touch._FireClickUp();
        Assert.False(coin.total!.obj!.IsDestroyed);
    }

    /// <summary>
    /// Searches the whole tree below `w.m` and fails unless exactly one effect is there, so it also
    /// proves that a payment did not spawn a second one.
    /// </summary>
    private static Effect FindEffect(HudWidgetWorld w)
    {
        var effects = new List<Effect>();
        w.m.Node.GetAllInChildren(effects);
        return Assert.Single(effects);
    }
}
