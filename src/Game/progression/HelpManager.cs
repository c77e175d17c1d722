using Engine.SceneGraph;

namespace Game.progression;

/// <summary>The help overlays' manager, kept across scenes; the overlays themselves come with progression.</summary>
public sealed partial class HelpManager : Behaviour
{
    public static HelpManager? instance;

    public Manager? manager;

    public static HelpManager Init(Manager m)
    {
        if (!instance.IsAlive())
        {
            var node = new SceneNode(Runtime.World, "HelpManager");
            instance = node.Add<HelpManager>();
            Runtime.World.Keep(node);
        }
        instance!.manager = m;
        return instance;
    }
}
