/*
 * Builds the shared sprite catalogue from shapes, gradients and block letters painted in code.
 * Build makes one SpriteCommon and passes it through a chain of fillers; Texts has to run before
 * LanguageTexts, which reads the title it drew. Language texts and help pictures wait behind two
 * callbacks stored on the catalogue, draw_texts and draw_help, whose closures remember what has
 * been drawn, so repeated calls and copies of the catalogue reuse the same sprites. The fillers
 * name the pictures and set their sizes, and the small painters further down do the drawing on a
 * canvas. Array positions follow the game's enums, so the order of entries matters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;
using Game.core;
using Game.savedata;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The placeholder art of <see cref="SpriteCommon"/>: every array at the length the code indexes, several longer
/// than the catalogue's own defaults (four titles by converted language, eleven development texts, a sixth crepe
/// for the puzzle's orange, five paw crepes, nine help texts per language).
/// </summary>
internal static class SpriteCommonArt
{
    // The help texts grow rightwards from their plate's left edge, as the carousel lays them out.
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>
    /// Length of the arrays indexed by game language. Several of these languages may share one
    /// drawn image, see ImageOf.
    /// </summary>
    private const int Languages = (int)Data.eLang.MAX;
    private const int ImageLanguages = 4; // En, Ja, Zh_cn, Zh_tw: the columns of Data.ConvertLang

    /// <summary>
    /// Indexed by Data.DrinkType for the cups and contents, and by the distance from
    /// Feels.Type.DrinkCoke for the drink feels, so both enums must list the drinks in this order.
    /// The length also sets how many drink cups and contents are made.
    /// </summary>
    internal static readonly EngineColor[] DrinkColors =
    {
        Palette.Rgb(0x5A3222), Palette.Rgb(0xE8B84A), Palette.Rgb(0x7A3E9D), Palette.Rgb(0xF3DC6B),
        Palette.Rgb(0xF6EBD0), Palette.Rgb(0x6B4226), Palette.Rgb(0x7FB05A), Palette.Rgb(0x8E3B3B),
    };

    /// <summary>
    /// The position is the Furniture.Type value, and the length sets the size of icon_furniture. A
    /// new furniture type needs its letters at the matching place.
    /// </summary>
    private static readonly string[] FurnitureLetters = { "TV", "BED", "CH", "CP", "VH", "SH", "FR", "LT", "TB", "AC" };

    /// <summary>
    /// Runs the fillers on one fresh catalogue. LanguageTexts takes the English title out of
    /// c.title[0], so Texts must come before it; the other fillers write to fields of their own.
    /// </summary>
    public static SpriteCommon Build(SpriteArtKit kit)
    {
        var c = new SpriteCommon();
        Texts(kit, c);
        Icons(kit, c);
        Food(kit, c);
        Buttons(kit, c);
        Minigames(kit, c);
        LanguageTexts(kit, c);
        return c;
    }

    // The help and mission texts of one image language are drawn when a text of it is first asked for: each image
    // language's entries are made empty now and filled in place then, so copies of the catalogue see them too.
    private static void LanguageTexts(SpriteArtKit kit, SpriteCommon c)
    {
        int categories = (int)Data.MissionData.CategoryType.Max;
        // One entry per image language, not per game language. These objects stay captured by
        // draw_texts below, which fills them in place later; replacing one after this point would
        // leave the catalogue holding an entry that is no longer filled.
        var help = new SpriteCommon.Review[ImageLanguages];
        var missions = new SpriteCommon.MissionCategoryText[ImageLanguages];
        for (int lang = 0; lang < ImageLanguages; lang++)
        {
            help[lang] = new SpriteCommon.Review { sprite = new Sprite?[SpriteCatalogueTexts.Help.Length] };
            missions[lang] = new SpriteCommon.MissionCategoryText();
            // The slots are sized from the same word table that Missions walks later, so its item
            // index fits without a check. The slots stay null until the language is drawn.
            for (int cat = 0; cat < categories; cat++)
                missions[lang].items[cat] = new SpriteCommon.MissionCategoryText.MissionItemText { sprites = new Sprite?[SpriteCatalogueTexts.MissionItems[cat].Length] };
        }
        c.help_text = new SpriteCommon.Review[Languages];
        c.missions = new SpriteCommon.MissionCategoryText[Languages];
        for (int i = 0; i < Languages; i++)
        {
            // Languages with the same image get the same object, not a copy: index 4 maps to 0, so
            // help_text[4] and help_text[0] are one Review, and filling it once serves both.
            c.help_text[i] = help[ImageOf(i)];
            c.missions[i] = missions[ImageOf(i)];
        }
        // Already drawn by Texts. It is kept here so that drawing English later reuses this sprite
        // instead of painting a second one under the same name.
        var english = c.title[0]!;
        c.opening_text = new Sprite?[Languages];
        c.development_text = new Sprite?[Languages];
        // Remembers the three single sprites per image language. Null means not drawn yet, which
        // is why the tuple is nullable.
        var drawn = new (Sprite Title, Sprite Opening, Sprite Development)?[ImageLanguages];
        // Takes the catalogue to fill as an argument because the caller may hold a copy with
        // arrays of its own. The drawing happens once per image language, while handing the
        // sprites out is repeated for each catalogue that asks.
        c.draw_texts = (target, lang) =>
        {
            // The cast to uint turns a negative language into a huge number, so one comparison
            // rejects both ends of the range: -1 becomes 4294967295.
            if ((uint)(int)lang >= Languages) return;
            int image = ImageOf((int)lang);
            // The result is stored only once the whole batch has returned, so a batch that throws
            // leaves the entry null and the next request draws it again. Help and mission texts
            // are not in the tuple because they go straight into the shared entries.
            var texts = drawn[image] ??= kit.Art.Batched(() =>
            {
                HelpTexts(kit, image, help[image]);
                Missions(kit, image, missions[image]);
                return (image == 0 ? english : Title(kit, image),
                    LanguageText(kit, "opening_text", "common_opening", SpriteCatalogueTexts.Opening, image),
                    LanguageText(kit, "development_text", "common_development", SpriteCatalogueTexts.Development, image));
            });
            // A copy of the catalogue has arrays of its own: what this language shows goes into the one asked of.
            // Language `image` shows its own image, so its entry tells whether this copy has them all.
            if (image >= target.title.Length || image >= target.development_text.Length
                || ReferenceEquals(target.development_text[image], texts.Development)) return;
            target.title[image] = texts.Title;
            // Writes to each language that shows this image. For image 0 that is index 0 and
            // whatever lies from 4 upwards; for images 1 to 3 it is the one index. The bounds also
            // stop at the target's own lengths, which may be shorter than Languages.
            for (int i = 0; i < Languages && i < target.opening_text.Length && i < target.development_text.Length; i++)
            {
                if (ImageOf(i) != image) continue;
                target.opening_text[i] = texts.Opening;
                target.development_text[i] = texts.Development;
            }
        };
    }

    /// <summary>
    /// Maps a game language to its image column and falls back to English: 3 stays 3, while 4 and
    /// -1 both give 0. The result is therefore a valid index into arrays of ImageLanguages entries.
    /// </summary>
    private static int ImageOf(int lang) => lang >= 0 && lang < ImageLanguages ? lang : 0;

    /// <summary>Draws every language's texts and every help picture now (tools and tests that look at all of them).</summary>
    public static void DrawEveryLanguage(SpriteCommon c)
    {
        // Going through the image languages is enough, since the remaining languages map to image
        // 0 and are filled together with it.
        for (int lang = 0; lang < ImageLanguages; lang++) c.draw_texts?.Invoke(c, (Data.eLang)lang);
        for (int i = 0; i < c.help.Length; i++) c.draw_help?.Invoke(c, i);
    }

    // The English title and the language labels are drawn now (the boot screen shows the one, the settings list the
    // others); the rest waits for its language or index.
    private static void Texts(SpriteArtKit kit, SpriteCommon c)
    {
        // Sized by image language, unlike the other text arrays. Entries 1 to 3 stay null until
        // draw_texts is called for them.
        c.title = new Sprite?[ImageLanguages];
        c.title[0] = Title(kit, 0);

        c.language_text = new Sprite?[Languages];
        for (int i = 0; i < Languages; i++)
            c.language_text[i] = kit.Text("language_text", $"common_language_{(Data.eLang)i}", SpriteCatalogueTexts.LanguageNames[i], 2);

        // The index is the help page, and the number of labels sets the length of both the help
        // array and its memory below.
        string[] pageLabels = { "FLYERS", "HARVEST", "BAKE", "SERVE", "PART-TIME", "NEEDS", "SHOP", "MAP", "VILLA" };
        c.help = new Sprite?[pageLabels.Length];
        // Held by the closure rather than the catalogue, so a page drawn for one copy is handed to
        // the next without painting it again.
        var helpDrawn = new Sprite?[pageLabels.Length];
        c.draw_help = (target, i) =>
        {
            // Two separate checks are needed: this one guards the memory of drawn pages, the later
            // one the target's array, which may have another length. A negative index fails both
            // through the uint cast.
            if ((uint)i >= helpDrawn.Length) return;
            var sprite = helpDrawn[i] ??= kit.Art.Batched(() =>
                kit.Box("help", $"common_help_{i}", 240, 170, Palette.For("help" + i).Lighter(0.3f), pageLabels[i]));
            if ((uint)i < target.help.Length) target.help[i] = sprite;
        };
    }

    private static Sprite Title(SpriteArtKit kit, int lang)
    {
        string? tag = SpriteCatalogueTexts.ScriptTags[lang];
        return kit.Picture("title", $"common_title_{(Data.eLang)lang}", 480, 150, canvas =>
        {
            var banner = Shape.Rect(4f, 4f, 472f, 142f, 40f);
            canvas.FillGradient(banner, Palette.Strawberry.Lighter(0.2f), Palette.Strawberry.Darker(0.1f));
            canvas.Stroke(banner, 5f, Palette.Cream);
            // Without a tag the text sits at 75, half of the 150-pixel height. With a tag it moves
            // up to 64 to leave room for the smaller line at 122.
            SpriteArtKit.DrawBlock(canvas, SpriteCatalogueTexts.Title, 240f, tag is null ? 75f : 64f, 7, Palette.Cream, Palette.Ink);
            if (tag is not null) SpriteArtKit.DrawBlock(canvas, tag, 240f, 122f, 4, Palette.Banana, Palette.Ink);
        });
    }

    // English, then the three scripts of their own behind their badge; the other languages show the English image.
    private static Sprite LanguageText(SpriteArtKit kit, string field, string name, string text, int lang) =>
        kit.Text(field, $"{name}_{(Data.eLang)lang}", text, 3, SpriteCatalogueTexts.ScriptTags[lang], 100);

    private static void Icons(SpriteArtKit kit, SpriteCommon c)
    {
        // The 10s equal the radius Pill gives a bar 20 pixels high (20 / 2), which is where its
        // round ends stop. A new bar height changes that radius too.
        var bar = new Vector4(10f, 9f, 10f, 9f);
        // Pivoted at the left end like the gauge templates' own bars, so a change of look does not move the bar.
        c.gauge_bar = new Sprite?[]
        {
            kit.Keep("gauge_bar", kit.Art.Picture("common_gauge_bar_Middle", 120, 20, canvas => Pill(canvas, 120, 20, Palette.Banana), SpriteArtKit.PixelsPerUnit, new Vector2(0f, 0.5f), bar)),
            kit.Keep("gauge_bar", kit.Art.Picture("common_gauge_bar_Full", 120, 20, canvas => Pill(canvas, 120, 20, Palette.Grass), SpriteArtKit.PixelsPerUnit, new Vector2(0f, 0.5f), bar)),
        };
        // The bright star comes first here and the grey one second, the reverse of ui_star below,
        // where index 0 is off and 1 is on. The two arrays can't share an index rule.
        c.rank_stars = new Sprite?[]
        {
            kit.Star("rank_stars", "common_rank_star_Enabled", 36, Palette.Banana),
            kit.Star("rank_stars", "common_rank_star_Disabled", 36, Palette.Rgb(0x9AA7B4)),
        };
        c.ui_star = new Sprite?[]
        {
            kit.Star("ui_star", "common_ui_star_off", 40, Palette.Rgb(0xC8CDD2).WithAlpha(0.8f)),
            kit.Star("ui_star", "common_ui_star_on", 40, Palette.Banana),
        };
        c.icon_furniture = new Sprite?[FurnitureLetters.Length];
        // The wood tone cycles with i % 3 through 0, 0.15 and 0.3 lighter, so neighbouring icons
        // differ in shade as well as in letters.
        for (int i = 0; i < FurnitureLetters.Length; i++)
            c.icon_furniture[i] = kit.Icon("icon_furniture", $"common_icon_furniture_{(Game.furnishing.Furniture.Type)i}", 64, FurnitureLetters[i], Palette.Wood.Lighter(0.15f * (i % 3)));
        c.furniture_required_icon = new Sprite?[]
        {
            kit.Icon("furniture_required_icon", "common_required_shower", 56, "SH", Palette.Sky),
            kit.Icon("furniture_required_icon", "common_required_bed", 56, "BED", Palette.Grape.Lighter(0.2f)),
        };
        // Index 0 is the mask switched off and index 1 switched on, for both views.
        c.clothes_head_mask_down = new Sprite?[] { Mask(kit, "clothes_head_mask_down", "down", false), Mask(kit, "clothes_head_mask_down", "down", true) };
        c.clothes_head_mask_side = new Sprite?[] { Mask(kit, "clothes_head_mask_side", "side", false), Mask(kit, "clothes_head_mask_side", "side", true) };

        c.feels = new Sprite?[(int)Game.world.Feels.Type.Max];
        // Starts at 1, so feels[0] stays null and readers must expect no sprite there.
        for (int i = 1; i < c.feels.Length; i++)
        {
            string name = $"common_feel_{(Game.world.Feels.Type)i}";
            // The first matching test wins. Values 4 to 8 are the five foods, shifted down to food
            // index 0 to 4, so feel 6 shows food 2. Moving those enum values means changing this
            // range as well.
            if (i is >= 4 and <= 8) c.feels[i] = kit.Food("feels", name, 48, i - 4);
            else if (i == (int)Game.world.Feels.Type.Orange) c.feels[i] = kit.Food("feels", name, 48, 5);
            else if (i >= (int)Game.world.Feels.Type.DrinkCoke) c.feels[i] = Cup(kit, "feels", name, 40, 48, i - (int)Game.world.Feels.Type.DrinkCoke, true);
            else c.feels[i] = SpriteFeelArt.Icon(kit, "feels", name, 48, (Game.world.Feels.Type)i);
        }

        c.stock_icon = new Sprite?[]
        {
            kit.Box("stock_icon", "common_stock_Furniture", 56, 56, Palette.Wood, "F", ShapeStyle.Square),
            kit.Box("stock_icon", "common_stock_Clothes", 56, 56, Palette.Strawberry.Lighter(0.3f), "C", ShapeStyle.Square),
        };
        // The index is the Data.AreaData.eArea value. It names the pictures, seeds the colour and
        // chooses the emblem in AreaBadge, so this order and the cases there must change together.
        string[] areaLetters = { "CO", "TO", "HA", "SP", "MO" };
        c.area_icon = new Sprite?[areaLetters.Length];
        c.ui_wagon = new Sprite?[areaLetters.Length];
        for (int i = 0; i < areaLetters.Length; i++)
        {
            var color = Palette.For("area" + i);
            // Locals of the loop body, because a lambda captures the loop variable itself: a
            // canvas painted after the loop had moved on would see a later i, or 5 once it had
            // ended.
            string letters = areaLetters[i];
            int area = i;
            c.area_icon[i] = kit.Picture("area_icon", $"common_area_{(Data.AreaData.eArea)i}", 48, 48, canvas => AreaBadge(canvas, 48, area, color));
            c.ui_wagon[i] = kit.Picture("ui_wagon", $"common_ui_wagon_{(Data.AreaData.eArea)i}", 120, 90, canvas => Wagon(canvas, color, letters));
        }
        c.villa_icon = new Sprite?[] { kit.Icon("villa_icon", "common_villa_COTTAGE", 48, "VI", Palette.Grass) };
        c.icon_members = new Sprite?[]
        {
            kit.Picture("icon_members", "common_members_off", 48, 48, static canvas => JobsArt.MemberHead(canvas, 48, false)),
            kit.Picture("icon_members", "common_members_on", 48, 48, static canvas => JobsArt.MemberHead(canvas, 48, true)),
        };
        c.lable_bonus = kit.Box("lable_bonus", "common_bonus_label", 96, 32, Palette.Strawberry, "BONUS", ShapeStyle.Pill);
        c.balloon = SpriteFeelArt.SimpleBalloon(kit);
        c.lock_icon = kit.Picture("lock_icon", "common_lock", 48, 48, canvas => LockBadge(canvas, 48));
        c.development_icon = kit.Picture("development_icon", "common_development_icon", 48, 48, canvas => ConeBadge(canvas, 48));
        // TreasureBox receives no size and draws at fixed coordinates meant for 96 by 80, so
        // changing these numbers means changing the painter too.
        c.treasure_box_open = kit.Picture("treasure_box_open", "common_treasure_box_open", 96, 80, TreasureBox);
        c.mission_item_bg = new Sprite?[]
        {
            kit.Panel("mission_item_bg", "common_mission_item_bg_normal", 200, 48, Palette.Cream, 14, Palette.Wood),
            kit.Panel("mission_item_bg", "common_mission_item_bg_pickup", 200, 48, Palette.Banana, 14, Palette.Wood),
        };
        c.mission_check_mark = new Sprite?[]
        {
            kit.Picture("mission_check_mark", "common_mission_check_off", 40, 40, canvas => Check(canvas, 40, false)),
            kit.Picture("mission_check_mark", "common_mission_check_on", 40, 40, canvas => Check(canvas, 40, true)),
        };
    }

    private static void Food(SpriteArtKit kit, SpriteCommon c)
    {
        const int toppings = (int)Data.eFoodType.MAX;
        c.foods = new Sprite?[toppings];
        c.foods_ui = new Sprite?[toppings];
        c.crepes_mini = new Sprite?[toppings];
        c.item_crepes = new Sprite?[toppings];
        c.crepes = new Sprite?[toppings + 1]; // the puzzle's orange is the sixth
        // Runs one step past the toppings so that the crepe array gets its orange.
        for (int i = 0; i < c.crepes.Length; i++)
        {
            // The orange has no eFoodType value of its own: the index after the last topping is
            // MAX, whose name would end up in the sprite's name.
            string food = i < toppings ? ((Data.eFoodType)i).ToString() : "ORANGE";
            c.crepes[i] = kit.Crepe("crepes", $"common_crepe_{food}", 100, 120, i);
            // The other arrays have no slot for the orange, so going on here would write past
            // their end.
            if (i >= toppings) continue;
            c.foods[i] = kit.Food("foods", $"common_food_{food}", 56, i);
            c.foods_ui[i] = kit.Food("foods_ui", $"common_food_ui_{food}", 64, i, backdrop: true);
            c.crepes_mini[i] = kit.Crepe("crepes_mini", $"common_crepe_mini_{food}", 40, 48, i);
            c.item_crepes[i] = kit.Crepe("item_crepes", $"common_item_crepe_{food}", 32, 40, i);
        }
        // The layer over the dough: browned while baking and baked, tinted dark by the code once burnt. Shifted
        // against the offset the code gives it in each mode, so it lies right over the dough.
        c.crepe_burnt = new Sprite?[]
        {
            kit.Picture("crepe_burnt", "common_crepe_burnt_Cooking", 100, 120, canvas => CrepeSurfaces.DrawBrownedPicture(canvas, 100, 120, new Vector2(-4f, 8f))),
            kit.Picture("crepe_burnt", "common_crepe_burnt_Store", 40, 48, canvas => CrepeSurfaces.DrawBrownedPicture(canvas, 40, 48, new Vector2(0f, -4f))),
        };
        c.harvestfishes = new Sprite?[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives -6, 0 and 6: the same fish at three heights. The canvas grows downwards, so
            // frame 0 is the highest. Being local to the loop body, each picture keeps its own
            // value.
            float lift = (i - 1) * 6f;
            c.harvestfishes[i] = kit.Picture("harvestfishes", $"common_harvest_fish_{i}", 56, 56, canvas => SpriteArtKit.DrawFood(canvas, 3, 0f, lift, 56f));
        }
        c.drink_cup = new Sprite?[DrinkColors.Length];
        c.drink_contents = new Sprite?[DrinkColors.Length];
        for (int i = 0; i < DrinkColors.Length; i++)
        {
            string drink = ((Data.DrinkType)i).ToString();
            // Drawn unfilled, because the drink is a separate sprite in drink_contents. The drink
            // index is ignored when a cup isn't filled.
            c.drink_cup[i] = Cup(kit, "drink_cup", $"common_drink_cup_{drink}", 40, 56, i, false);
            var color = DrinkColors[i];
            c.drink_contents[i] = kit.Picture("drink_contents", $"common_drink_contents_{drink}", 28, 24, canvas =>
            {
                // Radii of 13 and 11 around the centre of a 28 by 24 canvas leave one pixel free
                // on each side for the outline.
                var liquid = Shape.Ellipse(14f, 12f, 13f, 11f);
                canvas.FillGradient(liquid, color.Lighter(0.3f), color.Darker(0.1f));
                canvas.Stroke(liquid, 1.5f, color.Darker(0.5f));
            });
        }
    }

    private static void Buttons(SpriteArtKit kit, SpriteCommon c)
    {
        c.icon_button = Faces(kit, "icon_button", 120, 120, 28, Palette.Cream);
        c.icon_button_concate = Faces(kit, "icon_button_concate", 120, 110, 16, Palette.Cream);
        c.icon_button_concate_term = Faces(kit, "icon_button_concate_term", 130, 110, 28, Palette.Cream);
        // The angle turns a downward arrow clockwise on screen, so 90 points left and 270 points
        // right. See Arrows for the numbers.
        c.icon_button_arrow_down = Arrows(kit, "icon_button_arrow_down", 0f);
        c.icon_button_arrow_up = Arrows(kit, "icon_button_arrow_up", 180f);
        c.icon_button_arrow_left = Arrows(kit, "icon_button_arrow_left", 90f);
        c.icon_button_arrow_right = Arrows(kit, "icon_button_arrow_right", 270f);
        // Swatches are painted with their colour by the repaint screen, so their faces are white. The screen sets
        // their drawn height from the sprite's pixel height (×0.016 released, ×0.017 pressed): 20 pixels.
        c.icon_button_palette_normal = Faces(kit, "icon_button_palette_normal", 40, 20, 6, EngineColor.White);
        c.icon_button_palette_exterior = Faces(kit, "icon_button_palette_exterior", 40, 20, 6, EngineColor.White);
        c.icon_button_palette_interior = Faces(kit, "icon_button_palette_interior", 40, 20, 6, EngineColor.White);
        c.icon_button_orange = Faces(kit, "icon_button_orange", 120, 120, 28, SpriteArtKit.Orange);
        c.icon_button_mini = Faces(kit, "icon_button_mini", 80, 80, 20, Palette.Cream);
    }

    private static void Minigames(SpriteArtKit kit, SpriteCommon c)
    {
        // Sized by the panel enum, whose values are also used as food indices for the colour and
        // the drawing. A new panel type therefore needs a food at the same index.
        c.puzzle_panel = new Sprite?[(int)Game.minigames.Panel.eType.MAX];
        c.puzzle_feel = new Sprite?[c.puzzle_panel.Length];
        for (int i = 0; i < c.puzzle_panel.Length; i++)
        {
            string food = ((Game.minigames.Panel.eType)i).ToString();
            int foodIndex = i;
            var color = SpriteArtKit.FoodColor(i);
            c.puzzle_panel[i] = kit.Picture("puzzle_panel", $"common_puzzle_panel_{food}", 80, 80, canvas =>
            {
                var tile = Shape.Rect(2f, 2f, 76f, 76f, 16f);
                canvas.FillGradient(tile, color.Lighter(0.65f), color.Lighter(0.4f));
                canvas.Stroke(tile, 3f, color.Darker(0.3f));
                // A 56-pixel food in an 80-pixel tile leaves 12 on each side, which is the offset
                // given here.
                SpriteArtKit.DrawFood(canvas, foodIndex, 12f, 12f, 56f);
            });
            c.puzzle_feel[i] = kit.Food("puzzle_feel", $"common_puzzle_feel_{food}", 48, i);
        }
        c.puzzle_timer = new Sprite?[]
        {
            kit.Picture("puzzle_timer", "common_puzzle_timer_off", 56, 56, canvas => Clock(canvas, 56, Palette.Rgb(0x9AA7B4))),
            kit.Picture("puzzle_timer", "common_puzzle_timer_on", 56, 56, canvas => Clock(canvas, 56, Palette.Sky)),
        };
        c.puzzle_pause = new Sprite?[3];
        // The picture shows i + 1, so index 0 reads 1 and index 2 reads 3. The combo digits below
        // show their index unchanged.
        for (int i = 0; i < 3; i++) c.puzzle_pause[i] = kit.Digit("puzzle_pause", $"common_puzzle_pause_{i}", 96, 96, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Banana);
        c.puzzle_combo = new Sprite?[10];
        for (int i = 0; i < 10; i++) c.puzzle_combo[i] = kit.Digit("puzzle_combo", $"common_puzzle_combo_{i}", 48, 64, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Strawberry.Lighter(0.3f));
        c.dig_stamp = new Sprite?[]
        {
            kit.Picture("dig_stamp", "common_dig_stamp_off", 48, 48, canvas => Paw(canvas, 48, Palette.Rgb(0x9AA7B4).WithAlpha(0.7f))),
            kit.Picture("dig_stamp", "common_dig_stamp_on", 48, 48, canvas => Paw(canvas, 48, SpriteArtKit.Orange)),
        };
        c.dig_panel = new Sprite?[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy for the lambda, for the same reason as the area badges above: the loop
            // variable keeps changing.
            int variant = i;
            c.dig_panel[i] = kit.Picture("dig_panel", $"common_dig_panel_{i}", 96, 96, canvas => DirtTile(canvas, 96, variant));
        }
    }

    private static void HelpTexts(SpriteArtKit kit, int lang, SpriteCommon.Review pages)
    {
        // Fills the array it is given instead of making one, since the catalogue's help entries
        // already point at this object. Its length was taken from the same Help table, so each
        // page has its text.
        for (int page = 0; page < pages.sprite.Length; page++)
        {
            pages.sprite[page] = kit.Text("help_text", $"common_help_text_{(Data.eLang)lang}_{page}", SpriteCatalogueTexts.Help[page], 3,
                SpriteCatalogueTexts.ScriptTags[lang], 110, LeftMiddle);
        }
    }

    /// <summary>
    /// Fills one image language's titles and items in place. It relies on LanguageTexts having
    /// created text.items for each category, with sprite arrays as long as the word lists.
    /// </summary>
    private static void Missions(SpriteArtKit kit, int lang, SpriteCommon.MissionCategoryText text)
    {
        string? tag = SpriteCatalogueTexts.ScriptTags[lang];
        for (int cat = 0; cat < (int)Data.MissionData.CategoryType.Max; cat++)
        {
            var category = (Data.MissionData.CategoryType)cat;
            text.title[cat] = kit.Text("missions.title", $"common_mission_{(Data.eLang)lang}_{category}", SpriteCatalogueTexts.MissionTitles[cat], 3, tag);
            var words = SpriteCatalogueTexts.MissionItems[cat];
            var items = text.items[cat];
            for (int item = 0; item < words.Length; item++)
                items.sprites[item] = kit.Text("missions.items", $"common_mission_{(Data.eLang)lang}_{category}_{item}", words[item], 2, tag, int.MaxValue);
        }
    }

    // Released: raised with a darker lip below; pressed: sunk and darker; kept pressed: sunk and highlighted.
    private static Sprite?[] Faces(SpriteArtKit kit, string field, int width, int height, int border, EngineColor fill)
    {
        var faces = new Sprite?[(int)ButtonObject.State.Max];
        // In the order of ButtonObject.State: plain, darker, mixed with yellow. There are three
        // looks, so a State.Max above 3 would run past the end of this array.
        var looks = new[] { fill, fill.Darker(0.18f), fill.Mix(Palette.Banana, 0.45f) };
        for (int state = 0; state < faces.Length; state++)
        {
            var look = looks[state];
            bool raised = state == (int)ButtonObject.State.Convex;
            faces[state] = kit.Picture(field, $"common_{field}_{(ButtonObject.State)state}", width, height, canvas =>
            {
                // A twelfth of the height but at least 2 pixels: a 120-pixel face gets 10, a
                // 20-pixel swatch gets 2 instead of 1.67. The pressed states have no lip.
                float lip = raised ? MathF.Max(2f, height / 12f) : 0f;
                // Three quarters of the border, so the rounded corner ends inside it: border 28
                // gives radius 21.
                float radius = border * 0.75f;
                var under = Shape.Rect(0f, 0f, width, height, radius);
                canvas.Fill(under, look.Darker(0.45f));
                // For a height of 120 and border 28, the raised face spans 0 to 110 and the inset
                // of about 4.7 makes it 4.7 to 105.3, leaving a thick dark lip below. The pressed
                // face spans 1 to 120, so 5.7 to 115.3: lower, with an almost even rim.
                var top = Shape.Rect(0f, raised ? 0f : lip + 1f, width, height - lip - (raised ? 0f : 1f), radius).Grow(-MathF.Max(1f, border / 6f));
                canvas.FillGradient(top, look.Lighter(raised ? 0.25f : 0f), look);
            }, new Vector4(border));
        }
        return faces;
    }

    private static Sprite?[] Arrows(SpriteArtKit kit, string field, float degrees)
    {
        var faces = new Sprite?[(int)ButtonObject.State.Max];
        // The same state order as in Faces, and the same limit of three states.
        var looks = new[] { Palette.Sky, Palette.Sky.Darker(0.2f), Palette.Sky.Mix(Palette.Banana, 0.5f) };
        float a = degrees * MathF.PI / 180f;
        for (int state = 0; state < faces.Length; state++)
        {
            var look = looks[state];
            faces[state] = kit.Picture(field, $"common_{field}_{(ButtonObject.State)state}", 72, 72, canvas =>
            {
                var disc = Shape.Circle(36f, 36f, 34f);
                canvas.FillGradient(disc, look.Lighter(0.2f), look.Darker(0.1f));
                canvas.Stroke(disc, 3f, look.Darker(0.5f));
                // Pointing down, turned by the style's angle (y grows downwards on the canvas).
                Vector2 Turn(float x, float y) => new(36f + x * MathF.Cos(a) - y * MathF.Sin(a), 36f + x * MathF.Sin(a) + y * MathF.Cos(a));
                // At 90 degrees the tip (0, 16) lands at x = 36 - 16 = 20, y = 36, which is left
                // of the centre. At 180 it lands at (36, 20), above it.
                canvas.Fill(Shape.Triangle(Turn(-18f, -8f), Turn(18f, -8f), Turn(0f, 16f), 3f), Palette.Cream);
                // The shaft ends at -2, past the triangle's base at -8, so the two overlap and
                // read as one arrow.
                canvas.Fill(Shape.Capsule(Turn(0f, -18f), Turn(0f, -2f), 10f), Palette.Cream);
            });
        }
        return faces;
    }

    private static Sprite Mask(SpriteArtKit kit, string field, string side, bool on) =>
        kit.Picture(field, $"common_{field}_{(on ? "on" : "off")}", 72, 64, canvas =>
        {
            var steel = Palette.Rgb(0x9AA7B4);
            var visor = side == "down" ? Shape.Rect(6f, 8f, 60f, 48f, 18f) : Shape.Rect(18f, 8f, 48f, 48f, 16f);
            // Switched off, the visor is paler and slightly see-through, and it gets no slits
            // because the painter returns before drawing them.
            canvas.FillGradient(visor, steel.Lighter(on ? 0.3f : 0.5f).WithAlpha(on ? 1f : 0.55f), steel.WithAlpha(on ? 1f : 0.55f));
            canvas.Stroke(visor, 3f, steel.Darker(0.5f));
            if (!on) return;
            for (int i = 0; i < 3; i++) canvas.Fill(Shape.Rect(side == "down" ? 16f : 28f, 24f + i * 9f, side == "down" ? 40f : 30f, 3f, 1.5f), Palette.Ink);
        });

    /// <summary>
    /// Measures are fractions of the canvas, so one painter serves the feel icons and the larger
    /// drink cups. The glass goes down first, then the drink, then the outline over both, and the
    /// straw last.
    /// </summary>
    private static Sprite Cup(SpriteArtKit kit, string field, string name, int width, int height, int drink, bool filled) =>
        kit.Picture(field, name, width, height, canvas =>
        {
            var glass = Shape.Rect(width * 0.15f, height * 0.18f, width * 0.7f, height * 0.78f, width * 0.12f);
            canvas.Fill(glass, EngineColor.White.WithAlpha(0.85f));
            if (filled) canvas.Fill(Shape.Rect(width * 0.2f, height * 0.36f, width * 0.6f, height * 0.55f, width * 0.1f), DrinkColors[drink]);
            canvas.Stroke(glass, MathF.Max(1.5f, width / 20f), Palette.Ink.WithAlpha(0.8f));
            // The straw runs from the top edge to 30% of the height. It crosses the rim at 18% and
            // stops above the drink, whose surface is at 36%.
            canvas.Fill(Shape.Rect(width * 0.55f, 0f, width * 0.08f, height * 0.3f, width * 0.04f), Palette.Strawberry);
        });

    private static void Pill(PixelCanvas canvas, int width, int height, EngineColor color)
    {
        var pill = Shape.Rect(0f, 0f, width, height, height / 2f);
        canvas.FillGradient(pill, color.Lighter(0.25f), color.Darker(0.12f));
        // A pale gloss near the top, inset by a quarter of the height at each end: on a 120 by 20
        // bar it starts at x = 5 and is 110 wide, so it stays within the rounded shape.
        canvas.Fill(Shape.Rect(height / 4f, height * 0.18f, width - height / 2f, height * 0.25f, height / 8f), EngineColor.White.WithAlpha(0.3f));
    }

    /// <summary>
    /// Coordinates are fixed for a 120 by 90 canvas. The order builds the overlap: the awning
    /// covers the top of the body, and the wheels cover its lower edge.
    /// </summary>
    private static void Wagon(PixelCanvas canvas, EngineColor color, string letters)
    {
        var body = Shape.Rect(6f, 14f, 108f, 56f, 10f);
        canvas.FillGradient(body, color.Lighter(0.2f), color.Darker(0.1f));
        canvas.Stroke(body, 3f, color.Darker(0.55f));
        canvas.Fill(Shape.Rect(0f, 6f, 120f, 14f, 6f), Palette.Strawberry);
        canvas.Fill(Shape.Rect(20f, 26f, 44f, 24f, 4f), Palette.Cream);
        canvas.Fill(Shape.Circle(30f, 76f, 12f), Palette.Ink);
        canvas.Fill(Shape.Circle(92f, 76f, 12f), Palette.Ink);
        SpriteArtKit.DrawBlock(canvas, letters, 88f, 40f, 2, Palette.Cream, Palette.Ink);
    }

    private static void TreasureBox(PixelCanvas canvas)
    {
        canvas.Fill(Shape.Rect(8f, 4f, 80f, 28f, 8f), Palette.Wood.Darker(0.2f));
        // The glow lies between lid and chest. It reaches from 32 to 48, and the chest painted
        // afterwards starts at 36, so just its upper part shows, as if light came out of the box.
        canvas.Fill(Shape.Ellipse(48f, 40f, 34f, 8f), Palette.Banana.Lighter(0.3f));
        var chest = Shape.Rect(8f, 36f, 80f, 40f, 6f);
        canvas.FillGradient(chest, Palette.Wood.Lighter(0.2f), Palette.Wood.Darker(0.1f));
        canvas.Stroke(chest, 3f, Palette.Wood.Darker(0.6f));
        canvas.Fill(Shape.Rect(42f, 40f, 12f, 16f, 3f), Palette.Banana);
    }

    // The place's emblem on a cream disc ringed in its colour: a barn, town houses, an anchor, a steaming pool, peaks.
    private static void AreaBadge(PixelCanvas canvas, int size, int area, EngineColor color)
    {
        float s = size, r = s / 2f;
        Disc(canvas, s, Palette.Cream, color.Darker(0.15f), 3f);
        // The cases follow the order of eArea. Values outside 0 to 3 fall to the peaks, so an area
        // added later would show mountains until it gets a case.
        switch (area)
        {
            case 0: // a red barn with a white cross on its door
                canvas.Fill(Shape.Triangle(new Vector2(s * 0.22f, s * 0.46f), new Vector2(s * 0.78f, s * 0.46f), new Vector2(r, s * 0.2f), 2f), Palette.Wood.Darker(0.25f));
                canvas.Fill(Shape.Rect(s * 0.27f, s * 0.42f, s * 0.46f, s * 0.36f, 2f), Palette.Strawberry);
                canvas.Fill(Shape.Rect(s * 0.4f, s * 0.54f, s * 0.2f, s * 0.24f, 1f), EngineColor.White);
                canvas.Fill(Shape.Capsule(new Vector2(s * 0.42f, s * 0.56f), new Vector2(s * 0.58f, s * 0.76f), 1.5f), Palette.Strawberry);
                canvas.Fill(Shape.Capsule(new Vector2(s * 0.58f, s * 0.56f), new Vector2(s * 0.42f, s * 0.76f), 1.5f), Palette.Strawberry);
                break;
            case 1: // two town houses, one taller, with lit windows
                canvas.Fill(Shape.Rect(s * 0.22f, s * 0.38f, s * 0.26f, s * 0.42f, 2f), Palette.Sky.Darker(0.2f));
                canvas.Fill(Shape.Rect(s * 0.5f, s * 0.26f, s * 0.28f, s * 0.54f, 2f), Palette.Grape.Lighter(0.15f));
                for (int row = 0; row < 3; row++)
                {
                    // The shorter house begins at 0.38 of the height, while row 0 would put its
                    // window at 0.33, above the roof. It therefore has two rows and the taller
                    // house three.
                    if (row > 0) canvas.Fill(Shape.Rect(s * 0.28f, s * (0.33f + 0.14f * row), s * 0.05f, s * 0.07f), Palette.Banana);
                    canvas.Fill(Shape.Rect(s * 0.56f, s * (0.33f + 0.14f * row), s * 0.05f, s * 0.07f), Palette.Banana);
                    canvas.Fill(Shape.Rect(s * 0.67f, s * (0.33f + 0.14f * row), s * 0.05f, s * 0.07f), Palette.Banana);
                }
                break;
            case 2: // an anchor
                var navy = Palette.Rgb(0x2F5D8C);
                canvas.Stroke(Shape.Circle(r, s * 0.24f, s * 0.06f), 2.5f, navy);
                canvas.Fill(Shape.Capsule(new Vector2(r, s * 0.3f), new Vector2(r, s * 0.76f), s * 0.08f), navy);
                canvas.Fill(Shape.Capsule(new Vector2(s * 0.36f, s * 0.4f), new Vector2(s * 0.64f, s * 0.4f), s * 0.07f), navy);
                var prev = new Vector2(s * 0.26f, s * 0.58f);
                // Draws the hook as ten short strokes along half an ellipse, from (0.26, 0.58)
                // down to (0.5, 0.76) at i = 5, where it meets the foot of the shaft, and up again
                // to (0.74, 0.58). Round stroke ends hide the joints.
                for (int i = 1; i <= 10; i++)
                {
                    float a = MathF.PI * i / 10f;
                    var p = new Vector2(r - MathF.Cos(a) * s * 0.24f, s * 0.58f + MathF.Sin(a) * s * 0.18f);
                    canvas.Fill(Shape.Capsule(prev, p, s * 0.07f), navy);
                    prev = p;
                }
                break;
            case 3: // a steaming pool
                canvas.Fill(Shape.Ellipse(r, s * 0.68f, s * 0.26f, s * 0.1f), Palette.Sky);
                canvas.Stroke(Shape.Ellipse(r, s * 0.68f, s * 0.26f, s * 0.1f), 2f, Palette.Sky.Darker(0.35f));
                for (int w = 0; w < 3; w++)
                {
                    float x = s * (0.36f + 0.14f * w);
                    canvas.Fill(Shape.Capsule(new Vector2(x, s * 0.54f), new Vector2(x - s * 0.04f, s * 0.42f), 2.5f), Palette.Strawberry);
                    canvas.Fill(Shape.Capsule(new Vector2(x - s * 0.04f, s * 0.42f), new Vector2(x + s * 0.02f, s * 0.28f), 2.5f), Palette.Strawberry);
                }
                break;
            default: // snowy peaks
                canvas.Fill(Shape.Triangle(new Vector2(s * 0.16f, s * 0.74f), new Vector2(s * 0.66f, s * 0.74f), new Vector2(s * 0.41f, s * 0.26f), 2f), Palette.Grass.Darker(0.3f));
                canvas.Fill(Shape.Triangle(new Vector2(s * 0.42f, s * 0.74f), new Vector2(s * 0.84f, s * 0.74f), new Vector2(s * 0.63f, s * 0.38f), 2f), Palette.Grass.Darker(0.1f));
                // The snow shares the left peak's tip at (0.41, 0.26). At height 0.41 that peak's
                // sides are at about 0.33 and 0.49, the base corners used here, so the cap follows
                // the slopes. Moving the peak means recomputing them.
                canvas.Fill(Shape.Triangle(new Vector2(s * 0.33f, s * 0.41f), new Vector2(s * 0.49f, s * 0.41f), new Vector2(s * 0.41f, s * 0.26f), 1f), EngineColor.White);
                break;
        }
    }

    // The round ground of the small badges, filling the square less a ring's room.
    private static void Disc(PixelCanvas canvas, float size, EngineColor fill, EngineColor ring, float ringWidth)
    {
        var disc = Shape.Circle(size / 2f, size / 2f, size / 2f - 2f);
        canvas.Fill(disc, fill);
        canvas.Stroke(disc, ringWidth, ring);
    }

    // A slate disc with a small brass padlock: the same lock as the big ones over held-back keys.
    private static void LockBadge(PixelCanvas canvas, int size)
    {
        float s = size;
        Disc(canvas, s, Palette.Rgb(0x7D8A97), EngineColor.White, 2.5f);
        var steel = Palette.Rgb(0xD9DEE3);
        // The shackle: an arch of short strokes and two legs into the body.
        float left = s * 0.36f, right = s * 0.64f, cy = s * 0.38f, radius = (right - left) / 2f;
        var prev = new Vector2(left, cy);
        for (int i = 1; i <= 12; i++)
        {
            // Runs from just under pi down to 0, so the arch goes from the left leg over the top
            // to the right. The sine is subtracted because y grows downwards: halfway, at i = 6,
            // the point is one radius above cy.
            float a = MathF.PI - MathF.PI * i / 12f;
            var p = new Vector2(s / 2f + MathF.Cos(a) * radius, cy - MathF.Sin(a) * radius);
            canvas.Fill(Shape.Capsule(prev, p, s * 0.08f), steel);
            prev = p;
        }
        // The legs end at 0.5, below the body's upper edge at 0.44. The body is painted after them
        // and covers the ends, so there is no gap.
        canvas.Fill(Shape.Capsule(new Vector2(left, cy), new Vector2(left, s * 0.5f), s * 0.08f), steel);
        canvas.Fill(Shape.Capsule(new Vector2(right, cy), new Vector2(right, s * 0.5f), s * 0.08f), steel);
        var brass = Palette.Rgb(0xE2B540);
        var body = Shape.Rect(s * 0.27f, s * 0.44f, s * 0.46f, s * 0.34f, s * 0.07f);
        canvas.Fill(body, brass.Darker(0.4f));
        // The smaller gradient leaves 1.5 pixels of the darker fill visible all round, which
        // serves as the outline.
        canvas.FillGradient(body.Grow(-1.5f), brass.Lighter(0.3f), brass.Darker(0.1f));
        canvas.Fill(Shape.Circle(s / 2f, s * 0.58f, s * 0.055f), Palette.Ink);
        canvas.Fill(Shape.Rect(s * 0.48f, s * 0.6f, s * 0.04f, s * 0.1f, 1f), Palette.Ink);
    }

    // An orange disc with a striped traffic cone: this place is still being built.
    private static void ConeBadge(PixelCanvas canvas, int size)
    {
        float s = size;
        Disc(canvas, s, Palette.Rgb(0xF6A94F), EngineColor.White, 2.5f);
        var orange = Palette.Rgb(0xE8612C);
        // The foot is painted first and the cone reaches to 0.72, just past the foot's upper edge
        // at 0.7, so the cone stands on it without a gap.
        canvas.Fill(Shape.Rect(s * 0.24f, s * 0.7f, s * 0.52f, s * 0.08f, 2f), orange.Darker(0.35f));
        canvas.Fill(Shape.Triangle(new Vector2(s * 0.5f, s * 0.18f), new Vector2(s * 0.7f, s * 0.72f), new Vector2(s * 0.3f, s * 0.72f), 2f), orange);
        canvas.Fill(Shape.Rect(s * 0.41f, s * 0.38f, s * 0.18f, s * 0.07f), EngineColor.White);
        // The lower stripe is wider than the upper one, 0.28 against 0.18, because the cone widens
        // towards its foot.
        canvas.Fill(Shape.Rect(s * 0.36f, s * 0.55f, s * 0.28f, s * 0.07f), EngineColor.White);
    }

    private static void Check(PixelCanvas canvas, int size, bool on)
    {
        var disc = Shape.Circle(size / 2f, size / 2f, size / 2f - 2f);
        canvas.Fill(disc, on ? Palette.Grass : EngineColor.White.WithAlpha(0.6f));
        canvas.Stroke(disc, 3f, on ? Palette.Grass.Darker(0.5f) : Palette.Rgb(0x9AA7B4));
        if (!on) return;
        // The tick is two strokes sharing the point (0.43, 0.68). Move that point in both lines,
        // or the corner breaks open.
        canvas.Fill(Shape.Capsule(new Vector2(size * 0.27f, size * 0.52f), new Vector2(size * 0.43f, size * 0.68f), size * 0.12f), EngineColor.White);
        canvas.Fill(Shape.Capsule(new Vector2(size * 0.43f, size * 0.68f), new Vector2(size * 0.74f, size * 0.32f), size * 0.12f), EngineColor.White);
    }

    private static void Clock(PixelCanvas canvas, int size, EngineColor color)
    {
        float r = size / 2f;
        var face = Shape.Circle(r, r, r - 2f);
        canvas.Fill(face, EngineColor.White);
        canvas.Stroke(face, size / 10f, color);
        // The upright hand is 0.55 of the radius long and the other 0.4, so the clock reads three.
        canvas.Fill(Shape.Capsule(new Vector2(r, r), new Vector2(r, r * 0.45f), 4f), Palette.Ink);
        canvas.Fill(Shape.Capsule(new Vector2(r, r), new Vector2(r * 1.4f, r), 4f), Palette.Ink);
    }

    private static void Paw(PixelCanvas canvas, int size, EngineColor color)
    {
        float s = size;
        canvas.Fill(Shape.Ellipse(s * 0.5f, s * 0.64f, s * 0.22f, s * 0.18f), color);
        for (int i = 0; i < 4; i++)
        {
            float x = s * (0.22f + 0.187f * i);
            // The outer toes sit lower than the two inner ones, which gives the arc of a paw.
            // Their x positions run from 0.22 to about 0.78, even around the centre.
            float y = s * (i is 0 or 3 ? 0.42f : 0.28f);
            canvas.Fill(Shape.Circle(x, y, s * 0.09f), color);
        }
    }

    private static void DirtTile(PixelCanvas canvas, int size, int variant)
    {
        var tile = Shape.Rect(1f, 1f, size - 2f, size - 2f, 10f);
        // Each variant is 0.06 lighter than the one before, from 0 up to 0.24 for variant 4.
        var dirt = SpriteArtKit.Dirt.Lighter(0.06f * variant);
        canvas.FillGradient(tile, dirt.Lighter(0.15f), dirt.Darker(0.1f));
        canvas.Stroke(tile, 2f, dirt.Darker(0.5f));
        for (int i = 0; i < 6; i++)
        {
            // Scatters the pebbles by arithmetic instead of a random source, so a variant looks
            // the same each time it is drawn. For i = 1 and variant 2, x is (37 + 46) % 70 = 13,
            // so 0.28 of the size, and y is (53 + 62) % 70 = 45, so 0.6. The centres stay between
            // 0.15 and 0.84, which keeps pebbles of at most 0.05 inside the tile.
            float x = size * (0.15f + ((i * 37 + variant * 23) % 70) / 100f);
            float y = size * (0.15f + ((i * 53 + variant * 31) % 70) / 100f);
            canvas.Fill(Shape.Circle(x, y, size * (0.03f + 0.01f * (i % 3))), dirt.Darker(0.35f));
        }
    }
}
