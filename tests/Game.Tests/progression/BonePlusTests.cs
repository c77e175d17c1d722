/*
 * Tests the panel through which bones are spent on a locked drink machine, on a dog's level and on
 * the spa. The machine and spa tests go through Start, which prepares the save data, loads a wagon
 * and returns its manager and lower machine; the dog tests use HandlersWorld with its status
 * panel. A panel is opened by a tap, a button press or Common.SetBonePlus and is then found
 * through the static BonePlus.instance. The tests compare its texts and gauge with the data and
 * check when it closes.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine.Input;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using TestKit;

namespace Game.Tests.progression;

/// <summary>The locked drink machine's bone panel in the first wagon, tapped with the pointer as a player taps it.</summary>
public sealed class BonePlusTests
{
    /// <summary>
    /// Shared by the tests of this class, so the art is built once.
    /// </summary>
    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// BonePlus.instance is static and would outlive the world of the test that set it, so a reset
    /// is registered for it along with the common ones.
    /// </summary>
    static BonePlusTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () => BonePlus.instance = null);
    }

    /// <summary>
    /// The ways a test may try to close the panel; two of them must leave it open.
    /// </summary>
    public enum Close
    {
        Beside,
        OnThePanel,
        OnThePlus,
        BackKey,
        ScreenOpens,
    }

    // The lower machine of the first wagon needs 100 bones; the count moves left once it has three digits.
    [Theory]
    [InlineData(1, 0, 0, "1", 0.33f, "0/100")] // a new game's first bone
    [InlineData(60, 39, 40, "99", 0.33f, "40/100")] // the bones kept with the backend count too
    [InlineData(100, 0, 99, "100", 0.28f, "99/100")]
    public void A_locked_machine_tapped_opens_one_panel_showing_the_bones_in_hand_and_the_machines_progress(
        int free, int kept, int paid, string bones, float bones_x, string progress)
    {
        using var t = Start(out var m, out var machine);
        m.data.IncreaseBone(free);
        // Bones kept here count as bones in hand: 60 free and 39 kept are shown as 99.
        m.data.buy_bone = kept;
        m.data.store_data[0].drink[1].bone_count = paid;

        Tap(t, machine.Node.Position);
        Tap(t, machine.Node.Position); // again: still one panel

        // A panel already waiting to be destroyed is not counted. The test therefore asks for one
        // live panel under the machine, and the next line for that one to be the current instance.
        var panel = Assert.Single(machine.Node.Children, c => c.Name == "bone_plus" && !c.IsDestroyPending).Get<BonePlus>()!;
        Assert.Same(panel, BonePlus.instance);
        Assert.Equal(bones, panel.bone_text!.Text);
        Assert.Equal(bones_x, panel.bone_text.Node.LocalPosition.X, 3);
        Assert.Equal(progress, panel.need_bone_text!.Text);
        // The gauge grows in proportion to the bones paid: 40 of 100 fill 0.4 of GAUGE_MAX.
        Assert.Equal(BonePlus.GAUGE_MAX * paid / 100f, panel.exp_gauge!.Size.X, 4);
        Assert.Equal(ButtonObject.Type.DrinkPlusBone, panel.button_bone!.type);
        var padlock = panel.Node.Find("level_area/lock");
        Assert.NotNull(padlock);
        Assert.Contains(padlock, UI.lock_icon_list); // hidden and shown with the machines' padlocks
        // The rank stars belong to the panel for a dog's level, not to a machine's.
        Assert.Null(panel.Node.Find(BonePlus.RANK_NAME));
    }

    [Theory]
    [InlineData(Close.Beside, true)]
    [InlineData(Close.OnThePanel, false)]
    [InlineData(Close.OnThePlus, false)] // no bone to pay: the press is refused and the panel stays
    [InlineData(Close.BackKey, true)]
    [InlineData(Close.ScreenOpens, true)]
    public void The_panel_closes_on_a_tap_beside_it_the_back_key_or_a_screen_opening_and_the_game_runs_on(Close how, bool closes)
    {
        using var t = Start(out var m, out var machine);
        Tap(t, machine.Node.Position);
        var panel = BonePlus.instance!;
        // Taken now, because the panel may be gone by the time its position is needed.
        var at = panel.Node.Position;

        switch (how)
        {
            case Close.Beside:
                Tap(t, at - new Vector3(0.6f, 0f, 0f));
                break;
            case Close.OnThePanel:
                Tap(t, at - new Vector3(0.3f, 0.1f, 0f));
                break;
            case Close.OnThePlus:
                Tap(t, panel.button_bone!.Node.Position);
                break;
            case Close.BackKey:
                // Press and release are posted on separate frames, as with a tap.
                t.World.Input.PostKeyDown(Key.Back);
                t.Step();
                t.World.Input.PostKeyUp(Key.Back);
                t.Step();
                break;
            case Close.ScreenOpens:
                Assert.NotNull(UI.OpenFieldFlyer());
                t.Step();
                break;
        }
        // One second, so that a panel on its way out is really gone before it is checked.
        t.Step(60);

        Assert.Equal(closes, !panel.IsAlive());
        Assert.Equal(!closes, BonePlus.IsDisplay());
        // The back key must be used up by the panel and not quit the app or stop the game as well.
        Assert.Empty(t.QuitCodes);
        Assert.True(Manager.IsRunning());
        // The flyer is now open over the wagon, so the machine is not tapped again.
        if (how == Close.ScreenOpens) return;
        Tap(t, machine.Node.Position); // and it opens again
        Assert.True(BonePlus.IsDisplay());
    }

    [Fact]
    public void The_levelling_panel_shows_the_shown_dogs_experience_and_follows_each_bone_spent()
    {
        // The callback changes the data before the world is built, so the status panel comes up
        // with these values.
        using var w = new Game.Tests.hud.HandlersWorld(before: d =>
        {
            d.worker[0].level = 2;
            d.worker[0].exp = 3;
            d.IncreaseBone(5);
        });
        w.Show(UIBottomContents.Type.MainStatus);
        Game.Tests.hud.HandlersWorld.Press(w.Button("b_bone"));
        var panel = BonePlus.instance!;
        int next = w.data.GetNextExp(0);
        Assert.Equal(("5", $"3/{next}"), (panel.bone_text!.Text, panel.need_bone_text!.Text));
        var on = SpriteCommon.GetUiLevelStar(1);
        // Level 2 lights the first two of the five stars; the sprites are compared by reference
        // with the lit star.
        Assert.Equal(new[] { true, true, false, false, false }, panel.rank_star.Select(star => ReferenceEquals(star!.Sprite, on)));
        Assert.Same(w.Button("b_bone"), w.Panel.bone);
        Assert.Equal(ButtonObject.Type.PlusBone, panel.button_bone!.type);
        Assert.Null(panel.lock_icon);

        // One press moves one bone: the hand goes from 5 to 4 and the experience from 3 to 4, and
        // both texts and the gauge follow at once.
        Game.Tests.hud.HandlersWorld.Press(panel.button_bone!);

        Assert.Equal(("4", $"4/{next}"), (panel.bone_text.Text, panel.need_bone_text.Text));
        Assert.Equal(BonePlus.GAUGE_MAX * 4 / next, panel.exp_gauge!.Size.X, 4);
    }

    [Fact]
    public void The_machines_last_bone_unlocks_it_and_closes_the_panel_and_a_met_need_takes_no_bone()
    {
        using var t = Start(out var m, out var machine);
        m.data.IncreaseBone(3);
        m.data.store_data[0].drink[1].bone_count = 99;
        Tap(t, machine.Node.Position);
        var panel = BonePlus.instance!;

        // Called directly, as the plus button would. The 100th bone meets the need, so one of the
        // three bones is spent.
        panel.DrinkBonePlus();

        Assert.True(machine.data!.IsUnlock());
        Assert.True(machine.running);
        Assert.Equal(2, m.data.GetSumBone());
        Assert.False(BonePlus.IsDisplay());
        // The padlock is looked for in the shared list after one more frame.
        t.Step();
        Assert.DoesNotContain(panel.lock_icon, UI.lock_icon_list);
        // The closed panel's handler is called again on purpose: the count is already 100, so the
        // two bones must stay.
        panel.DrinkBonePlus();
        Assert.Equal((2, 100), (m.data.GetSumBone(), machine.data.bone_count));
    }

    [Fact]
    public void The_three_hundredth_bone_opens_the_spa_hides_its_lock_and_closes_the_panel()
    {
        // The lower machine is of no interest here. The spa is one bone short, and three bones are
        // in hand, so two must remain.
        using var t = Start(out var m, out _, Data.AreaData.eArea.SPA, d =>
        {
            d.onsen_bone = 299;
            d.IncreaseBone(3);
        });
        var spa_lock = UI.instance!.onsen_button!;
        Assert.True(spa_lock.Node.ActiveSelf);
        var panel = Common.SetBonePlus(m, spa_lock)!;
        Assert.Equal("299/300", panel.need_bone_text!.Text);
        Assert.Equal(ButtonObject.Type.OnsenPlusBone, panel.button_bone!.type);
        Assert.NotNull(panel.Node.Find("level_area/lock"));

        panel.OnsenBonePlus();

        Assert.Equal((300, Data.YES, 2), (m.data.onsen_bone, m.data.onsen_release, m.data.GetSumBone()));
        Assert.False(BonePlus.IsDisplay());
        Assert.False(spa_lock.Node.ActiveSelf);
        // A second call must leave the bones alone, since the spa is already open.
        panel.OnsenBonePlus(); // nothing more is taken for an open spa
        Assert.Equal(2, m.data.GetSumBone());
        t.Step(120); // the spring fills and its steam rises
        Assert.True(m.Node.Find("Terrace/Bg/onsen_bg/water")!.ActiveInHierarchy);
        Assert.True(m.Node.Find("OnsenSteam/Bg/steam_base_1")!.ActiveInHierarchy);
        // A missing clip player or steam node would show up in the log, so the log is searched for
        // such messages.
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("has no clip player") || l.Message.Contains("no \"OnsenSteam\""));
    }

    [Fact]
    public void A_held_bone_that_completes_a_level_closes_the_panel_and_celebrates_like_a_tap()
    {
        using var w = new Game.Tests.hud.HandlersWorld(before: d =>
        {
            d.worker[0].level = 1;
            d.IncreaseBone(50);
        });
        // One short of the next level, so the first bone taken completes it.
        w.data.worker[0].exp = w.data.GetNextExp(0) - 1;
        w.Show(UIBottomContents.Type.MainStatus);
        Game.Tests.hud.HandlersWorld.Press(w.Button("b_bone"));
        var panel = BonePlus.instance!;
        // Puts the button in its held state without a pointer; the frames that follow let the hold
        // repeat.
        panel.button_bone!.state = ButtonObject.State.Depression;

        w.t.Step(60 + 14);

        // Of 50 bones 49 remain: the hold must stop at the level-up instead of spending on towards
        // the next level.
        Assert.Equal((2, 0, 49), (w.data.worker[0].level, w.data.worker[0].exp, w.data.GetSumBone()));
        Assert.False(BonePlus.IsDisplay());
        Assert.True(w.Panel.rank_up.IsAlive());
    }

    /// <summary>
    /// Turns a world position into a pixel of the main camera and posts press and release with a
    /// frame after each, so the game sees them as two events.
    /// </summary>
    private static void Tap(TestWorld t, Vector3 world)
    {
        var pixel = t.World.Rendering.MainCamera!.WorldToScreen(world);
        t.World.Input.PostPointerDown(pixel.X, pixel.Y);
        t.Step();
        t.World.Input.PostPointerUp(pixel.X, pixel.Y);
        t.Step();
    }

    // The game's content and a player past the first run whose first wagon has arrived, its lower machine locked.
    private static TestWorld Start(out Manager m, out Drink lower, Data.AreaData.eArea area = Data.AreaData.eArea.COUNTRYSIDE, Action<Data>? before = null)
    {
        var t = PastFirstRun.Create(Art, out var data, area);
        if (area != Data.AreaData.eArea.COUNTRYSIDE)
        {
            data.SetMainArea(area);
            data.SetStoreFinishedAppearance((int)Data.AreaData.eArea.COUNTRYSIDE);
        }
        // Has to run before the scene is loaded, because the wagon is built from this data.
        before?.Invoke(data);
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, (int)area));
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("wagon_0 made no scene root");
        m.tm!.SetMode(TouchManager.MainMode); // as the loading wipe leaves it once open
        var machines = new List<Drink>();
        foreach (var scene in t.World.Scenes.Loaded)
            foreach (var root in scene.Roots) root.GetAllInChildren(machines);
        // The lower machine is the one with id 1. For another area it may be missing and is not
        // checked; the caller that starts in the spa discards it.
        lower = machines.FirstOrDefault(d => d.id == 1)!;
        if (area == Data.AreaData.eArea.COUNTRYSIDE) Assert.False(lower.data!.IsUnlock());
        return t;
    }
}
