/*
 * Checks how a Character takes a purpose, what it does on arrival, how long that lasts and how it
 * is released to its next job. Most tests add purpose nodes to a CharacterBehaviorWorld, build it,
 * give a character a node with W.Hold and call NextBehavior as if its walk had just ended. They
 * then step a counted number of frames, often to one frame before a timer's end and then one more.
 * Results are read from the character, from its node's occupant and from the saved records, since
 * these have to change together. The last tests cover the frame gate, the destination pin, the
 * pajamas and the depth order.
 */
using System.Numerics;
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.furnishing;
using Game.hud;
using Game.wagon;
using Game.world;
using Dir = Game.world.Entity.Dir;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;
using Status = Game.savedata.Data.CharacterData.eStatus;
using W = Game.Tests.world.CharacterBehaviorWorld;

namespace Game.Tests.world;

public sealed class CharacterBehaviorTests
{
    // ---- taking a purpose -----------------------------------------------------------------------------------

    [Fact]
    public void The_purpose_already_held_is_refused_unless_forced_and_forcing_searches_again()
    {
        using var w = new W();
        // Two nodes serve the same purpose at distances 1 and 2, so the route that is chosen shows
        // whether a new search was made.
        var near = w.Node("Outside", 1f, 0f, P.Sleep);
        var far = w.Node("Outside", 2f, 0f, P.Sleep);
        w.Build();
        var dog = w.Dog(3);
        var other = w.Dog(4, 1f, 0f);

        Assert.True(dog.SetPurpose(P.Sleep, Route.SpecificID.None, false));
        Assert.Same(near, dog.route);
        Assert.Equal(new Vector2(1f, 0f), dog.target.distination);

        // The nearer node now has another occupant, but a refused request does no search and the
        // dog keeps its old route.
        W.Hold(other, near);
        Assert.False(dog.SetPurpose(P.Sleep, Route.SpecificID.None, false));
        Assert.Same(near, dog.route);

        // Forcing searches again, passes over the occupied node at x = 1 and settles on the one at
        // x = 2.
        Assert.True(dog.SetPurpose(P.Sleep, Route.SpecificID.None, true));
        Assert.Same(far, dog.route);
        Assert.Equal((P.Sleep, new Vector2(2f, 0f), State.Move), (dog.GetPurpose(), dog.target.distination, dog.state));
    }

    [Theory]
    [InlineData("carried", false)]
    [InlineData("on furniture elsewhere", false)]
    [InlineData("no free node", false)]
    [InlineData("on furniture at home", true)] // and it gets off the furniture to walk
    public void A_purpose_is_refused_while_carried_on_furniture_elsewhere_or_without_a_free_node(string situation, bool taken)
    {
        using var w = new W();
        var lunch = w.Node("Outside", 1f, 0f, P.Lunch);
        var seat = w.Node("Outside", -1f, 0f, P.Sitting);
        w.Build();
        var dog = w.Dog(3);
        switch (situation)
        {
            case "carried":
                dog.state = State.Carry;
                break;
            case "no free node":
                // The only lunch node is given to another dog, so the search comes back empty.
                W.Hold(w.Dog(4), lunch);
                break;
            default:
                var chair = w.w.Furniture("Outside", Furniture.Type.Chair, new Vector2(-1f, 0f));
                // The spot ties the chair to the seat node; without it the chair would offer no
                // place to sit.
                chair.spots.Add(new Furniture.Spot { furniture = chair, node = seat });
                // The chair stands in Outside in both cases. Only the dog's safety territory
                // differs, and that decides whether it can step off here and walk on.
                dog.SetSafetyTerritory(w[situation == "on furniture elsewhere" ? "Wagon" : "Outside"]);
                dog.FurnitureEvent(chair, P.Sitting);
                Assert.True(dog.IsFurnitureEvent());
                break;
        }

        Assert.Equal(taken, dog.SetPurpose(P.Lunch, Route.SpecificID.None, false));
        Assert.Equal(taken ? P.Lunch : P.None, dog.GetPurpose());
        if (taken) Assert.False(dog.IsFurnitureEvent());
    }

