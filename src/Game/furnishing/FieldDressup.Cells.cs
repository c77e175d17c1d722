using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.furnishing;

// The list's cells: a mannequin per garment, its count, the lock of a garment sold in a closed area, and the mark
// on the garment the dog in the dress room wears.
public partial class FieldDressup
{
    private const float CellRoutineWait = 0.01f;
    // Our body's origin is at its feet: the mannequin stands in the middle of the selection frame, above the label,
    // a little larger than a dog so that a garment reads at a glance.
    private static readonly Vector2 MannequinInCell = new(-0.04f, -0.12f);
    private const float MannequinScale = 1.3f;
    private static readonly Vector2 LockOnMannequin = new(-0.06f, 0.04f);
    private static readonly Vector2 ClothesLockTouchSize = new(0.26f, 0.26f);
    private const string TouchLayer = "Sub Contents";
    private const string CellLayer = "Field";

    /// <summary>A recycled row: the mark goes, and the row's routines put it back where it belongs.</summary>
    public override void InsteadGroup(Scroller.Group group)
    {
        RemoveCurrentMark();
        if (scroller.IsAlive()) SetMannequin(tab, scroller!.GetContents(group, false));
    }

    /// <summary>Fills each cell with a mannequin wearing its garment, one frame later.</summary>
    public void SetMannequin(Clothes.Type type, List<Scroller.Contents> cells)
    {
        foreach (var cell in cells)
        {
            int count = _Count(type, cell.id);
            var outfit = new Clothes.Set(type, cell.id);
            pending.Add(StartRoutine(_FillCell(type, cell, outfit, count)));
        }
    }

