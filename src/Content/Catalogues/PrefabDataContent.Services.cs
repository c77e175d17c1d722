using Engine;
using Engine.Resources;
using Engine.SceneGraph;
using Game.wagon;

namespace Content.Catalogues;

// The riders' object of a scene: one bare node carrying the service; the riders, their props and bikes are made
// from the character, item and furniture catalogues.
public sealed partial class PrefabDataContent
{
    public static Template CreateServicesTemplate() => new(Services.TEMPLATE, static (world, parent) =>
    {
        var root = new SceneNode(world, "Services", parent);
        root.Add<Services>();
        return root;
    });

    private static void RegisterServices(World world) => world.Resources.Add(CreateServicesTemplate());
}
