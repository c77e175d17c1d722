/*
 * Checks the sprite catalogues SpriteCharacter, SpriteClothes, SpriteCommon and SpritePurchase,
 * whose static getters read from one instance that Init makes from a template registered in the
 * world. The first tests cover the life of that instance: when it is kept, when it is made again
 * and what a missing template does. The later ones fill a catalogue with marker sprites named
 * after their own place in the tables, so the name a getter returns shows which entry it read.
 * Registration must come before Init, and Init before a getter; WithCharacters, WithClothes and
 * WithCommon keep that order.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.minigames;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using static Game.Tests.core.SpriteCatalogueWorld;

namespace Game.Tests.core;

public sealed class SpriteCatalogueTests
{
    // ---- life cycle ------------------------------------------------------------------------------------------

    public static TheoryData<string> PersistentCatalogues => new() { SpriteCharacter.PATH, SpriteClothes.PATH, SpriteCommon.PATH };

    /// <summary>
    /// Init looks its template up by path and quits the run when there is none, so this has to be
    /// called before the first Init.
    /// </summary>
    private static void RegisterAll(World world)
    {
        Register<SpriteCharacter>(world, SpriteCharacter.PATH, FillCharacters);
        Register<SpriteClothes>(world, SpriteClothes.PATH, FillClothes);
        Register<SpriteCommon>(world, SpriteCommon.PATH, FillCommon);
    }

    /// <summary>
    /// Gives the two operations of the catalogue at a path. Instance is a function, not a value,
    /// because the static field changes when Init runs and a copy taken here would be out of date.
    /// A path that matches neither of the first two gets SpriteCommon, so a new persistent
    /// catalogue needs an arm of its own.
    /// </summary>
    private static (Action Init, Func<Component?> Instance) Catalogue(string path) => path switch
    {
        SpriteCharacter.PATH => (SpriteCharacter.Init, () => SpriteCharacter.instance),
        SpriteClothes.PATH => (SpriteClothes.Init, () => SpriteClothes.instance),
        _ => (SpriteCommon.Init, () => SpriteCommon.instance),
    };

    [Theory]
    [MemberData(nameof(PersistentCatalogues))]
    public void Init_again_keeps_the_one_copy_across_a_scene_unload(string path)
    {
        using var t = Create();
        RegisterAll(t.World);
        // The scene is empty; it is there only so that a scene can be unloaded between two calls
        // of Init.
        t.World.Scenes.Register("wagon_0", (_, _) => { });
        t.World.Scenes.LoadImmediate("wagon_0");
        var (init, instance) = Catalogue(path);
        // The catalogue's node is named after its path without the folder, and the checks below
        // find it by that name. A path shorter than the prefix would make the range throw.
        string name = path["Prefab/Data/".Length..];

        init();
        var first = instance();
        init();
        // The catalogue must outlive this unload. The Step lets pending removals take effect, so
        // the Init after it would make a second copy if the first had been lost.
        t.World.Scenes.Unload("wagon_0");
        t.Step();
        init();

        Assert.NotNull(first);
        Assert.Same(first, instance());
        Assert.True(first.IsAlive());
        Assert.Equal(name, first!.Node.Name);
        // Looks among the kept roots for exactly one with this name; other kept roots do not
        // matter. It catches a second copy that the static field alone would not show.
        Assert.Single(t.World.Scenes.Kept.Roots, r => r.Name == name);
    }

    /// <summary>
    /// Unlike the persistent catalogues, this one hangs under the node passed to Init and dies with
    /// it, so each new screen needs its own Init.
    /// </summary>
    [Fact]
    public void Purchase_catalogue_belongs_to_its_parent_and_is_made_again_after_it()
    {
        using var t = Create();
        Register<SpritePurchase>(t.World, SpritePurchase.PATH, _ => { });
        t.World.Scenes.Register("wagon_0", (_, _) => { });
        t.World.Scenes.LoadImmediate("wagon_0");
        var screen = t.Spawn("FieldJobsPurchase");

        SpritePurchase.Init(screen);
        var first = SpritePurchase.instance;
        SpritePurchase.Init(screen);
        // The second Init with the same parent must add no child, so the count stays at 1.
        Assert.Equal(1, screen.ChildCount);
        Assert.Same(screen, first!.Node.Parent);

        t.World.Scenes.Unload("wagon_0");
        t.Step();
        // The instance is dead after the unload, so the Init below has to make a new one under the
        // new screen and may not keep the old one.
        Assert.False(first.IsAlive());
        t.World.Scenes.LoadImmediate("wagon_0");
        var next = t.Spawn("FieldJobsPurchase");
        SpritePurchase.Init(next);
        Assert.True(SpritePurchase.instance.IsAlive());
        Assert.Same(next, SpritePurchase.instance!.Node.Parent);
    }

    [Fact]
    public void Purchase_tips_are_read_in_the_language_column()
    {
        using var t = Create();
        // Four tips with four language columns each, every template distinct, so a swapped row and
        // column cannot pass unseen.
        var tips = new SpritePurchase.Tips[4];
        for (int k = 0; k < 4; k++)
        {
            tips[k] = new SpritePurchase.Tips();
            for (int col = 0; col < 4; col++)
            {
                string n = $"tips_{k}_{col}";
                // The template is named after its row and column. The checks compare templates by
                // reference and build no node from them.
                tips[k].prefab[col] = new Engine.Resources.Template("Test/" + n, (w, p) => new SceneNode(w, n, p));
            }
        }
        Register<SpritePurchase>(t.World, SpritePurchase.PATH, c => c.tips = tips);
        SpritePurchase.Init(t.Spawn("screen"));

        // Simplified Chinese reads column 2 of row 3. French has no column of its own here and
        // reads column 0.
        Assert.Same(tips[3].prefab[2], SpritePurchase.GetPurchaseTipsPrefab(3, Data.eLang.Zh_cn));
        Assert.Same(tips[1].prefab[0], SpritePurchase.GetPurchaseTipsPrefab(1, Data.eLang.Fr));
    }

    /// <summary>
    /// No template is registered before Init. The instance must stay null, and the run must ask to
    /// quit with exit code 1 and log an error that holds the path, so that the missing content can
    /// be found.
    /// </summary>
    [Theory]
    [MemberData(nameof(PersistentCatalogues))]
    public void A_missing_template_ends_the_run_with_an_error_naming_it(string path)
    {
        using var t = Create();
        var (init, instance) = Catalogue(path);

        init();

        Assert.Null(instance());
        Assert.True(t.World.App.QuitRequested);
        Assert.Equal(1, t.World.App.ExitCode);
        Assert.True(t.Log.Contains(LogLevel.Error, path));
    }

    // ---- bodies ----------------------------------------------------------------------------------------------

    private const int Ids = 4;

    /// <summary>
    /// Builds a full set for one kind. Slots 0 to 7 are face parts and live in faces, by id,
    /// pattern and side; slots 8 to 13 are body parts and live in set, by id, pose, side and frame.
    /// A face marker therefore has five parts, as in Dog/1/Sleep/0/Head, and a body marker six, as
    /// in Dog/3/Walk_1/2/1/Arm_L, so the name also tells which table was read.
    /// </summary>
    private static SpriteCharacter.CharacterSet BodySet(Character.Type type)
    {
        var set = new SpriteCharacter.CharacterSet
        {
            type = type,
            faces = new SpriteCharacter.FacePattern[Ids],
            set = new SpriteCharacter.CharacterPose[Ids],
        };
        for (int id = 0; id < Ids; id++)
        {
            var faces = new SpriteCharacter.FacePattern();
            for (int p = 0; p < 3; p++)
            {
                var unit = new SpriteCharacter.FacePatternUnit();
                // Faces have three sides: 0 for down, 1 for up and 2 shared by left and right.
                for (int side = 0; side < 3; side++)
                {
                    var face = new SpriteCharacter.FacePrimitive();
                    for (int slot = 0; slot < 8; slot++)
                        face.sprite[slot] = Marker($"{type}/{id}/{(SpriteCharacter.FacePattern.Type)p}/{side}/{(CharacterParts.Parts)slot}");
                    unit.primitive[side] = face;
                }
                faces.units[p] = unit;
            }
            set.faces[id] = faces;
            var body = new SpriteCharacter.CharacterPose();
            for (int pose = 0; pose < 20; pose++)
            {
                var sides = new SpriteCharacter.PrimitiveSet();
                // Bodies have a fourth side, filled as well. The tests expect right to read side
                // 2, and a getter that used side 3 would return a marker that says so.
                for (int side = 0; side < 4; side++)
                {
                    // The number of frames depends on the pose. Walk_1 has three, so frame 2 has a
                    // sprite and frame 3 is past the end.
                    var frames = new SpriteCharacter.Primitive[Frames[pose]];
                    for (int f = 0; f < frames.Length; f++)
                    {
                        frames[f] = new SpriteCharacter.Primitive();
                        // Only the body slots are filled, so a face part wrongly looked up here
                        // does not yield a marker.
                        for (int slot = 8; slot < 14; slot++)
                            frames[f].sprite[slot] = Marker($"{type}/{id}/{(CharacterParts.Pose)pose}/{side}/{f}/{(CharacterParts.Parts)slot}");
                    }
                    sides.dir[side] = new SpriteCharacter.FrameSet { primitive = frames };
                }
                body.pose[pose] = sides;
            }
            set.set[id] = body;
        }
        return set;
    }

    /// <summary>
    /// Gives each kind its own field. The order of these lines is not the order of the list that
    /// Init builds; that follows the kind stored in each set.
    /// </summary>
    private static void FillCharacters(SpriteCharacter c)
    {
        for (int i = 0; i < 4; i++) c.tongue[i] = Marker($"tongue[{i}]");
        c.dogs = BodySet(Character.Type.Dog);
        c.rabbits = BodySet(Character.Type.Rabbit);
        c.pigs = BodySet(Character.Type.Pig);
        c.frogs = BodySet(Character.Type.Frog);
        c.sheep = BodySet(Character.Type.Sheep);
        c.cow = BodySet(Character.Type.Cow);
        c.giraffe = BodySet(Character.Type.Giraffe);
        c.cats = BodySet(Character.Type.Cat);
        c.mannequin = BodySet(Character.Type.Mannequin);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it, as the tests do with using.
    /// </summary>
    private static TestWorld WithCharacters()
    {
        var t = Create();
        Register<SpriteCharacter>(t.World, SpriteCharacter.PATH, FillCharacters);
        SpriteCharacter.Init();
        return t;
    }

    [Fact]
    public void Sets_are_listed_by_kind_whatever_the_order_they_are_appended_in()
    {
        using var t = WithCharacters();
        var c = SpriteCharacter.instance!;

        Assert.Equal(9, c.sprites.Count);
        // Each set must sit at the number of its kind, since sprites[(int)type] is how a kind is
        // found. A gap or a swap would draw one animal with the body of another.
        for (int i = 0; i < 9; i++) Assert.Equal((Character.Type)i, c.sprites[i].type);
        Assert.Same(c.cats, c.sprites[(int)Character.Type.Cat]);
        Assert.Same(c.mannequin, c.sprites[(int)Character.Type.Mannequin]);
        Assert.False(t.World.App.QuitRequested);
    }

    [Fact]
    public void Two_sets_of_one_kind_are_broken_content()
    {
        using var t = Create();
        Register<SpriteCharacter>(t.World, SpriteCharacter.PATH, c =>
        {
            FillCharacters(c);
            // The cow field now holds a second sheep set, so Sheep occurs twice and Cow not at
            // all, and the sets can no longer be matched to their numbers. Init must end the run
            // and name the catalogue in the log.
            c.cow = BodySet(Character.Type.Sheep);
        });

        SpriteCharacter.Init();

        Assert.True(t.World.App.QuitRequested);
        Assert.True(t.Log.Contains(LogLevel.Error, "SpriteCharacter"));
    }

    /// <summary>
    /// A part's slot decides the table. For Dog 3 facing right in Walk_1 at frame 1, Arm_L is a
    /// body part: right becomes side 2, giving Dog/3/Walk_1/2/1/Arm_L. Frame 3 is past the end and
    /// gives null; it does not wrap to frame 0. For a head the pose only picks one of three face
    /// patterns, and SwimmingStay_1 keeps the normal face where SwimmingWalk_1 does not.
    /// </summary>
    [Theory]
    // Bodies: the drawn side (right draws the left-facing side) and the frame.
    [InlineData(Character.Type.Dog, 3, Entity.Dir.Right, CharacterParts.Pose.Walk_1, CharacterParts.Parts.Arm_L, 1, "Dog/3/Walk_1/2/1/Arm_L")]
    [InlineData(Character.Type.Dog, 3, Entity.Dir.Right, CharacterParts.Pose.Walk_1, CharacterParts.Parts.Arm_L, 2, "Dog/3/Walk_1/2/2/Arm_L")]
    [InlineData(Character.Type.Dog, 3, Entity.Dir.Right, CharacterParts.Pose.Walk_1, CharacterParts.Parts.Arm_L, 3, null)]
    [InlineData(Character.Type.Cat, 0, Entity.Dir.Up, CharacterParts.Pose.Stay_1, CharacterParts.Parts.Tail, 0, "Cat/0/Stay_1/1/0/Tail")]
    [InlineData(Character.Type.Giraffe, 2, Entity.Dir.Down, CharacterParts.Pose.SwimmingWalk_1, CharacterParts.Parts.Body, 1, "Giraffe/2/SwimmingWalk_1/0/1/Body")]
    // Faces: the sleeping face in every facing; the looking-down face only facing down; the frame plays no part.
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Down, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.Head, 0, "Dog/1/Sleep/0/Head")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Up, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.Head, 0, "Dog/1/Sleep/1/Head")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Right, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.Head, 0, "Dog/1/Sleep/2/Head")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Down, CharacterParts.Pose.Looking_1, CharacterParts.Parts.Head, 0, "Dog/1/Swimming_Looking_Down/0/Head")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Left, CharacterParts.Pose.Looking_1, CharacterParts.Parts.Head, 0, "Dog/1/Normal/2/Head")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Down, CharacterParts.Pose.Looking_2, CharacterParts.Parts.EyeBrow_R, 0, "Dog/1/Swimming_Looking_Down/0/EyeBrow_R")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Down, CharacterParts.Pose.SwimmingWalk_1, CharacterParts.Parts.Mouth, 0, "Dog/1/Swimming_Looking_Down/0/Mouth")]
    [InlineData(Character.Type.Dog, 1, Entity.Dir.Down, CharacterParts.Pose.SwimmingStay_1, CharacterParts.Parts.Mouth, 0, "Dog/1/Normal/0/Mouth")]
    [InlineData(Character.Type.Rabbit, 2, Entity.Dir.Down, CharacterParts.Pose.Walk_1, CharacterParts.Parts.Ear_L, 7, "Rabbit/2/Normal/0/Ear_L")]
    public void Body_slot_sprites(Character.Type type, int id, Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame, string? expected)
    {
        using var t = WithCharacters();
        Assert.Equal(expected, NameOf(SpriteCharacter.Get(type, id, dir, pose, parts, frame)));
    }

    [Fact]
    public void Tongue_is_read_by_its_type_number()
    {
        using var t = WithCharacters();
        // The expected marker fixes SleepRetrieverType at number 2, so renumbering that enum
        // breaks this test and the order of the content with it.
        Assert.Equal("tongue[2]", NameOf(SpriteCharacter.Tongue((int)SpriteCharacter.TongueType.SleepRetrieverType)));
    }

    // ---- garments --------------------------------------------------------------------------------------------

    private static readonly Color ReplicaTint = new(0.5f, 0.25f, 0.1f, 1f);
    /// <summary>
    /// Differs from ReplicaTint and from white, so a colour read from the wrong table shows up.
    /// </summary>
    private static readonly Color PajamaTint = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>
    /// Builds a garment that holds its own sprites, named garment/pose/side/frame/slot. With one
    /// pose only Stay_1 exists, which is how head garments and pajamas are stored. Slots is 1 for
    /// heads and 3 for tops and bottoms. The three sides are down, up and one shared by left and
    /// right.
    /// </summary>
    private static SpriteClothes.ClothesSet Garment(string name, int poses, int slots)
    {
        var set = new SpriteClothes.ClothesSet { pose = new SpriteClothes.PrimitiveSet[poses] };
        for (int pose = 0; pose < poses; pose++)
        {
            var sides = new SpriteClothes.PrimitiveSet();
            for (int side = 0; side < 3; side++)
            {
                var frames = new SpriteClothes.Primitive[Frames[pose]];
                for (int f = 0; f < frames.Length; f++)
                {
                    frames[f] = new SpriteClothes.Primitive { sprite = new Sprite?[slots] };
                    for (int s = 0; s < slots; s++) frames[f].sprite[s] = Marker($"{name}/{(CharacterParts.Pose)pose}/{side}/{f}/{s}");
                }
                sides.dir[side] = new SpriteClothes.FrameSet { primitive = frames };
            }
            set.pose[pose] = sides;
        }
        return set;
    }

    /// <summary>
    /// A replica gets no pose table here, only the index of another entry and a tint. A getter must
    /// follow the index for the sprite but take the colour from the replica itself.
    /// </summary>
    private static SpriteClothes.ClothesSet Replica(int of, Color tint) => new()
    {
        type = SpriteClothes.ClothesSet.Type.Replica,
        replica = new SpriteClothes.ClothesSet.Replica { id = of, color = tint },
    };

    /// <summary>
    /// The special entries are few: head 8 copies head 5, head pajama 3 copies head pajama 1, and
    /// top 4 copies top 1. A replica's index counts within its own table. The tables differ in
    /// length on purpose of the cases below: heads 10 and tops 5 have no pajamas, because both
    /// pajama tables end at 3.
    /// </summary>
    private static void FillClothes(SpriteClothes c)
    {
        c.head = new SpriteClothes.ClothesSet[12];
        for (int i = 0; i < 12; i++) c.head[i] = Garment($"head{i}", 1, 1);
        c.head[8] = Replica(5, ReplicaTint);
        c.head[9].area = Data.AreaData.eArea.HARBOR;
        c.head_pajamas = new SpriteClothes.ClothesSet[4];
        for (int i = 0; i < 4; i++) c.head_pajamas[i] = Garment($"head_pajamas{i}", 1, 1);
        c.head_pajamas[3] = Replica(1, PajamaTint);
        c.tops = new SpriteClothes.ClothesSet[6];
        for (int i = 0; i < 6; i++) c.tops[i] = Garment($"tops{i}", 20, 3);
        c.tops[4] = Replica(1, ReplicaTint);
        c.tops[2].area = Data.AreaData.eArea.SPA;
        c.tops_pajamas = new SpriteClothes.ClothesSet[4];
        for (int i = 0; i < 4; i++) c.tops_pajamas[i] = Garment($"tops_pajamas{i}", 1, 3);
        c.bottoms = new SpriteClothes.ClothesSet[2];
        for (int i = 0; i < 2; i++) c.bottoms[i] = Garment($"bottoms{i}", 20, 3);
    }

    /// <summary>
    /// Registers the filled garment catalogue and makes its instance; the caller disposes the
    /// world.
    /// </summary>
    private static TestWorld WithClothes()
    {
        var t = Create();
        Register<SpriteClothes>(t.World, SpriteClothes.PATH, FillClothes);
        SpriteClothes.Init();
        return t;
    }

    /// <summary>
    /// Head garments ignore the frame and read Stay_1 for other poses too: head 3 facing right in
    /// Walk_1 at frame 2 gives head3/Stay_1/2/0/0. Sleep_1 switches to the pajama table under the
    /// same id. Looking_2 depends on the facing: drawn when facing down, nothing when facing left.
    /// </summary>
    [Theory]
    [InlineData(3, Entity.Dir.Right, CharacterParts.Pose.Walk_1, 2, "head3/Stay_1/2/0/0")] // one still sprite per side
    [InlineData(8, Entity.Dir.Left, CharacterParts.Pose.Stay_1, 0, "head5/Stay_1/2/0/0")] // a replica draws its original
    [InlineData(2, Entity.Dir.Down, CharacterParts.Pose.Sleep_1, 0, "head_pajamas2/Stay_1/0/0/0")]
    [InlineData(3, Entity.Dir.Up, CharacterParts.Pose.Sleep_1, 0, "head_pajamas1/Stay_1/1/0/0")] // a pajama replica
    [InlineData(10, Entity.Dir.Down, CharacterParts.Pose.Sleep_1, 0, null)] // no pajamas for garment 10
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.Shower_1, 0, null)]
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.ShakeOff_1, 0, null)]
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.SwimmingWalk_1, 0, null)]
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.SwimmingStay_1, 0, null)]
    [InlineData(3, Entity.Dir.Left, CharacterParts.Pose.Looking_2, 0, null)]
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.Looking_2, 0, "head3/Stay_1/0/0/0")]
    [InlineData(3, Entity.Dir.Down, CharacterParts.Pose.Looking_1, 0, "head3/Stay_1/0/0/0")]
    public void Head_garment_sprites(int id, Entity.Dir dir, CharacterParts.Pose pose, int frame, string? expected)
    {
        using var t = WithClothes();
        Assert.Equal(expected, NameOf(SpriteClothes.Head(id, dir, pose, frame)));
    }

    /// <summary>
    /// Tops use the real pose and frame: top 1 facing right in Walk_1 at frame 2 with ClothesArm_R
    /// gives tops1/Walk_1/2/2/2, the last 2 being the slot. Replica 4 reads the sprites of top 1.
    /// Sleep_1 reads the pajama table, where only Stay_1 exists, and top 5 has no entry there.
    /// Looking_2 is drawn facing down but not up.
    /// </summary>
    [Theory]
    [InlineData(1, Entity.Dir.Right, CharacterParts.Pose.Walk_1, CharacterParts.Parts.ClothesArm_R, 2, "tops1/Walk_1/2/2/2")]
    [InlineData(0, Entity.Dir.Down, CharacterParts.Pose.Stay_1, CharacterParts.Parts.ClothesTops, 0, "tops0/Stay_1/0/0/0")]
    [InlineData(4, Entity.Dir.Up, CharacterParts.Pose.Run_1, CharacterParts.Parts.ClothesArm_L, 1, "tops1/Run_1/1/1/1")]
    [InlineData(2, Entity.Dir.Left, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.ClothesTops, 0, "tops_pajamas2/Stay_1/2/0/0")]
    [InlineData(5, Entity.Dir.Left, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.ClothesTops, 0, null)]
    [InlineData(0, Entity.Dir.Down, CharacterParts.Pose.Looking_1, CharacterParts.Parts.ClothesTops, 0, null)]
    [InlineData(0, Entity.Dir.Up, CharacterParts.Pose.Looking_2, CharacterParts.Parts.ClothesTops, 0, null)]
    [InlineData(0, Entity.Dir.Down, CharacterParts.Pose.Looking_2, CharacterParts.Parts.ClothesTops, 0, "tops0/Looking_2/0/0/0")]
    [InlineData(0, Entity.Dir.Down, CharacterParts.Pose.SwimmingWalk_1, CharacterParts.Parts.ClothesTops, 0, null)]
    [InlineData(0, Entity.Dir.Down, CharacterParts.Pose.Shower_1, CharacterParts.Parts.ClothesTops, 0, null)]
    public void Tops_garment_sprites(int id, Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame, string? expected)
    {
        using var t = WithClothes();
        Assert.Equal(expected, NameOf(SpriteClothes.Tops(id, dir, pose, parts, frame)));
    }

    /// <summary>
    /// Bottoms have no pajama table, so Sleep_1 draws nothing. Looking_2 is drawn even when facing
    /// right. The id is fixed at 1, which is why the expected names start with bottoms1.
    /// </summary>
    [Theory]
    [InlineData(Entity.Dir.Left, CharacterParts.Pose.SwimmingWalk_1, CharacterParts.Parts.ClothesFoot_L, 1, "bottoms1/SwimmingWalk_1/2/1/1")]
    [InlineData(Entity.Dir.Right, CharacterParts.Pose.Looking_2, CharacterParts.Parts.ClothesFoot_R, 0, "bottoms1/Looking_2/2/0/2")]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.Walk_3, CharacterParts.Parts.ClothesBottoms, 2, "bottoms1/Walk_3/0/2/0")]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.Sleep_1, CharacterParts.Parts.ClothesBottoms, 0, null)]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.Shower_1, CharacterParts.Parts.ClothesBottoms, 0, null)]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.ShakeOff_1, CharacterParts.Parts.ClothesBottoms, 0, null)]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.SwimmingStay_1, CharacterParts.Parts.ClothesBottoms, 0, null)]
    [InlineData(Entity.Dir.Down, CharacterParts.Pose.Looking_1, CharacterParts.Parts.ClothesBottoms, 0, null)]
    public void Bottoms_garment_sprites(Entity.Dir dir, CharacterParts.Pose pose, CharacterParts.Parts parts, int frame, string? expected)
    {
        using var t = WithClothes();
        Assert.Equal(expected, NameOf(SpriteClothes.Bottoms(1, dir, pose, parts, frame)));
    }

    /// <summary>
    /// The pose picks the table and the id picks the entry. Id 3 shows the split: in Sleep_1 it has
    /// the pajama tint, although pajama 1, which it copies, is white.
    /// </summary>
    [Fact]
    public void Tints_are_the_entry_own_and_stay_inside_the_pajamas()
    {
        using var t = WithClothes();

        Assert.Equal(ReplicaTint, SpriteClothes.HeadColor(CharacterParts.Pose.Stay_1, 8)); // not its original's white
        Assert.Equal(Color.White, SpriteClothes.HeadColor(CharacterParts.Pose.Stay_1, 5));
        Assert.Equal(PajamaTint, SpriteClothes.HeadColor(CharacterParts.Pose.Sleep_1, 3));
        Assert.Equal(Color.White, SpriteClothes.HeadColor(CharacterParts.Pose.Sleep_1, 8)); // the pajama entry, not garment 8
        Assert.Equal(Color.White, SpriteClothes.HeadColor(CharacterParts.Pose.Sleep_1, 10)); // no pajamas: any tint, no fault
        Assert.Equal(ReplicaTint, SpriteClothes.TopsColor(CharacterParts.Pose.Walk_1, 4));
        // Top 5 is past the end of the four pajama tops, so the colour falls back to white, in
        // step with Tops, which returns null for it.
        Assert.Equal(Color.White, SpriteClothes.TopsColor(CharacterParts.Pose.Sleep_1, 5));
        Assert.Equal(Color.White, SpriteClothes.BottomsColor(1));
    }

    /// <summary>
    /// Id 999 is outside each garment table, so the getters must check the range before they index.
    /// Callers get null for the sprite and white for the tint, not an exception.
    /// </summary>
    [Fact]
    public void A_garment_the_catalogue_lacks_draws_nothing_and_tints_white()
    {
        using var t = WithClothes();

        Assert.Null(SpriteClothes.Head(999, Entity.Dir.Down, CharacterParts.Pose.Stay_1, 0));
        Assert.Null(SpriteClothes.Tops(999, Entity.Dir.Down, CharacterParts.Pose.Stay_1, CharacterParts.Parts.ClothesTops, 0));
        Assert.Null(SpriteClothes.Bottoms(999, Entity.Dir.Down, CharacterParts.Pose.Stay_1, CharacterParts.Parts.ClothesBottoms, 0));
        Assert.Equal(Color.White, SpriteClothes.HeadColor(CharacterParts.Pose.Stay_1, 999));
        Assert.Equal(Color.White, SpriteClothes.TopsColor(CharacterParts.Pose.Walk_1, 999));
        Assert.Equal(Color.White, SpriteClothes.BottomsColor(999));
    }

    [Fact]
    public void Sale_areas_are_read_from_the_garment()
    {
        using var t = WithClothes();
        Assert.Equal(Data.AreaData.eArea.HARBOR, SpriteClothes.AreaHead(9));
        // Head 0 was built without an area, so this shows that an unset area reads as NONE.
        Assert.Equal(Data.AreaData.eArea.NONE, SpriteClothes.AreaHead(0));
        Assert.Equal(Data.AreaData.eArea.SPA, SpriteClothes.AreaTops(2));
    }

    [Fact]
    public void Poses_without_head_garment()
    {
        var none = new List<CharacterParts.Pose>();
        for (var pose = CharacterParts.Pose.Stay_1; pose < CharacterParts.Pose.Max; pose++)
            if (SpriteClothes.IsNothingHead(pose)) none.Add(pose);
        // The poses are gathered in enum order and the comparison is order-sensitive, so the
        // expected list has to follow that order too. Looking_2 is missing from it although a head
        // facing left draws nothing there: IsNothingHead is given only the pose and cannot tell
        // the facing.
        Assert.Equal(new[] { CharacterParts.Pose.Shower_1, CharacterParts.Pose.ShakeOff_1, CharacterParts.Pose.SwimmingWalk_1, CharacterParts.Pose.SwimmingStay_1 }, none);
    }

    /// <summary>
    /// These numbers are the slot positions inside a garment's sprite array, the last part of a
    /// marker's name. Content is laid out by them, so changing the maps would swap sleeves or feet
    /// with the main piece.
    /// </summary>
    [Fact]
    public void Slot_maps_of_tops_and_bottoms()
    {
        Assert.Equal(new[] { 0, 1, 2 }, new[] { CharacterParts.Parts.ClothesTops, CharacterParts.Parts.ClothesArm_L, CharacterParts.Parts.ClothesArm_R }.Select(p => SpriteClothes.TopsToIndex[p]));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { CharacterParts.Parts.ClothesBottoms, CharacterParts.Parts.ClothesFoot_L, CharacterParts.Parts.ClothesFoot_R }.Select(p => SpriteClothes.BottomsToIndex[p]));
    }

    // ---- everything else -------------------------------------------------------------------------------------

    private static TestWorld WithCommon()
    {
        var t = Create();
        Register<SpriteCommon>(t.World, SpriteCommon.PATH, FillCommon);
        SpriteCommon.Init();
        return t;
    }

    /// <summary>
    /// Walks the enum from En up to but not including MAX, so a new language is tested as soon as
    /// it is added.
    /// </summary>
    public static TheoryData<Data.eLang> Languages()
    {
        var data = new TheoryData<Data.eLang>();
        for (var lang = Data.eLang.En; lang < Data.eLang.MAX; lang++) data.Add(lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Text_images_by_language(Data.eLang lang)
    {
        using var t = WithCommon();
        // The language number is used directly as the index, so the tables must be in enum order.
        int own = (int)lang;
        // Only English and the three Asian scripts have a title image; the other tables hold all eleven languages.
        int title = lang is Data.eLang.Ja or Data.eLang.Zh_cn or Data.eLang.Zh_tw ? own : 0;

        Assert.Equal($"title[{title}]", NameOf(SpriteCommon.GetTitle(lang)));
        Assert.Equal($"language_text[{own}]", NameOf(SpriteCommon.GetLanguageText(lang)));
        Assert.Equal($"opening_text[{own}]", NameOf(SpriteCommon.GetOpeningText(lang)));
        Assert.Equal($"development_text[{own}]", NameOf(SpriteCommon.GetDevelopmentText(lang)));
        Assert.Equal($"help_text[{own}][8]", NameOf(SpriteCommon.GetHelpText(lang, 8)));
        Assert.Equal($"missions[{own}].title[6]", NameOf(SpriteCommon.GetMissionCategoryText(lang, Data.MissionData.CategoryType.Jobs)));
        // The category picks the row and the last argument the item: Earnings is row 9, item 6.
        // The title line above reads row 6 for Jobs.
        Assert.Equal($"missions[{own}].items[9][6]", NameOf(SpriteCommon.GetMissionItemText(lang, Data.MissionData.CategoryType.Earnings, 6)));
    }

    /// <summary>
    /// Each style has its own array, indexed by the button's state. None and Max are not drawable
    /// styles and give null in each state, without an error.
    /// </summary>
    [Theory]
    [InlineData(ButtonObject.ButtonStyle.Separate, "icon_button")]
    [InlineData(ButtonObject.ButtonStyle.Concate, "icon_button_concate")]
    [InlineData(ButtonObject.ButtonStyle.ConcateTerm, "icon_button_concate_term")]
    [InlineData(ButtonObject.ButtonStyle.ArrowDown, "icon_button_arrow_down")]
    [InlineData(ButtonObject.ButtonStyle.ArrowUp, "icon_button_arrow_up")]
    [InlineData(ButtonObject.ButtonStyle.ArrowLeft, "icon_button_arrow_left")]
    [InlineData(ButtonObject.ButtonStyle.ArrowRight, "icon_button_arrow_right")]
    [InlineData(ButtonObject.ButtonStyle.PaletteNormal, "icon_button_palette_normal")]
    [InlineData(ButtonObject.ButtonStyle.PaletteExterior, "icon_button_palette_exterior")]
    [InlineData(ButtonObject.ButtonStyle.PaletteInterior, "icon_button_palette_interior")]
    [InlineData(ButtonObject.ButtonStyle.SepareteOrange, "icon_button_orange")]
    [InlineData(ButtonObject.ButtonStyle.SeparateMini, "icon_button_mini")]
    [InlineData(ButtonObject.ButtonStyle.None, null)]
    [InlineData(ButtonObject.ButtonStyle.Max, null)]
    public void Button_faces_by_style_and_state(ButtonObject.ButtonStyle style, string? field)
    {
        using var t = WithCommon();
        // Covers the states from Convex up to Max in one test, so a style whose array is too short
        // fails at the state it lacks.
        for (var state = ButtonObject.State.Convex; state < ButtonObject.State.Max; state++)
            Assert.Equal(field is null ? null : $"{field}[{(int)state}]", NameOf(SpriteCommon.GetIconButton(state, style)));
    }

    /// <summary>
    /// The mode picks the table and the topping is the index: GRAPE is 2, so Cooking gives
    /// crepes[2] and Store gives crepes_mini[2]. The range check depends on the table: MAX is 5,
    /// valid among the six large crepes but past the end of the five mini ones. Out of range, entry
    /// 0 is drawn and a warning names topping and mode; values without an enum name print as
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(Data.eFoodType.GRAPE, Crepe.Mode.Cooking, "crepes[2]", null)]
    [InlineData(Data.eFoodType.GRAPE, Crepe.Mode.Store, "crepes_mini[2]", null)]
    [InlineData(Data.eFoodType.MUSHROOM, Crepe.Mode.Max, "crepes_mini[4]", null)] // any mode but Cooking is the mini crepe
    [InlineData((Data.eFoodType)6, Crepe.Mode.Store, "crepes_mini[0]", "Crepe type Error: 6 mode=Store")]
    [InlineData(Data.eFoodType.MAX, Crepe.Mode.Store, "crepes_mini[0]", "Crepe type Error: MAX mode=Store")]
    [InlineData(Data.eFoodType.NONE, Crepe.Mode.Cooking, "crepes[0]", "Crepe type Error: NONE mode=Cooking")]
    [InlineData(Data.eFoodType.MAX, Crepe.Mode.Cooking, "crepes[5]", null)] // the sixth, the puzzle's orange, is in range
    [InlineData(Data.eFoodType.MUSHROOM, (Crepe.Mode)7, "crepes_mini[4]", null)]
    [InlineData((Data.eFoodType)9, (Crepe.Mode)7, "crepes_mini[0]", "Crepe type Error: 9 mode=7")]
    public void Crepe_by_topping_and_mode(Data.eFoodType type, Crepe.Mode mode, string expected, string? warning)
    {
        using var t = WithCommon();

        Assert.Equal(expected, NameOf(SpriteCommon.GetCrepe(type, mode)));

        var warnings = t.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Compares the full list of warnings, so a valid topping must log none and a bad one
        // exactly one.
        Assert.Equal(warning is null ? Array.Empty<string>() : new[] { warning }, warnings);
        // A bad topping is only warned about; it must not end the run as a missing template does.
        Assert.False(t.World.App.QuitRequested);
    }

    /// <summary>
    /// This table has five entries and no orange, so MAX is out of range here. It falls back to
    /// entry 0 like GetCrepe, but the warning has no mode in it.
    /// </summary>
    [Theory]
    [InlineData(Data.eFoodType.FISH, "item_crepes[3]", null)]
    [InlineData(Data.eFoodType.MUSHROOM, "item_crepes[4]", null)]
    [InlineData(Data.eFoodType.MAX, "item_crepes[0]", "Crepe type Error: MAX")]
    [InlineData(Data.eFoodType.NONE, "item_crepes[0]", "Crepe type Error: NONE")]
    public void Paw_crepe_by_topping(Data.eFoodType type, string expected, string? warning)
    {
        using var t = WithCommon();

        Assert.Equal(expected, NameOf(SpriteCommon.GetItemCrepe(type)));

        var warnings = t.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(warning is null ? Array.Empty<string>() : new[] { warning }, warnings);
    }

    /// <summary>
    /// The two pictures are not indexed by the furniture's own number: Shower maps to 0 and Bed to
    /// 1. Chair and None have no picture and give null.
    /// </summary>
    [Theory]
    [InlineData(Furniture.Type.Bed, "furniture_required_icon[1]")]
    [InlineData(Furniture.Type.Shower, "furniture_required_icon[0]")]
    [InlineData(Furniture.Type.Chair, null)]
    [InlineData(Furniture.Type.None, null)]
    public void Required_furniture_picture(Furniture.Type type, string? expected)
    {
        using var t = WithCommon();
        Assert.Equal(expected, NameOf(SpriteCommon.GetRequiredFurniture(type)));
    }

    /// <summary>
    /// Only facing down has its own table; up, left and right share the side one. The second
    /// argument is used directly as the index, 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(Entity.Dir.Down, 1, "clothes_head_mask_down[1]")]
    [InlineData(Entity.Dir.Up, 1, "clothes_head_mask_side[1]")]
    [InlineData(Entity.Dir.Left, 0, "clothes_head_mask_side[0]")]
    [InlineData(Entity.Dir.Right, 1, "clothes_head_mask_side[1]")]
    public void Knight_mask_by_facing(Entity.Dir dir, int onoff, string expected)
    {
        using var t = WithCommon();
        Assert.Equal(expected, NameOf(SpriteCommon.GetClothesMask(dir, onoff)));
    }

    /// <summary>
    /// Pairs the marker a getter must return with a call to it. The calls are wrapped in functions
    /// because this table is built before the test has made a world, when there is no instance to
    /// read. An index in a marker is the number of the enum value passed, such as FISH as 3. The
    /// puzzle crepes have no table of their own: ORANGE reads crepes[5], the same entry GetCrepe
    /// gives for MAX when cooking.
    /// </summary>
    public static TheoryData<string, Func<Sprite?>> OneIndexGetters => new()
    {
        { "gauge_bar[1]", () => SpriteCommon.GetGaugeBar(SpriteCommon.GaugeBar.Full) },
        { "rank_stars[1]", () => SpriteCommon.GetRankStars(SpriteCommon.RankStars.Disabled) },
        { "icon_furniture[9]", () => SpriteCommon.GetFurnitureIcon(Furniture.Type.Accessory) },
        { "foods[3]", () => SpriteCommon.GetFood(Data.eFoodType.FISH) },
        { "foods_ui[4]", () => SpriteCommon.GetFoodUI(Data.eFoodType.MUSHROOM) },
        { "crepe_burnt[1]", () => SpriteCommon.GetCrepeBurnt(Crepe.Mode.Store) },
        { "feels[22]", () => SpriteCommon.GetFeel(Feels.Type.DrinkSweetRedBeanSoup) },
        { "harvestfishes[2]", () => SpriteCommon.GetHarvestFish(2) },
        { "ui_wagon[4]", () => SpriteCommon.GetUIWagon(Data.AreaData.eArea.MOUNTAINOUS) },
        { "stock_icon[1]", () => SpriteCommon.GetStockIcon(Common.StockImage.Type.Clothes) },
        { "area_icon[3]", () => SpriteCommon.GetAreaIcon(Data.AreaData.eArea.SPA) },
        { "puzzle_panel[5]", () => SpriteCommon.GetPuzzlePanel(Panel.eType.ORANGE) },
        { "crepes[5]", () => SpriteCommon.GetPuzzleCrepe(Panel.eType.ORANGE) },
        { "puzzle_timer[1]", () => SpriteCommon.GetPuzzleTimer(1) },
        { "puzzle_feel[5]", () => SpriteCommon.GetPuzzleFeel(Panel.eType.ORANGE) },
        { "puzzle_pause[2]", () => SpriteCommon.GetPuzzlePause(2) },
        { "puzzle_combo[9]", () => SpriteCommon.GetPuzzleCombo(9) },
        { "ui_star[1]", () => SpriteCommon.GetUiLevelStar(1) },
        { "dig_stamp[0]", () => SpriteCommon.GetDigStamp(0) },
        { "dig_panel[4]", () => SpriteCommon.GetDigPanel(4) },
        { "icon_members[1]", () => SpriteCommon.GetMemberIcon(1) },
        { "villa_icon[0]", () => SpriteCommon.GetVillaIcon(Data.eVillaType.COTTAGE) },
        { "help[8]", () => SpriteCommon.GetHelp(8) },
        { "drink_cup[7]", () => SpriteCommon.GetDrinkCup(Data.DrinkType.SweetRedBeanSoup) },
        { "drink_contents[4]", () => SpriteCommon.GetDrinkContents(Data.DrinkType.Vanilla) },
        { "mission_item_bg[1]", () => SpriteCommon.GetMissionItemBg(true) },
        { "mission_item_bg[0]", () => SpriteCommon.GetMissionItemBg(false) },
        { "mission_check_mark[1]", () => SpriteCommon.GetMissionCheckMark(1) },
        { "lable_bonus", SpriteCommon.GetBonusLabel },
        { "balloon", SpriteCommon.GetBalloon },
        { "lock_icon", SpriteCommon.GetLockIcon },
        { "development_icon", SpriteCommon.GetDevelepmentIcon },
        { "treasure_box_open", () => SpriteCommon.GetTreasureBox(false) }, // the open box whatever is asked
    };

    [Theory]
    [MemberData(nameof(OneIndexGetters))]
    public void Each_getter_reads_its_own_field(string expected, Func<Sprite?> get)
    {
        // The catalogue must exist before get() runs, since the getter reads the instance at that
        // moment.
        using var t = WithCommon();
        Assert.Equal(expected, NameOf(get()));
    }
}
