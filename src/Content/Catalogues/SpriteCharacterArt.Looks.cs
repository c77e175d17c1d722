using Content.Art;
using Game.world;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

internal static partial class SpriteCharacterArt
{
    internal enum Ears
    {
        None,
        Pricked, // upright triangles: shiba, corgi, husky
        Bat, // wide rounded uprights: french bulldog
        Floppy, // drop ears at the sides: retrievers
        Long, // long hanging ears: beagle, dachshund
        Wavy, // long fringed ears: spaniel
        Folded, // small flaps folded forward: pug
        Curly, // curly clusters: poodle
        Rabbit, // tall upright ears
        RabbitLop, // one tall ear, one bent down
        Pig, // pointed flaps leaning out
        Sideways, // held out to the sides: cow, sheep
        Giraffe, // small leaves angled out
        FrogEyes, // no ears: the eyes bulge on top of the head
        Cat, // pointed, high on the head
    }

    internal enum Muzzle
    {
        None,
        Dog,
        Flat, // a short pushed-in face
        Long,
        Rabbit,
        Pig,
        Frog,
        Sheep,
        Cow,
        Giraffe,
        Cat,
    }

    internal enum Tail
    {
        None,
        Curl, // curled over the back: shiba, pug
        Otter, // thick, straight: labrador
        Plume, // feathered: golden, samoyed
        Stub,
        Whip, // thin: dalmatian, beagle
        Pom, // thin with a pompom: poodle
        Cotton, // a white puff: rabbit
        PigCurl, // a little corkscrew
        Tuft, // a rope with a tassel: cow, giraffe
        Cat, // long and raised
    }

    [Flags]
    internal enum Marks
    {
        None = 0,
        Mask = 1 << 0, // light lower face and cheeks
        Blaze = 1 << 1, // light stripe up the middle of the face
        DarkMuzzle = 1 << 2, // a dark face around the nose
        Spots = 1 << 3, // small dark spots
        Saddle = 1 << 4, // a dark back
        Patches = 1 << 5, // big dark patches
        Tiles = 1 << 6, // the giraffe's tiles
        Stripes = 1 << 7, // tabby stripes
        Chest = 1 << 8, // a light bib
        Socks = 1 << 9, // light paws
        Brows = 1 << 10, // tan dots over the eyes
        TipTail = 1 << 11, // a light tail tip
        Topknot = 1 << 12, // a fluffy tuft on the head
        Horns = 1 << 13,
        CurlHorns = 1 << 14,
        Ossicones = 1 << 15,
        Bell = 1 << 16,
        Whiskers = 1 << 17,
        Teeth = 1 << 18,
        Fluffy = 1 << 19, // a coat edged in tufts
        Lashes = 1 << 20,
        Fleece = 1 << 21,
        Slit = 1 << 22, // a cat's slit pupils in a coloured eye
    }

    internal enum Figure
    {
        Round,
        Chubby,
        Long, // a long low body: dachshund, corgi
        Fleece,
        Dress, // a tailor's dummy on its stand
    }

    /// <summary>
    /// One look: a kind's shape (ears, muzzle, tail, build) and coat (colours and markings). <paramref name="Fur"/> is
    /// the coat, <paramref name="Light"/> the muzzle, belly and light markings, <paramref name="Dark"/> the dark
    /// markings, <paramref name="Limb"/> the arms and legs, <paramref name="Inner"/> the inside of the ears.
    /// </summary>
    internal sealed record Look(
        Character.Type Kind, string Name, EngineColor Fur, EngineColor Light, EngineColor Dark, EngineColor EarColor,
        EngineColor Limb, EngineColor Nose, EngineColor Inner, EngineColor Eye, Ears Ears, float EarSize, Muzzle Muzzle,
        Tail Tail, Marks Marks, Figure Figure, float HeadScale = 1f);

    private static EngineColor C(int rgb) => Palette.Rgb(rgb);

    private static readonly EngineColor Pink = C(0xF29AA8);
    private static readonly EngineColor DogNose = C(0x2E2428);
    private static readonly EngineColor EyeInk = C(0x2A2024);
    private static readonly EngineColor White = C(0xFAF7F0);

    private static Look Dog(string name, int fur, int light, int dark, int ear, Ears ears, float earSize, Muzzle muzzle, Tail tail,
        Marks marks, Figure build = Figure.Round, int? limb = null, float head = 1f, int? eye = null) =>
        new(Character.Type.Dog, name, C(fur), C(light), C(dark), C(ear), C(limb ?? fur), DogNose, Pink.Darker(0.1f),
            eye is null ? EyeInk : C(eye.Value), ears, earSize, muzzle, tail, marks, build, head);

