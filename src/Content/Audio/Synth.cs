using System.Runtime.CompilerServices;

namespace Content.Audio;

/// <summary>
/// Renders voices into mono PCM. Deterministic: noise comes from a generator seeded by the caller, never from a
/// shared random source, so a name always sounds the same.
/// </summary>
public static class Synth
{
    /// <summary>Samples needed to hold every voice to its end.</summary>
    public static int LengthOf(IReadOnlyList<Voice> voices, int sampleRate)
    {
        float end = 0f;
        foreach (var v in voices) end = MathF.Max(end, v.Start + v.Length);
        return Math.Max(1, (int)MathF.Ceiling(end * sampleRate));
    }

    /// <summary>
    /// Adds every voice into <paramref name="target"/>. With <paramref name="wrap"/>, samples past the end continue
    /// at the start, which makes the buffer one period of a seamless loop.
    /// </summary>
    public static void Render(IReadOnlyList<Voice> voices, int sampleRate, float[] target, uint seed, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(voices);
        ArgumentNullException.ThrowIfNull(target);
        uint noise = seed | 1u;
        // A loop repeats the same notes many times: each distinct voice is synthesized once and then only mixed in.
        var rendered = new Dictionary<Voice, float[]>();
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            int count = (int)MathF.Round(voice.Length * sampleRate);
            if (count <= 0 || voice.Volume == 0f) continue;
            var shape = voice with { Start = 0f };
            if (!rendered.TryGetValue(shape, out var samples))
            {
                samples = new float[count];
                RenderVoice(shape, sampleRate, samples, ref noise);
                rendered.Add(shape, samples);
            }
            MixIn(samples, target, (int)MathF.Round(voice.Start * sampleRate), wrap);
        }
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/> (below 1: no clipping).</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Frequency in hertz of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static void MixIn(float[] samples, float[] target, int start, bool wrap)
    {
        for (int n = 0; n < samples.Length; n++)
        {
            int index = start + n;
            if (index >= target.Length)
            {
                if (!wrap) return;
                index %= target.Length;
            }
            target[index] += samples[n];
        }
    }

    // Synthesizes one voice from its own time 0 into the whole of `target`. Compiled fully optimised at once:
    // the bank is made in a burst at start-up, before tiered compilation would get round to this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderVoice(in Voice v, int sampleRate, float[] target, ref uint noise)
    {
        int count = target.Length;
        float dt = 1f / sampleRate;
        float from = MathF.Max(v.From, 1f);
        float to = v.To > 0f ? v.To : from;
        float frequencyStep = MathF.Pow(to / from, 1f / count);
        float cutoff = v.CutoffFrom;
        float cutoffStep = cutoff > 0f && v.CutoffTo > 0f ? MathF.Pow(v.CutoffTo / cutoff, 1f / count) : 1f;
        float filter = 0f;
        float frequency = from;
        float phase = 0f;
        float low = 0f;
        float sawLow = 0f;
        int fadeSamples = Math.Max(1, Math.Min((int)(v.Release * sampleRate), count / 2));
        int attackSamples = Math.Max(1, (int)(v.Attack * sampleRate));
        float decayFactor = v.Decay > 0f ? MathF.Exp(-dt / v.Decay) : 1f;
        float envelope = 1f;

        for (int n = 0; n < count; n++)
        {
            float f = frequency;
            if (v.VibratoDepth > 0f) f *= 1f + v.VibratoDepth * Sine(v.VibratoRate * n * dt);
            phase += f * dt;
            if (phase >= 1f) phase -= MathF.Floor(phase); // rarely more than one turn, so mostly a compare

            float s;
            switch (v.Wave)
            {
                case Wave.Sine:
                    s = SineOfTurn(phase);
                    break;
                case Wave.Triangle:
                    s = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                case Wave.Square:
                    // A sine driven into a soft clip: square-ish, with its harmonics rolling off.
                    float x = 4f * SineOfTurn(phase);
                    s = 0.9f * x / (1f + MathF.Abs(x));
                    break;
                case Wave.Saw:
                    s = SoftSaw(phase, f, dt, ref sawLow);
                    break;
                default:
                    s = NextNoise(ref noise);
                    break;
            }

            if (cutoff > 0f)
            {
                // One-pole low-pass, a = 1 - e^(-2π fc / rate); the coefficient is refreshed every 32 samples,
                // far faster than any sweep is heard.
                if ((n & 31) == 0) filter = 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, sampleRate * 0.45f) * dt);
                low += filter * (s - low);
                s = low;
                cutoff *= cutoffStep;
            }

            float level;
            if (n < attackSamples)
            {
                level = (float)n / attackSamples;
            }
            else
            {
                envelope *= decayFactor;
                level = envelope;
            }
            int remaining = count - n;
            if (remaining < fadeSamples) level *= (float)remaining / fadeSamples;
            if (v.TremoloDepth > 0f) level *= 1f - v.TremoloDepth * 0.5f * (1f + Sine(v.TremoloRate * n * dt));

            target[n] = s * level * v.Volume;
            frequency *= frequencyStep;
        }
    }

    // sin(2π cycles) from a refined parabola: within 0.1 % of the real thing, a few times cheaper, which is what
    // keeps a whole bank of music quick to make.
    private static float Sine(float cycles) => SineOfTurn(cycles - MathF.Floor(cycles));

    // The same for a phase already in [0, 1).
    private static float SineOfTurn(float phase)
    {
        float u = 2f * phase - 1f;
        float y = 4f * u * (1f - MathF.Abs(u));
        y = 0.225f * (y * MathF.Abs(y) - y) + y;
        return -y;
    }

    // A naive saw softened by a low-pass that follows the pitch: bright enough to buzz, without the fizz of
    // the raw aliased edge.
    private static float SoftSaw(float phase, float frequency, float dt, ref float low)
    {
        float raw = 2f * phase - 1f;
        float a = 1f - MathF.Exp(-MathF.Tau * MathF.Min(frequency * 6f, 8000f) * dt);
        low += a * (raw - low);
        return low;
    }

    // xorshift32: cheap, fixed across runtimes.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }
}
