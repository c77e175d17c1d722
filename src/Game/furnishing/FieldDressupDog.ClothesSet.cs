using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// The three saved outfits on their hangers: a set looked at on a mannequin, filled with the worn outfit, or put on.
public partial class FieldDressupDog
{
    public const int HangerMax = 3;

    /// <summary>The panel of the saved outfits and the detail that opens from a hanger.</summary>
    public sealed class ClothesSet
    {
        public const float Alpha = 0.3f;

        public SceneNode? root;
        public ButtonObject?[] hangers = new ButtonObject?[HangerMax];
        public BoxDetail? box_detail;
        public Product? product;

        /// <summary>The set shown in the detail, 0 to 2.</summary>
        public int reserved_id;

        public ButtonObject? b_stock;
        public ButtonObject? b_dressup;
        public ButtonObject? b_ok;
        public Clothes.Set mannequin_clothes = new();
        public StockContents?[] stock_contents = new StockContents?[(int)Clothes.Type.Max];

        /// <summary>The button of the hanger whose set the detail shows.</summary>
        public ButtonObject? hanger;

        public void Build(FieldDressupDog field, SceneNode? panel)
        {
            root = panel;
            if (panel is null)
            {
                Utils.Log($"FieldDressupDog '{field.Node.Name}': no 'ClothesSet'; the saved outfits are not offered");
                return;
            }
            for (int i = 0; i < hangers.Length; i++)
            {
                hangers[i] = panel.Find("hanger_" + (i + 1))?.Get<ButtonObject>();
                if (hangers[i] is { } h) ButtonDisabled(h, true);
            }
            var details = panel.Find("details");
            if (details is not null)
            {
                box_detail = new BoxDetail(details, 1);
                if (box_detail.touch is { } touch)
                {
                    touch.ClickUp += field.OnTouchDetailsUp;
                    touch.Node.SetActive(false);
                }
                b_stock = _Button(details, "b_stock");
                b_dressup = _Button(details, "b_dressup");
                b_ok = _Button(details, "b_ok");
                for (int t = 0; t < stock_contents.Length; t++)
                {
                    var node = details.Find("stock_contents_" + t);
                    if (node is null) continue;
                    stock_contents[t] = new StockContents(node);
                    node.SetActive(false);
                }
                box_detail.AddCompletedShow(field.CompletedShowDetail);
            }
            panel.SetActive(false);
        }

        public void SetActive(bool active)
        {
            if (root.IsAlive()) root!.SetActive(active);
        }

        public bool IsDetailShown() => box_detail?.touch is { } touch && touch.IsAlive() && touch.Node.ActiveSelf;

        private static ButtonObject? _Button(SceneNode details, string name)
        {
            var button = details.Find(name)?.Get<ButtonObject>();
            if (button is null) Utils.Log($"FieldDressupDog: the clothes set detail has no '{name}'");
            else ButtonDisabled(button, true);
            return button;
        }
    }

    /// <summary>How many of the set's garment of one type are stored.</summary>
    public sealed class StockContents
    {
        public SceneNode root;
        public SpriteRenderer? mark;
        public CustomText? text;
        public SpriteRenderer? bg;

        public StockContents(SceneNode root)
        {
            this.root = root;
            mark = root.Find("mark")?.Get<SpriteRenderer>();
            bg = root.Find("bg")?.Get<SpriteRenderer>();
            text = root.Find("text")?.Get<CustomText>();
            text?.Init();
        }
    }

    /// <summary>The panel for <paramref name="worker_id"/>: a hanger of an empty set is faint and shows its mark.</summary>
    public void EnabledClothesSet(int worker_id)
    {
        clothes_set.SetActive(true);
        if (data is null || worker_id < 0 || worker_id >= data.worker.Count) return;
        var sets = data.worker[worker_id].reserved_clothes;
        for (int i = 0; i < clothes_set.hangers.Length; i++)
        {
            var hanger = clothes_set.hangers[i];
            if (!hanger.IsAlive()) continue;
            ButtonEnabled(hanger!);
            bool filled = i < sets.Length && sets[i].IsEnabled();
            if (filled)
            {
                hanger!.SetMarkColor(Color.White.WithAlpha(0f));
            }
            else
            {
                hanger!.SetButtonColor(Color.White.WithAlpha(ClothesSet.Alpha));
                hanger.SetMarkColor(Color.White);
            }
        }
    }

