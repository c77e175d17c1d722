using System.Diagnostics;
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
    }

    /// <summary>Set when the host could not start drawing (no text face); the run ends with an error.</summary>
    public string? StartError { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn => framesDrawn;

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
        fonts = FontLibrary.Load(world.Log);
        if (fonts is null)
        {
            StartError = $"no text face: install {FontLibrary.SansPackage}";
            Exit();
            return;
        }
        foreach (var (name, face) in pendingAliases) fonts.Alias(name, face);
        drawer = new FrameDrawer(GraphicsDevice, textures, fonts, world);
    }

    protected override void UnloadContent()
    {
        drawer?.Dispose();
        audio?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (StartError is not null) return;
        if (!options.Unpaced) WaitForFrame();
        PumpWindowEvents();
        world.Step();
        if (world.App.HasQuit) quitAfterDraw = true; // draw once more so a requested capture shows the last frame
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (drawer is null) return;
        drawer.Draw(screen);
        framesDrawn++;
        if (framesDrawn == 1 && options.AnnounceReady) Console.Out.WriteLine("ready");
        if (options.Frames is int frames && framesDrawn >= frames) quitAfterDraw = true;
        if (quitAfterDraw)
        {
            if (options.ScreenshotPath is { } path) Capture(path);
            world.App.RequestQuit(0);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <summary>Writes the back buffer as it was just drawn to a PNG file.</summary>
    public void Capture(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Microsoft.Xna.Framework.Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(GraphicsDevice, w, h);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Screen capture to '{path}' failed: {e.Message}");
        }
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
        screen = GameArea(bounds.Width, bounds.Height);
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
