/*
 * Drives the touch manager through simulated pointer input and checks which events reach objects
 * and screen handlers. Each test builds its own TouchWorld, places touchables or screen handlers,
 * queues input with Down, Move and Up, and advances frames with Step, since input is only acted on
 * there. Events are logged as "name:event" in firing order, and Take returns the log and empties
 * it, so each check covers only what happened since the last one. Input is in pixels, while sizes
 * and positions are in world units at 100 pixels to the unit, so pixel 45 is 0.45.
 */
using System.Numerics;
using Game.core;

namespace Game.Tests.core;

// Pixels: A spans 40-60 in both axes, B spans 70-90 across at the same height; (10, 90) is empty space.
public sealed class TouchManagerTests
{
    /// <summary>
    /// Down and up queued together are still spread over two frames: the first step reports the
    /// press, the second the release. That is why tests that queue both before stepping use
    /// Step(2).
    /// </summary>
    [Fact]
    public void Press_and_release_inside_one_frame_is_a_click_without_moves()
    {
        using var w = new TouchWorld();
        var a = w.Touchable("A", 0.5f, 0.5f, 0.2f);
        w.ScreenHandler("screen"); // a click is no screen touch

        w.Down(45f, 55f);
        w.Up(45f, 55f);
        w.Step();
        Assert.Equal(new[] { "A:ClickDown" }, w.Take());
        Assert.Equal(new Vector2(0.45f, 0.55f), a.param.pos);
        w.Step();
        Assert.Equal(new[] { "A:ClickUp" }, w.Take());
        // After the release the manager must hold nothing from the finished press, or the next one
        // would start from a stale object or position.
        Assert.Equal(TouchManager.eState.NEWTRAL, w.Tm.state);
        Assert.Null(w.Tm.info.obj);
        Assert.Equal(Vector2.Zero, w.Tm.touch_pos.start);
        Assert.Equal(Vector2.Zero, w.Tm.touch_pos.current);
    }

    [Fact]
    public void Press_moved_within_a_non_dragging_object_moves_once_per_held_frame_then_clicks()
    {
        using var w = new TouchWorld();
        w.Touchable("A", 0.5f, 0.5f, 0.2f);

        w.Down(45f, 50f);
        w.Step();
        for (int i = 1; i <= 3; i++)
        {
            w.Move(45f + 4f * i, 50f); // 0.04 a frame: far past the drag distance, but A does not drag
            w.Step();
        }
        Assert.Equal(TouchManager.eState.MOVE, w.Tm.state);
        // Pixel 57 is still inside A, whose right edge is at 60, so the release counts as a click
        // however far the pointer travelled.
        w.Up(57f, 50f);
        w.Step();

        Assert.Equal(new[] { "A:ClickDown", "A:ClickMove", "A:ClickMove", "A:ClickMove", "A:ClickUp" }, w.Take());
    }

    [Fact]
    public void Sliding_off_onto_empty_space_cancels_during_the_hold_and_the_release_fires_nothing()
    {
        using var w = new TouchWorld();
        w.Touchable("A", 0.5f, 0.5f, 0.2f);
        // Two handlers are registered so that a release wrongly taken for a screen tap would show
        // up in the log.
        w.ScreenHandler("hud");
        w.ScreenHandler("screen");

        w.Down(50f, 50f);
        w.Step();
        w.Move(10f, 90f);
        w.Step();
        Assert.Equal(new[] { "A:ClickDown", "A:ClickCancel" }, w.Take());
        // Further held frames over empty space must not repeat the cancel; the empty log at the
        // end covers these frames as well as the release.
        w.Step(2);
        w.Up(10f, 90f);
        w.Step();

        Assert.Empty(w.Take());
    }

    [Fact]
    public void Sliding_onto_another_object_cancels_the_first_once_and_moves_the_second_without_clicking_it()
    {
        using var w = new TouchWorld();
        w.Touchable("A", 0.5f, 0.5f, 0.2f);
        w.Touchable("B", 0.8f, 0.5f, 0.2f);

        w.Down(50f, 50f);
        w.Step();
        w.Move(75f, 50f);
        w.Step();
        w.Move(85f, 50f);
        w.Step();
        w.Up(85f, 50f);
        w.Step();

        // In the crossing frame the newly entered object gets its move before the old one gets its
        // cancel. B never received a ClickDown, so the release over it adds no ClickUp.
        Assert.Equal(new[] { "A:ClickDown", "B:ClickMove", "A:ClickCancel", "B:ClickMove" }, w.Take());
    }

