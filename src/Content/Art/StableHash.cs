namespace Content.Art;

/// <summary>
/// FNV-1a over the UTF-8 bytes of a key: the same value in every process, unlike string.GetHashCode, so generated
/// colours and sounds stay the same from run to run.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static uint Of(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        uint hash = OffsetBasis;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in key.EnumerateRunes())
        {
            int count = rune.EncodeToUtf8(utf8);
            for (int i = 0; i < count; i++) hash = (hash ^ utf8[i]) * Prime;
        }
        return hash;
    }

    /// <summary>Spreads the bits of a hash so nearby keys ("se_a", "se_b") land far apart in every bit range.</summary>
    public static uint Mix(uint hash)
    {
        hash ^= hash >> 16;
        hash *= 0x7feb352d;
        hash ^= hash >> 15;
        hash *= 0x846ca68b;
        hash ^= hash >> 16;
        return hash;
    }

    /// <summary>A value in [0, 1) from the bits of a mixed hash, for picking among choices.</summary>
    public static float Unit(uint hash, int salt = 0) => (Mix(hash + (uint)salt * 0x9e3779b9) >> 8) / 16777216f;
}
