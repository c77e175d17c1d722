/*
 * Checks what a character does when it sets out for a place and when it gets there.
 * PurposeToPrepare hands it things or speech for the trip, PurposeToEvent and NextBehavior carry
 * out the arrival, and FurnitureEvent does the same for a parked bike. A test builds a
 * CharacterNeedsWorld, adding any places it needs before Build, writes worker or customer states
 * into the save data, sends a purpose and reads back state, items, speech and next purpose. Field
 * screens act as the manager of their own character copies, so the same purpose can end
 * differently in the wagon scene and on a screen.
 */
using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using Customer = Game.savedata.Data.StoreData.Customer.eState;
using Dir = Game.world.Entity.Dir;
using Food = Game.savedata.Data.eFoodType;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;
using W = Game.Tests.world.CharacterNeedsWorld;
using Work = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.world;

public sealed class CharacterEventsTests
{
    private const int Main = W.MainId;
    /// <summary>
    /// Stands for a part-time dog. It must differ from Main, because several rows expect the two to
    /// be treated differently.
    /// </summary>
    private const int Dog = 4;

    /// <summary>
    /// Built once on first use; only the fridge balloon test adds these templates to its world.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Popups =
        new(() => global::Content.Catalogues.PrefabDataContent.PopupTemplates(new global::Content.Art.PlaceholderArt()));

    // ---- dogs at work places ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(P.Cooking, Field.Type.Cooking, Work.GO_COOKING, Dog, true, true, Work.COOKING)]
    [InlineData(P.Cooking, null, Work.GO_COOKING, Dog, false, false, Work.COOKING)] // stays at the kitchen, cooking
    [InlineData(P.Cooking, Field.Type.Cooking, Work.NONE, Main, true, true, Work.NONE)] // the main dog keeps its activity
    [InlineData(P.Plate_2, Field.Type.Cooking, Work.GO_COOKING, Dog, true, true, Work.GO_COOKING)] // the screen makes its copy and hides this one
    [InlineData(P.Plate_2, null, Work.GO_COOKING, Dog, false, false, Work.COOKING)]
    [InlineData(P.Flyers, Field.Type.Flyers, Work.GO_FLYER, Dog, true, true, Work.FLYER)]
    [InlineData(P.Flyers, null, Work.GO_FLYER, Dog, true, false, Work.FLYER)] // hands out flyers off screen
    [InlineData(P.HarvestGrape, Field.Type.HarvestGrape, Work.GO_FARM_GRAPE, Dog, true, true, Work.FARM_GRAPE)]
    [InlineData(P.HarvestGrape, Field.Type.HarvestFish, Work.GO_FARM_GRAPE, Dog, true, false, Work.FARM_GRAPE)] // another field is open
    [InlineData(P.HarvestMushroom, null, Work.GO_FARM_MUSHROOM, Dog, true, false, Work.FARM_MUSHROOM)]
    public void In_the_wagon_a_dog_reaching_its_work_goes_out_of_sight_and_the_open_screen_of_that_work_gets_its_copy(
        P purpose, Field.Type? open, Work before, int id, bool hidden, bool copied, Work after)
    {
        using var w = new W();
        var place = w.Node("Outside", 1f, 0f, purpose);
        w.Build();
        var dog = w.Dog(id);
        // Written before the arrival, since arriving is what turns a GO_ state into the working
        // one: GO_FLYER becomes FLYER, while NONE stays NONE.
        w.data.SetState(id, before);
        // A null row opens no screen. In the HarvestFish row a screen is open, but for other work
        // than the dog's, so the dog hides without a copy.
        var screen = open is { } type ? Screen(w, type) : null;
        CharacterBehaviorWorld.Hold(dog, place);

        dog.NextBehavior(purpose, Pose.Stay_1, Dir.Up);

        Assert.Equal(hidden, !dog.Node.ActiveSelf);
        // Being hidden means both an inactive node and state None; a dog that stays in view has
        // neither.
        Assert.Equal(hidden, dog.state == State.None);
        if (purpose == P.Cooking && open is null) Assert.Equal(State.Cooking, dog.state);
        // The purpose is used up on arrival in every row, whether the dog hides or stays.
        Assert.Equal(P.None, dog.GetPurpose());
        // The copy is found under the screen by its kind and id name, such as "Dog_4". Without a
        // screen the lookup gives null, which counts as not copied.
        var copy = screen?.Node.Find("Dog_" + id)?.Get<Character>();
        Assert.Equal(copied, copy is not null);
        if (copy is not null) Assert.Same(screen, copy.m);
        // Plate_2 shows the difference: with the cooking screen open the saved state stays
        // GO_COOKING, and without it the dog goes straight to COOKING.
        Assert.Equal(after, w.data.worker[id].state);
    }

