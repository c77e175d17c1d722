using System.Numerics;
using Engine.Scenes;

namespace Engine.SceneGraph;

/// <summary>
/// A node of the scene graph: a name, ordered children, a local placement (position with z as depth, scale whose
/// negative values mirror, rotation about z in degrees), activation, an object layer, a tag and components.
/// </summary>
public sealed partial class SceneNode
{
    public const string Untagged = "Untagged";

    private readonly List<SceneNode> children = new();
    private readonly List<Component> components = new();
    private SceneNode? parent;
    private Scene? scene; // set on roots only
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private string name;

    /// <summary>Makes a root node in the scene currently receiving new roots.</summary>
    public SceneNode(World world, string name)
        : this(world, name, null)
    {
    }

    /// <summary>Makes a child of <paramref name="parent"/>, appended last.</summary>
    public SceneNode(string name, SceneNode parent)
        : this((parent ?? throw new ArgumentNullException(nameof(parent))).World, name, parent)
    {
    }

    /// <summary>Makes a node under <paramref name="parent"/>, or a root when it is null.</summary>
    public SceneNode(World world, string name, SceneNode? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(name);
        ObjectDisposedException.ThrowIf(world.IsDisposed, world);
        if (parent is not null)
        {
            if (parent.World != world) throw new ArgumentException("parent belongs to another world", nameof(parent));
            ObjectDisposedException.ThrowIf(parent.IsDestroyed, parent);
        }

        World = world;
        this.name = name;
        InstanceId = world.NextInstanceId();
        if (parent is null)
        {
            world.Scenes.AdoptRoot(this);
        }
        else
        {
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.activeInHierarchy;
            Layer = parent.Layer;
        }
    }

    public World World { get; }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Ascending in creation order; a template copy numbers its nodes depth first.</summary>
    public int InstanceId { get; }

    /// <summary>Object layer 0-31: the filter of cameras and hit tests.</summary>
    public int Layer { get; set; }

    /// <summary>An optional rectangle (size and pivot) in local units.</summary>
    public NodeRect? Rect { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroy was asked for; the node still lives until the frame's destroy step.</summary>
    public bool IsDestroyPending { get; internal set; }

    public SceneNode? Parent => parent;

    public IReadOnlyList<SceneNode> Children => children;

    public int ChildCount => children.Count;

    public SceneNode Root
    {
        get
        {
            var node = this;
            while (node.parent is not null) node = node.parent;
            return node;
        }
    }

    /// <summary>The scene that holds this node's root.</summary>
    public Scene? Scene => Root.scene;

    internal Scene? RootScene
    {
        get => scene;
        set => scene = value;
    }

    internal List<Component> ComponentList => components;

    internal List<SceneNode> ChildList => children;

    public SceneNode GetChild(int index) => children[index];

    public int SiblingIndex => parent is null ? scene?.RootList.IndexOf(this) ?? -1 : parent.children.IndexOf(this);

    /// <summary>Moves this node to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent is null ? scene?.RootList : parent.children;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// The node at a slash path of exact, case-sensitive child names below this one ("Frame/frame_top"); inactive
    /// children count; null as soon as a step is missing.
    /// </summary>
    public SceneNode? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var rest = path.AsSpan();
        while (node is not null)
        {
            int slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            SceneNode? next = null;
            foreach (var child in node.children)
            {
                if (!child.IsDestroyed && step.SequenceEqual(child.name)) { next = child; break; }
            }
            node = next;
            if (slash < 0) return node;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (last among its children), or makes it a root of
    /// its scene; <paramref name="keepWorld"/> keeps its world placement, otherwise its local placement stays.</summary>
    public void SetParent(SceneNode? newParent, bool keepWorld)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (newParent == parent) return;
        if (newParent is not null)
        {
            if (newParent.World != World) throw new ArgumentException("parent belongs to another world", nameof(newParent));
            ObjectDisposedException.ThrowIf(newParent.IsDestroyed, newParent);
            for (var p = newParent; p is not null; p = p.parent)
                if (p == this) throw new ArgumentException($"'{newParent.name}' lies below '{name}'", nameof(newParent));
        }

        var worldPosition = keepWorld ? Position : default;
        var worldScale = keepWorld ? LossyScale : default;
        float worldRotation = keepWorld ? WorldRotation : 0f;
        var homeScene = Scene;
        if (parent is null) scene?.RootList.Remove(this);
        else parent.children.Remove(this);
        scene = null;
        parent = newParent;
        if (newParent is null)
        {
            if (homeScene is not null) homeScene.AddRoot(this);
            else World.Scenes.AdoptRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        MarkWorldDirty();
        if (keepWorld) SetWorldPlacement(worldPosition, worldScale, worldRotation);
        RefreshActive(parent?.activeInHierarchy ?? true);
    }

    public void Destroy() => World.Destroy(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Takes this node out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (parent is null) scene?.RootList.Remove(this);
        else parent.children.Remove(this);
        scene = null;
    }

    public override string ToString() => name;
}
