using Engine.Logging;

namespace Engine.Resources;

/// <summary>
/// Templates, sprites, sounds and data assets by resource path. Lookup ignores case, as the asset paths are
/// quoted with both "Prefab/" and "prefab/".
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly ILog log;

    internal ResourceRegistry(ILog log) => this.log = log;

    public int Count => assets.Count;

    public IEnumerable<string> Paths => assets.Keys;

    public void Add(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        assets[template.Path] = template;
    }

    public void Add(string path, Func<World, SceneGraph.SceneNode?, SceneGraph.SceneNode> build) => Add(new Template(path, build));

    /// <summary>Registers any asset (sprite, clip, table) under <paramref name="path"/>, replacing one already there.</summary>
    public void Add<T>(string path, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        assets[path] = asset;
    }

    public bool Contains(string path) => assets.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>; a missing one logs an error and reads as null.</summary>
    public Template? Template(string path) => Get<Template>(path);

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise an error line and null.</summary>
    public T? Get<T>(string path) where T : class
    {
        if (TryGet<T>(path, out var asset)) return asset;
        log.Error(assets.ContainsKey(path)
            ? $"Resource '{path}' is not a {typeof(T).Name}"
            : $"Resource '{path}' ({typeof(T).Name}) not found");
        return null;
    }

    /// <summary>Looks an asset up without logging.</summary>
    public bool TryGet<T>(string path, out T asset) where T : class
    {
        if (path is not null && assets.TryGetValue(path, out var found) && found is T match)
        {
            asset = match;
            return true;
        }
        asset = null!;
        return false;
    }
}
