using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Game.hud;
using Game.progression;

namespace Game.furnishing;

// The cells: each shows one piece of the current type with its stored count, a padlock over a piece of a wagon not
// yet open, and takes taps. A tab change refills them; the list refills a row scrolled into view.
public partial class FieldMakeover
{
    /// <summary>Where a cell's piece stands over the cell: right of its middle, at its catalogue height.</summary>
    public const float ProductPosX = 0.1f;

    public static readonly Vector2 LockPos = new(0f, 0.04f);

    /// <summary>How far the count label's middle sits under the piece.</summary>
    public const float LabelGap = 0.02f;
    public static readonly Vector2 LockTouchSize = new(0.26f, 0.26f);

    // The drawing layer of the list's pieces, padlocks and selection: over the screen's page, inside its window.
    public const string ContentsLayer = "Scroll Contents";

    // A cell's piece appears on the frame after its cell was filled.
    private const float CONTENTS_WAIT = 0.001f;

    // Pending cell routines: a tab change stops them all, so no cell gets a piece of the previous type.
    private readonly List<RoutineHandle> _cell_routines = new();

    private readonly List<SpriteRenderer> _lock_renderers = new();

    // The listeners bound to each shown piece's touch, so a rebinding replaces them.
    private readonly Dictionary<TouchEvent, (Action? down, Action up)> _listeners = new();

    /// <summary>
    /// A release on a cell counts as a tap when the list is not scrolling and it came within 0.5 s and 0.05 of the
    /// press.
    /// </summary>
    public static bool IsTap(Scroller.ScrollDir scroll_dir, double held_seconds, float moved) =>
        scroll_dir == Scroller.ScrollDir.None && held_seconds < TapTime - 1e-6 && moved < TapDistance - 1e-6f;

    /// <summary>Fills <paramref name="contents"/> with pieces of <paramref name="furniture_type"/>, each a frame later.</summary>
    public void SetFurnitureContents(Furniture.Type furniture_type, List<Scroller.Contents> contents)
    {
        if (data is null) return;
        foreach (var cell in contents)
        {
            int count = _Stock(furniture_type, cell.id);
            _cell_routines.Add(StartRoutine(_FillCell(cell, furniture_type, count)));
        }
    }

    /// <summary>Stops every cell that still waits for its piece.</summary>
    public void StopCellRoutines()
    {
        foreach (var handle in _cell_routines) StopRoutine(handle);
        _cell_routines.Clear();
    }

    private IEnumerator<Wait> _FillCell(Scroller.Contents cell, Furniture.Type furniture_type, int count)
    {
        yield return Wait.Seconds(CONTENTS_WAIT);
        if (!cell.obj.IsAlive()) yield break;
        CreateCellFurniture(cell, furniture_type, count);
    }

    /// <summary>Puts a new piece of (<paramref name="furniture_type"/>, the cell's id) into <paramref name="cell"/> at once.</summary>
    public Furniture CreateCellFurniture(Scroller.Contents cell, Furniture.Type furniture_type, int count)
    {
        var entry = FurnitureData.GetPartsData(furniture_type, cell.id);
        var piece = Furniture.Create(this, furniture_type, cell.id, entry.ui_dir, Vector2.Zero, Data.IGNORE, true);
        var background = GetTerritory(Territory.Type.Background);
        _Draw(piece, count < 0 ? MaterialData.Type.Uniform : MaterialData.Type.CharacterNoLighting);
        var touch = piece.touch;
        if (touch is not null)
        {
            touch.Node.Layer = Layers.LayerFromName("Sub Contents");
            touch.param.value_obj1 = cell.obj;
            touch.param.value_obj2 = piece;
            SetTouchEventListener(touch, count >= 0);
            _ForwardDrags(touch);
        }
        foreach (var r in piece.GetSpriteRendererList()) background?.AddBg(r);
        piece.Node.SetParent(cell.obj, false);
        piece.Node.LocalPosition = new Vector3(ProductPosX, entry.ui_pos_y, piece.Node.LocalPosition.Z);

        if (cell.product.IsAlive() && cell.product!.Get<Furniture>() is { } earlier)
        {
            foreach (var r in earlier.GetSpriteRendererList()) background?.RemoveBg(r);
            if (earlier.touch is not null) _listeners.Remove(earlier.touch);
        }
        _RemoveLock(cell);
        cell.SetProduct(piece.Node, touch);
        _PlaceLabel(cell, entry);
        SetStockCount(cell, count);

        var sale_area = Furniture.GetSaleArea(furniture_type, cell.id);
        if (sale_area != Data.AreaData.eArea.NONE && !_IsRegistered(sale_area)) _AddLock(cell, piece, sale_area);
        AnnounceCell(cell);
        return piece;
    }

