/*
 * Opens the cooking screen from its real template and checks that serving keeps three things in
 * agreement: the save record, the screen's customer infos with their order balloons, and the wagon
 * scene behind it. Customers are seeded in the W.Create callback and their wishes set before
 * W.Open, because opening is what copies them to the counters and draws missing orders. Later
 * changes to plates, machines and wishes go through the record, and the screen picks them up when
 * served or stepped. Sixty steps make a second, so frame counts stand for times. Further tests
 * cover the trash can's hops, the price board, the kitchen colours and the resting places of
 * crepes and drinks.
 */
using Engine.SceneGraph;
using Engine.Logging;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using W = Game.Tests.wagon.FieldCookingWorld;

namespace Game.Tests.wagon;

/// <summary>The cooking screen of a wagon, opened from its real template: the customers at the counters and the player's serving.</summary>
public sealed class FieldCookingTests
{
    private const Data.AreaData.eArea Country = Data.AreaData.eArea.COUNTRYSIDE;
    private const Data.eFoodType Strawberry = Data.eFoodType.STRAWBERRY;
    /// <summary>
    /// The theories pass wishes as plain ints and cast them: -1 becomes this value, or None for a
    /// drink, and 0 becomes strawberry.
    /// </summary>
    private const Data.eFoodType NoFood = Data.eFoodType.NONE;
    private const Data.DrinkType Coke = (Data.DrinkType)0;
    private const Data.DrinkType NoDrink = Data.DrinkType.None;

    private static Data Record => Data.instance!;

    [Theory]
    [InlineData(0, false, Target.Purpose.CrepeBuy_1)]
    [InlineData(1, true, Target.Purpose.CrepeBuy_2)] // still walking to its counter
    [InlineData(2, false, Target.Purpose.CrepeBuy_3)]
    public void Opening_copies_each_ordering_customer_to_its_counter_and_hides_the_wagon_character(int counter, bool walking, Target.Purpose purpose)
    {
        // Slot 4 matches none of the counters 0 to 2, so code that mixes up slot and counter fails
        // here.
        using var t = W.Create(Country, out var m, d => W.AtCounter(d, Country, 4, counter, Strawberry, NoDrink, walking));
        var outside = m._getCharacter(4)!;

        var screen = W.Open(t);

        var info = screen.SearchCustomer(4)!;
        Assert.Equal(FieldCooking.CustomerInfo.eState.WAIT, info.state);
        Assert.Equal(purpose, info.guest.target.purpose);
        Assert.Equal(Character.State.CrepeBuy, info.guest.state);
        // The copy stands at its counter node at once, even when the record says the customer is
        // still walking. Node names count from 1, so counter 0 is counter_1.
        Assert.Equal("counter_" + (counter + 1), info.guest.node!.Node.Name);
        Assert.Same(info.guest, info.guest.node.character);
        Assert.Same(screen, info.guest.m);
        // The wagon character is switched off, not destroyed, since it has to come back when the
        // screen closes.
        Assert.False(outside.Node.ActiveSelf);
        Assert.Single(screen.guests);
    }

    [Theory]
    [InlineData(-1, -1, true)] // no wish: an order is drawn
    [InlineData(2, -1, false)]
    [InlineData(-1, 3, false)]
    public void Opening_draws_an_order_only_for_a_customer_without_one(int food, int drink, bool drawn)
    {
        using var t = W.Create(Country, out _, d => W.AtCounter(d, Country, 0, 0, Strawberry, NoDrink));
        // Has to come before the screen opens, as that is the moment when a customer without a
        // wish gets an order.
        W.Wishes(Record, Country, 0, (Data.eFoodType)food, (Data.DrinkType)drink);

        var screen = W.Open(t);

        var slot = W.Store(Country).customers[0];
        // The test doesn't fix what is drawn, so it asks for at least one wish. A wish that was
        // already there must come through unchanged.
        if (drawn) Assert.True(slot.request_food != NoFood || slot.request_drink != NoDrink, "no order drawn");
        else Assert.Equal(((Data.eFoodType)food, (Data.DrinkType)drink), (slot.request_food, slot.request_drink));
        // One balloon per wish: food 2 without a drink gives one, a topping with a drink gives
        // two.
        Assert.Equal((slot.request_food != NoFood ? 1 : 0) + (slot.request_drink != NoDrink ? 1 : 0), screen.SearchCustomer(0)!.feel_list.Count);
    }

