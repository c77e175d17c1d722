using Engine;
using Engine.Resources;
using Engine.SceneGraph;
using Game.services;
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

    /// <summary>The backend client's kept object; its first series of calls asks for bones granted by support.</summary>
    public static Template CreateBackendManagerTemplate() => new(BackendManager.PATH, static (world, parent) =>
    {
        var root = new SceneNode(world, "BackendManager", parent);
        root.Add<BackendManager>().grant_check = true;
        return root;
    });

    private static void RegisterServices(World world)
    {
        world.Resources.Add(CreateServicesTemplate());
        world.Resources.Add(CreateBackendManagerTemplate());
    }
}
