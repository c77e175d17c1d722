/*
 * Checks how a character's 21 drawing slots are bound, numbered, dressed, redrawn and masked. Each
 * test makes its own BodyWorld, takes a character whose slots SetParts has bound, changes it, and
 * reads the slots back through BackToFront and OrderOf or straight from the sprites. Numbering
 * goes in steps: clothes are put on, SetSpecificClothesOrder settles the hat's place from garment,
 * pose and facing, and SetOrderInLayer then hands out the numbers along the chosen row. The
 * clothes templates sit in the shared PrefabData.instance, which each new BodyWorld fills again.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.world;

/// <summary>
/// Slot numbers used throughout: 0 to 13 are the body's own sprites, of which 8 to 13 are redrawn
/// on every frame; 14 is the hat, 15 to 17 the top with its two sleeves, 18 to 20 the bottoms with
/// their two feet. The tests cast freely between these numbers and the enum, so reordering the enum
/// breaks the rows below.
/// </summary>
public sealed class CharacterPartsTests
{
    /// <summary>The rows of the drawing-order table, back to front, as the art was drawn for them.</summary>
    public static TheoryData<int, string> Rows => new()
    {
        { 0, "13 11 12 19 20 10 18 15 8 9 16 17 7 4 5 1 2 3 6 0 14" },
        { 1, "13 11 19 10 18 15 12 20 8 9 16 17 7 4 5 1 2 3 6 0 14" },
        { 2, "13 12 20 10 18 15 11 19 8 9 16 17 7 4 5 1 2 3 6 0 14" },
        { 3, "11 12 19 20 10 18 15 8 9 16 17 7 4 5 1 13 2 3 6 0 14" },
        { 4, "11 19 10 18 15 12 20 8 9 16 17 7 4 5 1 13 2 3 6 0 14" },
        { 5, "12 20 10 18 15 11 19 8 9 16 17 7 4 5 1 13 2 3 6 0 14" },
        { 6, "13 12 20 11 19 9 17 10 18 15 8 16 7 4 5 1 3 2 6 0 14" },
        { 7, "13 10 18 15 11 12 19 20 8 9 16 17 7 4 5 1 2 3 6 0 14" },
        { 8, "13 2 3 14 7 6 4 5 1 0 10 18 15 11 12 19 20 8 9 16 17" },
        { 9, "13 2 3 6 7 4 5 1 0 14 12 20 9 17 10 18 15 11 19 8 16" },
        { 10, "13 14 7 4 5 1 3 2 6 0 10 18 15 11 12 19 20 8 9 16 17" },
        { 11, "8 9 16 17 3 2 4 5 1 0 6 7 14 10 18 15 11 12 19 20 13" },
        { 12, "13 11 12 19 20 10 18 15 7 4 5 1 2 3 6 0 14 8 9 16 17" },
        { 13, "3 2 4 5 1 0 6 7 14 11 12 19 20 10 18 15 13 8 9 16 17" },
        { 14, "12 20 10 18 15 11 19 8 9 16 17 13 7 4 5 1 2 3 6 0 14" },
        { 15, "11 19 10 18 15 12 20 8 9 16 17 13 7 4 5 1 2 3 6 0 14" },
        { 16, "8 9 16 17 7 4 5 1 2 3 6 0 14 11 19 10 18 15 12 20 13" },
        { 17, "8 9 16 17 7 4 5 1 2 3 6 0 14 12 20 10 18 15 11 19 13" },
        { 18, "13 2 3 7 6 4 5 1 0 14 11 19 9 17 10 18 15 12 20 8 16" },
        { 19, "13 12 20 10 18 15 11 19 8 9 16 17 7 4 5 1 3 2 6 0 14" },
        { 20, "13 14 7 4 5 1 3 0 10 18 15 2 6 11 12 19 20 8 9 16 17" },
    };

    /// <summary>
    /// Splits at single spaces only: a doubled or trailing space in a row yields an empty piece, on
    /// which int.Parse throws.
    /// </summary>
    private static List<int> Slots(string row) => row.Split(' ').Select(int.Parse).ToList();

    // ---- binding --------------------------------------------------------------------------------------------

    [Fact]
    public void The_character_template_binds_all_fourteen_body_slots_and_no_clothes_slot()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();

        Assert.Equal(21, dog.parts.Count);
        for (int i = 0; i < 14; i++)
        {
            // The second argument puts the slot's name in the failure message, since the loop
            // index would not show otherwise.
            Assert.True(dog.parts[i].enabled, ((P)i).ToString());
            Assert.Equal(Converter.PartsStr((P)i), dog.GetParts((P)i)!.Name);
        }
        // Clothes slots exist from the start and are merely disabled, which is why the count above
        // is 21 and not 14.
        for (int i = 14; i < 21; i++) Assert.False(dog.parts[i].enabled);
        Assert.NotNull(dog.shadow);
        // BodyWorld clears the log at the end of its set-up, so a line found here comes from
        // making or binding the dog.
        Assert.Empty(w.t.Log.Lines);
    }

    [Fact]
    public void A_slot_binds_a_piece_by_its_clothes_and_a_body_node_by_its_sprite()
    {
        using var w = new BodyWorld();
        var body = w.t.Spawn("Body");
        body.Add<SpriteRenderer>();
        var piece = w.t.Spawn("ClothesTops", body);
        piece.Add<SpriteRenderer>();
        var clothes = piece.Add<ClothesTops>();

        var empty = new CharacterParts(null);
        var body_slot = new CharacterParts(body);
        var clothes_slot = new CharacterParts(piece);
        body_slot.SetFlipX(true); // a body slot has no piece to mirror
        clothes_slot.SetFlipX(true);

        Assert.False(empty.enabled);
        Assert.Null(empty.GetBodyObject());
        Assert.True(body_slot.enabled);
        Assert.Null(body_slot.clothes);
        Assert.Same(body, body_slot.GetBodyObject());
        // The flip works by negating the X scale of a piece's node. A body node must keep 1,
        // because its child nodes would be mirrored along with it.
        Assert.Equal(1f, body.LocalScale.X);
        Assert.Same(clothes, clothes_slot.clothes);
        Assert.Null(clothes_slot.sr); // its sprite belongs to the piece, not to the slot
        Assert.Null(clothes_slot.GetBodyObject());
        Assert.Equal(-1f, piece.LocalScale.X);
    }

    // ---- numbering ------------------------------------------------------------------------------------------

    [Fact]
    public void Every_row_numbers_each_of_the_21_slots_once()
    {
        Assert.Equal(21, CharacterParts.OrderSet.Length);
        // Sorting a row and comparing it with 0 to 20 catches a missing slot and a repeated one
        // together: a row with 13 twice and no 12 has the right length but fails here.
        Assert.All(CharacterParts.OrderSet, row => Assert.Equal(Enumerable.Range(0, 21), row.Select(s => (int)s).Order()));
    }

    /// <summary>
    /// Worked for a start of 100: the 14 body slots take 100 to 113, 114 stays unused, and 115
    /// comes back as the next number to give out. The disabled clothes slots use up no numbers,
    /// although the row lists them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Without_clothes_the_body_takes_14_numbers_in_row_order_and_one_is_skipped_after_it(int row, string slots)
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.order = row;

        int next = dog.SetOrderInLayer(100);

        // Filtering keeps the row's sequence, so row 0 becomes 13 11 12 10 8 9 7 4 5 1 2 3 6 0.
        var body = Slots(slots).Where(s => s < 14).ToList();
        Assert.Equal(body, BodyWorld.BackToFront(dog));
        Assert.Equal(Enumerable.Range(100, 14), body.Select(s => dog.parts[s].sr!.SortingOrder));
        Assert.Equal(115, next);
        Assert.Equal(100, dog.base_order_in_layer);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_worn_piece_takes_its_rows_place_after_one_skipped_number_and_the_hat_follows_the_bangs(int row, string slots)
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.AddClothesHead(3); // a garment drawn after the bangs when standing
        dog.AddClothesTops(1);
        dog.AddClothesBottoms(0);
        // Has to run after the hat is on and before SetOrderInLayer, because the numbering reads
        // the hat's place that is settled here.
        dog.SetSpecificClothesOrder();
        dog.order = row;

        int next = dog.SetOrderInLayer(10);

        var expected = Slots(slots).Where(s => s != 14).ToList();
        // The hat's position in the table is not used; it goes behind the slot its garment names,
        // here the bangs, slot 6. The end of row 0 thus turns from "3 6 0 14" into "3 6 14 0".
        expected.Insert(expected.IndexOf(6) + 1, 14);
        Assert.Equal(expected, BodyWorld.BackToFront(dog));
        // A body sprite takes n; a piece's sprite takes n + 1 and the next one goes on from n + 2.
        var orders = new List<int>();
        // Row 0 from 10: slots 13, 11 and 12 take 10, 11 and 12; slot 19 skips 13 and takes 14;
        // slot 20 skips 15 and takes 16; slot 10 goes on with 17.
        int n = 10;
        foreach (int s in expected)
        {
            orders.Add(s < 14 ? n : n + 1);
            n += s < 14 ? 1 : 2;
        }
        Assert.Equal(orders, expected.Select(s => BodyWorld.OrderOf(dog, (P)s)));
        // Fourteen body sprites use one number each, seven pieces two each, and one more is
        // skipped at the end: 10 + 14 + 14 + 1 = 39.
        Assert.Equal(10 + 14 + 7 * 2 + 1, next);
    }

    /// <summary>
    /// All three inputs matter. Garment 3 goes behind the head when carrying and facing up, yet
    /// follows the bangs if either the pose or the facing differs. Sleeping overrides the rest:
    /// garment 14 facing up follows Foot_L when standing but the bangs when asleep.
    /// </summary>
    [Theory]
    [InlineData(14, Pose.Stay_1, Dir.Up, P.Foot_L)]
    [InlineData(14, Pose.Stay_1, Dir.Down, P.Bangs)]
    [InlineData(14, Pose.Walk_1, Dir.Left, P.Bangs)]
    [InlineData(3, Pose.Carry_1, Dir.Up, P.Body)] // row 1 sits behind the head only when carrying and facing up
    [InlineData(3, Pose.Carry_1, Dir.Right, P.Bangs)]
    [InlineData(3, Pose.Stay_1, Dir.Up, P.Bangs)]
    [InlineData(22, Pose.Stay_1, Dir.Down, P.Tongue)]
    [InlineData(22, Pose.Run_1, Dir.Left, P.Tongue)]
    [InlineData(22, Pose.Stay_1, Dir.Right, P.Tongue)]
    [InlineData(22, Pose.Stay_1, Dir.Up, P.Bangs)]
    [InlineData(0, Pose.Stay_1, Dir.Down, P.Ear_R)]
    [InlineData(32, Pose.Carry_1, Dir.Up, P.Ear_R)]
    [InlineData(0, Pose.Sleep_1, Dir.Down, P.Bangs)] // every hat sits after the bangs while sleeping
    [InlineData(14, Pose.Sleep_1, Dir.Up, P.Bangs)]
    [InlineData(22, Pose.Sleep_1, Dir.Left, P.Bangs)]
    public void The_hat_is_numbered_right_after_the_body_slot_its_garment_pose_and_facing_name(int garment, Pose pose, Dir dir, P after)
    {
        using var w = new BodyWorld();
        var dog = w.Dog(pose: pose, dir: dir);
        dog.AddClothesHead(garment);
        dog.SetSpecificClothesOrder();

        dog.SetOrderInLayer(0);

        var drawn = BodyWorld.BackToFront(dog);
        Assert.Equal((int)after, drawn[drawn.IndexOf(14) - 1]);
        // The difference is 2 because a piece leaves one number free before its own: with the body
        // slot at n, n + 1 is skipped and the hat takes n + 2.
        Assert.Equal(BodyWorld.OrderOf(dog, after) + 2, BodyWorld.OrderOf(dog, P.ClothesHead));
    }

    [Fact]
    public void Garment_14_facing_up_lies_behind_the_body_in_row_0_and_in_front_of_it_facing_down()
    {
        using var w = new BodyWorld();
        var dog = w.Dog(dir: Dir.Up);
        dog.AddClothesHead(14);

        dog.SetSpecificClothesOrder();
        dog.SetOrderInLayer(0);
        Assert.True(BodyWorld.OrderOf(dog, P.ClothesHead) < BodyWorld.OrderOf(dog, P.Body));

        // Turning the dog does not move the hat by itself. Its place is worked out again by
        // SetSpecificClothesOrder and only reaches the sprites with the next numbering, so both
        // calls are repeated.
        dog.dir = Dir.Down;
        dog.SetSpecificClothesOrder();
        dog.SetOrderInLayer(0);
        Assert.True(BodyWorld.OrderOf(dog, P.ClothesHead) > BodyWorld.OrderOf(dog, P.Head));
    }

    [Fact]
    public void SetOrder_renumbers_at_once_from_the_last_first_order_and_a_missing_row_is_logged_and_ignored()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.SetOrderInLayer(40);

        // No first number is passed: SetOrder starts again from the 40 that SetOrderInLayer kept
        // in base_order_in_layer. The tail leads row 8 and therefore gets exactly 40.
        dog.SetOrder(8);
        Assert.Equal(8, dog.order);
        Assert.Equal(Slots("13 2 3 7 6 4 5 1 0 10 11 12 8 9"), BodyWorld.BackToFront(dog));
        Assert.Equal(40, BodyWorld.OrderOf(dog, P.Tail));

        // The rows run from 0 to 20, so 21 is the first index past the end. The row chosen before
        // stays in force.
        dog.SetOrder(21);
        Assert.Equal(8, dog.order);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no drawing order 21"));
    }

    [Fact]
    public void Clip_events_on_the_body_choose_the_row_and_the_frame()
    {
        using var w = new BodyWorld();
        var dog = w.Dog(pose: Pose.Walk_1);
        dog.SetOrderInLayer(0);
        // The two events call SetOrder and SetSprite by name with an integer argument. The steps
        // below must carry the clip past 0.04 s, or the second event has not fired when the frame
        // is checked.
        var clip = new AnimationClip("Walk_1_Down", 0.1f).Event(0.02f, "SetOrder", 11).Event(0.04f, "SetSprite", 2);
        var anim = dog.Node.Get<ClipPlayer>()!;
        anim.AddClip(clip, clip.Name);
        anim.Play(clip.Name);

        w.t.Step(4);

        Assert.Equal(11, dog.order);
        // Row 11 begins with slot 8, the left arm, so finding it at the back shows that the
        // sprites were renumbered and not just the order field changed.
        Assert.Equal(P.Arm_L, (P)BodyWorld.BackToFront(dog)[0]);
        Assert.Same(SpriteCharacter.Get(Character.Type.Dog, 0, Dir.Down, Pose.Walk_1, P.Body, 2), dog.parts[(int)P.Body].sr!.Sprite);
        // An event whose name matches no method would only leave a log line, so a renamed SetOrder
        // or SetSprite is caught here.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains("no behaviour answered"));
    }

    // ---- clothes on and off ---------------------------------------------------------------------------------

    [Fact]
    public void Tops_come_as_three_pieces_below_their_body_slots_with_the_right_arm_mirrored_and_go_all_three()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();

        dog.AddClothesTops(2);

        var pieces = new[] { P.ClothesTops, P.ClothesArm_L, P.ClothesArm_R }.Select(s => dog.parts[(int)s].clothes!).ToArray();
        Assert.Equal(new[] { "Body", "Arm_L", "Arm_R" }, pieces.Select(c => c.Node.Parent!.Name));
        Assert.All(pieces, c => Assert.Equal(2, c.id));
        Assert.Equal(new[] { P.ClothesTops, P.ClothesArm_L, P.ClothesArm_R }, pieces.Select(c => c.type));
        // Only the right arm's piece has its X scale negated; the other two keep 1.
        Assert.Equal(new[] { 1f, 1f, -1f }, pieces.Select(c => c.Node.LocalScale.X));

        // A negative id takes the garment off and puts nothing on in its place.
        dog.AddClothesTops(-1);
        // The pieces need only be gone by the end of this step, so they are not asked whether they
        // are alive before it.
        w.t.Step();

        Assert.All(pieces, c => Assert.False(c.IsAlive()));
        Assert.All(new[] { 15, 16, 17 }, s => Assert.False(dog.parts[s].enabled));
        Assert.All(new[] { 15, 16, 17 }, s => Assert.Null(dog.parts[s].clothes));
    }

    [Fact]
    public void Bottoms_put_on_again_replace_the_three_old_pieces_and_mirror_the_right_foot()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.AddClothesBottoms(0);
        // The old pieces are remembered first, because after the next call the slots refer to the
        // new ones and the old ones could no longer be reached through the dog.
        var old = new[] { 18, 19, 20 }.Select(s => dog.parts[s].clothes!).ToArray();

        dog.AddClothesBottoms(5);
        w.t.Step();

        Assert.All(old, c => Assert.False(c.IsAlive()));
        var pieces = new[] { 18, 19, 20 }.Select(s => dog.parts[s].clothes!).ToArray();
        Assert.All(pieces, c => Assert.True(c.IsAlive() && c.id == 5));
        Assert.Equal(new[] { "Body", "Foot_L", "Foot_R" }, pieces.Select(c => c.Node.Parent!.Name));
        Assert.Equal(new[] { 1f, 1f, -1f }, pieces.Select(c => c.Node.LocalScale.X));
        // One child under the foot shows that the old piece left the tree; a piece merely dropped
        // from its slot would still hang there and be drawn.
        Assert.Single(dog.GetParts(P.Foot_R)!.Children);
    }

    [Fact]
    public void A_piece_without_its_clothes_component_is_logged_and_goes_again_when_taken_off()
    {
        using var w = new BodyWorld();
        // Replaces the hat template after BodyWorld has set its own, with one that has a sprite
        // but no Clothes. The next BodyWorld puts a proper template back.
        PrefabData.instance!.clothes_head = new Template("Prefab/Character/Clothes/Plain", (world, parent) =>
        {
            var root = new SceneNode(world, "Plain", parent);
            root.Add<SpriteRenderer>();
            return root;
        });
        var dog = w.Dog();

        dog.AddClothesHead(4);
        // With no Clothes on the piece there is nothing for this slot to redraw, and the call has
        // to get past it without throwing.
        dog.SetSprite(0);
        dog.DelClothesHead();
        w.t.Step();

        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("has no Clothes"));
        Assert.False(dog.parts[(int)P.ClothesHead].enabled);
        // Taking the hat off must find the node without going through a Clothes component, or the
        // plain sprite would stay on the head.
        Assert.DoesNotContain(dog.GetParts(P.Head)!.Children, c => c.Name == "Plain");
    }

    // ---- redrawing ------------------------------------------------------------------------------------------

    [Fact]
    public void A_later_frame_redraws_the_limbs_and_clothes_and_leaves_the_head_frame_0_redraws_all()
    {
        using var w = new BodyWorld();
        var dog = w.Dog(id: 3, pose: Pose.Walk_1, dir: Dir.Left);
        dog.AddClothesTops(1);
        var marker = new Sprite("marker", new PixelImage("marker", 1, 1));
        // A body slot holds its renderer in sr, while a clothes slot leaves sr null and keeps its
        // renderers in the piece. The marker then shows which sprites a redraw replaced.
        foreach (var s in dog.parts.Where(s => s.enabled)) (s.sr ?? s.clothes!.renderers[0]).Sprite = marker;

        dog.SetSprite(2);

        for (int i = 1; i < 8; i++) Assert.Same(marker, dog.parts[i].sr!.Sprite);
        // Slots 8 to 13 change with each frame of a pose; 1 to 7 get their sprites on frame 0
        // only, so a clip that skips frame 0 would keep the head of the pose before.
        for (int i = 8; i < 14; i++)
            Assert.Same(SpriteCharacter.Get(Character.Type.Dog, 3, Dir.Left, Pose.Walk_1, (P)i, 2), dog.parts[i].sr!.Sprite);
        Assert.Same(SpriteClothes.Tops(1, Dir.Left, Pose.Walk_1, P.ClothesArm_R, 2), dog.parts[(int)P.ClothesArm_R].clothes!.renderers[0].Sprite);

        dog.SetSprite(0);

        for (int i = 1; i < 14; i++)
            Assert.Same(SpriteCharacter.Get(Character.Type.Dog, 3, Dir.Left, Pose.Walk_1, (P)i, 0), dog.parts[i].sr!.Sprite);
    }

    [Theory]
    [InlineData(Character.Type.Dog, 0, Pose.Stay_1, Dir.Up)]
    [InlineData(Character.Type.Dog, 5, Pose.Walk_1, Dir.Up)]
    [InlineData(Character.Type.Dog, 10, Pose.Stay_1, Dir.Down)] // the special dogs
    [InlineData(Character.Type.Dog, 13, Pose.Sleep_1, Dir.Down)]
    [InlineData(Character.Type.Rabbit, 0, Pose.Stay_1, Dir.Down)]
    [InlineData(Character.Type.Mannequin, 0, Pose.Stay_1, Dir.Left)]
    public void Some_never_show_a_tongue(Character.Type type, int id, Pose pose, Dir dir)
    {
        using var w = new BodyWorld();
        var c = w.Body(type, id, pose, dir);

        // Repeated because an awake tongue is left to chance: one that shows nine times in ten
        // would stay hidden through all 30 redraws with a probability of only 0.1 to the power of
        // 30.
        for (int i = 0; i < 30; i++)
        {
            c.SetSprite(0);
            Assert.Null(c.parts[(int)P.Tongue].sr!.Sprite);
        }
    }

    /// <summary>
    /// Sleeping changes two rules that hold when awake: facing up no longer hides the tongue, and
    /// chance plays no part. The sprite depends on the dog's id, so 1 and 8 share one type while 3
    /// gets the plain one.
    /// </summary>
    [Theory]
    [InlineData(Character.Type.Dog, 0, Pose.Sleep_1, Dir.Up, SpriteCharacter.TongueType.Down)]
    [InlineData(Character.Type.Dog, 14, Pose.Sleep_1, Dir.Down, SpriteCharacter.TongueType.NormalToyPoodle)]
    [InlineData(Character.Type.Dog, 1, Pose.Sleep_1, Dir.Left, SpriteCharacter.TongueType.SleepRetrieverType)]
    [InlineData(Character.Type.Dog, 8, Pose.Sleep_1, Dir.Right, SpriteCharacter.TongueType.SleepRetrieverType)] // each dog its own entry
    [InlineData(Character.Type.Dog, 3, Pose.Sleep_1, Dir.Left, SpriteCharacter.TongueType.Down)]
    [InlineData(Character.Type.Cat, 0, Pose.Sleep_1, Dir.Down, SpriteCharacter.TongueType.Down)]
    public void A_sleeper_always_shows_its_tongue(Character.Type type, int id, Pose pose, Dir dir, SpriteCharacter.TongueType tongue)
    {
        using var w = new BodyWorld();
        var c = w.Body(type, id, pose, dir);

        c.SetSprite(0);

        Assert.Same(SpriteCharacter.Tongue((int)tongue), c.parts[(int)P.Tongue].sr!.Sprite);
    }

    [Theory]
    [InlineData(0, Dir.Down, SpriteCharacter.TongueType.Down)]
    [InlineData(15, Dir.Down, SpriteCharacter.TongueType.NormalToyPoodle)]
    [InlineData(2, Dir.Right, SpriteCharacter.TongueType.Side)]
    public void Awake_the_tongue_shows_about_nine_redraws_in_ten(int id, Dir dir, SpriteCharacter.TongueType tongue)
    {
        // The fixed seed makes the count the same on each run, so the range below cannot fail now
        // and then by bad luck.
        using var w = new BodyWorld(seed: 7);
        var dog = w.Dog(id: id, dir: dir);
        var expected = SpriteCharacter.Tongue((int)tongue);

        int shown = 0;
        for (int i = 0; i < 1000; i++)
        {
            dog.SetSprite(0);
            var sprite = dog.parts[(int)P.Tongue].sr!.Sprite;
            // A redraw that hides the tongue sets its sprite to null rather than leaving the last
            // one, which is what makes the shown ones countable.
            if (sprite is null) continue;
            Assert.Same(expected, sprite);
            shown++;
        }

        // At 0.9 the expected count is 900 with a standard deviation of about 9.5, the root of
        // 1000 × 0.9 × 0.1. The range allows 40 either way, a little over four deviations.
        Assert.InRange(shown, 860, 940);
    }

    // ---- masks, layers and materials ------------------------------------------------------------------------

    [Fact]
    public void A_mask_reaches_every_body_sprite_the_shadow_and_every_piece_but_the_shadow_keeps_its_material()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.AddClothesHead(5);
        dog.AddClothesTops(1);
        int field = Layers.LayerFromName("Field");

        dog.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, field);

        var sprites = dog.GetSpriteRendererList();
        // The shadow, the 14 body sprites and four pieces: one for the hat and three for the top.
        Assert.Equal(1 + 14 + 4, sprites.Count);
        Assert.All(sprites, r => Assert.Equal(MaskInteraction.VisibleInsideMask, r.MaskInteraction));
        Assert.All(sprites, r => Assert.Equal(field, r.Node.Layer));
        Assert.All(sprites.Where(r => r != dog.shadow), r => Assert.True(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, r)));
        Assert.False(MaterialData.IsThis(MaterialData.Type.CharacterNoLighting, dog.shadow));
        // True although the shadow has another material, so the question leaves the shadow out.
        Assert.True(dog.IsThisMaterial(MaterialData.Type.CharacterNoLighting));

        dog.SetMaterial(MaterialData.Type.Character); // the clothes keep theirs
        Assert.True(MaterialData.IsThis(MaterialData.Type.Character, dog.parts[(int)P.Tongue].sr));
        // The body has changed but the pieces still carry CharacterNoLighting, and one sprite that
        // differs is enough for a no. Use CustomMask when the clothes have to change as well.
        Assert.False(dog.IsThisMaterial(MaterialData.Type.Character));
    }

    [Fact]
    public void A_sorting_layer_reaches_the_body_the_shadow_and_the_pieces()
    {
        using var w = new BodyWorld();
        var dog = w.Dog();
        dog.AddClothesTops(0);

        dog.CustomSortingLayer(Layers.SortingIndex("UI"));

        Assert.All(dog.GetSpriteRendererList(), r => Assert.Equal("UI", r.SortingLayerName));
    }
}

/// <summary>
/// A world with the game's catalogues (templates, materials, sprites) and clothes pieces that carry their
/// <see cref="Clothes"/>, and bodies made from the character template. The catalogue art is drawn once for all tests.
/// </summary>
internal sealed class BodyWorld : IDisposable
{
    /// <summary>
    /// Must stand above the two lazy fields' first use: static fields are set in the order written,
    /// and both lambdas draw with this one instance.
    /// </summary>
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    /// <summary>
    /// Runs once, before the first BodyWorld is made, however many tests follow.
    /// </summary>
    static BodyWorld() => StartResets.Register();

    public readonly TestWorld t;

    /// <summary>
    /// The order matters: the catalogues are added to the world before the Init calls, and
    /// PrefabData.Init has to come before its instance is read and given the test's own pieces.
    /// </summary>
    public BodyWorld(int seed = 1)
    {
        t = GameTestWorld.Create(seed);
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        var prefabs = PrefabData.instance!;
        prefabs.clothes_head = Piece<ClothesHead>("ClothesHead");
        prefabs.clothes_tops = Piece<ClothesTops>("ClothesTops");
        prefabs.clothes_arm_L = Piece<ClothesTops>("ClothesArm_L");
        prefabs.clothes_arm_R = Piece<ClothesTops>("ClothesArm_R");
        prefabs.clothes_bottoms = Piece<ClothesBottoms>("ClothesBottoms");
        prefabs.clothes_foot = Piece<ClothesBottoms>("ClothesFoot");
        // Set-up must not have asked the game to quit. Clearing the log afterwards lets a test
        // treat any line it finds as its own.
        Assert.Empty(t.QuitCodes);
        t.Log.Clear();
    }

    /// <summary>A clothes piece: a clip player, one sprite and the clothes of its kind, filled by <paramref name="fill"/>.</summary>
    public static Template Piece<T>(string name, Action<T>? fill = null) where T : Clothes, new() =>
        new("Prefab/Character/Clothes/" + name, (world, parent) =>
        {
            var root = new SceneNode(world, name, parent);
            root.Add<ClipPlayer>().PlayAutomatically = false;
            root.Add<SpriteRenderer>();
            var clothes = root.Add<T>();
            // Runs for each piece made from the template, after its clip player and sprite are in
            // place, so it may rely on both.
            fill?.Invoke(clothes);
            return root;
        });

    public Character Dog(int id = 0, Pose pose = Pose.Stay_1, Dir dir = Dir.Down) => Body(Character.Type.Dog, id, pose, dir);

    /// <summary>
    /// Type, id, pose and facing are set before SetParts binds the slots. The drawing numbers are
    /// left to the caller.
    /// </summary>
    public Character Body(Character.Type type, int id, Pose pose, Dir dir)
    {
        var node = t.World.Instantiate(PrefabData.GetCharacter()!);
        var c = node.Add<Character>();
        c.type = type;
        c.id = id;
        c.pose = pose;
        c.dir = dir;
        c.SetParts();
        return c;
    }

    /// <summary>The enabled slots by ascending drawing order (a piece by its first sprite).</summary>
    public static List<int> BackToFront(Character c) =>
        Enumerable.Range(0, 21).Where(s => c.parts[s].enabled).OrderBy(s => OrderOf(c, (P)s)).ToList();

    /// <summary>
    /// Asks the piece first, since a clothes slot has no renderer of its own. The slot must be
    /// bound: with neither a piece nor a sprite this throws, which is why BackToFront filters on
    /// enabled beforehand.
    /// </summary>
    public static int OrderOf(Character c, P slot)
    {
        var s = c.parts[(int)slot];
        return (s.clothes?.renderers[0] ?? s.sr)!.SortingOrder;
    }

    public void Dispose() => t.Dispose();
}
