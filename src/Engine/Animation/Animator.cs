using Engine.Logging;
using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its node and the nodes below it, one layer, at the
/// state's speed times the "Speed" parameter. Advances with the clip players, while enabled and active in the
/// hierarchy; events on the state clips fire as the clip player's do.
/// </summary>
/// <remarks>
/// A once-state runs to normalized time exactly 1 and holds there (backwards: to 0, held); a looping state's
/// normalized time counts its laps (1.25 is a quarter into the second lap), so "time below 1" means the first pass
/// has not finished. <see cref="Enabled"/> off freezes the animator where it is; switching it on again restarts it:
/// the parameters go back to their defaults and the default state is entered from 0, unless a state is played first.
/// The pose is only reset by <see cref="Rebind"/>.
/// </remarks>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly Playhead head = new();
    private PoseBinder? binder;
    private HashSet<(Notice Kind, string Key)>? warned;
    private AnimatorController? controller;
    private AnimatorState? current;
    private ClipBinding? binding;
    private float speed = 1f; // the "Speed" parameter, read every frame
    private bool enabled = true;
    private bool atEnd; // for a still (zero-length) state, which has no time to measure
    private long generation;

    /// <summary>The controller; setting one (at run time too) resets the parameters and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            binder?.Clear();
            Restart();
        }
    }

    /// <summary>Off: not advancing, nothing fires. On again: a restart (defaults for the parameters, the default state
    /// from 0); the pose stays until the next step or <see cref="Rebind"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            generation++;
            if (value) Restart();
        }
    }

    /// <summary>The name of layer 0's current state, or null without a controller.</summary>
    public string? CurrentStateName
    {
        get
        {
            Wake();
            return current?.Name;
        }
    }

    /// <summary>Layer 0's current state's time as a fraction of its clip: exactly 1 at the end of a once-state.</summary>
    public float NormalizedTime
    {
        get
        {
            Wake();
            if (current is null) return 0f;
            double length = current.Clip.Length;
            if (length <= 0) return current.Loop ? head.Laps : atEnd ? 1f : 0f;
            double fraction = head.Time / length;
            return (float)(current.Loop ? head.Laps + fraction : fraction);
        }
    }

    private PoseBinder Binder => binder ??= new PoseBinder(this);

    public bool HasState(string name) => controller?.HasState(name) ?? false;

    /// <summary>Enters <paramref name="stateName"/> at <paramref name="normalizedTime"/> and poses at once; the next
    /// animation step moves on from there. Layer is 0 (or -1, the same single layer).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (layer is not (0 or -1)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "animators have one layer (0)");
        if (controller is null)
        {
            if (FirstTime(Notice.NoController, "")) World.Log.Warning($"Animator on '{Node.Name}': Play('{stateName}') without a controller");
            return;
        }
        var state = controller.GetState(stateName);
        if (state is null)
        {
            if (FirstTime(Notice.UnknownState, stateName))
                World.Log.Warning($"Animator on '{Node.Name}': controller '{controller.Name}' has no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>Sets a float parameter; an unknown name logs a warning and changes nothing.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == AnimatorController.SpeedParameter) speed = float.IsFinite(value) ? value : 0f;
        else if (parameters.ContainsKey(name)) parameters[name] = value;
        else if (FirstTime(Notice.UnknownParameter, name)) World.Log.Warning($"Animator on '{Node.Name}': no parameter '{name}' to set");
    }

    /// <summary>A float parameter; an unknown name logs a warning and reads 0.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == AnimatorController.SpeedParameter) return speed;
        if (parameters.TryGetValue(name, out float value)) return value;
        if (FirstTime(Notice.UnknownParameter, name)) World.Log.Warning($"Animator on '{Node.Name}': no parameter '{name}' to read");
        return 0f;
    }

    /// <summary>Puts every property the animator has animated back to its value from before any animation (the
    /// default pose), and resolves the clip paths again on next use.</summary>
    public void Rebind()
    {
        if (binder is null) return;
        binder.RestoreDefaults();
        binder.Clear();
        binding = null;
    }

    void IAnimated.Advance(double step)
    {
        if (!enabled || controller is null || !Node.ActiveInHierarchy) return;
        Wake();
        var state = current;
        if (state is null) return;
        var outcome = ClipStepper.Step(this, Binder, BindingOf(state), head, step * state.Speed * speed, state.Loop);
        if (outcome == StepOutcome.ReachedEnd) atEnd = true;
        else if (outcome == StepOutcome.ReachedStart) atEnd = false;
    }

    bool IAnimated.Dispatch(AnimationClip clip, in ClipEvent clipEvent)
    {
        long before = generation;
        if (!Node.SendEvent(clipEvent.Name, clipEvent.Argument) && FirstTime(Notice.Unanswered, clipEvent.Name))
            World.Log.Warning($"Animator on '{Node.Name}': no behaviour answered event '{clipEvent.Name}' of clip '{clip.Name}'");
        return generation == before && !IsDestroyed;
    }

    private protected override void OnAttached() => World.Animation.Register(this);

    private protected override void OnDetached() => World.Animation.Unregister();

    private void Enter(AnimatorState state, float normalizedTime)
    {
        double t = float.IsFinite(normalizedTime) ? normalizedTime : 0;
        double length = state.Clip.Length;
        if (state.Loop)
        {
            double laps = Math.Floor(t);
            head.Laps = (int)Math.Clamp(laps, int.MinValue, int.MaxValue);
            head.Time = (t - laps) * length;
        }
        else
        {
            head.Laps = 0;
            head.Time = Math.Clamp(t, 0, 1) * length;
        }
        current = state;
        binding = null;
        atEnd = length <= 0 && t >= 1;
        head.Entering = true;
        generation++;
        Binder.Apply(BindingOf(state), head.Time);
    }

    private void Restart()
    {
        current = null;
        binding = null;
        head.Time = 0;
        head.Laps = 0;
        atEnd = false;
        generation++;
        parameters.Clear();
        speed = 1f;
        if (controller is null) return;
        foreach (var (name, value) in controller.Parameters)
        {
            if (name == AnimatorController.SpeedParameter) speed = value;
            else parameters[name] = value;
        }
    }

    // The default state is entered on the first look once the node is active: the animation step, or a query that
    // runs before it.
    private void Wake()
    {
        if (current is not null || !enabled || controller?.DefaultState is not { } state || IsDestroyed || !Node.ActiveInHierarchy) return;
        Enter(state, 0f);
    }

    private ClipBinding BindingOf(AnimatorState state) => binding ??= Binder.Bind(state.Clip);

    private bool FirstTime(Notice kind, string key)
    {
        warned ??= new HashSet<(Notice, string)>();
        return warned.Add((kind, key));
    }

    private enum Notice
    {
        NoController,
        UnknownState,
        UnknownParameter,
        Unanswered,
    }
}
