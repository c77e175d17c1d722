/*
 * Checks the node tree: finding children by path, converting between local and world placement,
 * reparenting, component searches and instance numbers. A node made with a parent is attached by
 * its constructor, so nested constructors build whole branches. The expected placements are small
 * enough to work out by hand from the parent's scale, rotation and position, applied in that
 * order.
 */
using System.Numerics;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Core;

public sealed class SceneNodeTests
{
    [Theory]
    [InlineData("Frame/frame_top", "frame_top")]
    [InlineData("Background/Bg/bgm", "bgm")]
    [InlineData("BackGround/bg/bed", "bed")]
    [InlineData("zh-cn_button", "zh-cn_button")]
    [InlineData("help", "help")] // inactive children are found
    [InlineData("Background/bg/bgm", null)] // case-sensitive
    [InlineData("Frame/missing/frame_top", null)]
    [InlineData("Frame/", null)]
    public void Find_follows_exact_child_names(string path, string? expected)
    {
        using var t = new TestWorld();
        var root = t.Spawn("root");
        // "Background" and "BackGround" differ only in case and lead to different leaves, so a
        // lookup that ignored case would be caught. The path "Frame/" ends in an empty name, which
        // matches no child.
        new SceneNode("frame_top", new SceneNode("Frame", root));
        new SceneNode("bgm", new SceneNode("Bg", new SceneNode("Background", root)));
        new SceneNode("bed", new SceneNode("bg", new SceneNode("BackGround", root)));
        new SceneNode("zh-cn_button", root);
        new SceneNode("help", root).SetActive(false);

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void World_placement_composes_scale_rotation_and_position_and_converts_back()
    {
        using var t = new TestWorld();
        var parent = t.Spawn("parent");
        parent.LocalPosition = new Vector3(10, 5, -1);
        parent.LocalScale = new Vector3(-2, 2, 1); // mirrored in x
        parent.LocalRotation = 90;
        var child = new SceneNode("child", parent) { LocalPosition = new Vector3(1, 0, -0.5f) };

        var world = child.Position;
        // Adding the parent's (10, 5) gives (10, 3), and the depth is -1 + -0.5 = -1.5. Four
        // decimals are compared because a 90° turn isn't exact in floats.
        Assert.Equal(10f, world.X, 4); // (1,0) scaled to (-2,0), turned 90° to (0,-2)
        Assert.Equal(3f, world.Y, 4);
        Assert.Equal(-1.5f, world.Z, 4);

        var back = parent.WorldToLocal(world);
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(0f, back.Y, 4);

        // The parent's own world position must come back as local zero.
        child.Position = new Vector3(10, 5, -1);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void A_flat_flipped_parent_still_converts_x_and_y()
    {
        using var t = new TestWorld();
        var button = t.Spawn("button");
        button.LocalPosition = new Vector3(3, 4, -1);
        button.LocalScale = new Vector3(1, -2, 0); // a button flipped vertically: z scale 0
        var mark = new SceneNode("mark", button);

        // x is (5 - 3) / 1 = 2 and y is (0 - 4) / -2 = 2. A z scale of 0 can't be divided by, so
        // local z is 0 whatever depth went in.
        Assert.Equal(new Vector3(2, 2, 0), button.WorldToLocal(new Vector3(5, 0, 9)));

        mark.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(2, 2, 0), mark.LocalPosition);
        Assert.Equal(new Vector3(5, 0, -1), mark.Position); // depth flattens onto the button's

        var prop = t.Spawn("prop");
        prop.LocalPosition = new Vector3(7, 8, 0);
        prop.SetParent(button, keepWorld: true);
        // Inside the button the prop sits at x = 4, y = (8 - 4) / -2 = -2. Depth isn't compared,
        // since a z scale of 0 can't keep it.
        Assert.Equal(7f, prop.Position.X, 5);
        Assert.Equal(8f, prop.Position.Y, 5);
    }

    [Fact]
    public void Reparenting_keeps_world_or_local_placement_and_appends_last()
    {
        using var t = new TestWorld();
        var a = t.Spawn("a");
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = t.Spawn("b");
        b.LocalPosition = new Vector3(0, 3, 0);
        new SceneNode("first", b);
        var moved = new SceneNode("moved", a) { LocalPosition = new Vector3(1, 1, 0) };

        moved.SetParent(b, keepWorld: true);
        // World (5, 0) + (1, 1) = (6, 1); below b at (0, 3) that becomes local (6, -2).
        Assert.Equal(new Vector3(6, 1, 0), moved.Position);
        Assert.Equal(new Vector3(6, -2, 0), moved.LocalPosition);
        Assert.Same(moved, b.GetChild(1));

        moved.SetParent(a, keepWorld: false);
        Assert.Equal(new Vector3(6, -2, 0), moved.LocalPosition);
        // Now the local place is kept and the world place moves: (5, 0) + (6, -2) = (11, -2).
        Assert.Equal(new Vector3(11, -2, 0), moved.Position);

        // At this point moved is a child of a, so the call would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => a.SetParent(moved, keepWorld: false));
    }

    [Fact]
    public void Component_lookups_find_subclasses_and_walk_depth_first_in_child_order()
    {
        using var t = new TestWorld();
        var root = t.Spawn("root");
        var first = new SceneNode("first", root);
        var deep = new SceneNode("deep", first);
        var second = new SceneNode("second", root);
        var hidden = new SceneNode("hidden", root);
        hidden.SetActive(false);
        // Components are added in a different order from the tree's, so the expected order can
        // only come from walking the nodes.
        var onSecond = second.Add<SpecialProbe>();
        var onDeep = deep.Add<Probe>();
        var onFirst = first.Add<Probe>();
        var onHidden = hidden.Add<Probe>();

        Assert.Same(onSecond, second.Get<Probe>());
        Assert.Same(onSecond, second.Get<Behaviour>());
        // Get looks at the node itself, not at its children.
        Assert.Null(root.Get<Probe>());
        Assert.Same(onFirst, root.GetInChildren<Probe>());

        var all = new List<Probe>();
        root.GetAllInChildren(all);
        Assert.Equal(new Probe[] { onFirst, onDeep, onSecond }, all);

        all.Clear();
        // The root carries no Probe, so leaving it out changes nothing here; the extra result
        // comes from includeInactive, and it is last because hidden is the last child.
        root.GetAllInChildren(all, includeSelf: false, includeInactive: true);
        Assert.Equal(new Probe[] { onFirst, onDeep, onSecond, onHidden }, all);
    }

    [Fact]
    public void Instance_numbers_ascend_in_creation_order()
    {
        using var t = new TestWorld();
        var a = t.Spawn("a");
        var b = new SceneNode("b", a);
        var c = t.Spawn("c");
        Assert.True(a.InstanceId < b.InstanceId && b.InstanceId < c.InstanceId);
    }

    /// <summary>
    /// Hides the journal-writing Probe of the namespace; these tests need only a base type and a
    /// subclass.
    /// </summary>
    private class Probe : Behaviour
    {
    }

    private sealed class SpecialProbe : Probe
    {
    }
}