    /// <summary>Where each cell in view is, once the list stands still again.</summary>
    public void AnnounceCells()
    {
        if (!Utils.IsAutomated || scroller is null) return;
        foreach (var cell in scroller.GetContents(false)) AnnounceCell(cell);
    }

    /// <summary>Where a test taps the cell's piece.</summary>
    protected virtual void AnnounceCell(Scroller.Contents cell)
    {
        if (!Utils.IsAutomated || !cell.touch.IsAlive() || cell.product?.Get<Furniture>() is not { } piece) return;
        Utils.Automate($"makeover cell {piece.Node.Name} count {_Stock(current_tab, cell.id)} at {Utils.AutomationPlace(cell.touch!)}");
    }

    /// <summary>
    /// Binds a shown piece's press and release: a bound piece takes taps, an unbound one (never owned) only clears the
    /// selection on release.
    /// </summary>
    public void SetTouchEventListener(TouchEvent touch, bool enabled)
    {
        if (_listeners.TryGetValue(touch, out var old))
        {
            if (old.down is not null) touch.ClickDown -= old.down;
            touch.ClickUp -= old.up;
        }
        Action? down = enabled ? () => OnTouchProductDown(touch) : null;
        Action up = enabled ? () => OnTouchProduct(touch) : Unselected;
        if (down is not null) touch.ClickDown += down;
        touch.ClickUp += up;
        _listeners[touch] = (down, up);
    }

    public void OnTouchProductDown(TouchEvent touch)
    {
        start_time = World.Clock.Now;
        start_pos = _LocalPoint(touch.param.pos);
    }

    /// <summary>A tap selects the cell; a second tap on the selected cell deselects it with the cancel sound.</summary>
    public void OnTouchProduct(TouchEvent touch)
    {
        var dir = scroller?.scroll_dir ?? Scroller.ScrollDir.None;
        double held = (World.Clock.Now - start_time) / (double)TimeSpan.TicksPerSecond;
        float moved = Vector2.Distance(_LocalPoint(touch.param.pos), start_pos);
        if (!IsTap(dir, held, moved)) return;
        var removed = RemoveSelect();
        if (removed is not null && ReferenceEquals(removed.group_obj, touch.param.value_obj1))
        {
            // Nothing is chosen any more: its keys go off too, and a pending sale with them.
            Unselected();
            Sound.PlaySe(Sound.SeType.Cancel);
            return;
        }
        SetSelectContents(touch.param);
    }

    /// <summary>A refilled row of the list gets pieces of the shown type.</summary>
    public virtual void InsteadGroup(Scroller.Group group)
    {
        if (scroller is null) return;
        SetFurnitureContents(current_tab, scroller.GetContents(group, false));
    }

    /// <summary>Shows the type of the tab: the pending cells stopped, the selection gone, the list from its top.</summary>
    public virtual void PushedFurnitureTab(ButtonObject button)
    {
        StopCellRoutines();
        // A sale's thanks still running would renew a selection of the old type.
        StopRoutine(_sold_routine);
        Unselected();
        if (button.id < 0 || button.id >= (int)Furniture.Type.Max)
        {
            Utils.Log($"FieldMakeover.PushedFurnitureTab: '{button.Node.Name}' has id {button.id}, no furniture type; the list stays");
            return;
        }
        current_tab = (Furniture.Type)button.id;
        _MarkCurrentTab();
        if (scroller is null) return;
        scroller.SetContents(_ScrollData(current_tab));
        SetGroupTop();
        SetFurnitureContents(current_tab, _ShownContents());
        scroller.ShowScrollBar();
    }

    /// <summary>The list's first row rests at the list's top.</summary>
    public void SetGroupTop()
    {
        if (scroller?.meta_data is not { groups.Count: > 0 } meta) return;
        scroller.SetPointTop(scroller.default_root_pos.Y + meta.groups[0].y);
    }

    /// <summary>Rewrites the label of every shown cell of <paramref name="furniture_id"/> in the current type.</summary>
    public void RefreshStockCount(int furniture_id)
    {
        if (scroller is null) return;
        int count = _Stock(current_tab, furniture_id);
        foreach (var cell in scroller.GetContents(false))
            if (cell.id == furniture_id) SetStockCount(cell, count);
    }

