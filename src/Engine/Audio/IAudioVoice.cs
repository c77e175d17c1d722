namespace Engine.Audio;

/// <summary>One playing instance of a clip on the output device. Volume is 0..1; pitch is a playback-rate factor
/// (1 normal, 2 an octave up).</summary>
public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }

    float Pitch { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();
}
