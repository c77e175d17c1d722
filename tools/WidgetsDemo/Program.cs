using Content.Fonts;
using Engine.Desktop;
using Engine.Storage;

namespace WidgetsDemo;

/// <summary>
/// A developer's look at the game's widgets driven by the mouse: sprite buttons of several styles, a scroll list
/// with its bar, a stepped gauge and the music player. Each button release prints "widgets: released NAME".
/// Takes the window's options (--frames, --screenshot, --size, --unpaced, --announce-ready); Escape quits.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 64;
        }
        options = new DesktopOptions
        {
            Title = "Crepe Wagon: widgets",
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Unpaced = options.Unpaced,
            AnnounceReady = options.AnnounceReady,
            AutomationPath = options.AutomationPath,
        };
        // The demo keeps nothing: volumes and the rest of the record live in memory.
        return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            WidgetsScene.Boot(world);
        });
    }
}
