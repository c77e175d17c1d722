namespace Engine.Audio;

/// <summary>No output: every voice is silent and every call returns at once.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly SilentVoice voice = new();

    public IAudioVoice CreateVoice(AudioClip clip) => voice;

    // Stateless, so one serves every clip.
    private sealed class SilentVoice : IAudioVoice
    {
        public float Volume
        {
            get => 0f;
            set { }
        }

        public float Pitch
        {
            get => 1f;
            set { }
        }

        public bool Loop
        {
            get => false;
            set { }
        }

        public bool IsPlaying => false;

        public void Play()
        {
        }

        public void Stop()
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Dispose()
        {
        }
    }
}
