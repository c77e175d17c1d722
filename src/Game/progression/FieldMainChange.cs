namespace Game.progression;

/// <summary>The main-change screen of the staff screen. Choosing and paying for the new main dog come with it.</summary>
public class FieldMainChange : Field
{
    public FieldMainChange() => type = Type.MainChange;

    /// <summary>Plays the video that grants a change of the main dog.</summary>
    public virtual void WatchChangerMovie() => Utils.LogStandIn("FieldMainChange.WatchChangerMovie", "no video plays");

    /// <summary>Makes the chosen dog the main dog.</summary>
    public virtual void SetNewMainDog() => Utils.LogStandIn("FieldMainChange.SetNewMainDog", "the main dog stays");
}
