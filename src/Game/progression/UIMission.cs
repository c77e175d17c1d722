namespace Game.progression;

/// <summary>The mission window; none is shown until missions are tracked.</summary>
public sealed class UIMission
{
    public static bool IsOpen() => false;

    public static bool IsCompleteRemove() => IsOpen();
}
