namespace Game.services;

public sealed partial class WebMediator
{
    /// <summary>The screen's size in pixels, as the native side reports it.</summary>
    public readonly record struct ScreenInfo(int Width, int Height);

    /// <summary>The desktop's window is the screen.</summary>
    public static ScreenInfo GetScreenInfo()
    {
        var app = Runtime.World.App;
        return new ScreenInfo(app.ScreenWidth, app.ScreenHeight);
    }
}