    /// <summary>The sixteen dogs, by id; 14 and 15 are the toy poodles, 10 to 13 the special dogs.</summary>
    internal static readonly Look[] Dogs =
    {
        Dog("shiba", 0xD9843A, 0xF7E8D0, 0x9A5424, 0xC9772F, Ears.Pricked, 0.9f, Muzzle.Dog, Tail.Curl, Marks.Mask | Marks.Chest),
        Dog("golden", 0xE5B763, 0xF6DDA8, 0xB98838, 0xC8903F, Ears.Floppy, 1f, Muzzle.Long, Tail.Plume, Marks.Fluffy),
        Dog("black_lab", 0x3A3236, 0x544A4F, 0x221C1F, 0x2E272A, Ears.Floppy, 0.95f, Muzzle.Long, Tail.Otter, Marks.None),
        Dog("dalmatian", 0xF8F6F1, 0xFFFFFF, 0x2E2A2E, 0x2E2A2E, Ears.Floppy, 0.9f, Muzzle.Long, Tail.Whip, Marks.Spots),
        Dog("beagle", 0xCB8A4C, 0xFAF6EE, 0x3A2E2A, 0xA3622F, Ears.Long, 1f, Muzzle.Dog, Tail.Whip,
            Marks.Blaze | Marks.Saddle | Marks.Chest | Marks.Socks | Marks.TipTail),
        Dog("pug", 0xE8CDA4, 0xF2DEC0, 0x3B3032, 0x3B3032, Ears.Folded, 1f, Muzzle.Flat, Tail.Curl, Marks.DarkMuzzle, Figure.Chubby),
        Dog("corgi", 0xE38A3A, 0xFBF5EA, 0xA85A22, 0xD67E32, Ears.Pricked, 1.3f, Muzzle.Long, Tail.Stub,
            Marks.Blaze | Marks.Mask | Marks.Chest | Marks.Socks, Figure.Long),
        Dog("bernese", 0x2F2A2D, 0xFAF6EE, 0xB5612C, 0x2A2528, Ears.Floppy, 1.05f, Muzzle.Dog, Tail.Plume,
            Marks.Blaze | Marks.Chest | Marks.Socks | Marks.Brows | Marks.Fluffy, head: 1.04f),
        Dog("spaniel", 0xBC6B38, 0xE6A774, 0x8A4422, 0xA65A2C, Ears.Wavy, 1f, Muzzle.Dog, Tail.Otter, Marks.None),
        Dog("collie", 0x2B2628, 0xFAF6EE, 0x1C1719, 0x2B2628, Ears.Pricked, 0.85f, Muzzle.Long, Tail.Plume,
            Marks.Blaze | Marks.Chest | Marks.Socks | Marks.TipTail | Marks.Fluffy),
        Dog("husky", 0x8893A3, 0xFBFAF7, 0x4E5663, 0x737E8F, Ears.Pricked, 1.05f, Muzzle.Long, Tail.Curl,
            Marks.Mask | Marks.Blaze | Marks.Chest | Marks.Socks, eye: 0x3D8FE0),
        Dog("dachshund", 0x9C4E2A, 0xC27446, 0x6E3018, 0x7E3A1E, Ears.Long, 1.05f, Muzzle.Long, Tail.Whip, Marks.None, Figure.Long),
        Dog("frenchie", 0x7F8794, 0xF2EEE8, 0x464B55, 0x6E7682, Ears.Bat, 1f, Muzzle.Flat, Tail.Stub, Marks.Chest | Marks.DarkMuzzle,
            Figure.Chubby),
        Dog("samoyed", 0xFBFAF6, 0xFFFFFF, 0xD8D2C8, 0xF2EEE6, Ears.Pricked, 0.8f, Muzzle.Dog, Tail.Plume, Marks.Fluffy),
        Dog("poodle_apricot", 0xEDB37C, 0xF6CFA2, 0xC98B52, 0xE4A46A, Ears.Curly, 1f, Muzzle.Dog, Tail.Pom, Marks.Topknot | Marks.Fluffy,
            head: 0.92f),
        Dog("poodle_chocolate", 0x7A4A30, 0x9A6446, 0x4E2C1C, 0x6C3E26, Ears.Curly, 1f, Muzzle.Dog, Tail.Pom,
            Marks.Topknot | Marks.Fluffy, head: 0.92f),
    };

