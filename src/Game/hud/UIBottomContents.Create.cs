using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

// Creation of each kind: a copy of the kind's template under the display's bottom root, placed below the screen,
// with its kind's set-up.
public partial class UIBottomContents
{
    /// <summary>A controller, main-status or status panel of dog <paramref name="dog_id"/>, at its start below the screen.</summary>
    public static UIBottomContents? Create(Manager m, Type type, int dog_id, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, type, ui_bottom_root);
        if (panel is null) return null;
        switch (type)
        {
            case Type.Status:
                reserved_status_max = Data.tMAX_STATUS[panel._Level(dog_id)];
                panel.SetStatus(dog_id);
                break;
            case Type.MainStatus:
                reserved_status_max = Data.tMAX_STATUS[panel._Level(dog_id)];
                panel.SetMainStatus(dog_id);
                break;
            case Type.Controller:
                panel.SetController();
                break;
        }
        return panel;
    }

    /// <summary>A makeover panel for the piece <paramref name="furniture_type"/>/<paramref name="furniture_id"/> (-1 for none).</summary>
    public static UIBottomContents? Create(Manager m, Furniture.Type furniture_type, int furniture_id, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, Type.Makeover, ui_bottom_root);
        panel?.SetMakeover(furniture_type, furniture_id);
        return panel;
    }

    /// <summary>A paint panel.</summary>
    public static UIBottomContents? Create(Manager m, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, Type.Paint, ui_bottom_root);
        panel?.SetPaint();
        return panel;
    }

    /// <summary>The part every kind shares: the template's copy under the root, placed at its start.</summary>
    public static UIBottomContents? GetObject(Manager m, Type type, SceneNode ui_bottom_root)
    {
        if (type <= Type.None || type >= Type.Max)
        {
            Utils.Log($"UIBottomContents.Create: {(int)type} is no panel kind; none is made");
            return null;
        }
        var template = PrefabData.GetUIBottomContents(type);
        if (template is null)
        {
            Utils.Log($"UIBottomContents.Create: the catalogue has no {type} panel; none is made");
            return null;
        }
        var node = Runtime.World.Instantiate(template, ui_bottom_root);
        // A template may bring the panel's behaviour; otherwise the plain one is added.
        var panel = node.Get<UIBottomContents>() ?? node.Add<UIBottomContents>();
        panel.m = m;
        panel.type = type;
        panel.root = ui_bottom_root;
        var start = panel.GetContentsStartPos();
        node.LocalPosition = new Vector3(start.X, start.Y, node.LocalPosition.Z);
        return panel;
    }

    public void SetController()
    {
        InitButton();
        SetButtonEnabled(false);
        buttons.Sort(static (a, b) => a.id.CompareTo(b.id));
        _SetNewMark();
        SetControllerLocks();
    }

    public void SetMainStatus(int dog_id)
    {
        rect = Node.Find("bg_filter");
        status_dog_id = dog_id;
        ui_character = SetUICharacter(dog_id);
        _InitStatusRows(dog_id);
        InitText();
        InitButton();
        InitLevelSprite();
        SetButtonEnabled(false);
        SetInitWorkIcon();
        SetMainStatusLocks();
    }

    public void SetStatus(int dog_id)
    {
        status_dog_id = dog_id;
        current_dog = m?._getCharacter(Character.Type.Dog, dog_id);
        ui_character = SetUICharacter(dog_id);
        _InitStatusRows(dog_id);
        CreateWorkerBasket(dog_id);
        InitText();
        InitButton();
        SetFixButtonEnable(false);
        InitLevelSprite();
        SetButtonEnabled(false);
    }

    // The furniture editor's controller works the editor; a piece chosen on the makeover list is taken in hand.
    public void SetMakeover(Furniture.Type furniture_type, int furniture_id)
    {
        furniture_controller = Node.Get<FurnitureController>();
        if (furniture_controller is null)
        {
            Utils.Log("UIBottomContents.SetMakeover: the makeover panel has no furniture controller");
            return;
        }
        if (m is not null) furniture_controller.Init(m);
        FurnitureController.SetFurnituresTouchEnabled(true);
        if (furniture_type != Furniture.Type.None && furniture_id != -1)
            furniture_controller.CreateSelectFurniture(furniture_type, furniture_id);
    }

    // The repainting controller works the editor, when the panel carries one.
    public void SetPaint()
    {
        if (m is not null) Node.Get<PaintController>()?.Init(m);
    }
}
