using Engine.SceneGraph;

namespace Game.hud;

// The cancel touches of the screens (a tap outside the frame) release the button that opened the screen by pressing
// it again, so its cancel handler and the Cancel sound run exactly as for a second tap by the player.
public partial class UI
{
    /// <summary>
    /// The cancel touch of the map, jobs, shop, furniture, clothes, dress-up, makeover and settings screens. On the
    /// controller panel the top-menu button of <paramref name="controller_type"/> is pressed again; on any other panel
    /// the top-menu entry is forgotten and the screen closes. Nothing without a display or panel.
    /// </summary>
    public static void CancelControllerButton(UIBottomContents.ControllerType controller_type)
    {
        if (_LiveDisplay() is not { } ui || !ui_bottom_contents.IsAlive()) return;
        if (ui_bottom_contents!.type == UIBottomContents.Type.Controller)
        {
            var type = _ControllerButtonType(controller_type);
            var button = _PanelButton(ui_bottom_contents, type);
            if (button is null && ui._currentButton(ButtonObject.Group.UIButtom) is { } pressed && pressed.type == type) button = pressed;
            if (button is not null) PushedButton(button);
            else Utils.Log($"UI.CancelControllerButton({controller_type}): the controller panel has no {type} button; nothing is cancelled");
            return;
        }
        ui._setCurrentButton(ButtonObject.Group.UIButtom, null);
        CloseField(false);
        _ShowMainDog();
    }

    /// <summary>
    /// The cancel touch of the cooking, flyer and harvest screens: the panel's button of that work (or, while the
    /// panel binds none, the pressed button of that work) is pressed again. With neither (the scene's stand-in
    /// buttons are never current), the screen of that work closes as the button's cancel would close it; a screen
    /// of another kind stays open.
    /// </summary>
    public static void CancelWorkButton(UIBottomContents.WorkType work_type)
    {
        if (_LiveDisplay() is { } ui)
        {
            var icon = ui_bottom_contents.IsAlive() ? ui_bottom_contents!.GetWorkIcon(work_type)?.button : null;
            var pressed = icon.IsAlive() ? icon : ui._pressedWorkButton(work_type);
            if (pressed is not null)
            {
                PushedButton(pressed);
                return;
            }
        }
        var open = GetField();
        if (open is null || _WorkOf(open.type) != work_type) return;
        if (work_type == UIBottomContents.WorkType.Cooking) _closeCooking();
        else _closeWorkScreen();
    }

    // The panel's own button of that type, as its template made it.
    private static ButtonObject? _PanelButton(UIBottomContents panel, ButtonObject.Type type)
    {
        foreach (var button in panel.buttons)
        {
            if (button.IsAlive() && button.type == type) return button;
        }
        return null;
    }

    // The work buttons share a group chosen with the art, so every group is looked at.
    private ButtonObject? _pressedWorkButton(UIBottomContents.WorkType work_type)
    {
        var type = _WorkButtonType(work_type);
        if (type == ButtonObject.Type.None) return null;
        for (var group = (ButtonObject.Group)0; group < ButtonObject.Group.Max; group++)
        {
            if (_currentButton(group) is { } pressed && pressed.type == type) return pressed;
        }
        return null;
    }

    private static ButtonObject.Type _WorkButtonType(UIBottomContents.WorkType work_type) => work_type switch
    {
        UIBottomContents.WorkType.Cooking => ButtonObject.Type.Kitchen,
        UIBottomContents.WorkType.Flyer => ButtonObject.Type.Flyer,
        UIBottomContents.WorkType.Harvest => ButtonObject.Type.Harvest,
        UIBottomContents.WorkType.Catering => ButtonObject.Type.Lunch,
        _ => ButtonObject.Type.None,
    };

    private static ButtonObject.Type _ControllerButtonType(UIBottomContents.ControllerType controller_type) => controller_type switch
    {
        UIBottomContents.ControllerType.Map => ButtonObject.Type.ButtonMap,
        UIBottomContents.ControllerType.Jobs => ButtonObject.Type.ButtonJobs,
        UIBottomContents.ControllerType.Shop => ButtonObject.Type.ButtonShop,
        UIBottomContents.ControllerType.Camera => ButtonObject.Type.ButtonCamera,
        UIBottomContents.ControllerType.Furniture => ButtonObject.Type.ButtonFurniture,
        UIBottomContents.ControllerType.Clothes => ButtonObject.Type.ButtonClothes,
        UIBottomContents.ControllerType.Settings => ButtonObject.Type.ButtonSettings,
        _ => ButtonObject.Type.None,
    };

    private static UIBottomContents.WorkType _WorkOf(Field.Type type) => type switch
    {
        Field.Type.Cooking => UIBottomContents.WorkType.Cooking,
        Field.Type.Flyers => UIBottomContents.WorkType.Flyer,
        >= Field.Type.HarvestStrawberry and <= Field.Type.HarvestMushroom => UIBottomContents.WorkType.Harvest,
        _ => UIBottomContents.WorkType.None,
    };

    private static void _ShowMainDog() => _SetMainDogVisible(true);

    private static void _SetMainDogVisible(bool visible)
    {
        if (Manager.GetSceneManager()?.main_dog is { } dog && dog.IsAlive()) dog.SetVisibility(visible);
    }
}