    [Fact]
    public void The_idle_choice_stays_two_to_four_whole_seconds_or_wanders_with_even_chances()
    {
        using var w = new W();
        var bed = w.Node("Outside", 2f, 2f, P.Sleep);
        w.Build();
        var dog = w.Dog(3);
        var stays = new HashSet<float>();
        int wanders = 0;
        // About half of the 200 draws should wander. The accepted range of 70 to 130 lies some
        // four standard deviations (about 7 each) around 100, so chance alone hardly ever fails
        // it.
        const int Draws = 200;

        for (int i = 0; i < Draws; i++)
        {
            // The dog is first given a purpose and a node again, so that going idle is a real
            // change in each round and has a node to release.
            Assert.True(dog.SetPurpose(P.Sleep, Route.SpecificID.None, true));
            W.Hold(dog, bed);
            Assert.True(dog.SetPurpose(P.None, Route.SpecificID.None, false));

            // The link runs both ways, from dog to node and from node to dog; a leftover on the
            // node's side would keep the bed taken for good.
            Assert.Equal((P.None, null), (dog.GetPurpose(), dog.node));
            Assert.Null(bed.character);
            if (dog.state == State.Move) wanders++;
            else stays.Add(dog.expire_time);
        }

        Assert.InRange(wanders, Draws * 35 / 100, Draws * 65 / 100);
        // Comparing the whole set does two things: a stay of 2.5 seconds would fail it, and so
        // would a length that never turned up.
        Assert.Equal(new[] { 2f, 3f, 4f }, stays.OrderBy(s => s));
    }

    [Fact]
    public void A_purpose_without_a_state_leaves_the_walker_without_a_target_so_it_stays_idle_next_frame()
    {
        using var w = new W();
        w.Build();
        var dog = w.Dog(3);
        dog.state = State.Move;

        // This purpose maps to no state, so the character keeps Move while its target is cleared.
        dog.NextBehavior(P.AnonymousEnter, Pose.Stay_1, Dir.Down);
        Assert.Equal((State.Move, P.None), (dog.state, dog.GetPurpose()));

        // A walker without a target has nowhere to arrive, so the next frame must turn it idle
        // with an ordinary idle timer of two to four seconds.
        w.t.Step(1);
        Assert.Equal(State.Stay, dog.state);
        Assert.InRange(dog.expire_time, 2f, 4f);
    }

    // ---- the timed states -----------------------------------------------------------------------------------

    [Theory]
    [InlineData(P.Lunch, State.Lunch, 20f)]
    [InlineData(P.Sleep, State.Sleep, 20f)]
    [InlineData(P.CrepeBuy_2, State.CrepeBuy, 20f)]
    [InlineData(P.CrepeEating, State.CrepeEating, 20f)]
    [InlineData(P.Catering, State.Catering, 3f)]
    [InlineData(P.Shower, State.Shower, 12f)]
    [InlineData(P.Trash, State.Stay, 1f)]
    public void On_arrival_the_purpose_names_the_state_and_its_stay_timer(P purpose, State state, float expire)
    {
        using var w = new W();
        var n = w.Node("Outside", 1f, 0.5f, purpose);
        w.Build();
        var dog = w.Dog(3);
        W.Hold(dog, n);
        // The dog is moved away from its node before it arrives, so that being placed on the node
        // can be told from staying put.
        Utils.SetPosition(dog.Node, Vector2.Zero);

        // The same pose is passed for all purposes, so the waiting pose checked below has to come
        // from the purpose, not from this argument.
        dog.NextBehavior(purpose, Pose.Lunch_1, Dir.Left);

        Assert.Equal((state, expire, 0f, Dir.Left), (dog.state, dog.expire_time, dog.elapsed_time, dog.dir));
        Assert.Equal(Character.PurposeToWaitPose(purpose), dog.wait_pose);
        // Eating, sleeping, showering and eating a crepe take the node's place; the others stay where they stand.
        bool placed = state is State.Lunch or State.Sleep or State.Shower or State.CrepeEating;
        Assert.Equal(placed ? new Vector2(1f, 0.5f) : Vector2.Zero, W.Pos(dog));
    }

