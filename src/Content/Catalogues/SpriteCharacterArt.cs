using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder bodies of <see cref="SpriteCharacter"/>: every kind with its looks, every pose with as many
/// frames as the pose's animation has, three drawn sides. The pictures are simple for now: one set of part sprites
/// per look and side, shared by all poses and frames, so a look reads by its colours and the poses by the clips.
/// </summary>
internal static class SpriteCharacterArt
{
    /// <summary>Frames of each pose's animation, by <see cref="CharacterParts.Pose"/>.</summary>
    public static readonly int[] AnimationFrame = { 1, 3, 3, 1, 1, 3, 3, 1, 1, 3, 1, 1, 1, 3, 3, 1, 2, 1, 1, 1 };

    /// <summary>Looks of each kind, by <see cref="Character.Type"/>: sixteen dogs, three of each customer kind, two
    /// mannequins and the cat rider.</summary>
    public static readonly int[] Looks = { 16, 3, 3, 3, 2, 1, 3, 3, 3 };

    // Drawn sides: 0 down (front), 1 up (back), 2 side.
    private const int Sides = 3;

    // Dog coats: browns, creams, greys, black and white, golden and red, one per dog id.
    private static readonly EngineColor[] Coats =
    {
        Palette.Rgb(0xC49A6C), Palette.Rgb(0xE8C48A), Palette.Rgb(0xF2E6D0), Palette.Rgb(0x8A5A3C), Palette.Rgb(0x4A3A34),
        Palette.Rgb(0xB0B0B4), Palette.Rgb(0xD9A05B), Palette.Rgb(0xA8643C), Palette.Rgb(0xF7F3EC), Palette.Rgb(0x6E5A50),
        Palette.Rgb(0xE0B070), Palette.Rgb(0x9C7A5C), Palette.Rgb(0xCFC6BC), Palette.Rgb(0x5C4636), Palette.Rgb(0xEAD7B8),
        Palette.Rgb(0xB88A60),
    };

    private static readonly EngineColor[] KindColors =
    {
        Palette.Rgb(0xC49A6C), Palette.Rgb(0xEDE6E0), Palette.Rgb(0xF2A7B5), Palette.Rgb(0x7CC46A),
        Palette.Rgb(0xD9C8AE), Palette.Rgb(0xF0A050), Palette.Rgb(0xF4F1EA), Palette.Rgb(0xE9E3DA), Palette.Rgb(0xF1C860),
    };

    public static SpriteCharacter Build(SpriteArtKit kit)
    {
        var c = new SpriteCharacter();
        var pink = Palette.Strawberry.Lighter(0.35f);
        c.tongue = new Sprite?[]
        {
            kit.Picture("tongue", "character_tongue_Down", 24, 16, canvas => Tongue(canvas, 24, 16, pink)),
            kit.Picture("tongue", "character_tongue_Side", 20, 14, canvas => Tongue(canvas, 20, 14, pink)),
            kit.Picture("tongue", "character_tongue_SleepRetrieverType", 28, 18, canvas => Tongue(canvas, 28, 18, pink.Darker(0.1f))),
            kit.Picture("tongue", "character_tongue_NormalToyPoodle", 18, 12, canvas => Tongue(canvas, 18, 12, pink.Lighter(0.2f))),
        };
        c.dogs = Set(kit, Character.Type.Dog);
        c.rabbits = Set(kit, Character.Type.Rabbit);
        c.pigs = Set(kit, Character.Type.Pig);
        c.frogs = Set(kit, Character.Type.Frog);
        c.mannequin = Set(kit, Character.Type.Mannequin);
        c.cats = Set(kit, Character.Type.Cat);
        c.sheep = Set(kit, Character.Type.Sheep);
        c.cow = Set(kit, Character.Type.Cow);
        c.giraffe = Set(kit, Character.Type.Giraffe);
        return c;
    }

