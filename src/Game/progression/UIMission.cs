using Engine.SceneGraph;
using Game.hud;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

/// <summary>
/// The mission window. Until missions are tracked no list is drawn: the condition pop-up of a held-back button is
/// only remembered (what it asks for, where it was placed), so that a second tap on the same button closes it.
/// </summary>
public sealed class UIMission
{
    public enum Type
    {
        None = -1,
        List = 0,
        Condition = 1,
        Pickup = 2,
        Completed = 3,
        TutorialFinished = 4,
        TutorialView = 5,
        BoxGet = 6,
        Max = 7,
    }

    /// <summary>What a condition pop-up was asked for: a controller kind, a work kind, a topping or a plain parent.</summary>
    public enum ConditionKind
    {
        Controller = 0,
        Work = 1,
        Topping = 2,
        Plain = 3,
    }

    public Type type;
    public ConditionKind condition_kind;
    public int condition_id = -1;
    public Tutorial.MissionSet mission;
    public SceneNode? parent;
    public UIBottomHarvest? chooser;

    /// <summary>Where the pop-up was placed: the lock kind, controller kind, work kind or topping it stands over.</summary>
    public string? placed_at;

    private static UIMission? open;

    /// <summary>Every condition pop-up opened since the list was last cleared, oldest first.</summary>
    public static readonly List<UIMission> opened = new();

    public static bool IsOpen() => open is not null;

    public static UIMission? Current() => open;

    /// <summary>Opens the mission list when no mission screen is open; the list is not drawn yet.</summary>
    public static UIMission? Open(Manager m)
    {
        if (IsOpen()) return null;
        Sound.PlaySe(Sound.SeType.FieldOpen);
        open = new UIMission { type = Type.List };
        return open;
    }

    /// <summary>Closes an open mission window or condition pop-up.</summary>
    public static void Close() => open = null;

    /// <summary>The back key: closes an open window and reports that it took the key.</summary>
    public static bool IsCompleteRemove()
    {
        if (!IsOpen()) return false;
        Close();
        return true;
    }

    /// <summary>The kind of the open mission window; none while none is open.</summary>
    public static Type MissionType() => open?.type ?? Type.None;

    public static UIMission? Condition(UIBottomContents.ControllerType kind, Manager? m, Category category_id, int item_id) =>
        _Toggle(ConditionKind.Controller, (int)kind, category_id, item_id, null, null);

    public static UIMission? Condition(UIBottomContents.WorkType kind, Manager? m, Category category_id, int item_id) =>
        _Toggle(ConditionKind.Work, (int)kind, category_id, item_id, null, null);

    /// <summary>Next to the harvest chooser, remembering the topping; a second request for it closes it.</summary>
    public static UIMission? Condition(Data.eFoodType food, Manager? m, Category category_id, int item_id, UIBottomHarvest? chooser) =>
        _Toggle(ConditionKind.Topping, (int)food, category_id, item_id, chooser?.Node, chooser);

    /// <summary>Always opens, under the parent or else under the bottom panel; none when neither exists.</summary>
    public static UIMission? Condition(Manager? m, Category category_id, int item_id, SceneNode? parent)
    {
        var under = parent.IsAlive() ? parent : UI.GetUIBottomContents()?.root;
        if (!under.IsAlive()) return null;
        return _Show(ConditionKind.Plain, -1, category_id, item_id, under, null);
    }

    public static void SetPosition(UIMission? popup, UIBottomContents.ControllerType kind) => _Place(popup, $"Controller {kind}");

    public static void SetPosition(UIMission? popup, UIBottomContents.WorkType kind) => _Place(popup, $"Work {kind}");

    public static void SetPosition(UIMission? popup, Common.Lock.Types kind) => _Place(popup, $"Lock {kind}");

    public static void SetPosition(UIMission? popup, Data.eFoodType food) => _Place(popup, $"Topping {food}");

    // A second request of the same kind while its pop-up is open closes it instead.
    private static UIMission? _Toggle(ConditionKind kind, int id, Category category_id, int item_id, SceneNode? parent, UIBottomHarvest? chooser)
    {
        if (open is { type: Type.Condition } shown && shown.condition_kind == kind && shown.condition_id == id)
        {
            Close();
            return null;
        }
        return _Show(kind, id, category_id, item_id, parent, chooser);
    }

    private static UIMission _Show(ConditionKind kind, int id, Category category_id, int item_id, SceneNode? parent, UIBottomHarvest? chooser)
    {
        open = new UIMission
        {
            type = Type.Condition,
            condition_kind = kind,
            condition_id = id,
            mission = new Tutorial.MissionSet(category_id, item_id),
            parent = parent,
            chooser = chooser,
        };
        opened.Add(open);
        Sound.PlaySe(Sound.SeType.FieldOpen);
        return open;
    }

    private static void _Place(UIMission? popup, string where)
    {
        if (popup is not null) popup.placed_at = where;
    }
}