    [Fact]
    public void A_set_order_shows_the_topping_first_and_the_drink_second_and_a_sale_smiles_for_two_seconds()
    {
        using var t = W.Create(Country, out _, d => W.AtCounter(d, Country, 0, 0, Strawberry, Coke));
        W.Wishes(Record, Country, 0, Strawberry, Coke);
        var screen = W.Open(t);
        var info = screen.SearchCustomer(0)!;
        Assert.Equal(new[] { Feels.Type.Strawberry, Feels.Type.DrinkCoke }, info.feel_list.Select(f => f.type));
        Assert.Equal((FieldCooking.FeelHarvestPos, FieldCooking.SecondFeelHarvestPos), (Pos(info.feel_list[0]), Pos(info.feel_list[1])));

        // The drink is served first: the customer keeps its counter and its topping wish.
        Record.SetRequestDrink((int)Country, 0, NoDrink);
        // The sale is played by hand instead of through a drop: the wish is cleared in the record,
        // the guest is given the drink, and _getMoney then reports the drink as sold. With the
        // wish gone, the coke balloon makes way for the smile.
        info.guest.SetDrink(Coke);
        screen._getMoney(0, CustomerManager.eOrder.DRINK, true);

        Assert.Equal(new[] { Feels.Type.Strawberry, Feels.Type.Smile }, info.feel_list.Select(f => f.type));
        Assert.Equal(FieldCooking.SecondFeelPos, Pos(info.feel_list[1]));
        // The smile reads over an order balloon, as over the next customer's when it walks off past it.
        Assert.True(Orders(info.feel_list[1]).Min() > Orders(info.feel_list[0]).Max(), "the smile sorts under the order balloon");
        // 115 frames are about 1.92 s, just short of the smile's two seconds; the 10 further down
        // make 125, about 2.08 s, just past them.
        t.Step(115);
        Assert.Equal(2, info.feel_list.Count);
        t.Step(10);
        Assert.Equal(new[] { Feels.Type.Strawberry }, info.feel_list.Select(f => f.type));
        Assert.Equal(FieldCooking.FeelHarvestPos, Pos(info.feel_list[0]));
        Assert.Equal(FieldCooking.CustomerInfo.eState.WAIT, info.state);
    }

    [Fact]
    public void What_a_customer_says_reads_over_the_order_balloons_beside_it_and_the_kitchen()
    {
        using var t = W.Create(Country, out _, d =>
        {
            W.AtCounter(d, Country, 0, 0, Strawberry, Coke);
            W.AtCounter(d, Country, 1, 1, Strawberry, Coke);
        });
        var screen = W.Open(t);
        var speaker = screen.SearchCustomer(0)!.guest;
        speaker.SetGreetingSpeech(true);
        // Lets the speech come up before its renderers are read.
        t.Step(5);

        var said = speaker.speech!.GetRenderers();
        var orders = new List<Engine.Rendering.SpriteRenderer>();
        foreach (var feel in new[] { 0, 1 }.SelectMany(c => screen.SearchCustomer(c)!.feel_list)) feel.Node.GetAllInChildren(orders);
        var kitchen = new List<Engine.Rendering.SpriteRenderer>();
        screen.GetTerritory(Territory.Type.WagonCooking)!.Node.GetAllInChildren(kitchen);
        // Min and Max throw on an empty list and Assert.All passes on one, so empty lists are
        // ruled out first.
        Assert.NotEmpty(said);
        Assert.NotEmpty(orders);
        Assert.NotEmpty(kitchen);
        // Sorting orders can be compared only within one layer, so the speech's layer is pinned
        // before its numbers are used.
        Assert.All(said, r => Assert.Equal("Field", r.SortingLayerName));
        foreach (var (what, under) in new[] { ("an order balloon", orders), ("the kitchen", kitchen) })
            Assert.True(said.Min(r => r.SortingOrder) > under.Max(r => r.SortingOrder),
                $"the speech sorts at {said.Min(r => r.SortingOrder)}, under {what} at {under.Max(r => r.SortingOrder)}");
    }

