using Engine.SceneGraph;
using Game.progression;

namespace Game.hud;

// The main dog's four work buttons (lunch, kitchen, flyers, harvest) and the crop chooser's buttons. A work button
// stays pressed while its work is under way; a second tap, the screen's cancel touch or the dog starting to recover
// a need releases it, and its cancel closes the screen.
public partial class UI
{
    /// <summary>The telephone: a rider sets off with a lunch box for the main dog.</summary>
    public static bool PushedLunch(ButtonObject button)
    {
        if (!_WorkGateOpen(UIBottomContents.WorkType.Catering)) return false;
        if (_PanelOrNull()?.IsBusyLunch() == true || IsOpenJobsField()) return false;
        if (_MainDog() is not { } dog || !Services.RequestCatering(dog)) return false;
        dog.AddItem(Item.Type.Telephone);
        dog.SetGraphics();
        return true;
    }

    /// <summary>
    /// The lunch call cancelled. A rider past turning back keeps the button pressed and current; the dog puts the
    /// telephone away either way.
    /// </summary>
    public static void CancelLunch(ButtonObject button, ButtonObject? next)
    {
        if (_MainDog() is not { } dog) return;
        if (!Services.CancelCatering(dog))
        {
            button.Depression();
            SetCurrentButton(button.group, button);
            _SetPortraitPose(CharacterUI.UIPose.None);
        }
        dog.ReleaseItem(Item.Type.Telephone);
        dog.SetGraphics();
    }

    /// <summary>The kitchen button: the cooking screen opens in place of any other, its fridge panel with it.</summary>
    public static bool PushedCooking(ButtonObject button)
    {
        if (_ClosedByUngrouped(button, Field.Type.Cooking)) return true;
        if (!_CanStartWork(UIBottomContents.WorkType.Cooking)) return false;
        if (OpenFieldCooking() is null) return false;
        _SetPortraitPose(CharacterUI.UIPose.Cooking);
        _ReleaseIfUngrouped(button);
        return true;
    }

    /// <summary>The flyer button: the flyer screen opens in place of any other.</summary>
    public static bool PushedFlyer(ButtonObject button)
    {
        if (_ClosedByUngrouped(button, Field.Type.Flyers)) return true;
        if (!_CanStartWork(UIBottomContents.WorkType.Flyer)) return false;
        RemoveFridge();
        _PanelOrNull()?.RemoveFoodArea();
        CloseField(true);
        if (OpenField(Field.Type.Flyers, 1f) is null) return false;
        _SetMainDogVisible(false);
        _SetPortraitPose(CharacterUI.UIPose.Flyers);
        _ReleaseIfUngrouped(button);
        return true;
    }

    /// <summary>The harvest button opens the crop chooser on the panel, not a screen; an open screen closes.</summary>
    public static bool PushedHarvest(ButtonObject button)
    {
        if (!_CanStartWork(UIBottomContents.WorkType.Harvest)) return false;
        var dog = _MainDog();
        dog?.SetEnabled(true);
        CloseField(false);
        RemoveFridge();
        var panel = _PanelOrNull();
        panel?.RemoveFoodArea();
        panel?.CreateUIHarvest();
        _ShowMainDog();
        if (_MainDogRecord() is { } record && Common.IsHarvest(record.state)) _SetPortraitPose(CharacterUI.UIPose.Harvest);
        _ReleaseIfUngrouped(button);
        return true;
    }

    public static bool PushedHarvestStrawberry(ButtonObject button) =>
        _PushedCrop(button, Field.Type.HarvestStrawberry, static chooser => chooser.PushedHarvestStrawberry());

    public static bool PushedHarvestBanana(ButtonObject button) =>
        _PushedCrop(button, Field.Type.HarvestBanana, static chooser => chooser.PushedHarvestBanana());

    public static bool PushedHarvestGrape(ButtonObject button) =>
        _PushedCrop(button, Field.Type.HarvestGrape, static chooser => chooser.PushedHarvestGrape());

    public static bool PushedHarvestFish(ButtonObject button) =>
        _PushedCrop(button, Field.Type.HarvestFish, static chooser => chooser.PushedHarvestFish());

    public static bool PushedHarvestMushroom(ButtonObject button) =>
        _PushedCrop(button, Field.Type.HarvestMushroom, static chooser => chooser.PushedHarvestMushroom());

