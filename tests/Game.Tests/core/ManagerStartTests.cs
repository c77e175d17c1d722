/*
 * Checks how a scene root starts, how it answers requests for dogs and how it arranges its
 * territories. The start tests register scenes, load a save record, change it where needed and
 * then start a scene, comparing the recorded steps or the state left behind. The character tests
 * begin with a started wagon scene and go through the static AddCharacter and GetCharacter. The
 * territory tests need no start-up: they add territories to a bare root and call SetTerritory
 * before asking for any. Static state such as Manager.first_time and the Loading fields is part of
 * what is checked, so it must be set before the call under test.
 */
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.world;
using TestKit;

namespace Game.Tests.core;

public sealed class ManagerStartTests
{
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;

    // Shared by both roots up to the catalogues of the place.
    private static readonly string[] Services =
    {
        "Data.Init", "Tutorial.Init", "HelpManager.Init", "Sound.Init", "AdManager.Init", "TouchManager.Init", "SetStore",
        "Bone.Init", "InitLoading", "PrefabData.Init", "Boot.InitExteriorObj", "AdManager.LoadVideo",
        "CustomerManager.Init", "ParttimeManager.Init", "FixUI.Init", "Price.Init", "CameraObject.Init",
        "Catalogues.Init", "FurnitureData.Init", "DateManager.Init", "CrepeManager.Init", "LinkEvent.Init",
        "BackendManager.Init", "Services.Init", "Character.Init", "UI.Init", "CreateScrollData", "SetTerritory",
    };

    /// <summary>
    /// The steps for a fresh record. AppearanceWagon is among them because this is a first start,
    /// while CatchUp is missing because it waits for the tutorial to be done.
    /// </summary>
    private static readonly string[] WagonTail =
        { "RestoreLayout", "RestoreColor", "RestoreDogs", "RestoreWagonCharacter", "Sound.PlayBgm", "AppearanceWagon", "Running" };

    /// <summary>
    /// The villa sets up its space first and has neither RestoreColor nor AppearanceWagon.
    /// </summary>
    private static readonly string[] VillaTail =
        { "VillaManager.SetVillaSpace", "RestoreLayout", "RestoreDogs", "RestoreWagonCharacter", "Sound.PlayBgm", "Running" };