    /// <summary>
    /// Returns the order of each sprite under the balloon, so that a caller can ask whether the
    /// lowest of one balloon is above the highest of another.
    /// </summary>
    private static IEnumerable<int> Orders(Feels feel)
    {
        var renderers = new List<Engine.Rendering.SpriteRenderer>();
        feel.Node.GetAllInChildren(renderers);
        return renderers.Select(r => r.SortingOrder);
    }

    /// <summary>
    /// Drops the depth, because the expected positions are flat.
    /// </summary>
    private static System.Numerics.Vector2 Pos(Feels feel) => new(feel.Node.LocalPosition.X, feel.Node.LocalPosition.Y);

    /// <summary>
    /// The first row is the one that gets served. The others change one condition from it: the
    /// running hand-over, the plate's state, or the wish, where -1 takes the topping away and a
    /// coke is wished for instead.
    /// </summary>
    [Theory]
    [InlineData(false, CrepeState.COMPLETE, 0, true)]
    [InlineData(true, CrepeState.COMPLETE, 0, false)] // a dog's hand-over runs
    [InlineData(false, CrepeState.BAKED, 0, false)]
    [InlineData(false, CrepeState.BURNT, 0, false)]
    [InlineData(false, CrepeState.COMPLETE, -1, false)] // it wants a drink only
    public void The_player_s_crepe_is_refused_while_a_hand_over_runs_unless_finished_or_wished_for(bool reserve, CrepeState state, int food, bool served)
    {
        // Customer 0, counter 1 and plate 2 all differ, so a mixed-up index shows.
        using var t = W.Create(Country, out var m, d => W.AtCounter(d, Country, 0, 1, Strawberry, NoDrink));
        W.Wishes(Record, Country, 0, (Data.eFoodType)food, food < 0 ? Coke : NoDrink);
        var screen = W.Open(t);
        screen.SearchCustomer(0)!.reserve = reserve;
        W.SetPlate(Country, 2, state, Strawberry);
        int coins = Record.coin;

        bool answer = screen.FixCrepeForCustomers(screen.GetCrepes()[2]!, 1);

        Assert.Equal(served, answer);
        if (!served)
        {
            // A refusal must leave no trace: the crepe stays on its plate and no coins move.
            Assert.Equal((state, coins), (W.Store(Country).plates[2].cook_crepe.state, Record.coin));
            return;
        }
        // The price is asked from Price instead of written as a number, so the test holds when
        // prices change.
        int price = Price.BuyCrepe(Strawberry, 0);
        Assert.Equal(coins + price, Record.coin);
        Assert.Equal(CrepeState.NONE, W.Store(Country).plates[2].cook_crepe.state);
        // The order is complete: the copy walks out with its crepe, the counter is free, the coins rise from it.
        var info = screen.SearchCustomer(0)!;
        Assert.Equal(FieldCooking.CustomerInfo.eState.EXIT, info.state);
        Assert.Equal(Target.Purpose.CustomerEnter, info.guest.target.purpose);
        Assert.True(info.guest.HasItem(Item.Type.Crepe));
        // The waiting customer is stored with the entry of its counter, 1, and not with plate 2,
        // where the crepe came from. -1 marks the counter as free.
        Assert.Equal(-1, W.Store(Country).plates[1].wait_chara);
        // The hidden wagon character gets the crepe too, so that it has something to eat once the
        // screen is gone.
        Assert.Equal(Strawberry, m._getCharacter(0)!.eating_crepe);
        // The coin effect hangs under the wagon manager's node, not under the screen, and carries
        // the price as its value.
        Assert.Contains(m.Node.Children, n => n.Get<Effect>() is { type: Effect.eType.COIN, value: var v } && v == price);
    }

