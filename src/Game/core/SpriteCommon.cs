using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// Every other sprite the game chooses at run time: icons, food, crepes, drinks, gauge bars, button faces,
/// minigame pieces and the text images of the localized screens, each array indexed by the value of the getter's
/// enumeration. The sizes below are those the arrays are made with; the template's own arrays replace them.
/// </summary>
public sealed partial class SpriteCommon : Behaviour
{
    public const string PATH = "Prefab/Data/SpriteCommon";

    public static SpriteCommon? instance;

    public Sprite?[] title = new Sprite?[2];
    public Sprite?[] gauge_bar = new Sprite?[2];
    public Sprite?[] rank_stars = new Sprite?[2];
    public Sprite?[] icon_furniture = new Sprite?[10];
    public Sprite?[] foods = new Sprite?[5];
    public Sprite?[] foods_ui = new Sprite?[5];
    public Sprite?[] icon_button = new Sprite?[3];
    public Sprite?[] icon_button_concate = new Sprite?[3];
    public Sprite?[] icon_button_concate_term = new Sprite?[3];
    public Sprite?[] icon_button_arrow_down = new Sprite?[3];
    public Sprite?[] icon_button_arrow_up = new Sprite?[3];
    public Sprite?[] icon_button_arrow_left = new Sprite?[3];
    public Sprite?[] icon_button_arrow_right = new Sprite?[3];
    public Sprite?[] icon_button_palette_normal = new Sprite?[3];
    public Sprite?[] icon_button_palette_exterior = new Sprite?[3];
    public Sprite?[] icon_button_palette_interior = new Sprite?[3];
    public Sprite?[] icon_button_orange = new Sprite?[3];
    public Sprite?[] icon_button_mini = new Sprite?[3];

    // 0 shower, 1 bed.
    public Sprite?[] furniture_required_icon = new Sprite?[2];
    public Sprite?[] clothes_head_mask_down = new Sprite?[2];
    public Sprite?[] clothes_head_mask_side = new Sprite?[2];
    public Sprite?[] crepes = new Sprite?[5];
    public Sprite?[] crepes_mini = new Sprite?[5];
    public Sprite?[] crepe_burnt = new Sprite?[2];
    public Sprite?[] feels = new Sprite?[23];
    public Sprite?[] harvestfishes = new Sprite?[3];
    public Sprite?[] ui_wagon = new Sprite?[5];
    public Sprite?[] stock_icon = new Sprite?[2];
    public Sprite?[] area_icon = new Sprite?[5];
    public Sprite?[] language_text = new Sprite?[11];
    public Sprite?[] puzzle_panel = new Sprite?[6];
    public Sprite?[] puzzle_timer = new Sprite?[2];
    public Sprite?[] puzzle_feel = new Sprite?[6];
    public Sprite?[] puzzle_pause = new Sprite?[3];
    public Sprite?[] puzzle_combo = new Sprite?[10];
    public Sprite?[] ui_star = new Sprite?[2];
    public Sprite?[] dig_stamp = new Sprite?[2];
    public Sprite?[] dig_panel = new Sprite?[5];
    public Sprite?[] icon_members = new Sprite?[2];
    public Sprite? lable_bonus;
    public Sprite?[] villa_icon = new Sprite?[1];
    public Sprite?[] opening_text = new Sprite?[11];
    public Sprite?[] help = new Sprite?[9];
    public Review[] help_text = new Review[11];

    /// <summary>
    /// Draws the title, opening, development, help and mission texts of a language the first time one of them is
    /// asked for, and puts them into the catalogue it is handed: the art leaves a language's entries empty until
    /// then, so languages no one reads cost nothing.
    /// </summary>
    public Action<SpriteCommon, Data.eLang>? draw_texts;

    /// <summary>Draws the help picture of an index the first time it is asked for and puts it into the catalogue it is handed.</summary>
    public Action<SpriteCommon, int>? draw_help;
    public Sprite?[] development_text = new Sprite?[2];
    public Sprite? balloon;
    public Sprite?[] item_crepes = new Sprite?[4];
    public Sprite?[] drink_cup = new Sprite?[8];
    public Sprite?[] drink_contents = new Sprite?[8];
    public Sprite? lock_icon;
    public Sprite? development_icon;
    public Sprite? treasure_box_open;

    // 0 normal, 1 picked up.
    public Sprite?[] mission_item_bg = new Sprite?[2];
    public Sprite?[] mission_check_mark = new Sprite?[2];
    public MissionCategoryText[] missions = new MissionCategoryText[11];

    /// <summary>Makes the catalogue once; later calls do nothing.</summary>
    public static void Init()
    {
        if (instance.IsAlive()) return;
        instance = SpriteCatalogue.Create<SpriteCommon>(PATH, null, keep: true);
    }

    internal static void ResetForTests() => instance = null;
}