    /// <summary>
    /// The drag distance is 0.02 and must be exceeded: 2 pixels give 0.02 and stay a click, 3
    /// pixels give 0.03 and drag. Starting at x 0 keeps the distance equal to the moved position,
    /// so no subtraction rounding can tip the boundary case.
    /// </summary>
    [Theory]
    [InlineData(2f, false)] // exactly 0.02: not yet a drag
    [InlineData(3f, true)]
    public void A_dragging_object_starts_its_drag_only_past_the_drag_distance(float movedPixels, bool drags)
    {
        using var w = new TouchWorld();
        w.Touchable("D", 0.05f, 0.5f, 0.2f, drag: true); // spans pixels -5 to 15, so the press starts at world x 0

        w.Down(0f, 50f);
        w.Step();
        w.Move(movedPixels, 50f);
        w.Step(); // the first held frame only judges
        Assert.Equal(TouchManager.eState.JUDGE, w.Tm.state);
        Assert.Equal(new[] { "D:ClickDown" }, w.Take());

        w.Step();
        if (!drags)
        {
            // Holding longer at the same distance must not turn the press into a drag; the state
            // stays JUDGE and the release still clicks.
            w.Step(3);
            Assert.Equal(TouchManager.eState.JUDGE, w.Tm.state);
            Assert.Empty(w.Take());
            w.Up(movedPixels, 50f);
            w.Step();
            Assert.Equal(new[] { "D:ClickUp" }, w.Take());
            return;
        }

        // The start and the first drag event arrive in the same frame, the second held one.
        Assert.Equal(new[] { "D:DragStart", "D:Drag" }, w.Take());
        w.Move(50f, 90f); // over empty space: the dragged object follows the finger
        w.Step();
        Assert.Equal(new[] { "D:Drag" }, w.Take());
        Assert.Equal(new Vector2(0.5f, 0.9f), w.Tm.info.evt!.param.pos);
        w.Up(50f, 90f);
        w.Step();
        Assert.Equal(new[] { "D:DragEnd" }, w.Take());
    }

    [Fact]
    public void A_drag_goes_on_over_other_objects_and_through_a_mode_change()
    {
        using var w = new TouchWorld();
        w.Touchable("D", 0.5f, 0.5f, 0.2f, drag: true);
        w.Touchable("B", 0.8f, 0.5f, 0.2f);

        w.Down(50f, 50f);
        w.Step();
        w.Move(55f, 50f);
        // Two steps are needed: the first held frame judges, the second starts the drag, as 0.05
        // is past the limit.
        w.Step(2);
        Assert.Equal(TouchManager.eState.DRAG, w.Tm.state);
        w.Take();

        // The mode decides what a new press can hit; a drag already under way keeps its object, so
        // Ignore stops neither the move nor the end. B, under the pointer at pixel 80, hears
        // nothing.
        w.Tm.SetMode(TouchManager.Ignore);
        w.Move(80f, 50f);
        w.Step();
        w.Up(80f, 50f);
        w.Step();

        Assert.Equal(new[] { "D:Drag", "D:DragEnd" }, w.Take());
    }

    [Fact]
    public void A_click_down_listener_may_still_turn_the_press_into_a_drag()
    {
        using var w = new TouchWorld();
        var d = w.Touchable("D", 0.5f, 0.5f, 0.2f);
        // The object is created without dragging, so the drag below can only come from this call.
        // It works because the drag setting is read after ClickDown has fired, not captured before
        // it.
        d.ClickDown += () => d.SetUseDrag(true);

        w.Down(50f, 50f);
        w.Step();
        w.Move(55f, 50f);
        w.Step(2);

        Assert.Equal(TouchManager.eState.DRAG, w.Tm.state);
        Assert.Equal(new[] { "D:ClickDown", "D:DragStart", "D:Drag" }, w.Take());
    }

