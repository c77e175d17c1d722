using System.Numerics;

namespace Game.core;

public static partial class Utils
{
    private const float RAD_TO_DEG = 57.29578f;

    // The game's directions were tuned with 3.14, not pi.
    private const float ROUGH_PI = 3.14f;

    /// <summary>The direction from from to to in degrees, [0, 360), 0 along +x, counter-clockwise; z ignored.</summary>
    public static float GetAngle(Vector3 from, Vector3 to) =>
        (MathF.Atan2(to.Y - from.Y, to.X - from.X) * RAD_TO_DEG + 360f) % 360f;

    /// <summary>The opposite direction; a negative angle keeps its sign.</summary>
    public static float GetTurnAngle(float angle) => (angle + 180f) % 360f;

    /// <summary>The size of the shortest turn from a1 to a2, in [0, 180].</summary>
    public static float DeltaAngle(float a1, float a2)
    {
        float delta = (a2 - a1) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return MathF.Abs(delta);
    }

    /// <summary>The point dis away from from in the direction angle (degrees).</summary>
    public static Vector2 GetTargetPos(Vector2 from, float dis, float angle)
    {
        float radians = angle / 180f * ROUGH_PI;
        return new Vector2(from.X + MathF.Cos(radians) * dis, from.Y + MathF.Sin(radians) * dis);
    }

    /// <summary>The point of segment AB nearest to P.</summary>
    public static Vector2 Nearest(Vector2 A, Vector2 B, Vector2 P)
    {
        Vector2 ab = B - A;
        float lengthSquared = ab.LengthSquared();
        // A point segment (zero-width rectangle) has only A to offer; dividing would give NaN.
        if (lengthSquared == 0f) return A;
        float t = Vector2.Dot(ab, P - A) / lengthSquared;
        if (t <= 0f) return A;
        if (t >= 1f) return B;
        return A + t * ab;
    }
}
