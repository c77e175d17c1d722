using Engine.Audio;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// An object's own sound source (a voice, a machine, a carried item, an ambient sound). It follows the music or
/// effect volume, can play on a fixed or random timer, pick a night clip in the evening and at night, and fall
/// silent while a screen is open. It may be set up before the player exists and starts once the player is made.
/// </summary>
public sealed partial class SoundUnit : Engine.SceneGraph.Behaviour
{
    public enum Mode
    {
        OneShot = 0,
        Loop = 1,
        Timer = 2,
        Random = 3,
    }

    // Set in the object's template, or by Init(type).
    public Sound.Type audio_type;
    public bool auto_start;
    public AudioClip? clip;
    public bool night_mode;
    public AudioClip? night_clip;
    public bool field;
    public Mode mode = Mode.Loop;
    public float timer;
    public float timer_max;

    /// <summary>The player exists and the unit is set up.</summary>
    public bool running;

    public AudioSource? audiosource;

    public Behaviour? behaviour;

    private Action<float, float>? _volume_listener;

    public override void Start() => Init();

    public override void OnDestroy()
    {
        if (_volume_listener is not null) Sound.RemoveVolumeChangeEvent(_volume_listener);
        if (behaviour.IsAlive()) behaviour!.running = false;
    }

    /// <summary>Takes or adds the object's source and starts following the player; once it has a source, nothing.</summary>
    public void Init()
    {
        if (audiosource is not null || IsDestroyed) return;
        audiosource = Node.Get<AudioSource>() ?? Node.Add<AudioSource>();
        audiosource.PlayOnAwake = false;
        audiosource.Loop = mode == Mode.Loop;
        audiosource.Clip = clip;
        _volume_listener = _OnVolumeChange;
        Sound.SetVolumeChangeEvent(_volume_listener);
        if (Sound.instance.IsAlive())
        {
            running = true;
            _SetUp();
        }
        else
        {
            Sound.SetNotificationInitEvent(_OnSoundInit);
        }
    }

    /// <summary>A follower of the music or effect volume without a clip of its own (a character's voice).</summary>
    public void Init(Sound.Type type)
    {
        audio_type = type;
        auto_start = false;
        mode = Mode.OneShot;
        clip = null;
        Init();
    }

    /// <summary>Plays an effect as the source's own clip, looping as asked.</summary>
    public void Play(Sound.SeType type, bool loop)
    {
        _Ready();
        if (!running) return;
        audiosource!.Loop = loop;
        audiosource.Clip = Sound.GetSe(type);
        _PlayClip();
    }

    /// <summary>Plays an effect once over whatever the unit's source plays.</summary>
    public void PlaySe(Sound.SeType type)
    {
        _Ready();
        if (!running) return;
        var effect = Sound.GetSe(type);
        if (effect is not null) audiosource!.PlayOneShot(effect, 1f);
    }

    public void Stop()
    {
        _Ready();
        audiosource?.Stop();
    }

    public bool IsPlay()
    {
        _Ready();
        return audiosource?.IsPlaying ?? false;
    }

    /// <summary>Plays the unit's clip: with night mode the one of the clock's zone, else the source's own.</summary>
    internal void _PlayClip()
    {
        _Ready();
        if (!running) return;
        var source = audiosource!;
        if (night_mode)
        {
            var zone = DateManager.GetTimeZone();
            var chosen = zone is DateManager.TimeZone.Morning or DateManager.TimeZone.Daytime ? clip : night_clip;
            if (chosen is null) return;
            source.Clip = chosen;
        }
        else if (source.Clip is null)
        {
            return;
        }
        source.Play();
    }

    /// <summary>The next wait of a timed unit: fixed, or drawn anew between timer and timer_max.</summary>
    internal float _NextWait() => mode switch
    {
        Mode.Timer => timer,
        Mode.Random => Random.Range(timer, timer_max),
        _ => 0f,
    };

    // "Sets up the unit if needed": takes the source, and joins a player made since without telling the unit
    // (its creation listener went with a scene switch).
    private void _Ready()
    {
        if (IsDestroyed) return;
        if (audiosource is null)
        {
            Init();
        }
        else if (!running && Sound.instance.IsAlive())
        {
            running = true;
            _SetUp();
        }
    }

    private void _OnSoundInit()
    {
        if (IsDestroyed || running || audiosource is null) return;
        running = true;
        _SetUp();
    }

    private void _SetUp()
    {
        var source = audiosource!;
        source.Volume = audio_type == Sound.Type.BGM ? Sound.GetBgmVolume() : Sound.GetSeVolume();
        if (mode is Mode.OneShot or Mode.Loop && auto_start && source.Clip is not null) source.Play();
        if (mode is Mode.Timer or Mode.Random || field)
        {
            behaviour = Node.Add<Behaviour>();
            behaviour.owner = this;
            behaviour.running = true;
            behaviour.field_open = UI.GetField() is not null;
            behaviour.counter = 0f;
            behaviour.timeout = _NextWait();
            // Set up under an open screen, the unit starts silent as it would had the screen opened later.
            if (field && behaviour.field_open) source.Mute = true;
        }
    }

    private void _OnVolumeChange(float bgm, float se)
    {
        if (IsDestroyed || audiosource is null)
        {
            if (_volume_listener is not null) Sound.RemoveVolumeChangeEvent(_volume_listener);
            return;
        }
        audiosource.Volume = audio_type == Sound.Type.BGM ? bgm : se;
    }
}
