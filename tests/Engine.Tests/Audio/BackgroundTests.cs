using Engine.Audio;
using TestKit;

namespace Engine.Tests.Audio;

/// <summary>The host's frame while the application is in the background: nothing moves, sound holds.</summary>
public sealed class BackgroundTests
{
    [Fact]
    public void In_the_background_no_frame_runs_and_sound_holds_then_both_go_on()
    {
        using var t = new TestWorld();
        var device = new RecordingAudioDevice();
        t.World.Audio.Device = device;
        var music = t.Spawn("music").Add<AudioSource>();
        music.Clip = new AudioClip("bgm", 100, 1, new float[1000]);
        music.Loop = true;
        music.Play();
        var held = t.Spawn("held").Add<AudioSource>();
        held.Clip = new AudioClip("se", 100, 1, new float[1000]);
        held.Play();
        held.Pause(); // paused by the game: the return must not start it
        Assert.True(t.World.StepUnlessPaused());
        long frame = t.World.Time.Frame;
        float at = music.Time;

        t.World.App.SetPaused(true);
        for (int i = 0; i < 30; i++) Assert.False(t.World.StepUnlessPaused());

        Assert.Equal(frame, t.World.Time.Frame);
        Assert.Equal(at, music.Time);
        Assert.True(device.Voices.Single(v => v.Clip.Name == "bgm").Paused);
        Assert.True(music.IsPlaying); // the game's own state is untouched

        t.World.App.SetPaused(false);
        Assert.True(t.World.StepUnlessPaused());

        Assert.Equal(frame + 1, t.World.Time.Frame);
        Assert.False(device.Voices.Single(v => v.Clip.Name == "bgm").Paused);
        Assert.True(device.Voices.Single(v => v.Clip.Name == "se").Paused);
        Assert.True(held.IsPaused);
    }
}
