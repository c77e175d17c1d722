/*
 * Drives the controller buttons of the bottom panel and checks what a tap changes: the open
 * screen, the button's state, the group's current button, the main dog's visibility and the music.
 * Each test shows the controller panel first, then fetches its buttons and taps or presses them.
 * Opening and closing take time, so tests step the world before checking that a screen or pop-up
 * is gone. Some outcomes depend on the screen that was open before, so the order of taps matters.
 */
using Game.core;
using Game.hud;
using Game.progression;
using Game.services;
using Game.Tests.Support;
using Kind = Game.hud.UIBottomContents.ControllerType;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.hud;

public sealed class TopMenuHandlersTests
{
    [Theory]
    [InlineData(Kind.Map, Field.Type.Map, false)]
    [InlineData(Kind.Jobs, Field.Type.Jobs, true)]
    [InlineData(Kind.Shop, Field.Type.Shop, true)]
    [InlineData(Kind.Furniture, Field.Type.Furniture, true)]
    [InlineData(Kind.Clothes, Field.Type.Clothes, true)]
    [InlineData(Kind.Settings, Field.Type.Setting, false)]
    public void A_free_button_opens_its_screen_and_a_second_tap_closes_it_and_brings_the_dog_back(Kind kind, Field.Type screen, bool hides_dog)
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var button = w.Controller(kind);

        w.Tap(button);

        Assert.Equal(screen, UI.GetField()?.type);
        // An open screen keeps its button pressed in and makes it the group's current button;
        // closing has to undo both.
        Assert.Equal(ButtonObject.State.KeepDepression, button.state);
        Assert.Same(button, UI.CurrentButton(ButtonObject.Group.UIButtom));
        Assert.Equal(hides_dog, w.MainDogHidden);
        // The second tap waits until the screen has reached Running, within a limit of 120, so the
        // close is tested on a fully opened screen.
        w.t.RunUntil(() => UI.GetField()!.state == Field.State.Running, 120, "the screen runs");
        // Takes the sounds of the opening and drops them, ahead of the check for "cancel" after
        // the second tap.
        w.Heard();

        w.Tap(button);
        w.t.Step(60);

