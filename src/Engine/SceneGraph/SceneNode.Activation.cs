namespace Engine.SceneGraph;

public sealed partial class SceneNode
{
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors: only then is it updated, drawn and hit.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActive(parent?.activeInHierarchy ?? true);
    }

    // Flags first for the whole subtree, then the wake-up walk, so an Awake sees its children's final state.
    private void RefreshActive(bool parentActive)
    {
        if (UpdateActiveFlags(parentActive)) World.WakeSubtree(this);
    }

    private bool UpdateActiveFlags(bool parentActive)
    {
        bool now = parentActive && activeSelf;
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        foreach (var child in children) child.UpdateActiveFlags(now);
        return now;
    }
}
