using Engine.Rendering;

namespace Game.world;

// Masking the balloon, before it is built: the balloon draws nothing yet.
public partial class Feels
{
    public void SetMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
    }
}
