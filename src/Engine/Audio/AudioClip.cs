namespace Engine.Audio;

/// <summary>
/// A sound as PCM: interleaved float samples in -1..1 (for stereo: left, right, left, ...). Float keeps synthesized
/// content free of rounding until the backend converts to what its device takes. A clip may be rendered on first
/// use instead of up front, so a long piece nobody plays costs nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, Ready(Checked(samples, channels)))
    {
        _ = this.samples.Value;
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes the first time they or the length are read
    /// (once, on whichever thread asks first).</summary>
    public AudioClip(string name, int sampleRate, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        samples = new Lazy<float[]>(() => Checked(render(), channels), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames => samples.Value.Length / Channels;

    /// <summary>Whether the samples exist yet (a clip made from samples always has them).</summary>
    public bool IsRendered => samples.IsValueCreated;

    /// <summary>The interleaved samples, -1..1; the clip's own buffer, not a copy.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>Length in seconds, exact.</summary>
    public double LengthSeconds => SampleFrames / (double)SampleRate;

    public override string ToString() => Name;

    private static Func<float[]> Ready(float[] samples) => () => samples;

    private static float[] Checked(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels > 0 && samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels", nameof(samples));
        return samples;
    }
}
