namespace Engine.Platform;

/// <summary>
/// The application around the world: screen size, pause and quit, and the platform facts the game reads.
/// The host (window or test) drives it.
/// </summary>
public sealed class Application
{
    private readonly World world;

    internal Application(World world) => this.world = world;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 750;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 1334;

    /// <summary>Raised once per change of the screen size.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Whether the platform has a back key (the desktop's Escape counts).</summary>
    public bool HasBackKey { get; set; } = true;

    /// <summary>The system language as a culture name ("ja-JP", "zh-Hans", "en-US").</summary>
    public string SystemLanguage { get; set; } = "en-US";

    public string Version { get; set; } = "1.0.0";

    /// <summary>The native side of the app; none where the game runs without one (then nothing answers).</summary>
    public INativeSide? Native { get; set; }

    /// <summary>The game-backend service; none where the game runs without one (then nothing is sent).</summary>
    public IBackendClient? Backend { get; set; }

    /// <summary>Links, screen capture and sharing; none where the platform offers them not (then each is skipped).</summary>
    public IPlatformServices? Services { get; set; }

    /// <summary>The app's own data folder (the capture goes there); none in a world without files.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Whether the device reports the network as reachable; tests turn it off.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>True while an overlay of the native side is up and takes all input from the game.</summary>
    public bool OverlayTakesInput { get; set; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The exit code of the first quit request.</summary>
    public int ExitCode { get; private set; }

    /// <summary>True once the quit hooks have run; the host ends its loop.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Called with the exit code when quitting is first asked for; tests watch it.</summary>
    public event Action<int>? QuitHook;

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenSizeChanged?.Invoke();
    }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        // Sound holds while away and picks up where it was; the sources' own pause state is the game's, untouched.
        if (!paused) world.Audio.Suspended = false;
        world.BroadcastPause(paused);
        if (paused) world.Audio.Suspended = true;
    }

    /// <summary>Asks the application to end: the call returns, the frame finishes, then the quit hooks run.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
        QuitHook?.Invoke(exitCode);
        if (!world.InFrame) Quit();
    }

    /// <summary>Runs <c>OnApplicationQuit</c> on every live behaviour, once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        QuitRequested = true;
        HasQuit = true;
        world.BroadcastQuit();
    }
}