    /// <summary>
    /// Both places are registered so that one world serves the wagon and villa cases alike.
    /// </summary>
    private static TestWorld World()
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Harbor, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        t.RegisterVilla();
        return t;
    }

    /// <summary>A save record loaded from the world's store, as the boot leaves it.</summary>
    private static Data Record()
    {
        var data = Data.Init();
        data.LoadData();
        return data;
    }

    /// <summary>
    /// The harbour wagon is recorded with id 2, the number in its scene name; the villa has no
    /// number and is recorded with -1.
    /// </summary>
    [Theory]
    [InlineData("wagon_2", Loading.Scene.Wagon, 2)]
    [InlineData("villa", Loading.Scene.Villa, -1)]
    public void The_start_up_runs_its_steps_in_order_and_ends_running(string scene, Loading.Scene recorded, int recorded_id)
    {
        using var t = World();
        Record();
        // Recording has to begin before the scene starts, or the first steps would be lost.
        var steps = StartWorld.RecordSteps();

        var m = t.StartScene(scene);

        // Compares the whole list, so an added, missing or moved step fails here and the lists
        // above must change with the start-up.
        Assert.Equal(Services.Concat(scene == "villa" ? VillaTail : WagonTail), steps);
        Assert.True(m.running);
        Assert.True(Manager.IsRunning());
        Assert.False(Manager.first_time);
        Assert.Equal((recorded, recorded_id), (Loading.current, Loading.current_id));
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void The_start_up_records_the_place_and_flushes()
    {
        using var t = World();
        var data = Record();

        t.StartScene("villa");
        Assert.Equal((Data.ePlace.VILLA_AREA, Data.AreaData.eArea.NONE), (data.main_place, data.main_area));
        // The fallback of -9 tells a key that was never written from a stored place or area.
        Assert.Equal((int)Data.ePlace.VILLA_AREA, t.Store.GetInt("MAIN_PLACE", -9));
        Assert.Equal((int)Data.AreaData.eArea.NONE, t.Store.GetInt("MAIN_AREA", -9));
    }

    /// <summary>
    /// Either condition is enough: the first start of the run, or an area whose first_appearance is
    /// still YES. Only when both are off does the wagon skip its arrival.
    /// </summary>
    [Theory]
    [InlineData(true, Data.NO, true)]
    [InlineData(false, Data.YES, true)]
    [InlineData(false, Data.NO, false)]
    public void The_wagon_arrives_on_the_first_start_of_the_run_or_of_the_area(bool first_time, int first_appearance, bool arrives)
    {
        using var t = World();
        Record().store_data[(int)Harbor].first_appearance = first_appearance;
        // Must be set before the scene starts, since a completed start-up clears the flag.
        Manager.first_time = first_time;
        var steps = StartWorld.RecordSteps();

        t.StartScene("wagon_2");

        Assert.Equal(arrives, steps.Contains("AppearanceWagon"));
    }

    [Fact]
    public void The_catch_up_runs_between_the_dogs_and_the_wagon_characters_once_the_tutorial_is_done()
    {
        using var t = World();
        // This Lifework achievement is what makes the start-up treat the tutorial as done.
        Record().SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
        var steps = StartWorld.RecordSteps();

        t.StartScene("wagon_2");

        int dogs = steps.IndexOf("RestoreDogs");
        // If RestoreDogs were missing, IndexOf would give -1, Skip would pass over nothing and the
        // comparison would fail on the first step.
        Assert.Equal(new[] { "RestoreDogs", "CatchUp", "RestoreWagonCharacter" }, steps.Skip(dogs).Take(3));
    }

    [Fact]
    public void A_root_that_is_not_the_saved_place_asks_for_it_and_stops_after_the_place_check()
    {
        using var t = World();
        t.World.Scenes.Register("elsewhere", static (w, _) => StartWorld.Root<Manager>(w, "ElsewhereRoot"));
        var data = Record();
        // The town is saved as the main area, so the root is expected to ask for wagon 1.
        data.SetMainArea(Data.AreaData.eArea.TOWN);
        var steps = StartWorld.RecordSteps();

        var m = t.StartScene("elsewhere"); // no scene type: its own place check cannot pass

        // InitLoading is the last step recorded: a failed place check ends the start-up there.
        // What comes later has not happened, so there is no customer manager, first_time is still
        // set and the root does not run.
        Assert.Equal("InitLoading", steps[^1]);
        Assert.False(m.running);
        Assert.True(Manager.first_time);
        Assert.Null(m.customer_mg);
        Assert.Equal(TouchManager.Ignore, m.tm!.mode);
        Assert.Equal((Loading.Scene.Wagon, 1), (Loading.scene, Loading.scene_id));
        Assert.Contains("Loading: state is None. go next scene (Wagon, 1)", t.Lines());
    }

    /// <summary>
    /// The root always stands in the harbour. A store root with the countryside saved asks for
    /// wagon 0, and with the villa saved for the villa with id -1. When the saved place is the
    /// root's own, nothing is requested and the scene stays None.
    /// </summary>
    [Theory]
    [InlineData(Manager.SceneType.Store, Data.ePlace.WORK_AREA, Data.AreaData.eArea.COUNTRYSIDE, Loading.Scene.Wagon, 0)]
    [InlineData(Manager.SceneType.Store, Data.ePlace.VILLA_AREA, Data.AreaData.eArea.NONE, Loading.Scene.Villa, -1)]
    [InlineData(Manager.SceneType.Villa, Data.ePlace.WORK_AREA, Data.AreaData.eArea.TOWN, Loading.Scene.Wagon, 1)]
    [InlineData(Manager.SceneType.Store, Data.ePlace.WORK_AREA, Harbor, Loading.Scene.None, -1)]
    [InlineData(Manager.SceneType.Villa, Data.ePlace.VILLA_AREA, Data.AreaData.eArea.NONE, Loading.Scene.None, -1)]
    public void The_place_check_switches_to_the_saved_place(Manager.SceneType type, Data.ePlace place, Data.AreaData.eArea area, Loading.Scene expected, int expected_id)
    {
        using var t = World();
        var data = Record();
        data.main_place = place;
        data.main_area = area;
        var node = t.Spawn("Root");
        var tm = node.Add<TouchManager>();
        tm.Init();
        // Starts in main mode so that a switch to Ignore is visible, and so that a passed check
        // can be seen to leave the mode alone.
        tm.SetMode(TouchManager.MainMode);
        var m = node.Add<Manager>();
        (m.scene_type, m.area, m.data, m.tm) = (type, Harbor, data, tm);

        bool passed = m.InitLoading();

        bool mismatch = expected != Loading.Scene.None;
        Assert.Equal(!mismatch, passed);
        // The root's own place is recorded as current whether or not the check passes; only the
        // requested scene depends on the saved place.
        Assert.Equal(type == Manager.SceneType.Villa ? (Loading.Scene.Villa, -1) : (Loading.Scene.Wagon, 2), (Loading.current, Loading.current_id));
        Assert.Equal((expected, expected_id), (Loading.scene, Loading.scene_id));
        Assert.Equal(mismatch ? Loading.State.Show : Loading.State.None, Loading.state); // at once, no lag
        Assert.Equal(mismatch ? TouchManager.Ignore : TouchManager.MainMode, tm.mode);
    }

    [Fact]
    public void A_record_without_a_main_dog_starts_with_dog_0_and_writes_no_key()
    {
        using var t = World();
        var data = Record();
        Assert.Equal(Data.IGNORE, data.main_id);

        var m = t.StartScene("wagon_2");

        Assert.Equal((Character.Type.Dog, 0), (m.main_dog!.type, m.main_dog.id));
        Assert.Equal("main_Dog_0", m.main_dog.Node.Name);
        // Dog 0 is chosen in memory only: main_id changes from IGNORE to 0, but the store gets no
        // MAIN_ID key.
        Assert.Equal(0, data.main_id);
        Assert.False(t.Store.HasKey("MAIN_ID"));
    }

    [Fact]
    public void The_visiting_part_timers_of_the_area_come_in_as_dogs_of_the_scene()
    {
        using var t = World();
        var data = Record();
        // The ids are out of numerical order on purpose of the check below: the dogs must come in
        // as listed, 4 before 2.
        data.store_data[(int)Harbor].visit_parttimer.AddRange(new[] { 4, 2 });
        // Worker 4 is put in the villa so that its move to the work area can be seen after the
        // start.
        data.worker[4].place = Data.ePlace.VILLA_AREA;

        var m = t.StartScene("wagon_2");

        Assert.Equal(new[] { 4, 2 }, m.dogs.Select(d => d.id));
        Assert.All(m.dogs, d => Assert.Same(m.GetTerritory(Territory.Type.Wagon), d.territory));
        Assert.Equal(Data.ePlace.WORK_AREA, data.worker[4].place); // a dog met at the wagon is no longer in the villa
    }
}

