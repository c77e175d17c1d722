/*
 * Hands out the catalogue's object templates by role, so that building code need not know how the
 * shared instance stores them. Each getter reads the static instance that Init fills and returns a
 * single field, an array entry picked by an enumeration value or number, or the result of a small
 * choice between fields. No getter makes the catalogue itself, so Init has to run before templates
 * are wanted. The caller instantiates what it gets and owns that copy; the template stays shared,
 * so a change made to it would show in later copies.
 */
using Engine.Resources;

namespace Game.core;

// Every getter returns the template itself (or none before the catalogue is made), never a copy. Indexes are
// the caller's to get right: an enumeration value outside its array is a fault of the caller.
public sealed partial class PrefabData
{
    /// <summary>
    /// None has two causes here and in the other single-field getters: the catalogue is not made
    /// yet, or the template left this field unset. A caller that must tell them apart has to check
    /// the instance.
    /// </summary>
    public static Template? GetSocialWorker() => instance?.social_worker;

    public static Template? GetCharacter() => instance?.character;

    /// <summary>A dog's or customer's clothes piece for a clothes slot; none for any other slot.</summary>
    public static Template? GetClothes(CharacterParts.Parts clothes)
    {
        // One read of the static serves the whole choice, so the arms below need no null test of
        // their own.
        var i = instance;
        if (i is null) return null;
        // The arms have separate left and right pieces, while both feet get the same one:
        // ClothesArm_L and ClothesArm_R differ, ClothesFoot_L and ClothesFoot_R do not.
        return clothes switch
        {
            CharacterParts.Parts.ClothesHead => i.clothes_head,
            CharacterParts.Parts.ClothesTops => i.clothes_tops,
            CharacterParts.Parts.ClothesArm_L => i.clothes_arm_L,
            CharacterParts.Parts.ClothesArm_R => i.clothes_arm_R,
            CharacterParts.Parts.ClothesBottoms => i.clothes_bottoms,
            CharacterParts.Parts.ClothesFoot_L or CharacterParts.Parts.ClothesFoot_R => i.clothes_foot,
            _ => null,
        };
    }

    /// <summary>A mannequin's clothes piece: one arm piece and one foot piece serve both sides.</summary>
    public static Template? GetMannequinClothes(CharacterParts.Parts clothes)
    {
        var i = instance;
        if (i is null) return null;
        // Unlike in GetClothes, the side is lost for arms too, so a caller that needs left and
        // right to look different must arrange that on its copies.
        return clothes switch
        {
            CharacterParts.Parts.ClothesHead => i.mannequin_clothes_head,
            CharacterParts.Parts.ClothesTops => i.mannequin_clothes_tops,
            CharacterParts.Parts.ClothesArm_L or CharacterParts.Parts.ClothesArm_R => i.mannequin_clothes_arm,
            CharacterParts.Parts.ClothesBottoms => i.mannequin_clothes_bottoms,
            CharacterParts.Parts.ClothesFoot_L or CharacterParts.Parts.ClothesFoot_R => i.mannequin_clothes_foot,
            _ => null,
        };
    }

    /// <summary>
    /// Any style other than Simple and Timer, even one added later, falls back to the plain gauge.
    /// No array is indexed, so no value can be out of range.
    /// </summary>
    public static Template? GetGauge(Gauge.Style style) => style switch
    {
        Gauge.Style.Simple => instance?.gauge_simple,
        Gauge.Style.Timer => instance?.gauge_timer,
        _ => instance?.gauge,
    };

    public static Template? GetGaugeOutline() => instance?.gauge_outline;

    public static Template? GetExp() => instance?.exp;

    /// <summary>
    /// The array starts empty and gets its length from the template; Init reports an error when it
    /// holds fewer than UI_BOTTOM_CONTENTS_MIN entries. With the minimum of 5, kinds 0 to 4 have a
    /// place, though an entry may still be null.
    /// </summary>
    public static Template? GetUIBottomContents(UIBottomContents.Type type) => instance?.ui_bottom_cotents[(int)type];

    public static Template? GetFoodArea() => instance?.ui_bottom_food_area;

    public static Template? GetUIBottomHarvest() => instance?.ui_bottom_harvest;

    public static Template? GetFood() => instance?.food;

    public static Template? GetFridge() => instance?.fridge;

    public static Template? GetPlus() => instance?.plus;

    public static Template? GetBusy() => instance?.busy;

