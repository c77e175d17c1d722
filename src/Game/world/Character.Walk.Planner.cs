using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// The step planner: a short chain of route points from the character toward a destination, each step straight at
// it when free, else along the nearest free axis, bending around territory edges and furniture.
public partial class Character
{
    private const float SPOT_GIVE_UP_RANGE = 0.05f;
    private const float IMPASSABLE_RANGE = 0.1f;
    private const int IMPASSABLE_FEEL_TIME = 3;

    private static readonly int[] AXIS_HEADINGS = { 0, 90, 180, 270 };

    // Refilled by every room test of the walk; the tests never nest.
    private readonly Utils.Corner _walk_box = new();

    /// <summary>
    /// Replaces the target's route points with a chain of at most 20 steps of 0.01 to 0.08 toward
    /// <paramref name="target_pos"/> (2 steps of up to 0.03 when not <paramref name="isLongRange"/>); a longer walk
    /// is planned again when the chain is used up.
    /// </summary>
    public void SetTargetList(Vector2 target_pos, bool isLongRange)
    {
        target.RouteClear();
        var cursor = _walkPos();
        int steps = isLongRange ? TARGET_LIST_MAX_LONG : TARGET_LIST_MAX_SHORT;
        float range = isLongRange ? RANGE_MAX_LONG : RANGE_MAX_SHORT;
        bool has_purpose = target.purpose != Target.Purpose.None;
        bool impassable = false;
        // The last piece that blocked any test: a failed lenient pass clears the blocker of its own tests.
        Furniture? last_blocker = null;
        for (int i = 0; i < steps; i++)
        {
            float d = Random.Range(WALK_STEP_LENGTH, range);
            float heading = Utils.GetAngle(_walkV3(cursor), _walkV3(target_pos));
            float s = Distance(cursor, heading, target_pos, d);
            Furniture? blocker = null;
            if (!AvailablePos(cursor, heading, s, ref blocker, false))
            {
                if (blocker is not null) last_blocker = blocker;
                if (has_purpose && blocker is not null)
                {
                    float r = Vector2.Distance(target_pos, cursor);
                    if (blocker.SpotExist(target.purpose, target.id))
                    {
                        // The piece holds the destination itself: walk onto it.
                        target.Add(target_pos);
                        break;
                    }
                    if (r < SPOT_GIVE_UP_RANGE || blocker.IsMySpot(route) is not null)
                    {
                        target.Add(cursor);
                        target.distination = cursor;
                        break;
                    }
                    if (r < IMPASSABLE_RANGE) impassable = true;
                }
                if (!_strictHeading(cursor, heading, target_pos, d, ref blocker, ref last_blocker, out heading, out s))
                {
                    if (SearchTerritory(false) is null)
                    {
                        SearchNearGateway();
                        break;
                    }
                    if (!has_purpose || !_lenientHeading(cursor, target_pos, d, ref blocker, out heading, out s))
                    {
                        if (last_blocker is not null && last_blocker.IsMySpot(route) is not null) break;
                        SetImpassable();
                        return;
                    }
                }
            }
            prev_angle = (int)heading;
            cursor = _walkRounded(Utils.GetTargetPos(cursor, s, heading));
            target.Add(cursor);
            if (_walkReached(cursor, target_pos)) break;
        }
        if (impassable) SetImpassable();
        else if (feel.IsAlive() && feel!.type == Feels.Type.Impassable) RemoveFeel();
    }

    // The first free heading among the three axes nearest the wanted one, never turning back on the last step.
    private bool _strictHeading(Vector2 cursor, float angle, Vector2 target_pos, float d, ref Furniture? blocker,
        ref Furniture? last_blocker, out float heading, out float s)
    {
        var list = GetDeltaAngleList(angle, prev_angle);
        for (int k = 0; k < list.Count; k++)
        {
            heading = list[k].Y;
            s = Distance(cursor, heading, target_pos, d);
            if (IsTurnAngle(heading, prev_angle)) continue;
            if (AvailablePos(cursor, heading, s, ref blocker, false)) return true;
            if (blocker is not null) last_blocker = blocker;
        }
        heading = 0f;
        s = 0f;
        return false;
    }