    private static Look Kind(Character.Type kind, string name, int fur, int light, int dark, int ear, int limb, int nose, int inner, Ears ears,
        Muzzle muzzle, Tail tail, Marks marks, Figure build = Figure.Round, int eye = 0x2A2024, float earSize = 1f, float head = 1f) =>
        new(kind, name, C(fur), C(light), C(dark), C(ear), C(limb), C(nose), C(inner), C(eye), ears, earSize, muzzle, tail, marks, build, head);

    internal static readonly Look[] Rabbits =
    {
        Kind(Character.Type.Rabbit, "white", 0xF6F3EE, 0xFFFFFF, 0xD8CFC6, 0xF6F3EE, 0xF6F3EE, 0xEE8A9C, 0xF4A9B6, Ears.Rabbit, Muzzle.Rabbit,
            Tail.Cotton, Marks.Whiskers | Marks.Teeth),
        Kind(Character.Type.Rabbit, "brown", 0xA48B72, 0xF1E8DB, 0x6E5A48, 0x96806A, 0xA48B72, 0xD87C8A, 0xE7B2AE, Ears.Rabbit, Muzzle.Rabbit,
            Tail.Cotton, Marks.Mask | Marks.Whiskers | Marks.Teeth | Marks.Chest),
        Kind(Character.Type.Rabbit, "lop", 0xE9B682, 0xFBEBD6, 0x9A6436, 0xC98E56, 0xE9B682, 0xD87C8A, 0xF0BFA8, Ears.RabbitLop, Muzzle.Rabbit,
            Tail.Cotton, Marks.Whiskers | Marks.Teeth | Marks.Chest),
    };

    internal static readonly Look[] Pigs =
    {
        Kind(Character.Type.Pig, "pink", 0xF5ABB9, 0xFBCBD4, 0xC96E80, 0xEE98A8, 0xF5ABB9, 0xF08CA0, 0xE07A90, Ears.Pig, Muzzle.Pig, Tail.PigCurl,
            Marks.None, Figure.Chubby),
        Kind(Character.Type.Pig, "spotted", 0xF8C7CF, 0xFCDDE2, 0x3A3034, 0xF1B3BE, 0xF8C7CF, 0xF3A1B0, 0xE88C9E, Ears.Pig, Muzzle.Pig, Tail.PigCurl,
            Marks.Patches, Figure.Chubby),
        Kind(Character.Type.Pig, "ginger", 0xE6A07A, 0xF2C2A4, 0x9E5530, 0xD98C68, 0xE6A07A, 0xF2AAA4, 0xC87A62, Ears.Pig, Muzzle.Pig, Tail.PigCurl,
            Marks.None, Figure.Chubby),
    };

    internal static readonly Look[] Frogs =
    {
        Kind(Character.Type.Frog, "green", 0x6CC04A, 0xF1EDA2, 0x3E8A2A, 0x6CC04A, 0x6CC04A, 0x3E8A2A, 0xF1EDA2, Ears.FrogEyes, Muzzle.Frog,
            Tail.None, Marks.Chest),
        Kind(Character.Type.Frog, "spotted", 0x86A23E, 0xE4E09A, 0x46581E, 0x86A23E, 0x86A23E, 0x46581E, 0xE4E09A, Ears.FrogEyes, Muzzle.Frog,
            Tail.None, Marks.Chest | Marks.Spots),
        Kind(Character.Type.Frog, "tree", 0x8FDB4A, 0xF7F3C8, 0x4F9A2A, 0x8FDB4A, 0xF59A3A, 0x4F9A2A, 0xF7F3C8, Ears.FrogEyes, Muzzle.Frog,
            Tail.None, Marks.Chest, eye: 0xE3402F),
    };

    internal static readonly Look[] Sheep =
    {
        // The fleece is the coat; Fur is the face.
        Kind(Character.Type.Sheep, "suffolk", 0x3C3438, 0xF8F4EA, 0x27212A, 0x3C3438, 0x3C3438, 0x1E1A1E, 0x6A5A60, Ears.Sideways, Muzzle.Sheep,
            Tail.Cotton, Marks.Fleece, Figure.Fleece),
        Kind(Character.Type.Sheep, "cream", 0xF3E9DC, 0xEFE1C6, 0xC9B79A, 0xF3E9DC, 0xE8DCCB, 0xE59AA6, 0xF2B0BA, Ears.Sideways, Muzzle.Sheep,
            Tail.Cotton, Marks.Fleece, Figure.Fleece),
        Kind(Character.Type.Sheep, "ram", 0x6A4E40, 0xC4BFB8, 0x4A3428, 0x6A4E40, 0x5A4236, 0x2E2226, 0x8A6A5C, Ears.Sideways, Muzzle.Sheep,
            Tail.Cotton, Marks.Fleece | Marks.CurlHorns, Figure.Fleece),
    };

