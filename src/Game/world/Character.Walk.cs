using System.Numerics;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// Walking: a walk is a short planned chain of points, walked 0.01 at a time on a fixed beat, so a walking character
// covers 0.1 units a second and a running one 0.2.
public partial class Character
{
    private const float WALK_STEP_LENGTH = 0.01f;
    private const float WALK_INTERVAL = 0.1f;
    private const float RUN_INTERVAL = 0.05f;
    private const int WANDER_TRIES = 5;

    // Points sit on the grid of hundredths, where one hundredth between two of them can come out a hair under
    // 0.01 in single precision; "within 0.01" has to mean less than a whole grid step, or a walk of 0.08 would end
    // a step short after seven steps.
    private const float REACHED_DISTANCE = 0.0099f;

    private readonly int[] _move_weights = new int[2];

    /// <summary>Plans the steps toward <paramref name="target_pos"/> and starts walking; with no step possible it stays.</summary>
    public void SetStateMove(Vector2 target_pos)
    {
        state = State.Move;
        _stallReset();
        SetPose(GetMovePose(target.purpose));
        SetTargetList(target_pos, target.purpose != Target.Purpose.Chase);
        if (target.RouteCount() == 0)
        {
            _walkStayIdle();
            return;
        }
        SetDir(Entity.GetDir(_walkPos(), target.Route(0)));
        SetGraphics();
        // Already due, so the first step is taken on the next frame.
        elapsed_time = WALK_INTERVAL;
        expire_time = pose == Pose.Walk_1 ? WALK_INTERVAL : RUN_INTERVAL;
    }

    /// <summary>Wanders to a random free point of the territory, or stays when none is found.</summary>
    public void SetStateMove()
    {
        var outline = territory.IsAlive() ? territory!.OutlineTerritory() : new Utils.Corner();
        if (GetSafetyPoint(outline, WANDER_TRIES, out var p)) SetStateMove(p);
        else _walkStayIdle();
    }

    /// <summary>Where a walking character is bound: its purpose's destination, or the end of its planned steps when
    /// it wanders; none while it does not walk.</summary>
    public Vector2? WalkEnd()
    {
        if (state != State.Move) return null;
        if (target.purpose != Target.Purpose.None) return target.distination;
        return target.RouteCount() > 0 ? target.Route(target.RouteCount() - 1) : null;
    }

    /// <summary>Runs with the purpose's run probability out of 10, else walks; a new draw for every plan.</summary>
    public Pose GetMovePose(Target.Purpose purpose)
    {
        int p = PurposeToRunProbability(purpose);
        _move_weights[0] = p;
        _move_weights[1] = 10 - p;
        return Utils.GetRandomIndex(_move_weights) == 0 ? Pose.Run_1 : Pose.Walk_1;
    }

    /// <summary>Moves at most <paramref name="speed"/> straight toward <paramref name="pos"/>, depth kept; true once within 0.01 of it.</summary>
    public bool MoveTowards(Vector2 pos, float speed)
    {
        var here = _walkPos();
        var offset = pos - here;
        float distance = offset.Length();
        var next = distance <= speed ? pos : here + offset / distance * speed;
        Utils.SetPosition(Node, next);
        return _walkReached(next, pos);
    }

    /// <summary>
    /// One frame of walking: a pending side-step first, then the next route point, at most one step a frame. The
    /// timer advances once for each, so a frame whose side-step is not due still steps along the route when that is.
    /// </summary>
    public void MoveStep()
    {
        _stallWatch();
        _detourWatch();
        if (avoid.enabled && ElapseStateTimer())
        {
            if (MoveTowards(avoid.pos, WALK_STEP_LENGTH))
            {
                avoid.Clear();
                _walkFaceFirstPoint();
            }
            return;
        }
        if (target.RouteCount() == 0 || !ElapseStateTimer()) return;
        avoid.Clear();
        if (!MoveTowards(target.Route(0), WALK_STEP_LENGTH)) return;
        target.Remove(0);
        _walkFaceFirstPoint();
    }

    private void _walkFaceFirstPoint()
    {
        if (target.RouteCount() == 0) return;
        var facing = Entity.GetDir(_walkPos(), target.Route(0));
        if (facing == dir) return;
        SetDir(facing);
        SetGraphics();
    }

    private void _walkStayIdle() => SetStateStay(Pose.Stay_1, dir, PurposeToExpire(Target.Purpose.None));

    /// <summary>The character's position in the scene root's space (its parent is the root).</summary>
    private Vector2 _walkPos()
    {
        var local = Node.LocalPosition;
        return new Vector2(local.X, local.Y);
    }

    private static bool _walkReached(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < REACHED_DISTANCE;

    private static Vector2 _walkRounded(Vector2 pos) => new(Utils.Ceil3rd(pos.X), Utils.Ceil3rd(pos.Y));

    private static Vector3 _walkV3(Vector2 pos) => new(pos, 0f);
}
