using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle given by its minimum (bottom-left) and maximum (top-right) corners.</summary>
public readonly record struct Rect2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    /// <summary>True when the rectangle covers no area (a mask scaled to zero).</summary>
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    /// <summary>A rectangle of <paramref name="size"/> whose pivot (0..1 of the size) lies at <paramref name="origin"/>.</summary>
    public static Rect2D FromPivot(Vector2 origin, Vector2 size, Vector2 pivot)
    {
        var min = origin - pivot * size;
        return new Rect2D(min, min + size);
    }

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether the two share some area; touching edges do not count.</summary>
    public bool Overlaps(Rect2D other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>Whether <paramref name="other"/> lies wholly inside this one (edges included).</summary>
    public bool Encloses(Rect2D other) =>
        other.Min.X >= Min.X && other.Max.X <= Max.X && other.Min.Y >= Min.Y && other.Max.Y <= Max.Y;

    /// <summary>The smallest rectangle holding both.</summary>
    public Rect2D Union(Rect2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The bounding rectangle of this one's corners carried through <paramref name="matrix"/> (row vectors);
    /// a rotated rectangle becomes its bounding box.</summary>
    public Rect2D Transform(in Matrix4x4 matrix)
    {
        var m = new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
        var a = Vector2.Transform(Min, m);
        var b = Vector2.Transform(Max, m);
        var c = Vector2.Transform(new Vector2(Min.X, Max.Y), m);
        var d = Vector2.Transform(new Vector2(Max.X, Min.Y), m);
        return new Rect2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[({Min.X:0.####}, {Min.Y:0.####}) - ({Max.X:0.####}, {Max.Y:0.####})]");
}
