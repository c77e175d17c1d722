/*
 * Checks the two static catalogues, PrefabData for templates and MaterialData for shared
 * materials. Fixtures register a template at each catalogue's path, and Init, or the first
 * material call, builds the catalogue from it. Prefab entries are named after the field and index
 * they fill, so a getter's answer identifies the slot it read. Other cases cover survival across
 * scene unloads, missing or short data, and out-of-range values.
 */
using System.Reflection;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// The worlds come from CatalogueWorld and are disposed by each case, as the instances under test
/// are static.
/// </summary>
public sealed class CatalogueTests
{
    // A catalogue whose every slot holds its own template, named after the field (and index), so a getter's
    // answer tells which slot it read.
    private static void RegisterPrefabFixture(World world, int bottomContents = 5)
    {
        // The template is a builder that runs when the catalogue is made, so registering it
        // creates no catalogue yet.
        world.Resources.Add(new Template(PrefabData.PATH, (w, parent) =>
        {
            var root = new SceneNode(w, "PrefabData", parent);
            var c = root.Add<PrefabData>();
            // Sized before the loop, which fills whatever arrays it finds. The count is a
            // parameter because Init checks this array's length.
            c.ui_bottom_cotents = new Template?[bottomContents];
            // Reflection reaches every public instance field, so a newly added template slot gets
            // its own name without a change here.
            foreach (var field in typeof(PrefabData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType == typeof(Template)) field.SetValue(c, Dummy(field.Name));
                // Fields that hold no template array, including null ones, fail this match and are
                // left alone. The remaining arrays keep the length the component gave them.
                if (field.GetValue(c) is Template?[] array)
                    for (int i = 0; i < array.Length; i++) array[i] = Dummy($"{field.Name}[{i}]");
            }
            return root;
        }));
    }

    /// <summary>
    /// The prefix is what NameOf strips again, so the two must change together.
    /// </summary>
    private static Template Dummy(string name) => new("Test/" + name, (w, parent) => new SceneNode(w, name, parent));

    /// <summary>
    /// Returns the same array the catalogue will hold, letting callers compare materials by
    /// reference. Entries sit at the index of their enum value, from 0 up to but not including Max.
    /// </summary>
    private static Material[] RegisterMaterialFixture(World world)
    {
        var materials = new Material[(int)MaterialData.Type.Max];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material(((MaterialData.Type)i).ToString());
        world.Resources.Add(new Template(MaterialData.PATH, (w, parent) =>
        {
            var root = new SceneNode(w, "MaterialData", parent);
            root.Add<MaterialData>().materials = materials;
            return root;
        }));
        return materials;
    }

    /// <summary>
    /// Null stays null, so an expected null in the tables means the getter returned no template.
    /// Otherwise the first five characters, the length of the prefix, are cut off.
    /// </summary>
    private static string? NameOf(Template? template) => template?.Path["Test/".Length..];

    /// <summary>
    /// The fixture has to be registered before Init, which loads it by path. The caller owns the
    /// returned world and must dispose it.
    /// </summary>
    private static TestWorld WithPrefabs(int bottomContents = 5)
    {
        var t = CatalogueWorld.Create();
        RegisterPrefabFixture(t.World, bottomContents);
        PrefabData.Init();
        return t;
    }

    /// <summary>
    /// Simple and Timer have slots of their own; the remaining listed styles, None and Max
    /// included, fall back to the plain gauge.
    /// </summary>
    [Theory]
    [InlineData(Gauge.Style.Normal, "gauge")]
    [InlineData(Gauge.Style.Max, "gauge")]
    [InlineData(Gauge.Style.None, "gauge")]
    [InlineData(Gauge.Style.Simple, "gauge_simple")]
    [InlineData(Gauge.Style.Timer, "gauge_timer")]
    public void GetGauge_by_style(Gauge.Style style, string slot)
    {
        using var t = WithPrefabs();
        Assert.Equal(slot, NameOf(PrefabData.GetGauge(style)));
    }

    /// <summary>
    /// Left and right arms differ for the dog but share one mannequin piece, while feet share one
    /// piece in both sets. Body parts and the enum's end markers have no clothes and give null.
    /// </summary>
    [Theory]
    [InlineData(CharacterParts.Parts.ClothesHead, "clothes_head", "mannequin_clothes_head")]
    [InlineData(CharacterParts.Parts.ClothesTops, "clothes_tops", "mannequin_clothes_tops")]
    [InlineData(CharacterParts.Parts.ClothesArm_L, "clothes_arm_L", "mannequin_clothes_arm")]
    [InlineData(CharacterParts.Parts.ClothesArm_R, "clothes_arm_R", "mannequin_clothes_arm")]
    [InlineData(CharacterParts.Parts.ClothesBottoms, "clothes_bottoms", "mannequin_clothes_bottoms")]
    [InlineData(CharacterParts.Parts.ClothesFoot_L, "clothes_foot", "mannequin_clothes_foot")]
    [InlineData(CharacterParts.Parts.ClothesFoot_R, "clothes_foot", "mannequin_clothes_foot")]
    [InlineData(CharacterParts.Parts.Head, null, null)]
    [InlineData(CharacterParts.Parts.Body, null, null)]
    [InlineData(CharacterParts.Parts.None, null, null)]
    [InlineData(CharacterParts.Parts.Max, null, null)]
    public void Clothes_piece_by_slot(CharacterParts.Parts slot, string? dog, string? mannequin)
    {
        using var t = WithPrefabs();
        Assert.Equal(dog, NameOf(PrefabData.GetClothes(slot)));
        Assert.Equal(mannequin, NameOf(PrefabData.GetMannequinClothes(slot)));
    }

