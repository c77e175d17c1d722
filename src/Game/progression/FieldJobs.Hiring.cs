namespace Game.progression;

// The answers to the hiring question. The staff screen has no hiring panel yet, so nobody is hired.
public partial class FieldJobs
{
    public virtual void FixAddParttimer() => Utils.LogStandIn("FieldJobs.FixAddParttimer", "nobody is hired");

    public virtual void CancelJobsPlus() => Utils.LogStandIn("FieldJobs.CancelJobsPlus", "there is no hiring question to cancel");
}
