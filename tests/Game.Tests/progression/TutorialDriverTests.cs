/*
 * Steps a loaded wagon scene frame by frame and checks which tutorial step is announced, where the
 * finger points and what is locked meanwhile. Apart from the dressing-room test, the tests enter
 * through Start, which seeds a save record, loads the scene and returns once the wagon is ready.
 * AchieveUpTo picks the step that heads Tutorial.tutorial_mission, Announce lets its delay run
 * out, and ShowMainPanel brings up the main dog's work keys. Sixty frames make a second, so the
 * frame counts mark exact deadlines. The state is read through static members, so a Tutorial
 * fetched before a scene load is stale after it.
 */
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using System.Numerics;
using Engine.SceneGraph;
using Game.hud;
using Game.world;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using TestKit;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.progression;

public sealed class TutorialDriverTests
{
    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// An explicit static constructor runs before the class is first used, so the registration is
    /// done before a test here creates its world.
    /// </summary>
    static TutorialDriverTests() => StartResets.Register();

    [Fact]
    public void A_new_game_announces_the_flyer_mission_half_a_second_after_the_wagon_is_ready()
    {
        using var t = Start(out var m, _ => { });
        Assert.Equal(new Tutorial.MissionSet(Category.AttractCustomers, 0), Tutorial.tutorial_mission[0]);

        // The scene's own frames drive it: the pass of the frame the wagon got ready loads the delay, and thirty
        // more frames (half a second) announce.
        Assert.Equal(0.5f, Tutorial.tutorial_mission[0].TimeLag);
        // 29 frames are one short of 0.5 s at 60 frames a second. Checking on both sides of the
        // 30th frame catches a delay that is a frame too short as well as one too long.
        t.Step(29);
        Assert.False(Tutorial.tutorial_mission[0].notiry);
        Assert.False(UIMission.IsOpen());
        t.Step();

        Assert.True(Tutorial.tutorial_mission[0].notiry);
        Assert.True(UIMission.IsOpen());

        // Closed, the pick-up leaves the banner, and the finger shows the main dog until its panel is up.
        UIMission.IsCompleteRemove();
        t.RunUntil(() => !UIMission.IsOpen(), 120, "the pick-up closes");
        // The wait ends on the frame the screen is gone; one more frame gives the driver a pass
        // with nothing open, in which the banner and the finger appear.
        t.Step();
        Assert.True(UIMission.view_instance.IsAlive());
        // Its words are the language's text images, drawn when first asked for.
        Assert.NotNull(UIMission.view_instance!.view!.title!.Sprite);
        Assert.NotNull(UIMission.view_instance.view.item!.Sprite);
        var tutorial = Tutorial.instance!;
        AssertFinger(tutorial, m.main_dog!.Node, new Vector2(0.01f, -0.05f));

        // With the panel up the finger changes its owner from the dog to the flyer key, and its
        // offset changes with it.
        var flyer = ShowMainPanel(t, m, UIBottomContents.WorkType.Flyer);
        AssertFinger(tutorial, flyer, new Vector2(0.15f, -0.08f));
    }

    [Fact]
    public void The_lunch_step_lowers_hunger_by_100_before_it_is_announced()
    {
        using var t = Start(out var m, d =>
        {
            // Completes categories 0 to 2 item by item, which leaves (Lifework, 0) as the first
            // open tutorial mission.
            for (int c = 0; c < 3; c++)
                for (int i = 0; i < Data.MissionData.ItemMax[c]; i++) d.SetMissionAchievement((Category)c, i);
            d.SetDogLevel(0, 1);
        });
        var tutorial = Tutorial.instance!;
        Assert.Equal(new Tutorial.MissionSet(Category.Lifework, 0), Tutorial.tutorial_mission[0]);
        int dog = m.main_dog!.id;
        int before = m.data.worker[dog].status[(int)Data.CharacterData.eStatus.HUNGER];

        // The pass is made by hand instead of by a stepped frame, so no other part of the scene
        // runs between the two readings of hunger. One frame's time does not use up the delay,
        // which is why notiry is still false below.
        tutorial.DriverPass(Engine.Timing.FrameTime.DeltaTime);

        // Hunger stops at zero: a value of 250 would become 150, and one of 60 would become 0, not
        // -40.
        Assert.Equal(Math.Max(0, before - 100), m.data.worker[dog].status[(int)Data.CharacterData.eStatus.HUNGER]);
        Assert.False(Tutorial.tutorial_mission[0].notiry);
    }

