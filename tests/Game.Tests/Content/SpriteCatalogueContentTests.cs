/*
 * These tests check that SpriteCatalogueContent fills the character, clothes, common and purchase
 * catalogues with the pictures the game code indexes, and that the costly ones are drawn only on
 * first use. Each test builds a world, adds the content's templates to it and then calls Init on
 * the catalogues it reads, because Init is what sets their static instance. The tests of lazy
 * drawing make a content of their own, so nothing is drawn before they look. The tests of
 * completeness go through WithCatalogues, which shares one content between worlds and forces the
 * lazy pictures, so that they can read the arrays directly.
 */
using System.Reflection;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.Content;

public sealed class SpriteCatalogueContentTests
{
    // Drawn once for the whole class: every test registers the same templates in its own world.
    private static readonly Lazy<SpriteCatalogueContent> Shared = new(() => new SpriteCatalogueContent(new PlaceholderArt()));

    /// <summary>
    /// Indexed by the pose's number; the tests expect this many frames from bodies and tops alike.
    /// </summary>
    private static readonly int[] AnimationFrame = SpriteCatalogueWorld.Frames;
    /// <summary>
    /// Indexed by the number of Character.Type, so the order must follow that enum; entry 0 asks
    /// for 16 looks of the first kind.
    /// </summary>
    private static readonly int[] Looks = { 16, 3, 3, 3, 2, 1, 3, 3, 3 };
    /// <summary>
    /// Indexed by mission category number. Its length also sets how many categories the language
    /// test walks, so a new category needs an entry here.
    /// </summary>
    private static readonly int[] MissionItems = { 1, 3, 1, 3, 5, 5, 9, 3, 7, 7 };

    /// <summary>
    /// The templates must be in the world before the Init calls, and the forced drawing comes last
    /// because it works on the instances Init leaves behind. A quit request raised during this
    /// setup fails the test here, before its own checks run. The caller disposes the returned
    /// world.
    /// </summary>
    private static TestWorld WithCatalogues()
    {
        var t = SpriteCatalogueWorld.Create();
        Shared.Value.AddTo(t.World);
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        DrawEveryLook();
        Assert.False(t.World.App.QuitRequested);
        return t;
    }

    /// <summary>The looks and garments no character has worn yet and the texts of languages no one has read yet, drawn now.</summary>
    internal static void DrawEveryLook()
    {
        // The character catalogue must already be initialised, while the clothes and common
        // catalogues below are skipped when they have no instance. Tests that read the arrays
        // directly need this pass, since an entry is otherwise null or empty until a getter asks
        // for it.
        foreach (var set in SpriteCharacter.instance!.sprites)
            for (int id = 0; id < set.faces.Length; id++) set._ensure(id);
        if (SpriteClothes.instance is { } clothes)
        {
            foreach (var sets in new[] { clothes.head, clothes.tops, clothes.bottoms, clothes.head_pajamas, clothes.tops_pajamas })
                foreach (var set in sets) set._ensure();
        }
        if (SpriteCommon.instance is { } common)
        {
            // The cast takes language numbers as running from 0 without gaps, one for each entry
            // of help_text. A catalogue without a drawing callback is left as it is.
            for (var lang = (Data.eLang)0; (int)lang < common.help_text.Length; lang++) common.draw_texts?.Invoke(common, lang);
            for (int i = 0; i < common.help.Length; i++) common.draw_help?.Invoke(common, i);
        }
    }

