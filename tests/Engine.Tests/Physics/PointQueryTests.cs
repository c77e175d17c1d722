/*
 * Checks which box collider the physics point and ray queries return when several lie under the
 * same spot. The tests build a fresh TestWorld, place boxes through the Box helper, and query at
 * once, without stepping a frame. OverlapPoint gives the topmost hit, OverlapPointAll fills a
 * caller's list from the topmost down, and Raycast finds the first box along its direction. The
 * tests cover depth and draw order, layer masks, boxes switched off or destroyed, and node
 * transforms.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Physics;

public sealed class PointQueryTests
{
    private const int All = PhysicsSystem.AllLayers;

    /// <summary>
    /// Spawns a node with a 2 by 2 box centred on it, so with no parent offset it covers x -1..1
    /// and y -1..1. Boxes made this way stack over the origin and differ only in z, object layer
    /// and age. The layer set here is the object layer that masks test, not the sorting layer that
    /// Draw sets.
    /// </summary>
    private static BoxCollider Box(TestWorld t, string name, float z = 0f, int layer = 0, SceneNode? parent = null)
    {
        var node = t.Spawn(name, parent);
        node.Layer = layer;
        node.LocalPosition = new Vector3(0f, 0f, z);
        var box = node.Add<BoxCollider>();
        box.Size = new Vector2(2f, 2f);
        return box;
    }

    /// <summary>
    /// Gives the box's node something to draw, so that its sorting layer and order can decide a tie
    /// in z. A null layer leaves the node without a renderer, and the order is then ignored.
    /// </summary>
    private static void Draw(BoxCollider box, string? sortingLayer, int order)
    {
        if (sortingLayer is null) return;
        var sprite = box.Node.Add<SpriteRenderer>();
        sprite.SortingLayerName = sortingLayer;
        sprite.SortingOrder = order;
    }

    [Theory]
    [InlineData(-1f, 0f, null, 0, "UI", 9, "older")] // nearer z beats draw order and age
    [InlineData(0f, 0f, "UI", 0, "Default", 100, "older")] // sorting layer before order
    [InlineData(0f, 0f, "Field", 5, "Field", 3, "older")] // then order
    [InlineData(0f, 0f, "Default", -100, null, 0, "older")] // a renderer sorts above none
    [InlineData(0f, 0f, null, 0, null, 0, "newer")] // then the newer node
    [InlineData(0f, 0f, "UI", 2, "UI", 2, "newer")]
    [InlineData(0f, -0.01f, "UI", 9, null, 0, "newer")]
    public void The_topmost_box_wins(float olderZ, float newerZ, string? olderLayer, int olderOrder, string? newerLayer, int newerOrder, string winner)
    {
        // In the last row the newer box is nearer by only 0.01, and that is enough to beat a rival
        // on "UI" with order 9. Draw order and age count only when the z values are equal.
        using var t = new TestWorld();
        var older = Box(t, "older", olderZ);
        var newer = Box(t, "newer", newerZ);
        Draw(older, olderLayer, olderOrder);
        Draw(newer, newerLayer, newerOrder);
        var expected = winner == "older" ? older : newer;
        var physics = t.World.Physics;
        var hits = new List<BoxCollider> { newer }; // a stale entry: the query clears the list

        Assert.Same(expected, physics.OverlapPoint(new Vector2(0.5f, 0.5f), All));
        // A zero direction keeps the ray at its origin, so it must pick the same box as the point
        // query, whatever length is passed.
        Assert.Same(expected, physics.Raycast(new Vector2(0.5f, 0.5f), Vector2.Zero, 10_000f, All));
        Assert.Equal(2, physics.OverlapPointAll(new Vector2(0.5f, 0.5f), All, hits));
        // The list runs from the topmost down, so the losing box comes second.
        Assert.Equal(new[] { expected, expected == older ? newer : older }, hits);
    }

    [Fact]
    public void The_mask_filters_by_object_layer_and_the_reserved_layer_is_never_hit()
    {
        using var t = new TestWorld();
        var reserved = Box(t, "reserved", z: -9f, layer: Layers.ReservedObjectLayer); // nearest of all
        var ui = Box(t, "ui", z: -1f, layer: Layers.LayerFromName("UI"));
        var plain = Box(t, "plain", z: 0f, layer: 0);
        var physics = t.World.Physics;
        var hits = new List<BoxCollider>();

        Assert.Same(ui, physics.OverlapPoint(Vector2.Zero, All));
        // Bit n of the mask stands for object layer n, so 1 << 0 lets through only the box on
        // layer 0, though "ui" is nearer.
        Assert.Same(plain, physics.OverlapPoint(Vector2.Zero, 1 << 0));
        Assert.Same(ui, physics.OverlapPoint(Vector2.Zero, Layers.Mask("UI", "Field")));
        Assert.Null(physics.OverlapPoint(Vector2.Zero, 1 << Layers.ReservedObjectLayer)); // the "ignore" touch mode
        // An empty mask selects no layer, so it gives null even with three boxes under the point.
        Assert.Null(physics.OverlapPoint(Vector2.Zero, 0));
        // Three boxes lie under the point, but even AllLayers counts two, because the reserved
        // layer is left out.
        Assert.Equal(2, physics.OverlapPointAll(Vector2.Zero, All, hits));
        Assert.DoesNotContain(reserved, hits);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_boxes_are_not_hit()
    {
        using var t = new TestWorld();
        var parent = t.Spawn("parent");
        var top = Box(t, "top", z: -3f, parent: parent);
        var middle = Box(t, "middle", z: -2f);
        var bottom = Box(t, "bottom", z: -1f);
        var physics = t.World.Physics;

        // The boxes are taken away from the top down, so each query must fall through to the next
        // one. "top" goes through its parent, which shows that a box counts only while its
        // ancestors are active too.
        parent.SetActive(false);
        Assert.Same(middle, physics.OverlapPoint(Vector2.Zero, All));
        middle.Enabled = false;
        Assert.Same(bottom, physics.OverlapPoint(Vector2.Zero, All));
        // The immediate destroy takes effect before the next query, with no step between them.
        t.World.DestroyImmediate(bottom.Node);
        Assert.Null(physics.OverlapPoint(Vector2.Zero, All));

        parent.SetActive(true);
        middle.Enabled = true;
        Assert.Same(top, physics.OverlapPoint(Vector2.Zero, All));
        // "top" and "middle" count again once they are back on, while the destroyed "bottom" has
        // left the count for good.
        Assert.Equal(2, physics.ColliderCount);
    }

    [Theory]
    [InlineData(12f, 0f, true)]
    [InlineData(14f, 1f, true)] // on the corner: edges count for points
    [InlineData(14.01f, 0f, false)]
    [InlineData(9.99f, 0f, false)]
    [InlineData(12f, 1.01f, false)]
    public void The_box_follows_its_node_through_parent_offset_scale_and_mirror(float x, float y, bool hit)
    {
        using var t = new TestWorld();
        var parent = t.Spawn("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, -1f, 1f); // mirrored in y: the box is symmetric about the axis
        var box = t.Spawn("child", parent).Add<BoxCollider>();
        box.Offset = new Vector2(1f, 0f);
        // The world x range is 10 + 2 × 0 to 10 + 2 × 2. In y the scale of -1 turns the low edge
        // into the high one, so the bounds must be put back in order or no point would fall
        // between them.
        box.Size = new Vector2(2f, 2f); // local x 0..2, y -1..1 -> world x 10..14, y -1..1

        // A miss returns null, which is not equal to the box, so one comparison serves both the
        // hit and the miss rows.
        Assert.Equal(hit, t.World.Physics.OverlapPoint(new Vector2(x, y), All) == box);
    }

    [Fact]
    public void A_rotated_box_is_hit_within_its_turned_bounds()
    {
        using var t = new TestWorld();
        var box = t.Spawn("turned").Add<BoxCollider>();
        box.Offset = new Vector2(1f, 0f);
        box.Size = new Vector2(2f, 2f);
        box.Node.LocalRotation = 90f; // local x 0..2, y -1..1 turns to x -1..1, y 0..2

        // A quarter turn sends (x, y) to (-y, x). The point (0, 1.5) is inside only after the
        // turn, as the unturned box ends at y 1, and (1.5, 0) is inside only before it.
        Assert.Same(box, t.World.Physics.OverlapPoint(new Vector2(0f, 1.5f), All));
        Assert.Null(t.World.Physics.OverlapPoint(new Vector2(1.5f, 0f), All));
    }

    [Fact]
    public void A_ray_with_a_direction_hits_the_first_box_along_it_within_its_length()
    {
        using var t = new TestWorld();
        var far = Box(t, "far", z: -5f); // nearer in depth, but further along the ray
        far.Node.LocalPosition = new Vector3(10f, 0f, -5f);
        var near = Box(t, "near");
        near.Node.LocalPosition = new Vector3(4f, 0f, 0f);
        var physics = t.World.Physics;

        // The direction need not have unit length. The left edge of "near" is at x 3 and that of
        // "far" at x 9, so distance along the ray decides here and z does not.
        Assert.Same(near, physics.Raycast(Vector2.Zero, new Vector2(3f, 0f), 100f, All));
        // The ray stops at x 2.9, just short of the edge at x 3.
        Assert.Null(physics.Raycast(Vector2.Zero, Vector2.UnitX, 2.9f, All));
        // Going down from y 5, the ray meets the top edge of "far" at y 1, after 4 units.
        Assert.Same(far, physics.Raycast(new Vector2(10f, 5f), -Vector2.UnitY, 100f, All));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Vector2.UnitX, -1f, All));
    }
}
