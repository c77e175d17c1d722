using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

public static partial class Utils
{
    /// <summary>Stops routine (an empty or finished handle stops nothing) and returns the empty handle to store in its place.</summary>
    public static RoutineHandle StopCoroutine(Behaviour owner, RoutineHandle routine)
    {
        // Stopping goes by handle alone; a destroyed owner's node still reaches the world.
        if (routine != RoutineHandle.None && owner is not null) owner.StopRoutine(routine);
        return RoutineHandle.None;
    }

    /// <summary>Stops current and starts routine on owner: one routine per stored handle.</summary>
    public static RoutineHandle RunCoroutine(Behaviour owner, IEnumerator<Wait> routine, RoutineHandle current)
    {
        StopCoroutine(owner, current);
        return owner.StartRoutine(routine);
    }
}
