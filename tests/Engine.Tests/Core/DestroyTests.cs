/*
 * Checks when destroyed nodes go away: Destroy waits for the end of the frame, while
 * DestroyImmediate is finished when it returns. A C# reference to a destroyed object does not
 * become null, so the tests ask IsAlive, which also answers false for null.
 */
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_node_lives_until_the_end_of_the_frame_then_every_stored_reference_reads_as_gone()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var root = t.Spawn("root");
        var victim = new SceneNode("victim", root);
        var child = new SceneNode("child", victim);
        var probe = child.Add<Probe>();
        probe.Journal = journal;
        var killer = t.Spawn("killer").Add<Probe>();
        bool seenAliveAfterDestroy = false;
        killer.OnUpdate = _ =>
        {
            // Waits for frame 2 so that the child has one complete frame in the journal before its
            // parent is destroyed.
            if (t.Frame != 2) return;
            t.World.Destroy(victim);
            seenAliveAfterDestroy = victim.IsAlive() && root.Find("victim/child") == child;
        };

        t.Step(2);

        Assert.True(seenAliveAfterDestroy);
        // The second child.LateUpdate comes after the Destroy call, and OnDestroy closes the
        // frame. Awake is missing because it ran inside Add, before the journal was set.
        Assert.Equal(new[] { "child.Start", "child.Update", "child.LateUpdate", "child.Update", "child.LateUpdate", "child.OnDestroy" }, journal);
        Assert.False(victim.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Null(root.Find("victim"));
        Assert.Equal(0, root.ChildCount);

        // One more frame must add no entry, so OnDestroy ran once and the updates have stopped.
        t.Step();
        Assert.Equal(6, journal.Count);
    }

    [Fact]
    public void Immediate_destroy_is_gone_when_it_returns()
    {
        using var t = new TestWorld();
        var parent = t.Spawn("parent");
        var a = new SceneNode("a", parent);
        var b = new SceneNode("b", parent);

        t.World.DestroyImmediate(a);

        Assert.False(a.IsAlive());
        // The remaining child moves up to index 0 straight away.
        Assert.Same(b, parent.GetChild(0));
        Assert.Null(parent.Find("a"));
    }

    [Fact]
    public void A_node_destroyed_from_OnDestroy_goes_in_the_same_step()
    {
        using var t = new TestWorld();
        var other = t.Spawn("other");
        var first = t.Spawn("first").Add<ChainDestroyer>();
        first.Next = other;

        t.World.Destroy(first.Node);
        // The second Destroy is asked for while the first is being carried out, so the same frame
        // has to handle requests that arrive during its own clean-up.
        t.Step();

        Assert.False(other.IsAlive());
    }

    [Fact]
    public void Destroying_twice_or_a_null_reference_is_harmless_and_null_is_not_alive()
    {
        using var t = new TestWorld();
        var node = t.Spawn("n");
        // Covers the same node asked for twice in one frame, and then both calls on a node already
        // gone.
        t.World.Destroy(node);
        t.World.Destroy(node);
        t.Step();
        t.World.Destroy(node);
        t.World.DestroyImmediate(node);

        SceneNode? nothing = null;
        Component? none = null;
        Assert.False(nothing.IsAlive());
        Assert.False(none.IsAlive());
    }

    private sealed class ChainDestroyer : Behaviour
    {
        public SceneNode? Next { get; set; }

        public override void OnDestroy()
        {
            if (Next.IsAlive()) World.Destroy(Next!);
        }
    }
}
