using Engine.SceneGraph;

namespace Game.hud;

// Makeover mode and its paint mode: entered from the furniture screen or the makeover screen, left back to the
// screen it came from (makeover_to_field_furniture). The editors' buttons forward to the panel's controllers; a
// panel without its controller ignores them. The mode changes themselves never wait for a controller, so the
// player can always get out.
public partial class UI
{
    /// <summary>Makeover mode with no piece in hand; from the furniture screen (id 0) it returns there when finished.</summary>
    public static bool PushedRunMakeover(ButtonObject button)
    {
        button.Convex();
        if (_LiveDisplay() is not { } ui) return true;
        CloseField(false);
        _EnteringMakeover();
        ChgUIBottomMakeover(Furniture.Type.None, -1);
        bool from_storage = button.id == 0;
        if (from_storage) _ShowMainDog();
        ui.makeover_to_field_furniture = from_storage;
        return true;
    }

    /// <summary>Makeover mode with the piece chosen on the makeover screen; it returns to that screen when finished.</summary>
    public static bool PushedSetFurniture(ButtonObject button)
    {
        button.Convex();
        if (_LiveDisplay() is not { } ui || GetField() is not FieldMakeover makeover) return true;
        makeover.Set();
        CloseField(false);
        // Closing gives the mission and stats buttons back; entering the mode had just taken them.
        SetUITouchEnabled(false);
        ui.makeover_to_field_furniture = false;
        _EnteringMakeover();
        return true;
    }

    public static bool PushedMakeoverSet(ButtonObject button)
    {
        button.Convex();
        _FurnitureEditor()?.OnSetting();
        return true;
    }

    public static bool PushedMakeoverReset(ButtonObject button)
    {
        button.Convex();
        _FurnitureEditor()?.OnCancel();
        return true;
    }

    public static bool PushedMakeoverRotate(ButtonObject button)
    {
        button.Convex();
        _FurnitureEditor()?.OnRotate();
        return true;
    }

    public static bool PushedMakeoverPutBack(ButtonObject button)
    {
        button.Convex();
        _FurnitureEditor()?.OnPutBack();
        return true;
    }

    /// <summary>The button's id is the direction.</summary>
    public static bool PushedMakeoverMove(ButtonObject button)
    {
        button.Convex();
        if (button.id is < (int)Entity.Dir.Down or > (int)Entity.Dir.Right)
        {
            Utils.Log($"UI.PushedMakeoverMove: '{button.Node.Name}' has id {button.id}, no direction; nothing moves");
            return true;
        }
        _FurnitureEditor()?.OnMove((Entity.Dir)button.id);
        return true;
    }

    /// <summary>
    /// Leaves makeover mode for the controller panel and the screen it was entered from, and ends the staging. Also
    /// the back key's way out of makeover mode, with the panel's back button (or none).
    /// </summary>
    public static bool PushedMakeoverFinished(ButtonObject? button)
    {
        button?.Convex();
        if (_LiveDisplay() is not { } ui) return true;
        FurnitureController.SetFurnituresTouchEnabled(false);
        // Without an editor on the panel the reservation would outlive the mode and hold the scene still.
        var editor = _FurnitureEditor() ?? (FurnitureController.instance.IsAlive() ? FurnitureController.instance : null);
        if (editor is not null) editor.FinishControl();
        else FurnitureController.Reserved(false);
        ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
        if (ui.makeover_to_field_furniture) OpenField(Field.Type.Furniture, 1f);
        else _OpenMakeoverField();
        switch (_ScreenRoot()?.scene_type)
        {
            case Manager.SceneType.Store:
                FinishedMakeoverStore();
                break;
            case Manager.SceneType.Villa:
                FinishedMakeoverVilla();
                break;
        }
        return true;
    }

    /// <summary>From makeover mode to paint mode: the placed furniture stops taking touches and the editor lets go.</summary>
    public static bool PushedRunPaint(ButtonObject button)
    {
        button.Convex();
        if (_LiveDisplay() is null) return true;
        FurnitureController.SetFurnituresTouchEnabled(false);
        _FurnitureEditor()?.FinishControl();
        ChgUIBottomPaint();
        return true;
    }

    public static bool PushedPaintSet(ButtonObject button)
    {
        button.Convex();
        _PaintEditor()?.OnColorSet();
        return true;
    }

    public static bool PushedPaintReset(ButtonObject button)
    {
        button.Convex();
        _PaintEditor()?.OnColorCancel();
        return true;
    }

    /// <summary>The chosen palette stays pressed.</summary>
    public static bool PushedPaintSelectPalette(ButtonObject button)
    {
        _PaintEditor()?.OnSelectPalette(button);
        return true;
    }

    public static bool PushedPaintSelectWagon(ButtonObject button)
    {
        button.Convex();
        _PaintEditor()?.OnSelectWagon(button);
        return true;
    }

    /// <summary>Back from paint mode to makeover mode, which stages the scene again.</summary>
    public static bool PushedPaintFinished(ButtonObject button)
    {
        button.Convex();
        if (_LiveDisplay() is null) return true;
        _PaintEditor()?.FinishControl();
        ChgUIBottomMakeover(Furniture.Type.None, -1);
        return true;
    }

    public static bool PusheMoveMakeoverController(ButtonObject button)
    {
        button.Convex();
        FurnitureController.SetControllerPos();
        return true;
    }

    // The villa's padlocks and the mission mark would stand over the editor.
    private static void _EnteringMakeover()
    {
        if (_ScreenRoot() is VillaManager villa) villa.SetActiveLockIcon(false);
        SetMissionGetMark(false);
    }

    // Under the bottom panel's root, so the screen is drawn with the panel; a display without that root opens it as usual.
    private static Field? _OpenMakeoverField() =>
        ui_bottom_root.IsAlive() ? OpenField(Field.Type.Makeover, ui_bottom_root!) : OpenField(Field.Type.Makeover, 1f);

    private static FurnitureController? _FurnitureEditor() =>
        ui_bottom_contents.IsAlive() ? ui_bottom_contents!.GetFurnitureController() : null;

    private static PaintController? _PaintEditor() =>
        ui_bottom_contents.IsAlive() ? ui_bottom_contents!.GetPaintController() : null;
}
