/*
 * Binds the list's controls to named nodes in its territories and opens and closes the sale's
 * price plate and clerk. Post runs the four _Init methods, the scroller last because its contents
 * depend on tab, and CompletedOpen later enables the tabs and shows the counter's icon. A node
 * that is not found leaves its field null, so later code tests IsAlive or null before using it.
 * The sale methods share shop_popup, which holds the clerk that can still be removed at once.
 */
using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// Building the list's parts from its template: the clothes tabs, the storage counter, the keys and the sale's
// price plate and clerk, and the recycling list of cells.
public partial class FieldDressup
{
    /// <summary>
    /// The index ties three things together: the node name tab_i, the slot in tabs, and the clothes
    /// type that the slot is read by. Renaming or reordering one means changing the others.
    /// </summary>
    private void _InitTabs()
    {
        var root = GetTerritory(Territory.Type.FieldOutside)?.GetBg()?.Find("root");
        tabs = new ButtonObject?[TabCount];
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i] = root?.Find("tab_" + i)?.Get<ButtonObject>();
            if (tabs[i] is not { } tab)
            {
                Utils.Log($"FieldDressup '{Node.Name}': no tab_{i}; those clothes cannot be shown");
                continue;
            }
            // Tabs stay disabled while the screen opens. CompletedOpen enables those whose node is
            // still active, so hiding a tab here also keeps it from being enabled there.
            ButtonDisabled(tab, true);
        }
        // No bottoms exist, so their tab is never offered.
        if (tabs[(int)Clothes.Type.Bottoms] is { } bottoms) bottoms.Node.SetActive(false);
        // One tab has to look pressed from the start, because nobody has tapped one yet when Post
        // builds the first list.
        if (tabs[0] is { } first)
        {
            first.Depression();
            first.SetKeepDepression();
            UI.SetCurrentButton(first.group, first);
        }
    }

    // The counter's icon is centred on its node: the node stands this far (of the screen's width) inside the left edge.
    private const float StockEdge = 0.045f;

    /// <summary>
    /// Without the node or the data stock_count stays null, and the code that refreshes the counter
    /// skips it.
    /// </summary>
    private void _InitStockCount()
    {
        var frame = GetTerritory(Territory.Type.Frame);
        var stock = frame?.Node.Find("stock");
        if (stock is null || data is null)
        {
            Utils.Log($"FieldDressup '{Node.Name}': no 'stock' in the frame; the storage counter is not shown");
            return;
        }
        stock_count = new Common.StockImage(Common.StockImage.Type.Clothes, stock, data);
        stock_count.SetClothesStockText();
        // The icon stays hidden during the opening; CompletedOpen shows it and writes the count
        // again.
        if (stock_count.icon.IsAlive()) stock_count.icon!.Node.SetActive(false);
        // Kept because Close must hand it to FixUI.RemoveFixPos; fix_pos_ui below is kept for the
        // same reason.
        fix_pos_obj = SetFixUI(StockEdge, stock);
    }

    /// <summary>
    /// The sale's nodes are looked up under sales_area, so if that is missing its keys, the price
    /// and the clerk's place are all null and the list works without them.
    /// </summary>
    private void _InitUIArea()
    {
        ui_bg = _UIChild("bg")?.Get<SpriteRenderer>();
        ui_bg?.Node.SetActive(false);
        fix_button = _UIChild("fix_button")?.Get<ButtonObject>();
        if (fix_button is not null)
        {
            ButtonDisabled(fix_button, true);
            ButtonDisabled(fix_button, DisabledAlpha, false);
        }
        var sales_area = _UIChild("sales_area");
        if (sales_area is not null) fix_pos_ui = SetFixUI(1f, sales_area);
        sales_button = sales_area?.Find("sales_button")?.Get<ButtonObject>();
        if (sales_button is not null) ButtonDisabled(sales_button, true);
        sales_ok_button = sales_area?.Find("sales_ok_button")?.Get<ButtonObject>();
        if (sales_ok_button is not null) ButtonDisabled(sales_ok_button, true);
        shop_area = sales_area?.Find("shop");
        price = shop_area?.Find("price");
        price_text = price?.Find("text")?.Get<CustomText>();
        price_text?.Init();
        price?.SetActive(false);
    }

    /// <summary>
    /// Needs tab to be set already, since _ScrollData picks the contents by it. The mannequins are
    /// not made here: Post calls SetMannequin afterwards.
    /// </summary>
    private void _InitScroller()
    {
        var background = GetTerritory(Territory.Type.Background);
        scroller = background?.GetBg()?.Find("scroller")?.Get<Scroller>();
        if (scroller is null)
        {
            Utils.Log($"FieldDressup '{Node.Name}': no scroller; the list shows no clothes");
            return;
        }
        scroller.Init(CellsPerRow, PrefabData.GetScrollClothesContents());
        scroller.SetContents(_ScrollData(tab));
        var anonymous = GetTerritory(Territory.Type.Anonymous);
        foreach (var cell in scroller.GetContents(true))
        {
            // The label stays hidden until _FillCell has written the count into it, so an unfilled
            // cell shows no stale text.
            cell.text_contents?.SetActive(false);
            if (background is not null) foreach (var r in cell.GetPartsRenderers()) background.AddBg(r);
            if (anonymous is not null) foreach (var r in cell.GetTextRenderers()) anonymous.AddBg(r);
        }
        // Rows recycled by scrolling are refilled through InsteadGroup; Post and PushedClothesTab
        // fill the cells themselves after setting contents.
        scroller.SetCallback(InsteadGroup);
        scroller.rested = AnnounceCells;
    }

    private SceneNode? _UIChild(string name) => GetTerritory(Territory.Type.UI)?.GetBg()?.Find(name);

    // The price plate with the resale price and the clerk in its pop-up, beside it.
    private void _OpenSales(int sales_price)
    {
        if (price.IsAlive())
        {
            price!.SetActive(true);
            price_text?.SetText(sales_price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // A second press of SELL would otherwise overwrite shop_popup and leave the earlier clerk
        // with nobody to remove it.
        _RemoveClerk();
        if (!shop_area.IsAlive()) return;
        shop_popup = new Common.CharacterArea(Common.CharacterArea.Type.Popup, this, shop_area!, Character.Type.Cat, 0,
            FieldShop.Clerk.Cloth, CharacterUI.UIType.Status);
        shop_popup.SetPosition(ClerkAt);
    }

    /// <summary>
    /// May be called with no sale open, as Unselected and Close do. A clerk already saying thanks
    /// is not touched, since _FixShopPopup has emptied shop_popup.
    /// </summary>
    private void _CloseSales()
    {
        if (price.IsAlive()) price!.SetActive(false);
        _RemoveClerk();
    }

    // The SELL key off, OK faint, the price hidden; the clerk thanks and its pop-up goes after 1.5 s, then the callback.
    private void _FixShopPopup(Action callback)
    {
        if (sales_button.IsAlive()) ButtonDisabled(sales_button!, false);
        if (sales_ok_button.IsAlive()) ButtonDisabled(sales_ok_button!, SaleOkDoneAlpha, false);
        if (price.IsAlive()) price!.SetActive(false);
        // With no clerk to wait for, the callback runs before this method returns.
        if (shop_popup is null)
        {
            callback();
            return;
        }
        if (shop_popup.character.IsAlive()) shop_popup.character!.SetDesignedSpeech(Speech.TextPattern.GOOD, ClerkTime, null);
        Sound.PlaySe(Sound.SeType.Cat);
        // The field is emptied before the timer starts, so a _CloseSales or _OpenSales within the
        // 1.5 s finds no clerk to remove and cannot cut off the thanks or the callback.
        var popup = shop_popup;
        shop_popup = null;
        popup.SetRemoveTimer(ClerkTime, callback);
    }

    private void _RemoveClerk()
    {
        if (shop_popup is null) return;
        if (shop_popup.character.IsAlive()) shop_popup.character!.RemoveSpeech();
        shop_popup.Remove();
        shop_popup = null;
    }
}
