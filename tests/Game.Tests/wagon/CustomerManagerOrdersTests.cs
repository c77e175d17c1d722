/*
 * Checks how wishes are drawn, who gets an item, what a sale pays and which toppings the fridge
 * needs. Most tests set up one of two areas: Shown is on screen, where a customer must have a
 * character standing at its counter to be chosen, and Other is off screen, where the record alone
 * decides. Draws are scripted: Answer queues results in order and Asked lists the requested
 * ranges, so a test pins both the result and the weights behind it. A sale chooses a customer,
 * uses up its wish and frees the counter once no wish is left.
 */
using Game.savedata;
using Game.wagon;
using Game.world;
using static Game.Tests.wagon.CustomerManagerWorld;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using Food = Game.savedata.Data.eFoodType;
using Drink = Game.savedata.Data.DrinkType;
using Order = Game.wagon.CustomerManager.eOrder;

namespace Game.Tests.wagon;

public sealed class CustomerManagerOrdersTests
{
    // ---- wishes ---------------------------------------------------------------------------------------------------

    [Fact]
    public void With_no_drink_machine_open_every_order_is_a_crepe_and_nothing_is_drawn()
    {
        using var w = new CustomerManagerWorld();
        // Drops any draws made while the world was built, so an empty list afterwards proves that
        // the order was settled without one.
        w.Random.Asked.Clear();
        Assert.Equal(Order.CREPE, CustomerManager.GetOrder(Shown));
        Assert.Empty(w.Random.Asked);
    }

    /// <summary>
    /// The draw runs from 1 to 100, as the upper bound 101 is exclusive: 1 to 30 is a crepe, 31 to
    /// 50 a drink and 51 to 100 both. The rows stand on the limits.
    /// </summary>
    [Theory]
    [InlineData(1, Order.CREPE)]
    [InlineData(30, Order.CREPE)]
    [InlineData(31, Order.DRINK)]
    [InlineData(50, Order.DRINK)]
    [InlineData(51, Order.SET)]
    [InlineData(100, Order.SET)]
    public void With_a_machine_open_the_order_is_drawn_crepe_drink_or_both_by_30_20_50(int r, Order expected)
    {
        using var w = new CustomerManagerWorld();
        w[Shown].drink[1].AddBone(w[Shown].drink[1].BoneMax()); // one machine is enough
        w.Random.Asked.Clear();
        w.Random.Answer(r);
        Assert.Equal(expected, CustomerManager.GetOrder(Shown));
        Assert.Equal(new[] { (1, 101) }, w.Random.Asked);
    }

    /// <summary>
    /// Open machines are not enough: with no named drink to offer, the popular drink is None and
    /// the order stays a crepe.
    /// </summary>
    [Fact]
    public void The_mountain_areas_machines_never_open_a_drink_order()
    {
        using var w = new CustomerManagerWorld();
        w.UnlockDrinks(Data.AreaData.eArea.MOUNTAINOUS); // drinks 8 and 9 have no name
        Assert.Equal(Order.CREPE, CustomerManager.GetOrder(Data.AreaData.eArea.MOUNTAINOUS));
        Assert.Equal(Drink.None, CustomerManager.GetPupularDrink(Data.AreaData.eArea.MOUNTAINOUS));
    }

