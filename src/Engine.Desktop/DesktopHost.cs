using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Engine.Logging;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Engine.Desktop;

/// <summary>
/// The window around one world: it feeds window events in, steps the world once per drawn frame at 60 frames per
/// second (never several steps to catch up after a stall), draws the frame's render list and captures it on
/// request. MonoGame allows one of these per process.
/// </summary>
public sealed class DesktopHost : XnaGame
{
    private const float Widest = 0.75f;
    private const float Narrowest = 0.45f;
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;
    private const long LetGoWorthCollecting = 8L << 20;

    private readonly World world;
    private readonly DesktopOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch pace = Stopwatch.StartNew();
    private readonly List<(string Name, FontFace Face)> pendingAliases = new();
    private long nextFrameAt;
    private TextureStore? textures;
    private FontLibrary? fonts;
    private FrameDrawer? drawer;
    private MonoGameAudioDevice? audio;
    private int framesDrawn;
    private Rectangle screen;
    private bool quitAfterDraw;
    private readonly List<PosixSignalRegistration> signals = new();
    private volatile bool signalled;

    public DesktopHost(World world, DesktopOptions options)
    {
        this.world = world;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8, // stencil holes of outside masks
        };
        // Our own pacing below: MonoGame's fixed step would run several updates in a row after a stall.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Exiting += (_, _) => world.App.Quit();
        // A logout, a shutdown or Ctrl-C ends the game as closing its window does: the quit hooks run and save.
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is still waiting for the game loop ends the process the default way.
        if (signalled) return;
        signalled = true;
        context.Cancel = true;
    }

    /// <summary>Set when the host could not start drawing (no text face); the run ends with an error.</summary>
    public string? StartError { get; private set; }

    /// <summary>Set when the requested screenshot could not be written; the run ends with an error.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn => framesDrawn;

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int DrawCalls => drawer?.DrawCalls ?? 0;

    /// <summary>Textures on the graphics card for pictures, and their pixels (fonts not counted).</summary>
    public (int Count, long Pixels) TextureUse => textures?.Use ?? (0, 0);

    /// <summary>Copies every quad of the next drawn frame into <paramref name="recording"/> (benchmarks).</summary>
    public void RecordNextFrame(FrameRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        if (drawer is not null) drawer.Recording = recording;
    }

    /// <summary>Lets the game's font names pick a desktop face.</summary>
    public void AliasFont(string fontName, FontFace face) => pendingAliases.Add((fontName, face));

    protected override void Initialize()
    {
        base.Initialize();
        if (RunsInvisibly(out string driver))
        {
            StartError = $"no display: the window could not open on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} (SDL fell back to '{driver}')";
            Exit();
            return;
        }
        if (!SdlEventWatch.Install()) world.Log.Warning("SDL event watch unavailable: fast clicks inside one frame may be missed");
        audio = MonoGameAudioDevice.TryOpen(out string? problem);
        if (audio is not null) world.Audio.Device = audio;
        else world.Log.Info($"No sound output ({problem}); the game plays silent");
        Window.ClientSizeChanged += (_, _) => ApplyWindowSize();
        ApplyWindowSize();
    }

    protected override void LoadContent()
    {
        textures = new TextureStore(GraphicsDevice);
        if (!FontLibrary.TryLoad(world.Log, out fonts, out string? fontProblem))
        {
            StartError = fontProblem;
            Exit();
            return;
        }
        foreach (var (name, face) in pendingAliases) fonts.Alias(name, face);
        drawer = new FrameDrawer(GraphicsDevice, textures, fonts, world);
    }

    protected override void UnloadContent()
    {
        foreach (var registration in signals) registration.Dispose();
        signals.Clear();
        drawer?.Dispose();
        audio?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (StartError is not null) return;
        if (signalled && !world.App.HasQuit)
        {
            world.App.RequestQuit(0); // between frames: the quit hooks run now, even while minimized
            Exit();
            return;
        }
        if (!options.Unpaced) WaitForFrame();
        PumpWindowEvents();
        // Minimized, the game holds still and the return counts the time away once.
        for (int i = 0; i < options.Speed; i++)
            if (!world.StepUnlessPaused()) break;
        if (world.App.HasQuit) quitAfterDraw = true; // draw once more so a requested capture shows the last frame
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (drawer is null) return;
        drawer.Draw(screen);
        CollectLetGoPixels();
        if (requestedCapture is { } asked)
        {
            requestedCapture = null;
            string? kept = CaptureError;
            if (!Capture(asked)) world.Log.Warning($"Screen capture for the game failed: {CaptureError}");
            CaptureError = kept; // the game's own capture never ends the run
        }
        framesDrawn++;
        if (framesDrawn == 1 && options.AnnounceReady) Console.Out.WriteLine("ready");
        if (framesDrawn == 1) world.Automation.Write("ready");
        // A beat a second of drawn frames: a test's patience counts the game's own time on a slow machine.
        else if (framesDrawn % 60 == 0 && world.Automation.IsOn) world.Automation.Write("tick");
        if (options.Frames is int frames && framesDrawn >= frames) quitAfterDraw = true;
        if (quitAfterDraw)
        {
            if (options.ScreenshotPath is { } path) Capture(path);
            world.App.RequestQuit(0);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>Captures the next drawn frame into <paramref name="path"/> for the game (its screenshot share): the file
    /// appears whole after that draw, or not at all, with a warning, when it cannot be written; the run goes on.</summary>
    public void RequestCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        requestedCapture = path;
    }

    private string? requestedCapture;

    /// <summary>Writes the back buffer as it was just drawn to a PNG file; false (and <see cref="CaptureError"/>)
    /// when the file could not be written. The image goes to a temporary file beside it first, so a failed capture
    /// leaves no half-written PNG and an older one at that path stays whole.</summary>
    public bool Capture(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Microsoft.Xna.Framework.Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        string temp = "";
        try
        {
            string full = Path.GetFullPath(path);
            string folder = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
            using (var texture = new Texture2D(GraphicsDevice, w, h))
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                texture.SetData(pixels);
                texture.SaveAsPng(file, w, h);
                file.Flush(flushToDisk: true); // some write errors only surface here; the rename must not come first
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CaptureError = $"could not write the screenshot '{path}': {Reason(e, path, temp)}";
            if (temp.Length > 0) TryDelete(temp);
            return false;
        }
    }

    // Said of the path asked for: the system's own words would name the temporary file or a missing folder.
    private static string Reason(Exception e, string path, string temp)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        if (FileInTheWay(path) is { } file) return $"'{file}' is a file, not a folder";
        string message = temp.Length > 0 ? e.Message.Replace($" : '{temp}'", "", StringComparison.Ordinal) : e.Message;
        return message.TrimEnd('.');
    }

    // The nearest existing folder above the path, when it is in fact a file.
    private static string? FileInTheWay(string path)
    {
        try
        {
            for (string? dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            {
                if (Directory.Exists(dir)) return null;
                if (File.Exists(dir)) return dir;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
        return null;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It was never made, or the folder refuses even this; nothing more to do.
        }
    }

    // Pages let go of their pixels once on the card, but nothing in a warm frame allocates, so no collection would
    // ever come to take those arrays back: after a large upload, one full collection hands them to the system.
    private void CollectLetGoPixels()
    {
        if (textures is null || textures.LetGo < LetGoWorthCollecting) return;
        textures.LetGo = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // A driver that shows nothing is a failed start unless it was asked for.
    private static bool RunsInvisibly(out string driver)
    {
        driver = SdlEventWatch.CurrentVideoDriver() ?? "";
        bool invisible = driver is "offscreen" or "dummy" or "evdev";
        return invisible && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != driver;
    }

    private void WaitForFrame()
    {
        long now = pace.ElapsedTicks;
        if (nextFrameAt == 0 || now - nextFrameAt > FrameTicks) nextFrameAt = now; // late: start afresh, no burst
        while (pace.ElapsedTicks < nextFrameAt)
        {
            long left = nextFrameAt - pace.ElapsedTicks;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            else Thread.SpinWait(50);
        }
        nextFrameAt += FrameTicks;
    }

    private void ApplyWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        var area = GameArea(bounds.Width, bounds.Height);
        if (area.Size != screen.Size && screen.Width > 0) fonts?.ForgetGlyphs();
        screen = area;
        world.App.SetScreenSize(screen.Width, screen.Height);
    }

    // The game is drawn portrait: between a tall phone (0.45) and a tablet (3:4); wider or taller windows get bars.
    private static Rectangle GameArea(int windowWidth, int windowHeight)
    {
        int w = windowWidth, h = windowHeight;
        if (w > h * Widest) w = Math.Max(1, (int)(h * Widest));
        if (h > w / Narrowest) h = Math.Max(1, (int)(w / Narrowest));
        return new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    private void PumpWindowEvents()
    {
        int left = screen.X, bottom = screen.Y + screen.Height;
        while (SdlEventWatch.TryDequeue(out var e))
        {
            switch (e.Signal)
            {
                case WindowSignal.PointerDown:
                    world.Input.PostPointerDown(e.X - left, bottom - e.Y);
                    break;
                case WindowSignal.PointerUp:
                    world.Input.PostPointerUp(e.X - left, bottom - e.Y);
                    break;
                case WindowSignal.PointerMove:
                    world.Input.PostPointerMove(e.X - left, bottom - e.Y);
                    break;
                case WindowSignal.BackDown:
                    world.Input.PostKeyDown(Input.Key.Back);
                    break;
                case WindowSignal.BackUp:
                    world.Input.PostKeyUp(Input.Key.Back);
                    break;
                case WindowSignal.Minimized:
                    world.App.SetPaused(true);
                    break;
                case WindowSignal.Restored:
                    world.App.SetPaused(false);
                    break;
            }
        }
    }
}