    private static SpriteCharacter.CharacterSet Set(SpriteArtKit kit, Character.Type type)
    {
        int looks = Looks[(int)type];
        var set = new SpriteCharacter.CharacterSet
        {
            type = type,
            faces = new SpriteCharacter.FacePattern[looks],
            set = new SpriteCharacter.CharacterPose[looks],
        };
        var face = new Features(kit, type, KindColors[(int)type]);
        for (int id = 0; id < looks; id++)
        {
            var look = new Look(kit, type, id, LookColor(type, id), face);
            set.faces[id] = look.Faces();
            set.set[id] = look.Body();
        }
        return set;
    }

    // Dogs differ by coat; the other kinds keep their colour and vary its shade.
    private static EngineColor LookColor(Character.Type type, int id)
    {
        var kind = KindColors[(int)type];
        if (type == Character.Type.Dog) return Coats[id % Coats.Length];
        return id switch
        {
            0 => kind,
            1 => kind.Darker(0.15f),
            _ => kind.Mix(Palette.For(type + "_" + id), 0.3f),
        };
    }

    private static void Tongue(PixelCanvas canvas, int width, int height, EngineColor color)
    {
        var tongue = Shape.Rect(width * 0.15f, 0f, width * 0.7f, height, width * 0.3f);
        canvas.Fill(tongue, color);
        canvas.Stroke(tongue, 1.5f, color.Darker(0.4f));
    }

    /// <summary>The eyes (open, asleep, looking down) and mouths of a kind, shared by all its looks.</summary>
    private sealed class Features
    {
        public Features(SpriteArtKit kit, Character.Type type, EngineColor fur)
        {
            const float ppu = SpriteArtKit.PixelsPerUnit;
            const string field = "sprites";
            string name = $"character_{type}";
            Mouth[0] = kit.Keep(field, kit.Art.Part(name + "_Mouth_Down", BodyPart.Nose, 32, 16, fur, ppu));
            Mouth[2] = kit.Keep(field, kit.Art.Part(name + "_Mouth_Side", BodyPart.Nose, 24, 16, fur, ppu));
            Eyes[0] = kit.Keep(field, kit.Art.Part(name + "_Eye", BodyPart.Eye, 20, 24, fur, ppu));
            Eyes[1] = kit.Keep(field, kit.Art.Picture(name + "_Eye_Sleep", 20, 24, canvas =>
                canvas.Fill(Shape.Capsule(new System.Numerics.Vector2(3f, 14f), new System.Numerics.Vector2(17f, 14f), 4f), Palette.Ink), ppu));
            Eyes[2] = kit.Keep(field, kit.Art.Picture(name + "_Eye_LookDown", 20, 24, canvas =>
                canvas.Fill(Shape.Ellipse(10f, 16f, 8f, 6f), Palette.Ink), ppu));
        }

        /// <summary>By drawn side; the back of the head has none.</summary>
        public Sprite?[] Mouth { get; } = new Sprite?[Sides];

        /// <summary>By <see cref="SpriteCharacter.FacePattern.Type"/>.</summary>
        public Sprite[] Eyes { get; } = new Sprite[(int)SpriteCharacter.FacePattern.Type.Max];
    }

    /// <summary>The part sprites of one look, drawn once and shared by every pose and frame.</summary>
    private sealed class Look
    {
        private readonly Sprite[] head = new Sprite[Sides];
        private readonly Sprite?[] mouth;
        private readonly Sprite[] eyes;
        private readonly Sprite ear;
        private readonly Sprite bangs;
        private readonly Sprite[] body = new Sprite[2];
        private readonly Sprite arm;
        private readonly Sprite foot;
        private readonly Sprite tail;

