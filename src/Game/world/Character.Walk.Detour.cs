using System.Numerics;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.world;

// The step planner only ever heads for its point, turning along an axis where it is blocked; behind a wall that
// faces the point it walks the wall back and forth and gets no closer, for hours. A walker with somewhere to go that
// has got no closer for a while finds a way over a coarse grid of the places it may stand, and walks straight to the
// farthest point of that way it can see; from there it looks again, until the point itself lies in a straight line.
// Rare (a walker stuck for seconds), so the search may take its time and make its own arrays.
public partial class Character
{
    private const float DETOUR_TIME = 10f;
    private const float DETOUR_HEADWAY = 0.05f;
    private const float DETOUR_SAMPLE = 0.02f;
    private const float DETOUR_CELL = 0.05f;
    private const int DETOUR_LEGS = 8;

    // Within this of the free point the walker takes the point as reached and heads on.
    private const float DETOUR_REACHED = 0.03f;

    // A destination the footprint cannot stand on (a gateway at the edge) is reached from any cell this near it.
    private const float DETOUR_GOAL_RANGE = 0.1f;

    private static readonly Vector2 NoPoint = new(float.NaN, float.NaN);

    private Vector2 _detour_dest = NoPoint;
    private Vector2 _detour_aim = NoPoint;
    private Vector2? _detour_via;
    private bool _detour_through;
    private int _detour_legs;
    private float _detour_best;
    private float _detour_elapsed;

    /// <summary>The free point a walker goes by on its way, while it takes a detour.</summary>
    public Vector2? detour_via => _detour_via;

    // Once a frame of walking: the headway toward where the walk is aimed (the free point while there is one).
    private void _detourWatch()
    {
        if (target.purpose is Target.Purpose.None or Target.Purpose.Chase)
        {
            _detour_dest = NoPoint;
            _detour_via = null;
            return;
        }
        if (target.distination != _detour_dest)
        {
            _detour_dest = target.distination;
            _detour_via = null;
        }
        var aim = _detour_via ?? _detour_dest;
        float distance = Vector2.Distance(_walkPos(), aim);
        if (aim != _detour_aim || distance < _detour_best - DETOUR_HEADWAY)
        {
            _detour_aim = aim;
            _detour_best = distance;
            _detour_elapsed = 0f;
            return;
        }
        _detour_elapsed += FrameTime.DeltaTime;
    }

    // Where the next chain of steps heads for on the way to destination: the destination itself, or a point of a
    // detour once the walk has got no closer for a while.
    private Vector2 _detourAim(Vector2 destination)
    {
        if (destination != _detour_dest) return destination;
        var here = _walkPos();
        if (_detour_via is Vector2 via)
        {
            if (_detour_elapsed >= DETOUR_TIME)
            {
                // The point proved no easier to reach: on to the destination, watched afresh.
                _detour_via = null;
                return destination;
            }
            if (Vector2.Distance(here, via) >= DETOUR_REACHED) return via;
            _detour_via = null;
            if (_detour_through || _detour_legs >= DETOUR_LEGS) return destination;
            return _detourTake(here, destination);
        }
        if (_detour_elapsed < DETOUR_TIME) return destination;
        _detour_elapsed = 0f;
        _detour_legs = 0;
        return _detourTake(here, destination);
    }

    private Vector2 _detourTake(Vector2 here, Vector2 destination)
    {
        if (!_detourFindVia(here, destination, out var found, out _detour_through)) return destination;
        _detour_via = found;
        _detour_legs++;
        return found;
    }

    // The farthest point of a way over the grid that can be walked to in a straight line; through when the
    // destination itself lies straight on from it. False when no way is found or it starts with no step.
    private bool _detourFindVia(Vector2 here, Vector2 destination, out Vector2 via, out bool through)
    {
        via = default;
        through = false;
        if (!territory.IsAlive()) return false;
        var range = territory!.OutlineTerritory();
        int cols = (int)MathF.Ceiling((range.right - range.left) / DETOUR_CELL);
        int rows = (int)MathF.Ceiling((range.top - range.bottom) / DETOUR_CELL);
        if (cols <= 0 || rows <= 0 || cols * rows > 200_000) return false;
        Vector2 Center(int c, int r) => _walkRounded(new Vector2(range.left + (c + 0.5f) * DETOUR_CELL, range.bottom + (r + 0.5f) * DETOUR_CELL));
        int CellOf(Vector2 p) =>
            Math.Clamp((int)((p.Y - range.bottom) / DETOUR_CELL), 0, rows - 1) * cols + Math.Clamp((int)((p.X - range.left) / DETOUR_CELL), 0, cols - 1);

        // Breadth first from the walker's cell over free cells, eight ways, diagonals only past two free sides.
        var free = new sbyte[cols * rows]; // 0 unknown, 1 free, -1 taken
        var from = new int[cols * rows];
        Array.Fill(from, -1);
        bool Free(int cell)
        {
            if (free[cell] == 0) free[cell] = _detourFree(Center(cell % cols, cell / cols)) ? (sbyte)1 : (sbyte)-1;
            return free[cell] > 0;
        }
        int start = CellOf(here);
        from[start] = start;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        int goal = -1;
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            int c = cell % cols, r = cell / cols;
            if (Vector2.Distance(Center(c, r), destination) <= DETOUR_GOAL_RANGE)
            {
                goal = cell;
                break;
            }
            for (int dr = -1; dr <= 1; dr++)
            {
                for (int dc = -1; dc <= 1; dc++)
                {
                    int nc = c + dc, nr = r + dr;
                    if ((dc == 0 && dr == 0) || nc < 0 || nr < 0 || nc >= cols || nr >= rows) continue;
                    int next = nr * cols + nc;
                    if (from[next] >= 0 || !Free(next)) continue;
                    if (dc != 0 && dr != 0 && (!Free(r * cols + nc) || !Free(nr * cols + c))) continue;
                    from[next] = cell;
                    queue.Enqueue(next);
                }
            }
        }
        if (goal < 0) return false;

        // The way, from the walker to the goal; the farthest of its points seen in a straight line is the next aim.
        var way = new List<int>();
        for (int cell = goal; cell != start; cell = from[cell]) way.Add(cell);
        way.Reverse();
        if (_detourStraight(here, destination))
        {
            via = destination;
            through = true;
            return Vector2.Distance(here, destination) >= DETOUR_REACHED;
        }
        for (int i = way.Count - 1; i >= 0; i--)
        {
            var p = Center(way[i] % cols, way[i] / cols);
            if (Vector2.Distance(p, here) < DETOUR_REACHED || !_detourStraight(here, p)) continue;
            via = p;
            through = _detourStraight(p, destination);
            return true;
        }
        return false;
    }

    // Whether the walker could stand at every sample of the straight line from a to b (a itself left out, and the
    // last stretch before b, which may be a gateway the footprint only just fits).
    private bool _detourStraight(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        int samples = (int)(length / DETOUR_SAMPLE);
        for (int k = 1; k <= samples; k++)
        {
            float t = k * DETOUR_SAMPLE;
            if (length - t < DETOUR_HEADWAY) break;
            if (!_detourFree(Vector2.Lerp(a, b, t / length))) return false;
        }
        return true;
    }

    private bool _detourFree(Vector2 point)
    {
        Furniture? blocker = null;
        return AvailablePos(point, 0f, 0f, ref blocker, false);
    }
}
