using Engine.Logging;
using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>
/// Plays named clips on its node and the nodes below it, one at a time. Advances once a frame after the routines and
/// before LateUpdate, by the frame step times the state's speed, while enabled and active in the hierarchy.
/// </summary>
/// <remarks>
/// Play poses at once at the state's time; the next animation step moves on from there. A once clip that reaches its
/// end (or, backwards, 0) stops: pose kept, not playing, time 0. Events fire as playback crosses them in the playing
/// direction (backwards too, in descending order); the time a backward play starts from never fires, the start of
/// a fresh forward play does. Sample never fires events.
/// </remarks>
public sealed class ClipPlayer : Component, IAnimated
{
    private readonly List<ClipState> states = new();
    private PoseBinder? binder;
    private HashSet<(Notice Kind, string Key)>? warned;
    private ClipState? current;
    private AnimationClip? defaultClip;
    private long generation; // bumped by every outside change of playback, so an event handler's change wins
    private bool woken;

    public bool Enabled { get; set; } = true;

    /// <summary>Plays <see cref="DefaultClip"/> when the node first wakes (active and enabled), unless the game
    /// played or stopped a clip before.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The clip played automatically and by <see cref="Play()"/>; setting it registers it under its own name
    /// when no clip has that name.</summary>
    public AnimationClip? DefaultClip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null && !HasClip(value.Name)) AddClip(value, value.Name);
        }
    }

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state last played, or null.</summary>
    public ClipState? CurrentState
    {
        get
        {
            Wake();
            return current;
        }
    }

    public AnimationClip? CurrentClip => CurrentState?.Clip;

    /// <summary>The state registered under <paramref name="name"/>, or null.</summary>
    public ClipState? this[string name] => GetState(name);

    private PoseBinder Binder => binder ??= new PoseBinder(this);

    /// <summary>Registers <paramref name="clip"/> under <paramref name="name"/>; a name already there gets the new clip.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        var state = GetState(name);
        if (state is null)
        {
            state = new ClipState(this, name, clip);
            states.Add(state);
        }
        else if (state.Clip != clip)
        {
            if (state == current) Halt();
            state.Clip = clip;
            state.Binding = null;
            state.Head.Time = 0;
            state.Head.Laps = 0;
        }
        return state;
    }

    public bool HasClip(string name) => GetState(name) is not null;

    public ClipState? GetState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (defaultClip is null)
        {
            if (FirstTime(Notice.NoDefault, "")) World.Log.Warning($"ClipPlayer on '{Node.Name}': Play without a default clip");
            return false;
        }
        var state = GetState(defaultClip.Name) ?? AddClip(defaultClip, defaultClip.Name);
        woken = true;
        Begin(state);
        return true;
    }

    /// <summary>Makes the named clip current and plays it from its state's time at its state's speed, posing at once.
    /// An unknown name logs a warning and plays nothing.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        woken = true;
        if (state is null)
        {
            if (FirstTime(Notice.UnknownClip, name)) World.Log.Warning($"ClipPlayer on '{Node.Name}': no clip named '{name}' to play");
            return false;
        }
        Begin(state);
        return true;
    }

    /// <summary>True while a clip plays (held at speed 0 included).</summary>
    public bool IsPlaying() => CurrentState is { IsPlaying: true };

    public bool IsPlaying(string name) => CurrentState is { IsPlaying: true } state && state.Name == name;

    /// <summary>Stops playback and rewinds the current state to 0; the pose stays as it is.</summary>
    public void Stop()
    {
        woken = true;
        if (current is null) return;
        Halt();
        current.Head.Time = 0;
        current.Head.Laps = 0;
    }

    /// <summary>Poses the named clip at <paramref name="normalizedTime"/> at once, setting its state's time; fires no
    /// events and starts nothing.</summary>
    public void Sample(string name, float normalizedTime)
    {
        var state = GetState(name);
        if (state is null)
        {
            if (FirstTime(Notice.UnknownClip, name)) World.Log.Warning($"ClipPlayer on '{Node.Name}': no clip named '{name}' to sample");
            return;
        }
        state.NormalizedTime = normalizedTime;
        Binder.Apply(BindingOf(state), state.Head.Time);
    }

    internal void OnStateTimeWritten(ClipState state)
    {
        if (state == current) generation++;
    }

    void IAnimated.Advance(double step)
    {
        if (!Enabled || !Node.ActiveInHierarchy) return;
        Wake();
        var state = current;
        if (state is null || !state.IsPlaying) return;
        var mode = state.Clip.WrapMode;
        var outcome = ClipStepper.Step(this, Binder, BindingOf(state), state.Head, step * state.Speed, mode == AnimationWrapMode.Loop);
        if (mode != AnimationWrapMode.Once) return;
        if (outcome == StepOutcome.ReachedEnd || outcome == StepOutcome.ReachedStart)
        {
            state.IsPlaying = false;
            state.Head.Time = 0; // reads as 0 once stopped; the last pose stays
        }
    }

    bool IAnimated.Dispatch(AnimationClip clip, in ClipEvent clipEvent)
    {
        long before = generation;
        if (!Node.SendEvent(clipEvent.Name, clipEvent.Argument) && FirstTime(Notice.Unanswered, clipEvent.Name))
            World.Log.Warning($"ClipPlayer on '{Node.Name}': no behaviour answered event '{clipEvent.Name}' of clip '{clip.Name}'");
        return generation == before && !IsDestroyed;
    }

    private protected override void OnAttached() => World.Animation.Register(this);

    private protected override void OnDetached() => World.Animation.Unregister();

    private void Begin(ClipState state)
    {
        bool resumed = state == current && state.IsPlaying && !state.TimeWritten;
        if (current is not null && current != state) current.IsPlaying = false;
        current = state;
        state.IsPlaying = true;
        state.TimeWritten = false;
        state.Head.Entering = !resumed;
        generation++;
        Binder.Apply(BindingOf(state), state.Head.Time);
    }

    private void Halt()
    {
        if (current is not null) current.IsPlaying = false;
        generation++;
    }

    // The default clip plays on the first look at the player once its node is active: the animation step, or a query
    // from an Update that runs before it (a finish check must not see a player that has not begun).
    private void Wake()
    {
        if (woken || !Enabled || IsDestroyed || !Node.ActiveInHierarchy) return;
        woken = true;
        if (PlayAutomatically && defaultClip is not null) Begin(GetState(defaultClip.Name) ?? AddClip(defaultClip, defaultClip.Name));
    }

    private enum Notice
    {
        NoDefault,
        UnknownClip,
        Unanswered,
    }

    private ClipBinding BindingOf(ClipState state) => state.Binding ??= Binder.Bind(state.Clip);

    // Warnings name a mistake once per player, not once per frame or lap.
    private bool FirstTime(Notice kind, string key)
    {
        warned ??= new HashSet<(Notice, string)>();
        return warned.Add((kind, key));
    }
}
