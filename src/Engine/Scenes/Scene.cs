using Engine.SceneGraph;

namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes in order.</summary>
public sealed class Scene
{
    private readonly List<SceneNode> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneNode> Roots => roots;

    public bool IsLoaded { get; internal set; }

    internal List<SceneNode> RootList => roots;

    internal void AddRoot(SceneNode node)
    {
        node.RootScene = this;
        roots.Add(node);
    }

    public override string ToString() => Name;
}
