/*
 * Plays clips through a ClipPlayer on a small scene tree and checks poses, play state and events
 * after a counted number of frames of 1/60 s. The constructor puts the player and an event
 * recorder on root, so curve paths such as Frame/frame_top are read from there. Tests add a clip,
 * set speed or time on the returned state, call Play, then step the world and compare. Many use
 * the Rise clip, whose height in units equals the number of frames played at speed 1, so expected
 * values can be read straight off the step counts.
 */
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// Tolerance for poses reached by adding up float steps. Poses at a clip's end or at a time set
    /// by hand are compared exactly.
    /// </summary>
    private const float Precision = 1e-4f;
    private readonly TestWorld world = new();
    private readonly SceneNode root;
    private readonly SceneNode frame;
    private readonly ClipPlayer player;
    private readonly EventRecorder events;

    public ClipPlayerTests()
    {
        root = world.Spawn("root");
        // The two nested names form the path used by the curves; renaming either node would leave
        // the curves without a target.
        frame = new SceneNode("frame_top", new SceneNode("Frame", root));
        player = root.Add<ClipPlayer>();
        // Automatic play is on unless switched off, as the default clip test shows; here each test
        // decides when playback begins.
        player.PlayAutomatically = false;
        // Sits on the player's own node to receive its events. Entries read frame:name, with the
        // argument in brackets when the event has one, as in 30:Half(3).
        events = root.Add<EventRecorder>();
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own world and drops
    /// it here.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Climbs 60 units in one second of 60 frames, so Y equals the frames played: 30 frames are 0.5
    /// s and give 30.
    /// </summary>
    private static AnimationClip Rise(AnimationWrapMode mode = AnimationWrapMode.Once) =>
        new AnimationClip("Rise", 1f, mode).Position("Frame/frame_top", Axis.Y, (0, 0f), (1f, 60f));

    /// <summary>
    /// Registers the clip under its own name, the key that Play, Sample and the indexer are given
    /// later.
    /// </summary>
    private ClipState Add(AnimationClip clip) => player.AddClip(clip, clip.Name);

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(59)]
    public void Forward_play_poses_the_curve_at_each_frame(int frames)
    {
        Add(Rise());
        player.Play("Rise");
        Assert.Equal(0f, frame.LocalPosition.Y); // Play poses at once

        world.Step(frames);

        // The 59 case is the last frame before the end, so the clip must still be playing there.
        Assert.Equal(frames, frame.LocalPosition.Y, Precision);
        Assert.True(player.IsPlaying("Rise"));
        Assert.Equal(frames / 60f, player["Rise"]!.NormalizedTime, Precision);
    }

    [Theory]
    [InlineData(AnimationWrapMode.Once, false, 0f)]
    [InlineData(AnimationWrapMode.ClampForever, true, 1f)]
    public void Reaching_the_end_keeps_the_last_pose(AnimationWrapMode mode, bool playing, float normalized)
    {
        // A Once clip stops and its time returns to 0 while the pose stays at 60; ClampForever
        // goes on counting as playing, with its time held at 1.
        var state = Add(Rise(mode));
        player.Play("Rise");

        world.Step(60); // sixty float steps of 1/60 must end the clip on frame 60, not 61
        Assert.Equal(60f, frame.LocalPosition.Y);
        Assert.Equal(playing, player.IsPlaying());
        Assert.Equal(normalized, state.NormalizedTime);

        // Five more frames prove that the end state is stable: the time going back to 0 must not
        // pull the pose down with it.
        world.Step(5);
        Assert.Equal(60f, frame.LocalPosition.Y);
        Assert.Equal(playing, player.IsPlaying());
    }

    [Fact]
    public void A_step_landing_a_hair_short_of_the_end_still_ends_on_that_frame()
    {
        var state = Add(Rise());
        state.Speed = 0.99999994f; // the float below 1: sixty steps fall 1e-8 s short of the end
        player.Play("Rise");

        // The player has to accept a time this close as the end. A strict comparison would leave
        // the clip playing until frame 61.
        world.Step(60);

        Assert.False(player.IsPlaying());
        Assert.Equal(60f, frame.LocalPosition.Y);
    }

    [Fact]
    public void Negative_speed_plays_back_from_the_set_time_to_zero_and_stops()
    {
        var state = Add(Rise());
        state.Speed = -1f;
        // Play starts from the time already set, so the pose is 60 at once and 30 frames backwards
        // leave 30.
        state.NormalizedTime = 1f;
        player.Play("Rise");
        Assert.Equal(60f, frame.LocalPosition.Y);

        world.Step(30);
        Assert.Equal(30f, frame.LocalPosition.Y, Precision);
        Assert.True(player.IsPlaying());

        world.Step(30);
        Assert.Equal(0f, frame.LocalPosition.Y);
        Assert.False(player.IsPlaying());
        Assert.Equal(0f, state.NormalizedTime);
    }

    [Fact]
    public void Speed_zero_holds_and_counts_as_playing_until_replaced_or_stopped()
    {
        var rise = Add(Rise());
        // Has no curves, so playing it cannot move the frame, and the 30 checked at the end is
        // still the pose left by Rise.
        Add(new AnimationClip("Other", 1f));
        rise.Speed = 0f;
        rise.NormalizedTime = 0.5f;
        player.Play("Rise");

        world.Step(10);
        Assert.Equal(30f, frame.LocalPosition.Y);
        Assert.True(player.IsPlaying("Rise"));

        player.Play("Other");
        // Rise never reached an end; starting another clip is what clears its playing state.
        Assert.False(rise.IsPlaying);
        Assert.True(player.IsPlaying("Other"));
        Assert.Equal("Other", player.CurrentState!.Name);

        player.Stop();
        Assert.False(player.IsPlaying());
        Assert.Equal(30f, frame.LocalPosition.Y); // stopping leaves the pose
    }

    [Fact]
    public void Sample_poses_at_once_without_events_or_playing()
    {
        Add(Rise().Event(0f, "Start").Event(0.5f, "Half"));

        player.Sample("Rise", 0.5f);
        Assert.Equal(30f, frame.LocalPosition.Y);
        // Going to 0 and then 0.75 passes both event times, so an empty recorder proves that
        // sampling fires nothing.
        player.Sample("Rise", 0f);
        player.Sample("Rise", 0.75f);
        world.Step(5);

        // 0.75 of 60 is 45, and it survives five frames because no playback is running to
        // overwrite it.
        Assert.Equal(45f, frame.LocalPosition.Y);
        Assert.False(player.IsPlaying());
        Assert.Empty(events.Calls);
    }

    [Fact]
    public void Events_fire_once_on_the_frame_playback_crosses_them_including_the_end()
    {
        Add(Rise().Event(0.5f, "Half", 3).Event(1f, "Done"));
        player.Play("Rise");

        // Runs ten frames past the end, so an event firing a second time would show up in the
        // list.
        world.Step(70);

        Assert.Equal(["30:Half(3)", "60:Done"], events.Calls);
    }

    [Fact]
    public void Playing_the_playing_clip_again_does_not_refire_what_it_crossed()
    {
        Add(Rise().Event(0.5f, "Half"));
        player.Play("Rise");
        // Stops exactly on the event's time. A fresh Play fires an event on its start time, so the
        // player must tell resuming at 0.5 from starting there.
        world.Step(30);

        player.Play("Rise"); // resumes: the time was not written
        world.Step(5);

        Assert.Equal(["30:Half"], events.Calls);
        Assert.Equal(35f, frame.LocalPosition.Y, Precision);
    }

    [Fact]
    public void A_forward_play_fires_an_event_on_its_start_time_but_a_backward_play_does_not()
    {
        var state = Add(Rise().Event(0f, "Start").Event(0.5f, "Half").Event(1f, "End"));
        player.Play("Rise");
        // The event at time 0 fires in the first frame after Play and is therefore recorded with
        // frame 1.
        world.Step(1);
        Assert.Equal(["1:Start"], events.Calls);

        events.Calls.Clear();
        state.Speed = -1f;
        state.NormalizedTime = 1f;
        player.Play("Rise");
        // One frame has already run, so 30 frames back to 0.5 is frame 31 and 60 frames back to 0
        // is frame 61. End lies on the start time and stays silent.
        world.Step(70);

        Assert.Equal(["31:Half", "61:Start"], events.Calls); // backwards: crossed events, down to 0 included
    }

    [Fact]
    public void Events_crossed_in_one_frame_fire_in_time_order()
    {
        // Added out of order on purpose. B and C share a time, and the expected list keeps them in
        // the order they were added.
        var state = Add(new AnimationClip("Fast", 1f).Event(0.3f, "B").Event(0.1f, "A").Event(0.3f, "C"));
        state.Speed = 30f; // half a second per frame
        player.Play("Fast");

        world.Step(1);

        Assert.Equal(["1:A", "1:B", "1:C"], events.Calls);
    }

    [Fact]
    public void Loop_wraps_and_fires_its_events_every_lap()
    {
        // Half a second is 30 frames a lap, rising one unit per frame.
        Add(new AnimationClip("Bob", 0.5f, AnimationWrapMode.Loop)
            .Position("Frame/frame_top", Axis.Y, (0, 0f), (0.5f, 30f))
            .Event(0f, "Lap").Event(0.25f, "Mid", 7).Event(0.5f, "End"));
        player.Play("Bob");

        // 45 frames are one lap and a half, so the height is 15 again.
        world.Step(45);
        Assert.Equal(15f, frame.LocalPosition.Y, Precision);
        world.Step(15);

        Assert.True(player.IsPlaying());
        Assert.Equal(0f, frame.LocalPosition.Y, Precision);
        // On the wrapping frame the old lap's End comes before the new lap's Lap, and both carry
        // the same frame number.
        Assert.Equal(["1:Lap", "15:Mid(7)", "30:End", "30:Lap", "45:Mid(7)", "60:End", "60:Lap"], events.Calls);
    }

    [Fact]
    public void Colour_alpha_enabled_and_active_curves_drive_the_target()
    {
        // Carries two kinds of renderer, so a single curve on this path has to drive both of them.
        var fx = new SceneNode("fx", root);
        var sprite = fx.Add<SpriteRenderer>();
        var text = fx.Add<TextRenderer>();
        var flag = new SceneNode("flag", root);
        Add(new AnimationClip("Fade", 1f)
            .Color("fx", ColorChannel.R, (0, 1f), (1f, 0f))
            .Alpha("fx", (0, 1f), (1f, 0.5f))
            .RendererEnabled("fx", (0, true), (0.75f, false))
            .Active("flag", (0, true), (0.5f, false)));
        player.Play("Fade");

        // The active key at 0.5 s falls on frame 30; frame 29 must still show the value of the key
        // before it.
        world.Step(29);
        Assert.True(flag.ActiveSelf);
        world.Step(1);
        Assert.False(flag.ActiveSelf); // held keys switch on the key's frame

        foreach (var renderer in new Renderer[] { sprite, text })
        {
            // Halfway through, red is 0.5 and alpha has gone half of the way from 1 to 0.5, which
            // is 0.75. Green has no curve and keeps its 1.
            Assert.Equal(0.5f, renderer.Color.R, Precision);
            Assert.Equal(1f, renderer.Color.G);
            Assert.Equal(0.75f, renderer.Color.A, Precision);
            Assert.True(renderer.Enabled);
        }
        // Reaches frame 45, the 0.75 s of the key that switches the renderers off.
        world.Step(15);
        Assert.False(sprite.Enabled);
        Assert.False(text.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Sprite_keys_swap_the_sprite_and_a_held_time_selects_one(int look)
    {
        var image = new PixelImage("looks", 4, 4);
        var sprites = new Sprite[5];
        // All five share one image, so the test compares the sprite objects themselves.
        for (int i = 0; i < sprites.Length; i++) sprites[i] = new Sprite($"look_{i}", image);
        var icon = new SceneNode("icon", root).Add<SpriteRenderer>();
        var state = Add(new AnimationClip("Looks", 1f)
            .Sprites("icon", (0, sprites[0]), (0.2f, sprites[1]), (0.4f, sprites[2]), (0.6f, sprites[3]), (0.8f, sprites[4])));

        state.Speed = 0f;
        // Lands on the time of a key, for example 4 × 0.2 = 0.8, and that key's sprite must be
        // chosen, not the one before. Speed 0 then holds it.
        state.NormalizedTime = look * 0.2f;
        player.Play("Looks");
        Assert.Same(sprites[look], icon.Sprite);

        world.Step(3);
        Assert.Same(sprites[look], icon.Sprite);
        Assert.True(player.IsPlaying());
    }

    [Fact]
    public void An_inactive_node_does_not_advance()
    {
        Add(Rise());
        player.Play("Rise");
        world.Step(10);

        root.SetActive(false);
        // These 20 frames must not count: 10 before and 10 after give 20, where a player that kept
        // running would show 40.
        world.Step(20);
        Assert.Equal(10f, frame.LocalPosition.Y, Precision);

        root.SetActive(true);
        world.Step(10);
        Assert.Equal(20f, frame.LocalPosition.Y, Precision);
    }

    [Fact]
    public void The_pose_moves_after_Update_and_before_LateUpdate()
    {
        var reader = root.Add<PoseReader>();
        reader.Target = frame;
        Add(Rise());
        player.Play("Rise");

        world.Step(2);

        // Update still reads the pose of the previous frame and LateUpdate that of the current
        // one, so code that follows an animated node belongs in LateUpdate.
        Assert.Equal(["U1:0", "L1:1", "U2:1", "L2:2"], reader.Reads);
    }

    [Fact]
    public void The_default_clip_plays_when_the_node_first_wakes()
    {
        var holder = world.Spawn("holder");
        // Switched off before the player is added, so the player cannot wake until its default
        // clip has been set.
        holder.SetActive(false);
        var auto = holder.Add<ClipPlayer>();
        auto.DefaultClip = new AnimationClip("Idle", 1f);
        var reader = holder.Add<PoseReader>();
        world.Step(3);
        Assert.False(auto.IsPlaying());

        holder.SetActive(true);
        world.Step(1);

        Assert.True(reader.PlayingInFirstUpdate); // a finish check in the first Update must see it playing
        Assert.True(auto.IsPlaying("Idle"));
    }

    [Fact]
    public void Missing_and_destroyed_targets_are_skipped_with_one_warning_each()
    {
        var doomed = new SceneNode("doomed", root);
        // One path never exists, one loses its node after ten frames, and one stays valid and must
        // keep moving despite the other two.
        Add(new AnimationClip("Mixed", 1f, AnimationWrapMode.Loop)
            .Position("nowhere/child", Axis.X, (0, 0f), (1f, 1f))
            .Position("doomed", Axis.X, (0, 0f), (1f, 1f))
            .Position("Frame/frame_top", Axis.Y, (0, 0f), (1f, 60f)));
        player.Play("Mixed");
        world.Step(10);
        world.World.DestroyImmediate(doomed);

        world.Step(100);

        Assert.Equal(50f, frame.LocalPosition.Y, Precision); // 110 frames into a 60-frame loop
        var warnings = world.Log.Lines.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // The clip goes on for 100 frames after the destroy, so a warning given per frame would
        // far exceed two.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'nowhere/child'", warnings[0]);
        Assert.Contains("'doomed'", warnings[1]);
    }
}