/// <summary>
/// Covers the three answers of AddCharacter: a dog already in the scene, a newly made one, or null.
/// </summary>
public sealed class ManagerCharactersTests
{
    private static TestWorld World()
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        var data = Data.Init();
        data.LoadData();
        // Saved before the scene starts, so dog 3 is in the list from the beginning, beside main
        // dog 0, which is held apart from it.
        data.store_data[(int)Data.AreaData.eArea.HARBOR].visit_parttimer.Add(3);
        return t;
    }

    [Theory]
    [InlineData(0)] // the main dog
    [InlineData(3)] // a visiting part-timer
    public void With_no_screen_open_a_dog_of_the_scene_is_answered_as_it_is(int id)
    {
        using var t = World();
        var m = t.StartScene("wagon_2");
        var dog = id == 0 ? m.main_dog : m.dogs.Single(d => d.id == id);
        var purpose = dog!.purpose;

        var answered = Manager.AddCharacter(Character.Type.Dog, id, Target.Purpose.Cooking);

        Assert.Same(dog, answered);
        // The purpose passed in is not given to a dog that is already there, nor is the dog listed
        // a second time.
        Assert.Equal(purpose, dog.purpose);
        Assert.Single(m.dogs);
    }

    [Fact]
    public void With_no_screen_open_a_missing_dog_is_made_once_and_listed()
    {
        using var t = World();
        var m = t.StartScene("wagon_2");

        var made = Manager.AddCharacter(Character.Type.Dog, 7, Target.Purpose.Cooking);
        // Asks with another purpose, to show that the dog is found by type and id alone.
        var again = Manager.AddCharacter(Character.Type.Dog, 7, Target.Purpose.Flyers);

        Assert.NotNull(made);
        Assert.Same(made, again);
        Assert.Equal(new[] { 3, 7 }, m.dogs.Select(d => d.id));
        Assert.Same(m.Node, made!.Node.Parent);
        Assert.Same(m.GetTerritory(Territory.Type.Wagon), made.territory);
        Assert.Equal(Target.Purpose.None, made.purpose); // put at the purpose's node, not given it
        Assert.Same(made, Manager.GetCharacter(Character.Type.Dog, 7));
    }

    /// <summary>
    /// Dog 7 is not in the scene, so each case has to make one or answer null; the type of the open
    /// screen decides which.
    /// </summary>
    [Theory]
    [InlineData(Field.Type.Map, false)]
    [InlineData(Field.Type.Jobs, false)]
    [InlineData(Field.Type.Cooking, true)]
    [InlineData(Field.Type.Flyers, true)]
    [InlineData(Field.Type.HarvestFish, true)]
    public void With_a_screen_open_only_the_cooking_flyer_and_harvest_screens_get_a_dog(Field.Type type, bool made)
    {
        using var t = World();
        var m = t.StartScene("wagon_2");
        var screen = t.Spawn("Screen").Add<Field>();
        screen.type = type;
        // Through this hook the spawned field counts as the open screen. A dog made for it hangs
        // under the screen's node, so the root's child count must not change.
        UI.get_field_hook = () => screen;
        int children = m.Node.ChildCount;

        var answered = Manager.AddCharacter(Character.Type.Dog, 7, Target.Purpose.Cooking);

        Assert.Equal(made, answered is not null);
        if (made) Assert.Same(screen.Node, answered!.Node.Parent);
        Assert.Equal(new[] { 3 }, m.dogs.Select(d => d.id)); // the scene's own list is never touched
        Assert.Equal(children, m.Node.ChildCount);
    }

    /// <summary>
    /// No scene is started here, so even id 0, the main dog elsewhere, is answered with null.
    /// </summary>
    [Fact]
    public void Without_a_scene_root_no_dog_comes_in()
    {
        using var t = StartWorld.Create();
        Assert.Null(Manager.AddCharacter(Character.Type.Dog, 0, Target.Purpose.Cooking));
        Assert.Null(Manager.GetCharacter(Character.Type.Dog, 0));
    }
}