    /// <summary>
    /// Follows one achievement through two queues: achieved_mission holds it while the tutorial
    /// runs, and events holds the store opening once the completion has closed. The wait for that
    /// close calls UIMission.IsCompleteRemove in its condition, and that call is itself the closing
    /// tap, so it is repeated until the screen accepts it.
    /// </summary>
    [Fact]
    public void The_first_coins_earned_during_the_tutorial_are_completed_after_it_and_then_the_store_opens()
    {
        using var t = Start(out var m, _ => { });
        var tutorial = Tutorial.instance!;
        Tutorial.SetMissionAchieved(Category.Earnings, 0);

        Announce(t);
        // Half a second past the announcement, so the empty events list and the waiting
        // achievement are not just a matter of the driver not having had time.
        t.Step(30);
        Assert.Equal(Tutorial.Pass.Tutorial, tutorial.last_pass);
        Assert.Single(Tutorial.achieved_mission);
        Assert.Empty(Tutorial.events);

        // The tutorial over, the completion comes; closed, the store-opening event waits a second of free frames.
        PastFirstRun.FinishTutorial(m.data);
        t.RunUntil(() => Tutorial.achieved_mission.Count == 0, 10, "the completion starts");
        Assert.True(UIMission.IsOpen());
        Assert.Empty(Tutorial.events);
        // It takes its closing tap once it has played in.
        t.RunUntil(() => !UIMission.IsCompleteRemove() && !UIMission.IsOpen(), 600, "the completion closes");
        Assert.Single(Tutorial.events);
        t.RunUntil(() => UI.GetField() is not null, 120, "the store-opening screen opens");
        Assert.Equal(Field.Type.ShopOpening, UI.GetField()!.type);
        Assert.Empty(Tutorial.events);
        // The event needs a full second of free frames. The lower bound gives 0.001 for the
        // rounding of many small additions, the upper one allows two frames of overrun (1/30 s).
        Assert.InRange(tutorial.elapsed_time, 1f - 1e-3f, 1f + 1f / 30f);

        // The clerk's announcement (typed, then kept 3 s) ends it; the top buttons work again.
        t.Step(60 * 3);
        // Three seconds after opening, the screen must still be there, because the 3 s are counted
        // from the end of the typing and not from the opening.
        Assert.NotNull(UI.GetField());
        t.RunUntil(() => UI.GetField() is null, 900, "the store-opening screen closes");
        Assert.Equal(Tutorial.Pass.None, tutorial.last_pass);
    }

    [Fact]
    public void A_scene_loaded_again_mid_step_announces_the_step_again_after_its_delay()
    {
        using var t = Start(out var m, d => AchieveUpTo(d, Category.MakeCrepe, 1));
        Announce(t);
        var before = Tutorial.instance!;
        t.Step(3);
        Assert.NotNull(before.finger);

        // The scene goes (as at a restart) and comes back: the new scene's tutorial starts the step afresh.
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        // The old instance is compared as well, because the static members could otherwise still
        // answer for the scene that is going away and end the wait too early.
        t.RunUntil(() => Manager.IsRunning() && !Manager.IsWagonAppearance() && Tutorial.instance != before, 600, "the wagon is ready again");
        var head = Tutorial.tutorial_mission[0];
        Assert.Equal(new Tutorial.MissionSet(Category.MakeCrepe, 1), head);
        Assert.False(head.notiry);
        Assert.Equal(0.5f, head.TimeLag);

        // Half a second of frames from the delay's loading, as at the first announcement.
        int waited = (int)MathF.Round(Tutorial.instance!.elapsed_time * 60f);
        waited += t.RunUntil(() => Tutorial.tutorial_mission[0].notiry, 120, "the step is announced again");
        Assert.Equal(30, waited);
        Assert.True(UIMission.view_instance.IsAlive()); // a later item: no pick-up, the banner at once
    }

    [Fact]
    public void A_completed_daily_life_step_waits_while_the_kitchen_is_open()
    {
        using var t = Start(out var m, d =>
        {
            AchieveUpTo(d, Category.Lifework, 1);
            d.SetDogLevel(0, 1);
        });
        Announce(t);
        var cooking = UI.OpenField(Field.Type.Cooking, 1f)!;
        t.RunUntil(() => cooking.state == Field.State.Running, 120, "the kitchen opens");
        // Written straight to the save record while the kitchen is up, so the driver has to notice
        // the completion by itself and hold it back.
        m.data.SetMissionAchievement(Category.Lifework, 1);

        t.Step(10);
        // Ten passes later the finished item still heads the list; it moves on to item 2 after the
        // kitchen has closed.
        Assert.Equal(new Tutorial.MissionSet(Category.Lifework, 1), Tutorial.tutorial_mission[0]);

        // (A middle item's completion shows nothing: the next item follows at once.)
        cooking.Close(true);
        t.RunUntil(() => Tutorial.tutorial_mission[0].item_id == 2, 60, "the completion comes once the kitchen has closed");
    }