    [Fact]
    public void Indexed_slots_read_the_entry_of_their_value()
    {
        using var t = WithPrefabs();
        // Setting is read from a separate array, not from fields, unlike Map and Cooking below.
        Assert.Equal("cn_prefab[0]", NameOf(PrefabData.GetField(Field.Type.Setting)));
        Assert.Equal("fields[7]", NameOf(PrefabData.GetField(Field.Type.Map)));
        Assert.Equal("fields[0]", NameOf(PrefabData.GetField(Field.Type.Cooking)));
        Assert.Equal("field_flyers[2]", NameOf(PrefabData.GetFieldFlyer(Data.AreaData.eArea.HARBOR)));
        Assert.Equal("field_cookings[4]", NameOf(PrefabData.GetFieldCooking(Data.AreaData.eArea.MOUNTAINOUS)));
        // Counts conditions from one, so condition 1 reads index 0 and condition 2 reads index 1.
        Assert.Equal("ui_mission_condition[0]", NameOf(PrefabData.UIMissionCondition(1)));
        Assert.Equal("ui_mission_condition[1]", NameOf(PrefabData.UIMissionCondition(2)));
        Assert.Equal("shop_clothes_head_root", NameOf(PrefabData.GetShopClothesRoot(Clothes.Type.Head)));
        // Clothes types other than the head can share a root: Tops and Bottoms give the very same
        // template.
        Assert.Same(PrefabData.GetShopClothesRoot(Clothes.Type.Tops), PrefabData.GetShopClothesRoot(Clothes.Type.Bottoms));
        Assert.Equal("shop_clothes_root", NameOf(PrefabData.GetShopClothesRoot(Clothes.Type.Tops)));
        Assert.Equal("crepe_steam[1]", NameOf(PrefabData.GetCrepeSteam(Crepe.Mode.Store)));
        Assert.Equal("ui_bottom_cotents[4]", NameOf(PrefabData.GetUIBottomContents(UIBottomContents.Type.Paint)));
        Assert.Equal("setting_details[2]", NameOf(PrefabData.GetSettingDetail(FieldSettings.DetailType.Language)));
        // The two palette getters are overloads chosen by the enum type: wagon parts read
        // palette_button and villa parts read palette_button_villa.
        Assert.Equal("palette_button[4]", NameOf(PrefabData.GetPaletteButton(Data.StoreData.WagonColorParts.SingBoard)));
        Assert.Equal("palette_button_villa[2]", NameOf(PrefabData.GetPaletteButton(Data.VillaData.ColorParts.WallExterior)));
        Assert.Equal("effective_villa[8]", NameOf(PrefabData.GetEffectiveVilla(8)));
        Assert.Equal("effective_store[3]", NameOf(PrefabData.GetEffectiveStore(Data.AreaData.eArea.SPA)));
        Assert.Equal("ui_stats", NameOf(PrefabData.UIStats()));
        Assert.Equal("feels", NameOf(PrefabData.GetFeel()));
    }

    [Fact]
    public void Getters_are_empty_before_the_catalogue_exists()
    {
        // The world is made without calling Init, so the getters must answer null on a missing
        // instance instead of throwing, whether they read a field, an array or a switch on the
        // slot.
        using var t = CatalogueWorld.Create();
        Assert.Null(PrefabData.GetCharacter());
        Assert.Null(PrefabData.GetField(Field.Type.Setting));
        Assert.Null(PrefabData.GetClothes(CharacterParts.Parts.ClothesHead));
    }

    [Fact]
    public void Init_again_keeps_the_one_catalogue_across_a_scene_unload()
    {
        using var t = CatalogueWorld.Create();
        RegisterPrefabFixture(t.World);
        RegisterMaterialFixture(t.World);
        // The scene builder calls both Inits, so every load of the scene repeats them, as the
        // second load below does.
        t.World.Scenes.Register("wagon_0", (w, _) =>
        {
            new SceneNode(w, "Manager");
            PrefabData.Init();
            MaterialData.Init();
        });
        t.World.Scenes.LoadImmediate("wagon_0");
        var prefabs = PrefabData.instance;
        var materials = MaterialData.instance;
        Assert.NotNull(prefabs);
        Assert.NotNull(materials);
        Assert.Equal("PrefabData", prefabs!.Node.Name);

        // Anything rooted in this scene goes with it; the catalogues survive because they are
        // roots of the Kept scene.
        t.World.Scenes.Unload("wagon_0");
        t.Step();
        Assert.Null(t.World.Scenes.Get("wagon_0"));
        Assert.True(prefabs.IsAlive());
        Assert.True(materials.IsAlive());

        t.World.Scenes.LoadImmediate("wagon_0");
        PrefabData.Init();
        Assert.Same(prefabs, PrefabData.instance);
        Assert.Same(materials, MaterialData.instance);
        // By now Init has run three times for prefabs, twice from scene loads and once directly,
        // and still just one root may exist.
        Assert.Equal(1, t.World.Scenes.Kept.Roots.Count(r => r.Name == "PrefabData"));
        Assert.Equal(1, t.World.Scenes.Kept.Roots.Count(r => r.Name == "MaterialData"));
        Assert.Empty(t.QuitCodes);
    }