    [Theory]
    [InlineData(P.Lunch, Status.HUNGER, -1, 0)] // a lunch box: eating to the full is the first of the life's work
    [InlineData(P.Sleep, Status.SLEEPLINESS, 1, 2)] // sleeping to the full after showering is the third
    [InlineData(P.Sleep, Status.SLEEPLINESS, -1, -1)] // before showering it counts for nothing
    public void Eating_and_sleeping_last_until_the_need_is_full_and_then_the_dog_is_given_its_next_job(
        P purpose, Status need, int achieved_before, int achieved_now)
    {
        using var w = new W();
        var n = w.Node("Outside", 1f, 0f, purpose);
        w.Build();
        var dog = w.Dog(3);
        var record = w.data.worker[3];
        record.status[(int)need] = 0;
        // A negative value means that no earlier step of the life's work is recorded. Its items
        // are 0 for eating, 1 for showering and 2 for sleeping.
        if (achieved_before >= 0) w.data.SetMissionAchievement(Mission.Lifework, achieved_before);
        // The record has to say what the dog is doing, because its state is expected back at NONE
        // when the need is full.
        w.data.SetState(3, purpose == P.Lunch ? ParttimeManager.eState.EATING : ParttimeManager.eState.SLEEPING);
        ParttimeManager.Init(w.m);
        W.Hold(dog, n);
        var state = Character.PurposeToState(purpose);

        dog.NextBehavior(purpose, Pose.Lunch_1, Dir.Down);
        // That is 1500 frames. The need is emptied again before each one, since eating or sleeping
        // would otherwise fill it and end the state.
        for (int f = 0; f < W.Frames(25f); f++) // well past the 20 s stay timer, the need kept from filling
        {
            record.status[(int)need] = 0;
            w.t.Step(1);
        }
        Assert.Equal(state, dog.state);
        Assert.Same(dog, n.character);

        // A full need ends the state in the very next frame, now that the 20 seconds have long
        // passed.
        record.status[(int)need] = 100;
        w.t.Step(1);

        Assert.NotEqual(state, dog.state);
        Assert.Equal((null, null), (dog.node, n.character));
        Assert.Equal(ParttimeManager.eState.NONE, record.state);
        // The second case shows the rule: with item 1 done before, sleeping adds item 2, so 1 and
        // 2 read YES and 0 reads NO. In the third case all three stay NO.
        for (int item = 0; item < 3; item++)
            Assert.Equal(item == achieved_before || item == achieved_now ? Data.YES : Data.NO, w.data.MissionAchievement(Mission.Lifework, item));
    }

    [Fact]
    public void A_gift_crepe_is_eaten_in_ten_seconds_whatever_the_hunger()
    {
        using var w = new W();
        var n = w.Node("Outside", 1f, 0f, P.Lunch);
        w.Build();
        var dog = w.Dog(3);
        var record = w.data.worker[3];
        record.status[(int)Status.HUNGER] = 100; // full: a lunch box would end at once
        // This state, not EATING, marks the meal as a gift crepe, which runs on its own ten-second
        // timer.
        w.data.SetState(3, ParttimeManager.eState.CREPE_EATING);
        ParttimeManager.Init(w.m);
        W.Hold(dog, n);
        dog.NextBehavior(P.Lunch, Pose.Lunch_1, Dir.Down);
        dog.AddItem(Item.Type.Crepe);

        // After 599 frames the dog still eats; frame 600 ends the meal, takes the crepe away and
        // frees the seat.
        w.t.Step(W.Frames(10f) - 1);
        Assert.Equal(State.Lunch, dog.state);
        Assert.True(dog.HasItem(Item.Type.Crepe));

        w.t.Step(1);
        Assert.NotEqual(State.Lunch, dog.state);
        Assert.Empty(dog.items);
        Assert.Equal((0f, ParttimeManager.eState.NONE), (record.current_count, record.state));
        Assert.Null(n.character);
    }

