/*
 * Checks the two errands that the static Services class runs with a rider and a bike: the lunch
 * order and the delivery to a storage screen. Most tests call StartWagon, which loads the first
 * wagon's scene from the game's content, then let the frames run until an awaited event shows on
 * the rider, the dog or the parked bike. Two tests lay out a small street or screen by hand
 * instead, so that the nodes and their positions are known exactly. Services holds one rider and
 * one waiting customer per lunch order, and the tests follow how those two are set and emptied
 * separately.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;
using W = Game.Tests.world.CharacterBehaviorWorld;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.wagon;

public sealed class ServicesTests
{
    /// <summary>
    /// Static because xUnit makes a new object of the class for each test case; an instance field
    /// would prepare the art again for all of them.
    /// </summary>
    private static readonly PlaceholderArt Art = new();

    // The first wagon's layout: half the view's width, and the road's kerb.
    private const float ViewHalfWidth = 0.9375f;
    /// <summary>
    /// A height in world units that the parking cases add to: 0.14 above it is y = 1.36, and
    /// anything under 1.22 is off the road.
    /// </summary>
    private const float RoadBottom = 1.22f;

    /// <summary>
    /// A static constructor runs before the first object of the class exists, so the resetters are
    /// registered before a test opens its world.
    /// </summary>
    static ServicesTests() => StartResets.Register();

    // ---- the whole errand in the first wagon, as scene data lays it out -----------------------------------

    [Fact]
    public void The_lunch_rider_rides_in_parks_meets_the_main_dog_hands_over_and_rides_off()
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        Hungry(m, dog);

        Assert.True(Services.RequestCatering(dog));
        var rider = Services.instance!.catering_driver!;
        Assert.Equal(("Cat_0", Character.Type.Cat, 0), (rider.Node.Name, rider.type, rider.id));
        Assert.Same(m.GetTerritory(Territory.Type.Delivery), rider.territory);
        Assert.True(rider.HasItem(Item.Type.CateringBike) && rider.HasItem(Item.Type.CateringBasket));
        Assert.Equal(P.CateringBikeOff, rider.GetPurpose());
        // The absolute value accepts an entrance from either side: x = -1.2 and x = 1.2 both pass,
        // x = 0.9 fails because the player would see the rider appear.
        Assert.True(MathF.Abs(rider.Node.LocalPosition.X) > ViewHalfWidth, "the rider starts out of sight");
        Assert.False(Services.CanRequestCatering(dog));

        // The limit is 60 * 30 = 1800 frames, thirty seconds at sixty frames a second, and the
        // text names the awaited step. Parking swaps the bike the rider carries as an item for a
        // piece of furniture on the road, so the test checks both halves of the swap here and
        // again when the rider mounts.
        t.RunUntil(() => Services.GetCateringBikeFurniture() is not null, 60 * 30, "the lunch bike is parked");
        var bike = Services.GetCateringBikeFurniture()!;
        Assert.Equal((Furniture.Type.Vehicle, 0), (bike.type, bike.id));
        Assert.False(rider.HasItem(Item.Type.CateringBike));
        Assert.Equal(P.CateringArrive, rider.GetPurpose());

        t.RunUntil(() => rider.state == State.CateringArrive, 60 * 30, "the rider reaches the wagon");
        Assert.Equal(P.Catering, dog.GetPurpose()); // the dog is called to the door
        // The customer is dropped at the hand-over while the rider stays registered until it has
        // left. From here there is no order left to cancel, yet a new one is still refused.
        t.RunUntil(() => Services.CateringCustomer() is null, 60 * 30, "the lunch box is handed over");
        Assert.Equal(P.CateringBikeOn, rider.GetPurpose());
        Assert.False(Services.CanCancelCatering(dog));

        t.RunUntil(() => Services.GetCateringBikeFurniture() is null, 60 * 30, "the rider gets back on its bike");
        Assert.True(rider.HasItem(Item.Type.CateringBike));
        t.RunUntil(() => !rider.IsAlive(), 60 * 30, "the rider has left");
        // The rider's death must also empty its slot, since a rider still registered there would
        // block the next order.
        Assert.Null(Services.instance.catering_driver);
        Assert.True(Services.CanRequestCatering(dog));
        // Services logs such warnings when a party to the errand is missing, so a run that reached
        // its end through one of those branches still fails here.
        Assert.DoesNotContain(t.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("Catering", StringComparison.Ordinal));
    }

    // ---- requests, cancels and the bike -------------------------------------------------------------------

    [Theory]
    [InlineData("nobody", true)]
    [InlineData("a dog waits", false)]
    [InlineData("a rider is out", false)] // its dog was served or forgotten, the rider has not left yet
    public void A_lunch_box_can_be_ordered_only_while_nobody_waits_and_no_rider_is_out(string situation, bool can)
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        // Both refused cases begin with a real order. The last one then drops only the customer
        // and leaves the rider registered, so its refusal can come from the rider alone.
        if (situation != "nobody") Assert.True(Services.RequestCatering(dog));
        if (situation == "a rider is out") Services.ClearCateringCustomer();

        // The question is put before the request, because a request that succeeds changes its
        // answer.
        Assert.Equal(can, Services.CanRequestCatering(dog));
        Assert.Equal(can, Services.RequestCatering(dog));
    }

    /// <summary>
    /// The last value is the purpose the rider holds right after the attempt, before another frame
    /// runs. A rider that has parked must fetch its bike first, one still riding heads straight for
    /// the way out, and a refused cancel leaves the rider on its way to park.
    /// </summary>
    [Theory]
    [InlineData("riding in", true, P.CateringDeliveryStart)] // turns back at once, without parking
    [InlineData("walking in", true, P.CateringBikeOn)]
    [InlineData("handed over", false, P.CateringBikeOn)]
    [InlineData("another dog waits", false, P.CateringBikeOff)]
    public void The_lunch_can_be_cancelled_only_while_the_rider_is_on_its_way_in(string when, bool cancelled, P after)
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        Assert.True(Services.RequestCatering(dog));
        var rider = Services.instance!.catering_driver!;
        // The rider takes this purpose once its bike is parked, so the cancel meets it on foot
        // with a bike to go back for.
        if (when == "walking in") t.RunUntil(() => rider.GetPurpose() == P.CateringArrive, 60 * 30, "the rider walks in");
        if (when == "handed over")
        {
            // The receipt is called by hand as soon as the rider waits at the wagon, which spares
            // the test the dog's walk to the door.
            t.RunUntil(() => rider.state == State.CateringArrive, 60 * 30, "the rider reaches the wagon");
            Assert.True(Services.CateringReceipt());
        }
        var asking = when == "another dog waits" ? rider : dog; // anyone but the waiting dog

        Assert.Equal(cancelled, Services.CanCancelCatering(asking));
        Assert.Equal(cancelled, Services.CancelCatering(asking));

        Assert.Equal(after, rider.GetPurpose());
        // The customer is gone after a cancel as well as after a hand-over; only the attempt by
        // someone else leaves the dog waiting.
        Assert.Equal(cancelled || when == "handed over", Services.CateringCustomer() is null);
        if (when == "riding in") Assert.Null(Services.GetCateringBikeFurniture());
        // The refused cases are done. A cancelled rider must still find its way out and leave no
        // bike behind, since a rider that stays blocks later orders.
        if (!cancelled) return;
        t.RunUntil(() => !rider.IsAlive(), 60 * 30, "the turned-back rider has left");
        Assert.Null(Services.GetCateringBikeFurniture());
    }

    [Fact]
    public void The_makeover_removes_the_rider_and_its_bike_at_once()
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        Assert.True(Services.RequestCatering(dog));
        var rider = Services.instance!.catering_driver!;
        // Waiting for the parked bike makes sure that both the rider and the furniture exist when
        // the forced cancel comes.
        t.RunUntil(() => Services.GetCateringBikeFurniture() is not null, 60 * 30, "the lunch bike is parked");
        var bike = Services.GetCateringBikeFurniture()!;

        Services.ForceCancelCatering();
        // One frame passes before the checks, so the promise is removal within a frame, not within
        // the call itself. Unlike an ordinary cancel, the rider gets no time to ride out.
        t.Step();

        Assert.False(rider.IsAlive());
        Assert.False(bike.IsAlive());
        Assert.Null(Services.CateringCustomer());
        // The territory keeps its own list of furniture, which could still name the bike after its
        // node is gone, so it is checked separately.
        Assert.DoesNotContain(bike, m.GetTerritory(Territory.Type.Delivery)!.furnitures);
        Assert.True(Services.CanRequestCatering(dog));
    }

    /// <summary>
    /// With the rider at y = 1.22 + 0.14 = 1.36, the bike is expected at 1.31 when facing up or
    /// down and at 1.26 when facing sideways.
    /// </summary>
    [Theory]
    [InlineData(Dir.Up, -0.05f)]
    [InlineData(Dir.Down, -0.05f)]
    [InlineData(Dir.Left, -0.1f)]
    [InlineData(Dir.Right, -0.1f)]
    public void The_lunch_bike_stands_a_little_below_its_rider_less_so_end_on(Dir dir, float dy)
    {
        using var t = StartWagon(out var m);
        var road = m.GetTerritory(Territory.Type.Delivery)!;
        var at = new Vector2(0.3f, RoadBottom + 0.14f);

        Services.SetCateringBike(at, dir, road.id);
        // This call asks for x = 0.5, but the bike is expected at x = 0.3 below: the first bike
        // stays where it is and the second request adds nothing.
        Services.SetCateringBike(at + new Vector2(0.2f, 0f), dir, road.id); // one bike at a time

        var bike = Assert.Single(road.furnitures, f => f.type == Furniture.Type.Vehicle);
        Assert.Same(bike, Services.GetCateringBikeFurniture());
        Assert.Equal((0, dir), (bike.id, bike.dir));
        var pos = Services.CateringBikePos();
        Assert.Equal(at.X, pos.X, 3);
        Assert.Equal(at.Y + dy, pos.Y, 3);
    }

    // The rider walks back onto its bike to leave, and until it has left no dog can order lunch: a bike parked where
    // the rider cannot stand kept every dog hungry for the rest of the day. At its stop, and parked just above the
    // kerb, where a bike below it would stand off the road.
    [Theory]
    [InlineData(Dir.Up, 0.14f, -0.05f)]
    [InlineData(Dir.Down, 0.14f, -0.05f)]
    [InlineData(Dir.Left, 0.14f, -0.1f)]
    [InlineData(Dir.Right, 0.04f, 0f)]
    public void A_rider_gets_back_on_its_bike_and_leaves_however_it_parked(Dir dir, float aboveKerb, float dy)
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        Assert.True(Services.RequestCatering(dog));
        var rider = Services.instance!.catering_driver!;
        var at = new Vector2(-0.4f, RoadBottom + aboveKerb);
        // The rider is put in place and made to park by hand, skipping the ride in, so that the
        // spot and the facing are exactly those of the case.
        Utils.SetPosition(rider.Node, at);
        rider.dir = dir;

        rider.CateringBikeOff();
        // In the last case the rider stands at 1.22 + 0.04 = 1.26. The usual sideways drop of 0.1
        // would put the bike at 1.16, under the kerb, so it stays at the rider's own height.
        Assert.Equal(at.Y + dy, Services.CateringBikePos().Y, 3);
        Services.ClearCateringCustomer(); // the dog has had its lunch box
        // Sent by hand because the meeting that would normally turn the rider around was skipped.
        // It can leave only if it can walk to where the bike stands.
        rider.SetPurpose(P.CateringBikeOn, Route.SpecificID.None, false);

        t.RunUntil(() => !rider.IsAlive(), 60 * 30, "the rider has got back on its bike and left");
        Assert.Null(Services.GetCateringBikeFurniture());
        Assert.True(Services.CanRequestCatering(dog));
    }

    // ---- the rider's arrival ------------------------------------------------------------------------------

    [Fact]
    public void The_rider_does_not_call_a_sleeping_main_dog_and_warns()
    {
        using var t = StartWagon(out var m);
        var dog = m.main_dog!;
        Assert.True(Services.RequestCatering(dog));
        // The telephone and the purpose are witnesses: a refused call must leave both as they
        // were.
        dog.AddItem(Item.Type.Telephone);
        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        // Written after SetStateStay, which sets a state of its own and would otherwise overwrite
        // the sleep.
        dog.state = State.Sleep;
        t.Log.Clear();

        Assert.False(Services.CateringArrival());

        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "MainCharacter. busy");
        Assert.NotEqual(P.Catering, dog.GetPurpose());
        Assert.True(dog.HasItem(Item.Type.Telephone));
        Assert.Same(dog, Services.CateringCustomer()); // the rider keeps waiting for it
    }

    [Fact]
    public void Arrival_and_hand_over_without_their_party_warn_and_answer_false()
    {
        // Nothing has been ordered, so arrival fails for want of a customer and the receipt for
        // want of a driver. Comparing the whole list of warnings also catches an extra one.
        using var t = StartWagon(out _);
        t.Log.Clear();

        Assert.False(Services.CateringArrival());
        Assert.False(Services.CateringReceipt());

        var warnings = t.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(new[] { "Catering. non customer", "Catering. non driver" }, warnings);
    }

    // A part-time dog waits for its rider; the player sends it elsewhere before the rider meets it. The rider
    // gives up on it; the dog must be hungry again, or its next arrival at the wagon would find it waiting still
    // and no rider would ever be called.
    [Fact]
    public void A_waiting_dog_the_rider_gives_up_on_is_hungry_again_and_stored_so()
    {
        using var w = new W();
        var arrival = w.Node("Outside", 1f, 0f, P.CateringArrive);
        w.Node("Outside", -2f, 0f, P.CateringBikeOn);
        w.Node("Outside", 2f, 2f, P.Sleep);
        w.Build();
        Services.Init(w.m);
        var dog = w.Dog(3);
        w.data.SetState(3, WorkerState.WAIT_CATERING);
        // Customer and rider are entered directly, so the test starts at the moment of arrival
        // without an order or a ride.
        Services.instance!.catering_customer = dog;
        var rider = w.w.Character("Outside", Vector2.Zero, Character.Type.Cat, 0);
        Services.instance.catering_driver = rider;
        W.Hold(rider, arrival);
        rider.NextBehavior(P.CateringArrive, Pose.Stay_1, Dir.Down);
        // The dog is sent away only after the rider has arrived, so the rider discovers it in the
        // next frame's waiting behaviour.
        dog.SetPurpose(P.Sleep, Route.SpecificID.None, false);

        w.t.Step(1);

        Assert.Null(Services.CateringCustomer());
        Assert.Equal(P.CateringBikeOn, rider.GetPurpose());
        Assert.Equal(WorkerState.HUNGRY, w.data.worker[3].state);
        // A second record is read back from the store, because a state corrected only in memory
        // would be lost at the next load.
        var reloaded = Data.Init();
        reloaded.LoadData();
        Assert.Equal(WorkerState.HUNGRY, reloaded.worker[3].state);
    }

    // ---- the delivery rider, on a plain screen root -------------------------------------------------------

    [Fact]
    public void The_delivery_rider_rides_into_the_screen_parks_side_on_and_goes_with_the_screen()
    {
        using var w = new W();
        var screen = DeliveryScreen(w);
        Services.Init(w.m);
        var dog = w.w.Character("Outside", Vector2.Zero, Character.Type.Dog, 0);
        var told = new List<string>();
        // Services learns through this hook which screen is open, and the arrival is reported to
        // that screen.
        UI.get_field_hook = () => screen;
        screen.arrived = () => told.Add("arrived");

        Assert.True(Services.RequestDelievery(dog, screen));
        Assert.False(Services.RequestDelievery(dog, screen));
        var rider = Services.DeliveryDriver()!;
        Assert.Same(screen, rider.m);
        Assert.Same(screen.GetTerritory(Territory.Type.Delivery), rider.territory);
        Assert.Equal(P.DeliveryBikeOff, rider.GetPurpose());
        Assert.True(rider.HasItem(Item.Type.DeliveryBike) && rider.HasItem(Item.Type.DeliveryBasket));

        Services.SetDeliveryBike(new Vector2(0.4f, -0.5f), Dir.Right, rider.territory!.id);
        // Vehicle 1 is the delivery bike and vehicle 0 the lunch bike, so the two lookups cannot
        // be mistaken for each other.
        var bike = Services.GetDeliveryBikeFurniture()!;
        Assert.Equal((1, Dir.Left, screen), (bike.id, bike.dir, bike.m)); // no offset, drawn facing left
        Assert.True(Vector2.Distance(new Vector2(0.4f, -0.5f), Services.DeliveryBikePos()) < 0.001f);

        Services.DeliveryArrival();
        Assert.Equal(new[] { "arrived" }, told);

        Services.FinishedDelivery();
        w.t.Step();
        Assert.False(rider.IsAlive());
        Assert.Null(Services.DeliveryDriver());
        Assert.True(Services.RequestDelievery(dog, screen));
        // The hook is static and would otherwise hand this screen to whichever test runs next.
        UI.get_field_hook = null;
    }

    [Theory]
    [InlineData(Field.Type.Furniture)]
    [InlineData(Field.Type.Clothes)]
    public void The_storage_screens_have_the_delivery_riders_lane(Field.Type type)
    {
        using var t = StartWagon(out var m);
        var node = t.World.Instantiate(PrefabData.GetField(type)!, m.Node);
        var screen = node.Get<Field>()!;
        // No frame has run since the screen was made, so its territories are set up by hand before
        // they are looked up.
        screen.SetTerritory();

        var lane = screen.GetTerritory(Territory.Type.Delivery);
        Assert.NotNull(lane);
        // The rider enters, parks and arrives by these three purposes; one without a route would
        // strand it.
        foreach (var purpose in new[] { P.CateringDeliveryStart, P.DeliveryBikeOff, P.DeliveryArrive })
            Assert.NotNull(lane!.GetRoute(purpose, Route.SpecificID.None, Vector2.Zero, null, false));
    }

    // A storage screen stand-in under the root: a Delivery territory with the rider's three points.
    private static Storage DeliveryScreen(W w)
    {
        var node = w.t.Spawn("FieldFurniture", w.m.Node);
        var screen = node.Add<Storage>();
        screen.type = Field.Type.Furniture;
        var lane = w.t.Spawn("Delivery", node);
        var territory = lane.Add<Territory>();
        territory.type = Territory.Type.Delivery;
        territory.sort_id = 0;
        territory.id = 0;
        var outline = w.t.Spawn("outline", lane);
        outline.Rect = new NodeRect(new Vector2(3f, 1f), new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        var routes = w.t.Spawn("Route", lane);
        foreach (var (x, purpose) in new[] { (-1.2f, P.CateringDeliveryStart), (0.4f, P.DeliveryBikeOff), (0f, P.DeliveryArrive) })
        {
            var point = w.t.Spawn("node_" + purpose, routes);
            // The points are given in the screen's own coordinates, while Position is in world
            // space, so they are converted through the screen's node.
            point.Position = node.LocalToWorld(new Vector3(x, -0.5f, 0f));
            point.Add<RouteNode>().units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        }
        screen.territories.Add(territory);
        // Called last, when the territory is listed and has its outline and route points.
        screen.SetTerritory();
        return screen;
    }

    /// <summary>
    /// The real screen's Start and Update are silenced so that only the rider and Services act on
    /// it; the one override that matters passes the arrival on to the test.
    /// </summary>
    private sealed class Storage : FieldFurniture
    {
        public Action? arrived;

        public override void Start()
        {
        }

        public override void Update()
        {
        }

        public override void DeliveryArrived() => arrived?.Invoke();
    }

    // ---- the world ----------------------------------------------------------------------------------------

    private static void Hungry(Manager m, Character dog)
    {
        // The level comes first, so that the maximum is asked of a hired dog. Taking away that
        // whole maximum empties the hunger whatever it was before.
        if (m.data.worker[dog.id].level < 1) m.data.SetDogLevel(dog.id, 1);
        m.data.AddCharacterHunger(dog.id, -Data.GetStatusMax(dog.id));
    }

    // The game's content and a player past the first run whose first wagon has arrived, then the scene.
    private static TestWorld StartWagon(out Manager m)
    {
        var t = PastFirstRun.Create(Art, out var data);
        // Cleared before the scene loads, so the scene starts as it does for a returning player.
        // The caller owns the returned world and must dispose of it.
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        // Failing here names the cause, instead of leaving the caller with a null root that breaks
        // somewhere later.
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        return t;
    }
}
