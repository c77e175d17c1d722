using System.Numerics;
using System.Runtime.CompilerServices;

namespace Content.Art;

/// <summary>
/// A filled outline in canvas pixels (x right, y down), described by its signed distance so edges anti-alias,
/// outlines are rings of that distance and shadows are its blurred copy.
/// </summary>
public readonly struct Shape
{
    private enum Kind
    {
        RoundedRect,
        Ellipse,
        Capsule,
        Triangle,
    }

    private readonly Kind kind;
    private readonly Vector2 p0; // centre, or the first point
    private readonly Vector2 p1; // half size, radii, or the second point
    private readonly Vector2 p2; // the third point of a triangle
    private readonly float radius; // corner or capsule radius
    private readonly float grow; // pushes the edge outwards (negative: inwards)

    private Shape(Kind kind, Vector2 p0, Vector2 p1, Vector2 p2, float radius, float grow)
    {
        this.kind = kind;
        this.p0 = p0;
        this.p1 = p1;
        this.p2 = p2;
        this.radius = radius;
        this.grow = grow;
    }

    /// <summary>A rectangle from its top-left corner and size, with corners rounded by <paramref name="cornerRadius"/>.</summary>
    public static Shape Rect(float x, float y, float width, float height, float cornerRadius = 0f)
    {
        var half = new Vector2(MathF.Max(width, 0f) / 2f, MathF.Max(height, 0f) / 2f);
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        return new Shape(Kind.RoundedRect, new Vector2(x, y) + half, half, default, r, 0f);
    }

    public static Shape Ellipse(float centerX, float centerY, float radiusX, float radiusY) =>
        new(Kind.Ellipse, new Vector2(centerX, centerY), new Vector2(MathF.Max(radiusX, 0.01f), MathF.Max(radiusY, 0.01f)), default, 0f, 0f);

    public static Shape Circle(float centerX, float centerY, float radius) => Ellipse(centerX, centerY, radius, radius);

    /// <summary>A stroke with round ends from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> wide.</summary>
    public static Shape Capsule(Vector2 from, Vector2 to, float thickness) =>
        new(Kind.Capsule, from, to, default, MathF.Max(thickness, 0f) / 2f, 0f);

    /// <summary>A triangle, its corners rounded by <paramref name="cornerRadius"/> (the shape keeps its size).</summary>
    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c, float cornerRadius = 0f)
    {
        if (cornerRadius <= 0f) return new Shape(Kind.Triangle, a, b, c, 0f, 0f);
        // Shrink towards the centroid, then grow back by the radius: same size, round corners.
        var centre = (a + b + c) / 3f;
        float inradius = TriangleInradius(a, b, c);
        float r = MathF.Min(cornerRadius, inradius * 0.9f);
        float k = inradius > 0f ? (inradius - r) / inradius : 1f;
        return new Shape(Kind.Triangle, centre + (a - centre) * k, centre + (b - centre) * k, centre + (c - centre) * k, 0f, r);
    }

    /// <summary>The same shape moved by (dx, dy).</summary>
    public Shape Offset(float dx, float dy)
    {
        var d = new Vector2(dx, dy);
        return kind switch
        {
            Kind.Capsule => new Shape(kind, p0 + d, p1 + d, p2, radius, grow),
            Kind.Triangle => new Shape(kind, p0 + d, p1 + d, p2 + d, radius, grow),
            _ => new Shape(kind, p0 + d, p1, p2, radius, grow),
        };
    }

    /// <summary>The shape with its edge pushed out by <paramref name="amount"/> pixels (negative shrinks it).</summary>
    public Shape Grow(float amount) => new(kind, p0, p1, p2, radius, grow + amount);

    /// <summary>Top of the shape's box, for gradients.</summary>
    public float Top => BoundsMin.Y;

    /// <summary>Bottom of the shape's box, for gradients.</summary>
    public float Bottom => BoundsMax.Y;

    internal Vector2 BoundsMin => kind switch
    {
        Kind.RoundedRect or Kind.Ellipse => p0 - p1 - new Vector2(grow),
        Kind.Capsule => Vector2.Min(p0, p1) - new Vector2(radius + grow),
        _ => Vector2.Min(Vector2.Min(p0, p1), p2) - new Vector2(grow),
    };

    internal Vector2 BoundsMax => kind switch
    {
        Kind.RoundedRect or Kind.Ellipse => p0 + p1 + new Vector2(grow),
        Kind.Capsule => Vector2.Max(p0, p1) + new Vector2(radius + grow),
        _ => Vector2.Max(Vector2.Max(p0, p1), p2) + new Vector2(grow),
    };

    /// <summary>
    /// How far a pixel may move per unit of <see cref="Distance"/> and stay on its side of the edge: 1 for the
    /// exact distances, 0 (never skip) for an eccentric ellipse, whose estimate is only good near the edge.
    /// </summary>
    internal float DistanceBound => IsEccentricEllipse ? 0f : 1f;

    /// <summary>Whether <see cref="Distance"/> is the estimate of an ellipse that is not a circle (see <see cref="EllipseRow"/>).</summary>
    internal bool IsEccentricEllipse => kind == Kind.Ellipse && p1.X != p1.Y;

    /// <summary>
    /// On the row of points at height <paramref name="y"/> of an eccentric ellipse: the x range outside which
    /// <see cref="Distance"/> is surely at least <paramref name="farOutside"/>, and the range inside which it is surely
    /// at most <paramref name="deepInside"/>, so a painter can pass over those parts of the row without evaluating the
    /// estimate at each pixel. Returns false when the whole row is outside; an empty inner range has its start past
    /// its end.
    /// </summary>
    internal bool EllipseRow(float y, float farOutside, float deepInside, out float outerFrom, out float outerTo, out float innerFrom, out float innerTo)
    {
        // With k the ellipse's own radius of a point (1 on the edge) and r the smaller and R the larger radius, the
        // estimate lies between (k - 1) r²/R and (k - 1) R²/r: both bound it the same side of zero. So a distance at
        // least some value holds from one k outwards and a distance at most another from one k inwards.
        float small = MathF.Min(p1.X, p1.Y);
        float large = MathF.Max(p1.X, p1.Y);
        float low = small * small / large;
        float high = large * large / small;
        float outside = farOutside + grow;
        float inside = deepInside + grow;
        float kOutside = 1f + (outside > 0f ? outside / low : outside / high);
        float kInside = 1f + (inside < 0f ? inside / low : inside / high);
        float dy = (y - p0.Y) / p1.Y;
        float rowSquared = dy * dy;
        RowSpan(kInside, rowSquared, out innerFrom, out innerTo);
        return RowSpan(kOutside, rowSquared, out outerFrom, out outerTo);
    }

    // Where on the row the ellipse's own radius is below k: |x - centre| < rx sqrt(k² - dy²), with dy² in radii.
    private bool RowSpan(float k, float rowSquared, out float from, out float to)
    {
        float reach = k > 0f ? k * k - rowSquared : 0f;
        if (reach <= 0f)
        {
            from = 1f;
            to = 0f;
            return false;
        }
        float half = p1.X * MathF.Sqrt(reach);
        from = p0.X - half;
        to = p0.X + half;
        return true;
    }

    /// <summary>Signed distance from the edge in pixels: negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Distance(Vector2 p) => kind switch
    {
        Kind.RoundedRect => RoundedRectDistance(p),
        Kind.Ellipse => EllipseDistance(p),
        Kind.Capsule => CapsuleDistance(p),
        _ => TriangleDistance(p),
    } - grow;

    private float RoundedRectDistance(Vector2 p)
    {
        var q = Vector2.Abs(p - p0) - p1 + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // Not exact away from a circle, but the first-order estimate is right at the edge, which is all the
    // anti-aliasing and a few pixels of outline need.
    private float EllipseDistance(Vector2 p)
    {
        var d = p - p0;
        if (p1.X == p1.Y) return d.Length() - p1.X;
        float k0 = (d / p1).Length();
        float k1 = (d / (p1 * p1)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(p1.X, p1.Y);
    }

    private float CapsuleDistance(Vector2 p)
    {
        var pa = p - p0;
        var ba = p1 - p0;
        float lengthSquared = ba.LengthSquared();
        float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - radius;
    }

    private float TriangleDistance(Vector2 p)
    {
        var e0 = p1 - p0;
        var e1 = p2 - p1;
        var e2 = p0 - p2;
        var v0 = p - p0;
        var v1 = p - p1;
        var v2 = p - p2;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / e0.LengthSquared(), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / e1.LengthSquared(), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / e2.LengthSquared(), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float d0 = pq0.LengthSquared();
        float d1 = pq1.LengthSquared();
        float d2 = pq2.LengthSquared();
        float c0 = s * (v0.X * e0.Y - v0.Y * e0.X);
        float c1 = s * (v1.X * e1.Y - v1.Y * e1.X);
        float c2 = s * (v2.X * e2.Y - v2.Y * e2.X);
        float dist = MathF.Sqrt(MathF.Min(d0, MathF.Min(d1, d2)));
        return MathF.Min(c0, MathF.Min(c1, c2)) > 0f ? -dist : dist;
    }

    private static float TriangleInradius(Vector2 a, Vector2 b, Vector2 c)
    {
        float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        float perimeter = Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, a);
        return perimeter > 0f ? 2f * area / perimeter : 0f;
    }
}
