using Content;
using Content.Fonts;
using Engine.Desktop;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.progression;
using Game.world;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace MissionHost;

/// <summary>
/// The game on the save of its data folder, started as the executable starts it, for the window test of the
/// mission screens. Once the first wagon has arrived it prints "wagon ready" and the places of the keys the test
/// taps (in pixels from the window's top left). With --show list|pickup|complete|condition|banner it opens that
/// screen itself (finished: the end of the tutorial, its dimming and its last screen) and quits 150 frames (--wait N: N) later, capturing that frame with --screenshot: a way to look at
/// each screen.
/// While the mission list runs it prints "chests:" with each reward chest inside the list's window and its place,
/// whenever that changes. F5 is the host's key for the tutorial's help of the shower (help 16), which no tutorial
/// step shows yet: the first press lays its wall and prints "help wall 16", the second shows its balloon and prints
/// "help balloon 16". Takes the window's options too.
/// </summary>
public static class Program
{
    public const string AppFolder = "crepe-wagon";

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        string? show = null;
        int wait = 150;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--show" && i + 1 < args.Length) show = args[++i];
            else if (args[i] == "--wait" && i + 1 < args.Length && int.TryParse(args[i + 1], out wait)) i++;
            else rest.Add(args[i]);
        }
        var options = DesktopOptions.Parse(rest, out string? error);
        if (error is not null || show is not (null or "list" or "pickup" or "complete" or "condition" or "banner" or "finished"))
        {
            Console.Error.WriteLine($"error: {error ?? "--show takes list, pickup, complete, condition, banner or finished"}");
            return 64;
        }
        string folder = DataFolder.Default(AppFolder);
        return DesktopRunner.Run(options, log => new SqliteKeyValueStore(Path.Combine(folder, "save.db"), log), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            GameContent.Register(world);
            Runtime.Attach(world);
            var node = new SceneNode(world, "MissionHostDriver");
            world.Keep(node);
            var driver = node.Add<MissionHostDriver>();
            driver.show = show;
            driver.wait = Math.Max(1, wait);
            MissionHost.HostKey.Install();
            world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
        });
    }
}

/// <summary>Announces the arrived wagon and, when asked, opens one mission screen and quits a while later.</summary>
internal sealed class MissionHostDriver : Behaviour
{
    public string? show;
    public int wait = 150;

    private int after = -1;
    private string shown_chests = "";
    private int key_presses;

    public override void LateUpdate()
    {
        if (after >= 0)
        {
            if (show is not null && ++after == wait) World.App.RequestQuit(0);
            AnnounceChests();
            HostKey();
            return;
        }
        var m = Manager.GetSceneManager();
        if (m is null || !m.running || m.scene_type != Manager.SceneType.Store || m.data is null) return;
        if (m.GetTerritory(Territory.Type.Wagon) is not TerritoryWagon { state: TerritoryWagon.State.Running }) return;
        after = 0;
        Console.Out.WriteLine("wagon ready");
        Console.Out.Flush();
        switch (show)
        {
            case "list":
                UIMission.Open(m);
                break;
            case "pickup":
                UIMission.Pickup(m, Mission.Lifework, 0, null);
                break;
            case "complete":
                UIMission.Completed(m, Mission.Lifework, 2, null);
                break;
            case "condition":
                var popup = UIMission.Condition(UIBottomContents.ControllerType.Map, m, Mission.Jobs, 0);
                UIMission.SetPosition(popup, UIBottomContents.ControllerType.Map);
                break;
            case "banner":
                UIMission.TutorialView(m, Mission.MakeCrepe, 1);
                break;
            case "finished":
                Tutorial.instance?.EndTutorial();
                break;
        }
    }

    private void AnnounceChests()
    {
        var list = UIMission.Current();
        var camera = UI.GetUICamera();
        if (list is not { type: UIMission.Type.List, state: UIMission.State.Running } || camera is null || list.scroller?.range is not { } range)
        {
            shown_chests = "";
            return;
        }
        var corner = range.Position;
        var size = range.Rect?.Size ?? System.Numerics.Vector2.Zero;
        var parts = new List<string>();
        foreach (var block in list.categories)
        {
            for (int i = 0; i < block.items.Count; i++)
            {
                if (block.items[i].box?.root is not { } box || !box.IsAlive() || !box.ActiveInHierarchy) continue;
                var p = box.Position;
                // Whole inside the window, so that a tap there reaches the chest.
                if (p.Y < corner.Y + 0.15f || p.Y > corner.Y + size.Y - 0.15f) continue;
                var at = camera.WorldToScreen(p);
                int x = (int)MathF.Round(at.X), y = (int)MathF.Round(World.App.ScreenHeight - at.Y);
                parts.Add(FormattableString.Invariant($"{block.category_id} {i} at {x} {y}"));
            }
        }
        string line = "chests: " + string.Join("; ", parts);
        if (line == shown_chests) return;
        shown_chests = line;
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    // Where a hole's middle lies in the window, in pixels from the top left as a screenshot counts them.
    private string Place(Engine.Rendering.SpriteMask? mask)
    {
        var camera = World.Rendering.MainCamera;
        if (mask is null || camera is null) return "none";
        var middle = mask.WorldRect.Center;
        var at = camera.WorldToScreen(new System.Numerics.Vector3(middle, 0f));
        return FormattableString.Invariant($"{(int)MathF.Round(at.X)} {(int)MathF.Round(World.App.ScreenHeight - at.Y)}");
    }

    private void HostKey()
    {
        if (MissionHost.HostKey.Presses == key_presses) return;
        var help = HelpManager.eSCENE.TUTORIAL_SHOWER_DRUG;
        if (key_presses++ == 0)
        {
            var wall = HelpManager.SetHelpWall(help);
            Console.Out.WriteLine(wall is null ? "help wall none" : $"help wall {(int)help} holes {Place(wall.m_0)} {Place(wall.m_1)}");
        }
        else
        {
            HelpManager.ShowHelpText((int)help);
            Console.Out.WriteLine($"help balloon {(int)help}");
        }
        Console.Out.Flush();
    }
}
