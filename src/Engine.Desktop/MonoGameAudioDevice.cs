/*
 * Turns the engine's audio clips into MonoGame sound effects and hands out playable voices over
 * them. TryOpen is the way in: it probes the output and yields either a device or null with the
 * reason. CreateVoice converts a clip's float samples to 16-bit PCM the first time it sees that
 * clip, then gives each caller a separate instance of the cached effect. The device owns the
 * effects, while each voice owns and disposes its own instance.
 */
using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>Plays voices through MonoGame's OpenAL output; each clip becomes one 16-bit sound effect, made once.</summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Keyed by object identity, so a clip is converted once and later changes to its samples are
    /// not picked up.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);

    private MonoGameAudioDevice()
    {
    }

    /// <summary>The device, or null when there is no sound output (MonoGame throws NoAudioHardwareException).</summary>
    public static MonoGameAudioDevice? TryOpen(out string? problem)
    {
        problem = null;
        try
        {
            // The first sound effect brings up OpenAL; without a device this is where it fails.
            using (var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono))
            {
                probe.CreateInstance().Dispose();
            }
            return new MonoGameAudioDevice();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            problem = e.Message;
            return null;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(ToPcm16(clip), clip.SampleRate, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            effects.Add(clip, effect);
        }
        return new Voice(effect.CreateInstance());
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values) effect.Dispose();
        effects.Clear();
    }

    private static byte[] ToPcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        // Channels beyond the second are dropped, yet the read below still strides by the clip's
        // full channel count to stay on frame boundaries.
        int channels = Math.Min(clip.Channels, 2);
        int frames = clip.SampleFrames;
        var bytes = new byte[frames * channels * 2];
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                float s = Math.Clamp(samples[f * clip.Channels + c], -1f, 1f);
                // Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767 and an
                // input of 3 also gives 32767.
                short v = (short)MathF.Round(s * short.MaxValue);
                int at = (f * channels + c) * 2;
                // Low byte first, as 16-bit PCM expects.
                bytes[at] = (byte)v;
                bytes[at + 1] = (byte)(v >> 8);
            }
        }
        return bytes;
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly SoundEffectInstance instance;
        private float pitch = 1f;

        public Voice(SoundEffectInstance instance) => this.instance = instance;

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        // MonoGame takes pitch in octaves (-1..1); ours is a rate factor.
        public float Pitch
        {
            get => pitch;
            set
            {
                // Keeps the factor as asked, so the getter may return a value outside the range
                // that is played.
                pitch = value;
                // Factor 2 becomes 1, 0.5 becomes -1 and 4 is held at 1; zero or less has no
                // logarithm and plays at normal pitch.
                instance.Pitch = value > 0f ? Math.Clamp(MathF.Log2(value), -1f, 1f) : 0f;
            }
        }

        public bool Loop
        {
            get => instance.IsLooped;
            set
            {
                // A change made while playing or paused is ignored, so set this before Play.
                if (instance.IsLooped != value && instance.State == SoundState.Stopped) instance.IsLooped = value;
            }
        }

        public bool IsPlaying => instance.State == SoundState.Playing;

        public void Play()
        {
            // Stopping first makes a playing or paused voice start again from the beginning.
            instance.Stop();
            instance.Play();
        }

        public void Stop() => instance.Stop();

        public void Pause() => instance.Pause();

        public void Resume() => instance.Resume();

        public void Dispose() => instance.Dispose();
    }
}
