using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>How the sprite catalogues come into being: a copy of their template whose root carries the catalogue.</summary>
internal static class SpriteCatalogue
{
    /// <summary>
    /// A copy of the template at <paramref name="path"/> under <paramref name="parent"/> (a kept root when
    /// <paramref name="keep"/>), and its catalogue; a missing template or catalogue is broken content and ends the run.
    /// </summary>
    internal static T? Create<T>(string path, SceneNode? parent, bool keep) where T : Component
    {
        var world = Runtime.World;
        if (!world.Resources.TryGet<Template>(path, out var template))
        {
            Utils.Error(typeof(T).Name + " template is missing: " + path);
            return null;
        }
        var node = world.Instantiate(template, parent);
        if (keep) world.Keep(node);
        var found = node.Get<T>();
        if (found is null)
        {
            Utils.Error(typeof(T).Name + " template has no catalogue: " + path);
            world.Destroy(node);
        }
        return found;
    }
}
