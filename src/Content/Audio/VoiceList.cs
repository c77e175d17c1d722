namespace Content.Audio;

/// <summary>Shorthands for building a clip voice by voice: tones, noise, plucks and bells.</summary>
public sealed class VoiceList : List<Voice>
{
    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    public VoiceList Tone(Wave wave, float start, float length, float from, float to, float volume, float decay = 0f, float attack = 0.004f)
    {
        Add(new Voice(wave, start, length, from, to, volume) { Decay = decay, Attack = attack });
        return this;
    }

    /// <summary>Noise through a low-pass whose cutoff sweeps from <paramref name="cutoffFrom"/> to <paramref name="cutoffTo"/>.</summary>
    public VoiceList Noise(float start, float length, float cutoffFrom, float cutoffTo, float volume, float decay = 0f, float attack = 0.002f)
    {
        Add(new Voice(Wave.Noise, start, length, 1f, 1f, volume)
        {
            Decay = decay,
            Attack = attack,
            CutoffFrom = cutoffFrom,
            CutoffTo = cutoffTo,
        });
        return this;
    }

    /// <summary>A plucked note: a sine with a quieter, shorter octave on top, like a soft electric piano.</summary>
    public VoiceList Pluck(float start, float frequency, float volume, float decay)
    {
        float length = decay * 4f;
        Tone(Wave.Sine, start, length, frequency, frequency, volume, decay, 0.003f);
        Tone(Wave.Sine, start, length * 0.5f, frequency * 2f, frequency * 2f, volume * 0.3f, decay * 0.4f, 0.002f);
        return this;
    }

    /// <summary>A struck bell: inharmonic partials, the high ones dying first.</summary>
    public VoiceList Bell(float start, float frequency, float volume, float decay)
    {
        float length = decay * 4f;
        Tone(Wave.Sine, start, length, frequency, frequency, volume, decay, 0.002f);
        Tone(Wave.Sine, start, length, frequency * 2.76f, frequency * 2.76f, volume * 0.45f, decay * 0.55f, 0.002f);
        Tone(Wave.Sine, start, length * 0.6f, frequency * 5.4f, frequency * 5.4f, volume * 0.22f, decay * 0.3f, 0.001f);
        Tone(Wave.Sine, start, length * 0.4f, frequency * 8.93f, frequency * 8.93f, volume * 0.1f, decay * 0.18f, 0.001f);
        return this;
    }
}
