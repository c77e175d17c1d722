using Engine;
using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The persistent catalogue of the object templates code copies at run time, handed out by role and by the value
/// of the getter's enumeration. It holds the templates only: the caller makes the copy, parents and destroys it.
/// </summary>
public sealed partial class PrefabData : Behaviour
{
    public const string PATH = "Prefab/Data/PrefabData";

    /// <summary>The bottom panel needs one template per kind, Controller to Paint.</summary>
    public const int UI_BOTTOM_CONTENTS_MIN = 5;

    public static PrefabData? instance;

    // Set in the template; entries are referenced by position, never by name.
    public Template? social_worker;
    public Template? character;
    public Template? clothes_head;
    public Template? clothes_tops;
    public Template? clothes_arm_L;
    public Template? clothes_arm_R;
    public Template? clothes_bottoms;
    public Template? clothes_foot;
    public Template? mannequin_clothes_head;
    public Template? mannequin_clothes_tops;
    public Template? mannequin_clothes_arm;
    public Template? mannequin_clothes_bottoms;
    public Template? mannequin_clothes_foot;
    public Template? gauge;
    public Template? gauge_simple;
    public Template? gauge_timer;
    public Template? gauge_outline;
    public Template? exp;
    public Template?[] ui_bottom_cotents = Array.Empty<Template?>();
    public Template? ui_bottom_food_area;
    public Template? ui_bottom_harvest;
    public Template? food;
    public Template? fridge;
    public Template? plus;
    public Template? busy;
    public Template?[] fields = new Template?[(int)Field.Type.Max];
    public Template?[] cn_prefab = new Template?[1];
    public Template?[] field_flyers = new Template?[(int)Data.AreaData.eArea.MAX];
    public Template?[] field_cookings = new Template?[(int)Data.AreaData.eArea.MAX];
    public Template?[] crepe_steam = new Template?[(int)Crepe.Mode.Max];
    public Template? trash;
    public Template? text_over;
    public Template? field_furniture_storage;
    public Template? field_furniture_reserved;
    public Template? field_clothes_window;
    public Template? field_clothes_room;
    public Template? select;
    public Template? current_mark;
    public Template? effect_harvest;
    public Template? scroll_clothes_contents;
    public Template? scroll_furniture_contents;
    public Template? price_card;
    public Template? shop_clothes_head_root;
    public Template? shop_clothes_root;
    public Template? effective_line;
    public Template?[] effective_store = new Template?[(int)Data.AreaData.eArea.MAX];
    public Template?[] effective_villa = new Template?[9];
    public Template?[] setting_details = new Template?[(int)FieldSettings.DetailType.Max];
    public Template? field_sales;
    public Template?[] palette_button = new Template?[(int)Data.StoreData.WagonColorParts.Max];
    public Template?[] palette_button_villa = new Template?[(int)Data.VillaData.ColorParts.Max];
    public Template? lock_icon;
    public Template? ui_wagon;
    public Template? delivery_accept;
    public Template? character_area;
    public Template? character_popup;
    public Template? speech;
    public Template? ui_camera;
    public Template? pin;
    public Template? feels;
    public Template? gift_crepe;
    public Template? gift_drink;
    public Template? ui_stats;
    public Template? ui_mission;
    public Template? ui_mission_pickup;
    public Template?[] ui_mission_condition = new Template?[2];
    public Template? new_mark;
    public Template? ui_villa;

    /// <summary>
    /// Makes the catalogue once and keeps it across scene switches; every scene root calls this and later calls
    /// do nothing. A catalogue with too few bottom-panel templates ends the application.
    /// </summary>
    public static void Init()
    {
        if (instance.IsAlive()) return;
        instance = _create();
        if (instance is null) return;
        if ((instance.ui_bottom_cotents?.Length ?? 0) < UI_BOTTOM_CONTENTS_MIN)
            Utils.Error("UIButtomContents prefab Array is out of Range");
    }

    internal static void ResetForTests() => instance = null;

    // A catalogue that cannot be made is broken content: nothing can be built without it.
    private static PrefabData? _create()
    {
        var world = Runtime.World;
        if (!world.Resources.TryGet<Template>(PATH, out var template))
        {
            Utils.Error("PrefabData template is missing: " + PATH);
            return null;
        }
        var node = world.Instantiate(template);
        world.Keep(node);
        var found = node.Get<PrefabData>();
        if (found is null)
        {
            Utils.Error("PrefabData template has no catalogue: " + PATH);
            world.Destroy(node);
        }
        return found;
    }
}
