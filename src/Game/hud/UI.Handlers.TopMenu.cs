namespace Game.hud;

// The controller panel's seven top-menu buttons.
public partial class UI
{
    public static bool PushedButtonMap(ButtonObject button) => _NotYet(nameof(PushedButtonMap));

    public static bool PushedButtonJobs(ButtonObject button) => _NotYet(nameof(PushedButtonJobs));

    public static bool PushedButtonShop(ButtonObject button) => _NotYet(nameof(PushedButtonShop));

    public static bool PushedButtonCamera(ButtonObject button) => _NotYet(nameof(PushedButtonCamera));

    public static bool PushedButtonFurniture(ButtonObject button) => _NotYet(nameof(PushedButtonFurniture));

    public static bool PushedButtonClothes(ButtonObject button) => _NotYet(nameof(PushedButtonClothes));

    public static bool PushedButtonSettings(ButtonObject button) => _NotYet(nameof(PushedButtonSettings));

    public static void CancelButtonMap(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonMap));

    public static void CancelButtonJobs(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonJobs));

    public static void CancelButtonShop(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonShop));

    public static void CancelButtonFurniture(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonFurniture));

    public static void CancelButtonClothes(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonClothes));

    public static void CancelButtonSetting(ButtonObject button, ButtonObject? next) => _NotYetCancel(nameof(CancelButtonSetting));
}