    /// <summary>The kitchen button released: the cooking screen closes, unless another screen has taken its place.</summary>
    public static void CancelCooking(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is { type: Field.Type.Cooking }) _closeCooking(button, next);
    }

    /// <summary>The flyer button released: the flyer screen closes, unless another screen has taken its place.</summary>
    public static void CancelFlyer(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is { type: Field.Type.Flyers }) CancelCommon(button, next);
    }

    /// <summary>The harvest button released: the crop chooser goes, and an open harvest screen closes.</summary>
    public static void CancelHarvest(ButtonObject button, ButtonObject? next)
    {
        _PanelOrNull()?.RemoveUIHarvest();
        if (GetField() is { } open && Common.IsHarvestField(open.type)) CancelCommon(button, next);
    }

    /// <summary>A crop button released: its farm closes, unless another crop button took over and opened its own.</summary>
    public static void CancelHarvestDetails(ButtonObject button, ButtonObject? next)
    {
        if (next is not null && next.group == ButtonObject.Group.Harvest) return;
        _ShowMainDog();
        CloseField(false);
    }

    /// <summary>What releasing a work button shares: the portrait rests, the main dog is back, the fridge panel goes, the screen closes.</summary>
    public static void CancelCommon(ButtonObject button, ButtonObject? next)
    {
        _SetPortraitPose(CharacterUI.UIPose.None);
        _closeWorkScreen();
    }

    private static void _closeWorkScreen()
    {
        _ShowMainDog();
        RemoveFridge();
        CloseField(false);
    }

    // The wagon's plates show their saved crepes again: what was cooked on the screen is in the save record.
    private static void _closeCooking(ButtonObject? button = null, ButtonObject? next = null)
    {
        if (button is not null) CancelCommon(button, next);
        else _closeWorkScreen();
        if (Manager.GetSceneManager()?.GetTerritory(Territory.Type.Wagon) is not TerritoryWagon wagon) return;
        for (int plate = 0; plate < Data.StoreData.PLATE_MAX; plate++) wagon.CrepeSync(plate);
    }

    // Kitchen, flyers and harvest, refused in this order: the staff screen is open, the scene is the villa, the
    // work is busy, the main dog waits for a lunch rider that can no longer turn back; then the work's gate.
    private static bool _CanStartWork(UIBottomContents.WorkType kind)
    {
        if (IsOpenJobsField()) return false;
        if (_ScreenRoot() is { scene_type: Manager.SceneType.Villa }) return false;
        if (_IsBusy(kind)) return false;
        if (Services.IsMainCatering() && _MainDog() is { } dog && !Services.CanCancelCatering(dog)) return false;
        return _WorkGateOpen(kind);
    }

    private static bool _IsBusy(UIBottomContents.WorkType kind)
    {
        var panel = _PanelOrNull();
        if (panel is null) return false;
        return kind switch
        {
            UIBottomContents.WorkType.Cooking => panel.IsBusyCooking(),
            UIBottomContents.WorkType.Flyer => panel.IsBusyFlyer(),
            UIBottomContents.WorkType.Harvest => panel.IsBusyHarvest(),
            UIBottomContents.WorkType.Catering => panel.IsBusyLunch(),
            _ => false,
        };
    }

    // A work held back by its mission shakes its padlock and shows (or, on a second tap, closes) the mission's
    // condition. A queued unlock lets the work start although the padlock is still shown.
    private static bool _WorkGateOpen(UIBottomContents.WorkType kind)
    {
        if (Tutorial.IsWorkAchievement(kind) is not { } mission) return true;
        if (IsPendingUnlock(Common.Lock.Types.Work, (int)kind)) return true;
        _PanelOrNull()?.GetWorkIcon(kind)?.lock_obj?.Deny();
        var popup = UIMission.Condition(kind, _ScreenRoot(), mission.category_id, mission.item_id);
        if (popup is not null) UIMission.SetPosition(popup, kind);
        return false;
    }

    // The crop chooser decides (it refuses a crop that is not open yet). Crop buttons live in the chooser; one
    // pushed while no chooser is shown is the scene's stand-in, which opens its farm directly.
    private static bool _PushedCrop(ButtonObject button, Field.Type farm, Func<UIBottomHarvest, bool> push)
    {
        if (_PanelOrNull()?.ui_harvest is { } chooser && chooser.IsAlive()) return push(chooser);
        if (OpenFieldHarvest(farm) is null) return false;
        _ReleaseIfUngrouped(button);
        return true;
    }

    // An ungrouped button (the scene's stand-in) is never current, so its second tap comes back as a push: it
    // closes the screen it opened, as the cancel of a grouped one would.
    private static bool _ClosedByUngrouped(ButtonObject button, Field.Type screen)
    {
        if (button.group != ButtonObject.Group.None || GetField() is not { } open || open.type != screen) return false;
        if (screen == Field.Type.Cooking) _closeCooking(button, null);
        else CancelCommon(button, null);
        button.Convex();
        return true;
    }

    private static void _SetPortraitPose(CharacterUI.UIPose pose) => _PanelOrNull()?.SetUICharacterPose(pose);

    private static UIBottomContents? _PanelOrNull() => ui_bottom_contents.IsAlive() ? ui_bottom_contents : null;

    private static Character? _MainDog() => _ScreenRoot()?.main_dog is { } dog && dog.IsAlive() ? dog : null;

    private static Data.Worker? _MainDogRecord()
    {
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null || data.main_id < 0 || data.main_id >= data.worker.Count) return null;
        return data.worker[data.main_id];
    }
}
