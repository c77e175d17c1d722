/*
 * Checks how the staff screen turns saved visitor lists into rooms of dogs, and a dragged plan
 * back into saved lists. StaffWorld hires the dogs, loads a wagon or the villa and opens the
 * screen; Drag then moves a dog and steps a frame, which changes only the plan in save_parttimers
 * and save_sub_parttimers. FixParttimer writes the plan to Data and updates the dogs in the scene,
 * or refuses it when a room is too full. Set-up passed as before runs ahead of the scene load,
 * on_scene after it but before the screen opens, which decides whether the scene starts with that
 * state.
 */
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.world;

namespace Game.Tests.progression;

/// <summary>The staff screen over a wagon and over the villa: its rooms, the drag plan, the fix rule and the commit.</summary>
public sealed class StaffScreenTests
{
    [Fact]
    public void Each_hired_dog_stands_in_its_room_a_holiday_dog_in_the_sub_room_with_a_glass_and_closed_rooms_take_no_one()
    {
        // Dogs 1, 2 at the first wagon; 3 is on holiday in the villa but still one of the first wagon's visitors.
        using var w = new StaffWorld(new[] { new[] { 1, 2, 3 } }, villa: true, on_scene: d =>
        {
            // A holiday changes the dog's place and adds it to the villa's list but leaves it in
            // the wagon's list, so dog 3 is in both. The screen has to go by the place, or the dog
            // would stand in two rooms.
            d.SetWorkPlace(3, Data.ePlace.VILLA_AREA);
            d.AddVillaVisitList(3);
        });

        Assert.Equal(new[] { 1, 2 }, w.jobs.save_parttimers[0]);
        Assert.Equal(new[] { 3 }, w.jobs.save_sub_parttimers);
        Assert.Same(w.jobs.room, w.Dog(3).territory);
        Assert.Equal(FieldJobs.VILLA_ROOM, w.jobs.room!.Node.Name);
        Assert.True(w.Dog(3).HasItem(Item.Type.Wine));
        Assert.False(w.Dog(1).HasItem(Item.Type.Wine));
        Assert.DoesNotContain(w.jobs.dogs, d => d.id == w.data.main_id);
        // The town is closed and the mountains always under development: neither takes a dog.
        foreach (int a in new[] { 1, 4 })
        {
            Assert.NotNull(w.Room(a).Node.Find("Bg/ui_jobs_ignore"));
            // A closed room's outline has no width, so there is no area to drop a dog into.
            Assert.Equal(0f, w.Room(a).OutlineTerritory().right - w.Room(a).OutlineTerritory().left);
        }
        // The saved list still holds 1, 2, 3 while the room shows 1, 2. That is not pending,
        // because the plan is compared with what the screen showed and not with the saved list.
        Assert.False(w.FixPending());
        Assert.True(w.jobs.plus_button!.collider!.Enabled);

        // A commit as shown: the holiday dog leaves its wagon's list and stays the villa's visitor.
        w.Drag(1, w.Room(0));
        // The drag ended in the dog's own room, so nothing is pending, yet the commit still
        // succeeds and tidies the saved list.
        Assert.True(w.jobs.FixParttimer());
        Assert.Equal(new[] { 1, 2 }, w.data.store_data[0].visit_parttimer);
        Assert.Equal(new[] { 3 }, w.data.villa_data.visit_list);
        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[3].place);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rooms_orders_hold_still_frame_after_frame_below_an_open_sub_screen(bool villa)
    {
        // Two open wagons with pictures in their rooms and dogs: everything a room numbers each frame.
        using var w = new StaffWorld(new[] { new[] { 1, 2 }, new[] { 3 } }, villa: villa, in_villa: villa);
        Assert.True(w.jobs.PushedMainChange());
        var change = w.jobs.main_change!;
        // The orders are sampled only after ten frames, once the newly opened sub-screen has
        // settled.
        w.t.Step(10);
        int staff = w.jobs.last_order_in_layer, sub = change.last_order_in_layer;

        // An order that crept up by even one a frame would be 300 higher at the end, and would
        // climb over the sub-screen.
        w.t.Step(300);

        Assert.Equal((staff, sub), (w.jobs.last_order_in_layer, change.last_order_in_layer));
        Assert.True(staff < change.base_order_in_layer, $"the staff screen's orders reach {staff}, over the sub-screen's {change.base_order_in_layer}");
    }

