/*
 * Checks how a SoundUnit, the component that plays a sound from a world node, works with the
 * shared Sound player. A test builds a world with SoundWorld.Create, which spawns a save record
 * holding the chosen volumes, and then calls t.Player() to make the player over that record.
 * Whether the player comes before or after the unit's set-up matters, so keep that order when
 * editing. Time moves only through t.Step, and results are read from the unit, its audio source or
 * a recording device.
 */
using Engine.Audio;
using Game.core;
using TestKit;

namespace Game.Tests.core;

public sealed class SoundUnitTests
{
    [Fact]
    public void A_unit_set_up_before_the_player_starts_with_it_and_then_follows_the_volume_of_its_type()
    {
        // The two volumes differ so that a unit following the wrong type is caught: the effect
        // unit must read 0.7 and the music unit 0.4.
        using var t = SoundWorld.Create(bgm: 0.4f, se: 0.7f);
        var voice = t.Spawn("customer").Add<SoundUnit>();
        voice.Init(Sound.Type.SE);
        var machine = t.Spawn("machine").Add<SoundUnit>();
        machine.Init(Sound.Type.BGM);
        // Init without a player still gives the unit an audio source, but leaves it not running
        // and without a clip. Making the player afterwards is what sets running and the volume,
        // with no second Init.
        Assert.False(voice.running);
        Assert.Equal(SoundUnit.Mode.OneShot, voice.mode);
        Assert.Null(voice.audiosource!.Clip);

        t.Player();
        Assert.True(voice.running);
        Assert.Equal(0.7f, voice.audiosource.Volume);
        Assert.Equal(0.4f, machine.audiosource!.Volume);

        Sound.SetSeVolume(0.2f);
        Sound.SetBgmVolume(0.9f);
        Assert.Equal(0.2f, voice.audiosource.Volume);
        Assert.Equal(0.9f, machine.audiosource.Volume);

        // The count is taken while both units live, and destroying one must lower it by exactly
        // one. A delegate with no listeners left is null, so the machine's own subscription is
        // needed for the second read.
        int listeners = Sound.volume_change_callback!.GetInvocationList().Length;
        t.World.Destroy(voice.Node);
        t.Step();
        Assert.Equal(listeners - 1, Sound.volume_change_callback!.GetInvocationList().Length);
        // Nothing is asserted here: the call passes if the remaining listeners run without
        // throwing after the voice's node is gone.
        Sound.SetSeVolume(0.5f);
    }

