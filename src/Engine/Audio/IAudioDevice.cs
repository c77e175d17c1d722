namespace Engine.Audio;

/// <summary>The sound output. The engine keeps playback state itself, in game frames; the device only makes it
/// heard. Any exception it throws is caught by <see cref="AudioSystem"/>, which then falls back to silence.</summary>
public interface IAudioDevice
{
    /// <summary>A stopped voice for <paramref name="clip"/>.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}
