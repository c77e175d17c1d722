/*
 * Checks the Utils helpers that drive a ClipPlayer or an Animator: play, pause, stop, restart,
 * reverse and sample. Each test builds a small tree whose "door" child is moved by half-second
 * clips, calls a helper, steps the world by a number of frames and reads the door's transform. At
 * 60 frames a second a clip lasts 30 frames at speed 1, so x equals the fraction of the slide that
 * has been played. Start times passed to the helpers are such fractions too, not seconds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class UtilsAnimationTests
{
    // 0.5 s: 30 frames. "door" slides x 0 → 1; an event halfway.
    private static AnimationClip Slide(string name) =>
        new AnimationClip(name, 0.5f).Position("door", Axis.X, (0f, 0f), (0.5f, 1f)).Event(0.25f, "Half");

    /// <summary>
    /// Puts the player under test and the event counter on the same root node, with "door" as its
    /// child, because the clips address the door by that name and the counter has to receive the
    /// events of the clip.
    /// </summary>
    private static (SceneNode Door, T Anim, EventCounter Events) Build<T>(TestWorld t) where T : Component, new()
    {
        var root = t.Spawn("root");
        var door = t.Spawn("door", root);
        var anim = root.Add<T>();
        var events = root.Add<EventCounter>();
        return (door, anim, events);
    }

    [Fact]
    public void Play_sets_speed_and_time_and_makes_the_clip_current()
    {
        using var t = GameTestWorld.Create();
        var (door, player, _) = Build<ClipPlayer>(t);
        player.AddClip(Slide("Open"), "Open");
        player.AddClip(Slide("Close"), "Close");

        // The arguments after the name are the speed and the start time as a fraction of the clip.
        Utils.Play(player, "Open", 1f, 0f);
        Assert.Equal("Open", player.CurrentState!.Name);
        Assert.Equal(0f, door.LocalPosition.X);
        t.Step(15);
        // 15 frames are 0.25 s, half of the clip.
        Assert.Equal(0.5f, door.LocalPosition.X, 3);
        t.Step(15);
        Assert.Equal(1f, door.LocalPosition.X, 3);
        Assert.False(player.IsPlaying());

        Utils.Play(player, "Close", -1f, 1f); // backwards from the end
        Assert.Equal("Close", player.CurrentState!.Name);
        // No frame has passed since the call, so Play itself must pose the door at the start time.
        Assert.Equal(1f, door.LocalPosition.X, 3);
        t.Step(15);
        Assert.Equal(0.5f, door.LocalPosition.X, 3);
        Assert.True(player.IsPlaying());
    }

    [Fact]
    public void Pause_holds_the_clip_and_Restart_sets_its_speed_again()
    {
        using var t = GameTestWorld.Create();
        var (door, player, _) = Build<ClipPlayer>(t);
        player.AddClip(Slide("Open"), "Open");
        Utils.Pause(player, null); // no current clip: nothing to do
        Utils.Restart(player, 1f);

        Utils.Play(player, "Open", 1f, 0f);
        t.Step(6);
        // A null name means the current clip. Six frames are 0.1 s, so the door is held at about
        // 0.2.
        Utils.Pause(player, null);
        float held = door.LocalPosition.X;
        t.Step(10);
        Assert.Equal(held, door.LocalPosition.X);
        Assert.True(player.IsPlaying()); // held, not stopped

        Utils.Restart(player, 2f);
        t.Step(12); // 6 + 2 × 12 = 30 frames' worth
        Assert.False(player.IsPlaying());
        Assert.Equal(1f, door.LocalPosition.X, 3);

        Utils.Play(player, "Open", 1f, 0f);
        // Naming the clip pauses that one; the pause shows as speed 0 on its state.
        Utils.Pause(player, "Open");
        Assert.Equal(0f, player["Open"]!.Speed);
    }

    [Fact]
    public void Sample_poses_at_once_without_playing_or_firing_events()
    {
        using var t = GameTestWorld.Create();
        var (door, player, events) = Build<ClipPlayer>(t);
        player.AddClip(Slide("Open"), "Open");

        // 0.6 of the clip is 0.3 s, which lies past the event at 0.25 s. The count of 0 below
        // therefore shows that sampling skips events rather than stopping short of them.
        Utils.Sample(player, "Open", 0f, 0.6f);
        Assert.Equal(0.6f, door.LocalPosition.X, 3);
        Assert.False(player.IsPlaying());
        t.Step(5);
        Assert.Equal(0.6f, door.LocalPosition.X, 3);
        Assert.Equal(0, events.Count);
    }

    /// <summary>
    /// "Idle" is the state the animator rests in until told otherwise. "Grow" moves the door and
    /// "Swell" scales it, so a leftover of one state stays visible while the other plays.
    /// </summary>
    private static AnimatorController Controller() =>
        new AnimatorController("Door")
            .State("Idle", new AnimationClip("Idle", 0f))
            .State("Grow", Slide("Grow"))
            .State("Swell", new AnimationClip("Swell", 0.5f).Scale("door", Axis.Y, (0f, 1f), (0.5f, 3f)));

    [Fact]
    public void Animator_play_runs_a_state_to_its_end_at_the_given_speed()
    {
        using var t = GameTestWorld.Create();
        var (door, anim, events) = Build<Animator>(t);
        anim.Controller = Controller();

        // At speed 2 the 30 frames of the clip shrink to 15, so frame 14 must still be playing and
        // frame 15 must not.
        Utils.Play(anim, "Grow", 2f);
        Assert.True(Utils.IsPlaying(anim));
        t.Step(14);
        Assert.True(Utils.IsPlaying(anim));
        t.Step(1); // 15 frames at "Speed" 2 reach the end
        Assert.False(Utils.IsPlaying(anim));
        Assert.Equal(1f, door.LocalPosition.X, 3);
        // The halfway event fires once on the way, even at double speed.
        Assert.Equal(1, events.Count);

        Utils.Play(anim, "Grow", 1f, 0.5f); // from half way
        Assert.Equal(0.5f, door.LocalPosition.X, 3);
        // The helper hands its speed to the controller through the float parameter "Speed".
        Assert.Equal(1f, anim.GetFloat("Speed"));
    }

    [Fact]
    public void Animator_play_starts_from_the_default_pose()
    {
        using var t = GameTestWorld.Create();
        var (door, anim, _) = Build<Animator>(t);
        anim.Controller = Controller();
        Utils.Play(anim, "Swell", 1f);
        // 30 frames bring the swell to its last key, a y scale of 3.
        t.Step(30);
        Assert.Equal(3f, door.LocalScale.Y, 3);

        Utils.Play(anim, "Grow", 1f); // the swell is undone, not left behind
        Assert.Equal(1f, door.LocalScale.Y);
        Assert.Equal("Grow", anim.CurrentStateName);
    }

    [Fact]
    public void Animator_stop_freezes_and_restart_goes_on()
    {
        using var t = GameTestWorld.Create();
        var (door, anim, _) = Build<Animator>(t);
        anim.Controller = Controller();
        Utils.Play(anim, "Grow", 1f);
        // Six of the 30 frames are played here; the 24 after the restart are exactly the rest, so
        // the ten frames spent stopped must not count.
        t.Step(6);

        Utils.Stop(anim);
        float frozen = door.LocalPosition.X;
        Assert.False(Utils.IsPlaying(anim));
        t.Step(10);
        Assert.Equal(frozen, door.LocalPosition.X);

        Utils.Restart(anim);
        Assert.True(Utils.IsPlaying(anim));
        t.Step(24);
        Assert.False(Utils.IsPlaying(anim));
        Assert.Equal(1f, door.LocalPosition.X, 3);
    }

    [Fact]
    public void Animator_reverse_plays_back_from_the_end_or_a_given_time()
    {
        using var t = GameTestWorld.Create();
        var (door, anim, _) = Build<Animator>(t);
        anim.Controller = Controller();

        // Without a start time the state begins at its end, and the speed of 1 is stored negated.
        Utils.Reverse(anim, "Grow", 1f);
        Assert.Equal(1f, door.LocalPosition.X, 3);
        Assert.Equal(-1f, anim.GetFloat("Speed"));
        t.Step(15);
        Assert.Equal(0.5f, door.LocalPosition.X, 3);

        Utils.Reverse(anim, "Grow", 2f, 0.5f);
        Assert.Equal(0.5f, door.LocalPosition.X, 3);
        t.Step(6); // 0.1 s at twice the speed: 0.4 of the clip back
        Assert.Equal(0.1f, door.LocalPosition.X, 3);
    }

    [Fact]
    public void Animator_play_leaves_an_inactive_animator_alone()
    {
        using var t = GameTestWorld.Create();
        var (door, anim, _) = Build<Animator>(t);
        anim.Controller = Controller();
        // The node must be inactive before the call, since that is the condition under which Play
        // leaves the animator untouched.
        anim.Node.SetActive(false);

        Utils.Play(anim, "Grow", 2f, 0.5f);
        Assert.Equal(0f, door.LocalPosition.X);

        anim.Node.SetActive(true);
        Assert.Equal("Idle", anim.CurrentStateName);
        // Still 1 rather than the 2 passed above, so the ignored call stored neither its speed nor
        // its state.
        Assert.Equal(1f, anim.GetFloat("Speed"));
    }

    /// <summary>
    /// Counts the "Half" events of the clips, so a test can tell whether playback passed the
    /// middle.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Count { get; private set; }

        public override bool OnEvent(string operation, EventArgument argument)
        {
            // Other operations are reported as not handled and leave the count alone.
            if (operation != "Half") return false;
            Count++;
            return true;
        }
    }
}
