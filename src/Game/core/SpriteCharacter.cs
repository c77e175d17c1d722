using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The body sprites of the nine character kinds, by kind, id, pose, facing, body slot and frame. Made once from its
/// template and kept across scene switches; the arrays are the contract with the art.
/// </summary>
public sealed partial class SpriteCharacter : Behaviour
{
    public const string PATH = "Prefab/Data/SpriteCharacter";

    public static SpriteCharacter? instance;

    public Sprite?[] tongue = new Sprite?[(int)TongueType.Max];

    public CharacterSet dogs = new();
    public CharacterSet rabbits = new();
    public CharacterSet pigs = new();
    public CharacterSet frogs = new();
    public CharacterSet sheep = new();
    public CharacterSet cow = new();
    public CharacterSet giraffe = new();
    public CharacterSet cats = new();
    public CharacterSet mannequin = new();

    /// <summary>The nine sets by <see cref="Character.Type"/>, built by <see cref="Init"/>.</summary>
    public List<CharacterSet> sprites = new();

    /// <summary>Makes the catalogue once; later calls do nothing.</summary>
    public static void Init()
    {
        if (instance.IsAlive()) return;
        instance = SpriteCatalogue.Create<SpriteCharacter>(PATH, null, keep: true);
        instance?._buildSprites();
    }

    /// <summary>The sprite of one body slot, or none past the last frame of the pose.</summary>
    public static Sprite? Get(Character.Type type, int id, Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame)
    {
        int side = _side(dir);
        var set = instance!.sprites[(int)type];
        set._ensure(id);
        if (parts <= CharacterParts.Parts.Head)
        {
            // Faces do not animate: the frame plays no part.
            var pattern = _facePattern(dir, pose);
            return set.faces[id].units[(int)pattern].primitive[side].sprite[(int)parts];
        }
        var frames = set.set[id].pose[(int)pose].dir[side].primitive;
        if (frame >= frames.Length) return null;
        return frames[frame].sprite[(int)parts];
    }

    /// <summary>The tongue sprite of a <see cref="TongueType"/> given by its number.</summary>
    public static Sprite? Tongue(int id) => instance!.tongue[id];

    internal static void ResetForTests() => instance = null;

    // A character facing right is drawn with the left-facing sprites mirrored.
    internal static int _side(Entity.Dir dir) => dir == Entity.Dir.Right ? (int)Entity.Dir.Left : (int)dir;

    private static FacePattern.Type _facePattern(Entity.Dir dir, CharacterParts.Pose pose)
    {
        if (pose == CharacterParts.Pose.Sleep_1) return FacePattern.Type.Sleep;
        if (dir == Entity.Dir.Down
            && pose is CharacterParts.Pose.SwimmingWalk_1 or CharacterParts.Pose.Looking_1 or CharacterParts.Pose.Looking_2)
            return FacePattern.Type.Swimming_Looking_Down;
        return FacePattern.Type.Normal;
    }

    // The list index must equal the kind's value: the sets are appended in the art's order and sorted by type.
    private void _buildSprites()
    {
        sprites = new List<CharacterSet> { dogs, rabbits, pigs, frogs, mannequin, cats, sheep, cow, giraffe };
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] is null)
            {
                Utils.Error("SpriteCharacter: a character set is missing in " + PATH);
                sprites.RemoveAt(i--);
            }
        }
        sprites.Sort(static (a, b) => a.type.CompareTo(b.type));
        for (int i = 0; i < sprites.Count; i++)
        {
            if ((int)sprites[i].type == i) continue;
            Utils.Error("SpriteCharacter: the character sets of " + PATH + " do not cover each kind once (entry "
                + i + " is " + sprites[i].type + ")");
            return;
        }
    }
}
