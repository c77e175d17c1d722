/*
 * Checks which renderers and cameras reach the render list. An item is drawn by a camera when the
 * camera's mask holds its node's object layer, except for the Ignore layer, which no mask can
 * bring in. The tests set up a RenderScene, step it directly or through Drawn, and compare the
 * names left in the list.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CullingTests
{
    [Fact]
    public void Ignore_is_drawn_by_no_camera_even_one_whose_mask_has_every_bit()
    {
        using var scene = new RenderScene();
        // Sets every bit, the one for Ignore included, so the mask alone would let the sprite
        // through.
        scene.Camera.CullingMask = ~0;
        var hidden = scene.Sprite("hidden");
        hidden.Node.Layer = Layers.LayerFromName(Layers.Ignore);
        scene.Sprite("shown");

        Assert.Equal(new[] { "shown" }, scene.Drawn());
    }

    [Fact]
    public void Each_camera_draws_only_the_object_layers_in_its_mask()
    {
        using var scene = new RenderScene();
        scene.Camera.CullingMask = Layers.Mask(Layers.Default, "Field");
        var hud = scene.Spawn("hud camera").Add<Camera>();
        // Views are ordered by depth, so this camera's items are found under views[1] below.
        hud.Depth = 1;
        hud.CullingMask = Layers.Mask("UI");
        scene.Sprite("scene");
        scene.Sprite("screen").Node.Layer = Layers.LayerFromName("Field");
        scene.Sprite("button").Node.Layer = Layers.LayerFromName("UI");

        scene.T.Step();

        var views = scene.List.Views;
        Assert.Equal(new[] { "scene", "screen" }, RenderScene.Names(scene.List.ItemsOf(views[0])));
        Assert.Equal(new[] { "button" }, RenderScene.Names(scene.List.ItemsOf(views[1])));
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_empty_renderers_are_left_out()
    {
        using var scene = new RenderScene();
        scene.Sprite("disabled").Enabled = false;
        var parent = scene.Spawn("inactive parent");
        // The sprite itself stays enabled. It drops out because its parent is switched off
        // afterwards.
        scene.Sprite("under inactive", parent: parent);
        parent.SetActive(false);
        // Enabled, active renderers are skipped too when they have nothing to show: no sprite, an
        // empty text or an emitter that was not started.
        scene.Sprite("no sprite").Sprite = null;
        scene.Spawn("empty text").Add<TextRenderer>().Text = "";
        scene.Spawn("idle particles").Add<ParticleEmitter>();
        var doomed = scene.Sprite("destroyed");
        scene.World.DestroyImmediate(doomed.Node);
        var pending = scene.Sprite("destroyed this frame");
        scene.Sprite("shown");
        scene.Spawn("text").Add<TextRenderer>().Text = "hi";

        // The destroy is only queued here, so the node is still there when Drawn begins its step.
        pending.Node.Destroy(); // destroys run before the render step

        Assert.Equal(new[] { "shown", "text" }, scene.Drawn());
    }

    [Fact]
    public void A_disabled_camera_or_one_on_an_inactive_node_draws_nothing()
    {
        using var scene = new RenderScene();
        var other = scene.Spawn("other camera").Add<Camera>();
        scene.Sprite("thing");
        // One camera goes out through its component and the other through its node. No view is
        // left, so the sprite has nothing to be drawn by.
        other.Enabled = false;
        scene.Camera.Node.SetActive(false);

        scene.T.Step();

        Assert.Empty(scene.List.Views.ToArray());
        Assert.Null(scene.World.Rendering.MainCamera);
    }
}
