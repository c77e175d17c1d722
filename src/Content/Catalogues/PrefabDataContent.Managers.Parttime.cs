using Engine;
using Engine.Resources;
using Engine.SceneGraph;
using Game.wagon;

namespace Content.Catalogues;

// The part-time manager's template: one bare node carrying the manager, kept across scenes by the manager itself.
public sealed partial class PrefabDataContent
{
    public static Template CreateParttimeManagerTemplate() => new(ParttimeManager.TEMPLATE, static (world, parent) =>
    {
        var root = new SceneNode(world, ParttimeManager.OBJECT_NAME, parent);
        root.Add<ParttimeManager>();
        return root;
    });

    private static void RegisterParttimeManager(World world) => world.Resources.Add(CreateParttimeManagerTemplate());
}
