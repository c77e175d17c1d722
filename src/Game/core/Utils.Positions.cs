using System.Numerics;
using Engine.SceneGraph;

namespace Game.core;

public static partial class Utils
{
    private const float ARRIVED_DISTANCE = 0.01f;

    /// <summary>Local (x, y) set, local z kept.</summary>
    public static void SetPosition(SceneNode t, Vector2 pos) => t.LocalPosition = new Vector3(pos.X, pos.Y, t.LocalPosition.Z);

    public static void SetPosition(SceneNode t, Vector3 pos) => t.LocalPosition = pos;

    public static void SetLocalPositionX(SceneNode t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(SceneNode t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(SceneNode t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    /// <summary>World x set, the other two world coordinates kept.</summary>
    public static void SetPositionX(SceneNode t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(SceneNode t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(SceneNode t, float z) => t.Position = t.Position with { Z = z };

    /// <summary>
    /// Places t at the world point (x, y, 0) in its parent's space; a root takes (x, y) as its local position and
    /// keeps its z.
    /// </summary>
    public static void WorldToLocalPosition(SceneNode t, Vector3 position)
    {
        var parent = t.Parent;
        if (parent is null)
        {
            SetPosition(t, new Vector2(position.X, position.Y));
            return;
        }
        t.LocalPosition = parent.WorldToLocal(new Vector3(position.X, position.Y, 0f));
    }

    public static void WorldToLocalPosition(SceneNode t, Vector2 position) => WorldToLocalPosition(t, new Vector3(position, 0f));

    /// <summary>
    /// Moves the local (x, y) at most speed toward pos, rounds to hundredths and puts local z to 0; true once
    /// within 0.01 of pos.
    /// </summary>
    public static bool MoveTowards(SceneNode t, Vector2 pos, float speed)
    {
        var local = t.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        var offset = pos - current;
        float distance = offset.Length();
        var next = distance <= speed || distance == 0f ? pos : current + offset / distance * speed;
        next = new Vector2(Ceil3rd(next.X), Ceil3rd(next.Y));
        t.LocalPosition = new Vector3(next, 0f);
        return Vector2.Distance(next, pos) <= ARRIVED_DISTANCE;
    }

    /// <summary>As the 2-D form; z of pos is ignored.</summary>
    public static bool MoveTowards(SceneNode t, Vector3 pos, float speed) => MoveTowards(t, new Vector2(pos.X, pos.Y), speed);
}
