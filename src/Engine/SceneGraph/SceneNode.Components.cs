namespace Engine.SceneGraph;

public sealed partial class SceneNode
{
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component. A behaviour wakes at once, or when the template being built is complete, or when
    /// its node first becomes active.</summary>
    public T Add<T>() where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var component = new T();
        components.Add(component);
        component.Attach(this, World.NextInstanceId());
        if (component is Behaviour behaviour) World.OnBehaviourAdded(behaviour);
        return component;
    }

    /// <summary>The first live component that is a <typeparamref name="T"/> (subclasses count), or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>Appends this node's live <typeparamref name="T"/> components, in add order.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it, depth first in child order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            var found = child.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every <typeparamref name="T"/> of this subtree, each node before its children, in child order.</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeSelf = true, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        if (includeSelf) GetAll(results);
        foreach (var child in children)
            if (!child.IsDestroyed) child.GetAllInChildren(results, true, includeInactive);
    }

    /// <summary>Calls a named operation on this node's behaviours; true when one of them answered it.</summary>
    public bool SendEvent(string operation, EventArgument argument)
    {
        bool handled = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed && behaviour.Awoken)
                handled |= World.CallEvent(behaviour, operation, argument);
        }
        return handled;
    }
}
