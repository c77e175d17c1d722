/*
 * Checks the status panel of a dog against the save data: the basket of toppings, the trash can,
 * the portrait and the sending of a dog on holiday. Each test builds a `PanelWorld`, shows the
 * panel for one dog id and reads back nodes or data. Showing the panel fills the basket from that
 * dog's `harvest`; after a later change to the data, the tests call `CreateWorkerBasket` to bring
 * the panel up to date. The holiday tests differ in where the dog is when `GoHoliday` is called,
 * which decides whether it walks or arrives at once.
 */
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;
using F = Game.savedata.Data.eFoodType;

namespace Game.Tests.hud;

public sealed class UIBottomContentsBasketTests
{
    private const UIBottomContents.Type Status = UIBottomContents.Type.Status;

    /// <summary>
    /// Reads a slot without living food as NONE, so one array comparison covers the order, the
    /// empty slots and the number of slots.
    /// </summary>
    private static F[] Shown(UIBottomContents panel) =>
        panel.worker_baskets.Select(b => b.food.IsAlive() ? b.food!.type : F.NONE).ToArray();

    [Fact]
    public void A_basket_of_three_toppings_fills_slots_0_to_2_in_stored_order_and_every_slot_lock_is_gone()
    {
        using var w = new PanelWorld(before: d => d.worker[1].harvest = new[] { F.BANANA, F.FISH, F.GRAPE, F.NONE, F.NONE });
        var panel = w.Show(Status, 1);

        Assert.Equal(new[] { F.BANANA, F.FISH, F.GRAPE, F.NONE, F.NONE }, Shown(panel));
        for (int s = 0; s < 3; s++)
        {
            var food = panel.worker_baskets[s].food!;
            // Slot number, parent node and food id must agree: the topping in slot 1, FISH, hangs
            // under `basket_1` and has id 1.
            Assert.Same(panel.Node.Find("Basket/basket_" + s), food.Node.Parent);
            Assert.Equal(s, food.id);
            Assert.Equal(UIBottomContents.WorkerFoodPos.X, food.Node.LocalPosition.X, 4);
            // A missing touch event counts as disabled, so either having none or having it
            // switched off passes.
            Assert.False(food.Node.Get<TouchEvent>()?.GetEnabled() ?? false); // display only
        }
        for (int s = 0; s < 5; s++) Assert.Null(panel.Node.Find($"Basket/basket_{s}/lock"));
    }

    [Fact]
    public void A_change_of_another_dog_leaves_the_basket_alone_and_one_of_the_shown_dog_rebuilds_all_five_slots()
    {
        using var w = new PanelWorld(before: d => d.worker[1].harvest = new[] { F.BANANA, F.NONE, F.NONE, F.NONE, F.NONE });
        var panel = w.Show(Status, 1);
        var before = panel.worker_baskets[0].food!;

        // Dog 2's data really changes, yet neither call is for the shown dog 1. Finding the very
        // same food object afterwards proves that the slot was not rebuilt.
        w.data.worker[2].harvest[0] = F.MUSHROOM;
        panel.CreateWorkerBasket(2);
        panel.CreateWorkerBasket(w.data.main_id);
        Assert.Same(before, panel.worker_baskets[0].food);

        w.data.worker[1].harvest[1] = F.STRAWBERRY;
        panel.CreateWorkerBasket(1);
        w.t.Step();
        Assert.Equal(new[] { F.BANANA, F.STRAWBERRY, F.NONE, F.NONE, F.NONE }, Shown(panel));
        // The banana is unchanged in the data, but its old node is still replaced, so references
        // to a slot's food do not survive a rebuild.
        Assert.True(before.Node.IsDestroyed);
        // One food in each of the two slots gives 2; a leftover old banana would make it 3.
        Assert.Equal(2, panel.Node.Find("Basket/basket_0")!.Children.Count + panel.Node.Find("Basket/basket_1")!.Children.Count);
    }

    [Fact]
    public void A_basket_entry_outside_the_toppings_shows_an_empty_slot_and_is_logged_once()
    {
        // C# lets an enum hold a number it does not define, so a stored basket can carry 42.
        using var w = new PanelWorld(before: d => d.worker[1].harvest = new[] { (F)42, F.FISH, F.NONE, F.NONE, F.NONE });
        var panel = w.Show(Status, 1);
        // Builds the basket a second time over the same bad entry; the log must still hold only
        // one line about it.
        panel.CreateWorkerBasket(1);

        Assert.Equal(new[] { F.NONE, F.FISH, F.NONE, F.NONE, F.NONE }, Shown(panel));
        Assert.Single(w.t.Log.Lines, l => l.Message.Contains("topping 42 in basket slot 0", StringComparison.Ordinal));
        // Only the display treats the entry as empty; the stored value stays as it was.
        Assert.Equal((F)42, w.data.worker[1].harvest[0]);
    }

