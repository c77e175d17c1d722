/*
 * Checks how unlocks earned by missions wait in a static queue until the place that shows them is
 * on screen, and how padlocks and level-up effects behave on the bottom panel. PendingUnlock, or a
 * test adding directly, fills the queue; a panel made by Show takes an entry out during a step,
 * once the right panel, screen or chooser is showing, and opens its padlock. Padlocks are placed
 * when a panel is made, so a gate must be locked in the save before Show is called. The level-up
 * tests change a dog's level in the data first and then tell the panel.
 */
using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Xunit;
using static Game.hud.Common.Lock;
using Category = Game.savedata.Data.MissionData.CategoryType;
using Pending = Game.hud.UIBottomContents.UnlockPending;

namespace Game.Tests.hud;

public sealed class UnlockTests
{

    /// <summary>
    /// The live list itself, not a copy: adding here queues an entry without going through a
    /// mission.
    /// </summary>
    private static List<Pending> Queue => UIBottomContents.unlock_pending;

    [Fact]
    public void A_mission_queues_what_it_opens_in_a_fixed_order_and_twice_when_shown_twice()
    {
        using var w = new UnlockWorld();

        // The minigames' mission opens the shop key too; the first town's opening, with its hiring done, the
        // harbour and the town's crop.
        UIBottomContents.PendingUnlock(Category.Earnings, 0);
        // Has to come second, because entries are appended in call order and the expected array is
        // compared position by position.
        UIBottomContents.PendingUnlock(Category.Store, 0);

        // The first four entries come from the Earnings mission, the last two from the Store one.
        Pending[] once =
        {
            new(Types.Controller, 2), new(Types.Puzzle, 0), new(Types.Dig, 0), new(Types.Bone, 0),
            new(Types.Area, 2), new(Types.Harvest, 1),
        };
        Assert.Equal(once, Queue);
        Assert.True(UIBottomContents.IsPendingUnlock(Types.Area, 2));
        Assert.False(UIBottomContents.IsPendingUnlock(Types.Area, 1));
        Assert.False(UIBottomContents.IsPendingUnlock(Types.Work, 2)); // same id, other kind

        // The queue does not filter duplicates: each repeat appends the same six entries again,
        // which makes the 12 counted below.
        UIBottomContents.PendingUnlock(Category.Earnings, 0);
        UIBottomContents.PendingUnlock(Category.Store, 0);
        Assert.Equal(once.Concat(once), Queue);
        UIBottomContents.PendingUnlock(Category.Jobs, 2); // opens nothing
        Assert.Equal(12, Queue.Count);
    }

    [Fact]
    public void The_display_answers_for_the_queue_only_while_it_has_a_panel()
    {
        using var w = new UnlockWorld();
        Queue.Add(new Pending(Types.Harvest, 2));
        Assert.True(UI.IsPendingUnlock(Types.Harvest, 2));
        Assert.False(UI.IsPendingUnlock(Types.Harvest, 1));

        // The entry was never played, yet the answer turns false: without a living panel nothing
        // could show the unlock. A missing UI instance is handled the same way.
        w.t.World.DestroyImmediate(w.Panel.Node);
        Assert.False(UI.IsPendingUnlock(Types.Harvest, 2));
        UI.instance = null;
        Assert.False(UI.IsPendingUnlock(Types.Harvest, 2));
    }

    /// <summary>
    /// Which full screen is up and whether it has finished opening. Only a running screen lets its
    /// unlock play.
    /// </summary>
    public enum Place { None, MapOpening, MapRunning, ShopRunning }

