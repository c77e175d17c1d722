using Engine;
using Engine.SceneGraph;
using Game.core;

namespace App;

/// <summary>
/// For scripts and benchmarks: on the first frame in which a newly started scene root runs, prints "scene ready: NAME"
/// (with --announce-ready) and writes the automation line "scene NAME" (with --automation). Installed only with one of
/// them.
/// </summary>
internal sealed class SceneReadyAnnouncer : Behaviour
{
    private Manager? announced;
    private bool print;

    public static void Install(World world, bool print)
    {
        var node = new SceneNode(world, "SceneReadyAnnouncer");
        node.Add<SceneReadyAnnouncer>().print = print;
        world.Keep(node);
    }

    public override void LateUpdate()
    {
        var root = Manager.GetSceneManager();
        if (root is null || !root.running || ReferenceEquals(root, announced)) return;
        announced = root;
        string name = root.Node.Scene?.Name ?? "?";
        if (print)
        {
            Console.Out.WriteLine("scene ready: " + name);
            Console.Out.Flush();
        }
        World.Automation.Write("scene " + name);
    }
}