    [Fact]
    public void The_main_dog_panel_keeps_no_basket()
    {
        // The main dog is given a banana so that the empty list below comes from the kind of panel
        // and not from an empty harvest.
        using var w = new PanelWorld(before: d => d.worker[0].harvest = new[] { F.BANANA, F.NONE, F.NONE, F.NONE, F.NONE });
        var panel = w.Show(UIBottomContents.Type.MainStatus, 0);
        panel.CreateWorkerBasket(0);

        Assert.Empty(panel.worker_baskets);
        Assert.Null(panel.GetButtonFridge());
    }

    [Fact]
    public void The_trash_can_is_an_interface_item_until_it_is_removed()
    {
        using var w = new PanelWorld();
        var panel = w.Show(Status, 1);

        panel.SetTrash();
        var trash = panel.GetTrash();
        Assert.NotNull(trash);
        Assert.Same(panel.Node, trash!.Node.Parent);
        Assert.True(trash.ui);

        panel.RemoveTrash();
        panel.RemoveTrash(); // nothing left: nothing happens
        Assert.Null(panel.GetTrash());
    }

    [Fact]
    public void The_portrait_sits_in_its_frame_above_the_frame_and_the_area()
    {
        using var w = new PanelWorld();
        var panel = w.Show(Status, 1);

        var area = panel.Node.Find("CharacterArea")!;
        Assert.NotNull(panel.ui_character);
        Assert.Same(area, panel.ui_character!.Node.Parent);
        // Orders 5000, 5001 and 5002 draw frame, area and portrait from back to front.
        Assert.Equal(5000, area.Find("frame")!.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(5001, area.Find("area")!.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(5002, panel.ui_character.base_order_in_layer);
    }

    // ---- holiday ------------------------------------------------------------------------------------------------

    [Fact]
    public void A_dog_on_screen_walks_to_the_villa_with_a_glass_and_its_place_becomes_the_villa()
    {
        using var w = new PanelWorld();
        // Puts dog 1 on screen, which is what makes the holiday a walk instead of an immediate
        // arrival.
        var dog = w.Walker(1);
        var panel = w.Show(Status, 1);

        Assert.Equal(1, panel.GoHoliday());

        Assert.Equal(Target.Purpose.Villa, dog.GetPurpose());
        Assert.True(dog.HasItem(Item.Type.Wine));
        Assert.Equal(ParttimeManager.eState.GO_VILLA, w.data.worker[1].state);
        // The place is already the villa while the state is still GO_VILLA, so the place alone
        // does not tell that the dog has arrived.
        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[1].place);
        Assert.Contains(1, w.data.villa_data.visit_list);
    }

    [Fact]
    public void A_dog_off_screen_in_a_wagon_is_at_the_villa_at_once()
    {
        using var w = new PanelWorld();
        // No walker is made for dog 2, so there is no character to send: the state goes straight
        // to NONE and none is created.
        var panel = w.Show(Status, 2);

        panel.GoHoliday();

        Assert.Equal(ParttimeManager.eState.NONE, w.data.worker[2].state);
        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[2].place);
        Assert.Contains(2, w.data.villa_data.visit_list);
        Assert.Null(w.m._getCharacter(Character.Type.Dog, 2));
    }

    [Fact]
    public void In_the_villa_the_dog_is_brought_into_the_scene_and_keeps_walking_to_the_villa()
    {
        using var w = new PanelWorld(villa: true);
        var panel = w.Show(Status, 3);

        panel.GoHoliday();

        // The test villa has no routes, so the walk itself cannot start: what counts is that the dog is there.
        Assert.Single(w.m.dogs, d => d.id == 3);
        // The dog was not on screen beforehand either, but in the villa scene it is created and
        // left in GO_VILLA, where the wagon case ends in NONE.
        Assert.Equal(ParttimeManager.eState.GO_VILLA, w.data.worker[3].state);
        Assert.Equal(Data.ePlace.VILLA_AREA, w.data.worker[3].place);
    }
}
