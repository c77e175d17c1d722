using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.world;

namespace Content.Catalogues;

public sealed partial class PrefabDataContent
{
    private void FillSlots(PrefabData s)
    {
        s.social_worker = Empty("Prefab/Common/SocialWorker");
        s.character = CharacterTemplate();
        s.clothes_head = ClothesTemplate<ClothesHead>("ClothesHead");
        s.clothes_tops = ClothesTemplate<ClothesTops>("ClothesTops");
        s.clothes_arm_L = ClothesTemplate<ClothesTops>("ClothesArm_L");
        s.clothes_arm_R = ClothesTemplate<ClothesTops>("ClothesArm_R");
        s.clothes_bottoms = ClothesTemplate<ClothesBottoms>("ClothesBottoms");
        s.clothes_foot = ClothesTemplate<ClothesBottoms>("ClothesFoot");
        s.mannequin_clothes_head = ClothesTemplate<ClothesHead>("MannequinClothesHead", MannequinHatSeat);
        s.mannequin_clothes_tops = ClothesTemplate<ClothesTops>("MannequinClothesTops");
        s.mannequin_clothes_arm = ClothesTemplate<ClothesTops>("MannequinClothesArm");
        s.mannequin_clothes_bottoms = ClothesTemplate<ClothesBottoms>("MannequinClothesBottoms");
        s.mannequin_clothes_foot = ClothesTemplate<ClothesBottoms>("MannequinClothesFoot");

        s.gauge = GaugeTemplate("Gauge", Palette.Grass, Gauge.Style.Normal, outlined: false);
        s.gauge_simple = GaugeTemplate("GaugeSimple", Palette.Sky, Gauge.Style.Simple, outlined: false);
        s.gauge_timer = GaugeTemplate("GaugeTimer", Palette.Banana, Gauge.Style.Timer, outlined: false);
        s.gauge_outline = GaugeTemplate("GaugeOutline", Palette.Strawberry, Gauge.Style.Normal, outlined: true);
        s.exp = Plain("Prefab/UI/Exp", 80, 30, "EXP");

        s.ui_bottom_cotents = new Template?[(int)UIBottomContents.Type.Max];
        for (int i = 0; i < s.ui_bottom_cotents.Length; i++)
        {
            s.ui_bottom_cotents[i] = BottomPanelTemplate((UIBottomContents.Type)i);
        }
        s.ui_bottom_food_area = Plain("Prefab/UI/UIBottomFoodArea", 160, 40, "FOOD AREA");
        s.ui_bottom_harvest = BottomHarvestTemplate();
        s.food = FoodTemplate();
        s.fridge = FridgeTemplate();
        s.plus = PlusTemplate();
        s.busy = BottomBusyTemplate();

        s.fields = new Template?[(int)Field.Type.Max];
        for (int i = 0; i < s.fields.Length; i++)
        {
            // The settings screen has its own one-entry array; its slot here is never read.
            if ((Field.Type)i == Field.Type.Setting) continue;
            s.fields[i] = ScreenTemplate("Field" + (Field.Type)i, (Field.Type)i, (Field.Type)i switch
            {
                Field.Type.Furniture or Field.Type.Clothes => FillStorageScreen,
                Field.Type.Makeover => FillMakeoverList,
                Field.Type.Tutorial => FillTutorial,
                Field.Type.Map => FillMap,
                _ => null,
            });
        }
        s.cn_prefab = new Template?[] { ScreenTemplate("FieldSettings", Field.Type.Setting, FillSettings) };
        s.field_flyers = new Template?[(int)Data.AreaData.eArea.MAX];
        s.field_cookings = new Template?[(int)Data.AreaData.eArea.MAX];
        s.effective_store = new Template?[(int)Data.AreaData.eArea.MAX];
        for (int a = 0; a < s.field_flyers.Length; a++)
        {
            s.field_flyers[a] = FieldFlyerTemplate(a);
            s.field_cookings[a] = ScreenTemplate("FieldCooking_" + a, Field.Type.Cooking);
            s.effective_store[a] = EffectiveStoreTemplate(a);
        }
        s.crepe_steam = SteamTemplates();
        s.trash = BottomTrashTemplate();
        s.text_over = Plain("Prefab/UI/TextOver", 120, 30, "OVER");
        s.field_clothes_window = ClothesWindowTemplate();
        s.field_clothes_room = ClothesRoomTemplate();
        s.select = CatalogueSelectTemplate();
        s.effect_harvest = EffectHarvestTemplate();
        s.scroll_furniture_contents = ScrollFurnitureContentsTemplate();
        s.effective_line = EffectiveLineTemplate();
        s.effective_villa = new Template?[9];
        for (int v = 0; v < s.effective_villa.Length; v++)
            s.effective_villa[v] = EffectiveVillaTemplate(v);
        s.setting_details = new Template?[(int)FieldSettings.DetailType.Max];
        // Only the language list is ever opened; the other slots keep their numbers with nothing in them.
        for (int d = 0; d < s.setting_details.Length; d++)
            s.setting_details[d] = (FieldSettings.DetailType)d == FieldSettings.DetailType.Language
                ? LanguageDetailTemplate("Prefab/UI/SettingDetail_" + d)
                : Empty("Prefab/UI/SettingDetail_" + d);
        s.palette_button = new Template?[(int)Data.StoreData.WagonColorParts.Max];
        for (int p = 0; p < s.palette_button.Length; p++)
            s.palette_button[p] = PaletteButtonTemplate("Prefab/UI/PaletteButton_" + (Data.StoreData.WagonColorParts)p);
        s.palette_button_villa = new Template?[(int)Data.VillaData.ColorParts.Max];
        for (int p = 0; p < s.palette_button_villa.Length; p++)
            s.palette_button_villa[p] = PaletteButtonTemplate("Prefab/UI/PaletteButtonVilla_" + (Data.VillaData.ColorParts)p);
        s.lock_icon = Plain("Prefab/UI/LockIcon", 32, 32, "LK");
        s.ui_wagon = UIWagonTemplate();
        s.character_area = CharacterAreaTemplate();
        s.character_popup = CharacterPopupTemplate();
        s.speech = SpeechTemplate();
        s.ui_camera = HudTemplate();
        s.pin = PinTemplate();
        s.feels = FeelsTemplate();
        s.gift_crepe = GiftCrepeTemplate();
        s.gift_drink = GiftDrinkTemplate();
        s.ui_stats = StatsTemplate();
        FillMissionSlots(s);
        s.new_mark = Plain("Prefab/UI/NewMark", 36, 20, "NEW");
        s.ui_villa = PictureWithParts("Prefab/UI/UIVilla", "VILLA", "parts_1", "parts_1/parts_2");
        FillDressupSlots(s);
    }

