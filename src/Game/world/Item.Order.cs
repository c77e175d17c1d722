namespace Game.world;

// Props are not built yet: until they are, none swaps its holder's pose or takes a place in the holder's order.
public partial class Item
{
    public CharacterParts.Pose SwapPose(CharacterParts.Pose pose, Entity.Dir dir) => CharacterParts.Pose.None;

    public CharacterParts.Parts BeforeParts(CharacterParts.Pose pose, Entity.Dir dir) => CharacterParts.Parts.None;

    public int SetOrderInLayer(int order_in_layer) => order_in_layer;
}
