using Engine.Logging;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Area = Game.savedata.Data.AreaData.eArea;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using DogState = Game.wagon.ParttimeManager.eState;
using DrinkState = Game.savedata.Data.StoreData.Drink.eState;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.wagon;

/// <summary>The kitchen turn of a part-time dog: its rule order, who may go to the kitchen, drinks and sales.</summary>
public sealed class KitchenWorkTests
{
    private const Area Off = KitchenWorkWorld.Off;
    private const Area Shown = KitchenWorkWorld.Shown;
    private const int Cook = 5;
    private const int Other = 6;
    private const int Farmer = 7;

    /// <summary>The machine of area 1 that pours drink 2.</summary>
    private const int Machine = 0;

    [Theory]
    // plates, fridge, orders, line, skills, other cook, farmer, draw | result, state, plates after
    [InlineData("xS.", "", "S", 0, "C", false, false, -1, true, "COOKING", ".S.")] // the burnt crepe goes first
    [InlineData("S..", "", "", 0, "C", false, false, 1, true, "NONE", "S..")] // nobody orders, the draw loses: idle
    [InlineData("S..", "", "", 0, "C", false, false, 7, true, "COOKING", "S..")] // the draw wins, but no figure eats off screen
    [InlineData("S..", "", "B", 0, "C", false, false, -1, true, "COOKING", "...")] // sold, though not the topping wanted
    [InlineData("b..", "S2", "S", 0, "C", false, false, -1, true, "COOKING", "S..")]
    [InlineData("b..", "", "S", 0, "CH", false, false, -1, true, "FARM", "b..")] // no toppings: off to the fields
    [InlineData("b..", "", "S", 0, "CH", false, true, -1, true, "COOKING", "b..")] // another dog farms already
    [InlineData("b..", "", "S", 0, "C", false, false, -1, true, "COOKING", "b..")] // no harvest skill: it waits
    [InlineData("k..", "", "S,B", 0, "CH", false, false, -1, true, "FARM", "k..")] // baking and nothing to top it with
    [InlineData("k..", "S1", "S,B", 0, "CH", false, false, -1, true, "COOKING", "kk.")] // one crepe short: another goes on
    [InlineData("...", "", "S", 0, "C", false, false, -1, true, "NONE", "...")]
    [InlineData("...", "", "S", 0, "CH", false, false, -1, true, "FARM", "...")]
    [InlineData("kkk", "S5", "S", 0, "C", false, false, -1, false, "COOKING", "kkk")] // no empty plate: nothing done
    [InlineData("...", "S5", "", 4, "C", false, false, -1, true, "NONE", "...")] // a line, but nobody at a counter
    [InlineData("k..", "S5", "S", 0, "CF", true, false, -1, true, "NONE", "k..")] // enough crepes, two cooks, few customers
    [InlineData("k..", "S5", "S", 2, "CF", true, false, -1, true, "COOKING", "k..")] // three customers: it stays
    [InlineData("k..", "S5", "S", 0, "CF", false, false, -1, true, "COOKING", "k..")] // the only cook stays
    [InlineData("k..", "S5", "S", 0, "C", true, false, -1, true, "COOKING", "k..")] // nothing else it could do
    public void A_kitchen_turn_takes_the_first_rule_that_applies(string plates, string fridge, string orders, int line, string skills,
        bool other_cook, bool farmer, int draw, bool result, string state, string plates_after)
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, skills, plate: 0);
        if (other_cook) w.Dog(Off, Other, "C", plate: 1);
        if (farmer) w.Dog(Off, Farmer, "H", DogState.FARM_BANANA);
        w.Plates(Off, plates);
        w.Fridge(Off, fridge);
        if (orders.Length > 0) w.Orders(Off, orders.Split(','));
        w.Line(Off, line);
        if (draw >= 0) w.Random.Answer(draw);

        bool done = w.pm.CharaStateCooking(Off, Cook);

        var now = w.data.worker[Cook].state;
        Assert.Equal((result, plates_after), (done, w.Plates(Off)));
        if (state == "FARM") Assert.True(Common.IsGoHarvest(now), $"{now} is no walk to a field");
        else Assert.Equal(Enum.Parse<DogState>(state), now);
        Assert.Equal(now, w.Stored(Cook));
        // A dog that left the kitchen gave up its plate; one that stays keeps it.
        Assert.Equal(now == DogState.COOKING ? 0 : -1, ParttimeManager.GetUseKitchenID(Off, Cook));
        Assert.Equal(100 - 4, w.data.worker[Cook].status[(int)Status.HUNGER]); // off screen a turn costs 4 hunger
    }

    [Theory]
    // kitchen dogs' states, plates the others hold, fridge, orders | may go
    [InlineData("COOKING,TRASH,GIFT_DRINK", 2, "S5", "S", false)] // three in the kitchen, a plate still free
    [InlineData("COOKING,GO_COOKING,GIFT_CREPE", 0, "S5", "S", false)] // on the cooking screen they hold no plate
    [InlineData("COOKING,CREPE_EATING", 1, "S5", "S", true)] // eating a leftover is not kitchen work
    [InlineData("COOKING,COOKING", 3, "S5", "S", false)] // no plate left
    [InlineData("", 0, "", "+2", true)] // an empty fridge and a drink-only order
    [InlineData("", 0, "", "S+2", false)]
    [InlineData("", 0, "", "", false)]
    public void A_dog_goes_to_the_kitchen_only_with_a_plate_fewer_than_three_cooks_and_something_to_make(
        string states, int plates_held, string fridge, string orders, bool may_go)
    {
        using var w = new KitchenWorkWorld();
        int id = 8;
        foreach (var s in states.Split(',', StringSplitOptions.RemoveEmptyEntries)) w.Dog(Off, id++, "C", Enum.Parse<DogState>(s));
        for (int k = 0; k < plates_held; k++) w.data.SetUseKitchen((int)Off, k, 12 + k);
        w.Fridge(Off, fridge);
        if (orders.Length > 0) w.Orders(Off, orders);
        w.Dog(Off, Cook, "C", DogState.NONE);

        Assert.Equal(may_go, ParttimeManager.IsGoKitchenWork(Off, Cook));
    }

    [Fact]
    public void Of_four_idle_cooks_three_go_to_the_kitchen_and_the_fourth_stays_idle()
    {
        using var w = new KitchenWorkWorld();
        int[] dogs = { 8, 9, 10, 11 };
        foreach (int id in dogs) w.Dog(Off, id, "C", DogState.NONE);
        w.Fridge(Off, "S9 B9");
        w.Orders(Off, "S", "B", "S");
        w.Line(Off, 6);

        for (int turn = 0; turn < 10; turn++) w.Turn(Off, dogs);

        Assert.Equal(new[] { DogState.COOKING, DogState.COOKING, DogState.COOKING, DogState.NONE }, dogs.Select(d => w.data.worker[d].state));
        Assert.Equal(new[] { 8, 9, 10 }, w[Off].plates.Select(p => p.use_chara));
    }

    [Fact]
    public void With_an_empty_fridge_a_drink_only_order_still_sends_a_dog_that_pours_for_3_s_and_sells_the_drink_once()
    {
        using var w = new KitchenWorkWorld();
        w.c.UnlockDrinks(Off);
        w.Dog(Off, Cook, "C", DogState.NONE);
        w.Orders(Off, "+2");
        int price = w.c.cm.SetDrinkPrice(Data.DrinkType.Grape, true);
        var drink = w[Off].drink[Machine];
        int poured = -1, sold = -1;

        for (int turn = 1; turn <= 20; turn++)
        {
            w.Turn(Off, Cook);
            if (turn == 1) Assert.Equal((DogState.GO_COOKING, 0), (w.data.worker[Cook].state, ParttimeManager.GetUseKitchenID(Off, Cook)));
            if (poured < 0 && drink.state == DrinkState.POURING) poured = turn;
            if (sold < 0 && w[Off].stock_sales > 0) sold = turn;
        }

        // Sent on the first turn, it works its first kitchen turn five later; the drink pours 3 s and sells the turn it is done.
        Assert.Equal((6, 9), (poured, sold));
        Assert.Equal(price, w[Off].stock_sales);
        Assert.Equal(DrinkState.NONE, drink.state);
        Assert.Equal(CustomerState.EATING, w.c.State(Off, 0));
        Assert.Equal(DogState.NONE, w.data.worker[Cook].state);
    }

    [Fact]
    public void A_finished_crepe_nobody_can_take_does_not_keep_the_dog_from_pouring_a_drink_only_order()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C", plate: 0);
        w.Plates(Off, "S..");
        w.Orders(Off, "+2");

        Assert.True(w.pm.CharaStateCooking(Off, Cook));

        Assert.Equal(("S..", DrinkState.POURING), (w.Plates(Off), w[Off].drink[Machine].state));
        Assert.Equal(0, w[Off].stock_sales);
    }

    [Fact]
    public void Off_screen_a_dog_s_crepe_and_drink_sales_go_into_the_area_s_stock_sales_and_the_coins_wait()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C", plate: 0);
        w.Plates(Off, "B..");
        w.Orders(Off, "B+2");
        w[Off].drink[Machine].SetState(DrinkState.COMPLETE);
        int coins = w.data.coin;
        int crepe = w.c.cm.SetCrepePrice(Data.eFoodType.BANANA, true), drink = w.c.cm.SetDrinkPrice(Data.DrinkType.Grape, true);

        w.pm.CharaStateCooking(Off, Cook);
        Assert.Equal(("...", crepe, CustomerState.WAIT_PURCHASE_1), (w.Plates(Off), w[Off].stock_sales, w.c.State(Off, 0)));
        w.pm.CharaStateCooking(Off, Cook);

        Assert.Equal((crepe + drink, DrinkState.NONE), (w[Off].stock_sales, w[Off].drink[Machine].state));
        Assert.Equal(crepe + drink, w.c.Store.GetInt(Data.GetKey(Data.eSAVE.WAGON_STOCK_SALES, (int)Off), 0));
        Assert.Equal(CustomerState.EATING, w.c.State(Off, 0));
        Assert.Equal(coins, w.data.coin);
    }

    [Theory]
    [InlineData(Off)]
    [InlineData(Shown)] // a dog the open screen does not hold sells from the machine as well
    public void A_dog_s_finished_drink_is_sold_once_also_while_the_cooking_screen_is_open(Area area)
    {
        using var w = new KitchenWorkWorld();
        w.Open<Field>(Field.Type.Cooking);
        w.Dog(area, Cook, "C", plate: 0);
        w.Orders(area, "+" + (int)area * 2, "+" + (int)area * 2);
        w[area].drink[Machine].SetState(DrinkState.COMPLETE);
        int price = w.c.cm.SetDrinkPrice((Data.DrinkType)((int)area * 2), true);
        int coins = w.data.coin;
        int Sold() => w[area].stock_sales + w.data.coin - coins;

        w.pm.CharaStateCooking(area, Cook);
        Assert.Equal((price, DrinkState.NONE), (Sold(), w[area].drink[Machine].state));
        w.pm.CharaStateCooking(area, Cook);

        // The second customer's drink is poured anew, not sold from the emptied machine.
        Assert.Equal((price, DrinkState.POURING), (Sold(), w[area].drink[Machine].state));
        Assert.Equal(CustomerState.WAIT_PURCHASE_2, w.c.State(area, 1));
    }

    [Fact]
    public void The_plate_or_machine_the_player_drags_is_left_alone_in_every_area()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C", plate: 0);
        w.Fridge(Off, "S5");
        w.Orders(Off, "S");
        Crepe.crepe_protect_id = 0;

        w.Plates(Off, "xx.");
        w.pm.CharaStateCooking(Off, Cook);
        Assert.Equal("x..", w.Plates(Off));

        // The dragged crepe is neither served nor counted: the next plate gets dough for the order.
        w.Plates(Off, "S..");
        w.pm.CharaStateCooking(Off, Cook);
        Assert.Equal(("Sk.", Data.eFoodType.STRAWBERRY), (w.Plates(Off), w[Off].customers[0].request_food));

        Drink.drink_protect_id = Machine;
        w.Orders(Off, "+2");
        w[Off].drink[Machine].SetState(DrinkState.COMPLETE);
        w.pm.CharaStateCooking(Off, Cook);
        Assert.Equal((DrinkState.COMPLETE, 0), (w[Off].drink[Machine].state, w[Off].stock_sales));
    }

    [Fact]
    public void A_dog_on_the_cooking_screen_carries_the_burnt_crepe_away_and_leaves_a_finished_one_to_the_screen()
    {
        using var w = new KitchenWorkWorld();
        w.Open<Field>(Field.Type.Cooking, Cook);
        w.Dog(Shown, Cook, "C");
        w.Plates(Shown, "xS.");
        w.Orders(Shown, "S");

        w.pm.CharaStateCooking(Shown, Cook);
        // The trip to the trash is the screen's: in memory only, and the crepe lies there until the dog takes it.
        Assert.Equal((DogState.TRASH, DogState.COOKING, "xS."), (w.data.worker[Cook].state, w.Stored(Cook), w.Plates(Shown)));

        w.data.SetState(Cook, DogState.COOKING);
        w.Plates(Shown, ".S.");
        Assert.True(w.pm.CharaStateCooking(Shown, Cook));
        Assert.Equal(".S.", w.Plates(Shown));
        Assert.Equal(Data.eFoodType.STRAWBERRY, w[Shown].customers[0].request_food);
    }

    [Fact]
    public void A_dog_at_work_in_the_shown_wagon_that_wins_the_draw_sits_down_with_the_leftover_crepe()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Shown, Cook, "C", plate: 1);
        w.DogInScene(Cook);
        w.Plates(Shown, ".G.");
        w.Random.Answer(7);

        w.pm.CharaStateCooking(Shown, Cook);

        Assert.Equal(("...", DogState.CREPE_EATING, DogState.CREPE_EATING), (w.Plates(Shown), w.data.worker[Cook].state, w.Stored(Cook)));
        Assert.Equal(-1, ParttimeManager.GetUseKitchenID(Shown, Cook));
        Assert.True(ParttimeManager.IsKitchenParttimer(Shown));
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(1, 9)]
    [InlineData(2, 27)]
    [InlineData(3, 97)]
    [InlineData(4, 207)]
    [InlineData(5, 207)] // level 5 draws like level 4
    [InlineData(9, 207)]
    public void The_leftover_draw_is_one_number_below_the_level_s_bound_and_wins_on_7(int level, int bound)
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C");
        w.data.worker[Cook].level = level;
        w.Random.Answer(bound > 7 ? 7 : 1);

        bool won = ParttimeManager.IsEatOK(Off, Cook);

        Assert.Equal((1, bound), w.Random.Asked.Last());
        Assert.Equal(bound > 7, won); // with the bound 3 the draw can never reach 7
    }

    [Fact]
    public void No_area_draws_no_leftover()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C");

        Assert.False(ParttimeManager.IsEatOK(Area.NONE, Cook));
        Assert.Empty(w.Random.Asked);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(-1, 1)]
    public void A_drink_type_names_its_machine(int type, int machine) =>
        Assert.Equal(machine, ParttimeManager.GetDrinkIdFromType((Data.DrinkType)type));

    [Fact]
    public void The_player_s_crepe_on_a_counter_pays_at_once_and_empties_the_plate_unless_nobody_stands_there()
    {
        using var w = new KitchenWorkWorld();
        w.Plates(Shown, "SB.");
        w.Orders(Shown, "S");
        int coins = w.data.coin, lifetime = w.data.total_coin;
        int price = w.c.cm.SetCrepePrice(Data.eFoodType.STRAWBERRY, true);

        Assert.Equal(-1, ParttimeManager.GiftCrepeMain(Shown, 1, 2));
        Assert.Equal(price, ParttimeManager.GiftCrepeMain(Shown, 0, 0));

        Assert.Equal((".B.", coins + price, lifetime + price), (w.Plates(Shown), w.data.coin, w.data.total_coin));
        Assert.Equal(0, w[Shown].stock_sales);
    }

    [Fact]
    public void A_dog_s_carried_crepe_reaching_its_customer_books_the_sale()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Shown, Cook, "C");
        w.Orders(Shown, "M", "B");
        int coins = w.data.coin;
        int price = w.c.cm.SetCrepePrice(Data.eFoodType.BANANA, true);

        Assert.Equal(price, ParttimeManager.GiftCrepeConfirmCustomer(Shown, 2, Cook, 1, Data.eFoodType.BANANA));

        Assert.Equal((coins + price, Data.eFoodType.NONE), (w.data.coin, w[Shown].customers[1].request_food));
        Assert.Equal(Data.eFoodType.MUSHROOM, w[Shown].customers[0].request_food);
    }

    [Fact]
    public void A_turn_for_a_plate_or_machine_that_does_not_exist_logs_and_changes_nothing()
    {
        using var w = new KitchenWorkWorld();
        w.Dog(Off, Cook, "C");
        w.Orders(Off, "S");

        ParttimeManager.StartCooking(Off, Cook, 3);
        ParttimeManager.CreateDrink(Off, Cook, 2);
        ParttimeManager.SetTopping(Area.NONE, Cook, 0);

        Assert.Equal("...", w.Plates(Off));
        Assert.Contains(w.c.Log.Lines, l => l.Message.Contains("no plate 3 in TOWN"));
        Assert.Contains(w.c.Log.Lines, l => l.Message.Contains("no drink machine 2 in TOWN"));
    }
}
