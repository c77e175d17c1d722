/*
 * Checks how an Animator plays a controller's states: entering the default state, speed scaling,
 * holding at either end, looping, clip events, rebinding, disabling and bad names. xUnit builds a
 * new instance for each test, so the constructor's world, nodes and controller are fresh and frame
 * numbers start over. Each test sets parameters, plays a state, steps the world by frames, then
 * reads the animator, the pose of the child node and the recorded events. The expected numbers
 * rest on 60 steps to one second of clip time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Tolerance for values summed over many steps; asserts without it demand the exact end or
    /// start value.
    /// </summary>
    private const float Precision = 1e-4f;
    private readonly TestWorld world = new();
    private readonly SceneNode root;
    private readonly SceneNode part;
    private readonly SpriteRenderer sprite;
    private readonly Animator animator;
    private readonly EventRecorder events;

    public AnimatorTests()
    {
        root = world.Spawn("root");
        // The resting y of 2 differs from Rise's first key, 0, so a restored default pose can be
        // told from the clip's start.
        part = new SceneNode("part", root) { LocalPosition = new Vector3(1, 2, 3) };
        sprite = part.Add<SpriteRenderer>();
        events = root.Add<EventRecorder>();
        // The y value equals the frames played at speed 1: half a second gives 30. The event sits
        // on the very end, so it shows whether the end was reached.
        var rise = new AnimationClip("Rise", 1f)
            .Position("part", Axis.Y, (0, 0f), (1f, 60f))
            .Alpha("part", (0, 1f), (1f, 0f))
            .Event(1f, "Risen");
        var spin = new AnimationClip("Spin", 1f).Rotation("part", (0, 0f), (1f, 360f)).Event(0.5f, "Half");
        // Idle is added first and is the state entered without a Play call. Its clip has no
        // curves, so the pose stays as set.
        var controller = new AnimatorController("PartController")
            .State("Idle", new AnimationClip("Still", 1f))
            .State("Rise", rise)
            .State("Spin", spin, loop: true);
        world.World.Resources.Add("Animations/PartController", controller);
        animator = root.Add<Animator>();
        animator.Controller = world.World.Resources.Get<AnimatorController>("Animations/PartController");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_controller_set_at_run_time_enters_its_default_state()
    {
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.HasState("Spin"));
        // State names are case-sensitive.
        Assert.False(animator.HasState("spin"));
        Assert.Equal(1f, animator.GetFloat("Speed"));

        world.Step(30);
        Assert.Equal(0.5f, animator.NormalizedTime, Precision);
    }

    [Theory]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void The_Speed_parameter_scales_playback_and_a_once_state_ends_at_exactly_one(float speed, int framesToEnd)
    {
        animator.SetFloat("Speed", speed);
        animator.Play("Rise");

        world.Step(framesToEnd - 1);
        Assert.True(animator.NormalizedTime < 1f);
        // At speed 2 the clip lasts 30 frames, so after 29 the y is 60 * 29 / 30 = 58.
        Assert.Equal(60f * (framesToEnd - 1) / framesToEnd, part.LocalPosition.Y, Precision);

        world.Step(1);
        Assert.Equal(1f, animator.NormalizedTime);
        world.Step(10);
        Assert.Equal(1f, animator.NormalizedTime); // held, so "time < 1" reads as finished
        Assert.Equal(60f, part.LocalPosition.Y);
        Assert.Equal([$"{framesToEnd}:Risen"], events.Calls);
    }

    [Fact]
    public void Negative_speed_runs_back_to_zero_and_holds_there()
    {
        animator.SetFloat("Speed", -1f);
        animator.Play("Rise", 0, 1f);
        // Play applies the pose at once, before any step.
        Assert.Equal(60f, part.LocalPosition.Y);

        world.Step(70);

        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(0f, part.LocalPosition.Y);
        Assert.Equal("Rise", animator.CurrentStateName);
        Assert.Empty(events.Calls); // the end it started from is not crossed
    }

    [Fact]
    public void A_looping_state_counts_laps_in_its_normalized_time_and_fires_each_lap()
    {
        animator.Play("Spin", 0, 0.25f);

        world.Step(75);

        // 0.25 + 75 / 60 = 1.5 laps, and the half lap left over gives 180 degrees. The event at
        // 0.5 is crossed after 15 frames and again 60 later.
        Assert.Equal(1.5f, animator.NormalizedTime, Precision);
        Assert.Equal(180f, part.LocalRotation, 0.01f);
        Assert.Equal(["15:Half", "75:Half"], events.Calls);
    }

    [Fact]
    public void Rebind_restores_the_default_pose_of_animated_properties_only()
    {
        animator.Play("Rise");
        world.Step(30);
        part.LocalScale = new Vector3(2, 2, 1); // the game's own change, not animated
        Assert.Equal(30f, part.LocalPosition.Y, Precision);

        animator.Rebind();

        Assert.Equal(new Vector3(1, 2, 3), part.LocalPosition);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(new Vector3(2, 2, 1), part.LocalScale);
    }

    [Fact]
    public void Switching_off_freezes_and_on_again_restarts_for_the_next_play()
    {
        animator.SetFloat("Speed", 0f);
        animator.Play("Rise", 0, 0.5f);
        animator.Enabled = false;
        animator.SetFloat("Speed", 1f);
        world.Step(10);
        // Speed is 1 again, so only the disabled animator keeps y at 30 through these ten steps.
        Assert.Equal(30f, part.LocalPosition.Y, Precision);

        // The game's reset-and-play: default pose, off and on, speed, state from a time.
        animator.Rebind();
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal(1f, animator.GetFloat("Speed"));
        Assert.Equal(2f, part.LocalPosition.Y);
        animator.SetFloat("Speed", 2f);
        animator.Play("Rise", 0, 0.5f);
        world.Step(15);

        Assert.Equal(1f, animator.NormalizedTime);
        // Half a clip at speed 2 takes 15 frames, after the 10 already stepped.
        Assert.Equal(["25:Risen"], events.Calls);
    }

    [Fact]
    public void An_inactive_node_does_not_advance()
    {
        animator.Play("Rise");
        world.Step(10);
        root.SetActive(false);
        world.Step(20);
        root.SetActive(true);
        world.Step(10);

        // Only the 10 + 10 active frames count; the 20 between them add nothing.
        Assert.Equal(20f, part.LocalPosition.Y, Precision);
    }

    [Fact]
    public void Unknown_states_and_parameters_warn_once_and_change_nothing()
    {
        animator.Play("Rise");
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Missing");
            animator.SetFloat("Missing", 1f);
        }

        Assert.Equal("Rise", animator.CurrentStateName);
        Assert.Equal(0f, animator.GetFloat("Missing"));
        // One warning for the state and one for the parameter, despite three rounds of calls and
        // the GetFloat above.
        Assert.Equal(2, world.Log.Lines.Count(l => l.Level == Engine.Logging.LogLevel.Warning));
    }
}
