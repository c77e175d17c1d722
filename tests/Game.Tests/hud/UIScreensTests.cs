/*
 * Checks the screens, interstitials, bone box, counters, mission mark and current buttons that are
 * reached through UI's static methods. Most tests create a world, put a hand-built Hud over it,
 * make the static calls and read the result from the display, the save data or the advertisement
 * manager. Hud makes itself UI.instance, so it has to exist before the first call that expects a
 * display, and building a second one redirects the calls to it. FieldWorld serves the tests that
 * open screens, while the lighter BoneWorld gives the others a manager, save data and a box
 * template.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.Tests.core;
using Game.Tests.Support;
using Game.Tests.world;
using TestKit;

namespace Game.Tests.hud;

public sealed class UIScreensTests
{
    // The bone box places' show clip, and how many frames it takes at speed 1.
    private const float PlaceClipSeconds = 0.2f;
    /// <summary>
    /// 0.2 seconds at 60 frames per second. The value has to change together with the clip length
    /// above, or the tests would look at the box too early or too late.
    /// </summary>
    private const int PlaceClipFrames = 12;

    /// <summary>
    /// UI.instance is a static that outlives a test's world, and one test relies on there being no
    /// display when it starts.
    /// </summary>
    static UIScreensTests() => TestWorld.RegisterResetter(static () =>
    {
        UI.instance = null;
    });

    /// <summary>
    /// A display of our own over a scene root: a mission button (with its "get" mark) and the bone box's places, the
    /// right one only when asked for (the puzzle and dig scenes have none).
    /// </summary>
    private sealed class Hud
    {
        public readonly UI ui;
        public readonly ButtonObject mission;
        public readonly SceneNode get_mark;

        /// <summary>
        /// Collider and renderer are on the node before Init runs, and MissionDimmed reads the
        /// collider afterwards. The display becomes the current one in the last step, once its
        /// button and places are filled in, so a static call cannot meet it half built.
        /// </summary>
        public Hud(TestWorld t, Manager m, bool right_place = true)
        {
            var node = t.Spawn("UICamera");
            ui = node.Add<UI>();
            ui.m = m;
            var button = new SceneNode("mission", node) { LocalPosition = new Vector3(0.7f, 1.4f, 0f) };
            button.Add<BoxCollider>();
            var face = button.Add<SpriteRenderer>();
            mission = button.Add<ButtonObject>();
            mission.sr = face;
            mission.Init();
            get_mark = new SceneNode("get", button);
            ui.mission_button = mission;
            ui.bone_box_area_L = Place(node, "ui_bottom_L");
            if (right_place) ui.bone_box_area_R = Place(node, "ui_bottom_R");
            UI.instance = ui;
        }

        /// <summary>
        /// Judges by the collider alone, so it tells whether the button can be touched and says
        /// nothing about its colour.
        /// </summary>
        public bool MissionDimmed => mission.collider!.Enabled == false;

        /// <summary>
        /// The clip moves a child called "bone_box", which does not exist yet: it appears when the
        /// display hangs the loaded box under this place, so the template's root must carry that
        /// name. Automatic play is off because the clip should start when the box is asked for, not
        /// when the place is created.
        /// </summary>
        private static ClipPlayer Place(SceneNode hud, string group)
        {
            var place = new SceneNode("bone_box_area", new SceneNode(group, hud));
            var player = place.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.DefaultClip = new AnimationClip("BoneBoxShow", PlaceClipSeconds).Position("bone_box", Axis.Y, (0f, -0.3f), (PlaceClipSeconds, 0f));
            return player;
        }
    }

    /// <summary>The advertisement manager over the desktop's native side, bound to the scene root.</summary>
    private static void Ads(TestWorld t, Manager m) => NativeStandIn.Install(t, m);

    /// <summary>
    /// The index counts from zero, so 2 is the third mission of its category.
    /// </summary>
    private static void AchieveThirdLifework(Manager m) => m.data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);

    // ---- screens and the interstitial ---------------------------------------------------------------------------

    [Theory]
    [InlineData("open", false, 0)]
    [InlineData("open", true, 1)]
    [InlineData("harvest", false, 0)]
    [InlineData("harvest", true, 1)]
    [InlineData("open under", true, 0)] // the furniture screen's return path never counts
    public void Openings_count_towards_interstitials_only_after_the_third_life_work_mission(string how, bool achieved, int loads)
    {
        using var t = FieldWorld.Create(out var m, tutorial: true);
        var hud = new Hud(t, m);
        Ads(t, m);
        // The mission is set before the screen opens, since the opening is what counts. An
        // announcement is then raised on purpose: without one, the later check that none is left
        // would pass for any code. Showing it does not add to the count, as the rows expecting 0
        // prove.
        if (achieved) AchieveThirdLifework(m);
        Assert.True(AdManager.ShowInterstitial(null));

        // The last arm takes the overload with a parent node, the path that does not count even
        // with the mission achieved. A misspelt case name in the data would land there too.
        var opened = how switch
        {
            "open" => UI.OpenField(Field.Type.Map, 1f),
            "harvest" => UI.OpenFieldHarvest(Field.Type.HarvestFish),
            _ => UI.OpenField(Field.Type.Map, t.MainCamera().Node),
        };

        Assert.NotNull(opened);
        Assert.Same(opened, UI.GetField());
        // Read directly after the call and before any frame, so the count has to go up during the
        // opening itself.
        Assert.Equal(loads, m.data.interstitial_count);
        t.Step(1);
        Assert.False(AdManager.IsAnnouncing()); // an announcement never outlives an opening
        Assert.True(hud.MissionDimmed);
    }

    [Fact]
    public void With_an_interstitial_waiting_a_close_goes_at_once_shows_it_and_keeps_the_buttons_dimmed_until_the_second_call()
    {
        using var t = FieldWorld.Create(out var m);
        var hud = new Hud(t, m);
        Ads(t, m);
        var map = UI.OpenField(Field.Type.Map, 1f)!;
        // The screen has to be past its opening animation, so that the close below starts from a
        // running screen.
        t.RunUntil(() => map.state == Field.State.Running, 40, "the map runs");
        m.data.interstitial_on = true;
        // The flag is raised beforehand so that its fall can be seen: the close has to set it to
        // false itself when it shows the interstitial.
        AdManager.Init(m).immediate = true;

        // A single call does four things here: it takes the screen away without animation, raises
        // the announcement, clears the immediate flag and switches the input to Ignore. The
        // buttons stay dimmed because play has not resumed yet.
        UI.CloseField(false);

        Assert.Null(UI.GetField());
        Assert.Equal(Field.State.None, map.state); // no closing animation
        Assert.True(AdManager.IsAnnouncing());
        Assert.False(AdManager.instance!.immediate);
        Assert.Equal(TouchManager.Ignore, m.tm!.mode);
        t.Step(5);
        Assert.True(map.Node.IsDestroyed);
        Assert.True(hud.MissionDimmed);

        m.data.interstitial_on = false; // showing it used it up
        // No screen is open any more, so this call has just the buttons to restore. It does so
        // while the announcement is still up, which means the two are not tied together.
        UI.CloseField(AdManager.instance.immediate);

        Assert.True(AdManager.IsAnnouncing());
        Assert.False(hud.MissionDimmed);
    }

    [Theory]
    [InlineData(true, true)] // an immediate close never shows one
    [InlineData(false, false)] // an announcement is already up: the screen still goes at once, nothing else changes
    public void A_close_that_shows_no_interstitial_leaves_the_input_alone(bool immediate, bool starts)
    {
        using var t = FieldWorld.Create(out var m);
        var hud = new Hud(t, m);
        Ads(t, m);
        var map = UI.OpenField(Field.Type.Map, 1f)!;
        t.RunUntil(() => map.state == Field.State.Running, 40, "the map runs");
        m.data.interstitial_on = true;
        // Where starts is false an announcement is already up before the close. The interstitial
        // is still marked as waiting in both rows, so its not being shown comes from the immediate
        // argument in one and from the running announcement in the other.
        if (!starts) Assert.True(AdManager.ShowInterstitial(null));

        UI.CloseField(immediate);

        Assert.Equal(Field.State.None, map.state);
        Assert.Equal(!starts, AdManager.IsAnnouncing());
        Assert.NotEqual(TouchManager.Ignore, m.tm!.mode);
        // Only the immediate close gives the buttons back. In the other row they stay dimmed, just
        // as they do when the close shows an interstitial itself.
        Assert.Equal(!immediate, hud.MissionDimmed);
    }

    [Fact]
    public void A_harvest_screen_replaces_an_open_screen_at_once_without_an_interstitial_and_hides_the_scene_dog()
    {
        using var t = FieldWorld.Create(out var m);
        var hud = new Hud(t, m);
        Ads(t, m);
        var map = UI.OpenField(Field.Type.Map, 1f)!;
        t.RunUntil(() => map.state == Field.State.Running, 40, "the map runs");
        // An ordinary close would show the waiting interstitial at this point. That none is
        // announced afterwards shows that the harvest screen closes its predecessor the immediate
        // way.
        m.data.interstitial_on = true;

        var farm = UI.OpenFieldHarvest(Field.Type.HarvestFish);

        Assert.Equal(Field.State.None, map.state);
        Assert.False(AdManager.IsAnnouncing());
        Assert.Same(farm, UI.GetField());
        Assert.Equal(Field.Type.HarvestFish, farm!.type);
        Assert.True(hud.MissionDimmed); // greyed like every other screen, though the close before it restored them
        var parts = new List<SpriteRenderer>();
        // Inactive parts are included because a part that is switched on later would otherwise
        // appear on its old layer in front of the harvest screen. The check for a non-empty list
        // keeps the next one from passing on a dog without parts.
        m.main_dog!.Node.GetAllInChildren(parts, includeInactive: true);
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.Equal(Layers.LayerFromName(Layers.Ignore), r.Node.Layer));
    }

    [Fact]
    public void A_screen_that_cannot_open_leaves_none_open_and_the_buttons_usable()
    {
        using var t = FieldWorld.Create(out var m);
        var hud = new Hud(t, m);
        var map = UI.OpenField(Field.Type.Map, 1f)!;
        // Emptying the template slot makes the opening fail after the map has been closed. The
        // order is visible in the result: the map is on its way out, no screen takes its place,
        // and the buttons must not stay dimmed for a screen that does not exist.
        PrefabData.instance!.fields[(int)Field.Type.Shop] = null;

        Assert.Null(UI.OpenField(Field.Type.Shop, 1f));
        Assert.Null(UI.OpenFieldHarvest(Field.Type.Map)); // no harvest screen: nothing happens at all

        Assert.Null(UI.GetField());
        Assert.True(map.Node.IsDestroyPending);
        Assert.False(hud.MissionDimmed);
    }

    // ---- bone box -------------------------------------------------------------------------------------------------

    /// <summary>A bare scene root with a save record and a bone box template of our own.</summary>
    private static TestWorld BoneWorld(out Manager m, int bones)
    {
        // The purchased bones are set to 0 so that the sum held equals the argument. The manager
        // is made the current one because the static calls work from it and not from a parameter.
        var t = SoundWorld.Create();
        m = t.Spawn("Manager").Add<WorldFixture.Root>();
        m.data = Data.instance!;
        m.data.bone = bones;
        m.data.buy_bone = 0;
        Manager.instance = m;
        // The node names have to match two paths: BONE_BOX_TEXT is searched from the box,
        // BONE_BOX_TARGET from the place that holds it. The text starts at x 0.3, a value that
        // neither case expects, so the test notices if the position is not set at all; its y of
        // 0.01 must survive.
        t.World.Resources.Add(UI.BONE_BOX_PATH, static (w, parent) =>
        {
            var box = new SceneNode(w, "bone_box", parent);
            var area = new SceneNode("area", box);
            var text = new SceneNode("text", area) { LocalPosition = new Vector3(0.3f, 0.01f, 0f) };
            text.Add<TextRenderer>();
            text.Add<CustomText>();
            _ = new SceneNode("icon", new SceneNode("box", area));
            return box;
        });
        return t;
    }

    private static (SceneNode node, string text) BoneText(UI ui)
    {
        var node = ui.bone_box!.Find(UI.BONE_BOX_TEXT)!;
        return (node, node.Get<TextRenderer>()!.Text);
    }

    [Theory]
    [InlineData(0, 0, 0.32f)]
    [InlineData(99, 99, 0.32f)]
    [InlineData(100, 100, 0.28f)]
    [InlineData(150, 7, 0.28f)] // the place follows the sum held, not the number written
    [InlineData(40, 120, 0.32f)]
    public void The_bone_count_sits_further_left_from_a_sum_of_100(int sum, int count, float x)
    {
        using var t = BoneWorld(out var m, sum);
        var hud = new Hud(t, m);
        UI.SetBoneBox(true, false);

        // The number written and the sum held are kept apart on purpose. With 150 held and 7
        // written the text reads "7" but sits at 0.28; with 40 held and 120 written it stays at
        // 0.32. The limit lies between 99 and 100.
        UI.SetBoneBoneText(count);

        var (node, text) = BoneText(hud.ui);
        Assert.Equal(count.ToString(), text);
        Assert.Equal(x, node.LocalPosition.X);
        Assert.Equal(0.01f, node.LocalPosition.Y);
    }

    [Fact]
    public void The_box_shows_at_a_place_counts_as_ready_once_its_clip_ends_and_hides_backwards()
    {
        using var t = BoneWorld(out var m, 12);
        var hud = new Hud(t, m);
        var left = hud.ui.bone_box_area_L!;

        // The second argument picks the place, false for the left one. The call returns the node
        // bones should fly to, and it does so at once, although the box itself is not handed out
        // until the clip has ended.
        var target = UI.SetBoneBox(true, false);

        Assert.Same(left.Node.Find(UI.BONE_BOX_TARGET), target);
        Assert.Same(left.Node, hud.ui.bone_box!.Parent);
        Assert.Equal("12", BoneText(hud.ui).text);
        Assert.True(UI.IsBoneBox());
        Assert.False(UI.IsEnabledBoneBox()); // still sliding in: bones wait
        Assert.Null(UI.GetBoneBox());
        t.Step(PlaceClipFrames);
        Assert.True(UI.IsEnabledBoneBox());
        Assert.Same(hud.ui.bone_box, UI.GetBoneBox());

        // Hiding plays the same clip at speed -1 from its end, so it takes another 12 frames.
        // After them IsEnabledBoneBox is true again with the box hidden: it says that the clip has
        // finished, not that the box can be seen, so a caller needs IsBoneBox as well.
        Assert.Null(UI.SetBoneBox(false, false));

        Assert.False(UI.IsBoneBox());
        Assert.Equal(-1f, left[left.DefaultClip!.Name]!.Speed);
        Assert.Null(UI.GetBoneBox());
        t.Step(PlaceClipFrames);
        Assert.True(UI.IsEnabledBoneBox());
        Assert.Equal(-0.3f, hud.ui.bone_box.LocalPosition.Y, 3); // back where the clip starts
    }

    [Fact]
    public void The_box_is_loaded_once_and_moves_to_the_right_place_which_the_puzzle_scene_lacks()
    {
        using var t = BoneWorld(out var m, 3);
        var hud = new Hud(t, m);
        UI.SetBoneBox(true, false);
        var box = hud.ui.bone_box;

        // The box is moved, not copied: it is the same node under a new parent, and the left place
        // is left without children.
        var target = UI.SetBoneBox(true, true);

        Assert.Same(box, hud.ui.bone_box);
        Assert.Same(hud.ui.bone_box_area_R!.Node, box!.Parent);
        Assert.Same(hud.ui.bone_box_area_R.Node.Find(UI.BONE_BOX_TARGET), target);
        Assert.Empty(hud.ui.bone_box_area_L!.Node.Children);

        // From here on the static calls go to the second world, because its manager and its Hud
        // have replaced the current ones. The earlier hud is not used again. Without a right place
        // the call gives null before the box is loaded.
        using var puzzle = BoneWorld(out var pm, 3);
        var puzzle_hud = new Hud(puzzle, pm, right_place: false);

        Assert.Null(UI.SetBoneBox(true, true));
        Assert.Null(puzzle_hud.ui.bone_box);
        Assert.False(UI.IsBoneBox());
        Assert.False(UI.IsEnabledBoneBox()); // no place was ever used
    }

    // ---- counters -------------------------------------------------------------------------------------------------

    /// <summary>A queue counter of our own in the display's top-left group, at (-0.6, 1.3) in the scene.</summary>
    private static UICrepeCustomer QueueCounter(Hud hud, Manager m)
    {
        // The position is fixed so that the place of the rising number can be checked: it appears
        // at (-0.25, 1.45), which is 0.35 to the right of this group and 0.15 above it. Init comes
        // after the text node is in place.
        var group = new SceneNode("ui_top_L", hud.ui.Node) { LocalPosition = new Vector3(-0.6f, 1.3f, 0f) };
        var node = new SceneNode("customer", group);
        var text = new SceneNode("text", new SceneNode("contents", node));
        text.Add<TextRenderer>();
        text.Add<CustomText>();
        var queue = node.Add<UICrepeCustomer>();
        queue.Init(m);
        hud.ui.ui_crepe_customer = queue;
        return queue;
    }

    [Fact]
    public void A_new_customer_of_the_player_area_rises_as_a_1_beside_the_counter_with_a_sound_and_others_change_nothing()
    {
        using var t = BoneWorld(out var m, 0);
        // Recording has to start before the first count changes, since Plus counts the recorded
        // voices by clip name.
        var sounds = t.Record();
        t.Player();
        m.data.main_area = Data.AreaData.eArea.TOWN;
        var hud = new Hud(t, m);
        var queue = QueueCounter(hud, m);
        var effects = new List<Effect>();
        int Plus() => sounds.Voices.Count(v => v.Clip.Name == Sound.SE_PREFIX + "plus");

        // The player's area is TOWN, so these three calls concern another area and must leave
        // count, effects and sounds at zero. The 9 in particular would show up in the counter if
        // the area were not compared.
        UI.AddCustomerCount(Data.AreaData.eArea.HARBOR);
        UI.DelCustomerCount(Data.AreaData.eArea.HARBOR);
        UI.SetCustomerCount(Data.AreaData.eArea.HARBOR, 9);
        m.Node.GetAllInChildren(effects);
        Assert.Equal((0, 0, 0), (queue.customer_count, effects.Count, Plus()));

        UI.AddCustomerCount(Data.AreaData.eArea.TOWN);

        m.Node.GetAllInChildren(effects);
        var rise = Assert.Single(effects);
        Assert.Equal(1, rise.value);
        Assert.Equal(-0.25f, rise.Node.LocalPosition.X, 4);
        Assert.Equal(1.45f, rise.Node.LocalPosition.Y, 4);
        Assert.Equal((1, 1), (queue.customer_count, Plus()));

        // One customer minus two gives -1. The effect and the sound stay at one each, so leaving
        // customers make neither; only the arrival above did.
        UI.DelCustomerCount(Data.AreaData.eArea.TOWN);
        UI.DelCustomerCount(Data.AreaData.eArea.TOWN); // no floor: a count below 0 is shown as it is
        effects.Clear();
        m.Node.GetAllInChildren(effects);
        Assert.Equal((-1, 1, 1), (queue.customer_count, effects.Count, Plus()));

        UI.SetCustomerCount(Data.AreaData.eArea.TOWN, 14);
        Assert.Equal(14, queue.customer_count);
    }

    [Fact]
    public void The_coin_calls_move_the_coin_box_target_both_ways_and_coins_fly_to_its_mark()
    {
        using var t = BoneWorld(out var m, 0);
        m.data.coin = 100;
        var hud = new Hud(t, m);
        var node = new SceneNode("coin", hud.ui.Node);
        var mark = new SceneNode("mark", node);
        var box = node.Add<UICoin>();
        box.Init(m);
        hud.ui.ui_coin = box;

        // The three calls add up on the box's target: 100 + 50 - 30 + 5 = 125. The saved coins
        // stay at 100, so whoever changes the real amount has to do that separately.
        UI.AddCoinUI(50);
        UI.DelCoinUI(30);
        UI.SetPayment(Data.AreaData.eArea.TOWN, 5); // a box without its pop-up still counts the payout

        Assert.Equal(125, box.reserved_coin);
        Assert.Equal(100, m.data.coin); // only the display moves
        Assert.Same(mark, UI.GetUICoin());
    }

    [Fact]
    public void Without_a_display_or_its_widgets_every_counter_and_mark_call_does_nothing()
    {
        using var t = BoneWorld(out var m, 5);
        var parent = t.Spawn("parent");

        // Runs twice, first with no display and then with one that lacks its parts, because each
        // call has two things to check before it can act. The Hud does not create a coin box or a
        // queue counter, so only the mission button and the left place need to be taken away in
        // between.
        void CallAll()
        {
            UI.AddCoinUI(10);
            UI.DelCoinUI(10);
            UI.SetPayment(Data.AreaData.eArea.TOWN, 10);
            UI.AddCustomerCount(m.data.main_area);
            UI.DelCustomerCount(m.data.main_area);
            UI.SetCustomerCount(m.data.main_area, 3);
            UI.UpdateUICreapeCustomer();
            UI.SetUICrepeCustomerOver();
            UI.SetMissionGetMark(true);
            UI.SetBoneBoneText(4);
            Assert.Null(UI.GetUICoin());
            Assert.Null(UI.SetBoneBox(true, false));
            Assert.Null(UI.SetBoneBox(false, false));
            Assert.Null(UI.GetBoneBox());
            Assert.False(UI.IsEnabledBoneBox());
            Assert.False(UI.IsBoneBox());
            Assert.Equal(Vector2.Zero, UI.GetMissionIconPos(parent));
            Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));
        }

        CallAll(); // no display at all
        var hud = new Hud(t, m);
        hud.ui.mission_button = null;
        hud.ui.bone_box_area_L = null;
        CallAll(); // a display without its widgets
    }

    // ---- mission mark ---------------------------------------------------------------------------------------------

    [Fact]
    public void The_mission_mark_follows_the_call_and_the_icon_flies_to_the_button_in_the_parent_space()
    {
        using var t = BoneWorld(out var m, 0);
        var hud = new Hud(t, m);
        var parent = t.Spawn("popup");
        parent.LocalPosition = new Vector3(0.2f, -0.4f, 0f);

        UI.SetMissionGetMark(false);
        Assert.False(hud.get_mark.ActiveSelf);
        UI.SetMissionGetMark(true);
        Assert.True(hud.get_mark.ActiveSelf);

        // The result is the button's place seen from the parent: (0.7, 1.4) minus (0.2, -0.4)
        // gives (0.5, 1.8). An icon that is a child of the pop-up can use it as a local position.
        var at = UI.GetMissionIconPos(parent);
        Assert.Equal(0.5f, at.X, 4);
        Assert.Equal(1.8f, at.Y, 4);
    }

    // ---- current buttons ------------------------------------------------------------------------------------------

    [Fact]
    public void Each_group_keeps_one_current_button_and_group_None_has_no_slot()
    {
        using var t = BoneWorld(out var m, 0);
        var hud = new Hud(t, m);
        var a = t.Spawn("a").Add<ButtonObject>();
        var b = t.Spawn("b").Add<ButtonObject>();

        // Three calls fill just two slots: the one for None is dropped without a log line, unlike
        // a group that lies outside the slots.
        hud.ui._setCurrentButton(ButtonObject.Group.UIButtom, a);
        hud.ui._setCurrentButton(ButtonObject.Group.Sales, b);
        hud.ui._setCurrentButton(ButtonObject.Group.None, b);

        Assert.Same(a, UI.CurrentButton(ButtonObject.Group.UIButtom));
        Assert.Same(b, UI.CurrentButton(ButtonObject.Group.Sales));
        Assert.Null(UI.CurrentButton(ButtonObject.Group.None));
        Assert.Equal(2, hud.ui.current_button.Count(x => x is not null));
        Assert.DoesNotContain(t.Log.Lines, e => e.Message.Contains("has no slot"));

        hud.ui._setCurrentButton(ButtonObject.Group.UIButtom, null);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));

        // The slot is not cleared by hand here. Reading it has to notice that the button is gone,
        // so a caller gets null instead of a dead button.
        b.Node.Destroy(); // a replaced panel's button counts as empty
        t.Step();
        Assert.Null(UI.CurrentButton(ButtonObject.Group.Sales));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(-2)]
    public void A_group_outside_the_slots_is_logged_and_changes_nothing(int group)
    {
        using var t = BoneWorld(out var m, 0);
        var hud = new Hud(t, m);
        var a = t.Spawn("a").Add<ButtonObject>();

        hud.ui._setCurrentButton((ButtonObject.Group)group, a);

        // Reading logs as well as writing, so this line gives the second of the two messages
        // counted below. Both ends of the range are tried, and neither may throw or touch a slot.
        Assert.Null(UI.CurrentButton((ButtonObject.Group)group));
        Assert.All(hud.ui.current_button, Assert.Null);
        Assert.Equal(2, t.Log.Lines.Count(e => e.Message.Contains($"group {group} has no slot")));
    }
}