    [Fact]
    public void A_pressed_object_destroyed_during_the_press_gets_nothing_and_hands_nothing_on()
    {
        using var w = new TouchWorld();
        var d = w.Touchable("D", 0.5f, 0.5f, 0.2f, drag: true);
        w.Touchable("B", 0.8f, 0.5f, 0.2f);
        w.ScreenHandler("hud");

        w.Down(50f, 50f);
        w.Step();
        w.Move(55f, 50f);
        w.Step(2);
        // Discards the press and drag events, so the final check sees only what follows the
        // destruction.
        w.Take();

        w.T.World.DestroyImmediate(d.Node);
        // The pointer goes on to B and is released there, which must neither pass the press to B
        // nor count as a screen tap for "hud".
        w.Move(80f, 50f);
        w.Step(2);
        w.Up(80f, 50f);
        w.Step();

        Assert.Empty(w.Take());
        Assert.Equal(TouchManager.eState.NEWTRAL, w.Tm.state);
    }

    /// <summary>
    /// The tap limit is 0.01 and excludes the limit itself, a tighter bound than the drag distance.
    /// As in the drag test, starting at x 0 makes the boundary exact.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)] // 0.005
    [InlineData(1f, false)] // exactly 0.01 is no tap
    public void A_tap_on_empty_space_fires_every_screen_touch_handler_when_it_barely_moved(float movedPixels, bool fires)
    {
        using var w = new TouchWorld();
        w.ScreenHandler("hud");
        w.ScreenHandler("screen");

        w.Down(0f, 90f);
        w.Step();
        w.Move(movedPixels, 90f);
        w.Step();
        w.Up(movedPixels, 90f);
        w.Step();

        Assert.Equal(fires ? new[] { "hud:ClickUp", "screen:ClickUp" } : Array.Empty<string>(), w.Take());
    }

    [Fact]
    public void In_ignore_mode_nothing_is_touched_but_a_tap_still_counts_as_a_screen_touch()
    {
        using var w = new TouchWorld();
        w.Touchable("A", 0.5f, 0.5f, 0.2f);
        w.ScreenHandler("hud");
        w.Tm.SetMode(TouchManager.Ignore);

        w.Down(50f, 50f);
        w.Up(50f, 50f);
        w.Step(2);

        // One handler is enough when a real tap fires the screen touch, whereas a direct
        // IsExecuteScreenTouchEvent call needs two.
        Assert.Equal(new[] { "hud:ClickUp" }, w.Take());
    }

    /// <summary>
    /// Main and sub modes each reach their own contents layer plus UI, while occupied mode reaches
    /// its own layer and shuts UI out. None of the three modes reaches "Scroll Contents", which the
    /// next test covers.
    /// </summary>
    [Theory]
    [InlineData("Main Contents", "main", true)]
    [InlineData("Main Contents", "sub", false)]
    [InlineData("Sub Contents", "sub", true)]
    [InlineData("Sub Contents", "main", false)]
    [InlineData("UI", "main", true)]
    [InlineData("UI", "sub", true)]
    [InlineData("UI", "occupied", false)]
    [InlineData("Occupied Contents", "occupied", true)]
    [InlineData("Occupied Contents", "main", false)]
    [InlineData("Scroll Contents", "main", false)]
    [InlineData("Default", "main", false)]
    public void Only_the_layers_of_the_current_modes_take_touches(string layer, string modes, bool touched)
    {
        using var w = new TouchWorld();
        w.Touchable("A", 0.5f, 0.5f, 0.2f, layer: layer);
        w.Tm.SetMode(modes switch
        {
            "main" => TouchManager.MainMode,
            "sub" => TouchManager.SubMode,
            _ => TouchManager.OccupiedMode,
        });

        w.Down(50f, 50f);
        w.Up(50f, 50f);
        w.Step(2);

        Assert.Equal(touched ? new[] { "A:ClickDown", "A:ClickUp" } : Array.Empty<string>(), w.Take());
    }

    [Fact]
    public void The_scroll_layer_is_reached_through_an_initial_mode_list_and_set_modes_are_copies()
    {
        using var w = new TouchWorld();
        w.Touchable("S", 0.5f, 0.5f, 0.2f, layer: "Scroll Contents");
        // Edits the live list instead of calling SetMode, so that Init has to work from whatever
        // modes are already there.
        w.Tm.mode.Clear();
        w.Tm.mode.Add(TouchManager.eMode.SCROLL);
        w.Tm.Init(); // a root set up twice rebuilds the same table

        w.Down(50f, 50f);
        w.Up(50f, 50f);
        w.Step(2);
        Assert.Equal(new[] { "S:ClickDown", "S:ClickUp" }, w.Take());

        w.Tm.SetMode(TouchManager.MainMode);
        // Adding to the live list after SetMode must leave the shared MainMode list at MAIN and
        // UI; otherwise one caller's change would leak into each later use of that mode.
        w.Tm.mode.Add(TouchManager.eMode.SCROLL);
        Assert.Equal(new[] { TouchManager.eMode.MAIN, TouchManager.eMode.UI }, TouchManager.MainMode);
        // Init ran again above, so a table that was appended to instead of rebuilt would hold more
        // than six entries.
        Assert.Equal(6, w.Tm.layer_mask_list.Count);
    }

