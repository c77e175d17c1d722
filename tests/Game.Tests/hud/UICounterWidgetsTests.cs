/*
 * Checks two HUD counters in a simulated world: the queue counter, with its text placement,
 * full-queue animation and tap-toggled total, and the popular-food box, which keeps its slots
 * hidden but still notices a new day. The day check is observed from outside, by comparing the
 * number of save flushes before and after frames are stepped or the clock is moved.
 */
using Engine.Rendering;
using Game.hud;

namespace Game.Tests.hud;

public sealed class UICounterWidgetsTests
{
    // ---- queue counter -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(9, 0f)]
    [InlineData(10, 0.02f)]
    [InlineData(100, 0.04f)]
    [InlineData(-5, 0f)] // a damaged negative count is shown as it is, one digit's place
    public void The_queue_text_moves_left_by_0_02_per_extra_digit(int count, float shift)
    {
        using var w = new HudWidgetWorld();
        var customer = w.Customer();

        customer.SetCustomer(count);

        Assert.Equal(count.ToString(), customer.text!.text!.Text);
        // Digits beyond the first set the shift: 100 has two extra ones and moves the text by
        // 0.04. The minus sign of -5 is not counted, so that text stays in place.
        Assert.Equal(HudWidgetWorld.TextX - shift, customer.text.Node.LocalPosition.X, 5);
        Assert.Equal(0.01f, customer.text.Node.LocalPosition.Y, 5);
    }

    [Fact]
    public void The_queue_counter_counts_from_zero_without_bound_and_signals_a_full_queue()
    {
        using var w = new HudWidgetWorld();
        var customer = w.Customer();
        Assert.Equal("0", customer.text!.text!.Text);

        customer.UpdateCustomer(-1);
        Assert.Equal(-1, customer.customer_count);
        // `SetCustomer` replaces the count while `UpdateCustomer` adds to it, so the -1 from
        // before leaves no trace and the result is 12 + 1.
        customer.SetCustomer(12);
        customer.UpdateCustomer(1);
        Assert.Equal("13", customer.text.text.Text);

        customer.SetCustomerOver();
        Assert.True(customer.anim!.IsPlaying("CustomerOver"));
        Assert.Equal(0f, customer.anim.CurrentState!.NormalizedTime);
        customer.UpdatePosition();
        Assert.Equal(UICrepeCustomer.Position.X, customer.Node.LocalPosition.X, 5);
        Assert.Equal(UICrepeCustomer.Position.Y, customer.Node.LocalPosition.Y, 5);
    }

    [Fact]
    public void Tapping_the_queue_counter_twice_shows_then_removes_the_customer_total()
    {
        using var w = new HudWidgetWorld();
        w.data.total_customer = 77;
        var customer = w.Customer();

        customer.touch!._FireClickUp();
        var total = customer.total!.obj!;
        Assert.Equal("77", total.Find("text")!.Get<TextRenderer>()!.Text);
        Assert.Equal(-0.09f, total.LocalPosition.Y, 5);
        // The second tap destroys the object the first one made, which is why it is held in
        // `total` rather than read again from the widget.
        customer.touch._FireClickUp();
        Assert.True(total.IsDestroyed);
    }

    // ---- popular-food box --------------------------------------------------------------------------------------

    [Fact]
    public void The_popular_slots_are_never_shown_and_a_new_day_flushes_the_save_once()
    {
        using var w = new HudWidgetWorld();
        var popular = w.Popular();
        Assert.All(popular.contents, slot => Assert.False(slot!.ActiveSelf));
        Assert.False(popular.running);

        // Flushes made while the world was set up are left out by counting from here.
        int before = w.Flushes;
        w.t.Step(5);
        Assert.Equal(before, w.Flushes); // not enabled yet

        popular.SetEnabled(true);
        w.t.Step(30); // the stored day (0, never drawn) is not today's: once, not every frame
        Assert.Equal(before + 1, w.Flushes);
        Assert.All(popular.contents, slot => Assert.False(slot!.ActiveSelf));

        w.t.Clock.Advance(TimeSpan.FromDays(1));
        w.t.Step(30);
        Assert.Equal(before + 2, w.Flushes);

        // The stored value is a day of the month. Writing tomorrow's number before the clock moves
        // there makes the new day look already handled, so the flush count stays at two.
        w.data.date_popular_food = new DateTime(w.t.Clock.Now).AddDays(1).Day;
        w.t.Clock.Advance(TimeSpan.FromDays(1)); // today is the stored day
        w.t.Step(30);
        Assert.Equal(before + 2, w.Flushes);
        Assert.All(popular.contents, slot => Assert.False(slot!.ActiveSelf));
    }
}