    [Fact]
    public void A_drink_is_judged_by_its_machine_and_the_drink_wish_alone_even_while_a_hand_over_runs()
    {
        using var t = W.Create(Country, out _, d => W.AtCounter(d, Country, 0, 0, Strawberry, Coke));
        W.Wishes(Record, Country, 0, Strawberry, Coke);
        var screen = W.Open(t);
        var info = screen.SearchCustomer(0)!;
        // The same flag that makes a crepe be refused must not stop a drink.
        info.reserve = true;
        var drink = screen.GetDrink()[0]!;
        Assert.Equal(Coke, drink.drink_type);
        int coins = Record.coin;

        // The wish is there from the start, so this refusal can come from the empty machine alone;
        // the last check below is the reverse case.
        Assert.False(screen.FixDrinkForCustomers(drink, 0)); // the machine has nothing yet
        W.Store(Country).drink[0].SetState(Data.StoreData.Drink.eState.COMPLETE);
        Assert.True(screen.FixDrinkForCustomers(drink, 0));

        Assert.Equal(coins + Price.BuyDrink(Coke, 0), Record.coin);
        Assert.Equal(NoDrink, W.Store(Country).customers[0].request_drink);
        Assert.Equal(FieldCooking.CustomerInfo.eState.WAIT, info.state); // the crepe is still to come
        Assert.Equal(new[] { Feels.Type.Strawberry, Feels.Type.Smile }, info.feel_list.Select(f => f.type));
        Assert.False(screen.FixDrinkForCustomers(drink, 0)); // no drink wished any more
    }

    [Fact]
    public void The_trash_can_hops_again_after_each_hop_while_a_crepe_is_burnt_and_stays_still_once_none_is()
    {
        using var t = W.Create(Country, out _);
        var screen = W.Open(t);
        // Some quiet frames first, to show that the can doesn't hop without a burnt crepe.
        t.Step(3);
        Assert.False(screen.trash_jump);

        W.SetPlate(Country, 1, CrepeState.BURNT);
        t.Step();
        Assert.True(screen.trash_jump);
        var anim = screen.Node.Find(FieldCooking.TRASH_PATH)!.Get<Engine.Animation.ClipPlayer>()!;
        Assert.True(anim.IsPlaying(Trash.JUMP_CLIP));
        int hops = 0;
        // Starts as true because a hop is already running. A hop is counted when trash_jump turns
        // from false to true, so that first one is left out, and the flag must drop for at least
        // one frame between hops.
        bool was = true;
        for (int frame = 0; frame < 120; frame++)
        {
            t.Step();
            if (screen.trash_jump && !was) hops++;
            was = screen.trash_jump;
        }
        // 120 frames are 2 s, and 2 / 0.36 is about 5.6; the range leaves room for the first hop
        // not counted and for frames lost between hops.
        Assert.InRange(hops, 4, 6); // a hop lasts 0.36 s

        W.SetPlate(Country, 1, CrepeState.NONE);
        // Half a second is longer than one hop, so a hop still running when the plate is cleared
        // can finish.
        t.Step(30);
        Assert.False(screen.trash_jump);
        Assert.False(anim.IsPlaying(Trash.JUMP_CLIP));
    }

    [Fact]
    public void A_throw_cutting_a_hop_short_still_lets_the_next_hop_start()
    {
        using var t = W.Create(Country, out _);
        var screen = W.Open(t);
        W.SetPlate(Country, 0, CrepeState.BURNT);
        t.Step(5);
        Assert.True(screen.trash_jump);

        // The throw puts its own clip over the hop, which then doesn't play to its end. A
        // trash_jump flag cleared just at that end would stay true and block the next hop. Plate 0
        // stays burnt, so the can still has a reason to hop.
        UI.FixCrepeFitInTrash();
        var anim = screen.Node.Find(FieldCooking.TRASH_PATH)!.Get<Engine.Animation.ClipPlayer>()!;
        Assert.True(anim.IsPlaying(Trash.GROWING_CLIP));
        t.RunUntil(() => anim.IsPlaying(Trash.JUMP_CLIP), 60, "the can hops again after the throw");
    }

    [Fact]
    public void The_price_board_stays_hidden_until_the_town_s_wagon_is_registered()
    {
        using var t = W.Create(Country, out _);
        var screen = W.Open(t);
        // Gives the board time to come up, so that a disabled collider means hidden and not merely
        // late.
        t.Step(30);
        Assert.False(screen.price_board!.Node.Get<Engine.Physics.BoxCollider>()!.Enabled);
        UI.CloseField(true);

        // The town is registered while no screen is open, and the variable then points to a newly
        // opened one.
        Record.SetStoreReg((int)Data.AreaData.eArea.TOWN, Data.YES);
        screen = W.Open(t);
        t.Step(30);
        Assert.True(screen.price_board!.Node.Get<Engine.Physics.BoxCollider>()!.Enabled);
        // The push works as a toggle: the first returns true and opens the detail board, the
        // second returns false and closes it. The step after that lets the removal take effect
        // before IsAlive is asked.
        Assert.True(screen.PushedPriceBoard());
        Assert.NotNull(screen.detail_price_board);
        Assert.False(screen.PushedPriceBoard());
        t.Step();
        Assert.False(screen.detail_price_board.IsAlive());
    }

