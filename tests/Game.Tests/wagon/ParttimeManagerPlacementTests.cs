/*
 * Checks how AddWorker turns a dog's saved state into a place, pose, item and plate, and how the
 * restore and the reset after a catch-up treat a whole area. Most tests start from Street, which
 * builds the scene with one dog and its state, then call the manager once and compare the result.
 * A state exists twice, in memory as worker[id].state and in the save as read by Stored; some
 * paths change both and others only memory, so many tests compare the two.
 */
using System.Numerics;
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using Area = Game.savedata.Data.AreaData.eArea;
using Dir = Game.world.Entity.Dir;
using DogState = Game.wagon.ParttimeManager.eState;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using State = Game.world.Character.State;

namespace Game.Tests.wagon;

/// <summary>Putting the wagon's visiting dogs back at their work when its scene starts.</summary>
public sealed class ParttimeManagerPlacementTests
{
    private const int Dog = 5;

    /// <summary>The street with a node for each workplace of a dog, the dog's character in it, its state loaded as stored.</summary>
    private static (ParttimeManagerWorld w, Character dog, Dictionary<P, RouteNode> nodes) Street(DogState state, bool bed = true)
    {
        // The world is handed to the caller, who must dispose it; the tests do so through their
        // "using var _w = w" line.
        var w = new ParttimeManagerWorld();
        var nodes = new Dictionary<P, RouteNode>();
        float x = -2f;
        // The step is added before use, so the eight nodes stand 0.4 apart from x = -1.6 to x =
        // 1.2. Each has its own position, which lets a test tell from where the dog stands which
        // workplace was chosen.
        foreach (var purpose in new[] { P.Wagon, P.Flyers, P.HarvestBanana, P.HarvestFish, P.HarvestMushroom, P.Plate_1, P.Plate_2, P.Plate_3 })
            nodes[purpose] = w.Node(x += 0.4f, -1f, purpose);
        // Without this node there is no target with the Sleep purpose, which is the case of a dog
        // that cannot reach a bed.
        if (bed) nodes[P.Sleep] = w.Node(1.8f, 1f, P.Sleep);
        w.Build();
        w.Visit(Area.COUNTRYSIDE, Dog);
        var dog = w.Dog(Dog);
        // SetState writes the state in memory and in the save, so a later difference between the
        // two comes from the manager.
        w.data.SetState(Dog, state);
        return (w, dog, nodes);
    }

    [Theory]
    [InlineData(DogState.SLEEPY)]
    [InlineData(DogState.SLEEPING)]
    public void A_sleepy_or_sleeping_dog_goes_to_bed_and_keeps_its_state(DogState state)
    {
        var (w, dog, _) = Street(state);
        using var _w = w;

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        Assert.Equal((P.Sleep, state), (dog.GetPurpose(), w.data.worker[Dog].state));
    }

