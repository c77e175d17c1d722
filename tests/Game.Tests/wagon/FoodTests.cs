/*
 * Tests a topping dragged from its fridge dish: which target it is over, what a release does, and
 * how it glides home. Each target is stored as a rectangle in the space of the item's parent, and
 * the item hits with one point, its middle. Finger's Start, Move and End drive the item's
 * TouchEvent; the release looks for a hit and either tops a baked crepe or sends the item back,
 * which then takes world steps. FoodWorld supplies the screen and the crepe records, and the two
 * comparers at the end allow for float rounding.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;
using CrepeState = Game.savedata.Data.StoreData.Crepe.eState;
using Food = Game.wagon.Food;
using Hit = Game.wagon.Food.Hit;

namespace Game.Tests.wagon;

public sealed class FoodTests
{
    // The topping template's rectangle: 0.16 square from its lower left, so its test point is 0.08 up and right.
    private const float Half = 0.08f;

    [Theory]
    // A target 0.4 × 0.2 at (1, 2) pivoted a quarter in from its left and at its top: x 0.9..1.3, y 1.8..2.
    [InlineData(0.9f, 1.8f, true)] // lower left corner
    [InlineData(1.3f, 2.0f, true)] // upper right corner: edges count
    [InlineData(1.31f, 1.9f, false)]
    [InlineData(1.1f, 1.79f, false)]
    [InlineData(1.1f, 2.01f, false)]
    public void The_test_point_is_the_middle_of_the_item_and_the_target_takes_its_edges(float x, float y, bool inside)
    {
        using var w = new FoodWorld();
        var target = w.Target("target", 1f, 2f, 0.4f, 0.2f, 0.25f, 1f);
        // The item is placed by its lower left, so half its size is taken off to bring its middle
        // to (x, y): 0.9 - 0.08 = 0.82, and the middle is back at 0.9.
        var food = w.Topping(Data.eFoodType.BANANA, 0, x - Half, y - Half);

        var corner = food.GetCorner(target)!;

        Assert.Equal((0.9f, 1.3f, 2f, 1.8f), (corner.left, corner.right, corner.top, corner.bottom));
        Assert.Equal(new Vector2(x, y), food.TestPoint(), new Vector2Near());
        Assert.Equal(inside, food.IsOverlapPoint(corner));
    }

    [Fact]
    public void A_target_is_taken_into_the_items_parent_space_once_and_a_node_without_rectangle_is_none()
    {
        using var w = new FoodWorld();
        var dish = w.t.Spawn("dish", w.field!.Node);
        dish.LocalPosition = new Vector3(0.5f, -0.25f, 0f);
        var node = w.t.World.Instantiate(PrefabData.GetFood()!, dish);
        var food = node.Get<Food>()!;
        food.Init(Data.eFoodType.GRAPE, 2, 9000, true);
        var target = w.Target("fridge", 0.6f, -0.2f, 0.4f, 0.2f);

        food.SetFridge(target);
        target.LocalPosition = new Vector3(3f, 3f, 0f); // set once: later moves are not followed

        var c = food.fridge_corner!;
        // From world to dish space the centre is (0.6 - 0.5, -0.2 + 0.25) = (0.1, 0.05), and half
        // of 0.4 × 0.2 on each side gives these edges.
        Assert.Equal((-0.1f, 0.3f, 0.15f, -0.05f), (c.left, c.right, c.top, c.bottom));
        Assert.Equal(new Vector2(-Half, -Half), food.default_pos); // made at the dish's origin, drawn centred on it
        Assert.True(food.IsOverlapPoint(c)); // home lies in the fridge
        food.SetFridge(w.t.Spawn("no_rect", w.field.Node));
        Assert.Null(food.fridge_corner);
        food.SetFridge(target);
        food.SetFridge(null);
        Assert.Null(food.fridge_corner);
    }

    /// <summary>
    /// Names what lies under the item's middle. Apart from Nothing, each layout also keeps the
    /// crepe of plate 1 there, so a hit on another target proves that it is tried before the plate.
    /// </summary>
    public enum Layout
    {
        FridgeOverPlate,
        StatusOverTrash,
        TrashOverPlate,
        PlateOnly,
        Nothing,
    }

    [Theory]
    [InlineData(Layout.FridgeOverPlate, CrepeState.BAKED, Hit.Fridge, -1)]
    [InlineData(Layout.StatusOverTrash, CrepeState.BAKED, Hit.Status, -1)]
    [InlineData(Layout.TrashOverPlate, CrepeState.BAKED, Hit.Trash, -1)]
    [InlineData(Layout.PlateOnly, CrepeState.BAKED, Hit.Plate, 1)]
    [InlineData(Layout.PlateOnly, CrepeState.BAKING, Hit.None, -1)] // only a baked crepe takes a topping
    [InlineData(Layout.PlateOnly, CrepeState.COMPLETE, Hit.None, -1)]
    [InlineData(Layout.PlateOnly, CrepeState.BURNT, Hit.None, -1)]
    [InlineData(Layout.Nothing, CrepeState.BAKED, Hit.None, -1)]
    public void Targets_are_tried_fridge_status_trash_then_the_plates(Layout layout, CrepeState state, Hit hit, int plate)
    {
        using var w = new FoodWorld();
        var crepe = w.CookingCrepe(1, 0f, 0f);
        w.Record(1).SetState(state);
        var food = w.Topping(Data.eFoodType.STRAWBERRY, 0, -Half, -Half); // its test point on the crepe's centre
        food.SetPlate(crepe, 1);
        var here = w.Target("here", 0f, 0f, 0.3f, 0.3f);
        // PlateOnly has no case, since the crepe set above is all it needs.
        switch (layout)
        {
            case Layout.FridgeOverPlate:
                food.SetFridge(here);
                // The trash shares the rectangle, so this layout also shows the fridge winning
                // over it.
                food.SetTrash(here);
                break;
            case Layout.StatusOverTrash:
                food.SetStatus(here);
                food.SetTrash(here);
                break;
            case Layout.TrashOverPlate:
                food.SetTrash(here);
                break;
            case Layout.Nothing:
                food.SetPlate(null, 1);
                break;
        }

        Assert.Equal(hit, food._HitTarget(out int got));
        Assert.Equal(plate, got);
    }

    [Fact]
    public void A_topping_dropped_on_a_baked_crepe_tops_it_and_a_crepe_that_burnt_under_the_finger_sends_it_home()
    {
        using var w = new FoodWorld();
        var crepes = new[] { w.CookingCrepe(0, -0.5f, 0f), w.CookingCrepe(1, 0f, 0f) };
        w.Record(0).SetState(CrepeState.BAKED);
        w.Record(1).SetState(CrepeState.BAKED);
        var food = w.Topping(Data.eFoodType.FISH, 3, 1f, 1f);
        for (int i = 0; i < crepes.Length; i++) food.SetPlate(crepes[i], i);

        // The finger is one item height under the item: the item's middle lands on the crepe of plate 1.
        Finger.Start(food.touch!, 0f, -2f * Half);
        Finger.Move(food.touch!, 0f, -2f * Half);
        Assert.Equal(new Vector2(0f, 0f), food.TestPoint(), new Vector2Near());
        // Burnt after the last move, so the crepe's state must be read at the release and not
        // remembered from the drag.
        w.Record(1).SetState(CrepeState.BURNT);
        Finger.End(food.touch!, 0f, -2f * Half);

        Assert.True(food.isBack);
        Assert.Equal(CrepeState.BURNT, w.Record(1).state);

        w.t.Step(10); // home again
        Finger.DragTo(food.touch!, -0.5f, -2f * Half);

        Assert.Equal((CrepeState.COMPLETE, Data.eFoodType.FISH), (w.Record(0).state, w.Record(0).food_type));
    }

    [Fact]
    public void Before_the_first_crepe_is_baked_a_drag_does_not_move_the_item_and_its_release_changes_nothing()
    {
        using var w = new FoodWorld(first_crepe_baked: false);
        var crepe = w.CookingCrepe(0, 0f, 0f);
        w.Record(0).SetState(CrepeState.BAKED);
        var food = w.Topping(Data.eFoodType.BANANA, 0, 1f, 1f);
        food.SetPlate(crepe, 0);

        // Crepe, state and finger path would give a topping otherwise, so the first bake still
        // missing is the only thing that stops it.
        Finger.DragTo(food.touch!, 0f, -2f * Half);
        w.t.Step(3);

        Assert.Equal(new Vector2(1f, 1f), new Vector2(food.Node.LocalPosition.X, food.Node.LocalPosition.Y));
        Assert.Equal(CrepeState.BAKED, w.Record(0).state);
        Assert.False(food.isBack);
    }

    [Fact]
    public void A_glide_of_1_2_units_takes_three_frames_and_drops_once_on_arrival()
    {
        using var w = new FoodWorld();
        var node = w.t.Spawn("counting", w.field!.Node);
        // Built by hand because the prefab carries a plain Food; the rectangle matches the
        // template's, and the TouchEvent goes on before the Food that uses it.
        node.Rect = new NodeRect(new Vector2(0.16f, 0.16f), Vector2.Zero);
        node.Add<Engine.Physics.BoxCollider>();
        node.Add<TouchEvent>();
        var food = node.Add<CountingFood>();
        food.Init(Data.eFoodType.GRAPE, 1, 9000, true);
        // The item's lower left follows the finger at (-0.08, +0.08): from (1.28, -0.08) that is
        // (1.2, 0), exactly 1.2 from home.
        Finger.Start(food.touch!, 1.2f + Half, -Half);
        Finger.Move(food.touch!, 1.2f + Half, -Half); // the item 1.2 right of home
        Finger.End(food.touch!, 1.2f + Half, -Half);
        Assert.Equal(1, food.drops);

        var distances = new List<float>();
        for (int frame = 0; frame < 4; frame++)
        {
            w.t.Step(1);
            distances.Add(new Vector2(node.LocalPosition.X, node.LocalPosition.Y).Length());
        }

        // Each frame covers 0.5: 1.2, 0.7, 0.2, and the last step is cut short at 0 rather than
        // overshooting. The fourth frame shows the item staying put.
        Assert.Equal(new[] { 0.7f, 0.2f, 0f, 0f }, distances, new FloatNear());
        Assert.Equal(2, food.drops); // the release and one drop at home, on the frame it arrived
        Assert.False(food.isBack);
    }

    [Fact]
    public void The_dish_being_dragged_is_protected_from_drag_start_to_the_drop()
    {
        using var w = new FoodWorld();
        var food = w.Topping(Data.eFoodType.MUSHROOM, 4, 0f, 0f);

        Finger.Start(food.touch!, 0f, 0f);
        Assert.True(Food.IsProtectDragFood(4));
        Assert.False(Food.IsProtectDragFood(3));
        Finger.Move(food.touch!, 0.5f, 0.5f);
        Assert.True(Food.IsProtectDragFood(4));
        Finger.End(food.touch!, 0.5f, 0.5f);

        // Checked without a step in between: the release itself ends the protection.
        Assert.False(Food.IsProtectDragFood(4));
        Assert.Equal(1, w.Plays(Game.core.Sound.SeType.CatchFood));
    }

    /// <summary>
    /// Counts calls of OnDragEnd and passes them on unchanged. Arriving home ends the drag through
    /// the same method, so one counter sees both the release and the arrival.
    /// </summary>
    private sealed class CountingFood : Food
    {
        public int drops;

        public override void OnDragEnd(TouchEvent? touch)
        {
            drops++;
            base.OnDragEnd(touch);
        }
    }
}

internal sealed class FloatNear : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    /// <summary>
    /// Values that count as equal must not differ in hash, and rounding into buckets could split
    /// two near ones, so all share 0.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}

internal sealed class Vector2Near : IEqualityComparer<Vector2>
{
    /// <summary>
    /// Compares the straight distance, not each axis alone.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

    public int GetHashCode(Vector2 obj) => 0;
}
