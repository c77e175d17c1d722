using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// Every audio source of the world, the output device and the listener volume. Playback advances once a frame at
/// the end of the frame, in game time, whatever the device does, so a sound's end is the same with or without
/// output. Device calls go through here: the first failure is logged and the rest of the run is silent.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly NullAudioDevice silence = new();
    private readonly List<AudioSource> sources = new();
    private IAudioDevice device;
    private float listenerVolume = 1f;
    private bool suspended;

    internal AudioSystem(World world)
    {
        this.world = world;
        device = silence;
        world.AddSystem(FramePhase.EndOfFrame, Advance);
    }

    internal enum VoiceCall
    {
        Play,
        Stop,
        Pause,
        Resume,
    }

    /// <summary>The output; a <see cref="NullAudioDevice"/> until the backend sets one. Voices of the previous device
    /// are released; sources that were playing start again on the new one.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (device == value) return;
            device = value;
            HasFailed = false;
            Generation++;
        }
    }

    /// <summary>The device threw and sound fell back to silence.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>The global volume every source is heard at, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "volume is NaN");
            value = Math.Clamp(value, 0f, 1f);
            if (listenerVolume == value) return;
            listenerVolume = value;
            foreach (var source in sources) source.RefreshVoices();
        }
    }

    /// <summary>
    /// Every voice held where it is (the application is in the background); clearing it lets them go on. Sources
    /// keep their own play and pause state throughout.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value) return;
            suspended = value;
            foreach (var source in sources) source.HoldVoices(value);
        }
    }

    /// <summary>Live sources, for diagnostics.</summary>
    public int SourceCount => sources.Count;

    /// <summary>Bumped whenever the device changes; a voice made before belongs to a device no longer used.</summary>
    internal int Generation { get; private set; }

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal IAudioVoice CreateVoice(AudioClip clip)
    {
        try
        {
            return device.CreateVoice(clip) ?? throw new InvalidOperationException($"no voice for '{clip.Name}'");
        }
        catch (Exception e)
        {
            Fail(e);
            return silence.CreateVoice(clip);
        }
    }

    internal void Call(IAudioVoice? voice, int generation, VoiceCall call)
    {
        if (voice is null || generation != Generation) return;
        try
        {
            switch (call)
            {
                case VoiceCall.Play:
                    voice.Play();
                    break;
                case VoiceCall.Stop:
                    voice.Stop();
                    break;
                case VoiceCall.Pause:
                    voice.Pause();
                    break;
                default:
                    voice.Resume();
                    break;
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Configure(IAudioVoice? voice, int generation, float volume, float pitch, bool loop)
    {
        if (voice is null || generation != Generation) return;
        try
        {
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Pitch = pitch;
            voice.Loop = loop;
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Release(IAudioVoice? voice, int generation)
    {
        if (voice is null) return;
        try
        {
            voice.Stop();
            voice.Dispose();
        }
        catch (Exception e)
        {
            // A voice of a device already replaced or already failed: nothing more to report.
            if (generation == Generation) Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (!HasFailed)
        {
            world.Log.Warning($"Audio device {device.GetType().Name} failed ({e.GetType().Name}: {e.Message}); sound is off from here");
        }
        HasFailed = true;
        device = silence;
        Generation++;
    }

    private void Advance()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance();
    }
}