    /// <summary>
    /// Each row gives the kind and id queued, the panel shown, the screen over it, and whether one
    /// step is enough for the unlock to play.
    /// </summary>
    public static TheoryData<Types, int, UIBottomContents.Type, Place, bool> Visibility => new()
    {
        // A menu unlock plays on the controller only.
        { Types.Controller, 1, UIBottomContents.Type.Controller, Place.None, true },
        { Types.Controller, 1, UIBottomContents.Type.MainStatus, Place.None, false },
        { Types.Controller, 1, UIBottomContents.Type.Status, Place.None, false },
        // The main dog's buttons play on its panel only.
        { Types.Work, 2, UIBottomContents.Type.MainStatus, Place.None, true },
        { Types.Work, 2, UIBottomContents.Type.Controller, Place.None, false },
        { Types.Work, 2, UIBottomContents.Type.Status, Place.None, false },
        { Types.Puzzle, 0, UIBottomContents.Type.MainStatus, Place.None, true },
        { Types.Dig, 0, UIBottomContents.Type.MainStatus, Place.None, true },
        { Types.Bone, 0, UIBottomContents.Type.MainStatus, Place.None, true },
        { Types.Bone, 0, UIBottomContents.Type.Controller, Place.None, false },
        // The harvest waits for the chooser, which this main panel does not show.
        { Types.Harvest, 1, UIBottomContents.Type.MainStatus, Place.None, false },
        // The map and the shop play under any panel, once their screen runs.
        { Types.Area, 2, UIBottomContents.Type.Controller, Place.MapRunning, true },
        { Types.Area, 2, UIBottomContents.Type.Status, Place.MapRunning, true },
        { Types.Area, 2, UIBottomContents.Type.Controller, Place.MapOpening, false },
        { Types.Area, 2, UIBottomContents.Type.Controller, Place.ShopRunning, false },
        { Types.Shop, 0, UIBottomContents.Type.MainStatus, Place.ShopRunning, true },
        { Types.Shop, 0, UIBottomContents.Type.Controller, Place.MapRunning, false },
        { Types.Shop, 0, UIBottomContents.Type.Controller, Place.None, false },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void Each_unlock_plays_only_where_its_place_shows(Types kind, int id, UIBottomContents.Type panel_type, Place place, bool played)
    {
        using var w = new UnlockWorld();
        // The cast gives the switch a type that fits both screens; without it the map and the shop
        // arms have no common type to infer.
        var screen = place switch
        {
            Place.MapOpening or Place.MapRunning => (Field)w.t.Spawn("map").Add<OpeningMap>(),
            Place.ShopRunning => w.t.Spawn("shop").Add<OpeningShop>(),
            _ => null,
        };
        if (screen is not null)
        {
            screen.state = place == Place.MapOpening ? Field.State.Open : Field.State.Running;
            screen.Node.SetActive(false); // held in its state: nothing steps it
        }
        // Makes the UI report this screen as the one that is up, or none when it is null.
        UI.get_field_hook = () => screen;
        // Held back by its mission when the panel is made, so the panel has its padlock.
        switch (kind)
        {
            case Types.Controller: Gates.Lock(w.data, Tutorial.LockController[id]); break;
            case Types.Work: Gates.Lock(w.data, Tutorial.LockWork[id]); break;
            case Types.Puzzle or Types.Dig or Types.Bone: Gates.Lock(w.data, Tutorial.LockPuzzle[0]); break;
        }
        // The main status panel belongs to the main dog, so the other panel types get a different
        // worker.
        var panel = w.Show(panel_type, panel_type == UIBottomContents.Type.MainStatus ? w.data.main_id : FirstHelper(w));
        // Queued only after the panel exists, so the single step below is the one that has to play
        // it.
        Queue.Add(new Pending(kind, id));
        w.t.Step();

        // Leaving the queue is the sign that the unlock was played; one that cannot play yet must
        // stay for later.
        Assert.Equal(!played, UIBottomContents.IsPendingUnlock(kind, id));
        // Comparing the whole list also catches an area that is opened twice.
        if (screen is OpeningMap map) Assert.Equal(played ? new[] { id } : Array.Empty<int>(), map.opened);
        if (screen is OpeningShop shop) Assert.Equal(played, shop.opened);
        // Map and shop padlocks belong to their own screens, so there is nothing to count on the
        // panel.
        if (kind is Types.Area or Types.Shop) return;
        // Of the padlocks the gate put on this panel, only the queued one opens, and only where it plays.
        Assert.Equal(played ? 1 : 0, OpeningLocks(panel.Node));
    }

    /// <summary>The padlocks below <paramref name="node"/> whose 3 s opening runs.</summary>
    internal static int OpeningLocks(SceneNode node)
    {
        int count = 0;
        // A resting padlock has the same node name; only one that is opening also carries the
        // behaviour.
        if (node.Name == "lock_icon" && node.Get<Common.Owner.Behavior>() is not null) count++;
        for (int i = 0; i < node.ChildCount; i++) count += OpeningLocks(node.GetChild(i));
        return count;
    }

    [Fact]
    public void Padlocks_are_placed_where_a_gate_holds_or_an_unlock_waits_and_nowhere_else()
    {
        using var w = new UnlockWorld();
        var jobs_gate = Tutorial.LockController[(int)UIBottomContents.ControllerType.Jobs];
        // The gate has to be closed before any panel is made, because the padlock is placed while
        // the panel is built.
        Gates.Lock(w.data, jobs_gate);
        // Queued under the dog's panel, where it cannot play; the controller made next shows its padlock and opens it.
        w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);
        Queue.Add(new Pending(Types.Controller, (int)UIBottomContents.ControllerType.Settings));
        var controller = w.Show(UIBottomContents.Type.Controller);

        var placed = Enumerable.Range(0, 7).Where(i => UIBottomContents.controller_locks[i] is not null).ToArray();
        Assert.Equal(new[] { 1 }, placed); // and 6, played as the panel came in and forgotten
        var jobs = UIBottomContents.controller_locks[1]!;
        Assert.Same(controller.buttons.Single(b => b.id == 1).Node, jobs.obj!.Parent);
        Assert.Equal(new Vector2(0.1f, 0.08f), Xy(jobs.obj.LocalPosition));
        // Show steps the world far enough for the new panel to play the waiting Settings entry.
        Assert.Empty(Queue);
        // The slot in controller_locks is already empty, but the node stays below its button while
        // the opening runs.
        var settings = controller.buttons.Single(b => b.id == 6).Node.Find("lock_icon")!;
        Assert.Equal(new Vector2(0f, 0.08f), Xy(settings.LocalPosition));
        Assert.Equal(Types.Controller, jobs.type);
        Assert.Same(jobs, UIBottomContents.GetControllerLock(UIBottomContents.ControllerType.Jobs));

        var harvest_gate = Tutorial.LockWork[(int)UIBottomContents.WorkType.Harvest];
        Gates.Lock(w.data, harvest_gate);
        // This one gate holds the bone button, the puzzle icon and the dig icon together, hence
        // the three checks further down.
        Gates.Lock(w.data, Tutorial.LockPuzzle[0]);
        var main = w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);

