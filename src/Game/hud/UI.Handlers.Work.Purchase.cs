namespace Game.hud;

// The special-worker screen's buttons: open and close it, a stand's tips, a stand's video. All go through the open
// staff screen; with none they are refused.
public partial class UI
{
    public static bool PushedOpenJobsPurchase(ButtonObject button)
    {
        button.Convex();
        return GetField() is FieldJobs jobs && jobs.PushedJobsPlusPurchase();
    }

    public static bool PushedCloseJobsPurchase(ButtonObject button)
    {
        button.Convex();
        return GetField() is FieldJobs jobs && jobs.CancelJobsPlusPurchase();
    }

    public static bool PushedPurchaseCharacterHelp(ButtonObject button)
    {
        button.Convex();
        return GetField() is FieldJobs jobs && jobs.Help(button.id);
    }

    /// <summary>A stand's video; ignored while an interstitial is announced.</summary>
    public static bool PushedJobsPlusPlayAd(ButtonObject button)
    {
        button.Convex();
        if (AdManager.IsAnnouncing() || GetField() is not FieldJobs jobs || !FieldJobs.IsPurchaseField()) return false;
        jobs.PushedPlayAd(button);
        return true;
    }
}