    /// <summary>The set of <paramref name="hanger"/> on a mannequin in the detail.</summary>
    public void ShowClothesSet(ButtonObject hanger)
    {
        if (!current.IsAlive() || data is null)
        {
            Utils.Log("FieldDressupDog.ShowClothesSet: nobody is in the dress room; no set is shown");
            return;
        }
        if (dressup.IsAlive()) dressup!.Unselected();
        int reserved = Math.Clamp(hanger.id, 0, HangerMax - 1);
        SetProduct(reserved);
        clothes_set.hanger = hanger;
        var detail = clothes_set.box_detail;
        if (detail?.touch is { } touch)
        {
            touch.Node.SetActive(true);
            touch.param.value_obj1 = hanger.Node;
        }
        if (detail is not null && clothes_set.product is not null) detail.Show(clothes_set.product, 0);
        ResetStockContents(_SavedSet(reserved));
    }

    /// <summary>Greys the detail's keys; with no other hanger taking over the detail goes, a previewed set comes off.</summary>
    public void HideClothesSet(ButtonObject? button, ButtonObject? next)
    {
        DisabledStockDressButton();
        if (clothes_set.b_ok.IsAlive()) ButtonDisabled(clothes_set.b_ok!, ClothesSet.Alpha, false);
        if (next is null)
        {
            if (clothes_set.box_detail?.touch is { } touch && touch.IsAlive()) touch.Node.SetActive(false);
            _RemoveMannequin();
        }
        if (dressup_clothes_set && current.IsAlive()) _ShowWorn(current!);
        dressup_clothes_set = false;
        foreach (var stock in clothes_set.stock_contents) stock?.root.SetActive(false);
    }

    /// <summary>b_stock: the worn outfit on the mannequin, waiting for OK to be stored in the set.</summary>
    public void PushedSave()
    {
        if (!current.IsAlive() || data is null) return;
        var worn = data.worker[current!.id].clothes;
        SetMannequin(worn);
        _ShowProduct();
        if (clothes_set.b_ok.IsAlive()) ButtonEnabled(clothes_set.b_ok!);
        DisabledStockDressButton();
        dressup_clothes_set = false;
        ResetStockContents(worn);
    }

    /// <summary>b_dressup: the set on the dog for a look, nothing stored, waiting for OK to put it on.</summary>
    public void PushedDressup()
    {
        if (!current.IsAlive()) return;
        ChangeClothes(current!, clothes_set.mannequin_clothes);
        current!.FieldCookingMask();
        DisabledStockDressButton();
        dressup_clothes_set = true;
        if (clothes_set.b_ok.IsAlive()) ButtonEnabled(clothes_set.b_ok!);
    }

    /// <summary>b_ok: puts the previewed set on, or stores the worn outfit in the set.</summary>
    public void FixClothesSet()
    {
        if (dressup_clothes_set) DressupClothesSet();
        else SaveClothesSet();
        if (clothes_set.b_ok.IsAlive()) ButtonDisabled(clothes_set.b_ok!, ClothesSet.Alpha, false);
    }

