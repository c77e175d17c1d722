/*
 * Checks the sounds that SoundBank makes: loudness, length, distinctness, looping, lookup by path
 * and registration with a world's resources. xUnit creates the test class anew for each case, but
 * the Bank fixture hands every instance the same SoundBank. Fingerprint and Rms reduce a clip to a
 * short string and a loudness figure, which the tests compare instead of whole sample arrays where
 * that is enough.
 */
using Content.Audio;
using Engine.Audio;
using TestKit;

namespace Game.Tests.Content;

public sealed class SoundBankTests : IClassFixture<SoundBankTests.Bank>
{
    private readonly SoundBank bank;

    public SoundBankTests(Bank fixture) => bank = fixture.Sounds;

    /// <summary>
    /// Built from the bank's own name lists, so a name added there is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> AllGameClips()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.GameEffects) data.Add(SoundBank.EffectPrefix + name);
        foreach (var name in SoundBank.GameMusic) data.Add(SoundBank.MusicPrefix + name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllGameClips))]
    [InlineData("Sound/se_error")]
    [InlineData("Sound/se_never_heard_of_it")]
    [InlineData("Sound/bgm_never_heard_of_it")]
    public void Every_clip_is_audible_and_peaks_below_full_scale(string path)
    {
        // Names the game lists do not hold must still give a clip, which the extra
        // never_heard_of_it rows check.
        var clip = bank.Clip(path)!;
        var samples = clip.Samples;
        float peak = 0f;
        double energy = 0;
        foreach (float s in samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.5f, 0.95f);
        // A peak alone could come from a single click, so the root mean square of all samples must
        // also pass a floor.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.02, "too quiet");
        Assert.Equal(1, clip.Channels);
        bool music = path.StartsWith(SoundBank.MusicPrefix, StringComparison.Ordinal);
        Assert.InRange(clip.Length, music ? 3f : 0.02f, music ? 12f : 2f);
    }

    [Fact]
    public void Every_game_name_has_its_own_sound()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in SoundBank.GameEffects.Select(n => "se_" + n).Concat(SoundBank.GameMusic.Select(n => "bgm_" + n)))
        {
            var clip = bank.Clip("Sound/" + name)!;
            // The frame count goes in front of the fingerprint, so clips of different lengths
            // never count as twins.
            string print = $"{clip.SampleFrames}:{Fingerprint(clip)}";
            Assert.False(seen.TryGetValue(print, out var twin), $"{name} sounds the same as {twin}");
            seen.Add(print, name);
        }
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_without_a_seam(string name)
    {
        var samples = bank.Music(name).Samples;
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The sorted steps give the 99th percentile: of 100,000 steps, the one at index 99,000.
        // The jump from the last sample back to the first may be no larger than that.
        float usualStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= usualStep, "the last sample jumps to the first");

        // A loop that fades out and back in would also join, with a dip at every turn: both ends stay full.
        float whole = Rms(samples);
        // Takes a fortieth of the loop at each end: 3,000 samples out of 120,000.
        int tenth = samples.Length / 40;
        Assert.True(Rms(samples[..tenth]) > 0.3f * whole, "the loop starts faded in");
        Assert.True(Rms(samples[^tenth..]) > 0.3f * whole, "the loop ends faded out");
    }

    public static TheoryData<string> MusicNames() => new(SoundBank.GameMusic);

    [Fact]
    public void Paths_are_read_without_regard_to_case_and_the_same_name_gives_the_same_sound()
    {
        // Same instance, not merely equal samples: both routes, in either letter case, must lead
        // to one clip.
        Assert.Same(bank.Effect("click"), bank.Clip("Sound/se_Click"));
        Assert.Same(bank.Music("store_0"), bank.Clip("sound/BGM_Store_0"));
        Assert.Null(bank.Clip("Prefab/UI/SelectDog"));

        // A second bank shares no clips with the first, so equal samples show that the sound
        // follows from the name alone.
        var fresh = new SoundBank();
        Assert.Equal(bank.Effect("mystery").Samples.ToArray(), fresh.Effect("mystery").Samples.ToArray());
        Assert.Equal(Fingerprint(bank.Music("mystery")), Fingerprint(fresh.Music("mystery")));
        Assert.NotEqual(Fingerprint(bank.Effect("mystery")), Fingerprint(bank.Effect("mystery2")));
    }

    [Fact]
    public void Register_all_puts_a_clip_under_every_game_path()
    {
        using var world = new TestWorld();
        bank.RegisterAll(world.World.Resources);
        foreach (var name in SoundBank.GameEffects) Assert.NotNull(world.World.Resources.Get<AudioClip>(SoundBank.EffectPrefix + name));
        foreach (var name in SoundBank.GameMusic) Assert.NotNull(world.World.Resources.Get<AudioClip>(SoundBank.MusicPrefix + name));
        // Stricter than a check for warnings: registering may not log a single line.
        Assert.Empty(world.Log.Lines);
    }

    private static string Fingerprint(AudioClip clip)
    {
        // Takes 16 evenly spaced samples, leaving out the first and last, since i runs from 1 to
        // 16 over 17 parts. Four decimals in the invariant culture keep the text the same on every
        // machine.
        var s = clip.Samples.ToArray();
        return string.Join(",", Enumerable.Range(1, 16).Select(i => s[i * (s.Length - 1) / 17].ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // Sums in double so that many small squares do not lose precision. The span must not be
        // empty, because the sum is divided by its length.
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>One bank for the whole class: making it is the slow part.</summary>
    public sealed class Bank
    {
        public SoundBank Sounds { get; } = new();
    }
}
