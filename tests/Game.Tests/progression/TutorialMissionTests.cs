/*
 * Checks the mission rules of Tutorial on a bare world, without loading a wagon scene. World makes
 * a save record and, unless told otherwise, binds a Tutorial to a hand-made scene root. Reports go
 * through Tutorial.SetMissionAchieved, which records, saves and queues; tests that just need a
 * mission to be done write it on the Data record. Gates are asked in two directions: Query names
 * the mission that still locks a cell, or null when it is open, and Unlocks tells whether a
 * mission opens that cell. The Cells table drives both.
 */
using Engine.Logging;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.savedata;
using Game.wagon;
using TestKit;
using Cat = Game.savedata.Data.MissionData.CategoryType;
using Set = Game.progression.Tutorial.MissionSet;

namespace Game.Tests.progression;

public sealed class TutorialMissionTests
{
    // A loaded save record, with the tutorial of a scene root bound to it unless told otherwise.
    private static (TestWorld t, Data data, Tutorial? tutorial) World(bool bound = true)
    {
        var t = SaveWorld.Create();
        var data = t.LoadWith();
        // Leaves the save record loaded but no Tutorial bound, for the test of what still works
        // without one.
        if (!bound) return (t, data, null);
        var root = t.Spawn("root").Add<Manager>();
        root.data = data;
        // Init binds the Tutorial found on the root's own node, so the component has to be there
        // before the call.
        root.Node.Add<Tutorial>();
        Tutorial.Init(root);
        return (t, data, Tutorial.instance);
    }

    // A display with only its mission button and the button's "get" mark.
    private static Engine.SceneGraph.SceneNode GetMark(TestWorld t)
    {
        var ui = t.Spawn("hud").Add<UI>();
        UI.instance = ui;
        ui.mission_button = t.Spawn("mission").Add<ButtonObject>();
        // The mark is a child of the mission button under the name UI.MISSION_GET_MARK. It starts
        // hidden, so finding it active later means that a report switched it on.
        var get = new Engine.SceneGraph.SceneNode(UI.MISSION_GET_MARK, ui.mission_button.Node);
        get.SetActive(false);
        return get;
    }

    [Fact]
    public void A_mission_is_reported_once_queued_once_flushed_and_the_get_mark_follows_the_uncollected_rewards()
    {
        var (t, data, _) = World();
        // The world comes out of a tuple, which cannot be declared with using; this second
        // variable disposes it at the end of the test.
        using var _t = t;
        var get = GetMark(t);
        // Setting up may already have saved, so saves are counted from here and not from zero.
        int saves = t.Store().SaveCount;

        Assert.True(Tutorial.SetMissionAchieved(Cat.Customers, 0)); // a bone reward, not yet collected
        Assert.True(get.ActiveSelf);
        Assert.Equal(saves + 1, t.Store().SaveCount);
        // The key ends in the category's number and the item's: Customers is 8, so item 0 is
        // stored under 8_0.
        Assert.Equal(1, t.Int("MISSION_ACHIEVEMENT_8_0"));
        // A repeated report answers false, and the save count and the queue below stay as they
        // were.
        Assert.False(Tutorial.SetMissionAchieved(Cat.Customers, 0));
        Assert.Equal(saves + 1, t.Store().SaveCount);
        Assert.Equal([new Set(Cat.Customers, 0)], Tutorial.achieved_mission);

        data.SetMissionPay(Cat.Customers, 0);
        // With the customers' reward collected and no reward on this mission, the report finds
        // nothing left to collect and must hide the mark.
        Assert.True(Tutorial.SetMissionAchieved(Cat.Store, 2)); // no reward: nothing left to collect
        Assert.False(get.ActiveSelf);
        Assert.Equal([new Set(Cat.Customers, 0), new Set(Cat.Store, 2)], Tutorial.achieved_mission);
        // A tutorial step reported this way is recorded, but its completion is the tutorial's own to show.
        Assert.True(Tutorial.SetMissionAchieved(Cat.SalesCrepe, 0));
        Assert.Equal(1, t.Int("MISSION_ACHIEVEMENT_2_0"));
        Assert.Equal([new Set(Cat.Customers, 0), new Set(Cat.Store, 2)], Tutorial.achieved_mission);
    }