    /// <summary>A screen by kind; the settings screen always comes from its own one-entry array.</summary>
    public static Template? GetField(Field.Type type) =>
        type == Field.Type.Setting ? instance?.cn_prefab[0] : instance?.fields[(int)type];

    /// <summary>
    /// The area is used directly as the index, so NONE, which is -1 and which Manager.PlaceArea
    /// gives in the villa, throws once the catalogue exists. Before that the null test skips the
    /// indexing and the same call returns null.
    /// </summary>
    public static Template? GetFieldFlyer(Data.AreaData.eArea type) => instance?.field_flyers[(int)type];

    public static Template? GetFieldCooking(Data.AreaData.eArea type) => instance?.field_cookings[(int)type];

    /// <summary>
    /// A new mode placed before Max also needs an entry at its position in the template's array,
    /// since nothing here substitutes another steam.
    /// </summary>
    public static Template? GetCrepeSteam(Crepe.Mode mode) => instance?.crepe_steam[(int)mode];

    public static Template? GetTrash() => instance?.trash;

    public static Template? GetOverText() => instance?.text_over;

    public static Template? GetFieldFurnitureStorage() => instance?.field_furniture_storage;

    public static Template? GetFieldFurnitureReserved() => instance?.field_furniture_reserved;

    public static Template? GetFieldClothesWindow() => instance?.field_clothes_window;

    public static Template? GetFieldClothesRoom() => instance?.field_clothes_room;

    public static Template? GetSelect() => instance?.select;

    public static Template? GetCurrentMark() => instance?.current_mark;

    public static Template? GetEffectHarvest() => instance?.effect_harvest;

    public static Template? GetScrollClothesContents() => instance?.scroll_clothes_contents;

    public static Template? GetScrollFurnitureContents() => instance?.scroll_furniture_contents;

    public static Template? GetPriceCard() => instance?.price_card;

    /// <summary>Head garments stand on their own stand; every other kind shares one.</summary>
    public static Template? GetShopClothesRoot(Clothes.Type type) =>
        type == Clothes.Type.Head ? instance?.shop_clothes_head_root : instance?.shop_clothes_root;

    public static Template? GetEffectiveLine() => instance?.effective_line;

    public static Template? GetEffectiveStore(Data.AreaData.eArea type) => instance?.effective_store[(int)type];

    /// <summary>
    /// The index is a plain number, not an enumeration value. The array is created with nine
    /// places, so 0 to 8 are valid unless the template sets another length.
    /// </summary>
    public static Template? GetEffectiveVilla(int value) => instance?.effective_villa[value];

    public static Template? GetSettingDetail(FieldSettings.DetailType type) => instance?.setting_details[(int)type];

    public static Template? GetSales() => instance?.field_sales;

    /// <summary>
    /// The parameter's type picks the overload and with it the array: wagon part 0 and villa part 0
    /// are different buttons. A cast to the wrong enumeration would compile and quietly read the
    /// other set.
    /// </summary>
    public static Template? GetPaletteButton(Data.StoreData.WagonColorParts parts) => instance?.palette_button[(int)parts];

    public static Template? GetPaletteButton(Data.VillaData.ColorParts parts) => instance?.palette_button_villa[(int)parts];

    public static Template? GetLockIcon() => instance?.lock_icon;

    public static Template? GetUIWagon() => instance?.ui_wagon;

    public static Template? GetDeliveryAccept() => instance?.delivery_accept;

    public static Template? GetCharacterArea() => instance?.character_area;

    public static Template? GetCharacterPopup() => instance?.character_popup;

    public static Template? GetSpeech() => instance?.speech;

    public static Template? GetUICamera() => instance?.ui_camera;

    public static Template? GetPin() => instance?.pin;

    public static Template? GetFeel() => instance?.feels;

    public static Template? GetGiftCrepe() => instance?.gift_crepe;

    public static Template? GetGiftDrink() => instance?.gift_drink;

    public static Template? UIStats() => instance?.ui_stats;

    public static Template? UIMission() => instance?.ui_mission;

    public static Template? UIMissionPickup() => instance?.ui_mission_pickup;

    /// <summary>The condition box for one or two conditions.</summary>
    public static Template? UIMissionCondition(int cond_count) => instance?.ui_mission_condition[cond_count - 1];

    public static Template? GetNewMark() => instance?.new_mark;

    public static Template? GetUIVilla() => instance?.ui_villa;
}
