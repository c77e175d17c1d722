using Content;
using Content.Art;
using Content.Fonts;
using Content.Native;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Storage;
using Game.core;
using Game.savedata;

namespace App;

public static class Program
{
    /// <summary>The folder under the per-user data folder that holds the save.</summary>
    public const string AppFolder = "crepe-wagon";

    public const string SaveFile = "save.db";

    public const int ExitBadOptions = 64;

    /// <summary>Another game holds the data folder; this one leaves its save alone.</summary>
    public const int ExitAlreadyRunning = 5;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return ExitBadOptions;
        }

        string folder = DataFolder.Default(AppFolder);
        var log = new ConsoleLog();
        DataFolder.MakePrivate(folder, log);
        // Held for the life of the process: a second game on the same save would overwrite the first one's saves.
        using var folderLock = DataFolderLock.Take(folder, log);
        if (folderLock.HeldElsewhere)
        {
            Console.Error.WriteLine($"error: the game is already running (data folder {folder})");
            return ExitAlreadyRunning;
        }
        return DesktopRunner.Run(options, storeLog => OpenStore(folder, storeLog), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            DesktopNativeSide.Install(world, Path.Combine(folder, DesktopNativeSide.SettingsFile));
            var services = ServiceSettings.Read(Path.Combine(folder, ServiceSettings.FileName), log);
            world.App.DataFolder = folder;
            world.App.Services = new DesktopServices(world, host.RequestCapture) { OpenerToLog = services.OpenerToLog };
            world.App.Backend = services.CreateBackend(world, folder);
            Game.services.LinkEvent.SNS_LINK = services.Sns;
            Start(world, options.AnnounceReady, ArtCache.Open(ArtCache.DefaultRoot(), ArtCache.BuildKey(), log));
        });
    }

    /// <summary>Registers the content, attaches the game to the world and loads the first scene.</summary>
    public static void Start(World world, bool announceScenes, ArtCache? artCache = null)
    {
        GameContent.Register(world, artCache);
        Runtime.Attach(world);
        SaveKeeper.Install(world);
        if (announceScenes || world.Automation.IsOn) SceneReadyAnnouncer.Install(world, announceScenes);
        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
    }

    private static IKeyValueStore OpenStore(string folder, ILog log) => new SqliteKeyValueStore(Path.Combine(folder, SaveFile), log);
}