    [Theory]
    [InlineData(Cat.Max, 0)]
    [InlineData(Cat.None, 0)]
    [InlineData(Cat.Store, 3)] // one past the category's last item
    [InlineData(Cat.Jobs, -1)]
    public void A_reference_outside_the_missions_is_answered_false_with_one_warning_and_nothing_written(Cat category, int item)
    {
        var (t, _, _) = World();
        using var _t = t;
        // Setting up writes to the store too; clearing that first lets the check below demand an
        // empty list of writes.
        t.Store().ClearWrites();

        Assert.False(Tutorial.SetMissionAchieved(category, item));
        Assert.False(Tutorial.IsAchieved(category, item));

        // Two calls were made, one to report and one to ask, so one warning for each gives 2. The
        // text carries the category and item as they were passed in.
        Assert.Equal(2, t.Warnings().Count(w => w.Contains($"({category}, {item}) is no mission", StringComparison.Ordinal)));
        Assert.Empty(t.Store().Writes);
        Assert.Empty(Tutorial.achieved_mission);
    }

    /// <summary>
    /// The kinds of lock under test. They have separate lookups in Tutorial, which Query and
    /// Unlocks choose between.
    /// </summary>
    public enum Gate { Controller, Work, Shop2F, Puzzle, Harvest }

    /// <summary>
    /// One row per cell: gate, index within the gate, and the mission that locks it. The indexes
    /// are cast to the enum of their gate, so reordering those enums breaks the rows. A row with
    /// Cat.None and -1 is a cell that is open from the start; the second-floor shop and the puzzle
    /// have a single cell, index 0.
    /// </summary>
    public static TheoryData<Gate, int, Cat, int> Cells => new()
    {
        { Gate.Controller, 0, Cat.Jobs, 0 }, // map
        { Gate.Controller, 1, Cat.Earnings, 1 }, // staff
        { Gate.Controller, 2, Cat.Earnings, 0 }, // shop
        { Gate.Controller, 3, Cat.None, -1 }, // camera
        { Gate.Controller, 4, Cat.Furniture, 0 },
        { Gate.Controller, 5, Cat.Clothes, 0 },
        { Gate.Controller, 6, Cat.None, -1 }, // settings
        { Gate.Work, 0, Cat.MakeCrepe, 0 }, // cooking
        { Gate.Work, 1, Cat.None, -1 }, // flyers
        { Gate.Work, 2, Cat.AttractCustomers, 0 }, // harvest
        { Gate.Work, 3, Cat.SalesCrepe, 0 }, // catering
        { Gate.Shop2F, 0, Cat.Customers, 0 },
        { Gate.Puzzle, 0, Cat.Earnings, 0 },
        { Gate.Harvest, 0, Cat.None, -1 }, // strawberry
        { Gate.Harvest, 1, Cat.Store, 0 },
        { Gate.Harvest, 2, Cat.Store, 1 },
        { Gate.Harvest, 3, Cat.Store, 2 },
        { Gate.Harvest, 4, Cat.None, -1 }, // mushroom
    };

    /// <summary>
    /// Null means open; otherwise the result is the mission still to be achieved. Harvest goes
    /// through the default arm and looks its mission up in LockHarvest.
    /// </summary>
    private static Set? Query(Gate gate, int index) => gate switch
    {
        Gate.Controller => Tutorial.IsControllerAchievement((UIBottomContents.ControllerType)index),
        Gate.Work => Tutorial.IsWorkAchievement((UIBottomContents.WorkType)index),
        Gate.Shop2F => Tutorial.IsShop2FAchievement(),
        Gate.Puzzle => Tutorial.IsPuzzleAchievement(),
        _ => Tutorial.IsAchieved(Tutorial.LockHarvest[index]),
    };

