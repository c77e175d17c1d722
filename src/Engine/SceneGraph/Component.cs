namespace Engine.SceneGraph;

/// <summary>A part of a node: a behaviour, a renderer, a collider and so on.</summary>
public abstract class Component
{
    private SceneNode? node;

    /// <summary>The node this component is on.</summary>
    public SceneNode Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node");

    public World World => Node.World;

    /// <summary>Ascending in creation order, shared with nodes.</summary>
    public int InstanceId { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal void Attach(SceneNode owner, int instanceId)
    {
        node = owner;
        InstanceId = instanceId;
        OnAttached();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDetached();
    }

    /// <summary>Engine components register with their system here.</summary>
    private protected virtual void OnAttached()
    {
    }

    private protected virtual void OnDetached()
    {
    }
}