    // The count just under the piece, whose touch box the catalogue centres on the cell.
    private static void _PlaceLabel(Scroller.Contents cell, FurnitureData.PartsData entry)
    {
        if (cell.text_contents?.root is not { } label) return;
        float half = entry.UiList().touch_collider.region.size.Y / 2f;
        label.LocalPosition = new Vector3(ProductPosX, -half - LabelGap, label.LocalPosition.Z);
    }

    // The piece in the list's window: over the page, clipped by the window's mask, lit evenly, owned or not.
    private static void _Draw(Furniture piece, MaterialData.Type material)
    {
        piece.CustomMask(MaskInteraction.VisibleInsideMask, Layers.LayerFromName("Field"), material);
        foreach (var sr in piece.GetSpriteRendererList())
        {
            sr.SortingLayerName = ContentsLayer;
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    // A press that moves on a piece drags the list: the pieces fill most of it.
    private void _ForwardDrags(TouchEvent touch)
    {
        touch.SetUseDrag(true);
        touch.DragStart += () => _Scroll(touch, 0);
        touch.Drag += () => _Scroll(touch, 1);
        touch.DragEnd += () => _Scroll(touch, 2);
    }

    private void _Scroll(TouchEvent touch, int phase)
    {
        if (scroller?.touch is not { } list || !list.IsAlive()) return;
        list.param.pos = touch.param.pos;
        switch (phase)
        {
            case 0:
                scroller.OnScrollStart();
                break;
            case 1:
                scroller.OnScroll();
                break;
            default:
                scroller.OnScrollEnd();
                break;
        }
    }

    private void _AddLock(Scroller.Contents cell, Furniture piece, Data.AreaData.eArea sale_area)
    {
        var padlock = new Common.Lock(piece.Node, LockPos, Common.Lock.Types.Shop);
        if (padlock.obj is null) return;
        int order = cell.text_contents?.bg is { } label_bg ? label_bg.SortingOrder + 1 : 0;
        padlock.FieldMask(order);
        _lock_renderers.Clear();
        padlock.obj.GetAllInChildren(_lock_renderers);
        foreach (var sr in _lock_renderers) sr.SortingLayerName = ContentsLayer;
        if (GetTerritory(Territory.Type.Anonymous) is { } anonymous)
        {
            padlock.SetTerritory(anonymous);
            // The shackle behind the body, as the icon draws it: the territory numbers them in the order added.
            if (padlock.body is not null)
            {
                anonymous.RemoveBg(padlock.body);
                anonymous.AddBg(padlock.body);
            }
        }
        padlock.obj.Layer = Layers.LayerFromName("Sub Contents");
        int index = cell.index;
        var anchor = piece.Node;
        padlock.SetTouchEvent(LockTouchSize, () => _DenyLocked(padlock, sale_area, anchor, index));
        cell.lock_area = padlock;
    }

    // The padlock shakes and the mission that opens the piece's wagon is shown over the cell.
    private void _DenyLocked(Common.Lock padlock, Data.AreaData.eArea sale_area, SceneNode anchor, int index)
    {
        padlock.Deny();
        // The wagons of areas 1 to 3 open with the store missions 0 to 2; the spa's has none.
        int item = (int)sale_area - 1;
        var store = Data.MissionData.CategoryType.Store;
        if (item < 0 || item >= Data.MissionData.ItemMax[(int)store])
        {
            Utils.Log($"FieldMakeover: no mission opens the wagon of sale area {sale_area}; the padlock shows none");
            return;
        }
        var popup = UIMission.Condition(m, store, item, anchor);
        if (popup is not null) UIMission.SetPosition(popup, Data.ShopType.Furniture, index);
    }

    private static void _RemoveLock(Scroller.Contents cell)
    {
        if (cell.lock_area is not { } padlock) return;
        padlock.RemoveTerritory();
        if (padlock.obj.IsAlive()) padlock.obj!.Destroy();
        cell.lock_area = null;
    }

    private bool _IsRegistered(Data.AreaData.eArea area)
    {
        int i = (int)area;
        return data is not null && i >= 0 && i < data.store_data.Length && data.store_data[i].reg == Data.YES;
    }

    private int _Stock(Furniture.Type furniture_type, int id)
    {
        var units = data?.furniture_stock.units;
        if (units is null || furniture_type < 0 || (int)furniture_type >= units.Length) return -1;
        var counts = units[(int)furniture_type].counts;
        return id >= 0 && id < counts.Length ? counts[id] : -1;
    }

    private Vector2 _LocalPoint(Vector2 world)
    {
        var local = Node.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
