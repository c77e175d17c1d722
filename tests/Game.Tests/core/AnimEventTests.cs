/*
 * Tests AnimEvent, the component that watches a ClipPlayer or Animator on its own node and turns
 * the end of the animation and its clip events into callbacks. Most tests build a node through
 * WithPlayer, set the component's flags or callbacks, then step the world and count the calls. The
 * timing is counted in frames of 1/60 s, so the half-second clip lasts 30 of them. Flags and
 * callbacks are set before the first step, because the component acts on them while frames run.
 */
using Engine.Animation;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class AnimEventTests
{
    // 0.5 s: 30 frames.
    private static AnimationClip Grow(AnimationWrapMode mode = AnimationWrapMode.Once) =>
        new AnimationClip("Grow", 0.5f, mode).Scale("", Axis.X, (0f, 0f), (0.5f, 1f));

    // As Grow, with events 0 and 1 at a third and two thirds.
    private static AnimationClip Pop(AnimationWrapMode mode = AnimationWrapMode.Once) =>
        Grow(mode).Event(1f / 6f, "Event", 0).Event(2f / 6f, "Event", 1);

    /// <summary>
    /// Puts the player on the node before the AnimEvent and gives it its clip, if any. The clip
    /// starts by itself once frames run, so tests call Play only to start it again. A null clip
    /// leaves the player without a default, which the random start test needs.
    /// </summary>
    private static (SceneNode Node, ClipPlayer Player, AnimEvent Events) WithPlayer(TestWorld t, AnimationClip? clip, string name = "effect")
    {
        var node = t.Spawn(name);
        var player = node.Add<ClipPlayer>();
        if (clip is not null) player.DefaultClip = clip;
        return (node, player, node.Add<AnimEvent>());
    }

    [Fact]
    public void Auto_destroy_runs_the_finish_call_then_destroys_in_the_first_frame_the_clip_is_stopped()
    {
        // The finish call is due one frame after the clip stops, so the test looks at both frames:
        // no call and a living node in the first, then the call and the destruction in the second.
        using var t = GameTestWorld.Create();
        var (node, player, events) = WithPlayer(t, Grow());
        events.auto_destroy = true;
        int finished = 0;
        bool aliveInCall = false;
        events.SetFinishCallback(() =>
        {
            finished++;
            // Taken inside the callback because the node is gone by the time the step returns;
            // this is what proves the call comes before the destruction.
            aliveInCall = !node.IsDestroyed;
        });

        // The clip needs 30 frames, so a limit of 40 leaves ten to spare before the wait counts as
        // failed.
        t.RunUntil(() => !player.IsPlaying(), 40, "the clip ends");
        Assert.Equal(0, finished);
        Assert.False(node.IsDestroyed);

        t.Step();
        Assert.Equal(1, finished);
        Assert.True(aliveInCall);
        Assert.True(node.IsDestroyed);
        Assert.Null(events.anim);
    }

    [Fact]
    public void Without_auto_destroy_the_finish_call_repeats_until_it_removes_itself()
    {
        using var t = GameTestWorld.Create();
        var (node, player, events) = WithPlayer(t, Grow());
        int repeating = 0;
        events.SetFinishCallback(() => repeating++);
        t.RunUntil(() => !player.IsPlaying(), 40, "the clip ends");
        // The clip stays stopped for three frames and the callback runs in each of them, which
        // gives 3.
        t.Step(3);
        Assert.Equal(3, repeating);

        int once = 0;
        // Setting a callback replaces the earlier one: repeating is still 3 at the end of the
        // test, although three more frames pass here with the clip stopped.
        events.SetFinishCallback(() =>
        {
            once++;
            // Removal happens while the callback is running, so AnimEvent has to cope with
            // finish_call changing under its own call.
            events.RemoveFinishCallback();
        });
        t.Step(3);
        Assert.Equal(1, once);
        Assert.Null(events.finish_call);
        Assert.False(node.IsDestroyed);

        // Playing again: no finish while it runs.
        events.SetFinishCallback(() => repeating++);
        // Ten frames are a third of the clip, so it is still playing when the count is checked and
        // must not have grown.
        player.Play();
        t.Step(10);
        Assert.Equal(3, repeating);
    }

    [Fact]
    public void Clip_events_fire_the_listed_callbacks_by_index()
    {
        using var t = GameTestWorld.Create();
        // At 60 frames a second the events at 1/6 s and 2/6 s fall on frames 10 and 20, well
        // inside each lap of 30, so every lap adds 0 and then 1.
        var (_, _, events) = WithPlayer(t, Pop(AnimationWrapMode.Loop));
        var fired = new List<int>();
        events.event_list.Add(() => fired.Add(0));
        events.event_list.Add(() => fired.Add(1));

        t.Step(30); // one lap
        Assert.Equal([0, 1], fired);
        t.Step(30);
        Assert.Equal([0, 1, 0, 1], fired);
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void An_event_index_past_the_list_is_logged_and_skipped_and_an_empty_entry_does_nothing()
    {
        using var t = GameTestWorld.Create();
        var (_, _, events) = WithPlayer(t, Pop(), "banner");
        // The list now has a count of 1, so index 0 finds a null entry and stays silent, while
        // index 1 is the first one past the end and gets the log line.
        events.event_list.Add(null); // event 0: an empty slot; event 1 has no slot at all

        t.Step(30);
        Assert.True(t.Log.Contains(LogLevel.Info, "AnimEvent on 'banner': no event 1 (1 in the list)"));
        Assert.Empty(t.QuitCodes);

        // Only "Event" with a number is ours to answer.
        Assert.False(events.OnEvent("Event", EventArgument.None));
        Assert.False(events.OnEvent("SetSprite", EventArgument.Of(0)));
    }

    [Fact]
    public void An_animator_finishes_when_its_state_reaches_the_end()
    {
        using var t = GameTestWorld.Create();
        var node = t.Spawn("text");
        var animator = node.Add<Animator>();
        // The same half-second clip, now played as the default state of an Animator. The node has
        // no ClipPlayer, so AnimEvent must take the end from the animator, and its anim stays
        // null.
        animator.Controller = new AnimatorController("Text").State("In", Grow()).Default("In");
        var events = node.Add<AnimEvent>();
        int finished = 0;
        events.SetFinishCallback(() => finished++);

        // After exactly 30 frames the finish call is still to come; the wait below allows it three
        // more.
        t.Step(30);
        Assert.Equal(0, finished);
        t.RunUntil(() => finished > 0, 3, "the finish call");
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Same(animator, events.animator);
        Assert.Null(events.anim);
    }

    [Fact]
    public void Without_a_clip_player_or_animator_nothing_finishes()
    {
        using var t = GameTestWorld.Create();
        var events = t.Spawn("still").Add<AnimEvent>();
        // Even with auto_destroy on, a node that has nothing to play must not be taken for one
        // whose animation has stopped.
        events.auto_destroy = true;
        int finished = 0;
        events.SetFinishCallback(() => finished++);
        t.Step(5);
        Assert.Equal(0, finished);
        Assert.False(events.Node.IsDestroyed);
    }

    [Fact]
    public void Random_starts_draw_apart_for_objects_made_in_one_frame()
    {
        // The fixed seed makes the draws repeatable, so the check that they differ cannot fail by
        // chance from run to run.
        using var t = GameTestWorld.Create(seed: 7);
        var a = WithPlayer(t, Grow(AnimationWrapMode.Loop), "a");
        var b = WithPlayer(t, Grow(AnimationWrapMode.Loop), "b");
        a.Events.randam_start = true;
        b.Events.randam_start = true;
        // The control: without the flag the clip starts at 0, and one frame of 1/60 s in a clip of
        // 0.5 s gives a normalized time of 1/30.
        var fixedStart = WithPlayer(t, Grow(AnimationWrapMode.Loop), "c");
        // The flags were set after the components were added, so the start position has to be
        // drawn in this first frame and not on adding.
        t.Step();

        float ta = a.Player.CurrentState!.NormalizedTime;
        float tb = b.Player.CurrentState!.NormalizedTime;
        Assert.NotEqual(ta, tb);
        foreach (var start in new[] { ta, tb })
            Assert.InRange(start, 0.01f, 1f + 1f / 30f); // drawn in [0.01, 1], then one frame played (wrapped past 1)
        Assert.Equal(1f / 30f, fixedStart.Player.CurrentState!.NormalizedTime, 4);
        Assert.True(a.Player.IsPlaying());
        // Only the position may be random; the clip must go on playing at normal speed.
        Assert.Equal(1f, a.Player.CurrentState!.Speed);
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void Random_start_without_a_default_clip_logs_and_leaves_the_player_alone()
    {
        using var t = GameTestWorld.Create();
        var (_, player, events) = WithPlayer(t, null, "sparkle");
        events.randam_start = true;
        t.Step();
        Assert.True(t.Log.Contains(LogLevel.Info, "AnimEvent on 'sparkle': random start without a default clip"));
        Assert.Null(player.CurrentState);
    }
}
