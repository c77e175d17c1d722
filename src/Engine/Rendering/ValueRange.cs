using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>A value drawn uniformly between two constants; equal constants draw nothing from the random source.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>Both ends the same value.</summary>
    public static ValueRange Constant(float value) => new(value, value);

    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>The value, drawing only when the ends differ so constant settings keep the draw sequence unchanged.</summary>
    public float Draw(IRandom random)
    {
        if (Min == Max) return Min;
        return Min < Max ? random.Range(Min, Max) : random.Range(Max, Min);
    }
}
