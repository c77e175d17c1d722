using Engine.SceneGraph;

namespace Game.hud;

// The main dog's work buttons, the crop buttons, the skill, holiday, fridge and levelling buttons of the status
// panels, and the plus, fix and price-board buttons of the screens. The kitchen, flyer, harvest and crop buttons
// work today with the scene's stand-in buttons: those are ungrouped, so a second tap comes back as a push and
// closes the screen its first tap opened.
public partial class UI
{
    public static bool PushedLunch(ButtonObject button) => _NotYet(nameof(PushedLunch));

    public static bool PushedSkillCooking(ButtonObject button) => _NotYet(nameof(PushedSkillCooking));

    public static bool PushedSkillFlyer(ButtonObject button) => _NotYet(nameof(PushedSkillFlyer));

    public static bool PushedSkillHarvest(ButtonObject button) => _NotYet(nameof(PushedSkillHarvest));

    public static bool PushedAirplane(ButtonObject button) => _NotYet(nameof(PushedAirplane));

    public static bool PushedStatusFridge(ButtonObject button) => _NotYet(nameof(PushedStatusFridge));

    /// <summary>The kitchen button: the cooking screen opens, or, when it is open already, closes.</summary>
    public static bool PushedCooking(ButtonObject button)
    {
        if (_RefusesWork()) return false;
        if (GetField() is { type: Field.Type.Cooking })
        {
            _closeCooking();
            button.Convex();
            return true;
        }
        if (OpenFieldCooking() is null) return false;
        _ReleaseIfUngrouped(button);
        return true;
    }

    public static bool PushedJobsOK(ButtonObject button) => _NotYet(nameof(PushedJobsOK));

    /// <summary>The flyer button: the flyer screen opens in place of any other, or, when it is open already, closes.</summary>
    public static bool PushedFlyer(ButtonObject button)
    {
        if (_RefusesWork()) return false;
        if (GetField() is { type: Field.Type.Flyers })
        {
            _closeWorkScreen();
            button.Convex();
            return true;
        }
        RemoveFridge();
        CloseField(true);
        if (OpenField(Field.Type.Flyers, 1f) is null) return false;
        _SetMainDogVisible(false);
        _ReleaseIfUngrouped(button);
        return true;
    }

    /// <summary>The harvest button: until the panel offers the crop chooser, it closes an open harvest screen.</summary>
    public static bool PushedHarvest(ButtonObject button)
    {
        if (_RefusesWork()) return false;
        if (GetField() is { } open && Common.IsHarvestField(open.type)) _closeWorkScreen();
        _ReleaseIfUngrouped(button);
        return true;
    }

    public static bool PushedHarvestStrawberry(ButtonObject button) => _PushedCrop(button, Field.Type.HarvestStrawberry);

    public static bool PushedHarvestBanana(ButtonObject button) => _PushedCrop(button, Field.Type.HarvestBanana);

    public static bool PushedHarvestGrape(ButtonObject button) => _PushedCrop(button, Field.Type.HarvestGrape);

    public static bool PushedHarvestFish(ButtonObject button) => _PushedCrop(button, Field.Type.HarvestFish);

    public static bool PushedHarvestMushroom(ButtonObject button) => _PushedCrop(button, Field.Type.HarvestMushroom);

    // A crop button opens its farm in place of any open screen.
    private static bool _PushedCrop(ButtonObject button, Field.Type farm)
    {
        if (OpenFieldHarvest(farm) is null) return false;
        _ReleaseIfUngrouped(button);
        return true;
    }

    public static bool PushedPlus(ButtonObject button) => _NotYet(nameof(PushedPlus));

    /// <summary>The cooking screen's price board: shown while the button stays pressed, removed (and released) on the next tap.</summary>
    public static bool PushedCookingPriceBoard(ButtonObject button)
    {
        if (GetField() is not FieldCooking cooking) return _NotYet(nameof(PushedCookingPriceBoard));
        if (!cooking.PushedPriceBoard()) button.Convex();
        return true;
    }

    public static bool PushedLevelBone(ButtonObject button) => _NotYet(nameof(PushedLevelBone));

    public static bool PushedFixWork(ButtonObject button) => _NotYet(nameof(PushedFixWork));

    public static bool PushedSelectWork(ButtonObject button) => _NotYet(nameof(PushedSelectWork));

    public static bool PushedDrinkBonePlus(ButtonObject button) => _NotYet(nameof(PushedDrinkBonePlus));

    public static void CancelLunch(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelLunch));

    public static void CancelCookingSkillExp(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelCookingSkillExp));

    public static void CancelFlyerSkillExp(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelFlyerSkillExp));

    public static void CancelHarvestSkillExp(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelHarvestSkillExp));

    public static void CancelAirplane(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelAirplane));

    public static void CancelStatusFridge(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelStatusFridge));

    /// <summary>The kitchen button released: the cooking screen closes, unless another screen has taken its place.</summary>
    public static void CancelCooking(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is { type: Field.Type.Cooking }) _closeCooking();
    }

    /// <summary>The flyer button released: the flyer screen closes, unless another screen has taken its place.</summary>
    public static void CancelFlyer(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is { type: Field.Type.Flyers }) CancelCommon(button, next);
    }

    /// <summary>The harvest button released: an open harvest screen closes.</summary>
    public static void CancelHarvest(ButtonObject button, ButtonObject? next)
    {
        if (GetField() is { } open && Common.IsHarvestField(open.type)) CancelCommon(button, next);
    }

    /// <summary>A crop button released: its farm closes, unless another crop button took over and opened its own.</summary>
    public static void CancelHarvestDetails(ButtonObject button, ButtonObject? next)
    {
        if (next is not null && next.group == ButtonObject.Group.Harvest) return;
        _ShowMainDog();
        CloseField(false);
    }

    public static void CancelLevelBone(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelLevelBone));

    /// <summary>What releasing a work button shares: the main dog is back, the fridge panel goes, the screen closes.</summary>
    public static void CancelCommon(ButtonObject button, ButtonObject? next) => _closeWorkScreen();

    private static void _closeWorkScreen()
    {
        _ShowMainDog();
        RemoveFridge();
        CloseField(false);
    }

    // The wagon's plates show their saved crepes again: what was cooked on the screen is in the save record.
    private static void _closeCooking()
    {
        _closeWorkScreen();
        if (Manager.GetSceneManager()?.GetTerritory(Territory.Type.Wagon) is not TerritoryWagon wagon) return;
        for (int plate = 0; plate < Data.StoreData.PLATE_MAX; plate++) wagon.CrepeSync(plate);
    }

    // The kitchen, flyer and harvest buttons do nothing on the staff screen or in the villa.
    private static bool _RefusesWork() =>
        IsOpenJobsField() || Manager.GetSceneManager() is { scene_type: Manager.SceneType.Villa };
}
