using System.Globalization;
using Content;
using Content.Fonts;
using Content.Native;
using Engine;
using Engine.Desktop;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.services;
using Game.world;
using Microsoft.Xna.Framework.Input;

namespace AdsHost;

/// <summary>
/// The game on the save of its data folder, started as the executable starts it over the desktop's native side, for
/// the window test of the advertisements. Its keys: F5 plays a rewarded video worth 100 coins, F6 counts four
/// opportunities and ends the interstitial hold, F7 moves the clock to a night minute (the run starts by day). It writes automation lines of
/// its own: "keys ready" once the wagon runs, "reward granted" / "reward refused", "count 4", "coins N" at every
/// change of the coins, "card NAME close X Y" (window pixels from the top left) for each card of the native side,
/// "night set" and "lamp at X Y" (its glow) once the night has come. Takes the window's options too.
/// </summary>
public static class Program
{
    public const string AppFolder = "crepe-wagon";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 64;
        }
        string folder = DataFolder.Default(AppFolder);
        var clock = new ShiftedClock();
        return DesktopRunner.Run(options, log => new SqliteKeyValueStore(Path.Combine(folder, "save.db"), log), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            DesktopNativeSide.Install(world);
            GameContent.Register(world);
            Runtime.Attach(world);
            var node = new SceneNode(world, "AdsKeys");
            world.Keep(node);
            node.Add<AdsKeys>().clock = clock;
            world.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
        }, clock);
    }
}

/// <summary>
/// The machine's clock moved to minute 2 of its half hour at the start, so every run begins by day, and moved on by
/// the night key.
/// </summary>
internal sealed class ShiftedClock : IClock
{
    private const int DayMinute = 2;

    public long offset;

    public ShiftedClock()
    {
        var now = DateTime.Now;
        var start = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute - now.Minute % 30 + DayMinute, 0);
        offset = start.Ticks - now.Ticks;
    }

    public long Now => DateTime.Now.Ticks + offset;
}

/// <summary>The host's keys and lines.</summary>
internal sealed class AdsKeys : Behaviour
{
    public const int VideoReward = 100;

    // A minute of the night half of each half hour (minutes 16 to 29 of it).
    private const int NightMinute = 22;

    public ShiftedClock clock = null!;

    private KeyboardState last;
    private bool ready;
    private bool night_asked;
    private bool lamp_told;
    private int coins = -1;
    private NativeCard? card;

    public override void Update()
    {
        var keys = Keyboard.GetState();
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !last.IsKeyDown(k);
        var m = Manager.GetSceneManager();
        if (ready && m is not null && m.data is { } data)
        {
            if (Pressed(Keys.F5)) PlayVideo(data);
            if (Pressed(Keys.F6))
            {
                data.InterstitialCountReset();
                data.InterstitialCount(4);
                AdManager.IgnoreInterstitialTimer();
                Write("count 4");
            }
            if (Pressed(Keys.F7))
            {
                var now = new DateTime(clock.Now);
                int minute = now.Minute - now.Minute % 30 + NightMinute;
                var target = new DateTime(now.Year, now.Month, now.Day, now.Hour, minute, 30);
                clock.offset += target.Ticks - now.Ticks;
                night_asked = true;
                Write("night set");
            }
        }
        last = keys;
    }

    public override void LateUpdate()
    {
        var m = Manager.GetSceneManager();
        if (m is null || m.data is null || m.scene_type != Manager.SceneType.Store) return;
        if (!ready && m.running && m.GetTerritory(Territory.Type.Wagon) is TerritoryWagon { state: TerritoryWagon.State.Running })
        {
            ready = true;
            Write("keys ready");
        }
        if (m.data.coin != coins)
        {
            coins = m.data.coin;
            Write("coins " + coins.ToString(CultureInfo.InvariantCulture));
        }
        var shown = (World.App.Native as DesktopNativeSide)?.Card;
        if (shown is not null && !ReferenceEquals(shown, card) && shown.ButtonPixel("close_button") is { } at)
            Write(FormattableString.Invariant($"card {shown.Node.Name} close {(int)MathF.Round(at.X)} {(int)MathF.Round(World.App.ScreenHeight - at.Y)}"));
        card = shown;
        if (night_asked && !lamp_told && DateManager.GetTimeZone() == DateManager.TimeZone.Night && OutsideLamp(m) is { } lamp)
        {
            lamp_told = true;
            var camera = World.Rendering.MainCamera;
            if (camera is null) return;
            // Its glow hangs at the head of the lamp.
            var glows = new List<LightObject>();
            lamp.Node.GetAllInChildren(glows);
            var p = camera.WorldToScreen(glows.Count > 0 ? glows[0].Node.Position : lamp.Node.Position);
            Write(FormattableString.Invariant($"lamp at {(int)MathF.Round(p.X)} {(int)MathF.Round(World.App.ScreenHeight - p.Y)}"));
        }
    }

    private void PlayVideo(Data data)
    {
        if (!AdManager.IsVideoLoadCompleted())
        {
            Write("no video ready");
            return;
        }
        AdManager.PlayVideo(() =>
        {
            int before = data.coin;
            data.SetCoinCount(before + VideoReward);
            Game.hud.UI.AddCoinUI(data.coin - before);
            Write("reward granted");
            AdManager.LoadVideo();
        }, () =>
        {
            Write("reward refused");
            AdManager.LoadVideo();
        });
    }

    // The lamp of the default layout that stands outside the wagon's inside.
    private static Furniture? OutsideLamp(Manager m)
    {
        foreach (var territory in m.territories)
        {
            if (territory.type == Territory.Type.Wagon) continue;
            foreach (var piece in territory.furnitures)
                if (piece.IsAlive() && piece.type == Furniture.Type.Light) return piece;
        }
        return null;
    }

    private void Write(string line)
    {
        if (World.Automation.IsOn) World.Automation.Write(line);
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
