/*
 * Checks the order of the render list and the data a sprite puts into it. Items sort by sorting
 * layer, then order, then world z with the farther ones first, then the age of the node. What
 * comes first is drawn first and so ends up underneath. Cameras have views in ascending depth, and
 * each view points to its own run of items in the shared list.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    // "a" is made before "b"; the row says which one the list draws first.
    [Theory]
    [InlineData("UI", 0, 0f, "Default", 100, 0f, "b")]          // sorting layer beats order
    [InlineData("Field", 0, 0f, "Main Contents", 0, 0f, "b")]   // layer index, not name order
    [InlineData("Default", 5, 0f, "Default", 3, 0f, "b")]       // then order
    [InlineData("Default", 1, 10f, "Default", 2, -10f, "a")]    // order beats z
    [InlineData("Default", 0, -1f, "Default", 0, 0f, "b")]      // then z: the nearer (smaller) one drawn later
    [InlineData("Default", 0, 2f, "Default", 0, 1f, "a")]
    [InlineData("Default", 0, 0f, "Default", 0, 0f, "a")]       // then creation
    [InlineData("No Such Layer", 1, 0f, "Default", 0, 0f, "b")] // an unknown name sorts as "Default"
    public void Items_sort_by_layer_then_order_then_z_then_instance(
        string layerA, int orderA, float zA, string layerB, int orderB, float zB, string first)
    {
        using var scene = new RenderScene();
        // Neither sprite has a parent, so the z in the row is the world z that the sort sees.
        scene.Sprite("a", new Vector3(0, 0, zA), layerA, orderA);
        scene.Sprite("b", new Vector3(0, 0, zB), layerB, orderB);

        Assert.Equal(first, scene.Drawn()[0]);
    }

    [Fact]
    public void Depth_is_the_world_z_and_ties_go_by_the_nodes_instance_not_the_renderers()
    {
        using var scene = new RenderScene();
        var near = scene.Spawn("near parent", new Vector3(0, 0, -5));
        scene.Sprite("child of near", new Vector3(0, 0, 1), parent: near); // world z -4
        scene.Sprite("far", new Vector3(0, 0, -2));
        // Made before "late" but given the same z of 3 only afterwards. The two tie on depth, so
        // the node's age puts "early" first although its renderer is newer.
        var early = scene.Spawn("early");
        scene.Sprite("late", new Vector3(0, 0, 3));
        early.LocalPosition = new Vector3(0, 0, 3);
        var added = early.Add<SpriteRenderer>(); // renderer made last, node made before "late"
        added.Sprite = RenderScene.UnitSprite();

        // The world z values are 3, 3, -2 and -4. By local z "child of near" would have come
        // before "far", as its own z is 1.
        Assert.Equal(new[] { "early", "late", "far", "child of near" }, scene.Drawn());
    }

    [Fact]
    public void Cameras_draw_by_ascending_depth_each_with_its_own_sorted_items()
    {
        using var scene = new RenderScene();
        var hud = scene.Spawn("hud camera").Add<Camera>();
        // Depth sets the order of the views, so this camera comes first although the scene's
        // camera is older.
        hud.Depth = -1; // made later, drawn first
        scene.Camera.Depth = 0;
        // Made first but on a higher sorting layer, so both views must list it after "bottom".
        scene.Sprite("top", layer: "Occupied Contents");
        scene.Sprite("bottom");

        scene.T.Step();

        var views = scene.List.Views;
        Assert.Equal(2, views.Length);
        Assert.Same(hud, views[0].Camera);
        Assert.Same(scene.Camera, views[1].Camera);
        Assert.Equal(new[] { "bottom", "top" }, RenderScene.Names(scene.List.ItemsOf(views[0])));
        Assert.Equal(new[] { "bottom", "top" }, RenderScene.Names(scene.List.ItemsOf(views[1])));
        Assert.Equal(views[0].ItemCount, views[1].ItemStart); // the later camera's items follow, covering
    }

    [Fact]
    public void A_sprite_item_carries_its_placement_size_flips_and_slices()
    {
        using var scene = new RenderScene();
        var image = new PixelImage("sheet", 64, 32);
        // At 20 pixels per unit the 40 by 20 pixel area is 2 by 1 units. The pivot (0, 0.5) puts
        // the node's origin at the middle of the left edge.
        var sprite = new Sprite("bar", image, 8, 4, 40, 20, pixelsPerUnit: 20, pivot: new Vector2(0, 0.5f)) { Border = new Vector4(4, 2, 6, 2) };
        var parent = scene.Spawn("parent", new Vector3(1, 2, 0));
        parent.LocalScale = new Vector3(2, 2, 1);
        var renderer = scene.Spawn("gauge", new Vector3(0.5f, 0, -3), parent).Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // In sliced mode this size replaces the sprite's own 2 by 1 units. From the left pivot it
        // covers x 0..3, and the flip turns that into -3..0.
        renderer.Size = new Vector2(3, 1);
        renderer.FlipX = true;

        scene.T.Step();
        var item = scene.ItemOf(renderer);

        Assert.Equal(RenderItemKind.Sprite, item.Kind);
        Assert.Equal(new PixelRect(8, 4, 40, 20), item.SourceRect);
        Assert.Equal(new Rect2D(new Vector2(-3, -0.5f), new Vector2(0, 0.5f)), item.LocalRect); // pivot at the left, mirrored
        // The border is given in units, pixels divided by 20: 4, 2, 6 and 2 become 0.2, 0.1, 0.3
        // and 0.1. The flip does not swap left and right here, as FlipX is passed on separately.
        Assert.Equal(new Vector4(0.2f, 0.1f, 0.3f, 0.1f), item.SliceBorder);
        Assert.True(item.FlipX);
        Assert.Equal(-3f, item.Z);
        Assert.Equal(new Vector2(2, 2), Vector2.Transform(Vector2.Zero, item.Transform)); // (1, 2) + 2 × (0.5, 0)
        // The local rectangle is doubled and moved to (2, 2): x runs from 2 - 6 to 2 + 0, and y
        // from 2 - 1 to 2 + 1.
        Assert.Equal(new Rect2D(new Vector2(-4, 1), new Vector2(2, 3)), renderer.WorldBounds);
    }
}