    // A character with somewhere to go may brush past furniture and turn back; only the territory's edges hold.
    private bool _lenientHeading(Vector2 cursor, Vector2 target_pos, float d, ref Furniture? blocker, out float heading, out float s)
    {
        var list = delta_list;
        for (int k = 0; k < list.Count; k++)
        {
            heading = list[k].Y;
            s = Distance(cursor, heading, target_pos, d);
            if (AvailablePos(cursor, heading, s, ref blocker, true)) return true;
        }
        heading = 0f;
        s = 0f;
        return false;
    }

    /// <summary>The length of a step of <paramref name="distance"/> at <paramref name="angle"/>, on the grid, never past <paramref name="last_pos"/>.</summary>
    public float Distance(Vector2 from, float angle, Vector2 last_pos, float distance)
    {
        float step = Vector2.Distance(from, _walkRounded(Utils.GetTargetPos(from, distance, angle)));
        return MathF.Min(step, Vector2.Distance(from, last_pos));
    }

    /// <summary>
    /// Whether the character may stand at the end of the step: its territory allows the footprint there and, unless
    /// <paramref name="lenient"/>, no furniture of the scene overlaps it (the first one found is handed back).
    /// </summary>
    public bool AvailablePos(Vector2 from, float angle, float dis, ref Furniture? overlap_furniture, bool lenient)
    {
        var box = _walkFootprintAt(_walkRounded(Utils.GetTargetPos(from, dis, angle)));
        if (!territory.IsAlive() || !territory!.IsAvailable(this, box))
        {
            overlap_furniture = null;
            return false;
        }
        if (lenient) return true;
        if (m.IsAlive())
        {
            var list = m!.GetTerritoryList();
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].IsAlive()) continue;
                var f = list[i].OverlapFurniture(box);
                if (f is null) continue;
                overlap_furniture = f;
                return false;
            }
        }
        overlap_furniture = null;
        return true;
    }

    /// <summary>Whether the footprint centred on <paramref name="search_pos"/> is allowed by the territory and clear of its furniture.</summary>
    public bool AvailablePos(Vector2 search_pos)
    {
        if (!territory.IsAlive()) return false;
        var box = _walkFootprintAt(search_pos);
        return territory!.IsAvailable(this, box) && territory.OverlapFurniture(box) is null;
    }

    /// <summary>
    /// The four axis headings as (deviation, heading): the three nearest <paramref name="angle"/> by whole degrees of
    /// deviation, then the one that turns back on <paramref name="prev_angle"/> (180 when there is none). Equal
    /// whole degrees keep the axis order 0, 90, 180, 270. The list is the character's own, refilled.
    /// </summary>
    public List<Vector2> GetDeltaAngleList(float angle, float prev_angle)
    {
        int back = ConvAngle(Utils.GetTurnAngle(prev_angle));
        delta_list.Clear();
        var held = Vector2.Zero;
        foreach (int c in AXIS_HEADINGS)
        {
            var pair = new Vector2(Utils.DeltaAngle(angle, c), c);
            if (c == back)
            {
                held = pair;
                continue;
            }
            int at = delta_list.Count;
            while (at > 0 && (int)delta_list[at - 1].X > (int)pair.X) at--;
            delta_list.Insert(at, pair);
        }
        delta_list.Add(held);
        return delta_list;
    }

    /// <summary>The axis direction of the 45-degree sector of <paramref name="angle"/>.</summary>
    public int ConvAngle(float angle)
    {
        int index = (int)(angle / 45f) % AngleTable.Length;
        if (index < 0) index += AngleTable.Length;
        return AngleTable[index];
    }

    /// <summary>True when <paramref name="angle"/> would turn back on the last heading.</summary>
    public bool IsTurnAngle(float angle, float prev_angle) =>
        ConvAngle(prev_angle) == ConvAngle((int)Utils.GetTurnAngle(angle));

    /// <summary>Shows the impassable balloon; never on a screen, and a balloon of that kind already shown is kept.</summary>
    public void SetImpassable()
    {
        if (m.IsAlive() && m!.scene_type == Manager.SceneType.Field) return;
        if (feel.IsAlive() && feel!.type != Feels.Type.Impassable) RemoveFeel();
        if (feel.IsAlive()) return;
        if (SetFeel(IMPASSABLE_FEEL_TIME) && feel.IsAlive()) feel!.SetImpassable();
    }

    private Vector2 _walkFootprint() => region.IsAlive() ? region!.GetSize() : Vector2.Zero;

    private Utils.Corner _walkFootprintAt(Vector2 center)
    {
        _walk_box.Set(center, _walkFootprint());
        return _walk_box;
    }
}