    [Fact]
    public void Waiting_at_a_counter_outlasts_its_stay_timer()
    {
        using var w = new W();
        var counter = w.Node("Outside", 1f, 0f, P.CrepeBuy_1);
        w.Build();
        var customer = w.Customer(4);
        W.Hold(customer, counter);

        customer.NextBehavior(P.CrepeBuy_1, Pose.Stay_1, Dir.Up);
        // Thirty seconds are 1800 frames, well beyond the 20-second timer given on arrival at a
        // counter. The customer must keep its place in the meantime, or someone else could take
        // the counter.
        w.t.Step(W.Frames(30f));

        Assert.Equal(State.CrepeBuy, customer.state);
        Assert.Same(customer, counter.character);
    }

    [Fact]
    public void A_crepe_eater_goes_home_after_twenty_seconds()
    {
        using var w = new W();
        var seat = w.Node("Outside", 1f, 0f, P.CrepeEating);
        // Customers leave by the same kind of node as they enter, so the eater needs one to go
        // home to.
        w.Node("Outside", -2f, 0f, P.CustomerEnter);
        w.Build();
        var customer = w.Customer(4);
        W.Hold(customer, seat);
        customer.NextBehavior(P.CrepeEating, Pose.Lunch_1, Dir.Down);
        customer.AddItem(Item.Type.Crepe);

        // After 1199 frames it still eats; frame 1200 completes the twenty seconds.
        w.t.Step(W.Frames(20f) - 1);
        Assert.Equal(State.CrepeEating, customer.state);

        w.t.Step(1);
        Assert.Equal((State.Move, P.CustomerEnter), (customer.state, customer.GetPurpose()));
        // The slot number given to Customer is also the index into the store's customer records,
        // where going home has to be noted.
        Assert.Equal(Data.StoreData.Customer.eState.GO_HOME, w.data.store_data[0].customers[4].state);
        Assert.Empty(customer.items);
        Assert.Null(seat.character);
    }

    [Theory]
    [InlineData(CustomerManager.eOrder.DRINK, Item.Type.Drink, Item.Type.Crepe)]
    [InlineData(CustomerManager.eOrder.CREPE, Item.Type.Crepe, Item.Type.Drink)]
    public void A_customer_served_a_crepe_and_a_drink_switches_them_at_half_its_eating_time(
        CustomerManager.eOrder last, Item.Type first, Item.Type second)
    {
        using var w = new W();
        var seat = w.Node("Outside", 1f, 0f, P.CrepeEating);
        w.Build();
        var customer = w.Customer(4);
        W.Hold(customer, seat);
        // Both foods are recorded, but only the one ordered last is in hand at first; the other
        // waits in its field.
        customer.eating_crepe = Data.eFoodType.GRAPE;
        customer.drinking = Data.DrinkType.Coke;
        customer.last_order = last;
        customer.NextBehavior(P.CrepeEating, Pose.Lunch_1, Dir.Down);
        customer.AddItem(first);

        // Half of the 20-second meal is 10 seconds, or 600 frames, so the switch is due on the
        // frame after these 599.
        w.t.Step(W.Frames(10f) - 1);
        Assert.Equal(new[] { first }, customer.items.Select(i => i.type));

        w.t.Step(1);
        Assert.Equal(new[] { second }, customer.items.Select(i => i.type));
        // The one switched to is spent; the other stays recorded.
        Assert.Equal(second == Item.Type.Crepe, customer.eating_crepe == Data.eFoodType.NONE);
        // With a drink in hand first, the crepe takes over and its field becomes NONE while the
        // drink's stays set; the other case is the mirror image.
        Assert.Equal(second == Item.Type.Drink, customer.drinking == Data.DrinkType.None);

        // At fifteen seconds the meal is still going on, and the switch must not happen a second
        // time.
        w.t.Step(W.Frames(5f));
        Assert.Equal(new[] { second }, customer.items.Select(i => i.type));
    }

