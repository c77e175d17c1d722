/*
 * Checks the mission screens of UIMission: the pick-up, the completion, the list, the condition
 * pop-ups and the tutorial banner. The tests run in a HandlersWorld and move screens through their
 * states by stepping frames, Show, Open and Running first and then Close or Hide. The deadlines
 * come from the constants of UIMission, turned into frames by Frames. A pick-up or completion
 * tells its caller through a callback, at once if there is nothing to show. The open screen and
 * the banner are held in static fields, which a registered resetter clears between tests.
 */
using System.Runtime.CompilerServices;
using Content.Catalogues;
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.hud;
using Game.Tests.Support;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Work = Game.hud.UIBottomContents.WorkType;

namespace Game.Tests.progression;

public sealed class UIMissionTests
{
    // A screen left over by one test must not count as open in the next.
    [ModuleInitializer]
    internal static void ForgetTheScreens() => TestWorld.RegisterResetter(static () =>
    {
        // Loading the test assembly just registers this body, so it is in place whichever test
        // class runs first. The heights kept in CategoryY go too, as they belong to a screen that
        // no longer exists.
        UIMission.instance = null;
        UIMission.view_instance = null;
        UIMission.CategoryY.Clear();
    });

    /// <summary>
    /// Turns seconds into steps at 60 frames a second, so 0.5 gives 30. It rounds because a product
    /// just under a whole number would lose a frame if it were cut off.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    private static bool CloseEnabled(UIMission screen) => screen.close_button!.collider!.Enabled;

    /// <summary>
    /// Walks a pick-up through its timeline and stops one frame before each deadline and again on
    /// it. The callback must stay silent through all the phases and come once, with the close.
    /// </summary>
    [Fact]
    public void A_pick_up_waits_a_second_opens_and_then_blinks_enables_its_close_and_restores_the_music_in_turn()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        var calls = new List<(Mission, int)>();
        var screen = UIMission.Pickup(w.m, Mission.MakeCrepe, 0, (c, i) => calls.Add((c, i)))!;

        // A pick-up stops the game as soon as it is asked for, before anything of it has opened.
        Assert.False(Manager.IsRunning());
        w.t.Step(Frames(UIMission.PICKUP_SHOW) - 1);
        Assert.Equal(UIMission.State.Show, screen.state);
        w.t.Step();
        Assert.Equal(UIMission.State.Open, screen.state);
        Assert.True(screen.anim!.IsPlaying(UIMission.CLIP_PICKUP + 3));

        w.t.RunUntil(() => screen.state == UIMission.State.Running, 60, "the pick-up runs");
        // Pre, then Action: the blink, the portrait and the close button come together on its last frame.
        w.t.Step(Frames(UIMission.PICKUP_PRE) + Frames(UIMission.PICKUP_ACTION) - 1);
        Assert.False(CloseEnabled(screen));
        Assert.Null(screen.popup);
        w.t.Step();
        Assert.True(CloseEnabled(screen));
        Assert.True(screen.anim.IsPlaying(UIMission.CLIP_ITEM_BLINK));
        Assert.NotNull(screen.popup);
        Assert.Equal(TouchManager.OccupiedMode, w.m.tm!.mode);
        Assert.Equal(UIMission.PICKUP_POST, screen.PostActionLimit);
        w.t.Step(Frames(UIMission.PICKUP_POST));
        // -1 marks the timer as finished; until then it holds the time set when the close button
        // came on.
        Assert.Equal(-1f, screen.PostActionLimit);
        Assert.Empty(calls);

