using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>The lunch and delivery riders of a scene, one per scene under its root.</summary>
public sealed partial class Services : Behaviour
{
    public static Services? instance;

    public Manager? manager;

    public static void Init(Manager m)
    {
        var node = new SceneNode("Services", m.Node);
        instance = node.Add<Services>();
        instance.manager = m;
    }
}
