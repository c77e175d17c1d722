using Game.progression;

namespace Game.hud;

// The map, shop, storage, dress-up and delivery buttons. Almost all of them forward to the open screen; a handler
// whose screen is not open does nothing. Buttons that only trigger something release themselves at once, so they
// never stay pressed; those that show something for as long as they are pressed do not.
public partial class UI
{
    public static bool PushedMapMarker(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldMap map) map.ChangeMap(Manager.SceneType.Store, button.id, 0);
        return true;
    }

    public static bool PushedMapMarkerVilla(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldMap map) map.ChangeMap(Manager.SceneType.Villa, -1, -1);
        return true;
    }

    /// <summary>Refused while a purchase is under way, and when the shop cannot change floors now.</summary>
    public static bool PushedShopArrow(ButtonObject button)
    {
        button.Convex();
        if (_OpenShop(nameof(PushedShopArrow)) is not { } shop || shop.IsPurchasing()) return false;
        return shop.StartMoveFloor();
    }

    /// <summary>
    /// The upper floor. Until its mission is achieved the padlock shakes, the mission's condition pop-up opens over
    /// the shop and the press is refused.
    /// </summary>
    public static bool PushedShopClothes(ButtonObject button)
    {
        button.Convex();
        if (_OpenShop(nameof(PushedShopClothes)) is not { } shop) return false;
        if (Tutorial.IsShop2FAchievement() is not { } gate)
        {
            if (shop.IsPurchasing()) return false;
            return shop.ChangeTo2F();
        }
        shop.DenyClothesButton();
        var popup = UIMission.Condition(_ScreenRoot(), gate.category_id, gate.item_id, shop.Node);
        if (popup is not null) UIMission.SetPosition(popup, Common.Lock.Types.Shop);
        return false;
    }

    public static bool PushedShopFurniture(ButtonObject button)
    {
        button.Convex();
        if (_OpenShop(nameof(PushedShopFurniture)) is not { } shop || shop.IsPurchasing()) return false;
        return shop.ChangeTo1F();
    }

    /// <summary>From the furniture storage to the makeover screen, which sits under the bottom panel's root.</summary>
    public static bool PushedFurnitureArrow(ButtonObject button)
    {
        CloseField(true);
        _OpenMakeoverField();
        _ShowMainDog();
        return true;
    }

    /// <summary>The detail of one delivery box; the box stays pressed while it is shown.</summary>
    public static bool PushedDeliveryBox(ButtonObject button)
    {
        if (_OpenStorage() is { } storage) return storage.ShowDeliveryBox(button.id);
        Utils.Log("UI.PushedDeliveryBox: no storage screen is open; the push is refused");
        return false;
    }

    public static bool PushedTabFurniture(ButtonObject button)
    {
        if (GetField() is FieldMakeover makeover) makeover.PushedFurnitureTab(button);
        return true;
    }

    /// <summary>From the clothes storage to the dress-up screen.</summary>
    public static bool PushedClothesArrow(ButtonObject button)
    {
        CloseField(true);
        OpenField(Field.Type.DressUp, 1f);
        _ShowMainDog();
        return true;
    }

    public static bool PushedTabClothes(ButtonObject button)
    {
        if (GetField() is FieldDressup dressup) dressup.PushedClothesTab(button);
        return true;
    }

    public static bool PushedTabArea(ButtonObject button)
    {
        if (GetField() is FieldDressup { type: Field.Type.DressUp } dressup) dressup.PushedAreaTab(button);
        return true;
    }

    /// <summary>The hanger stays pressed while its set is shown.</summary>
    public static bool PushedClothesSet(ButtonObject button)
    {
        if (GetField() is FieldDressup dressup) dressup.ShowClothesSet(button);
        return true;
    }

    public static bool PushedClothesSetSave(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldDressup dressup) dressup.PushedSave();
        return true;
    }

    public static bool PushedClothesSetDressup(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldDressup dressup) dressup.PushedDressup();
        return true;
    }

    public static bool PushedClothesSetOK(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldDressup dressup) dressup.FixClothesSet();
        return true;
    }

    public static bool PushedClothesFix(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldDressup dressup) dressup.Fix();
        return true;
    }

    /// <summary>The sale question for the selected piece; the button stays pressed while the question is up.</summary>
    public static bool PushedSales(ButtonObject button)
    {
        if (GetField() is FieldMakeover makeover) makeover.Sales(button);
        return true;
    }

    /// <summary>Confirms the open screen's pending question; a screen that asks none ignores it.</summary>
    public static bool PushedFixSales(ButtonObject button)
    {
        button.Convex();
        switch (GetField())
        {
            case FieldJobs jobs when jobs.type == Field.Type.Jobs:
                jobs.FixAddParttimer();
                break;
            case FieldShop shop when shop.type == Field.Type.Shop:
                shop.FixBuy();
                break;
            case FieldFurniture storage when storage.type is Field.Type.Furniture or Field.Type.Clothes:
                storage.FixAddStorage();
                break;
            case FieldMakeover makeover when makeover.type is Field.Type.Makeover or Field.Type.DressUp:
                makeover.FixSales();
                break;
        }
        return true;
    }

    /// <summary>Cancels the open screen's pending question; also the back key's answer to a sale question, with the pop-up's cancel button (or none).</summary>
    public static bool PushedCancelSales(ButtonObject? button)
    {
        button?.Convex();
        switch (GetField())
        {
            case FieldJobs jobs when jobs.type == Field.Type.Jobs:
                jobs.CancelJobsPlus();
                break;
            case FieldShop shop when shop.type == Field.Type.Shop:
                shop.CancelBuy();
                break;
            case FieldFurniture storage when storage.type is Field.Type.Furniture or Field.Type.Clothes:
                storage.CancelAddStorage();
                break;
            case FieldMakeover makeover when makeover.type is Field.Type.Makeover or Field.Type.DressUp:
                makeover.CancelSales();
                break;
        }
        return true;
    }

    public static bool PushedCloseDelivery(ButtonObject button)
    {
        button.Convex();
        _OpenStorage()?.CloseAcceptScreen();
        return true;
    }

    public static bool PushedAcceptDelivery(ButtonObject button)
    {
        button.Convex();
        _OpenStorage()?.FinishedAcceptEffect();
        return true;
    }

    /// <summary>The express-delivery video of the storage or the shop screen; other screens offer none.</summary>
    public static bool PushedWatchDeliveryVideo(ButtonObject button)
    {
        button.Convex();
        if (_OpenStorage() is { } storage) storage.WatchDeliveryVideo();
        else if (GetField() is FieldShop { type: Field.Type.Shop } shop) shop.WatchDeliveryVideo();
        return true;
    }

    /// <summary>Closes the express-delivery offer; also the back key's way out of it, with the pop-up's close button (or none).</summary>
    public static bool PushedCloseDeliveryVideo(ButtonObject? button)
    {
        button?.Convex();
        if (_OpenStorage() is { } storage) storage.CloseDeliveryVideo();
        else if (GetField() is FieldShop { type: Field.Type.Shop } shop) shop.CloseDeliveryVideo();
        return true;
    }

    public static bool PushedShowDeliveryVideo(ButtonObject button)
    {
        button.Convex();
        _OpenStorage()?.ShowDeliveryVideo();
        return true;
    }

    public static bool PushedFixNextArea(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldMap map) map.FixNextArea();
        return true;
    }

    public static bool PushedCancelNextArea(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldMap map) map.CancelNextArea();
        return true;
    }

    public static bool PushedShopReplacementVidoe(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldShop shop) shop.ShowReplacementVideo();
        return true;
    }

    /// <summary>A map marker releases itself and is never pressed, so its cancel has nothing to undo.</summary>
    public static void CancelMapMarker(ButtonObject button, ButtonObject? next)
    {
    }

    /// <summary>Another box as successor replaces the detail; none hides it.</summary>
    public static void CancelDeliveryBox(ButtonObject button, ButtonObject? next) => _OpenStorage()?.HideDetail(button, next);

    public static void CancelClothesSet(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is FieldDressup dressup) dressup.HideClothesSet(button, next);
    }

    /// <summary>A second tap on the pressed sale button answers the question as its cancel button would.</summary>
    public static void CancelSales(ButtonObject button, ButtonObject? next) => PushedCancelSales(button);

    // The shop screen, when it is the open one; the floor buttons are refused without it.
    private static FieldShop? _OpenShop(string handler)
    {
        if (GetField() is FieldShop shop) return shop;
        Utils.Log($"UI.{handler}: the shop is not open; the push is refused");
        return null;
    }

    // The furniture or clothes storage screen, when it is the open one.
    private static FieldFurniture? _OpenStorage() =>
        GetField() is FieldFurniture storage && storage.type is Field.Type.Furniture or Field.Type.Clothes ? storage : null;
}