    [Fact]
    public void A_unit_from_its_template_takes_the_object_source_and_starts_its_loop_when_the_object_starts()
    {
        using var t = SoundWorld.Create(se: 0.6f);
        t.Player();
        var node = t.Spawn("fountain");
        // The source is added before the unit so that the unit finds one on its node; Assert.Same
        // below fails if it makes its own.
        var source = node.Add<AudioSource>();
        var unit = node.Add<SoundUnit>();
        unit.clip = Sound.GetSe(Sound.SeType.Ripples);
        unit.auto_start = true;
        unit.audio_type = Sound.Type.SE;

        t.Step();
        Assert.Same(source, unit.audiosource);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.6f, source.Volume);
        Assert.Null(unit.behaviour);
        // The clips last one second and 120 frames are two, so a source still playing here must
        // have looped.
        t.Step(120);
        Assert.True(unit.IsPlay());
        unit.Stop();
        Assert.False(unit.IsPlay());
    }

    [Fact]
    public void Play_makes_an_effect_the_unit_clip_and_PlaySe_overlaps_at_the_unit_volume()
    {
        using var t = SoundWorld.Create(se: 0.5f);
        // The recorder goes in before anything plays, as it lists only the voices created through
        // it.
        var device = t.Record();
        var unit = t.Spawn("bike").Add<SoundUnit>();
        unit.Init(Sound.Type.SE);
        unit.Play(Sound.SeType.Bike, true); // no player yet: nothing
        Assert.False(unit.IsPlay());

        t.Player();
        unit.Play(Sound.SeType.Bike, true);
        unit.PlaySe(Sound.SeType.Beep);
        Assert.True(unit.IsPlay());
        Assert.True(unit.audiosource!.Loop);
        Assert.Equal("Sound/se_bike", unit.audiosource.Clip!.Name);
        Assert.Equal(1, unit.audiosource.OneShotCount);
        // Single also fails when the beep got no voice or more than one, so this checks the count
        // as well as the volume.
        Assert.Equal(0.5f, device.Voices.Single(v => v.Clip.Name == "Sound/se_beep").Volume, 5);
    }

    /// <summary>
    /// Morning and Daytime take clip; Evening, Night and None take night_clip. There is no fallback
    /// between them: Night with only a day clip plays nothing.
    /// </summary>
    [Theory]
    [InlineData(DateManager.TimeZone.Morning, true, true, "day")]
    [InlineData(DateManager.TimeZone.Daytime, true, true, "day")]
    [InlineData(DateManager.TimeZone.Evening, true, true, "night")]
    [InlineData(DateManager.TimeZone.Night, true, true, "night")]
    [InlineData(DateManager.TimeZone.None, true, true, "night")]
    [InlineData(DateManager.TimeZone.Night, true, false, null)]
    [InlineData(DateManager.TimeZone.Daytime, false, true, null)]
    public void A_night_mode_unit_plays_the_clip_of_the_clock_zone_and_nothing_when_that_clip_is_missing(
        DateManager.TimeZone zone, bool hasDay, bool hasNight, string? expected)
    {
        // A scene whose clock has reached the zone; a world without a scene has no clock and reads None.
        using var t = zone == DateManager.TimeZone.None ? SoundWorld.Create() : DateWorld.InZone(zone);
        t.Player();
        // Guards the set-up: if the clock did not read the wanted zone, the clip checks below
        // would prove nothing.
        Assert.Equal(zone, DateManager.GetTimeZone());
        var unit = t.Spawn("lamp").Add<SoundUnit>();
        unit.night_mode = true;
        unit.mode = SoundUnit.Mode.OneShot;
        if (hasDay) unit.clip = SoundWorld.AddClip(t, "day");
        if (hasNight) unit.night_clip = SoundWorld.AddClip(t, "night");
        unit.Init();

        unit._PlayClip();

        Assert.Equal(expected is not null, unit.IsPlay());
        if (expected is not null) Assert.Equal(expected, unit.audiosource!.Clip!.Name);
    }

    /// <summary>
    /// Limits are frames at 60 a second: 5 seconds give 300 and 10 give 600, with one frame of
    /// slack on top. Gaps run from start to start, so the 0.1 second clip must not add its 6 frames
    /// to the wait.
    /// </summary>
    [Theory]
    [InlineData(SoundUnit.Mode.Timer, 5f, 0f, 300, 301)]
    [InlineData(SoundUnit.Mode.Random, 5f, 10f, 300, 601)]
    public void A_timed_unit_plays_again_after_each_wait(SoundUnit.Mode mode, float timer, float timerMax, int minFrames, int maxFrames)
    {
        using var t = SoundWorld.Create();
        t.Player();
        var unit = t.Spawn("bird").Add<SoundUnit>();
        unit.mode = mode;
        unit.timer = timer;
        unit.timer_max = timerMax;
        unit.clip = SoundWorld.AddClip(t, "tweet", 0.1f);
        t.Step();
        Assert.True(unit.behaviour!.running);

        var starts = new List<int>();
        bool was = false;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            t.Step();
            bool now = unit.IsPlay();
            // Counts a play only when IsPlay turns from false to true. This works because the clip
            // is far shorter than the shortest wait, so the unit falls silent between plays.
            if (now && !was) starts.Add(frame);
            was = now;
        }

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 8, $"only {starts.Count} plays");
        Assert.All(gaps, g => Assert.InRange(g, minFrames, maxFrames));
        // A wait drawn once and reused would give one or two distinct gaps; with 8 gaps at least 5
        // must differ.
        if (mode == SoundUnit.Mode.Random) Assert.True(gaps.Distinct().Count() > gaps.Count / 2, "waits are not drawn anew");
    }

    [Fact]
    public void A_unit_that_minds_screens_is_muted_while_one_is_open_and_its_loop_runs_on()
    {
        using var t = SoundWorld.Create(clipSeconds: 0.5f);
        t.Player();
        var screens = t.Screens();
        var unit = t.Spawn("radio").Add<SoundUnit>();
        unit.clip = Sound.GetSe(Sound.SeType.Engine);
        unit.auto_start = true;
        unit.field = true;
        t.Step();
        var source = unit.audiosource!;
        Assert.False(source.Mute);

        screens.Open = true;
        // Sixty frames are one second, twice the length of the clip, so IsPlaying shows that
        // muting did not stop the loop.
        t.Step(60);
        Assert.True(source.Mute);
        Assert.True(source.IsPlaying);

        screens.Open = false;
        t.Step();
        Assert.False(source.Mute);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_unit_that_minds_screens_set_up_under_an_open_screen_starts_silent_and_sounds_when_it_closes()
    {
        using var t = SoundWorld.Create();
        t.Player();
        var screens = t.Screens();
        // The screen is open before the unit exists, so the unit has to read the present state and
        // cannot wait for a change.
        screens.Open = true;
        var unit = t.Spawn("customer").Add<SoundUnit>();
        unit.clip = Sound.GetSe(Sound.SeType.Speech);
        unit.auto_start = true;
        unit.field = true;
        t.Step(2);
        Assert.True(unit.audiosource!.Mute);

        screens.Open = false;
        t.Step();
        Assert.False(unit.audiosource.Mute);
    }
}
