using Content;
using Content.Fonts;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.savedata;
using Game.world;

namespace PlatesHost;

/// <summary>
/// The game on the save of its data folder, started as the executable starts it, for the window test of the
/// wagon's plates: plates and machines hold their states in memory only, so once the wagon scene has arrived this
/// host puts them in the states given (--plates for the three plates, --machines for the two machines), prints
/// "plates set: ..." (the main dog hidden) and quits 30 frames later, capturing that frame with --screenshot. Plate states: none, baking,
/// baked, burnt or a topping (strawberry, banana, grape, fish, mushroom); machine states: none, pouring, done.
/// Takes the window's options too.
/// </summary>
public static class Program
{
    public const string AppFolder = "crepe-wagon";

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string[] plates = { "none", "none", "none" };
        string[] machines = { "none", "none" };
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--plates" or "--machines" && i + 1 < args.Length)
            {
                var states = args[i + 1].Split(',');
                if (args[i] == "--plates") plates = states;
                else machines = states;
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        var options = DesktopOptions.Parse(rest, out string? error);
        if (error is not null || plates.Length != 3 || machines.Length != 2)
        {
            Console.Error.WriteLine($"error: {error ?? "--plates takes three states and --machines two"}");
            return 64;
        }
        string folder = DataFolder.Default(AppFolder);
        return DesktopRunner.Run(options, log => new SqliteKeyValueStore(Path.Combine(folder, "save.db"), log), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            GameContent.Register(world);
            Runtime.Attach(world);
            var node = new SceneNode(world, "PlatesSetter");
            world.Keep(node);
            var setter = node.Add<PlatesSetter>();
            setter.plates = plates;
            setter.machines = machines;
            world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
        });
    }
}

/// <summary>Sets the shown wagon's plates and machines once its arrival is over, then lets 30 frames draw and quits.</summary>
internal sealed class PlatesSetter : Behaviour
{
    private const int FramesAfter = 30;

    // Long enough that nothing moves on while the test looks.
    private const int Hour = 3600;

    public string[] plates = Array.Empty<string>();
    public string[] machines = Array.Empty<string>();

    private int after = -1;

    public override void LateUpdate()
    {
        if (after >= 0)
        {
            if (++after == FramesAfter) World.App.RequestQuit(0);
            return;
        }
        var m = Manager.GetSceneManager();
        if (m is null || !m.running || m.scene_type != Manager.SceneType.Store || m.data is null) return;
        if (m.GetTerritory(Territory.Type.Wagon) is not TerritoryWagon { state: TerritoryWagon.State.Running }) return;
        var store = m.data.store_data[(int)m.area];
        for (int i = 0; i < plates.Length; i++) SetPlate(store.plates[i].cook_crepe, plates[i]);
        for (int i = 0; i < machines.Length; i++) SetMachine(store.drink[i], machines[i]);
        // The main dog wanders about the wagon and can stand over a plate in the captured frame.
        if (m.main_dog is { } dog && dog.IsAlive()) dog.Node.SetActive(false);
        Console.Out.WriteLine($"plates set: {string.Join(",", plates)} machines {string.Join(",", machines)}");
        var wagon = (TerritoryWagon)m.GetTerritory(Territory.Type.Wagon)!;
        var camera = World.Rendering.MainCamera;
        for (int i = 0; i < wagon.crepes.Length; i++) Announce("plate", i, wagon.crepes[i]?.Node, camera);
        for (int i = 0; i < wagon.drinks.Length; i++) Announce("machine", i, wagon.drinks[i]?.Node, camera);
        Console.Out.Flush();
        after = 0;
    }

    // Where the view lies in the window, in pixels from the top left as a screenshot counts them.
    private void Announce(string what, int i, SceneNode? node, Engine.Rendering.Camera? camera)
    {
        if (node is null || camera is null) return;
        var at = camera.WorldToScreen(node.Position);
        int x = (int)MathF.Round(at.X), y = (int)MathF.Round(World.App.ScreenHeight - at.Y);
        Console.Out.WriteLine(FormattableString.Invariant($"{what} {i} at {x} {y}"));
    }

    private static void SetPlate(Data.StoreData.Crepe crepe, string state)
    {
        switch (state)
        {
            case "baking":
                crepe.SetTimer(Hour);
                crepe.SetState(Data.StoreData.Crepe.eState.BAKING);
                break;
            case "baked":
                crepe.SetTimer(Hour);
                crepe.SetState(Data.StoreData.Crepe.eState.BAKED);
                break;
            case "burnt":
                crepe.ClearTimer();
                crepe.SetState(Data.StoreData.Crepe.eState.BURNT);
                break;
            case "none":
                crepe.SetState(Data.StoreData.Crepe.eState.NONE);
                break;
            default:
                crepe.SetState(Data.StoreData.Crepe.eState.COMPLETE);
                crepe.SetFoodType(Enum.Parse<Data.eFoodType>(state, ignoreCase: true));
                break;
        }
    }

    private static void SetMachine(Data.StoreData.Drink drink, string state)
    {
        switch (state)
        {
            case "pouring":
                drink.SetTimer(Hour);
                drink.SetState(Data.StoreData.Drink.eState.POURING);
                break;
            case "done":
                drink.SetState(Data.StoreData.Drink.eState.COMPLETE);
                break;
            default:
                drink.SetState(Data.StoreData.Drink.eState.NONE);
                break;
        }
    }
}
