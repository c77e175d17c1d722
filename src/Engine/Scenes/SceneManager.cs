using Engine.Logging;
using Engine.SceneGraph;

namespace Engine.Scenes;

/// <summary>
/// Named scenes built by registered builder functions, loaded additively and unloaded by name. Loads and unloads
/// asked for during a frame happen at its end, after the deferred destroys, in the order asked.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World, Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly List<SceneOperation> processing = new();
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        Kept = new Scene("Kept") { IsLoaded = true };
    }

    /// <summary>Nodes kept across scene switches.</summary>
    public Scene Kept { get; }

    /// <summary>Loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The scene that receives new roots made outside a scene build; the first loaded scene by default.</summary>
    public Scene? Active { get; set; }

    public void Register(string name, Action<World, Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? Get(string name)
    {
        foreach (var scene in loaded)
            if (scene.Name == name) return scene;
        return null;
    }

    /// <summary>Asks for a scene to be built beside the loaded ones; its nodes exist and have woken once
    /// <see cref="SceneOperation.IsDone"/> reads true. <paramref name="onCompleted"/> runs right after the build,
    /// before any of the new nodes starts.</summary>
    public SceneOperation LoadAdditive(string name, Action<SceneOperation>? onCompleted = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name, isLoad: true) { Completed = onCompleted };
        pending.Add(operation);
        return operation;
    }

    /// <summary>Builds a scene now; for the first scene of a run and for tests.</summary>
    public Scene? LoadImmediate(string name)
    {
        var operation = new SceneOperation(name, isLoad: true);
        Run(operation);
        return operation.Scene;
    }

    /// <summary>Asks for a scene to be destroyed; <paramref name="onCompleted"/> runs after its nodes are gone.</summary>
    public SceneOperation Unload(string name, Action<SceneOperation>? onCompleted = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name, isLoad: false) { Completed = onCompleted };
        pending.Add(operation);
        return operation;
    }

    internal void AdoptRoot(SceneNode node)
    {
        var target = building ?? Active;
        if (target is null)
        {
            // Nodes made before any scene (tests, tools) get a scene of their own.
            target = new Scene("Untitled") { IsLoaded = true };
            loaded.Add(target);
            Active = target;
        }
        target.AddRoot(node);
    }

    internal void Keep(SceneNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Parent is not null)
        {
            world.Log.Warning($"Keep: '{node.Name}' is not a root; its root '{node.Root.Name}' is kept instead");
            node = node.Root;
        }
        if (node.RootScene == Kept) return;
        node.RootScene?.RootList.Remove(node);
        Kept.AddRoot(node);
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0) return;
        processing.AddRange(pending);
        pending.Clear();
        foreach (var operation in processing) Run(operation);
        processing.Clear();
    }

    private void Run(SceneOperation operation)
    {
        if (operation.IsLoad) RunLoad(operation);
        else RunUnload(operation);
        operation.IsDone = true;
        if (operation.Completed is { } completed)
        {
            try
            {
                completed(operation);
            }
            catch (Exception e)
            {
                world.Log.Error($"Scene '{operation.SceneName}': completion callback failed: {e}");
            }
        }
    }

    private void RunLoad(SceneOperation operation)
    {
        if (!builders.TryGetValue(operation.SceneName, out var build))
        {
            world.Log.Error($"Scene '{operation.SceneName}' is not registered; nothing loaded");
            return;
        }

        var scene = new Scene(operation.SceneName) { IsLoaded = true };
        loaded.Add(scene);
        Active ??= scene;
        var outer = building;
        building = scene;
        world.BeginBuild();
        try
        {
            build(world, scene);
        }
        catch (Exception e)
        {
            world.Log.Error($"Scene '{operation.SceneName}': builder failed, the scene is incomplete: {e}");
        }
        finally
        {
            building = outer;
            world.EndBuild();
        }
        operation.Scene = scene;
        operation.Succeeded = true;
    }

    private void RunUnload(SceneOperation operation)
    {
        var scene = Get(operation.SceneName);
        if (scene is null)
        {
            world.Log.Warning($"Unload: scene '{operation.SceneName}' is not loaded");
            return;
        }

        while (scene.RootList.Count > 0) world.DestroyImmediate(scene.RootList[0]);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (Active == scene) Active = loaded.Count > 0 ? loaded[0] : null;
        operation.Scene = scene;
        operation.Succeeded = true;
    }
}
