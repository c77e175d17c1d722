/*
 * Presses the buttons of the bottom panel in a wagon scene and checks what their handlers change:
 * the open field, the pop-ups, the button's own state, the main dog and the saved worker data. A
 * test builds a HandlersWorld, locking gates or altering saved data in its before callback, then
 * shows the MainStatus or Status panel and acts on it. That order matters, because the icons and
 * the work flags are read from the panel once it is up. Two button states recur: KeepDepression
 * for a key that stays down while what it started lasts, and Convex for one that has come up
 * again.
 */
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Work = Game.hud.UIBottomContents.WorkType;

namespace Game.Tests.hud;

public sealed class WorkHandlersTests
{
    /// <summary>
    /// The obstacle a row sets up in addition to the locked gate, which is there in the other rows
    /// as well.
    /// </summary>
    public enum Refusal
    {
        /// <summary>
        /// No further obstacle, so the press gets as far as the gate and the condition pop-up
        /// appears.
        /// </summary>
        None,
        /// <summary>
        /// The Jobs field is open when the button is pressed, and it has to stay the open field.
        /// </summary>
        JobsOpen,
        /// <summary>
        /// Passed to the world when it is built, whereas the other obstacles are set up once the
        /// panel is on screen.
        /// </summary>
        Villa,
        /// <summary>
        /// The busy mark is put on the icon of the very work that is pressed.
        /// </summary>
        Busy,
        /// <summary>
        /// A lunch rider is under way and has reached the stage at which the call can no longer be
        /// cancelled.
        /// </summary>
        LunchPastTurningBack,
    }

    // Each row holds the work back by its mission too: only a refusal that comes before the gate keeps the
    // condition pop-up shut, so the rows show the order of the checks.
    [Theory]
    [InlineData(Work.Cooking, Refusal.JobsOpen)]
    [InlineData(Work.Flyer, Refusal.JobsOpen)]
    [InlineData(Work.Harvest, Refusal.JobsOpen)]
    [InlineData(Work.Cooking, Refusal.Villa)]
    [InlineData(Work.Flyer, Refusal.Busy)]
    [InlineData(Work.Harvest, Refusal.Busy)]
    [InlineData(Work.Cooking, Refusal.LunchPastTurningBack)]
    [InlineData(Work.Flyer, Refusal.LunchPastTurningBack)]
    [InlineData(Work.Cooking, Refusal.None)]
    [InlineData(Work.Harvest, Refusal.None)]
    public void A_work_is_refused_by_the_first_check_that_holds_the_gate_last(Work kind, Refusal refusal)
    {
        // The gate is locked whatever the refusal. Without that, a row could not tell an early
        // refusal from a gate that was simply open.
        using var w = new HandlersWorld(villa: refusal == Refusal.Villa, before: d => Gates.Lock(d, Tutorial.LockWork[(int)kind]));
        w.Show(UIBottomContents.Type.MainStatus);
        var icon = UIBottomContents.icon_works[(int)kind];
        var button = icon.button!;
        if (refusal == Refusal.JobsOpen) UI.OpenField(Field.Type.Jobs, 1f);
        if (refusal == Refusal.Busy) w.Panel.SetBusyIcon(icon);
        if (refusal == Refusal.LunchPastTurningBack)
        {
            // The rider is requested for real and then moved on by hand to CateringBikeOn. The
            // last assertion proves the setup: the catering still runs, yet it can't be cancelled.
            w.AddDeliveryLane();
            Assert.True(Services.RequestCatering(w.MainDog));
            Services.instance!.catering_driver!.SetPurpose(Target.Purpose.CateringBikeOn, Route.SpecificID.None, true);
            Assert.True(Services.IsMainCatering() && !Services.CanCancelCatering(w.MainDog));
        }
        // Remembers the open field, the Jobs screen in the JobsOpen rows, so that one comparison
        // covers both "nothing opened" and "the open screen was left alone".
        var before = UI.GetField();
        // The result is dropped on purpose: sounds made while setting up must not be mistaken for
        // the beep of the press.
        w.Heard();

        HandlersWorld.Press(button);

        Assert.Same(before, UI.GetField());
        Assert.Equal(ButtonObject.State.Convex, button.state);
        Assert.Contains("beep", w.Heard());
        if (refusal == Refusal.None)
        {
            // The pop-up must name the pressed work and stand at that work's own X, so a handler
            // that mixed up two works would be caught here.
            var popup = UIMission.Current()!;
            Assert.Equal((UIMission.Type.Condition, kind), (popup.type, popup.worker_type));
            Assert.Equal(UIMission.CondWorkX[(int)kind], popup.Node.LocalPosition.X);
            Assert.True(icon.lock_obj!.anim!.IsPlaying(Common.Lock.DENY_CLIP));
        }
        else
        {
            // The gate is locked here too, so the missing pop-up shows that the press was turned
            // down before the gate was looked at.
            Assert.False(UIMission.IsOpen());
        }
    }