    [Fact]
    public void A_sleepy_dog_with_no_bed_to_reach_falls_asleep_where_it_stands()
    {
        var (w, dog, _) = Street(DogState.SLEEPY, bed: false);
        using var _w = w;
        // The direction is set beforehand to show that falling asleep on the spot leaves it as it
        // was.
        dog.SetDir(Dir.Right);

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        Assert.Equal((DogState.SLEEPING, DogState.SLEEPING), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal((State.Sleep, Pose.Sleep_1, Dir.Right), (dog.state, dog.pose, dog.dir));
    }

    /// <summary>
    /// The way there, the work and the wait afterwards all end as FLYER, in memory and in the save,
    /// so the dog resumes at the work itself.
    /// </summary>
    [Theory]
    [InlineData(DogState.GO_FLYER)]
    [InlineData(DogState.FLYER)]
    [InlineData(DogState.STAY_FLYER)]
    public void A_dog_out_with_flyers_hands_them_out_hidden_at_the_flyer_point(DogState state)
    {
        var (w, dog, nodes) = Street(state);
        using var _w = w;

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        Assert.Equal((DogState.FLYER, DogState.FLYER), (w.data.worker[Dog].state, w.Stored(Dog)));
        // The cast gives null a type, so the call binds to the overload that takes a scene node.
        // The position is asked for the dog's own territory to be comparable with where the dog
        // stands.
        Assert.Equal(nodes[P.Flyers].GetPos((Engine.SceneGraph.SceneNode?)null, dog.territory), ParttimeManagerWorld.Pos(dog));
        Assert.True(dog.HasItem(Item.Type.Flyers));
        Assert.False(dog.IsEnabled());
    }

    [Theory]
    [InlineData(DogState.GO_FARM_BANANA, P.HarvestBanana)]
    [InlineData(DogState.FARM_FISH, P.HarvestFish)]
    [InlineData(DogState.STAY_FARM_MUSHROOM, P.HarvestMushroom)]
    public void A_dog_at_a_field_works_there_hidden_with_its_basket_and_keeps_its_state(DogState state, P field)
    {
        var (w, dog, nodes) = Street(state);
        using var _w = w;

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        // Unlike the flyer states, a field state is not folded into one: a dog on its way there is
        // put at the field but still counts as GO_FARM_BANANA.
        Assert.Equal(state, w.data.worker[Dog].state);
        Assert.Equal(nodes[field].GetPos((Engine.SceneGraph.SceneNode?)null, dog.territory), ParttimeManagerWorld.Pos(dog));
        Assert.True(dog.HasItem(Item.Type.Basket));
        Assert.False(dog.IsEnabled());
    }

    [Theory]
    [InlineData(DogState.GO_COOKING, Area.COUNTRYSIDE, Dir.Left)]
    [InlineData(DogState.COOKING, Area.COUNTRYSIDE, Dir.Left)]
    [InlineData(DogState.TRASH, Area.COUNTRYSIDE, Dir.Left)]
    [InlineData(DogState.GIFT_CREPE, Area.COUNTRYSIDE, Dir.Left)]
    [InlineData(DogState.GIFT_DRINK, Area.COUNTRYSIDE, Dir.Left)]
    [InlineData(DogState.COOKING, Area.HARBOR, Dir.Down)] // the harbour's plates face the sea
    public void A_kitchen_dog_cooks_at_the_first_free_plate_facing_its_counter(DogState state, Area area, Dir facing)
    {
        // Street puts the dog on the COUNTRYSIDE visiting list in the HARBOR row too; the plate
        // row that is filled and the facing follow the area passed to AddWorker.
        var (w, dog, nodes) = Street(state);
        using var _w = w;
        w.Plates(area, 9); // plate 0 is another dog's

        w.pm.AddWorker(area, Dog);

        Assert.Equal((DogState.COOKING, DogState.COOKING), (w.data.worker[Dog].state, w.Stored(Dog)));
        // Plate 0 belongs to dog 9, so the search gives index 1. Plate indexes start at 0 and
        // purposes at Plate_1, which is why the dog must stand at the Plate_2 node.
        Assert.Equal(new[] { 9, Dog, -1 }, w.Plates(area));
        Assert.Equal(nodes[P.Plate_2].GetPos((Engine.SceneGraph.SceneNode?)null, dog.territory), ParttimeManagerWorld.Pos(dog));
        Assert.Equal((State.Cooking, Pose.Stay_1, facing), (dog.state, dog.pose, dog.dir));
        Assert.True(dog.HasItem(Item.Type.CookingBeater));
    }

    [Fact]
    public void A_kitchen_dog_keeps_the_plate_it_already_holds()
    {
        var (w, _, _) = Street(DogState.COOKING);
        using var _w = w;
        // Plates 0 and 1 are free and come earlier, so a plain search for a free plate would move
        // the dog to plate 0. It must look for its own plate first.
        w.Plates(Area.COUNTRYSIDE, -1, -1, Dog);

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        Assert.Equal(new[] { -1, -1, Dog }, w.Plates(Area.COUNTRYSIDE));
    }

    [Fact]
    public void A_fourth_kitchen_dog_goes_back_to_the_wagon_idle_and_no_plate_changes_hands()
    {
        var (w, dog, _) = Street(DogState.COOKING);
        using var _w = w;
        // Three other dogs fill the row and dog 5 is not among them, so there is neither an own
        // plate nor a free one.
        w.Plates(Area.COUNTRYSIDE, 7, 8, 9);

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        // The idle state is saved here as well, in contrast to the dogs below that become idle in
        // memory only.
        Assert.Equal((DogState.NONE, DogState.NONE), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal(new[] { 7, 8, 9 }, w.Plates(Area.COUNTRYSIDE));
        Assert.Equal(P.Wagon, dog.GetPurpose());
        Assert.False(dog.HasItem(Item.Type.CookingBeater));
        Assert.Single(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no free plate"));
    }

    [Theory]
    [InlineData(DogState.HUNGRY)]
    [InlineData(DogState.WAIT_CATERING)]
    [InlineData(DogState.INACTIVITY)]
    [InlineData(DogState.GO_VILLA)]
    public void Any_other_dog_starts_idle_in_memory_and_its_stored_state_waits_for_the_next_change(DogState state)
    {
        var (w, dog, _) = Street(state);
        using var _w = w;
        var at = ParttimeManagerWorld.Pos(dog);

        w.pm.AddWorker(Area.COUNTRYSIDE, Dog);

        // Memory says NONE while the save keeps the loaded state, so a reload before the next
        // state change would bring the old state back.
        Assert.Equal((DogState.NONE, state), (w.data.worker[Dog].state, w.Stored(Dog)));
        Assert.Equal(at, ParttimeManagerWorld.Pos(dog));
        Assert.True(dog.IsEnabled());
    }

    [Fact]
    public void At_a_wagon_the_restore_frees_the_plates_then_places_the_visiting_dogs_in_their_order()
    {
        using var w = new ParttimeManagerWorld();
        w.Node(0f, -1f, P.Plate_1);
        w.Node(0.4f, -1f, P.Plate_2);
        w.Build();
        // The list order 6, 5, 7 differs from the order of the ids, so the outcome shows which of
        // the two is followed.
        w.Visit(Area.COUNTRYSIDE, 6, 5, 7);
        foreach (int id in new[] { 6, 5, 7 }) w.Dog(id);
        w.data.SetState(6, DogState.NONE);
        w.data.SetState(5, DogState.GO_COOKING);
        w.data.SetState(7, DogState.COOKING);
        // If these were not freed first, dog 5 would find no free plate and dog 7 would keep plate
        // 2.
        w.Plates(Area.COUNTRYSIDE, 6, 6, 7); // left over from the last scene

        w.pm.RestoreWorkerFromState();

        // Dog 6 comes first but is idle and takes no plate, so dog 5 gets plate 0 and dog 7 plate
        // 1.
        Assert.Equal(new[] { 5, 7, -1 }, w.Plates(Area.COUNTRYSIDE));
    }

    [Fact]
    public void In_the_villa_the_restore_places_no_dog()
    {
        var (w, _, _) = Street(DogState.COOKING);
        using var _w = w;
        // The dog is still on the visiting list with a kitchen state, so its main place is the
        // only reason for not placing it.
        w.data.SetMainPlace(Data.ePlace.VILLA_AREA);

        w.pm.RestoreWorkerFromState();

        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Area.COUNTRYSIDE));
        Assert.Equal(DogState.COOKING, w.data.worker[Dog].state);
    }

    [Fact]
    public void After_a_catch_up_the_dogs_of_an_area_start_idle_in_memory_and_its_plates_are_free()
    {
        using var w = new ParttimeManagerWorld();
        w.Visit(Area.TOWN, 5, 6);
        w.data.SetState(5, DogState.COOKING);
        w.data.SetState(6, DogState.FLYER);
        // Dog 9 is not visiting this area; its plate must be freed too, so the clearing cannot go
        // by the visiting list.
        w.Plates(Area.TOWN, 5, -1, 9);

        w.pm.SetAllWorkerStateNone(Area.TOWN);
        w.pm.RemoveKitchenAllWorker(Area.TOWN);
        w.pm.SetAllWorkerStateNone(Area.NONE); // the villa has none: nothing, and a log line
        w.pm.RemoveKitchenAllWorker(Area.NONE);

        Assert.Equal((DogState.NONE, DogState.NONE), (w.data.worker[5].state, w.data.worker[6].state));
        // The reset touches memory only, and the saved states survive it.
        Assert.Equal((DogState.COOKING, DogState.FLYER), (w.Stored(5), w.Stored(6)));
        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Area.TOWN));
        // Each of the two calls with Area.NONE logs one line, and neither may use -1 as an index.
        Assert.Equal(2, w.t.Log.Lines.Count(l => l.Message.Contains("no wagon record for area -1")));
    }
}
