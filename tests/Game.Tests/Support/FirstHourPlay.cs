using System.Numerics;
using Content;
using Content.Native;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.world;
using TestKit;
using Tools.Shared;

namespace Game.Tests.Support;

/// <summary>
/// One game on an on-disk save, started as the desktop starts it, on a set clock that moves a sixtieth of a second
/// with each frame and a seeded random, played headless: the steps press the buttons and touch the things a player
/// would, through the calls their keys and touches make, and wait on the game for what comes of it.
/// </summary>
internal sealed class FirstHourPlay : IDisposable
{
    public const int FramesPerSecond = 60;
    public const int FramesPerMinute = FramesPerSecond * 60;

    private static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond);

    private readonly TestWorld t;
    private readonly List<string> steps = new();
    private long frames;
    private int lastCoins;

    public FirstHourPlay(string file, int seed, DateTime now)
    {
        StartResets.Reset();
        Store = new SoakStore(file);
        t = GameTestWorld.Create(seed, now, Store);
        var native = DesktopNativeSide.Install(t.World);
        native.InstantAnswers = true;
        GameContent.Register(t.World);
        Runtime.Attach(t.World);
        SaveKeeper.Install(t.World);
        t.World.Automation.Open(Lines);
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Startup, -1));
    }

    /// <summary>The game's automation lines, as the window tests read them.</summary>
    public AutomationLog Lines { get; } = new();

    public SoakStore Store { get; }

    public TestWorld World => t;

    public Data? Record => Data.instance;

    public Manager? Root => Manager.GetSceneManager();

    /// <summary>Frames run since the game started.</summary>
    public long Frames => frames;

    /// <summary>Coins earned so far: every rise of the record's coins, spending left out.</summary>
    public long Earned { get; private set; }

    /// <summary>The once-only steps already taken, by name.</summary>
    public HashSet<string> Done { get; } = new(StringComparer.Ordinal);

    /// <summary>What each step did and when, for the test's output.</summary>
    public IReadOnlyList<string> Steps => steps;

    public void Note(string what) => steps.Add($"{Soak.Time(frames)} {what}");

    public void Step()
    {
        t.Clock.Advance(FrameLength);
        t.World.Step();
        frames++;
        if (Data.instance is { } data)
        {
            if (data.coin > lastCoins) Earned += data.coin - lastCoins;
            lastCoins = data.coin;
        }
    }

    public void Step(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="max"/> with what was awaited.</summary>
    public int Until(Func<bool> condition, int max, string what)
    {
        for (int i = 0; i <= max; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"{Soak.Time(frames)}: '{what}' did not come within {max} frames\n" + string.Join("\n", steps.TakeLast(10))
            + "\n" + string.Join("\n", t.Log.Lines.TakeLast(15).Select(l => $"{l.Level}: {l.Message}"))
            + "\n" + string.Join("\n", Lines.All.TakeLast(25)));
    }

    /// <summary>Every live button of <paramref name="type"/> that takes touches now.</summary>
    public IEnumerable<ButtonObject> Buttons(ButtonObject.Type type)
    {
        return Buttons().Where(b => b.type == type);
    }

    /// <summary>Frames until <paramref name="condition"/> holds, at most <paramref name="max"/>; whether it held.</summary>
    public bool Within(Func<bool> condition, int max)
    {
        for (int i = 0; i <= max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return false;
    }

    /// <summary>Every live button that takes touches now.</summary>
    public IEnumerable<ButtonObject> Buttons()
    {
        var found = new List<ButtonObject>();
        var scenes = new[] { t.World.Scenes.Kept }.Concat(t.World.Scenes.Loaded);
        foreach (var scene in scenes)
            foreach (var root in scene.Roots.ToList())
                root.GetAllInChildren(found);
        return found.Where(b => b.IsAlive() && b.Node.ActiveInHierarchy && b.collider?.Enabled == true);
    }

    /// <summary>A tap on the first button of <paramref name="type"/> that takes touches, once one does.</summary>
    public void Press(ButtonObject.Type type, int max = 600)
    {
        ButtonObject? button = null;
        Until(() => (button = Buttons(type).FirstOrDefault()) is not null, max, $"a {type} button taking touches");
        Press(button!);
    }

    public void Press(ButtonObject button)
    {
        button.Depression();
        button.PushedUp();
        Step();
    }

    /// <summary>A finger down and up on the main camera's view of <paramref name="world"/>.</summary>
    public void Tap(Vector3 world)
    {
        var pixel = t.World.Rendering.MainCamera!.WorldToScreen(world);
        t.World.Input.PostPointerDown(pixel.X, pixel.Y);
        Step();
        t.World.Input.PostPointerUp(pixel.X, pixel.Y);
        Step();
    }

    /// <summary>A finger pressed on <paramref name="from"/>, slid to <paramref name="to"/> over a few frames and lifted.</summary>
    public void Drag(Vector3 from, Vector3 to, int moves = 12)
    {
        var camera = t.World.Rendering.MainCamera!;
        var a = camera.WorldToScreen(from);
        var b = camera.WorldToScreen(to);
        t.World.Input.PostPointerDown(a.X, a.Y);
        Step();
        for (int i = 1; i <= moves; i++)
        {
            var at = Vector2.Lerp(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), i / (float)moves);
            t.World.Input.PostPointerMove(at.X, at.Y);
            Step();
        }
        t.World.Input.PostPointerUp(b.X, b.Y);
        Step();
    }

    /// <summary>Closes what the missions show over the scene as a player would: a pick-up or a completion, with a tap.</summary>
    public bool CloseMissionScreens()
    {
        bool closed = false;
        for (int round = 0; round < 8 && UIMission.IsOpen(); round++)
        {
            // A completion takes its closing tap once it has played in; the tap is the back key's call.
            Until(() =>
            {
                UIMission.IsCompleteRemove();
                return !UIMission.IsOpen();
            }, 900, "the mission screen closes");
            closed = true;
            Step(40); // the next one may follow half a second later
        }
        return closed;
    }

    /// <summary>Runs frames, closing mission screens as they come, until <paramref name="frame"/>.</summary>
    public void RunTo(long frame)
    {
        while (frames < frame)
        {
            Step();
            if (frames % FramesPerSecond == 0) CloseMissionScreens();
        }
    }

    /// <summary>The game quits as the back key quits it: the quit hooks store the time and flush.</summary>
    public void Quit()
    {
        t.World.App.RequestQuit();
        Step();
        t.World.App.Quit();
    }

    public void Dispose()
    {
        t.Dispose();
        Store.Dispose();
    }
}

/// <summary>The automation lines, one a string, kept whole; sales counted as they come.</summary>
internal sealed class AutomationLog : EventLineWriter
{
    public List<string> All { get; } = new();

    public int Sales { get; private set; }

    /// <summary>The coins of those sales, on screen or booked to an area's stock.</summary>
    public long SaleCoins { get; private set; }

    protected override void OnEvent(string line, string what)
    {
        All.Add(line);
        if (!what.StartsWith("sale ", StringComparison.Ordinal)) return;
        Sales++;
        var words = line.Split(' ');
        if (words.Length > 2 && int.TryParse(words[2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int coins)) SaleCoins += coins;
    }
}
