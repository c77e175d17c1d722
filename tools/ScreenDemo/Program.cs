using Content.Fonts;
using Engine.Desktop;
using Engine.Storage;
using Microsoft.Xna.Framework.Input;

namespace ScreenDemo;

/// <summary>
/// A developer's look at the screen base: F2 opens the next of the catalogue's placeholder screens over a small
/// scene (replacing the open one), a tap outside the frame or Escape closes it, and Escape with nothing open quits,
/// as the game's back key does. Q quits at once, leaving the screen in the last frame. The screen's steps are
/// printed as "screens: ..." lines. Takes the window's options (--frames, --screenshot, --size, --unpaced,
/// --announce-ready).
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
            Title = "Crepe Wagon: screens",
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Unpaced = options.Unpaced,
            AnnounceReady = options.AnnounceReady,
            AutomationPath = options.AutomationPath,
        };
        // The demo keeps nothing: the save record lives in memory.
        return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            ScreenScene.Boot(world);
            // The game reads only the back key; the demo's own keys come straight from the window, on its thread,
            // and are handed to the world for the start of the next frame.
            host.Window.KeyDown += (_, e) =>
            {
                if (e.Key == Keys.F2) world.Post(ScreenScene.OpenNext);
                else if (e.Key == Keys.Q) world.Post(() => world.App.RequestQuit());
            };
        });
    }
}
