/*
 * Checks the Utils helpers that work on the scene tree: loading templates, destroying children,
 * collecting components, setting orders, layers and positions, moving nodes, and running routines
 * behind handles. Each test builds its own small tree in a fresh GameTestWorld and reads the nodes
 * back after the call. Frames are stepped only where time matters, so most results must hold as
 * soon as the helper returns. The private behaviours at the end mark nodes, note destruction or
 * count routine steps.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class UtilsSceneTests
{
    [Fact]
    public void Load_copies_a_template_under_the_parent_keeping_its_local_placement()
    {
        using var t = GameTestWorld.Create();
        t.World.Resources.Add("Prefab/Common/halo", (w, parent) =>
        {
            // The root is named "built" on purpose: the copy must take its name from the last part
            // of the path.
            var root = new SceneNode(w, "built", parent) { LocalPosition = new Vector3(1f, 2f, -3f) };
            _ = new SceneNode(w, "ring", root);
            return root;
        });
        var holder = t.Spawn("holder");
        holder.LocalPosition = new Vector3(10f, 20f, 0f);
        // A moved and scaled parent separates local from world placement. If the world position
        // were kept, the local x would become (1 - 10) / 2 = -4.5 instead of 1.
        holder.LocalScale = new Vector3(2f, 2f, 1f);

        var copy = Utils.Load("Prefab/Common/halo", holder);

        Assert.NotNull(copy);
        Assert.Equal("halo", copy.Name);
        Assert.Same(holder, copy.Parent);
        Assert.Equal(new Vector3(1f, 2f, -3f), copy.LocalPosition);
        Assert.NotNull(copy.Find("ring"));
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void Load_of_a_missing_template_logs_and_gives_null_without_quitting()
    {
        using var t = GameTestWorld.Create();
        var holder = t.Spawn("holder");
        Assert.Null(Utils.Load("Prefab/Common/nothing", holder));
        Assert.Null(Utils.Load(null!, holder));
        Assert.Equal(0, holder.ChildCount);
        Assert.True(t.Log.Contains(LogLevel.Error, "Prefab/Common/nothing"));
        // One line for each failed call, the null path included.
        Assert.Equal(2, t.Log.Lines.Count);
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void DestoryChildren_destroys_every_child_before_it_returns()
    {
        using var t = GameTestWorld.Create();
        var parent = t.Spawn("parent");
        var a = t.Spawn("a", parent);
        var b = t.Spawn("b", parent);
        var grandchild = t.Spawn("g", b).Add<DestroyProbe>();
        t.Step();

        // No frame is stepped between this call and the checks, so a destruction put off to the
        // end of the frame would fail them.
        Utils.DestoryChildren(parent);

        Assert.Equal(0, parent.ChildCount);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        // The grandchild's OnDestroy has run as well, so the whole subtree is gone, not just the
        // direct children.
        Assert.True(grandchild.Destroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Null(parent.Find("a"));
    }

    [Fact]
    public void SetList_collects_descendants_depth_first_once_each_and_honours_exclusions()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("root");
        root.Add<SpriteRenderer>(); // the parent itself is never collected
        var a = t.Spawn("a", root);
        a.Add<SpriteRenderer>();
        t.Spawn("a1", a).Add<SpriteRenderer>();
        var b = t.Spawn("b", root); // no renderer: not added, children visited
        t.Spawn("b1", b).Add<SpriteRenderer>();
        b.SetActive(false); // inactive nodes are still walked
        var c = t.Spawn("c", root);
        c.Add<SpriteRenderer>();
        c.Add<Marker>();
        t.Spawn("c1", c).Add<SpriteRenderer>();
        var d = t.Spawn("d", root);
        d.Add<SpriteRenderer>();
        // Destroyed before the walk, so it must not turn up in any of the lists.
        t.World.DestroyImmediate(t.Spawn("gone", root));

        Assert.Equal(["a", "a1", "b1", "c", "c1", "d"], Names(Collect(root, false)));
        // With excludedContinue false an excluded node ends its branch: c is dropped and c1 below
        // it is not visited.
        Assert.Equal(["a", "a1", "b1", "d"], Names(Collect(root, false, typeof(Marker))));
        // With true only the node itself is left out, so c1 comes back while c stays away. Marker
        // derives from Behaviour, which is why the base type matches.
        Assert.Equal(["a", "a1", "b1", "c1", "d"], Names(Collect(root, true, typeof(Behaviour)))); // a base type excludes too

        var again = Collect(root, false);
        Utils.SetList(root, again); // what the list holds already is not added twice
        Assert.Equal(6, again.Count);

        var nodes = new List<SceneNode>();
        // Collecting SceneNode takes the nodes themselves, so b appears although it has no
        // renderer; the root is still left out.
        Utils.SetList(root, nodes);
        Assert.Equal(["a", "a1", "b", "b1", "c", "c1", "d"], nodes.ConvertAll(n => n.Name));
    }

    [Fact]
    public void CheckAdd_skips_an_equal_element()
    {
        var list = new List<string> { "a" };
        Utils.CheckAdd(list, "b");
        Utils.CheckAdd(list, "a");
        Utils.CheckAdd(list, "b");
        Assert.Equal(["a", "b"], list);
    }

    /// <summary>
    /// Orders are replaced by ranks on top of the base. Sorted, -3, 2, 5, 5 become 100, 101, 102,
    /// 103, so gaps close and equal orders end up apart. Sprites, text and particles share one
    /// ranking.
    /// </summary>
    [Fact]
    public void SetOrderInLayer_keeps_the_template_order_and_shifts_it_to_the_base()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("root");
        var own = root.Add<SpriteRenderer>();
        own.SortingOrder = 5;
        var text = t.Spawn("text", root).Add<TextRenderer>();
        text.SortingOrder = 2;
        var child = t.Spawn("child", root);
        var sparks = t.Spawn("sparks", child).Add<ParticleEmitter>();
        sparks.SortingOrder = 5; // ties with root: tree order, root first
        var back = t.Spawn("back", root).Add<SpriteRenderer>();
        back.SortingOrder = -3;

        Utils.SetOrderInLayer(root, 100);

        // A sort that is not stable could swap root and sparks, which both start at 5.
        Assert.Equal((102, 101, 103, 100), (own.SortingOrder, text.SortingOrder, sparks.SortingOrder, back.SortingOrder));
    }

    [Fact]
    public void SetLayer_sets_the_whole_subtree_by_number_or_name()
    {
        using var t = GameTestWorld.Create();
        var root = t.Spawn("root");
        var child = t.Spawn("child", root);
        var hidden = t.Spawn("hidden", child);
        hidden.SetActive(false);

        Utils.SetLayer(root, 9);
        Assert.Equal((9, 9, 9), (root.Layer, child.Layer, hidden.Layer));

        // Called on the child, so the change goes down to hidden but not up to root, which keeps
        // 9.
        Utils.SetLayer(child, "UI");
        Assert.Equal((9, Layers.LayerFromName("UI"), Layers.LayerFromName("UI")), (root.Layer, child.Layer, hidden.Layer));

        Utils.SetLayer(root, "No Such Layer");
        // An unknown name and the number 32 are both refused: each logs one line and the layer
        // stays 9.
        Utils.SetLayer(root, 32);
        Assert.Equal(9, root.Layer);
        Assert.Equal(2, t.Log.Lines.Count);
    }

    [Fact]
    public void Position_setters_change_one_coordinate_in_local_or_world_space()
    {
        using var t = GameTestWorld.Create();
        var parent = t.Spawn("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 5f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var n = t.Spawn("n", parent);
        n.LocalPosition = new Vector3(1f, 2f, 3f);

        // A Vector2 leaves z as it was, here 3; a Vector3 replaces it.
        Utils.SetPosition(n, new Vector2(4f, 5f));
        Assert.Equal(new Vector3(4f, 5f, 3f), n.LocalPosition);
        Utils.SetPosition(n, new Vector3(1f, 1f, 1f));
        Utils.SetLocalPositionY(n, 7f);
        Assert.Equal(new Vector3(1f, 7f, 1f), n.LocalPosition);

        Utils.SetPositionX(n, 20f); // world x 20 is local 5 under the parent
        // y and z are unchanged by the call and follow from the parent: 2 × 7 = 14 and 5 + 2 × 1 =
        // 7.
        Assert.Equal(new Vector3(20f, 14f, 7f), n.Position);
        Utils.SetPositionZ(n, 0f);
        Assert.Equal(new Vector3(20f, 14f, 0f), n.Position);
        // World z 0 under a parent at 5 with scale 2 is (0 - 5) / 2 = -2.5.
        Assert.Equal(new Vector3(5f, 7f, -2.5f), n.LocalPosition);
    }

    [Fact]
    public void WorldToLocalPosition_drops_z_into_the_parent_or_keeps_a_root_z()
    {
        using var t = GameTestWorld.Create();
        var parent = t.Spawn("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 5f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = t.Spawn("child", parent);
        // The z of 9 is ignored and world z 0 used instead: x is (12 - 10) / 2 = 1, y is 4 / 2 =
        // 2, and z is (0 - 5) / 2 = -2.5.
        Utils.WorldToLocalPosition(child, new Vector3(12f, 4f, 9f));
        Assert.Equal(new Vector3(1f, 2f, -2.5f), child.LocalPosition);

        var root = t.Spawn("root");
        root.LocalPosition = new Vector3(0f, 0f, -30f);
        // Without a parent the node keeps its own z of -30, and the given 9 is ignored here too.
        Utils.WorldToLocalPosition(root, new Vector3(3f, 4f, 9f));
        Assert.Equal(new Vector3(3f, 4f, -30f), root.LocalPosition);
    }

    [Fact]
    public void MoveTowards_steps_rounds_flattens_z_and_reports_arrival_within_a_hundredth()
    {
        using var t = GameTestWorld.Create();
        var n = t.Spawn("n");
        n.LocalPosition = new Vector3(0f, 0f, 3f);

        // The step of 0.123456 is rounded to 0.12, and z drops from 3 to 0.
        Assert.False(Utils.MoveTowards(n, new Vector2(1f, 0f), 0.123456f));
        Assert.Equal(new Vector3(0.12f, 0f, 0f), n.LocalPosition);

        n.LocalPosition = new Vector3(0.9f, 0f, 0f);
        Assert.True(Utils.MoveTowards(n, new Vector2(1.004f, 0f), 0.1f)); // 1.0 is within 0.01
        Assert.Equal(new Vector3(1f, 0f, 0f), n.LocalPosition);

        n.LocalPosition = new Vector3(0.9f, 0f, 0f);
        // The step ends at 1.0, which leaves 0.02 to go, more than the hundredth that counts as
        // arrived.
        Assert.False(Utils.MoveTowards(n, new Vector2(1.02f, 0f), 0.1f));

        Assert.True(Utils.MoveTowards(n, new Vector2(1.02f, 0f), 5f)); // never overshoots
        Assert.Equal(new Vector3(1.02f, 0f, 0f), n.LocalPosition);
    }

    [Fact]
    public void RunCoroutine_replaces_the_routine_behind_a_handle()
    {
        using var t = GameTestWorld.Create();
        var owner = t.Spawn("owner").Add<Counter>();
        var first = Utils.RunCoroutine(owner, owner.Count(0), RoutineHandle.None);
        t.Step(2);
        // Passing the first handle stops its routine before the new one takes its place; otherwise
        // both would go on counting.
        var second = Utils.RunCoroutine(owner, owner.Count(1), first);
        t.Step(3);

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // A routine runs to its first yield when started, so the second has 1 + 3 = 4 ticks.
        Assert.Equal((3, 4), (owner.Ticks[0], owner.Ticks[1])); // the first ran inside its start and two frames

        // The returned None is meant to be stored back in the caller's handle.
        Assert.Equal(RoutineHandle.None, Utils.StopCoroutine(owner, second));
        t.Step(2);
        Assert.False(second.IsRunning);
        Assert.Equal(4, owner.Ticks[1]);
        // Stopping the empty handle is allowed and gives None again.
        Assert.Equal(RoutineHandle.None, Utils.StopCoroutine(owner, RoutineHandle.None));
    }

    /// <summary>
    /// Starts from an empty list on each call, so one result cannot leak into the next.
    /// </summary>
    private static List<SpriteRenderer> Collect(SceneNode root, bool excludedContinue, params Type[] excluded)
    {
        var list = new List<SpriteRenderer>();
        Utils.SetList(root, list, excludedContinue, excluded);
        return list;
    }

    private static List<string> Names(List<SpriteRenderer> list) => list.ConvertAll(r => r.Node.Name);

    /// <summary>
    /// Has no behaviour of its own; its type alone serves as the exclusion in the collecting test.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    private sealed class DestroyProbe : Behaviour
    {
        public bool Destroyed;

        public override void OnDestroy() => Destroyed = true;
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// One slot for each routine, so the test can see which of them is still advancing.
        /// </summary>
        public readonly int[] Ticks = new int[2];

        /// <summary>
        /// Has no end of its own, so the count stops only when the routine is stopped from outside.
        /// </summary>
        public IEnumerator<Wait> Count(int slot)
        {
            while (true)
            {
                // Counted before the yield, so the start itself already gives one tick.
                Ticks[slot]++;
                yield return Wait.NextFrame;
            }
        }
    }
}
