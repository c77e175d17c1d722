using System.Globalization;
using System.Numerics;

namespace Game.core;

public static partial class Utils
{
    private const long TICKS_PER_SECOND = 10_000_000;

    /// <summary>A gauge's fill fraction: 1 once num reaches denom, else num / denom (a denom of 0 counts as 1).</summary>
    public static float Per(float num, float denom)
    {
        if (num >= denom) return 1f;
        if (denom == 0f) denom = 1f;
        return num / denom;
    }

    /// <summary>Decimal digits of num; 1 for 0 and negatives.</summary>
    public static int Digit(int num)
    {
        if (num <= 0) return 1;
        // Single precision on purpose: 999,999,999 reads as 1e9 and counts 10 digits, as the game always has.
        return (int)MathF.Log10(num) + 1;
    }

    /// <summary>Rounds to hundredths, exact halves to even (0.125 gives 0.12). The name says ceiling; it rounds.</summary>
    public static float Ceil3rd(float value)
    {
        float hundredths = value * 100f;
        return MathF.Round(hundredths, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>x and y rounded to hundredths; z kept.</summary>
    public static Vector3 Ceil3rd(Vector3 vector) => new(Ceil3rd(vector.X), Ceil3rd(vector.Y), vector.Z);

    /// <summary>
    /// Away from zero to hundredths when anything lies past the thousandths (1.2345 gives 1.24); otherwise cut to
    /// hundredths (1.239 gives 1.23).
    /// </summary>
    public static float Ceil3rdUp(float value)
    {
        float thousandths = value * 1000f;
        if (thousandths % 1f != 0f) value += value < 0f ? -0.01f : 0.01f;
        float hundredths = value * 100f;
        return Ceil3rd(MathF.Truncate(hundredths) / 100f);
    }

    /// <summary>"mm:ss" with at least two characters each side (3725 gives "62:05").</summary>
    public static string SecToMinute(int sec)
    {
        string minutes = (sec / 60).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        string seconds = (sec % 60).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
        return minutes + ":" + seconds;
    }

    /// <summary>Whole seconds left of limit_time since start_time (local ticks); 0 once the limit has passed.</summary>
    public static int ReminderTime(long start_time, int limit_time)
    {
        // 64-bit: a start years back (or a damaged one) must not wrap the elapsed seconds.
        long elapsed = (Runtime.World.Clock.Now - start_time) / TICKS_PER_SECOND;
        if (limit_time < elapsed) return 0;
        long left = limit_time - elapsed;
        // A start far in the future leaves more than an int holds; saturate rather than wrap to a negative.
        return left > int.MaxValue ? int.MaxValue : (int)left;
    }

    /// <summary>Seconds left of limit_time since start_time (local ticks), in single precision; 0 once passed.</summary>
    public static float ReminderTime(long start_time, float limit_time)
    {
        float elapsed = (float)(Runtime.World.Clock.Now - start_time) / 10000f / 1000f;
        return elapsed <= limit_time ? limit_time - elapsed : 0f;
    }
}
