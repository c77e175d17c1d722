namespace Content.Audio;

/// <summary>
/// One sounding part of a synthesized clip: an oscillator sweeping exponentially from <see cref="From"/> to
/// <see cref="To"/> hertz over its length, shaped by a linear attack and an exponential decay, optionally
/// wobbled (vibrato, tremolo) and low-passed with a cutoff that sweeps too. Times are seconds.
/// </summary>
public readonly record struct Voice(Wave Wave, float Start, float Length, float From, float To, float Volume)
{
    public float Attack { get; init; } = 0.005f;

    /// <summary>Time for the level to fall to about a third after the attack; 0 holds it to the end.</summary>
    public float Decay { get; init; }

    /// <summary>Fade at the very end, so a voice cut off mid-decay never clicks.</summary>
    public float Release { get; init; } = 0.006f;

    public float VibratoRate { get; init; }

    /// <summary>Pitch wobble as a fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloRate { get; init; }

    /// <summary>Level wobble, 0..1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Low-pass cutoff in hertz at the start; 0 leaves the voice unfiltered.</summary>
    public float CutoffFrom { get; init; }

    /// <summary>Low-pass cutoff at the end; 0 keeps <see cref="CutoffFrom"/>.</summary>
    public float CutoffTo { get; init; }
}
