using Engine.Logging;
using Engine.Randomness;
using Engine.Routines;
using Engine.Timing;

namespace Engine.SceneGraph;

/// <summary>
/// A component with lifecycle hooks. Awake runs once the node is active and its whole template is built;
/// Start before the first Update; Update and LateUpdate once a frame in creation order while the node is
/// active; OnDestroy when the node goes (only for behaviours that woke).
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool QueuedForAwake { get; set; }

    protected IClock Clock => World.Clock;

    protected IRandom Random => World.Random;

    protected ILog Log => World.Log;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// A named call from a clip event or an outside answer. Override with a switch over the operations this type
    /// answers; return false for the rest.
    /// </summary>
    public virtual bool OnEvent(string operation, EventArgument argument) => false;

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine; an empty or finished handle stops nothing.</summary>
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
