/*
 * Checks how a character is built and then drawn: its name and parent, body slots, save record,
 * touch wiring, clothes, clips, layers and sort offset. Each test makes its own disposable
 * CreateWorld, which seeds a TestWorld, registers the character content and supplies the scene
 * root and save data that Character.Create reads. The tests then read the character's own fields
 * or the world's log. The world is stepped only where clip playback matters. The content itself
 * sits in static fields that the worlds share, while the scene, save record and log belong to one
 * world.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.world;

public sealed class CharacterCreateTests
{
    // ---- creation -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Character.Type.Rabbit, 2, "Rabbit_2")]
    [InlineData(Character.Type.Dog, 12, "Dog_12")]
    [InlineData(Character.Type.Mannequin, 1, "Mannequin_1")]
    [InlineData(Character.Type.Cat, 0, "Cat_0")]
    public void A_character_is_named_by_kind_and_id_below_its_scene_root_with_its_body_bound(Character.Type type, int id, string name)
    {
        // The defaults are seed 1 and a Store scene; disposing the world at the end of the test
        // ends its scene.
        using var w = new CreateWorld();

        var c = Character.Create(w.m, type, id);

        // The name joins kind and id with an underscore, so Dog and 12 give "Dog_12" and an id of
        // 0 is still written out.
        Assert.Equal(name, c.Node.Name);
        Assert.Same(w.m.Node, c.Node.Parent);
        Assert.Same(w.m, c.m);
        // A customer_id of -1 means that the character holds no customer slot.
        Assert.Equal((type, id, -1, Entity.Usage.Character), (c.type, c.id, c.customer_id, c.usage));
        // Of the 21 slots, 0 to 13 are the body and start enabled; 14 to 20 are for garments and
        // stay disabled until something is worn.
        Assert.Equal(21, c.parts.Count);
        Assert.All(Enumerable.Range(0, 14), i => Assert.True(c.parts[i].enabled, ((P)i).ToString()));
        Assert.All(Enumerable.Range(14, 7), i => Assert.False(c.parts[i].enabled));
        Assert.Equal("Contents", c.contents!.Name);
        Assert.Same(c.contents.Find("shadow")!.Get<SpriteRenderer>(), c.shadow);
        Assert.Same(c.Node.Get<ClipPlayer>(), c.anim);
        Assert.Same(c, c.region!.entity);
        Assert.Equal(type == Character.Type.Dog, c.Node.Get<SoundUnit>() is not null);
        // Assert.Same also accepts two nulls, so for the other kinds this demands that c.sound is
        // null, and for a dog that it is the unit on its node.
        Assert.Same(c.Node.Get<SoundUnit>(), c.sound);
        w.AssertQuiet();
    }

    [Fact]
    public void Without_a_scene_root_the_character_stands_at_the_top_and_reads_no_record()
    {
        using var w = new CreateWorld();

        // With no manager there is no save data to take a record from, yet the body must still be
        // built, which the enabled head shows.
        var c = Character.Create(null, Character.Type.Dog, 3);

        Assert.Null(c.Node.Parent);
        Assert.Null(c.data);
        Assert.Null(c.worker);
        Assert.True(c.parts[(int)P.Head].enabled);
    }

    [Theory]
    [InlineData(Character.Type.Dog, 5)]
    [InlineData(Character.Type.Giraffe, 2)] // the dog record of the same index, though only dogs read it
    public void The_record_of_the_same_id_and_the_scenes_managers_are_taken(Character.Type type, int id)
    {
        using var w = new CreateWorld();
        // The managers are spawned before Create so that they are already in the scene when the
        // character is set up.
        var pm = w.t.Spawn("ParttimeManager").Add<ParttimeManager>();
        var cm = w.t.Spawn("CustomerManager").Add<CustomerManager>();

        var c = Character.Create(w.m, type, id);

        Assert.Same(w.data, c.data);
        // The record is picked by id alone: Giraffe 2 gets worker[2], the same entry as Dog 2
        // would.
        Assert.Same(w.data.worker[id], c.worker);
        Assert.Same(pm, c.pm);
        Assert.Same(cm, c.cm);
    }

    [Fact]
    public void A_new_character_stands_in_Stay_1_drawn_facing_one_of_the_four_ways_at_random()
    {
        // Collects the facings over 24 fixed seeds; the final count of 4 needs each way to turn up
        // at least once, so a change in how random numbers are drawn can affect it.
        var facings = new HashSet<Dir>();
        for (int seed = 1; seed <= 24; seed++)
        {
            using var w = new CreateWorld(seed);
            var c = Character.Create(w.m, Character.Type.Pig, 1);

            Assert.Equal((Character.State.Stay, Pose.Stay_1), (c.state, c.pose));
            Assert.Equal(Clothes.ClipName(Pose.Stay_1, c.dir), c.anim!.CurrentState!.Name);
            // Only Right is mirrored, by an X scale of -1; Left, Up and Down keep 1.
            Assert.Equal(c.dir == Dir.Right ? -1f : 1f, c.contents!.LocalScale.X);
            Assert.Same(SpriteCharacter.Get(Character.Type.Pig, 1, c.dir, Pose.Stay_1, P.Head, 0), c.parts[(int)P.Head].sr!.Sprite);
            Assert.Same(SpriteCharacter.Get(Character.Type.Pig, 1, c.dir, Pose.Stay_1, P.Body, 0), c.parts[(int)P.Body].sr!.Sprite);
            facings.Add(c.dir);
        }
        Assert.Equal(4, facings.Count);
    }

    [Fact]
    public void The_common_set_up_dresses_a_screens_own_character_and_minus_one_wears_nothing()
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m.Node);
        // Create with a bare node leaves the id at -1, and the Init call below does the set-up.
        Assert.Equal(-1, c.id); // made, not set up

        // The three numbers after the id are the head, tops and bottoms garments. Here 3 goes on
        // the head, 9 on the body and arms, and -1 leaves the bottoms slots disabled.
        c.Init(w.m, Character.Type.Dog, 4, 3, 9, -1, false);

        Assert.Equal(3, c.parts[(int)P.ClothesHead].clothes!.id);
        Assert.IsType<ClothesHead>(c.parts[(int)P.ClothesHead].clothes);
        // One tops id fills three slots, the body piece and both sleeves, so those slots must
        // change together; bottoms likewise own three.
        Assert.All(new[] { P.ClothesTops, P.ClothesArm_L, P.ClothesArm_R }, s => Assert.Equal(9, Assert.IsType<ClothesTops>(c.parts[(int)s].clothes).id));
        Assert.All(new[] { P.ClothesBottoms, P.ClothesFoot_L, P.ClothesFoot_R }, s => Assert.False(c.parts[(int)s].enabled));
        Assert.Same(SpriteClothes.Tops(9, c.dir, Pose.Stay_1, P.ClothesArm_L, 0), c.parts[(int)P.ClothesArm_L].clothes!.renderers[0].Sprite);
        w.AssertQuiet();
    }

    [Fact]
    public void A_sampling_character_reads_no_record_and_finds_no_managers()
    {
        using var w = new CreateWorld();
        // A manager is present on purpose: the null pm below then shows that sampling skipped the
        // lookup, not that there was nothing to find.
        w.t.Spawn("ParttimeManager").Add<ParttimeManager>();
        var c = Character.Create(w.m.Node);

        c.Init(w.m, Character.Type.Dog, 2, -1, -1, -1, true);

        Assert.Same(w.m, c.m);
        Assert.Null(c.data);
        Assert.Null(c.worker);
        Assert.Null(c.pm);
    }

    [Fact]
    public void The_touch_hears_drag_start_drag_drag_end_and_the_tap_and_may_drag()
    {
        using var w = new CreateWorld();
        // Instantiated by hand so that the Recorder subclass, rather than the Character that
        // Create makes, is the behaviour on the node. Init must still run, as it connects the
        // touch events.
        var node = w.t.World.Instantiate(PrefabData.GetCharacter()!, w.m.Node);
        var c = node.Add<Recorder>();
        c.Init(w.m, Character.Type.Rabbit, 0, -1, -1, -1, false);
        var touch = node.Find("Contents/touch")!.Get<TouchEvent>()!;

        touch._FireClickUp();
        touch._FireDragStart();
        touch._FireDrag();
        touch._FireDragEnd();

        Assert.Same(touch, c.touch);
        Assert.True(touch.use_drag);
        // The words come in the order in which the events were fired, and the exact match also
        // shows that no event reached two handlers.
        Assert.Equal(new[] { "tap", "start", "drag", "end" }, c.heard);
    }

    [Fact]
    public void A_template_without_a_touch_box_makes_a_character_that_cannot_be_touched()
    {
        using var w = new CreateWorld();
        var real = PrefabData.GetCharacter()!;
        // Wraps the real template and is put in after CreateWorld has run PrefabData.Init. The
        // touch node is destroyed immediately so that it is already gone when Create looks for its
        // parts.
        PrefabData.instance!.character = new Template(real.Name, (world, parent) =>
        {
            var root = world.Instantiate(real, parent);
            world.DestroyImmediate(root.Find("Contents/touch")!);
            return root;
        });

        var c = Character.Create(w.m, Character.Type.Frog, 2);

        Assert.Null(c.touch);
        Assert.True(c.parts[(int)P.Head].enabled);
        w.AssertQuiet();
    }

    [Fact]
    public void Without_a_character_template_a_character_still_takes_part_without_a_body()
    {
        using var w = new CreateWorld();
        PrefabData.instance!.character = null;

        var c = Character.Create(w.m, Character.Type.Cow, 1);
        // SetGraphics is called with no body to draw and must get through without throwing.
        c.SetGraphics();

        Assert.Equal("Cow_1", c.Node.Name);
        Assert.All(c.parts, s => Assert.False(s.enabled));
        // A missing template is reported in the log but does not ask the game to quit.
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no character template"));
        Assert.Empty(w.t.QuitCodes);
    }

    [Theory]
    [InlineData(Manager.SceneType.Store, 7, 7, true)]
    [InlineData(Manager.SceneType.Villa, 7, 7, false)] // only in a wagon scene
    [InlineData(Manager.SceneType.Store, 7, 8, false)] // only the main dog
    public void The_main_dog_of_a_wagon_brings_its_first_present_after_180_to_299_seconds(Manager.SceneType scene, int main, int id, bool drawn)
    {
        // Gathers the limits over 12 seeds. 180 is both the undrawn value and the lowest drawn
        // one, so a single limit cannot tell the cases apart; more than one distinct value can.
        var limits = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var w = new CreateWorld(seed, scene);
            // Set before Create, because the limit is drawn during creation and depends on whether
            // the id is the main one.
            w.data.main_id = main;

            var c = Character.Create(w.m, Character.Type.Dog, id);

            if (drawn) Assert.InRange(c.PresentTimeLimit, 180, 299);
            else Assert.Equal(180, c.PresentTimeLimit);
            limits.Add(c.PresentTimeLimit);
        }
        Assert.Equal(drawn, limits.Count > 1);
    }

    // ---- the look -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Dir.Right, "Walk_1_Side", -1f)]
    [InlineData(Dir.Up, "Walk_1_Up", 1f)]
    public void SetGraphics_plays_the_drawn_pose_on_the_drawn_side_for_the_body_and_every_piece(Dir dir, string clip, float mirror)
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Dog, 6);
        c.AddClothesHead(1);
        c.AddClothesTops(2);
        c.SetPose(Pose.Walk_1);
        c.SetDir(dir, c.contents);

        c.SetGraphics();

        Assert.Equal(clip, c.anim!.CurrentState!.Name);
        Assert.Equal(mirror, c.contents!.LocalScale.X);
        // Slot 14 is the head piece and 15 to 17 are the tops with both sleeves. Every piece has
        // its own clip player, which must run the same clip as the body or the garment would drift
        // off it.
        foreach (int s in new[] { 14, 15, 16, 17 }) Assert.Equal(clip, c.parts[s].clothes!.anim!.CurrentState!.Name);
        Assert.Same(SpriteCharacter.Get(Character.Type.Dog, 6, dir, Pose.Walk_1, P.Tail, 0), c.parts[(int)P.Tail].sr!.Sprite);
    }

    [Fact]
    public void A_walk_lifts_one_foot_then_the_other_each_lap_and_the_body_answers_every_clip_event()
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Sheep, 0);
        c.SetPose(Pose.Walk_1);
        c.SetDir(Dir.Down, c.contents);
        c.SetGraphics();
        var left = c.GetParts(P.Foot_L)!;
        var right = c.GetParts(P.Foot_R)!;

        // Notes only changes, so a foot held up for many frames counts once. The left foot is
        // tested first, so a frame with both feet up would read as "L".
        var lifted = new List<string>();
        for (int frame = 0; frame < 72; frame++)
        {
            w.t.Step();
            string up = left.LocalPosition.Y > 0.001f ? "L" : right.LocalPosition.Y > 0.001f ? "R" : "-";
            if (lifted.Count == 0 || lifted[^1] != up) lifted.Add(up);
        }

        // Two rounds of rest, left, right and then rest again: the 72 steps span two laps of the
        // clip.
        Assert.Equal(new[] { "-", "L", "R", "-", "L", "R", "-" }, lifted);
        // A clip event that nothing on the character handles would leave this message in the log.
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.Contains("no behaviour answered"));
    }

    [Theory]
    [InlineData(Pose.Sitting_1, Dir.Down, 7)] // the feet in front of the body
    [InlineData(Pose.Lunch_1, Dir.Left, 12)] // the paw in front of the face
    [InlineData(Pose.Stay_1, Dir.Up, 3)] // the tail in front of the back
    [InlineData(Pose.Stay_1, Dir.Right, 6)] // the far arm behind the body
    public void The_pose_clip_chooses_the_drawing_order_row_as_it_starts(Pose pose, Dir dir, int row)
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Rabbit, 0);
        c.SetPose(pose);
        c.SetDir(dir, c.contents);
        c.SetGraphics();

        // The row is set by the clip as it plays, not by SetGraphics, so one step has to pass
        // before order is read.
        w.t.Step();

        Assert.Equal(row, c.order);
    }

    [Fact]
    public void SetVisibility_takes_the_body_its_pieces_and_shadow_to_Ignore_and_back_to_Default_unmasked_and_lit()
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Cat, 0);
        c.AddClothesTops(0);
        // Puts the renderers into the masked, unlit look first, so that the checks below prove
        // that SetVisibility undoes it.
        c.FieldCookingMask();
        int ignore = Layers.LayerFromName("Ignore");
        int shown = Layers.LayerFromName("Default");

        c.SetVisibility(false);

        Assert.All(w.Renderers(c), r => Assert.Equal((ignore, MaskInteraction.None), (r.Node.Layer, r.MaskInteraction)));

        c.SetVisibility(true);

        Assert.All(w.Renderers(c), r => Assert.Equal((shown, MaskInteraction.None), (r.Node.Layer, r.MaskInteraction)));
        // The shadow is checked for layer and mask only, not for the character material.
        Assert.All(w.Renderers(c).Where(r => r != c.shadow), r => Assert.True(MaterialData.IsThis(MaterialData.Type.Character, r)));
    }

    [Theory]
    [InlineData(false, MaterialData.Type.Character)]
    [InlineData(true, MaterialData.Type.CharacterNoLighting)]
    public void Inside_a_screen_the_body_shows_only_inside_the_frame_on_the_screens_layers(bool cooking, MaterialData.Type material)
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Dog, 0);
        c.AddClothesHead(2);

        if (cooking) c.FieldCookingMask();
        else c.FieldMask();

        Assert.All(w.Renderers(c), r => Assert.Equal((Layers.LayerFromName("Field"), MaskInteraction.VisibleInsideMask), (r.Node.Layer, r.MaskInteraction)));
        Assert.All(w.Renderers(c).Where(r => r != c.shadow), r => Assert.True(MaterialData.IsThis(material, r)));
        // The touch box and the region go to layers of their own, apart from the "Field" layer
        // that the sprites use.
        Assert.Equal(Layers.LayerFromName("Sub Contents"), c.touch!.Node.Layer);
        Assert.Equal(Layers.LayerFromName("Field Character"), c.region!.Node.Layer);
    }

    [Fact]
    public void A_furniture_spots_node_gives_its_sort_offset_and_any_other_node_leaves_the_characters()
    {
        using var w = new CreateWorld();
        var c = Character.Create(w.m, Character.Type.Dog, 0);
        var piece = w.t.Spawn("Chair").Add<Furniture>();
        var seat = w.t.Spawn("seat", piece.Node).Add<RouteNode>();
        seat.furniture = piece;
        // Seat and piece are linked both ways: the node names its furniture, and the furniture's
        // spot names the node.
        piece.spots.Add(new Furniture.Spot { furniture = piece, node = seat });
        var street = w.t.Spawn("street").Add<RouteNode>();
        // A value other than 0 is needed here, or keeping the offset could not be told from taking
        // the spot's 0.
        c.SetSortOffset(0.5f);

        c.SetSortOffset(street, Target.Purpose.Sitting);
        Assert.Equal(0.5f, c.sort_offset);

        c.SetSortOffset(seat, Target.Purpose.Sitting);
        Assert.Equal(0f, c.sort_offset); // the spot's offset, 0 while furniture has no parts to stand in front of
    }

    /// <summary>A character that records which touch handler heard what.</summary>
    private sealed class Recorder : Character
    {
        /// <summary>
        /// Filled in call order, one word per handler call.
        /// </summary>
        public readonly List<string> heard = new();

        /// <summary>
        /// None of these overrides calls its base, so the character's usual reactions to touch do
        /// not run during the test.
        /// </summary>
        public override void OnCarryStart(TouchEvent touch) => heard.Add("start");

        public override void OnCarry(TouchEvent touch) => heard.Add("drag");

        public override void OnCarryEnd(TouchEvent touch) => heard.Add("end");

        public override void OnTouch(TouchEvent touch) => heard.Add("tap");
    }
}

/// <summary>
/// A scene root with a save record and the real character content: the template catalogue (the character and its
/// clothes pieces), the body and garment art and the materials.
/// </summary>
internal sealed class CreateWorld : IDisposable
{
    /// <summary>
    /// Shared by both catalogues below. Being static and lazy, they are built once, on first use,
    /// and then reused by later worlds, so a test must not alter them.
    /// </summary>
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    /// <summary>
    /// Runs once, before the first world is made, so the resets are registered ahead of anything
    /// that a world sets up.
    /// </summary>
    static CreateWorld() => StartResets.Register();

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;

    /// <summary>
    /// The order matters: catalogues and materials are registered first, then the Init calls run
    /// against this world's resources, and the save data is loaded before the manager receives it.
    /// </summary>
    public CreateWorld(int seed = 1, Manager.SceneType scene = Manager.SceneType.Store)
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
        m = t.Spawn("Manager").Add<WorldFixture.Root>();
        m.scene_type = scene;
        data = Data.Init();
        data.LoadData();
        m.data = data;
        // A quit request during set-up fails here, before the test's own steps can hide the cause.
        Assert.Empty(t.QuitCodes);
        // Emptied so that later log checks see only what the test itself brought about.
        t.Log.Clear();
    }

    /// <summary>The body's sprites, the shadow and every worn piece's sprites.</summary>
    public IEnumerable<SpriteRenderer> Renderers(Character c)
    {
        foreach (var s in c.parts)
        {
            // Disabled slots are skipped, so bare garment slots add nothing.
            if (!s.enabled) continue;
            if (s.clothes is not null) foreach (var r in s.clothes.renderers) yield return r;
            else if (s.sr is not null) yield return s.sr;
        }
        // The shadow belongs to no slot and is added last. A character without one would yield
        // null here.
        yield return c.shadow!;
    }

    /// <summary>
    /// Fails on any line whose level is not Info. The "has no Clothes" message is matched by its
    /// text as well, so it fails even at Info level.
    /// </summary>
    public void AssertQuiet() => Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info || l.Message.Contains("has no Clothes"));

    /// <summary>
    /// Ends this world only; the static catalogues stay for the next one.
    /// </summary>
    public void Dispose() => t.Dispose();
}
