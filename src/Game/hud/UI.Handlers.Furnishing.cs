namespace Game.hud;

// The map, shop, storage, makeover, paint and delivery buttons.
public partial class UI
{
    public static bool PushedMapMarker(ButtonObject button) => _NotYet(nameof(PushedMapMarker));

    public static bool PushedMapMarkerVilla(ButtonObject button) => _NotYet(nameof(PushedMapMarkerVilla));

    public static bool PushedShopArrow(ButtonObject button) => _NotYet(nameof(PushedShopArrow));

    public static bool PushedShopClothes(ButtonObject button) => _NotYet(nameof(PushedShopClothes));

    public static bool PushedShopFurniture(ButtonObject button) => _NotYet(nameof(PushedShopFurniture));

    public static bool PushedFurnitureArrow(ButtonObject button) => _NotYet(nameof(PushedFurnitureArrow));

    public static bool PushedDeliveryBox(ButtonObject button) => _NotYet(nameof(PushedDeliveryBox));

    public static bool PushedTabFurniture(ButtonObject button) => _NotYet(nameof(PushedTabFurniture));

    public static bool PushedClothesArrow(ButtonObject button) => _NotYet(nameof(PushedClothesArrow));

    public static bool PushedTabClothes(ButtonObject button) => _NotYet(nameof(PushedTabClothes));

    public static bool PushedTabArea(ButtonObject button) => _NotYet(nameof(PushedTabArea));

    public static bool PushedClothesSet(ButtonObject button) => _NotYet(nameof(PushedClothesSet));

    public static bool PushedClothesSetSave(ButtonObject button) => _NotYet(nameof(PushedClothesSetSave));

    public static bool PushedClothesSetDressup(ButtonObject button) => _NotYet(nameof(PushedClothesSetDressup));

    public static bool PushedClothesSetOK(ButtonObject button) => _NotYet(nameof(PushedClothesSetOK));

    public static bool PushedClothesFix(ButtonObject button) => _NotYet(nameof(PushedClothesFix));

    public static bool PushedSales(ButtonObject button) => _NotYet(nameof(PushedSales));

    public static bool PushedSetFurniture(ButtonObject button) => _NotYet(nameof(PushedSetFurniture));

    public static bool PushedMakeoverSet(ButtonObject button) => _NotYet(nameof(PushedMakeoverSet));

    public static bool PushedMakeoverReset(ButtonObject button) => _NotYet(nameof(PushedMakeoverReset));

    public static bool PushedMakeoverRotate(ButtonObject button) => _NotYet(nameof(PushedMakeoverRotate));

    public static bool PushedMakeoverPutBack(ButtonObject button) => _NotYet(nameof(PushedMakeoverPutBack));

    public static bool PushedMakeoverMove(ButtonObject button) => _NotYet(nameof(PushedMakeoverMove));

    /// <summary>Also the back key's way out of makeover mode, with the panel's back button (or none).</summary>
    public static bool PushedMakeoverFinished(ButtonObject? button) => _NotYet(nameof(PushedMakeoverFinished));

    public static bool PushedRunMakeover(ButtonObject button) => _NotYet(nameof(PushedRunMakeover));

    public static bool PushedFixSales(ButtonObject button) => _NotYet(nameof(PushedFixSales));

    /// <summary>Also the back key's answer to a sale question, with the pop-up's cancel button (or none).</summary>
    public static bool PushedCancelSales(ButtonObject? button) => _NotYet(nameof(PushedCancelSales));

    public static bool PushedRunPaint(ButtonObject button) => _NotYet(nameof(PushedRunPaint));

    public static bool PushedPaintSet(ButtonObject button) => _NotYet(nameof(PushedPaintSet));

    public static bool PushedPaintReset(ButtonObject button) => _NotYet(nameof(PushedPaintReset));

    public static bool PushedPaintSelectPalette(ButtonObject button) => _NotYet(nameof(PushedPaintSelectPalette));

    public static bool PushedPaintSelectWagon(ButtonObject button) => _NotYet(nameof(PushedPaintSelectWagon));

    public static bool PushedPaintFinished(ButtonObject button) => _NotYet(nameof(PushedPaintFinished));

    public static bool PushedCloseDelivery(ButtonObject button) => _NotYet(nameof(PushedCloseDelivery));

    public static bool PushedAcceptDelivery(ButtonObject button) => _NotYet(nameof(PushedAcceptDelivery));

    public static bool PushedWatchDeliveryVideo(ButtonObject button) => _NotYet(nameof(PushedWatchDeliveryVideo));

    /// <summary>Also the back key's way out of the delivery video offer, with the pop-up's close button (or none).</summary>
    public static bool PushedCloseDeliveryVideo(ButtonObject? button) => _NotYet(nameof(PushedCloseDeliveryVideo));

    public static bool PushedShowDeliveryVideo(ButtonObject button) => _NotYet(nameof(PushedShowDeliveryVideo));

    public static bool PushedFixNextArea(ButtonObject button) => _NotYet(nameof(PushedFixNextArea));

    public static bool PushedCancelNextArea(ButtonObject button) => _NotYet(nameof(PushedCancelNextArea));

    public static bool PushedShopReplacementVidoe(ButtonObject button) => _NotYet(nameof(PushedShopReplacementVidoe));

    public static bool PusheMoveMakeoverController(ButtonObject button) => _NotYet(nameof(PusheMoveMakeoverController));

    /// <summary>A map marker releases itself and is never pressed, so its cancel has nothing to undo.</summary>
    public static void CancelMapMarker(ButtonObject button, ButtonObject? next)
    {
    }

    public static void CancelDeliveryBox(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelDeliveryBox));

    public static void CancelClothesSet(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelClothesSet));

    public static void CancelSales(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelSales));
}
