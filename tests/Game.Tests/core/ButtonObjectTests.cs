/*
 * Checks how a ButtonObject moves between Convex, Depression and KeepDepression, and what those
 * changes do to its face, drawn height, mark, materials, colours and press clip. The touch cases
 * build a button through ButtonWorld, initialise it, drive it with Down, Up or SlideOff, and
 * advance frames with Step before asserting. Reports to the dispatcher are read from the world's
 * Pushed list, while direct calls to Convex or SetKeepDepression play the part of a dispatcher or
 * handler. Each case owns its world under using, because the catalogues and UI hooks behind the
 * buttons are static state.
 */
using System.Numerics;
using Engine;
using Game.core;
using Style = Game.core.ButtonObject.ButtonStyle;
using Mode = Game.core.ButtonObject.Mode;
using State = Game.core.ButtonObject.State;

namespace Game.Tests.core;

public sealed class ButtonObjectTests
{
    /// <summary>
    /// Null when the renderer has no sprite, which the swatch case uses to show that touch-down set
    /// no face.
    /// </summary>
    private static string? Face(ButtonObject b) => b.sr!.Sprite?.Name;

    /// <summary>
    /// The drawn size of the sliced face, not the pixel height of its sprite; a Separate press
    /// shows here as 0.5 becoming 0.49.
    /// </summary>
    private static float Height(ButtonObject b) => b.sr!.Size.Y;

    /// <summary>
    /// Needs a button built with a mark, since the access throws when mark is null.
    /// </summary>
    private static float MarkY(ButtonObject b) => b.mark!.Node.LocalPosition.Y;

