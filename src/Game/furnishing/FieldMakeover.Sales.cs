using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// Selling a stored piece back for a fifth of its price: SELL opens the price and the clerk, OK sells one, and the
// clerk's thanks stay 1.5 s before the selection is renewed (or cleared when none is left).
public partial class FieldMakeover
{
    public static readonly Vector2 ShopPopupPos = new(0.74f, -0.13f);
    public const float ShopPopupTime = 1.5f;
    public const float SmokeTime = 0.6f;
    public const float SalesOkDoneAlpha = 0.4f;

    // The clerk's thanks point away from the price plate.
    private const float THANKS_OFFSET = -0.12f;

    private RoutineHandle _sold_routine;

    /// <summary>SELL: the sale OK in place of SET, with the resale price and the clerk.</summary>
    public new virtual void Sales(ButtonObject button)
    {
        var piece = SelectedFurniture();
        if (piece is null)
        {
            Utils.Log("FieldMakeover.Sales: nothing is selected; no price is shown");
            return;
        }
        if (fix_button.IsAlive()) fix_button!.Node.SetActive(false);
        if (sales_ok_button.IsAlive())
        {
            sales_ok_button!.Node.SetActive(true);
            ButtonEnabled(sales_ok_button);
        }
        OpenSales(Price.SalesFurniture(piece.type, piece.id));
    }

    public void OpenSales(int sales_price)
    {
        if (price.IsAlive()) price!.SetActive(true);
        price_text?.SetText(sales_price.ToString(CultureInfo.InvariantCulture));
        if (shop_popup is not null || !shop_area.IsAlive()) return;
        shop_popup = new Common.CharacterArea(Common.CharacterArea.Type.Popup, this, shop_area!, Character.Type.Cat, 0,
            FieldShop.Clerk.Cloth, CharacterUI.UIType.Status);
        if (shop_popup.root is null)
        {
            shop_popup = null;
            return;
        }
        shop_popup.SetPosition(ShopPopupPos);
    }

    /// <summary>Sells one of the selected piece: the puff, the coins, the stock, the save, the labels.</summary>
    public virtual void FixSales()
    {
        var piece = SelectedFurniture();
        if (piece is null || data is null)
        {
            Utils.Log("FieldMakeover.FixSales: nothing is selected; nothing is sold");
            CancelSales();
            return;
        }
        int stored = _Stock(piece.type, piece.id);
        if (stored <= 0)
        {
            Utils.Log($"FieldMakeover.FixSales: no {piece.Node.Name} in storage; nothing is sold");
            CancelSales();
            return;
        }
        if (piece.Node.Parent is { } cell)
        {
            var smoke = Common.Smoke.Create(cell, Vector2.Zero, SmokeTime);
            if (smoke is not null)
            {
                smoke.SetFieldMask(true);
                foreach (var sr in smoke.renderers) sr.SortingLayerName = ContentsLayer;
                smoke.SetOrderInLayer(last_order_in_layer + 1);
            }
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        int earned = Price.SalesFurniture(piece.type, piece.id);
        data.SetCoinCount(data.coin + earned);
        UI.AddCoinUI(earned);
        FixShopPopup(() => RemovePopup(piece));
        data.furniture_stock.DelStock(piece.type, piece.id, 1);
        data.Save();
        RefreshStockCount();
        RefreshStockCount(piece.id);
        if (Utils.IsAutomated) Utils.Automate($"makeover sold {piece.Node.Name}");
    }

    /// <summary>The clerk thanks, the sale is closed to further presses, and 1.5 s later <paramref name="callback"/> runs.</summary>
    public void FixShopPopup(Action callback)
    {
        if (sales_button.IsAlive()) sales_button!.SetEnabled(false);
        if (sales_ok_button.IsAlive()) ButtonDisabled(sales_ok_button!, SalesOkDoneAlpha, false);
        if (price.IsAlive()) price!.SetActive(false);
        if (shop_popup?.character is { } clerk && clerk.IsAlive())
        {
            clerk.SetThanksSpeech();
            clerk.SetSpeechOpposite(THANKS_OFFSET);
            // Over the clerk's bubble, unclipped: the frame's mask clips the screen's own layer only.
            clerk.SetSpeechMask(Engine.Rendering.Layers.LayerFromName("UI"));
            clerk.SetSpeechSortingLayer(Engine.Rendering.Layers.SortingIndex("CharacterArea"));
        }
        StopRoutine(_sold_routine);
        _sold_routine = StartRoutine(_AfterSale(callback));
    }

    private IEnumerator<Wait> _AfterSale(Action callback)
    {
        yield return Wait.Seconds(ShopPopupTime);
        _RemoveShopPopup();
        callback();
    }

    /// <summary>After a sale: the selection is renewed while some are stored, else cleared.</summary>
    public void RemovePopup(Furniture piece)
    {
        if (sales_button.IsAlive()) sales_button!.Convex();
        UI.SetCurrentButton(ButtonObject.Group.Sales, null);
        CancelSales();
        int stock = piece.IsAlive() ? _Stock(piece.type, piece.id) : 0;
        if (stock <= 0) Unselected();
        else Selected(piece, false, stock);
        if (Utils.IsAutomated) Utils.Automate("makeover sale settled");
    }

    /// <summary>Closes a pending sale: SET back as the selection allows, the sale OK hidden.</summary>
    public virtual void CancelSales()
    {
        var piece = SelectedFurniture();
        if (fix_button.IsAlive() && piece is not null)
        {
            fix_button!.Node.SetActive(true);
            SetButtonEnabled(fix_button, IsSetEnabled(false, _Stock(piece.type, piece.id)));
        }
        if (sales_ok_button.IsAlive()) sales_ok_button!.Node.SetActive(false);
        CloseSales();
    }

    public void CloseSales()
    {
        if (price.IsAlive()) price!.SetActive(false);
        _RemoveShopPopup();
    }

    private void _RemoveShopPopup()
    {
        if (shop_popup is null) return;
        if (shop_popup.character is { } clerk && clerk.IsAlive()) clerk.RemoveSpeech();
        shop_popup.Remove();
        shop_popup = null;
    }
}
