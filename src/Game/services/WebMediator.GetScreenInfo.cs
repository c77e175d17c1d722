namespace Game.services;

public sealed partial class WebMediator
{
    /// <summary>
    /// The screen: the fractions of its width and height that the native side keeps for itself (none on any side
    /// the game runs on), and its size in pixels.
    /// </summary>
    public readonly record struct ScreenInfo(float Xper, float Yper, float Width, float Height);

    /// <summary>
    /// When set, answers <see cref="GetScreenInfo"/> in place of the window: tests pose as a native side reporting a
    /// size the desktop never gives, such as 0 x 0 while minimised.
    /// </summary>
    internal static Func<ScreenInfo>? screen_info_hook;

    /// <summary>The screen in pixels, as the window's game area is; both fractions 0.</summary>
    public static ScreenInfo GetScreenInfo()
    {
        if (screen_info_hook is { } hook) return hook();
        var app = Runtime.World.App;
        return new ScreenInfo(0f, 0f, app.ScreenWidth, app.ScreenHeight);
    }
}
