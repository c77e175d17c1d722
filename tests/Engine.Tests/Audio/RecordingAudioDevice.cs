/*
 * An audio device that makes no sound and lets tests read back what the engine asked of it. Voices
 * stay in the list in creation order, even after they are disposed. Creating, playing and setting
 * the volume first pass through Check, which throws when Throws names that call.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Keeps every voice it made with the last values set; can be told to throw from one call.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = new();

    /// <summary>"Create", "Play", "Volume" ...: that call throws from now on.</summary>
    public string? Throws { get; set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        // Comes before the voice is made, so a failed creation adds nothing to the list.
        Check("Create");
        var voice = new Voice(this, clip);
        Voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// The name must match exactly, and only Create, Play and Volume are checked; another name
    /// makes nothing throw.
    /// </summary>
    private void Check(string call)
    {
        if (Throws == call) throw new InvalidOperationException($"{call} broke");
    }

    internal sealed class Voice : IAudioVoice
    {
        private readonly RecordingAudioDevice device;
        private float volume;

        public Voice(RecordingAudioDevice device, AudioClip clip)
        {
            this.device = device;
            Clip = clip;
        }

        public AudioClip Clip { get; }

        public bool Disposed { get; private set; }

        public bool Paused { get; private set; }

        public float Volume
        {
            get => volume;
            set
            {
                // Checked before storing, so a failed write keeps the old volume.
                device.Check("Volume");
                volume = value;
            }
        }

        public float Pitch { get; set; }

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            device.Check("Play");
            IsPlaying = true;
            Paused = false;
        }

        public void Stop() => IsPlaying = false;

        /// <summary>
        /// Leaves IsPlaying true; a held voice is recognised by Paused alone, until Resume or Play
        /// clears it.
        /// </summary>
        public void Pause() => Paused = true;

        public void Resume() => Paused = false;

        public void Dispose()
        {
            IsPlaying = false;
            Disposed = true;
        }
    }
}