    [Fact]
    public void A_work_whose_unlock_is_queued_starts_although_its_padlock_still_shows()
    {
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockWork[(int)Work.Cooking]));
        w.Show(UIBottomContents.Type.MainStatus);
        var kitchen = UIBottomContents.icon_works[(int)Work.Cooking];
        // Confirms the starting point: the padlock is still on the icon, so the start that follows
        // can't be put down to a lock that had already gone.
        Assert.NotNull(kitchen.lock_obj);
        // The queue entry is matched by lock type and work index. It alone lets the press through,
        // as the gate itself was locked when the world was built.
        UIBottomContents.unlock_pending.Add(new UIBottomContents.UnlockPending(Common.Lock.Types.Work, (int)Work.Cooking));

        HandlersWorld.Press(kitchen.button!);

        Assert.Equal(Field.Type.Cooking, UI.GetField()?.type);
        Assert.Equal(ButtonObject.State.KeepDepression, kitchen.button!.state);
        Assert.False(UIMission.IsOpen());
    }

    [Fact]
    public void The_kitchen_poses_the_portrait_and_its_second_tap_rests_it_and_closes_the_screen()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var kitchen = UIBottomContents.icon_works[(int)Work.Cooking].button!;

        w.Tap(kitchen);

        Assert.Equal(Field.Type.Cooking, UI.GetField()?.type);
        Assert.Equal(CharacterUI.UIPose.Cooking, w.Panel.ui_character!.ui_pose);
        // The main dog is hidden while the portrait cooks, and the second tap has to bring it back
        // along with resting the pose.
        Assert.True(w.MainDogHidden);
        // The second tap waits until the screen has finished opening, so that the test closes a
        // running field and not one still on its way in.
        w.t.RunUntil(() => UI.GetField()!.state == Field.State.Running, 120, "the cooking screen runs");

        w.Tap(kitchen);
        // Closing takes time. The field and its fridge are looked for after 60 steps, not straight
        // after the tap.
        w.t.Step(60);

        Assert.Null(UI.GetField());
        Assert.Null(UI.GetFridge());
        Assert.Equal(CharacterUI.UIPose.None, w.Panel.ui_character!.ui_pose);
        Assert.False(w.MainDogHidden);
    }

    [Fact]
    public void The_harvest_button_shows_the_crop_chooser_and_its_second_tap_removes_it()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var harvest = UIBottomContents.icon_works[(int)Work.Harvest].button!;
        w.Tap(harvest);

        Assert.True(w.Panel.ui_harvest.IsAlive());
        Assert.Equal(ButtonObject.State.KeepDepression, harvest.state);

        // Only the countryside is open: the chooser refuses the banana and asks for its mission.
        var banana = w.Panel.ui_harvest!.GetButton(Data.eFoodType.BANANA)!;
        // The chooser's refusal differs from that of a work button: the pop-up carries the food
        // type, and the chooser stays up for the next tap to remove.
        HandlersWorld.Press(banana);

        Assert.Null(UI.GetField());
        Assert.Equal(Data.eFoodType.BANANA, UIMission.Current()!.food_type);

        // The harvest key is still down from the first tap, so this tap takes the closing path,
        // which removes the chooser and lets the key up.
        w.Tap(harvest);

        Assert.False(w.Panel.ui_harvest.IsAlive());
        Assert.Equal(ButtonObject.State.Convex, harvest.state);
    }

    [Fact]
    public void On_a_farm_the_chooser_waits_hidden_where_the_fridge_tray_lies_and_shows_again_when_the_farm_closes_under_it()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var harvest = UIBottomContents.icon_works[(int)Work.Harvest].button!;
        w.Tap(harvest);
        var chooser = w.Panel.ui_harvest!;

        // Strawberry can be chosen in this world, unlike the banana, so the press opens a farm
        // instead of a pop-up.
        HandlersWorld.Press(chooser.GetButton(Data.eFoodType.STRAWBERRY)!);
        w.t.RunUntil(() => UI.GetField() is { type: Field.Type.HarvestStrawberry, state: Field.State.Running }, 120, "the strawberry farm runs");

        Assert.NotNull(UI.GetFridge());
        // Alive but inactive is the point: the chooser is hidden and not destroyed, which is what
        // allows the same object to come back later.
        Assert.True(chooser.IsAlive() && !chooser.Node.ActiveInHierarchy, "the chooser shows on the farm");

        // Closed by something other than the harvest key, which stays down: the chooser is back over it.
        UI.CloseField(true);
        // The chooser is expected back one step after the close, not within the CloseField call
        // itself.
        w.t.Step();
        Assert.True(chooser.Node.ActiveInHierarchy);
        Assert.Equal(ButtonObject.State.KeepDepression, harvest.state);
    }

    // A cancel that comes too late keeps the lunch button pressed and current; the telephone goes either way.
    [Fact]
    public void A_lunch_cancel_the_rider_cannot_take_presses_the_button_again()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var lunch = UIBottomContents.icon_works[(int)Work.Catering].button!;
        // The telephone and the cooking pose are given by hand, so that their removal below can be
        // seen without making a call first.
        w.MainDog.AddItem(Item.Type.Telephone);
        w.Panel.SetUICharacterPose(CharacterUI.UIPose.Cooking);

        // Calls the handler directly with no rider requested, which leaves it nothing to turn
        // back.
        UI.CancelLunch(lunch, null);

        Assert.Equal(ButtonObject.State.Depression, lunch.state);
        // The button must also remain its group's current one; being drawn as pressed is not
        // enough.
        Assert.Same(lunch, UI.CurrentButton(lunch.group));
        Assert.Equal(CharacterUI.UIPose.None, w.Panel.ui_character!.ui_pose);
        Assert.DoesNotContain(w.MainDog.items, i => i.type == Item.Type.Telephone);
    }

    [Fact]
    public void The_lunch_call_sends_a_rider_and_a_cancel_while_it_rides_in_turns_it_back()
    {
        using var w = new HandlersWorld();
        // The rider needs a lane to arrive by, so it is added before the first tap makes the call.
        w.AddDeliveryLane();
        w.Show(UIBottomContents.Type.MainStatus);
        var lunch = UIBottomContents.icon_works[(int)Work.Catering].button!;

        w.Tap(lunch);

        Assert.True(Services.IsMainCatering());
        Assert.Equal(ButtonObject.State.KeepDepression, lunch.state);
        Assert.Contains(w.MainDog.items, i => i.type == Item.Type.Telephone);

        w.Tap(lunch);

        Assert.False(Services.IsMainCatering());
        Assert.Equal(ButtonObject.State.Convex, lunch.state);
        // In contrast to a cancel that comes too late, the group has no current button left, and
        // the next tap can call again.
        Assert.Null(UI.CurrentButton(lunch.group));
        Assert.DoesNotContain(w.MainDog.items, i => i.type == Item.Type.Telephone);
    }

    [Fact]
    public void Fixing_the_work_choice_stores_it_but_leaves_a_locked_flag_locked()
    {
        // In these flags -1 is locked, 0 is off and 1 is on; the index is the skill.
        using var w = new HandlersWorld(before: d => d.worker[1].working = new[] { -1, 1, 0 });
        w.Show(UIBottomContents.Type.Status, 1);
        var panel = w.Panel;
        Assert.Equal(new[] { -1, 1, 0 }, panel.work_button);
        panel.work_button[0] = 1; // a copy that differs from the lock must not unlock it
        var flyer = SelectButton(w, 1);
        var harvest = SelectButton(w, 2);
        w.Tap(flyer);
        w.Tap(harvest);
        // Traced: the copy starts as -1, 1, 0 and is altered to 1, 1, 0. Tapping the flyer turns
        // its 1 to 0 and tapping the harvest turns its 0 to 1, giving 1, 0, 1.
        Assert.Equal(new[] { 1, 0, 1 }, panel.work_button);

        w.Tap(w.Button("Work/b_fix_work"));

        // Storing takes the new values at indexes 1 and 2, but index 0 is -1 in the saved data and
        // stays so, although the copy says 1 there.
        Assert.Equal(new[] { -1, 0, 1 }, w.data.worker[1].working);
        Assert.Equal(ButtonObject.State.Convex, w.Button("Work/b_fix_work").state);
    }

    [Fact]
    public void A_locked_work_choice_beeps_and_shakes_its_lock_yet_the_press_stands()
    {
        using var w = new HandlersWorld(before: d => d.worker[1].working = new[] { 0, -1, 0 });
        w.Show(UIBottomContents.Type.Status, 1);
        var flyer = SelectButton(w, 1);
        var shake = flyer.Node.Find("lock_icon")!.Get<Engine.Animation.ClipPlayer>()!;
        w.Heard();

        // The return value says that the press counts as handled, even though the flag under it
        // doesn't change.
        Assert.True(UI.PushedSelectWork(flyer));

        Assert.Equal(["beep"], w.Heard());
        Assert.True(shake.IsPlaying("LockDeny"));
        Assert.Equal(new[] { 0, -1, 0 }, w.Panel.work_button);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, false)] // damaged: read as the top level
    public void The_level_bone_opens_the_levelling_pop_up_below_the_top_level(int level, bool opens)
    {
        // The level is set before the scene starts. Level 5 is the top, so 4 still opens the
        // pop-up, while 5 and the out-of-range 9 leave the key up.
        using var w = new HandlersWorld(before: d => d.worker[0].level = level);
        w.Show(UIBottomContents.Type.MainStatus);
        var bone = w.Button("b_bone");

        HandlersWorld.Press(bone);

        Assert.Equal(opens, BonePlus.instance.IsAlive());
        Assert.Equal(opens ? ButtonObject.State.KeepDepression : ButtonObject.State.Convex, bone.state);
    }

    [Fact]
    public void The_level_bone_held_back_by_the_minigames_mission_shakes_the_bone_lock_and_shows_the_condition()
    {
        // The bone button has no gate of its own in this test: locking the first puzzle gate is
        // what holds it back.
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockPuzzle[0]));
        w.Show(UIBottomContents.Type.MainStatus);
        var bone = w.Button("b_bone");

        HandlersWorld.Press(bone);

        Assert.False(BonePlus.instance.IsAlive());
        Assert.True(UIBottomContents.GetBoneLock()!.anim!.IsPlaying(Common.Lock.DENY_CLIP));
        var popup = UIMission.Current()!;
        Assert.Equal((UIMission.CondBoneX, UIMission.CondBoneY), (popup.Node.LocalPosition.X, popup.Node.LocalPosition.Y));
        // The position just checked is local, so it means the right place only if the pop-up hangs
        // under the panel.
        Assert.Same(w.Panel.Node, popup.Node.Parent);
    }

    [Fact]
    public void The_holiday_sends_the_shown_dog_to_the_villa_and_a_second_tap_brings_it_back()
    {
        using var w = new HandlersWorld(before: d => d.SetState(2, ParttimeManager.eState.NONE));
        w.Show(UIBottomContents.Type.Status, 2);
        // The airplane button is spawned by the test and given no dog id. The handler has to take
        // the dog from the panel, which was shown for dog 2.
        var airplane = w.t.Spawn("b_holiday").Add<ButtonObject>();
        (airplane.type, airplane.group) = (ButtonObject.Type.AirPlane, ButtonObject.Group.Status);

        w.Tap(airplane);

        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[2].place);
        // The dog's place and the villa's visit list record the same fact, so both are checked on
        // the way out and again on the way back.
        Assert.Contains(2, w.data.villa_data.visit_list);

        w.Tap(airplane);

        Assert.Equal(Data.ePlace.WORK_AREA, w.data.worker[2].place);
        Assert.Equal(ParttimeManager.eState.NONE, w.data.worker[2].state);
        Assert.DoesNotContain(2, w.data.villa_data.visit_list);
    }

    // The work choice's buttons carry their skill as id, as the panel's template gives them.
    private static ButtonObject SelectButton(HandlersWorld w, int skill)
    {
        // Skill 1 is the flyer and 2 the harvest, the same index that work_button and the saved
        // working flags use.
        var button = w.Button("Work/" + UIBottomContents.SelectWorkNames[skill]);
        button.id = skill;
        return button;
    }
}
