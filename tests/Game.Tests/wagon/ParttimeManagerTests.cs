/*
 * Checks how ParttimeManager is created and what its two frame timers set off. Once update_count
 * passes one second, the plates of the registered areas advance and their visiting dogs get a
 * turn, which the tests record through turn_hook. Once stock_count passes 300 seconds, the stock
 * sales of the areas off screen are paid out. Tests move time in frames with Step, or call
 * CheckParttimerReg and CrepeMonitoring directly to leave the timers out. The rest covers what
 * halts each timer, and how a pause shifts baking times.
 */
using Engine.Logging;
using Engine.Timing;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;
using Area = Game.savedata.Data.AreaData.eArea;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;

namespace Game.Tests.wagon;

/// <summary>The manager's life, its frame timers and the rounds they run.</summary>
public sealed class ParttimeManagerTests
{
    /// <summary>
    /// Time is counted in frames, so Step(Second) advances by exactly one second and one frame more
    /// is the first moment past it.
    /// </summary>
    private const int Second = FrameTime.FramesPerSecond;
    private const int StockFrames = 300 * Second;

    /// <summary>
    /// The hook is static and would otherwise stay set for tests that follow. The static
    /// constructor registers the reset once, before the first test of this class runs.
    /// </summary>
    static ParttimeManagerTests() => TestWorld.RegisterResetter(static () => ParttimeManager.turn_hook = null);

    /// <summary>
    /// The conditions under which the manager has to hold back work; None is the normal running
    /// scene for comparison.
    /// </summary>
    public enum Hold
    {
        None,
        Paused,
        Puzzle,
        Dig,
        Loading,
        Arrival,
    }

