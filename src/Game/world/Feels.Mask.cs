using Engine.Rendering;

namespace Game.world;

// Masking the balloon: inside a screen's frame, or hidden with its owner.
public partial class Feels
{
    private const string LAYER_FIELD = "Field";

    /// <summary>Every sprite of the balloon, its own and all below it, takes the mask interaction, the object layer and the material.</summary>
    public void SetMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
        renderers.Clear();
        Node.GetAllInChildren(renderers, includeSelf: true, includeInactive: true);
        foreach (var sr in renderers)
        {
            sr.MaskInteraction = mask;
            sr.Node.Layer = layer;
            MaterialData.SetMaterial(material_type, sr);
        }
        renderers.Clear();
    }

    /// <summary>Seen only inside the screen's frame, in the head-up look.</summary>
    public void FieldMask() => SetMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.UI, Layers.LayerFromName(LAYER_FIELD));
}
