using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The bodies of <see cref="SpriteCharacter"/>: every kind with its looks, drawn from its own part shapes (a
/// dog's ears by breed, a rabbit's long ears, a pig's snout, a frog's eyes on top, a cow's horns and patches, a
/// giraffe's tiles and ossicones, a sheep's fleece, a tailor's dummy on its stand), three drawn sides (front, back
/// without a face, left profile) and the three face patterns (open, asleep, looking down). A look's parts are the
/// same in every pose and frame: the pose clips move, turn and hide the slots, so one set of parts per side serves
/// all twenty poses.
/// </summary>
internal static partial class SpriteCharacterArt
{
    /// <summary>Frames of each pose's animation, by <see cref="CharacterParts.Pose"/>.</summary>
    public static readonly int[] AnimationFrame = { 1, 3, 3, 1, 1, 3, 3, 1, 1, 3, 1, 1, 1, 3, 3, 1, 2, 1, 1, 1 };

    /// <summary>Looks of each kind, by <see cref="Character.Type"/>: sixteen dogs, three of each customer kind, two
    /// mannequins and the cat rider.</summary>
    public static readonly int[] Looks = { 16, 3, 3, 3, 2, 1, 3, 3, 3 };

    private const string Field = "sprites";

    // Drawn sides: 0 front, 1 back, 2 profile.
    private const int Sides = 3;

    public static SpriteCharacter Build(SpriteArtKit kit)
    {
        var c = new SpriteCharacter { tongue = Tongues(kit) };
        var blank = Blank(kit);
        c.dogs = Set(kit, Character.Type.Dog, blank);
        c.rabbits = Set(kit, Character.Type.Rabbit, blank);
        c.pigs = Set(kit, Character.Type.Pig, blank);
        c.frogs = Set(kit, Character.Type.Frog, blank);
        c.mannequin = Set(kit, Character.Type.Mannequin, blank);
        c.cats = Set(kit, Character.Type.Cat, blank);
        c.sheep = Set(kit, Character.Type.Sheep, blank);
        c.cow = Set(kit, Character.Type.Cow, blank);
        c.giraffe = Set(kit, Character.Type.Giraffe, blank);
        return c;
    }

    // A look is drawn the first time a character wears it (see CharacterSet.draw_id), in a batch of its own.
    private static SpriteCharacter.CharacterSet Set(SpriteArtKit kit, Character.Type type, Sprite blank)
    {
        var looks = LooksOf(type);
        return new SpriteCharacter.CharacterSet
        {
            type = type,
            faces = new SpriteCharacter.FacePattern[looks.Length],
            set = new SpriteCharacter.CharacterPose[looks.Length],
            draw_id = id => kit.Art.Batched(() =>
            {
                string name = $"character_{type}_{id}_{looks[id].Name}";
                return (Faces(kit, looks[id], name), Poses(kit, looks[id], name, blank));
            }),
        };
    }

    /// <summary>Draws every look of every kind now, in one batch (tools and tests that look at all of them).</summary>
    public static void DrawEveryLook(SpriteArtKit kit, SpriteCharacter c)
    {
        var sets = new[] { c.dogs, c.rabbits, c.pigs, c.frogs, c.mannequin, c.cats, c.sheep, c.cow, c.giraffe };
        kit.Art.Batched(() =>
        {
            foreach (var set in sets)
                for (int id = 0; id < set.faces.Length; id++) set._ensure(id);
        });
    }

    private static string SideName(int side) => side switch { Front => "Down", Back => "Up", _ => "Side" };

    private static string PatternName(int pattern) => ((SpriteCharacter.FacePattern.Type)pattern).ToString();

    /// <summary>The head slots of one look for each face pattern and side; only the eyes (a frog's are on its ears) change with the pattern.</summary>
    private static SpriteCharacter.FacePattern Faces(SpriteArtKit kit, Look look, string name)
    {
        const int patterns = (int)SpriteCharacter.FacePattern.Type.Max;
        var heads = new Sprite[Sides];
        var mouths = new Sprite?[Sides];
        var bangs = new Sprite?[Sides];
        var ears = new Sprite?[patterns, Sides, 2];
        var eyes = new Sprite?[patterns, Sides, 2];
        bool earsBlink = look.Ears == Ears.FrogEyes;
        for (int side = 0; side < Sides; side++)
        {
            string at = $"{name}_{{0}}_{SideName(side)}";
            heads[side] = HeadSprite(kit, look, string.Format(at, "Head"), side);
            mouths[side] = MouthSprite(kit, look, string.Format(at, "Mouth"), side);
            bangs[side] = BangsSprite(kit, look, string.Format(at, "Bangs"), side);
            for (int pattern = 0; pattern < patterns; pattern++)
            {
                string suffix = pattern == Open ? string.Empty : "_" + PatternName(pattern);
                for (int e = 0; e < 2; e++)
                {
                    int which = e == 0 ? -1 : 1;
                    string slot = e == 0 ? "L" : "R";
                    ears[pattern, side, e] = pattern == Open || earsBlink
                        ? EarSprite(kit, look, string.Format(at, "Ear_" + slot) + suffix, side, which, pattern)
                        : ears[Open, side, e];
                    eyes[pattern, side, e] = EyeSprite(kit, look, string.Format(at, "Eye_" + slot) + suffix, side, which, pattern);
                }
            }
        }
        var face = new SpriteCharacter.FacePattern();
        for (int pattern = 0; pattern < patterns; pattern++)
        {
            var unit = new SpriteCharacter.FacePatternUnit();
            for (int side = 0; side < Sides; side++)
            {
                var primitive = new SpriteCharacter.FacePrimitive();
                // The tongue has a catalogue of its own.
                primitive.sprite[(int)CharacterParts.Parts.Mouth] = mouths[side];
                primitive.sprite[(int)CharacterParts.Parts.Ear_L] = ears[pattern, side, 0];
                primitive.sprite[(int)CharacterParts.Parts.Ear_R] = ears[pattern, side, 1];
                primitive.sprite[(int)CharacterParts.Parts.EyeBrow_L] = eyes[pattern, side, 0];
                primitive.sprite[(int)CharacterParts.Parts.EyeBrow_R] = eyes[pattern, side, 1];
                primitive.sprite[(int)CharacterParts.Parts.Bangs] = bangs[side];
                primitive.sprite[(int)CharacterParts.Parts.Head] = heads[side];
                unit.primitive[side] = primitive;
            }
            face.units[pattern] = unit;
        }
        return face;
    }

    /// <summary>The body slots of one look: one set per side, shared by every frame of every pose.</summary>
    private static SpriteCharacter.CharacterPose Poses(SpriteArtKit kit, Look look, string name, Sprite blank)
    {
        var arm = ArmSprite(kit, look, name + "_Arm");
        var frames = new SpriteCharacter.Primitive[Sides];
        for (int side = 0; side < Sides; side++)
        {
            string at = $"{name}_{{0}}_{SideName(side)}";
            var frame = new SpriteCharacter.Primitive();
            frame.sprite[(int)CharacterParts.Parts.Arm_L] = arm;
            frame.sprite[(int)CharacterParts.Parts.Arm_R] = arm;
            frame.sprite[(int)CharacterParts.Parts.Body] = BodySprite(kit, look, string.Format(at, "Body"), side);
            frame.sprite[(int)CharacterParts.Parts.Tail] = TailSprite(kit, look, string.Format(at, "Tail"), side, blank);
            frames[side] = frame;
        }
        // Feet look the same from the front and the back; a dress form's two foot slots are its pole and its base.
        for (int side = 0; side < Sides; side++)
        {
            if (side == Back)
            {
                frames[side].sprite[(int)CharacterParts.Parts.Foot_L] = frames[Front].sprite[(int)CharacterParts.Parts.Foot_L];
                frames[side].sprite[(int)CharacterParts.Parts.Foot_R] = frames[Front].sprite[(int)CharacterParts.Parts.Foot_R];
                continue;
            }
            string at = $"{name}_{{0}}_{(side == Front ? "Down" : "Side")}";
            var left = FootSprite(kit, look, string.Format(at, "Foot_L"), side, -1);
            var right = look.Figure == Figure.Dress ? FootSprite(kit, look, string.Format(at, "Foot_R"), side, 1) : left;
            frames[side].sprite[(int)CharacterParts.Parts.Foot_L] = left;
            frames[side].sprite[(int)CharacterParts.Parts.Foot_R] = right;
        }
        var pose = new SpriteCharacter.CharacterPose();
        for (int p = 0; p < pose.pose.Length; p++)
        {
            var sides = new SpriteCharacter.PrimitiveSet();
            for (int side = 0; side < sides.dir.Length; side++)
            {
                var run = new SpriteCharacter.Primitive[AnimationFrame[p]];
                Array.Fill(run, frames[Math.Min(side, Sides - 1)]);
                sides.dir[side] = new SpriteCharacter.FrameSet { primitive = run };
            }
            pose.pose[p] = sides;
        }
        return pose;
    }

    // The tongues hang from the tongue slot, below the mouth.
    private static Sprite?[] Tongues(SpriteArtKit kit)
    {
        var pink = Palette.Strawberry.Lighter(0.3f);
        var tongues = new Sprite?[(int)SpriteCharacter.TongueType.Max];
        tongues[(int)SpriteCharacter.TongueType.Down] = Tongue(kit, "character_tongue_Down", 0.0085f, 0.013f, 0f, pink);
        tongues[(int)SpriteCharacter.TongueType.Side] = Tongue(kit, "character_tongue_Side", 0.0075f, 0.012f, -0.002f, pink);
        tongues[(int)SpriteCharacter.TongueType.SleepRetrieverType] = Tongue(kit, "character_tongue_SleepRetrieverType", 0.009f, 0.02f, -0.004f,
            pink.Darker(0.08f));
        tongues[(int)SpriteCharacter.TongueType.NormalToyPoodle] = Tongue(kit, "character_tongue_NormalToyPoodle", 0.0065f, 0.009f, 0f, pink.Lighter(0.15f));
        return tongues;
    }

    private static Sprite Tongue(SpriteArtKit kit, string name, float halfWidth, float length, float lean, EngineColor color)
    {
        var box = new PartBox(-0.02f, -length - 0.006f, 0.02f, 0.004f);
        return PartPainter.Make(kit, "tongue", name, box, CharacterRig.Ppu, p =>
        {
            var tongue = new[] { p.Capsule(0f, -halfWidth * 0.4f, lean, -length + halfWidth, halfWidth * 2f) };
            p.Blob(color, tongue);
            p.Mark(color.Darker(0.3f), p.Capsule(lean * 0.3f, -halfWidth * 0.6f, lean * 0.8f, -length + halfWidth * 1.6f, 0.0022f), tongue);
        });
    }
}
