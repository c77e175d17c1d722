/*
 * Plays the drink machine's view in a FoodWorld with finger gestures and checks both what it draws
 * and what it writes to its record. A test prepares the record through Machine(id), has the view
 * made by Machine(id, x, y), and steps frames so that the view takes over the record's state. Taps
 * and drags then go to the view's touch area, and their results are read back from the record, the
 * sounds and the sprites.
 */
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.wagon;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;
using Se = Game.core.Sound.SeType;

namespace Game.Tests.wagon;

public sealed class DrinkTests
{
    // A dragged drink rides 0.3 of its 0.1 touch box above the finger; its test point is that box's middle.
    private const float Lift = 0.08f;

    private static Drink Unlocked(FoodWorld w, int id = 0)
    {
        // The bones are paid before the view is made, so it starts out unlocked. The padlock test
        // pays afterwards and has to call UnlockDrink.
        var machine = w.Machine(id);
        machine.bone_count = machine.BoneMax();
        return w.Machine(id, 0f, 0f);
    }

    [Theory]
    // state, cup, contents, lamp, stream shown, gauge fill (-1: none)
    [InlineData(DrinkState.NONE, 0f, 0f, 0f, false, -1f)]
    [InlineData(DrinkState.POURING, 1f, 0f, 0f, true, 0.5f)] // 1.5 s of 3
    [InlineData(DrinkState.COMPLETE, 1f, 1f, 1f, false, -1f)]
    public void The_machine_draws_its_record_every_frame(DrinkState state, float cup, float contents, float lamp, bool stream, float gauge)
    {
        using var w = new FoodWorld();
        var drink = Unlocked(w);
        long now = w.t.Clock.Now;
        // Pouring also records start_time, which the gauge needs: 1.5 s into a pour of 3 s gives a
        // fill of 0.5. The other states need no time and are set directly.
        if (state == DrinkState.POURING) DrinkManager.Pouring(w.Machine(0), 3);
        else w.Machine(0).SetState(state);
        w.At(now, 1.5);

        w.t.Step(1);

        Assert.Equal((cup, contents, lamp), (drink.cup!.Color.A, drink.contents!.Color.A, drink.lamp!.Color.A));
        Assert.Equal(stream, drink.pouring!.Node.ActiveSelf);
        Assert.Equal(gauge >= 0f, drink.gauge.IsAlive());
        if (gauge >= 0f) Assert.Equal(gauge, drink.gauge!.current_per, 3);
        Assert.Equal(state == DrinkState.COMPLETE, drink.touch!.use_drag);
        // Three more frames pass on the same record, so a sound played on every COMPLETE frame
        // would be counted four times instead of once.
        w.t.Step(3);
        Assert.Equal(state == DrinkState.COMPLETE ? 1 : 0, w.Plays(Se.Crepe)); // the finished drink is announced once
    }

    public enum TapCase
    {
        Idle,
        Pouring,
        /// <summary>
        /// Set up by putting worker 0's CLEANLINESS at 0. The tap then brings up a speech and
        /// leaves the machine at NONE.
        /// </summary>
        HungryDog,
        Locked,
    }

    [Theory]
    [InlineData(TapCase.Idle, DrinkState.POURING)]
    [InlineData(TapCase.Pouring, DrinkState.POURING)]
    [InlineData(TapCase.HungryDog, DrinkState.NONE)]
    [InlineData(TapCase.Locked, DrinkState.NONE)]
    public void A_tap_pours_three_seconds_on_an_idle_unlocked_machine_and_a_locked_one_offers_itself_for_bones(TapCase tap, DrinkState after)
    {
        using var w = new FoodWorld();
        var drink = tap == TapCase.Locked ? w.Machine(0, 0f, 0f) : Unlocked(w);
        long now = w.t.Clock.Now;
        if (tap == TapCase.Pouring) DrinkManager.Pouring(w.Machine(0), 3);
        if (tap == TapCase.HungryDog) w.data.worker[0].status[(int)Data.CharacterData.eStatus.CLEANLINESS] = 0;
        // The second between an earlier pour and the tap tells the two apart by start_time: a new
        // pour has now + 1 s, while a running one that ignores the tap keeps now.
        w.At(now, 1);

        Finger.Tap(drink.touch!);

        Assert.Equal(after, w.Machine(0).state);
        if (after == DrinkState.POURING) Assert.Equal(tap == TapCase.Idle ? now + FoodWorld.Second : now, w.Machine(0).start_time);
        Assert.Equal(tap == TapCase.HungryDog, w.main!.speech.IsAlive());
        bool locked = tap == TapCase.Locked;
        Assert.Equal(locked ? 1 : 0, w.Plays(Se.Click));
        // Takes the text after the last slash, so "a/b/c" would give "c", and looks for the panel
        // under the drink's own node. A path without a slash would be used whole, since -1 + 1 is
        // 0.
        var panel = drink.Node.Find(Common.BONE_PLUS_PATH[(Common.BONE_PLUS_PATH.LastIndexOf('/') + 1)..])?.Get<BonePlus>();
        Assert.Equal(locked, panel is not null && ReferenceEquals(panel.drink, drink));
        Assert.Equal(locked, drink.lock_icon?.anim?.IsPlaying(Common.Lock.DENY_CLIP) ?? false);
    }

