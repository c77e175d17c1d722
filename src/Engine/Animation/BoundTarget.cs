using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>A resolved curve path: its node, that node's renderers, and its values before any animation touched it.</summary>
internal sealed class BoundTarget
{
    public BoundTarget(string path, SceneNode? node)
    {
        Path = path;
        Node = node;
        if (node is null) return;
        node.GetAll(Renderers);
        node.GetAll(SpriteRenderers);
        Position = node.LocalPosition;
        Scale = node.LocalScale;
        Rotation = node.LocalRotation;
        Active = node.ActiveSelf;
        foreach (var r in Renderers)
        {
            Colors.Add(r.Color);
            Enabled.Add(r.Enabled);
        }
        foreach (var s in SpriteRenderers) Sprites.Add(s.Sprite);
    }

    public string Path { get; }

    /// <summary>Null when the path found nothing.</summary>
    public SceneNode? Node { get; }

    public List<Renderer> Renderers { get; } = new();

    public List<SpriteRenderer> SpriteRenderers { get; } = new();

    /// <summary>Bits (1 &lt;&lt; <see cref="CurveProperty"/>) of the properties some bound clip animates.</summary>
    public int Animated { get; set; }

    public bool ReportedGone { get; set; }

    public Vector3 Position { get; }

    public Vector3 Scale { get; }

    public float Rotation { get; }

    public bool Active { get; }

    public List<Color> Colors { get; } = new();

    public List<bool> Enabled { get; } = new();

    public List<Sprite?> Sprites { get; } = new();
}
