namespace Game.progression;

/// <summary>The tutorial's last screen. Its closing scene comes with the tutorial; until then it is told of the arrival only.</summary>
public partial class FieldTutorial : Field
{
    /// <summary>The screen's main dog has reached its point.</summary>
    public void ArrivalPoint()
    {
    }
}
