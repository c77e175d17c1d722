using Engine.SceneGraph;

namespace Game.wagon;

// The can's highlight while something is carried over it, and its drop rectangle. The outline look comes with
// the cooking screen's trash; until then the can only remembers whether it is highlighted.
public partial class Trash
{
    /// <summary>True while the can is highlighted.</summary>
    public bool outlined;

    public virtual void SetOutline() => outlined = true;

    public virtual void ClearOutline() => outlined = false;

    /// <summary>The drop rectangle: the can's own node, whose rectangle the scene data sets.</summary>
    public virtual SceneNode? GetRect() => Node.Rect is null ? null : Node;
}
