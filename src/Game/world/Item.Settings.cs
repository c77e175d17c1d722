using Engine.Animation;

namespace Game.world;

public partial class Item
{
    /// <summary>How the prop shows in one pose: a list of variants for each drawn side.</summary>
    public sealed class Settings
    {
        public CharacterParts.Pose pose = CharacterParts.Pose.None;

        /// <summary>By drawn side: 0 down, 1 up, 2 side (facing right uses the side entries, mirrored).</summary>
        public DataList[] data = { new(), new(), new() };

        /// <summary>The display variants of one pose and side.</summary>
        public sealed class DataList
        {
            public List<Data> list = new();
        }

        /// <summary>One display variant.</summary>
        public sealed class Data
        {
            /// <summary>What the prop plays, by the clip's name on the prop's player; none hides the prop.</summary>
            public AnimationClip? clip;

            /// <summary>The pose the holder is drawn in; <c>None</c> keeps the holder's.</summary>
            public CharacterParts.Pose swap = CharacterParts.Pose.None;

            /// <summary>
            /// The slot right after which the prop is numbered; <c>Max</c> right after the rearmost slot of the
            /// holder's row; <c>None</c> hides the prop.
            /// </summary>
            public CharacterParts.Parts before_parts = CharacterParts.Parts.None;

            /// <summary>The weight of the variant when several are listed.</summary>
            public int probability = 1;
        }
    }
}
