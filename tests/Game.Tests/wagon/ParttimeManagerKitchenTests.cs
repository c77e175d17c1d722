/*
 * Checks the matching of dogs with plates, areas and screens in ParttimeManager. Plates are a row
 * of three dog ids per area with -1 for a free one, and the static queries search that row by dog
 * or by plate number. Each test builds its own ParttimeManagerWorld, fills in plates, visiting
 * lists or levels, then asks the manager and disposes the world. Tests that need a character in
 * the scene call Build first and then make the dog.
 */
using Engine.Logging;
using Game.core;
using Game.savedata;
using Game.wagon;
using Game.world;
using Area = Game.savedata.Data.AreaData.eArea;
using P = Game.world.Target.Purpose;

namespace Game.Tests.wagon;

/// <summary>Which dog works at which plate, taking a dog off its plate, and where the dogs are.</summary>
public sealed class ParttimeManagerKitchenTests
{
    [Fact]
    public void The_plate_queries_read_the_area_s_three_plates_and_answer_none_for_no_area()
    {
        using var w = new ParttimeManagerWorld();
        // Plate 0 is free, dog 7 holds plate 1 and dog 9 holds plate 2. Dog 4 holds none, so its
        // plate number below is -1 and its purpose None.
        w.Plates(Area.TOWN, -1, 7, 9);

        Assert.Equal((1, 2, -1), (ParttimeManager.GetUseKitchenID(Area.TOWN, 7), ParttimeManager.GetUseKitchenID(Area.TOWN, 9), ParttimeManager.GetUseKitchenID(Area.TOWN, 4)));
        Assert.Equal(0, ParttimeManager.GetFreeKitchenID(Area.TOWN));
        // Index 3 lies past the last plate and -1 before the first; both must answer "not used"
        // instead of throwing.
        Assert.Equal(new[] { false, true, true, false, false }, new[] { 0, 1, 2, 3, -1 }.Select(k => ParttimeManager.IsUsedKitchen(Area.TOWN, k)));
        Assert.Equal(2, ParttimeManager.CountKitchenParttimer(Area.TOWN));
        Assert.Equal(P.Plate_3, w.pm.GetPurposePlateFromWorkerID(Area.TOWN, 9));
        Assert.Equal(P.None, w.pm.GetPurposePlateFromWorkerID(Area.TOWN, 4));

        // With plate 0 filled as well, the search for a free plate has nothing to return and gives
        // -1.
        w.Plates(Area.TOWN, 5, 7, 9);
        Assert.Equal(-1, ParttimeManager.GetFreeKitchenID(Area.TOWN));
        // The villa and the catch-up have no area on screen: -1 is never an index.
        Assert.Equal((-1, -1, false, 0), (ParttimeManager.GetUseKitchenID(Area.NONE, 7), ParttimeManager.GetFreeKitchenID(Area.NONE),
            ParttimeManager.IsUsedKitchen(Area.NONE, 0), ParttimeManager.CountKitchenParttimer(Area.NONE)));
        Assert.False(ParttimeManager.ExistFreeKitchen(Area.NONE, 7));
    }

    [Theory]
    [InlineData(-1, P.None)]
    [InlineData(0, P.Plate_1)]
    [InlineData(1, P.Plate_2)]
    [InlineData(2, P.Plate_3)]
    [InlineData(3, P.None)]
    public void A_plate_number_maps_to_its_purpose(int plate, P purpose) =>
        Assert.Equal(purpose, ParttimeManager.GetPurposeFromKitchenId(plate));

    [Fact]
    public void A_free_plate_exists_for_a_dog_that_holds_one_or_finds_one_and_never_without_the_manager()
    {
        using var w = new ParttimeManagerWorld();
        w.Plates(Area.TOWN, 5, 7, 9);

        // The row is full in both calls: dog 7 passes only because it already holds plate 1, while
        // dog 4 holds none and fails with a warning.
        Assert.True(ParttimeManager.ExistFreeKitchen(Area.TOWN, 7));
        Assert.False(ParttimeManager.ExistFreeKitchen(Area.TOWN, 4));
        Assert.Contains(w.t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "ExistFreeKitchen --- does not exist free kitchens : TOWN worker_id=4");

        // Freeing plate 0 is enough for dog 4, which still holds no plate itself.
        w.Plates(Area.TOWN, -1);
        Assert.True(ParttimeManager.ExistFreeKitchen(Area.TOWN, 4));
        // The plates stay as they were, so the changed answer comes from the missing manager
        // alone.
        ParttimeManager.instance = null;
        Assert.False(ParttimeManager.ExistFreeKitchen(Area.TOWN, 4));
    }

