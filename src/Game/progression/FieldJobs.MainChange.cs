namespace Game.progression;

// The way to the main-change screen. The staff screen cannot open it yet, so the press is refused.
public partial class FieldJobs
{
    /// <summary>Opens the main-change screen; answers whether the press stands.</summary>
    public virtual bool PushedMainChange()
    {
        Utils.LogStandIn("FieldJobs.PushedMainChange", "no main-change screen opens and the push is refused");
        return false;
    }
}
