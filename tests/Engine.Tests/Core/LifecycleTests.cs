/*
 * Checks the order and timing of behaviour hooks: waking, starting, updating, pausing and
 * quitting. Probes write node.Hook lines into a shared journal, which is compared with the exact
 * sequence expected. Journals are usually attached after Add, and on an active node Awake has
 * already run by then, so those lists begin with Start. An Awake line appears only where the node
 * was still inactive when its journal was set.
 */
using Engine.Resources;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_and_creation_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Made before a, so that creation order and name order give different results.
        var b = t.Spawn("b").Add<Probe>();
        var a = t.Spawn("a").Add<Probe>();
        b.Journal = journal;
        a.Journal = journal;

        t.Step(2);

        // Each phase goes through both probes before the next begins, and Start appears only in
        // the first frame.
        Assert.Equal(
            new[]
            {
                "b.Start", "a.Start", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate",
                "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate",
            },
            journal);
    }

    [Fact]
    public void A_behaviour_made_during_an_update_starts_on_the_next_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var maker = t.Spawn("maker").Add<Probe>();
        maker.Journal = journal;
        maker.OnUpdate = p =>
        {
            // Without this guard every frame would add another child.
            if (t.Frame != 1) return;
            var child = new SceneNode("child", p.Node).Add<Probe>();
            child.Journal = journal;
        };

        t.Step(2);

        // The child is made during frame 1 but gets none of its hooks there. In frame 2 its Start
        // runs before maker.Update, ahead of all updates.
        Assert.Equal(
            new[]
            {
                "maker.Start", "maker.Update", "maker.LateUpdate",
                "child.Start", "maker.Update", "child.Update", "maker.LateUpdate", "child.LateUpdate",
            },
            journal);
    }

    [Fact]
    public void Awake_of_a_copy_runs_once_the_whole_tree_and_its_fields_exist()
    {
        using var t = new TestWorld();
        var seen = new List<string>();
        var template = new Template("Prefab/UI/Panel", (world, parent) =>
        {
            var root = new SceneNode(world, "built-name", parent) { LocalPosition = new(1, 2, -3) };
            var probe = root.Add<Probe>();
            // Looks up a grandchild that does not exist yet and reads a label set after its Add.
            // Finding both shows that Awake waits until the build function has returned.
            probe.OnAwake = p => seen.Add($"child:{p.Node.Find("Bg/close_button")?.Get<Probe>()?.Label}");
            var bg = new SceneNode("Bg", root);
            new SceneNode("close_button", bg).Add<Probe>().Label = "set-after-add";
            return root;
        });
        var parent = t.Spawn("Canvas");

        var copy = t.World.Instantiate(template, parent);

        Assert.Equal(new[] { "child:set-after-add" }, seen);
        // The copy is named after the last part of the template's path, not the name given while
        // building.
        Assert.Equal("Panel", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, -3), copy.LocalPosition);
    }

    [Fact]
    public void An_inactive_node_wakes_when_activated_and_gets_no_updates_meanwhile()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var holder = t.Spawn("holder");
        // Done before the probe is added, so its Awake is still pending and the journal can catch
        // it.
        holder.SetActive(false);
        var probe = new SceneNode("p", holder).Add<Probe>();
        probe.Journal = journal;

        t.Step(2);
        Assert.Empty(journal);

        holder.SetActive(true);
        // Awake runs inside SetActive, before any frame; Start waits for the next step.
        Assert.Equal(new[] { "p.Awake" }, journal);
        t.Step();
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.Update", "p.LateUpdate" }, journal);

        // Switched off again, the probe gets no further updates, so the count stays at four.
        holder.SetActive(false);
        t.Step();
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var bad = t.Spawn("bad").Add<Probe>();
        bad.Journal = journal;
        // The failing probe was made first, so good.Update can only appear if the frame continued
        // past the exception.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = t.Spawn("good").Add<Probe>();
        good.Journal = journal;

        t.Step();

        Assert.Contains("good.Update", journal);
        Assert.Contains("good.LateUpdate", journal);
        Assert.True(t.Log.Contains(Logging.LogLevel.Error, "Probe.Update on 'bad' failed"));
    }

    [Fact]
    public void Quit_asked_inside_a_frame_lets_the_frame_finish_then_runs_the_quit_hooks_once()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var p = t.Spawn("p").Add<Probe>();
        p.Journal = journal;
        p.OnUpdate = _ => t.World.App.RequestQuit(3);

        // Five steps are asked for but only the first runs a frame, so the request is made once
        // and the frame count stays at 1.
        t.Step(5);

        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate", "p.Quit" }, journal);
        Assert.Equal(new[] { 3 }, t.QuitCodes);
        Assert.True(t.World.App.HasQuit);
        Assert.Equal(1, t.Frame);
    }

    [Fact]
    public void Pause_and_resume_reach_active_behaviours()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var p = t.Spawn("p").Add<Probe>();
        p.Journal = journal;
        var sleeping = t.Spawn("off");
        sleeping.SetActive(false);
        // Shares the journal, so a pause hook reaching this inactive node would show up in the
        // list.
        new SceneNode("q", sleeping).Add<Probe>().Journal = journal;

        t.World.App.SetPaused(true);
        // Repeating the current state is no change and calls no hook.
        t.World.App.SetPaused(true);
        t.World.App.SetPaused(false);

        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)" }, journal);
    }

    [Fact]
    public void The_clock_stands_still_within_a_frame()
    {
        using var t = new TestWorld(now: new DateTime(2024, 3, 9, 23, 59, 59));
        var readings = new List<long>();
        var p = t.Spawn("p").Add<Probe>();
        p.OnUpdate = probe =>
        {
            readings.Add(t.World.Clock.Now);
            // Moves the underlying clock in the middle of a frame; the world's clock must go on
            // giving the time read for this frame.
            t.Clock.Advance(TimeSpan.FromSeconds(5));
            readings.Add(t.World.Clock.Now);
        };

        t.Step();

        Assert.Equal(readings[0], readings[1]);
        Assert.Equal(new DateTime(2024, 3, 9, 23, 59, 59).Ticks, readings[0]);
        // Once the step is over the five seconds show: 23:59:59 becomes 00:00:04 on the next day.
        Assert.Equal(new DateTime(2024, 3, 10, 0, 0, 4).Ticks, t.World.Clock.Now);
    }
}
