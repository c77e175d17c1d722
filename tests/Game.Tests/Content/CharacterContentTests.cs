/*
 * Checks that the character's clips, the clothes' clips and the sprite sets agree with each other
 * in names, frame counts and lengths, and that the drawn art sits on its nodes. WithContent builds
 * a world from content held in static fields, since drawing it again for each test would be
 * repeated work, and Clips lists the pose and side pairs with their clip names. The tests copy the
 * character template or create a Character, then compare its ClipPlayer with SpriteCharacter and
 * the Clothes pieces. OpaqueNearPivot and Pixels read the sprites' image bytes directly.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.core;
using Game.world;
using TestKit;
using P = Game.world.CharacterParts.Parts;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.Tests.Content;

public sealed class CharacterContentTests
{
    private static readonly PlaceholderArt Art = new();
    /// <summary>
    /// Built on first use and then shared by the tests of this class. The templates are drawn
    /// inside Art.Batched, on the same art object the sprite catalogue uses.
    /// </summary>
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    /// <summary>
    /// Indexed by the side number 0 to 2, the same index used for dir, clip and the face
    /// primitives, so the order must stay Down, Up, Side.
    /// </summary>
    private static readonly string[] SideNames = { "Down", "Up", "Side" };

    /// <summary>
    /// The catalogues go into the world's resources before the Init calls run, and the looks are
    /// drawn before a test reads frames or pixels. The final check stops a test early if that setup
    /// asked the game to quit.
    /// </summary>
    private static TestWorld WithContent()
    {
        var t = CatalogueWorld.Create();
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        SpriteCatalogueContentTests.DrawEveryLook();
        Assert.Empty(t.QuitCodes);
        return t;
    }

    /// <summary>
    /// Yields three clips per pose, one per side. Pose Run_2 with side 2 gives "Run_2_Side", which
    /// must match the clip name in the player exactly.
    /// </summary>
    private static IEnumerable<(Pose Pose, int Side, string Name)> Clips()
    {
        for (var pose = Pose.Stay_1; pose < Pose.Max; pose++)
            for (int side = 0; side < 3; side++)
                yield return (pose, side, Converter.PoseStr(pose) + "_" + SideNames[side]);
    }

    [Fact]
    public void Every_pose_clip_draws_each_frame_the_body_art_has_once_in_order_after_choosing_its_row()
    {
        using var t = WithContent();
        var body = t.World.Instantiate(PrefabData.GetCharacter()!);
        var player = body.Get<ClipPlayer>()!;
        var sets = SpriteCharacter.instance!.sprites;

        foreach (var (pose, side, name) in Clips())
        {
            Assert.True(player.HasClip(name), name);
            var clip = player.GetState(name)!.Clip;
            var events = clip.Events;
            Assert.All(events, e => Assert.Contains(e.Name, new[] { "SetSprite", "SetOrder", "PlayFootStep" }));
            // SetOrder has to be the first event, at time 0, ahead of the first SetSprite at the
            // same time, so the drawing order is chosen before a frame is shown. Its argument is a
            // row of OrderSet.
            Assert.Equal("SetOrder", events[0].Name);
            Assert.Equal(0f, events[0].Time);
            Assert.InRange(events[0].Argument.Int, 0, CharacterParts.OrderSet.Length - 1);

            var drawn = events.Where(e => e.Name == "SetSprite").ToList();
            // The frame arguments must run 0, 1, 2 and so on without gaps or repeats; a clip
            // drawing three frames gives exactly 0, 1, 2.
            Assert.Equal(Enumerable.Range(0, drawn.Count), drawn.Select(e => e.Argument.Int));
            Assert.Equal(0f, drawn[0].Time);
            // A frame placed at the clip's end would have no time on screen. A clip of length 0 is
            // exempt, since its frame at time 0 is also at its end.
            Assert.All(drawn, e => Assert.True(e.Time < clip.Length || clip.Length == 0f, $"{name}: frame {e.Argument.Int} at the clip's end"));
            // Every look of every kind has exactly as many frames for this pose and side as the clip draws.
            foreach (var set in sets)
                foreach (var look in set.set)
                    Assert.True(look.pose[(int)pose].dir[side].primitive.Length == drawn.Count, $"{name}: {set.type} has another frame count");
            // Ties the clip to the game's own frame table too, so clip, art and AnimationFrame
            // have to be changed together.
            Assert.Equal(CharacterParts.AnimationFrame[(int)pose], drawn.Count);
        }
    }

    [Fact]
    public void Only_the_walks_and_runs_step_and_a_moving_clip_loops()
    {
        using var t = WithContent();
        var player = t.World.Instantiate(PrefabData.GetCharacter()!).Get<ClipPlayer>()!;

        foreach (var (pose, _, name) in Clips())
        {
            var clip = player.GetState(name)!.Clip;
            bool walking = pose is Pose.Walk_1 or Pose.Walk_2 or Pose.Walk_3 or Pose.Run_1 or Pose.Run_2 or Pose.Run_3;
            Assert.Equal(walking, clip.Events.Any(e => e.Name == "PlayFootStep"));
            // A pose loops when it has more than one frame; ShakeOff_1 must loop whatever its
            // frame count. The equality also fails a single-frame pose that loops without being
            // named here.
            Assert.Equal(CharacterParts.AnimationFrame[(int)pose] > 1 || pose == Pose.ShakeOff_1, clip.WrapMode == AnimationWrapMode.Loop);
        }
    }

    /// <summary>
    /// Arms are pieces of the tops and feet are pieces of the bottoms, so seven slots map to three
    /// component types.
    /// </summary>
    public static TheoryData<P, Type> Pieces => new()
    {
        { P.ClothesHead, typeof(ClothesHead) }, { P.ClothesTops, typeof(ClothesTops) }, { P.ClothesArm_L, typeof(ClothesTops) },
        { P.ClothesArm_R, typeof(ClothesTops) }, { P.ClothesBottoms, typeof(ClothesBottoms) }, { P.ClothesFoot_L, typeof(ClothesBottoms) },
        { P.ClothesFoot_R, typeof(ClothesBottoms) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_clothes_piece_carries_its_kind_and_a_clip_in_step_with_the_body_for_every_pose_and_side(P slot, Type kind)
    {
        using var t = WithContent();
        var body = t.World.Instantiate(PrefabData.GetCharacter()!).Get<ClipPlayer>()!;
        foreach (var template in new[] { PrefabData.GetClothes(slot), PrefabData.GetMannequinClothes(slot) })
        {
            var piece = t.World.Instantiate(template!);
            var clothes = piece.Get<Clothes>();
            Assert.IsType(kind, clothes);
            Assert.NotNull(piece.Get<SpriteRenderer>());
            foreach (var (pose, side, clipName) in Clips())
            {
                var clip = clothes!.set[(int)pose].clip[side];
                Assert.NotNull(clip);
                var own = body.GetState(clipName)!.Clip;
                // Length and wrap mode must both equal the body's clip; otherwise the garment
                // would drift out of step with the body as the animation runs.
                Assert.Equal((own.Length, own.WrapMode), (clip!.Length, clip.WrapMode));
            }
        }
    }

    [Fact]
    public void Every_hat_and_top_goes_on_a_dog_and_plays_the_bodys_clip_with_a_picture()
    {
        using var t = WithContent();
        var dog = Character.Create(t.Spawn("scene"));
        dog.Init(null, Character.Type.Dog, 0, -1, -1, -1, true);
        dog.SetPose(Pose.Run_2);
        // Left has no clip of its own among the sides: the hat is expected to play the Side clip
        // below.
        dog.SetDir(Entity.Dir.Left, dog.contents);

        for (int id = 0; id < ClothesHead.MAX; id++)
        {
            dog.AddClothesHead(id);
            // The graphics are refreshed after each change of clothes, and the sprite is checked
            // after that, so it belongs to the id just put on.
            dog.SetGraphics();
            var hat = Assert.IsType<ClothesHead>(dog.parts[(int)P.ClothesHead].clothes);
            Assert.Equal("Run_2_Side", hat.anim!.CurrentState!.Name);
            Assert.NotNull(hat.renderers[0].Sprite);
        }
        for (int id = 0; id < ClothesTops.MAX; id++)
        {
            dog.AddClothesTops(id);
            dog.SetGraphics();
            // One top fills three slots, the torso and both arms, and each must have its own
            // picture.
            foreach (var slot in new[] { P.ClothesTops, P.ClothesArm_L, P.ClothesArm_R })
                Assert.NotNull(Assert.IsType<ClothesTops>(dog.parts[(int)slot].clothes).renderers[0].Sprite);
        }
        t.Step(2);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains("has no Clothes") || l.Message.Contains("no clip"));
    }

    [Fact]
    public void Every_looks_head_and_body_are_drawn_around_their_nodes()
    {
        using var t = WithContent();
        foreach (var set in SpriteCharacter.instance!.sprites)
        {
            for (int id = 0; id < set.faces.Length; id++)
            {
                for (int side = 0; side < 3; side++)
                {
                    string look = $"{set.type} {id} side {side}";
                    // The head comes from the face set, which is indexed by side, while body and
                    // foot come from the first frame of pose 0. The foot is allowed a wider reach
                    // of 0.05.
                    Assert.True(OpaqueNearPivot(set.faces[id].units[0].primitive[side].sprite[(int)P.Head]!), look + ": head");
                    var frame = set.set[id].pose[0].dir[side].primitive[0];
                    Assert.True(OpaqueNearPivot(frame.sprite[(int)P.Body]!), look + ": body");
                    Assert.True(OpaqueNearPivot(frame.sprite[(int)P.Foot_L]!, 0.05f), look + ": foot");
                }
            }
        }
    }

    [Fact]
    public void No_two_dogs_share_a_face()
    {
        using var t = WithContent();
        var dogs = SpriteCharacter.instance!.dogs;
        var faces = new List<string>();
        for (int id = 0; id < dogs.faces.Length; id++)
        {
            var front = dogs.faces[id].units[0].primitive[0].sprite;
            // Joins the hashes of head, left ear and mouth as seen from the front. Two dogs may
            // share one or two of these, but not all three.
            faces.Add(string.Concat(new[] { P.Head, P.Ear_L, P.Mouth }.Select(s => Pixels(front[(int)s]))));
        }
        Assert.Equal(16, faces.Distinct().Count());
    }

    // Some opaque pixel within reach (world units) of the point the sprite is hung by.
    private static bool OpaqueNearPivot(Sprite sprite, float reach = 0.02f)
    {
        // The pivot is a fraction of the sprite measured from the bottom, while image rows run
        // from the top, hence the 1 minus. With a height of 40 and a pivot Y of 0.25 the row is
        // 30.
        int px = (int)(sprite.Pivot.X * sprite.PixelWidth);
        int py = (int)((1f - sprite.Pivot.Y) * sprite.PixelHeight);
        // Turns world units into pixels, rounding down: 0.02 at 100 pixels per unit is 2. The
        // loops cover r pixels before the pivot and r - 1 after it, clipped to the sprite, so a
        // reach below one pixel finds nothing.
        int r = (int)(reach * sprite.PixelsPerUnit);
        for (int y = Math.Max(0, py - r); y < Math.Min(sprite.PixelHeight, py + r); y++)
        {
            for (int x = Math.Max(0, px - r); x < Math.Min(sprite.PixelWidth, px + r); x++)
                if (sprite.Image.Rgba[((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4 + 3] > 200) return true;
        }
        return false;
    }

    /// <summary>
    /// Copies the sprite's rows one at a time, because on the shared image they are not next to
    /// each other, then hashes them. Equal pictures at different places on a sheet thus compare
    /// equal; a missing sprite gives "-".
    /// </summary>
    private static string Pixels(Sprite? sprite)
    {
        if (sprite is null) return "-";
        var bytes = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        for (int y = 0; y < sprite.PixelHeight; y++)
            Array.Copy(sprite.Image.Rgba, ((sprite.Y + y) * sprite.Image.Width + sprite.X) * 4, bytes, y * sprite.PixelWidth * 4, sprite.PixelWidth * 4);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