    [Fact]
    public void A_dog_off_screen_taken_off_its_plate_frees_every_plate_it_holds()
    {
        using var w = new ParttimeManagerWorld();
        // Dog 7 gets no character here, so the removal has only the plate record to change.
        w.Visit(Area.TOWN, 7);
        w.Plates(Area.TOWN, 7, 9, 7); // a damaged record: one dog at two plates

        w.pm.RemoveKitchenParttimer(Area.TOWN, 7);

        // Both entries of dog 7 are cleared; a removal that stopped at its first match would leave
        // plate 2 taken. Dog 9 keeps its plate.
        Assert.Equal(new[] { -1, 9, -1 }, w.Plates(Area.TOWN));
    }

    [Fact]
    public void A_dog_on_screen_taken_off_its_plate_also_loses_its_destination_and_its_beater()
    {
        using var w = new ParttimeManagerWorld();
        w.Node(1f, 0f, P.Plate_2);
        w.Build();
        w.Visit(Area.COUNTRYSIDE, 5);
        var dog = w.Dog(5);
        w.Plates(Area.COUNTRYSIDE, -1, 5);
        // The purpose and the beater must really be in place first, or the checks for None and no
        // item would pass without the removal doing anything.
        Assert.True(dog.SetPurpose(P.Plate_2, Route.SpecificID.None, false));
        dog.AddItem(Item.Type.CookingBeater);

        w.pm.RemoveKitchenParttimer(Area.COUNTRYSIDE, 5);

        Assert.Equal(new[] { -1, -1, -1 }, w.Plates(Area.COUNTRYSIDE));
        Assert.Equal(P.None, dog.GetPurpose());
        Assert.False(dog.HasItem(Item.Type.CookingBeater));
    }

    [Fact]
    public void The_counts_and_areas_of_the_dogs_come_from_the_visiting_lists_and_levels()
    {
        using var w = new ParttimeManagerWorld();
        w.Visit(Area.TOWN, 4, 6);
        w.Visit(Area.SPA, 9);
        w.data.worker[ParttimeManagerWorld.MainId].level = 2;
        w.data.worker[12].level = 1; // hired, not placed

        Assert.Equal((Area.TOWN, Area.SPA, Area.NONE), (ParttimeManager.GetWorkerArea(6), ParttimeManager.GetWorkerArea(9), ParttimeManager.GetWorkerArea(12)));
        // Dogs 4, 6 and 9 are on visiting lists, which gives 3. Dog 12 has only a level and makes
        // it 4, so the level 2 of MainId adds nothing to either count.
        Assert.Equal(3, ParttimeManager.GetWorkerCount());
        Assert.Equal(4, ParttimeManager.GetAllWorkerCount());
    }

    [Theory]
    [InlineData(Manager.SceneType.Store, Data.ePlace.WORK_AREA, true)]
    [InlineData(Manager.SceneType.Store, Data.ePlace.VILLA_AREA, false)]
    [InlineData(Manager.SceneType.Villa, Data.ePlace.VILLA_AREA, true)]
    [InlineData(Manager.SceneType.Villa, Data.ePlace.WORK_AREA, false)]
    public void A_dog_belongs_to_the_running_scene_by_its_place(Manager.SceneType scene, Data.ePlace place, bool stays)
    {
        using var w = new ParttimeManagerWorld();
        w.m.scene_type = scene;
        w.data.SetWorkPlace(6, place);

        Assert.Equal(stays, ParttimeManager.IsStayScene(6));
    }

    [Theory]
    [InlineData(Field.Type.Cooking, 6, true)]
    [InlineData(Field.Type.HarvestFish, 6, true)]
    [InlineData(Field.Type.Jobs, 6, false)] // the staff screen shows dogs but never drives them
    [InlineData(Field.Type.Cooking, 7, false)]
    [InlineData(Field.Type.None, 6, false)] // no screen open
    public void A_dog_stays_on_the_open_screen_when_the_screen_holds_it(Field.Type type, int id, bool stays)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        var dog = w.Dog(6);
        // For None no screen is opened at all, so the manager is asked with nothing to look in.
        if (type != Field.Type.None) w.Screen(type, dog);

        // The screen holds dog 6 only; the row with id 7 asks for a dog that the open screen does
        // not have.
        Assert.Equal(stays, w.pm.IsStayField(id));
    }
}
