using Engine;
using Engine.Resources;
using Engine.SceneGraph;
using Game.wagon;

namespace Content.Catalogues;

// The customer manager's template: one bare node carrying the manager, named as characters look it up; the manager
// keeps it across scenes itself.
public sealed partial class PrefabDataContent
{
    public static Template CreateCustomerManagerTemplate() => new(CustomerManager.PATH, static (world, parent) =>
    {
        var root = new SceneNode(world, CustomerManager.NAME, parent);
        root.Add<CustomerManager>();
        return root;
    });

    private static void RegisterCustomerManager(World world) => world.Resources.Add(CreateCustomerManagerTemplate());
}
