/*
 * Checks where a dog of the wagon on screen is sent, and when its character rather than its turn
 * counter drives it. A test lays out a street of nodes, gives dog 5 a state and a counter, then
 * calls SetParttimerBehavior for a whole turn, SetParttimerPurpose for the routing alone, or
 * changePurpose for the bare choice of destination. Results are read from the character (purpose,
 * state, visibility) and from the worker record (state, turn_count). Nodes are placed before the
 * world is built, because a destination without a route is dropped or replaced by a fallback.
 */
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using Area = Game.savedata.Data.AreaData.eArea;
using DogState = Game.wagon.ParttimeManager.eState;
using P = Game.world.Target.Purpose;
using State = Game.world.Character.State;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.Tests.wagon;

/// <summary>The turn of a dog of the wagon on screen: the destinations of its states and who drives it.</summary>
public sealed class ParttimeBehaviorPurposeTests
{
    private const int Dog = 5;
    private const Area Shown = Area.COUNTRYSIDE;

    /// <summary>
    /// One node for each destination the routed tests expect. Tests about a missing route pass a
    /// shorter list or build their own node.
    /// </summary>
    private static readonly P[] Places =
    {
        P.Wagon, P.Sleep, P.Shower, P.Lunch, P.Flyers, P.HarvestBanana, P.Trash, P.Plate_1, P.Plate_2, P.Villa,
    };

    /// <summary>The street of area 0 on screen with a node for each of <paramref name="places"/>, dog 5 visiting it.</summary>
    private static ParttimeManagerWorld World(params P[] places)
    {
        var w = new ParttimeManagerWorld();
        float x = -1.6f;
        // The step is added before use, so the first node stands at x = -1.3 and the tenth at
        // about 1.4.
        foreach (var place in places) w.Node(x += 0.3f, -1f, place);
        w.Build();
        w.Visit(Shown, Dog);
        return w;
    }

    /// <summary>
    /// Sets the counter along with the state, so that a test can tell a turn that counted (5
    /// becomes 4) from one that left the counter alone.
    /// </summary>
    private static void SetState(ParttimeManagerWorld w, DogState state, int turns = 5)
    {
        w.data.SetState(Dog, state);
        w.data.ResetCharacterActionCount(Dog, turns);
    }

    /// <summary>
    /// A visible dog is driven by its character, so the turn only picks a destination and the
    /// counter stays at 5. HUNGRY leads to the wagon, while P.Lunch belongs to the eating states.
    /// </summary>
    [Theory]
    [InlineData(DogState.NONE, P.Wagon)]
    [InlineData(DogState.FILTHY, P.Shower)]
    [InlineData(DogState.SLEEPY, P.Sleep)]
    [InlineData(DogState.HUNGRY, P.Wagon)]
    [InlineData(DogState.CREPE_EATING, P.Lunch)]
    [InlineData(DogState.GO_FLYER, P.Flyers)]
    [InlineData(DogState.GO_FARM_BANANA, P.HarvestBanana)]
    [InlineData(DogState.TRASH, P.Trash)]
    [InlineData(DogState.GO_VILLA, P.Villa)]
    public void A_current_dog_without_a_destination_is_sent_to_its_states_one_and_its_counter_waits(DogState state, P expected)
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        SetState(w, state);

        w.pm.SetParttimerBehavior(Shown, Dog);

