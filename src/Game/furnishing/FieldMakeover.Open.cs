using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// Opening and closing the list: the tabs, the storage counter, the buttons and the scroll list, and the anchors
// that keep the counter and the button areas at the screen's edges.
public partial class FieldMakeover
{

    /// <summary>Tabs that are not the shown one are drawn this much darker.</summary>
    public static readonly Color TabIdleColor = new(0.72f, 0.72f, 0.72f, 1f);

    /// <summary>The controller key whose second press closes this screen.</summary>
    protected virtual UIBottomContents.ControllerType CancelController => UIBottomContents.ControllerType.Furniture;

    /// <summary>Furniture types have ten tabs; the dress-up list shows fewer.</summary>
    protected virtual int TabMax => (int)Furniture.Type.Max;

    /// <summary>
    /// The screen's own set-up: the scene's touch input, the frame, the territories and the cancel on the dimmed
    /// background. Unlike most screens it makes no dog.
    /// </summary>
    public override void Init(Manager m)
    {
        InitWithoutDog(m);
        var kind = CancelController;
        SetCancelTouchEvent(() => UI.CancelControllerButton(kind));
    }

    public override void Post()
    {
        base.Post();
        InitTabs(TabMax);
        InitStockCount(Common.StockImage.Type.Furniture);
        InitUIArea();
        bg_filter = Node.Find("bg_filter");
        if (bg_filter is not null)
        {
            Utils.SetLocalPositionY(bg_filter, BgFitlerDefaultPosY);
            bg_filter.SetActive(false);
        }
        current_tab = tabs.Length > 0 && tabs[0].IsAlive() ? (Furniture.Type)tabs[0]!.id : Furniture.Type.Tv;
        InitScroller(5, _ScrollData(current_tab), PrefabData.GetScrollFurnitureContents());
        SetFurnitureContents(current_tab, _ShownContents());
        SetGroupTop();
        var area = Node.Find("makeover_area");
        if (area is not null) fix_pos_makeover = _Anchor(area);
        makeover_button = area?.Find("makeover_button")?.Get<ButtonObject>();
        if (makeover_button is not null)
        {
            ButtonDisabled(makeover_button, true);
            makeover_button.Node.SetActive(false);
        }
    }

    /// <summary>The tabs "tab_0", "tab_1"... under the outside's "root", until a name is missing; hidden and off.</summary>
    public void InitTabs(int max)
    {
        tab_root = GetTerritory(Territory.Type.FieldOutside)?.GetBg()?.Find("root");
        var found = new List<ButtonObject?>();
        for (int i = 0; i < max && tab_root is not null; i++)
        {
            var tab = tab_root.Find("tab_" + i.ToString(CultureInfo.InvariantCulture))?.Get<ButtonObject>();
            if (tab is null) break;
            ButtonDisabled(tab, true);
            found.Add(tab);
        }
        tabs = found.ToArray();
        if (tabs.Length == 0)
        {
            Utils.Log($"FieldMakeover.InitTabs on '{Node.Name}': no tabs under the outside's 'root'; the list shows its first type only");
            return;
        }
        tabs[0]!.SetKeepDepression();
    }

    /// <summary>The storage counter "stock" of the frame, without its icon, held at the left screen edge.</summary>
    public void InitStockCount(Common.StockImage.Type stock_type)
    {
        var stock = GetTerritory(Territory.Type.Frame)?.GetBg()?.Find("stock") ?? Node.Find("stock");
        if (stock is null || data is null) return;
        stock_count = new Common.StockImage(stock_type, stock, data);
        if (stock_count.icon.IsAlive()) stock_count.icon!.Enabled = false;
        RefreshStockCount();
        fix_pos_obj = _Anchor(stock);
    }

    /// <summary>The counter's "count/capacity" of the stock the list shows.</summary>
    public virtual void RefreshStockCount() => stock_count?.SetFurnitureStockText();

    /// <summary>The panel, SET (off), the selling area at the right edge with SELL, its OK, and the price plate.</summary>
    public void InitUIArea()
    {
        var bg = GetTerritory(Territory.Type.UI)?.GetBg();
        if (bg is null)
        {
            Utils.Log($"FieldMakeover.InitUIArea on '{Node.Name}': no UI territory background; the list has no buttons");
            return;
        }
        ui_bg = bg.Find("bg")?.Get<SpriteRenderer>();
        if (ui_bg is not null) ui_bg.Enabled = false;
        fix_button = bg.Find("fix_button")?.Get<ButtonObject>();
        if (fix_button is not null) ButtonDisabled(fix_button, DisabledAlpha, true);
        var sales_area = bg.Find("sales_area");
        if (sales_area is null) return;
        fix_pos_ui = _Anchor(sales_area);
        sales_button = sales_area.Find("sales_button")?.Get<ButtonObject>();
        if (sales_button is not null)
        {
            sales_button.Init();
            sales_button.Node.SetActive(false);
        }
        sales_ok_button = sales_area.Find("sales_ok_button")?.Get<ButtonObject>();
        if (sales_ok_button is not null)
        {
            sales_ok_button.Init();
            sales_ok_button.Node.SetActive(false);
        }
        shop_area = sales_area.Find("shop");
        price = shop_area?.Find("price");
        price_text = price?.Find("text")?.Get<CustomText>();
        price_text?.Init();
        price?.SetActive(false);
    }

