/*
 * Builds the panel prefabs from the catalogue in a test world and checks the node paths,
 * components, key types and sorting orders that the panel code depends on. Catalogue fills the
 * world and sets up the static prefab and sprite data; after that Panel instantiates one kind and
 * Keys gathers its buttons, which AssertKey examines. The static data is shared between tests, so
 * a test that needs prefabs calls Catalogue first and disposes the world at its end. The sound
 * tests read SoundBank directly and need no world.
 */
using Content.Art;
using Content.Audio;
using Content.Catalogues;
using Engine.Animation;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.wagon;
using TestKit;

namespace Game.Tests.Content;

// The children, keys and clips the panel, its chooser and the level-up code read, as the catalogue builds them.
public sealed class BottomPanelTemplatesTests
{
    /// <summary>
    /// Child names that double as path prefixes: StatusHunger leads to StatusHunger/contents/icon.
    /// </summary>
    private static readonly string[] NeedRows = { "StatusHunger", "StatusSleepiness", "StatusCleanliness" };

    private static TestWorld Catalogue()
    {
        var t = CatalogueWorld.Create();
        // Content goes in before the two Init calls, which are handed neither the world nor the
        // art.
        CatalogueContent.Register(t.World, new PlaceholderArt());
        PrefabData.Init();
        SpriteCommon.Init();
        return t;
    }

    /// <summary>
    /// The ! relies on the catalogue having a prefab for the kind, which the first test checks from
    /// Controller up to but not including Max.
    /// </summary>
    private static SceneNode Panel(TestWorld t, UIBottomContents.Type kind) =>
        t.World.Instantiate(PrefabData.GetUIBottomContents(kind)!);

    /// <summary>
    /// SetList fills the list, and its order matters: the controller test matches position to id.
    /// </summary>
    private static List<ButtonObject> Keys(SceneNode root)
    {
        var list = new List<ButtonObject>();
        Utils.SetList(root, list);
        return list;
    }

    // A key takes touches only with its touch handler and box, and swaps its look only with its face and mark.
    private static void AssertKey(ButtonObject key, ButtonObject.Type type, ButtonObject.Group group)
    {
        Assert.Equal(type, key.type);
        Assert.Equal(group, key.group);
        Assert.NotNull(key.Node.Get<TouchEvent>());
        Assert.NotNull(key.Node.Get<BoxCollider>());
        Assert.NotNull(key.sr);
        Assert.NotNull(key.sr!.Sprite);
        Assert.NotNull(key.mark);
    }

    [Fact]
    public void The_catalogue_holds_all_five_kinds_and_the_controller_has_its_seven_keys_in_order()
    {
        using var t = Catalogue();
        for (var kind = UIBottomContents.Type.Controller; kind < UIBottomContents.Type.Max; kind++)
            Assert.NotNull(PrefabData.GetUIBottomContents(kind));

        var keys = Keys(Panel(t, UIBottomContents.Type.Controller));
        Assert.Equal(7, keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            // Position, id and type must advance together: key 0 is ButtonMap, key 6 is ButtonMap
            // + 6. Inserting a member among those seven enum values breaks the match.
            Assert.Equal(i, keys[i].id);
            AssertKey(keys[i], (ButtonObject.Type)((int)ButtonObject.Type.ButtonMap + i), ButtonObject.Group.UIButtom);
        }
        Assert.NotNull(Panel(t, UIBottomContents.Type.Makeover).Get<FurnitureController>());
        // Problems that are only logged would pass the checks above, so a line at a level other
        // than Info fails the test.
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(UIBottomContents.Type.MainStatus)]
    [InlineData(UIBottomContents.Type.Status)]
    public void Both_dog_panels_have_need_rows_stars_and_the_portrait_frame(UIBottomContents.Type kind)
    {
        using var t = Catalogue();
        var root = Panel(t, kind);
        foreach (var row in NeedRows)
        {
            var node = root.Find(row)!;
            Assert.NotNull(node.Get<ClipPlayer>());
            Assert.NotNull(root.Find(row + "/contents/icon")!.Get<SpriteRenderer>());
            Assert.NotNull(root.Find(row + "/contents/text")!.Get<CustomText>());
        }
        for (int i = 0; i < 5; i++) Assert.NotNull(root.Find("Level/star_" + i)!.Get<SpriteRenderer>());
        Assert.NotNull(root.Find("CharacterArea/frame")!.Get<SpriteRenderer>());
        Assert.NotNull(root.Find("CharacterArea/area")!.Get<SpriteRenderer>());
        // The portrait stands on orders 5002 and up; the frame's mask must take them.
        var mask = root.Find("CharacterArea/area")!.Get<SpriteMask>()!;
        // The comparisons are strict: a back order of 4999 and a front order of 5101 pass, while
        // 5000 or 5100 fails.
        Assert.True(mask.BackSortingOrder < 5000 && mask.FrontSortingOrder > 5100);
        Assert.Single(Keys(root), k => k.type == ButtonObject.Type.LevelBone);
    }

