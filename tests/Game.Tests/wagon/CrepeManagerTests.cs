/*
 * Drives the timers that bake and burn crepes and pour drinks, then reads the plate and machine
 * records back. Time passes in two ways: At moves the clock and Pass lets the timers look at it,
 * while Round counts one second of the catch-up with the clock standing still, until EndCatchUp. A
 * timer that has run out shows only at the next Pass or Round, so the order of these calls
 * matters. An offset of -1 in At is one tick before a limit and pins the limit to the exact tick.
 */
using Game.savedata;
using Game.Tests.savedata;
using Game.wagon;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;
using Food = Game.savedata.Data.eFoodType;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

public sealed class CrepeManagerTests
{
    /// <summary>
    /// In ticks, the unit of the second argument of At, which is added to the whole seconds of the
    /// first.
    /// </summary>
    private static readonly long Day = TimeSpan.TicksPerDay;

    /// <summary>
    /// At 60 frames a second the bake must show on frame 300 and the burn on frame 1500. The loop
    /// ends at frame 1800, so a burn that does not come leaves -1 and fails the test.
    /// </summary>
    [Fact]
    public void An_unattended_crepe_bakes_in_5_s_and_burns_20_s_later_frame_by_frame()
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);
        int baked = -1, burnt = -1;
        for (int frame = 0; frame <= 30 * 60 && burnt < 0; frame++)
        {
            w.At(0, frame * PlateTimerWorld.Second / 60); // 5 s and 25 s fall on whole frames
            w.Pass();
            if (baked < 0 && w.State(0) == CrepeState.BAKED) baked = frame;
            if (w.State(0) == CrepeState.BURNT) burnt = frame;
        }
        Assert.Equal(5 * 60, baked);
        Assert.Equal(25 * 60, burnt);
        Assert.Equal((0L, 0), (w.Crepe(0).start_time, w.Crepe(0).time));
    }

    /// <summary>
    /// With a first pass at 24 s the burn still starts at 5 s and is due at 5 + 20 = 25 s. Counted
    /// from the pass it would come at 44 s.
    /// </summary>
    [Theory]
    [InlineData(5)]  // on time
    [InlineData(7)]  // a late pass: the burn still counts from the bake's end
    [InlineData(24)] // baked with a second left
    public void The_burn_counts_from_the_end_of_the_bake_not_from_the_pass_that_saw_it(int first_pass)
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);
        w.At(first_pass);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        Assert.Equal(w.start + 5 * PlateTimerWorld.Second, w.Crepe(0).start_time);
        w.At(25, -1);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        w.At(25);
        w.Pass();
        Assert.Equal(CrepeState.BURNT, w.State(0));
    }

    /// <summary>
    /// One pass takes the crepe one state further. At 60 s both the bake's end (5 s) and the burn
    /// (25 s) are past, yet BAKED must show for a pass before BURNT.
    /// </summary>
    [Fact]
    public void A_bake_that_ended_long_ago_is_baked_on_the_first_pass_and_burnt_on_the_next()
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);
        w.At(60);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        w.Pass();
        Assert.Equal(CrepeState.BURNT, w.State(0));
    }

    /// <summary>
    /// The limit is chosen when the bake ends, by whether a crepe has been topped before. Here it
    /// is 365 days from second 5, so the crepe holds at 364 days although the mission was achieved
    /// in between.
    /// </summary>
    [Fact]
    public void Before_the_first_topping_a_baked_crepe_waits_a_year_and_keeps_that_limit_afterwards()
    {
        using var w = new PlateTimerWorld(crepe_topped_once: false);
        CrepeManager.Baking(w.Crepe(0), 5);
        w.At(5);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        Assert.Equal(CrepeManager.TutorialBurntLimit, w.Crepe(0).time);

        w.data.SetMissionAchievement(Mission.MakeCrepe, 2); // the limit of a crepe already baked is not cut
        w.At(5, 364 * Day);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        w.At(5, 365 * Day);
        w.Pass();
        Assert.Equal(CrepeState.BURNT, w.State(0));

        CrepeManager.Baking(w.Crepe(1), 5); // the next bake burns on the normal 20 s
        w.At(10, 365 * Day);
        w.Pass();
        Assert.Equal(Data.StoreData.Crepe.BurntLimit, w.Crepe(1).time);
    }

    /// <summary>
    /// A save is made only when the mission value is new: one for two bakes, one more for two
    /// toppings.
    /// </summary>
    [Fact]
    public void The_first_bake_and_the_first_topping_are_reported_and_flushed_once()
    {
        using var w = new PlateTimerWorld(crepe_topped_once: false);
        int saves = w.t.Store().SaveCount;
        CrepeManager.Baking(w.Crepe(0), 5);
        CrepeManager.Baking(w.Crepe(1), 5);
        w.At(5);
        w.Pass(); // both plates bake out in one pass: one report, one flush
        Assert.Equal(Data.YES, w.data.MissionAchievement(Mission.MakeCrepe, 1));
        Assert.Equal(saves + 1, w.t.Store().SaveCount);

        CrepeManager.Complete(w.Crepe(0), Food.BANANA);
        CrepeManager.Complete(w.Crepe(1), Food.FISH);
        Assert.Equal((CrepeState.COMPLETE, Food.BANANA), (w.State(0), w.Crepe(0).food_type));
        Assert.Equal((CrepeState.COMPLETE, Food.FISH), (w.State(1), w.Crepe(1).food_type));
        Assert.Equal(Data.YES, w.data.MissionAchievement(Mission.MakeCrepe, 2));
        Assert.Equal(saves + 2, w.t.Store().SaveCount);

        w.At(100);
        w.Pass(); // a topped crepe has no timer
        Assert.Equal(CrepeState.COMPLETE, w.State(0));
        CrepeManager.Clean(w.Crepe(0));
        Assert.Equal((CrepeState.NONE, Food.NONE), (w.State(0), w.Crepe(0).food_type));
    }

    /// <summary>
    /// Baked at 5 s, the crepe is due to burn at 25 s, and the 12 s pause moves that to 37 s. The
    /// pause is not added to the drink poured at 10 s, so it is complete at 22 s.
    /// </summary>
    [Fact]
    public void A_12_s_pause_after_5_s_baked_burns_the_crepe_32_s_after_its_bake_but_does_not_hold_a_drink()
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);
        w.At(5);
        w.Pass();
        w.At(10);
        DrinkManager.Pouring(w.Machine(0), Data.StoreData.Drink.FillupLimit);
        w.At(22); // back from a 12 s video
        CrepeManager.UpdataBakingTime(12);
        w.Pass();
        Assert.Equal(DrinkState.COMPLETE, w.Machine(0).state);
        Assert.Equal(12, CrepeManager.pause_time);

        w.At(37, -1);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        w.At(37);
        w.Pass();
        Assert.Equal(CrepeState.BURNT, w.State(0));
    }

    /// <summary>
    /// The pause is added to the limit itself, 5 + 12 = 17. With no store on screen the second call
    /// must do nothing, so plate 0 stays at 17 and does not reach 29.
    /// </summary>
    [Fact]
    public void A_pause_lengthens_only_the_running_crepes_of_the_wagon_on_screen()
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);    // baking
        w.Crepe(1).SetTimer(20);               // a timer left on a topped crepe is not running
        w.Crepe(1).SetState(CrepeState.COMPLETE);
        CrepeManager.Baking(w.Crepe(0, area: 1), 5);
        CrepeManager.UpdataBakingTime(12);
        Assert.Equal((17, 20, 5), (w.Crepe(0).time, w.Crepe(1).time, w.Crepe(0, area: 1).time));

        CrepeManager.Init(w.data, null); // the villa: no wagon on screen
        CrepeManager.UpdataBakingTime(12);
        Assert.Equal(17, w.Crepe(0).time);
    }

    /// <summary>
    /// Timers run before new work starts, so a bake begun in round 3 is first counted in round 4
    /// and ends in round 8; a pour ends in round 6. The burn takes 25 rounds and not 20, because it
    /// counts from the bake's end at 5 s while the clock still stands at 0: the first 5 rounds only
    /// reach that start.
    /// </summary>
    [Fact]
    public void In_the_catch_up_a_bake_ends_5_rounds_on_the_burn_25_later_and_a_pour_3_on_each_on_its_own_count()
    {
        using var w = new PlateTimerWorld();
        const int k = 3;
        var seen = new Dictionary<string, int>();
        // Keeps the first round in which a condition holds, since a state such as BAKED stays true
        // for many rounds.
        void Note(string what, bool now, int round) { if (now && !seen.ContainsKey(what)) seen[what] = round; }
        for (int round = 1; round <= k + 32; round++)
        {
            w.Round();
            Note("plate 0 baked", w.State(0) == CrepeState.BAKED, round);
            Note("plate 0 burnt", w.State(0) == CrepeState.BURNT, round);
            Note("plate 1 baked", w.State(1) == CrepeState.BAKED, round);
            Note("machine 0 poured", w.Machine(0).state == DrinkState.COMPLETE, round);
            Note("machine 1 poured", w.Machine(1).state == DrinkState.COMPLETE, round);
            // The dogs' turn of the round follows the timers.
            if (round == k)
            {
                CrepeManager.Baking(w.Crepe(0), 5);
                DrinkManager.Pouring(w.Machine(0), 3);
            }
            if (round == k + 2)
            {
                CrepeManager.Baking(w.Crepe(1), 5);
                DrinkManager.Pouring(w.Machine(1), 3);
            }
        }
        Assert.Equal(k + 5, seen["plate 0 baked"]);
        Assert.Equal(k + 30, seen["plate 0 burnt"]);
        Assert.Equal(k + 3, seen["machine 0 poured"]);
        Assert.Equal(k + 7, seen["plate 1 baked"]);
        Assert.Equal(k + 5, seen["machine 1 poured"]);
        Assert.Equal(w.start, w.t.Clock.Now);
    }

    /// <summary>
    /// Counted rounds and real seconds add up: 10 of the 25 are done when the catch-up ends, so 15
    /// s remain and the crepe burns at exactly second 15.
    /// </summary>
    [Fact]
    public void Rounds_counted_on_a_baked_crepe_go_on_counting_after_the_catch_up()
    {
        using var w = new PlateTimerWorld();
        CrepeManager.Baking(w.Crepe(0), 5);
        // Baked after 5 rounds, then 10 of the 25 the burn takes while the clock stands still (its limit is the
        // bake's end on the real clock, 5 s ahead).
        for (int round = 0; round < 15; round++) w.Round();
        w.EndCatchUp();
        w.At(15, -1);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
        w.At(15);
        w.Pass();
        Assert.Equal(CrepeState.BURNT, w.State(0));
    }

    /// <summary>
    /// Of the 60 rounds the bake takes 5 and 55 stay counted on the plate; topping and serving
    /// through the record do not clear them. Baking must set the count to zero, or the new 5 s bake
    /// would be over at the first pass.
    /// </summary>
    [Fact]
    public void A_crepe_topped_and_served_in_the_catch_up_leaves_no_rounds_to_cut_the_next_bake_short()
    {
        using var w = new PlateTimerWorld(crepe_topped_once: false); // the year-long wait lets many rounds pile up
        CrepeManager.Baking(w.Crepe(0), 5);
        for (int round = 0; round < 60; round++) w.Round();
        Assert.Equal((CrepeState.BAKED, 55), (w.State(0), w.Plate(0).restart_count));
        // A dog tops and serves it through the record, as off-screen work does: no timer of the plate ends.
        w.data.SetCrepeState(0, 0, CrepeState.COMPLETE);
        w.data.SetCrepeTopping(0, 0, Food.STRAWBERRY);
        w.data.SetCrepeState(0, 0, CrepeState.NONE);
        w.EndCatchUp();

        CrepeManager.Baking(w.Crepe(0), 5);
        Assert.Equal(0, w.Plate(0).restart_count);
        w.At(5, -1);
        w.Pass();
        Assert.Equal(CrepeState.BAKING, w.State(0));
        w.At(5);
        w.Pass();
        Assert.Equal(CrepeState.BAKED, w.State(0));
    }

    /// <summary>
    /// Leaves a bake in progress, a plate's user, a topped crepe and counted rounds behind in two
    /// areas. None of it may come back with the reloaded data, so the check goes over all stores.
    /// </summary>
    [Fact]
    public void After_a_restart_every_plate_is_empty_and_every_machine_idle()
    {
        var w = new PlateTimerWorld(); // the reload below disposes its world
        CrepeManager.Baking(w.Crepe(0), 5);
        w.Plate(0).use_chara = 2;
        w.Round();
        CrepeManager.Baking(w.Crepe(1), 5);
        w.At(5);
        w.Pass();
        CrepeManager.Complete(w.Crepe(1), Food.GRAPE);
        DrinkManager.Pouring(w.Machine(1, area: 2), 3);
        w.Machine(1, area: 2).restart_count = 4;
        var (next, data) = w.t.Reload();
        using (next)
        {
            foreach (var store in data.store_data)
            {
                Assert.All(store.plates, p => Assert.Equal((CrepeState.NONE, Food.NONE, -1, 0), (p.cook_crepe.state, p.cook_crepe.food_type, p.use_chara, p.restart_count)));
                Assert.All(store.drink, d => Assert.Equal((DrinkState.NONE, 0), (d.state, d.restart_count)));
            }
        }
    }
}
