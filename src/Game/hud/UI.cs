using System.Numerics;

namespace Game.hud;

// The head-up display's entry points that the scene root calls. Until the display exists there is none in any
// scene: the layout calls do nothing and the bottom panel only records what it was asked to show.
public partial class UI
{
    /// <summary>The banner size of a screen without a banner.</summary>
    public static readonly Vector2 NoAds = Vector2.Zero;

    public static void Init(Manager m, int type)
    {
        InstallStandInDispatcher();
        InstallStandInWorkButtons(m);
        InstallStandInKitchenButton(m);
    }

    public static void SetUIButton(float ads_size_x, float ads_size_y)
    {
    }

    /// <summary>The bottom panel's furniture controller; none without a display.</summary>
    public static FurnitureController? GetBottomContents() => null;

    public static bool PushedMakeoverFinished(ButtonObject? button) => false;

    public static bool PushedCancelSales(ButtonObject? button) => false;

    public static bool PushedCloseDeliveryVideo(ButtonObject? button) => false;
}
