namespace Game.progression;

/// <summary>The staff screen; the back key closes its open sub-screens.</summary>
public class FieldJobs : Field
{
    public Field? jobs_plus;
    public Field? main_change;

    public FieldJobs() => type = Type.Jobs;

    /// <summary>Lists the hired dogs away from the wagon in the extra room; the staff screen's lists come with it.</summary>
    public static void SetdogSubRoom()
    {
    }
}
