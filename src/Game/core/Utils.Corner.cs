using System.Numerics;

namespace Game.core;

public static partial class Utils
{
    /// <summary>
    /// An axis-aligned rectangle in world units, y up (top above bottom): every footprint, screen area and hit
    /// test. Owners keep one and re-set it.
    /// </summary>
    public sealed class Corner
    {
        public float left;
        public float right;
        public float top;
        public float bottom;

        /// <summary>Top-left, top-right, bottom-left, bottom-right.</summary>
        public Vector2[] vertexs = new Vector2[4];

        // Never cleared once set: the corners are rebuilt from the sides on every request, so a side set directly
        // is always seen.
        public bool reset_vertexs = true;

        private static readonly Vector2 CENTER_PIVOT = new(0.5f, 0.5f);

        // Scratch for Nearest, made on first use: most rectangles are only ever tested for overlap.
        private ShortestCoord[]? shortest;

        /// <summary>The empty rectangle: all sides 0.</summary>
        public Corner() => Set(Vector2.Zero, CENTER_PIVOT, Vector2.Zero);

        public Corner(Vector2 center, Vector2 size) => Set(center, CENTER_PIVOT, size);

        public Corner(Vector2 center, Vector2 pivot, Vector2 size) => Set(center, pivot, size);

        /// <summary>One candidate of <see cref="Nearest"/>: a point and its distance × 1000, truncated.</summary>
        public sealed class ShortestCoord
        {
            public Vector2 pos;
            public int dis;
        }

        /// <summary>The rectangle of the given size placed at center by pivot (0..1 per axis), sides rounded to hundredths.</summary>
        public void Set(Vector2 center, Vector2 pivot, Vector2 size)
        {
            left = Ceil3rd(center.X - pivot.X * size.X);
            right = Ceil3rd(center.X + size.X * (1f - pivot.X));
            top = Ceil3rd(center.Y + size.Y * (1f - pivot.Y));
            bottom = Ceil3rd(center.Y - pivot.Y * size.Y);
        }

        public void Set(Vector2 center, Vector2 size) => Set(center, CENTER_PIVOT, size);

        /// <summary>The four sides as given, not rounded.</summary>
        public void Set(float left, float right, float top, float bottom)
        {
            this.left = left;
            this.right = right;
            this.top = top;
            this.bottom = bottom;
        }

        public void Clear()
        {
            left = right = top = bottom = 0f;
            reset_vertexs = true;
        }

        /// <summary>True when this rectangle contains other, edges included.</summary>
        public bool FitIn(Corner other) =>
            top >= other.top && bottom <= other.bottom && left <= other.left && right >= other.right;

        /// <summary>
        /// True when at least the given share of other's width and height lies inside: 1 is containment, 0 an
        /// overlap that counts touching edges.
        /// </summary>
        public bool FitIn(Corner other, float yield)
        {
            float w = (other.right - other.left) * yield;
            float h = (other.top - other.bottom) * yield;
            return top >= other.bottom + h && bottom <= other.top - h && left <= other.right - w && right >= other.left + w;
        }

        /// <summary>True when the two share area; touching edges do not overlap.</summary>
        public bool Overlap(Corner other) =>
            left < other.right && other.left < right && bottom < other.top && other.bottom < top;

        /// <summary>True when the point lies inside or on an edge.</summary>
        public bool OverlapPoint(Vector2 point) =>
            left <= point.X && point.X <= right && bottom <= point.Y && point.Y <= top;

        /// <summary>As the 2-D form; z is ignored.</summary>
        public bool OverlapPoint(Vector3 point) => OverlapPoint(new Vector2(point.X, point.Y));

        /// <summary>The corners (top-left, top-right, bottom-left, bottom-right), rebuilt from the sides when marked or asked.</summary>
        public Vector2[] GetVertex(bool reset = false)
        {
            if (reset_vertexs || reset)
            {
                vertexs[0] = new Vector2(left, top);
                vertexs[1] = new Vector2(right, top);
                vertexs[2] = new Vector2(left, bottom);
                vertexs[3] = new Vector2(right, bottom);
            }
            return vertexs;
        }

        /// <summary>
        /// The nearest point to point on the top side, the bottom side or either diagonal (the left and right sides
        /// are not tried), rounded to hundredths; ties go to the earlier of top, diagonal, bottom, diagonal.
        /// </summary>
        public Vector2 Nearest(Vector2 point)
        {
            var v = GetVertex(true);
            shortest ??= [new(), new(), new(), new()];
            _Candidate(shortest[0], v[0], v[1], point);
            _Candidate(shortest[1], v[1], v[2], point);
            _Candidate(shortest[2], v[2], v[3], point);
            _Candidate(shortest[3], v[3], v[0], point);
            var best = shortest[0];
            for (int i = 1; i < shortest.Length; i++)
            {
                if (shortest[i].dis < best.dis) best = shortest[i];
            }
            return new Vector2(Ceil3rd(best.pos.X), Ceil3rd(best.pos.Y));
        }

        private static void _Candidate(ShortestCoord candidate, Vector2 a, Vector2 b, Vector2 point)
        {
            candidate.pos = Utils.Nearest(a, b, point);
            candidate.dis = (int)(Vector2.Distance(point, candidate.pos) * 1000f);
        }
    }
}