    [Fact]
    public void A_shower_washes_for_twelve_seconds_then_shakes_the_water_off_for_one()
    {
        using var w = new W();
        var shower = w.Node("Outside", 1f, 0f, P.Shower);
        w.Build();
        var dog = w.Dog(3);
        // Eating comes before showering in the life's work, so its item is marked done to let the
        // shower count as the next one.
        w.data.SetMissionAchievement(Mission.Lifework, 0);
        W.Hold(dog, shower);
        dog.AddItem(Item.Type.Dust);
        dog.NextBehavior(P.Shower, Pose.Stay_1, Dir.Down);
        Assert.False(dog.HasItem(Item.Type.Dust)); // the dust goes as the water starts

        // Twelve seconds are 720 frames: the water must not fall off at 719, and at 720 the shake
        // begins with a new timer of one second.
        w.t.Step(W.Frames(12f) - 1);
        Assert.False(dog.water_fall);
        w.t.Step(1);
        Assert.Equal((true, Pose.ShakeOff_1, 1f), (dog.water_fall, dog.pose, dog.expire_time));
        Assert.True(dog.HasItem(Item.Type.Splashes));

        // Shaking off belongs to the same Shower state, so the dog counts as showering for another
        // 59 frames and is released on the 60th, when the splashes go and the achievement is
        // recorded.
        w.t.Step(W.Frames(1f) - 1);
        Assert.Equal(State.Shower, dog.state);
        w.t.Step(1);
        Assert.NotEqual(State.Shower, dog.state);
        Assert.Equal((false, false), (dog.water_fall, dog.HasItem(Item.Type.Splashes)));
        Assert.Equal(Data.YES, w.data.MissionAchievement(Mission.Lifework, 1));
    }

