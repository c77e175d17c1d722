/*
 * Checks the bottom panel from outside: apart from the test of StatusRatio, each test builds a
 * PanelWorld, brings up a panel and reads its fields, texts, colours and log lines. Save values
 * needed at set-up are changed in the before callback, which runs ahead of the scene start.
 * Changes made while a panel is open are written straight to the save or to a dog, and the world
 * is stepped so that the panel picks them up. The work icons and padlocks are static, so they are
 * read from UIBottomContents itself and not from a panel.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;

namespace Game.Tests.hud;

public sealed class UIBottomContentsTests
{
    private const UIBottomContents.Type Controller = UIBottomContents.Type.Controller;
    private const UIBottomContents.Type MainStatus = UIBottomContents.Type.MainStatus;
    private const UIBottomContents.Type Status = UIBottomContents.Type.Status;

    /// <summary>
    /// Row 0, 1 or 2 as the player reads it, "value/maximum". A row without a text fails the test
    /// with a null reference.
    /// </summary>
    private static string Text(UIBottomContents panel, int row) => panel.status_text[row]!.text!.Text;

    // ---- creation and slides ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(UIBottomContents.Type.Controller, -0.3f)]
    [InlineData(UIBottomContents.Type.MainStatus, -0.6f)]
    [InlineData(UIBottomContents.Type.Status, -0.6f)]
    [InlineData(UIBottomContents.Type.Makeover, -0.6f)]
    [InlineData(UIBottomContents.Type.Paint, -0.6f)]
    public void Each_kind_is_born_at_its_start_height_below_the_bottom_root_with_its_buttons_off(UIBottomContents.Type type, float start)
    {
        using var w = new PanelWorld();
        var root = w.t.Spawn("bottom_root");
        // A height other than zero shows that the panel takes its parent's height into account:
        // the controller ends at -0.3 - 0.25 = -0.55, the others at -0.85.
        root.LocalPosition = new Vector3(0.2f, 0.25f, 0f);

        // Created directly and not through Show, so no slide moves the panel before its start
        // height is read. Makeover and Paint have overloads of their own.
        var panel = type switch
        {
            UIBottomContents.Type.Makeover => UIBottomContents.Create(w.m, Furniture.Type.Chair, -1, root),
            UIBottomContents.Type.Paint => UIBottomContents.Create(w.m, root),
            _ => UIBottomContents.Create(w.m, type, type == Controller ? -1 : 1, root),
        };

        Assert.NotNull(panel);
        Assert.Same(root, panel!.Node.Parent);
        Assert.Equal(start - 0.25f, panel.Node.LocalPosition.Y, 4);
        // Touches have to stay off until the slide has ended; the next test sees them on after
        // Show.
        Assert.All(panel.buttons, b => Assert.False(b.collider!.Enabled));
    }

    [Fact]
    public void The_controller_panel_sorts_its_buttons_by_id_so_each_menu_type_indexes_its_button()
    {
        using var w = new PanelWorld();
        var panel = w.Show(Controller, -1);

        // The fixture adds the buttons in reverse, so without the sort Map would return
        // b_settings.
        for (var c = UIBottomContents.ControllerType.Map; c < UIBottomContents.ControllerType.Max; c++)
            Assert.Equal(PanelWorld.ControllerNames[(int)c], panel.GetControllerButton(c)!.Node.Name);
        // Max is one past the last menu type and must give null instead of an index out of range.
        Assert.Null(panel.GetControllerButton(UIBottomContents.ControllerType.Max));
        Assert.All(panel.buttons, b => Assert.True(b.collider!.Enabled)); // slid in
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_jobs_button_carries_a_new_mark_while_a_new_dog_is_unseen_and_loses_it_on_request(int new_character, bool marked)
    {
        using var w = new PanelWorld(before: d => d.new_character = new_character);
        var panel = w.Show(Controller, -1);
        var jobs = panel.GetControllerButton(UIBottomContents.ControllerType.Jobs)!;

        // The mark is a child node of the button, found by its name.
        Assert.Equal(marked, jobs.Node.Find(UIBottomContents.NewMarkName) is not null);
        // Also called in the unmarked case, where it has nothing to remove and must not fail.
        panel.RemoveNewMark();
        // A destroyed node can stay attached until the frame is over, so the search waits for one
        // step.
        w.t.Step();
        Assert.Null(jobs.Node.Find(UIBottomContents.NewMarkName));
    }

    [Theory]
    [InlineData(UIBottomContents.Type.Controller, -1)]
    [InlineData(UIBottomContents.Type.MainStatus, 0)]
    [InlineData(UIBottomContents.Type.Status, 1)]
    public void The_game_s_own_templates_give_each_set_up_every_part_it_reads(UIBottomContents.Type type, int dog_id)
    {
        // The grape is saved before the start so that the first basket slot has something to show
        // when the panel of dog 1 is set up.
        using var w = new PanelWorld(fixtures: false, before: d => d.worker[1].harvest[0] = Data.eFoodType.GRAPE);
        // Cleared after the world is built, so only lines from this panel and the three frames
        // after it count.
        w.t.Log.Clear();
        var panel = w.Show(type, dog_id);
        w.t.Step(3);

        // A part the set-up cannot find would be reported under the class name, so silence is part
        // of the result.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains("UIBottomContents", StringComparison.Ordinal));
        if (type == Controller)
        {
            // One button for each of the seven menu types; the controller has no need rows or
            // stars, hence the early return.
            Assert.Equal(7, panel.buttons.Count);
            return;
        }
        Assert.Equal(3, panel.status.Count);
        Assert.All(panel.status, r => Assert.NotNull(r.gauge));
        Assert.All(panel.status, r => Assert.NotNull(r.icon));
        Assert.All(panel.status_text, Assert.NotNull);
        Assert.All(panel.level_sprite, Assert.NotNull);
        Assert.NotNull(panel.ui_character);
        Assert.Equal("50/100", Text(panel, 0));
        if (type == MainStatus)
        {
            Assert.NotNull(panel.rect);
            // The main dog's set-up fills this static list, and each work needs its button there.
            Assert.All(UIBottomContents.icon_works, i => Assert.NotNull(i.button));
        }
        else
        {
            Assert.Equal(5, panel.worker_baskets.Count);
            Assert.All(panel.worker_baskets, b => Assert.NotNull(b.sr));
            // Slot 0 shows what was saved in harvest[0].
            Assert.Equal(Data.eFoodType.GRAPE, panel.worker_baskets[0].food!.type);
        }
    }

    // ---- need rows ----------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(99, 100, 0.99f)]
    [InlineData(100, 100, 1f)]  // at the maximum: full
    [InlineData(180, 110, 1f)]  // above it: full
    [InlineData(0, 100, 0f)]
    [InlineData(0, 0, 1f)]      // a maximum of 0 never divides by 0
    [InlineData(-5, 0, 0f)]     // below 0 with a maximum of 0: divided by 1, and never below empty
    public void The_gauge_share_is_full_at_or_above_the_maximum_and_a_zero_maximum_divides_by_one(int value, int max, float share)
    {
        // A static calculation without any scene, so no world is built; shares are compared to
        // four decimals.
        Assert.Equal(share, UIBottomContents.StatusRatio(value, max), 4);
    }

    [Fact]
    public void A_need_at_zero_tints_its_icon_and_empties_its_gauge_and_the_tint_goes_as_soon_as_the_need_rises()
    {
        using var w = new PanelWorld(before: d =>
        {
            d.worker[1].status[0] = 0;
            d.worker[1].status[1] = 300; // above the maximum
        });
        var panel = w.Show(Status, 1);

        // Only an empty need gets the fault colour: row 0 is at 0, while row 1, far above its
        // maximum, stays white.
        Assert.Equal(UIBottomContents.ColorStatusFault, panel.status[0].icon!.Color);
        Assert.Equal(Color.White, panel.status[1].icon!.Color);
        // 0 of 100 is an empty gauge, and 300 of 100 is cut to 1 instead of 3.
        Assert.Equal(0f, panel.status[0].gauge!.current_per);
        Assert.Equal(1f, panel.status[1].gauge!.current_per);
        Assert.Equal("0/100", Text(panel, 0));

        // Nothing tells the panel about the change; it has to read the save again in the next
        // frame.
        w.data.worker[1].status[0] = 1;
        w.t.Step();
        Assert.Equal(Color.White, panel.status[0].icon!.Color);
        Assert.Equal(0.01f, panel.status[0].gauge!.current_per, 4); // drawn at once, not stepped
        Assert.Equal("1/100", Text(panel, 0));
    }

    [Fact]
    public void After_a_level_up_on_an_open_panel_the_maximum_in_the_texts_climbs_one_step_about_every_tenth_frame()
    {
        using var w = new PanelWorld();
        var panel = w.Show(Status, 1);
        Assert.Equal("50/100", Text(panel, 0));

        // Level 2 raises the maximum from 100 to 110 while the panel is open, so the texts have
        // ten steps to climb.
        w.data.worker[1].level = 2;
        var steps = new List<(long frame, string text)>();
        // Ten steps of about ten frames take about 100; the remaining 30 or so would show a climb
        // that goes past 110.
        for (int f = 0; f < 130; f++)
        {
            w.t.Step();
            string shown = Text(panel, 2);
            // Only changes are kept, together with their frame. The first entry is the unchanged
            // "50/100", so a full climb gives eleven.
            if (steps.Count == 0 || steps[^1].text != shown) steps.Add((w.t.Frame, shown));
        }

        // 100 to 110, one at a time, never past; three frame times a frame add up to 0.5 s in ten frames.
        Assert.Equal(Enumerable.Range(100, 11).Select(v => $"50/{v}"), steps.Select(s => s.text));
        // Starts at 2 because entry 0 marks the start of watching and not a change, so the gap up
        // to entry 1 is no full interval.
        for (int i = 2; i < steps.Count; i++) Assert.InRange(steps[i].frame - steps[i - 1].frame, 9, 11);
        Assert.Equal(50f / 110f, panel.status[0].gauge!.current_per, 4); // the gauge took the new maximum at once
        // The static holds the maximum the climb was heading for.
        Assert.Equal(110, UIBottomContents.reserved_status_max);
    }

    [Fact]
    public void A_panel_of_a_level_three_dog_shows_its_maximum_at_once_and_its_stars()
    {
        using var w = new PanelWorld(before: d => d.worker[2].level = 3);
        var panel = w.Show(Status, 2);
        // At one step in about ten frames, a climb from 100 would gain only about three here, so
        // 120 can only have been shown at once.
        w.t.Step(30);

        Assert.Equal("50/120", Text(panel, 1));
        // Star sprite 1 is the full one. The world gives sprites 0 and 1 distinct markers, which
        // lets a reference comparison tell them apart.
        var full = SpriteCommon.GetUiLevelStar(1);
        Assert.Equal(new[] { true, true, true, false, false }, panel.level_sprite.Select(s => ReferenceEquals(s!.Sprite, full)));
    }

    [Theory]
    [InlineData(9, 150, 5)]   // above the top level: the top one
    [InlineData(-7, 0, 0)]    // below the first: none
    public void A_damaged_level_is_shown_as_the_nearest_one_and_logged_once(int level, int max, int stars)
    {
        using var w = new PanelWorld(before: d => d.worker[1].level = level);
        var panel = w.Show(Status, 1);
        w.t.Step(5);

        // The maximum belongs to the nearest valid level: 9 reads as 5 and gives 150, -7 reads as
        // 0 and gives "50/0".
        Assert.Equal($"50/{max}", Text(panel, 0));
        var full = SpriteCommon.GetUiLevelStar(1);
        Assert.Equal(stars, panel.level_sprite.Count(s => ReferenceEquals(s!.Sprite, full)));
        // The message names the stored level, not the corrected one, and five further frames with
        // the same bad value add no second line.
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains($"dog level {level} is outside", StringComparison.Ordinal));
        Assert.Equal(level, w.data.worker[1].level); // nothing is written back
    }

    // ---- work icons ---------------------------------------------------------------------------------------------

    private static bool[] Busy(UIBottomContents panel) =>
        new[] { panel.IsBusyCooking(), panel.IsBusyFlyer(), panel.IsBusyHarvest(), panel.IsBusyLunch() };

    /// <summary>
    /// The order of Busy is cooking, flyer, harvest, lunch, and the expected arrays in these tests
    /// follow it.
    /// </summary>
    [Fact]
    public void With_the_staff_screen_open_every_work_icon_is_busy_and_stays_so_while_the_gauges_still_update()
    {
        using var w = new PanelWorld();
        w.Dog(0);
        // Opened before the panel is shown, so the set-up already finds the screen open.
        w.OpenScreen(Field.Type.Jobs);
        var panel = w.Show(MainStatus, 0);
        w.t.Step(3);

        Assert.Equal(new[] { true, true, true, true }, Busy(panel));
        // Only X and Y are compared; the depth of the mark is left free.
        Assert.All(UIBottomContents.icon_works, i => Assert.Equal(UIBottomContents.BusyPos, new Vector2(i.busy!.LocalPosition.X, i.busy.LocalPosition.Y)));
        // A need is lowered while all works are busy, to show that the busy state does not stop
        // the rows from being refreshed.
        w.data.worker[0].status[0] = 20;
        w.t.Step();
        Assert.Equal("20/100", Text(panel, 0));
        // The airplane is not among the four works in Busy and stays free.
        Assert.False(panel.IsBusyAirplane());
    }

    [Fact]
    public void In_the_villa_cooking_flyer_and_harvest_are_busy_from_the_start_and_stay_busy()
    {
        using var w = new PanelWorld(villa: true);
        w.Dog(0);
        var panel = w.Show(MainStatus, 0);
        w.t.Step(5);

        // The range drops the fourth entry, so nothing is claimed about lunch in the villa.
        Assert.Equal(new[] { true, true, true }, Busy(panel)[..3]);
    }

    [Fact]
    public void In_a_wagon_with_a_rider_free_the_work_icons_are_free_and_a_recovering_dog_makes_them_busy()
    {
        using var w = new PanelWorld();
        var main = w.Dog(0);
        // The rider is kept in Services, which the resetter sets to null, so it is created before
        // the panel is shown.
        Services.Init(w.m);
        var panel = w.Show(MainStatus, 0);
        w.t.Step();
        Assert.Equal(new[] { false, false, false, false }, Busy(panel));

        // Sleeping counts as recovering. The icons follow the dog's state in the next frame, in
        // both directions.
        main.state = Character.State.Sleep;
        w.t.Step();
        Assert.Equal(new[] { true, true, true, true }, Busy(panel));

        main.state = Character.State.Stay;
        w.t.Step();
        Assert.Equal(new[] { false, false, false, false }, Busy(panel));
    }

    /// <summary>
    /// Each value stands for a pair of settings: RidingInForTheMainDog gives the driver the purpose
    /// CateringBikeOff, the other two riders get Catering, and only ForAnotherDog has dog 1 as the
    /// customer instead of the main dog.
    /// </summary>
    public enum Rider { None, RidingInForTheMainDog, HandingOverToTheMainDog, ForAnotherDog }

    [Theory]
    [InlineData(Rider.None, false, false, ButtonObject.State.Convex)]
    [InlineData(Rider.RidingInForTheMainDog, false, false, ButtonObject.State.Depression)] // can still be cancelled
    [InlineData(Rider.HandingOverToTheMainDog, true, true, ButtonObject.State.Depression)]
    [InlineData(Rider.ForAnotherDog, true, false, ButtonObject.State.Convex)]             // no second rider
    public void The_lunch_icon_follows_the_rider_and_a_rider_past_turning_back_makes_every_work_busy(
        Rider rider, bool lunch_busy, bool works_busy, ButtonObject.State lunch_state)
    {
        using var w = new PanelWorld();
        var main = w.Dog(0);
        Services.Init(w.m);
        // With None the driver and the customer are left as Services.Init made them.
        if (rider != Rider.None)
        {
            // Id 9 keeps the driver apart from the main dog and from dog 1, the other possible
            // customer.
            var driver = w.Walker(9);
            driver.target.purpose = rider == Rider.RidingInForTheMainDog ? Target.Purpose.CateringBikeOff : Target.Purpose.Catering;
            Services.instance!.catering_driver = driver;
            Services.instance.catering_customer = rider == Rider.ForAnotherDog ? w.Walker(1) : main;
        }
        // The rider is in place before the panel appears and no further step follows, so the state
        // must be right once the slide is over.
        var panel = w.Show(MainStatus, 0);

        // The first three works share one expectation and lunch has its own: a rider for another
        // dog gives false, false, false, true.
        Assert.Equal(new[] { works_busy, works_busy, works_busy, lunch_busy }, Busy(panel));
        // The icon is pressed only while the rider serves the main dog, whether or not the order
        // can still be cancelled.
        Assert.Equal(lunch_state, UIBottomContents.icon_works[(int)UIBottomContents.WorkType.Catering].button!.state);
    }

    [Fact]
    public void A_work_kept_pressed_while_the_main_dog_starts_to_recover_is_pushed_again_through_the_dispatcher()
    {
        using var w = new PanelWorld();
        var main = w.Dog(0);
        Services.Init(w.m);
        var panel = w.Show(MainStatus, 0);
        var kitchen = UIBottomContents.icon_works[(int)UIBottomContents.WorkType.Cooking].button!;
        kitchen.SetKeepDepression();
        w.t.Step();
        // A kept press alone causes no push while the dog is free; this rules out a push from
        // before the change of state.
        Assert.DoesNotContain(kitchen, w.pushed);

        // Having lunch is a recovering state too, so the work that was held down has to be given
        // up.
        main.state = Character.State.Lunch;
        w.t.Step();
        Assert.Contains(kitchen, w.pushed);
    }

    [Fact]
    public void Once_the_main_dog_panel_is_gone_its_busy_marks_and_padlocks_read_as_none()
    {
        using var w = new PanelWorld();
        w.Dog(0);
        w.OpenScreen(Field.Type.Jobs);
        var panel = w.Show(MainStatus, 0);
        // The padlock is set by hand on a node of this panel, so it goes when the panel goes.
        UIBottomContents.puzzle_lock = new Common.Lock(panel.Node.Find("icon_puzzle")!, Vector2.Zero, Common.Lock.Types.Puzzle);
        Assert.NotNull(UIBottomContents.GetPuzzleLock());

        var controller = w.Show(Controller, -1);

        // Asked through the controller panel, whose set-up has no work icons; the marks of the
        // removed panel must not show through.
        Assert.Equal(new[] { false, false, false, false }, Busy(controller));
        // The static was filled above, so the getter must not hand out a padlock whose node went
        // with the panel.
        Assert.Null(UIBottomContents.GetPuzzleLock());
        Assert.Null(UIBottomContents.GetControllerLock(UIBottomContents.ControllerType.Max));
    }

    // ---- work selection of a part-time dog ----------------------------------------------------------------------

    [Fact]
    public void A_locked_work_shows_at_half_alpha_with_its_lock_and_reads_minus_one_yet_takes_touches_once_slid_in()
    {
        // The flags stand for cooking, flyer and harvest in that order: chosen, not chosen,
        // locked.
        using var w = new PanelWorld(before: d => d.worker[1].working = new[] { Data.ON, Data.OFF, Data.IGNORE });
        var panel = w.Show(Status, 1);

        // ON becomes 1, OFF becomes 0 and IGNORE becomes -1.
        Assert.Equal(new[] { 1, 0, -1 }, panel.work_button);
        var cooking = w.Button("Work/b_cooking");
        var flyer = w.Button("Work/b_flyer");
        var harvest = w.Button("Work/b_harvest");
        Assert.Equal(UIBottomContents.SelectWork, cooking.sr!.Color);
        Assert.Equal(UIBottomContents.UnSelectWork, flyer.sr!.Color);
        Assert.Equal(0.5f, harvest.sr!.Color.A, 4);
        var lock_icon = harvest.Node.Find("lock_icon")!;
        // The padlock is a child of the button, so this position is relative to it.
        Assert.Equal(new Vector2(0.09f, 0.05f), new Vector2(lock_icon.LocalPosition.X, lock_icon.LocalPosition.Y));
        Assert.Equal(Layers.Default, lock_icon.Find("body")!.Get<SpriteRenderer>()!.SortingLayerName);
        Assert.Single(panel.un_lock_work_list);
        // The slide-in switches on the colliders of locked works too.
        Assert.True(harvest.collider!.Enabled);

        var fix = w.Button("Work/b_fix_work");
        // Nothing has been changed yet, so the selection equals the saved flags and the button has
        // its dimmed colour.
        Assert.Equal(UIBottomContents.IgnoreFixColor, fix.sr!.Color);
        Assert.True(fix.collider!.Enabled); // the tint stays, touches are taken
    }

    [Fact]
    public void The_fix_button_lights_only_while_the_selection_differs_from_the_saved_flags()
    {
        using var w = new PanelWorld(before: d => d.worker[1].working = new[] { Data.ON, Data.OFF, Data.IGNORE });
        var panel = w.Show(Status, 1);
        var fix = w.Button("Work/b_fix_work");

        // The selection becomes 1, 1, -1 against saved flags that read 1, 0, -1. Writing to
        // work_button changes no colour; SetFixButton makes the comparison.
        panel.work_button[1] = 1;
        panel.SetFixButton();
        Assert.True(panel.IsUpdateWorking());
        Assert.Equal(Color.White, fix.sr!.Color);

        // Going back to the saved choice counts as no change, even though the selection was edited
        // in between.
        panel.work_button[1] = 0;
        panel.SetFixButton();
        Assert.False(panel.IsUpdateWorking());
        Assert.Equal(UIBottomContents.IgnoreFixColor, fix.sr!.Color);
        // SetFixButton also switches the collider off, whereas right after the slide-in the same
        // dimmed button takes touches.
        Assert.False(fix.collider!.Enabled);
    }

    [Fact]
    public void A_damaged_work_flag_counts_as_off_and_is_logged_once()
    {
        // 7 is none of the known flags; the other two are valid, so only the first entry needs
        // correcting.
        using var w = new PanelWorld(before: d => d.worker[1].working = new[] { 7, Data.ON, Data.ON });
        var panel = w.Show(Status, 1);
        // Called again on top of the set-up, to show that the bad flag adds no second log line.
        panel.SetFixButton();

        Assert.Equal(new[] { 0, 1, 1 }, panel.work_button);
        // The saved 7 is compared as 0, so the corrected selection does not look like an edit by
        // the player.
        Assert.False(panel.IsUpdateWorking());
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("work flag 7", StringComparison.Ordinal));
        // The correction is for display only; the save keeps its value.
        Assert.Equal(7, w.data.worker[1].working[0]);
    }

    // ---- skills -------------------------------------------------------------------------------------------------

    [Fact]
    public void A_skill_pop_up_without_an_anchor_shows_nothing_and_is_logged_once()
    {
        // The status fixture has no node for a skill pop-up to hang on, which is the case wanted
        // here.
        using var w = new PanelWorld();
        var panel = w.Show(Status, 1);

        // Called twice so that the single log line below proves the report is not repeated.
        panel.ShowSkillExp(Data.CharacterData.eSkillType.COOKING);
        panel.ShowSkillExp(Data.CharacterData.eSkillType.COOKING);

        Assert.All(panel.skill_exp, Assert.Null);
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("no anchor for COOKING", StringComparison.Ordinal));
    }
}