    /// <summary>
    /// The reverse lookup: it starts from a mission and looks for the cell among what that mission
    /// opens. It goes by the mission given, whether or not that one has been achieved yet.
    /// </summary>
    private static bool Unlocks(Gate gate, int index, Cat category, int item) => gate switch
    {
        Gate.Controller => Tutorial.GetUnlockController(category, item).Contains((UIBottomContents.ControllerType)index),
        Gate.Work => Tutorial.GetUnlockWork(category, item).Contains((UIBottomContents.WorkType)index),
        Gate.Shop2F => Tutorial.GetUnlockShop(category, item),
        Gate.Puzzle => Tutorial.GetUnlockPuzzle(category, item),
        _ => Tutorial.GetUnlockHarvest(category, item).Contains((Data.AreaData.eArea)index),
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Each_gate_cell_locks_until_its_mission_is_achieved_and_is_what_that_mission_unlocks(Gate gate, int index, Cat category, int item)
    {
        var (t, data, _) = World();
        using var _t = t;
        // A cell without a mission can just be checked for being open; there is nothing to achieve
        // or to unlock.
        if (category == Cat.None)
        {
            Assert.Null(Query(gate, index));
            return;
        }
        Assert.Equal(new Set(category, item), Query(gate, index));
        Assert.True(Unlocks(gate, index, category, item));
        Assert.False(Unlocks(gate, index, Cat.Jobs, 8)); // a mission no gate names

        data.SetMissionAchievement(category, item);
        Assert.Null(Query(gate, index));
    }

    [Fact]
    public void A_mission_unlocks_every_cell_it_names_in_ascending_order()
    {
        var (t, _, _) = World();
        using var _t = t;
        // One mission can open cells behind different gates: (Earnings, 0) opens the shop key and
        // the puzzle, but no work key.
        Assert.Equal([UIBottomContents.ControllerType.Shop], Tutorial.GetUnlockController(Cat.Earnings, 0));
        Assert.True(Tutorial.GetUnlockPuzzle(Cat.Earnings, 0));
        Assert.Equal([Data.AreaData.eArea.SPA], Tutorial.GetUnlockHarvest(Cat.Store, 2));
        Assert.Empty(Tutorial.GetUnlockWork(Cat.Earnings, 0));
    }

    /// <summary>
    /// An area needs two missions, and both orders are tried, because whichever comes second has to
    /// be the one that opens it.
    /// </summary>
    [Theory]
    [InlineData(Data.AreaData.eArea.HARBOR, Cat.Store, 0, Cat.Jobs, 1)]
    [InlineData(Data.AreaData.eArea.HARBOR, Cat.Jobs, 1, Cat.Store, 0)]
    [InlineData(Data.AreaData.eArea.SPA, Cat.Store, 1, Cat.Jobs, 6)]
    [InlineData(Data.AreaData.eArea.SPA, Cat.Jobs, 6, Cat.Store, 1)]
    public void An_area_opens_with_the_last_of_its_missions_in_either_order(Data.AreaData.eArea area, Cat first, int first_item, Cat last, int last_item)
    {
        var (t, data, _) = World();
        using var _t = t;
        // With nothing achieved, the missions still missing are the area's complete list.
        Assert.Equal(Tutorial.GetUnlockAreaMission(area), Tutorial.IsAreaAchievement(area));
        Assert.Equal(2, Tutorial.GetUnlockAreaMission(area).Count);

        data.SetMissionAchievement(first, first_item);
        // The harbour, for instance, needs (Store, 0) and (Jobs, 1). After the first of them it is
        // not reported as unlocked, and the other one is what remains.
        Assert.Empty(Tutorial.GetUnlockArea(first, first_item));
        Assert.Equal([new Set(last, last_item)], Tutorial.IsAreaAchievement(area));

        // The achievement is recorded before GetUnlockArea is asked, since the answer depends on
        // the area's other missions being done as well.
        data.SetMissionAchievement(last, last_item);
        Assert.Equal([area], Tutorial.GetUnlockArea(last, last_item));
        Assert.Empty(Tutorial.IsAreaAchievement(area));
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE)]
    [InlineData(Data.AreaData.eArea.TOWN)]
    [InlineData(Data.AreaData.eArea.MOUNTAINOUS)]
    [InlineData(Data.AreaData.eArea.NONE)]
    public void An_area_without_missions_has_empty_lists_never_none(Data.AreaData.eArea area)
    {
        // Callers get an empty list and not null, so they can go through the result without a null
        // check; this holds for the NONE area too.
        var (t, _, _) = World();
        using var _t = t;
        Assert.Empty(Tutorial.GetUnlockAreaMission(area));
        Assert.Empty(Tutorial.IsAreaAchievement(area));
    }

    [Fact]
    public void The_empty_reference_is_minus_one_and_always_open_and_the_flags_never_change_equality()
    {
        // new Set() runs the constructor that fills in the -1 values, while default skips it and
        // leaves zeros, so the two must not be used for each other.
        var empty = new Set();
        Assert.Equal((Cat.None, -1, false, -1f), (empty.category_id, empty.item_id, empty.notiry, empty.TimeLag));
        Assert.Null(Tutorial.IsAchieved(empty));
        var announced = new Set(Cat.Jobs, 1) { notiry = true, TimeLag = 0.5f };
        Assert.Equal(new Set(Cat.Jobs, 1), announced);
        Assert.Equal(new Set(Cat.Jobs, 1).GetHashCode(), announced.GetHashCode());
        Assert.NotEqual(empty, default); // default is (AttractCustomers, 0), a real mission
    }

    [Fact]
    public void A_jump_in_customers_achieves_one_threshold_per_change()
    {
        var (t, _, _) = World();
        using var _t = t;

        // The number is added to the total, and one call achieves at most one threshold. 700 gives
        // item 0 although more are already passed; 701 and 702 catch up with items 1 and 2, and
        // 703 adds nothing.
        CustomerManager.SetTotalCustomer(700);
        Assert.Equal([new Set(Cat.Customers, 0)], Tutorial.achieved_mission);
        CustomerManager.SetTotalCustomer(1);
        CustomerManager.SetTotalCustomer(1);
        CustomerManager.SetTotalCustomer(1); // 703 customers: 1,000 is not reached
        Assert.Equal([new Set(Cat.Customers, 0), new Set(Cat.Customers, 1), new Set(Cat.Customers, 2)], Tutorial.achieved_mission);
    }

