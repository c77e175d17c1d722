/*
 * Checks that an AudioSource measures playback in game frames of 1/60 s, so clip length and pitch
 * decide when a sound ends, whatever device is attached. Tests build a world, get a source from
 * the Source helper, then play and step. Where the output matters, a RecordingAudioDevice is
 * assigned to the world's Audio and its voices are read in the order they were created. The other
 * tests run on the NullAudioDevice that a new world starts with.
 */
using Engine.Audio;
using Engine.Logging;
using TestKit;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const int Rate = 44_100;

    /// <summary>
    /// Silent mono samples, since only the length matters. It is rounded to whole samples: 0.001 s
    /// gives 44.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, Rate, 1, new float[(int)Math.Round(seconds * Rate)]);

    private static AudioSource Source(TestWorld t, AudioClip clip)
    {
        var source = t.Spawn("sound").Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Expected frames are the length divided by the size of the pitch, times 60: 0.5 s at pitch 2
    /// or -2 lasts 0.25 s, or 15 frames. A sound shorter than a frame still takes one.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, false, 30)]
    [InlineData(0.5, 1f, true, 30)] // muted sounds run on
    [InlineData(0.5, 2f, false, 15)]
    [InlineData(0.5, -2f, false, 15)]
    [InlineData(1.2, 1.2f, false, 60)] // 1.2f is a hair over 1.2: still exactly 60 frames
    [InlineData(0.001, 1f, false, 1)]
    public void A_once_clip_stops_when_its_length_over_pitch_has_passed(double seconds, float pitch, bool mute, int frames)
    {
        using var t = new TestWorld();
        var source = Source(t, Clip("se", seconds));
        source.Pitch = pitch;
        source.Mute = mute;

        source.Play();
        // One frame early the sound must still play. For the shortest clip this steps zero frames
        // and checks the state right after Play.
        t.Step(frames - 1);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_loop_plays_on_past_its_length_and_its_time_wraps()
    {
        using var t = new TestWorld();
        var source = Source(t, Clip("bgm", 0.5));
        source.Loop = true;
        source.Play();

        t.Step(45);

        Assert.True(source.IsPlaying);
        // 45 frames are 0.75 s; less one full round of 0.5 s, that leaves 0.25 s.
        Assert.Equal(0.25f, source.Time, 4);

        source.Loop = false; // ends at the end of the current round
        // 0.25 s of the round is left, which is 15 frames: 14 here and the last one below.
        t.Step(14);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_holds_its_place_until_unpaused()
    {
        using var t = new TestWorld();
        var source = Source(t, Clip("se", 0.5));
        source.Play();
        t.Step(10);

        source.Pause();
        // Far longer than the whole 30-frame clip, so a source that kept counting while paused
        // would have ended.
        t.Step(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10 / 60f, source.Time, 5);

        source.UnPause();
        // Ten of the 30 frames were used before the pause, so 20 remain: 19 and then one.
        t.Step(19);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_overlaps_the_clip_at_the_product_of_the_volumes_and_is_released_at_its_end()
    {
        using var t = new TestWorld();
        var device = new RecordingAudioDevice();
        // Assigned before anything plays, so voice 0 is the music and voice 1 the click.
        t.World.Audio.Device = device;
        t.World.Audio.ListenerVolume = 0.8f;
        var source = Source(t, Clip("bgm", 10));
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();

        source.PlayOneShot(Clip("se_click", 0.1), 0.5f);

        Assert.Equal(2, device.Voices.Count);
        var (music, click) = (device.Voices[0], device.Voices[1]);
        Assert.True(music.IsPlaying && click.IsPlaying);
        // 0.5 × 0.8; the volume given to the one-shot does not touch the music.
        Assert.Equal(0.4f, music.Volume, 5);
        Assert.Equal(0.2f, click.Volume, 5); // 0.5 × 0.5 × 0.8
        Assert.True(music.Loop);
        // The source loops, but its one-shots do not take that over; otherwise they would never be
        // released.
        Assert.False(click.Loop);

        t.World.Audio.ListenerVolume = 1f;
        // A new listener volume reaches voices that are already playing, without waiting for a
        // frame: 0.5 × 0.5 × 1.
        Assert.Equal(0.25f, click.Volume, 5);

        // The click lasts 0.1 s, so the sixth frame ends it and disposes its voice while the music
        // goes on.
        t.Step(6);
        Assert.True(click.Disposed);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Destroying_a_source_releases_its_voices_and_stop_ends_one_shots_too()
    {
        using var t = new TestWorld();
        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        var source = Source(t, Clip("bgm", 10));
        source.Play();
        source.PlayOneShot(Clip("se", 5));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        // Voice 0 belongs to Play and voice 1 to the one-shot.
        Assert.True(device.Voices[1].Disposed);

        // Plays again so that the destroy meets a source in use; it must dispose the voice and
        // take the source off the world's count.
        source.Play();
        t.World.DestroyImmediate(source.Node);
        Assert.True(device.Voices[0].Disposed);
        Assert.Equal(0, t.World.Audio.SourceCount);
    }

    [Fact]
    public void Play_on_awake_is_off_by_default_and_plays_once_the_node_is_active()
    {
        using var t = new TestWorld();
        var quiet = Source(t, Clip("a", 1));
        var parent = t.Spawn("parent");
        // Switched off first, so that PlayOnAwake and the clip are set before the eager source can
        // wake.
        parent.SetActive(false);
        var eager = t.Spawn("eager", parent).Add<AudioSource>();
        eager.Clip = Clip("b", 1);
        eager.PlayOnAwake = true;

        t.Step();
        Assert.False(quiet.IsPlaying);
        Assert.False(eager.IsPlaying);

        parent.SetActive(true);
        t.Step();
        Assert.False(quiet.IsPlaying);
        Assert.True(eager.IsPlaying);
    }

    [Fact]
    public void The_null_device_takes_every_call_without_complaint()
    {
        using var t = new TestWorld();
        Assert.IsType<NullAudioDevice>(t.World.Audio.Device);
        var source = Source(t, Clip("se", 0.5));

        source.Play();
        source.PlayOneShot(Clip("se2", 0.2), 2f);
        // Above the range on purpose: the volume is limited to 1, as checked below.
        source.Volume = 3f;
        source.Pitch = 1.2f;
        source.Pause();
        source.UnPause();
        t.Step(5);

        Assert.Equal(1f, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.DoesNotContain(t.Log.Lines, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Missing_clips_warn_and_play_nothing()
    {
        using var t = new TestWorld();
        var source = t.Spawn("sound").Add<AudioSource>();

        source.Play();
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(2, t.Log.Lines.Count(e => e.Level == LogLevel.Warning)); // one for Play however often, one for the shot
    }

    [Theory]
    [InlineData("Create")]
    [InlineData("Play")]
    [InlineData("Volume")]
    public void A_failing_device_logs_once_and_playback_carries_on_in_silence(string failingCall)
    {
        using var t = new TestWorld();
        // The named call throws each time it is made, so a device still in use after its first
        // failure would log again.
        var device = new RecordingAudioDevice { Throws = failingCall };
        t.World.Audio.Device = device;
        var source = Source(t, Clip("se", 0.5));

        source.Play();
        source.PlayOneShot(Clip("se2", 0.1), 0.5f);
        source.Volume = 0.3f;
        source.Play();
        // The source keeps time by itself, so a 0.5 s clip still ends on frame 30 with no working
        // device.
        t.Step(29);

        Assert.True(t.World.Audio.HasFailed);
        // After the first failure the null device takes the place of the failing one, which is why
        // later calls raise no second warning.
        Assert.IsType<NullAudioDevice>(t.World.Audio.Device);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
        Assert.Single(t.Log.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("Audio device"));
    }

    [Fact]
    public void A_new_device_takes_over_what_plays()
    {
        using var t = new TestWorld();
        var source = Source(t, Clip("bgm", 10));
        source.Loop = true;
        source.Play();
        t.Step(3);

        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        // The music began on the null device. By the end of this frame the new device has a voice
        // for it, playing and looping as before.
        t.Step();

        var voice = Assert.Single(device.Voices);
        Assert.True(voice.IsPlaying);
        Assert.True(voice.Loop);
        Assert.Equal(4 / 60f, source.Time, 5); // game time carries on
    }
}
