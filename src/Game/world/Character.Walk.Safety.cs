using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Free points: random places to wander to or to eat and sleep on, and the safety point, the last place where the
// character stood freely, which it returns to after using furniture.
public partial class Character
{
    private const float SAFE_POS_STEP = 0.01f;

    /// <summary>As <see cref="GetSafetyPointLimited"/>.</summary>
    public bool GetSafetyPoint(Utils.Corner range, int challenge_count, out Vector2 pos) =>
        GetSafetyPointLimited(range, challenge_count, out pos);

    /// <summary>
    /// Up to <paramref name="challenge_count"/> random points of <paramref name="range"/> (kept in by half the
    /// footprint) until one is allowed by the territory, clear of its furniture and, where the territory keeps its
    /// characters apart, of everyone else there; false leaves the last one tried.
    /// </summary>
    public bool GetSafetyPointLimited(Utils.Corner range, int challenge_count, out Vector2 pos)
    {
        var size = _walkFootprint();
        pos = Vector2.Zero;
        for (int i = 0; i < challenge_count; i++)
        {
            float x = Random.Range(range.left + size.X / 2f, range.right - size.X / 2f);
            float y = Random.Range(range.bottom + size.Y / 2f, range.top - size.Y / 2f);
            pos = new Vector2(x, y);
            var box = _walkFootprintAt(pos);
            if (territory.IsAlive() && territory!.OverlapFurniture(box) is null && territory.IsAvailable(this, box) && territory.IsSpaced(this, pos))
                return true;
        }
        return false;
    }

    /// <summary>A random free point of the territory's outline, or the last point tried when none was free.</summary>
    public Vector2 GetSafetyPoint(int challenge_count)
    {
        var outline = territory.IsAlive() ? territory!.OutlineTerritory() : new Utils.Corner();
        GetSafetyPointLimited(outline, challenge_count, out var pos);
        return pos;
    }

    /// <summary>Each frame: a free place where the character stands becomes its safety point.</summary>
    public void SetSafetyPos()
    {
        if (!region.IsAlive()) return;
        var c = _walkRounded(_walkPos());
        if (c == safety_pos) return;
        var asked = state == State.Carry ? SearchTerritory(false) : territory;
        if (!asked.IsAlive()) return;
        var box = _walkFootprintAt(c);
        if (!asked!.IsAvailable(this, box) || asked.OverlapFurniture(box) is not null) return;
        safety_territory = asked;
        safety_pos = c;
    }

    /// <summary>
    /// A character set onto <paramref name="furniture"/> from another territory gets a safety point beside it: the
    /// first free point, a hundredth apart, down its left side, down its right side, then leftward along its top and
    /// its bottom. Nothing changes when none is free.
    /// </summary>
    public void CreateSafePos(Furniture furniture)
    {
        if (ReferenceEquals(safety_territory, territory)) return;
        if (!furniture.IsAlive() || !furniture.region.IsAlive()) return;
        var world = furniture.region!.Node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        float cx = local.X, cy = local.Y;
        var size = furniture.region.GetSize();
        float W = size.X, H = size.Y;
        var own = _walkFootprint();
        float w = own.X, h = own.Y;

        float side = W / 2f + w / 2f + SAFE_POS_STEP;
        if (_safeAlongY(cx - side, cy + H / 2f, cy - H / 2f - SAFE_POS_STEP)) return;
        if (_safeAlongY(cx + side, cy + H / 2f, cy - H / 2f - SAFE_POS_STEP)) return;
        if (_safeAlongX(cy + H / 2f + h / 2f, cx + W / 2f, cx - W / 2f)) return;
        _safeAlongX(cy - (H / 2f + h / 2f), cx + W / 2f, cx - W / 2f);
    }

    // Counted in whole steps from the start, so the points do not drift from summing hundredths.
    private bool _safeAlongY(float x, float from_y, float above_y)
    {
        for (int k = 0; ; k++)
        {
            float y = from_y - k * SAFE_POS_STEP;
            if (!(y > above_y)) return false;
            if (_takeSafePos(new Vector2(x, y))) return true;
        }
    }

    private bool _safeAlongX(float y, float from_x, float right_of_x)
    {
        for (int k = 0; ; k++)
        {
            float x = from_x - k * SAFE_POS_STEP;
            if (!(x > right_of_x)) return false;
            if (_takeSafePos(new Vector2(x, y))) return true;
        }
    }

    private bool _takeSafePos(Vector2 point)
    {
        if (!AvailablePos(point)) return false;
        safety_pos = point;
        safety_territory = territory;
        return true;
    }
}
