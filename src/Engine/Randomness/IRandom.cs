namespace Engine.Randomness;

/// <summary>The game's one source of random draws.</summary>
public interface IRandom
{
    /// <summary>A uniform integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);

    /// <summary>A uniform float in [min, max]; <paramref name="min"/> when max is not above it.</summary>
    float Range(float min, float max);
}
