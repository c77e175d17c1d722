/*
 * Tests the static factories in Common that build small interface pieces: a trigger collider, the
 * target cursor, the footprint marker and the bone panel. Each test opens an EditorScene, which
 * builds a world with three territories and one piece, calls a factory, then checks the returned
 * object, the renderer lists of the territories and the log. The scene must be disposed with its
 * test, hence the using declarations. The templates are shared between scenes, and the open panel
 * is held in the static BonePlus.instance, so that field needs resetting between worlds.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.hud;

public sealed partial class CommonTests
{
    private static readonly PlaceholderArt Art = new();
    /// <summary>
    /// Built on first use and then shared, so a scene made with templates: false does not itself
    /// force the build. Each scene registers these same Template objects in its own world, and
    /// tests work on instances made from them.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Template>> Templates = new(() => PrefabDataContent.EffectTemplates(Art));

    /// <summary>
    /// BonePlus.instance is static and would outlive the world its panel belongs to. A static
    /// constructor runs once per type, so the resetter is registered once however many tests run.
    /// </summary>
    static CommonTests() => TestWorld.RegisterResetter(() => BonePlus.instance = null);

    /// <summary>
    /// A scene root with the furniture editor's two marker territories and a room, the shared templates, and a
    /// piece standing in the room at (0.5, 0.25) whose footprint (0.4 x 0.2) sits at (0.25, 0.1, 0.05) on it.
    /// </summary>
    private sealed class EditorScene : IDisposable
    {
        public readonly WorldFixture w = new();
        public readonly Entity piece;
        public readonly Territory top, bottom, room;

        /// <summary>
        /// With templates set to false the world is the same but its resources lack the effect
        /// templates, which is how the missing-template path is reached. The territories are
        /// declared before Build, and the piece is spawned under the manager's node after it.
        /// </summary>
        public EditorScene(bool templates = true)
        {
            bottom = w.Territory("MakeoverBottom", Territory.Type.MakeoverBottom, 0, Vector2.Zero, new Vector2(4f, 4f));
            room = w.Territory("Room", Territory.Type.Normal, 1, Vector2.Zero, new Vector2(4f, 4f));
            top = w.Territory("MakeoverTop", Territory.Type.MakeoverTop, 2, Vector2.Zero, new Vector2(4f, 4f));
            w.Build();
            if (templates) foreach (var template in Templates.Value) w.t.World.Resources.Add(template);
            var node = w.t.Spawn("piece", w.m.Node);
            node.LocalPosition = new Vector3(0.5f, 0.25f, -0.1f);
            piece = node.Add<Entity>();
            piece.SetManager(w.m);
            // The region is a child of the piece, so its position is relative to the piece. Marker
            // positions are checked in that same local space, and the piece's own (0.5, 0.25) does
            // not enter into them.
            var foot = w.t.Spawn("region", node);
            foot.LocalPosition = new Vector3(0.25f, 0.1f, 0.05f);
            foot.Add<BoxCollider>().Size = new Vector2(0.4f, 0.2f);
            foot.Add<Region>();
            piece.SetRegion(foot);
            // Set-up may log, so the log is emptied last. What a test reads from it then comes
            // from its own calls.
            w.t.Log.Clear();
        }

        public TestWorld t => w.t;

        public Manager m => w.m;

        public void Dispose() => w.Dispose();
    }

    /// <summary>
    /// Fails on a line of any level but Info, counting from the last Clear of the log.
    /// </summary>
    private static void AssertQuiet(TestWorld t) => Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);

    // The player's place; the record is made bare, without its template.
    private static void At(EditorScene s, Data.ePlace place)
    {
        // The record has to exist before its place can be set, and the log is cleared afterwards
        // so that lines from Data.Init do not reach a later AssertQuiet. SetBonePlus with only a
        // button picks its panel by this place.
        s.m.data = Data.Init();
        s.m.data.main_place = place;
        s.t.Log.Clear();
    }

    /// <summary>
    /// Positions that come out of float arithmetic can miss the written value by a rounding error,
    /// so a distance below 0.00001 counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the villa the id chooses the heap whose panel is opened, so it must be set before the
    /// button is handed to SetBonePlus.
    /// </summary>
    private static ButtonObject Button(TestWorld t, SceneNode parent, int id)
    {
        var button = t.Spawn("lock", parent).Add<ButtonObject>();
        button.id = id;
        return button;
    }

    // ---- small factories -------------------------------------------------------------------------------------

    [Fact]
    public void The_collider_is_a_kinematic_trigger_and_the_cursor_a_copy_of_its_template_under_the_parent()
    {
        using var s = new EditorScene();
        var part = s.t.Spawn("part");

        Common.AddCollider(part, new Vector2(0.1f, -0.2f), new Vector2(0.3f, 0.4f));
        var cursor = Common.CreateTargetCursor(part);

        var box = part.Get<BoxCollider>()!;
        Assert.Equal((new Vector2(0.1f, -0.2f), new Vector2(0.3f, 0.4f), true, true), (box.Offset, box.Size, box.IsTrigger, box.IsKinematic));
        Assert.Equal("target", cursor!.Name);
        Assert.Same(part, cursor.Parent);
        Assert.NotNull(cursor.Get<SpriteRenderer>()!.Sprite);
        AssertQuiet(s.t);
    }

    [Fact]
    public void A_missing_template_gives_none_with_one_error_naming_its_path()
    {
        using var s = new EditorScene(templates: false);
        var parent = s.t.Spawn("parent");

        Assert.Null(Common.CreateTargetCursor(parent));
        Assert.Null(Common.CreateRegionMarker(s.m, s.piece));
        Assert.Null(Common.SetBonePlus(s.m, Button(s.t, parent, 0)));

        var errors = s.t.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // One error for each of the three calls, in call order, which is what lets the checks
        // below pair errors[0] to errors[2] with the cursor, marker and panel paths.
        Assert.Equal(3, errors.Count);
        Assert.Contains(Common.TARGET_PATH, errors[0]);
        Assert.Contains(Common.MARKER_PATH, errors[1]);
        Assert.Contains(Common.BONE_PLUS_PATH, errors[2]);
        Assert.Equal(1, parent.ChildCount); // only the button
        // A marker that could not be made must leave no renderer behind in the top territory's
        // list.
        Assert.Empty(s.top.bg_object);
    }

    // ---- the footprint marker --------------------------------------------------------------------------------

    [Fact]
    public void A_marker_fits_the_footprint_with_its_pivot_at_the_lower_left_corner_and_joins_the_editor_territories()
    {
        using var s = new EditorScene();

        var marker = Common.CreateRegionMarker(s.m, s.piece)!;

        var obj = marker.obj!;
        Assert.Equal(("marker", s.piece.Node), (obj.Name, obj.Parent));
        AssertNear(new Vector3(0.05f, 0f, 0.05f), obj.LocalPosition); // (0.25, 0.1) less half of 0.4 x 0.2, z kept
        Assert.Equal(new[] { "frame", "top", "bottom" }, marker.TypeStr);
        // TypeStr and sr run in parallel: index 0 is the frame, 1 the top and 2 the bottom. The
        // other marker tests rely on this order when they pick sprites by index.
        for (int i = 0; i < 3; i++) Assert.Same(obj.Find(marker.TypeStr[i])!.Get<SpriteRenderer>(), marker.sr[i]);
        var sizes = marker.sr.Select(r => r!.Size).ToArray();
        Assert.Equal(new Vector2(0.4f, 0.2f), sizes[0]);
        // The two inner sprites are 0.02 smaller than the footprint on each axis: 0.4 becomes 0.38
        // and 0.2 becomes 0.18. They are compared to five decimals because of rounding.
        Assert.Equal(0.38f, sizes[1].X, 5);
        Assert.Equal(0.18f, sizes[1].Y, 5);
        Assert.Equal(sizes[1], sizes[2]);
        // The frame and top sprites are listed with the top territory and the bottom sprite with
        // the bottom one, so the marker is split over two drawing lists.
        Assert.Equal(new Renderer?[] { marker.sr[0], marker.sr[1] }, s.top.bg_object);
        Assert.Equal(new Renderer?[] { marker.sr[2] }, s.bottom.bg_object);
        Assert.Equal(Territory.Type.MakeoverBottom, marker.bottom_type);

        // Never told yet: not available, and still in the template's own tint.
        Assert.False(marker.IsAvailable());
        Assert.Equal(Templated(s, "frame"), marker.sr[0]!.Color);
        AssertQuiet(s.t);
    }

    /// <summary>
    /// Reads a part's tint from a fresh instance of the marker template, so the expected colour
    /// follows the template's content. Single throws if no template, or more than one, has the
    /// marker path. The copy is destroyed at once to keep it out of the world under test.
    /// </summary>
    private static Engine.Color Templated(EditorScene s, string part)
    {
        var copy = s.t.World.Instantiate(Templates.Value.Single(t => t.Path == Common.MARKER_PATH));
        var color = copy.Find(part)!.Get<SpriteRenderer>()!.Color;
        s.t.World.DestroyImmediate(copy);
        return color;
    }

    [Fact]
    public void A_refused_marker_turns_red_and_draws_its_bottom_with_the_floor_it_stands_on_until_allowed_again()
    {
        using var s = new EditorScene();
        var marker = Common.CreateRegionMarker(s.m, s.piece)!;
        var (frame, top, bottom) = (marker.sr[0]!, marker.sr[1]!, marker.sr[2]!);

        // The first number goes to the frame and the top sprite, the second to the bottom sprite
        // alone.
        marker.SetOrder(40, 7);
        // Besides the colours, the floor type moves the bottom sprite: it leaves the
        // MakeoverBottom list and joins that of the Normal territory, the room. The frame and top
        // sprites only change tint.
        marker.SetAvailable(false, Territory.Type.Normal);

        Assert.Equal((40, 40, 7), (frame.SortingOrder, top.SortingOrder, bottom.SortingOrder));
        Assert.False(marker.IsAvailable());
        Assert.Equal(new Engine.Color(0.94f, 0.15f, 0.29f, 0.8f), frame.Color);
        Assert.Equal(new Engine.Color(1f, 0.3f, 0f, 0.3f), top.Color);
        Assert.Equal(new Engine.Color(1f, 0.3f, 0f, 0.8f), bottom.Color);
        Assert.Empty(s.bottom.bg_object);
        Assert.Equal(new Renderer[] { bottom }, s.room.bg_object);
        Assert.Equal(Territory.Type.Normal, marker.bottom_type);

        marker.SetAvailable(false, Territory.Type.Normal); // the same floor: not added twice
        Assert.Single(s.room.bg_object);

        marker.SetAvailable(true, Territory.Type.MakeoverBottom);
        Assert.True(marker.IsAvailable());
        Assert.Equal(new Engine.Color(0.15f, 0.88f, 0.94f, 0.8f), frame.Color);
        Assert.Equal(new Engine.Color(1f, 0.97f, 0f, 0.3f), top.Color);
        Assert.Equal(new Engine.Color(1f, 0.97f, 0f, 0.8f), bottom.Color);
        Assert.Empty(s.room.bg_object);
        Assert.Equal(new Renderer[] { bottom }, s.bottom.bg_object);
    }

    [Fact]
    public void Removing_a_marker_takes_each_sprite_out_of_the_territory_it_is_in_and_destroys_it()
    {
        using var s = new EditorScene();
        var marker = Common.CreateRegionMarker(s.m, s.piece)!;
        var obj = marker.obj!;
        // Moves the bottom sprite into the room first, so Remove has to take it out of the
        // territory it is in now and not the one it was created in.
        marker.SetAvailable(false, Territory.Type.Normal);

        marker.Remove();
        // A frame is run before the node is checked for destruction.
        s.t.Step();

        Assert.Empty(s.top.bg_object);
        Assert.Empty(s.room.bg_object);
        Assert.Empty(s.bottom.bg_object);
        Assert.All(marker.sr, Assert.Null);
        Assert.All(marker.ren, Assert.Null);
        Assert.Null(marker.obj);
        Assert.True(obj.IsDestroyed);
    }

    // ---- the bone panel --------------------------------------------------------------------------------------

    [Fact]
    public void The_level_and_drink_panels_open_under_their_anchor_in_their_mode()
    {
        using var s = new EditorScene();
        var bottom_panel = s.t.Spawn("UIBottomContents");
        var level_button = Button(s.t, bottom_panel, 0);
        var machine = s.t.Spawn("drink_1").Add<Drink>();
        machine.id = 1; // a bare machine: its view's set-up would report the template's missing cup and touch

        // This overload hangs the panel under the bottom contents and not under the button, which
        // is only remembered as current_button.
        var level = Common.SetBonePlus(s.m, level_button, bottom_panel)!;
        Assert.Equal(("bone_plus", bottom_panel), (level.Node.Name, level.Node.Parent));
        Assert.Equal((BonePlus.Mode.RUNK_UP, s.m, level_button, bottom_panel), (level.mode, level.m, level.current_button, level.ui_bottom));
        // Over the scene above a dog's panel (0.575 high from the view's lower-left corner), not off the view's bottom.
        Assert.Equal(new Vector3(BonePlus.LevelPanelPos, 0f), level.Node.LocalPosition);
        // In numbers, the panel's Y must be above 0.575 + 0.17 = 0.745 and its X above 0.43.
        Assert.True(BonePlus.LevelPanelPos.Y - 0.17f > 0.575f && BonePlus.LevelPanelPos.X - 0.43f > 0f);

        // The drink overload takes its parent from the machine's node and its drink_id from the
        // machine's id, here 1.
        var drink = Common.SetBonePlus(s.m, Data.AreaData.eArea.TOWN, machine)!;
        Assert.Equal(("bone_plus", machine.Node), (drink.Node.Name, drink.Node.Parent));
        Assert.Equal((BonePlus.Mode.DRINK, Data.AreaData.eArea.TOWN, 1, machine), (drink.mode, drink.area, drink.drink_id, drink.drink));
        Assert.Null(drink.current_button);
        Assert.Same(drink, BonePlus.instance); // the later panel is the open one
        AssertQuiet(s.t);
    }

    [Fact]
    public void A_lock_at_a_wagon_opens_the_hot_spring_panel_under_the_button()
    {
        using var s = new EditorScene();
        // The place decides the mode: the same SetBonePlus call gives ONSEN here and VILLA when
        // the place is VILLA_AREA.
        At(s, Data.ePlace.WORK_AREA);
        var button = Button(s.t, s.t.Spawn("ui_bottom_R"), 6);

        var panel = Common.SetBonePlus(s.m, button)!;

        Assert.Equal(("bone_plus", button.Node), (panel.Node.Name, panel.Node.Parent));
        Assert.Equal((BonePlus.Mode.ONSEN, button), (panel.mode, panel.current_button));
        Assert.Equal(Vector3.Zero, panel.Node.LocalPosition); // no heap table at a wagon
    }

    /// <summary>
    /// The button's id selects the panel's offset from the button. Id 7 still has a place, while id
    /// 8 is refused in the test below.
    /// </summary>
    [Theory]
    [InlineData(0, -1.14f, -0.3f)]
    [InlineData(3, -0.25f, -0.41f)]
    [InlineData(7, -0.63f, 0.43f)]
    public void A_lock_in_the_villa_opens_the_large_panel_placed_by_its_heap(int id, float x, float y)
    {
        using var s = new EditorScene();
        At(s, Data.ePlace.VILLA_AREA);
        var button = Button(s.t, s.t.Spawn("villa_lock"), id);

        var panel = Common.SetBonePlus(s.m, button)!;

        Assert.Equal(("bone_plus_large", button.Node), (panel.Node.Name, panel.Node.Parent));
        Assert.Equal((BonePlus.Mode.VILLA, button), (panel.mode, panel.current_button));
        AssertNear(new Vector3(x, y, 0f), panel.Node.LocalPosition);
        AssertQuiet(s.t);
    }

    [Fact]
    public void A_villa_lock_with_no_heap_of_its_id_opens_no_panel_and_says_why()
    {
        using var s = new EditorScene();
        At(s, Data.ePlace.VILLA_AREA);

        // Its progress and need would be read past the heap tables.
        Assert.Null(Common.SetBonePlus(s.m, Button(s.t, s.t.Spawn("villa_lock"), 8)));

        // The refusal must also leave no panel registered as open, besides returning null.
        Assert.False(BonePlus.IsDisplay());
        Assert.Contains(s.t.Log.Lines, l => l.Message.Contains("names heap 8, which does not exist"));
    }
}
