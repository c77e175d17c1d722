/*
 * Checks the registered prefab, material and font catalogues against what the game's getters and
 * readers look up. Most tests start from Registered, which fills a fresh TestWorld, and then call
 * PrefabData.Init before using the static getters, so the resources are in place first. Copy turns
 * a template into live nodes in that world, and Has walks a path below them and demands a
 * component there, so a failure names the screen and the path. The template build test works on a
 * PrefabDataContent directly, and the font test needs no world at all.
 */
using System.Reflection;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Engine.Animation;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.Content;

public sealed class CatalogueContentTests
{
    /// <summary>
    /// Registers the content but does not initialise PrefabData, so a test that reads its getters
    /// calls PrefabData.Init itself. The caller owns the world and disposes it with using.
    /// </summary>
    private static TestWorld Registered()
    {
        var t = CatalogueWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        return t;
    }

    /// <summary>
    /// A log line of a level other than Info counts as a problem, as does a recorded quit code.
    /// Both are read as they stand at the moment of the call, so call this after the work under
    /// test.
    /// </summary>
    private static void AssertNoProblems(TestWorld t)
    {
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void Registration_adds_every_persistent_catalogue()
    {
        using var t = Registered();
        // The name is passed as the assertion message, so a failure says which catalogue is
        // absent.
        foreach (var name in new[] { "PrefabData", "MaterialData", "SpriteCharacter", "SpriteClothes", "SpriteCommon", "SpritePurchase" })
            Assert.True(t.World.Resources.Contains("Prefab/Data/" + name), name);
    }

    [Fact]
    public void The_catalogue_fills_every_slot_at_the_lengths_the_getters_index()
    {
        using var t = Registered();
        PrefabData.Init();
        AssertNoProblems(t);
        var c = PrefabData.instance!;
        Assert.Equal("PrefabData", c.Node.Name);

        // Expected length of each array field, keyed by the exact field name of PrefabData. The
        // keys are matched through reflection, so renaming a field there means renaming its key
        // here.
        var lengths = new Dictionary<string, int>
        {
            ["fields"] = 20, ["cn_prefab"] = 1, ["field_flyers"] = 5, ["field_cookings"] = 5, ["crepe_steam"] = 2,
            ["effective_store"] = 5, ["effective_villa"] = 9, ["setting_details"] = 4, ["palette_button"] = 5,
            ["palette_button_villa"] = 3, ["ui_mission_condition"] = 2, ["ui_bottom_cotents"] = 5,
        };
        // Reflection picks up newly added public fields by itself: a single Template must be
        // filled, and an array must also have an entry in the table above. Fields of other types
        // fall through both checks.
        foreach (var field in typeof(PrefabData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(c);
            if (field.FieldType == typeof(Template)) Assert.True(value is Template, field.Name);
            if (value is not Template?[] array) continue;
            // An array that is not in the table fails here and is not skipped, so a new catalogue
            // array cannot go in without its length being stated.
            Assert.True(lengths.TryGetValue(field.Name, out int length), "unchecked array " + field.Name);
            Assert.Equal(length, array.Length);
            for (int i = 0; i < array.Length; i++)
            {
                // The settings screen is read from its own array only.
                bool unread = field.Name == "fields" && i == (int)Field.Type.Setting;
                // The test runs both ways: the unread settings slot has to be null, and the other
                // slots have to be filled. Putting a template in fields[Setting] would fail just
                // as an empty slot elsewhere does.
                Assert.True(unread ? array[i] is null : array[i] is not null, $"{field.Name}[{i}]");
            }
        }
    }

    [Fact]
    public void Every_slot_template_builds_a_copy_named_like_it()
    {
        using var t = CatalogueWorld.Create();
        var content = new PrefabDataContent(new PlaceholderArt());
        var parent = t.Spawn("parent");
        // The templates come straight from the content object, without registration or PrefabData,
        // so a failure here lies in how a template builds and not in how it is looked up.
        foreach (var (field, template) in content.SlotTemplates)
        {
            var copy = t.World.Instantiate(template, parent);
            Assert.Equal(template.Name, copy.Name);
            Assert.Same(parent, copy.Parent);
        }
        // The copies all stay alive under one parent while two steps run, so problems logged
        // during those steps are caught as well as those logged while building.
        t.Step(2);
        AssertNoProblems(t);
    }

    /// <summary>
    /// Asserts before instantiating, so an empty catalogue slot fails as a missing template and not
    /// as an error inside Instantiate. The copy is made without a parent.
    /// </summary>
    private static SceneNode Copy(TestWorld t, Template? template)
    {
        Assert.NotNull(template);
        return t.World.Instantiate(template!);
    }

    /// <summary>
    /// Splits a miss into two messages: no node at the path, or a node without the component. The
    /// component is returned so that callers can check its values or go on from its Node.
    /// </summary>
    private static T Has<T>(SceneNode root, string path) where T : Component
    {
        var node = root.Find(path);
        Assert.True(node is not null, $"'{root.Name}' has no '{path}'");
        var component = node!.Get<T>();
        Assert.True(component is not null, $"'{root.Name}/{path}' has no {typeof(T).Name}");
        return component!;
    }

    [Fact]
    public void The_character_has_its_body_slots_at_the_bound_paths()
    {
        using var t = Registered();
        PrefabData.Init();
        var body = Copy(t, PrefabData.GetCharacter());
        Assert.NotNull(body.Get<ClipPlayer>());
        Has<BoxCollider>(body, "Contents/touch");
        Has<SpriteRenderer>(body, "Contents/shadow");
        Assert.True(Has<BoxCollider>(body, "Contents/region").IsTrigger);
        // Walks the body slots by enum value, from Tongue up to but not including BodyMax. The
        // clothes slots are checked in a test of their own.
        for (var slot = CharacterParts.Parts.Tongue; slot < CharacterParts.Parts.BodyMax; slot++)
        {
            // The first arm compares enum values, so slots up to and including Bangs are expected
            // under the head. The order of CharacterParts.Parts therefore matters: a slot inserted
            // before Bangs would be looked for in the head. Slots named in neither of the first
            // two arms hang directly under Parts.
            string under = slot switch
            {
                <= CharacterParts.Parts.Bangs => "Parts/Body/Head/",
                CharacterParts.Parts.Head or CharacterParts.Parts.Arm_L or CharacterParts.Parts.Arm_R or CharacterParts.Parts.Tail => "Parts/Body/",
                _ => "Parts/",
            };
            Has<SpriteRenderer>(body, "Contents/" + under + Converter.PartsStr(slot));
        }
    }

    [Fact]
    public void Clothes_pieces_carry_a_clip_player_and_a_sprite()
    {
        using var t = Registered();
        PrefabData.Init();
        for (var slot = CharacterParts.Parts.ClothesHead; slot < CharacterParts.Parts.Max; slot++)
        {
            // The worn piece and the mannequin piece come from separate getters, so both are
            // checked for each slot.
            foreach (var template in new[] { PrefabData.GetClothes(slot), PrefabData.GetMannequinClothes(slot) })
            {
                var piece = Copy(t, template);
                Assert.NotNull(piece.Get<ClipPlayer>());
                Assert.NotNull(piece.Get<SpriteRenderer>());
            }
        }
    }

    [Fact]
    public void Balloons_have_their_text_and_icon_paths()
    {
        using var t = Registered();
        PrefabData.Init();
        var speech = Copy(t, PrefabData.GetSpeech());
        Assert.NotNull(speech.Get<SpriteRenderer>());
        Has<CustomText>(speech, "text");
        Has<TextRenderer>(speech, "text");

        var feels = Copy(t, PrefabData.GetFeel());
        Assert.NotNull(feels.Get<ClipPlayer>());
        Has<SpriteRenderer>(feels, "contents/balloon");
        Has<SpriteRenderer>(feels, "contents/feel/sprite");
        Has<SpriteRenderer>(feels, "contents/feel/sprite_sub");
    }

    // Every screen template: one per kind (the settings screen from its own slot), and each area's flyer and cooking screens.
    private static List<Template?> AllScreens()
    {
        var screens = new List<Template?> { PrefabData.GetField(Field.Type.Setting) };
        // Setting is skipped because its place in the fields array is null; it was added above
        // through GetField, which serves it from elsewhere.
        for (var type = Field.Type.Cooking; type < Field.Type.Max; type++)
            if (type != Field.Type.Setting) screens.Add(PrefabData.GetField(type));
        // Five areas, the same number as the field_flyers and field_cookings arrays hold.
        for (int area = 0; area < 5; area++)
        {
            screens.Add(PrefabData.GetFieldFlyer((Game.savedata.Data.AreaData.eArea)area));
            screens.Add(PrefabData.GetFieldCooking((Game.savedata.Data.AreaData.eArea)area));
        }
        return screens;
    }

    [Fact]
    public void Every_screen_has_its_frame_and_a_frame_clip_that_ends_at_rest()
    {
        using var t = Registered();
        PrefabData.Init();
        var screens = AllScreens();
        // The fields array has 20 slots, of which the Setting one is empty, leaving 19. The
        // settings screen adds 1, and five flyer and five cooking screens add 10, which makes 30.
        // Distinct turns a template shared by two slots into a failure.
        Assert.Equal(30, screens.Distinct().Count());

        foreach (var template in screens)
        {
            var screen = Copy(t, template);
            var top = Has<SpriteRenderer>(screen, "Frame/frame_top").Node;
            Assert.NotNull(screen.Find("Frame/frame_bottom"));
            Has<SpriteMask>(screen, "Frame/mask");
            // The fitting room lies over the dress-up list's page: the list's filter is the one outside both.
            if (screen.Name != "FieldDressUpDog") Has<BoxCollider>(screen, "bg_filter");
            var player = screen.Get<ClipPlayer>()!;
            Assert.True(player.HasClip("FrameOpen"), screen.Name);

            // Read before sampling, because Sample moves the node and the built position would be
            // lost.
            float rest = top.LocalPosition.Y;
            // The clip has to start with the top bar below its built position and bring it back
            // there at time 1, compared to four decimals. A clip ending elsewhere would leave the
            // opened frame out of place.
            player.Sample("FrameOpen", 0f);
            Assert.True(top.LocalPosition.Y < rest, screen.Name);
            player.Sample("FrameOpen", 1f);
            Assert.Equal(rest, top.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void Every_screen_is_headed_by_a_players_word_in_the_title_font_inside_its_bar()
    {
        using var t = Registered();
        PrefabData.Init();
        // Enum names with the "Field" prefix, compared without regard to case. Spaces are taken
        // out of the heading before the lookup, so a heading such as "field setting" would be
        // caught too.
        var internalNames = Enum.GetNames<Field.Type>().Select(n => "Field" + n).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var template in AllScreens())
        {
            var screen = Copy(t, template);
            var kind = screen.Get<Field>()!.type;
            var heading = Has<TextRenderer>(screen, "Frame/frame_top/title/text");
            Assert.Equal(CustomText.LORANFELD_BOLD, heading.FontName);
            Assert.Equal(PrefabDataContent.ScreenTitle(kind), heading.Text);
            Assert.False(string.IsNullOrWhiteSpace(heading.Text), $"{screen.Name} has an empty heading");
            Assert.DoesNotContain(heading.Text.Replace(" ", "", StringComparison.Ordinal), internalNames); // "FieldSettings" was shown once

            float bar = Has<SpriteRenderer>(screen, "Frame/frame_top").Size.X;
            float plate = Has<SpriteRenderer>(screen, "Frame/frame_top/title").Size.X;
            // The plate must be at least 0.1 units narrower than the bar in total, not on each
            // side.
            Assert.True(plate <= bar - 0.1f, $"{screen.Name}: the heading's plate ({plate:0.00}) does not fit its bar ({bar:0.00})");
            // The comparison is strict: a width equal to TitleMaxWidth counts as cut.
            Assert.True(PrefabDataContent.TitleWidth(heading.Text) < PrefabDataContent.TitleMaxWidth, $"{screen.Name}: '{heading.Text}' is cut to the widest plate");

            // A bar as high as the data and mission buttons (the farms') keeps its heading left of them.
            var title = screen.Find("Frame/frame_top/title")!;
            // The title's position is relative to the top bar, so the bar's own position is added
            // to compare it with the button limits.
            var at = title.Parent!.LocalPosition + title.LocalPosition;
            // The heading is taken to reach 0.06 above and below its centre. Only if that band
            // overlaps the buttons' height does its right edge matter: centre plus half the plate,
            // so a plate 0.8 wide at X 0 ends at 0.4 and must stay left of HudButtonsLeft.
            if (at.Y - 0.06f < PrefabDataContent.HudButtonsTop && at.Y + 0.06f > PrefabDataContent.HudButtonsBottom)
                Assert.True(at.X + plate / 2f < PrefabDataContent.HudButtonsLeft, $"{screen.Name}: the heading runs under the data button ({at.X + plate / 2f:0.00} against {PrefabDataContent.HudButtonsLeft:0.00})");
        }
    }

    [Fact]
    public void Panels_and_pictures_have_the_children_their_readers_find()
    {
        using var t = Registered();
        PrefabData.Init();
        var fridge = Copy(t, PrefabData.GetFridge());
        Assert.NotNull(Has<SpriteRenderer>(fridge, "bg").Node.Rect);
        // The dishes are numbered from 1, unlike the arrays of the catalogue, which start at 0.
        for (int i = 1; i <= 5; i++)
        {
            Has<SpriteRenderer>(fridge, $"dishes_{i}/dish");
            Has<CustomText>(fridge, $"dishes_{i}/text");
        }
        Has<CustomText>(Copy(t, PrefabData.GetPlus()), "text");
        Assert.NotNull(Copy(t, PrefabData.GetUIWagon()).Find("body"));
        Assert.NotNull(Copy(t, PrefabData.GetUIVilla()).Find("parts_1/parts_2"));
        Assert.NotNull(Copy(t, PrefabData.UIMissionCondition(2)).Find("category_2"));
        var camera = Copy(t, PrefabData.GetUICamera()).Get<Camera>();
        Assert.NotNull(camera);
        // Having a camera is not enough: it must also draw the UI layer, or the copied interface
        // would not show through it.
        Assert.True(camera!.Draws(Layers.LayerFromName("UI")));
        var effect = Copy(t, PrefabData.GetEffectHarvest());
        Has<ParticleEmitter>(effect, "effect1");
        Has<ParticleEmitter>(effect, "effect2");
    }

    [Fact]
    public void The_full_queue_flash_leaves_the_counter_field_in_its_own_colour()
    {
        using var t = Registered();
        PrefabData.Init();
        var hud = Copy(t, PrefabData.GetUICamera());
        var customer = hud.Find(Game.hud.UI.TOP_L + "/" + Game.hud.UI.CUSTOMER)!;
        var field = customer.Find("contents/num_bg")!.Get<SpriteRenderer>()!;
        var player = customer.Get<ClipPlayer>()!;

        // Plays the clip by the name of the player's default clip, so the test holds if that clip
        // is renamed.
        player.Play(player.DefaultClip!.Name);
        t.Step(40); // the 0.4 s flash and then some

        // The check comes after the flash has ended, so it concerns the colour left behind; the
        // colour may differ while the clip runs.
        Assert.Equal(Engine.Color.White, field.Color); // a tint over the field's own picture
    }

    [Fact]
    public void The_ten_materials_are_distinct_looks_shared_by_every_renderer()
    {
        using var t = Registered();
        var looks = new List<Material>();
        // Looks are appended in enum order and read back below with the enum value as index. That
        // works while Character is 0 and the values follow on without gaps.
        for (var type = MaterialData.Type.Character; type < MaterialData.Type.Max; type++)
        {
            var sprite = t.Spawn(type.ToString()).Add<SpriteRenderer>();
            MaterialData.SetMaterial(type, sprite);
            // Confirms that the material set on the renderer is the one recognised for the same
            // type, so setting and asking agree.
            Assert.True(MaterialData.IsThis(type, sprite));
            looks.Add(sprite.Material!);
        }
        AssertNoProblems(t);
        // Distinct compares the collected materials, so two types resolving to the same one would
        // bring the count below ten.
        Assert.Equal(10, looks.Distinct().Count());
        Assert.True(looks[(int)MaterialData.Type.Character].Lit);
        Assert.False(looks[(int)MaterialData.Type.CharacterNoLighting].Lit);
        Assert.False(looks[(int)MaterialData.Type.UI].Lit);
        Assert.Equal(OutlineLook.Light, looks[(int)MaterialData.Type.UIOutline].Outline);
        Assert.Equal(OutlineLook.Red, looks[(int)MaterialData.Type.UIOutlineRed].Outline);
        Assert.True(looks[(int)MaterialData.Type.BlurNoLighting].Blur);
        Assert.False(looks[(int)MaterialData.Type.BlurNoLighting].Lit);
    }

    [Fact]
    public void Every_game_font_maps_to_a_desktop_face_and_the_pixel_font_to_the_unsmoothed_one()
    {
        var faces = new Dictionary<string, string>();
        // Dictionary.Add throws on a repeated key, so a font registered twice fails here.
        GameFonts.Register((font, face) => faces.Add(font, face));
        // Both key lists are sorted, so the order of registration does not matter, but a font
        // missing on either side does.
        Assert.Equal(CustomText.FontSize.Keys.Order(), faces.Keys.Order());
        Assert.All(faces.Values, face => Assert.Contains(face, new[] { "Regular", "Bold", "Pixel" }));
        Assert.Equal("Pixel", faces[CustomText.PIXEL_FONT_MINI]);
        Assert.Equal("Bold", faces[CustomText.LORANFELD_BOLD]);
    }
}
