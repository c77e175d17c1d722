using Content.Sound;
using Game.core;
using Sound = Game.core.Sound;
using Engine.Audio;
using Game.Tests.Support;
using Game.hud;
using Game.savedata;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A game test world with the player's template, one second of silence under every clip name, a save record
/// with chosen volumes and a device that records what each voice is heard at. Disposal forgets the player,
/// the record and the screen and clock hooks.
/// </summary>
internal static class SoundWorld
{
    public const int ClipRate = 1000;

    static SoundWorld()
    {
        TestWorld.RegisterResetter(Sound.ResetForTests);
        TestWorld.RegisterResetter(Data.ResetForTests);
        TestWorld.RegisterResetter(() => UI.get_field_hook = null);
        TestWorld.RegisterResetter(DateManager.ResetForTests);
    }

    public static TestWorld Create(float bgm = 1f, float se = 1f, bool clips = true, float clipSeconds = 1f, bool template = true)
    {
        var t = GameTestWorld.Create();
        if (template) t.World.Resources.Add(SoundContent.CreateTemplate());
        if (clips)
        {
            for (var b = (Sound.BgmType)0; b < Sound.BgmType.Max; b++) AddClip(t, Sound.BGM_PREFIX + b.ToString().ToLowerInvariant(), clipSeconds);
            for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++) AddClip(t, Sound.SE_PREFIX + s.ToString().ToLowerInvariant(), clipSeconds);
        }
        var data = t.Spawn("Data").Add<Data>();
        data.bgm_volume = bgm;
        data.se_volume = se;
        Data.instance = data;
        return t;
    }

    public static AudioClip AddClip(TestWorld t, string path, float seconds = 1f)
    {
        var clip = new AudioClip(path, ClipRate, 1, new float[(int)(seconds * ClipRate)]);
        t.World.Resources.Add(path, clip);
        return clip;
    }

    /// <summary>Makes the player over the world's record.</summary>
    public static Sound Player(this TestWorld t)
    {
        Sound.Init(Data.instance!);
        return Sound.instance!;
    }

    public static AudioSource Music(this Sound player) => player.audio_source[(int)Sound.Type.BGM];

    public static AudioSource Effects(this Sound player) => player.audio_source[(int)Sound.Type.SE];

    /// <summary>Routes the world's voices to a recorder.</summary>
    public static RecordingDevice Record(this TestWorld t)
    {
        var device = new RecordingDevice();
        t.World.Audio.Device = device;
        return device;
    }

    /// <summary>Answers the display's "which screen is open" through a switch the test flips.</summary>
    public static ScreenSwitch Screens(this TestWorld t)
    {
        var screens = new ScreenSwitch();
        var screen = new Field();
        UI.get_field_hook = () => screens.Open ? screen : null;
        return screens;
    }
}

internal sealed class ScreenSwitch
{
    public bool Open;
}

internal sealed class RecordingDevice : IAudioDevice
{
    public List<RecordedVoice> Voices { get; } = new();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RecordedVoice(clip);
        Voices.Add(voice);
        return voice;
    }
}

internal sealed class RecordedVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;

    public float Volume { get; set; }

    public float Pitch { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public int Plays { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        Plays++;
    }

    public void Stop() => IsPlaying = false;

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    public void Dispose() => IsPlaying = false;
}
