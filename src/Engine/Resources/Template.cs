using Engine.SceneGraph;

namespace Engine.Resources;

/// <summary>
/// An object template: a builder that makes a fresh tree under a parent. Copies are named exactly like the
/// template and keep the local placement the builder gives.
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneNode?, SceneNode> build;

    /// <param name="path">The resource path; the last step is the name of every copy.</param>
    /// <param name="build">Makes the root under the given parent (or as a root) and everything below it.</param>
    public Template(string path, Func<World, SceneNode?, SceneNode> build)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(build);
        Path = path;
        int slash = path.LastIndexOf('/');
        Name = slash < 0 ? path : path[(slash + 1)..];
        this.build = build;
    }

    public string Path { get; }

    public string Name { get; }

    internal SceneNode Build(World world, SceneNode? parent) => build(world, parent);

    public override string ToString() => Path;
}
