namespace Engine.Audio;

/// <summary>
/// A sound as PCM: interleaved float samples in -1..1 (for stereo: left, right, left, ...). Float keeps synthesized
/// content free of rounding until the backend converts to what its device takes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        LengthSeconds = SampleFrames / (double)sampleRate;
    }

    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames => samples.Length / Channels;

    /// <summary>The interleaved samples, -1..1; the clip's own buffer, not a copy.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>Length in seconds, exact.</summary>
    public double LengthSeconds { get; }

    public override string ToString() => Name;
}
