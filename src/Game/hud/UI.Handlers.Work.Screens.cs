namespace Game.hud;

// The buttons of the staff, storage and cooking screens that the work handlers answer.
public partial class UI
{
    /// <summary>The staff screen's fix button: the screen decides whether the new assignment stands.</summary>
    public static bool PushedJobsOK(ButtonObject button)
    {
        button.Convex();
        if (GetField() is FieldJobs jobs) return jobs.FixParttimer();
        Utils.Log("UI.PushedJobsOK: the staff screen is not open; nothing is fixed");
        return false;
    }

    /// <summary>
    /// The plus button: on a storage screen it asks for a storage extension, on the staff screen it opens hiring (the
    /// button stays pressed while the hiring panel is up); anywhere else it is refused.
    /// </summary>
    public static bool PushedPlus(ButtonObject button)
    {
        switch (GetField())
        {
            case FieldFurniture storage when storage.type is Field.Type.Furniture or Field.Type.Clothes:
                button.Convex();
                return storage.AddStorage();
            case FieldJobs jobs when jobs.type == Field.Type.Jobs:
                return jobs.PushedAddParttimer();
            default:
                return false;
        }
    }

    /// <summary>The cooking screen's price board: shown while the button stays pressed, removed (and released) on the next tap.</summary>
    public static bool PushedCookingPriceBoard(ButtonObject button)
    {
        if (GetField() is not FieldCooking cooking)
        {
            Utils.Log("UI.PushedCookingPriceBoard: the cooking screen is not open; the push is refused");
            return false;
        }
        if (!cooking.PushedPriceBoard()) button.Convex();
        return true;
    }
}
