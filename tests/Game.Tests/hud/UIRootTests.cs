/*
 * Drives the game's head-up display through real scenes and checks its layout, its bottom panel
 * swaps and its answers to touches. HudScene builds a world, registers a scene with a main camera,
 * loads the save data and only then starts the scene; on request it also swaps the panel templates
 * for RecordingPanel, whose calls land in the static Calls list. A test then makes a request
 * through UI's static methods, steps frames and compares positions, next_contents and Calls. UI
 * keeps its state in statics, so the resetter registered in the static constructor has to cover
 * whatever a test leaves behind there.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.hud;

public sealed class UIRootTests
{
    private static readonly PlaceholderArt Art = new();

    // What the recording panels were asked, in order, as "<kind> <call>".
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Field initialisers run before this body, so Calls exists by the time the resetter can touch
    /// it. The display, the bottom panel, the bottom root, the measured corners and the anchor
    /// callbacks are all statics: a leftover from one world would point at nodes of a world that is
    /// already disposed.
    /// </summary>
    static UIRootTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            UI.instance = null;
            UI.ui_bottom_contents = null;
            UI.ui_bottom_root = null;
            UI.ResetBottomContentsForTests();
            UI.screen_corner = new Utils.Corner();
            FixUI.callbacks.Clear();
            Calls.Clear();
        });
    }

    /// <summary>A bottom panel that records what the display asks of it and otherwise slides as the plain one does.</summary>
    private sealed class RecordingPanel : UIBottomContents
    {
        /// <summary>
        /// Records the request first and then lets the base move the panel, so one entry stands for
        /// one frame of sliding. Tests count these entries to measure how long a slide took.
        /// </summary>
        public override bool FadeIn()
        {
            Calls.Add($"{type} FadeIn");
            return base.FadeIn();
        }

        public override bool FadeOut()
        {
            Calls.Add($"{type} FadeOut");
            return base.FadeOut();
        }

        public override void SetButtonEnabled(bool enabled)
        {
            Calls.Add($"{type} buttons {(enabled ? "on" : "off")}");
            base.SetButtonEnabled(enabled);
        }

        /// <summary>
        /// Unlike the slides and the button switch, this call and RemoveUIHarvest stop at the
        /// record and do not reach the base, so no test here can rely on their effect on the panel
        /// itself.
        /// </summary>
        public override void SetButtonDepression(ButtonObject.Type button_type) => Calls.Add($"{type} press {button_type}");

        public override void RemoveUIHarvest() => Calls.Add($"{type} RemoveUIHarvest");
    }

    /// <summary>
    /// The harbour's wagon scene (or the villa) started with the real catalogue, so the display is the game's own,
    /// under a main camera of the base view at 750 x 1334; with <paramref name="recording"/> its bottom panels are
    /// recording ones and the controller panel it starts with has slid in.
    /// </summary>
    private sealed class HudScene : IDisposable
    {
        public readonly TestWorld t;
        public readonly Manager m;

        /// <summary>
        /// The order matters. Prefabs, screen size and scene registration come before the data, the
        /// data is complete before StartScene, and the hook gets the data at the last moment it can
        /// still shape the start. Templates can be replaced only afterwards, because they are read
        /// from PrefabData.instance of the started scene.
        /// </summary>
        public HudScene(bool villa = false, bool recording = true, Action<Data>? before = null)
        {
            t = StartWorld.Create();
            PrefabDataContent.Register(t.World, Art);
            t.World.App.SetScreenSize(750, 1334);
            // Half the view height is 1.6675, so 1334 pixels cover 3.335 units and one pixel is
            // 0.0025. At 750 pixels wide the half width is 0.9375, which the corner test below
            // expects. The tag matters too: the display attaches itself to the root that carries
            // it.
            Action<Manager> camera = static root =>
            {
                var node = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
                var cam = node.Add<Camera>();
                cam.OrthographicSize = 1.6675f;
                root.Node.Get<TouchManager>()!.SetTargetCamera(cam);
            };
            if (villa) t.RegisterVilla(camera);
            else t.RegisterWagon(Data.AreaData.eArea.HARBOR, camera);
            var data = Data.Init();
            data.LoadData();
            data.SetOpening();
            before?.Invoke(data);
            m = t.StartScene(villa ? "villa" : "wagon_2");
            if (!recording) return;
            // The array is indexed by the panel type, so slot i must keep building the panel of
            // type i. The builder lambda is static and captures nothing, and it leaves the type
            // unset; the entries in Calls read "Controller ..." or "MainStatus ..." because the
            // type is assigned outside the builder.
            var templates = PrefabData.instance!.ui_bottom_cotents;
            for (int i = 0; i < templates.Length; i++)
            {
                string name = "Recording" + (UIBottomContents.Type)i;
                templates[i] = new Template("Test/" + name, static (w, parent) =>
                {
                    var root = new SceneNode(w, "panel", parent);
                    var button = new SceneNode("b_furniture", root).Add<ButtonObject>();
                    button.type = ButtonObject.Type.ButtonFurniture;
                    root.Add<RecordingPanel>();
                    return root;
                });
            }
            // The controller the scene started with is a plain one: build it again as a recording one.
            if (UI.ui_bottom_contents.IsAlive()) t.World.DestroyImmediate(UI.ui_bottom_contents!.Node);
            // With nothing current and the controller as next, the display's own frame update
            // builds the panel from the replaced template and slides it in. Settle then waits for
            // that and empties the record, so a test starts with the controller at rest and no
            // calls noted.
            Ui.current_contents = UIBottomContents.Type.None;
            Ui.next_contents = UIBottomContents.Type.Controller;
            Settle();
        }

        /// <summary>
        /// Looked up on each access rather than stored, because Relayout destroys one display and
        /// creates another; a cached reference would go on pointing at the dead one.
        /// </summary>
        public UI Ui => UI.instance!;

        /// <summary>
        /// A destroyed panel may still sit in the static field, so it is reported as null here.
        /// Tests can then compare references without mistaking a dead panel for the one shown.
        /// </summary>
        public UIBottomContents? Panel => UI.ui_bottom_contents.IsAlive() ? UI.ui_bottom_contents : null;

        /// <summary>
        /// next_contents falls back to None when the new panel has arrived, which marks the end of
        /// a swap. A full swap takes 10 frames (3 out, 1 to build, 6 in), so the limit of 60 is
        /// reached only when a swap hangs.
        /// </summary>
        public void Settle()
        {
            t.RunUntil(() => Ui.next_contents == UIBottomContents.Type.None, 60, "the panel swap ends");
            Calls.Clear();
        }

        /// <summary>The display laid out again, as a scene of <paramref name="type"/> would (the first one goes).</summary>
        public UI Relayout(Manager.SceneType type)
        {
            // The old display goes at once, not at the end of the frame, so that its nodes are out
            // of the scene before the new groups are laid out beside them.
            t.World.DestroyImmediate(Ui.Node);
            UI.Init(m, type);
            return Ui;
        }

        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void A_request_slides_the_panel_out_and_the_new_one_in_a_tenth_per_frame_rebuilt_on_the_next_frame()
    {
        using var s = new HudScene();
        var old = s.Panel!;
        Assert.Equal(Vector3.Zero, old.Node.LocalPosition);

        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, 0);
        Assert.Equal(new[] { "Controller RemoveUIHarvest", "Controller buttons off" }, Calls); // at once, before any frame
        Assert.Equal(UIBottomContents.Type.Controller, s.Ui.current_contents);

        // Each frame moves the panel by 0.1: two frames give -0.2, and the third reaches -0.3,
        // where the panel is dropped. The static field is then empty for one frame, since the
        // replacement is built on the fourth.
        s.t.Step(2);
        Assert.Equal(-0.2f, old.Node.LocalPosition.Y, 4);
        s.t.Step(); // the controller leaves at -0.3
        Assert.True(old.Node.IsDestroyPending || old.Node.IsDestroyed);
        Assert.Null(UI.ui_bottom_contents);
        s.t.Step(); // built on the frame after, at its own start below the screen, its buttons still off
        var made = s.Panel!;
        Assert.Equal((UIBottomContents.Type.MainStatus, 0), (made.type, made.status_dog_id));
        Assert.Equal(-0.6f, made.Node.LocalPosition.Y, 4);
        Assert.Equal(UIBottomContents.Type.MainStatus, UI.CurrentUIBottomContents());

        // From -0.6 five steps of 0.1 leave the panel at -0.1, one short of its place. The buttons
        // must still be off here, otherwise a tap could hit a key that is moving.
        s.t.Step(5);
        Assert.Equal(-0.1f, made.Node.LocalPosition.Y, 4);
        Assert.DoesNotContain("MainStatus buttons on", Calls);
        s.t.Step();
        Assert.Equal(Vector3.Zero, made.Node.LocalPosition);
        Assert.Equal("MainStatus buttons on", Calls[^1]); // on arrival, and only then
        Assert.Equal(UIBottomContents.Type.None, UI.GetUiBottomNextType());
        // Three more frames after arrival must add no further FadeIn: 0.6 divided by 0.1 gives
        // exactly 6 calls, so a seventh would mean the display keeps sliding a panel that is
        // already in place.
        s.t.Step(3);
        Assert.Equal(6, Calls.Count(c => c == "MainStatus FadeIn"));
    }

    [Theory]
    [InlineData(UIBottomContents.Type.Controller, -1, UIBottomContents.Type.Controller, -1, false)]
    [InlineData(UIBottomContents.Type.Status, 4, UIBottomContents.Type.Status, 4, false)]
    [InlineData(UIBottomContents.Type.Status, 4, UIBottomContents.Type.Status, 5, true)] // another dog: built again
    [InlineData(UIBottomContents.Type.MainStatus, 0, UIBottomContents.Type.MainStatus, 3, false)]
    [InlineData(UIBottomContents.Type.Status, 4, UIBottomContents.Type.MainStatus, 0, true)]
    [InlineData(UIBottomContents.Type.Controller, -1, UIBottomContents.Type.Status, 4, true)]
    public void A_request_for_the_panel_shown_is_ignored_unless_it_is_the_status_of_another_dog(
        UIBottomContents.Type shown, int shown_dog, UIBottomContents.Type asked, int asked_dog, bool swaps)
    {
        using var s = new HudScene();
        // HudScene already starts with the controller, so only another panel has to be brought in
        // first. Settle clears Calls, which keeps the FadeOut of that preparation out of the final
        // check.
        if (shown != UIBottomContents.Type.Controller)
        {
            UI.ChgUIBottomContents(shown, shown_dog);
            s.Settle();
        }
        var before = s.Panel;

        UI.ChgUIBottomContents(asked, asked_dog);
        s.t.RunUntil(() => s.Ui.next_contents == UIBottomContents.Type.None, 60, "the swap ends");

        Assert.Equal(swaps, !ReferenceEquals(before, s.Panel));
        // An ignored request must leave the dog id alone as well. For MainStatus shown with dog 0
        // and asked with dog 3, the id read back is still 0; for Status 4 asked as 5, a new panel
        // carries 5.
        Assert.Equal(swaps ? (asked, asked_dog) : (shown, shown_dog), (s.Panel!.type, UI.CurrentUIBottomContentsDogID()));
        Assert.Equal(swaps, Calls.Contains($"{shown} FadeOut"));
    }

    [Fact]
    public void Of_two_requests_in_one_frame_the_later_is_built_after_a_single_slide_out()
    {
        using var s = new HudScene();
        UI.ChgUIBottomContents(UIBottomContents.Type.Status, 4);
        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, 0);

        s.t.RunUntil(() => s.Ui.next_contents == UIBottomContents.Type.None, 60, "the swap ends");

        Assert.Equal((UIBottomContents.Type.MainStatus, 0), (s.Panel!.type, s.Panel.status_dog_id));
        // Three FadeOut entries are one slide from 0 to -0.3. The second request replaces the
        // target without restarting the slide, and the absence of entries starting with "Status"
        // shows that the first target was not built at all.
        Assert.Equal(3, Calls.Count(c => c == "Controller FadeOut"));
        Assert.DoesNotContain(Calls, c => c.StartsWith("Status", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(UIBottomContents.Type.Makeover, UIBottomContents.Type.Controller, true)]
    [InlineData(UIBottomContents.Type.Makeover, UIBottomContents.Type.Status, true)]
    [InlineData(UIBottomContents.Type.Makeover, UIBottomContents.Type.Paint, false)]
    [InlineData(UIBottomContents.Type.MainStatus, UIBottomContents.Type.Controller, false)]
    public void Leaving_the_makeover_panel_shows_the_next_with_its_furniture_button_pressed_unless_it_is_paint(
        UIBottomContents.Type from, UIBottomContents.Type to, bool pressed)
    {
        using var s = new HudScene();
        UI.ChgUIBottomContents(from, 0);
        s.Settle();

        // The way out of the makeover panel decides the press, so the check looks for the record
        // under the new panel's type. The MainStatus row is the control: it leads to the same
        // controller but expects no press.
        UI.ChgUIBottomContents(to, 2);
        s.t.RunUntil(() => s.Ui.next_contents == UIBottomContents.Type.None, 60, "the swap ends");

        Assert.Equal(to, s.Panel!.type);
        Assert.Equal(pressed, Calls.Contains($"{to} press ButtonFurniture"));
    }

    /// <summary>
    /// Columns are the open screen, the current panel, the next panel, and whether a tap should
    /// make the controller next. A pending next panel takes part in the decision: None with Status
    /// on its way still counts as a status panel, while a controller on its way leaves nothing to
    /// do.
    /// </summary>
    public static readonly TheoryData<Field.Type, UIBottomContents.Type, UIBottomContents.Type, bool> ScreenTaps = new()
    {
        { Field.Type.None, UIBottomContents.Type.Status, UIBottomContents.Type.None, true },
        { Field.Type.None, UIBottomContents.Type.MainStatus, UIBottomContents.Type.None, true },
        { Field.Type.Jobs, UIBottomContents.Type.Status, UIBottomContents.Type.None, true }, // the staff screen lets it through
        { Field.Type.Shop, UIBottomContents.Type.Status, UIBottomContents.Type.None, false },
        { Field.Type.None, UIBottomContents.Type.Controller, UIBottomContents.Type.None, false },
        { Field.Type.None, UIBottomContents.Type.Status, UIBottomContents.Type.Controller, false }, // already on its way
        { Field.Type.None, UIBottomContents.Type.None, UIBottomContents.Type.Status, true }, // mid-swap to a status
        { Field.Type.None, UIBottomContents.Type.Makeover, UIBottomContents.Type.None, false },
        { Field.Type.None, UIBottomContents.Type.Paint, UIBottomContents.Type.None, false },
    };

    [Theory]
    [MemberData(nameof(ScreenTaps))]
    public void A_tap_on_empty_ground_brings_the_controller_back_from_a_status_panel(
        Field.Type open, UIBottomContents.Type current, UIBottomContents.Type next, bool controller)
    {
        using var s = new HudScene(recording: false);
        if (open != Field.Type.None)
        {
            // The hook makes the display see this bare field as the open screen, so that its type
            // alone is under test and no real screen has to be opened and run.
            var field = s.t.Spawn("screen").Add<Field>();
            field.type = open;
            UI.get_field_hook = () => field;
        }
        s.Ui.current_contents = current;
        s.Ui.next_contents = next;

        s.Ui.OnScreenTouch(s.Ui.screen_touch);

        // Where the tap is to be ignored, next_contents must still hold the row's own value and
        // not be reset to None; the row with the controller already on its way gives the same
        // result either way.
        Assert.Equal(controller ? UIBottomContents.Type.Controller : next, s.Ui.next_contents);
    }

    [Fact]
    public void The_display_hears_releases_that_hit_nothing_through_the_scene_input()
    {
        using var s = new HudScene(recording: false);
        // The display registers its handler with the scene's TouchManager during layout. The tap
        // below goes through that list rather than straight to OnScreenTouch, so it fails if the
        // registration is missing.
        Assert.Contains(s.Ui.screen_touch!, s.m.tm!.screen_touch_action);
        s.Ui.current_contents = UIBottomContents.Type.Status;
        s.Ui.next_contents = UIBottomContents.Type.None;

        // A screen's tap-outside handler beside the display's: the back key fires both.
        s.m.tm.RegistScreenTouchEvent(s.t.Spawn("screen tap").Add<TouchEvent>());
        Assert.True(s.m.tm.IsExecuteScreenTouchEvent());

        Assert.Equal(UIBottomContents.Type.Controller, s.Ui.next_contents);
    }

    public enum Layout { Wagon, Villa, Puzzle, Dig }

    [Theory]
    [InlineData(Layout.Wagon)]
    [InlineData(Layout.Villa)]
    [InlineData(Layout.Puzzle)]
    [InlineData(Layout.Dig)]
    public void Each_scene_shows_and_anchors_its_groups(Layout layout)
    {
        using var s = new HudScene(villa: layout == Layout.Villa, recording: false);
        // Only the wagon and villa are started as scenes of their own. The puzzle and dig layouts
        // are laid out again over the wagon's world, with nothing but the scene type changed.
        var ui = layout is Layout.Puzzle or Layout.Dig
            ? s.Relayout(layout == Layout.Puzzle ? Manager.SceneType.Puzzle : Manager.SceneType.Dig)
            : s.Ui;
        bool minigame = layout is Layout.Puzzle or Layout.Dig;
        // The anchor list can hold dead entries from a display that Relayout destroyed, and
        // objects that belong elsewhere. Filtering by life and by parent leaves the groups of this
        // display, sorted by ordinal so the comparison does not depend on registration order or
        // culture.
        var anchored = FixUI.instance!.FixPosList.Where(p => p.obj.IsAlive() && p.obj!.Parent == ui.Node).Select(p => p.obj!.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

        string[] expected = minigame
            ? new[] { "ui_bottom_C", "ui_bottom_L", "ui_top_R" }
            : new[] { "ui_bottom_C", "ui_bottom_L", "ui_bottom_R", "ui_top_C", "ui_top_L", "ui_top_R" };
        Assert.Equal(expected, anchored);
        Assert.Same(s.t.World.Rendering.MainCamera!.Node, ui.Node.Parent); // under the root tagged like the main camera
        Assert.Equal(layout == Layout.Wagon, ui.Node.Find("ui_top_L")!.ActiveSelf);
        Assert.Equal(!minigame, ui.Node.Find("ui_bottom_C")!.ActiveSelf);
        Assert.Equal(minigame, UI.GetUITopC() is null);
        Assert.Equal(!minigame, ui.mission_button!.Node.ActiveSelf);
        Assert.Equal(!minigame, ui.stats_button!.Node.ActiveSelf);
        Assert.False(ui.help_button!.Node.ActiveSelf); // never shown
        Assert.False(ui.onsen_button!.Node.ActiveSelf); // the harbour, not the spa
        Assert.NotNull(ui.ui_coin);
        Assert.Equal(layout == Layout.Wagon, ui.ui_crepe_customer is not null && ui.ui_popular is not null && ui.ui_area is not null);
        Assert.Equal(minigame, ui.bone_box_area_R is null);
        Assert.NotNull(ui.bone_box_area_L);
        Assert.DoesNotContain(s.t.Lines(), l => l.StartsWith("UI on", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_of_the_panel_is_hit_before_the_backdrop_of_a_screen_open_behind_it()
    {
        using var s = new HudScene(recording: false);
        // The keys are looked up by ControllerType as an index, so the test waits until all 7 are
        // in the list; indexing earlier could run past its end.
        s.t.RunUntil(() => s.Panel?.buttons.Count == 7, 60, "the controller has its keys");
        var shop = s.Panel!.buttons[(int)UIBottomContents.ControllerType.Shop];
        UI.OpenField(Field.Type.Map, 1f);
        s.t.RunUntil(() => UI.GetField()?.state == Field.State.Running, 120, "the map runs");

        // Uses the same point query and layer mask as the scene's input. Both the key and the
        // map's backdrop lie under this point, so the result shows which of the two a finger would
        // reach.
        var at = shop.Node.Position;
        var hit = s.t.World.Physics.OverlapPoint(new Vector2(at.X, at.Y), s.m.tm!.layer_mask);

        Assert.Same(shop.Node, hit?.Node);
    }

    [Theory]
    [InlineData(Data.AreaData.eArea.SPA, 0, true)]
    [InlineData(Data.AreaData.eArea.SPA, 1, false)]
    [InlineData(Data.AreaData.eArea.HARBOR, 0, false)]
    [InlineData(Data.AreaData.eArea.COUNTRYSIDE, 0, false)]
    public void The_spa_lock_shows_only_in_the_spa_while_the_spa_is_not_released(Data.AreaData.eArea area, int released, bool shown)
    {
        using var s = new HudScene(recording: false);
        // Both values are set before Relayout because the lock is judged on the new display. The
        // harbour row with released 0 shows that the flag alone is not enough, and the spa row
        // with 1 that the area alone is not either.
        s.m.data.main_area = area; // as the spa's own scene records it
        s.m.data.onsen_release = released;

        var ui = s.Relayout(Manager.SceneType.None);

        Assert.Equal(shown, ui.onsen_button!.Node.ActiveSelf);
    }

    [Fact]
    public void The_groups_sit_at_the_screen_corners_and_the_visible_rectangle_is_measured_after_the_first_frame()
    {
        using var s = new HudScene(recording: false);
        var ui = s.Ui;

        Assert.Equal(new Vector2(-0.9375f, 1.6675f), Xy(ui.ui_top_L!.obj!.Position), new Tolerance());
        Assert.Equal(new Vector2(0.9375f, -1.6675f), Xy(ui.ui_bottom_R!.obj!.Position), new Tolerance());
        Assert.Equal(new Vector2(0f, -1.6675f), Xy(ui.ui_bottom_C!.obj!.Position), new Tolerance());
        // The measured rectangle is rounded to two decimals, 0.9375 to 0.94 and 1.6675 to 1.67,
        // while the groups themselves sit at the unrounded edge. Code that needs the exact corner
        // should not take it from here.
        Assert.Equal((-0.94f, 0.94f, 1.67f, -1.67f), (UI.screen_corner.left, UI.screen_corner.right, UI.screen_corner.top, UI.screen_corner.bottom));

        // At the same height a unit still covers 400 pixels, so 1000 pixels are 2.5 units wide and
        // the right edge lies at 1.25. Two frames are given for the anchors and the measurement to
        // follow.
        s.t.World.App.SetScreenSize(1000, 1334); // wider: the right edge moves out, nothing shrinks
        s.t.Step(2);
        Assert.Equal(1.25f, ui.ui_top_R!.obj!.Position.X, 3);
        Assert.Equal(1.25f, UI.screen_corner.right, 2);
    }

    [Theory]
    [InlineData(false, 0.4f)] // greyed while a screen is open
    [InlineData(true, 0f)] // the mission icon's switch hides them
    public void The_mission_and_data_buttons_are_dimmed_and_untouchable_until_enabled_again(bool icon_switch, float alpha)
    {
        using var s = new HudScene(recording: false);
        var buttons = new[] { s.Ui.mission_button!, s.Ui.stats_button! };

        if (icon_switch) UI.SetMissionIconEnabled(false);
        else UI.SetUITouchEnabled(false);

        // Alpha and collider are compared together: a button that is invisible but still enabled
        // would swallow taps, and one that is greyed but enabled would open its screen over
        // another.
        Assert.All(buttons, b => Assert.Equal((alpha, false), (b.sr!.Color.A, b.collider!.Enabled)));
        if (icon_switch) UI.SetMissionIconEnabled(true);
        else UI.SetUITouchEnabled(true);
        Assert.All(buttons, b => Assert.Equal((1f, true), (b.sr!.Color.A, b.collider!.Enabled)));
    }

    [Fact]
    public void A_banner_never_moves_the_bottom_root_off_height_zero()
    {
        using var s = new HudScene(recording: false);
        var root = UI.ui_bottom_root!;
        Assert.Equal("ui_bottom_root", root.Name);
        // Both coordinates start off zero, so the result separates them: the height is forced back
        // to 0 while the sideways offset of 0.1 survives.
        root.LocalPosition = new Vector3(0.1f, 0.3f, 0f);

        s.m.bannerAdLoaded("750 120");

        Assert.Equal(new Vector3(0.1f, 0f, 0f), root.LocalPosition);
    }

    [Fact]
    public void A_scene_with_no_root_tagged_like_its_main_camera_gets_no_display_and_says_so()
    {
        using var s = new HudScene(recording: false);
        var camera = s.t.World.Rendering.MainCamera!;
        // The display hangs below the camera node, so it is removed before that node moves under
        // the holder. Otherwise the old display would move along with it and still be the current
        // instance when Init runs.
        s.t.World.DestroyImmediate(s.Ui.Node);
        var holder = new SceneNode(s.t.World, "camera holder");
        camera.Node.SetParent(holder, keepWorld: true); // the tagged camera is no root object now

        UI.Init(s.m, Manager.SceneType.None);

        Assert.Null(UI.instance);
        Assert.Contains(s.t.Lines(), l => l.Contains("is tagged 'MainCamera'; the scene has no head-up display", StringComparison.Ordinal));
        UI.SetCoinEnabled(false); // the switches do nothing without a display
        UI.SetUITouchEnabled(false);
        Assert.Null(UI.GetUITopC());
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The corner positions come out of float arithmetic, so exact equality would be too strict;
    /// points closer than a thousandth of a unit count as the same.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Two points that count as equal may differ in their bits, so a hash of the coordinates
        /// could break the rule that equal values share a hash. A constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
