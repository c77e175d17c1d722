using System.Globalization;
using Engine.Storage;

namespace StoreWriter;

/// <summary>
/// One generation of a store's contents: <see cref="KeyCount"/> keys of all three kinds, each value derived from the
/// generation and its key, so a reader can tell which generation every key came from.
/// </summary>
public static class Snapshot
{
    public const int KeyCount = 200;

    /// <summary>Generation read from a key that is there but does not decode.</summary>
    public const int Malformed = -1;

    /// <summary>Generation read from a key that is not there.</summary>
    public const int Missing = 0;

    // Makes each row a few hundred bytes, so one save spans several pages and a kill can land inside it.
    private static readonly string Filler = new('x', 200);

    public static string Key(int index) => "slot_" + index.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>Sets every key to generation <paramref name="generation"/> (1 or more, below 32768 so floats stay exact).</summary>
    public static void Write(IKeyValueStore store, int generation)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(Key(i), generation * 1000 + i); break;
                case 1: store.SetFloat(Key(i), FloatOf(generation, i)); break;
                default: store.SetString(Key(i), StringOf(generation, i)); break;
            }
        }
    }

    /// <summary>The generation key <paramref name="index"/> holds, <see cref="Missing"/> or <see cref="Malformed"/>.</summary>
    public static int GenerationOf(IKeyValueStore store, int index)
    {
        string key = Key(index);
        if (!store.HasKey(key)) return Missing;
        switch (index % 3)
        {
            case 0:
                int n = store.GetInt(key, int.MinValue);
                return n > 0 && n % 1000 == index ? n / 1000 : Malformed;
            case 1:
                float f = store.GetFloat(key, float.NaN);
                int g = float.IsFinite(f) ? (int)f : 0;
                return g > 0 && f == FloatOf(g, index) ? g : Malformed;
            default:
                string s = store.GetString(key, "");
                int bar = s.IndexOf('|', StringComparison.Ordinal);
                return bar > 0 && int.TryParse(s.AsSpan(0, bar), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                    && h > 0 && s == StringOf(h, index) ? h : Malformed;
        }
    }

    private static float FloatOf(int generation, int index) => generation + index / 256f;

    private static string StringOf(int generation, int index) =>
        generation.ToString(CultureInfo.InvariantCulture) + "|" + index.ToString(CultureInfo.InvariantCulture) + "|差分|" + Filler;
}
