using Content;
using Content.Fonts;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;

namespace HarvestHost;

/// <summary>
/// The game on the save of its data folder, started as the executable starts it, for the window test of the harvest
/// screens: once the wagon scene has arrived this host presses the crop button given by --farm (strawberry, banana,
/// grape, fish or mushroom) through the game's button seam, and when the farm has opened prints "farm open: ...",
/// the window pixel of every plant ("plant i at x y") and the stored fridge's total; each change of that total is
/// printed as "fridge total n". With --quit-at n it quits 60 frames after the total reached n (the flights have
/// landed), with --quit-after n that many frames after the farm opened; --screenshot captures the last frame.
/// Takes the window's options too.
/// </summary>
public static class Program
{
    public const string AppFolder = "crepe-wagon";

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string farm = "strawberry";
        int quitAt = -1, quitAfter = -1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--farm" or "--quit-at" or "--quit-after" && i + 1 < args.Length)
            {
                if (args[i] == "--farm") farm = args[i + 1];
                else if (args[i] == "--quit-at") quitAt = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
                else quitAfter = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
                i++;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        var options = DesktopOptions.Parse(rest, out string? error);
        if (error is not null || !Enum.TryParse<Data.eFoodType>(farm, ignoreCase: true, out var food) || food < 0 || food >= Data.eFoodType.MAX)
        {
            Console.Error.WriteLine($"error: {error ?? "--farm takes strawberry, banana, grape, fish or mushroom"}");
            return 64;
        }
        string folder = DataFolder.Default(AppFolder);
        return DesktopRunner.Run(options, log => new SqliteKeyValueStore(Path.Combine(folder, "save.db"), log), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            GameContent.Register(world);
            Runtime.Attach(world);
            var node = new SceneNode(world, "FarmOpener");
            world.Keep(node);
            var opener = node.Add<FarmOpener>();
            opener.food = food;
            opener.quit_at = quitAt;
            opener.quit_after = quitAfter;
            world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
        });
    }
}

/// <summary>Presses the crop button once the wagon has arrived, then reports the farm and its fridge.</summary>
internal sealed class FarmOpener : Behaviour
{
    private const int LandingFrames = 60;

    public Data.eFoodType food;
    public int quit_at = -1;
    public int quit_after = -1;

    private bool pressed;
    private bool reported;
    private int total = -1;
    private int frames_open;
    private int quit_in = -1;

    public override void LateUpdate()
    {
        if (quit_in >= 0)
        {
            if (quit_in-- == 0) World.App.RequestQuit(0);
            return;
        }
        var m = Manager.GetSceneManager();
        if (m is null || !m.running || m.scene_type != Manager.SceneType.Store || m.data is null) return;
        if (m.GetTerritory(Territory.Type.Wagon) is TerritoryWagon { state: not TerritoryWagon.State.Running }) return;
        if (!pressed)
        {
            pressed = true;
            var button = new SceneNode(World, "crop_button").Add<ButtonObject>();
            button.type = ButtonObject.Type.HarvestStrawberry + (int)food;
            UI.PushedButton(button);
            button.Node.Destroy();
            return;
        }
        if (UI.GetField() is not FieldHarvest farm || farm.state != Field.State.Running) return;
        var fridge = m.data.store_data[(int)m.area].fridge;
        int now = 0;
        foreach (var dish in fridge.dishes) now += dish.count;
        if (!reported)
        {
            reported = true;
            Console.Out.WriteLine($"farm open: {farm.type} plants {farm.harvests.Count}");
            var camera = World.Rendering.MainCamera;
            for (int i = 0; i < farm.harvests.Count && camera is not null; i++)
            {
                // The middle of the plant's touch box, where a finger presses it.
                var plant = farm.harvests[i].Node;
                var offset = plant.Get<Engine.Physics.BoxCollider>()?.Offset ?? System.Numerics.Vector2.Zero;
                var at = camera.WorldToScreen(plant.Position + new System.Numerics.Vector3(offset, 0f));
                int x = (int)MathF.Round(at.X), y = (int)MathF.Round(World.App.ScreenHeight - at.Y);
                Console.Out.WriteLine(FormattableString.Invariant($"plant {i} at {x} {y}"));
            }
        }
        if (now != total)
        {
            total = now;
            Console.Out.WriteLine(FormattableString.Invariant($"fridge total {now}"));
        }
        Console.Out.Flush();
        frames_open++;
        if ((quit_at >= 0 && now >= quit_at) || (quit_after >= 0 && frames_open >= quit_after)) quit_in = LandingFrames;
    }
}
