namespace Game.hud;

/// <summary>The game-data screen; it is never open until the display builds it.</summary>
public sealed class UIStats
{
    public static bool IsOpen() => false;
}
