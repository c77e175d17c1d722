using Content.Art;
using Engine.Audio;
using Engine.Resources;

namespace Content.Audio;

/// <summary>
/// Synthesizes the game's sounds on request and keeps each one made: "Sound/se_" + name gives an effect,
/// "Sound/bgm_" + name a music loop. Every name gets a clip, and the same name always the same sound; names
/// without a recipe of their own get a pleasant one derived from their hash. Clips are mono floats, peak
/// normalised below full scale.
/// </summary>
public sealed class SoundBank
{
    public const string EffectPrefix = "Sound/se_";
    public const string MusicPrefix = "Sound/bgm_";
    private const string SoundFolder = "Sound/";
    private const float EffectPeak = 0.89f; // about -1 dB: loud, with headroom for the device's resampler

    /// <summary>The effect names the game plays.</summary>
    public static readonly IReadOnlyList<string> GameEffects =
    [
        "click", "cancel", "coin", "coin_arrival", "character_touch", "carry", "plate", "engine", "brake",
        "signboard", "bike", "speech", "footstep", "beep", "plus", "shower", "shake", "snore", "eat", "storage",
        "harvest", "chime", "swing", "mission_pickup", "mission_complete", "cat", "catchfood", "crepe", "fieldopen",
        "fieldclose", "popup", "swingup", "unlock", "openkey", "changefloor", "autodoor", "trash", "gift", "check",
        "dog", "impact", "confirm", "confirm2", "smoke", "door", "bath", "ripples", "whistle_1", "whistle_2",
        "digging",
    ];

    /// <summary>The music names the game plays.</summary>
    public static readonly IReadOnlyList<string> GameMusic =
    [
        "store_0", "store_1", "store_2", "store_3", "store_4", "field_0", "field_7", "field_8", "field_9",
        "field_10", "villa_0", "loading", "puzzle_play", "dig", "field_11",
    ];

    private readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <summary>
    /// Music is made at a lower rate than effects by default: its soft timbres have nothing above 11 kHz, and the
    /// loops are most of the bank's work.
    /// </summary>
    public SoundBank(int sampleRate = 32000, int musicSampleRate = 22050)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 48000);
        ArgumentOutOfRangeException.ThrowIfLessThan(musicSampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(musicSampleRate, 48000);
        SampleRate = sampleRate;
        MusicSampleRate = musicSampleRate;
    }

    /// <summary>Sample rate of the effects.</summary>
    public int SampleRate { get; }

    public int MusicSampleRate { get; }

    /// <summary>The clip for a resource path under "Sound/"; null for a path outside it. Case is ignored.</summary>
    public AudioClip? Clip(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.StartsWith(MusicPrefix, StringComparison.OrdinalIgnoreCase)) return Music(path[MusicPrefix.Length..]);
        if (path.StartsWith(EffectPrefix, StringComparison.OrdinalIgnoreCase)) return Effect(path[EffectPrefix.Length..]);
        return path.StartsWith(SoundFolder, StringComparison.OrdinalIgnoreCase) ? Effect(path[SoundFolder.Length..]) : null;
    }

    /// <summary>The effect called <paramref name="name"/> (without "se_").</summary>
    public AudioClip Effect(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string key = "se_" + name.ToLowerInvariant();
        if (made.TryGetValue(key, out var clip)) return clip;
        clip = MakeEffect(key);
        made.Add(key, clip);
        return clip;
    }

    /// <summary>The music loop called <paramref name="name"/> (without "bgm_").</summary>
    public AudioClip Music(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string key = "bgm_" + name.ToLowerInvariant();
        if (made.TryGetValue(key, out var clip)) return clip;
        clip = MakeMusic(key);
        made.Add(key, clip);
        return clip;
    }

    /// <summary>Registers a clip for every name the game plays under its resource path.</summary>
    public void RegisterAll(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Each clip is a pure function of its name, so the effects are synthesized side by side: start-up waits for
        // the longest one instead of the sum of all fifty. Music is only registered here and rendered when played.
        int effects = GameEffects.Count;
        var keys = new string[effects + GameMusic.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = i < effects ? "se_" + GameEffects[i] : "bgm_" + GameMusic[i - effects];
        var clips = new AudioClip?[keys.Length];
        for (int i = 0; i < keys.Length; i++) made.TryGetValue(keys[i], out clips[i]);
        Parallel.For(0, keys.Length, i => clips[i] ??= i < effects ? MakeEffect(keys[i]) : MakeMusic(keys[i]));
        for (int i = 0; i < keys.Length; i++)
        {
            made.TryAdd(keys[i], clips[i]!);
            resources.Add((i < effects ? EffectPrefix : MusicPrefix) + keys[i][(i < effects ? 3 : 4)..], clips[i]!);
        }
    }

    private AudioClip MakeEffect(string key)
    {
        uint hash = StableHash.Of(key);
        var voices = Effects.Compose(key[3..], hash);
        var samples = new float[Synth.LengthOf(voices, SampleRate)];
        Synth.Render(voices, SampleRate, samples, hash);
        Synth.Normalize(samples, EffectPeak);
        return new AudioClip(key, SampleRate, 1, samples);
    }

    // Rendered when first played: a scene plays one or two of the fifteen pieces.
    private AudioClip MakeMusic(string key) => new(key, MusicSampleRate, 1, () => Audio.Music.Compose(StableHash.Of(key), MusicSampleRate));
}
