namespace Content.Audio;

/// <summary>The oscillator of a synthesized voice.</summary>
public enum Wave
{
    Sine,
    Triangle,
    /// <summary>A square rounded off by soft clipping, so it buzzes without harsh aliasing.</summary>
    Square,
    /// <summary>A sawtooth through its own gentle low-pass.</summary>
    Saw,
    Noise,
}
