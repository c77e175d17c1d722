using Engine.Animation;
using Engine.Resources;

namespace Game.world;

public partial class Clothes
{
    /// <summary>The clips of one pose by drawn side (0 down, 1 up, 2 side); any may be absent.</summary>
    public sealed class AnimationClipSet
    {
        public AnimationClip?[] clip = new AnimationClip?[3];
    }

    /// <summary>A clip that replaces the pose table's entry for one slot, pose and side, so one template serves several slots.</summary>
    public sealed class AnimationClipOption
    {
        public CharacterParts.Parts parts = CharacterParts.Parts.None;
        public CharacterParts.Pose pose = CharacterParts.Pose.None;
        public Entity.Dir dir = Entity.Dir.None;
        public AnimationClip? clip;
    }

    /// <summary>The extra animated part made for one garment.</summary>
    public sealed class ClothesSpecificSet
    {
        public Template? template;

        /// <summary>The garment id it belongs to.</summary>
        public int id = -1;
    }
}