        Assert.Equal(expected, dog.GetPurpose());
        Assert.Equal((state, 5), (w.data.worker[Dog].state, w.data.worker[Dog].turn_count));
    }

    /// <summary>
    /// FILTHY would lead to P.Shower, which has a node here, so P.Lunch surviving the turn shows
    /// that an existing purpose blocks a new choice.
    /// </summary>
    [Fact]
    public void A_current_dog_with_a_destination_keeps_it()
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        dog.SetPurpose(P.Lunch, Route.SpecificID.None, false);
        SetState(w, DogState.FILTHY);

        w.pm.SetParttimerBehavior(Shown, Dog);

        Assert.Equal(P.Lunch, dog.GetPurpose());
    }

    /// <summary>
    /// A disabled character does not count as driving itself, so the turn counts 5 down to 4 as it
    /// does off screen. The same call then enables the character again and routes it.
    /// </summary>
    [Fact]
    public void A_dog_of_the_wagon_on_screen_that_is_hidden_counts_its_turn_then_is_sent_to_its_destination()
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        dog.SetEnabled(false);
        SetState(w, DogState.HUNGRY);

        w.pm.SetParttimerBehavior(Shown, Dog);

        Assert.Equal(4, w.data.worker[Dog].turn_count);
        Assert.True(dog.IsEnabled());
        Assert.Equal(P.Wagon, dog.GetPurpose());
    }

    /// <summary>
    /// Both states have a destination with a node in this street, so P.None here comes from the dog
    /// being away at work and not from a missing route.
    /// </summary>
    [Theory]
    [InlineData(DogState.FLYER)] // hidden at the flyer point: its destination's arrival leaves it hidden
    [InlineData(DogState.FARM_BANANA)]
    public void A_dog_away_at_work_stays_hidden(DogState state)
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        dog.SetEnabled(false);
        SetState(w, state);

        w.pm.SetParttimerBehavior(Shown, Dog);

        Assert.False(dog.IsEnabled());
        Assert.Equal(P.None, dog.GetPurpose());
    }

    [Theory]
    [InlineData(DogState.SLEEPING, State.Sleep, -1, P.None)] // asleep already
    [InlineData(DogState.COOKING, State.Cooking, 0, P.None)] // at its plate already
    [InlineData(DogState.COOKING, State.Stay, 1, P.Plate_2)]
    [InlineData(DogState.COOKING, State.Stay, -1, P.None)] // holds no plate: stands still
    [InlineData(DogState.NONE, State.Stay, -1, P.Wagon)] // the wagon's arrival is a stay: sent again
    public void A_destination_whose_arrival_state_the_character_is_in_changes_nothing(DogState state, State chara_state, int plate, P expected)
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        dog.SetState(chara_state);
        SetState(w, state);
        // The plate's holder is what gives a cook its destination: dog 5 on plates[1] is sent to
        // P.Plate_2, and a cook holding no plate has nowhere to go.
        if (plate >= 0) w[Shown].plates[plate].use_chara = Dog;

        w.pm.SetParttimerPurpose(Shown, dog);

        // A dog that is sent off changes from Stay to Move, while one that gets no purpose must
        // keep the state it had.
        Assert.Equal((expected, chara_state == State.Stay && expected != P.None ? State.Move : chara_state), (dog.GetPurpose(), dog.state));
    }

    /// <summary>
    /// The street has no node for P.Sleep, so the route to a bed fails and the scene type picks the
    /// fallback. In the Field scene there is none, although both nodes exist. The state stays
    /// SLEEPY: only the walk changes, not the need.
    /// </summary>
    [Theory]
    [InlineData(Manager.SceneType.Store, P.Wagon)]
    [InlineData(Manager.SceneType.Villa, P.Villa)]
    [InlineData(Manager.SceneType.Field, P.None)]
    public void With_no_bed_to_reach_a_sleepy_dog_goes_to_the_wagon_or_in_the_villa_scene_to_the_villa(Manager.SceneType scene, P expected)
    {
        using var w = World(P.Wagon, P.Villa);
        var dog = w.Dog(Dog);
        SetState(w, DogState.SLEEPY);
        w.m.scene_type = scene;

        w.pm.SetParttimerPurpose(Shown, dog);

        Assert.Equal((expected, DogState.SLEEPY), (dog.GetPurpose(), w.data.worker[Dog].state));
    }

    [Theory]
    [InlineData(Area.SPA, P.Shower, Route.SpecificID.ID_0)]
    [InlineData(Area.COUNTRYSIDE, P.None, Route.SpecificID.None)] // elsewhere a shower with no route is dropped
    public void At_the_spa_a_shower_with_no_route_is_tried_at_the_springs_entry(Area area, P expected, Route.SpecificID id)
    {
        using var w = new ParttimeManagerWorld();
        // The node itself offers no purpose. Its one unit carries P.Shower under ID_0, so a search
        // without a specific id finds nothing and only the retry with ID_0 can succeed.
        var entry = w.Node(0.5f, -1f);
        entry.units.Add(new Route.Unit(P.Shower, Route.SpecificID.ID_0, null, new RouteAction()));
        w.Build();
        w.Visit(Shown, Dog);
        var dog = w.Dog(Dog);
        SetState(w, DogState.FILTHY);

        // The area argument alone decides about the retry, since the dog is listed as a visitor of
        // Shown in both rows.
        w.pm.SetParttimerPurpose(area, dog);

        Assert.Equal((expected, id), (dog.GetPurpose(), dog.target.id));
        Assert.Equal(DogState.FILTHY, w.data.worker[Dog].state);
    }

    [Theory]
    [InlineData(DogState.GO_FLYER, Manager.SceneType.Store, true)]
    [InlineData(DogState.GO_FARM_GRAPE, Manager.SceneType.Store, true)]
    [InlineData(DogState.NONE, Manager.SceneType.Store, false)]
    [InlineData(DogState.GO_FLYER, Manager.SceneType.Field, false)] // only in a wagon scene
    public void A_dog_sent_out_to_hand_out_flyers_or_to_a_field_says_it_is_going(DogState state, Manager.SceneType scene, bool says)
    {
        using var n = new Game.Tests.world.CharacterNeedsWorld(content: true);
        n.Node("Outside", 0.5f, -1f, P.Flyers, P.HarvestGrape, P.Wagon);
        n.Build();
        var dog = n.Dog(Dog);
        n.data.SetState(Dog, state);
        n.m.scene_type = scene;

        ParttimeManager.instance!.SetParttimerPurpose(Shown, dog);

        // A purpose is found in every row, so a silent dog is silent because of its state or the
        // scene, not because its route failed.
        Assert.NotEqual(P.None, dog.GetPurpose());
        Assert.Equal(says, dog.speech.IsAlive());
    }

    [Theory]
    [InlineData(DogState.INACTIVITY, Manager.SceneType.Store, P.None)]
    [InlineData(DogState.NONE, Manager.SceneType.Store, P.Wagon)]
    [InlineData(DogState.NONE, Manager.SceneType.Villa, P.None)]
    [InlineData(DogState.HUNGRY, Manager.SceneType.Store, P.Wagon)]
    [InlineData(DogState.HUNGRY, Manager.SceneType.Villa, P.Villa)]
    [InlineData(DogState.EATING, Manager.SceneType.Store, P.Lunch)]
    [InlineData(DogState.SHOWER, Manager.SceneType.Store, P.Shower)]
    [InlineData(DogState.SLEEPING, Manager.SceneType.Villa, P.Sleep)]
    [InlineData(DogState.GO_COOKING, Manager.SceneType.Store, P.Plate_3)]
    [InlineData(DogState.FLYER, Manager.SceneType.Store, P.Flyers)]
    [InlineData(DogState.STAY_FLYER, Manager.SceneType.Store, P.None)]
    [InlineData(DogState.GO_FARM_STRAWBERRY, Manager.SceneType.Store, P.HarvestStrawberry)]
    [InlineData(DogState.FARM_FISH, Manager.SceneType.Store, P.HarvestFish)]
    [InlineData(DogState.STAY_FARM_MUSHROOM, Manager.SceneType.Store, P.HarvestMushroom)]
    [InlineData(DogState.VILLA, Manager.SceneType.Villa, P.None)]
    [InlineData(DogState.GIFT_CREPE, Manager.SceneType.Store, P.None)]
    [InlineData(DogState.GIFT_DRINK, Manager.SceneType.Store, P.None)]
    public void Each_state_has_its_destination(DogState state, Manager.SceneType scene, P expected)
    {
        // No nodes are needed, because changePurpose names a destination without looking for a
        // route to it.
        using var w = World();
        w.m.scene_type = scene;
        // The dog holds the plate at index 2, which is how GO_COOKING comes out as P.Plate_3.
        w.Plates(Shown, -1, -1, Dog);

        Assert.Equal(expected, ParttimeManager.changePurpose(Shown, state, Dog));
    }

    [Fact]
    public void A_dog_waiting_for_the_lunch_rider_waits_where_it_stands_while_current_and_is_taken_to_eat_otherwise()
    {
        using var w = World(Places);
        w.Visit(Shown, 6);
        var waiting = w.Dog(Dog);
        w.data.SetState(Dog, DogState.WAIT_CATERING);
        w.data.SetState(6, DogState.WAIT_CATERING); // no character on screen: not current

        Assert.Equal(P.None, ParttimeManager.changePurpose(Shown, DogState.WAIT_CATERING, Dog));
        // This call is more than a query: for a dog that is not current it also moves the state
        // from WAIT_CATERING to EATING and stores it, as the last assertion checks.
        Assert.Equal(P.Lunch, ParttimeManager.changePurpose(Shown, DogState.WAIT_CATERING, 6));
        w.pm.SetParttimerPurpose(Shown, waiting);

        Assert.Equal((DogState.WAIT_CATERING, P.None, State.Stay), (w.data.worker[Dog].state, waiting.GetPurpose(), waiting.state));
        Assert.Equal((DogState.EATING, DogState.EATING), (w.data.worker[6].state, w.Stored(6)));
    }

    /// <summary>
    /// Whether the dog's copy on the open screen carries something; the test turns it into
    /// State.Carry or State.Stay.
    /// </summary>
    public enum Hands
    {
        Free,
        Carrying,
    }

    [Theory]
    [InlineData(Field.Type.Flyers, DogState.FLYER, Hands.Free, false)]
    [InlineData(Field.Type.HarvestBanana, DogState.FARM_BANANA, Hands.Free, false)]
    [InlineData(Field.Type.Cooking, DogState.GIFT_CREPE, Hands.Free, false)]
    [InlineData(Field.Type.Cooking, DogState.COOKING, Hands.Carrying, false)]
    [InlineData(Field.Type.Cooking, DogState.COOKING, Hands.Free, true)]
    public void A_dog_on_the_open_screen_takes_a_turn_only_while_it_cooks_there_with_free_hands(Field.Type type, DogState state, Hands hands, bool turn)
    {
        using var w = World(Places);
        var screen = w.n.Open(type);
        // The screen holds its own character for the dog, and it is the state of this copy that
        // allows or blocks the turn.
        var copy = Character.Create(screen, Character.Type.Dog, Dog);
        screen.dogs.Add(copy);
        copy.SetState(hands == Hands.Carrying ? State.Carry : State.Stay);
        SetState(w, state);
        // Hunger at 0 is the probe: a turn that is taken ends in HUNGRY, and one that is withheld
        // leaves the state as it was set.
        w.data.worker[Dog].status[(int)Status.HUNGER] = 0;

        w.pm.SetParttimerBehavior(Shown, Dog);

        Assert.Equal(turn ? DogState.HUNGRY : state, w.data.worker[Dog].state);
    }

    [Theory]
    [InlineData(Shown, 40)]
    [InlineData(Area.TOWN, 20)] // off screen the villa scene's own clock gives the holiday
    public void A_dog_on_holiday_that_visits_the_wagon_on_screen_regains_motivation_with_its_turn(Area area, int motivation)
    {
        using var w = World();
        // The world has already listed the dog in Shown, so it is removed first to keep it from
        // visiting two areas in the TOWN row.
        w[Shown].visit_parttimer.Remove(Dog);
        w.Visit(area, Dog);
        w.data.SetWorkPlace(Dog, Data.ePlace.VILLA_AREA);
        // The method takes a difference, so subtracting the present value lands on exactly 20. One
        // turn on screen then gives 20 + 20 = 40.
        w.data.AddCharacterMotivation(Dog, 20 - w.data.worker[Dog].motivation);

        w.pm.SetParttimerBehavior(area, Dog);

        Assert.Equal(motivation, w.data.worker[Dog].motivation);
    }

    [Fact]
    public void The_players_order_to_stop_sends_a_cooking_dog_from_its_plate_back_to_the_wagon()
    {
        using var w = World(Places);
        var dog = w.Dog(Dog);
        SetState(w, DogState.COOKING);
        w.Plates(Shown, Dog, -1, -1);
        dog.SetState(State.Cooking);
        dog.AddItem(Item.Type.CookingBeater);

        // One call has to undo all of the job: the state in memory and in the store, the hold on
        // the plate, the beater in the dog's hands and the place where it stands.
        ParttimeManager.EndWork(Shown, Dog);

        Assert.Equal((DogState.NONE, DogState.NONE), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Shown));
        Assert.Equal(P.Wagon, dog.GetPurpose());
        Assert.False(dog.HasItem(Item.Type.CookingBeater));
    }

    [Fact]
    public void Through_the_frames_the_wagon_on_screen_and_an_area_off_screen_each_take_their_turns()
    {
        using var w = World(Places);
        w.Register(Shown, Area.TOWN);
        var dog = w.Dog(Dog);
        SetState(w, DogState.FILTHY);
        w.Visit(Area.TOWN, 6);
        w.n.Fill(6);
        w.data.worker[6].status[(int)Status.CLEANLINESS] = 0;

        // Enough frames for one turn of each area. Dog 6 becomes FILTHY with a count of 3 and
        // spends one of it in that same turn, so a count of 2 shows that exactly one turn was
        // taken.
        w.t.Step(61);

        Assert.Equal(P.Shower, dog.GetPurpose());
        Assert.Equal((DogState.FILTHY, 2), (w.data.worker[6].state, w.data.worker[6].turn_count));
    }
}