    [Fact]
    public void The_kitchen_takes_the_colours_of_the_area_on_screen_the_spa_the_fourth_of_each_table()
    {
        using var t = W.Create(Country, out _);
        var screen = W.Open(t);
        var kitchen = screen.Node.GetInChildren<FieldCookingKitchen>()!;
        Assert.Equal((kitchen.CustomerTableColors[0], kitchen.BoardColors[0]), (kitchen.customer_table!.Color, kitchen.board!.Color));

        // The tables are read by the area on screen, whichever template shows it.
        Record.SetMainArea(Data.AreaData.eArea.SPA);
        // A bare kitchen with two renderers stands in the scene and borrows the colour tables of
        // the country one, so the area in the record is what makes the colours differ: entry 0 for
        // the country, entry 3 for the spa.
        var spa = t.Spawn("kitchen").Add<FieldCookingKitchen>();
        spa.customer_table = t.Spawn("table").Add<Engine.Rendering.SpriteRenderer>();
        spa.board = t.Spawn("board").Add<Engine.Rendering.SpriteRenderer>();
        spa.CustomerTableColors = kitchen.CustomerTableColors;
        spa.BoardColors = kitchen.BoardColors;
        t.Step();
        Assert.Equal((kitchen.CustomerTableColors[3], kitchen.BoardColors[3]), (spa.customer_table.Color, spa.board.Color));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_crepe_or_drink_at_rest_tests_as_over_a_counter_or_the_trash(int area)
    {
        // A crepe or drink gliding home runs its drop again where it rests: there it must hit nothing.
        using var t = W.Create(Country, out _);
        // The template is placed without opening a screen, so its parts are where they rest.
        var node = t.World.Instantiate(PrefabData.GetFieldCooking((Data.AreaData.eArea)area)!, null);
        var wagon = node.Find("Wagon")!;
        var targets = new List<(string Name, System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)>();
        foreach (var name in new[] { "customer_1", "customer_2", "customer_3", "Bg/FieldBg/trash" })
        {
            var target = wagon.Find(name)!;
            var rect = target.Rect!;
            // The lower corner is the position less pivot times size: a 2 by 1 rect with pivot
            // (0.5, 0.5) at (3, 3) runs from (2, 2.5) to (4, 3.5).
            var min = new System.Numerics.Vector2(target.Position.X, target.Position.Y) - rect.Pivot * rect.Size;
            targets.Add((name, min, min + rect.Size));
        }
        var resting = new List<(string Name, System.Numerics.Vector2 Point)>();
        for (int i = 1; i <= 3; i++)
        {
            var crepe = wagon.Find("crepe_" + i)!;
            // The point tested is the position plus half the size, whatever the pivot of the crepe
            // is.
            resting.Add((crepe.Name, new System.Numerics.Vector2(crepe.Position.X, crepe.Position.Y) + crepe.Rect!.Size / 2f));
        }
        for (int i = 1; i <= 2; i++)
        {
            // A machine without a cup is skipped here; the count below makes sure that this
            // happens in area 4 alone.
            if (wagon.Find($"Bg/drink_machine_{i}/drink") is not { } cup) continue;
            resting.Add((cup.Name + i, new System.Numerics.Vector2(cup.Position.X, cup.Position.Y) + cup.Find("touch")!.Rect!.Size / 2f));
        }
        // Three crepes and two cups make 5, and area 4 has just the crepes. Without this check a
        // renamed cup would drop out unnoticed.
        Assert.Equal(area == 4 ? 3 : 5, resting.Count);
        // A point on the very edge of a target counts as over it, so resting places must lie
        // strictly outside.
        foreach (var (name, point) in resting)
            foreach (var (target, min, max) in targets)
                Assert.False(point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y, $"{name} at rest tests as over {target}");
        t.World.DestroyImmediate(node);
    }
}