    [Fact]
    public void A_saved_visitor_listed_twice_unknown_or_the_main_dog_is_skipped_with_a_warning_and_a_commit_keeps_the_rest()
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2 } }, on_scene: d =>
        {
            // The saved list becomes 1, 2, 1, 42, 0: a repeat, an id with no dog and the main dog.
            // Each is skipped for its own reason, which makes the three warnings counted below.
            foreach (int id in new[] { 1, 42, 0 }) d.store_data[0].visit_parttimer.Add(id);
        });

        Assert.Equal(new[] { 1, 2 }, w.jobs.save_parttimers[0]);
        Assert.Single(w.jobs.dogs, d => d.IsAlive() && d.id == 1);
        Assert.Equal(3, w.t.Log.Lines.Count(l => l.Level == Engine.Logging.LogLevel.Warning && l.Message.Contains("FieldJobs: area 0 lists dog", StringComparison.Ordinal)));
        // Two saved visitors: the staff missions of one and of two dogs.
        Assert.Equal((Data.YES, Data.YES), (w.data.MissionAchievement(Data.MissionData.CategoryType.Jobs, 0), w.data.MissionAchievement(Data.MissionData.CategoryType.Jobs, 1)));

        // Dropping the dog in its own room leaves the plan at 1, 2; the commit then writes that
        // plan over the faulty list.
        w.Drag(2, w.Room(0));
        Assert.True(w.jobs.FixParttimer());

        Assert.Equal(new[] { 1, 2 }, w.data.store_data[0].visit_parttimer);
    }

    [Theory]
    [InlineData("Area_1/Bg/members")]
    [InlineData("Area_1/Bg/bg")]
    public void An_open_room_missing_a_part_says_so_shows_locked_and_a_dog_dropped_there_goes_back(string cut)
    {
        // The area is opened on purpose, so the locked look can come only from the missing part.
        // The cut is made between the screen's creation and its opening.
        using var w = new StaffWorld(new[] { new[] { 1, 2 } }, before: d => d.store_data[1].reg = Data.YES,
            damage: screen => Cut(screen, cut));

        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("room 'Area_1' lacks its parts", StringComparison.Ordinal));
        Assert.NotNull(w.Room(1).Node.Find("Bg/ui_jobs_ignore"));

        w.Drag(1, w.Room(1));

        Assert.Equal(new[] { 1, 2 }, w.jobs.save_parttimers[0]);
        Assert.Empty(w.jobs.save_parttimers[1]);
        Assert.False(w.FixPending());
    }

    /// <summary>
    /// Throws when the path is not in the template, since a test that cut nothing would check an
    /// intact screen.
    /// </summary>
    private static void Cut(SceneNode screen, string path) =>
        screen.World!.DestroyImmediate(screen.Find(path) ?? throw new Xunit.Sdk.XunitException("the template has no " + path));

    [Fact]
    public void In_help_mode_the_rooms_and_controls_show_their_help_and_an_open_sub_screen_only_its_own()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } }, villa: true);
        // Copies the buttons into a list and then destroys them, so each call returns only what
        // the latest SetHelpButton made.
        List<(int, string?)> Shown()
        {
            var shown = HelpManager.b_list.Select(b => (b.id, b.Node.Parent?.Name)).ToList();
            HelpManager.HelpButton.DestroyButtonAll();
            return shown;
        }

        w.jobs.SetHelpButton();
        var staff = Shown();
        Assert.True(w.jobs.PushedAddParttimer());
        w.jobs.SetHelpButton();
        var hiring = Shown();
        // The hiring screen has to go before the next one opens, as help is shown for the
        // sub-screen that is open.
        w.jobs.CancelJobsPlus();
        Assert.True(w.jobs.PushedMainChange());
        w.jobs.SetHelpButton();
        var change = Shown();

        Assert.Equal(new (int, string?)[] { (58, "Bg"), (59, "members"), (60, FieldJobs.VILLA_ROOM), (61, FieldJobs.PLUS_BUTTON_PATH),
            (62, FieldJobs.PURCHASE_BUTTON_PATH), (63, FieldJobs.MAIN_CHANGE_BUTTON_PATH) }, staff);
        Assert.Equal(new[] { 64 }, hiring.Select(b => b.Item1));
        Assert.Equal(new[] { 122, 123 }, change.Select(b => b.Item1)); // no change granted yet: the video's help too
    }

    [Fact]
    public void A_holiday_begun_or_ended_from_the_dogs_panel_gives_or_takes_its_glass_on_the_screen()
    {
        using var w = new StaffWorld(new[] { new[] { 1 } });

        w.jobs.NotifyStartHoliday(1);
        Assert.True(w.Dog(1).HasItem(Item.Type.Wine));
        w.jobs.NotifyFinishedHoliday(1);
        Assert.False(w.Dog(1).HasItem(Item.Type.Wine));
        w.jobs.NotifyStartHoliday(7); // not on the screen: nothing
        // The main dog is checked to show that an id without a dog does not fall back on another
        // one.
        Assert.False(w.jobs.main_dog!.HasItem(Item.Type.Wine));
    }

    public enum Move
    {
        ToOtherRoom, // the plan changes: the fix button takes the pending look and the controls fade
        ThereAndBack, // out of the room and back in: nothing is left to commit
        OtherRoomThenWithinThird, // a move within a third room does not hide the first one
        OntoLockedRoom, // refused: back where it came from
    }

    /// <summary>
    /// Room 0 starts with 1, 2, 3 and room 1 empty. Moving dog 1 gives 2, 3 and 1; moving it back
    /// gives 1, 2, 3 again rather than 2, 3, 1, so the dog's return leaves no difference behind.
    /// </summary>
    [Theory]
    [InlineData(Move.ToOtherRoom, true, new[] { 2, 3 }, new[] { 1 })]
    [InlineData(Move.ThereAndBack, false, new[] { 1, 2, 3 }, new int[0])]
    [InlineData(Move.OtherRoomThenWithinThird, true, new[] { 2, 3 }, new[] { 1 })]
    [InlineData(Move.OntoLockedRoom, false, new[] { 1, 2, 3 }, new int[0])]
    public void Only_a_room_holding_other_dogs_than_it_showed_leaves_something_to_commit(Move move, bool pending, int[] first, int[] second)
    {
        // StaffWorld opens only areas that are given dogs, so the empty room 1 is opened by hand.
        // Area 3 stays closed and serves as the locked room.
        using var w = new StaffWorld(new[] { new[] { 1, 2, 3 }, Array.Empty<int>(), new[] { 5 } }, before: d => d.store_data[1].reg = Data.YES);

        switch (move)
        {
            case Move.ToOtherRoom:
                w.Drag(1, w.Room(1));
                break;
            case Move.ThereAndBack:
                w.Drag(1, w.Room(1));
                w.Drag(1, w.Room(0));
                break;
            case Move.OtherRoomThenWithinThird:
                w.Drag(1, w.Room(1));
                // Room 2 ends as it began, while rooms 0 and 1 still differ. A check of just the
                // room touched last would wrongly clear the pending state.
                w.Drag(5, w.Room(2));
                break;
            case Move.OntoLockedRoom:
                w.Drag(1, w.Room(3));
                break;
        }

        Assert.Equal(pending, w.FixPending());
        Assert.Equal(first, w.jobs.save_parttimers[0]);
        Assert.Equal(second, w.jobs.save_parttimers[1]);
        Assert.Equal(!pending, w.jobs.plus_button!.collider!.Enabled);
        Assert.Equal(new[] { 1, 2, 3 }, w.data.store_data[0].visit_parttimer); // nothing written before the commit
    }

    [Fact]
    public void A_fourth_dog_in_a_room_of_three_marks_it_busy_and_the_commit_writes_nothing()
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2, 3 }, new[] { 4 } });
        // Saving first gives a settled baseline, so any save made by the refused commit would show
        // in the count.
        w.data.Save();
        int saves = w.Saves();

        w.Drag(4, w.Room(0));
        w.t.Step();

        // The plan accepts the fourth dog and only marks the room and the screen; the limit is
        // enforced at the commit, which lets the player sort it out by further drags.
        Assert.Equal(new[] { 1, 2, 3, 4 }, w.jobs.save_parttimers[0]);
        Assert.True(w.jobs.busy.IsAlive());
        Assert.True(w.jobs.territory_units[0]!.over.IsAlive());
        Assert.False(w.jobs.FixParttimer());
        Assert.Equal(new[] { 1, 2, 3 }, w.data.store_data[0].visit_parttimer);
        Assert.Equal(saves, w.Saves());
    }

    [Fact]
    public void A_commit_over_the_wagon_brings_newcomers_in_sends_leavers_away_and_frees_their_plates()
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2 }, new[] { 4 } });
        // Gives plate 0 of the first wagon to dog 1, so there is something to free when the dog
        // leaves.
        w.data.SetUseKitchen(0, 0, 1);
        Assert.Contains(w.m.dogs, d => d.id == 1);

        w.Drag(1, w.Room(1));
        w.Drag(4, w.Room(0));
        Assert.True(w.jobs.FixParttimer());

        Assert.Equal(new[] { 2, 4 }, w.data.store_data[0].visit_parttimer);
        Assert.Equal(new[] { 1 }, w.data.store_data[1].visit_parttimer);
        Assert.Equal(Data.IGNORE, w.data.store_data[0].plates[0].use_chara);
        // A dog sent away may still be in the list while its node waits to be destroyed, so
        // pending nodes do not count as present.
        Assert.DoesNotContain(w.m.dogs, d => d.IsAlive() && !d.Node.IsDestroyPending && d.id == 1);
        var newcomer = Assert.Single(w.m.dogs, d => d.IsAlive() && d.id == 4);
        Assert.True(w.data.worker[4].preparing);
        Assert.False(w.FixPending());

        // The newcomer is held in preparing while the screen covers the wagon; closing releases it
        // and gives it a purpose.
        w.jobs.Close(false);

        Assert.False(w.data.worker[4].preparing);
        Assert.NotEqual(Target.Purpose.None, newcomer.GetPurpose());
    }

    [Theory]
    [InlineData(false, Data.ePlace.NONE)]
    [InlineData(true, Data.ePlace.VILLA_AREA)]
    public void The_sub_room_commits_as_the_villas_visitors_when_it_is_open_else_as_dogs_with_no_place(bool villa, Data.ePlace place)
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2 } }, villa: villa);

        // The same sub room has two meanings: with the villa open its dogs become the villa's
        // visitors, otherwise they belong to no list and their place is NONE.
        w.Drag(2, w.jobs.room!);
        Assert.True(w.jobs.FixParttimer());

        Assert.Equal(new[] { 1 }, w.data.store_data[0].visit_parttimer);
        Assert.Equal(place, w.data.worker[2].place);
        Assert.Equal(villa ? new[] { 2 } : Array.Empty<int>(), w.data.villa_data.visit_list);
    }

    [Fact]
    public void A_commit_over_the_villa_rests_the_sub_rooms_dogs_there_and_sends_the_others_to_work()
    {
        using var w = new StaffWorld(new[] { new[] { 1, 2 } }, villa: true, in_villa: true, before: d =>
        {
            // Dog 6 is in no wagon's list, so it needs a level, a place and a villa entry. All are
            // set before the load, so the villa scene starts with it present.
            d.SetLevelAndWorking(6);
            d.SetWorkPlace(6, Data.ePlace.VILLA_AREA);
            d.AddVillaVisitList(6);
        });
        Assert.Contains(w.m.dogs, d => d.id == 6);
        Assert.True(w.jobs.main_dog!.HasItem(Item.Type.Wine)); // the owner holds a glass in the villa

        w.Drag(6, w.Room(0));
        w.Drag(1, w.jobs.room!);
        Assert.True(w.jobs.FixParttimer());
        // The dog sent to work is removed over a frame, and the checks below do not leave out
        // nodes still waiting to be destroyed.
        w.t.Step();

        Assert.Equal(new[] { 1 }, w.data.villa_data.visit_list);
        Assert.Equal(new[] { 2, 6 }, w.data.store_data[0].visit_parttimer);
        Assert.Equal(Data.ePlace.WORK_AREA, w.data.worker[6].place);
        // The scene is the villa, so the effect is the reverse of a commit over the wagon: going
        // to work takes a dog out of the scene and resting brings it in.
        Assert.DoesNotContain(w.m.dogs, d => d.IsAlive() && d.id == 6);
        Assert.Contains(w.m.dogs, d => d.IsAlive() && d.id == 1);
    }
}
