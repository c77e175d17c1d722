using Engine.SceneGraph;

namespace Game.wagon;

// The can's highlight while something is carried over it, and its drop rectangle.
public partial class Trash
{
    /// <summary>True while the can is highlighted.</summary>
    public bool outlined;

    public virtual void SetOutline()
    {
        outlined = true;
        if (sr is not null) MaterialData.SetMaterial(MaterialData.Type.UIOutline, sr);
    }

    public virtual void ClearOutline()
    {
        outlined = false;
        if (sr is not null) MaterialData.SetMaterial(MaterialData.Type.UI, sr);
    }

    /// <summary>The drop rectangle: the can's own node, whose rectangle the scene data sets.</summary>
    public virtual SceneNode? GetRect() => Node.Rect is null ? null : Node;
}
