using System.Numerics;
using Engine.Timing;

namespace Game.world;

// A walker that makes no headway toward its next point for a second is caught between side-steps: two characters
// touching, side-stepping and walking back into each other can repeat the same frames for ever. It then walks on
// past whoever it meets until it reaches that point; bumps elsewhere stay as they are.
public partial class Character
{
    private const float STALL_TIME = 1f;

    // Less than a step: side-steps back and forth around the same point are no headway.
    private const float STALL_HEADWAY = 0.005f;

    private Vector2 _stall_goal = new(float.NaN, float.NaN);
    private float _stall_best;
    private float _stall_elapsed;

    /// <summary>True while the walker passes through the characters it meets, until its next route point.</summary>
    public bool passing_by { get; private set; }

    /// <summary>Forgets the headway of the last walk: a new plan starts afresh.</summary>
    private void _stallReset()
    {
        _stall_goal = new Vector2(float.NaN, float.NaN);
        _stall_elapsed = 0f;
        passing_by = false;
    }

    // Once a frame of walking, before the step: the headway toward the next route point.
    private void _stallWatch()
    {
        if (target.RouteCount() == 0)
        {
            _stallReset();
            return;
        }
        var goal = target.Route(0);
        float distance = Vector2.Distance(_walkPos(), goal);
        if (goal != _stall_goal)
        {
            _stall_goal = goal;
            _stall_best = distance;
            _stall_elapsed = 0f;
            passing_by = false;
            return;
        }
        if (distance < _stall_best - STALL_HEADWAY)
        {
            _stall_best = distance;
            _stall_elapsed = 0f;
            return;
        }
        if (passing_by) return;
        _stall_elapsed += FrameTime.DeltaTime;
        if (_stall_elapsed + 1e-4f < STALL_TIME) return;
        passing_by = true;
        avoid.Clear();
        _walkFaceFirstPoint();
    }
}