    internal static readonly Look[] Cows =
    {
        Kind(Character.Type.Cow, "holstein", 0xF8F6F2, 0xFFFFFF, 0x2E2A2E, 0xF8F6F2, 0xF8F6F2, 0xF3AFB8, 0xF3AFB8, Ears.Sideways, Muzzle.Cow,
            Tail.Tuft, Marks.Patches | Marks.Horns | Marks.Bell, earSize: 1.05f),
        Kind(Character.Type.Cow, "red", 0xFAF6F0, 0xFFFFFF, 0x9C5330, 0xFAF6F0, 0xFAF6F0, 0xF0B0A8, 0xF0B0A8, Ears.Sideways, Muzzle.Cow,
            Tail.Tuft, Marks.Patches | Marks.Horns | Marks.Bell, earSize: 1.05f),
        Kind(Character.Type.Cow, "jersey", 0xC69A66, 0xF0DFC4, 0x7A5634, 0xB48654, 0xB48654, 0x4A3A34, 0xE9B9A0, Ears.Sideways, Muzzle.Cow,
            Tail.Tuft, Marks.Horns | Marks.Bell | Marks.Mask | Marks.Lashes, earSize: 1.05f),
    };

    internal static readonly Look[] Giraffes =
    {
        Kind(Character.Type.Giraffe, "classic", 0xF3C760, 0xFBEBC0, 0xA8652F, 0xE8B550, 0xF3C760, 0x7A4A28, 0xD98A5A, Ears.Giraffe, Muzzle.Giraffe,
            Tail.Tuft, Marks.Tiles | Marks.Ossicones | Marks.Lashes),
        Kind(Character.Type.Giraffe, "reticulated", 0xF4E4C4, 0xFBF3E0, 0x8E4424, 0xE6CFA6, 0xF4E4C4, 0x6A3A20, 0xD98A5A, Ears.Giraffe,
            Muzzle.Giraffe, Tail.Tuft, Marks.Tiles | Marks.Ossicones | Marks.Lashes | Marks.Chest),
        Kind(Character.Type.Giraffe, "pale", 0xF7DE98, 0xFDF3D6, 0xC98A4A, 0xEED08A, 0xF7DE98, 0x8A5A34, 0xE3A06E, Ears.Giraffe, Muzzle.Giraffe,
            Tail.Tuft, Marks.Spots | Marks.Ossicones | Marks.Lashes),
    };

    internal static readonly Look[] Cats =
    {
        Kind(Character.Type.Cat, "tabby", 0xF2A24E, 0xFCEBD4, 0xC0662A, 0xE8923E, 0xF2A24E, 0xEE8A9C, 0xF4B0B8, Ears.Cat, Muzzle.Cat, Tail.Cat,
            Marks.Stripes | Marks.Whiskers | Marks.Chest | Marks.Slit, eye: 0x6CB83A),
    };

    internal static readonly Look[] Mannequins =
    {
        // Fur is the cover, Limb the stand.
        Kind(Character.Type.Mannequin, "linen", 0xEBDDC2, 0xF6EEDC, 0xB89C74, 0xEBDDC2, 0xA8734A, 0x8A5A38, 0xEBDDC2, Ears.None, Muzzle.None,
            Tail.None, Marks.None, Figure.Dress),
        Kind(Character.Type.Mannequin, "felt", 0x8E9098, 0xA8AAB2, 0x5E6068, 0x8E9098, 0x3A3A42, 0x2A2A30, 0x8E9098, Ears.None, Muzzle.None,
            Tail.None, Marks.None, Figure.Dress),
    };

    /// <summary>The looks of a kind, by id.</summary>
    internal static Look[] LooksOf(Character.Type type) => type switch
    {
        Character.Type.Dog => Dogs,
        Character.Type.Rabbit => Rabbits,
        Character.Type.Pig => Pigs,
        Character.Type.Frog => Frogs,
        Character.Type.Mannequin => Mannequins,
        Character.Type.Cat => Cats,
        Character.Type.Sheep => Sheep,
        Character.Type.Cow => Cows,
        _ => Giraffes,
    };
}