    [Fact]
    public void After_three_seconds_at_the_counter_the_dog_takes_its_lunch_box_to_a_seat()
    {
        using var w = new W();
        var counter = w.Node("Outside", 1f, 0f, P.Catering);
        // The dog needs a free lunch node to walk to, or the request for its next purpose would be
        // refused.
        w.Node("Outside", -1f, 0f, P.Lunch);
        w.Build();
        ParttimeManager.Init(w.m);
        var dog = w.Dog(3);
        W.Hold(dog, counter);
        dog.NextBehavior(P.Catering, Pose.Stay_1, Dir.Up);
        dog.AddItem(Item.Type.Catering);

        // Three seconds are 180 frames, so the dog still stands at the counter after 179.
        w.t.Step(W.Frames(3f) - 1);
        Assert.Equal(State.Catering, dog.state);
        w.t.Step(1);

        Assert.Equal((State.Move, P.Lunch), (dog.state, dog.GetPurpose()));
        // The record changes as the dog sets off, not when it sits down, and the counter is free
        // from the same frame.
        Assert.Equal(ParttimeManager.eState.EATING, w.data.worker[3].state);
        Assert.Null(counter.character);
        Assert.Equal(new[] { Item.Type.Catering }, dog.items.Select(i => i.type)); // the lunch box it takes along
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Standing_ends_with_the_timer_leaving_the_furniture_or_waiting_on_it_when_it_lies_elsewhere(bool at_home)
    {
        using var w = new W();
        var seat = w.Node("Outside", 1f, 0f, P.Sitting);
        w.Build();
        var dog = w.Dog(3);
        var chair = w.w.Furniture("Outside", Furniture.Type.Chair, new Vector2(1f, 0f));
        chair.spots.Add(new Furniture.Spot { furniture = chair, node = seat });
        dog.safety_pos = new Vector2(0.5f, -0.5f);
        dog.SetSafetyTerritory(w[at_home ? "Outside" : "Wagon"]);
        dog.FurnitureEvent(chair, P.Sitting);
        Assert.Equal((State.Stay, Pose.Sitting_1), (dog.state, dog.wait_pose));
        // The timer is cut to one second, and the pose is changed from the sitting one, so that a
        // dog which has to wait on the chair visibly sits down again.
        dog.expire_time = 1f;
        dog.pose = Pose.Stay_1;

        w.t.Step(W.Frames(1f));

        // Getting off needs a safety point in the dog's own territory. If that lies elsewhere the
        // dog keeps both the chair and its node, so nobody else is given the seat.
        Assert.Equal(!at_home, dog.IsFurnitureEvent());
        if (at_home)
        {
            Assert.Null(seat.character);
            Assert.Equal(State.Move, dog.state); // it left from its safety point
        }
        else
        {
            Assert.Same(dog, seat.character);
            Assert.Equal((State.Stay, Pose.Sitting_1), (dog.state, dog.pose));
        }
    }

    // ---- the riders -----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0.15f, State.CateringArrive)] // nudged: it waits
    [InlineData(0.3f, State.Move)] // pushed away: it walks back, to arrive anew
    public void The_lunch_rider_returns_to_its_arrival_node_while_the_hungry_dog_comes(float pushed, State after)
    {
        using var w = new W();
        var arrival = w.Node("Outside", 1f, 0f, P.CateringArrive);
        // The dog is called to this node when the rider arrives; without it the call would find no
        // way to the counter.
        w.Node("Outside", 2f, 0f, P.Catering);
        w.Build();
        Services.Init(w.m);
        var dog = w.Dog(3, 2.5f, 0f);
        // Entered before NextBehavior, because the arrival itself looks up the customer and calls
        // it.
        Services.instance!.catering_customer = dog;
        var rider = w.w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);
        W.Hold(rider, arrival);

        rider.NextBehavior(P.CateringArrive, Pose.Stay_1, Dir.Down);
        Assert.Equal((State.CateringArrive, true), (rider.state, rider.trigger));
        Assert.Equal(P.Catering, dog.GetPurpose()); // the arrival called the dog

        // The node is at x = 1, so the rider now stands at 1.15 or at 1.3. The first is near
        // enough to go on waiting, the second sends it back.
        Utils.SetPosition(rider.Node, new Vector2(1f + pushed, 0f));
        w.t.Step(1);

        Assert.Equal(after, rider.state);
        // The trigger stays set in both cases: being pushed away does not count as the hand-over.
        Assert.True(rider.trigger);
        if (after != State.Move) return;
        Assert.Equal(P.CateringArrive, rider.GetPurpose());

        // Back on its node it arrives anew and waits again.
        w.t.RunUntil(() => rider.state == State.CateringArrive, W.Frames(5f), "the rider is back");
        Assert.Equal((true, P.None), (rider.trigger, rider.GetPurpose()));
        Assert.Same(rider, arrival.character);
    }

    [Theory]
    [InlineData("none", "[OnCateringArrive] Non catering customers")]
    [InlineData("sent to sleep", "[OnCateringArrive] Other purposes set. Sleep Cat_0")]
    [InlineData("lunch box taken", null)]
    public void The_lunch_rider_leaves_when_nobody_waits_when_the_dog_was_sent_elsewhere_or_once_served(string dog_is, string? line)
    {
        using var w = new W();
        var arrival = w.Node("Outside", 1f, 0f, P.CateringArrive);
        w.Node("Outside", -2f, 0f, P.CateringBikeOn);
        w.Node("Outside", 2f, 2f, P.Sleep);
        w.Build();
        Services.Init(w.m);
        var rider = w.w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);
        W.Hold(rider, arrival);
        // The rider arrives while nobody is registered in all three cases, so what differs is only
        // what it finds in the next frame.
        rider.NextBehavior(P.CateringArrive, Pose.Stay_1, Dir.Down);
        if (dog_is != "none")
        {
            var dog = w.Dog(3);
            Services.instance!.catering_customer = dog;
            // Two cases send the dog to sleep. What sets the served one apart is Fire, which
            // releases the rider as a hand-over does.
            dog.SetPurpose(P.Sleep, Route.SpecificID.None, false);
        }
        if (dog_is == "lunch box taken") rider.Fire();
        // Cleared because the arrival without a customer logs lines of its own, which could be
        // mistaken for those of the next frame.
        w.t.Log.Clear();

