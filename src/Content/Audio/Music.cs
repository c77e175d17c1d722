using Content.Art;
using static Content.Audio.Synth;

namespace Content.Audio;

/// <summary>
/// Gentle loops: four bars of a chord progression with a soft pad, a plucked arpeggio, a round bass and maybe a
/// shaker. Key, tempo, progression and pattern come from the name's hash, so each place has its own tune.
/// Notes that ring past the last bar wrap around to the first, so the loop joins without a seam.
/// </summary>
internal static class Music
{
    private const int BeatsPerBar = 4;
    private const int Bars = 4;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    // Scale degrees of the four chords (0 = I): well-worn, friendly progressions.
    private static readonly int[][] Progressions =
    [
        [0, 4, 5, 3], // I V vi IV
        [0, 5, 3, 4], // I vi IV V
        [5, 3, 0, 4], // vi IV I V
        [0, 3, 1, 4], // I IV ii V
        [3, 4, 2, 5], // IV V iii vi
    ];

    // Indices into the chord's tones (3 is the root an octave up), one per eighth note.
    private static readonly int[][] Patterns =
    [
        [0, 1, 2, 3, 0, 1, 2, 3],
        [0, 1, 2, 3, 2, 1, 0, 1],
        [0, 2, 1, 3, 0, 2, 1, 3],
        [3, 2, 1, 0, 1, 2, 3, 2],
    ];

    // Roots from C4 to A4, in semitones from A4: keeps the arpeggio in a warm register.
    private static readonly int[] Keys = [-9, -7, -5, -4, -2, 0];

    public static float[] Compose(uint hash, int sampleRate)
    {
        float tempo = 96f + 6f * (StableHash.Mix(hash) % 5u); // 96 .. 120 beats a minute
        int key = Keys[(int)(StableHash.Unit(hash, 1) * Keys.Length)];
        var progression = Progressions[(int)(StableHash.Unit(hash, 2) * Progressions.Length)];
        var pattern = Patterns[(int)(StableHash.Unit(hash, 3) * Patterns.Length)];
        bool shaker = StableHash.Unit(hash, 4) < 0.5f;
        var arpeggio = StableHash.Unit(hash, 5) < 0.5f ? Wave.Sine : Wave.Triangle;

        // Whole samples per eighth note, so every note starts on the sample grid and the loop is an exact length.
        int eighth = (int)MathF.Round(sampleRate * 30f / tempo);
        float eighthSeconds = (float)eighth / sampleRate;
        float beat = eighthSeconds * 2f;
        float bar = beat * BeatsPerBar;
        var v = new VoiceList();
        Span<int> tones = stackalloc int[4];
        for (int b = 0; b < Bars; b++)
        {
            ChordTones(key, progression[b], tones);
            float barStart = b * bar;
            for (int i = 0; i < 3; i++)
            {
                float f = Note(tones[i] - 12);
                v.Add(new Voice(Wave.Triangle, barStart, bar * 1.25f, f, f, 0.1f) { Attack = 0.25f, Decay = bar * 0.9f, Release = bar * 0.3f });
            }
            for (int i = 0; i < 8; i++)
            {
                float f = Note(tones[pattern[i]]);
                float accent = i % 2 == 0 ? 1f : 0.8f;
                v.Tone(arpeggio, barStart + i * eighthSeconds, 0.7f, f, f, 0.2f * accent, 0.22f, 0.004f);
                v.Tone(Wave.Sine, barStart + i * eighthSeconds, 0.3f, f * 2f, f * 2f, 0.04f * accent, 0.08f, 0.003f);
            }
            float bass = Note(tones[0] - 24);
            Bass(v, barStart, beat * 1.9f, bass, 0.4f);
            Bass(v, barStart + 2f * beat, beat * 1.9f, bass * 1.5f, 0.3f);
            if (shaker)
            {
                for (int i = 1; i < 8; i += 2) v.Noise(barStart + i * eighthSeconds, 0.06f, 9000f, 6000f, 0.06f, 0.02f);
            }
        }

        var samples = new float[eighth * 2 * BeatsPerBar * Bars];
        Render(v, sampleRate, samples, hash, wrap: true);
        Normalize(samples, 0.7f);
        return samples;
    }

    private static void Bass(VoiceList v, float start, float length, float frequency, float volume)
    {
        v.Add(new Voice(Wave.Sine, start, length, frequency, frequency, volume) { Attack = 0.01f, Decay = 0.45f, Release = length * 0.3f });
        v.Add(new Voice(Wave.Triangle, start, length, frequency, frequency, volume / 4f) { Attack = 0.01f, Decay = 0.3f, Release = length * 0.3f });
    }

    // Root, third and fifth of the triad on a scale degree, plus the root an octave up.
    private static void ChordTones(int key, int degree, Span<int> tones)
    {
        for (int i = 0; i < 3; i++)
        {
            int step = degree + 2 * i;
            tones[i] = key + Major[step % 7] + 12 * (step / 7);
        }
        tones[3] = tones[0] + 12;
    }
}