    /// <summary>
    /// Uses a content of its own instead of Shared, whose pictures may already have been drawn by
    /// another test; the empty poses checked first would then fail.
    /// </summary>
    [Fact]
    public void A_garment_is_drawn_when_a_character_first_wears_it_and_a_replica_draws_the_one_it_borrows_from()
    {
        using var t = SpriteCatalogueWorld.Create();
        new SpriteCatalogueContent(new PlaceholderArt()).AddTo(t.World);
        SpriteClothes.Init();
        var c = SpriteClothes.instance!;
        Assert.All(c.head, set => Assert.Empty(set.pose));
        // Needs at least one replica among the hats: FindIndex gives -1 without one, and the next
        // line would throw.
        var replica = Array.FindIndex(c.head, set => set.type == SpriteClothes.ClothesSet.Type.Replica);
        int original = c.head[replica].replica.id;

        var hat = SpriteClothes.Head(replica, Entity.Dir.Left, CharacterParts.Pose.Stay_1, 0);

        Assert.NotNull(hat);
        Assert.NotEmpty(c.head[original].pose);
        // Exactly one hat has poses now. The replica's own set stays empty because its picture
        // came from the original's set, and the tops show that asking for a hat draws no other
        // garment.
        Assert.Equal(new[] { original }, Enumerable.Range(0, c.head.Length).Where(id => c.head[id].pose.Length > 0));
        Assert.All(c.tops, set => Assert.Empty(set.pose));
    }

    /// <summary>
    /// The unit of drawing is a whole language: one mission item asked for in Japanese also brings
    /// that language's help texts and leaves English untouched.
    /// </summary>
    [Fact]
    public void A_languages_texts_are_drawn_when_one_of_them_is_first_asked_for()
    {
        using var t = SpriteCatalogueWorld.Create();
        new SpriteCatalogueContent(new PlaceholderArt()).AddTo(t.World);
        SpriteCommon.Init();
        var c = SpriteCommon.instance!;
        Assert.All(c.help_text, review => Assert.All(review.sprite, Assert.Null));

        var item = SpriteCommon.GetMissionItemText(Data.eLang.Ja, Data.MissionData.CategoryType.Jobs, 2);

        Assert.NotNull(item);
        Assert.All(c.help_text[(int)Data.eLang.Ja].sprite, Assert.NotNull);
        Assert.NotNull(SpriteCommon.GetMissionCategoryText(Data.eLang.Ja, Data.MissionData.CategoryType.Earnings));
        Assert.All(c.help_text[(int)Data.eLang.En].sprite, Assert.Null);
        Assert.Null(c.missions[(int)Data.eLang.En].title[0]);
        // Korean shows the English images: asking for one draws those.
        Assert.NotNull(SpriteCommon.GetHelpText(Data.eLang.Ko, 4));
        // The Korean request filled the English entries, which were still null a few lines up, and
        // the mission titles came along with the help texts.
        Assert.All(c.help_text[(int)Data.eLang.En].sprite, Assert.NotNull);
        Assert.NotNull(c.missions[(int)Data.eLang.En].title[0]);
    }

    /// <summary>
    /// Follows the number of pictures drawn through a series of requests. The steps build on each
    /// other, so a getter added between them can change the counts expected later.
    /// </summary>
    [Fact]
    public void Titles_opening_and_development_texts_wait_for_their_language_and_help_pictures_for_their_page()
    {
        using var t = SpriteCatalogueWorld.Create();
        var content = new SpriteCatalogueContent(new PlaceholderArt());
        content.AddTo(t.World);
        SpriteCommon.Init();
        var c = SpriteCommon.instance!;
        // Counts the pictures the content has made for a field, not the filled array slots, so one
        // picture shown by several languages counts once.
        int Drawn(string field) => content.Sprites.Count(s => s.Field == field);
        // One title exists before any language is asked for; the other three fields start with
        // nothing.
        Assert.Equal((1, 0, 0, 0), (Drawn("title"), Drawn("opening_text"), Drawn("development_text"), Drawn("help")));
        Assert.All(c.opening_text, Assert.Null);

        var japanese = SpriteCommon.GetTitle(Data.eLang.Ja);
        Assert.NotNull(japanese);
        Assert.Same(c.opening_text[(int)Data.eLang.Ja], SpriteCommon.GetOpeningText(Data.eLang.Ja));
        // One request for the Japanese title adds a picture to each of the three fields: titles go
        // from 1 to 2, the other two from 0 to 1.
        Assert.Equal((2, 1, 1), (Drawn("title"), Drawn("opening_text"), Drawn("development_text")));
        Assert.Null(c.opening_text[(int)Data.eLang.Fr]);
        // French shows the English images, drawn once for every language that shows them.
        Assert.NotNull(SpriteCommon.GetDevelopmentText(Data.eLang.Fr));
        Assert.Same(SpriteCommon.GetOpeningText(Data.eLang.Fr), SpriteCommon.GetOpeningText(Data.eLang.De));
        Assert.NotSame(japanese, SpriteCommon.GetTitle(Data.eLang.En));
        // French and German added one opening and one development picture between them, the
        // English ones. Titles stay at 2 although the English title was asked for, because it is
        // the one that existed from the start.
        Assert.Equal((2, 2, 2), (Drawn("title"), Drawn("opening_text"), Drawn("development_text")));

        Assert.NotNull(SpriteCommon.GetHelp(3));
        Assert.Same(SpriteCommon.GetHelp(3), SpriteCommon.GetHelp(3));
        // Three calls for page 3 made a single picture, and page 4 is still null: help pictures
        // are drawn page by page, not as a set.
        Assert.Equal(1, Drawn("help"));
        Assert.Null(c.help[4]);
    }