    [Theory]
    [InlineData(Data.eLang.Ja, true)]
    [InlineData(Data.eLang.En, false)]
    public void The_lunch_step_points_at_the_lunch_key_walled_only_in_Japanese(Data.eLang lang, bool walled)
    {
        // The language is part of the seed, so it is set before the scene loads and the first help
        // is shown.
        using var t = Start(out var m, d =>
        {
            AchieveUpTo(d, Category.Lifework, 0);
            d.SetDogLevel(0, 1);
            d.SetLang(lang);
        });
        Announce(t);
        var lunch = ShowMainPanel(t, m, UIBottomContents.WorkType.Catering);

        AssertFinger(Tutorial.instance!, lunch, new Vector2(0.15f, -0.08f));
        Assert.Equal(walled, HelpManager.HelpWall.IsWallDisplay());

        // The dog's panel gone, the finger goes back to the dog and the wall comes down.
        UI.ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
        t.RunUntil(() => UI.CurrentUIBottomContents() == UIBottomContents.Type.Controller, 120, "the controller panel is back");
        t.Step();
        AssertFinger(Tutorial.instance!, m.main_dog!.Node, new Vector2(0.01f, -0.05f));
        Assert.False(HelpManager.HelpWall.IsWallDisplay());

        // A lunch under way: no finger, on the dog or on its key.
        Assert.True(Game.wagon.Services.RequestCatering(m.main_dog!));
        t.Step();
        // The comparison with true accepts both outcomes that count as no finger: a null finger,
        // and one whose object has been destroyed.
        Assert.False(Tutorial.instance!.finger?.obj.IsAlive() == true);
        ShowMainPanel(t, m, UIBottomContents.WorkType.Catering);
        Assert.False(Tutorial.instance!.finger?.obj.IsAlive() == true);
        Assert.False(HelpManager.HelpWall.IsWallDisplay());
    }

    /// <summary>
    /// The locks go up at (MakeCrepe, 1) and come down with (SalesCrepe, 0), so they outlast the
    /// step that set them. The sale is not played: its completion is reported directly to
    /// AutoRemoveFinger.
    /// </summary>
    [Fact]
    public void The_baking_step_locks_the_other_plates_and_the_trash_until_the_first_sale_is_completed()
    {
        using var t = Start(out var m, d => AchieveUpTo(d, Category.MakeCrepe, 1));
        Announce(t);
        var cooking = (Game.wagon.FieldCooking)UI.OpenField(Field.Type.Cooking, 1f)!;
        t.Step(2);
        var tutorial = Tutorial.instance!;
        var crepes = cooking.GetCrepes();

        AssertFinger(tutorial, crepes[0]!.Node, new Vector2(0.07f, -0.16f));
        Assert.True(Touchable(crepes[0]!));
        Assert.All(crepes.Skip(1), c => Assert.False(Touchable(c!)));
        Assert.All(crepes, c => Assert.Null(c!.trash_corner));
        Assert.All(tutorial.plate_busy, b => Assert.True(b.IsAlive()));
        Assert.True(tutorial.trash_busy.IsAlive());
        // Keeps the marker of one plate to show that later passes reuse it instead of putting a
        // new one on the plate each frame.
        var marker = tutorial.plate_busy[0];
        t.Step(5);
        Assert.Same(marker, tutorial.plate_busy[0]); // made once

        tutorial.AutoRemoveFinger(Category.SalesCrepe, 0);

        Assert.Null(tutorial.finger);
        Assert.All(crepes, c => Assert.True(Touchable(c!)));
        Assert.All(crepes, c => Assert.NotNull(c!.trash_corner));
        // The fields themselves must be null, not merely point at destroyed nodes; plate_busy
        // keeps its slots and loses their contents.
        Assert.All(tutorial.plate_busy, b => Assert.Null(b));
        Assert.Null(tutorial.trash_busy);
    }