        // The controller's padlocks went with their panel.
        Assert.Null(UIBottomContents.GetControllerLock(UIBottomContents.ControllerType.Jobs));
        // Held across the panels made below; the same entries are checked again after the gates
        // are lifted.
        var works = UIBottomContents.icon_works;
        Assert.Equal(new[] { false, false, true, false }, works.Select(i => i.lock_obj is not null).ToArray());
        var harvest = works[2].lock_obj!;
        Assert.Same(works[2].button!.Node, harvest.obj!.Parent);
        Assert.Equal(new Vector2(0.21f, 0.12f), Xy(harvest.obj.LocalPosition));
        Assert.Equal(Types.Work, harvest.type);
        var bone = main.buttons.First(b => b.type == ButtonObject.Type.LevelBone);
        AssertLock(UIBottomContents.bone_lock, bone.Node, new Vector2(0.1f, 0.09f), Types.Bone);
        AssertLock(UIBottomContents.puzzle_lock, main.Node.Find("icon_puzzle")!, new Vector2(0.08f, 0.08f), Types.Puzzle);
        AssertLock(UIBottomContents.dig_lock, main.Node.Find("icon_dig")!, new Vector2(0.05f, 0.08f), Types.Dig);

        // Achieved in the save: the next panel of the dog has no padlock left.
        foreach (var gate in new[] { jobs_gate, harvest_gate, Tutorial.LockPuzzle[0] }) w.data.SetMissionAchievement(gate.category_id, gate.item_id);
        // The dog's panel is left and made anew, since the gates are read when a panel is built.
        w.Show(UIBottomContents.Type.Controller);
        w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);
        Assert.All(works, i => Assert.Null(i.lock_obj));
        Assert.Null(UIBottomContents.bone_lock);
        Assert.Null(UIBottomContents.puzzle_lock);
        Assert.Null(UIBottomContents.dig_lock);
    }

    /// <summary>
    /// Takes a nullable padlock so that a missing one fails on the first assertion and not with a
    /// null reference.
    /// </summary>
    private static void AssertLock(Common.Lock? icon, SceneNode parent, Vector2 at, Types kind)
    {
        Assert.NotNull(icon);
        Assert.Same(parent, icon!.obj!.Parent);
        Assert.Equal(at, Xy(icon.obj.LocalPosition));
        Assert.Equal(kind, icon.type);
    }

    [Fact]
    public void The_puzzle_mission_achieved_under_the_controller_opens_three_padlocks_on_the_first_frame_of_the_dogs_panel()
    {
        using var w = new UnlockWorld();
        var mission = Tutorial.LockPuzzle[0];
        Gates.Lock(w.data, mission);
        w.Show(UIBottomContents.Type.Controller);
        w.data.SetMissionAchievement(mission.category_id, mission.item_id);

        UIBottomContents.PendingUnlock(mission.category_id, mission.item_id); // the shop key plays here, under the controller
        w.t.Step(30);
        // Half a second is plenty for the shop key, yet the other three stay because the
        // controller is not their place. They keep their order.
        Assert.Equal(new Pending[] { new(Types.Puzzle, 0), new(Types.Dig, 0), new(Types.Bone, 0) }, Queue);

        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, w.data.main_id);
        // The change only begins with the call above. The old panel can die before the new one is
        // made, so IsAlive is tested before the type is read.
        w.t.RunUntil(() => UI.ui_bottom_contents.IsAlive() && UI.ui_bottom_contents!.type == UIBottomContents.Type.MainStatus, 60, "the dog's panel is made");
        var panel = UI.ui_bottom_contents!;
        w.t.Step();

        Assert.Empty(Queue);
        Assert.Equal(3, OpeningLocks(panel.Node));
        Assert.NotEqual(UIBottomContents.Type.None, w.Ui.next_contents); // still sliding in
        // The slot is cleared as soon as the opening starts, although the padlock node is still
        // there and was counted above.
        Assert.Null(UIBottomContents.puzzle_lock);
    }

    private const int Helper = 3;

    // A hired part-time dog at the level given, with only the works its level opens; the main dog is dog 0.
    private static Action<Data> HelperAt(int level) => data =>
    {
        // Keeps the main dog away from the helper's index, so the helper gets the part-time panel.
        data.main_id = 0;
        var dog = data.worker[Helper];
        dog.level = level;
        dog.place = Data.ePlace.WORK_AREA;
        // A work that is still locked is -1, an open one 0 and the chosen one 1. Level 1 gives 1,
        // -1, -1; level 2 gives 1, 0, -1; level 3 and above give 1, 0, 0.
        dog.working = new[] { 1, level >= 2 ? 0 : -1, level >= 3 ? 0 : -1 };
    };

    /// <summary>
    /// A level 1 helper has two padlocks and a level 2 helper one, and each rise opens one of them.
    /// From level 4 there are none left, so only the effect and the arrows appear.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Work/b_flyer", 1, 1)]
    [InlineData(2, 3, "Work/b_harvest", 2, 0)]
    [InlineData(4, 5, null, -1, 0)]
    [InlineData(1, 9, null, -1, 1)] // a damaged level counts as 5: no work opens, the first padlock still does
    public void A_part_time_dogs_level_up_shows_the_effect_arrows_and_the_work_its_level_opens(int from, int to, string? opened, int index, int locks_left)
    {
        using var w = new UnlockWorld(before: HelperAt(from));
        var panel = w.Show(UIBottomContents.Type.Status, Helper);
        // Copied, because the level-up takes the opened padlock out of the panel's own list and it
        // is still checked below.
        var locks = panel.un_lock_work_list.ToList();
        var fix = panel.Node.Find("Work/b_fix_work")!.Get<ButtonObject>()!;
        var fix_color = fix.sr!.Color;
        // A copy as well: the level-up writes into work_button, and the comparison needs the
        // values from before.
        var before = panel.work_button.ToArray();

        // The data changes first; SetLevelUpDog takes no argument and works from the level it
        // finds there.
        w.data.worker[Helper].level = to;
        panel.SetLevelUpDog();

        Assert.Equal(new Vector2(0.27f, 0.65f), Xy(panel.rank_up!.LocalPosition));
        Assert.Same(panel.Node, panel.rank_up.Parent);
        Assert.True(panel.rank_up.Get<ClipPlayer>()!.IsPlaying("EffectRankUp"));
        Assert.True(panel.system!.IsPlaying);
        AssertArrows(panel, new Vector2[] { new(0.81f, 0.33f), new(1.18f, 0.33f), new(1.53f, 0.33f) });
        var expected = before.ToArray();
        if (index >= 0)
        {
            // Rising from 1 to 2 sets entry 1, the flyers; rising from 2 to 3 sets entry 2, the
            // harvest. Other entries must stay as they were.
            expected[index] = 1;
            var button = panel.Node.Find(opened!)!.Get<ButtonObject>()!;
            Assert.True(button.collider!.Enabled);
            Assert.Equal(UIBottomContents.SelectWork, button.sr!.Color);
        }
        Assert.Equal(expected, panel.work_button);
        Assert.Equal(fix_color, fix.sr.Color); // the choice is not fixed by the level-up
        // The first padlock left springs open and leaves the list.
        Assert.Equal(locks_left, panel.un_lock_work_list.Count);
        // The rise from 4 to 5 starts without padlocks, so there may be no first one to look at.
        if (locks.Count > 0) Assert.True(locks[0].IsPlaying(Common.Lock.UNLOCK_CLIP));
        Assert.All(locks.Skip(1), l => Assert.False(l.IsPlaying(Common.Lock.UNLOCK_CLIP)));
    }

    [Fact]
    public void The_main_dogs_level_up_places_its_effect_and_a_second_rise_replaces_the_first()
    {
        using var w = new UnlockWorld(before: HelperAt(1));
        w.data.worker[0].level = 1;
        var panel = w.Show(UIBottomContents.Type.MainStatus, 0);

        w.data.worker[0].level = 2;
        panel.SetLevelUpDog();
        Assert.Equal(1, w.Played(Sound.SeType.Mission_Complete));
        var first = panel.rank_up!;
        Assert.Equal(new Vector2(0.2f, 0.65f), Xy(first.LocalPosition));
        AssertArrows(panel, new Vector2[] { new(0.95f, 0.18f), new(1.35f, 0.18f), new(1.72f, 0.18f) });
        // One filled star for each level: two at level 2, and three after the next rise.
        Assert.Equal(2, panel.level_sprite.Count(sr => sr!.Sprite == SpriteCommon.GetUiLevelStar(1)));

        // The levelling pop-up stays open and the level rises again: one effect and three arrows, not two sets.
        w.data.worker[0].level = 3;
        panel.SetLevelUpDog();
        // Gives the replaced effect a frame to go, so that the check on first sees it dead.
        w.t.Step();
        Assert.False(first.IsAlive());
        Assert.Single(Children(panel.Node, "effect_rank_up"));
        // Summed over the three names, so a leftover arrow from the first rise would make it more
        // than 3.
        Assert.Equal(3, Enumerable.Range(0, 3).Sum(i => Children(panel.Node, "arrow_" + i).Count));
        Assert.Equal(3, panel.level_sprite.Count(sr => sr!.Sprite == SpriteCommon.GetUiLevelStar(1)));

        // Clears the fields as well as the nodes, which is what lets the second call below find
        // nothing to do.
        panel.RemoveRankUpItems();
        w.t.Step();
        Assert.Empty(Children(panel.Node, "effect_rank_up"));
        Assert.Null(panel.rank_up);
        Assert.Null(panel.system);
        Assert.All(panel.arrow, Assert.Null);
        panel.RemoveRankUpItems(); // nothing left: nothing happens
    }

    /// <summary>
    /// Expects one position for each of the three arrows, in the order of their index.
    /// </summary>
    private static void AssertArrows(UIBottomContents panel, Vector2[] at)
    {
        for (int i = 0; i < 3; i++)
        {
            var arrow = panel.arrow[i]!;
            Assert.Equal("arrow_" + i, arrow.Name);
            Assert.Same(panel.Node, arrow.Parent);
            Assert.Equal(at[i], Xy(arrow.LocalPosition));
            Assert.True(arrow.Get<ClipPlayer>()!.IsPlaying("RankUpArrow"));
        }
    }

    /// <summary>
    /// Looks at direct children only and leaves out nodes already marked for destruction, so a
    /// replaced effect is not counted beside its successor.
    /// </summary>
    private static List<SceneNode> Children(SceneNode node, string name)
    {
        var list = new List<SceneNode>();
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i) is { } child && child.Name == name && !child.IsDestroyPending) list.Add(child);
        return list;
    }

    [Fact]
    public void The_unlock_speech_shows_the_opening_level_and_goes_2_5_s_after_the_last_push()
    {
        using var w = new UnlockWorld(before: HelperAt(1));
        var panel = w.Show(UIBottomContents.Type.Status, Helper);

        panel.SetUnLockSpeech(Data.CharacterData.eSkillType.FLYERS);
        var first = panel.current_speech!;
        Assert.Same(panel.Node.Find("Work/b_flyer"), first.Parent);
        // Flyers open at level 2, so two of the five stars are filled; the harvest further down
        // opens at level 3 and fills three.
        Assert.Equal(new[] { 1, 1, 0, 0, 0 }, Stars(first));

        w.t.Step(60); // 1 s later, pushed again: a new bubble, the old one gone
        panel.SetUnLockSpeech(Data.CharacterData.eSkillType.FLYERS);
        var second = panel.current_speech!;
        w.t.Step();
        Assert.False(first.IsAlive());
        Assert.NotSame(first, second);

        // The first push lies 209 steps back by now, well over 2.5 s, so the bubble would be gone
        // if the second push had not started the time anew.
        w.t.Step(148); // 2.48 s after the second push
        Assert.True(second.IsAlive());
        // One step and then 148 made 149 since the second push; two more make 151, just past the
        // 150 that 2.5 s take at 60 steps a second.
        w.t.Step(2);
        Assert.False(second.IsAlive());
        Assert.Null(panel.current_speech);

        panel.SetUnLockSpeech(Data.CharacterData.eSkillType.HARVEST);
        Assert.Same(panel.Node.Find("Work/b_harvest"), panel.current_speech!.Parent);
        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, Stars(panel.current_speech));

        panel.SetUnLockSpeech(Data.CharacterData.eSkillType.COOKING); // never locked
        Assert.Contains(w.t.Lines(), l => l.Contains("COOKING is never locked", StringComparison.Ordinal));
    }

    // 1 for a star that kept its picture, 0 for one emptied.
    private static int[] Stars(SceneNode speech) => Enumerable.Range(0, 5)
        .Select(i => speech.Find("star_" + i)!.Get<Engine.Rendering.SpriteRenderer>()!.Sprite == SpriteCommon.GetUiLevelStar(0) ? 0 : 1)
        .ToArray();

    [Fact]
    public void Two_harvest_unlocks_leave_together_once_the_chooser_shows_and_open_all_its_padlocks()
    {
        // Both stores are registered before the panel is made, so the chooser has the crops of
        // both areas to put padlocks on.
        using var w = new UnlockWorld(before: d =>
        {
            d.store_data[(int)Data.AreaData.eArea.TOWN].reg = Data.YES;
            d.store_data[(int)Data.AreaData.eArea.SPA].reg = Data.YES;
        });
        Queue.Add(new Pending(Types.Harvest, (int)Data.AreaData.eArea.TOWN));
        Queue.Add(new Pending(Types.Harvest, (int)Data.AreaData.eArea.SPA));
        var panel = w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);
        w.t.Step(10);
        Assert.Equal(2, Queue.Count); // no chooser yet

        // The padlocks appear in queue order: the town's entry gives the banana, the spa's the
        // grape.
        panel.CreateUIHarvest();
        var chooser = panel.ui_harvest!;
        // Copied before the step, because opening the padlocks empties the chooser's list.
        var icons = chooser.lock_icon_list.ToList();
        Assert.Equal(2, icons.Count);
        Assert.Same(chooser.GetButton(Data.eFoodType.BANANA)!.Node, icons[0].obj!.Parent);
        Assert.Same(chooser.GetButton(Data.eFoodType.GRAPE)!.Node, icons[1].obj!.Parent);
        Assert.All(icons, i => Assert.Equal(Types.None, i.type));
        // One step is enough for both entries; harvest unlocks do not take turns.
        w.t.Step();

        Assert.Empty(Queue);
        Assert.Empty(chooser.lock_icon_list);
        Assert.All(icons, i => Assert.True(UnlockWorld.Opening(i)));
    }

    /// <summary>
    /// Rounds to four decimals so that float noise does not break the exact comparison of vectors,
    /// and drops Z.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    /// <summary>
    /// Gives the lowest worker index that is not the main dog, or 0 when there is no other worker.
    /// </summary>
    private static int FirstHelper(UnlockWorld w)
    {
        for (int i = 0; i < w.data.worker.Count; i++)
            if (i != w.data.main_id) return i;
        return 0;
    }

    /// <summary>A map that records which areas' padlocks it was asked to open.</summary>
    public sealed class OpeningMap : FieldMap
    {
        /// <summary>
        /// Kept as a list and not a flag, so the number and order of the calls can be checked too.
        /// </summary>
        public readonly List<int> opened = new();

        /// <summary>
        /// Does not call the base, so the bare spawned node needs no real map below it.
        /// </summary>
        public override void OpenArea(int area) => opened.Add(area);
    }

    /// <summary>
    /// Unlike the map, this one runs the real opening after noting the call, and it keeps only
    /// whether it was called, not how often.
    /// </summary>
    public sealed class OpeningShop : FieldShop
    {
        public bool opened;

        public override void Open2F()
        {
            opened = true;
            base.Open2F();
        }
    }
}