    [Fact]
    public void A_dog_reaching_the_flyer_spot_without_being_sent_to_hand_out_flyers_turns_back_to_the_wagon()
    {
        using var w = new W();
        var spot = w.Node("Outside", 1f, 0f, P.Flyers);
        // The dog needs a Wagon place to turn back to, or there would be no target for the move.
        w.Node("Outside", -1f, 0f, P.Wagon);
        w.Build();
        var dog = w.Dog(Dog);
        // The state is FLYER and not GO_FLYER. That alone sends the dog back, although the flyer
        // screen is open.
        w.data.SetState(Dog, Work.FLYER);
        Screen(w, Field.Type.Flyers);
        CharacterBehaviorWorld.Hold(dog, spot);

        dog.NextBehavior(P.Flyers, Pose.Stay_1, Dir.Up);

        Assert.Equal((State.Move, P.Wagon, Work.FLYER), (dog.state, dog.GetPurpose(), w.data.worker[Dog].state));
        Assert.True(dog.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(Field.Type.Cooking, null)]
    [InlineData(Field.Type.Map, "not Cooking Field: Map Dog_4")]
    public void On_a_screen_a_dog_at_the_kitchen_puts_its_things_down_and_any_screen_but_cooking_is_logged(Field.Type type, string? logged)
    {
        using var w = new W().Build();
        // The cooking screen is opened as its own class and the others as a plain Field; the cast
        // gives both branches one type.
        var screen = type == Field.Type.Cooking ? (Field)w.Open<FieldCooking>(type) : w.Open(type);
        var dog = OnScreen(w, screen, Dog);
        // Something to put down, so that the empty list below proves a change.
        dog.AddItem(Item.Type.CookingBeater);

        Character.PurposeToEvent(P.Cooking, dog);

        Assert.Empty(dog.items);
        // Keeps only the message in question, so other log lines cannot upset the count.
        var lines = w.t.Log.Lines.Where(l => l.Message.StartsWith("not Cooking Field: ")).Select(l => l.Message).ToList();
        // Null expects no such line. Otherwise there must be exactly one, and only its start, up
        // to " t:", is compared.
        if (logged is null) Assert.Empty(lines);
        else Assert.StartsWith(logged + " t:", Assert.Single(lines));
    }

    [Theory]
    [InlineData(Work.GO_COOKING, Work.COOKING)]
    [InlineData(Work.NONE, Work.COOKING)]
    [InlineData(Work.GIFT_CREPE, Work.GIFT_CREPE)] // the screen hands the crepe over
    [InlineData(Work.GIFT_DRINK, Work.GIFT_DRINK)]
    [InlineData(Work.CREPE_EATING, Work.CREPE_EATING)] // eating at the plate goes on
    public void On_the_cooking_screen_a_dog_at_a_plate_cooks_unless_it_brings_or_eats_a_crepe(Work before, Work after)
    {
        using var w = new W().Build();
        var dog = OnScreen(w, w.Open<FieldCooking>(Field.Type.Cooking), Dog);
        w.data.SetState(Dog, before);

        Character.PurposeToEvent(P.Plate_3, dog);

        // GO_COOKING and NONE both become COOKING; the gift and eating states must come through
        // unchanged.
        Assert.Equal(after, w.data.worker[Dog].state);
    }

    [Fact]
    public void A_flyer_dog_at_its_spot_faces_the_passers_by_only_once_it_stays_there()
    {
        using var w = new W().Build();
        var dog = w.Dog(Dog);
        // Starts with a facing and pose that differ from the expected Down and Stay_1, so both
        // changes can be seen.
        dog.SetStateStay(Pose.Walk_1, Dir.Left, -1f);

        w.data.SetState(Dog, Work.FLYER);
        Character.PurposeToEvent(P.FlyerPoint, dog);
        Assert.Equal((Dir.Left, Pose.Walk_1), (dog.dir, dog.pose));

        // Same dog, same purpose: only the saved state differs from the first call, and now the
        // dog turns to face down.
        w.data.SetState(Dog, Work.STAY_FLYER);
        Character.PurposeToEvent(P.FlyerPoint, dog);
        Assert.Equal((Dir.Down, Pose.Stay_1), (dog.dir, dog.pose));
    }

    // ---- back at the wagon and in the villa -------------------------------------------------------------------

    [Theory]
    [InlineData(Dog, new[] { Food.GRAPE, Food.NONE, Food.FISH }, new[] { Food.GRAPE, Food.FISH }, true)]
    [InlineData(Dog, new Food[0], null, true)] // nothing brought: no balloon
    [InlineData(Main, new[] { Food.GRAPE }, null, false)] // the main dog's basket is the player's business
    public void A_dog_back_at_the_wagon_puts_its_things_down_and_a_part_time_dog_fills_the_fridge_from_its_basket(
        int id, Food[] basket, Food[]? balloon, bool emptied)
    {
        using var w = new W().Build();
        // The balloon is made from one of these templates, so they have to be in the world before
        // the dog arrives.
        foreach (var template in Popups.Value) w.t.World.Resources.Add(template);
        var dog = w.Dog(id);
        w.data.SetState(id, Work.NONE);
        w.data.SetPreparing(id, true); // no next job is chosen
        // NONE is left out, so GRAPE, NONE, FISH goes in as GRAPE, FISH with no gap between them.
        foreach (var food in basket)
            if (food != Food.NONE) w.data.AddBasket(id, food);
        dog.AddItem(Item.Type.Basket);
        dog.AddItem(Item.Type.Telephone);
        w.m.last_order_in_layer = 70;

        Character.PurposeToEvent(P.Wagon, dog);

        Assert.Empty(dog.items);
        Assert.True(dog.speech.IsAlive()); // back with its basket, it says so
        var shown = dog.Node.Find(Common.FridgeBalloon.Name);
        Assert.Equal(balloon is not null, shown is not null);
        if (shown is not null)
        {
            // The basket keeps its foods packed, so the balloon shows them in its first places.
            var places = Enumerable.Range(1, 5).Where(n => shown.Find("food_" + n)!.ActiveSelf);
            // Two foods light food_1 and food_2 and leave the other places dark; a gap or a third
            // lit place would break the match.
            Assert.Equal(Enumerable.Range(1, balloon!.Length), places);
            Assert.Equal(new Vector3(0.02f, 0.25f, 0f), shown.LocalPosition);
            // The time shown grows with the load: two foods give 1.5 + 0.2 * 2 = 1.9.
            Assert.Equal(1.5f + 0.2f * balloon!.Length, shown.Get<Common.Owner.Behavior>()!.Limit, 3);
        }
        // An empty basket also counts as emptied. The main dog's grape must still be in its
        // basket.
        Assert.Equal(emptied, w.data.worker[id].harvest.All(f => f == Food.NONE));
        var fridge = w.data.store_data[0]!.fridge.GetFoodCount();
        // One grape reaches the fridge in the first row only; the empty basket and the main dog
        // leave the count at 0.
        Assert.Equal(emptied && basket.Length > 0 ? 1 : 0, fridge[(int)Food.GRAPE]);
    }

    [Theory]
    [InlineData(Work.HUNGRY, true, P.None, Work.HUNGRY)] // no lunch box can be ordered: no telephone, still hungry
    [InlineData(Work.SLEEPY, true, P.Sleep, Work.SLEEPY)]
    [InlineData(Work.SLEEPY, false, P.Sleep, Work.SLEEPY)] // no bed: a place made on the spot
    [InlineData(Work.FLYER, true, P.None, Work.FLYER)]
    public void What_a_dog_back_at_the_wagon_does_next_follows_its_activity(Work activity, bool bed, P next, Work after)
    {
        using var w = new W();
        // Added only for rows with a bed, and before Build; the other rows leave the dog without a
        // place to sleep.
        if (bed) w.Node("Outside", 2f, 0f, P.Sleep);
        w.Build();
        var dog = w.Dog(Dog);
        w.data.SetState(Dog, activity);

        Character.PurposeToEvent(P.Wagon, dog);

        Assert.Equal((next, after), (dog.GetPurpose(), w.data.worker[Dog].state));
        Assert.False(dog.HasItem(Item.Type.Telephone));
        // With a bed the dog heads for the real node; without one it must hold a temporary node.
        // Having no node at all fails the row without a bed.
        if (next == P.Sleep) Assert.Equal(!bed, dog.node is { } n && n.IsTemporary());
    }

    [Fact]
    public void A_dog_reaching_the_way_to_the_wagon_in_the_villa_leaves_the_villa()
    {
        using var w = new W().Build();
        w.m.scene_type = Manager.SceneType.Villa;
        var dog = w.Dog(Dog);
        w.data.SetState(Dog, Work.VILLA);
        // Taken before the event so that the territory's list can still be checked once the dog is
        // gone.
        var territory = dog.territory!;

        Character.PurposeToEvent(P.Wagon, dog);
        // The dog is expected to be gone only after a step has run, so IsAlive is not read
        // straight after the event.
        w.t.Step(1);

        Assert.False(dog.IsAlive());
        Assert.DoesNotContain(dog, w.m.dogs);
        Assert.DoesNotContain(dog, territory.characters);
        Assert.Equal(Work.NONE, w.data.worker[Dog].state);
    }

    [Theory]
    [InlineData(Manager.SceneType.Store, Work.GO_VILLA, Main, P.None, Work.NONE)] // gone from the wagon, the main dog too
    [InlineData(Manager.SceneType.Villa, Work.FILTHY, Dog, P.Shower, Work.FILTHY)]
    [InlineData(Manager.SceneType.Villa, Work.SLEEPY, Dog, P.Sleep, Work.SLEEPY)]
    [InlineData(Manager.SceneType.Villa, Work.HUNGRY, Dog, P.None, Work.HUNGRY)]
    public void A_dog_setting_off_for_the_villa_leaves_the_wagon_and_in_the_villa_its_activity_decides(
        Manager.SceneType scene, Work activity, int id, P next, Work after)
    {
        using var w = new W();
        // One node serves both needs, so the villa rows for a filthy and a sleepy dog each find a
        // target.
        w.Node("Outside", 2f, 0f, P.Shower, P.Sleep);
        w.Build();
        w.m.scene_type = scene;
        var dog = w.Dog(id);
        w.data.SetState(id, activity);
        // Shows which way the dog went: it is put down on leaving the wagon and still held in the
        // villa.
        dog.AddItem(Item.Type.Wine);

        Character.PurposeToEvent(P.Villa, dog);

        Assert.Equal((next, after), (dog.GetPurpose(), w.data.worker[id].state));
        // Only the Store rows leave. There the dog is hidden, its wine is gone and GO_VILLA has
        // become NONE.
        bool left = scene == Manager.SceneType.Store;
        Assert.Equal(left, !dog.Node.ActiveSelf);
        Assert.Equal(!left, dog.HasItem(Item.Type.Wine));
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.SPA, Route.SpecificID.ID_0, Work.FILTHY)] // the way into the hot springs
    [InlineData(Data.AreaData.eArea.SPA, Route.SpecificID.ID_1, Work.SHOWER)]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, Route.SpecificID.ID_0, Work.SHOWER)]
    public void A_dog_at_a_shower_is_showering_except_at_the_spas_way_into_the_hot_springs(
        Data.AreaData.eArea area, Route.SpecificID node_id, Work after)
    {
        using var w = new W();
        var shower = w.Node("Outside", 1f, 0f);
        // Added by hand because the row needs a certain node_id on the shower, and the result
        // depends on it together with the area.
        shower.units.Add(new Route.Unit(P.Shower, node_id, null, new RouteAction()));
        w.Build();
        w.data.SetMainArea(area);
        var dog = w.Dog(Dog);
        w.data.SetState(Dog, Work.FILTHY);
        // The dog has to be at the shower node, since the event looks at that node's id.
        CharacterBehaviorWorld.Hold(dog, shower);

        Character.PurposeToEvent(P.Shower, dog);
        // Only SPA together with ID_0 leaves the dog FILTHY; changing either the area or the id
        // gives SHOWER.
        Assert.Equal(after, w.data.worker[Dog].state);

        // Sleeping has no such exception: the dog falls asleep in all three rows.
        Character.PurposeToEvent(P.Sleep, dog);
        Assert.Equal(Work.SLEEPING, w.data.worker[Dog].state);
    }

    // ---- customers --------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Customer.GO_PURCHASE_1, Customer.WAIT_PURCHASE_1)]
    [InlineData(Customer.GO_PURCHASE_2, Customer.WAIT_PURCHASE_2)]
    [InlineData(Customer.GO_PURCHASE_3, Customer.WAIT_PURCHASE_3)]
    [InlineData(Customer.WAIT_PROCESSION, Customer.WAIT_PROCESSION)] // no other state moves on
    public void At_a_counter_the_customer_waits_there_and_orders_a_crepe_while_no_drink_machine_is_open(Customer before, Customer after)
    {
        using var w = new W().Build();
        var customer = w.Customer(5);
        w.data.SetState(0, 5, before);

        // The counter is CrepeBuy_2 in every row, yet GO_PURCHASE_1 becomes WAIT_PURCHASE_1. The
        // customer's saved state, not the counter it stands at, picks the waiting state.
        Character.PurposeToEvent(P.CrepeBuy_2, customer);

        var slot = w.data.store_data[0]!.customers[5];
        Assert.Equal((after, Food.STRAWBERRY, Data.DrinkType.None), (slot.state, slot.request_food, slot.request_drink));
        Assert.True(customer.speech.IsAlive()); // no cooking screen: it says hello
    }

    [Fact]
    public void With_a_drink_machine_open_a_customer_orders_a_crepe_a_drink_or_both_and_a_drink_order_wants_no_crepe()
    {
        using var w = new W().Build();
        var machine = w.data.store_data[0]!.drink[0];
        // Filling bone_count up to BoneMax is what makes the machine count as open.
        machine.bone_count = machine.BoneMax();
        var customer = w.Customer(5);
        var seen = new HashSet<(Food, Data.DrinkType)>();

        // Each arrival draws the order afresh, so one customer can be sent 200 times to bring out
        // all the combinations.
        for (int i = 0; i < 200; i++)
        {
            Character.PurposeToEvent(P.CrepeBuy_1, customer);
            var slot = w.data.store_data[0]!.customers[5];
            seen.Add((slot.request_food, slot.request_drink));
        }

        // Both sides are sorted, so only the contents count. The exact match also rules out an
        // order for neither crepe nor drink.
        Assert.Equal(
            new[] { (Food.NONE, machine.type), (Food.STRAWBERRY, Data.DrinkType.None), (Food.STRAWBERRY, machine.type) }.OrderBy(x => x),
            seen.OrderBy(x => x));
    }

    [Fact]
    public void At_a_counter_of_the_open_cooking_screen_the_screens_customer_drops_its_speech_for_the_request()
    {
        using var w = new W().Build();
        var screen = w.Open<FieldCooking>(Field.Type.Cooking);
        // Created with the screen as its manager, which makes this the screen's customer and not
        // one in the wagon scene.
        var customer = Character.Create(screen, Character.Type.Rabbit, 1);
        customer.SetCustomerId(5);
        customer.SetThanksSpeech();
        // Confirms that there is speech to drop; without it the last check could pass for nothing.
        Assert.True(customer.speech.IsAlive());

        Character.PurposeToEvent(P.CrepeBuy_3, customer);

        Assert.False(customer.speech.IsAlive());
    }

    [Fact]
    public void A_customer_joins_the_line_and_leaving_the_wagon_frees_its_slot()
    {
        using var w = new W().Build();
        var customer = w.Customer(5);
        w.data.SetState(0, 5, Customer.GO_PROCESSION);
        // Puts the customer on the eating list so that its removal on leaving can be checked along
        // with the slot.
        w.data.AddEatingCustomer(0, 5);

        Character.PurposeToEvent(P.CrepeWait, customer);
        Assert.Equal(Customer.WAIT_PROCESSION, w.data.store_data[0]!.customers[5].state);

        // Reaching CustomerEnter is how a customer leaves: its slot goes back to NONE, and it
        // drops off the eating list and the manager's list.
        Character.PurposeToEvent(P.CustomerEnter, customer);
        w.t.Step(1);

        Assert.Equal(Customer.NONE, w.data.store_data[0]!.customers[5].state);
        Assert.DoesNotContain(5, w.data.store_data[0]!.eating_customer);
        Assert.DoesNotContain(customer, w.m.customers);
        Assert.False(customer.IsAlive());
    }

    [Theory]
    [InlineData(P.CrepeWait)]
    [InlineData(P.CrepeBuy_1)]
    [InlineData(P.CustomerEnter)]
    public void A_character_without_a_customer_slot_at_a_customers_place_is_logged_and_left_alone(P purpose)
    {
        using var w = new W().Build();
        var dog = w.Dog(Dog);
        // Counted beforehand, so that an equal count afterwards shows that no slot was taken or
        // freed by the failed lookup.
        int written = w.data.store_data[0]!.customers.Count(c => c.state != Customer.NONE);

        Character.PurposeToEvent(purpose, dog);

        // A dog's customer id is -1, which is the number that the warning repeats.
        Assert.Contains(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("has no customer slot -1"));
        Assert.Equal(written, w.data.store_data[0]!.customers.Count(c => c.state != Customer.NONE));
        Assert.True(dog.IsAlive());
    }

    // ---- preparations and listeners ---------------------------------------------------------------------------

    [Theory]
    [InlineData(P.Lunch, "crepe given", new[] { Item.Type.Flyers, Item.Type.Crepe })]
    [InlineData(P.Lunch, "", new[] { Item.Type.Flyers, Item.Type.Catering })]
    [InlineData(P.Cooking, "", new[] { Item.Type.CookingBeater })]
    [InlineData(P.Plate_1, "cooking screen open", new[] { Item.Type.Flyers })] // the screen's copy holds the beater
    [InlineData(P.Flyers, "", new[] { Item.Type.Flyers })]
    [InlineData(P.HarvestFish, "", new[] { Item.Type.Basket })]
    [InlineData(P.HarvestFish, "on a screen", new[] { Item.Type.Flyers })]
    [InlineData(P.Villa, "", new Item.Type[0])]
    public void Setting_out_a_dog_takes_what_its_purpose_needs(P purpose, string situation, Item.Type[] held)
    {
        using var w = new W().Build();
        Character dog;
        if (situation == "on a screen") dog = OnScreen(w, w.Open<FieldHarvest>(Field.Type.HarvestFish), Dog);
        else dog = w.Dog(Dog);
        if (situation == "cooking screen open") w.Open<FieldCooking>(Field.Type.Cooking);
        // With this state the dog sets out for lunch with the crepe it was given; without it, with
        // catering.
        if (situation == "crepe given") w.data.SetState(Dog, Work.CREPE_EATING);
        // Held from the start to show what each purpose does with it: Lunch adds to it, Cooking
        // replaces it with the beater, and Villa clears it away.
        dog.AddItem(Item.Type.Flyers);

        Character.PurposeToPrepare(purpose, dog);

        // Compares the order too: things already held come before newly added ones.
        Assert.Equal(held, dog.items.Select(i => i.type));
    }

    [Theory]
    [InlineData(CustomerManager.eOrder.CREPE, Item.Type.Crepe)]
    [InlineData(CustomerManager.eOrder.DRINK, Item.Type.Drink)]
    [InlineData(CustomerManager.eOrder.SET, Item.Type.None)]
    public void A_served_customer_sets_out_to_eat_with_what_it_was_served(CustomerManager.eOrder order, Item.Type held)
    {
        using var w = new W().Build();
        var customer = w.Customer(5);
        // Crepe and drink are both filled in for every row, so last_order alone decides what is
        // held. SET puts nothing in hand.
        customer.last_order = order;
        customer.eating_crepe = Food.BANANA;
        customer.drinking = Data.DrinkType.Coke;

        Character.PurposeToPrepare(P.CrepeEating, customer);

        Assert.Equal(held == Item.Type.None ? Array.Empty<Item.Type>() : new[] { held }, customer.items.Select(i => i.type));
    }

    [Fact]
    public void A_customer_walking_up_to_the_cooking_screens_counter_greets_for_ten_seconds_unless_it_shows_a_balloon()
    {
        using var w = new W().Build();
        var screen = w.Open<FieldCooking>(Field.Type.Cooking);
        var customer = Character.Create(screen, Character.Type.Rabbit, 1);
        customer.SetCustomerId(5);

        Character.PurposeToPrepare(P.CrepeBuy_1, customer);
        Assert.Equal(10f, customer.speech!.ExpireTime);

        // Removes the first greeting, so that the check after SetBan can only see speech made by
        // the second call.
        customer.RemoveSpeech();
        customer.SetBan();
        Character.PurposeToPrepare(P.CrepeBuy_1, customer);
        Assert.False(customer.speech.IsAlive());

        var outside = w.Customer(6); // in the wagon scene it waits to reach the counter
        Character.PurposeToPrepare(P.CrepeBuy_1, outside);
        Assert.False(outside.speech.IsAlive());
    }

    [Fact]
    public void The_chase_runs_the_listeners_while_they_are_registered()
    {
        using var w = new W().Build();
        var dog = w.Dog(Dog);
        int prepared = 0, arrived = 0;
        // Both calls must pass quietly while no listener is set.
        Character.PurposeToPrepare(P.Chase, dog); // none registered: nothing happens
        Character.PurposeToEvent(P.Chase, dog);

        dog.RegistPrepareChase(() => prepared++);
        dog.RegistEventChase(() => arrived++);
        Character.PurposeToPrepare(P.Chase, dog);
        Character.PurposeToEvent(P.Chase, dog);
        Character.PurposeToEvent(P.Chase, dog);
        // Two arrivals count twice, so a listener stays registered after it has run and must be
        // removed by hand.
        Assert.Equal((1, 2), (prepared, arrived));

        dog.RemovePrepareChase();
        dog.RemoveEventChase();
        Character.PurposeToPrepare(P.Chase, dog);
        Character.PurposeToEvent(P.Chase, dog);
        // The counts have not moved, so removal took effect for both listeners.
        Assert.Equal((1, 2), (prepared, arrived));
    }

    // ---- riders, bikes and the puzzle -------------------------------------------------------------------------

    [Theory]
    [InlineData(P.CateringBikeOff, new[] { Item.Type.Catering }, P.CateringArrive)]
    [InlineData(P.CateringBikeOn, new[] { Item.Type.CateringBike, Item.Type.CateringBasket }, P.CateringDeliveryStart)]
    [InlineData(P.DeliveryBikeOff, new[] { Item.Type.DeliveryBox }, P.DeliveryArrive)]
    [InlineData(P.DeliveryBikeOn, new[] { Item.Type.DeliveryBike, Item.Type.DeliveryBasket }, P.CateringDeliveryStart)]
    public void A_rider_gets_off_its_bike_to_walk_its_errand_and_back_on_to_ride_away(P purpose, Item.Type[] held, P next)
    {
        using var w = new W();
        // One node offers all three follow-up purposes, so the rider finds a target whichever row
        // runs.
        w.Node("Outside", 2f, 0f, P.CateringArrive, P.DeliveryArrive, P.CateringDeliveryStart);
        w.Build();
        var rider = w.b.w.Character("Outside", new Vector2(1f, 0f), Character.Type.Cat, 0);
        // Only the getting-off rows start with a bike and basket to give up; the getting-on rows
        // start empty-handed.
        if (purpose is P.CateringBikeOff) { rider.AddItem(Item.Type.CateringBike); rider.AddItem(Item.Type.CateringBasket); }
        if (purpose is P.DeliveryBikeOff) { rider.AddItem(Item.Type.DeliveryBike); rider.AddItem(Item.Type.DeliveryBasket); }

        Character.PurposeToEvent(purpose, rider);

        // Getting off swaps bike and basket for the one thing to carry; getting on gives both of
        // them back.
        Assert.Equal(held, rider.items.Select(i => i.type));
        Assert.Equal(next, rider.GetPurpose());
    }

    [Theory]
    [InlineData(0, new[] { Item.Type.CateringBike, Item.Type.CateringBasket })]
    [InlineData(1, new[] { Item.Type.DeliveryBike, Item.Type.DeliveryBasket })]
    public void A_character_taking_a_parked_bike_rides_off_on_it_and_leaves_the_spot_where_the_bike_stood(int bike_id, Item.Type[] held)
    {
        using var w = new W();
        var seat = w.Node("Outside", 1f, 0.5f, P.BikeOn);
        w.Build();
        // Stands 0.1 above its seat, so the Y of 0.6 checked below shows that the kept position is
        // the bike's and not the seat's 0.5.
        var bike = w.b.w.Furniture("Outside", Furniture.Type.Vehicle, new Vector2(1f, 0.6f));
        // The id picks the kind of bike: 0 gives the catering bike and basket, 1 the delivery
        // pair.
        bike.id = bike_id;
        bike.spots.Add(new Furniture.Spot { furniture = bike, node = seat });
        var dog = w.Dog(Dog);
        dog.SetSafetyTerritory(w["Outside"]);
        // Must be gone afterwards, as the bike and its basket take the place of whatever was held.
        dog.AddItem(Item.Type.Flyers);

        dog.FurnitureEvent(bike, P.BikeOn);

        Assert.Equal(held, dog.items.Select(i => i.type));
        Assert.Equal(1f, dog.safety_pos.X, 4);
        Assert.Equal(0.6f, dog.safety_pos.Y, 4);
        Assert.Equal(State.Stay, dog.state);
    }

    [Fact]
    public void Without_a_bike_under_it_a_character_reaching_the_bike_place_keeps_its_things()
    {
        using var w = new W().Build();
        var dog = w.Dog(Dog);
        dog.AddItem(Item.Type.Flyers);

        // There is no furniture at the dog's place, so the event finds no bike to take and leaves
        // the flyers in hand.
        Character.PurposeToEvent(P.BikeOn, dog);

        Assert.Equal(new[] { Item.Type.Flyers }, dog.items.Select(i => i.type));
    }

    [Theory]
    [InlineData(P.PuzzleWagon, Dir.Left)]
    [InlineData(P.PuzzleCustomerWait_1, Dir.Right)]
    [InlineData(P.PuzzleCustomerWait_3, Dir.Right)]
    public void In_the_puzzle_the_dog_and_its_customers_wait_in_their_places_until_told_otherwise(P purpose, Dir facing)
    {
        using var w = new W().Build();
        var c = w.Customer(5);
        // Starts with another facing and pose and a time limit of 3, so that all three must be
        // replaced for the check to pass.
        c.SetStateStay(Pose.Walk_1, Dir.Up, 3f);

        c.NextBehavior(purpose, Pose.Walk_1, Dir.Up);
        // Thirty seconds is ten times the old limit, so a wait that still ran out would show up as
        // a change of state.
        w.t.Step(W.Frames(30f));

        // An expire_time of -1 means no limit. The Walk_1 and Up passed to NextBehavior are not
        // used for this wait.
        Assert.Equal((State.Stay, facing, Pose.Stay_1, -1f), (c.state, c.dir, c.pose, c.expire_time));
    }

    /// <summary>
    /// Opens the screen as the class that goes with its type. All harvest types share FieldHarvest,
    /// and a type without a class of its own here falls through to a plain Field.
    /// </summary>
    private static Field Screen(W w, Field.Type type) => type switch
    {
        Field.Type.Cooking => w.Open<FieldCooking>(type),
        Field.Type.Flyers => w.Open<FieldFlyer>(type),
        _ when Common.IsHarvestField(type) => w.Open<FieldHarvest>(type),
        _ => w.Open(type),
    };

    // The screen's own copy of a dog, standing still.
    private static Character OnScreen(W w, Field screen, int id)
    {
        // The worker's record is filled in before Create, because the copy takes its record by id
        // while it is set up.
        w.data.worker[id].level = 1;
        w.Fill(id);
        var dog = Character.Create(screen, Character.Type.Dog, id);
        // The -1 lets it stand without a time limit, so it will not wander off before the test
        // sends its purpose.
        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        return dog;
    }
}