    [Fact]
    public void The_last_completion_dims_the_scene_and_the_finished_screen_reloads_the_wagon_behind_the_help_pages()
    {
        using var t = Start(out var m, d => AchieveUpTo(d, Category.Lifework, 2));
        var tutorial = Tutorial.instance!;

        var key = ShowMainPanel(t, m, UIBottomContents.WorkType.Flyer).Get<ButtonObject>()!;
        // The key's collider is off while the panel slides in. Without this wait, finding it
        // disabled after the completion would prove nothing.
        t.RunUntil(() => key.collider!.Enabled, 120, "the panel has slid in");

        tutorial.AutoRemoveFinger(Category.Lifework, 2);

        Assert.False(Manager.IsRunning());
        Assert.False(key.collider!.Enabled); // the bottom bar takes no touches under the dimming
        Assert.True(tutorial.bg_filter.IsAlive());
        // The dimming lasts 120 frames, or 2 s: after 119 no screen is up, and the next frame
        // opens it, removes the filter and lets the game run again.
        t.Step(119);
        Assert.Null(UI.GetField());
        t.Step(1);
        var screen = Assert.IsType<FieldTutorial>(UI.GetField());
        Assert.Equal(0.5f, screen.frame_speed);
        Assert.False(tutorial.bg_filter.IsAlive());
        Assert.True(Manager.IsRunning());
        // The finished screen brings a main dog of its own, so the scene's dog is hidden while it
        // is up.
        Assert.False(m.main_dog!.Node.ActiveSelf);

        t.RunUntil(() => screen.main_dog?.speech?.text_pattern == Speech.TextPattern.TUTORIAL_FINISHED, 1200, "the dog arrives and speaks");
        Assert.Equal(3f, screen.main_dog!.speech!.ExpireTime);
        t.Step();
        Assert.True(screen.main_dog.speech.bg!.Enabled, "the balloon runs out of the frame and is hidden");
        Assert.Equal(Loading.State.None, Loading.state);
        t.RunUntil(() => Loading.state != Loading.State.None, 600, "the wagon is asked for");
        Assert.Equal((Loading.Scene.Wagon, (int)m.area, 3f), (Loading.scene, Loading.scene_id, Loading.LoadTimeLag));
        Assert.True(Loading.unloading_trigger);
        // The same record object is handed to the loader, so the progress made so far goes along
        // into the reloaded wagon.
        Assert.Same(m.data, Loading.data);
    }

    [Fact]
    public void After_the_tutorial_a_finger_shows_the_main_dog_until_it_is_tapped_once()
    {
        // Category.Max lies above the loop's category numbers, so AchieveUpTo completes the whole
        // tutorial and leaves no step at the head.
        using var t = Start(out var m, d => AchieveUpTo(d, Category.Max, 0));
        var tutorial = Tutorial.instance!;
        t.RunUntil(() => tutorial.finger is not null, 120, "the finger shows");
        Assert.Equal(Tutorial.Pass.TapDog, tutorial.last_pass);
        AssertFinger(tutorial, m.main_dog!.Node, new Vector2(0.01f, -0.05f));

        ShowMainPanel(t, m, UIBottomContents.WorkType.Flyer);

        Assert.Null(tutorial.finger);
        Assert.Equal(Data.YES, m.data.tap_dog);
        // Read from the key-value store as well as from the record, so the tap is known to be
        // written out and not just remembered in memory.
        Assert.Equal(Data.YES, t.Store.GetInt(Data.GetKey(Data.eSAVE.TAP_DOG), 0));
        Assert.Equal(Speech.TextPattern.CHANGED, m.main_dog.speech?.text_pattern);
        t.Step(10);
        Assert.Equal(Tutorial.Pass.None, tutorial.last_pass); // never again
    }

