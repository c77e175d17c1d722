/*
 * Checks the farm screen's harvest logic: the fixed maps between foods, screens, purposes and dog
 * states, the player's reaping into the fridge, the part-time dogs' routes and decisions, and the
 * waterline on the shore. Scenarios that need a running screen build their own HarvestWorld,
 * usually fill dishes or book a visiting dog first, and then call Open. Touches, direct router
 * calls or simulated steps then drive the farm. Results are read from two sides, the live screen
 * (plants, workers, fridge panel) and the saved records, since a reap changes the record before
 * its flying item lands.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.wagon;
using Game.world;

namespace Game.Tests.wagon;

public sealed class FieldHarvestTests
{
    private const Data.eFoodType NONE = Data.eFoodType.NONE;
    private const Data.eFoodType STRAWBERRY = Data.eFoodType.STRAWBERRY;

    // ---- the static maps -----------------------------------------------------------------------------------

    [Theory]
    [InlineData(NONE, Data.AreaData.eArea.MOUNTAINOUS)]
    [InlineData(STRAWBERRY, Data.AreaData.eArea.COUNTRYSIDE)]
    [InlineData(Data.eFoodType.BANANA, Data.AreaData.eArea.TOWN)]
    [InlineData(Data.eFoodType.GRAPE, Data.AreaData.eArea.SPA)]
    [InlineData(Data.eFoodType.FISH, Data.AreaData.eArea.HARBOR)]
    [InlineData(Data.eFoodType.MUSHROOM, Data.AreaData.eArea.MOUNTAINOUS)]
    [InlineData(Data.eFoodType.MAX, Data.AreaData.eArea.MOUNTAINOUS)]
    public void Each_food_plays_the_wagon_music_of_its_area(Data.eFoodType food, Data.AreaData.eArea area) =>
        Assert.Equal(area, FieldHarvest.FoodToArea(food));

    /// <summary>
    /// NONE and the end marker MAX both fall to the exit, so a dog with no crop still gets a
    /// purpose it can walk to.
    /// </summary>
    [Theory]
    [InlineData(NONE, Target.Purpose.ExitHarvest)]
    [InlineData(STRAWBERRY, Target.Purpose.HarvestStrawberry)]
    [InlineData(Data.eFoodType.BANANA, Target.Purpose.HarvestBanana)]
    [InlineData(Data.eFoodType.GRAPE, Target.Purpose.HarvestGrape)]
    [InlineData(Data.eFoodType.FISH, Target.Purpose.HarvestFish)]
    [InlineData(Data.eFoodType.MUSHROOM, Target.Purpose.HarvestMushroom)]
    [InlineData(Data.eFoodType.MAX, Target.Purpose.ExitHarvest)]
    public void Each_food_leads_to_its_farm_and_no_food_to_the_exit(Data.eFoodType food, Target.Purpose purpose) =>
        Assert.Equal(purpose, FieldHarvest.FoodToPurpose(food));

    /// <summary>
    /// Builds eleven rows: five farms with their own purpose and stay state, then six other screens
    /// that must map to None and NONE. A new farm screen needs a row of its own here, as nothing
    /// walks the enum.
    /// </summary>
    public static TheoryData<Field.Type, Target.Purpose, ParttimeManager.eState> Screens()
    {
        var rows = new TheoryData<Field.Type, Target.Purpose, ParttimeManager.eState>
        {
            { Field.Type.HarvestStrawberry, Target.Purpose.HarvestStrawberry, ParttimeManager.eState.STAY_FARM_STRAWBERRY },
            { Field.Type.HarvestBanana, Target.Purpose.HarvestBanana, ParttimeManager.eState.STAY_FARM_BANANA },
            { Field.Type.HarvestGrape, Target.Purpose.HarvestGrape, ParttimeManager.eState.STAY_FARM_GRAPE },
            { Field.Type.HarvestFish, Target.Purpose.HarvestFish, ParttimeManager.eState.STAY_FARM_FISH },
            { Field.Type.HarvestMushroom, Target.Purpose.HarvestMushroom, ParttimeManager.eState.STAY_FARM_MUSHROOM },
        };
        // Every other screen, the none and the end value included, is no farm.
        foreach (var other in new[] { Field.Type.None, Field.Type.Cooking, Field.Type.Flyers, Field.Type.Map, Field.Type.MainChange, Field.Type.Max })
            rows.Add(other, Target.Purpose.None, ParttimeManager.eState.NONE);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_farm_screen_has_its_harvest_purpose_and_stay_state(Field.Type type, Target.Purpose purpose, ParttimeManager.eState stay)
    {
        Assert.Equal(purpose, FieldHarvest.FieldToPurpose(type));
        Assert.Equal(stay, FieldHarvest.GetStayHarvest(type));
    }

    // ---- the player's reaping ------------------------------------------------------------------------------

    [Fact]
    public void A_press_slid_across_ripe_plants_reaps_each_until_the_fridge_has_no_room_then_the_dog_says_it_is_full()
    {
        using var w = new HarvestWorld();
        // Room for two strawberries: a dish holding seven, the other four full of bananas.
        w.Store(0, STRAWBERRY, 7);
        // These dishes are full of another food, so no strawberry can spill into them and dish 0
        // alone sets the limit: 9 - 7 = 2.
        for (int d = 1; d < 5; d++) w.Store(d, Data.eFoodType.BANANA, 9);
        var farm = w.Open();
        var plants = farm.harvests;

        w.Slide(plants[0], plants[1], plants[2]);

        // Plants 0 and 1 take the two places and are emptied; plant 2 is touched but refused, and
        // plant 3 was never in the slide.
        Assert.Equal(new[] { Harvest.eState.NONE, Harvest.eState.NONE, Harvest.eState.RIPE, Harvest.eState.RIPE },
            plants.Take(4).Select(p => p.state));
        // The record holds 7 + 2 = 9 already here, before the steps below let the items land.
        Assert.Equal((STRAWBERRY, 9), (w.Stored.dishes[0].type, w.Stored.dishes[0].count));
        Assert.Equal(Speech.TextPattern.FULL, farm.main_dog!.speech?.text_pattern);
        // The two flights land on the dish, whose count then shows both.
        w.t.Step(120);
        // A finished flight must leave the worker's slot empty; the panel's count is compared only
        // now because it follows the landing, not the reap.
        Assert.Null(farm.workers[FieldHarvest.MAIN].eh);
        Assert.Equal(9, farm.fridge!.dishes[0].count);
    }

    [Fact]
    public void No_dish_for_the_food_leaves_the_plant_ripe_and_the_fridge_as_it_was()
    {
        using var w = new HarvestWorld();
        for (int d = 0; d < 5; d++) w.Store(d, Data.eFoodType.GRAPE, 9);
        var farm = w.Open();

        farm.harvests[4].OnTouchUp();

        Assert.Equal(Harvest.eState.RIPE, farm.harvests[4].state);
        Assert.All(w.Stored.dishes, d => Assert.Equal((Data.eFoodType.GRAPE, 9), (d.type, d.count)));
        Assert.Equal(Speech.TextPattern.FULL, farm.main_dog!.speech?.text_pattern);
        Assert.Null(farm.workers[FieldHarvest.MAIN].eh);
    }

    [Fact]
    public void The_first_reap_achieves_the_first_crepe_mission_and_flushes_later_reaps_do_not()
    {
        using var w = new HarvestWorld(tutorial: true);
        var farm = w.Open();
        var store = (MemoryKeyValueStore)w.t.Store;
        // Taken after Open, so that saves made while the screen opens do not count towards the
        // reap.
        int saves = store.SaveCount;

        farm.harvests[0].OnTouchUp();
        Assert.Equal(Data.YES, w.data.MissionAchievement(Data.MissionData.CategoryType.MakeCrepe, 0));
        Assert.Equal(saves + 1, store.SaveCount);

        farm.harvests[1].OnTouchUp();
        // The second strawberry reaches the record without a flush: the save belongs to achieving
        // the mission, not to reaping.
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(2, w.Stored.dishes[0].count);
    }

    [Fact]
    public void Touches_before_the_fridge_panel_exists_or_on_a_plant_of_no_screen_are_ignored()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        var stray = w.t.Spawn("stray").Add<Harvest>();
        farm.OnTouchHarvest(stray);
        UI.RemoveFidgeForHarvest();
        farm.fridge = null;
        farm.harvests[0].OnTouchUp();

        Assert.Equal(Harvest.eState.RIPE, farm.harvests[0].state);
        Assert.All(w.Stored.dishes, d => Assert.Equal(0, d.count));
    }

    [Fact]
    public void Closing_while_an_item_flies_keeps_it_counted_in_the_stored_fridge()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        farm.harvests[0].OnTouchUp();
        var flight = farm.workers[FieldHarvest.MAIN].eh;
        Assert.NotNull(flight);

        UI.CancelWorkButton(UIBottomContents.WorkType.Harvest);
        w.t.Step(60);

        Assert.Null(UI.GetField());
        Assert.False(flight.IsAlive());
        // The strawberry is counted at the reap, so destroying its flight loses nothing.
        Assert.Equal((STRAWBERRY, 1), (w.Stored.dishes[0].type, w.Stored.dishes[0].count));
        Assert.Empty(w.Problems);
    }

    // ---- the part-time dogs ---------------------------------------------------------------------------------

    [Fact]
    public void Routes_go_straight_within_a_row_and_through_one_relay_per_row_from_further_away()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        var main = farm.workers[FieldHarvest.MAIN];
        var plant = farm.harvests[0]; // top row, left column (area 0)
        // The tests that call the router directly make the plant's target position first, since no
        // decision of a dog has come before the call.
        plant.MakeTargetPos();

        // From the top row's other area: no relay, straight to the plant.
        w.PutInArea(farm, main.dog, 1);
        Assert.True(farm.FindTargetRoute(main, plant));
        // True with an empty route means the way is clear without relays; failure is told by the
        // result alone, not by an empty list.
        Assert.Empty(main.route);

        // From the bottom row, left (area 4): its own entrance nearest the plant, the middle row's, the top row's.
        w.PutInArea(farm, main.dog, 4);
        Assert.True(farm.FindTargetRoute(main, plant));
        // One entry for each row, from the bottom up, so two rows of climb give three entries. The
        // repeated 1 is the middle row's and then the top row's entry, not a loop.
        Assert.Equal(new[] { 2, 1, 1 }, main.route);

        // From outside every area: the area of the nearest relay (the bottom lane's, an entrance of area 4).
        Utils.SetPosition(main.dog.Node, new Vector2(0f, -0.6f));
        // Position (0, -0.6) lies in no area, which the search reports as -1; the router must then
        // fall back on the nearest relay instead of using -1 as an area.
        Assert.Equal(-1, farm.SearchWorkerArea(main.dog));
        Assert.True(farm.FindTargetRoute(main, plant));
        Assert.Equal(new[] { 2, 1, 1 }, main.route);
    }

    [Fact]
    public void A_route_with_a_gap_in_the_grid_warns_and_sends_the_dog_to_the_exit()
    {
        using var w = new HarvestWorld();
        w.Visitor(1, ParttimeManager.eState.FARM_STRAWBERRY);
        var farm = w.Open();
        var dog = farm.SearchWorker(1)!;
        // The middle row's entrances are gone: nothing leads from the bottom row to the top.
        farm.relay_info.objs[1] = null;
        farm.relay_info.objs[2] = null;
        w.PutInArea(farm, dog.dog, 4);
        farm.harvests[0].MakeTargetPos();
        // Cleared after the setup, so the single warning counted below can only come from building
        // the route.
        w.t.Log.Clear();

        // Index 0 is the plant prepared above. Unlike FindTargetRoute, which fills the route and
        // reports success, this call also acts on a failure by changing the dog's state and
        // purpose.
        farm.CreateRoute(dog, 0);

        Assert.Equal(FieldHarvest.WorkerInfo.eState.EXIT, dog.state);
        Assert.Equal(Target.Purpose.ExitHarvest, dog.dog.GetPurpose());
        Assert.Single(w.t.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_idle_dog_walks_to_a_ripe_plant_and_reaps_it_into_its_basket()
    {
        using var w = new HarvestWorld();
        w.Visitor(1, ParttimeManager.eState.FARM_STRAWBERRY);
        // Read before the screen opens, as the reap changes it by CLEANLINESS_COST; the constant
        // is added with whatever sign it carries.
        int clean = w.data.worker[1].status[(int)Data.CharacterData.eStatus.CLEANLINESS];
        var farm = w.Open();
        var dog = farm.SearchWorker(1)!;

        w.t.RunUntil(() => w.data.worker[1].harvest[0] == STRAWBERRY, 60 * 30, "the dog reaped a strawberry");

        Assert.Equal(1, farm.harvests.Count(p => p.state == Harvest.eState.NONE));
        Assert.Equal(clean + FieldHarvest.CLEANLINESS_COST, w.data.worker[1].status[(int)Data.CharacterData.eStatus.CLEANLINESS]);
        Assert.Equal(NONE, dog.target_food); // the next crop is drawn at the next decision
        // A dog's reap goes to its basket in the worker record, so the wagon's fridge must stay
        // empty.
        Assert.All(w.Stored.dishes, d => Assert.Equal(0, d.count));
    }

    [Theory]
    [InlineData(0, 0, true)] // harvesting only: stays, waiting for room
    [InlineData(1, 0, false)] // cooking too: goes back to the wagon
    [InlineData(0, 1, false)] // flyers too
    public void A_full_basket_keeps_only_a_harvest_only_dog_on_the_field(int cooking, int flyers, bool stays)
    {
        using var w = new HarvestWorld();
        w.Visitor(1, ParttimeManager.eState.FARM_STRAWBERRY, cooking, flyers);
        for (int s = 0; s < Data.CharacterData.PARTTIMER_HARVEST_MAX; s++) w.data.AddBasket(1, Data.eFoodType.BANANA);
        var farm = w.Open();
        var dog = farm.SearchWorker(1)!;

        w.t.RunUntil(() => dog.state != FieldHarvest.WorkerInfo.eState.NEWTRAL, 120, "the dog decided");

        if (stays)
        {
            Assert.Equal(FieldHarvest.WorkerInfo.eState.WORK, dog.state);
            Assert.Equal(ParttimeManager.eState.STAY_FARM_STRAWBERRY, w.data.worker[1].state);
            // At the plant it is refused, silently, and the plant stays ripe.
            int target = dog.target_id;
            // The target was copied first because NEWTRAL leads to a new decision, which may pick
            // another plant.
            w.t.RunUntil(() => dog.state == FieldHarvest.WorkerInfo.eState.NEWTRAL, 60 * 30, "the dog reached its plant");
            Assert.Equal(Harvest.eState.RIPE, farm.harvests[target].state);
            Assert.NotEqual(Speech.TextPattern.FULL, dog.dog.speech?.text_pattern);
        }
        else
        {
            Assert.Equal(FieldHarvest.WorkerInfo.eState.EXIT, dog.state);
            Assert.Equal(Target.Purpose.ExitHarvest, dog.dog.GetPurpose());
        }
    }

    [Fact]
    public void A_dog_drawn_to_another_crop_walks_off_to_that_farm_and_leaves_the_screen()
    {
        using var w = new HarvestWorld();
        w.Visitor(1, ParttimeManager.eState.FARM_STRAWBERRY);
        var farm = w.Open();
        var dog = farm.SearchWorker(1)!;
        // With no food set, the dog draws a crop at its next decision instead of keeping the
        // strawberries it came for.
        dog.target_food = NONE;
        // Every wagon open; the harbour's fridge holds no fish and plenty of everything else: the draw favours fish.
        foreach (var store in w.data.store_data) store.reg = Data.YES;
        w.Store(0, STRAWBERRY, 9).Store(1, Data.eFoodType.BANANA, 9).Store(2, Data.eFoodType.GRAPE, 9).Store(3, Data.eFoodType.MUSHROOM, 9);

        w.t.RunUntil(() => dog.state == FieldHarvest.WorkerInfo.eState.EXIT, 120, "the dog decided");
        // The draw only favours fish, so the test accepts any crop but the one grown here; what
        // counts is that purpose and final state follow the drawn food.
        Assert.NotEqual(STRAWBERRY, dog.target_food);
        Assert.Equal(FieldHarvest.FoodToPurpose(dog.target_food), dog.dog.GetPurpose());
        w.t.RunUntil(() => farm.SearchWorker(1) is null, 60 * 30, "the dog left the screen");

        // This sum holds only while the farm states stand in the same order as the foods, counted
        // from the strawberry.
        Assert.Equal(ParttimeManager.eState.FARM_STRAWBERRY + (int)dog.target_food, w.data.worker[1].state);
        Assert.False(dog.dog.IsAlive());
    }

    [Fact]
    public void On_the_fish_shore_a_dog_above_the_waterline_wades_and_stops_below_it()
    {
        using var w = new HarvestWorld();
        var farm = w.Open(Field.Type.HarvestFish);
        var dog = farm.main_dog!;
        var line = farm.sea_borders[0].Position;

        // Height decides here: 0.1 above the line is water and 0.1 below it is shore, with the
        // same x for both places.
        w.PutAtWorld(dog, new Vector2(line.X - 0.1f, line.Y + 0.1f));
        w.t.Step();
        Assert.True(dog.HasItem(Item.Type.ShallowWater));
        w.t.Step();
        Assert.Single(dog.items, i => i.IsAlive() && i.type == Item.Type.ShallowWater); // added once

        w.PutAtWorld(dog, new Vector2(line.X - 0.1f, line.Y - 0.1f));
        w.t.Step();
        Assert.False(dog.HasItem(Item.Type.ShallowWater));
    }

    [Fact]
    public void A_missing_relay_is_logged_once_by_name_and_the_others_still_route()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        farm.Node.Find("relays/relay03")!.Destroy();
        // Lets the destroyed node leave the tree before the relays are looked up again; the log is
        // then cleared so that only CreateRelayNode's report is counted.
        w.t.Step();
        w.t.Log.Clear();

        farm.CreateRelayNode();

        var error = Assert.Single(w.Problems);
        Assert.Contains("relays/relay03", error.Message);
        Assert.Contains(farm.Node.Name, error.Message);
        // The gap keeps its slot as null, so the other relays keep their indexes and route numbers
        // stay valid.
        Assert.Null(farm.relay_info.objs[3]);
        var main = farm.workers[FieldHarvest.MAIN];
        farm.harvests[0].MakeTargetPos();
        w.PutInArea(farm, main.dog, 4);
        Assert.True(farm.FindTargetRoute(main, farm.harvests[0]));
        Assert.Equal(new[] { 2, 1, 1 }, main.route);
    }
}
