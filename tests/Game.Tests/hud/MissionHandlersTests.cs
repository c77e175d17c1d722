/*
 * Builds a small scene for each test, presses or taps one button in it and checks what the
 * button's handler did. The usual path is a HandlersWorld, an optional Show to put a bottom panel
 * up, a button made by Key or found on the panel, the press, and then the asserts. Results are
 * read from the button's state, the sounds heard, the log lines, the Loading statics and the
 * store's save count. Because much of that state is static (Loading, Manager, UI, BonePlus,
 * UIMission), a test has to build its world before it sets any of it.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.minigames;
using Game.progression;
using Game.savedata;
using Game.services;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;
using T = Game.core.ButtonObject.Type;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.hud;

/// <summary>
/// A type added to ReleasedAtOnce is picked up twice: by the plain theory, unless PlainTypes leaves
/// it out, and by the check that the templates build such a button in group None.
/// </summary>
public sealed class MissionHandlersTests
{
    /// <summary>
    /// Runs once, before the first use of the class, so the resetter is registered before any of
    /// its tests builds a world. UIStats.instance is static and outlives the world it was opened
    /// in; a screen left by one test would still count as open in the next.
    /// </summary>
    static MissionHandlersTests()
    {
        TestWorld.RegisterResetter(static () =>
        {
            Utils.ResetStandInsForTests();
            UIStats.instance = null;
        });
    }

    /// <summary>The buttons whose handlers release them before they act (the main change and bone plus only when they act).</summary>
    public static readonly T[] ReleasedAtOnce =
    {
        T.OpenMission, T.OpenStats, T.SelectDog, T.Help, T.Gdpr, T.PrivacyPolicy, T.SettingSns, T.SettingMyGames,
        T.SettingDetailClose, T.CoinPresentOK, T.CoinPresentCancel, T.MainChange, T.MainChangeMovie, T.MainChangeOK,
        T.MainChangeClose, T.OpenPuzzle, T.PuzzleStart, T.PuzzlePause, T.PuzzleRestart, T.PuzzleCoinBag,
        T.PuzzleCoinDouble, T.PuzzleFinish, T.PuzzleWaitMovie, T.OpenDig, T.DigStart, T.DigVideoDouble, T.DigVideoShort,
        T.PlusBone, T.OnsenPlusBone, T.VillaPlusBone,
    };

    /// <summary>The buttons that stay pressed: the chosen language, the dig's spent collect button, the open bone locks.</summary>
    public static readonly T[] KeptPressed = { T.CloseMission, T.CloseStats, T.SettingLanguage, T.DigGetBone, T.LockOnsen, T.LockVillaSpace };

    // Those whose handlers act with no more than the wagon and its controller panel; the main change and the bone
    // pop-ups' buttons have tests of their own.
    public static TheoryData<T, bool> PlainTypes()
    {
        // Each row pairs a type with whether it should show released. ReleasedAtOnce holds 30
        // types and 7 are left out here, so 23 rows say true; the 6 of KeptPressed say false, 29
        // rows in all.
        var rows = new TheoryData<T, bool>();
        foreach (var type in ReleasedAtOnce)
            if (type is not (T.MainChange or T.MainChangeMovie or T.MainChangeOK or T.MainChangeClose or T.PlusBone or T.OnsenPlusBone or T.VillaPlusBone))
                rows.Add(type, true);
        foreach (var type in KeptPressed) rows.Add(type, false);
        return rows;
    }

    // In a real group, so that becoming current shows: a momentary button is released on screen and is current all
    // the same, as every accepted push is.
    [Theory]
    [MemberData(nameof(PlainTypes))]
    public void A_button_released_at_once_shows_released_yet_is_current_the_others_stay_pressed(T type, bool released)
    {
        using var w = new HandlersWorld();
        var button = Key(w, "b_" + type, type);
        // Key makes buttons of group None; the group is replaced here because the current button
        // is looked up by group below.
        button.group = ButtonObject.Group.Generic;

        HandlersWorld.Press(button);

        Assert.Equal(released ? ButtonObject.State.Convex : ButtonObject.State.KeepDepression, button.state);
        Assert.Same(button, UI.CurrentButton(ButtonObject.Group.Generic));
        // A beep is how a refused press sounds, so its absence shows that the handler accepted the
        // press.
        Assert.DoesNotContain("beep", w.Heard());
    }

    // Every released-at-once button the content builds is in group None: nothing else would ever release it.
    [Fact]
    public void The_released_at_once_buttons_of_the_templates_are_in_group_none()
    {
        using var t = CatalogueWorld.Create();
        var art = new PlaceholderArt();
        CatalogueContent.Register(t.World, art);
        var templates = new List<Engine.Resources.Template>();
        // Templates come from two places, the slots of the prefab content and the resource paths.
        // A button found in only one of them must still be checked, so both go into one list.
        foreach (var (_, template) in new PrefabDataContent(art).SlotTemplates) templates.Add(template);
        // ToList takes a snapshot of the paths, so the loop does not walk a live collection while
        // TryGet is working on the same resources.
        foreach (var path in t.World.Resources.Paths.ToList())
            if (t.World.Resources.TryGet<Engine.Resources.Template>(path, out var template)) templates.Add(template);
        var parent = t.Spawn("parent");
        var found = new List<ButtonObject>();
        foreach (var template in templates)
        {
            var copy = t.World.Instantiate(template, parent);
            var buttons = new List<ButtonObject>();
            // Inactive nodes are included because a template may hold buttons that start hidden;
            // they are bound by the same rule once shown.
            copy.GetAllInChildren(buttons, includeInactive: true);
            found.AddRange(buttons.Where(b => ReleasedAtOnce.Contains(b.type)));
        }

        // The mission key, the minigame keys and the bone pop-up's plus are built; the rest come with their screens.
        foreach (var type in new[] { T.OpenMission, T.OpenPuzzle, T.OpenDig, T.PlusBone })
            Assert.Contains(found, b => b.type == type);
        // The message names the node and its group, since one template among many has to be traced
        // from a failure.
        Assert.All(found, b => Assert.True(b.group == ButtonObject.Group.None, $"'{b.Node.Name}' ({b.type}) is in group {b.group}"));
    }

    public enum Minigame
    {
        Puzzle,
        Dig,
    }

    [Theory]
    [InlineData(Minigame.Puzzle)]
    [InlineData(Minigame.Dig)]
    public void A_free_minigame_is_entered_as_on_a_pause_with_the_save_flushed_first(Minigame game)
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var key = MinigameKey(w, game);
        // Saves made while the world was set up are counted too, so only the growth of the count
        // after the press says anything.
        int flushes = Flushes(w);
        // Set to true beforehand so that the false expected below can only come from the press.
        Manager.restart = true;
        // Moves the clock on, so the time written by the press differs from one written at
        // start-up.
        w.t.Clock.Advance(TimeSpan.FromSeconds(90));

        HandlersWorld.Press(key);

        Assert.Equal(ButtonObject.State.Convex, key.state);
        // The clock counts ticks; divided by TicksPerSecond it gives seconds, and the store keeps
        // them as text. The clock stands still between press and assert, so the two match exactly.
        Assert.Equal((w.t.Clock.Now / TimeSpan.TicksPerSecond).ToString(), w.t.Store.GetString("PREV_SYSTEM_TIME", ""));
        Assert.True(Flushes(w) > flushes);
        Assert.False(Manager.restart);
        Assert.True(w.m.onApplicationPause);
        // Both minigames are entered with scene id -1, unlike a wagon, whose id is its area.
        Assert.Equal((game == Minigame.Puzzle ? Loading.Scene.Puzzle : Loading.Scene.Dig, -1), (Loading.scene, Loading.scene_id));
        Assert.False(UIMission.IsOpen());
    }

    [Fact]
    public void A_minigame_is_not_entered_while_a_scene_switch_is_under_way()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        // Starts a switch to the villa and leaves it unfinished. The press must then neither
        // replace the target scene nor save nor mark a pause, and it must beep.
        Loading.Next(Loading.Scene.Villa, -1, -1f);
        int flushes = Flushes(w);

        HandlersWorld.Press(MinigameKey(w, Minigame.Puzzle));

        Assert.Equal(Loading.Scene.Villa, Loading.scene);
        Assert.False(w.m.onApplicationPause);
        Assert.Equal(flushes, Flushes(w));
        Assert.Contains("beep", w.Heard());
    }

    [Theory]
    [InlineData(Minigame.Puzzle)]
    [InlineData(Minigame.Dig)]
    public void A_held_back_minigame_shakes_its_lock_shows_its_mission_and_a_second_tap_closes_it(Minigame game)
    {
        // The gate is locked in the save before the scene starts. The puzzle's gate serves both
        // rows: the dig is held back by it as well, and both are expected to show the same
        // mission, Earnings 0.
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockPuzzle[0]));
        w.Show(UIBottomContents.Type.MainStatus);
        var key = MinigameKey(w, game);
        var padlock = game == Minigame.Puzzle ? UIBottomContents.GetPuzzleLock()! : UIBottomContents.GetDigLock()!;

        w.Tap(key);

        Assert.True(padlock.anim!.IsPlaying(Common.Lock.DENY_CLIP));
        var popup = UIMission.Current()!;
        Assert.Equal(new Tutorial.MissionSet(Mission.Earnings, 0), Assert.Single(popup.mission_set));
        // The pop-up is the same for both minigames except for its x position, which places it by
        // the key that was tapped.
        Assert.Equal(game == Minigame.Puzzle ? UIMission.CondPuzzleX : UIMission.CondDigX, popup.Node.LocalPosition.X);
        Assert.Same(w.Panel.root, popup.Node.Parent);
        Assert.Equal("beep", w.Heard().Last());
        // The refusal must stop before any scene switch or pause begins, not merely show the
        // pop-up on top of one.
        Assert.Equal(Loading.State.None, Loading.state);
        Assert.False(w.m.onApplicationPause);

        // The second tap meets its own pop-up still open and closes it. It must not fall through
        // to entering the minigame, hence the check on Loading after it.
        w.Tap(key);

        Assert.Equal(UIMission.State.Close, popup.state);
        Assert.Equal(Loading.State.None, Loading.state);
    }

    [Fact]
    public void The_other_minigame_while_one_shows_its_mission_shows_its_own_in_place()
    {
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockPuzzle[0]));
        w.Show(UIBottomContents.Type.MainStatus);

        w.Tap(MinigameKey(w, Minigame.Puzzle));
        // A tap on the other key is not a closing tap: a pop-up must still be open afterwards, now
        // at the dig's position instead of the puzzle's.
        w.Tap(MinigameKey(w, Minigame.Dig));

        Assert.True(UIMission.IsOpen());
        Assert.Equal(UIMission.CondDigX, UIMission.Current()!.Node.LocalPosition.X);
    }

    /// <summary>
    /// The expected outcome of pressing the finish button: go at once, go once the interstitial
    /// calls back, go at once because the interstitial could not start, or stay.
    /// </summary>
    public enum Leave
    {
        AtOnce,
        AfterInterstitial,
        InterstitialDidNotStart,
        Refused,
    }

    /// <summary>
    /// An announcement already up refuses the leave whether or not an interstitial is due, which is
    /// why Refused has a row with due false and one with due true. Both need starts to be true,
    /// since the test itself has to put that announcement up first.
    /// </summary>
    [Theory]
    [InlineData(Data.ePlace.WORK_AREA, false, false, false, Leave.AtOnce)]
    [InlineData(Data.ePlace.VILLA_AREA, false, false, false, Leave.AtOnce)]
    [InlineData(Data.ePlace.WORK_AREA, true, true, false, Leave.AfterInterstitial)]
    [InlineData(Data.ePlace.VILLA_AREA, true, true, false, Leave.AfterInterstitial)]
    [InlineData(Data.ePlace.WORK_AREA, true, false, false, Leave.InterstitialDidNotStart)]
    [InlineData(Data.ePlace.WORK_AREA, false, true, true, Leave.Refused)]
    [InlineData(Data.ePlace.WORK_AREA, true, true, true, Leave.Refused)]
    public void Leaving_a_minigame_goes_back_to_the_last_place(Data.ePlace place, bool due, bool starts, bool announcing, Leave leave)
    {
        using var w = new HandlersWorld();
        w.data.main_place = place;
        // The villa has no wagon area, so NONE goes with it; the work area needs a real one,
        // because the wagon's scene id is taken from it.
        w.data.main_area = place == Data.ePlace.VILLA_AREA ? Data.AreaData.eArea.NONE : Data.AreaData.eArea.HARBOR;
        w.data.interstitial_on = due;
        // Without its template the announcement cannot start; one already up refuses the leave.
        NativeStandIn.Install(w.t, Manager.GetSceneManager(), announcement: starts);
        if (announcing) Assert.True(AdManager.ShowInterstitial(null));
        var finish = Key(w, "b_finish", ButtonObject.Type.PuzzleFinish);
        // The puzzle's root as its start-up leaves it, waiting for its next game.
        var puzzle = w.t.Spawn("PuzzleRoot").Add<PuzzleManager>();
        PuzzleManager.puzzle_instance = puzzle;
        // Starts from WAIT so that a change to IGNORE below is certain to come from the press.
        puzzle.game_mode = PuzzleManager.eMode.WAIT;

        HandlersWorld.Press(finish);

        var expected = place == Data.ePlace.VILLA_AREA ? (Loading.Scene.Villa, -1) : (Loading.Scene.Wagon, (int)Data.AreaData.eArea.HARBOR);
        Assert.Equal(ButtonObject.State.Convex, finish.state);
        // An announcement is up afterwards in two cases: the press started one, or the one put up
        // beforehand is still there.
        Assert.Equal(leave is Leave.AfterInterstitial || announcing, AdManager.IsAnnouncing());
        // The puzzle is frozen only while its own interstitial plays. A refused leave must not
        // freeze it, or the player would be left on a puzzle that ignores input.
        bool frozen = puzzle.game_mode == PuzzleManager.eMode.IGNORE;
        Assert.Equal(leave == Leave.AfterInterstitial, frozen);
        if (leave is Leave.AfterInterstitial or Leave.Refused)
        {
            Assert.Equal(Loading.State.None, Loading.state);
            if (leave == Leave.Refused) return;
            // Calls what the interstitial would call at its end. With WORK_AREA, due and starting,
            // Loading is None up to here and becomes the wagon scene with HARBOR's id right after.
            AdManager.instance!.interstitial.callback!();
        }
        Assert.Equal(expected, (Loading.scene, Loading.scene_id));
    }

    [Fact]
    public void A_damaged_saved_area_leaves_the_minigame_for_the_first_wagon()
    {
        using var w = new HandlersWorld();
        w.data.main_place = Data.ePlace.WORK_AREA;
        // A cast to an enum is not checked in C#, so this stands for a save holding an area number
        // the game does not know. The leave must still end in a scene, wagon 0, and the bad number
        // must show up in the log.
        w.data.main_area = (Data.AreaData.eArea)7;

        HandlersWorld.Press(Key(w, "b_finish", ButtonObject.Type.PuzzleFinish));

        Assert.Equal((Loading.Scene.Wagon, 0), (Loading.scene, Loading.scene_id));
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("saved area 7"));
    }

    // The puzzle's video pauses the scene while it plays; the dig, with no dig scene here, says nothing happens.
    [Theory]
    [InlineData(ButtonObject.Type.PuzzleWaitMovie, null)]
    [InlineData(ButtonObject.Type.DigVideoShort, "DigManager.VideoShort")]
    public void A_wait_shortening_video_is_refused_while_an_announcement_is_up(ButtonObject.Type type, string? callee)
    {
        using var w = new HandlersWorld();
        var key = Key(w, "b_video", type);
        // Poses as the puzzle scene's root; no frame runs, so it never starts a scene of its own.
        Manager.instance = w.t.Spawn("PuzzleManager").Add<PuzzleManager>();
        NativeStandIn.Install(w.t, Manager.instance);
        Assert.True(AdManager.ShowInterstitial(null));

        HandlersWorld.Press(key);

        Assert.Contains("beep", w.Heard());
        // Only the dig row can be told by a log line; the puzzle row has no callee and is judged
        // by the pause at the end.
        if (callee is not null) Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains(callee));

        // The same key is pressed again once the announcement is closed and a frame has run, which
        // shows that the announcement was the reason for the refusal.
        AdManager.ForceCloseAnnoucement();
        w.t.Step(1);
        // Set to running by hand, so that the paused state asserted for the puzzle row can only
        // come from the second press.
        Manager.instance.running = true;
        HandlersWorld.Press(key);

        if (callee is not null) Assert.Single(w.t.Log.Lines, l => l.Message.Contains(callee));
        else Assert.False(Manager.IsRunning()); // paused for the video
    }

    [Fact]
    public void The_digs_collect_button_takes_no_second_touch()
    {
        using var w = new HandlersWorld();
        var collect = Key(w, "b_get_bone", ButtonObject.Type.DigGetBone);
        collect.Init();

        w.Tap(collect);

        // The switched-off collider is what keeps further touches from reaching the button; the
        // single log line shows that the first touch did reach the dig.
        Assert.False(collect.collider!.Enabled);
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("DigManager.GetBone"));
    }

    /// <summary>
    /// What the plus does with one press: takes a bone, takes one and raises the level, raises the
    /// level without taking one, or refuses at the top level or for lack of bones.
    /// </summary>
    public enum Spend
    {
        Taken,
        TakenAndRisen,
        RisenWithoutBone,
        RefusedAtTop,
        RefusedWithoutBones,
    }

    // Exp is relative to the shown dog's next requirement: -2 leaves it short after the point, -1 reaches it, 0
    // already reaches it before.
    [Theory]
    [InlineData(1, -2, 3, Spend.Taken)]
    [InlineData(4, -1, 1, Spend.TakenAndRisen)]
    [InlineData(2, 0, 1, Spend.RisenWithoutBone)]
    [InlineData(5, -2, 3, Spend.RefusedAtTop)]
    [InlineData(3, -2, 0, Spend.RefusedWithoutBones)]
    public void A_bone_on_the_shown_dog_levels_it_below_the_top_level(int level, int exp_from_next, int bones, Spend spend)
    {
        // The pop-up is opened at level 4 at most; the row's own level is written only afterwards.
        // The top-level row therefore has an open pop-up whose plus itself meets level 5.
        using var w = new HandlersWorld(before: d =>
        {
            d.worker[0].level = Math.Min(level, 4);
            d.IncreaseBone(bones);
        });
        w.Show(UIBottomContents.Type.MainStatus);
        var level_bone = w.Button("b_bone");
        HandlersWorld.Press(level_bone);
        var popup = BonePlus.instance!;
        var plus = popup.Node.Find(BonePlus.PLUS_BUTTON)!.Get<ButtonObject>()!;
        w.data.worker[0].level = level;
        // Level 5 has no next requirement to ask for, so 0 stands in. Its exp becomes 0 - 2 = -2,
        // a value that only has to come back unchanged.
        int next = level <= 4 ? w.data.GetNextExp(0) : 0;
        w.data.worker[0].exp = next + exp_from_next;
        int flushes = Flushes(w);
        w.Heard();

        HandlersWorld.Press(plus);

        bool refused = spend is Spend.RefusedAtTop or Spend.RefusedWithoutBones;
        bool risen = spend is Spend.TakenAndRisen or Spend.RisenWithoutBone;
        // A dog that already has the exp rises without paying, so RisenWithoutBone keeps its one
        // bone.
        int bones_taken = spend is Spend.Taken or Spend.TakenAndRisen ? 1 : 0;
        Assert.Equal(bones - bones_taken, w.data.GetSumBone());
        Assert.Equal(refused ? level : risen ? level + 1 : level, w.data.worker[0].level);
        // Refused leaves exp as it was and a rise sets it to 0. Otherwise one point is added: from
        // next - 2 it goes to next - 1, still short of the level.
        Assert.Equal(refused ? next + exp_from_next : risen ? 0 : next + exp_from_next + 1, w.data.worker[0].exp);
        Assert.Equal(ButtonObject.State.Convex, plus.state);
        // A rise closes the pop-up and frees the key that opened it; in the other cases the pop-up
        // stays and that key stays pressed. Destruction may only be pending here, so both signs
        // are read.
        Assert.Equal(!risen, popup.IsAlive() && !popup.Node.IsDestroyPending);
        Assert.Equal(risen ? ButtonObject.State.Convex : ButtonObject.State.KeepDepression, level_bone.state);
        Assert.Equal(risen, w.Panel.rank_up.IsAlive());
        // Sign turns any number of saves into 1: a press that changes the save must flush it,
        // however often, and a refused one must not.
        Assert.Equal(refused ? 0 : 1, Math.Sign(Flushes(w) - flushes));
        Assert.Equal(refused, w.Heard().Contains("beep"));
    }

    [Fact]
    public void Another_bone_pop_ups_plus_never_levels_the_shown_dog()
    {
        using var w = new HandlersWorld(before: d => d.IncreaseBone(5));
        w.Show(UIBottomContents.Type.Status, 2);
        // Opened straight from a spa lock while dog 2's status panel is showing, so the plus has
        // both a shown dog and a spa it could feed.
        var popup = Common.SetBonePlus(w.m, Key(w, "b_lock_onsen", ButtonObject.Type.LockOnsen))!;
        var plus = popup.Node.Find(BonePlus.PLUS_BUTTON)!.Get<ButtonObject>()!;

        HandlersWorld.Press(plus);

        // The bone goes into the spa, not into the shown dog.
        Assert.Equal((4, 0, 1), (w.data.GetSumBone(), w.data.worker[2].exp, w.data.onsen_bone));
    }

    [Theory]
    [InlineData(UIBottomContents.Type.MainStatus, false)]
    [InlineData(UIBottomContents.Type.Status, true)]
    [InlineData(UIBottomContents.Type.Controller, true)]
    public void The_spa_lock_opens_its_bone_pop_up_unless_the_main_dogs_panel_is_shown(UIBottomContents.Type shown, bool opens)
    {
        using var w = new HandlersWorld();
        // The status panel is shown for dog 2, the other two for dog 0.
        w.Show(shown, shown == UIBottomContents.Type.Status ? 2 : 0);
        var spa = Key(w, "b_lock_onsen", ButtonObject.Type.LockOnsen);

        HandlersWorld.Press(spa);

        Assert.Equal(opens, BonePlus.instance.IsAlive());
        if (opens) Assert.Equal((BonePlus.Mode.ONSEN, spa), (BonePlus.instance!.mode, BonePlus.instance.current_button));
        // The lock stays pressed for as long as its pop-up is open; when nothing opens, it has to
        // be released or it would stay stuck.
        Assert.Equal(opens ? ButtonObject.State.KeepDepression : ButtonObject.State.Convex, spa.state);
    }

    [Theory]
    [InlineData(ButtonObject.Type.OnsenPlusBone, BonePlus.Mode.ONSEN)]
    [InlineData(ButtonObject.Type.VillaPlusBone, BonePlus.Mode.VILLA)]
    public void A_bone_into_the_spa_or_a_villa_space_is_refused_without_bones(ButtonObject.Type type, BonePlus.Mode mode)
    {
        using var w = new HandlersWorld();
        // The pop-up is put together by hand and told its target through SetOnsen or SetVilla, so
        // no panel or villa scene is needed.
        var popup = w.t.Spawn("bone_plus").Add<BonePlus>();
        if (mode == BonePlus.Mode.ONSEN) popup.SetOnsen(w.m, Key(w, "b_lock", ButtonObject.Type.LockOnsen));
        else
        {
            var heap = Key(w, "b_lock", ButtonObject.Type.LockVillaSpace);
            // The lock's id picks the villa space; it is 0 here because Paid reads unlock_bone[0].
            heap.id = 0;
            popup.SetVilla(w.m, heap);
        }
        var plus = Key(w, "b_plus", type);
        // A local function rather than a value, so that each call reads the count as it stands
        // after the latest tap.
        int Paid() => mode == BonePlus.Mode.ONSEN ? w.data.onsen_bone : w.data.villa_data.unlock_bone[0];

        w.Tap(plus);

        Assert.Contains("beep", w.Heard());
        Assert.Equal(0, Paid());

        // One bone is enough for the same plus to work: the sum goes from 1 to 0 and the target
        // from 0 to 1.
        w.data.IncreaseBone(1);
        w.Tap(plus);

        Assert.Equal((0, 1), (w.data.GetSumBone(), Paid()));
    }

    [Theory]
    [InlineData(false, "VillaManager.PushDenyKey", false)]
    [InlineData(true, null, true)]
    public void A_villa_space_without_a_picture_shakes_its_lock_and_any_other_opens_its_bone_pop_up(bool picture, string? callee, bool opens)
    {
        using var w = new HandlersWorld(villa: true, before: d => d.main_place = Data.ePlace.VILLA_AREA);
        var space = Key(w, "b_space", ButtonObject.Type.LockVillaSpace);
        space.id = 1;
        // The handler tells the two kinds of space apart by whether this renderer has a sprite, so
        // the renderer is there in both rows and only the sprite varies.
        space.sr = space.Node.Add<SpriteRenderer>();
        if (picture) space.sr.Sprite = Game.Tests.core.SpriteCatalogueWorld.Marker("space");

        HandlersWorld.Press(space);

        // Both halves are needed: a pop-up must be alive and it must be the villa's, not one of
        // another mode.
        Assert.Equal(opens, BonePlus.instance.IsAlive() && BonePlus.instance!.mode == BonePlus.Mode.VILLA);
        if (callee is not null) Assert.Single(w.t.Log.Lines, l => l.Message.Contains(callee));
    }

    /// <summary>
    /// What is already on screen when the mission button is pressed.
    /// </summary>
    public enum Opened
    {
        Nothing,
        Stats,
        MissionScreen,
        ConditionPopup,
    }

    [Theory]
    [InlineData(Opened.Nothing, true)]
    [InlineData(Opened.Stats, false)]
    [InlineData(Opened.MissionScreen, false)]
    [InlineData(Opened.ConditionPopup, false)]
    public void The_mission_button_opens_the_missions_only_when_nothing_of_theirs_or_the_game_data_is_up(Opened opened, bool opens)
    {
        using var w = new HandlersWorld();
        var mission = Key(w, "b_mission", ButtonObject.Type.OpenMission);
        switch (opened)
        {
            case Opened.Stats:
                UIStats.Open(w.m);
                break;
            case Opened.MissionScreen:
                UIMission.Open(w.m);
                break;
            case Opened.ConditionPopup:
                UIMission.Condition(w.m, Mission.Lifework, 1, w.m.Node);
                break;
        }
        // Kept to compare by reference: a refused press must leave the very same mission screen or
        // pop-up in place, not swap it for a new one.
        var before = UIMission.Current();

        HandlersWorld.Press(mission);

        Assert.Equal(ButtonObject.State.Convex, mission.state);
        if (opens) Assert.Equal(UIMission.Type.List, UIMission.MissionType());
        else Assert.Same(before, UIMission.Current());
    }

    /// <summary>
    /// How far the staff screen is set up: not there, open by itself, or open with its main change
    /// screen.
    /// </summary>
    public enum Jobs
    {
        None,
        Open,
        WithMainChange,
    }

    /// <summary>
    /// MainChange needs just the staff screen, while the other three need the main change screen on
    /// it as well. For MainChange, stands is false even when it acts: its push reaches the staff
    /// screen yet beeps and is not kept as current.
    /// </summary>
    [Theory]
    [InlineData(ButtonObject.Type.MainChange, Jobs.None, false, null)]
    [InlineData(ButtonObject.Type.MainChange, Jobs.Open, false, "FieldJobs.PushedMainChange")]
    [InlineData(ButtonObject.Type.MainChangeMovie, Jobs.Open, false, null)]
    [InlineData(ButtonObject.Type.MainChangeMovie, Jobs.WithMainChange, true, null)]
    [InlineData(ButtonObject.Type.MainChangeOK, Jobs.None, false, null)]
    [InlineData(ButtonObject.Type.MainChangeOK, Jobs.WithMainChange, true, "FieldMainChange.SetNewMainDog")]
    [InlineData(ButtonObject.Type.MainChangeClose, Jobs.Open, false, null)]
    [InlineData(ButtonObject.Type.MainChangeClose, Jobs.WithMainChange, true, null)]
    public void The_main_change_buttons_act_only_on_the_staff_screens_main_change_screen(ButtonObject.Type type, Jobs jobs, bool stands, string? callee)
    {
        using var w = new HandlersWorld();
        FieldMainChange? change = null;
        if (jobs != Jobs.None)
        {
            var screen = w.t.Spawn("FieldJobs").Add<FieldJobs>();
            if (jobs == Jobs.WithMainChange) screen.main_change = change = w.t.Spawn("FieldMainChange").Add<FieldMainChange>();
            // The hook answers the game's lookup of the open field screen. With Jobs.None it is
            // not set, so the handlers find no staff screen.
            UI.get_field_hook = () => screen;
        }
        var key = Key(w, "b_main_change", type);
        key.group = ButtonObject.Group.Generic;

        HandlersWorld.Press(key);

        // Released either way; a press that stands is its group's current button.
        Assert.Equal(ButtonObject.State.Convex, key.state);
        Assert.Equal(stands, ReferenceEquals(key, UI.instance!.current_button[(int)ButtonObject.Group.Generic]));
        Assert.Equal(!stands, w.Heard().Contains("beep"));
        if (callee is not null) Assert.Single(w.t.Log.Lines, l => l.Message.Contains(callee));
        // No frame runs after the press, so the closed screen is still there and only marked for
        // destruction.
        if (type == ButtonObject.Type.MainChangeClose && change is not null) Assert.True(change.Node.IsDestroyPending);
    }

    // The press is released at once, yet it stands: its group keeps it as the current button.
    [Fact]
    public void A_settings_link_released_at_once_still_becomes_its_groups_current_button()
    {
        using var w = new HandlersWorld();
        var sns = Key(w, "b_sns", ButtonObject.Type.SettingSns);
        sns.group = ButtonObject.Group.Generic;

        HandlersWorld.Press(sns);

        Assert.Same(sns, UI.instance!.current_button[(int)ButtonObject.Group.Generic]);
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("the maker's page")); // the link was followed (it has no address here)
    }

    /// <summary>
    /// These keys are built fresh rather than taken from the panel, so the tests depend on the type
    /// alone and not on the panel's layout.
    /// </summary>
    private static ButtonObject MinigameKey(HandlersWorld w, Minigame game) =>
        game == Minigame.Puzzle ? Key(w, "b_puzzle", ButtonObject.Type.OpenPuzzle) : Key(w, "b_dig", ButtonObject.Type.OpenDig);

    // A button of group None, as the panel's and the minigames' keys are, with a collider to take touches.
    private static ButtonObject Key(HandlersWorld w, string name, ButtonObject.Type type)
    {
        var node = w.t.Spawn(name);
        node.Add<BoxCollider>();
        node.Add<TouchEvent>();
        var button = node.Add<ButtonObject>();
        button.type = type;
        button.group = ButtonObject.Group.None;
        return button;
    }

    /// <summary>
    /// The cast relies on the test world keeping its data in the in-memory store. Take the count
    /// before the press and compare it with the count after, never with a fixed number.
    /// </summary>
    private static int Flushes(HandlersWorld w) => ((MemoryKeyValueStore)w.t.Store).SaveCount;
}