    [Fact]
    public void After_the_tutorial_a_finger_drags_the_first_part_time_dog_into_the_dressing_room_until_one_goes_in()
    {
        using var w = new furnishing.DressupWorld(d =>
        {
            AchieveUpTo(d, Category.Max, 0);
            // The tap-the-dog hint has to be marked as done, or its finger would be shown in place
            // of the dressing-room one.
            d.SetTapDog();
        });
        var tutorial = Tutorial.instance!;
        w.w.t.Step();

        Assert.Equal(Tutorial.Pass.DressUp, tutorial.last_pass);
        var first = (Game.furnishing.CharacterDressup)w.room.dogs[0];
        Assert.Same(first.Node, tutorial.finger?.owner);
        Assert.Equal(new Vector2(0.01f, -0.05f), tutorial.finger!.behavior!.default_pos); // where it starts each slide
        var spot = w.room.Node.Find(Tutorial.DressUpSpotPath);
        Assert.NotNull(spot);
        // Moving to and fro toward the spot, in the dog's space of this frame: the dog walks about outside.
        for (int frame = 0; frame < 30; frame++)
        {
            // The spot stands still but the dog moves, so the local target differs from frame to
            // frame. It is worked out before the step, from the same dog position that the last
            // pass used.
            var toward = first.Node.WorldToLocal(spot!.Position);
            Assert.Equal(toward.X, tutorial.finger!.behavior!.target.X, 4);
            Assert.Equal(toward.Y, tutorial.finger.behavior.target.Y, 4);
            w.w.t.Step();
        }

        w.IntoRoom(first);

        Assert.False(tutorial.finger?.obj.IsAlive() == true);
        Assert.Equal(Data.YES, w.data.dress_up);
        w.w.t.Step(5);
        Assert.Equal(Tutorial.Pass.None, tutorial.last_pass); // never again
        Assert.False(Common.Finger.instance?.obj.IsAlive() == true);
    }

    // Every tutorial mission before (category, item) achieved: it heads the list.
    private static void AchieveUpTo(Data d, Category category, int item)
    {
        // For (MakeCrepe, 1) this completes category 0 and item 0 of MakeCrepe, and item 1 becomes
        // the head. Categories from TutorialCategory upwards are left untouched.
        for (int c = 0; c < Data.MissionData.TutorialCategory; c++)
            for (int i = 0; i < Data.MissionData.ItemMax[c]; i++)
                if (c < (int)category || (c == (int)category && i < item)) d.SetMissionAchievement((Category)c, i);
    }

    // The head's delay runs out, and its pick-up (if any) is closed as the player would.
    private static void Announce(TestWorld t)
    {
        t.RunUntil(() => Tutorial.tutorial_mission[0].notiry, 120, "the head is announced");
        // A pick-up comes with the first item of a category and not with later ones, so there may
        // be nothing to close.
        if (UIMission.IsOpen()) UIMission.IsCompleteRemove();
        t.RunUntil(() => !UIMission.IsOpen(), 120, "the pick-up closes");
    }

    // The main dog's panel, as a tap on the dog brings it, slid in; the key of the work, once the driver has passed.
    private static SceneNode ShowMainPanel(TestWorld t, Manager m, UIBottomContents.WorkType work)
    {
        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, m.data.main_id);
        t.RunUntil(() => UI.CurrentUIBottomContents() == UIBottomContents.Type.MainStatus
            && UI.GetUIBottomContents()?.GetWorkIcon(work)?.button.IsAlive() == true, 120, "the main dog's panel is up");
        // The finger and the wall follow the panel in the driver's next pass, so callers can check
        // them as soon as this returns.
        t.Step();
        return UI.GetUIBottomContents()!.GetWorkIcon(work)!.button!.Node;
    }

    /// <summary>
    /// Looks at the crepe's own touch first and then at the one on its node; a crepe with neither
    /// counts as not touchable.
    /// </summary>
    private static bool Touchable(Game.wagon.Crepe crepe) => (crepe.touch ?? crepe.Node.Get<TouchEvent>())?.GetEnabled() == true;

    /// <summary>
    /// Checks the owner the finger has recorded and the node it really hangs under, since either
    /// could be wrong alone. The offset is in the owner's space and is compared to four decimals.
    /// </summary>
    private static void AssertFinger(Tutorial tutorial, SceneNode owner, Vector2 offset)
    {
        var finger = tutorial.finger;
        Assert.NotNull(finger);
        Assert.Same(owner, finger!.owner);
        Assert.True(finger.obj.IsAlive());
        Assert.Same(owner, finger.obj!.Parent);
        Assert.Equal(offset.X, finger.obj.LocalPosition.X, 4);
        Assert.Equal(offset.Y, finger.obj.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The order matters: the record is seeded before the scene loads, because the scene's tutorial
    /// takes its step list from it. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static TestWorld Start(out Manager m, Action<Data> seed)
    {
        var t = PastFirstRun.Create(Art, out var data, tutorial: true);
        seed(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        // Running alone is not enough: the wagon must also have finished its appearance before the
        // tutorial's delay starts to count.
        t.RunUntil(() => Manager.IsRunning() && !Manager.IsWagonAppearance(), 600, "the wagon is ready");
        return t;
    }
}
