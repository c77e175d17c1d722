using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Engine.Physics;

/// <summary>
/// Every box collider of the world: point and ray queries filtered by object-layer mask, and the trigger contacts
/// delivered once a frame. Where several boxes are hit, the topmost wins: the nearest world z (smaller is nearer),
/// then the higher draw order of a renderer on the same node (sorting layer, then order; a node without renderer
/// below one with), then the newer node. Boxes on the reserved object layer are never hit.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>A mask of every object layer.</summary>
    public const int AllLayers = ~0;

    private static readonly Comparison<BoxCollider> TopmostFirst = CompareTopmost;

    private readonly World world;

    // In instance order: ids only grow, so appending keeps it sorted and contacts come out in a fixed order.
    private readonly List<BoxCollider> colliders = new();

    internal PhysicsSystem(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Contacts, RunContacts);
    }

    /// <summary>Live boxes known to the system, enabled or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The topmost box under <paramref name="worldPoint"/> (edges included) on a layer in
    /// <paramref name="layerMask"/>, or null.</summary>
    public BoxCollider? OverlapPoint(Vector2 worldPoint, int layerMask)
    {
        BoxCollider? best = null;
        foreach (var box in colliders)
        {
            if (!IsQueryable(box, layerMask)) continue;
            box.GetWorldBounds(out var min, out var max);
            if (!Contains(min, max, worldPoint)) continue;
            if (best is null || CompareTopmost(box, best) < 0) best = box;
        }
        return best;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every box under <paramref name="worldPoint"/> on a
    /// layer in <paramref name="layerMask"/>, topmost first; returns how many.</summary>
    public int OverlapPointAll(Vector2 worldPoint, int layerMask, List<BoxCollider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var box in colliders)
        {
            if (!IsQueryable(box, layerMask)) continue;
            box.GetWorldBounds(out var min, out var max);
            if (Contains(min, max, worldPoint)) results.Add(box);
        }
        if (results.Count > 1) results.Sort(TopmostFirst);
        return results.Count;
    }

    /// <summary>
    /// The first box a ray meets within <paramref name="distance"/> world units on a layer in
    /// <paramref name="layerMask"/>; equally near boxes go by topmost. A zero direction is the point query at
    /// <paramref name="origin"/>, whatever the distance.
    /// </summary>
    public BoxCollider? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero) return OverlapPoint(origin, layerMask);
        if (!(distance >= 0f)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "distance must be 0 or more");
        var unit = Vector2.Normalize(direction);
        BoxCollider? best = null;
        float bestEntry = 0f;
        foreach (var box in colliders)
        {
            if (!IsQueryable(box, layerMask)) continue;
            box.GetWorldBounds(out var min, out var max);
            if (!RayEntry(origin, unit, distance, min, max, out float entry)) continue;
            if (best is null || entry < bestEntry || (entry == bestEntry && CompareTopmost(box, best) < 0))
            {
                best = box;
                bestEntry = entry;
            }
        }
        return best;
    }

    internal void Register(BoxCollider box) => colliders.Add(box);

    internal void Unregister(BoxCollider box)
    {
        int at = IndexOf(box);
        if (at >= 0) colliders.RemoveAt(at);
    }

    private int IndexOf(BoxCollider box)
    {
        int lo = 0, hi = colliders.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int id = colliders[mid].InstanceId;
            if (id == box.InstanceId) return colliders[mid] == box ? mid : -1;
            if (id < box.InstanceId) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private static bool IsQueryable(BoxCollider box, int layerMask)
    {
        if (!box.IsActive) return false;
        int layer = box.Node.Layer & 31; // the shift of 1 << layer wraps the same way
        return layer != Layers.ReservedObjectLayer && (layerMask & (1 << layer)) != 0;
    }

    private static bool Contains(Vector2 min, Vector2 max, Vector2 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    // Slab test: the ray's parameter range inside both axis bands, clipped to [0, length].
    private static bool RayEntry(Vector2 origin, Vector2 unit, float length, Vector2 min, Vector2 max, out float entry)
    {
        entry = 0f;
        float exit = length;
        return Clip(origin.X, unit.X, min.X, max.X, ref entry, ref exit)
            && Clip(origin.Y, unit.Y, min.Y, max.Y, ref entry, ref exit);
    }

    private static bool Clip(float origin, float direction, float min, float max, ref float entry, ref float exit)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        entry = MathF.Max(entry, t1);
        exit = MathF.Min(exit, t2);
        return entry <= exit;
    }

    /// <summary>Negative when <paramref name="a"/> lies above <paramref name="b"/>.</summary>
    private static int CompareTopmost(BoxCollider a, BoxCollider b)
    {
        if (a == b) return 0;
        SceneNode na = a.Node, nb = b.Node;
        int byZ = na.Position.Z.CompareTo(nb.Position.Z);
        if (byZ != 0) return byZ;
        var ra = na.Get<Renderer>();
        var rb = nb.Get<Renderer>();
        if (ra is null != rb is null) return ra is null ? 1 : -1;
        if (ra is not null && rb is not null)
        {
            int byLayer = rb.SortingLayerIndex.CompareTo(ra.SortingLayerIndex);
            if (byLayer != 0) return byLayer;
            int byOrder = rb.SortingOrder.CompareTo(ra.SortingOrder);
            if (byOrder != 0) return byOrder;
        }
        int byNode = nb.InstanceId.CompareTo(na.InstanceId);
        return byNode != 0 ? byNode : b.InstanceId.CompareTo(a.InstanceId);
    }
}