public sealed class ManagerTerritoryTests
{
    /// <summary>
    /// Never goes through the start-up: the scene type and area are enough for arranging
    /// territories, and no save record is loaded.
    /// </summary>
    private static Manager Root(TestWorld t, Data.AreaData.eArea area)
    {
        var m = t.Spawn("Root").Add<Manager>();
        m.scene_type = Manager.SceneType.Store;
        m.area = area;
        return m;
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, Territory.Type.Wagon)]
    [InlineData(Data.AreaData.eArea.TOWN, Territory.Type.Wagon)]
    [InlineData(Data.AreaData.eArea.HARBOR, Territory.Type.Wagon)]
    [InlineData(Data.AreaData.eArea.SPA, Territory.Type.Shop)]
    [InlineData(Data.AreaData.eArea.MOUNTAINOUS, Territory.Type.Wagon)]
    public void Characters_start_in_the_shop_at_the_spa_and_in_the_wagon_elsewhere(Data.AreaData.eArea area, Territory.Type expected)
    {
        using var t = StartWorld.Create();
        var m = Root(t, area);
        // Both kinds exist in each case, so the area alone decides which one is the default.
        var wagon = m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0);
        var shop = m.AddTerritory<Territory>("Shop", Territory.Type.Shop, 1);

        m.SetTerritory();

        Assert.Same(expected == Territory.Type.Shop ? shop : wagon, m.GetDefaultTerritory());
    }

    [Fact]
    public void Territories_are_sorted_and_indexed_by_kind_the_later_of_a_kind_winning()
    {
        using var t = StartWorld.Create();
        var m = Root(t, Data.AreaData.eArea.HARBOR);
        // Added first but with the highest sort_id. It wins its kind because it comes last after
        // sorting, not because of when it was added.
        var late = m.AddTerritory<Territory>("late", Territory.Type.Wagon, 5);
        var carry = m.AddTerritory<Territory>("carry", Territory.Type.Carry, 3);
        var early = m.AddTerritory<Territory>("early", Territory.Type.Wagon, 1);
        var light = m.AddTerritory<Territory>("light", Territory.Type.LightUpper, 2);

        m.SetTerritory();

        Assert.Equal(new[] { early, light, carry, late }, m.territories);
        Assert.Same(late, m.GetTerritory(Territory.Type.Wagon));
        Assert.Same(carry, m.GetTerritory(Territory.Type.Carry));
        // A kind that no territory has is answered with null, so callers must be ready for it.
        Assert.Null(m.GetTerritory(Territory.Type.Shop));
        Assert.Null(m.GetTerritory(Territory.Type.None));
        Assert.Equal(new[] { early, late }, m.GetTerritoryList()); // nothing walks in the carry and light layers
        Assert.All(m.territories, x => Assert.Same(m, x.manager));
    }
}
