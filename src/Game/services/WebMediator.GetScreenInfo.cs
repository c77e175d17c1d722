namespace Game.services;

public sealed partial class WebMediator
{
    /// <summary>The usable screen area in pixels; its origin is always (0, 0).</summary>
    public readonly record struct ScreenInfo(int Width, int Height)
    {
        public int X => 0;

        public int Y => 0;
    }

    /// <summary>
    /// When set, answers <see cref="GetScreenInfo"/> in place of the window: tests pose as a native side reporting a
    /// size the desktop never gives, such as 0 x 0 while minimised.
    /// </summary>
    internal static Func<ScreenInfo>? screen_info_hook;

    /// <summary>The usable screen area: on the desktop, the window's game area in pixels, origin (0, 0).</summary>
    public static ScreenInfo GetScreenInfo()
    {
        if (screen_info_hook is { } hook) return hook();
        var app = Runtime.World.App;
        return new ScreenInfo(app.ScreenWidth, app.ScreenHeight);
    }
}
