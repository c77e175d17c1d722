using System.Collections.Concurrent;
using Engine.Logging;
using Engine.Platform;
using Engine.Randomness;
using Engine.Resources;
using Engine.Routines;
using Engine.SceneGraph;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace Engine;

/// <summary>
/// One running game: its nodes, scenes, resources and services, stepped one fixed frame of 1/60 s at a time.
/// Frame order: posted answers and input, contacts, Starts, Updates (creation order), routines, animation,
/// LateUpdates, deferred destroys, scene loads and unloads, render, end-of-frame routines, capture.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly IClock source;
    private readonly FrameClock frameClock;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(FramePhase Phase, Action Run)> systems = new();
    private int nextInstanceId;

    public World(IClock clock, IRandom random, ILog log, IKeyValueStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        source = clock;
        frameClock = new FrameClock(this);
        Random = random;
        Log = log;
        Store = store ?? new MemoryKeyValueStore();
        Time = new FrameTime();
        Resources = new ResourceRegistry(log);
        Scenes = new SceneManager(this);
        App = new Application(this);
        Automation = new Automation(this);
        Routines = new RoutineScheduler(this);
        CreateSystems();
    }

    /// <summary>Local time in 100-ns ticks; it stands still within a frame.</summary>
    public IClock Clock => frameClock;

    public IRandom Random { get; }

    public ILog Log { get; }

    public IKeyValueStore Store { get; }

    public FrameTime Time { get; }

    public ResourceRegistry Resources { get; }

    public SceneManager Scenes { get; }

    public Application App { get; }

    /// <summary>The test-only event lines; off in play.</summary>
    public Automation Automation { get; }

    /// <summary>The global light that lit materials multiply by; scene unloads leave it alone.</summary>
    public Color AmbientLight { get; set; } = Color.White;

    public bool IsDisposed { get; private set; }

    internal bool InFrame { get; private set; }

    internal RoutineScheduler Routines { get; }

    internal int NextInstanceId() => ++nextInstanceId;

    internal void AddSystem(FramePhase phase, Action run) => systems.Add((phase, run));

    /// <summary>Runs <paramref name="run"/> at the end of every frame, after all else the frame does; a failure is
    /// logged and the next frame runs it again.</summary>
    public void AtFrameEnd(Action run)
    {
        ArgumentNullException.ThrowIfNull(run);
        AddSystem(FramePhase.EndOfFrame, run);
    }

    /// <summary>Queues work for the start of the next frame; safe from any thread (native and backend answers).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (App.HasQuit) return;
        Time.Frame++;
        frameClock.Snapshot = source.Now;
        InFrame = true;
        try
        {
            // Only what was queued before this frame: a call that posts again runs next frame, so an answer that
            // retries at once cannot hold the frame forever.
            for (int n = posted.IsEmpty ? 0 : posted.Count; n > 0 && posted.TryDequeue(out var action); n--)
                Guard(action, "posted call");
            RunSystems(FramePhase.Input);
            RunSystems(FramePhase.Contacts);
            CommitAdded();
            RunStarts();
            RunUpdates(late: false);
            Routines.ResumeDue(Time.Frame);
            RunSystems(FramePhase.Animation);
            RunUpdates(late: true);
            ProcessDestroys();
            Scenes.ProcessPending();
            RunSystems(FramePhase.Render);
            Routines.ResumeEndOfFrame(Time.Frame);
            RunSystems(FramePhase.EndOfFrame);
        }
        finally
        {
            InFrame = false;
        }
        if (App.QuitRequested) App.Quit();
    }

    /// <summary>Runs <paramref name="frames"/> frames, stopping early once the application has quit.</summary>
    /// <summary>
    /// What a host calls once per display frame: a frame, unless the application is in the background, where the
    /// game holds still (frames, timers, routines and sound) until it comes back, so time away is only what the
    /// game itself counts on return. Returns whether a frame ran.
    /// </summary>
    public bool StepUnlessPaused()
    {
        if (App.IsPaused || App.HasQuit) return false;
        Step();
        return true;
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames && !App.HasQuit; i++) Step();
    }

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> (or as a root). Its
    /// behaviours wake before this returns.</summary>
    public SceneNode Instantiate(Template template, SceneNode? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        BeginBuild();
        try
        {
            var root = template.Build(this, parent);
            if (root.Parent != parent) root.SetParent(parent, keepWorld: false);
            root.Name = template.Name;
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Destroys a node and its subtree at the end of this frame; until then it lives on.</summary>
    public void Destroy(SceneNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed || node.IsDestroyPending) return;
        node.IsDestroyPending = true;
        pendingDestroys.Add(node);
    }

    /// <summary>Destroys a node and its subtree now.</summary>
    public void DestroyImmediate(SceneNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed) return;
        DestroyTree(node);
        node.Detach();
    }

    /// <summary>Keeps a root node (and its subtree) across scene unloads.</summary>
    public void Keep(SceneNode node) => Scenes.Keep(node);

    /// <summary>The first active node named <paramref name="name"/>: kept nodes first, then scenes in load order,
    /// roots in order, depth first.</summary>
    public SceneNode? FindNode(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var found = FindIn(Scenes.Kept, name);
        if (found is not null) return found;
        foreach (var scene in Scenes.Loaded)
        {
            found = FindIn(scene, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls a named operation on the behaviours of the active node named <paramref name="nodeName"/>.</summary>
    public bool Invoke(string nodeName, string operation, EventArgument argument)
    {
        var node = FindNode(nodeName);
        if (node is null)
        {
            Log.Warning($"Invoke '{operation}': no active node named '{nodeName}'");
            return false;
        }
        return node.SendEvent(operation, argument);
    }

    /// <summary>Quits (running the quit hooks once) and drops every node.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        if (!App.HasQuit) App.Quit();
        foreach (var root in Scenes.Kept.RootList.ToArray()) DestroyImmediate(root);
        foreach (var scene in Scenes.Loaded.ToArray())
            foreach (var root in scene.RootList.ToArray()) DestroyImmediate(root);
        Automation.Close();
        IsDisposed = true;
    }

    internal bool CallEvent(Behaviour behaviour, string operation, EventArgument argument)
    {
        try
        {
            return behaviour.OnEvent(operation, argument);
        }
        catch (Exception e)
        {
            LogHookFailure(behaviour, operation, e);
            return true;
        }
    }

    private static SceneNode? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.RootList)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneNode? FindActive(SceneNode node, string name)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (node.Name == name) return node;
        foreach (var child in node.ChildList)
        {
            var found = FindActive(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var (p, run) in systems)
        {
            if (p != phase) continue;
            try
            {
                run();
            }
            catch (Exception e)
            {
                Log.Error($"{phase} phase failed: {e}");
            }
        }
    }

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }

    private void LogHookFailure(Behaviour behaviour, string hook, Exception e)
    {
        string node = behaviour.IsDestroyed ? "(destroyed)" : behaviour.Node.Name;
        Log.Error($"{behaviour.GetType().Name}.{hook} on '{node}' failed: {e}");
    }

    /// <summary>The source clock read once at the start of each frame.</summary>
    private sealed class FrameClock : IClock
    {
        private readonly World world;

        public FrameClock(World world) => this.world = world;

        public long Snapshot { get; set; }

        public long Now => world.InFrame ? Snapshot : world.source.Now;
    }
}
