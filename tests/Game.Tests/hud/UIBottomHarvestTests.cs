/*
 * Checks the chooser of harvest toppings that belongs to the main dog's panel. Each test builds an
 * UnlockWorld, in some cases with stores marked as open or a dog's state set, and gets the chooser
 * through the panel that creates it. The push methods are called directly, and their effect is
 * read from their return value, the current mission pop-up, the open screen and the log. Pop-ups,
 * screens and queued unlocks are reached through statics, so they belong to the running world and
 * not to the chooser object.
 */
using Engine;
using Engine.SceneGraph;
using Game.Tests.core;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.wagon;
using Xunit;
using Food = Game.savedata.Data.eFoodType;

namespace Game.Tests.hud;

public sealed class UIBottomHarvestTests
{
    /// <summary>
    /// Shows the main dog's panel first, because the panel creates and owns the chooser. What
    /// depends on the save has to be set before this call.
    /// </summary>
    private static UIBottomHarvest Chooser(UnlockWorld w)
    {
        var panel = w.Show(UIBottomContents.Type.MainStatus, w.data.main_id);
        panel.CreateUIHarvest();
        return panel.ui_harvest!;
    }

    /// <summary>
    /// The screen open now, or null; the tests use it to prove that a refused push opened none.
    /// </summary>
    private static Field? OpenedField() => UI.GetField();