        public Look(SpriteArtKit kit, Character.Type type, int id, EngineColor fur, Features features)
        {
            mouth = features.Mouth;
            eyes = features.Eyes;
            var art = kit.Art;
            // Looks are many: drawn at half the density of the other catalogue art, at the same size in the world.
            const float ppu = SpriteArtKit.PixelsPerUnit / 2f;
            string name = $"character_{type}_{id}";
            const string field = "sprites";
            var light = fur.Lighter(0.4f);
            head[0] = kit.Keep(field, art.Part(name + "_Head_Down", BodyPart.Head, 56, 48, fur, ppu));
            var back = fur.Darker(0.08f);
            head[1] = kit.Keep(field, art.Picture(name + "_Head_Up", 56, 48, canvas =>
            {
                var skull = Shape.Ellipse(28f, 24f, 27.5f, 23.5f);
                canvas.FillGradient(skull, back.Lighter(0.2f), back.Darker(0.1f));
                canvas.Stroke(skull, 2f, back.Darker(0.55f));
            }, ppu));
            head[2] = kit.Keep(field, art.Part(name + "_Head_Side", BodyPart.Head, 50, 48, fur, ppu));
            var earShape = type is Character.Type.Rabbit or Character.Type.Sheep or Character.Type.Cow ? BodyPart.Limb : BodyPart.Ear;
            ear = kit.Keep(field, art.Part(name + "_Ear", earShape, type == Character.Type.Rabbit ? 16 : 20, type == Character.Type.Rabbit ? 36 : 24,
                type == Character.Type.Frog ? light : fur.Darker(0.12f), ppu));
            bangs = kit.Keep(field, art.Part(name + "_Bangs", BodyPart.Ear, 24, 12, type == Character.Type.Sheep ? EngineColor.White : light, ppu));
            body[0] = kit.Keep(field, art.Part(name + "_Body_Front", BodyPart.Body, 48, 44, fur, ppu));
            body[1] = kit.Keep(field, art.Part(name + "_Body_Side", BodyPart.Body, 42, 44, fur, ppu));
            arm = kit.Keep(field, art.Part(name + "_Arm", BodyPart.Limb, 14, 28, fur.Darker(0.06f), ppu));
            foot = kit.Keep(field, art.Part(name + "_Foot", BodyPart.Limb, 16, 20, fur.Darker(0.12f), ppu));
            tail = kit.Keep(field, art.Part(name + "_Tail", BodyPart.Tail, 28, 20, fur.Darker(0.1f), ppu));
        }

        public SpriteCharacter.FacePattern Faces()
        {
            var pattern = new SpriteCharacter.FacePattern();
            for (int p = 0; p < pattern.units.Length; p++)
            {
                var unit = new SpriteCharacter.FacePatternUnit();
                for (int side = 0; side < Sides; side++)
                {
                    var face = new SpriteCharacter.FacePrimitive();
                    bool back = side == 1;
                    // The tongue has a catalogue of its own; the back of the head shows no face.
                    face.sprite[(int)CharacterParts.Parts.Mouth] = mouth[side];
                    face.sprite[(int)CharacterParts.Parts.Ear_L] = ear;
                    face.sprite[(int)CharacterParts.Parts.Ear_R] = ear;
                    face.sprite[(int)CharacterParts.Parts.EyeBrow_L] = back ? null : eyes[p];
                    face.sprite[(int)CharacterParts.Parts.EyeBrow_R] = back || side == 2 ? null : eyes[p];
                    face.sprite[(int)CharacterParts.Parts.Bangs] = bangs;
                    face.sprite[(int)CharacterParts.Parts.Head] = head[side];
                    unit.primitive[side] = face;
                }
                pattern.units[p] = unit;
            }
            return pattern;
        }

        public SpriteCharacter.CharacterPose Body()
        {
            // One frame per drawn side, repeated for every frame of every pose.
            var frames = new SpriteCharacter.Primitive[Sides];
            for (int side = 0; side < Sides; side++)
            {
                var frame = new SpriteCharacter.Primitive();
                frame.sprite[(int)CharacterParts.Parts.Arm_L] = arm;
                frame.sprite[(int)CharacterParts.Parts.Arm_R] = arm;
                frame.sprite[(int)CharacterParts.Parts.Body] = body[side == 2 ? 1 : 0];
                frame.sprite[(int)CharacterParts.Parts.Foot_L] = foot;
                frame.sprite[(int)CharacterParts.Parts.Foot_R] = foot;
                frame.sprite[(int)CharacterParts.Parts.Tail] = tail;
                frames[side] = frame;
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
    }
}