    [Fact]
    public void The_main_dog_panel_has_its_works_in_one_group_the_lunch_icon_and_the_puzzle_and_dig_keys()
    {
        using var t = Catalogue();
        var root = Panel(t, UIBottomContents.Type.MainStatus);
        Assert.NotNull(root.Find("bg_filter")!.Rect);
        var keys = Keys(root);
        var works = new[] { ButtonObject.Type.Kitchen, ButtonObject.Type.Flyer, ButtonObject.Type.Harvest, ButtonObject.Type.Lunch };
        // The group is read from the Kitchen key instead of being named, so the works may move to
        // another group as long as they move together. Single also fails on a missing or repeated
        // key.
        var group = keys.Single(k => k.type == works[0]).group;
        Assert.NotEqual(ButtonObject.Group.None, group);
        foreach (var work in works) AssertKey(keys.Single(k => k.type == work), work, group);
        Assert.Same(root.Find("icon_lunch"), keys.Single(k => k.type == ButtonObject.Type.Lunch).Node);
        AssertKey(root.Find("icon_puzzle")!.Get<ButtonObject>()!, ButtonObject.Type.OpenPuzzle, ButtonObject.Group.None);
        AssertKey(root.Find("icon_dig")!.Get<ButtonObject>()!, ButtonObject.Type.OpenDig, ButtonObject.Group.None);
    }

    [Fact]
    public void The_part_time_dog_panel_has_its_work_choices_fix_key_and_five_basket_slots()
    {
        using var t = Catalogue();
        var root = Panel(t, UIBottomContents.Type.Status);
        // The order is part of the check: the index must equal the key's id, so b_cooking is 0,
        // b_flyer 1 and b_harvest 2.
        string[] choices = { "Work/b_cooking", "Work/b_flyer", "Work/b_harvest" };
        for (int i = 0; i < choices.Length; i++)
        {
            var key = root.Find(choices[i])!.Get<ButtonObject>()!;
            AssertKey(key, ButtonObject.Type.SelectWork, ButtonObject.Group.None);
            Assert.Equal(i, key.id); // the skill the handler toggles
        }
        AssertKey(root.Find("Work/b_fix_work")!.Get<ButtonObject>()!, ButtonObject.Type.FixWork, ButtonObject.Group.None);
        for (int i = 0; i < 5; i++)
        {
            Assert.NotNull(root.Find("Basket/basket_" + i)!.Get<SpriteRenderer>());
            Assert.NotNull(root.Find("Basket/basket_" + i + "/lock"));
        }
        // The filter belongs to the main dog panel, whose test requires it; here it must be
        // absent.
        Assert.Null(root.Find("bg_filter"));
    }

