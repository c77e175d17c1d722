/*
 * Checks the turn of a dog that its counter drives, mostly in an area off screen where no
 * character walks for it. SetParttimerBehavior runs the whole turn: it tests the needs, lets the
 * handler of the present state count down or recover, and leaves the rest to the choice of work.
 * Other tests call the parts alone, such as CheckParttimerParameter, GetParttimerState,
 * UpdataParameterWork and EndWork. The worker record in memory and the stored state are compared
 * together where a change has to survive a reload, and the plates show whether a dog has let go of
 * its place.
 */
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.wagon;
using Area = Game.savedata.Data.AreaData.eArea;
using DogState = Game.wagon.ParttimeManager.eState;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.wagon;

/// <summary>The counter-driven turn of a part-time dog: its needs falling and recovering, its state machine and the end of its job.</summary>
public sealed class ParttimeBehaviorTests
{
    private const int Dog = 5;
    private const Area Shown = Area.COUNTRYSIDE;
    private const Area Off = Area.TOWN;

    /// <summary>The running wagon scene of area 0 with dog 5 of <paramref name="level"/>, needs full, visiting <paramref name="area"/>.</summary>
    private static ParttimeManagerWorld World(Area area = Off, int level = 1)
    {
        // The level is set before the needs are filled, because the maximum of a need grows with
        // it: 100 at level 1, 120 at level 3, 150 at level 5.
        var w = new ParttimeManagerWorld().Build();
        w.Visit(area, Dog);
        w.data.worker[Dog].level = level;
        w.n.Fill(Dog);
        return w;
    }

    /// <summary>
    /// Reads the present value of one need of dog 5 from the record in memory.
    /// </summary>
    private static int Need(ParttimeManagerWorld w, Status need) => w.data.worker[Dog].status[(int)need];

    /// <summary>
    /// The turn that finds the need at 0 also spends one of the count. With hunger's 8, turns 1 to
    /// 7 read HUNGRY, turn 8 is already EATING at 20, and turn 12 reaches 100 and ends at the
    /// maximum with state NONE.
    /// </summary>
    [Theory]
    [InlineData(Status.HUNGER, 5, DogState.HUNGRY, DogState.EATING, 8, 150)]
    [InlineData(Status.SLEEPLINESS, 1, DogState.SLEEPY, DogState.SLEEPING, 3, 100)]
    [InlineData(Status.CLEANLINESS, 3, DogState.FILTHY, DogState.SHOWER, 3, 120)]
    public void An_exhausted_need_off_screen_waits_its_turns_then_recovers_20_a_turn_and_jumps_to_the_level_maximum(
        Status need, int level, DogState waiting, DogState recovering, int wait_turns, int max)
    {
        using var w = World(Off, level);
        w.data.worker[Dog].status[(int)need] = 0;
        var seen = new List<(DogState, int)>();

        for (int turn = 1; turn <= wait_turns + 5; turn++)
        {
            w.pm.SetParttimerBehavior(Off, Dog);
            seen.Add((w.data.worker[Dog].state, Need(w, need)));
        }

        var expected = new List<(DogState, int)>();
        // One entry fewer than the count, because the turn in which it runs out already belongs to
        // the recovery.
        for (int turn = 1; turn < wait_turns; turn++) expected.Add((waiting, 0));
        // The first recovering turn comes straight after the count runs out, with its 20 at once.
        expected.AddRange(new[] { (recovering, 20), (recovering, 40), (recovering, 60), (recovering, 80), (DogState.NONE, max) });
        expected.Add((DogState.NONE, max)); // the turn after is the work choice's
        Assert.Equal(expected, seen);
        Assert.Equal(DogState.NONE, w.Stored(Dog));
        // The two other needs were never touched.
        Assert.All(new[] { Status.HUNGER, Status.SLEEPLINESS, Status.CLEANLINESS }.Where(s => s != need), s => Assert.Equal(max, Need(w, s)));
    }

    /// <summary>
    /// The test for being rested uses a fixed 100 and not the level's maximum: 79 + 20 = 99 sleeps
    /// on, while 80 + 20 = 100 wakes the dog and lifts the need straight to 150.
    /// </summary>
    [Theory]
    [InlineData(79, 99, DogState.SLEEPING)]
    [InlineData(80, 150, DogState.NONE)] // exactly 100 counts as full
    [InlineData(95, 150, DogState.NONE)] // 115 is past 100: the level-5 maximum
    public void A_sleeping_dog_at_level_5_wakes_once_20_more_reach_100(int from, int after, DogState state)
    {
        using var w = World(Off, level: 5);
        w.data.SetState(Dog, DogState.SLEEPING);
        w.data.worker[Dog].status[(int)Status.SLEEPLINESS] = from;

        w.pm.SetParttimerBehavior(Off, Dog);

        Assert.Equal((after, state), (Need(w, Status.SLEEPLINESS), w.data.worker[Dog].state));
    }