    [Fact]
    public void A_disabled_collider_takes_no_touches()
    {
        using var w = new TouchWorld();
        var a = w.Touchable("A", 0.5f, 0.5f, 0.2f);
        w.ScreenHandler("hud");
        // With its collider off, A no longer covers the point, so the same press counts as a tap
        // on empty space and goes to "hud". Once enabled again, A takes the click and "hud" stays
        // silent.
        a.SetEnabled(false);
        Assert.False(a.GetEnabled());

        w.Down(50f, 50f);
        w.Up(50f, 50f);
        w.Step(2);
        Assert.Equal(new[] { "hud:ClickUp" }, w.Take());

        a.SetEnabled(true);
        w.Down(50f, 50f);
        w.Up(50f, 50f);
        w.Step(2);
        Assert.Equal(new[] { "A:ClickDown", "A:ClickUp" }, w.Take());
        Assert.Equal(new Vector2(0.2f, 0.2f), a.GetColliderSize());
    }

    [Fact]
    public void A_handler_without_collider_logs_once_and_reads_as_disabled()
    {
        using var w = new TouchWorld();
        var evt = w.T.Spawn("bare").Add<TouchEvent>();

        evt.SetEnabled(true);
        Assert.False(evt.GetEnabled());
        Assert.Equal(Vector2.Zero, evt.GetColliderSize());

        // The three calls above all meet the missing collider, yet exactly one line naming the
        // node may be logged.
        Assert.Single(w.T.Log.Lines, l => l.Message.Contains("'bare'", StringComparison.Ordinal));
    }

    [Fact]
    public void Executing_the_screen_touch_needs_a_second_handler_and_fires_over_a_copy()
    {
        using var w = new TouchWorld();
        var hud = w.ScreenHandler("hud");
        Assert.False(w.Tm.IsExecuteScreenTouchEvent());
        Assert.Empty(w.Take());

        var screen = w.ScreenHandler("screen");
        w.ScreenHandler("late");
        // Both removals happen while the handlers are being fired. "late" must still get its
        // event, which holds only if the walk does not run over the list being changed; afterwards
        // "late" is the one entry left.
        screen.ClickUp += () => w.Tm.RemoveScreenTouchEvent(screen); // a screen that closes itself
        screen.ClickUp += () => w.Tm.RemoveScreenTouchEvent(hud);

        Assert.True(w.Tm.IsExecuteScreenTouchEvent());
        Assert.Equal(new[] { "hud:ClickUp", "screen:ClickUp", "late:ClickUp" }, w.Take());
        Assert.Single(w.Tm.screen_touch_action);

        w.Tm.RemoveAllScreenTouchEvent(null);
        Assert.False(w.Tm.IsExecuteScreenTouchEvent());
    }

    [Fact]
    public void Handlers_whose_object_is_gone_are_not_counted_and_are_dropped()
    {
        using var w = new TouchWorld();
        w.ScreenHandler("hud");
        var screen = w.ScreenHandler("screen"); // a screen destroyed without taking its handler back
        screen.Node.Destroy();
        // Lets the frame finish so the destroyed node is really gone before the handlers are
        // counted.
        w.Step();

        // Two entries are registered but only "hud" is alive, so the call is refused. It also
        // drops the dead entry, leaving one; adding "next" then makes two live handlers and the
        // call succeeds.
        Assert.False(w.Tm.IsExecuteScreenTouchEvent());
        Assert.Empty(w.Take());
        Assert.Single(w.Tm.screen_touch_action);

        w.ScreenHandler("next");
        Assert.True(w.Tm.IsExecuteScreenTouchEvent());
        Assert.Equal(new[] { "hud:ClickUp", "next:ClickUp" }, w.Take());
    }
}
