using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>
/// The clothes list of the dress-up: one mannequin per garment of a type, with the count the clothes storage holds.
/// It opens the fitting room as its second screen; its wear key puts the selected garment on the dog in the dress
/// room, its unset key takes the worn one off. The two screens open and close together.
/// </summary>
public partial class FieldDressup : FieldMakeover
{
    public const int TabCount = 3;
    public const int CellsPerRow = 4;

    public static readonly System.Numerics.Vector2 SelectPos = new(-0.04f, -0.01f);
    public static readonly System.Numerics.Vector2 SelectMin = new(0.28f, 0.44f);
    public static readonly System.Numerics.Vector2 SelectMax = SelectMin;

    /// <summary>The linked fitting room.</summary>
    public FieldDressupDog? dressup;

    /// <summary>The clothes type shown; None before the list is built.</summary>
    public Clothes.Type tab = Clothes.Type.None;

    /// <summary>The garment of the selection (only that type set); none while nothing is selected.</summary>
    public Clothes.Set? trial_clothes = new();

    public SceneNode? current_mark;
    public ButtonObject? unset_button;

    // The cell routines not yet run: a tab change stops them all, so no cell gets a garment of the former type.
    private readonly List<RoutineHandle> pending = new();

    public FieldDressup() => type = Type.DressUp;

    protected override UIBottomContents.ControllerType CancelController => UIBottomContents.ControllerType.Clothes;

    /// <summary>This list is scaled to the base resolution, as screens are.</summary>
    public override void SetFixUIScale() => FixUI.AddFixScale(FixUI.BaseResultion, Node);

    /// <summary>No dog of its own: the fitting room, opened here, has them.</summary>
    public override void Init(Manager m)
    {
        InitWithoutDog(m);
        // Opened before this screen becomes the open one, so the fitting room's opening does not clean this one.
        dressup = Open(Type.DressUpDog, m, 1f) as FieldDressupDog;
        if (dressup is null) Utils.Log("FieldDressup.Init: the fitting room did not open; no dog can be dressed");
        else dressup.SetInvoker(this);
        var kind = CancelController;
        SetCancelTouchEvent(() => UI.CancelControllerButton(kind));
        Sound.PlayBgm(Type.Shop, true);
    }

    public override void Post()
    {
        _InitTabs();
        _InitStockCount();
        _InitUIArea();
        unset_button = _UIChild("unset_button")?.Get<ButtonObject>();
        if (unset_button is not null) ButtonDisabled(unset_button, true);
        tab = Clothes.Type.Head;
        _InitScroller();
        if (scroller.IsAlive()) SetMannequin(tab, scroller!.GetContents(false));
    }

    public override void CompletedOpen(bool first_time)
    {
        if (stock_count is not null)
        {
            if (stock_count.icon.IsAlive()) stock_count.icon!.Node.SetActive(true);
            stock_count.SetClothesStockText();
        }
        if (fix_button.IsAlive()) ButtonDisabled(fix_button!, DisabledAlpha, false);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].IsAlive() && tabs[i]!.Node.ActiveSelf) ButtonEnabled(tabs[i]!);
        if (scroller.IsAlive()) scroller!.SetEnabled(true);
    }

    /// <summary>Closes the fitting room with it; the fitting room's closing plays the close sound.</summary>
    public override void Close(bool immediate)
    {
        if (scroller.IsAlive())
        {
            scroller!.SetEnabled(false);
            foreach (var cell in scroller.GetContents(true)) cell.text_contents?.SetActive(false);
        }
        if (dressup.IsAlive()) dressup!.Close(immediate);
        FixUI.RemoveFixPos(fix_pos_obj);
        FixUI.RemoveFixPos(fix_pos_ui);
        if (stock_count?.icon is { } icon && icon.IsAlive()) icon.Node.SetActive(false);
        foreach (var key in new[] { fix_button, sales_button, unset_button })
            if (key.IsAlive()) ButtonDisabled(key!, false);
        _CloseSales();
        foreach (var t in tabs) t?.Node.SetActive(false);
        _close(immediate);
    }

    public override void Clean()
    {
        if (dressup.IsAlive() && !dressup!.Node.IsDestroyPending) dressup.Clean();
        base.Clean();
    }

    /// <summary>Shows the garments of the tab's type.</summary>
    public virtual void PushedClothesTab(ButtonObject button)
    {
        _StopPending();
        RemoveCurrentMark();
        RemoveSelect();
        Unselected();
        tab = (Clothes.Type)Math.Clamp(button.id, 0, TabCount - 1);
        if (!scroller.IsAlive() || data is null) return;
        scroller!.SetContents(_ScrollData(tab));
        SetMannequin(tab, scroller.GetContents(false));
        scroller.ShowScrollBar();
    }

    /// <summary>The fitting room shows the dogs of the tab's area.</summary>
    public virtual void PushedAreaTab(ButtonObject button)
    {
        if (!ReferenceEquals(instance, this) || !dressup.IsAlive())
        {
            Utils.Log("FieldDressup.PushedAreaTab: the dress-up list is not the open screen; the tab is ignored");
            return;
        }
        dressup!.ChangeArea(button.id);
    }

    public virtual void ShowClothesSet(ButtonObject button)
    {
        if (_Room("ShowClothesSet") is { } room) room.ShowClothesSet(button);
    }

    /// <summary>Hides the shown set when <paramref name="next"/> is none (another hanger replaces it otherwise).</summary>
    public virtual void HideClothesSet(ButtonObject button, ButtonObject? next)
    {
        if (_Room("HideClothesSet") is { } room) room.HideClothesSet(button, next);
    }

    public virtual void PushedSave()
    {
        if (_Room("PushedSave") is { } room) room.PushedSave();
    }

    public virtual void PushedDressup()
    {
        if (_Room("PushedDressup") is { } room) room.PushedDressup();
    }

    public virtual void FixClothesSet()
    {
        if (_Room("FixClothesSet") is { } room) room.FixClothesSet();
    }

    private FieldDressupDog? _Room(string what)
    {
        if (dressup.IsAlive()) return dressup;
        Utils.Log($"FieldDressup.{what}: the fitting room is not open; the key does nothing");
        return null;
    }

    private Data.ScrollData? _ScrollData(Clothes.Type type)
    {
        if (data is null) return null;
        data.CreateScrollData();
        int t = (int)type;
        return t >= 0 && t < data.clothes_scroll_data.Count ? data.clothes_scroll_data[t] : null;
    }

    private void _StopPending()
    {
        foreach (var handle in pending) StopRoutine(handle);
        pending.Clear();
    }
}
