/*
 * These tests cover garments from the plain outfit record, which holds one id each for head, tops
 * and bottoms, to the pieces drawn on a character. The record tests need no world, while the
 * others create one and dispose of it when the test ends. Clip, numbering and mask tests build a
 * template with BodyWorld.Piece and pass it to Put, which hangs it under a new character and runs
 * Init before anything is checked. The drawing tests dress a BodyWorld dog through AddClothesTops
 * or AddClothesHead and compare its renderers with what the sprite catalogue returns for the same
 * id, side, pose and frame. The static clips are shared between tests, so they must stay
 * unmodified.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.world;

public sealed class ClothesTests
{
    // ---- the outfit record ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(3, 5, -1, -1, 28, -1, 3, -1, -1)] // the tops count takes the tops off
    [InlineData(3, 5, -1, 36, -1, -1, -1, 5, -1)] // the head count takes the hat off
    [InlineData(3, 5, -1, 7, -1, -1, 7, 5, -1)]
    [InlineData(3, 5, -1, -1, -1, -1, 3, 5, -1)] // -1 keeps what is worn
    [InlineData(3, 5, -1, 36, 28, -1, -1, -1, -1)]
    [InlineData(-1, 5, -1, 36, -1, -1, -1, 5, -1)] // taking off what is not worn
    [InlineData(-1, -1, -1, 0, 27, -1, 0, 27, -1)] // the first and last ids are garments
    [InlineData(3, 5, -1, -1, -1, 0, 3, 5, -1)] // there are no bottoms: 0 is their count
    [InlineData(3, 5, 4, 7, -1, 0, 7, 5, -1)]
    [InlineData(3, 5, -1, -1, -1, 4, 3, 5, 4)]
    public void Merge_lays_an_outfit_over_another_kind_by_kind(int head, int tops, int bottoms, int m_head, int m_tops, int m_bottoms,
        int e_head, int e_tops, int e_bottoms)
    {
        var set = new Clothes.Set(head, tops, bottoms);

        // Each kind is settled on its own: -1 keeps the worn id, a value equal to that kind's
        // count gives -1, and another id replaces the worn one. Merging (7, -1, 0) over (3, 5, 4)
        // gives head 7, tops 5 and bottoms -1. The test is for equality with the count, not for
        // being at or above it: the last row stores bottoms 4 although the count is 0.
        set.Merge(new Clothes.Set(m_head, m_tops, m_bottoms));

        Assert.Equal((e_head, e_tops, e_bottoms), (set.head, set.tops, set.bottoms));
    }

    [Fact]
    public void The_dress_up_takes_a_garment_off_by_merging_its_kinds_count()
    {
        var set = new Clothes.Set(3, 5, -1);

        // This constructor leaves the other two kinds at -1, which Merge reads as "keep", so head
        // 3 survives while tops go from 5 to -1.
        set.Merge(new Clothes.Set(Clothes.Type.Tops, Clothes.ClothesMax[(int)Clothes.Type.Tops]));

        Assert.Equal((3, -1, -1), (set.head, set.tops, set.bottoms));
        // The array is indexed by Clothes.Type, and each count is one past the last id of its
        // kind. A new garment changes these numbers, and the 36 and 28 in the merge rows must then
        // change with them.
        Assert.Equal(new[] { 36, 28, 0 }, Clothes.ClothesMax);
    }

    [Theory]
    [InlineData(Clothes.Type.Tops, 9, -1, 9, -1)]
    [InlineData(Clothes.Type.Head, 0, 0, -1, -1)]
    [InlineData(Clothes.Type.Bottoms, 1, -1, -1, 1)]
    [InlineData(Clothes.Type.None, 9, -1, -1, -1)]
    [InlineData(Clothes.Type.Max, 9, -1, -1, -1)]
    public void One_garment_fills_its_kind_and_leaves_the_others_empty(Clothes.Type type, int id, int head, int tops, int bottoms)
    {
        // None and Max match no kind, so the id 9 is dropped and the three fields stay at -1.
        var set = new Clothes.Set(type, id);

        Assert.Equal((head, tops, bottoms), (set.head, set.tops, set.bottoms));
    }

    [Theory]
    [InlineData(-1, 4, 2, Clothes.Type.Tops, true)]
    [InlineData(-1, -1, -1, Clothes.Type.None, false)]
    [InlineData(0, 4, 2, Clothes.Type.Head, true)]
    [InlineData(-1, -1, 0, Clothes.Type.Bottoms, true)]
    public void The_first_kind_worn_names_the_outfit(int head, int tops, int bottoms, Clothes.Type type, bool enabled)
    {
        var set = new Clothes.Set(head, tops, bottoms);

        // The kinds are looked at in the order head, tops, bottoms, and the first that is not -1
        // wins: (-1, 4, 2) gives Tops although bottoms are worn too. Id 0 counts as worn, so the
        // comparison must be with -1 and not with zero.
        Assert.Equal(type, set.GetClothesType());
        Assert.Equal(enabled, set.IsEnabled());
    }

    /// <summary>
    /// The three garments carry different ids, 1, 2 and 3, so the returned value tells which field
    /// was read.
    /// </summary>
    [Theory]
    [InlineData(Clothes.Type.Head, 1)]
    [InlineData(Clothes.Type.Tops, 2)]
    [InlineData(Clothes.Type.Bottoms, 3)]
    [InlineData(Clothes.Type.None, 3)] // every other value reads the bottoms
    [InlineData(Clothes.Type.Max, 3)]
    public void GetValue_reads_a_kind(Clothes.Type type, int value) => Assert.Equal(value, new Clothes.Set(1, 2, 3).GetValue(type));

    [Fact]
    public void Outfits_are_equal_when_all_three_garments_are()
    {
        Assert.True(Clothes.Equals(new Clothes.Set(1, 2, -1), new Clothes.Set(1, 2, -1)));
        // Bottoms -1 and 0 differ here because 0 is an id and -1 means nothing worn, even though
        // Merge turns a 0 for bottoms into -1.
        Assert.False(Clothes.Equals(new Clothes.Set(1, 2, -1), new Clothes.Set(1, 2, 0)));
        Assert.False(Clothes.Equals(new Clothes.Set(-1, 2, -1), new Clothes.Set(1, 2, -1)));
        // A null on one side gives false instead of throwing.
        Assert.False(Clothes.Equals(new Clothes.Set(), null));
    }

    [Theory]
    [InlineData(Clothes.Type.Head, 9, Data.AreaData.eArea.HARBOR)]
    [InlineData(Clothes.Type.Head, 3, Data.AreaData.eArea.NONE)] // sold everywhere
    [InlineData(Clothes.Type.Tops, 9, Data.AreaData.eArea.SPA)]
    [InlineData(Clothes.Type.Bottoms, 9, Data.AreaData.eArea.SPA)] // every kind but Head asks the tops
    [InlineData(Clothes.Type.None, 9, Data.AreaData.eArea.SPA)]
    public void The_sale_area_comes_from_the_garment_catalogue(Clothes.Type type, int id, Data.AreaData.eArea area)
    {
        using var t = SpriteCatalogueWorld.Create();
        // The catalogue is registered under its path before SpriteClothes.Init runs, so that the
        // lookup below finds these arrays.
        SpriteCatalogueWorld.Register<SpriteClothes>(t.World, SpriteClothes.PATH, c =>
        {
            // Each slot gets an entry, not just slot 9, so the row with id 3 reads an entry whose
            // area was left at its default and expects NONE.
            for (int i = 0; i < c.head.Length; i++) c.head[i] = new SpriteClothes.ClothesSet();
            for (int i = 0; i < c.tops.Length; i++) c.tops[i] = new SpriteClothes.ClothesSet();
            // Head 9 and tops 9 are given different areas, so the result shows which of the two
            // arrays was consulted for a kind.
            c.head[9].area = Data.AreaData.eArea.HARBOR;
            c.tops[9].area = Data.AreaData.eArea.SPA;
        });
        SpriteClothes.Init();

        Assert.Equal(area, Clothes.GetSaleArea(type, id));
    }

    // ---- customers' outfits ---------------------------------------------------------------------------------

    [Fact]
    public void A_new_customer_wears_no_hat_and_tops_0_2_or_9_three_times_in_five()
    {
        // The fixed seed makes the 5000 draws repeatable, so the ranges below cannot fail now and
        // then by chance.
        using var t = GameTestWorld.Create(seed: 11);
        var counts = new Dictionary<int, int>();

        for (int i = 0; i < 5000; i++)
        {
            int tops = ClothesTops.Create();
            counts[tops] = counts.GetValueOrDefault(tops) + 1;
        }

        // Sorting the keys removes the order in which the values first came up. The comparison
        // also fails if one of the four is not drawn at all or a fifth value appears.
        Assert.Equal(new[] { -1, 0, 2, 9 }, counts.Keys.Order());
        // The expected count is 5000 × 0.4 = 2000, with 150 allowed either way. For each of the
        // three tops it is 5000 × 0.2 = 1000, with the same margin.
        Assert.InRange(counts[-1], 1850, 2150); // 40 %
        foreach (int id in ClothesTops.CustomerTopsId) Assert.InRange(counts[id], 850, 1150); // 20 % each
        for (var kind = Character.Type.Dog; kind < Character.Type.Max; kind++) Assert.Equal(-1, ClothesHead.Create(kind));
    }

    // ---- a piece's clips ------------------------------------------------------------------------------------

    private static readonly AnimationClip WalkDown = new("walk_down", 1f);
    private static readonly AnimationClip WalkUp = new("walk_up", 1f);
    /// <summary>
    /// This is the one clip here with a curve: it moves the piece's own node along X from 0 to 1
    /// within one second. A sample at 0.25 therefore leaves X at 0.25, which the SetSample test
    /// relies on.
    /// </summary>
    private static readonly AnimationClip WalkSide = new AnimationClip("walk_side", 1f).Position("", Axis.X, (0f, 0f), (1f, 1f));
    private static readonly AnimationClip StayDown = new("stay_down", 1f);
    private static readonly AnimationClip ArmUp = new("arm_up", 1f);
    private static readonly AnimationClip OtherSlot = new("other_slot", 1f);
    /// <summary>
    /// Its option asks for Dir.Right, but sideways clips are registered as Side, so this name must
    /// not turn up among the states.
    /// </summary>
    private static readonly AnimationClip Never = new("never", 1f);
    private static readonly AnimationClip ArmSitting = new("arm_sitting", 1f);

    /// <summary>
    /// The clip arrays are ordered down, up, side. An option applies only if slot, pose and side
    /// match, and it then takes precedence over the table: for the left arm, ArmUp displaces
    /// WalkUp, while the option for ClothesTops leaves the arm alone.
    /// </summary>
    private static void FillClips(Clothes c)
    {
        c.set[(int)Pose.Walk_1].clip = new AnimationClip?[] { WalkDown, WalkUp, WalkSide };
        c.set[(int)Pose.Stay_1].clip = new AnimationClip?[] { StayDown, null, null };
        c.options.Add(new Clothes.AnimationClipOption { parts = P.ClothesArm_L, pose = Pose.Walk_1, dir = Dir.Up, clip = ArmUp });
        c.options.Add(new Clothes.AnimationClipOption { parts = P.ClothesTops, pose = Pose.Walk_1, dir = Dir.Down, clip = OtherSlot });
        c.options.Add(new Clothes.AnimationClipOption { parts = P.ClothesArm_L, pose = Pose.Stay_1, dir = Dir.Right, clip = Never });
        // The table holds no clip for Sitting_1, so this option is the sole source of a clip for
        // that pose.
        c.options.Add(new Clothes.AnimationClipOption { parts = P.ClothesArm_L, pose = Pose.Sitting_1, dir = Dir.Down, clip = ArmSitting });
    }

    /// <summary>
    /// Each call spawns a wearer of its own, so two pieces made from one template do not share a
    /// character. The type argument must be the component the template carries, or the lookup finds
    /// nothing to initialise.
    /// </summary>
    private static T Put<T>(TestWorld t, Template piece, P slot, int id) where T : Clothes
    {
        var wearer = t.Spawn("Dog_0").Add<Character>();
        var clothes = t.World.Instantiate(piece, wearer.Node).Get<T>()!;
        // Init records the slot and id, registers the clips and creates the extra part if there is
        // one, so tests may read those only after this call.
        clothes.Init(wearer, slot, id);
        return clothes;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a state registered twice under one name fails the
    /// test as well.
    /// </summary>
    private static Dictionary<string, string> Clips(Clothes c) => c.anim!.States.ToDictionary(s => s.Name, s => s.Clip.Name);

    [Fact]
    public void Init_registers_each_pose_and_side_by_clip_name_with_the_slots_options_standing_in()
    {
        using var t = GameTestWorld.Create();
        var piece = BodyWorld.Piece<ClothesTops>("ClothesArm_L", FillClips);

        // Both pieces come from the same template and have the same id, so a difference between
        // their states can only come from the slot.
        var arm = Put<ClothesTops>(t, piece, P.ClothesArm_L, 1);
        var body = Put<ClothesTops>(t, piece, P.ClothesTops, 1);

        Assert.Equal(new Dictionary<string, string>
        {
            ["Stay_1_Down"] = "stay_down", // a Right option matches no side
            ["Walk_1_Down"] = "walk_down",
            ["Walk_1_Up"] = "arm_up",
            ["Walk_1_Side"] = "walk_side",
            ["Sitting_1_Down"] = "arm_sitting", // an option fills a side the table leaves empty
        }, Clips(arm));
        // There is no Sitting_1 state here, because the only clip for that pose belongs to an
        // option of the left arm.
        Assert.Equal(new Dictionary<string, string>
        {
            ["Stay_1_Down"] = "stay_down",
            ["Walk_1_Down"] = "other_slot",
            ["Walk_1_Up"] = "walk_up",
            ["Walk_1_Side"] = "walk_side",
        }, Clips(body));
        Assert.Equal((P.ClothesArm_L, 1), (arm.type, arm.id));
        Assert.Single(arm.renderers);
        Assert.Null(arm.GetClothesSpecific());
    }

    [Fact]
    public void SetAnimation_plays_the_pose_and_sides_clip_from_its_start_and_leaves_a_pose_without_one_alone()
    {
        using var t = GameTestWorld.Create();
        var tops = Put<ClothesTops>(t, BodyWorld.Piece<ClothesTops>("ClothesTops", FillClips), P.ClothesTops, 0);

        // Left and Right share the single Side clip, so facing right selects Walk_1_Side.
        tops.SetAnimation(Pose.Walk_1, Dir.Right);
        Assert.Equal("Walk_1_Side", tops.anim!.CurrentState!.Name);
        Assert.True(tops.anim.IsPlaying());
        // Time passes before the switch, and the next checks run without a further step, so a
        // normalized time of 0 shows that the new clip begins at its start.
        t.Step(30);

        tops.SetAnimation(Pose.Walk_1, Dir.Down);
        Assert.Equal("Walk_1_Down", tops.anim.CurrentState!.Name);
        Assert.Equal(0f, tops.anim.CurrentState.NormalizedTime);

        // Stay_1 has a down clip only. Asking for its up side leaves the current state in place
        // and logs nothing, so callers need not check first whether a clip exists.
        tops.SetAnimation(Pose.Stay_1, Dir.Up);
        Assert.Equal("Walk_1_Down", tops.anim.CurrentState!.Name);
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void SetSample_holds_the_piece_at_a_time_of_the_clip_without_playing()
    {
        using var t = GameTestWorld.Create();
        var tops = Put<ClothesTops>(t, BodyWorld.Piece<ClothesTops>("ClothesTops", FillClips), P.ClothesTops, 0);

        tops.SetSample(Pose.Walk_1, Dir.Left, 0.25f);
        // Ten steps go by after the sample. If the animation were running, X would have moved away
        // from 0.25.
        t.Step(10);

        Assert.Equal(0.25f, tops.Node.LocalPosition.X, 3);
        Assert.False(tops.anim!.IsPlaying());
    }

    // ---- numbering ------------------------------------------------------------------------------------------

    [Fact]
    public void A_piece_numbers_after_a_skipped_order_and_an_extra_part_numbers_from_the_order_itself()
    {
        using var t = GameTestWorld.Create();
        var piece = Put<ClothesTops>(t, BodyWorld.Piece<ClothesTops>("ClothesTops"), P.ClothesTops, 0);
        // This piece has no renderer and is not initialised, which shows what the skipped number
        // costs by itself.
        var bare = t.Spawn("bare").Add<ClothesTops>();
        var extra = t.World.Instantiate(Extra(Pose.Stay_1, P.Tail)).Get<ClothesSpecific>()!;
        // There is no garment around this part to initialise it, so the test does so itself before
        // reading its renderers.
        extra.Init();

        // The argument is the last number used and the result is the next free one: given 10, the
        // piece skips to 11 for its sprite and returns 12. The bare piece still uses up one number
        // and returns 11.
        Assert.Equal(12, piece.SetOrderInLayer(10));
        Assert.Equal(11, piece.renderers[0].SortingOrder);
        Assert.Equal(11, bare.SetOrderInLayer(10));
        // An extra part starts at the number it is given: its two sprites take 12 and 13, and 14
        // is returned.
        Assert.Equal(14, extra.SetOrderInLayer(12));
        Assert.Equal(new[] { 12, 13 }, extra.renderers.Select(r => r.SortingOrder));
    }

    // ---- the extra part -------------------------------------------------------------------------------------

    // An extra part that animates only the down side of pose, drawn after the body slot after: its own sprite and a child's.
    private static Template Extra(Pose pose, P after)
    {
        var clip = new AnimationClip("ribbon_down", 1f, AnimationWrapMode.Loop);
        var controller = new AnimatorController("ribbon").State(clip.Name, clip, loop: true);
        return new Template("Prefab/Character/Clothes/Ribbon", (world, parent) =>
        {
            var root = new SceneNode(world, "Ribbon", parent);
            root.Add<Animator>().Controller = controller;
            root.Add<SpriteRenderer>();
            new SceneNode("tip", root).Add<SpriteRenderer>();
            var specific = root.Add<ClothesSpecific>();
            // The clip and slot arrays share the order down, up, side. A null clip paired with
            // P.None means the part is neither shown nor placed on that side.
            specific.set[(int)pose].clip = new AnimationClip?[] { clip, null, null };
            specific.order[(int)pose].parts = new[] { after, P.None, P.None };
            return root;
        });
    }

    /// <summary>
    /// The entry is matched by its id field and not by its position: it sits at index 3 but serves
    /// garment 4.
    /// </summary>
    private static void WithRibbon(Clothes c) => c.specific_set[3] = new Clothes.ClothesSpecificSet { id = 4, template = Extra(Pose.Stay_1, P.Tail) };

    [Fact]
    public void Only_the_garment_its_entry_names_gets_the_extra_part()
    {
        using var t = GameTestWorld.Create();
        var piece = BodyWorld.Piece<ClothesTops>("ClothesTops", WithRibbon);

        var with = Put<ClothesTops>(t, piece, P.ClothesTops, 4);
        var without = Put<ClothesTops>(t, piece, P.ClothesTops, 5);

        var extra = with.GetClothesSpecific()!;
        // The extra part hangs under the garment's node, so it moves with the piece.
        Assert.Same(with.Node, extra.Node.Parent);
        Assert.Equal(new[] { "Ribbon", "tip" }, extra.renderers.Select(r => r.Node.Name));
        Assert.NotNull(extra.animator);
        Assert.Null(without.GetClothesSpecific());
        // For a garment without an entry nothing is instantiated, not even a hidden node.
        Assert.Equal(0, without.Node.ChildCount);
    }

    [Theory]
    [InlineData(Dir.Down, true)]
    [InlineData(Dir.Up, false)]
    [InlineData(Dir.Left, false)]
    [InlineData(Dir.Right, false)]
    public void An_extra_part_animating_only_the_down_side_shows_and_is_placed_only_facing_down(Dir dir, bool shown)
    {
        using var w = new BodyWorld();
        // AddClothesTops takes its template from here, so the replacement must be made after the
        // world exists and before the dog is dressed.
        PrefabData.instance!.clothes_tops = BodyWorld.Piece<ClothesTops>("ClothesTops", WithRibbon);
        var dog = w.Dog(dir: dir);
        dog.AddClothesTops(4);
        var tops = dog.parts[(int)P.ClothesTops].clothes!;
        var extra = tops.GetClothesSpecific()!;

        // The order of these calls matters: the animation is set for the side, then the extra part
        // is entered in the list of the slot it follows, and only then are numbers handed out from
        // those lists.
        tops.SetAnimation(dog.pose, dir);
        dog.SetSpecificClothesOrder();
        int next = dog.SetOrderInLayer(0);

        Assert.Equal(shown, extra.Node.ActiveSelf);
        Assert.Equal(shown ? P.Tail : P.None, extra.BeforeOrderParts(dog.pose, dir));
        Assert.Equal(shown, dog.variable_order[(int)P.Tail]!.Contains(extra));
        if (shown)
        {
            Assert.Equal("ribbon_down", extra.animator!.CurrentStateName);
            int tail = BodyWorld.OrderOf(dog, P.Tail);
            // The ribbon's two sprites come directly after the tail, and the left foot moves on to
            // tail + 3, so no number is used twice.
            Assert.Equal(new[] { tail + 1, tail + 2 }, extra.renderers.Select(r => r.SortingOrder));
            Assert.Equal(tail + 3, BodyWorld.OrderOf(dog, P.Foot_L));
        }
        // Each of the three tops pieces uses two numbers, one skipped and one for its sprite, and
        // a shown ribbon adds two more. The result is 23 facing down and 21 on the other sides.
        Assert.Equal(14 + 3 * 2 + (shown ? 2 : 0) + 1, next);
    }

    [Fact]
    public void A_mask_and_a_sorting_layer_reach_the_extra_part_only_through_a_piece_with_a_sprite()
    {
        using var w = new BodyWorld();
        var t = w.t;
        var piece = BodyWorld.Piece<ClothesTops>("ClothesTops", WithRibbon);
        var drawn = Put<ClothesTops>(t, piece, P.ClothesTops, 4);
        var spriteless = Put<ClothesTops>(t, piece, P.ClothesTops, 4);
        // The list is emptied after Init, so this piece still has its extra part but no renderer
        // through which the settings are passed on.
        spriteless.renderers.Clear();
        int field = Layers.LayerFromName("Field");

        foreach (var c in new[] { drawn, spriteless })
        {
            c.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, field);
            c.CustomSortingLayer(Layers.SortingIndex("Field"));
        }

        var reached = drawn.renderers.Concat(drawn.specific!.renderers).ToList();
        Assert.All(reached, r => Assert.Equal(MaskInteraction.VisibleInsideMask, r.MaskInteraction));
        Assert.All(reached, r => Assert.Equal(field, r.Node.Layer));
        Assert.All(reached, r => Assert.Equal("Field", r.SortingLayerName));
        Assert.All(reached, r => Assert.True(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, r)));
        Assert.True(drawn.IsThisMaterial(MaterialData.Type.CharacterNoLighting));
        // The extra part of the spriteless piece keeps the default mask and sorting layer,
        // although both calls were made on its garment.
        Assert.All(spriteless.specific!.renderers, r => Assert.Equal(MaskInteraction.None, r.MaskInteraction));
        Assert.All(spriteless.specific.renderers, r => Assert.Equal("Default", r.SortingLayerName));
        // With no renderer to inspect, the material check answers false.
        Assert.False(spriteless.IsThisMaterial(MaterialData.Type.CharacterNoLighting));
    }

    // ---- redrawing ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(1, Pose.Walk_1, Dir.Right, 2)]
    [InlineData(4, Pose.Stay_1, Dir.Up, 0)]
    [InlineData(2, Pose.Sleep_1, Dir.Down, 0)] // pajamas
    public void The_three_tops_pieces_show_their_own_slots_sprite_of_one_garment_in_its_tint(int id, Pose pose, Dir dir, int frame)
    {
        using var w = new BodyWorld();
        var dog = w.Dog(pose: pose, dir: dir);
        // One call fills the three tops slots, and the single SetSprite below redraws them
        // together.
        dog.AddClothesTops(id);

        dog.SetSprite(frame);

        foreach (var slot in new[] { P.ClothesTops, P.ClothesArm_L, P.ClothesArm_R })
        {
            var r = dog.parts[(int)slot].clothes!.renderers[0];
            Assert.Same(SpriteClothes.Tops(id, dir, pose, slot, frame), r.Sprite);
            Assert.Equal(SpriteClothes.TopsColor(pose, id), r.Color);
        }
        // Without this check the loop would also pass if the catalogue ignored the slot and
        // returned one sprite for body and arms.
        Assert.NotSame(dog.parts[(int)P.ClothesTops].clothes!.renderers[0].Sprite, dog.parts[(int)P.ClothesArm_L].clothes!.renderers[0].Sprite);
    }

    /// <summary>
    /// The last value names the expected picture, and null means that no sprite is shown. An odd
    /// number of touches turns the mask on and an even number turns it off, so three touches give
    /// the same result as one.
    /// </summary>
    public static TheoryData<Dir, Pose, int, string?> KnightCases => new()
    {
        { Dir.Down, Pose.Stay_1, 0, "helmet" },
        { Dir.Down, Pose.Stay_1, 1, "mask" }, // the first touch shows the mask
        { Dir.Down, Pose.Stay_1, 2, "helmet" }, // the second restores the helmet
        { Dir.Down, Pose.Stay_1, 3, "mask" },
        { Dir.Left, Pose.Walk_1, 1, "mask" },
        { Dir.Right, Pose.Run_1, 1, "mask" },
        { Dir.Up, Pose.Stay_1, 1, "helmet" }, // facing up the mask state is ignored
        { Dir.Down, Pose.Sleep_1, 1, null }, // asleep: the pajama entry of 25, of which there is none
        { Dir.Left, Pose.Shower_1, 1, null }, // a pose without head garments
    };

    [Theory]
    [MemberData(nameof(KnightCases))]
    public void The_knight_helmet_toggles_its_mask_on_each_touch(Dir dir, Pose pose, int touches, string? expected)
    {
        using var w = new BodyWorld();
        var dog = w.Dog(pose: pose, dir: dir);
        dog.AddClothesHead(25);
        var helmet = (ClothesHead)dog.parts[(int)P.ClothesHead].clothes!;
        var r = helmet.renderers[0];
        var tint = new Engine.Color(0.5f, 0.25f, 1f, 1f);
        // The tint is set before the first draw, so the final check covers both SetSprite and the
        // touches that follow it.
        r.Color = tint;

        helmet.SetSprite(0);
        // SetSprite is not called again after the touches, so ChgKnightMask has to redraw the
        // helmet itself.
        for (int i = 0; i < touches; i++) helmet.ChgKnightMask(dir);

        var want = expected switch
        {
            "mask" => SpriteCommon.GetClothesMask(dir, 1),
            "helmet" => SpriteClothes.Head(25, dir, pose, 0),
            _ => null,
        };
        Assert.Same(want, r.Sprite);
        // If the catalogue had no such sprite, both sides above would be null and the comparison
        // would pass without proving anything.
        if (expected is not null) Assert.NotNull(r.Sprite);
        // The state flips on each touch even when the mask is not visible: facing up or asleep,
        // one touch still leaves it at 1.
        Assert.Equal(touches % 2, helmet.clothes_state_index);
        Assert.Equal(tint, r.Color); // the helmet keeps its tint
    }

    [Fact]
    public void The_mask_state_is_gone_when_the_helmet_is_put_on_again_and_other_hats_take_their_tint()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.AddClothesHead(25);
        ((ClothesHead)dog.parts[(int)P.ClothesHead].clothes!).ChgKnightMask(Dir.Down);

        // Putting the same id on again resets the state to 0. The piece is fetched from the slot
        // afterwards, so the test does not depend on whether the component was kept or replaced.
        dog.AddClothesHead(25);
        var helmet = (ClothesHead)dog.parts[(int)P.ClothesHead].clothes!;
        dog.SetSprite(0);
        Assert.Equal(0, helmet.clothes_state_index);
        Assert.Same(SpriteClothes.Head(25, Dir.Down, Pose.Stay_1, 0), helmet.renderers[0].Sprite);

        for (int id = 0; id < ClothesHead.MAX; id++)
        {
            // Id 25 is left out because the knight helmet keeps the colour its renderer already
            // has instead of taking the catalogue tint checked below.
            if (id == 25) continue;
            // The hats are put on one after another without undressing the dog, so each pass also
            // checks that sprite and tint of the previous hat do not linger.
            dog.AddClothesHead(id);
            dog.SetSprite(0);
            var r = dog.parts[(int)P.ClothesHead].clothes!.renderers[0];
            Assert.Same(SpriteClothes.Head(id, Dir.Down, Pose.Stay_1, 0), r.Sprite);
            Assert.Equal(SpriteClothes.HeadColor(Pose.Stay_1, id), r.Color);
        }
    }
}
