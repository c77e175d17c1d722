namespace Game.progression;

/// <summary>The mission window; none is shown until missions are tracked.</summary>
public sealed class UIMission
{
    public enum Type
    {
        None = -1,
        List = 0,
        Condition = 1,
        Pickup = 2,
        Completed = 3,
        TutorialFinished = 4,
        TutorialView = 5,
        BoxGet = 6,
        Max = 7,
    }

    public static bool IsOpen() => false;

    /// <summary>Closes an open mission window; none is ever open yet.</summary>
    public static void Close()
    {
    }

    public static bool IsCompleteRemove() => IsOpen();

    /// <summary>The kind of the open mission window; none while none is open.</summary>
    public static Type MissionType() => Type.None;
}