    // A button of no style has no faces in the catalogue; pressing it must not leave it blank.
    [Fact]
    public void A_button_of_no_style_keeps_its_own_face_when_pressed_and_released()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.None);
        // Held in a variable so the checks below compare by reference; a different sprite of the
        // same name would not pass.
        var own = new Engine.Rendering.Sprite("own_face", new Engine.Rendering.PixelImage("own_face", 8, 8));
        b.sr!.Sprite = own;
        b.Init();

        b.Depression();
        Assert.Same(own, b.sr.Sprite);
        b.Convex();
        Assert.Same(own, b.sr.Sprite);
    }

    [Fact]
    public void Click_presses_on_touch_down_reports_on_release_and_keeps_the_pressed_look()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();
        var seen = new List<State>();
        // Records the state at the moment of the call, so the list proves both how often the
        // listener ran and what the button had already done by then.
        b.AddDown(() => seen.Add(b.state));

        w.Down();
        w.Step();
        Assert.Equal(State.Depression, b.state);
        Assert.Equal(new[] { State.Depression }, seen); // the owner's listener runs after the button's own
        Assert.Equal("icon_button[1]", Face(b));
        Assert.Equal(0.49f, Height(b));
        // Compared to six decimals because 0.1f less 0.01f need not be the same float as the
        // literal 0.09f.
        Assert.Equal(0.09f, MarkY(b), 6);
        Assert.Equal(0.03f, b.mark!.Node.LocalPosition.X);
        // Touch-down alone reports nothing; the dispatcher hears of the button at release.
        Assert.Empty(w.Pushed);

        w.Up();
        w.Step();
        Assert.Equal(new[] { b }, w.Pushed);
        // The hook accepted the press, so nothing called Convex and the button stays held down.
        Assert.Equal(State.KeepDepression, b.state);
        Assert.Equal("icon_button[1]", Face(b)); // the release itself changes no look
        Assert.Equal(0.49f, Height(b));

        b.Convex(); // the dispatcher or a handler releases it
        Assert.Equal("icon_button[0]", Face(b));
        Assert.Equal(0.5f, Height(b));
        Assert.Equal(0.1f, MarkY(b));
    }

    [Fact]
    public void Sliding_off_releases_the_button_reports_nothing_and_then_runs_the_owners_cancel()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();
        var seen = new List<State>();
        b.AddCancel(() => seen.Add(b.state));

        w.Down();
        w.Step();
        // Pixel (5, 95) lies well outside the collider, which spans 0.4 to 0.6 of the world square
        // on both axes, that is pixels 40 to 60.
        w.SlideOff();
        w.Step();
        Assert.Equal(State.Convex, b.state);
        // The owner's cancel listener sees Convex, so the button had already released itself when
        // the listener ran.
        Assert.Equal(new[] { State.Convex }, seen);
        Assert.Equal("icon_button[0]", Face(b));
        Assert.Equal(0.5f, Height(b));

        // Lifts the finger where it slid to: ending the touch off the button must not produce a
        // late report.
        w.Touch.Up(5f, 95f);
        w.Step();
        Assert.Empty(w.Pushed);
    }

    [Fact]
    public void A_refused_press_is_released_by_the_dispatcher()
    {
        // With Accept false the hook records the button and then calls Convex from inside the
        // report.
        using var w = new ButtonWorld { Accept = false };
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();

        w.Down();
        w.Up();
        w.Step(2);

        Assert.Equal(new[] { b }, w.Pushed);
        // The release made inside the hook must stand. A button that set KeepDepression after
        // reporting would overwrite it and stay down.
        Assert.Equal(State.Convex, b.state);
        Assert.Equal(0.5f, Height(b));
        Assert.Equal(0.1f, MarkY(b));
    }

    [Fact]
    public void A_kept_button_touched_again_shows_no_new_press_survives_a_cancel_and_reports_a_release_again()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();
        // One complete press and release brings the button to KeepDepression, the starting point
        // for the two further touches.
        w.Down();
        w.Up();
        w.Step(2);
        Assert.Equal(State.KeepDepression, b.state);

        w.Down();
        w.Step();
        Assert.Equal(State.KeepDepression, b.state);
        Assert.Equal(0.49f, Height(b)); // not lowered a second time
        w.SlideOff();
        w.Step();
        w.Touch.Up(5f, 95f);
        w.Step();
        // A cancelled touch on a kept button must not raise it, unlike the same slide on a button
        // that was Convex beforehand.
        Assert.Equal(State.KeepDepression, b.state);
        Assert.Equal("icon_button[1]", Face(b));
        Assert.Single(w.Pushed);

        w.Down();
        w.Up();
        w.Step(2);
        // The second entry comes from this complete touch, since the cancelled one before it added
        // nothing.
        Assert.Equal(new[] { b, b }, w.Pushed);
        b.Convex();
        Assert.Equal(0.5f, Height(b));
    }

    // 0.06 and 0.05 are sizes where taking 0.01f off and adding it back in single precision misses the start.
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.06f, 0.05f)]
    public void Separate_press_and_release_return_exactly_and_a_second_release_changes_nothing(float height, float markY)
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.SeparateMini, face_height: height, mark_y: markY);
        b.Init();

        // A release with no press before it must not add the 0.01 that was never taken off.
        b.Convex();
        Assert.Equal(height, Height(b));
        Assert.Equal("icon_button_mini[0]", Face(b)); // the face is still set again

        b.Depression();
        Assert.Equal(height - 0.01f, Height(b));
        b.Convex();
        // The repeat is the point: adding 0.01f once more would turn a start of 0.5 into 0.51.
        // Exact equality below also rules out rounding drift.
        b.Convex();
        Assert.Equal(height, Height(b));
        Assert.Equal(markY, MarkY(b));
        Assert.Equal(0.2f, b.sr!.Size.X);
    }

    [Fact]
    public void Concate_mark_sits_a_hundredth_below_its_start_while_pressed()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.ConcateTerm, mark_y: 0.12f);
        b.Init();
        // Init records the mark's starting height, which later presses and releases are measured
        // from.
        Assert.Equal(0.12f, b.default_mark_pos);

        // Enters the pressed look without any touch, so the look cannot depend on the touch
        // handler.
        b.SetKeepDepression();
        Assert.Equal(0.12f - 0.01f, MarkY(b));
        Assert.Equal("icon_button_concate_term[1]", Face(b));
        Assert.Equal(0.5f, Height(b)); // the face keeps its size
        b.Convex();
        b.Convex();
        Assert.Equal(0.12f, MarkY(b));
        Assert.Equal(0.03f, b.mark!.Node.LocalPosition.X);
    }

    [Fact]
    public void Swatch_keeps_its_look_at_touch_down_is_reported_at_release_and_is_drawn_taller_when_pressed()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.PaletteNormal, withMark: false, withBg: false);
        var paint = new Color(0.2f, 0.6f, 1f, 1f);
        // Takes the place of Init for a swatch and records the paint as the default colour, which
        // is why the black set next can be undone.
        b.PaletteInit(paint);
        b.SetButtonColor(Color.Black);
        b.DefaultButtonColor();
        Assert.Equal(paint, b.sr!.Color);

        w.Down();
        w.Step();
        // At touch-down a swatch stays Convex, where a Separate button would already be in
        // Depression.
        Assert.Equal(State.Convex, b.state);
        Assert.Null(Face(b));
        w.Up();
        w.Step();
        Assert.Equal(new[] { b }, w.Pushed);
        Assert.Equal(State.KeepDepression, b.state);

        b.Convex();
        Assert.Equal("palette[0]", Face(b));
        // palette[0] is 20 pixels tall and is drawn at 0.016 a pixel, giving 0.32. The pressed
        // face palette[1] is 30 pixels at 0.017, giving 0.51, so both the face and the scale
        // differ.
        Assert.Equal(20 * 0.016f, Height(b));
        Assert.Equal(0.2f, b.sr.Size.X);

        b.SetKeepDepression();
        Assert.Equal("palette[1]", Face(b)); // the face of Depression: the state is set after the look
        Assert.Equal(30 * 0.017f, Height(b));
        Assert.Equal(State.KeepDepression, b.state);
        // One entry although the button became kept twice, by touch and by this call, so just one
        // of those routes passes through the set-current hook.
        Assert.Equal(new[] { (ButtonObject.Group.Generic, (ButtonObject?)b) }, w.Current);
        Assert.Single(w.Pushed); // no handler ran
    }

    [Fact]
    public void Drop_press_outlines_the_parts_below_and_plays_its_clip_forward_then_back_from_where_it_stood()
    {
        using var w = new ButtonWorld();
        var b = w.DropButton();
        b.Init();
        // Materials are compared by reference with the catalogue's own entries, so a copy of the
        // outline material would fail.
        var outline = w.Materials[(int)MaterialData.Type.UIOutline];
        var ui = w.Materials[(int)MaterialData.Type.UI];

        w.Down();
        w.Step(7);
        Assert.Same(outline, b.mark!.Material);
        Assert.Same(outline, b.bg!.Material);
        var clip = b.anim![ButtonObject.PushedAnim]!;
        Assert.True(b.anim.IsPlaying(ButtonObject.PushedAnim));
        Assert.Equal(1f, clip.Speed);
        float reached = clip.NormalizedTime;
        // The clip lasts 0.5 s, so this range means 0.05 to 0.25 s of play. The press must be
        // stopped partway, or turning back could not be told from restarting at an end.
        Assert.InRange(reached, 0.1f, 0.5f);

        b.Convex();
        Assert.Same(ui, b.mark.Material);
        Assert.Same(ui, b.bg.Material);
        Assert.Equal(-1f, clip.Speed);
        Assert.Equal(reached, clip.NormalizedTime, 5); // no jump: it turns back where the press left it
        w.Step(2);
        // Position must fall as frames pass, which proves the clip really runs backwards and not
        // just that its speed was set.
        Assert.True(clip.NormalizedTime < reached);
    }

    [Fact]
    public void Disabling_a_pressed_button_keeps_its_look_and_stops_its_touches()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();
        b.SetKeepDepression();

        b.SetEnabled(false);
        Assert.Equal(State.KeepDepression, b.state);
        Assert.Equal("icon_button[1]", Face(b));
        // A whole touch on the disabled button, which must leave no trace in Pushed; the same
        // touch after enabling gives the single entry checked at the end.
        w.Down();
        w.Up();
        w.Step(2);
        Assert.Empty(w.Pushed);

        b.SetEnabled(true);
        w.Down();
        w.Up();
        w.Step(2);
        Assert.Single(w.Pushed);
    }

    [Fact]
    public void Colours_restore_their_recorded_defaults_and_missing_sprites_are_skipped()
    {
        using var w = new ButtonWorld();
        // Renderer colours were given distinct values by ButtonWorld before Init, so restoring the
        // wrong one would show.
        var full = w.Button(Mode.Button, Style.ArrowUp);
        full.Init();
        var red = new Color(1f, 0f, 0f, 1f);
        full.SetButtonColor(red);
        full.SetMarkColor(red);
        full.SetBgColor(red);
        Assert.Equal(red, full.mark!.Color);
        full.DefaultButtonColor();
        full.DefaultMarkColor();
        full.DefaultBgColor();
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1f), full.sr!.Color);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), full.mark.Color);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 0.5f), full.bg!.Color);
        // 7 is the sorting order ButtonWorld gave the mark; the bare button below, which has no
        // mark, answers 0.
        Assert.Equal(7, full.GetOrderInLayer());

        var bare = w.Button(Mode.Button, Style.ArrowUp, withMark: false, withBg: false);
        bare.Init();
        bare.SetMarkColor(red);
        bare.SetBgColor(red);
        bare.DefaultMarkColor();
        bare.DefaultBgColor();
        bare.SetButtonColor(red);
        Assert.Equal(red, bare.sr!.Color);
        Assert.Equal(0, bare.GetOrderInLayer());
        // Missing mark and background are an allowed setup, so they must not end the application.
        Assert.Empty(w.T.QuitCodes);
    }

    [Theory]
    [InlineData(-2f, true, -2f)]
    [InlineData(-2f, false, 2f)]
    [InlineData(3f, true, -3f)]
    public void Reversing_in_y_takes_the_size_of_the_x_scale(float xScale, bool reversed, float expectedY)
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.ArrowDown);
        // The old y of 5 appears in no expected result, which shows that y is rebuilt from x.
        b.Node.LocalScale = new Vector3(xScale, 5f, 1f);

        b.SetButtonReversedY(reversed);

        // The result is (1, ±|x|, 0), negative when reversed: x = -2 gives y = -2 reversed and 2
        // otherwise, and x = 3 reversed gives -3.
        Assert.Equal(new Vector3(1f, expectedY, 0f), b.Node.LocalScale);
    }

    [Fact]
    public void A_second_init_does_not_report_a_release_twice()
    {
        using var w = new ButtonWorld();
        var b = w.Button(Mode.Button, Style.Separate);
        b.Init();
        // Initialising again must not subscribe the touch handlers a second time, or one release
        // would add two entries to Pushed.
        b.Init();

        w.Down();
        w.Up();
        w.Step(2);

        Assert.Single(w.Pushed);
        // Lowered once, not to 0.48 as two press handlers would leave it.
        Assert.Equal(0.49f, Height(b));
    }

    [Fact]
    public void A_button_without_its_touch_handler_logs_and_ignores_listeners()
    {
        using var w = new ButtonWorld();
        // Concate moves its mark when pressed, so leaving out both the mark and the touch handler
        // exercises two separate log messages during Init.
        var b = w.Button(Mode.Button, Style.Concate, withMark: false, withTouch: false);
        b.Init();
        b.AddDown(() => { });

        Assert.Null(b.GetTouchEvent());
        Assert.Contains(w.T.Log.Lines, l => l.Message.Contains("no TouchEvent on the object", StringComparison.Ordinal));
        Assert.Contains(w.T.Log.Lines, l => l.Message.Contains("style Concate without a mark", StringComparison.Ordinal));
        Assert.Contains(w.T.Log.Lines, l => l.Message.Contains("ButtonObject.AddDown", StringComparison.Ordinal));
        b.Depression(); // the mark it lacks is skipped
        Assert.Equal("icon_button_concate[1]", Face(b));
        Assert.Empty(w.T.QuitCodes);
    }
}