    /// <summary>
    /// Two toppings weigh 50 each; from three on each weighs 30, giving sums of 90, 120 and 150.
    /// With areas 0 to 2 open, 1 to 30 is strawberry, 31 to 60 banana and 61 to 90 fish, so 61
    /// lands on fish. Without area 1 the result is strawberry and no number is drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, Food.STRAWBERRY, 0)] // nothing to draw from
    [InlineData(new[] { 0, 2, 3, 4 }, 0, Food.STRAWBERRY, 0)] // the town closed: none of the later areas count
    [InlineData(new[] { 0, 1 }, 50, Food.STRAWBERRY, 100)]
    [InlineData(new[] { 0, 1 }, 51, Food.BANANA, 100)]
    [InlineData(new[] { 0, 1, 2 }, 61, Food.FISH, 90)] // the harbour brings fish, not grapes
    [InlineData(new[] { 0, 1, 2, 3 }, 120, Food.GRAPE, 120)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 121, Food.MUSHROOM, 150)]
    public void The_wanted_topping_is_drawn_evenly_from_those_the_opened_areas_bring(int[] registered, int r, Food expected, int sum)
    {
        using var w = new CustomerManagerWorld();
        // Sets all five areas, so that the world's own registration does not leak into the sum.
        for (int a = 0; a < 5; a++) w.data.SetStoreReg(a, registered.Contains(a) ? Data.YES : Data.NO);
        w.Random.Asked.Clear();
        if (sum > 0) w.Random.Answer(r);

        Assert.Equal(expected, CustomerManager.GetPopularFood(Other));
        Assert.Equal(sum > 0 ? new[] { (1, sum + 1) } : Array.Empty<(int, int)>(), w.Random.Asked);
    }

    /// <summary>
    /// The shown area draws in a fixed order, kind, topping, drink, and a wish outside the kind
    /// takes no draw. Topping draw 51 is the first of banana's half; drink draw 0 picks the only
    /// open drink, Ginger.
    /// </summary>
    [Theory]
    [InlineData(Order.CREPE, 51, Food.BANANA, Drink.None)]
    [InlineData(Order.DRINK, 1, Food.NONE, Drink.Ginger)]
    [InlineData(Order.SET, 1, Food.STRAWBERRY, Drink.Ginger)]
    public void The_shown_area_draws_its_wishes_and_any_other_area_wants_a_strawberry_crepe(Order order, int food_r, Food food, Drink drink)
    {
        using var w = new CustomerManagerWorld();
        w[Shown].drink[1].AddBone(w[Shown].drink[1].BoneMax()); // Ginger
        w.UnlockDrinks(Other);
        w.Put(Shown, 4, CustomerState.WAIT_PURCHASE_1);
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_1);
        int order_r = order switch { Order.CREPE => 1, Order.DRINK => 31, _ => 51 };
        w.Random.Answer(order_r);
        if (food != Food.NONE) w.Random.Answer(food_r);
        if (drink != Drink.None) w.Random.Answer(0);
        // 100 would mean a crepe and a drink, and this area's machines are open, so the plain
        // strawberry crepe below shows that the draw has no effect.
        w.Random.Answer(100); // the other area draws its kind too, and it plays no part

        CustomerManager.SetOrder(Shown, 4);
        CustomerManager.SetOrder(Other, 4);

        Assert.Equal((food, drink), (w[Shown].customers[4].request_food, w[Shown].customers[4].request_drink));
        Assert.Equal((Food.STRAWBERRY, Drink.None), (w[Other].customers[4].request_food, w[Other].customers[4].request_drink));
        Assert.Equal((int)food, w.Store.GetInt("CUSTOMER_REQUEST_0_4"));
        Assert.Equal((int)drink, w.Store.GetInt("CUSTOMER_DRINK_0_4"));
    }

    // ---- which customer is served ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(Food.STRAWBERRY, 6)] // first pass: the one who wants it
    [InlineData(Food.GRAPE, 5)] // second pass: the first who wants any crepe
    public void A_crepe_goes_to_the_first_who_wants_its_topping_else_to_the_first_who_wants_any_crepe(Food crepe, int expected)
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_1, Food.NONE, Drink.Ginger);
        w.Put(Other, 5, CustomerState.WAIT_PURCHASE_2, Food.BANANA);
        w.Put(Other, 6, CustomerState.GO_PURCHASE_3, Food.STRAWBERRY); // off screen every customer at a counter may take it
        // Slot 6 comes last but wins on strawberry, because the exact wish is looked for first.
        // Nobody wants grape, so the second pass takes slot 5; slot 4 wants only a drink and is
        // skipped in both.
        Assert.Equal(expected, w.cm.ChooseCustomer(Other, crepe));
    }

    /// <summary>
    /// Drinks have no second pass: Coke skips slot 4, who wants Ginger, and Grape finds nobody.
    /// </summary>
    [Fact]
    public void Nobody_takes_a_crepe_when_nobody_wants_one_and_a_drink_only_goes_to_who_wants_that_very_kind()
    {
        using var w = new CustomerManagerWorld();
        Assert.Equal(-1, w.cm.ChooseCustomer(Other, Food.STRAWBERRY));
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_1, Food.NONE, Drink.Ginger);
        w.Put(Other, 5, CustomerState.WAIT_PURCHASE_2, Food.NONE, Drink.Coke);
        Assert.Equal(-1, w.cm.ChooseCustomer(Other, Food.STRAWBERRY));
        Assert.Equal(5, w.cm.ChooseDrinkCustomer(Other, Drink.Coke));
        Assert.Equal(-1, w.cm.ChooseDrinkCustomer(Other, Drink.Grape));
    }

    /// <summary>
    /// Slot 4 wants strawberry but is still walking, and slot 6 wants it but has no character. Slot
    /// 5 wants banana, so it is reached only by the second pass.
    /// </summary>
    [Fact]
    public void On_the_shown_area_only_a_customer_standing_at_its_counter_is_served()
    {
        using var w = new CustomerManagerWorld().Street();
        w.Put(Shown, 4, CustomerState.GO_PURCHASE_1, Food.STRAWBERRY, Drink.Coke);
        w.Put(Shown, 5, CustomerState.WAIT_PURCHASE_2, Food.BANANA, Drink.Coke);
        w.Put(Shown, 6, CustomerState.WAIT_PURCHASE_3, Food.STRAWBERRY); // no character yet
        w.Character(4, CounterPos[0], Character.State.Move);
        w.Character(5, CounterPos[1], Character.State.CrepeBuy);

        Assert.Equal(5, w.cm.ChooseCustomer(Shown, Food.STRAWBERRY));
        Assert.Equal(5, w.cm.ChooseDrinkCustomer(Shown, Drink.Coke));
    }

    // ---- serving and prices ---------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Food.STRAWBERRY, Food.STRAWBERRY, 10)]
    [InlineData(Food.MUSHROOM, Food.MUSHROOM, 25)]
    [InlineData(Food.STRAWBERRY, Food.BANANA, 5)] // not liked: the flat price, whatever the topping
    public void A_crepe_sells_at_its_toppings_price_when_wanted_and_at_5_when_not(Food wanted, Food served, int price)
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_2, wanted);

        // The last argument limits the sale to one counter, and -1 allows any. WAIT_PURCHASE_2
        // belongs to counter index 1, so plate 1 must be freed, in the record and in storage.
        Assert.Equal(price, w.cm.FixCrepe(Other, served, out int customer, -1));
        Assert.Equal(4, customer);
        Assert.Equal(CustomerState.EATING, w.State(Other, 4));
        Assert.Empty(w[Other].order_customer);
        Assert.Equal(new[] { 4 }, w[Other].eating_customer);
        Assert.Equal(-1, w[Other].plates[1].wait_chara);
        Assert.Equal(-1, w.Store.GetInt("PLATE_WAIT_CHARA_1_1"));
    }

    /// <summary>
    /// The refusals in turn: nobody at a counter, the wrong counter, a customer whose counter does
    /// not record it, no topping, and a drink without a name. In the third the customer is still
    /// chosen, so the out value is 4 while the price is -1.
    /// </summary>
    [Fact]
    public void A_sale_with_nobody_to_take_it_answers_minus_1_and_changes_nothing()
    {
        using var w = new CustomerManagerWorld();
        Assert.Equal((-1, -1), (w.cm.FixCrepe(Other, Food.STRAWBERRY, out int c1, -1), c1)); // nobody at a counter
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_1, Food.STRAWBERRY, Drink.Coke);
        Assert.Equal((-1, -1), (w.cm.FixCrepe(Other, Food.STRAWBERRY, out int c2, 2), c2)); // an empty counter
        w.data.SetWaitKitchen((int)Other, -1, 0); // a customer no counter records
        // Taken after the counter's record is cleared, so that it covers only what the refused
        // sales might change.
        string before = Snapshot(w);
        Assert.Equal((-1, 4), (w.cm.FixCrepe(Other, Food.STRAWBERRY, out int c3, -1), c3));
        Assert.Equal(-1, w.cm.FixDrinkConfirmCustomer(Other, Drink.Coke, 4));
        Assert.Equal(-1, w.cm.FixCrepe(Other, Food.NONE, out _, -1));
        Assert.Equal(-1, w.cm.FixDrinkConfirmCustomer(Other, (Drink)8, 4));
        Assert.Equal(before, Snapshot(w));
    }

    /// <summary>
    /// A wanted banana crepe pays 15 and a wanted Ginger 5; a Coke handed to someone who wants
    /// Ginger pays 2 and still uses up the drink wish. After the first item the customer must stay
    /// in the order list and on plate 1, and only the second frees the counter.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_set_customer_keeps_its_counter_until_its_second_item_and_eats_with_the_liking_of_that_item(bool crepe_first)
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_2, Food.BANANA, Drink.Ginger);

        // FixDrinkConfirmCustomer is told the customer and does no choosing, which is how a Coke
        // can reach one who wants Ginger.
        int first = crepe_first ? w.cm.FixCrepe(Other, Food.BANANA, out _, 1) : w.cm.FixDrinkConfirmCustomer(Other, Drink.Coke, 4);
        Assert.Equal(crepe_first ? 15 : 2, first);
        Assert.Equal(new[] { 4 }, w[Other].order_customer);
        Assert.Equal(4, w[Other].plates[1].wait_chara);
        Assert.Equal(CustomerState.WAIT_PURCHASE_2, w.State(Other, 4));
        // The served wish is stored too: a reload must not sell it again.
        Assert.Equal(-1, crepe_first ? w.Store.GetInt("CUSTOMER_REQUEST_1_4") : w.Store.GetInt("CUSTOMER_DRINK_1_4"));
        Assert.Equal(-1, crepe_first ? w.cm.ChooseCustomer(Other, Food.BANANA) : w.cm.ChooseDrinkCustomer(Other, Drink.Ginger));

        int second = crepe_first ? w.cm.FixDrinkConfirmCustomer(Other, Drink.Ginger, 4) : w.cm.FixCrepeConfirmCustomer(Other, Food.BANANA, 4);
        Assert.Equal(crepe_first ? 5 : 15, second);
        Assert.Empty(w[Other].order_customer);
        Assert.Equal(-1, w[Other].plates[1].wait_chara);
        Assert.Equal(CustomerState.EATING, w.State(Other, 4));
    }

    /// <summary>
    /// Each sale writes its item to the character and overwrites last_order, so after both it holds
    /// DRINK while eating_crepe was set by the first. The purpose is checked after the second item,
    /// when no wish is left.
    /// </summary>
    [Fact]
    public void On_the_shown_area_the_served_character_records_what_it_eats_and_drinks_and_goes_to_eat()
    {
        using var w = new CustomerManagerWorld().Street();
        w.Put(Shown, 4, CustomerState.WAIT_PURCHASE_1, Food.STRAWBERRY, Drink.Coke);
        var guest = w.Character(4, CounterPos[0], Character.State.CrepeBuy);
        var other = w.Character(5, CounterPos[1], Character.State.CrepeBuy);
        w.Put(Other, 5, CustomerState.WAIT_PURCHASE_1, Food.NONE, Drink.Coke);

        w.cm.FixCrepe(Shown, Food.STRAWBERRY, out _, -1);
        Assert.Equal((Food.STRAWBERRY, Order.CREPE), (guest.eating_crepe, guest.last_order));
        w.cm.FixDrinkConfirmCustomer(Shown, Drink.Coke, 4);
        Assert.Equal((Drink.Coke, Order.DRINK), (guest.drinking, guest.last_order));
        Assert.Equal(Target.Purpose.CrepeEating, guest.GetPurpose());

        w.cm.FixDrinkConfirmCustomer(Other, Drink.Coke, 5); // slot 5 of another area: the shown slot 5 is not touched
        Assert.Equal((Drink.None, Target.Purpose.None), (other.drinking, other.GetPurpose()));
    }

    // ---- what the counters want -----------------------------------------------------------------------------------

    [Fact]
    public void The_counting_questions_look_at_the_customers_at_the_counters_only()
    {
        using var w = new CustomerManagerWorld();
        w.Put(Other, 1, CustomerState.WAIT_PROCESSION);
        w.Put(Other, 2, CustomerState.GO_PROCESSION);
        // Both customers are in the line without a counter, so they count as waiting and as
        // present but not as ordering.
        Assert.False(CustomerManager.IsOrderDrink(Other));
        Assert.Equal((2, 0, 2, false, false), (CustomerManager.CountWaitCustomer(Other), CustomerManager.CountOrderCustomer(Other),
            CustomerManager.CountCustomer(Other), CustomerManager.IsOrderCustomer(Other), CustomerManager.CheckWaitCustomerMax(Other)));

        w.Put(Other, 4, CustomerState.WAIT_PURCHASE_1, Food.BANANA, Drink.Coke);
        w.Put(Other, 5, CustomerState.WAIT_PURCHASE_2, Food.STRAWBERRY);
        // Slot 4 wants a crepe and a drink, so there is a drink order but no drink-only one, and
        // slots 4 and 5 make two crepes. Slot 6 then wants Coke alone, which turns drink-only true
        // and leaves the crepe count at 2. Slot 4 is still the first who likes Coke.
        Assert.Equal((true, false, 2), (CustomerManager.IsOrderDrink(Other), CustomerManager.IsOrderDrinkOnly(Other), CustomerManager.GetOrderCrepeCount(Other)));
        w.Put(Other, 6, CustomerState.WAIT_PURCHASE_3, Food.NONE, Drink.Coke);
        Assert.Equal((true, 2, 4), (CustomerManager.IsOrderDrinkOnly(Other), CustomerManager.GetOrderCrepeCount(Other),
            CustomerManager.GetDrinkLikeCustomerId(Other, Drink.Coke)));
        Assert.Equal((-1, 5), (CustomerManager.GetDrinkLikeCustomerId(Other, Drink.Ginger), CustomerManager.CountCustomer(Other)));

        for (int slot = 10; slot < 28; slot++) w.Put(Other, slot, CustomerState.WAIT_PROCESSION);
        Assert.True(CustomerManager.CheckWaitCustomerMax(Other)); // 20 waiting
    }

    /// <summary>
    /// The columns are state, destination, state on arrival and counter index. GO_PROCESSION and
    /// the GO_PURCHASE states turn into their WAIT states; the others, GO_HOME included, stay as
    /// they are. A customer walking to a counter has a destination but no counter yet, hence -1.
    /// </summary>
    public static TheoryData<CustomerState, Target.Purpose, CustomerState, int> States => new()
    {
        { CustomerState.NONE, Target.Purpose.None, CustomerState.NONE, -1 },
        { CustomerState.WALKING, Target.Purpose.None, CustomerState.WALKING, -1 },
        { CustomerState.GO_PROCESSION, Target.Purpose.None, CustomerState.WAIT_PROCESSION, -1 },
        { CustomerState.WAIT_PROCESSION, Target.Purpose.None, CustomerState.WAIT_PROCESSION, -1 },
        { CustomerState.GO_PURCHASE_1, Target.Purpose.CrepeBuy_1, CustomerState.WAIT_PURCHASE_1, -1 },
        { CustomerState.GO_PURCHASE_2, Target.Purpose.CrepeBuy_2, CustomerState.WAIT_PURCHASE_2, -1 },
        { CustomerState.GO_PURCHASE_3, Target.Purpose.CrepeBuy_3, CustomerState.WAIT_PURCHASE_3, -1 },
        { CustomerState.WAIT_PURCHASE_1, Target.Purpose.CrepeBuy_1, CustomerState.WAIT_PURCHASE_1, 0 },
        { CustomerState.WAIT_PURCHASE_2, Target.Purpose.CrepeBuy_2, CustomerState.WAIT_PURCHASE_2, 1 },
        { CustomerState.WAIT_PURCHASE_3, Target.Purpose.CrepeBuy_3, CustomerState.WAIT_PURCHASE_3, 2 },
        { CustomerState.EATING, Target.Purpose.None, CustomerState.EATING, -1 },
        { CustomerState.GO_HOME, Target.Purpose.None, CustomerState.GO_HOME, -1 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_maps_to_its_counter_destination_its_arrival_and_its_counter(CustomerState state, Target.Purpose purpose,
        CustomerState arrived, int counter)
    {
        using var w = new CustomerManagerWorld();
        // GetWaitKitchenId reads the state from the record, while the other three calls take it as
        // an argument.
        w.data.SetState((int)Other, 3, state);
        Assert.Equal((purpose, arrived, counter, counter >= 0),
            (w.cm.GetPurposePurchase(state), w.cm.GetGoToWaitState(state), w.cm.GetWaitKitchenId(Other, 3), CustomerManager.IsWaitPurchase(state)));
    }

    [Theory]
    [InlineData(0, Target.Purpose.CrepeBuy_1)]
    [InlineData(1, Target.Purpose.CrepeBuy_2)]
    [InlineData(2, Target.Purpose.CrepeBuy_3)]
    [InlineData(-1, Target.Purpose.CrepeBuy_3)] // no counter: the last one
    public void A_counter_index_names_its_destination(int plate, Target.Purpose purpose) =>
        Assert.Equal(purpose, CustomerManager.GetPurposeFromPlateID(plate));

    // ---- the fridge's need ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 45, Food.STRAWBERRY, 90)] // an empty fridge: even
    [InlineData(0, 46, Food.BANANA, 90)]
    [InlineData(20, 5, Food.STRAWBERRY, 50)] // 20 units: weight 5
    [InlineData(20, 6, Food.BANANA, 50)]
    [InlineData(30, 1, Food.BANANA, 45)] // 30 units: weight 0, never drawn
    public void The_harvest_pick_favours_the_toppings_the_fridge_lacks(int strawberries, int r, Food expected, int sum)
    {
        // A topping's weight falls as its stock grows: 45 at 0 units, 5 at 20 and 0 at 30. With 20
        // strawberries the sum is 5 + 45 = 50, so 1 to 5 picks strawberry and 6 is already banana.
        using var w = new CustomerManagerWorld();
        Fill(w, Food.STRAWBERRY, strawberries);
        w.Random.Asked.Clear();
        w.Random.Answer(r);
        Assert.Equal(expected, CustomerManager.GetHarvestFood(Other));
        Assert.Equal(new[] { (1, sum + 1) }, w.Random.Asked);
    }

    /// <summary>
    /// With area 1 closed the pick is strawberry. In the second half 30 units of each topping bring
    /// both weights to 0, so each counts as 1 instead: the draw is 1 or 2, and 2 is banana.
    /// </summary>
    [Fact]
    public void The_harvest_pick_is_strawberry_before_the_town_opens_and_even_when_every_weight_is_spent()
    {
        using var w = new CustomerManagerWorld();
        w.data.SetStoreReg((int)Other, Data.NO);
        Assert.Equal(Food.STRAWBERRY, CustomerManager.GetHarvestFood(Shown));

        w.data.SetStoreReg((int)Other, Data.YES);
        var dishes = w[Other].fridge.dishes; // a damaged fridge: more than it can hold
        dishes[0].type = Food.STRAWBERRY;
        dishes[0].count = 30;
        dishes[1].type = Food.BANANA;
        dishes[1].count = 30;
        w.Random.Asked.Clear();
        w.Random.Answer(2);
        Assert.Equal(Food.BANANA, CustomerManager.GetHarvestFood(Other));
        Assert.Equal(new[] { (1, 3) }, w.Random.Asked);
    }

    /// <summary>
    /// Stocks the fridge of Other through Add, one unit at a time, asking Reserved afresh for each;
    /// 0 units leave it as it is.
    /// </summary>
    private static void Fill(CustomerManagerWorld w, Food food, int units)
    {
        for (int i = 0; i < units; i++) w[Other].fridge.Add((int)Other, food, w[Other].fridge.Reserved(food));
    }

    /// <summary>
    /// Puts the slots, both lists and the counters' customers of Other into one text, so that two
    /// moments compare with a single equality and a changed order within a list shows too. Stored
    /// values are not part of it.
    /// </summary>
    private static string Snapshot(CustomerManagerWorld w)
    {
        var store = w[Other];
        var slots = store.customers.Select(c => $"{c.state}/{c.request_food}/{c.request_drink}");
        return string.Join(",", slots) + "|" + string.Join(",", store.order_customer) + "|" + string.Join(",", store.eating_customer)
            + "|" + string.Join(",", store.plates.Select(p => p.wait_chara));
    }
}