    /// <summary>
    /// Five entries are the least accepted: 0 and 4 fail, 5 passes, and a surplus sixth does no
    /// harm.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void Too_few_bottom_panel_templates_end_the_application(int count, bool fails)
    {
        using var t = WithPrefabs(count);
        // The text is matched as logged, spelling included, so rewording the message breaks this
        // check.
        Assert.Equal(fails, t.Log.Contains(LogLevel.Error, "UIButtomContents prefab Array is out of Range"));
        Assert.Equal(fails ? new[] { 1 } : Array.Empty<int>(), t.QuitCodes);
        // The catalogue stays in place even when the length check has asked for the application to
        // quit.
        Assert.NotNull(PrefabData.instance);
    }

    [Fact]
    public void A_missing_catalogue_template_is_an_error_not_a_crash()
    {
        // No fixture is registered, so both paths lead to nothing. The material side is reached
        // through SetMaterial, which tries to make its catalogue on demand.
        using var t = CatalogueWorld.Create();
        PrefabData.Init();
        MaterialData.SetMaterial(MaterialData.Type.UI, t.Spawn("sprite").Add<SpriteRenderer>());
        Assert.Null(PrefabData.instance);
        Assert.Null(MaterialData.instance);
        Assert.True(t.Log.Contains(LogLevel.Error, PrefabData.PATH));
        Assert.True(t.Log.Contains(LogLevel.Error, MaterialData.PATH));
        // Checks that code 1 was requested without fixing how many times, since two catalogues
        // fail here.
        Assert.Contains(1, t.QuitCodes);
    }

    [Fact]
    public void SetMaterial_makes_the_catalogue_and_hands_out_shared_materials()
    {
        using var t = CatalogueWorld.Create();
        var materials = RegisterMaterialFixture(t.World);
        var a = t.Spawn("a").Add<SpriteRenderer>();
        var b = t.Spawn("b").Add<TextRenderer>();

        // No Init comes first: the call itself has to build the catalogue.
        MaterialData.SetMaterial(MaterialData.Type.UIOutline, a);
        Assert.NotNull(MaterialData.instance);
        Assert.Contains(MaterialData.instance!.Node, t.World.Scenes.Kept.Roots);
        MaterialData.SetMaterial(MaterialData.Type.UIOutline, b);

        Assert.Same(materials[(int)MaterialData.Type.UIOutline], a.Material);
        // A sprite and a text renderer end up with one material object, so a change to that
        // material would show on both.
        Assert.Same(a.Material, b.Material);
        Assert.True(MaterialData.IsThis(MaterialData.Type.UIOutline, a));
        Assert.True(MaterialData.IsThis(MaterialData.Type.UIOutline, b));
        Assert.False(MaterialData.IsThis(MaterialData.Type.UI, a));

        // Assigning another type replaces the earlier one, so IsThis must switch its answer for
        // both types.
        MaterialData.SetMaterial(MaterialData.Type.UI, a);
        Assert.True(MaterialData.IsThis(MaterialData.Type.UI, a));
        Assert.False(MaterialData.IsThis(MaterialData.Type.UIOutline, a));
    }

    [Fact]
    public void IsThis_makes_the_catalogue_before_any_scene_root()
    {
        using var t = CatalogueWorld.Create();
        RegisterMaterialFixture(t.World);
        var plain = t.Spawn("plain").Add<SpriteRenderer>();
        // The question alone builds the catalogue. The answer is false because the sprite was
        // never given the Character material.
        Assert.False(MaterialData.IsThis(MaterialData.Type.Character, plain));
        Assert.NotNull(MaterialData.instance);
    }

    [Theory]
    [InlineData(MaterialData.Type.None)]
    [InlineData(MaterialData.Type.Max)]
    public void A_value_outside_the_materials_changes_nothing(MaterialData.Type type)
    {
        using var t = CatalogueWorld.Create();
        RegisterMaterialFixture(t.World);
        var sprite = t.Spawn("s").Add<SpriteRenderer>();
        // A valid material is set first, so the catalogue exists and the unchanged result comes
        // from the value being out of range, not from a missing catalogue.
        MaterialData.SetMaterial(MaterialData.Type.Character, sprite);
        var before = sprite.Material;
        MaterialData.SetMaterial(type, sprite);
        Assert.Same(before, sprite.Material);
        // IsThis must answer false for such a value as well, not index outside the array.
        Assert.False(MaterialData.IsThis(type, sprite));
    }
}
