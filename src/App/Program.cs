using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Content.SaveData;
using Content.Scenes;
using Content.Sound;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Storage;
using Game.core;

namespace App;

public static class Program
{
    /// <summary>The folder under the per-user data folder that holds the save.</summary>
    public const string AppFolder = "crepe-wagon";

    public const string SaveFile = "save.db";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 64;
        }
        return DesktopRunner.Run(options, OpenStore, (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            Start(world, options.AnnounceReady);
        });
    }

    /// <summary>Registers the content, attaches the game to the world and loads the first scene.</summary>
    public static void Start(World world, bool announceScenes)
    {
        var art = new PlaceholderArt();
        SaveDataContent.Register(world);
        CatalogueContent.Register(world, art);
        SoundContent.Register(world);
        GameScenes.Register(world, art);
        Runtime.Attach(world);
        if (announceScenes) SceneReadyAnnouncer.Install(world);
        world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
    }

    private static IKeyValueStore OpenStore(ILog log)
    {
        string folder = DataFolder.Default(AppFolder);
        Directory.CreateDirectory(folder);
        return new SqliteKeyValueStore(Path.Combine(folder, SaveFile), log);
    }
}
