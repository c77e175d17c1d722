/*
 * Checks how sprite masks decide which items the render list draws and what clip each one carries.
 * Each test places masks and renderers in a RenderScene, steps it, and then reads the list through
 * helpers such as ItemOf and IsDrawn; a later change needs another step before it is read. Items
 * visible inside masks get one rectangle joining the masks they reach and are dropped when they
 * reach none, while items visible outside get a list of holes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaskTests
{
    private static readonly Rect2D Window = new(new Vector2(-1, -1), new Vector2(1, 1));

    [Fact]
    public void Inside_items_get_the_mask_rect_and_are_dropped_when_wholly_outside_it_or_unmasked()
    {
        using var scene = new RenderScene();
        scene.Mask("window", Vector3.Zero, new Vector2(2, 2));
        // Spans x 0.7 to 1.7, across the mask's edge at 1. Its clip is the whole mask rectangle,
        // not the overlap of the two.
        var straddling = scene.Sprite("straddling", new Vector3(1.2f, 0, 0));
        straddling.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var outside = scene.Sprite("outside", new Vector3(3, 0, 0));
        outside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        // Stands where "outside" does, x 2.5 to 3.5, which still reaches into the view: its half
        // width is 5 × 750 / 1334, about 2.8. That it is drawn shows that the mask, not the
        // position, removed the other.
        var free = scene.Sprite("free", new Vector3(3, 0, 0));

        scene.T.Step();

        var item = scene.ItemOf(straddling);
        Assert.Equal(MaskInteraction.VisibleInsideMask, item.Clip);
        Assert.Equal(Window, item.ClipRect);
        Assert.False(scene.IsDrawn(outside));
        Assert.Equal(MaskInteraction.None, scene.ItemOf(free).Clip);

        scene.World.DestroyImmediate(scene.World.FindNode("window")!);
        scene.T.Step();
        Assert.False(scene.IsDrawn(straddling)); // inside no mask shows nothing
    }

    [Fact]
    public void The_mask_follows_its_node_scale_and_a_zero_scale_hides_everything_inside()
    {
        using var scene = new RenderScene();
        var mask = scene.Mask("frame mask", new Vector3(1, 0, 0), new Vector2(2, 2));
        var portrait = scene.Sprite("portrait", new Vector3(1, 0, 0));
        portrait.MaskInteraction = MaskInteraction.VisibleInsideMask;

        // Around centre (1, 0), half sizes of 1 × 0.5 and 1 × 2 give x 0.5 to 1.5 and y -2 to 2.
        mask.Node.LocalScale = new Vector3(0.5f, 2f, 1f);
        scene.T.Step();
        Assert.Equal(new Rect2D(new Vector2(0.5f, -2), new Vector2(1.5f, 2)), scene.ItemOf(portrait).ClipRect);

        // Shrinks the mask to a point at the portrait's centre. It must then show nothing, rather
        // than count as no clipping.
        mask.Node.LocalScale = Vector3.Zero;
        scene.T.Step();
        Assert.False(scene.IsDrawn(portrait));
    }

    [Fact]
    public void A_custom_range_clips_only_renderers_above_its_back_and_up_to_its_front()
    {
        using var scene = new RenderScene();
        // Covers x -3 to -1 for orders above 16000 up to 16100; the other covers x 1 to 3 for
        // orders above 20000 up to 20100.
        var left = scene.Mask("left", new Vector3(-2, 0, 0), new Vector2(2, 2));
        left.IsCustomRangeActive = true;
        left.BackSortingLayerName = left.FrontSortingLayerName = "MissionArea";
        left.BackSortingOrder = 16000;
        left.FrontSortingOrder = 16100;
        var right = scene.Mask("right", new Vector3(2, 0, 0), new Vector2(2, 2));
        right.IsCustomRangeActive = true;
        right.BackSortingLayerName = right.FrontSortingLayerName = "MissionArea";
        right.BackSortingOrder = 20000;
        right.FrontSortingOrder = 20100;

        // Reaches from x -3 to 3 and so overlaps both masks, which leaves the sorting order alone
        // to decide which of them applies.
        SpriteRenderer Portrait(string name, int order)
        {
            var renderer = scene.Sprite(name, new Vector3(0, 0, 0), "MissionArea", order);
            renderer.Size = new Vector2(6, 1);
            renderer.DrawMode = SpriteDrawMode.Sliced; // spans both masks
            renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
            return renderer;
        }

        // The orders probe the edges: 16000 is shut out, 16001 is the first let in, 16100 is still
        // in, and 18000 falls between the two ranges.
        var atBack = Portrait("at back", 16000);
        var inLeft = Portrait("in left", 16001);
        var atFront = Portrait("at front", 16100);
        var inRight = Portrait("in right", 20050);
        var between = Portrait("between", 18000);
        var otherLayer = scene.Sprite("other layer", layer: "UI", order: 16050);
        otherLayer.MaskInteraction = MaskInteraction.VisibleInsideMask;

        scene.T.Step();

        var leftRect = new Rect2D(new Vector2(-3, -1), new Vector2(-1, 1));
        Assert.False(scene.IsDrawn(atBack)); // the back order itself is outside the range
        Assert.Equal(leftRect, scene.ItemOf(inLeft).ClipRect);
        Assert.Equal(leftRect, scene.ItemOf(atFront).ClipRect);
        Assert.Equal(new Rect2D(new Vector2(1, -1), new Vector2(3, 1)), scene.ItemOf(inRight).ClipRect);
        Assert.False(scene.IsDrawn(between));
        Assert.False(scene.IsDrawn(otherLayer));
    }

    [Fact]
    public void Several_masks_without_range_clip_to_their_bounding_rect()
    {
        using var scene = new RenderScene();
        // The masks cover x -3 to -1, y -1 to 1 and x 1 to 3, y 0 to 2. Bounding both gives (-3,
        // -1) to (3, 2), so the gap between them counts as inside.
        scene.Mask("a", new Vector3(-2, 0, 0), new Vector2(2, 2));
        scene.Mask("b", new Vector3(2, 1, 0), new Vector2(2, 2));
        var wide = scene.Sprite("wide", new Vector3(0, 0.5f, 0));
        wide.DrawMode = SpriteDrawMode.Sliced;
        wide.Size = new Vector2(6, 1); // reaches into both
        wide.MaskInteraction = MaskInteraction.VisibleInsideMask;

        scene.T.Step();

        Assert.Equal(new Rect2D(new Vector2(-3, -1), new Vector2(3, 2)), scene.ItemOf(wide).ClipRect);
    }

    [Fact]
    public void A_mask_the_item_does_not_reach_leaves_its_clip_alone_and_an_item_in_no_mask_is_not_drawn()
    {
        using var scene = new RenderScene();
        scene.Mask("frame", new Vector3(-2, 0, 0), new Vector2(2, 2));
        scene.Mask("page elsewhere", new Vector3(3, 3, 0), new Vector2(2, 2));
        var portrait = scene.Sprite("portrait", new Vector3(-1.2f, 0, 0)); // sticks out of its frame on the right
        portrait.MaskInteraction = MaskInteraction.VisibleInsideMask;
        // Spans x 0 to 1 and touches neither mask, yet lies within (-3, -1) to (4, 4), the bounds
        // of both. Joining masks before testing which ones the item reaches would draw it.
        var between = scene.Sprite("between", new Vector3(0.5f, 0, 0));
        between.MaskInteraction = MaskInteraction.VisibleInsideMask;

        scene.T.Step();

        Assert.Equal(new Rect2D(new Vector2(-3, -1), new Vector2(-1, 1)), scene.ItemOf(portrait).ClipRect);
        Assert.False(scene.IsDrawn(between));
    }

    [Fact]
    public void Outside_items_get_the_masks_they_touch_as_holes_and_vanish_inside_one()
    {
        using var scene = new RenderScene();
        var wall = scene.Sprite("wall");
        wall.DrawMode = SpriteDrawMode.Sliced;
        wall.Size = new Vector2(10, 10);
        wall.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var covered = scene.Sprite("covered", new Vector3(3, 3, 0));
        // At half scale it spans 2.75 to 3.25 on both axes, wholly within the first hole's 2 to 4.
        covered.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        covered.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        scene.Mask("hole 0", new Vector3(3, 3, 0), new Vector2(2, 2));
        scene.Mask("hole 1", new Vector3(-2, 0, 0), new Vector2(1, 1));
        scene.Mask("far away", new Vector3(40, 0, 0), new Vector2(1, 1));
        scene.Mask("closed", new Vector3(0, 0, 0), Vector2.Zero);

        scene.T.Step();

        var item = scene.ItemOf(wall);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, item.Clip);
        // The sequences are compared in order, so the holes must come in the order the masks were
        // created.
        Assert.Equal(
            new[] { new Rect2D(new Vector2(2, 2), new Vector2(4, 4)), new Rect2D(new Vector2(-2.5f, -0.5f), new Vector2(-1.5f, 0.5f)) },
            scene.List.HolesOf(item).ToArray());
        Assert.False(scene.IsDrawn(covered));
    }

    [Fact]
    public void A_mask_acts_only_in_cameras_that_draw_its_layer()
    {
        using var scene = new RenderScene();
        scene.Camera.CullingMask = Layers.Mask(Layers.Default);
        var hud = scene.Spawn("hud").Add<Camera>();
        hud.Depth = 1;
        hud.CullingMask = Layers.Mask(Layers.Default, "UI");
        // The node's layer decides which cameras see the mask. Only the second camera draws "UI",
        // so in the first view the sprite is inside no mask and is dropped.
        scene.Mask("ui mask", Vector3.Zero, new Vector2(2, 2)).Node.Layer = Layers.LayerFromName("UI");
        var masked = scene.Sprite("masked");
        masked.MaskInteraction = MaskInteraction.VisibleInsideMask;

        scene.T.Step();

        var views = scene.List.Views;
        Assert.Equal(0, views[0].ItemCount);
        Assert.Equal(new[] { "masked" }, RenderScene.Names(scene.List.ItemsOf(views[1])));
    }

    [Fact]
    public void A_text_is_clipped_when_its_look_clips_text_to_masks()
    {
        using var scene = new RenderScene();
        scene.Mask("window", Vector3.Zero, new Vector2(2, 2));
        // Neither text sets a MaskInteraction: the clip comes from this flag on the material, and
        // the text without it stays unclipped although it sits at the window's centre.
        var maskedFont = new Material("CustomFont", ui: true) { ShaderName = "Custom/CustomFontShader", ClipsTextToMasks = true };
        var clipped = scene.Spawn("clipped").Add<TextRenderer>();
        clipped.Text = "far\naway";
        clipped.Material = maskedFont;
        clipped.Node.LocalPosition = new Vector3(30, 0, 0); // its extent is the backend's, so it is kept and clipped
        var free = scene.Spawn("free").Add<TextRenderer>();
        free.Text = "plain";

        scene.T.Step();

        Assert.Equal(Window, scene.ItemOf(clipped).ClipRect);
        Assert.Equal("far\naway", scene.ItemOf(clipped).Text);
        Assert.Equal(MaskInteraction.None, scene.ItemOf(free).Clip);
    }
}
