using Engine.Rendering;

namespace Game.world;

// Drawing a prop, before props are built: a prop has nothing to show or mask yet.
public partial class Item
{
    /// <summary>Shows the prop for its holder's pose and facing.</summary>
    public void Set(CharacterParts.Pose pose, Entity.Dir dir)
    {
    }

    public void FieldMask(MaskInteraction mask, MaterialData.Type material_type, int layer)
    {
    }
}
