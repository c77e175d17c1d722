using Engine;
using Engine.Rendering;

namespace Game.core;

public sealed partial class SpriteClothes
{
    /// <summary>One garment: where it is sold, and its sprites or the entry it borrows them from.</summary>
    public sealed class ClothesSet
    {
        public enum Type
        {
            Original = 0,
            Replica = 1,
        }

        /// <summary>The area whose shop sells the garment; NONE (-1) for every area.</summary>
        public Data.AreaData.eArea area = Data.AreaData.eArea.NONE;

        public Type type = Type.Original;

        /// <summary>By <see cref="CharacterParts.Pose"/>; head garments and the pajama sets use entry 0 alone.</summary>
        public PrimitiveSet[] pose = Array.Empty<PrimitiveSet>();

        public Replica replica = new();

        /// <summary>
        /// Draws the garment's poses the first time its sprites are asked for: the art leaves <see cref="pose"/>
        /// empty until a character first wears it, so garments no one wears cost nothing. Null once drawn.
        /// </summary>
        public Func<PrimitiveSet[]>? draw_pose;

        /// <summary>Fills <see cref="pose"/> if it is still to be drawn.</summary>
        public void _ensure()
        {
            if (draw_pose is not { } draw) return;
            draw_pose = null;
            pose = draw();
        }

        public sealed class Replica
        {
            /// <summary>The entry of the same array whose sprites the replica borrows.</summary>
            public int id = -1;

            /// <summary>The tint of the replica.</summary>
            public Color color = Color.White;
        }
    }

    /// <summary>One pose by drawn side: 0 down, 1 up, 2 side.</summary>
    public sealed class PrimitiveSet
    {
        public FrameSet[] dir = new FrameSet[3];
    }

    public sealed class FrameSet
    {
        public Primitive[] primitive = Array.Empty<Primitive>();
    }

    /// <summary>The sprites of the garment's slots for one frame.</summary>
    public sealed class Primitive
    {
        public Sprite?[] sprite = Array.Empty<Sprite?>();
    }
}