        Assert.Null(UI.GetField());
        Assert.False(w.MainDogHidden);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));
        Assert.Contains("cancel", w.Heard());
    }

    // Held back by its mission: the padlock shakes, the condition pop-up opens, then a second tap closes it. Once
    // the mission is achieved but its unlock still queued, the button stays held back, shaking, with no pop-up.
    [Fact]
    public void A_held_back_button_shakes_its_lock_and_toggles_the_condition_pop_up_a_queued_unlock_only_shakes()
    {
        // The lock goes into the save data as the world is built, so the panel already finds the
        // shop held back when it is shown.
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockController[(int)Kind.Shop]));
        w.Show(UIBottomContents.Type.Controller);
        var shop = w.Controller(Kind.Shop);
        var padlock = UIBottomContents.GetControllerLock(Kind.Shop);
        // Fails here if either the padlock or its clip player is missing, because the steps below
        // dereference both.
        Assert.NotNull(padlock?.anim);
        w.Heard();

        HandlersWorld.Press(shop);

        Assert.Null(UI.GetField());
        Assert.Equal(ButtonObject.State.Convex, shop.state);
        Assert.Null(UI.CurrentButton(ButtonObject.Group.UIButtom));
        Assert.Contains("beep", w.Heard());
        Assert.True(padlock!.anim!.IsPlaying(Common.Lock.DENY_CLIP));
        // The pop-up lists a single mission, Earnings 0, the same one that is marked achieved
        // further down.
        var popup = UIMission.Current()!;
        Assert.Equal((UIMission.Type.Condition, Kind.Shop), (popup.type, popup.controller_type));
        Assert.Equal(new Tutorial.MissionSet(Mission.Earnings, 0), Assert.Single(popup.mission_set));
        // The pop-up and its arrow each take their X from their own table, indexed by the number
        // of the button's kind, so both follow the button that was pressed.
        Assert.Equal(UIMission.CondControllerX[(int)Kind.Shop], popup.Node.LocalPosition.X);
        Assert.Equal(UIMission.CondArrowControllerX[(int)Kind.Shop], popup.arrow!.LocalPosition.X);
        Assert.Same(w.Panel.root, popup.Node.Parent);

        // Stopped first, so that finding the clip playing after the next press proves that this
        // press started it again.
        padlock.anim.Stop();
        HandlersWorld.Press(shop);

        Assert.True(padlock.anim.IsPlaying(Common.Lock.DENY_CLIP));
        // Closing is gradual: right after the press the same pop-up is still current, in state
        // Close, and only after the 60 steps does it count as no longer open.
        Assert.Equal(UIMission.State.Close, popup.state);
        Assert.Same(popup, UIMission.Current());
        w.t.Step(60);
        Assert.False(UIMission.IsOpen());

        // With the mission achieved, the queued unlock is all that still holds the button back.
        // The press therefore beeps and shakes the lock, but there is no condition left to show.
        w.data.SetMissionAchievement(Mission.Earnings, 0);
        UIBottomContents.unlock_pending.Add(new UIBottomContents.UnlockPending(Common.Lock.Types.Controller, (int)Kind.Shop));
        padlock.anim.Stop();
        w.Heard();
        HandlersWorld.Press(shop);

        Assert.Null(UI.GetField());
        Assert.Contains("beep", w.Heard());
        Assert.True(padlock.anim.IsPlaying(Common.Lock.DENY_CLIP));
        Assert.False(UIMission.IsOpen());

        // Emptying the queue removes the last hold, and the same press now opens the shop.
        UIBottomContents.unlock_pending.Clear();
        HandlersWorld.Press(shop);

        Assert.Equal(Field.Type.Shop, UI.GetField()?.type);
    }

    [Fact]
    public void The_furniture_music_comes_at_a_third_and_the_place_music_returns_only_on_a_plain_cancel()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var furniture = w.Controller(Kind.Furniture);

        w.Tap(furniture);

        Assert.Equal("Sound/bgm_field_10", w.Music.Clip?.Name);
        // Compared to four decimals, as a third has no exact floating-point value.
        Assert.Equal(1f / 3f, w.Music.Volume, 4);

        // The map replaces the furniture screen: the furniture cancel has a successor and leaves the music's volume;
        // the map plays its own.
        w.Tap(w.Controller(Kind.Map));

        Assert.Equal(Field.Type.Map, UI.GetField()?.type);
        Assert.Equal("Sound/bgm_field_7", w.Music.Clip?.Name);
        Assert.Equal(1f / 3f, w.Music.Volume, 4);

        // The first tap replaces the map with the furniture screen; the second cancels it with no
        // successor, which brings back the place music at full volume.
        w.Tap(furniture);
        w.Tap(furniture);

        Assert.Equal("Sound/bgm_store_2", w.Music.Clip?.Name);
        Assert.Equal(1f, w.Music.Volume, 4);
    }

    [Fact]
    public void The_map_over_the_staff_screen_keeps_the_dog_hidden_until_the_map_closes()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var jobs = w.Controller(Kind.Jobs);
        var map = w.Controller(Kind.Map);
        w.Tap(jobs);

        // The map does not hide the dog when opened by itself, so a dog still hidden here was
        // hidden by the staff screen and carried over. The staff button pops out again as the
        // map's button becomes current.
        w.Tap(map);

        Assert.Equal(Field.Type.Map, UI.GetField()?.type);
        Assert.Equal(ButtonObject.State.Convex, jobs.state);
        Assert.Same(map, UI.CurrentButton(ButtonObject.Group.UIButtom));
        Assert.True(w.MainDogHidden);

        w.Tap(map);

        Assert.False(w.MainDogHidden);
    }

    // The makeover reached from the furniture screen closes without bringing the dog back, the music returns.
    [Fact]
    public void Cancelling_the_furniture_button_over_the_makeover_closes_it_only()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var furniture = w.Controller(Kind.Furniture);
        w.Tap(furniture);
        // Opened directly instead of by a button, so the next tap on the furniture button meets
        // the makeover as the open screen.
        UI.OpenField(Field.Type.Makeover, 1f);

        w.Tap(furniture);
        w.t.Step(60);

        Assert.Null(UI.GetField());
        // Unlike closing the furniture screen itself, which shows the dog again, this cancel
        // leaves it hidden.
        Assert.True(w.MainDogHidden);
        Assert.Equal("Sound/bgm_store_2", w.Music.Clip?.Name);
    }

    [Fact]
    public void The_camera_is_never_gated_and_asks_for_a_share()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var platform = new Game.Tests.services.FakePlatform(w.t);
        // The fake platform and a fresh temporary data folder must be in place before the tap,
        // since the share uses the services to capture.
        w.t.World.App.Services = platform;
        string folder = Directory.CreateTempSubdirectory("crepe-share-").FullName;
        w.t.World.App.DataFolder = folder;

        w.Tap(w.Controller(Kind.Camera));
        w.t.RunUntil(() => !LinkEvent.m_ImageSaving, 60, "the share ends");

        // The whole list is compared, so exactly one capture under the screenshot name is
        // expected.
        Assert.Equal(new[] { LinkEvent.SCREENSHOT }, platform.Captures);
        Assert.False(UIMission.IsOpen());
        // Recursive, because deleting a folder that still holds files would otherwise throw.
        Directory.Delete(folder, recursive: true);
    }
}
