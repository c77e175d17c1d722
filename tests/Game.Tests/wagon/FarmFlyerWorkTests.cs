using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using Area = Game.savedata.Data.AreaData.eArea;
using DogState = Game.wagon.ParttimeManager.eState;
using Food = Game.savedata.Data.eFoodType;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.wagon;

/// <summary>The part-time dogs' choice of work, their farm trips and their flyer cycles, counted off screen.</summary>
public sealed class FarmFlyerWorkTests
{
    private const int Dog = FarmFlyerWorkWorld.Dog;
    private const Area Off = FarmFlyerWorkWorld.Off;

    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Popups =
        new(() => global::Content.Catalogues.PrefabDataContent.PopupTemplates(new global::Content.Art.PlaceholderArt()));

    // Plates held by dogs that visit no area, to leave the kitchen no plate.
    private static readonly int[] Strangers = { 12, 13, 14 };

    /// <summary>
    /// An idle dog with the skills on ("C" cooking, "F" flyers, "H" harvest) chooses in its turn, with customers
    /// waiting and ordering, other visiting dogs in the states given ("FLYER+COOKING"; a cooking one holds a plate),
    /// the portions in the fridge (45 fills it) and the plates free or all held.
    /// </summary>
    [Theory]
    // Nobody ordering, no flyer dog: flyers while the line has room, else the fields while the fridge has room.
    [InlineData("CFH", 0, 0, "", 10, true, "flyers")]
    [InlineData("CFH", 0, 20, "", 10, true, "farm")]
    [InlineData("CFH", 0, 20, "", 45, true, "idle")]
    [InlineData("FH", 0, 20, "STAY_FLYER", 10, true, "farm")]
    // A flyer dog is out and the toppings run low: the fields first, then flyers, else idle.
    [InlineData("CFH", 0, 0, "FLYER", 2, true, "farm")]
    [InlineData("CF", 0, 0, "FLYER", 2, true, "flyers")]
    [InlineData("CF", 0, 20, "FLYER", 2, true, "idle")]
    [InlineData("CFH", 0, 0, "FLYER", 10, true, "flyers")]
    // Somebody orders: the kitchen when it is free to take the dog.
    [InlineData("CFH", 1, 0, "", 10, true, "kitchen")]
    // The kitchen is staffed or takes nobody, and a flyer dog is out.
    [InlineData("CFH", 1, 3, "FLYER+COOKING", 10, true, "kitchen")]
    [InlineData("CFH", 1, 0, "FLYER+COOKING", 2, true, "farm")]
    [InlineData("CF", 1, 0, "FLYER+COOKING", 10, true, "flyers")]
    [InlineData("CFH", 1, 0, "FLYER", 0, true, "farm")]
    [InlineData("CF", 1, 19, "FLYER", 0, true, "flyers")]
    [InlineData("CF", 1, 20, "FLYER", 0, true, "idle")]
    // The kitchen is staffed or takes nobody, and no flyer dog is out.
    [InlineData("CH", 1, 3, "COOKING", 10, true, "kitchen")]
    [InlineData("CF", 1, 3, "COOKING", 10, true, "kitchen")]
    [InlineData("CF", 1, 2, "COOKING", 10, true, "flyers")]
    [InlineData("CFH", 1, 20, "COOKING", 10, true, "kitchen")]
    [InlineData("CFH", 1, 20, "COOKING", 10, false, "farm")]
    [InlineData("CF", 1, 20, "COOKING", 10, false, "idle")]
    [InlineData("CH", 1, 0, "COOKING", 10, false, "farm")]
    [InlineData("CH", 1, 0, "COOKING", 45, false, "idle")]
    [InlineData("CH", 1, 0, "", 0, true, "farm")]
    // One skill or none: settled at once.
    [InlineData("F", 0, 20, "", 10, true, "flyers")] // however long the line
    [InlineData("C", 0, 0, "", 10, true, "idle")]
    [InlineData("C", 1, 0, "", 10, true, "kitchen")]
    [InlineData("C", 1, 0, "", 0, true, "idle")] // crepes wanted, no topping left
    [InlineData("H", 0, 0, "", 45, true, "farm")] // even to a full fridge
    [InlineData("", 1, 0, "", 10, true, "idle")]
    public void An_idle_dog_chooses_its_work_by_its_skills_and_its_area(
        string skills, int ordering, int waiting, string others, int portions, bool plates_free, string expected)
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, skills);
        var holders = new List<int>();
        int id = 7;
        foreach (var name in others.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            var state = Enum.Parse<DogState>(name);
            f.Other(id, state);
            if (state == DogState.COOKING) holders.Add(id);
            id++;
        }
        if (!plates_free) holders.AddRange(Strangers.Take(3 - holders.Count));
        f.w.Plates(Off, holders.ToArray());
        f.Portions(portions);
        f.Customers(waiting, ordering);

        f.Turn();

        var chosen = f[Dog].state;
        string work = chosen switch
        {
            DogState.GO_COOKING => "kitchen",
            DogState.GO_FLYER => "flyers",
            DogState.NONE => "idle",
            _ when Common.IsGoHarvest(chosen) => "farm",
            _ => chosen.ToString(),
        };
        Assert.Equal(expected, work);
        Assert.Equal(chosen, f.w.Stored(Dog));
    }

    [Fact]
    public void A_farm_trip_off_screen_brings_its_first_item_12_turns_after_the_choice_then_one_every_6_and_empties_the_full_basket_into_the_fridge()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "H");
        var items = new List<int>();
        int had = 0;

        for (int turn = 1; turn <= 37; turn++)
        {
            f.Turn();
            int now = f.Filled(Dog) + f.Counts().Sum();
            if (now > had) items.Add(turn);
            had = now;
        }

        Assert.Equal(new[] { 13, 19, 25, 31, 37 }, items);
        Assert.Equal((0, 5, DogState.NONE), (f.Filled(Dog), f.Counts().Sum(), f[Dog].state));
        // Of the three harvesting turns per item the last spends nothing: the dog is on its way again, or idle.
        Assert.Equal(100 - 5 * 2 * 2, f[Dog].status[(int)Status.CLEANLINESS]);
    }

    [Fact]
    public void A_full_basket_goes_into_a_fridge_with_one_free_dish_as_far_as_it_fits_and_the_rest_is_lost()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "CFH");
        f.Dish(0, Food.STRAWBERRY, 8);
        f.Dish(1, Food.BANANA, 9);
        f.Dish(2, Food.GRAPE, 9);
        f.Dish(3, Food.FISH, 9);
        f.Basket(Dog, Food.BANANA, Food.STRAWBERRY, Food.STRAWBERRY, Food.GRAPE);
        f.data.SetState(Dog, DogState.FARM_MUSHROOM);
        f.data.ResetCharacterActionCount(Dog, 1);

        f.Turn(); // the mushroom fills the basket

        // The banana takes the empty dish, one strawberry tops up its dish; a strawberry, the grape and the mushroom find none.
        Assert.Equal(new[] { 9, 9, 9, 9, 1 }, f.Counts());
        Assert.Equal(new[] { Food.STRAWBERRY, Food.BANANA, Food.GRAPE, Food.FISH, Food.BANANA }, f.Types());
        Assert.Equal(0, f.Filled(Dog));
        Assert.Equal(DogState.NONE, f[Dog].state);
        var store = f.w.t.Store;
        Assert.Equal(1, store.GetInt(Data.GetKey(Data.eSAVE.WAGON_FRIDGE_STOCK, (int)Off, 4), 0));
        Assert.All(Enumerable.Range(0, 5), s => Assert.Equal(-1, store.GetInt(Data.GetKey(Data.eSAVE.WORKER_HARVEST, Dog, s), 0)));
    }

    [Fact]
    public void A_harvest_only_dog_with_a_full_basket_waits_at_the_field_in_steps_of_5_until_a_dish_has_room()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "H");
        f.Portions(45);
        f.Basket(Dog, Food.STRAWBERRY, Food.BANANA, Food.FISH, Food.MUSHROOM);
        f.data.SetState(Dog, DogState.FARM_GRAPE);
        f.data.ResetCharacterActionCount(Dog, 1);
        var seen = new List<(DogState, int)>();

        for (int turn = 1; turn <= 11; turn++)
        {
            if (turn == 9) f.Dish(2, Food.GRAPE, 8);
            f.Turn();
            seen.Add((f[Dog].state, f[Dog].turn_count));
        }

        var stay = DogState.STAY_FARM_GRAPE;
        Assert.Equal(new[] { (stay, 5), (stay, 4), (stay, 3), (stay, 2), (stay, 1), (stay, 5), (stay, 4), (stay, 3), (stay, 2), (stay, 1) }, seen.Take(10));
        // The look after the room appeared: the grape goes in, the rest finds no dish.
        Assert.Equal(DogState.NONE, seen[10].Item1);
        Assert.Equal(9, f.Counts()[2]);
        Assert.Equal(45, f.Counts().Sum());
        Assert.Equal(0, f.Filled(Dog));
    }

    [Fact]
    public void A_flyer_dog_off_screen_wins_its_first_customer_19_turns_after_the_choice_then_one_every_10_and_none_while_the_flyer_screen_is_open()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "CF");
        var won = new List<int>();
        int had = 0;

        for (int turn = 1; turn <= 75; turn++)
        {
            // Twenty-five turns of the shown wagon's flyer screen.
            if (turn == 41) f.w.Screen(Field.Type.Flyers);
            if (turn == 66) UI.get_field_hook = null;
            f.w.n.Fill(Dog); // the needs would send the dog to bed; only the cycle counts here
            f.Turn();
            int now = CustomerManager.CountWaitCustomer(Off);
            if (now > had) won.Add(turn);
            had = now;
        }

        // The cycle that ended at turn 40 resumes its ten turns once the screen is gone.
        Assert.Equal(new[] { 20, 30, 40, 75 }, won);
        var store = f.Store();
        Assert.All(store.wait_customer, slot => Assert.Equal(Data.StoreData.Customer.eState.GO_PROCESSION, store.customers[slot].state));
        Assert.Equal(4, f.data.total_customer);
    }

    [Fact]
    public void A_flyer_only_dog_at_a_full_line_waits_at_its_point_and_looks_again_every_5_turns()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "F");
        f.Customers(20, 0);
        f.data.SetState(Dog, DogState.FLYER);
        f.data.ResetCharacterActionCount(Dog, 1);
        var seen = new List<(DogState, int)>();

        for (int turn = 1; turn <= 11; turn++)
        {
            if (turn == 11) f.data.DeleteWaitCustomer((int)Off, 0);
            f.Turn();
            seen.Add((f[Dog].state, f[Dog].turn_count));
        }

        var stay = DogState.STAY_FLYER;
        Assert.Equal(new[] { (stay, 5), (stay, 4), (stay, 3), (stay, 2), (stay, 1), (stay, 5), (stay, 4), (stay, 3), (stay, 2), (stay, 1), (DogState.FLYER, 10) }, seen);
        Assert.Equal(19, CustomerManager.CountWaitCustomer(Off)); // nobody won at a full line
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(4, true, true)]
    [InlineData(5, false, true)]
    [InlineData(44, false, true)]
    [InlineData(45, false, false)] // only five full dishes leave no room
    public void The_stock_is_low_under_5_portions_and_the_fridge_has_room_until_every_dish_holds_9(int portions, bool low, bool room)
    {
        using var f = new FarmFlyerWorkWorld();
        f.Portions(portions);

        Assert.Equal((low, room), (ParttimeManager.IsFoodStockLimit(Off), ParttimeManager.IsFridgeEmpty(Off)));
        // No area, no fridge: nothing to fill.
        Assert.False(ParttimeManager.IsFridgeEmpty(Area.NONE));
    }

    /// <summary>Whether a flyer dog goes on after a cycle, by its skills, the line, the counters and one other dog's state.</summary>
    [Theory]
    [InlineData("CF", 20, 0, "NONE", false)] // a full line stops everyone
    [InlineData("F", 20, 1, "SLEEPING", false)]
    [InlineData("F", 0, 1, "SLEEPING", true)] // a flyer-only dog
    [InlineData("CF", 0, 0, "SLEEPING", true)] // nobody ordering
    [InlineData("CF", 0, 1, "SLEEPING", false)]
    [InlineData("CF", 0, 1, "COOKING", true)]
    [InlineData("CF", 0, 1, "CREPE_EATING", true)] // the kitchen of the flyer rule counts a dog eating a leftover
    [InlineData("CF", 0, 1, "GIFT_DRINK", false)] // but not one carrying a drink on the cooking screen
    [InlineData("CF", 0, 1, "STAY_FARM_GRAPE", true)]
    [InlineData("CF", 0, 1, "NONE", true)] // an idle dog at a wagon
    public void A_flyer_dog_goes_on_while_the_line_has_room_and_the_wagon_can_spare_it(string skills, int waiting, int ordering, string other, bool goes_on)
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, skills);
        f.data.SetState(Dog, DogState.FLYER);
        f.Other(7, Enum.Parse<DogState>(other));
        f.Customers(waiting, ordering);

        Assert.Equal(goes_on, ParttimeManager.IsContinuedFlyers(Off, Dog));
    }

    [Fact]
    public void A_dog_on_its_way_home_carrying_harvest_counts_as_farming()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "CF");
        f.data.SetState(Dog, DogState.FLYER);
        f.Customers(0, 1);
        f.Other(7, DogState.NONE);
        f.Other(8, DogState.SLEEPING);
        f.data.SetWorkPlace(7, Data.ePlace.VILLA_AREA); // on holiday: not idle at a wagon
        Assert.False(ParttimeManager.IsFarmParttimer(Off));
        Assert.False(ParttimeManager.IsContinuedFlyers(Off, Dog));

        f.Basket(8, Food.GRAPE);

        Assert.True(ParttimeManager.IsFarmParttimer(Off));
        Assert.True(ParttimeManager.IsContinuedFlyers(Off, Dog));
    }

    /// <summary>The sleepiness of a flyer turn is spent for the state the end of the cycle leaves the dog in.</summary>
    [Theory]
    [InlineData(0, DogState.FLYER, 96)] // nobody ordering: another cycle, and the turn is paid
    [InlineData(1, DogState.NONE, 100)] // the dog stops: its last turn costs nothing
    public void The_last_turn_of_a_flyer_cycle_spends_sleepiness_only_when_the_dog_goes_on(int ordering, DogState after, int sleepiness)
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "CF");
        f.Customers(0, ordering);
        f.data.SetState(Dog, DogState.FLYER);
        f.data.ResetCharacterActionCount(Dog, 1);

        f.Turn();

        Assert.Equal((after, sleepiness), (f[Dog].state, f[Dog].status[(int)Status.SLEEPLINESS]));
        Assert.Equal(1, CustomerManager.CountWaitCustomer(Off));
    }

    [Fact]
    public void A_basket_slot_holding_no_topping_is_reported_once_counts_as_empty_and_takes_the_next_item()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Skills(Dog, "CFH");
        f.Basket(Dog, Food.STRAWBERRY, Food.BANANA, Food.GRAPE, Food.FISH, Food.STRAWBERRY);
        f[Dog].harvest[2] = (Food)7; // a damaged record
        f.data.SetState(Dog, DogState.FARM_MUSHROOM);
        f.data.ResetCharacterActionCount(Dog, 1);

        Assert.True(ParttimeManager.CheckHarvestList(Dog));
        f.Turn();

        Assert.Equal((DogState.NONE, 0), (f[Dog].state, f.Filled(Dog))); // full with the mushroom, and into the fridge
        Assert.Equal(new[] { Food.STRAWBERRY, Food.BANANA, Food.MUSHROOM, Food.FISH, Food.NONE }, f.Types());
        Assert.Equal(new[] { 2, 1, 1, 1, 0 }, f.Counts());
        Assert.Single(f.w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("basket slot 2 holds 7"));
    }

    [Fact]
    public void A_dog_of_the_shown_area_with_no_figure_to_carry_it_empties_its_full_basket_at_once()
    {
        using var f = new FarmFlyerWorkWorld(FarmFlyerWorkWorld.Shown);
        f.Skills(Dog, "CFH");
        f.Basket(Dog, Food.STRAWBERRY, Food.BANANA, Food.GRAPE, Food.FISH);
        f.data.SetState(Dog, DogState.FARM_STRAWBERRY);
        f.data.ResetCharacterActionCount(Dog, 1);

        f.Turn(FarmFlyerWorkWorld.Shown);

        Assert.Equal(0, f.Filled(Dog));
        Assert.Equal(5, f.Counts(FarmFlyerWorkWorld.Shown).Sum());
    }

    [Fact]
    public void A_basket_handed_to_no_wagon_stays_in_the_basket_with_a_warning()
    {
        using var f = new FarmFlyerWorkWorld();
        f.Basket(Dog, Food.GRAPE, Food.FISH);

        f.pm.HarvestPassRefrigerator(Area.NONE, Dog);

        Assert.Equal(new[] { Food.GRAPE, Food.FISH, Food.NONE, Food.NONE, Food.NONE }, f[Dog].harvest);
        Assert.Contains(f.w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("dog 5 keeps its basket"));
        f.pm.HarvestPassRefrigerator(Off, Dog);
        Assert.Equal((0, 2), (f.Filled(Dog), f.Counts().Sum()));
    }

    [Fact]
    public void A_dog_of_the_shown_area_hidden_at_its_field_keeps_its_full_basket_for_the_walk_back()
    {
        using var f = new FarmFlyerWorkWorld(FarmFlyerWorkWorld.Shown);
        f.Skills(Dog, "CFH");
        f.w.Dog(Dog).SetEnabled(false);
        f.Basket(Dog, Food.STRAWBERRY, Food.BANANA, Food.GRAPE, Food.FISH);
        f.data.SetState(Dog, DogState.FARM_STRAWBERRY);
        f.data.ResetCharacterActionCount(Dog, 1);

        f.Turn(FarmFlyerWorkWorld.Shown);

        Assert.Equal((5, DogState.NONE), (f.Filled(Dog), f[Dog].state));
        Assert.Equal(0, f.Counts(FarmFlyerWorkWorld.Shown).Sum());
    }

    [Theory]
    [InlineData(DogState.COOKING, true)]
    [InlineData(DogState.NONE, false)]
    public void A_dog_in_the_shown_wagon_sent_to_farm_walks_to_its_field_with_a_basket_and_a_cook_flashes_the_empty_fridge(DogState before, bool balloon)
    {
        using var f = new FarmFlyerWorkWorld(FarmFlyerWorkWorld.Shown, w =>
        {
            for (var p = Target.Purpose.HarvestStrawberry; p <= Target.Purpose.HarvestMushroom; p++) w.Node(0.5f, 0.2f, p);
        });
        foreach (var template in Popups.Value) f.w.t.World.Resources.Add(template);
        var dog = f.w.Dog(Dog);
        f.data.SetState(Dog, before);
        f.w.m.last_order_in_layer = 70;

        ParttimeManager.SetGoingFarm(FarmFlyerWorkWorld.Shown, Dog);

        var state = f[Dog].state;
        Assert.True(Common.IsGoHarvest(state));
        Assert.Equal(ParttimeManager.changePurpose(FarmFlyerWorkWorld.Shown, state, Dog), dog.GetPurpose());
        Assert.True(dog.HasItem(Item.Type.Basket));
        // Its walk is the figure's: no counter runs for it.
        Assert.Equal(0, f[Dog].turn_count);
        var shown = dog.Node.Find(Common.FridgeBalloon.Name);
        Assert.Equal(balloon, shown is not null);
        if (shown is not null) Assert.Equal(new System.Numerics.Vector3(0.02f, 0.25f, 0f), shown.LocalPosition);
        Assert.Equal(!balloon, dog.speech.IsAlive()); // any other dog says it is going out
    }
}
