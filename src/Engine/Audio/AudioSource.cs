using Engine.Logging;
using Engine.SceneGraph;
using VoiceCall = Engine.Audio.AudioSystem.VoiceCall;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its node, plus any number of overlapping one-shots. State is kept in game frames: a clip that does
/// not loop stops once its length / |pitch| has passed, a paused source holds its place, a muted one plays on
/// silently. Heard volume is volume × listener volume (× the scale for a one-shot). Playback does not depend on the
/// node being active; a destroyed source goes silent.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool playing;
    private bool paused;
    private bool awakePending = true;
    private bool warnedNoClip;
    private PlaybackClock clock;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private int voiceGeneration;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (playing) StopMain();
            if (oneShots.Count == 0) paused = false;
            clip = value;
        }
    }

    /// <summary>Changing it while playing takes effect at the clip's end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            RefreshVoices();
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "volume is NaN");
            value = Math.Clamp(value, 0f, 1f);
            if (volume == value) return;
            volume = value;
            RefreshVoices();
        }
    }

    /// <summary>Playback rate: 1 normal, 1.2 a fifth faster; the clip lasts its length / |pitch|.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "pitch must be finite");
            if (pitch == value) return;
            pitch = value;
            RefreshVoices();
        }
    }

    /// <summary>Silent but still playing: time runs on and loops go round.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            RefreshVoices();
        }
    }

    /// <summary>Play the clip once the node is first active (checked at the end of the frame it was added in).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The clip is playing and not paused (one-shots do not count).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time => playing ? (float)clock.Time : 0f;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    private AudioSystem Audio => World.Audio;

    private float HeardVolume => mute ? 0f : volume * Audio.ListenerVolume;

    /// <summary>Plays the clip from its start (also from a pause); without a clip, nothing.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (clip is null)
        {
            if (!warnedNoClip) World.Log.Warning($"AudioSource on '{Node.Name}': Play without a clip, nothing plays");
            warnedNoClip = true;
            return;
        }
        if (paused) SetPaused(false);
        var v = EnsureVoice();
        playing = true;
        clock.Restart(pitch);
        Audio.Call(v, voiceGeneration, VoiceCall.Play);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (playing) StopMain();
        for (int i = 0; i < oneShots.Count; i++) Audio.Release(oneShots[i].Voice, oneShots[i].Generation);
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (paused || (!playing && oneShots.Count == 0)) return;
        SetPaused(true);
    }

    public void UnPause()
    {
        if (paused) SetPaused(false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at volume × <paramref name="volumeScale"/>.
    /// A missing clip (an unknown sound) is skipped with a warning.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (IsDestroyed) return;
        if (oneShot is null)
        {
            World.Log.Warning($"AudioSource on '{Node.Name}': PlayOneShot without a clip, skipped");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f);
        var shot = new OneShot { Clip = oneShot, Scale = scale };
        shot.Clock.Restart(pitch);
        StartOneShot(ref shot);
        oneShots.Add(shot);
    }

    internal void RefreshVoices()
    {
        if (IsDestroyed) return;
        Audio.Configure(voice, voiceGeneration, HeardVolume, pitch, loop);
        for (int i = 0; i < oneShots.Count; i++)
            Audio.Configure(oneShots[i].Voice, oneShots[i].Generation, HeardVolume * oneShots[i].Scale, pitch, false);
    }

    /// <summary>One frame of playback, at the end of the frame.</summary>
    internal void Advance()
    {
        if (awakePending && Node.ActiveInHierarchy)
        {
            awakePending = false;
            if (PlayOnAwake && !playing) Play();
        }
        if (voiceGeneration != Audio.Generation && (playing || oneShots.Count > 0)) MoveToCurrentDevice();
        if (paused) return;

        if (playing && clock.Advance(pitch, clip!.LengthSeconds, loop)) StopMain();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.Clock.Advance(pitch, shot.Clip.LengthSeconds, false))
            {
                Audio.Release(shot.Voice, shot.Generation);
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot;
            }
        }
    }

    private protected override void OnAttached() => World.Audio.Register(this);

    private protected override void OnDetached()
    {
        var audio = World.Audio;
        audio.Unregister(this);
        audio.Release(voice, voiceGeneration);
        voice = null;
        for (int i = 0; i < oneShots.Count; i++) audio.Release(oneShots[i].Voice, oneShots[i].Generation);
        oneShots.Clear();
        playing = false;
        paused = false;
    }

    private IAudioVoice EnsureVoice()
    {
        if (voice is not null && voiceClip == clip && voiceGeneration == Audio.Generation) return voice;
        Audio.Release(voice, voiceGeneration);
        voice = Audio.CreateVoice(clip!);
        voiceGeneration = Audio.Generation; // read after: a failed create moves to the silent device
        voiceClip = clip;
        Audio.Configure(voice, voiceGeneration, HeardVolume, pitch, loop);
        return voice;
    }

    private void StopMain()
    {
        playing = false;
        Audio.Call(voice, voiceGeneration, VoiceCall.Stop);
    }

    // The system's hold: a source paused by the game stays paused either way.
    internal void HoldVoices(bool hold)
    {
        if (paused) return;
        var call = hold ? VoiceCall.Pause : VoiceCall.Resume;
        if (playing) Audio.Call(voice, voiceGeneration, call);
        for (int i = 0; i < oneShots.Count; i++) Audio.Call(oneShots[i].Voice, oneShots[i].Generation, call);
    }

    private void SetPaused(bool pause)
    {
        paused = pause;
        var call = pause ? VoiceCall.Pause : VoiceCall.Resume;
        if (playing) Audio.Call(voice, voiceGeneration, call);
        for (int i = 0; i < oneShots.Count; i++) Audio.Call(oneShots[i].Voice, oneShots[i].Generation, call);
    }

    private void StartOneShot(ref OneShot shot)
    {
        shot.Voice = Audio.CreateVoice(shot.Clip);
        shot.Generation = Audio.Generation;
        Audio.Configure(shot.Voice, shot.Generation, HeardVolume * shot.Scale, pitch, false);
        if (!paused) Audio.Call(shot.Voice, shot.Generation, VoiceCall.Play);
    }

    // The device changed or failed: new voices start over from the clip's beginning (voices cannot seek), while the
    // game-time state carries on unchanged.
    private void MoveToCurrentDevice()
    {
        if (playing)
        {
            var v = EnsureVoice();
            if (!paused) Audio.Call(v, voiceGeneration, VoiceCall.Play);
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Generation == Audio.Generation) continue;
            Audio.Release(shot.Voice, shot.Generation);
            StartOneShot(ref shot);
            oneShots[i] = shot;
        }
    }

    private struct OneShot
    {
        public AudioClip Clip;
        public float Scale;
        public PlaybackClock Clock;
        public IAudioVoice? Voice;
        public int Generation;
    }
}
