using Engine;
using Engine.SceneGraph;
using Game.core;

namespace App;

/// <summary>
/// For scripts and benchmarks: prints "scene ready: NAME" on the first frame in which a newly started scene root
/// runs. Installed only with --announce-ready.
/// </summary>
internal sealed class SceneReadyAnnouncer : Behaviour
{
    private Manager? announced;

    public static void Install(World world)
    {
        var node = new SceneNode(world, "SceneReadyAnnouncer");
        node.Add<SceneReadyAnnouncer>();
        world.Keep(node);
    }

    public override void LateUpdate()
    {
        var root = Manager.GetSceneManager();
        if (root is null || !root.running || ReferenceEquals(root, announced)) return;
        announced = root;
        Console.Out.WriteLine("scene ready: " + (root.Node.Scene?.Name ?? "?"));
        Console.Out.Flush();
    }
}