    public void SaveClothesSet()
    {
        if (!current.IsAlive() || data is null) return;
        data.SetReservedClothes(current!.id, clothes_set.reserved_id, clothes_set.mannequin_clothes);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"clothes set {clothes_set.reserved_id} saved");
        EnabledClothesSet(current.id);
    }

    /// <summary>
    /// Swaps the worn outfit for the saved set through the storage. Refused whole, nothing changed, when a garment of
    /// the set is not stored or the returned garments would overfill the storage (99 of one, or level × 100 in all).
    /// </summary>
    public void DressupClothesSet()
    {
        if (!current.IsAlive() || data is null) return;
        var dog = current!;
        var worn = data.worker[dog.id].clothes;
        var set = _SavedSet(clothes_set.reserved_id);
        var stock = data.clothes_stock;
        if (!IsSwapPossible(stock, worn, set, out string why))
        {
            Sound.PlaySe(Sound.SeType.Beep);
            Utils.Log($"FieldDressupDog.DressupClothesSet: set {clothes_set.reserved_id} of dog {dog.id} refused ({why}); the dog keeps its outfit");
            _ShowWorn(dog);
            dressup_clothes_set = false;
            return;
        }
        for (int t = 0; t < (int)Clothes.Type.Max; t++)
        {
            var type = (Clothes.Type)t;
            int old_id = worn.GetValue(type), new_id = set.GetValue(type);
            if (old_id == new_id) continue;
            stock.AddStock(type, old_id);
            stock.DelStock(type, new_id);
            if (dressup.IsAlive() && dressup!.tab == type) dressup.RefreshClothesArea(new_id, old_id);
        }
        data.Save();
        Fix(new Clothes.Set(set.head, set.tops, set.bottoms));
        dressup_clothes_set = false;
    }

    /// <summary>
    /// Whether <paramref name="set"/> can replace <paramref name="worn"/>: each of its garments stored, and after the
    /// swap no garment above 99 and the storage within its capacity. A type worn as in the set changes nothing.
    /// </summary>
    public static bool IsSwapPossible(Data.ClothesStock stock, Clothes.Set worn, Clothes.Set set, out string why)
    {
        int total = stock.total_count;
        for (int t = 0; t < (int)Clothes.Type.Max; t++)
        {
            var type = (Clothes.Type)t;
            int old_id = worn.GetValue(type), new_id = set.GetValue(type);
            if (old_id == new_id) continue;
            int[] counts = stock.units[t].counts;
            if (new_id != Data.IGNORE)
            {
                if (new_id < 0 || new_id >= counts.Length || counts[new_id] <= 0)
                {
                    why = $"{type} {new_id} is not stored";
                    return false;
                }
                total--;
            }
            if (old_id != Data.IGNORE)
            {
                if (old_id < 0 || old_id >= counts.Length)
                {
                    why = $"{type} {old_id} is no garment";
                    return false;
                }
                int after = Math.Max(counts[old_id], 0) + 1;
                if (after > Data.ClothesStock.Max)
                {
                    why = $"{type} {old_id} would be {after} stored";
                    return false;
                }
                total++;
            }
        }
        int capacity = stock.level * Data.ClothesStock.CapacityMax;
        if (total > capacity)
        {
            why = $"the storage would hold {total} of {capacity}";
            return false;
        }
        why = string.Empty;
        return true;
    }

    /// <summary>The saved set on a new mannequin in the detail's box.</summary>
    public void SetProduct(int reserved_id)
    {
        _RemoveMannequin();
        clothes_set.reserved_id = reserved_id;
        SetMannequin(_SavedSet(reserved_id));
    }

    public void SetMannequin(Clothes.Set clothes)
    {
        _RemoveMannequin();
        clothes_set.mannequin_clothes = new Clothes.Set(clothes.head, clothes.tops, clothes.bottoms);
        var mannequin = CharacterMannequin.CreateMannequin(this, 0, clothes);
        mannequin.CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(MannequinLayer));
        mannequin.CustomSortingLayer(Layers.SortingIndex(MannequinLayer));
        if (mannequin.shadow.IsAlive()) mannequin.shadow!.SortingOrder = MannequinShadowOrder;
        mannequin.SetOrderInLayer(MannequinShadowOrder + 1);
        clothes_set.box_detail?.Add(mannequin.Node, 0, MannequinHeight);
        var product = new Product(mannequin.Node);
        RegistSprites(mannequin, product);
        clothes_set.product = product;
    }

    /// <summary>The three stock boxes for <paramref name="clothes"/>: faint where it has no garment, outlined red where none is stored.</summary>
    public void ResetStockContents(Clothes.Set clothes)
    {
        for (int t = 0; t < clothes_set.stock_contents.Length; t++)
        {
            var box = clothes_set.stock_contents[t];
            if (box is null) continue;
            box.root.SetActive(true);
            int id = clothes.GetValue((Clothes.Type)t);
            if (id == Data.IGNORE)
            {
                if (box.mark is not null)
                {
                    MaterialData.SetMaterial(MaterialData.Type.UI, box.mark);
                    box.mark.Color = box.mark.Color.WithAlpha(0.2f);
                }
                if (box.bg is not null) box.bg.Color = box.bg.Color.WithAlpha(0.2f);
                box.text?.SetText(string.Empty);
                continue;
            }
            int count = _Count((Clothes.Type)t, id);
            if (box.mark is not null)
            {
                MaterialData.SetMaterial(count <= 0 ? MaterialData.Type.UIOutlineRed : MaterialData.Type.UI, box.mark);
                box.mark.Color = box.mark.Color.WithAlpha(1f);
            }
            if (box.bg is not null) box.bg.Color = box.bg.Color.WithAlpha(1f);
            box.text?.SetText(FieldMakeover.GetStockCountStr(Math.Max(count, 0)));
        }
    }

    public void DisabledStockDressButton()
    {
        if (clothes_set.b_stock.IsAlive()) ButtonDisabled(clothes_set.b_stock!, ClothesSet.Alpha, false);
        if (clothes_set.b_dressup.IsAlive()) ButtonDisabled(clothes_set.b_dressup!, ClothesSet.Alpha, false);
    }

    /// <summary>Once the detail has appeared: storing offered unless the set is worn; putting on when it can be.</summary>
    public void CompletedShowDetail()
    {
        if (!current.IsAlive() || data is null) return;
        var worn = data.worker[current!.id].clothes;
        var set = _SavedSet(clothes_set.reserved_id);
        bool equal = Clothes.Equals(set, worn);
        if (clothes_set.b_stock.IsAlive())
        {
            if (equal) ButtonDisabled(clothes_set.b_stock!, ClothesSet.Alpha, false);
            else ButtonEnabled(clothes_set.b_stock!);
        }
        if (clothes_set.b_dressup.IsAlive())
        {
            if (IsDressupPossible(set, worn)) ButtonEnabled(clothes_set.b_dressup!);
            else ButtonDisabled(clothes_set.b_dressup!, ClothesSet.Alpha, false);
        }
        if (clothes_set.b_ok.IsAlive()) ButtonDisabled(clothes_set.b_ok!, ClothesSet.Alpha, false);
        foreach (var stock in clothes_set.stock_contents) stock?.root.SetActive(true);
        if (Utils.IsAutomated) Utils.Automate($"clothes set {clothes_set.reserved_id} shown");
    }

    /// <summary>A set can be put on when it holds a garment, differs from the worn outfit and every garment of it is stored.</summary>
    public bool IsDressupPossible(Clothes.Set set, Clothes.Set worn)
    {
        if (!set.IsEnabled() || Clothes.Equals(set, worn)) return false;
        for (int t = 0; t < (int)Clothes.Type.Max; t++)
        {
            int id = set.GetValue((Clothes.Type)t);
            if (id != Data.IGNORE && _Count((Clothes.Type)t, id) <= 0) return false;
        }
        return true;
    }

    /// <summary>A release on the detail's background closes it, releasing its hanger.</summary>
    public void OnTouchDetails(TouchEvent touch)
    {
        if (touch.param.value_obj1?.Get<ButtonObject>() is { } hanger) UI.CancelButton(hanger);
        HideClothesSet(null, null);
    }

    internal void OnTouchDetailsUp()
    {
        if (clothes_set.box_detail?.touch is { } touch) OnTouchDetails(touch);
    }

    // The mannequin of the detail is drawn over the detail's board, on the screen's layer, outside the frame's mask.
    private const string MannequinLayer = "Field";
    private const int MannequinShadowOrder = 5060;
    private const float MannequinHeight = 0.03f;

    private static void RegistSprites(Character mannequin, Product product)
    {
        var renderers = mannequin.GetSpriteRendererList();
        renderers.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var sr in renderers) product.Add(sr);
    }

    private void _ShowProduct()
    {
        if (clothes_set.product is null) return;
        foreach (var sr in clothes_set.product.renderers)
            if (sr.IsAlive()) sr.Color = sr.Color.WithAlpha(1f);
    }

    private void _RemoveMannequin()
    {
        clothes_set.product?.Remove(null);
        clothes_set.product = null;
    }

    // Back in the outfit its record holds, drawn inside the frame.
    private void _ShowWorn(CharacterDressup dog)
    {
        if (data is null) return;
        var worn = data.worker[dog.id].clothes;
        ChangeClothes(dog, worn);
        dog.FieldCookingMask();
    }

    private Clothes.Set _SavedSet(int reserved_id)
    {
        if (data is null || !current.IsAlive()) return new Clothes.Set();
        var sets = data.worker[current!.id].reserved_clothes;
        return reserved_id >= 0 && reserved_id < sets.Length ? sets[reserved_id] : new Clothes.Set();
    }

    private int _Count(Clothes.Type type, int id)
    {
        if (data is null) return Data.IGNORE;
        int[] counts = data.clothes_stock.units[(int)type].counts;
        return id >= 0 && id < counts.Length ? counts[id] : Data.IGNORE;
    }
}