    [Fact]
    public void Hiring_achieves_the_first_hire_and_every_count_reached_in_one_call()
    {
        var (t, _, _) = World();
        using var _t = t;

        // Unlike the customers, the argument is the count itself, and one call catches up
        // completely: 3 achieves items 0, 1 and 2 together, and 4 lies between two counts.
        Tutorial.SetJobsAchieved(3);
        Assert.Equal([new Set(Cat.Jobs, 0), new Set(Cat.Jobs, 1), new Set(Cat.Jobs, 2)], Tutorial.achieved_mission);
        Tutorial.SetJobsAchieved(4); // the next count is 5
        Assert.Equal(3, Tutorial.achieved_mission.Count);
    }

    [Fact]
    public void The_tutorial_list_holds_the_open_tutorial_missions_in_order_and_the_debug_switch_opens_everything()
    {
        var (t, data, tutorial) = World();
        using var _t = t;
        // Achieving a middle item leaves a gap: the list keeps items 0 and 2 of MakeCrepe instead
        // of stopping at the first open one.
        data.SetMissionAchievement(Cat.MakeCrepe, 1);
        Tutorial.SetTutorialMissionList();
        Assert.Equal(
            [new Set(Cat.AttractCustomers, 0), new Set(Cat.MakeCrepe, 0), new Set(Cat.MakeCrepe, 2), new Set(Cat.SalesCrepe, 0),
             new Set(Cat.Lifework, 0), new Set(Cat.Lifework, 1), new Set(Cat.Lifework, 2)],
            Tutorial.tutorial_mission);
        Assert.False(Tutorial.IsAchieved(Cat.Lifework, 2));

        // The switch affects the answers and not the record: the list comes out empty and the
        // gates open although just one mission was recorded.
        tutorial!.debug = true;
        Tutorial.SetTutorialMissionList();
        Assert.Empty(Tutorial.tutorial_mission);
        Assert.True(Tutorial.IsAchieved(Cat.Lifework, 2));
        Assert.All(Cells, row => Assert.Null(Query((Gate)row[0], (int)row[1])));
        Assert.Empty(Tutorial.IsAreaAchievement(Data.AreaData.eArea.SPA));
    }

    [Fact]
    public void Without_a_bound_tutorial_nothing_counts_as_achieved_but_the_gates_and_reports_use_the_save_record()
    {
        var (t, data, _) = World(bound: false);
        using var _t = t;
        data.SetMissionAchievement(Cat.Earnings, 0);

        // The same mission gets two answers here: IsAchieved needs a bound tutorial and says
        // false, while the puzzle gate reads the record and is open.
        Assert.False(Tutorial.IsAchieved(Cat.Earnings, 0));
        Assert.Null(Tutorial.IsPuzzleAchievement());
        Assert.Equal(new Set(Cat.Jobs, 0), Tutorial.IsControllerAchievement(UIBottomContents.ControllerType.Map));
        Assert.Null(Tutorial.IsControllerAchievement(UIBottomContents.ControllerType.Camera));

        int saves = t.Store().SaveCount;
        Assert.True(Tutorial.SetMissionAchieved(Cat.Store, 1));
        Assert.Equal((saves + 1, 1), (t.Store().SaveCount, data.MissionAchievement(Cat.Store, 1)));
        Assert.Equal([new Set(Cat.Store, 1)], Tutorial.achieved_mission);

        // With no record nothing can be looked up, so a cell with a mission counts as locked and
        // one without a mission stays open.
        Data.instance = null; // no save record at all: every real gate locks
        Assert.Equal(new Set(Cat.Earnings, 0), Tutorial.IsPuzzleAchievement());
        Assert.Null(Tutorial.IsWorkAchievement(UIBottomContents.WorkType.Flyer));
    }

    [Fact]
    public void Each_scene_start_binds_its_own_tutorial()
    {
        var (t, data, first) = World();
        using var _t = t;
        var next = t.Spawn("next root").Add<Manager>();
        next.data = data;
        var second = next.Node.Add<Tutorial>();

        // The first root is still there, so this shows that binding follows the root passed in and
        // does not keep an instance that is already set.
        Tutorial.Init(next);

        Assert.NotSame(first, Tutorial.instance);
        Assert.Same(second, Tutorial.instance);
    }
}