        w.t.Step(1);

        Assert.Equal((State.Move, P.CateringBikeOn), (rider.state, rider.GetPurpose()));
        if (line is not null) Assert.Contains(w.t.Log.Lines, l => l.Message.Contains(line, StringComparison.Ordinal));
        // The dog that went elsewhere must also be forgotten as a customer, or it would block the
        // next order after the rider has left.
        if (dog_is == "sent to sleep") Assert.Null(Services.CateringCustomer());
    }

    [Fact]
    public void The_delivery_rider_waits_until_the_delivery_is_taken()
    {
        using var w = new W();
        var arrival = w.Node("Outside", 1f, 0f, P.DeliveryArrive);
        w.Node("Outside", -2f, 0f, P.DeliveryBikeOn);
        w.Build();
        var rider = w.w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);
        W.Hold(rider, arrival);
        rider.NextBehavior(P.DeliveryArrive, Pose.Stay_1, Dir.Down);

        // No timer ends this wait: after 1800 frames the trigger is still set, and only Fire lets
        // the rider go to its bike.
        w.t.Step(W.Frames(30f));
        Assert.Equal((State.DeliveryArrive, true), (rider.state, rider.trigger));

        rider.Fire();
        w.t.Step(1);
        Assert.Equal((State.Move, P.DeliveryBikeOn), (rider.state, rider.GetPurpose()));
    }

    [Fact]
    public void A_rider_with_no_way_out_stands_still_and_says_so_once()
    {
        using var w = new W();
        var arrival = w.Node("Outside", 1f, 0f, P.DeliveryArrive);
        // No node for DeliveryBikeOn is laid out, so the released rider has nowhere to go.
        w.Build();
        var rider = w.w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);
        W.Hold(rider, arrival);
        rider.NextBehavior(P.DeliveryArrive, Pose.Stay_1, Dir.Down);
        rider.Fire();

        w.t.Step(W.Frames(2f));

        // A time of -1 marks a stay without an end. Two seconds are 120 frames, so a rider that
        // tried again in each frame would fill the log instead of writing one line.
        Assert.Equal((State.Stay, -1f), (rider.state, rider.expire_time));
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("no route for DeliveryBikeOn", StringComparison.Ordinal));
    }

    // ---- the frame gate, the pin, the pajamas, the depth order ------------------------------------------------

    [Theory]
    [InlineData(1, Loading.State.Show, true, true)] // early in the game characters move on behind the wipe
    [InlineData(2, Loading.State.Show, true, false)]
    [InlineData(2, Loading.State.None, true, true)]
    [InlineData(0, Loading.State.None, false, false)] // paused
    public void Characters_stand_still_during_a_scene_switch_once_two_customers_have_been_served(
        int served, Loading.State loading, bool running, bool behaves)
    {
        using var w = new W();
        w.Build();
        var dog = w.Dog(3);
        // The stay is far longer than the one frame tested, so its end cannot interfere. Its
        // elapsed time serves as the witness, as it grows only when the behaviour runs.
        dog.SetStateStay(Pose.Stay_1, Dir.Down, 100f);
        w.data.total_customer = served;
        // With one customer served the switch is ignored, with two it holds the characters still.
        // The paused case stops them although no scene switch is under way.
        Loading.state = loading;
        w.m.running = running;

        w.t.Step(1);

        Assert.Equal(behaves, dog.elapsed_time > 0f);
    }

    [Fact]
    public void A_pin_marks_the_destination_while_the_way_is_blocked_and_goes_with_the_purpose()
    {
        using var w = new W();
        w.Node("Outside", 2f, 1f, P.Sleep);
        w.Build();
        var dog = w.Dog(3);
        dog.SetPurpose(P.Sleep, Route.SpecificID.None, false);

        w.t.Step(1);
        Assert.Null(dog.pin); // nothing shows the dog's status

        // The blocked feeling is attached by hand, because the pin depends on it and this world
        // shows none by itself.
        dog.feel = w.t.Spawn("feel", dog.Node).Add<Feels>();
        dog.feel.type = Feels.Type.Impassable;
        dog.DoPinAction();
        Assert.Equal(new Vector2(2f, 1f), dog.pin!.pos);

        // Clearing the target takes away the destination, so the pin has to go although the
        // feeling still says blocked.
        dog.target.Clear();
        dog.DoPinAction();
        Assert.Null(dog.pin);
    }

    [Theory]
    [InlineData(Manager.SceneType.Store, Data.AreaData.eArea.HARBOR, 2)]
    [InlineData(Manager.SceneType.Villa, Data.AreaData.eArea.TOWN, 0)] // the villa's root has no area of its own
    public void Falling_asleep_puts_on_the_areas_pajamas_and_waking_gives_the_outfit_back(
        Manager.SceneType scene, Data.AreaData.eArea area, int pajamas)
    {
        using var body = new BodyWorld();
        var root = body.t.Spawn("Manager").Add<WorldFixture.Root>();
        root.scene_type = scene;
        root.area = area;
        var dog = body.Dog(3);
        dog.SetManager(root);
        // The record holds the same outfit as the dog wears, head 5 and tops 7, which is what
        // waking has to bring back.
        dog.worker = new Data.Worker();
        dog.worker.clothes.head = 5;
        dog.worker.clothes.tops = 7;
        dog.AddClothesHead(5);
        dog.AddClothesTops(7);
        // Read anew at each call, since changing clothes can replace the object held by the part.
        int Head() => dog.parts[(int)CharacterParts.Parts.ClothesHead].clothes!.id;
        int Tops() => dog.parts[(int)CharacterParts.Parts.ClothesTops].clothes!.id;

        dog.SetPose(Pose.Sleep_1);
        // In the Harbor store both pieces become number 2. In the villa they are number 0,
        // whatever area the root names.
        Assert.Equal((pajamas, pajamas), (Head(), Tops()));

        dog.SetPose(Pose.Sleep_1); // still asleep: nothing is changed again
        dog.SetPose(Pose.Lunch_1);
        Assert.Equal((5, 7), (Head(), Tops()));
    }

    [Fact]
    public void The_depth_order_puts_higher_characters_first_and_one_height_in_the_order_they_were_made()
    {
        using var w = new W();
        w.Build();
        var first = w.Dog(3, 0f, 0.2f);
        var second = w.Dog(4, 1f, 0.2f);
        var lower = w.Dog(5, 2f, 0.1f);
        // The list starts out of order, with the lower dog between the two that share the height
        // 0.2.
        var list = new List<Character> { second, lower, first };

        // List.Sort is not stable, so the order of two characters at one height has to come from
        // the comparer itself.
        list.Sort(Character.yComper);

        Assert.Equal(new[] { first, second, lower }, list);
        // Swapping the arguments must flip the sign, and only a character compared with itself may
        // give zero; otherwise dogs at one height could trade places in the drawing order.
        Assert.True(Character.yComper.Compare(first, second) < 0);
        Assert.True(Character.yComper.Compare(second, first) > 0);
        Assert.Equal(0, Character.yComper.Compare(first, first));
    }
}