    [Theory]
    [InlineData(0, 0, 0, DogState.FILTHY, 3)] // cleanliness first
    [InlineData(50, 0, 0, DogState.SLEEPY, 3)] // then sleepiness
    [InlineData(50, 50, 0, DogState.HUNGRY, 8)] // then hunger
    [InlineData(50, 50, 50, DogState.COOKING, 0)]
    public void The_needs_check_takes_cleanliness_then_sleepiness_then_hunger_and_the_dog_leaves_its_plate(
        int cleanliness, int sleepiness, int hunger, DogState state, int turns)
    {
        using var w = World();
        w.data.SetState(Dog, DogState.COOKING);
        w.Plates(Off, -1, Dog, -1);
        // Several needs are at 0 at once in the first rows, so the resulting state shows which one
        // is tested first.
        var status = w.data.worker[Dog].status;
        (status[(int)Status.CLEANLINESS], status[(int)Status.SLEEPLINESS], status[(int)Status.HUNGER]) = (cleanliness, sleepiness, hunger);

        // Called alone, the check sets the full count (3 or 8) without spending any of it; a whole
        // turn would leave one less. With no need at 0 it changes neither state, count nor plate.
        ParttimeManager.CheckParttimerParameter(Off, Dog);

        Assert.Equal((state, state, turns), (w.data.worker[Dog].state, w.Stored(Dog), w.data.worker[Dog].turn_count));
        Assert.Equal(state == DogState.COOKING ? Dog : -1, w.Plates(Off)[1]);
    }

    /// <summary>
    /// Cleanliness at 0 would normally win over sleepiness. Keeping SLEEPY and its count of 2 shows
    /// that a dog already dealing with one need is neither redirected nor has its wait started
    /// again.
    /// </summary>
    [Fact]
    public void A_dog_already_on_its_way_to_a_need_is_not_tested_again()
    {
        using var w = World();
        w.data.SetState(Dog, DogState.SLEEPY);
        w.data.ResetCharacterActionCount(Dog, 2);
        w.data.worker[Dog].status[(int)Status.CLEANLINESS] = 0;

        ParttimeManager.CheckParttimerParameter(Off, Dog);

        Assert.Equal((DogState.SLEEPY, 2), (w.data.worker[Dog].state, w.data.worker[Dog].turn_count));
    }

