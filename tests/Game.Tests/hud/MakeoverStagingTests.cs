/*
 * Checks what entering and leaving makeover mode does to a wagon scene or villa: where the dogs
 * stand, which customers are dropped, hidden or brought back, and where everyone heads afterwards.
 * A test builds a MakeoverStagingWorld, arranges customers or worker states, enters through
 * UI.ChgUIBottomMakeover and, where leaving matters, calls UI.FinishedMakeoverStore or
 * UI.FinishedMakeoverVilla. Save records and scene characters are separate things here: Put writes
 * only the record, AddCharacter makes the figure, and a test has to keep the two in step. Many
 * assertions follow the call with no frame in between, so they pin what the call itself does.
 * AssertOnSpot and SpotOf turn a dog's position back into a makeover spot.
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
using Xunit;
using Area = Game.savedata.Data.AreaData.eArea;
using CustomerState = Game.savedata.Data.StoreData.Customer.eState;
using ID = Game.world.Route.SpecificID;
using P = Game.world.Target.Purpose;
using Pose = Game.world.CharacterParts.Pose;
using T = Game.world.Territory.Type;
using W = Game.Tests.hud.MakeoverStagingWorld;
using WorkerState = Game.wagon.ParttimeManager.eState;

namespace Game.Tests.hud;

/// <summary>
/// The scene turned into a stage while the player rearranges or repaints, and put back afterwards, in the game's own
/// wagon scenes and villa: who stands where, what happens to the customers, and how the queue comes back.
/// </summary>
public sealed class MakeoverStagingTests
{
    // ---- the wagon as a stage -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Area.COUNTRYSIDE, "wait wait out out")]
    [InlineData(Area.TOWN, "wait wait out out")]
    [InlineData(Area.HARBOR, "wait wait out wait")]
    [InlineData(Area.SPA, "wait wait wait wait")]
    public void The_main_dog_and_four_visitors_stand_on_their_spots_and_those_outside_hold_the_pressure_washer(Area area, string places)
    {
        // Four visitors get the ids 1 to 4, next to the main dog with id 0, so a dog's id can
        // double as the number of its spot.
        using var w = new W(area, visitors: 4);

        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);

        AssertOnSpot(w, w.MainDog, T.MakeoverWait, ID.ID_0, Pose.Looking_1);
        Assert.False(w.MainDog.HasItem(Item.Type.Pressure));
        // Word i belongs to dog i + 1: "wait wait out wait" for the harbor puts only dog 3
        // outside.
        var expected = places.Split(' ');
        for (int i = 0; i < 4; i++)
        {
            bool outside = expected[i] == "out";
            var dog = w.Dog(i + 1);
            // The spot id is the dog's own id in either territory, so ids are not renumbered
            // outside: in the town, dog 3 stands on spot 3 of Outside, in Looking_2 and with the
            // washer.
            AssertOnSpot(w, dog, outside ? T.Outside : T.MakeoverWait, (ID)(i + 1), outside ? Pose.Looking_2 : Pose.Looking_1);
            Assert.Equal(outside, dog.HasItem(Item.Type.Pressure));
        }
        Assert.True(FurnitureController.IsMakeover());
        // Right positions are not enough: the staging must also get there without logging a
        // warning under the "UI." prefix, the way the villa test sees missing characters reported.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.StartsWith("UI.", StringComparison.Ordinal));

        // The dogs keep still while the editor runs: nothing sends them off their spots.
        w.t.Step(120);
        AssertOnSpot(w, w.MainDog, T.MakeoverWait, ID.ID_0, Pose.Looking_1);
        Assert.Equal(UIBottomContents.Type.Makeover, UI.instance!.current_contents);
    }

    /// <summary>
    /// Customers are treated by kind. Those eating lose both record and character, while those at a
    /// counter or in line keep their records and have their characters switched off, so that
    /// leaving can restore them.
    /// </summary>
    [Fact]
    public void Entering_removes_the_eating_customers_for_good_hides_the_queue_and_calls_off_the_lunch()
    {
        using var w = new W(Area.COUNTRYSIDE, visitors: 1);
        // Slots 10 and 11 keep the eaters apart from slots 0 and 1, which the queue uses below.
        var eaters = new[] { w.Eater(10), w.Eater(11) };
        w.Put(0, CustomerState.WAIT_PURCHASE_1, Data.eFoodType.STRAWBERRY);
        w.Put(1, CustomerState.WAIT_PROCESSION);
        var ordering = Manager.AddCharacter(0, Character.Type.Rabbit, 0, new Clothes.Set(-1, -1, -1), P.CrepeBuy_1)!;
        var waiting = Manager.AddCharacter(1, Character.Type.Rabbit, 0, new Clothes.Set(-1, -1, -1), P.CrepeWait)!;
        // Gives the ordering rabbit a greeting first, so that the later check on its speech is
        // about one that had been asked for.
        ordering.SetGreetingSpeech(true);
        // The request has to succeed, or the closing checks that no lunch rider is left would pass
        // without anything having been called off.
        Assert.True(Services.RequestCatering(w.Dog(1)));

        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);

        Assert.Empty(w.Store.eating_customer);
        foreach (int slot in new[] { 10, 11 })
        {
            Assert.Equal((CustomerState.NONE, Character.Type.None), (w.Store.customers[slot].state, w.Store.customers[slot].type));
            Assert.Null(w.Customer(slot));
        }
        // The lookup by slot finds nobody right after the call, but the nodes are only required to
        // be gone a frame later, which allows for deferred destruction.
        w.t.Step();
        Assert.All(eaters, e => Assert.False(e.IsAlive()));
        // The queue is out of sight, its records kept for the way back.
        foreach (var c in new[] { ordering, waiting })
        {
            Assert.Equal(Character.State.None, c.state);
            Assert.False(c.Node.ActiveSelf);
        }
        Assert.False(ordering.speech.IsAlive());
        // Slot 0 stays on the order list and slot 1 on the wait list; only their characters have
        // left the stage.
        Assert.Equal(new[] { 0 }, w.Store.order_customer);
        Assert.Equal(new[] { 1 }, w.Store.wait_customer);
        Assert.Equal(CustomerState.WAIT_PURCHASE_1, w.Store.customers[0].state);
        // No lunch rider is left in the scene.
        Assert.Null(Services.CateringCustomer());
        Assert.False(Services.instance!.catering_driver.IsAlive());
    }

    [Fact]
    public void Asked_again_while_its_panel_is_shown_it_keeps_the_panel_and_only_remembers_the_piece()
    {
        using var w = new W(Area.COUNTRYSIDE);
        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
        // A next_contents of None marks the panel change as settled; the panel is picked up only
        // then, so the later comparison is with the finished one.
        w.t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None, 240, "the makeover panel is in");
        var panel = UI.ui_bottom_contents;

        UI.ChgUIBottomMakeover(Furniture.Type.Bed, 3);
        w.t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None, 240, "the request is settled");

        Assert.Same(panel, UI.ui_bottom_contents);
        // The first request carried None and -1, so Bed and 3 can only come from the second one.
        Assert.Equal((Furniture.Type.Bed, 3), (UI.instance!.furniture_type, UI.instance.furniture_id));

        // The paint editor comes and goes within the same stage.
        UI.ChgUIBottomPaint();
        w.t.RunUntil(() => UI.instance!.current_contents == UIBottomContents.Type.Paint, 240, "the paint panel is in");
        AssertOnSpot(w, w.MainDog, T.MakeoverWait, ID.ID_0, Pose.Looking_1);
    }

    // ---- the stage taken down --------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Area.COUNTRYSIDE, Entity.Dir.Right)]
    [InlineData(Area.HARBOR, Entity.Dir.Up)]
    [InlineData(Area.SPA, Entity.Dir.Up)]
    public void Leaving_puts_the_queue_back_a_customer_walking_to_counter_2_stands_there_and_the_counter_shows_all(Area area, Entity.Dir facing)
    {
        using var w = new W(area);
        var clothes = new Clothes.Set(-1, -1, -1);
        w.Put(0, CustomerState.WAIT_PURCHASE_1, Data.eFoodType.STRAWBERRY);
        var at_counter = Manager.AddCharacter(0, Character.Type.Rabbit, 0, clothes, P.CrepeBuy_1)!;
        // AddCharacter only gives the rabbit its purpose; the state is set by hand to match the
        // WAIT_PURCHASE_1 record of a customer already being served.
        at_counter.SetState(Character.State.CrepeBuy);
        // On its way from the line to the second counter, its wishes not drawn yet.
        w.Put(1, CustomerState.GO_PURCHASE_2);
        var walker = Manager.AddCharacter(1, Character.Type.Rabbit, 0, clothes, P.CustomerEnter)!;
        Assert.True(walker.SetPurpose(P.CrepeBuy_2, ID.None, false));
        w.Put(2, CustomerState.WAIT_PROCESSION);
        w.Put(3, CustomerState.WAIT_PROCESSION);
        var in_line = new[] { Manager.AddCharacter(2, Character.Type.Rabbit, 0, clothes, P.CrepeWait)!, Manager.AddCharacter(3, Character.Type.Rabbit, 0, clothes, P.CrepeWait)! };
        // The counter is set to 0 beforehand so that the final 4 has to come from the mode change:
        // one at the counter, one walker and two in line.
        UI.SetCustomerCount(area, 0);

        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
        w.t.Step(30);
        // No frame runs between this call and the checks, so the walker must be placed at the
        // second counter by the call, not arrive there on foot.
        UI.FinishedMakeoverStore();

        var counter_2 = w.PointOf(P.CrepeBuy_2);
        Assert.Equal(CustomerState.WAIT_PURCHASE_2, w.Store.customers[1].state);
        Assert.Equal((Character.State.CrepeBuy, P.CrepeBuy_2), (walker.state, walker.GetPurpose()));
        Assert.True(Vector2.Distance(W.Pos(walker), counter_2.GetPos((SceneNode?)null, walker.territory)) < 0.011f, $"stands at {W.Pos(walker)}");
        Assert.True(counter_2.IsOccupied(null));
        // Put left both wishes empty. The tuples differ as soon as either food or drink is set, so
        // a customer wanting only a drink passes too.
        Assert.NotEqual((Data.eFoodType.NONE, Data.DrinkType.None), (w.Store.customers[1].request_food, w.Store.customers[1].request_drink));
        Assert.Equal((Character.State.CrepeBuy, CustomerState.WAIT_PURCHASE_1), (at_counter.state, w.Store.customers[0].state));
        foreach (var c in new[] { at_counter, walker })
        {
            Assert.True(c.Node.ActiveSelf);
            // The facing depends on the area's counter: right in the countryside, up in the harbor
            // and the spa.
            Assert.Equal((Pose.Stay_1, facing), (c.pose, c.dir));
        }
        // The line walks back in from the street.
        Assert.All(in_line, c => Assert.Equal((Character.State.Move, P.CrepeWait), (c.state, c.GetPurpose())));
        Assert.Equal(4, UI.instance!.ui_crepe_customer!.customer_count);
    }

    [Theory]
    [InlineData(WorkerState.EATING, WorkerState.NONE)]
    [InlineData(WorkerState.WAIT_CATERING, WorkerState.NONE)]
    [InlineData(WorkerState.SLEEPING, WorkerState.NONE)]
    [InlineData(WorkerState.SHOWER, WorkerState.NONE)]
    [InlineData(WorkerState.CREPE_EATING, WorkerState.NONE)]
    [InlineData(WorkerState.HUNGRY, WorkerState.HUNGRY)] // not yet being served: nothing to break off
    [InlineData(WorkerState.COOKING, WorkerState.COOKING)]
    public void Leaving_breaks_off_a_need_being_served_and_every_dog_walks_back_from_the_delivery_point(WorkerState before, WorkerState after)
    {
        using var w = new W(Area.COUNTRYSIDE, visitors: 3);
        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
        // Written after entering, so that the result shows what leaving does to the state and not
        // what entering did.
        w.data.SetState(3, before);

        FurnitureController.Reserved(false); // the editor has let go, as the finish button has it
        UI.FinishedMakeoverStore();

        Assert.Equal(after, w.data.worker[3].state);
        var arrival = w.PointOf(P.CateringArrive);
        // Dog 3 is checked with the others whatever its worker state, so even one still COOKING
        // has to walk back in.
        foreach (var dog in new[] { w.MainDog, w.Dog(1), w.Dog(2), w.Dog(3) })
        {
            string name = dog.Node.Name;
            Assert.Same(w.m.GetTerritory(T.Outside), dog.territory);
            Assert.True(Vector2.Distance(W.Pos(dog), arrival.GetPos((SceneNode?)null, dog.territory)) < 0.011f, $"{name} starts at {W.Pos(dog)}");
            Assert.Equal((Character.State.Move, P.Wagon), (dog.state, dog.GetPurpose()));
            Assert.False(dog.HasItem(Item.Type.Pressure), $"{name} still holds the pressure washer");
        }
        // Allows 1200 frames for the walk; arrival is judged by the change of territory from
        // Outside to Wagon.
        w.t.RunUntil(() => w.MainDog.territory == w.m.GetTerritory(T.Wagon), 60 * 20, "the main dog is back in the wagon");
    }

    [Fact]
    public void A_visitor_away_from_the_wagon_is_left_alone_both_ways()
    {
        using var w = new W(Area.COUNTRYSIDE, visitors: 3);
        var away = w.Dog(3);
        // Disabling the character is what makes this dog count as away; it remains on the wagon's
        // visitor list.
        away.SetEnabled(false); // at work off the scene
        var where = W.Pos(away);

        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);
        Assert.Equal(where, W.Pos(away));
        Assert.False(away.HasItem(Item.Type.Pressure));
        UI.FinishedMakeoverStore();

        // The position is compared exactly, without the tolerance used elsewhere, because this dog
        // must not be moved at all.
        Assert.Equal((where, Character.State.None), (W.Pos(away), away.state));
    }

    // ---- the villa ---------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(12, 0, 12)] // spots 0 to 12, one each
    [InlineData(12, 2, 10)] // two without a character: left out, the spots drawn from 0 to 10
    [InlineData(3, 0, 10)]  // few visitors still draw from the ten
    public void In_the_villa_every_dog_present_gets_a_spot_of_its_own_among_the_drawn_ids(int visitors, int missing, int max_id)
    {
        using var w = new W(Area.NONE, visitors: visitors);
        // Takes out the highest ids: with 12 visitors and 2 missing, dogs 11 and 12 go, leaving
        // the main dog and ten visitors for the eleven spots 0 to 10.
        for (int id = visitors - missing + 1; id <= visitors; id++)
        {
            var dog = w.Dog(id);
            // The dog leaves the scene's list and its node is destroyed, but the save still names
            // it as a villa visitor, which is the mismatch the staging has to cope with.
            w.m.dogs.Remove(dog);
            w.t.World.DestroyImmediate(dog.Node);
        }
        var present = new[] { w.MainDog }.Concat(Enumerable.Range(1, visitors - missing).Select(w.Dog)).ToList();

        UI.ChgUIBottomMakeover(Furniture.Type.None, -1);

        var spots = present.Select(dog => SpotOf(w, dog)).ToList();
        // As many distinct ids as dogs means no two share a spot.
        Assert.Equal(present.Count, spots.Select(s => s.id).Distinct().Count());
        Assert.All(spots, s => Assert.InRange((int)s.id, 0, max_id));
        foreach (var (dog, (territory, id)) in present.Zip(spots))
        {
            // The drawn id decides territory, pose and washer together: 0 to 6 wait inside, 7 to
            // 10 hold the washer at an Anonymous point, 11 and 12 just stand there. A dog on spot
            // 8, for instance, must be in Looking_2 with the washer.
            var (type, pose, pressure) = (int)id switch
            {
                <= 6 => (T.MakeoverWait, Pose.Looking_1, false),
                <= 10 => (T.Anonymous, Pose.Looking_2, true),
                _ => (T.Anonymous, Pose.Stay_1, false),
            };
            Assert.Equal((type, pose, pressure, Entity.Dir.Down), (territory, dog.pose, dog.HasItem(Item.Type.Pressure), dog.dir));
        }
        // Thirteen dogs on thirteen spots must fill the last one; in the other cases id 12 lies
        // outside the allowed range.
        if (visitors == 12 && missing == 0) Assert.Contains(spots, s => s.id == ID.ID_12);
        // One warning is expected per visitor without a character, and none when nobody is
        // missing.
        Assert.Equal(missing, w.t.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("UI.SetMakeoverVilla", StringComparison.Ordinal)));

        UI.FinishedMakeoverVilla();
        Assert.All(present, dog => Assert.Equal((T.VillaOutside, Character.State.Move, P.Villa), (dog.territory!.type, dog.state, dog.GetPurpose())));
    }

    // ---- helpers -----------------------------------------------------------------------------------------------------

    private static void AssertOnSpot(W w, Character dog, T territory, ID id, Pose pose)
    {
        string name = dog.Node.Name;
        // The territory is compared before the place, because the spot's position is then worked
        // out relative to the dog's territory.
        Assert.Same(w.m.GetTerritory(territory), dog.territory);
        var spot = w.MakeoverPoint(territory, id);
        // The small tolerance absorbs rounding or a slight offset while still telling one spot
        // from another.
        Assert.True(Vector2.Distance(W.Pos(dog), spot.GetPos((SceneNode?)null, dog.territory)) < 0.011f, $"{name} stands at {W.Pos(dog)}, not at spot {id}");
        Assert.Equal((pose, Entity.Dir.Down, Character.State.Stay), (dog.pose, dog.dir, dog.state));
    }

    // The makeover spot the dog stands on, found by place among the scene's.
    private static (T territory, ID id) SpotOf(W w, Character dog)
    {
        foreach (var territory in w.m.territories)
        {
            foreach (var node in territory.nodes.OfType<RouteNode>())
            {
                var unit = node.units.FirstOrDefault(u => u.purpose == P.Makeover);
                // Only nodes of the dog's own territory count, so a spot of another territory
                // lying at the same place cannot be mistaken for its own.
                if (unit is null || !ReferenceEquals(territory, dog.territory)) continue;
                if (Vector2.Distance(W.Pos(dog), node.GetPos((SceneNode?)null, territory)) < 0.011f) return (territory.type, unit.id);
            }
        }
        // Failing here, rather than returning a default, keeps a dog that stands off the spots
        // from passing as one on spot 0.
        throw new Xunit.Sdk.XunitException($"{dog.Node.Name} stands on no makeover spot, at {W.Pos(dog)} in {dog.territory?.Node.Name}");
    }
}
