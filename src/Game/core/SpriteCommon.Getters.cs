using Engine.Logging;
using Engine.Rendering;

namespace Game.core;

// All getters read the one instance; apart from the two crepe getters none checks its index, as an index outside
// an array is a fault of the caller.
public sealed partial class SpriteCommon
{
    /// <summary>The title image of the language; only English and the three Asian scripts have one.</summary>
    public static Sprite? GetTitle(Data.eLang lang)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.title[(int)Data.ConvertLang(lang)];
    }

    public static Sprite? GetGaugeBar(GaugeBar type) => instance!.gauge_bar[(int)type];

    public static Sprite? GetRankStars(RankStars type) => instance!.rank_stars[(int)type];

    public static Sprite? GetFurnitureIcon(Furniture.Type type) => instance!.icon_furniture[(int)type];

    /// <summary>The field sprite of a food.</summary>
    public static Sprite? GetFood(Data.eFoodType type) => instance!.foods[(int)type];

    /// <summary>The interface sprite of a food.</summary>
    public static Sprite? GetFoodUI(Data.eFoodType type) => instance!.foods_ui[(int)type];

    /// <summary>The face of a button style in a state; none for a style without faces.</summary>
    public static Sprite? GetIconButton(ButtonObject.State state, ButtonObject.ButtonStyle style)
    {
        var catalogue = instance!;
        var faces = style switch
        {
            ButtonObject.ButtonStyle.Separate => catalogue.icon_button,
            ButtonObject.ButtonStyle.Concate => catalogue.icon_button_concate,
            ButtonObject.ButtonStyle.ConcateTerm => catalogue.icon_button_concate_term,
            ButtonObject.ButtonStyle.ArrowDown => catalogue.icon_button_arrow_down,
            ButtonObject.ButtonStyle.ArrowUp => catalogue.icon_button_arrow_up,
            ButtonObject.ButtonStyle.ArrowLeft => catalogue.icon_button_arrow_left,
            ButtonObject.ButtonStyle.ArrowRight => catalogue.icon_button_arrow_right,
            ButtonObject.ButtonStyle.PaletteNormal => catalogue.icon_button_palette_normal,
            ButtonObject.ButtonStyle.PaletteExterior => catalogue.icon_button_palette_exterior,
            ButtonObject.ButtonStyle.PaletteInterior => catalogue.icon_button_palette_interior,
            ButtonObject.ButtonStyle.SepareteOrange => catalogue.icon_button_orange,
            ButtonObject.ButtonStyle.SeparateMini => catalogue.icon_button_mini,
            _ => null,
        };
        return faces?[(int)state];
    }

    /// <summary>The picture of the furniture a territory needs: a bed or a shower; none for other kinds.</summary>
    public static Sprite? GetRequiredFurniture(Furniture.Type type) => type switch
    {
        Furniture.Type.Bed => instance!.furniture_required_icon[1],
        Furniture.Type.Shower => instance!.furniture_required_icon[0],
        _ => null,
    };

    /// <summary>The knight helmet's mask: the front view facing down, the side view for every other facing.</summary>
    public static Sprite? GetClothesMask(Entity.Dir dir, int onoff) =>
        dir == Entity.Dir.Down ? instance!.clothes_head_mask_down[onoff] : instance!.clothes_head_mask_side[onoff];

    /// <summary>The full-size crepe for <see cref="Crepe.Mode.Cooking"/>, the mini crepe otherwise; a topping outside
    /// the array warns and gives the mode's first crepe.</summary>
    public static Sprite? GetCrepe(Data.eFoodType type, Crepe.Mode mode)
    {
        var array = mode == Crepe.Mode.Cooking ? instance!.crepes : instance!.crepes_mini;
        if (type < 0 || (int)type >= array.Length)
        {
            Runtime.World.Log.Warning("Crepe type Error: " + type + " mode=" + mode);
            return array[0];
        }
        return array[(int)type];
    }

    /// <summary>The full-size crepe of a puzzle food; the orange needs the sixth entry.</summary>
    public static Sprite? GetPuzzleCrepe(Panel.eType type) => instance!.crepes[(int)type];

    public static Sprite? GetCrepeBurnt(Crepe.Mode mode) => instance!.crepe_burnt[(int)mode];

    /// <summary>The crepe held in a paw; a topping outside the array warns and gives the first one.</summary>
    public static Sprite? GetItemCrepe(Data.eFoodType food_type)
    {
        var array = instance!.item_crepes;
        if (food_type < 0 || (int)food_type >= array.Length)
        {
            Runtime.World.Log.Warning("Crepe type Error: " + food_type);
            return array[0];
        }
        return array[(int)food_type];
    }

    public static Sprite? GetFeel(Feels.Type type) => instance!.feels[(int)type];

    public static Sprite? GetHarvestFish(int index) => instance!.harvestfishes[index];

    public static Sprite? GetUIWagon(Data.AreaData.eArea area) => instance!.ui_wagon[(int)area];

    public static Sprite? GetStockIcon(Common.StockImage.Type type) => instance!.stock_icon[(int)type];

    public static Sprite? GetAreaIcon(Data.AreaData.eArea area) => instance!.area_icon[(int)area];

    /// <summary>The label of a language, by its own value (every language has one).</summary>
    public static Sprite? GetLanguageText(Data.eLang lang) => instance!.language_text[(int)lang];

    public static Sprite? GetPuzzlePanel(Panel.eType type) => instance!.puzzle_panel[(int)type];

    public static Sprite? GetPuzzleTimer(int on_off) => instance!.puzzle_timer[on_off];

    public static Sprite? GetPuzzleFeel(Panel.eType type) => instance!.puzzle_feel[(int)type];

    public static Sprite? GetPuzzlePause(int count) => instance!.puzzle_pause[count];

    public static Sprite? GetPuzzleCombo(int value) => instance!.puzzle_combo[value];

    public static Sprite? GetUiLevelStar(int on_off) => instance!.ui_star[on_off];

    public static Sprite? GetDigStamp(int on_off) => instance!.dig_stamp[on_off];

    public static Sprite? GetDigPanel(int id) => instance!.dig_panel[id];

    public static Sprite? GetMemberIcon(int onoff) => instance!.icon_members[onoff];

    public static Sprite? GetBonusLabel() => instance!.lable_bonus;

    public static Sprite? GetVillaIcon(Data.eVillaType v_type) => instance!.villa_icon[(int)v_type];

    public static Sprite? GetOpeningText(Data.eLang lang)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.opening_text[(int)lang];
    }

    public static Sprite? GetHelp(int index)
    {
        instance!.draw_help?.Invoke(instance, index);
        return instance.help[index];
    }

    /// <summary>Text image index of a language's help texts; the language is not converted.</summary>
    public static Sprite? GetHelpText(Data.eLang lang, int index)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.help_text[(int)lang].sprite[index];
    }

    public static Sprite? GetDevelopmentText(Data.eLang lang)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.development_text[(int)lang];
    }

    public static Sprite? GetBalloon() => instance!.balloon;

    public static Sprite? GetDrinkCup(Data.DrinkType drink_type) => instance!.drink_cup[(int)drink_type];

    public static Sprite? GetDrinkContents(Data.DrinkType drink_type) => instance!.drink_contents[(int)drink_type];

    public static Sprite? GetLockIcon() => instance!.lock_icon;

    public static Sprite? GetDevelepmentIcon() => instance!.development_icon;

    /// <summary>The open box whatever <paramref name="opened"/> says: the only caller asks for it.</summary>
    public static Sprite? GetTreasureBox(bool opened) => instance!.treasure_box_open;

    public static Sprite? GetMissionItemBg(bool pickup) => instance!.mission_item_bg[pickup ? 1 : 0];

    public static Sprite? GetMissionCheckMark(int onoff) => instance!.mission_check_mark[onoff];

    public static Sprite? GetMissionCategoryText(Data.eLang lang, Data.MissionData.CategoryType category_id)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.missions[(int)lang].title[(int)category_id];
    }

    public static Sprite? GetMissionItemText(Data.eLang lang, Data.MissionData.CategoryType category_id, int item_id)
    {
        instance!.draw_texts?.Invoke(instance, lang);
        return instance.missions[(int)lang].items[(int)category_id].sprites[item_id];
    }
}