    [Fact]
    public void A_cooking_dog_off_screen_spends_its_last_hunger_and_leaves_the_plate_hungry_in_the_next_turn()
    {
        using var w = World();
        w.data.SetState(Dog, DogState.COOKING);
        w.Plates(Off, Dog, -1, -1);
        w.data.worker[Dog].status[(int)Status.HUNGER] = 1;

        // Work off screen costs more than the 1 point left, so the need has to stop at 0 and not
        // go negative.
        ParttimeManager.UpdataParameterWork(Off, Dog, DogState.COOKING);
        Assert.Equal(0, Need(w, Status.HUNGER));
        w.pm.SetParttimerBehavior(Off, Dog);

        // The count of 8 for hunger is set and lowered to 7 within the one turn, and the plate is
        // given up at the same time.
        Assert.Equal((DogState.HUNGRY, 7), (w.data.worker[Dog].state, w.data.worker[Dog].turn_count));
        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Off));
    }

    /// <summary>
    /// The change to NONE belongs to the whole turn: GetParttimerState alone reports INACTIVITY as
    /// handled and leaves it unchanged.
    /// </summary>
    [Fact]
    public void A_dog_found_inactive_is_taken_for_idle_stored_so_and_freed_from_its_plate()
    {
        using var w = World();
        w.data.SetState(Dog, DogState.INACTIVITY);
        w.Plates(Off, Dog, -1, -1);

        w.pm.SetParttimerBehavior(Off, Dog);

        Assert.Equal((DogState.NONE, DogState.NONE), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Off));
    }

    [Theory]
    [InlineData(DogState.INACTIVITY, true)]
    [InlineData(DogState.NONE, false)]
    [InlineData(DogState.WAIT_CATERING, false)]
    [InlineData(DogState.GO_COOKING, true)]
    [InlineData(DogState.COOKING, true)]
    [InlineData(DogState.GO_FLYER, true)]
    [InlineData(DogState.FLYER, true)]
    [InlineData(DogState.GO_FARM_BANANA, true)]
    [InlineData(DogState.FARM_MUSHROOM, true)]
    [InlineData(DogState.TRASH, true)]
    [InlineData(DogState.GO_VILLA, false)]
    [InlineData(DogState.VILLA, false)]
    [InlineData(DogState.CREPE_EATING, true)]
    [InlineData(DogState.GIFT_CREPE, false)]
    [InlineData(DogState.STAY_FARM_STRAWBERRY, true)]
    [InlineData(DogState.STAY_FLYER, true)]
    [InlineData(DogState.GIFT_DRINK, false)]
    public void Only_states_without_a_handler_leave_the_turn_to_the_work_choice(DogState state, bool handled)
    {
        using var w = World();
        w.data.SetState(Dog, state);
        // A count of 4 cannot run out in one call, so a counting state shows 3 and still keeps its
        // state.
        w.data.ResetCharacterActionCount(Dog, 4);

        // True means that the state's handler has used up the turn; false lets the turn go on to
        // the choice of work.
        Assert.Equal(handled, ParttimeManager.GetParttimerState(Off, Dog));
        // The walks, the flyer and farm turns and the waits count down; the kitchen turn keeps no counter.
        bool counts = state is DogState.GO_COOKING or DogState.GO_FLYER or DogState.FLYER or DogState.STAY_FLYER
            || Game.hud.Common.IsHarvest(state);
        Assert.Equal(counts ? 3 : 4, w.data.worker[Dog].turn_count);
        // A cook with no customer leaves the kitchen: the kitchen turn is tested with the kitchen work.
        if (state != DogState.COOKING) Assert.Equal(state, w.data.worker[Dog].state);
    }

    /// <summary>
    /// The list of expected states fixes the walk at five turns: four still read GO_COOKING and the
    /// fifth, which brings the count to 0, already reads COOKING.
    /// </summary>
    [Fact]
    public void The_walk_to_the_plate_ends_in_cooking_when_its_count_runs_out()
    {
        using var w = World();
        w.data.SetState(Dog, DogState.GO_COOKING);
        w.data.ResetCharacterActionCount(Dog, ParttimeManager.ACTION_GO_COOKING);
        var seen = new List<DogState>();

        for (int turn = 0; turn < ParttimeManager.ACTION_GO_COOKING; turn++)
        {
            w.pm.SetParttimerBehavior(Off, Dog);
            seen.Add(w.data.worker[Dog].state);
        }

        Assert.Equal(new[] { DogState.GO_COOKING, DogState.GO_COOKING, DogState.GO_COOKING, DogState.GO_COOKING, DogState.COOKING }, seen);
        Assert.Equal(DogState.COOKING, w.Stored(Dog));
    }

    /// <summary>
    /// The situations that decide what a turn of work costs. Off uses the other area, while the
    /// remaining three use area 0 as it is, during a catch-up, or with the villa scene running.
    /// </summary>
    public enum Where
    {
        Off,
        Shown,
        CatchUp,
        Villa,
    }

    /// <summary>
    /// Cooking costs 4 hunger off screen and 2 on screen, or 1 with exactly three visitors. Flyers
    /// cost 4 sleepiness off screen and 2 on screen. The two farm rows go the other way, with 2
    /// cleanliness off screen and 4 on screen.
    /// </summary>
    [Theory]
    [InlineData(DogState.COOKING, Where.Off, 3, Status.HUNGER, -4)]
    [InlineData(DogState.COOKING, Where.Shown, 3, Status.HUNGER, -1)]
    [InlineData(DogState.COOKING, Where.Shown, 2, Status.HUNGER, -2)]
    [InlineData(DogState.COOKING, Where.Shown, 4, Status.HUNGER, -2)] // only exactly three visitors spend less
    [InlineData(DogState.COOKING, Where.CatchUp, 3, Status.HUNGER, -4)] // a catch-up shows no area
    [InlineData(DogState.COOKING, Where.Villa, 3, Status.HUNGER, -4)]
    [InlineData(DogState.FLYER, Where.Off, 1, Status.SLEEPLINESS, -4)]
    [InlineData(DogState.FLYER, Where.Shown, 1, Status.SLEEPLINESS, -2)]
    [InlineData(DogState.FARM_STRAWBERRY, Where.Off, 1, Status.CLEANLINESS, -2)]
    [InlineData(DogState.FARM_MUSHROOM, Where.Shown, 1, Status.CLEANLINESS, -4)]
    public void One_turn_of_work_spends_its_need_by_whether_the_area_is_on_screen(DogState state, Where where, int visitors, Status need, int spent)
    {
        var area = where == Where.Off ? Off : Shown;
        using var w = World(area);
        // Dog 5 is the first visitor, so a count of 3 adds dogs 11 and 12.
        for (int extra = 1; extra < visitors; extra++) w.Visit(area, 10 + extra);
        if (where == Where.CatchUp) Manager.restart = true;
        if (where == Where.Villa) w.m.scene_type = Manager.SceneType.Villa;

        ParttimeManager.UpdataParameterWork(area, Dog, state);

        // The two needs that do not belong to the work must still be at 100, so a cost charged to
        // the wrong need fails as well.
        foreach (var s in new[] { Status.HUNGER, Status.SLEEPLINESS, Status.CLEANLINESS })
            Assert.Equal(100 + (s == need ? spent : 0), Need(w, s));
    }

    /// <summary>
    /// Walking to work and waiting there are free; the need is charged for the work itself.
    /// </summary>
    [Theory]
    [InlineData(DogState.NONE)]
    [InlineData(DogState.GO_COOKING)]
    [InlineData(DogState.GO_FLYER)]
    [InlineData(DogState.STAY_FARM_GRAPE)]
    public void Other_states_spend_nothing(DogState state)
    {
        using var w = World();

        ParttimeManager.UpdataParameterWork(Off, Dog, state);

        Assert.All(w.data.worker[Dog].status, v => Assert.Equal(100, v));
    }

    /// <summary>
    /// The gain is capped at 100, so 90 + 20 gives 100 and not 110, and a dog already at 100 stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(30, 50)]
    [InlineData(80, 100)]
    [InlineData(90, 100)]
    [InlineData(100, 100)]
    public void A_second_of_holiday_adds_20_motivation_up_to_100_and_stores_it(int from, int after)
    {
        using var w = World();
        w.data.AddCharacterMotivation(Dog, from - w.data.worker[Dog].motivation);

        ParttimeManager.UpdataParameterVilla(Dog);

        Assert.Equal(after, w.data.worker[Dog].motivation);
        // The fallback of -1 makes a value that was never stored fail the comparison.
        Assert.Equal(after, w.t.Store.GetInt(Data.GetKey(Data.eSAVE.WORKER_MOTIVATION, Dog), -1));
    }

    /// <summary>
    /// The order differs from that of CheckParttimerParameter, which starts with cleanliness and
    /// ends with hunger. This method also leaves the count at 6, where the other one starts a new
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, DogState.HUNGRY)] // hunger first
    [InlineData(50, 0, 0, DogState.FILTHY)] // then cleanliness
    [InlineData(50, 50, 0, DogState.SLEEPY)] // then sleepiness
    [InlineData(50, 50, 50, DogState.FLYER)]
    public void IsStatusEmpty_takes_hunger_then_cleanliness_then_sleepiness_and_leaves_the_counter(int hunger, int cleanliness, int sleepiness, DogState state)
    {
        using var w = World();
        w.data.SetState(Dog, DogState.FLYER);
        w.data.ResetCharacterActionCount(Dog, 6);
        var status = w.data.worker[Dog].status;
        (status[(int)Status.HUNGER], status[(int)Status.CLEANLINESS], status[(int)Status.SLEEPLINESS]) = (hunger, cleanliness, sleepiness);

        // Despite its name the call is no mere question: when it finds a need at 0 it changes the
        // dog's state and stores it.
        bool empty = ParttimeManager.IsStatusEmpty(Dog);

        Assert.Equal(state != DogState.FLYER, empty);
        Assert.Equal((state, state, 6), (w.data.worker[Dog].state, w.Stored(Dog), w.data.worker[Dog].turn_count));
    }

    /// <summary>
    /// One value at 0 is enough, whichever it is, and a need of 1 still counts as fit for work.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, true)]
    [InlineData(100, 0, 100, true)]
    [InlineData(100, 100, 0, true)]
    [InlineData(100, 100, 1, false)]
    public void A_dog_with_no_motivation_or_an_exhausted_need_is_spent_for_work(int motivation, int hunger, int cleanliness, bool spent)
    {
        using var w = World();
        w.data.AddCharacterMotivation(Dog, motivation - w.data.worker[Dog].motivation);
        w.data.worker[Dog].status[(int)Status.HUNGER] = hunger;
        w.data.worker[Dog].status[(int)Status.CLEANLINESS] = cleanliness;

        Assert.Equal(spent, w.pm.IsWorkeStatusEmpty(Dog));
    }

    [Fact]
    public void The_main_dog_is_never_driven_even_when_a_damaged_list_gives_it_turns()
    {
        using var w = World();
        int main = ParttimeManagerWorld.MainId;
        w.Visit(Off, main);
        w.data.SetState(main, DogState.COOKING);
        w.Plates(Off, main, -1, -1);
        // Filling comes before hunger is set to 0, because the other way round it would wipe out
        // the exhausted need that the calls below must ignore.
        w.n.Fill(main);
        w.data.worker[main].status[(int)Status.HUNGER] = 0;
        w.data.AddCharacterMotivation(main, -50);
        w.Register(Off);

        // Each call would change an ordinary dog or could do so: hunger at 0 invites a new state,
        // COOKING a cost, motivation at 50 a gain, and the held plate a release.
        w.pm.CheckParttimerReg();
        w.pm.SetParttimerBehavior(Off, main);
        w.pm.SetParttimerAction(Off, main);
        w.pm.SetState(main, DogState.NONE);
        ParttimeManager.CheckParttimerParameter(Off, main);
        ParttimeManager.UpdataParameterWork(Off, main, DogState.COOKING);
        ParttimeManager.UpdataParameterVilla(main);
        ParttimeManager.EndWork(Off, main);
        bool empty = ParttimeManager.IsStatusEmpty(main);

        Assert.True(empty); // the question is answered; only nothing changes
        Assert.Equal((DogState.COOKING, DogState.COOKING), (w.data.worker[main].state, w.Stored(main)));
        Assert.Equal(new[] { 0, 100, 100 }, w.data.worker[main].status);
        Assert.Equal(50, w.data.worker[main].motivation);
        Assert.Equal(new[] { main, -1, -1 }, w.Plates(Off));
    }

    [Fact]
    public void A_visiting_id_without_a_hired_dog_is_skipped_with_one_warning_and_the_others_take_their_turns()
    {
        using var w = World();
        w.Register(Off);
        w.data.worker[Dog].status[(int)Status.HUNGER] = 0;
        w.Visit(Off, 9);
        w.data.worker[9].level = Data.IGNORE; // listed, never hired
        var list = w[Off].visit_parttimer;
        // Dog 40 goes to the front, so that giving up at the first bad id would cost dog 5 its
        // turns.
        list.Insert(0, 40);

        w.pm.CheckParttimerReg();
        w.pm.CheckParttimerReg();

        // Two passes over the area give dog 5 two turns, taking hunger's count from 8 to 6.
        Assert.Equal((DogState.HUNGRY, 6), (w.data.worker[Dog].state, w.data.worker[Dog].turn_count));
        Assert.Equal(DogState.NONE, w.data.worker[9].state);
        var warnings = w.t.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("has no hired dog's record")).ToList();
        // Dogs 40 and 9 are met in both passes, yet there are two warnings and not four: each id
        // is reported once.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, l => l.Message.Contains("dog 40"));
        Assert.Contains(warnings, l => l.Message.Contains("dog 9"));
    }

    [Theory]
    [InlineData(34)]
    [InlineData(-2)]
    [InlineData(1000)]
    public void A_stored_state_outside_the_list_loads_as_idle_with_one_warning(int stored)
    {
        using var w = World();
        // The value is written to the store directly, past the record in memory, so that
        // LoadWorker is what has to reject it.
        w.t.Store.SetInt(Data.GetKey(Data.eSAVE.WORKER_STATE, Dog), stored);

        w.data.LoadWorker();

        Assert.Equal(DogState.NONE, w.data.worker[Dog].state);
        // The warning must contain the key followed by an equals sign, which ties it to this dog's
        // stored state.
        Assert.Single(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Data.GetKey(Data.eSAVE.WORKER_STATE, Dog) + "="));
    }

    /// <summary>
    /// Both dogs cook and hold a plate, and only the work place differs. Dog 6, in the villa area,
    /// must keep its state and its hold on plate 1 after the same call that idles dog 5.
    /// </summary>
    [Fact]
    public void The_players_order_to_stop_frees_the_plate_and_idles_the_dog_but_a_dog_on_holiday_is_left_alone()
    {
        using var w = World();
        w.Visit(Off, 6);
        w.data.SetState(Dog, DogState.COOKING);
        w.data.SetState(6, DogState.COOKING);
        w.data.SetWorkPlace(6, Data.ePlace.VILLA_AREA);
        w.Plates(Off, Dog, 6, -1);

        ParttimeManager.EndWork(Off, Dog);
        ParttimeManager.EndWork(Off, 6);

        Assert.Equal((DogState.NONE, DogState.NONE), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal(DogState.COOKING, w.data.worker[6].state);
        Assert.Equal(new[] { -1, 6, -1 }, w.Plates(Off));
    }
}