    /// <summary>
    /// The small wagon on the minigames' leave key: a furniture object whose one part "body" shows the area's wagon
    /// (set when it is placed; until then a plain card), so it sorts and groups as any piece does.
    /// </summary>
    private Template UIWagonTemplate()
    {
        var card = Label("UIWagon_body", 120, 90, "WAGON");
        return new Template("Prefab/UI/UIWagon", (world, parent) =>
        {
            var root = Root(world, parent, "UIWagon");
            root.Add<Furniture>();
            var body = Child(root, "body");
            Draw(body, card, HudLayer, 1);
            body.Add<FurnitureParts>().type = FurnitureParts.SortType.Parent;
            return root;
        });
    }

    /// <summary>A node with nothing drawn: objects that only carry behaviour.</summary>
    private static Template Empty(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new Template(path, (world, parent) => Root(world, parent, name));
    }

    /// <summary>A labelled picture with drawn children at the given paths (each step made as needed).</summary>
    private Template PictureWithParts(string path, string label, params string[] childPaths)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        var sprite = Label(name, 160, 100, label);
        var part = Label(name + "_part", 40, 30, string.Empty);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            Draw(root, sprite, HudLayer, 0);
            int order = 1;
            foreach (var childPath in childPaths)
            {
                var at = root;
                foreach (var step in childPath.Split('/'))
                    at = at.Find(step) ?? Child(at, step, 0f, 0.025f, -0.01f);
                Draw(at, part, HudLayer, order++);
            }
            return root;
        });
    }

    // Gauge art is drawn dense enough that its round ends fit a bar 0.04 units high.
    private const float GaugePpu = 500f;
    private const float GaugeHeight = 0.04f;
    private const float TimerTextScale = 0.12f;

    /// <summary>
    /// A bar gauge with its <see cref="Gauge"/>: track "bg", "bar" and, when outlined, "outline", sliced so the bar's
    /// width can follow its fraction; a timer gauge also has its "text". The root is the bar's left end: the sprites
    /// are pivoted at their left edge so the bar grows rightwards, with the track and outline a margin to the left.
    /// A timer's track is authored at the width its bar fills; the other gauges are sized by their owners.
    /// </summary>
    private Template GaugeTemplate(string name, Engine.Color color, Gauge.Style style, bool outlined)
    {
        var sprites = art.Gauge("prefab_" + name, 120, 20, color, GaugePpu);
        var bgSprite = LeftPivoted(sprites.Background);
        var barSprite = LeftPivoted(sprites.Bar);
        var outlineSprite = LeftPivoted(sprites.Outline);
        return new Template("Prefab/UI/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            var gauge = root.Add<Gauge>();
            gauge.style = style;
            gauge.bg = Draw(Child(root, "bg", -0.01f, 0f, 0f), bgSprite, HudLayer, 0);
            Sliced(gauge.bg, Gauge.Short + 0.02f, GaugeHeight);
            gauge.bar = Draw(Child(root, "bar", 0f, 0f, -0.001f), barSprite, HudLayer, 1);
            Sliced(gauge.bar, Gauge.Short, GaugeHeight);
            if (outlined)
            {
                gauge.outline = Draw(Child(root, "outline", -0.02f, 0f, -0.002f), outlineSprite, HudLayer, 2);
                Sliced(gauge.outline, Gauge.Short + 0.04f, GaugeHeight);
            }
            if (style == Gauge.Style.Timer)
            {
                var text = Child(root, "text", Gauge.Short / 2f, 0.045f, -0.003f);
                text.LocalScale = new Vector3(TimerTextScale, TimerTextScale, 1f); // the pixel font is drawn at full size otherwise
                gauge.text = Text(text, CustomText.PIXEL_FONT_MINI, HudLayer, 3);
            }
            return root;
        });
    }

    // A view of the same pixels pivoted at the middle of its left edge.
    private static Sprite LeftPivoted(Sprite sprite) =>
        new(sprite.Name, sprite.Image, sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight, sprite.PixelsPerUnit, new Vector2(0f, 0.5f))
        {
            Border = sprite.Border,
        };

    /// <summary>The harvest effect: its sprite, the trail "effect1" and the puff "effect2".</summary>
    private Template EffectHarvestTemplate()
    {
        var sprite = art.Circle("prefab_effect_harvest", 32, Palette.Banana, null, Ppu);
        var spark = art.Circle("prefab_effect_spark", 8, Engine.Color.White, null, Ppu);
        return new Template("Prefab/Common/EffectHarvest", (world, parent) =>
        {
            var root = Root(world, parent, "EffectHarvest");
            Draw(root, sprite, HudLayer, 0);
            foreach (var (name, burst) in new[] { ("effect1", 0), ("effect2", 12) })
            {
                var emitter = Child(root, name).Add<ParticleEmitter>();
                emitter.Sprite = spark;
                emitter.Looping = false;
                emitter.Duration = 0.5f;
                emitter.BurstCount = burst;
                emitter.RatePerSecond = burst == 0 ? 30f : 0f;
                emitter.StartLifetime = 0.4f;
                emitter.StartSize = 0.02f; // the spark's own size
                emitter.StartSpeed = 0.25f;
                emitter.SortingLayerName = HudLayer;
                emitter.SortingOrder = 1;
            }
            return root;
        });
    }
}