    [Theory]
    [InlineData(UIBottomContents.Type.Controller)]
    [InlineData(UIBottomContents.Type.MainStatus)]
    [InlineData(UIBottomContents.Type.Status)]
    public void A_panel_at_its_start_height_stays_below_the_bottom_edge_and_inside_the_view_width(UIBottomContents.Type kind)
    {
        using var t = Catalogue();
        var root = Panel(t, kind);
        // The panel is measured unmoved, so the start height is applied to the limit instead. With
        // a start of, say, -1.5 the limit is 1.5: a sprite reaching 1.4 would end at -0.1, below
        // the edge at 0.
        float top = -UIBottomContents.ContentsStartPos[(int)kind];
        var renderers = new List<SpriteRenderer>();
        Utils.SetList(root, renderers);
        foreach (var sr in renderers)
        {
            if (sr.Sprite is null) continue;
            var bounds = sr.WorldBounds;
            // The 0.001 absorbs float rounding in the bounds.
            Assert.True(bounds.Max.Y <= top + 0.001f, $"{sr.Node.Name} reaches {bounds.Max.Y}, above {top}");
            if (sr.Node.Name == "bg") continue; // the board runs a little past both edges
            Assert.True(bounds.Min.X >= 0f && bounds.Max.X <= 1.875f, $"{sr.Node.Name} spans {bounds.Min.X}..{bounds.Max.X}");
        }
    }

    [Fact]
    public void The_chooser_has_one_key_per_topping_in_food_order_in_group_harvest()
    {
        using var t = Catalogue();
        var chooser = t.World.Instantiate(PrefabData.GetUIBottomHarvest()!).Get<UIBottomHarvest>()!;
        // The food type is both the index into buttons and the offset from HarvestStrawberry, so
        // the two enums must keep the same order.
        for (int i = 0; i < (int)Data.eFoodType.MAX; i++)
        {
            var key = chooser.buttons[i]!;
            AssertKey(key, (ButtonObject.Type)((int)ButtonObject.Type.HarvestStrawberry + i), ButtonObject.Group.Harvest);
            Assert.Same(chooser.Node, key.Node.Parent);
        }
    }

    [Fact]
    public void The_level_up_pieces_carry_their_clips_particles_and_stars()
    {
        using var t = Catalogue();
        var place = t.Spawn("panel");
        var effect = Utils.Load(UIBottomContents.RANK_UP_PATH, place)!;
        // Paths and clip names come from UIBottomContents itself, so changing a constant without
        // its catalogue entry fails here.
        Assert.NotNull(effect.Get<ClipPlayer>()![UIBottomContents.RANK_UP_CLIP]);
        Assert.NotNull(effect.GetInChildren<ParticleEmitter>());
        var arrow = Utils.Load(UIBottomContents.ARROW_PATH, place)!;
        Assert.NotNull(arrow.Get<ClipPlayer>()![UIBottomContents.ARROW_CLIP]);
        var speech = Utils.Load(UIBottomContents.SPEECH_PATH, place)!;
        for (int i = 0; i < 5; i++) Assert.NotNull(speech.Find(UIBottomContents.SPEECH_STAR + i)!.Get<SpriteRenderer>());
        Assert.NotNull(Utils.Load(Common.Lock.PATH, place));
        // The ?. folds two failures into one: no renderer and a renderer without a sprite both
        // give null.
        Assert.NotNull(t.World.Instantiate(PrefabData.GetBusy()!).GetInChildren<SpriteRenderer>()?.Sprite);
        Assert.NotNull(t.World.Instantiate(PrefabData.GetGauge(Gauge.Style.Normal)!).Get<Gauge>());
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_panel_trash_sets_itself_up_without_a_complaint()
    {
        using var t = Catalogue();
        var trash = t.World.Instantiate(PrefabData.GetTrash()!).Get<Trash>()!;
        trash.Init(5000, true);
        // Init takes the base order: 5000 goes to the trash and 5001 to its arrow, which keeps the
        // two from tying.
        Assert.Equal(5000, trash.sr!.SortingOrder);
        Assert.Equal(5001, trash.arrow!.SortingOrder);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("mission_complete")]
    [InlineData("openkey")]
    [InlineData("unlock")]
    public void The_unlock_sounds_are_in_the_bank(string effect) => Assert.Contains(effect, SoundBank.GameEffects);

    [Fact]
    public void The_furniture_screens_music_is_in_the_bank() => Assert.Contains("field_10", SoundBank.GameMusic);
}
