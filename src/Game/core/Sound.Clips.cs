using Engine.Audio;

namespace Game.core;

// The clip cache: a slot per enumeration value, filled on first request. A name that loads nothing (or not a
// clip) leaves its slot empty and is tried again next time.
public sealed partial class Sound
{
    public const string BGM_PREFIX = "Sound/bgm_";
    public const string SE_PREFIX = "Sound/se_";

    // A missing clip is reported once per slot: footsteps and voices ask for theirs many times a minute.
    private static readonly bool[] _reported_bgm = new bool[(int)BgmType.Max];
    private static readonly bool[] _reported_se = new bool[(int)SeType.Max];

    /// <summary>The clip of a music piece, or null when it does not load.</summary>
    public static AudioClip? GetBgm(BgmType type)
    {
        int index = (int)type;
        if (index < 0 || index >= bgm.Length)
        {
            Utils.Log($"Sound.GetBgm: no music {index}");
            return null;
        }
        return bgm[index] ??= _Load(BGM_PREFIX + type.ToString().ToLowerInvariant(), ref _reported_bgm[index]);
    }

    /// <summary>The clip of an effect, or null when it does not load.</summary>
    public static AudioClip? GetSe(SeType type)
    {
        int index = (int)type;
        if (index < 0 || index >= se.Length)
        {
            Utils.Log($"Sound.GetSe: no effect {index}");
            return null;
        }
        return se[index] ??= _Load(SE_PREFIX + type.ToString().ToLowerInvariant(), ref _reported_se[index]);
    }

    private static AudioClip? _Load(string path, ref bool reported)
    {
        var resources = Runtime.World.Resources;
        if (resources.TryGet<AudioClip>(path, out var clip)) return clip;
        if (reported) return null;
        reported = true;
        Utils.Log(resources.Contains(path)
            ? $"Sound: resource \"{path}\" is not a sound clip; nothing plays"
            : $"Sound: no clip \"{path}\"; nothing plays");
        return null;
    }
}
