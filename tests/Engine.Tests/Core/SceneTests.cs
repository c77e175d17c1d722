/*
 * Checks loading and unloading of scenes, lookup of nodes by name, and named calls to behaviours.
 * A scene is registered as a builder that creates its nodes. LoadImmediate runs it on the spot,
 * while LoadAdditive and Unload return an operation that completes at the end of a later frame, so
 * those tests must Step before reading the result. Probes sharing one journal show the order of
 * hooks and callbacks.
 */
using Engine.SceneGraph;
using Engine.Scenes;
using TestKit;

namespace Engine.Tests.Core;

public sealed class SceneTests
{
    private static void Register(TestWorld t, string name, List<string> journal, params string[] roots)
    {
        t.World.Scenes.Register(name, (world, scene) =>
        {
            foreach (var rootName in roots)
            {
                var root = new SceneNode(world, rootName);
                var probe = root.Add<Probe>();
                // Set after Add, yet the tests expect the Awake entries in this journal: during a
                // scene build, Awake has to wait until the builder has got past this line.
                probe.Journal = journal;
            }
        });
    }

    [Fact]
    public void A_load_is_done_at_the_end_of_a_later_frame_with_its_objects_awake()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Register(t, "wagon_0", journal, "Manager", "Camera");

        var op = t.World.Scenes.LoadAdditive("wagon_0");
        Assert.False(op.IsDone);
        Assert.Empty(journal);

        t.Step();

        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
        Assert.Equal(new[] { "Manager.Awake", "Camera.Awake" }, journal);
        Assert.Equal(new[] { "Manager", "Camera" }, op.Scene!.Roots.Select(r => r.Name));
        t.Step();
        // The load finished at the end of frame 1, after that frame's Start and Update, so Start
        // follows in frame 2 as the third entry.
        Assert.Equal("Manager.Start", journal[2]);
    }

    [Fact]
    public void Unload_destroys_the_scene_then_calls_back_and_leaves_kept_nodes_and_the_light_alone()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Register(t, "startup", journal, "Boot");
        Register(t, "loading", journal, "Loading");
        t.World.Scenes.LoadImmediate("startup");
        t.World.Scenes.LoadImmediate("loading");
        // Fetched before the unload, because the callback has to ask whether this very node is
        // still alive.
        var holder = t.World.FindNode("Boot")!;
        var kept = new SceneNode(t.World, "DataHolder");
        t.World.Keep(kept);
        t.World.AmbientLight = new Color(0.343f, 0.349f, 0.403f);

        t.World.Scenes.Unload("startup", op => journal.Add($"unloaded {op.SceneName}, boot alive: {holder.IsAlive()}"));
        t.Step();

        // The last two entries show the order: nodes are destroyed first, and the callback already
        // sees them dead.
        Assert.Equal("Boot.OnDestroy", journal[^2]);
        Assert.Equal("unloaded startup, boot alive: False", journal[^1]);
        Assert.True(kept.IsAlive());
        Assert.Same(kept, t.World.FindNode("DataHolder"));
        Assert.Equal(new Color(0.343f, 0.349f, 0.403f), t.World.AmbientLight);
        Assert.Equal(new[] { "loading" }, t.World.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Switching_scenes_additively_keeps_the_order_asked()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Register(t, "wagon_0", journal, "Old");
        Register(t, "villa", journal, "New");
        t.World.Scenes.LoadImmediate("wagon_0");

        t.World.Scenes.Unload("wagon_0", _ => journal.Add("unload done"));
        var load = t.World.Scenes.LoadAdditive("villa");
        t.Step();

        // The old scene still gets a full frame. Both operations then complete at its end in the
        // order asked, so "New" has been woken but not yet started.
        Assert.Equal(new[] { "Old.Awake", "Old.Start", "Old.Update", "Old.LateUpdate", "Old.OnDestroy", "unload done", "New.Awake" }, journal);
        Assert.True(load.IsDone);
        Assert.Same(load.Scene, t.World.Scenes.Active);
    }

    [Fact]
    public void Unknown_scenes_fail_with_a_log_line_and_still_complete()
    {
        using var t = new TestWorld();
        bool called = false;

        // An unknown name doesn't throw. The operation still completes and the unload callback
        // still runs, so a caller waiting on either isn't left hanging.
        var load = t.World.Scenes.LoadAdditive("nowhere");
        var unload = t.World.Scenes.Unload("nowhere", _ => called = true);
        t.Step();

        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.True(unload.IsDone);
        Assert.True(called);
        Assert.True(t.Log.Contains(Logging.LogLevel.Error, "Scene 'nowhere' is not registered"));
    }

    [Fact]
    public void FindNode_looks_in_kept_nodes_first_then_scenes_in_load_order_and_skips_inactive_ones()
    {
        using var t = new TestWorld();
        // This AdManager is a child, not a root, so the lookup must search below the roots of
        // scene a before it turns to scene b.
        t.World.Scenes.Register("a", (w, _) => new SceneNode("AdManager", new SceneNode(w, "rootA")).Tag = "from a");
        t.World.Scenes.Register("b", (w, _) => new SceneNode(w, "AdManager").Tag = "from b");
        t.World.Scenes.LoadImmediate("a");
        t.World.Scenes.LoadImmediate("b");
        Assert.Equal("from a", t.World.FindNode("AdManager")!.Tag);

        var kept = new SceneNode(t.World, "AdManager") { Tag = "kept" };
        t.World.Keep(kept);
        Assert.Equal("kept", t.World.FindNode("AdManager")!.Tag);

        kept.SetActive(false);
        // The AdManager of scene a isn't switched off itself; its inactive parent is enough to
        // hide it. With the kept node off as well, scene b is the only one left.
        t.World.FindNode("rootA")!.SetActive(false);
        Assert.Equal("from b", t.World.FindNode("AdManager")!.Tag);
    }

    [Fact]
    public void Named_calls_reach_the_behaviours_of_the_node()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = t.Spawn("AdManager").Add<Probe>();
        probe.Journal = journal;

        // Invoke finds the node by name and reports whether it was reached; SendEvent below starts
        // from the node itself.
        Assert.True(t.World.Invoke("AdManager", "videoAdLoaded", EventArgument.Of("")));
        Assert.False(t.World.Invoke("Nobody", "videoAdLoaded", EventArgument.None));
        Assert.True(probe.Node.SendEvent("SetSprite", EventArgument.Of(3)));

        Assert.Equal(new[] { "AdManager.videoAdLoaded()", "AdManager.SetSprite(3)" }, journal);
    }
}