    [Fact]
    public void Without_its_template_the_manager_is_made_bare_with_one_error_and_still_gives_turns()
    {
        using var b = new CharacterBehaviorWorld();
        b.Build();
        ((TerritoryWagon)b["Wagon"]).state = TerritoryWagon.State.Running;
        // This world has no ready manager or helper for visits, so the dog is given its level and
        // its place on the visiting list by hand.
        b.data.worker[5].level = 1;
        b.data.store_data[0].visit_parttimer.Add(5);
        var turns = 0;
        ParttimeManager.turn_hook = (_, _) => turns++;

        var pm = ParttimeManager.Init(b.m);
        // One frame more than a second is the shortest step that lets the bare manager give a
        // turn.
        b.t.Step(Second + 1);

        Assert.Single(b.t.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Prefab/Data/ParttimeManager\""));
        Assert.Equal("ParttimeManager", pm.Node.Name);
        Assert.Same(pm, b.t.World.FindNode("ParttimeManager")?.Get<ParttimeManager>());
        Assert.Equal(1, turns);
    }

    [Fact]
    public void Init_keeps_one_manager_follows_the_scene_root_and_frees_the_plates_of_dogs_that_left_their_area()
    {
        using var w = new ParttimeManagerWorld();
        var first = w.pm;
        w.Visit(Area.TOWN, 7);
        w.Plates(Area.TOWN, 7, 9, -1); // dog 9 was moved to another wagon on the staff screen
        // A second scene root on the same data stands for a change of scene, so only the root
        // differs between the two managers' views.
        var next = w.t.Spawn("NextRoot").Add<WorldFixture.Root>();
        next.data = w.data;

        var pm = ParttimeManager.Init(next);

        Assert.Same(first, pm);
        Assert.Same(next, pm.m);
        // Dog 7 is on the visiting list of TOWN and keeps its plate; dog 9 is not, so Init frees
        // plate 1.
        Assert.Equal(new[] { 7, -1, -1 }, w.Plates(Area.TOWN));
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_turn_comes_once_more_than_a_second_has_passed_and_the_excess_is_dropped()
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        w.Visit(Area.COUNTRYSIDE, 5);

        w.t.Step(Second); // exactly 1.0 s
        Assert.Empty(w.turns);
        w.t.Step(1);
        Assert.Single(w.turns);
        // The timer goes back to 0 and does not keep the one frame too many. If it did, the next
        // full second would already pass the limit and give a turn too early.
        Assert.Equal(0f, w.pm.update_count);
        w.t.Step(Second);
        Assert.Single(w.turns);
        w.t.Step(1);
        Assert.Equal(2, w.turns.Count);
    }

    [Theory]
    [InlineData(Hold.None, true, true)]
    [InlineData(Hold.Paused, false, false)]
    [InlineData(Hold.Puzzle, false, false)]
    [InlineData(Hold.Dig, false, false)]
    [InlineData(Hold.Loading, false, true)] // the payout counts scene time, switch or arrival under way
    [InlineData(Hold.Arrival, false, true)]
    public void Plates_and_turns_stand_still_with_the_scene_and_the_payout_counts_only_running_scene_time(Hold hold, bool works, bool pays)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        w.Visit(Area.COUNTRYSIDE, 5);
        var crepe = w[Area.COUNTRYSIDE].plates[0].cook_crepe;
        CrepeManager.Baking(crepe, 0); // due at once
        w.data.SetStockSales((int)Area.TOWN, 40);
        int coins = w.data.coin;
        switch (hold)
        {
            case Hold.Paused:
                w.m.running = false;
                break;
            case Hold.Puzzle:
                Manager.instance = w.t.Spawn("PuzzleRoot").Add<PuzzleManager>();
                // The root is marked as running so that its type is what holds the manager back,
                // not a stopped scene.
                Manager.instance.running = true;
                break;
            case Hold.Dig:
                Manager.instance = w.t.Spawn("DigRoot").Add<DigManager>();
                Manager.instance.running = true;
                break;
            case Hold.Loading:
                Loading.state = Loading.State.Running;
                break;
            case Hold.Arrival:
                // Not running yet: the wagon waits there for its arrival, which would move on by itself.
                ((TerritoryWagon)w.n["Wagon"]).state = TerritoryWagon.State.None;
                break;
        }

        // This goes one frame past 300 seconds, enough for many turns and for one payout, so a
        // missing result means that the timer was held.
        w.t.Step(StockFrames + 1);

        Assert.Equal(works, w.turns.Count > 0);
        // The crepe was due from the start, so if it is still BAKING, no plate pass has run at
        // all.
        Assert.Equal(works ? CrepeState.BAKED : CrepeState.BAKING, crepe.state);
        // The 40 coins wait in TOWN, which is off screen. During Loading and Arrival they are paid
        // although crepes and turns stand still.
        Assert.Equal(pays ? coins + 40 : coins, w.data.coin);
    }

    [Theory]
    [InlineData(false)] // the wagon of area 0: every area but the one on screen
    [InlineData(true)] // the villa, where none is on screen: all five
    public void The_payout_comes_just_after_300_s_and_pays_every_area_off_screen_registered_or_not(bool villa)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        // Only HARBOR is registered among the areas off screen; the others must be paid as well,
        // since the payout does not go by registration.
        w.Register(Area.HARBOR);
        if (villa)
        {
            w.m.scene_type = Manager.SceneType.Villa;
            w.data.SetMainPlace(Data.ePlace.VILLA_AREA);
            w.data.SetMainArea(Area.NONE);
        }
        // Each amount is double the one before, so the sum shows which areas were paid: all five
        // give 310, and leaving out area 0 gives 300.
        for (int a = 0; a < 5; a++) w.data.SetStockSales(a, 10 << a); // 10, 20, 40, 80, 160
        int coins = w.data.coin;
        int lifetime = w.data.total_coin;

        w.t.Step(StockFrames);
        Assert.Equal(coins, w.data.coin);
        // At exactly 300 seconds nothing is paid yet, because the timer has to exceed the limit.
        Assert.Equal(300f, w.pm.stock_count);
        w.t.Step(1);

        int paid = villa ? 310 : 300;
        Assert.Equal((coins + paid, lifetime + paid), (w.data.coin, w.data.total_coin));
        Assert.Equal(villa ? 0 : 10, w[Area.COUNTRYSIDE].stock_sales);
        for (var a = Area.TOWN; a <= Area.MOUNTAINOUS; a++) Assert.Equal((0, 0), (w[a].stock_sales, w.StoredStockSales(a)));
        Assert.Equal(0f, w.pm.stock_count);
    }

    [Fact]
    public void Each_registered_area_turns_its_visiting_dogs_in_order_but_not_a_dog_being_taken_on()
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        w.Register(Area.SPA);
        // The ids are out of numerical order on purpose, so the turns must follow the visiting
        // list and not a sort.
        w.Visit(Area.COUNTRYSIDE, 5, 2, 7);
        w.Visit(Area.TOWN, 4); // its wagon is not open
        w.Visit(Area.SPA, 9);
        w.data.SetPreparing(2, true);

        // The direct call runs one round without waiting for the timer. Dog 2 is skipped while it
        // is being prepared, and dog 4 because TOWN is not registered.
        w.pm.CheckParttimerReg();
        Assert.Equal(new[] { (Area.COUNTRYSIDE, 5), (Area.COUNTRYSIDE, 7), (Area.SPA, 9) }, w.turns);

        w.turns.Clear();
        w.data.SetPreparing(2, false);
        w.pm.CheckParttimerReg();
        // Once the preparation ends, dog 2 gets its turn at its old position between 5 and 7.
        Assert.Equal(new[] { (Area.COUNTRYSIDE, 5), (Area.COUNTRYSIDE, 2), (Area.COUNTRYSIDE, 7), (Area.SPA, 9) }, w.turns);
    }

    [Fact]
    public void The_plate_pass_advances_the_crepes_and_drinks_of_registered_areas_only()
    {
        using var w = new ParttimeManagerWorld();
        w.Register(Area.SPA);
        var spa_crepe = w[Area.SPA].plates[2].cook_crepe;
        var town_crepe = w[Area.TOWN].plates[0].cook_crepe;
        var spa_drink = w[Area.SPA].drink[1];
        var town_drink = w[Area.TOWN].drink[0];
        // All four start with a time of 0 and are due at once, so registration is the only thing
        // that can decide which of them advance.
        CrepeManager.Baking(spa_crepe, 0);
        CrepeManager.Baking(town_crepe, 0);
        DrinkManager.Pouring(spa_drink, 0);
        DrinkManager.Pouring(town_drink, 0);

        w.pm.CrepeMonitoring();

        Assert.Equal((CrepeState.BAKED, CrepeState.BAKING), (spa_crepe.state, town_crepe.state));
        Assert.Equal((DrinkState.COMPLETE, DrinkState.POURING), (spa_drink.state, town_drink.state));
    }

    [Fact]
    public void During_the_makeover_the_wagon_on_screen_stands_still_and_the_other_areas_go_on()
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        w.Register(Area.TOWN);
        w.Visit(Area.COUNTRYSIDE, 5);
        w.Visit(Area.TOWN, 6);
        var shown = w[Area.COUNTRYSIDE].plates[0].cook_crepe;
        var other = w[Area.TOWN].plates[0].cook_crepe;
        CrepeManager.Baking(shown, 0);
        CrepeManager.Baking(other, 0);
        ParttimeManager.makeover_hook = static () => true;

        // One second and a frame sets off a single round, with the plate pass and the turns both
        // in it.
        w.t.Step(Second + 1);

        Assert.Equal((CrepeState.BAKING, CrepeState.BAKED), (shown.state, other.state));
        // Dog 5 visits the wagon on screen and gets no turn; dog 6 in TOWN does, so the makeover
        // holds one area and not the whole round.
        Assert.Equal(new[] { (Area.TOWN, 6) }, w.turns);
    }

    [Theory]
    [InlineData(Data.ePlace.WORK_AREA, 32)]
    [InlineData(Data.ePlace.VILLA_AREA, 20)]
    public void A_pause_lengthens_the_crepes_of_the_wagon_on_screen_by_its_whole_seconds_once_however_often_the_manager_was_made(Data.ePlace place, int time)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        // A second manager (the first one gone) must not register a second listener.
        w.t.World.DestroyImmediate(w.pm.Node);
        // This call makes the new manager, and the next one finds it in place; neither may add
        // another pause listener.
        ParttimeManager.Init(w.m);
        ParttimeManager.Init(w.m);
        CrepeManager.Init(w.data, w[Area.COUNTRYSIDE]);
        var crepe = w[Area.COUNTRYSIDE].plates[1].cook_crepe;
        crepe.SetBakedTime(20);
        crepe.SetState(CrepeState.BAKED);
        w.data.SetMainPlace(place);

        Manager.Pause();
        // Only the clock moves while the game is paused, and no frames are stepped. Of the 12.9
        // seconds, 12 whole ones count.
        w.t.Clock.Advance(TimeSpan.FromSeconds(12.9));
        Manager.Resume();

        // At the wagon 20 + 12 = 32, and a second listener would make it 44. In the villa no wagon
        // is on screen, so the time stays at 20.
        Assert.Equal(time, crepe.time);
    }
}
