using System.Globalization;
using Engine.Desktop;
using Engine.Storage;

namespace Gallery;

/// <summary>
/// A developer's look at the sprite catalogues: every catalogue sprite, page by page in a grid with its field and
/// name. Click for the next page, Escape to quit. Besides the window's own options (--frames, --screenshot,
/// --size) it takes --page N, the page to open on, and --characters N, which shows assembled characters instead,
/// opening on their page N; --effects shows coin bursts flying into a corner counter.
/// --anchoring shows dog portraits and markers pinned to the window's corners.
/// --lock shows padlocks that shake on a click and open, with the other timed pop-ups; --quit-after-click N ends
/// the run N frames after that click. --rewards N shows the reward and offer pop-ups (pages 0 and 1). --bottom-panel shows the bottom panel's kinds dressed as the game shows them (--live: made by the panel's own set-up).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = new List<string>(args);
        int page = 0;
        int at = rest.IndexOf("--page");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out page))
            {
                Console.Error.WriteLine("error: --page needs a page number (0 is the first)");
                return 64;
            }
            rest.RemoveRange(at, 2);
        }
        int characters = -1;
        at = rest.IndexOf("--characters");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out characters))
            {
                Console.Error.WriteLine("error: --characters needs a page number (0 is the first)");
                return 64;
            }
            rest.RemoveRange(at, 2);
        }
        bool effects = rest.Remove("--effects");
        bool anchoring = rest.Remove("--anchoring");
        bool padlock = rest.Remove("--lock");
        bool bottomPanel = rest.Remove("--bottom-panel");
        bool live = rest.Remove("--live");
        int rewards = -1;
        at = rest.IndexOf("--rewards");
        if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out rewards)) rest.RemoveRange(at, 2);
        int quitAfterClick = -1;
        at = rest.IndexOf("--quit-after-click");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out quitAfterClick))
            {
                Console.Error.WriteLine("error: --quit-after-click needs a number of frames");
                return 64;
            }
            rest.RemoveRange(at, 2);
        }
        var options = DesktopOptions.Parse(rest, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error} (the gallery also takes --page N and --characters N)");
            return 64;
        }
        options = new DesktopOptions
        {
            Title = "Crepe Wagon: sprite gallery",
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Unpaced = options.Unpaced,
            AnnounceReady = options.AnnounceReady,
            AutomationPath = options.AutomationPath,
        };
        if (rewards >= 0) return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) => RewardsPage.Boot(world, host, rewards));
        if (anchoring) return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), AnchoringPage.Boot);
        if (bottomPanel) return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) => BottomPanelPage.Boot(world, host, live));
        if (padlock) return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) => LockPage.Boot(world, host, quitAfterClick));
        return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) => GalleryScene.Boot(world, host, page, characters, effects));
    }
}