    [Fact]
    public void With_only_the_first_area_open_three_toppings_are_locked_and_the_mushroom_is_in_the_works()
    {
        using var w = new UnlockWorld();
        var chooser = Chooser(w);

        // The order of the list is checked as well as its content.
        Assert.Equal(new[] { Food.BANANA, Food.FISH, Food.GRAPE }, chooser.lock_foods);
        // The mushroom is kept in a list of its own and is not counted as locked, so opening areas
        // cannot release it.
        Assert.Equal(new[] { Food.MUSHROOM }, chooser.non_publish_foods);
        // These icons belong to unlocks waiting to be shown, and none is queued here.
        Assert.Empty(chooser.lock_icon_list);
        foreach (var food in new[] { Food.BANANA, Food.FISH, Food.GRAPE })
        {
            var button = chooser.GetButton(food)!;
            Assert.Same(SpriteCommon.GetLockIcon(), button.mark!.Sprite);
            // A locked topping keeps its normal colour; only its mark tells it apart.
            Assert.NotEqual(UIBottomHarvest.DevelopmentColor, button.sr!.Color);
        }
        var strawberry = chooser.GetButton(Food.STRAWBERRY)!;
        Assert.NotSame(SpriteCommon.GetLockIcon(), strawberry.mark!.Sprite);
        var mushroom = chooser.GetButton(Food.MUSHROOM)!;
        Assert.Same(SpriteCommon.GetDevelepmentIcon(), mushroom.mark!.Sprite);
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1f), mushroom.sr!.Color);
        // Every key's mark starts at the same place; the development one sits 0.01 lower.
        Assert.Equal(strawberry.mark.Node.LocalPosition.Y - 0.01f, mushroom.mark.Node.LocalPosition.Y, 4);
        // A sibling of the panel under the display's bottom root, named like its template.
        Assert.Same(w.Panel.Node.Parent, chooser.Node.Parent);
        Assert.Equal("UIBottomHarvest", chooser.Node.Name);
    }

    [Fact]
    public void A_locked_topping_asks_for_the_store_mission_of_its_area_and_a_second_push_closes_it()
    {
        using var w = new UnlockWorld();
        var chooser = Chooser(w);

        // False means that the push was not accepted as a choice; the pop-up is its only effect.
        Assert.False(chooser.PushedHarvestBanana());
        var popup = UIMission.Current()!;
        // The mission's item id follows the area: 0 for banana, 1 for fish and 2 for grape, as the
        // pushes below show.
        Assert.Equal(new Tutorial.MissionSet(Data.MissionData.CategoryType.Store, 0), Assert.Single(popup.mission_set));
        Assert.Same(chooser.Node, popup.Node.Parent);
        Assert.Equal(Food.BANANA, popup.food_type);
        // The pop-up stands at an x position of its own for each topping, taken from the table by
        // food value.
        Assert.Equal(UIMission.CondHarvestX[(int)Food.BANANA], popup.Node.LocalPosition.X);
        Assert.Null(OpenedField());
        Assert.Contains(w.t.Lines(), l => l.Contains(UIBottomHarvest.LOG_CONDITION, StringComparison.Ordinal));

        // The same key again closes the pop-up instead of opening a second one. The object is
        // still held here, so its state can be read.
        Assert.False(chooser.PushedHarvestBanana());
        Assert.Equal(UIMission.State.Close, popup.state);

        Assert.False(chooser.PushedHarvestFish());
        Assert.Equal(1, UIMission.Current()!.mission_set[0].item_id);
        // Pushed while the fish pop-up is current: another key replaces it with its own mission
        // instead of only closing it.
        Assert.False(chooser.PushedHarvestGrape());
        Assert.Equal(2, UIMission.Current()!.mission_set[0].item_id);
    }

    [Fact]
    public void The_mushroom_never_opens_a_screen_or_a_pop_up_whatever_is_open()
    {
        using var w = new UnlockWorld(before: d =>
        {
            foreach (var store in d.store_data) store.reg = Data.YES;
        });
        var chooser = Chooser(w);

        // With all stores open nothing is locked, so a refusal below cannot come from a closed
        // area.
        Assert.Empty(chooser.lock_foods);
        Assert.False(chooser.PushedHarvestMushroom());
        Assert.False(UIMission.IsOpen());
        Assert.Null(OpenedField());
        Assert.Contains(w.t.Lines(), l => l.Contains(UIBottomHarvest.LOG_IN_DEVELOPMENT, StringComparison.Ordinal));
        // Fish is open in the same world, which shows that the mushroom is held back on its own
        // account.
        Assert.True(chooser.IsOpenFood(Food.FISH));
    }

    [Theory]
    [InlineData(ParttimeManager.eState.GO_FARM_GRAPE, 2)]
    [InlineData(ParttimeManager.eState.FARM_STRAWBERRY, 0)]
    [InlineData(ParttimeManager.eState.FARM_MUSHROOM, 4)]
    [InlineData(ParttimeManager.eState.NONE, -1)]
    public void The_farm_the_main_dog_goes_to_or_works_at_shows_pressed(ParttimeManager.eState state, int pressed)
    {
        using var w = new UnlockWorld();
        // Set before the chooser is made, and no frame is stepped afterwards, so the pressed key
        // must be right from creation.
        w.data.worker[w.data.main_id].state = state;
        var chooser = Chooser(w);

        // Buttons are numbered by topping: 0 is strawberry, 2 grape and 4 mushroom. With -1 no
        // index matches, so all five must be unpressed.
        for (int i = 0; i < 5; i++)
            Assert.Equal(i == pressed, chooser.buttons[i]!.state != ButtonObject.State.Convex);
    }

    [Fact]
    public void An_area_opened_with_its_unlock_still_queued_has_a_padlock_but_no_lock_mark_and_can_be_chosen()
    {
        // The store already counts as open in the save, while the entry queued below says that its
        // unlock has not been shown yet.
        using var w = new UnlockWorld(before: d => d.store_data[(int)Data.AreaData.eArea.HARBOR].reg = Data.YES);
        UIBottomContents.unlock_pending.Add(new UIBottomContents.UnlockPending(Common.Lock.Types.Harvest, (int)Data.AreaData.eArea.HARBOR));
        var chooser = Chooser(w);

        var fish = chooser.GetButton(Food.FISH)!;
        // One queued unlock gives one padlock, hung on the key of the harbour's topping, the fish.
        var icon = Assert.Single(chooser.lock_icon_list);
        Assert.Same(fish.Node, icon.obj!.Parent);
        Assert.Equal(0.04f, icon.obj.LocalPosition.X, 4);
        Assert.Equal(0.06f, icon.obj.LocalPosition.Y, 4);
        // The mark follows the save and the padlock follows the queue, so the two can disagree
        // until the unlock has been shown.
        Assert.NotSame(SpriteCommon.GetLockIcon(), fish.mark!.Sprite);
        Assert.True(chooser.IsOpenFood(Food.FISH));

        // One frame starts the opening and takes the entry off the queue, so the same unlock is
        // not shown again.
        w.t.Step();
        Assert.True(UnlockWorld.Opening(icon));
        Assert.Empty(UIBottomContents.unlock_pending);
    }

    [Fact]
    public void The_chooser_is_removed_with_the_panels_change_and_made_afresh_each_time()
    {
        using var w = new UnlockWorld();
        var first = Chooser(w);
        var panel = w.Panel;
        panel.CreateUIHarvest(); // again: one chooser, the old one gone
        // Destroyed nodes are removed with the frame, so the old chooser is checked after one
        // step.
        w.t.Step();
        Assert.False(first.IsAlive());
        var parent = panel.Node.Parent!;
        // Children about to be destroyed are left out, so only a second living chooser would raise
        // the count.
        Assert.Equal(1, Enumerable.Range(0, parent.ChildCount).Count(i => parent.GetChild(i) is { Name: "UIBottomHarvest", IsDestroyPending: false }));

        var second = panel.ui_harvest!;
        UI.ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
        // The panel lets go of the chooser during the call itself, before any frame; the node
        // follows in the next step.
        Assert.Null(panel.ui_harvest);
        w.t.Step();
        Assert.False(second.IsAlive());
        panel.RemoveUIHarvest(); // nothing left: nothing happens
    }
}