        Assert.True(UIMission.IsCompleteRemove()); // the back key closes a pick-up at once
        Assert.True(Manager.IsRunning());
        Assert.Equal([(Mission.MakeCrepe, 0)], calls);
        w.t.RunUntil(() => !UIMission.IsOpen(), 60, "the pick-up is gone");
    }

    [Fact]
    public void Only_a_categorys_first_item_is_announced_the_others_are_passed_on_at_once()
    {
        using var w = new HandlersWorld();
        var calls = new List<(Mission, int)>();

        // Returns null and runs the callback inside the call, so a caller must be ready for it
        // before Pickup returns. The game is not stopped either.
        Assert.Null(UIMission.Pickup(w.m, Mission.MakeCrepe, 1, (c, i) => calls.Add((c, i))));

        Assert.Equal([(Mission.MakeCrepe, 1)], calls);
        Assert.False(UIMission.IsOpen());
        Assert.True(Manager.IsRunning());
    }

    [Fact]
    public void A_tutorial_item_before_its_last_queues_its_unlock_and_the_main_dogs_panel_drops_that_padlock()
    {
        // The lock is set before the world is built, so the panel is made with a padlock on the
        // cooking key.
        using var w = new HandlersWorld(before: d => Gates.Lock(d, Tutorial.LockWork[(int)Work.Cooking]));
        w.Show(UIBottomContents.Type.MainStatus);
        var cooking = UIBottomContents.icon_works[(int)Work.Cooking];
        var padlock = cooking.lock_obj!;
        var calls = new List<(Mission, int)>();

        Assert.Null(UIMission.Completed(w.m, Mission.MakeCrepe, 0, (c, i) => calls.Add((c, i))));

        Assert.Equal([(Mission.MakeCrepe, 0)], calls);
        // No screen is shown for a middle item, but its unlock is still queued for the panel to
        // play.
        Assert.Contains(new UIBottomContents.UnlockPending(Common.Lock.Types.Work, (int)Work.Cooking), UIBottomContents.unlock_pending);
        w.data.SetMissionAchievement(Mission.MakeCrepe, 0);
        // The panel empties the queue in its next frame and plays the unlocking clip on the
        // padlock that was already there.
        w.t.Step();
        Assert.Empty(UIBottomContents.unlock_pending);
        Assert.True(padlock.anim!.IsPlaying(Common.Lock.UNLOCK_CLIP));
    }

    [Fact]
    public void A_categorys_last_item_is_celebrated_its_checks_turn_on_together_after_the_timed_phases_and_it_slides_away()
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.MainStatus);
        int called = 0;
        var screen = UIMission.Completed(w.m, Mission.MakeCrepe, 2, (_, _) => called++)!;
        var items = screen.categories.Single().items;

        // MakeCrepe has three items, and the completion shows one row for each.
        Assert.Equal(3, items.Count(i => i.root.ActiveSelf));
        w.t.Step(Frames(UIMission.COMPLETE_PHASE) - 1);
        Assert.Equal(UIMission.State.Show, screen.state);
        // Unlike a pick-up, a completion lets the game run through its first phase and stops it
        // when it opens.
        Assert.True(Manager.IsRunning());
        w.t.Step();
        Assert.Equal(UIMission.State.Open, screen.state);
        Assert.False(Manager.IsRunning());

        w.t.RunUntil(() => screen.state == UIMission.State.Running, 120, "the completion runs");
        Assert.True(screen.open_completed);
        // The check marks wait for two more phases. One frame before the end none is on, and on
        // the next frame they come on together.
        w.t.Step(2 * Frames(UIMission.COMPLETE_PHASE) - 1);
        Assert.All(items, i => Assert.False(i.IsChecked()));
        // True means that the tap was used up, not that the screen closed; the state shows that it
        // goes on running.
        Assert.True(UIMission.IsCompleteRemove()); // swallowed: the tap is not taken yet
        Assert.Equal(UIMission.State.Running, screen.state);
        w.t.Step();
        Assert.All(items, i => Assert.True(i.IsChecked()));
        Assert.Empty(UIBottomContents.unlock_pending);
        // The touch stays off for one further phase after the checks, and after that the same call
        // closes the screen.
        Assert.False(screen.touch!.GetEnabled());
        w.t.Step(Frames(UIMission.COMPLETE_PHASE));
        Assert.True(screen.touch.GetEnabled());

        Assert.True(UIMission.IsCompleteRemove());
        Assert.Equal(1, called);
        Assert.True(Manager.IsRunning());
        w.t.RunUntil(() => screen.state == UIMission.State.Hide, 60, "the completion slides");
        float target = screen.CompleteStartY;
        // Stops as soon as the node is marked for destruction, while its last position can still
        // be read and compared with the target.
        w.t.RunUntil(() => !screen.IsAlive() || screen.Node.IsDestroyPending, 240, "the completion is gone");
        Assert.InRange(screen.Node.LocalPosition.Y, target - 0.01f, target + 0.01f);
        Assert.False(UIMission.IsOpen());
    }

    // Without its template (a pick-up here) or its clips (a completion) the screen is skipped as if closed: the caller
    // goes on, the unlocks still come.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_up_without_its_template_or_a_completion_without_its_clips_is_passed_on_as_if_closed(bool completion)
    {
        using var w = new HandlersWorld();
        if (completion) w.t.World.Resources.Add(UIMission.COMPLETE_PATH, static (world, parent) => new SceneNode(world, "UIMissionComplete", parent));
        else PrefabData.instance!.ui_mission_pickup = null;
        var calls = new List<(Mission, int)>();

        var screen = completion
            ? UIMission.Completed(w.m, Mission.Earnings, 0, (c, i) => calls.Add((c, i)))
            : UIMission.Pickup(w.m, Mission.Lifework, 0, (c, i) => calls.Add((c, i)));

        Assert.Null(screen);
        Assert.Equal([completion ? (Mission.Earnings, 0) : (Mission.Lifework, 0)], calls);
        Assert.True(Manager.IsRunning());
        Assert.False(UIMission.IsOpen());
        // The shop and the minigames wait for the first earnings.
        Assert.Equal(completion, UIBottomContents.unlock_pending.Count > 0);
    }

    [Theory]
    [InlineData(UIBottomContents.ControllerType.Map)]
    [InlineData(UIBottomContents.ControllerType.Clothes)]
    public void A_controllers_pop_up_stands_by_its_table_toggles_on_a_second_request_and_closes_by_itself(UIBottomContents.ControllerType kind)
    {
        using var w = new HandlersWorld();
        w.Show(UIBottomContents.Type.Controller);
        var popup = UIMission.Condition(kind, w.m, Mission.Jobs, 0)!;
        // Condition makes the pop-up and SetPosition moves it to its table row, so the position is
        // right after the second call only.
        UIMission.SetPosition(popup, kind);

        Assert.Same(w.Panel.root, popup.Node.Parent);
        Assert.Equal((UIMission.CondControllerX[(int)kind], UIMission.CondControllerY), (popup.Node.LocalPosition.X, popup.Node.LocalPosition.Y));
        Assert.Equal(UIMission.CondArrowControllerX[(int)kind], popup.arrow!.LocalPosition.X);
        // The name ends in the number of missions shown; the two-mission pop-up ends in _2.
        Assert.Equal("UIMissionCondition_1", popup.Node.Name);

        // A second request while the pop-up is up closes it and returns null, so a caller cannot
        // take null to mean failure.
        Assert.Null(UIMission.Condition(kind, w.m, Mission.Jobs, 0));
        Assert.Equal(UIMission.State.Close, popup.state);
        w.t.RunUntil(() => !UIMission.IsOpen(), 60, "the pop-up is gone");

        var again = UIMission.Condition(kind, w.m, Mission.Jobs, 0)!;
        w.t.RunUntil(() => again.state == UIMission.State.Running, 60, "the pop-up runs");
        // Nobody touches this one: after the first phase its check mark blinks, and the last frame
        // of the second phase closes it.
        w.t.Step(Frames(UIMission.CONDITION_PRE));
        Assert.True(again.anim!.IsPlaying(UIMission.CLIP_CHECKMARK_BLINK));
        w.t.Step(Frames(UIMission.CONDITION_ACTION) - 1);
        Assert.Equal(UIMission.State.Running, again.state);
        w.t.Step();
        Assert.Equal(UIMission.State.Close, again.state);
    }

    /// <summary>
    /// Tells the test which SetPosition overload to call, because the ids of the rows belong to
    /// different enums.
    /// </summary>
    public enum Place
    {
        Area,
        Stock,
        Lock,
    }

    // The tables' other rows; a lock kind without a row leaves the pop-up where it was made.
    [Theory]
    [InlineData(Place.Area, 3, -0.21f, 0.23f, 0.35f)] // the spa
    [InlineData(Place.Area, 4, 1.28f, 1.28f, 1.02f)] // the mountains
    [InlineData(Place.Stock, 4, -0.25f, 0.18f, 0.91f)] // the furniture list's last slot
    [InlineData(Place.Stock, 5 + 3, -0.15f, 0.18f, 0.74f)] // the clothes list's fourth slot
    [InlineData(Place.Lock, (int)Common.Lock.Types.Dig, 1.08f, 0.74f, 1.02f)]
    [InlineData(Place.Lock, (int)Common.Lock.Types.Shop, -0.26f, -0.5f, 0.36f)]
    [InlineData(Place.Lock, (int)Common.Lock.Types.Villa, 0f, 0f, 0.13f)]
    public void A_pop_up_is_placed_from_its_table(Place place, int id, float x, float y, float arrow_x)
    {
        using var w = new HandlersWorld();
        var popup = UIMission.Condition(w.m, Mission.Store, 0, w.m.Node)!;

        switch (place)
        {
            case Place.Area:
                UIMission.SetPosition(popup, (Data.AreaData.eArea)id);
                break;
            case Place.Stock:
                // A stock row packs the shop type and the slot into one number, type times 5 plus
                // slot: 4 is type 0, slot 4, and 5 + 3 = 8 is type 1, slot 3.
                UIMission.SetPosition(popup, (Data.ShopType)(id / 5), id % 5);
                break;
            default:
                UIMission.SetPosition(popup, (Common.Lock.Types)id);
                break;
        }

        Assert.Equal((x, y), (popup.Node.LocalPosition.X, popup.Node.LocalPosition.Y));
        Assert.Equal(arrow_x, popup.arrow!.LocalPosition.X);
    }

    [Fact]
    public void A_pop_up_needs_one_or_two_missions_and_somewhere_to_stand()
    {
        using var w = new HandlersWorld();

        // An empty list is answered with null; three missions are refused as well, and that leaves
        // a message in the log.
        Assert.Null(UIMission.Condition(w.m, new List<Tutorial.MissionSet>(), null));
        Assert.Null(UIMission.Condition(w.m, [new(Mission.Store, 0), new(Mission.Store, 1), new(Mission.Store, 2)], null));
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("3 missions given"));
        var two = UIMission.Condition(w.m, [new(Mission.Jobs, 0), new(Mission.Store, 0)], w.m.Node)!;
        Assert.Equal(("UIMissionCondition_2", 2), (two.Node.Name, two.categories.Count));

        // Without a parent given, the pop-up needs the panel's root to stand under. With that
        // destroyed there is nowhere to put it, and null comes back.
        w.t.World.DestroyImmediate(w.Panel.root!);
        Assert.Null(UIMission.Condition(w.m, Mission.Jobs, 0, null));
    }

    [Fact]
    public void A_chest_collects_its_reward_once_and_touching_the_detail_ends_the_collection()
    {
        // The missions are achieved before the world is built, so the list opens with chests ready
        // to be collected.
        using var w = new HandlersWorld(before: d =>
        {
            d.SetMissionAchievement(Mission.Customers, 0);
            d.SetMissionAchievement(Mission.Customers, 1);
        });
        var list = UIMission.Open(w.m)!;
        w.t.RunUntil(() => list.state == UIMission.State.Running, 60, "the list runs");
        var customers = list.categories.Single(c => c.category_id == Mission.Customers);
        var box = customers.items[0].box!;
        box.root!.Get<TouchEvent>()!._FireClickUp();
        // The chest is still outside the visible window at this point, so the touch must change
        // nothing.
        Assert.Equal(UIMission.Type.List, list.type);
        // Scrolled so that the chest stands in the list's window: one outside it takes no touch.
        var range = list.scroller!.range!;
        // The range's position is its lower edge, so half its height is added to reach the middle.
        float middle = range.Position.Y + range.Rect!.Size.Y / 2f;
        var blocks = list.scroller.root!;
        // Moves the blocks by the distance the chest is off. With the chest at -3 and the middle
        // at 1 they go up by 4, and the chest, being their child, lands on 1.
        blocks.Position = blocks.Position with { Y = blocks.Position.Y + middle - box.root!.Position.Y };
        int bonus = w.data.GetBoneBonus();
        int saves = ((Engine.Storage.MemoryKeyValueStore)w.t.Store).SaveCount;

        box.root!.Get<TouchEvent>()!._FireClickUp();

        Assert.Equal(UIMission.Type.BoxGet, list.type);
        Assert.Equal(Data.YES, w.data.mission_data!.categories[(int)Mission.Customers].items[0].pay);
        // Collecting has to reach the store at once; the count may grow by more than one, so just
        // an increase is asked for.
        Assert.True(((Engine.Storage.MemoryKeyValueStore)w.t.Store).SaveCount > saves);
        Assert.Equal(bonus + 1, w.data.GetBoneBonus());
        // The pop-up comes after a wait, while the reward is already booked when the touch
        // returns.
        w.t.Step(Frames(UIMission.MissionCategory.WAIT_TIME));
        Assert.NotNull(list.popup);

        // The detail finds the list where it is made, under the display's camera, and ends the collection there.
        Assert.Same(list, w.t.World.Rendering.MainCamera!.Node.Find(Common.MissionPayDetail.MISSION_PATH)?.Get<UIMission>());
        list.pay_detail!.anim!.Node.Get<TouchEvent>()!._FireClickUp();
        Assert.Equal(UIMission.Type.List, list.type);
        Assert.Null(list.popup);
        w.t.Step();

        // Again: only shown, with its check; nothing more is collected.
        box.root.Get<TouchEvent>()!._FireClickUp();
        Assert.Equal(UIMission.Type.List, list.type);
        // The second touch opens the detail with its check and leaves the type at List, so the
        // bonus stays one above where it began.
        Assert.True(list.pay_detail!.anim!.Node.Find("check")!.ActiveSelf);
        Assert.Equal(bonus + 1, w.data.GetBoneBonus());
    }

    // One language's mission texts, each a sprite named after what it shows.
    private static SpriteCommon.MissionCategoryText Texts(string lang, int width)
    {
        // Makes text for the whole range of missions, so a screen finds a sprite whichever one it
        // shows. At 100 pixels to a unit a title of 90 is 0.9 wide; the items are half as wide as
        // the title, so the title sets the banner's width.
        var text = new SpriteCommon.MissionCategoryText();
        for (int c = 0; c < (int)Mission.Max; c++)
        {
            text.title[c] = new Engine.Rendering.Sprite($"{lang} title {c}", new Engine.Rendering.PixelImage("t", width, 20), 100f);
            var items = new Engine.Rendering.Sprite?[Data.MissionData.ItemMax[c]];
            for (int i = 0; i < items.Length; i++) items[i] = new Engine.Rendering.Sprite($"{lang} item {c} {i}", new Engine.Rendering.PixelImage("i", width / 2, 10), 100f);
            text.items[c] = new SpriteCommon.MissionCategoryText.MissionItemText { sprites = items };
        }
        return text;
    }

    [Fact]
    public void The_banner_names_its_mission_right_aligned_and_a_language_change_redraws_it()
    {
        using var w = new HandlersWorld();
        // English comes first and Japanese second. The different widths make the redraw show in
        // the layout as well as in the sprite names.
        SpriteCommon.instance!.missions = new[] { Texts("en", 60), Texts("ja", 90) };
        w.data.SetLang(Data.eLang.En);
        var banner = UIMission.TutorialView(w.m, Mission.MakeCrepe, 1)!;
        var view = banner.view!;

        Assert.Same(banner, UIMission.view_instance);
        // The banner has a field of its own and does not count as an open screen, so it does not
        // block the others.
        Assert.False(UIMission.IsOpen());
        Assert.Equal(("en title 1", "en item 1 1"), (view.title!.Sprite!.Name, view.item!.Sprite!.Name));
        UIMission.SetViewLang(Data.eLang.Ja);
        Assert.Equal(("ja title 1", "ja item 1 1"), (view.title.Sprite!.Name, view.item.Sprite!.Name));
        // Right-aligned on the banner's own place; the frame 0.1 wider each side than the wider text.
        Assert.Equal(0f, view.title.Node.LocalPosition.X + 0.45f, 4);
        // The Japanese title is 0.9 wide, and 0.1 on each side makes 1.1.
        Assert.Equal(0.9f + 0.2f, view.bg!.Size.X, 4);

        // Drawn only while no other mission screen is open, at the height of what the screen shows.
        w.Show(UIBottomContents.Type.Controller);
        w.t.Step();
        Assert.Equal(UIMission.ViewNoScreenY, banner.Node.LocalPosition.Y, 4);
        var list = UIMission.Open(w.m)!;
        w.t.Step();
        // The banner is hidden under the list but not destroyed: the same view shows again once
        // the list has gone.
        Assert.False(view.title.Node.ActiveInHierarchy);
        UIMission.Close();
        w.t.RunUntil(() => !UIMission.IsOpen(), 60, "the list is gone");
        w.t.Step();
        Assert.True(view.title.Node.ActiveInHierarchy);
        UIMission.RemoveTutorialView();
        Assert.Null(UIMission.view_instance);
        _ = list;
    }

    /// <summary>
    /// Which mission screen stands over the others; null in a row means that there is none.
    /// </summary>
    public enum Over
    {
        List,
        Condition,
    }

    // Closing a screen hands the input back, unless the game-data screen is up under a mission screen that is no pop-up.
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, true)]
    [InlineData(true, Over.List, false)]
    [InlineData(true, Over.Condition, true)]
    public void A_closed_screen_gives_the_input_back_except_to_a_mission_screen_over_the_game_data(bool stats, Over? over, bool main)
    {
        using var w = new HandlersWorld();
        var screen = UI.OpenField(Field.Type.Map, 1f)!;
        if (stats) UIStats.Open(w.m);
        if (over == Over.List) UIMission.Open(w.m);
        if (over == Over.Condition) UIMission.Condition(w.m, Mission.Jobs, 0, w.m.Node);
        // The occupied mode is set by hand after the screens are open, so the mode read after
        // Clean shows whether closing gave the input back.
        w.m.tm!.SetMode(TouchManager.OccupiedMode);

        screen.Clean();

        // Of the four rows one keeps the input occupied: the game-data screen with the mission
        // list over it. With a condition pop-up there instead, the input returns to the main mode.
        Assert.Equal(main ? TouchManager.MainMode : TouchManager.OccupiedMode, w.m.tm.mode);
    }
}
