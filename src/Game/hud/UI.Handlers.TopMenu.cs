using Game.progression;
using Game.services;

namespace Game.hud;

// The controller panel's seven top-menu buttons. They share the group UIButtom, so pressing one replaces the screen
// of another; each cancel looks at the screen open now, because a successor's push has already replaced it.
public partial class UI
{
    public static bool PushedButtonMap(ButtonObject button) =>
        _PushedController(UIBottomContents.ControllerType.Map, Field.Type.Map, hide_main_dog: false);

    public static bool PushedButtonJobs(ButtonObject button) =>
        _PushedController(UIBottomContents.ControllerType.Jobs, Field.Type.Jobs, hide_main_dog: true);

    public static bool PushedButtonShop(ButtonObject button) =>
        _PushedController(UIBottomContents.ControllerType.Shop, Field.Type.Shop, hide_main_dog: true);

    /// <summary>No gate: shares a screenshot; a capture still being saved makes the new one do nothing.</summary>
    public static bool PushedButtonCamera(ButtonObject button)
    {
        LinkEvent.DoShare(_LiveDisplay());
        return true;
    }

    public static bool PushedButtonFurniture(ButtonObject button) =>
        _PushedController(UIBottomContents.ControllerType.Furniture, Field.Type.Furniture, hide_main_dog: true);

    public static bool PushedButtonClothes(ButtonObject button) =>
        _PushedController(UIBottomContents.ControllerType.Clothes, Field.Type.Clothes, hide_main_dog: true);

    /// <summary>No gate: the settings screen in place of any open one; the main dog stays in view.</summary>
    public static bool PushedButtonSettings(ButtonObject button)
    {
        CloseField(true);
        return OpenField(Field.Type.Setting, 1f) is not null;
    }

    public static void CancelButtonMap(ButtonObject button, ButtonObject? next) => _CancelController(Field.Type.Map);

    public static void CancelButtonJobs(ButtonObject button, ButtonObject? next) => _CancelController(Field.Type.Jobs);

    public static void CancelButtonShop(ButtonObject button, ButtonObject? next) => _CancelController(Field.Type.Shop);

    public static void CancelButtonFurniture(ButtonObject button, ButtonObject? next) =>
        _CancelStorage(next, Field.Type.Furniture, Field.Type.Makeover);

    public static void CancelButtonClothes(ButtonObject button, ButtonObject? next) =>
        _CancelStorage(next, Field.Type.Clothes, Field.Type.DressUp);

    public static void CancelButtonSetting(ButtonObject button, ButtonObject? next) => _CancelController(Field.Type.Setting);

    // Free: no mission gates the button and no unlock of it waits to be shown. A queued unlock holds the button
    // back too, so that its padlock is seen opening before the screen can be reached; then no pop-up is shown.
    private static bool _PushedController(UIBottomContents.ControllerType kind, Field.Type screen, bool hide_main_dog)
    {
        var gate = Tutorial.IsControllerAchievement(kind);
        if (gate is null && !IsPendingUnlock(Common.Lock.Types.Controller, (int)kind))
        {
            CloseField(true);
            bool storage = kind is UIBottomContents.ControllerType.Furniture or UIBottomContents.ControllerType.Clothes;
            if (storage)
            {
                Sound.SetBgmSmall();
                Sound.PlayBgm(Field.Type.Furniture, true); // the clothes screen plays the furniture music too
            }
            if (OpenField(screen, 1f) is null)
            {
                // Nothing opened, so nothing would ever cancel the button and restore the music.
                if (storage) _RestorePlaceMusic();
                return false;
            }
            if (hide_main_dog) _SetMainDogVisible(false);
            return true;
        }
        UIBottomContents.GetControllerLock(kind)?.Deny();
        if (gate is { } mission)
        {
            // A second tap on the held-back button closes its pop-up: then none comes back.
            var popup = UIMission.Condition(kind, _ScreenRoot(), mission.category_id, mission.item_id);
            if (popup is not null) UIMission.SetPosition(popup, kind);
        }
        return false;
    }

    private static void _CancelController(Field.Type screen)
    {
        if (GetField() is not { } open || open.type != screen) return;
        CloseField(false);
        _ShowMainDog();
    }

    // An editor reached from the storage screen closes alone: the dog comes back with the storage screen's own close.
    private static void _CancelStorage(ButtonObject? next, Field.Type screen, Field.Type editor)
    {
        if (GetField() is { } open)
        {
            if (open.type == screen)
            {
                CloseField(false);
                _ShowMainDog();
            }
            else if (open.type == editor)
            {
                CloseField(false);
            }
        }
        // With a successor (another top-menu button) the music stays as the successor left it.
        if (next is null) _RestorePlaceMusic();
    }

    // Full volume and the music of the place: the villa's in the villa, else the area's.
    private static void _RestorePlaceMusic()
    {
        Sound.SetBgmNormal();
        var m = _ScreenRoot();
        if (m is null) return;
        Sound.PlayBgm(m.PlaceArea, m.villa, true);
    }
}