    /// <summary>
    /// Asks for look 3 of the dog twice, with another side and pose the second time, and expects
    /// that look alone to be filled, for dogs and for rabbits.
    /// </summary>
    [Fact]
    public void A_look_is_drawn_when_a_character_first_wears_it_and_only_then()
    {
        using var t = SpriteCatalogueWorld.Create();
        var art = new PlaceholderArt();
        new SpriteCatalogueContent(art).AddTo(t.World);
        SpriteCharacter.Init();
        var dogs = SpriteCharacter.instance!.dogs;
        Assert.All(SpriteCharacter.instance.sprites, set => Assert.All(set.faces, Assert.Null));

        var head = SpriteCharacter.Get(Character.Type.Dog, 3, Entity.Dir.Down, CharacterParts.Pose.Stay_1, CharacterParts.Parts.Head, 0);
        var again = SpriteCharacter.Get(Character.Type.Dog, 3, Entity.Dir.Left, CharacterParts.Pose.Walk_1, CharacterParts.Parts.Head, 0);

        Assert.NotNull(head);
        Assert.NotNull(again);
        Assert.NotNull(dogs.set[3]);
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, dogs.faces.Length).Where(id => dogs.faces[id] is not null));
        Assert.All(SpriteCharacter.instance.rabbits.faces, Assert.Null);
        Assert.True(head!.Image.Version > 0, "the look's pictures are on their page when the sprite is handed out");
    }

    /// <summary>
    /// Checks the nesting the character code indexes: kind, look, then faces by unit and frames by
    /// pose and side. A missing level would otherwise show up only as an index error in play.
    /// </summary>
    [Fact]
    public void Bodies_have_every_kind_look_pose_side_and_frame()
    {
        using var t = WithCatalogues();
        var c = SpriteCharacter.instance!;

        Assert.Equal(4, c.tongue.Length);
        Assert.All(c.tongue, Assert.NotNull);
        Assert.Equal(9, c.sprites.Count);
        for (int kind = 0; kind < 9; kind++)
        {
            var set = c.sprites[kind];
            // A kind's place in the list must equal its enum number.
            Assert.Equal((Character.Type)kind, set.type);
            Assert.Equal(Looks[kind], set.faces.Length);
            Assert.Equal(Looks[kind], set.set.Length);
            for (int id = 0; id < Looks[kind]; id++)
            {
                Assert.Equal(3, set.faces[id].units.Length);
                foreach (var unit in set.faces[id].units)
                {
                    Assert.Equal(3, unit.primitive.Length);
                    foreach (var face in unit.primitive)
                    {
                        Assert.Equal(8, face.sprite.Length);
                        // Of the eight face slots only the head is required; the others may be
                        // null.
                        Assert.NotNull(face.sprite[(int)CharacterParts.Parts.Head]);
                    }
                }
                var poses = set.set[id].pose;
                Assert.Equal(20, poses.Length);
                for (int pose = 0; pose < 20; pose++)
                {
                    // A pose may hold more than three sides, but only the first three are checked.
                    Assert.True(poses[pose].dir.Length >= 3);
                    for (int side = 0; side < 3; side++)
                    {
                        var frames = poses[pose].dir[side].primitive;
                        Assert.Equal(AnimationFrame[pose], frames.Length);
                        foreach (var frame in frames)
                        {
                            Assert.Equal(14, frame.sprite.Length);
                            // Slots 8 to 13 must be filled in each frame. Slots 0 to 7 are the
                            // range the face arrays above cover, so they are not required here.
                            for (int slot = 8; slot < 14; slot++) Assert.NotNull(frame.sprite[slot]);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Checks the garment counts, then asks the getters for hats and tops by side, pose and frame,
    /// including the poses where no top may appear.
    /// </summary>
    [Fact]
    public void Garments_have_their_counts_and_replicas_borrow_from_originals()
    {
        using var t = WithCatalogues();
        var c = SpriteClothes.instance!;

        Assert.Equal(36, c.head.Length);
        Assert.Equal(28, c.tops.Length);
        Assert.Empty(c.bottoms);
        Assert.Equal(4, c.head_pajamas.Length);
        Assert.Equal(4, c.tops_pajamas.Length);
        foreach (var array in new[] { c.head, c.tops, c.head_pajamas, c.tops_pajamas })
        {
            for (int id = 0; id < array.Length; id++)
            {
                // A replica must point straight at an original in the same array, so that
                // borrowing takes one step and cannot run in a chain or a circle.
                if (array[id].type == SpriteClothes.ClothesSet.Type.Replica)
                    Assert.Equal(SpriteClothes.ClothesSet.Type.Original, array[array[id].replica.id].type);
            }
        }
        var sides = new[] { Entity.Dir.Down, Entity.Dir.Up, Entity.Dir.Left, Entity.Dir.Right };
        foreach (var dir in sides)
        {
            for (int id = 0; id < 36; id++) Assert.NotNull(SpriteClothes.Head(id, dir, CharacterParts.Pose.Stay_1, 0));
            // Sleeping hats are asked for with ids 0 to 3 only, the length of head_pajamas.
            for (int id = 0; id < 4; id++) Assert.NotNull(SpriteClothes.Head(id, dir, CharacterParts.Pose.Sleep_1, 0));
            for (int id = 0; id < 28; id++)
            {
                for (var pose = CharacterParts.Pose.Stay_1; pose < CharacterParts.Pose.Max; pose++)
                {
                    // Nothing is asserted for Looking_2 from the other three sides, so either
                    // result is accepted there.
                    if (pose is CharacterParts.Pose.Looking_2 && dir != Entity.Dir.Down) continue;
                    // In Sleep_1 only ids 0 to 3 have a top, matching the four pajama tops: id 3
                    // must give a sprite and id 5 must give null. In the other poses named here no
                    // id has one.
                    bool shown = pose is not (CharacterParts.Pose.Shower_1 or CharacterParts.Pose.ShakeOff_1
                        or CharacterParts.Pose.SwimmingWalk_1 or CharacterParts.Pose.SwimmingStay_1 or CharacterParts.Pose.Looking_1)
                        && (pose != CharacterParts.Pose.Sleep_1 || id < 4);
                    for (int frame = 0; frame < AnimationFrame[(int)pose]; frame++)
                    {
                        foreach (var slot in SpriteClothes.TopsToIndex.Keys)
                            Assert.Equal(shown, SpriteClothes.Tops(id, dir, pose, slot, frame) is not null);
                    }
                }
            }
        }
    }

    // Lengths the code indexes; several exceed the catalogue's own defaults.
    public static TheoryData<string, int> ArrayLengths => new()
    {
        { "title", 4 }, { "gauge_bar", 2 }, { "rank_stars", 2 }, { "icon_furniture", 10 }, { "foods", 5 }, { "foods_ui", 5 },
        { "icon_button", 3 }, { "icon_button_concate", 3 }, { "icon_button_concate_term", 3 }, { "icon_button_arrow_down", 3 },
        { "icon_button_arrow_up", 3 }, { "icon_button_arrow_left", 3 }, { "icon_button_arrow_right", 3 },
        { "icon_button_palette_normal", 3 }, { "icon_button_palette_exterior", 3 }, { "icon_button_palette_interior", 3 },
        { "icon_button_orange", 3 }, { "icon_button_mini", 3 }, { "furniture_required_icon", 2 }, { "clothes_head_mask_down", 2 },
        { "clothes_head_mask_side", 2 }, { "crepes", 6 }, { "crepes_mini", 5 }, { "crepe_burnt", 2 }, { "feels", 23 },
        { "harvestfishes", 3 }, { "ui_wagon", 5 }, { "stock_icon", 2 }, { "area_icon", 5 }, { "language_text", 11 },
        { "puzzle_panel", 6 }, { "puzzle_timer", 2 }, { "puzzle_feel", 6 }, { "puzzle_pause", 3 }, { "puzzle_combo", 10 },
        { "ui_star", 2 }, { "dig_stamp", 2 }, { "dig_panel", 5 }, { "icon_members", 2 }, { "villa_icon", 1 },
        { "opening_text", 11 }, { "help", 9 }, { "help_text", 11 }, { "development_text", 11 }, { "item_crepes", 5 },
        { "drink_cup", 8 }, { "drink_contents", 8 }, { "mission_item_bg", 2 }, { "mission_check_mark", 2 }, { "missions", 11 },
    };

    [Theory]
    [MemberData(nameof(ArrayLengths))]
    public void Common_arrays_have_every_entry_the_code_reads(string field, int length)
    {
        using var t = WithCatalogues();
        // Finds the array by its name in the table, and GetField sees public fields only. A
        // renamed field therefore fails at run time with a null reference, not at compile time.
        var array = (Array)typeof(SpriteCommon).GetField(field)!.GetValue(SpriteCommon.instance)!;

        Assert.Equal(length, array.Length);
        for (int i = 0; i < length; i++)
        {
            if (field == "feels" && i == 0) Assert.Null(array.GetValue(i)); // Feels.Type.None shows no icon
            else Assert.NotNull(array.GetValue(i));
        }
    }

    [Fact]
    public void Single_sprites_are_all_drawn()
    {
        using var t = WithCatalogues();
        // Picks up a newly added public Sprite field without a change here. Arrays have a
        // different field type and are left to the table above.
        foreach (var field in typeof(SpriteCommon).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            if (field.FieldType == typeof(Sprite)) Assert.NotNull(field.GetValue(SpriteCommon.instance));
    }

    public static TheoryData<Data.eLang> Languages => SpriteCatalogueTests.Languages();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_its_text_images(Data.eLang lang)
    {
        using var t = WithCatalogues();
        var english = Data.eLang.En;
        // Languages outside these four borrow the English pictures: for French this is false, so
        // its opening text must be the same object as the English one.
        bool ownImages = lang is Data.eLang.En or Data.eLang.Ja or Data.eLang.Zh_cn or Data.eLang.Zh_tw;

        Assert.NotNull(SpriteCommon.GetTitle(lang));
        Assert.NotNull(SpriteCommon.GetLanguageText(lang));
        Assert.NotNull(SpriteCommon.GetOpeningText(lang));
        Assert.NotNull(SpriteCommon.GetDevelopmentText(lang));
        // English is left out because comparing it with itself would fail the NotSame check.
        if (lang != english)
        {
            // Every language has its own label; only the three Asian scripts have text images of their own.
            Assert.NotSame(SpriteCommon.GetLanguageText(english), SpriteCommon.GetLanguageText(lang));
            Assert.Equal(!ownImages, ReferenceEquals(SpriteCommon.GetOpeningText(english), SpriteCommon.GetOpeningText(lang)));
            Assert.Equal(!ownImages, ReferenceEquals(SpriteCommon.GetHelpText(english, 3), SpriteCommon.GetHelpText(lang, 3)));
        }
        for (int page = 0; page < 9; page++) Assert.NotNull(SpriteCommon.GetHelpText(lang, page));
        for (int cat = 0; cat < MissionItems.Length; cat++)
        {
            var category = (Data.MissionData.CategoryType)cat;
            Assert.NotNull(SpriteCommon.GetMissionCategoryText(lang, category));
            // Read from the array, not through a getter, so a language that shows English pictures
            // still needs item arrays of the right length.
            Assert.Equal(MissionItems[cat], SpriteCommon.instance!.missions[(int)lang].items[cat].sprites.Length);
            for (int item = 0; item < MissionItems[cat]; item++) Assert.NotNull(SpriteCommon.GetMissionItemText(lang, category, item));
        }
    }

    [Fact]
    public void Sprites_have_the_sizes_the_screens_lay_out_by()
    {
        using var t = WithCatalogues();
        var c = SpriteCommon.instance!;

        // The repaint screen sizes a swatch from its sprite's pixel height (×0.016 released, ×0.017 pressed).
        foreach (var faces in new[] { c.icon_button_palette_normal, c.icon_button_palette_exterior, c.icon_button_palette_interior })
            Assert.All(faces, f => Assert.Equal(20, f!.PixelHeight));
        // Sliced faces and gauge bars stretch: they need a border.
        Assert.All(c.icon_button, f => Assert.NotEqual(default, f!.Border));
        Assert.All(c.gauge_bar, f => Assert.NotEqual(default, f!.Border));
        // Text backgrounds are sized to the text image: help pages must fit the carousel, mission items one line.
        for (int page = 0; page < 9; page++)
        {
            var size = SpriteCommon.GetHelpText(Data.eLang.Ja, page)!.Size;
            Assert.InRange(size.X, 0.2f, 1.6f);
            Assert.InRange(size.Y, 0.03f, 0.4f);
        }
        // Item 6 is the seventh of its category, so this category must keep at least seven items.
        var item = SpriteCommon.GetMissionItemText(Data.eLang.En, Data.MissionData.CategoryType.Earnings, 6)!;
        Assert.InRange(item.Size.Y, 0.02f, 0.08f);
    }

    [Fact]
    public void Special_worker_tips_exist_for_every_worker_and_column()
    {
        using var t = WithCatalogues();
        // Init takes the spawned purchase screen, so the screen has to exist first; the tips are
        // then instantiated beneath it.
        var screen = t.Spawn("FieldJobsPurchase");
        SpritePurchase.Init(screen);

        for (int worker = 0; worker < 4; worker++)
        {
            // Thai stands for the languages without text images of their own; the other four have
            // them.
            foreach (var lang in new[] { Data.eLang.En, Data.eLang.Ja, Data.eLang.Zh_cn, Data.eLang.Zh_tw, Data.eLang.Th })
            {
                var template = SpritePurchase.GetPurchaseTipsPrefab(worker, lang);
                Assert.NotNull(template);
                var tips = t.World.Instantiate(template!, screen);
                Assert.NotNull(tips.Get<SpriteRenderer>()?.Sprite);
                Assert.NotNull(tips.Find("caution")?.Get<SpriteRenderer>()?.Sprite);
            }
        }
    }

    /// <summary>
    /// A second instance must get its own arrays, so that changing an entry in one leaves the other
    /// alone, while the entries still point to the same sprites and no picture is held twice.
    /// </summary>
    [Fact]
    public void Copies_share_the_art_but_not_the_arrays()
    {
        using var t = WithCatalogues();
        var first = SpriteCommon.instance!;
        var second = t.World.Instantiate(t.World.Resources.Template(SpriteCommon.PATH)!).Get<SpriteCommon>()!;

        Assert.NotSame(first.crepes, second.crepes);
        Assert.Same(first.crepes[2], second.crepes[2]);
    }
}