    [Fact]
    public void A_locked_machine_stands_still_until_its_bones_are_paid_then_its_padlock_opens_and_it_runs()
    {
        using var w = new FoodWorld();
        var drink = w.Machine(0, 0f, 0f);
        Assert.True(drink.lock_icon?.obj.IsAlive());
        Assert.Contains(drink.lock_icon!.obj!, UI.lock_icon_list);
        // Drawn on the machine's layer, not on the buttons' one over every screen.
        var pieces = new List<SpriteRenderer>();
        drink.lock_icon.obj!.GetAllInChildren(pieces, includeSelf: true, includeInactive: true);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal(drink.cup!.SortingLayerName, p.SortingLayerName));
        w.Machine(0).SetState(DrinkState.COMPLETE); // never so in play; shows that the view does not follow
        w.t.Step(2);
        Assert.Equal(0f, drink.cup!.Color.A);

        w.Machine(0).bone_count = w.Machine(0).BoneMax();
        drink.UnlockDrink();
        w.t.Step(1);

        Assert.True(drink.running);
        // The COMPLETE state set while the machine was locked is drawn only now, so the cup's
        // alpha goes from 0 to 1.
        Assert.Equal(1f, drink.cup.Color.A);
        Assert.Equal(1, w.Plays(Se.Mission_Complete));
        w.t.Step(181); // the padlock opens and is gone 3 s later
        Assert.False(drink.lock_icon.obj.IsAlive());
    }

    [Fact]
    public void A_drink_dropped_in_the_trash_is_lost_and_the_machine_pours_again_while_one_on_an_empty_counter_goes_home()
    {
        using var w = new FoodWorld();
        var drink = Unlocked(w);
        var trash = w.Target("trash", 1f, 1f, 0.3f, 0.3f);
        var counter = w.Target("counter", -1f, 1f, 0.3f, 0.3f);
        drink.SetTrash(trash);
        // The two nulls are counters without a target, which a drop has to pass over.
        drink.SetCustomers(new[] { counter, null, null });
        w.Machine(0).SetState(DrinkState.COMPLETE);
        w.t.Step(1);

        // The finger stops at y 0.92, so the test point, 0.03 + 0.05 above it, lands on the
        // counter's middle at y 1.
        Finger.DragTo(drink.touch!, -1f, 1f - Lift);
        Assert.True(drink.isBack);
        Assert.Equal(DrinkState.COMPLETE, w.Machine(0).state);
        w.t.Step(5);
        Assert.False(drink.isBack);

        // The drag is made in separate steps so that the protection and the raised sorting orders
        // can be checked while the drink is held. The contents stay one order above the cup, both
        // during the drag and after it.
        Finger.Start(drink.touch!, 1f, 1f - Lift);
        Assert.True(Drink.IsProtectDragDrink(0));
        Assert.Equal((20000, 20001), (drink.cup!.SortingOrder, drink.contents!.SortingOrder));
        Finger.Move(drink.touch!, 1f, 1f - Lift);
        Finger.End(drink.touch!, 1f, 1f - Lift);

        Assert.False(Drink.IsProtectDragDrink(0));
        Assert.Equal((3, 4), (drink.cup.SortingOrder, drink.contents.SortingOrder));
        Assert.Equal(DrinkState.NONE, w.Machine(0).state);
        // One frame lets the view take over the emptied record before the tap asks for a new pour.
        w.t.Step(1);
        Finger.Tap(drink.touch!);
        Assert.Equal(DrinkState.POURING, w.Machine(0).state);
    }
}
