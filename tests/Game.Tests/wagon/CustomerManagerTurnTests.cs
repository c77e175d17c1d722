/*
 * Pins down how CustomerManager moves crepe customers through their states, turn by turn: walking
 * to the line, waiting, walking to one of three counters, ordering, eating and leaving. The tests
 * put customers into numbered slots of an area, drive the manager by single frames or whole turns,
 * then read back slot states, the line, the order and eating lists, the plates and the saved keys.
 * Two ways of moving run through them: areas off screen advance by a turn count per slot, while
 * the shown area waits for its characters to arrive. Some cases set static fields such as
 * Manager.instance, Manager.restart and Loading.state, which reach beyond the one test object.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.minigames;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using static Game.Tests.wagon.CustomerManagerWorld;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;

namespace Game.Tests.wagon;

public sealed class CustomerManagerTurnTests
{
    // ---- the turn clock -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0.5f, 3)] // 1.0 is not past the second: the third half-second turns
    [InlineData(1f / 60f, 61)] // a turn comes a frame more than one second after the last
    public void The_turn_comes_on_the_frame_that_passes_one_second_and_drops_the_excess(float delta, int turn_frame)
    {
        // With 0.5 the clock reads 0.5, then exactly 1.0, which is not yet past the second, then
        // 1.5, so frame 3 turns. With a sixtieth, sixty frames only bring it to about one second
        // and frame 61 passes it.
        using var w = new CustomerManagerWorld();
        w.Put(Other, 0, CustomerState.GO_PROCESSION);
        w.data.ResetCustomerActionCount((int)Other, 0, 100);

        // Runs one frame fewer than the turn needs, so that the two count checks bracket the exact
        // frame: still 100 before it, 99 after it.
        for (int frame = 1; frame < turn_frame; frame++) w.cm._FrameStep(delta);
        Assert.Equal(100, w[Other].customers[0].turn_count);
        w.cm._FrameStep(delta);
        Assert.Equal(99, w[Other].customers[0].turn_count);
        // The clock goes back to zero and does not keep the remainder. At 0.5 a frame the turn
        // comes at 1.5, and the spare 0.5 is lost, so the next turn again needs three frames.
        Assert.Equal(0f, w.cm.update_count);
    }

    /// <summary>
    /// These strings select the cases in Pose. "loading" has no case of its own and falls to the
    /// default, so a new entry needs its own case or it will be posed as loading.
    /// </summary>
    public static TheoryData<string> Stills => new() { "not running", "puzzle", "dig", "appearance", "loading" };

    [Theory]
    [MemberData(nameof(Stills))]
    public void Nothing_turns_and_the_clock_stands_still_while_the_scene_does_not_run(string still)
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 0, CustomerState.GO_PROCESSION);
        w.data.ResetCustomerActionCount((int)Other, 0, 100);
        Action resume = Pose(w, still);

        // Five half-seconds are 2.5 seconds, enough for a turn if the clock ran. The clock must
        // read 0 as well as the count staying at 100, otherwise time saved up during the still
        // would fire a turn on resuming.
        for (int i = 0; i < 5; i++) w.cm._FrameStep(0.5f);
        Assert.Equal((100, 0f), (w[Other].customers[0].turn_count, w.cm.update_count));

        resume();
        // Two half-seconds reach exactly 1.0 and must not turn. Any time carried over from the
        // still would push the clock past the second here.
        w.cm._FrameStep(0.5f);
        w.cm._FrameStep(0.5f);
        Assert.Equal(100, w[Other].customers[0].turn_count); // the clock starts again from nothing
        w.cm._FrameStep(0.5f);
        Assert.Equal(99, w[Other].customers[0].turn_count);
    }

    // Puts the scene into the still, and answers how to leave it.
    private static Action Pose(CustomerManagerWorld w, string still)
    {
        // Each case returns the action that undoes exactly what it set. The caller has to run it
        // before expecting turns again, since the minigame and loading cases write static fields.
        switch (still)
        {
            case "not running":
                w.m.running = false;
                return () => w.m.running = true;
            case "puzzle":
            case "dig":
                var node = new SceneNode(w.World, "MinigameRoot");
                Manager minigame = still == "dig" ? node.Add<DigManager>() : node.Add<PuzzleManager>();
                // The minigame is marked as running so that the clock stops because another
                // manager is the current instance, not because of the running flag, which has its
                // own case.
                minigame.running = true;
                Manager.instance = minigame;
                if (minigame is PuzzleManager puzzle)
                {
                    // As its start-up leaves it: the puzzle's own instance, waiting for its next game.
                    PuzzleManager.puzzle_instance = puzzle;
                    puzzle.game_mode = PuzzleManager.eMode.WAIT;
                }
                if (minigame is DigManager dig) DigManager.dig_instance = dig;
                return () =>
                {
                    // Hands the current instance back to the wagon scene's manager and clears both
                    // minigame instances, whichever one was posed, so one action serves puzzle and
                    // dig.
                    Manager.instance = w.m;
                    PuzzleManager.puzzle_instance = null;
                    DigManager.dig_instance = null;
                };
            case "appearance":
                var wagon = new SceneNode("Wagon", w.m.Node).Add<TerritoryWagon>();
                wagon.state = TerritoryWagon.State.Arrival;
                // The wagon's entry in territory_set is replaced by one still in its Arrival
                // state. Resuming only changes that wagon's state to Running and leaves it
                // registered.
                w.m.territory_set[(int)Territory.Type.Wagon] = wagon;
                return () => wagon.state = TerritoryWagon.State.Running;
            default:
                Loading.state = Loading.State.Show;
                return () => Loading.state = Loading.State.None;
        }
    }

    [Theory]
    [InlineData(false, false, false, true, true)]
    [InlineData(true, false, false, false, true)] // the makeover rests the shown wagon only
    [InlineData(false, true, false, true, true)] // the villa: every area by counting, the stale main area too
    [InlineData(false, false, true, true, true)] // the catch-up: every area by counting
    public void Every_registered_area_takes_its_turn_and_the_shown_one_rests_during_the_makeover(
        bool makeover, bool villa, bool catch_up, bool shown_moves, bool other_moves)
    {
        using var w = new CustomerManagerWorld(villa: villa);
        if (makeover) CustomerManager.makeover_hook = static () => true;
        Manager.restart = catch_up;
        // A waiting customer with all counters free moves to counter 1 on the next turn, so the
        // state of slot 4 tells whether its area had a turn. HARBOR gets the same customer to show
        // that filling a slot does not by itself give an area turns.
        foreach (var area in new[] { Shown, Other, Data.AreaData.eArea.HARBOR })
            w.Put(area, 4, CustomerState.WAIT_PROCESSION);

        w.Turns(1);

        Assert.Equal(shown_moves ? CustomerState.GO_PURCHASE_1 : CustomerState.WAIT_PROCESSION, w.State(Shown, 4));
        Assert.Equal(other_moves ? CustomerState.GO_PURCHASE_1 : CustomerState.WAIT_PROCESSION, w.State(Other, 4));
        Assert.Equal(CustomerState.WAIT_PROCESSION, w.State(Data.AreaData.eArea.HARBOR, 4)); // not registered
        bool counted = villa || catch_up;
        // In the villa and during the catch-up even the main area must not pass for the current
        // wagon, because that is what makes it advance by counting. The makeover rests the area
        // but leaves it current.
        Assert.Equal(counted, !w.cm.IsCurrentWagon(Shown));
    }

    // ---- one customer off screen ----------------------------------------------------------------------------------

    [Fact]
    public void Off_screen_a_customer_reaches_the_line_at_turn_6_a_counter_at_7_orders_at_10_and_leaves_5_turns_after_serving()
    {
        using var w = new CustomerManagerWorld();
        w.UnlockDrinks(Other); // open machines change nothing off screen
        // The three calls build on each other: the first finds a free slot, the second fills it
        // with a kind and a look, and the third sets it walking and puts it in the line, where the
        // turns will find it.
        int slot = w.cm.CreateCustomerId(Other);
        w.cm.CreateCustomer(Other, slot);
        w.cm.ReservedCustomer(Other, slot);

        var seen = new List<string>();
        for (int turn = 1; turn <= 10; turn++)
        {
            w.Turns(1);
            var c = w[Other].customers[slot];
            seen.Add($"{turn}:{c.state}:{c.request_food}:{c.request_drink}");
        }

        // A customer makes one step per turn: it joins the standing line at turn 6 and takes a
        // counter only at turn 7, although all were free. The order stays empty during the walk
        // and is drawn on arrival at turn 10.
        Assert.Equal(new[]
        {
            "1:GO_PROCESSION:NONE:None", "2:GO_PROCESSION:NONE:None", "3:GO_PROCESSION:NONE:None", "4:GO_PROCESSION:NONE:None",
            "5:GO_PROCESSION:NONE:None", "6:WAIT_PROCESSION:NONE:None", "7:GO_PURCHASE_1:NONE:None", "8:GO_PURCHASE_1:NONE:None",
            "9:GO_PURCHASE_1:NONE:None", "10:WAIT_PURCHASE_1:STRAWBERRY:None",
        }, seen);
        Assert.Equal(slot, w[Other].plates[0].wait_chara);

        // Serving pays the price, reports the served slot through the out argument and frees the
        // plate at once, so the counter is open to the next customer while this one is still
        // eating.
        Assert.Equal(Price.BuyCrepePrice[0], w.cm.FixCrepe(Other, Data.eFoodType.STRAWBERRY, out int served, -1));
        Assert.Equal(slot, served);
        Assert.Equal(-1, w[Other].plates[0].wait_chara);
        // Four turns leave the customer eating and the fifth frees the slot, which fixes the
        // eating time from both sides.
        w.Turns(4);
        Assert.Equal(CustomerState.EATING, w.State(Other, slot));
        w.Turns(1);
        Assert.Equal((CustomerState.NONE, Character.Type.None), (w.State(Other, slot), w[Other].customers[slot].type));
        Assert.Empty(w[Other].eating_customer);
        // The saved state has to follow the freed slot. The key is made of the area's index, here
        // 1, and the slot number.
        Assert.Equal(0, w.Store.GetInt("CUSTOMER_STATE_1_" + slot));
    }

    [Fact]
    public void After_loading_a_walking_or_eating_customer_off_screen_moves_on_at_the_first_turn()
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 1, CustomerState.GO_PROCESSION);
        w.Put(Other, 2, CustomerState.GO_PURCHASE_2, Data.eFoodType.NONE);
        w.Put(Other, 3, CustomerState.EATING); // turn counts are 0, as after a load

        // A count of 0 means the wait is over, so each of the three takes its next step at once.
        // Slot 1 gets only as far as the line, not on to a counter in the same turn.
        w.Turns(1);

        Assert.Equal(CustomerState.WAIT_PROCESSION, w.State(Other, 1));
        Assert.Equal((CustomerState.WAIT_PURCHASE_2, Data.eFoodType.STRAWBERRY), (w.State(Other, 2), w[Other].customers[2].request_food));
        Assert.Equal(CustomerState.NONE, w.State(Other, 3));
    }

    // ---- the counters ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 2, 3 }, 1)]
    [InlineData(new[] { 1, 2 }, 3)]
    public void The_next_customer_takes_the_first_counter_nobody_holds(int[] held, int expected)
    {
        using var w = new CustomerManagerWorld();
        for (int i = 0; i < held.Length; i++)
        {
            // One walking there, one standing there: both hold the counter.
            var state = (i % 2 == 0 ? CustomerState.GO_PURCHASE_1 : CustomerState.WAIT_PURCHASE_1) + held[i] - 1;
            w.Put(Other, 10 + i, state, Data.eFoodType.STRAWBERRY);
            // With a count of 3 the walking holder is still on its way after the single turn. At 0
            // it would arrive during that turn, and the walking case would no longer be tested.
            w.data.ResetCustomerActionCount((int)Other, 10 + i, 3);
        }
        w.Put(Other, 20, CustomerState.WAIT_PROCESSION);

        w.Turns(1);

        Assert.Equal(CustomerState.GO_PURCHASE_1 + expected - 1, w.State(Other, 20));
        // Plates are indexed from 0 while the expected counter starts at 1, hence the - 1.
        Assert.Equal(20, w[Other].plates[expected - 1].wait_chara);
        Assert.Equal(20, w[Other].order_customer[^1]);
        Assert.DoesNotContain(20, w[Other].wait_customer);
        // The full count shows that the turn which sends a customer off does not also count down
        // its walk.
        Assert.Equal(CustomerManager.ACTION_GO_PURCHASE, w[Other].customers[20].turn_count);
    }

    [Fact]
    public void Three_in_the_line_take_the_three_counters_in_line_order_in_one_turn_and_a_fourth_stays()
    {
        using var w = new CustomerManagerWorld();
        // The slots are out of numeric order on purpose: serving by slot number would pick 2, 5
        // and 7, while serving by place in the line picks 5, 2 and 9.
        int[] line = { 5, 2, 9, 7 };
        foreach (int slot in line) w.Put(Other, slot, CustomerState.WAIT_PROCESSION);

        w.Turns(1);

        Assert.Equal(new[] { 5, 2, 9 }, w[Other].order_customer);
        Assert.Equal(new[] { CustomerState.GO_PURCHASE_1, CustomerState.GO_PURCHASE_2, CustomerState.GO_PURCHASE_3 },
            new[] { 5, 2, 9 }.Select(s => w.State(Other, s)));
        Assert.Equal(new[] { 5, 2, 9 }, w[Other].plates.Select(p => p.wait_chara));
        Assert.Equal(new[] { 7 }, w[Other].wait_customer);
        Assert.Equal(CustomerState.WAIT_PROCESSION, w.State(Other, 7));
    }

    // ---- eating ---------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_eleventh_eater_takes_the_place_of_the_first_and_only_the_shown_area_loses_its_character(bool shown)
    {
        using var w = new CustomerManagerWorld();
        var area = shown ? Shown : Other;
        // This character always belongs to the shown area, also when the eaters are in the other
        // one. Slot numbers repeat across areas, so pushing out slot 0 elsewhere must not remove
        // the shown character with the same number.
        var first = w.Character(0, Vector2.Zero); // the shown area's slot 0
        for (int slot = 0; slot < 10; slot++) w.Put(area, slot, CustomerState.EATING);
        w.Put(area, 10, CustomerState.WAIT_PURCHASE_1);

        w.cm.AddEating(area, 10, CustomerManager.eOrder.CREPE, true);

        // Ten eaters are the limit. Slots 0 to 9 fill the list, and adding slot 10 drops the
        // oldest from the front and appends the new one, leaving 1 to 10.
        Assert.Equal(Enumerable.Range(1, 10), w[area].eating_customer);
        Assert.Equal((CustomerState.NONE, Character.Type.None), (w.State(area, 0), w[area].customers[0].type));
        Assert.Equal((CustomerState.EATING, CustomerManager.ACTION_EATING), (w.State(area, 10), w[area].customers[10].turn_count));
        Assert.Equal(!shown, w.m.customers.Contains(first));
    }

    // ---- the shown area -------------------------------------------------------------------------------------------

    [Fact]
    public void At_scene_start_eaters_are_gone_ordering_customers_stand_at_their_counters_with_new_orders_and_the_line_waits()
    {
        using var w = new CustomerManagerWorld().Street();
        w.Put(Shown, 3, CustomerState.EATING);
        w.Put(Shown, 4, CustomerState.GO_HOME);
        w.Put(Shown, 7, CustomerState.GO_PURCHASE_2);
        w.Put(Shown, 8, CustomerState.WAIT_PURCHASE_1, Data.eFoodType.BANANA, Data.DrinkType.Ginger); // drawn anew
        w.Put(Shown, 1, CustomerState.GO_PROCESSION);
        w.Put(Shown, 2, CustomerState.WAIT_PROCESSION);

        // Nobody is left halfway: customers walking to a counter or to the line are placed where
        // they were going, and those eating or going home are cleared.
        w.cm.RestoreCustomerFromList();

        var store = w[Shown];
        Assert.Empty(store.eating_customer);
        Assert.Equal((CustomerState.NONE, CustomerState.NONE), (w.State(Shown, 3), w.State(Shown, 4)));
        Assert.Equal((CustomerState.WAIT_PURCHASE_2, CustomerState.WAIT_PURCHASE_1), (w.State(Shown, 7), w.State(Shown, 8)));
        // The arrival at the counter is saved too, not just set in memory, so the store agrees
        // with where the character now stands.
        Assert.Equal((int)CustomerState.WAIT_PURCHASE_2, w.Store.GetInt("CUSTOMER_STATE_0_7"));
        Assert.Equal(new[] { 8, 7, -1 }, store.plates.Select(p => p.wait_chara));
        foreach (int slot in new[] { 7, 8 })
        {
            Assert.Equal(Character.State.CrepeBuy, Manager.GetCharacter(slot)!.state);
            // A crepe of a topping on offer and no drink: no machine is open.
            Assert.Contains(store.customers[slot].request_food, new[] { Data.eFoodType.STRAWBERRY, Data.eFoodType.BANANA });
            // For slot 8 this proves the new draw: its food could come out as BANANA again, but
            // its old Ginger cannot survive.
            Assert.Equal(Data.DrinkType.None, store.customers[slot].request_drink);
        }
        Assert.True(Vector2.Distance(CounterPos[1], Pos(Manager.GetCharacter(7)!)) < 1e-4f);
        Assert.Equal((CustomerState.WAIT_PROCESSION, CustomerState.WAIT_PROCESSION), (w.State(Shown, 1), w.State(Shown, 2)));
        var outline = w.outside!.OutlineTerritory();
        foreach (int slot in new[] { 1, 2 })
        {
            var p = Pos(Manager.GetCharacter(slot)!);
            Assert.True(outline.OverlapPoint(p), $"slot {slot} stands at {p}, outside the ground");
        }
        // Slots 1, 2, 7 and 8 get a character each. The cleared slots 3 and 4 get none.
        Assert.Equal(4, w.m.customers.Count);
    }

    [Fact]
    public void On_the_shown_area_the_turn_sends_the_characters_to_the_line_and_a_free_counter_and_counts_nothing()
    {
        using var w = new CustomerManagerWorld().Street();
        // Slots 1, 3 and 5 have a turn count of 0, which off screen would move them on at the
        // first turn. Here they must hold their states through three turns.
        w.Put(Shown, 1, CustomerState.GO_PROCESSION);
        w.Put(Shown, 2, CustomerState.WAIT_PROCESSION);
        w.Put(Shown, 3, CustomerState.GO_PURCHASE_1);
        w.Put(Shown, 4, CustomerState.WAIT_PURCHASE_2, Data.eFoodType.STRAWBERRY);
        w.Put(Shown, 5, CustomerState.EATING);
        w.Put(Shown, 6, CustomerState.WAIT_PROCESSION); // counters full once slot 2 has moved
        var walker = w.Character(1, EntrancePos, Character.State.Move);
        var waiting = w.Character(2, LinePos);
        var late = w.Character(3, LinePos);
        w.Character(6, LinePos);

        w.Turns(3);

        Assert.Equal(Target.Purpose.CrepeWait, walker.GetPurpose());
        Assert.Equal(Target.Purpose.CrepeBuy_1, late.GetPurpose());
        // Slot 3 holds counter 1 and slot 4 holds counter 2, so slot 2 gets counter 3. It
        // overtakes slot 1, which is ahead in the line but still walking and so not ready for a
        // counter.
        Assert.Equal((CustomerState.GO_PURCHASE_3, Target.Purpose.CrepeBuy_3), (w.State(Shown, 2), waiting.GetPurpose()));
        Assert.Equal(CustomerState.GO_PROCESSION, w.State(Shown, 1)); // the characters' arrivals move them on
        Assert.Equal(CustomerState.GO_PURCHASE_1, w.State(Shown, 3));
        Assert.Equal(CustomerState.EATING, w.State(Shown, 5));
        Assert.Equal(CustomerState.WAIT_PROCESSION, w.State(Shown, 6));
        Assert.Equal(new[] { 1, 6 }, w[Shown].wait_customer);
    }

    [Fact]
    public void A_customer_won_by_flyers_comes_in_at_the_entrance_of_the_shown_wagon_only_and_counts_either_way()
    {
        using var w = new CustomerManagerWorld().Street();
        int total = w.data.total_customer;

        w.cm.CreateCustomer(Shown, 0);
        w.cm.AddCustomer(Shown, 0);
        w.cm.CreateCustomer(Other, 0);
        w.cm.AddCustomer(Other, 0);

        // Both areas use slot 0, yet only one character may appear. The customer of the other area
        // exists as data in its line and advances by turn counts.
        var shown = Assert.Single(w.m.customers);
        Assert.Equal((0, Target.Purpose.CrepeWait), (shown.customer_id, shown.GetPurpose()));
        Assert.Equal((CustomerState.GO_PROCESSION, CustomerState.GO_PROCESSION), (w.State(Shown, 0), w.State(Other, 0)));
        Assert.Equal(new[] { 0 }, w[Other].wait_customer);
        // Each AddCustomer call raises the lifetime total, whether or not the area is on screen.
        Assert.Equal(total + 2, w.data.total_customer);
    }

    // ---- slots ----------------------------------------------------------------------------------------------------

    [Fact]
    public void A_new_customer_takes_the_lowest_free_slot_a_kind_of_its_area_a_look_of_its_kind_and_no_head_or_bottoms()
    {
        using var w = new CustomerManagerWorld(seed: 7);
        w.Put(Other, 0, CustomerState.WAIT_PROCESSION);
        w.Put(Other, 2, CustomerState.EATING);
        Assert.Equal(1, w.cm.CreateCustomerId(Other));

        var kinds = new HashSet<Character.Type>();
        // Slot 5 is simply overwritten on each pass, since creating a customer does not queue it.
        // Two hundred draws from the given seed are enough for all four kinds of this area to turn
        // up.
        for (int i = 0; i < 200; i++)
        {
            w.cm.CreateCustomer(Data.AreaData.eArea.MOUNTAINOUS, 5);
            var c = w.data.store_data[4].customers[5];
            kinds.Add(c.type);
            Assert.InRange(c.id, 0, CustomerManager.CharacterIdMax[c.type] - 1);
            Assert.Equal((-1, -1), (c.clothes.head, c.clothes.bottoms));
            Assert.Contains(c.clothes.tops, new[] { -1, 0, 2, 9 });
        }
        Assert.Equal(new[] { Character.Type.Rabbit, Character.Type.Frog, Character.Type.Pig, Character.Type.Sheep }.ToHashSet(), kinds);

        // Fills every slot, so the search finds nothing and answers -1, the value callers must
        // check before they create or reserve.
        for (int slot = 0; slot < Data.StoreData.CUSTOMER_MAX; slot++) w.data.SetState((int)Other, slot, CustomerState.EATING);
        Assert.Equal(-1, w.cm.CreateCustomerId(Other));
    }

    [Fact]
    public void A_reservation_joins_the_line_walking_and_undoing_it_frees_the_slot()
    {
        using var w = new CustomerManagerWorld();
        w.cm.CreateCustomer(Other, 3);
        w.cm.ReservedCustomer(Other, 3);
        Assert.Equal((CustomerState.GO_PROCESSION, CustomerManager.ACTION_GO_PROCESSION), (w.State(Other, 3), w[Other].customers[3].turn_count));
        Assert.Equal(new[] { 3 }, w[Other].wait_customer);

        // Undoing has to clear both the slot and its place in the line. A number left in the line
        // would point at an empty slot.
        w.cm.DeleteReservedCustomer(Other, 3);
        Assert.Equal((CustomerState.NONE, Character.Type.None), (w.State(Other, 3), w[Other].customers[3].type));
        Assert.Empty(w[Other].wait_customer);

        // A slot of -1 is logged and ignored, and the line stays as it was.
        w.cm.ReservedCustomer(Other, -1); // a caller that found no slot
        Assert.Empty(w[Other].wait_customer);
        Assert.Contains(w.Warnings, l => l.Contains("no slot -1"));
    }

    [Fact]
    public void Lifetime_customers_grant_at_most_one_new_customer_mission_per_call()
    {
        using var w = new CustomerManagerWorld();
        // Reads the achievements afresh at each call, so every check sees the state after the
        // latest SetTotalCustomer.
        List<int> Achieved() => Enumerable.Range(0, 7)
            .Where(i => w.data.MissionAchievement(Data.MissionData.CategoryType.Customers, i) == Data.YES).ToList();

        // The argument is added to the running total and is not the new total: 19, then 20, 299
        // and 1,000.
        CustomerManager.SetTotalCustomer(19);
        Assert.Empty(Achieved());
        CustomerManager.SetTotalCustomer(1); // 20
        Assert.Equal(new[] { 0 }, Achieved());
        CustomerManager.SetTotalCustomer(279); // 299: nothing new below 300
        Assert.Equal(new[] { 0 }, Achieved());
        CustomerManager.SetTotalCustomer(701); // 1,000 reaches three more, one a call
        Assert.Equal(new[] { 0, 1 }, Achieved());
        // Adding 0 still checks the missions, so the backlog is worked off one call at a time: the
        // first two calls grant 2 and 3, and the third finds nothing more to grant.
        CustomerManager.SetTotalCustomer(0);
        CustomerManager.SetTotalCustomer(0);
        CustomerManager.SetTotalCustomer(0);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Achieved());
        Assert.Equal(1000, w.Store.GetInt("TOTAL_CUSTOMER"));
    }

    // ---- life and bad input ---------------------------------------------------------------------------------------

    [Fact]
    public void The_manager_is_one_kept_node_named_for_the_characters_and_follows_the_scene_root()
    {
        using var w = new CustomerManagerWorld();
        Assert.Same(w.cm, w.World.FindNode("CustomerManager")?.Get<CustomerManager>());
        Assert.Same(w.data, w.cm.data);

        var next = new SceneNode(w.World, "NextRoot").Add<Root>();
        // A second Init must not build another manager. It returns the existing one and points its
        // m at the new root, so a scene change keeps the manager and its data.
        Assert.Same(w.cm, CustomerManager.Init(next));
        Assert.Same(next, w.cm.m);
        Assert.DoesNotContain(w.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_catalogues_register_the_managers_template_a_node_named_for_the_characters()
    {
        using var t = GameTestWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        var template = t.World.Resources.Template(CustomerManager.PATH);
        Assert.NotNull(template);
        // Instantiating the template checks what callers get: a node that carries the component
        // and has the name under which the manager is looked up elsewhere.
        var node = t.World.Instantiate(template!);
        Assert.Equal(("CustomerManager", true), (node.Name, node.Get<CustomerManager>() is not null));
    }

    [Fact]
    public void Without_its_template_the_manager_logs_an_error_and_runs_on_a_bare_node()
    {
        using var w = new CustomerManagerWorld(template: false);
        Assert.Contains(w.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Prefab/Data/CustomerManager"));
        Assert.Same(w.cm, w.World.FindNode("CustomerManager")?.Get<CustomerManager>());
        // The error must not stop the game: a walker with a turn count of 0 still reaches the line
        // on the first turn, so the bare node has a working manager.
        w.Put(Other, 0, CustomerState.GO_PROCESSION);
        w.Turns(1);
        Assert.Equal(CustomerState.WAIT_PROCESSION, w.State(Other, 0));
    }

    [Theory]
    [InlineData(Character.Type.Cat)]
    [InlineData(Character.Type.Mannequin)]
    [InlineData(Character.Type.None)]
    public void A_queued_slot_that_is_no_customer_is_logged_once_taken_out_and_freed_and_the_turn_goes_on(Character.Type kind)
    {
        using var w = new CustomerManagerWorld();
        // The bad slot stands at the head of the line, ahead of a good one, and others sit at a
        // counter and among the eaters, so each list has to cope with such an entry by itself.
        w.Put(Other, 0, CustomerState.WAIT_PROCESSION, kind: kind);
        w.Put(Other, 1, CustomerState.WAIT_PROCESSION);
        w.Put(Other, 2, CustomerState.GO_PURCHASE_2, kind: kind);
        w.Put(Other, 3, CustomerState.EATING, kind: kind);
        w[Other].plates[2].wait_chara = 40; // no slot has that number

        w.Turns(2);

        // One warning each for slots 0, 2 and 3 and for the plate that names slot 40. The second
        // turn adds none, because the first has already removed the bad entries.
        Assert.Equal(4, w.Warnings.Count(l => l.StartsWith("CustomerManager", StringComparison.Ordinal)));
        Assert.Equal(new[] { 1 }, w[Other].order_customer);
        Assert.Equal(CustomerState.GO_PURCHASE_1, w.State(Other, 1));
        Assert.Empty(w[Other].wait_customer);
        Assert.Empty(w[Other].eating_customer);
        Assert.All(new[] { 0, 2, 3 }, s => Assert.Equal(CustomerState.NONE, w.State(Other, s)));
        // Slot 1 takes counter 1, and the other two plates are released, the one held by slot 2
        // and the one holding 40. Otherwise those counters would stay blocked for good.
        Assert.Equal(new[] { 1, -1, -1 }, w[Other].plates.Select(p => p.wait_chara));
    }

    [Fact]
    public void A_restored_customer_in_clothes_that_do_not_exist_wears_nothing_there_with_one_warning()
    {
        using var w = new CustomerManagerWorld().Street();
        w.Put(Shown, 2, CustomerState.WAIT_PROCESSION);
        // Head 3 exists and must be kept, while the tops and the bottoms are both out of range, so
        // each piece is judged separately.
        w.data.SetCustomerClothes(0, 2, new Clothes.Set(3, ClothesTops.MAX, 0)); // keys never written read as 0: no bottoms exist
        w.Put(Shown, 5, CustomerState.WAIT_PURCHASE_1);
        w.data.SetCustomerClothes(0, 5, new Clothes.Set(-1, 2, -1));

        w.cm.RestoreCustomerFromList();

        var fixed_clothes = w[Shown].customers[2].clothes;
        Assert.Equal((3, -1, -1), (fixed_clothes.head, fixed_clothes.tops, fixed_clothes.bottoms));
        // The correction is written to the store as well, so the next load does not meet the same
        // bad values.
        Assert.Equal((-1, -1), (w.Store.GetInt("CUSTOMER_CLOTHES_TOPS_0_2"), w.Store.GetInt("CUSTOMER_CLOTHES_BOTTOMS_0_2")));
        Assert.Equal(2, w[Shown].customers[5].clothes.tops);
        // Two bad pieces on one customer give a single warning, and slot 5, whose clothes are
        // valid, gives none.
        Assert.Single(w.Warnings, l => l.Contains("clothes"));
        Assert.Equal(2, w.m.customers.Count);
    }

    [Fact]
    public void In_the_villa_the_scene_start_restores_nothing()
    {
        using var w = new CustomerManagerWorld();
        w.data.main_area = Data.AreaData.eArea.NONE;
        w.Put(Shown, 0, CustomerState.EATING);

        w.cm.RestoreCustomerFromList();

        // An eater is the telling case: with a main area set the restore would have cleared it, so
        // finding it still eating shows that the call left the slots alone.
        Assert.Equal(CustomerState.EATING, w.State(Shown, 0));
        Assert.DoesNotContain(w.Warnings, l => l.StartsWith("CustomerManager", StringComparison.Ordinal));
    }
}
