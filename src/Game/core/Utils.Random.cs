using System.Globalization;

namespace Game.core;

public static partial class Utils
{
    // 100 × 10^7 is the widest range an int draw holds.
    private const int MAX_PERCENT_DECIMALS = 7;

    /// <summary>True with the given chance in percent (0 never, 100 always).</summary>
    public static bool DetectFromPercent(int percent) => Runtime.World.Random.Range(0, 100) < percent;

    /// <summary>True with the given chance in percent, drawn as finely as the value's decimals need (12.5 draws in [0, 1000)).</summary>
    public static bool DetectFromPercent(float percent)
    {
        int decimals = _DecimalsOf(percent);
        int scale = 1;
        for (int i = 0; i < decimals; i++) scale *= 10;
        int threshold = (int)(percent * scale);
        return Runtime.World.Random.Range(0, 100 * scale) < threshold;
    }

    /// <summary>
    /// An index drawn by weight: r from 1 to the sum, then the first entry whose weight reaches what is left of r.
    /// Entries of weight 0 or less are never chosen; -1 when none is (all zero).
    /// </summary>
    public static int GetRandomIndex(int[] weights)
    {
        if (weights is null) return -1;
        int sum = 0;
        for (int i = 0; i < weights.Length; i++) sum += weights[i];
        // A sum below 1 asks for an empty range, which the random source answers with its lower end (1).
        int r = Runtime.World.Random.Range(1, sum + 1);
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] >= r) return i;
            r -= weights[i];
        }
        return -1;
    }

    private static int _DecimalsOf(float value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        int dot = text.IndexOf('.');
        if (dot < 0) return 0;
        int end = text.IndexOfAny(['E', 'e'], dot);
        int decimals = (end < 0 ? text.Length : end) - dot - 1;
        return decimals > MAX_PERCENT_DECIMALS ? MAX_PERCENT_DECIMALS : decimals;
    }
}