    private IEnumerator<Wait> _FillCell(Clothes.Type type, Scroller.Contents cell, Clothes.Set outfit, int count)
    {
        yield return Wait.Seconds(CellRoutineWait);
        if (!cell.obj.IsAlive()) yield break;
        var room_dog = dressup.IsAlive() ? dressup!.GetCurrent() : null;
        var mannequin = SetMannequin(outfit, cell.obj, count >= 0);
        var background = GetTerritory(Territory.Type.Background);
        if (cell.product.IsAlive() && cell.product!.Get<Character>() is { } earlier && background is not null)
            foreach (var sr in earlier.GetSpriteRendererList()) background.RemoveBg(sr);
        _RemoveLock(cell);
        cell.SetProduct(mannequin.Node, mannequin.touch);
        int id = outfit.GetValue(type);
        if (room_dog is not null && data is not null && id != Data.IGNORE && data.worker[room_dog.id].clothes.GetValue(type) == id)
            SetCurrentMark(cell.obj);
        // A garment never owned is not drawn at all, only its count.
        if (count == Data.IGNORE) mannequin.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(Layers.Ignore));
        SetStockCount(cell, count);
        cell.text_contents?.SetActive(true);
        _LockCell(type, cell, mannequin);
        AnnounceCell(cell);
    }

    protected override void AnnounceCell(Scroller.Contents cell)
    {
        if (Utils.IsAutomated && cell.touch.IsAlive())
            Utils.Automate($"dressup cell {tab} {cell.id} count {_Count(tab, cell.id)} at {Utils.AutomationPlace(cell.touch!)}");
    }

    /// <summary>A mannequin in <paramref name="outfit"/> in cell <paramref name="obj"/>, its touch bound when <paramref name="touch"/>.</summary>
    public CharacterMannequin SetMannequin(Clothes.Set outfit, SceneNode obj, bool touch)
    {
        var mannequin = CharacterMannequin.CreateMannequin(this, 0, outfit);
        mannequin.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(CellLayer));
        mannequin.CustomSortingLayer(Layers.SortingIndex(CellLayer));
        if (mannequin.touch is { } t)
        {
            t.Node.Layer = Layers.LayerFromName(TouchLayer);
            t.param.value_obj1 = obj;
            t.param.value_obj2 = outfit;
            SetTouchEventListener(t, touch);
        }
        if (mannequin.shadow.IsAlive()) mannequin.shadow!.Enabled = false;
        var background = GetTerritory(Territory.Type.Background);
        if (background is not null)
            foreach (var sr in mannequin.GetSpriteRendererList()) background.AddBg(sr);
        mannequin.Node.SetParent(obj, false);
        mannequin.Node.LocalPosition = new Vector3(MannequinInCell, -0.01f);
        mannequin.Node.LocalScale = new Vector3(MannequinScale, MannequinScale, 1f);
        return mannequin;
    }

    /// <summary>The current mark on <paramref name="group"/>, just under the wear key's background.</summary>
    public void SetCurrentMark(SceneNode group)
    {
        RemoveCurrentMark();
        var template = PrefabData.GetCurrentMark();
        if (template is null)
        {
            Utils.Log("FieldDressup.SetCurrentMark: no current mark template; the worn garment is not marked");
            return;
        }
        var mark = World.Instantiate(template, group);
        mark.Name = template.Name;
        current_mark = mark;
        int order = (fix_button?.bg ?? fix_button?.sr)?.SortingOrder ?? 0;
        var renderers = new List<SpriteRenderer>();
        mark.GetAllInChildren(renderers, includeSelf: true, includeInactive: true);
        foreach (var sr in renderers) sr.SortingOrder = order - 1;
    }

    /// <summary>Marks the first shown cell of the garment the dog in the room wears in the shown type.</summary>
    public void SetCurrentMark()
    {
        RemoveCurrentMark();
        var dog = dressup.IsAlive() ? dressup!.GetCurrent() : null;
        if (dog is null || data is null || !scroller.IsAlive()) return;
        int worn = data.worker[dog.id].clothes.GetValue(tab);
        if (worn == Data.IGNORE) return;
        foreach (var cell in scroller!.GetContents(false))
        {
            if (cell.id != worn) continue;
            SetCurrentMark(cell.obj);
            return;
        }
    }

    public void RemoveCurrentMark()
    {
        if (current_mark.IsAlive()) current_mark!.Destroy();
        current_mark = null;
    }

    /// <summary>Whether <paramref name="clothes"/> holds, in its own type, the garment <paramref name="current"/> wears.</summary>
    public static bool IsCurrentClothes(Clothes.Set current, Clothes.Set clothes)
    {
        var type = clothes.GetClothesType();
        return type != Clothes.Type.None && current.GetValue(type) == clothes.GetValue(type);
    }

    private void _LockCell(Clothes.Type type, Scroller.Contents cell, CharacterMannequin mannequin)
    {
        int id = cell.id;
        var area = Clothes.GetSaleArea(type, id);
        if (area <= Data.AreaData.eArea.NONE || data is null || (int)area >= data.store_data.Length) return;
        if (data.store_data[(int)area].reg == Data.YES) return;
        var lock_icon = new Common.Lock(mannequin.Node, LockOnMannequin, Common.Lock.Types.None);
        int label = cell.text_contents?.bg?.SortingOrder ?? 0;
        lock_icon.FieldMask(label + 1);
        var anonymous = GetTerritory(Territory.Type.Anonymous);
        if (anonymous is not null) lock_icon.SetTerritory(anonymous);
        int index = cell.index;
        lock_icon.SetTouchEvent(ClothesLockTouchSize, () => _TapLock(lock_icon, area, mannequin.Node, index));
        if (lock_icon.obj is { } obj) obj.Layer = Layers.LayerFromName(TouchLayer);
        cell.lock_area = lock_icon;
    }

    // The lock shakes and the mission that opens the garment's wagon is shown over the cell.
    private void _TapLock(Common.Lock lock_icon, Data.AreaData.eArea area, SceneNode anchor, int index)
    {
        lock_icon.Deny();
        int item = (int)area - 1;
        var store = Data.MissionData.CategoryType.Store;
        if (item < 0 || item >= Data.MissionData.ItemMax[(int)store])
        {
            Utils.Log($"FieldDressup: a garment of area {area} is locked with no mission to open it; no popup");
            return;
        }
        var popup = UIMission.Condition(m, store, item, anchor);
        if (popup is not null) UIMission.SetPosition(popup, Data.ShopType.Clothes, index);
    }

    private static void _RemoveLock(Scroller.Contents cell)
    {
        if (cell.lock_area is not { } lock_icon) return;
        lock_icon.RemoveTerritory();
        if (lock_icon.obj.IsAlive()) lock_icon.obj!.Destroy();
        cell.lock_area = null;
    }

    private int _Count(Clothes.Type type, int id)
    {
        if (data is null || type <= Clothes.Type.None || type >= Clothes.Type.Max) return Data.IGNORE;
        int[] counts = data.clothes_stock.units[(int)type].counts;
        return id >= 0 && id < counts.Length ? counts[id] : Data.IGNORE;
    }
}