    /// <summary>
    /// The recycling list of the background with <paramref name="contents_max"/> cells a row: the labels hidden and
    /// drawn with the anonymous territory, the cells' own parts with the background.
    /// </summary>
    public void InitScroller(int contents_max, Data.ScrollData? meta_data, Template? contents_prefab)
    {
        var background = GetTerritory(Territory.Type.Background);
        scroller = background?.GetBg()?.Find("scroller")?.Get<Scroller>();
        if (scroller is null)
        {
            Utils.Log($"FieldMakeover.InitScroller on '{Node.Name}': no 'scroller' in the background; the list is empty");
            return;
        }
        scroller.Init(contents_max, contents_prefab);
        scroller.SetContents(meta_data);
        var anonymous = GetTerritory(Territory.Type.Anonymous);
        foreach (var cell in scroller.GetContents(true))
        {
            cell.text_contents?.SetActive(false);
            foreach (var r in cell.GetPartsRenderers()) background!.AddBg(r);
            if (anonymous is null) continue;
            foreach (var r in cell.GetTextRenderers()) anonymous.AddBg(r);
        }
        scroller.SetCallback(InsteadGroup);
        scroller.rested = AnnounceCells;
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        bg_filter?.SetActive(true);
        if (stock_count?.icon.IsAlive() == true) stock_count.icon!.Enabled = true;
        if (fix_button.IsAlive()) ButtonDisabled(fix_button!, DisabledAlpha, false);
        foreach (var tab in tabs)
            if (tab.IsAlive()) ButtonEnabled(tab!);
        _MarkCurrentTab();
        if (makeover_button.IsAlive())
        {
            makeover_button!.Node.SetActive(true);
            ButtonEnabled(makeover_button);
        }
        scroller?.SetEnabled(true);
    }

    public override void Close(bool immediate)
    {
        scroller?.SetEnabled(false);
        FixUI.RemoveFixPos(fix_pos_obj);
        FixUI.RemoveFixPos(fix_pos_ui);
        FixUI.RemoveFixPos(fix_pos_makeover);
        fix_pos_obj = fix_pos_ui = fix_pos_makeover = null;
        bg_filter?.SetActive(false);
        if (stock_count?.icon.IsAlive() == true) stock_count.icon!.Enabled = false;
        foreach (var button in new[] { fix_button, sales_button, sales_ok_button })
            if (button.IsAlive()) button!.Node.SetActive(false);
        CloseSales();
        if (makeover_button.IsAlive()) makeover_button!.Node.SetActive(false);
        foreach (var tab in tabs)
            if (tab.IsAlive()) tab!.Node.SetActive(false);
        base.Close(immediate);
    }

    // Held at the share of the screen's width where the template put it, at its own depth (an anchor added to a
    // running display would take it to depth 0, behind the page that takes the taps).
    private FixUI.FixPos _Anchor(SceneNode obj)
    {
        float x = 0.5f;
        var camera = UI.GetUICamera();
        var screen = WebMediator.GetScreenInfo();
        if (camera is not null && screen.Width > 0) x = camera.WorldToScreen(obj.Position).X / screen.Width;
        var pos = SetFixUI(x, obj);
        pos.default_z = obj.Position.Z;
        return pos;
    }

    // The shown tab at full colour, the others dimmed.
    private void _MarkCurrentTab()
    {
        foreach (var tab in tabs)
        {
            if (!tab.IsAlive()) continue;
            tab!.SetButtonColor(tab.id == (int)current_tab ? tab.sr_color : TabIdleColor);
        }
    }

    private Data.ScrollData? _ScrollData(Furniture.Type tab)
    {
        var list = data?.furniture_scroll_data;
        if (list is not null && tab >= 0 && (int)tab < list.Count) return list[(int)tab];
        Utils.Log($"FieldMakeover on '{Node.Name}': no list layout for {tab}; the list keeps what it shows");
        return null;
    }

    // The active cells of the active rows.
    private List<Scroller.Contents> _ShownContents() => scroller?.GetContents(false) ?? new List<Scroller.Contents>();
}
