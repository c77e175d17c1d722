using Content.Art;
using Content.Fonts;
using Engine.Desktop;
using Engine.Storage;
using Microsoft.Xna.Framework.Input;

namespace WorldViewer;

/// <summary>
/// A developer's look at the world data of the playable scenes: each wagon scene and the villa, started as the game
/// starts them, with an overlay of their territories' rectangles (outline, inside, outside), their route nodes
/// (named by their first purpose) and the passages between gateways. Right or Space shows the next scene, Left the
/// previous one, O switches the overlay, Q quits. Steps are printed as "viewer: ..." lines. Takes the window's
/// options (--frames, --screenshot, --size, --unpaced, --announce-ready) and its own: --scene NAME starts on that
/// scene, --overlay starts with the overlay shown, --crowd has sixteen dogs and thirty customers wander outside each
/// wagon scene, --plates shows the mini crepes and drink machines of each wagon in their states, --bathers puts three
/// dogs into the hot spring's pools, --seed N fixes the world's random draws, --pages-in-order packs the art onto
/// pages in the order it is made, ungrouped, as a reference for the grouped pages.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string first = ViewerScenes.Names[0];
        bool overlay = false;
        bool crowd = false;
        bool plates = false;
        bool bathers = false;
        bool inOrder = false;
        long? seed = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--overlay")
            {
                overlay = true;
            }
            else if (args[i] == "--crowd")
            {
                crowd = true;
            }
            else if (args[i] == "--plates")
            {
                plates = true;
            }
            else if (args[i] == "--bathers")
            {
                bathers = true;
            }
            else if (args[i] == "--pages-in-order")
            {
                inOrder = true;
            }
            else if (args[i] == "--seed")
            {
                if (i + 1 >= args.Length || !long.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long s))
                {
                    Console.Error.WriteLine("error: --seed takes a whole number");
                    return 64;
                }
                seed = s;
                i++;
            }
            else if (args[i] == "--scene")
            {
                if (i + 1 >= args.Length || !ViewerScenes.Names.Contains(args[i + 1]))
                {
                    Console.Error.WriteLine($"error: --scene takes one of {string.Join(", ", ViewerScenes.Names)}");
                    return 64;
                }
                first = args[++i];
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        var options = DesktopOptions.Parse(rest, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 64;
        }
        options = new DesktopOptions
        {
            Title = "Crepe Wagon: world viewer",
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Unpaced = options.Unpaced,
            AnnounceReady = options.AnnounceReady,
            AutomationPath = options.AutomationPath,
            Seed = seed,
        };
        // The viewer keeps nothing: the save record lives in memory, past the tutorial, whose pick-ups would stand
        // over the scenes.
        return DesktopRunner.Run(options, _ => Tools.Shared.PastTutorial.Store(), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            // Ungrouped pages of 1024, as pictures are made: the layout before pages followed the draw order.
            ViewerScenes.Boot(world, first, overlay, crowd, plates, bathers, inOrder ? new SpriteSheetBuilder(1024) : null);
            // The viewer's keys come straight from the window, on its thread, and are handed to the world for the
            // start of the next frame.
            host.Window.KeyDown += (_, e) =>
            {
                switch (e.Key)
                {
                    case Keys.Right or Keys.Space:
                        world.Post(() => ViewerScenes.Step(+1));
                        break;
                    case Keys.Left:
                        world.Post(() => ViewerScenes.Step(-1));
                        break;
                    case Keys.O:
                        world.Post(ViewerScenes.ToggleOverlay);
                        break;
                    case Keys.Q:
                        world.Post(() => world.App.RequestQuit());
                        break;
                }
            };
        });
    }
}
