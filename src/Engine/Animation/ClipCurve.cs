using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Keys (time, value) for one property of the node at <see cref="Path"/>, relative to the player's node ("" is the
/// node itself). Active, renderer-enabled and sprite curves always hold their keys (constant).
/// </summary>
public sealed class ClipCurve
{
    // A key counts as reached this close before its time: sixty float steps of 1/60 can land a hair short of it.
    internal const double Tolerance = 1e-6;

    private readonly float[] times;
    private readonly float[] values;
    private readonly Sprite?[]? sprites;

    internal ClipCurve(string path, CurveProperty property, Interpolation interpolation, float[] times, float[] values, Sprite?[]? sprites)
    {
        Path = path;
        Property = property;
        Interpolation = property is CurveProperty.Active or CurveProperty.RendererEnabled or CurveProperty.Sprite
            ? Interpolation.Constant
            : interpolation;
        this.times = times;
        this.values = values;
        this.sprites = sprites;
    }

    public string Path { get; }

    public CurveProperty Property { get; }

    public Interpolation Interpolation { get; }

    public int KeyCount => times.Length;

    public float KeyTime(int index) => times[index];

    /// <summary>The value at <paramref name="time"/> seconds; before the first key its value, after the last key its value.</summary>
    public float Evaluate(double time)
    {
        int i = KeyAt(time);
        if (Interpolation == Interpolation.Constant || i == times.Length - 1 || time <= times[i]) return values[i];
        double t0 = times[i], t1 = times[i + 1];
        if (t1 <= t0) return values[i + 1];
        double f = (time - t0) / (t1 - t0);
        return (float)(values[i] + ((double)values[i + 1] - values[i]) * f);
    }

    /// <summary>The sprite held at <paramref name="time"/>; null for curves that are not sprite curves.</summary>
    public Sprite? EvaluateSprite(double time) => sprites is null ? null : sprites[KeyAt(time)];

    // The last key at or before the time (within the tolerance), or the first key.
    private int KeyAt(double time)
    {
        int lo = 0, hi = times.Length - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time + Tolerance)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }
}
