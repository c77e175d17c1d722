/*
 * Checks the balloon that shows a picture below a character: its making, its lifetime, the icon,
 * balloon and clip that each setter gives it, and how drawing order, masks, layers and materials
 * reach its sprites. Each test opens a BalloonWorld, gets an owner from Dog and calls
 * Feels.Create, then drives the balloon through its setters and reads its fields. Setters act at
 * once, without a step. Only the lifetime needs frames to pass, at 60 to the second.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.world;
using T = Game.world.Feels.Type;

namespace Game.Tests.world;

public sealed class FeelsTests
{
    // ---- the balloon and its template ------------------------------------------------------------------------

    [Fact]
    public void A_balloon_is_made_below_its_owner_from_the_template_with_no_icon_yet()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();

        var feel = Feels.Create(w.m, dog);

        Assert.Same(dog.Node, feel.Node.Parent);
        Assert.Equal("feels", feel.Node.Name); // the puzzle finds the balloon by this child name
        // The fields must refer to the very nodes found by these paths, so renaming or moving a
        // node in the template breaks the wiring here.
        Assert.Same(feel.Node.Find("contents/balloon")!.Get<SpriteRenderer>(), feel.ren_balloon);
        Assert.Same(feel.Node.Find("contents/feel"), feel.feel);
        Assert.Same(feel.Node.Find("contents/feel/sprite")!.Get<SpriteRenderer>(), feel.ren_feel);
        Assert.Same(feel.Node.Find("contents/feel/sprite_sub")!.Get<SpriteRenderer>(), feel.sub_ren_feel);
        Assert.Same(feel.Node.Get<ClipPlayer>(), feel.anim);
        // An expires of 0 means no lifetime. m and owner are still null at this point, although a
        // manager and a character were passed to Create.
        Assert.Equal((T.None, 0f, (Manager?)null, (Character?)null), (feel.type, feel.expires, feel.m, feel.owner));
        Assert.Null(feel.ren_feel!.Sprite);
        // The second icon starts switched off; SetDrink is what switches it on for the contents of
        // a cup.
        Assert.False(feel.sub_ren_feel!.Enabled);
        // Presets and SetAction play these clips by name, so the template has to supply all six.
        foreach (var action in new[] { "FeelNone", "FeelJump", "FeelBlend", "FeelStep", "FeelDown", "FeelDuny" })
            Assert.True(feel.anim!.HasClip(action), action);
        w.AssertQuiet();
    }

    // ---- lifetime --------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 180)] // set at creation: more than 3 s have passed on frame 181
    [InlineData(60, 120)] // set 1 s after creation (which had 5 s): counted from creation, so 2 s later
    public void A_balloon_goes_on_the_first_frame_past_its_lifetime_and_tells_its_owner(int set_after, int frames_left)
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var feel = Feels.Create(w.m, dog);
        int told = 0;
        if (set_after > 0)
        {
            // A longer lifetime for the next call to replace. If that call restarted the clock,
            // the balloon would still be alive on frame 181.
            feel.SetExpires(5f, null);
            w.t.Step(set_after);
        }

        feel.SetExpires(3f, () => told++);
        // Brings the balloon to frame 180 of its life in both rows. Exactly 3 s is not yet past
        // the limit, so it must still be there and the owner untold.
        w.t.Step(frames_left);
        Assert.True(feel.IsAlive());
        Assert.Equal(0, told);

        w.t.Step(1);
        Assert.False(feel.IsAlive());
        Assert.Equal(1, told);
        // Falls back to 0, the value of a balloon without a lifetime, once the time is used up.
        Assert.Equal(0f, feel.expires);
    }

    [Fact]
    public void A_balloon_without_a_lifetime_stays_and_one_destroyed_goes_at_once_untold()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var stays = Feels.Create(w.m, dog);
        var destroyed = Feels.Create(w.m, dog);
        int told = 0;
        destroyed.SetExpires(1f, () => told++);

        // Thirty seconds is far beyond the 1 s given to the other balloon, so a hidden default
        // lifetime would show up here.
        w.t.Step(BalloonWorld.Frames(30f));
        Assert.True(stays.IsAlive());
        Assert.False(destroyed.IsAlive()); // expired on its own

        var again = Feels.Create(w.m, dog);
        // Adds 10 where the other callback adds 1, so the final total tells which of them ran: 1
        // means only the expired balloon reported, 11 would mean both did.
        again.SetExpires(1f, () => told += 10);
        again.Destroy();
        Assert.False(again.IsAlive()); // gone before the frame ends
        // Two seconds, well past the 1 s lifetime, so a callback left pending by Destroy would
        // have had time to run.
        w.t.Step(120);
        Assert.Equal(1, told);
    }

    // ---- presets ---------------------------------------------------------------------------------------------

    public static TheoryData<string, T, float, float, string?> Presets => new()
    {
        { nameof(Feels.SetLuch), T.Lunch, 0.03f, 0.04f, "FeelNone" },
        { nameof(Feels.SetBad), T.Bad, 0.04f, 0.04f, "FeelBlend" },
        { nameof(Feels.SetImpassable), T.Impassable, 0.02f, 0.02f, "FeelDuny" },
        { nameof(Feels.SetSmile), T.Smile, 0.02f, 0.02f, null },
        { nameof(Feels.SetBitterSmile), T.BitterSmile, 0.02f, 0.02f, null },
        { nameof(Feels.SetBan), T.X, 0.02f, 0.02f, null },
    };

    /// <summary>
    /// Each row gives a method of Feels without parameters, the icon it stores, the place of the
    /// feel node, and the clip left playing, with null for no clip.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void A_mood_preset_shows_its_icon_where_it_belongs_in_the_balloon_as_it_is(string preset, T icon, float x, float y, string? clip)
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());
        // Read before the preset runs, to show afterwards that the preset left the balloon's size
        // alone.
        var size = feel.ren_balloon!.Size;

        // Empty parameter types pick the overload without parameters and keep the lookup from
        // being ambiguous. If there is none, GetMethod returns null and the test fails here.
        typeof(Feels).GetMethod(preset, Type.EmptyTypes)!.Invoke(feel, null);

        Assert.Equal(icon, feel.type);
        // Needed beside the next check, which would also pass if the catalogue and the renderer
        // both held null.
        Assert.NotNull(feel.ren_feel!.Sprite);
        Assert.Same(SpriteCommon.GetFeel(icon), feel.ren_feel.Sprite);
        Assert.Equal(new Vector2(x, y), new Vector2(feel.feel!.LocalPosition.X, feel.feel.LocalPosition.Y));
        Assert.Equal(size, feel.ren_balloon.Size);
        // The state is read only while a clip plays, so an idle player counts as null and matches
        // the rows without a clip.
        Assert.Equal(clip, feel.anim!.IsPlaying() ? feel.anim.CurrentState!.Name : null);
    }

    [Theory]
    [InlineData(T.Strawberry, Data.eFoodType.STRAWBERRY)]
    [InlineData(T.Mushroom, Data.eFoodType.MUSHROOM)]
    [InlineData(T.Orange, Data.eFoodType.NONE)] // no topping: an empty icon in the large balloon
    [InlineData(T.DrinkCoke, Data.eFoodType.NONE)]
    public void A_wanted_topping_shows_its_interface_picture_in_the_large_balloon(T wanted, Data.eFoodType topping)
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());

        feel.SetHarvest(wanted);

        // NONE in a row means that no sprite is expected, so the catalogue is not asked for one.
        Assert.Same(topping == Data.eFoodType.NONE ? null : SpriteCommon.GetFoodUI(topping), feel.ren_feel!.Sprite);
        Assert.Equal(Feels.BalloonSimpleSize, feel.ren_balloon!.Size);
        Assert.Equal(new Vector2(0.04f, 0.05f), new Vector2(feel.feel!.LocalPosition.X, feel.feel.LocalPosition.Y));
        Assert.Equal(T.None, feel.type); // a later test of the balloon's kind sees no topping
        Assert.False(feel.anim!.IsPlaying());
    }

    /// <summary>
    /// Orange has a picture here although SetHarvest shows none for it. Lunch is no puzzle fruit,
    /// and IGNORE marks its row as expecting an empty icon.
    /// </summary>
    [Theory]
    [InlineData(T.Banana, Panel.eType.BANANA)]
    [InlineData(T.Orange, Panel.eType.ORANGE)]
    [InlineData(T.Lunch, Panel.eType.IGNORE)]
    public void A_wanted_puzzle_fruit_shows_the_puzzle_picture_the_orange_included(T wanted, Panel.eType kind)
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());
        // Gives the balloon a picture and a type beforehand. For Lunch the smile must then vanish
        // from the renderer while type still says Smile.
        feel.SetSmile();

        feel.SetPuzzleHarvest(wanted);

        Assert.Same(kind == Panel.eType.IGNORE ? null : SpriteCommon.GetPuzzleFeel(kind), feel.ren_feel!.Sprite);
        Assert.Equal(Feels.BalloonSimpleSize, feel.ren_balloon!.Size);
        Assert.Equal(T.Smile, feel.type); // the icon set before
    }

    /// <summary>
    /// The last column is the local height of the contents, which depends on the drink: 0.05 for
    /// chocolate and vanilla, 0.07 for the other two.
    /// </summary>
    [Theory]
    [InlineData(T.DrinkCoke, Data.DrinkType.Coke, 0.07f)]
    [InlineData(T.DrinkChocolate, Data.DrinkType.Chocolate, 0.05f)]
    [InlineData(T.DrinkVanilla, Data.DrinkType.Vanilla, 0.05f)]
    [InlineData(T.DrinkSweetRedBeanSoup, Data.DrinkType.SweetRedBeanSoup, 0.07f)]
    public void A_wanted_drink_shows_its_cup_with_the_contents_above_the_cups_node(T wanted, Data.DrinkType drink, float contents_y)
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());

        // Fills two renderers, the cup in ren_feel and the contents in sub_ren_feel. The second is
        // disabled after Create, so setting its sprite alone would show nothing.
        feel.SetDrink(wanted);

        Assert.Same(SpriteCommon.GetDrinkCup(drink), feel.ren_feel!.Sprite);
        Assert.Same(SpriteCommon.GetDrinkContents(drink), feel.sub_ren_feel!.Sprite);
        Assert.True(feel.sub_ren_feel.Enabled);
        Assert.Equal(new Vector2(0.01f, contents_y), new Vector2(feel.sub_ren_feel.Node.LocalPosition.X, feel.sub_ren_feel.Node.LocalPosition.Y));
        Assert.Equal(new Vector2(0.05f, 0.04f), new Vector2(feel.feel!.LocalPosition.X, feel.feel.LocalPosition.Y));
        Assert.Equal(Feels.BalloonSimpleSize, feel.ren_balloon!.Size);
        Assert.Equal(T.None, feel.type);
    }

    [Fact]
    public void A_drink_balloon_for_no_drink_shows_an_empty_cup_place()
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());

        // Grape is not a drink, so there is neither cup nor contents to find; the result is two
        // null sprites and no exception.
        feel.SetDrink(T.Grape);

        Assert.Null(feel.ren_feel!.Sprite);
        Assert.Null(feel.sub_ren_feel!.Sprite);
        w.AssertQuiet();
    }

    [Fact]
    public void The_simple_balloon_takes_the_common_balloon_at_its_size_the_default_changes_nothing()
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());
        // Copied out first, because SetBalloon changes the renderer in place and there would be
        // nothing left to compare with.
        var (sprite, size) = (feel.ren_balloon!.Sprite, feel.ren_balloon.Size);

        feel.SetBalloon(Feels.BalloonType.Default);
        Assert.Equal((sprite, size), (feel.ren_balloon.Sprite, feel.ren_balloon.Size));

        feel.SetBalloon(Feels.BalloonType.Simple);
        Assert.Same(SpriteCommon.GetBalloon(), feel.ren_balloon.Sprite);
        // Written as numbers rather than as Feels.BalloonSimpleSize, so a change of size shows
        // here; the harvest and drink tests follow the constant.
        Assert.Equal(new Vector2(0.19f, 0.2f), feel.ren_balloon.Size);
    }

    [Theory]
    [InlineData(Feels.ActionType.None, "FeelNone")]
    [InlineData(Feels.ActionType.Jump, "FeelJump")]
    [InlineData(Feels.ActionType.Step, "FeelStep")]
    [InlineData(Feels.ActionType.Down, "FeelDown")]
    public void An_action_plays_its_clip_from_the_start(Feels.ActionType action, string clip)
    {
        using var w = new BalloonWorld();
        var feel = Feels.Create(w.m, w.Dog());
        // Another clip runs for ten frames first, so a time of 0 afterwards shows that the new
        // clip starts afresh and takes over no elapsed time.
        feel.SetAction(Feels.ActionType.Duny);
        w.t.Step(10);

        feel.SetAction(action);

        Assert.Equal(clip, feel.anim!.CurrentState!.Name);
        Assert.Equal(0f, feel.anim.CurrentState.NormalizedTime);
        w.AssertQuiet();
    }

    // ---- drawing ---------------------------------------------------------------------------------------------

    [Fact]
    public void Orders_masks_layers_and_materials_reach_every_sprite_of_the_balloon()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        var feel = Feels.Create(w.m, dog);
        feel.SetPosition(Character.FeelPosWithSpeech);
        feel.SetDrink(T.DrinkGinger);

        feel.SetOrderInLayer(50);
        feel.FieldMask();

        // Numbers run upward from the given 50: balloon, icon, second icon. A cup is therefore
        // drawn over the balloon and its contents over the cup.
        Assert.Equal((50, 51, 52), (feel.ren_balloon!.SortingOrder, feel.ren_feel!.SortingOrder, feel.sub_ren_feel!.SortingOrder));
        var sprites = new[] { feel.ren_balloon, feel.ren_feel, feel.sub_ren_feel };
        Assert.All(sprites, sr => Assert.Equal(MaskInteraction.VisibleInsideMask, sr.MaskInteraction));
        Assert.All(sprites, sr => Assert.Equal(Layers.LayerFromName("Field"), sr.Node.Layer));
        Assert.All(sprites, sr => Assert.True(MaterialData.IsThis(MaterialData.Type.UI, sr)));
        Assert.Equal(new Vector3(0.04f, 0.32f, 0f), feel.Node.LocalPosition);

        // The material and layer given here must replace those left by FieldMask, on the second
        // icon as well as on the first.
        feel.SetMask(MaskInteraction.None, MaterialData.Type.Character, Layers.LayerFromName("Ignore"));
        Assert.All(sprites, sr => Assert.True(MaterialData.IsThis(MaterialData.Type.Character, sr)));
        Assert.All(sprites, sr => Assert.Equal(Layers.LayerFromName("Ignore"), sr.Node.Layer));
    }

    [Fact]
    public void A_balloon_made_while_a_scene_is_built_shows_its_preset_at_once()
    {
        using var w = new BalloonWorld();
        var dog = w.Dog();
        Feels? feel = null;
        // Behaviours made during a build wake when it ends: the presets must not be lost before that.
        var scene = new Engine.Resources.Template("Prefab/Test/Scene", (world, parent) =>
        {
            // The balloon hangs below the dog and not below the scene being built, yet its
            // creation falls inside the build and so do the effects on its wake-up.
            feel = Feels.Create(w.m, dog);
            feel.SetBan();
            return new SceneNode(world, "Scene", parent);
        });

        w.t.World.Instantiate(scene);

        // No step comes between Instantiate and this check, so the icon must be in place as soon
        // as the build has ended.
        Assert.Same(SpriteCommon.GetFeel(T.X), feel!.ren_feel!.Sprite);
        w.AssertQuiet();
    }

    [Fact]
    public void Without_its_template_a_balloon_still_expires_for_its_owner()
    {
        using var w = new BalloonWorld();
        // Cleared before Create, which is the call that needs the template. The balloon must then
        // still keep its type and run its lifetime without the pictures.
        PrefabData.instance!.feels = null;
        var dog = w.Dog();
        int told = 0;

        var feel = Feels.Create(w.m, dog);
        feel.SetBan();
        feel.SetExpires(1f, () => told++);
        // One second is 60 frames, and the balloon goes on the first frame past it.
        w.t.Step(61);

        Assert.Equal((T.X, 1), (feel.type, told));
        Assert.False(feel.IsAlive());
    }
}
