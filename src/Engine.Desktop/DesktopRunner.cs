using Engine.Logging;
using Engine.Randomness;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in the desktop window and turns every way of failing to start (no display, no window, no text
/// face) or to save the requested screenshot into one clear line on standard error and a non-zero exit code,
/// never a crash dump.
/// </summary>
public static class DesktopRunner
{
    public const int ExitNoDisplay = 2;
    public const int ExitStartFailed = 3;
    public const int ExitCaptureFailed = 4;

    /// <summary>Builds the world, lets <paramref name="boot"/> register content and load the first scene, then
    /// runs the window until the game quits; returns the exit code. <paramref name="clock"/> replaces the machine's
    /// clock (a test host sets the time of day).</summary>
    public static int Run(DesktopOptions options, Func<ILog, IKeyValueStore> openStore, Action<World, DesktopHost> boot, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(openStore);
        ArgumentNullException.ThrowIfNull(boot);

        if (!HasDisplay(out string reason))
        {
            Console.Error.WriteLine($"error: {reason}");
            return ExitNoDisplay;
        }
        // Without this SDL falls back to other drivers (even an invisible offscreen one) instead of failing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))
            && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            SdlEventWatch.PreferVideoDriver("x11");
        }

        var log = new ConsoleLog();
        var store = openStore(log);
        // Closed after the world (whose quit hooks save into it), so the save leaves no write-ahead log behind.
        using var closeStore = store as IDisposable;
        clock ??= new SystemClock();
        if (options.Speed > 1) clock = new FastClock(clock, options.Speed);
        using var world = new World(clock, new SeededRandom(options.Seed ?? DateTime.Now.Ticks), log, store);
        if (options.AutomationPath is { } linesPath)
        {
            try
            {
                world.Automation.Open(new StreamWriter(linesPath, append: false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"error: could not write the automation lines to '{linesPath}': {e.Message}");
                return ExitStartFailed;
            }
        }
        DesktopHost host;
        try
        {
            host = new DesktopHost(world, options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: could not open the window (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}): {e.Message}");
            return ExitStartFailed;
        }

        string? captureError;
        using (host)
        {
            try
            {
                boot(world, host);
                host.Run();
            }
            catch (Exception e) when (host.FramesDrawn == 0)
            {
                Console.Error.WriteLine($"error: the window could not start (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}): {e.Message}");
                return ExitStartFailed;
            }
            if (host.StartError is { } startError)
            {
                Console.Error.WriteLine($"error: {startError}");
                return ExitStartFailed;
            }
            captureError = host.CaptureError;
        }
        world.App.Quit(); // the quit hooks run even when the capture failed
        if (captureError is not null)
        {
            Console.Error.WriteLine($"error: {captureError}");
            return ExitCaptureFailed;
        }
        return world.App.ExitCode;
    }

    private static bool HasDisplay(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "no display: DISPLAY is not set (start the game from a desktop session, or under xvfb-run)";
        return false;
    }
}
