using Engine.Rendering;

namespace Game.core;

public sealed partial class SpriteCharacter
{
    public enum TongueType
    {
        Down = 0,
        Side = 1,
        SleepRetrieverType = 2,
        NormalToyPoodle = 3,
        Max = 4,
    }

    /// <summary>One kind: a face and a body per id of the kind.</summary>
    public sealed class CharacterSet
    {
        public Character.Type type = Character.Type.None;
        public FacePattern[] faces = Array.Empty<FacePattern>();
        public CharacterPose[] set = Array.Empty<CharacterPose>();

        /// <summary>
        /// Draws the face and the body of an id whose entries are still empty; the art leaves an id undrawn until a
        /// character first wears it, so looks no scene shows cost nothing. Null when every id is drawn.
        /// </summary>
        public Func<int, (FacePattern Face, CharacterPose Body)>? draw_id;

        /// <summary>Fills the entries of <paramref name="id"/> if they are still empty and can be drawn.</summary>
        public void _ensure(int id)
        {
            if (draw_id is null || (uint)id >= (uint)faces.Length || faces[id] is not null) return;
            (faces[id], set[id]) = draw_id(id);
        }
    }

    public sealed class FacePattern
    {
        public enum Type
        {
            Normal = 0,
            Sleep = 1,
            Swimming_Looking_Down = 2,
            Max = 3,
        }

        public FacePatternUnit[] units = new FacePatternUnit[(int)Type.Max];
    }

    /// <summary>One face pattern by drawn side: 0 down, 1 up, 2 side.</summary>
    public sealed class FacePatternUnit
    {
        public FacePrimitive[] primitive = new FacePrimitive[3];
    }

    /// <summary>The head slots Tongue to Head.</summary>
    public sealed class FacePrimitive
    {
        public Sprite?[] sprite = new Sprite?[(int)CharacterParts.Parts.Head + 1];
    }

    public sealed class CharacterPose
    {
        public PrimitiveSet[] pose = new PrimitiveSet[(int)CharacterParts.Pose.Max];
    }

    /// <summary>One pose by drawn side (0 down, 1 up, 2 side); the fourth entry is never read.</summary>
    public sealed class PrimitiveSet
    {
        public FrameSet[] dir = new FrameSet[(int)Entity.Dir.Max];
    }

    /// <summary>The frames of one pose and side, in frame order.</summary>
    public sealed class FrameSet
    {
        public Primitive[] primitive = Array.Empty<Primitive>();
    }

    /// <summary>The body slots Tongue to Tail of one frame; the entries 8 to 13 are read.</summary>
    public sealed class Primitive
    {
        public Sprite?[] sprite = new Sprite?[(int)CharacterParts.Parts.BodyMax];
    }
}
