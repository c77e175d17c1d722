/*
 * Tests how passers-by arrive on the flyer screen, how dogs hand them flyers, and how those who
 * accept become customers of the wagon. Create builds the harbour's scene, Ready and Waiting
 * prepare the save, and Open then brings up the screen and steps one frame. A hand-out reserves a
 * customer slot in the save and puts the passer-by into receivers; the gate or the screen's
 * closing later turns that slot into a wagon character. The last two tests send pointer input
 * through Press and the camera, while the others call the screen or the UI directly.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.wagon;

/// <summary>The flyer screen of the harbour's wagon, opened from its real template over a running wagon scene.</summary>
public sealed class FieldFlyerTests
{
    private const int Area = (int)Data.AreaData.eArea.HARBOR;
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;

    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// Field.instance and the UI's field are static, so a screen left open by one test would still
    /// be there for the next; the resetter clears both.
    /// </summary>
    static FieldFlyerTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            Field.instance = null;
            UI.ResetFieldForTests();
        });
    }

    // The harbour's wagon scene with the game's catalogue, and the customers' way from the entrance to the line.
    internal static TestWorld Create(out Manager m, bool tutorial = false)
    {
        var t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        t.World.App.SetScreenSize(FieldWorld.ScreenWidth, FieldWorld.ScreenHeight);
        t.RegisterWagon(Harbor, static root =>
        {
            var cameraNode = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var camera = cameraNode.Add<Camera>();
            camera.OrthographicSize = FieldWorld.ViewHeight / 2f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(camera);
            var wagon = root.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0);
            var routes = new SceneNode("Route", wagon.Node);
            foreach (var (purpose, x) in new[] { (Target.Purpose.CustomerEnter, -1f), (Target.Purpose.CrepeWait, 1f) })
            {
                var node = new SceneNode(purpose.ToString(), routes) { LocalPosition = new Vector3(x, -1f, 0f) }.Add<RouteNode>();
                // Unlimited, so that several customers can share the entrance and the line's point
                // without blocking one another.
                node.occupied = RouteNode.Occupied.Unlimited;
                node.units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
            }
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        data.SetMainArea(Harbor);
        // With tutorial set, the first-run progress stays as SetOpening leaves it, which the tests
        // of the first hand-outs and missions need.
        if (!tutorial) PastFirstRun.FinishTutorial(data);
        m = t.StartScene("wagon_2");
        return t;
    }

    // The main dog's flyer key's face, on its panel once the panel has slid in.
    private static Vector3 FlyerKey(TestWorld t, Manager m)
    {
        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, m.data!.main_id);
        // Waits for two things: no panel change is pending, and the panel shown is the main dog's.
        // The key's position is read after that, as it moves while the panel slides.
        t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None && UI.GetUIBottomContents()?.type == UIBottomContents.Type.MainStatus, 60, "the main dog's panel slides in");
        t.Step();
        var key = UI.GetUIBottomContents()!.buttons.First(b => b.type == ButtonObject.Type.Flyer);
        return key.sr!.Node.Position; // the face: the key's node sits off it, where its padlock is placed from
    }

    // A press and release on the window pixel over world point <paramref name="at"/>, as the finger gives them.
    private static void Press(TestWorld t, Vector3 at)
    {
        // The press goes through the camera to a window pixel, so the target is found by the
        // game's own hit test. Down and up are both posted before the two steps that handle them.
        var pixel = t.World.Rendering.MainCamera!.WorldToScreen(at);
        t.World.Input.PostPointerDown(pixel.X, pixel.Y);
        t.World.Input.PostPointerUp(pixel.X, pixel.Y);
        t.Step(2);
    }

    private static FieldFlyer Open(TestWorld t)
    {
        var screen = (FieldFlyer)UI.OpenField(Field.Type.Flyers, 1f)!;
        t.Step();
        return screen;
    }

    private static Data Record => Data.instance!;

    // The save as a running game has it: the tutorial's first sale made, the main dog rested.
    private static void Ready(bool sold = true)
    {
        if (sold) Record.SetMissionAchievement(Mission.SalesCrepe, 0);
        var main = Record.worker[Record.main_id];
        // Sets all of the main dog's needs to 10, because a need at 0 makes the screen refuse a
        // tap, as the hunger test shows.
        for (int k = 0; k < main.status.Length; k++) main.status[k] = 10;
    }

    /// <summary>
    /// Fills slots 0 to count - 1, so on an otherwise empty store the lowest free slot is count
    /// itself. Both the slot's state and the queue entry are written, as a real hand-out leaves
    /// both behind.
    /// </summary>
    private static void Waiting(int count)
    {
        for (int c = 0; c < count; c++)
        {
            Record.SetState(Area, c, CustomerState.WAIT_PROCESSION);
            Record.AddWaitCustomer(Area, c);
        }
    }

    /// <summary>
    /// Gives the first passer-by without a flyer. First throws when there is none, so a caller that
    /// may find the street empty has to step or create passers before.
    /// </summary>
    private static FieldFlyer.PasserInfo Walker(FieldFlyer screen) =>
        screen.passers.First(p => !screen.receivers.Contains(p));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_screen_opens_with_one_to_three_passers_by_and_then_one_every_2_2_to_4_8_seconds(int seed)
    {
        using var t = Create(out _);
        Ready();
        for (int i = 0; i < seed; i++) Runtime.World.Random.Range(0, 2); // a different draw for each row

        var screen = Open(t);

        Assert.Same(screen.main_dog, screen.workers[FieldFlyer.MAIN].dog);
        Assert.InRange(screen.passers.Count, 1, 3);
        Assert.Equal(screen.passers.Count, screen.customer_id);
        Assert.All(screen.passers, p => Assert.Equal(-1, p.customers.Single().customer_id));
        var arrivals = new List<long>();
        int made = screen.customer_id;
        // Thirty seconds at 60 frames each. Even with the longest gap of 288 frames, 1800 frames
        // hold 6 arrivals (6 x 288 = 1728), which is the lower bound checked below.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            t.Step();
            if (screen.customer_id == made) continue;
            made = screen.customer_id;
            arrivals.Add(frame);
        }
        Assert.True(arrivals.Count >= 6, $"only {arrivals.Count} passers-by in 30 s");
        // Starts with the second arrival, since the first has no earlier one recorded to measure
        // from.
        for (int i = 1; i < arrivals.Count; i++)
            Assert.InRange(arrivals[i] - arrivals[i - 1], 132, 288); // 2.2 and 4.8 s in frames
    }

    [Fact]
    public void With_ten_passers_by_on_the_street_no_one_comes_until_one_has_gone()
    {
        using var t = Create(out _);
        Ready();
        var screen = Open(t);
        var cm = CustomerManager.instance!;
        while (screen.passers.Count < FieldFlyer.FLYER_CUSTOMER_MAX)
            screen.CreatePasser(screen.customer_id++, Character.Type.Rabbit, 0, cm.CreateCustomerClothes(Character.Type.Rabbit), true);
        // Nobody may leave at a gate meanwhile: they all stand still.
        foreach (var p in screen.passers) p.character.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);
        int made = screen.customer_id;

        // Ten seconds is more than twice the longest gap of 4.8 seconds, so an arrival would have
        // shown if the limit did not hold.
        t.Step(60 * 10);
        Assert.Equal((FieldFlyer.FLYER_CUSTOMER_MAX, made), (screen.passers.Count, screen.customer_id));

        screen.ArriveAtGate(screen.passers[0].character.customer_id);
        t.Step(60 * 5);
        // Five seconds cover the longest gap, 300 frames against 288, and the one newcomer fills
        // the street to ten again, so a second cannot follow.
        Assert.Equal(made + 1, screen.customer_id);
    }

    [Fact]
    public void A_tap_hands_the_flyer_at_once_into_the_lowest_free_slot_and_a_second_tap_only_beeps()
    {
        using var t = Create(out _);
        Ready();
        Record.SetState(Area, 0, CustomerState.EATING); // slot 0 is taken, 1 is the lowest free one
        var screen = Open(t);
        var passer = Walker(screen);
        var look = passer.customers[0];
        int total = Record.total_customer;

        screen.OnTouchCustomer(passer.character);

        var slot = Record.store_data[Area].customers[1];
        Assert.Equal(1, look.customer_id);
        Assert.Equal((CustomerState.GO_PROCESSION, look.type, look.id), (slot.state, slot.type, slot.id));
        Assert.Equal((look.clothes.head, look.clothes.tops, look.clothes.bottoms), (slot.clothes.head, slot.clothes.tops, slot.clothes.bottoms));
        Assert.Equal(new[] { 1 }, Record.store_data[Area].wait_customer);
        Assert.Contains(passer, screen.receivers);
        Assert.Equal(Record.main_id, passer.worker_id);
        Assert.Equal(total + 1, Record.total_customer);
        Assert.Contains(passer.character.items, i => i.type == Item.Type.Flyers);
        var main = screen.workers[FieldFlyer.MAIN];
        // The flyer is handed over within the call: no frame is stepped, and the dog has already
        // dropped its target and is free for the next passer-by.
        Assert.Equal((FieldFlyer.WorkerInfo.eState.NEWTRAL, -1), (main.state, main.target_id));

        screen.OnTouchCustomer(passer.character);

        // Neither the queue nor the total grows, so a passer-by takes up one slot even when it is
        // tapped again.
        Assert.Single(Record.store_data[Area].wait_customer);
        Assert.Equal(total + 1, Record.total_customer);
    }

    [Theory]
    [InlineData(true, 19, 0, true)]
    [InlineData(true, 20, 0, false)] // the line is full
    [InlineData(false, 0, 0, true)] // the tutorial's first customer
    [InlineData(false, 1, 0, false)] // before the first sale, only while nobody waits ...
    [InlineData(false, 0, 1, false)] // ... or orders
    public void A_hand_out_is_refused_at_twenty_waiting_and_before_the_first_sale_while_customers_are_there(bool sold, int waiting, int ordering, bool accepted)
    {
        using var t = Create(out _, tutorial: true);
        Ready(sold);
        Waiting(waiting);
        for (int c = 0; c < ordering; c++)
        {
            // Slots from 25 up are clear of those that Waiting fills here, so an ordering customer
            // does not overwrite a waiting one.
            Record.SetState(Area, 25 + c, CustomerState.WAIT_PURCHASE_1);
            Record.AddOrderCustomer(Area, 25 + c);
        }
        var screen = Open(t);
        var passer = Walker(screen);

        screen.OnTouchCustomer(passer.character);

        Assert.Equal(accepted, screen.receivers.Contains(passer));
        Assert.Equal(waiting + (accepted ? 1 : 0), Record.store_data[Area].wait_customer.Count);
        // The lowest free slot equals the number waiting: with 19 in line, slots 0 to 18 are taken
        // and the passer-by gets 19. A refused one keeps -1, with no slot reserved.
        Assert.Equal(accepted ? waiting : -1, passer.customers[0].customer_id);
        if (!accepted)
        {
            Assert.Equal(Feels.Type.Bad, passer.character.feel?.type);
            Assert.Contains(screen.passers, p => ReferenceEquals(p, passer)); // it walks on and may be asked again
        }
    }

    [Fact]
    public void The_main_dogs_first_flyer_achieves_the_first_customer_mission_and_a_part_time_dogs_costs_it_sleep()
    {
        using var t = Create(out _, tutorial: true);
        Ready();
        const int helper = 5;
        Record.worker[helper].level = 1;
        Record.worker[helper].status[(int)Status.SLEEPLINESS] = 30;
        var screen = Open(t);
        var dog = screen._addCharacter(Character.Type.Dog, helper, Target.Purpose.FlyerPoint);
        var worker = screen.workers.Single(w => ReferenceEquals(w.dog, dog));
        var first = Walker(screen);
        // NoticeTarget succeeds for a worker with the passer-by it was registered for, so this has
        // to come first.
        screen.RegistTarget(worker, first);

        Assert.True(screen.NoticeTarget(dog, first.character.customer_id));

        Assert.Equal(helper, first.worker_id);
        // One flyer costs a part-time dog 2 points: 30 becomes 28.
        Assert.Equal(28, Record.worker[helper].status[(int)Status.SLEEPLINESS]);
        Assert.Equal(FieldFlyer.WorkerInfo.eState.NEWTRAL, worker.state);
        Assert.False(Tutorial.IsAchieved(Mission.AttractCustomers, 0)); // a helper's flyer is not the player's

        while (screen.passers.Count(p => !screen.receivers.Contains(p)) == 0) t.Step();
        // Read right before the tap, after any waiting for a passer-by, so that the comparison
        // covers the hand-out alone.
        int sleep = Record.worker[Record.main_id].status[(int)Status.SLEEPLINESS];
        screen.OnTouchCustomer(Walker(screen).character);

        Assert.True(Tutorial.IsAchieved(Mission.AttractCustomers, 0));
        Assert.Equal(sleep, Record.worker[Record.main_id].status[(int)Status.SLEEPLINESS]);
    }

    [Fact]
    public void A_dog_touching_a_passer_by_it_did_not_choose_hands_nothing()
    {
        using var t = Create(out _);
        Ready();
        var screen = Open(t);
        var cm = CustomerManager.instance!;
        var other = screen.CreatePasser(screen.customer_id++, Character.Type.Pig, 0, cm.CreateCustomerClothes(Character.Type.Pig), true);
        var dog = screen._addCharacter(Character.Type.Dog, 5, Target.Purpose.FlyerPoint);
        screen.RegistTarget(screen.workers.Single(w => ReferenceEquals(w.dog, dog)), screen.passers[0]);

        // Two ways to miss: the helper touches someone other than its target, and the main dog
        // touches the helper's target without having chosen it.
        Assert.False(screen.NoticeTarget(dog, other.character.customer_id));
        Assert.False(screen.NoticeTarget(screen.main_dog!, screen.passers[0].character.customer_id));
        Assert.Empty(screen.receivers);
    }

    [Fact]
    public void While_one_of_the_main_dogs_needs_is_out_a_tap_hands_nothing()
    {
        using var t = Create(out _);
        Ready();
        var screen = Open(t);
        // Set after the screen has opened, so the need has to be looked up at the tap and not
        // remembered from the opening.
        Record.worker[Record.main_id].status[(int)Status.HUNGER] = 0;

        screen.OnTouchCustomer(Walker(screen).character);

        Assert.Empty(screen.receivers);
        Assert.Empty(Record.store_data[Area].wait_customer);
    }

    [Fact]
    public void At_the_gate_an_accepted_passer_by_becomes_a_customer_of_the_wagon_walking_to_the_line()
    {
        using var t = Create(out var m);
        Ready();
        var screen = Open(t);
        var passer = Walker(screen);
        screen.OnTouchCustomer(passer.character);
        // Two numbers are in play: the slot in the save, given at the hand-out, and the
        // character's customer_id on the street, by which the gate knows it. The wagon's new
        // character carries the slot.
        int slot = passer.customers[0].customer_id;

        screen.ArriveAtGate(passer.character.customer_id);
        t.Step();

        Assert.True(passer.character.IsDestroyed);
        Assert.Empty(screen.receivers);
        Assert.DoesNotContain(passer, screen.passers);
        var customer = m.customers.Single(c => c.customer_id == slot);
        Assert.Same(m, customer.m);
        Assert.Equal(Target.Purpose.CrepeWait, customer.GetPurpose());
    }

    // However the screen goes, no accepted flyer is left as a reserved slot without a customer.
    [Theory]
    [InlineData("closed")]
    [InlineData("closed at once")]
    [InlineData("replaced by another screen")]
    public void Every_accepted_flyer_still_on_the_street_becomes_a_customer_when_the_screen_goes(string how)
    {
        using var t = Create(out var m);
        Ready();
        var screen = Open(t);
        var cm = CustomerManager.instance!;
        // The opening may bring a single passer-by, and two are to get a flyer, so the street is
        // filled to at least three first.
        while (screen.passers.Count < 3)
            screen.CreatePasser(screen.customer_id++, Character.Type.Cat, 0, cm.CreateCustomerClothes(Character.Type.Cat), true);
        var slots = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            var passer = Walker(screen);
            screen.OnTouchCustomer(passer.character);
            slots.Add(passer.customers[0].customer_id);
        }

        switch (how)
        {
            case "closed": UI.CloseField(false); break;
            case "closed at once": UI.CloseField(true); break;
            default: UI.OpenField(Field.Type.Map, 1f); break;
        }
        t.Step(30);

        Assert.True(screen.Node.IsDestroyed);
        // Comparing the sorted lists catches both a slot without a character and a slot with two.
        Assert.Equal(slots.OrderBy(s => s), m.customers.Select(c => c.customer_id).Where(slots.Contains).OrderBy(s => s));
        Assert.All(m.customers.Where(c => slots.Contains(c.customer_id)), c => Assert.Equal(Target.Purpose.CrepeWait, c.GetPurpose()));
    }

    [Fact]
    public void A_flyer_dog_without_more_flyer_work_walks_back_and_is_idle_in_the_wagon_once_it_has_left()
    {
        using var t = Create(out var m);
        Ready();
        const int helper = 5;
        Record.worker[helper].level = 1;
        for (int k = 0; k < 3; k++) Record.worker[helper].status[k] = 10;
        Record.SetState(helper, ParttimeManager.eState.FLYER);
        Record.worker[helper].working = new[] { Data.ON, Data.ON, Data.OFF }; // kitchen work is waiting for it
        Waiting(20); // and the line is full: no more flyers
        var screen = Open(t);
        var dog = screen._addCharacter(Character.Type.Dog, helper, Target.Purpose.FlyerPoint);
        var worker = screen.workers.Single(w => ReferenceEquals(w.dog, dog));

        t.Step(60);

        Assert.Equal(FieldFlyer.WorkerInfo.eState.EXIT, worker.state);
        Assert.Equal(Target.Purpose.Flyers, dog.GetPurpose());

        screen.ArriveAtFlyers(dog);
        t.Step();

        Assert.DoesNotContain(worker, screen.workers);
        Assert.True(dog.IsDestroyed);
        // The waiting kitchen work does not claim the dog on its way out: its copy on the street
        // is gone, and it is left without work.
        Assert.Equal(ParttimeManager.eState.NONE, Record.worker[helper].state);
    }

    [Fact]
    public void The_main_dogs_flyer_key_opens_the_flyer_screen_and_closes_it_again()
    {
        using var t = Create(out var m);
        Ready();
        m.tm!.SetMode(TouchManager.MainMode); // the wagon has driven in
        t.Step();
        var key = FlyerKey(t, m);

        Press(t, key);

        var screen = Assert.IsType<FieldFlyer>(UI.GetField());
        Assert.Equal(Field.Type.Flyers, screen.type);
        t.Step(30);
        // The panel stays up while the screen is open, so the position found before still hits the
        // key, and the same press now closes.
        Press(t, key);
        t.Step(30);
        Assert.Null(UI.GetField());
        Assert.True(screen.Node.IsDestroyed);
    }

    [Fact]
    public void A_finger_on_a_passer_by_hands_it_the_flyer_and_a_finger_beside_the_frame_closes_the_screen()
    {
        using var t = Create(out var m);
        Ready();
        var screen = Open(t);
        t.RunUntil(() => screen.state == Field.State.Running, 60, "the screen runs");
        var passer = Walker(screen);
        // Held still, because the point is computed once and a passer-by that walked on could have
        // left it by the time the press is handled.
        passer.character.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, -1f);
        var at = passer.character.Node.Position + new Vector3(0f, 0.08f, 0f); // the middle of its body

        Press(t, at);

        Assert.Contains(passer, screen.receivers);
        Press(t, new Vector3(-0.85f, -1f, 0f));
        t.Step(30);
        Assert.Null(UI.GetField());
    }
}
