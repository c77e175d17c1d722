namespace Game.progression;

/// <summary>The staff screen; the back key closes its open sub-screens.</summary>
public partial class FieldJobs : Field
{
    public Field? jobs_plus;
    public Field? main_change;

    public FieldJobs() => type = Type.Jobs;

    /// <summary>A tap outside the frame, or the back key, closes the screen as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Jobs));
    }

    /// <summary>
    /// Fixes the assignment shown on the screen. The screen shows no assignment to change yet, so only the plates of
    /// dogs that no longer visit an area are freed; nothing is ever over the limit.
    /// </summary>
    public virtual bool FixParttimer()
    {
        ParttimeManager.ComparisonVisitAndKitchen();
        return true;
    }

    /// <summary>Opens the hiring panel; there is none yet, so the press is refused.</summary>
    public virtual bool PushedAddParttimer()
    {
        Utils.Log("FieldJobs.PushedAddParttimer: hiring is not available yet; the push is refused");
        return false;
    }

    /// <summary>Would hand the dog shown on the screen a glass; the screen shows no dogs yet.</summary>
    public virtual void NotifyStartHoliday(int id)
    {
    }

    /// <summary>Would take the glass from the dog shown on the screen; the screen shows no dogs yet.</summary>
    public virtual void NotifyFinishedHoliday(int id)
    {
    }

    /// <summary>Lists the hired dogs away from the wagon in the extra room; the staff screen's lists come with it.</summary>
    public static void SetdogSubRoom()
    {
    }
}
