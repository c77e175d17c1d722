/*
 * Drives a scene switch of Loading from request to arrival and checks its states, its waits and
 * its treatment of a second request. Next starts a switch, the watcher from ShowStartup notes the
 * states as frames pass, and FinishSwitch runs the switch to its end. Loading's members are static
 * and imported by name, so Next, state, scene, current and requestReload concern one shared
 * switch. A second request is dropped while the old scene is still there or unloading, and is kept
 * as a reload once the new scene is being loaded.
 */
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.world;
using TestKit;
using static Game.core.Loading;

namespace Game.Tests.core;

public sealed class LoadingTests
{
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;
    private const Data.AreaData.eArea Countryside = Data.AreaData.eArea.COUNTRYSIDE;

    /// <summary>
    /// Registers two wagons so that a second request has somewhere else to go: HARBOR is wagon_2
    /// and COUNTRYSIDE is wagon_0.
    /// </summary>
    private static TestWorld World()
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Harbor);
        t.RegisterWagon(Countryside);
        return t;
    }

    /// <summary>
    /// The id shapes the name only for Wagon. The other scenes ignore it, be it -1 or a plausible
    /// area such as 7.
    /// </summary>
    [Theory]
    [InlineData(Scene.Wagon, 3, "wagon_3")]
    [InlineData(Scene.Wagon, 0, "wagon_0")]
    [InlineData(Scene.Villa, 7, "villa")]
    [InlineData(Scene.Startup, 2, "startup")]
    [InlineData(Scene.Loading, -1, "loading")]
    [InlineData(Scene.Puzzle, 1, "puzzle")]
    [InlineData(Scene.Dig, -1, "dig")]
    public void Scene_names_are_lower_case_and_only_wagons_carry_their_area(Scene scene, int id, string name) =>
        Assert.Equal(name, SceneName(scene, id));

    /// <summary>
    /// The sign of the lag decides whether TimeLag is entered: 0 still passes through it, while a
    /// negative lag goes straight to Show.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { State.TimeLag, State.Show, State.Unloading, State.Running, State.Hide, State.Finished, State.None })]
    [InlineData(0f, new[] { State.TimeLag, State.Show, State.Unloading, State.Running, State.Hide, State.Finished, State.None })]
    [InlineData(-1f, new[] { State.Show, State.Unloading, State.Running, State.Hide, State.Finished, State.None })]
    public void A_switch_passes_the_wipe_states_in_order_and_ends_in_the_new_scene(float lag, State[] states)
    {
        using var t = World();
        var watcher = t.ShowStartup();

        Next(Scene.Wagon, 2, lag);
        t.FinishSwitch(watcher);

        Assert.Equal(states, watcher.States);
        Assert.StartsWith("Loading: state is None. go next scene (Wagon, 2) t:", t.Log.Lines.First(l => l.Message.StartsWith("Loading:")).Message);
        // By now the startup scene and the wipe's own scene must both be gone.
        Assert.Equal(new[] { "wagon_2" }, t.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal((Scene.Wagon, 2), (current, current_id)); // the new root recorded itself for the next switch
        Assert.Empty(t.QuitCodes);
    }

    [Fact]
    public void The_lag_is_waited_before_the_tiles_close()
    {
        using var t = World();
        var watcher = t.ShowStartup();

        Next(Scene.Wagon, 2, 0.5f);
        t.FinishSwitch(watcher);

        // The wipe's object exists from the end of frame 1; thirty frames of 1/60 s later the lag is over.
        Assert.Equal(31, watcher.FrameOf(State.Show));
    }

    [Fact]
    public void A_second_request_while_waiting_keeps_the_first_target_and_restarts_the_wait_with_its_lag()
    {
        using var t = World();
        var watcher = t.ShowStartup();
        Next(Scene.Wagon, 2, 0.5f);
        t.Step(11);

        // The frame of Show tells the outcomes apart: the first request alone would show at 31,
        // while a fresh wait of 0.25 s from frame 11 ends at 26.
        Next(Scene.Wagon, 0, 0.25f);
        t.FinishSwitch(watcher);

        Assert.Contains("Loading: TimeLag not loading next Scene yet.  .. do return", t.Lines());
        Assert.Equal(11 + 15, watcher.FrameOf(State.Show)); // fifteen frames after the second call, not thirty after the first
        Assert.Equal(new[] { "wagon_2" }, t.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal((Scene.Wagon, 2), (scene, scene_id));
    }

    [Theory]
    [InlineData(State.TimeLag)]
    [InlineData(State.Show)]
    [InlineData(State.Unloading)]
    public void A_request_before_the_old_scene_is_gone_is_dropped(State during)
    {
        using var t = World();
        var watcher = t.ShowStartup();
        // The watcher runs act when the switch reaches this state, so the second request comes
        // from within the running switch. Its negative lag asks for no wait of its own.
        watcher.on = during;
        watcher.act = () => Next(Scene.Wagon, 0, -1f);

        Next(Scene.Wagon, 2, 0.05f);
        t.FinishSwitch(watcher);
        t.Step(30); // long enough for a second switch, had one been queued

        // The watcher clears act once it has run. Without this check, a state that was never
        // reached would pass for a dropped request.
        Assert.Null(watcher.act);
        Assert.Contains($"Loading: {during} not loading next Scene yet.  .. do return", t.Lines());
        Assert.DoesNotContain(t.Lines(), l => l.StartsWith("Reload:", StringComparison.Ordinal));
        Assert.Equal(new[] { "wagon_2" }, t.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal((Scene.Wagon, 2), (scene, scene_id));
        Assert.False(requestReload);
    }

    /// <summary>
    /// From Running on, the switch to wagon_2 completes first, and the queued request then runs as
    /// a full switch of its own.
    /// </summary>
    [Theory]
    [InlineData(State.Running)]
    [InlineData(State.Hide)]
    [InlineData(State.Finished)]
    public void A_request_while_the_new_scene_loads_runs_as_one_reload_after_the_switch(State during)
    {
        using var t = World();
        var watcher = t.ShowStartup();
        watcher.on = during;
        watcher.act = () => Next(Scene.Wagon, 0, -1f);

        Next(Scene.Wagon, 2, 0.05f);
        // The first switch can also end in None, so the area is needed to recognise the second
        // arrival.
        t.RunUntil(() => Manager.GetSceneManager() is { area: Countryside } && state == State.None, 200, "the reload ends in wagon_0");

        var lines = t.Lines();
        int queued = lines.IndexOf($"Loading: {during} already loaded next Scene. so request [Reload]");
        int reload = lines.IndexOf("Reload: current(Wagon, 2) next(Wagon, 0)");
        int again = lines.IndexOf("Loading: state is None. go next scene (Wagon, 0)");
        // IndexOf gives -1 for a missing line, so a first index of at least 0 and strictly rising
        // ones prove that the three lines exist as well as their order.
        Assert.True(queued >= 0 && queued < reload && reload < again, string.Join("\n", lines));
        Assert.Equal(new[] { "wagon_0" }, t.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(2, watcher.States.Count(s => s == State.Finished)); // two complete switches, no third
        Assert.False(requestReload);
    }

    /// <summary>
    /// SetTrigger holds the switch in Unloading, with neither the old nor the new scene loaded,
    /// until Fire lets it go on.
    /// </summary>
    [Fact]
    public void A_held_switch_unloads_the_old_scene_shows_the_help_and_waits_for_fire()
    {
        using var t = World();
        var watcher = t.ShowStartup();
        Next(Scene.Wagon, 2, -1f);
        SetTrigger(Data.instance!);

        t.RunUntil(() => state == State.Unloading, 30, "the old scene unloads");
        // Sixty further frames give the switch time to move on if the trigger did not hold it.
        t.Step(60);

        Assert.Equal(State.Unloading, state);
        Assert.Null(t.World.Scenes.Get("startup"));
        Assert.Null(t.World.Scenes.Get("wagon_2"));
        Assert.True(IsHelpShow());
        var wipe = t.World.Scenes.Get("loading")!.Roots.Single(r => r.Name == StartWorld.LoadingNode);
        Assert.Equal(TouchManager.OccupiedMode, wipe.Get<TouchManager>()!.mode);

        Fire();
        t.FinishSwitch(watcher);

        Assert.Equal(new[] { "wagon_2" }, t.World.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Roots_made_after_the_load_belong_to_the_new_scene()
    {
        using var t = World();
        // Registers the harbour again, now with a RootMaker whose Start creates a node without a
        // parent. Such a node goes to the active scene, so the new scene must already be active
        // when its services start.
        t.RegisterWagon(Harbor, m => new SceneNode("maker", m.Node).Add<RootMaker>());
        var watcher = t.ShowStartup();

        Next(Scene.Wagon, 2, -1f);
        t.FinishSwitch(watcher);
        var later = t.Spawn("later");

        var wagon = t.World.Scenes.Get("wagon_2");
        Assert.Same(wagon, t.World.Scenes.Active);
        Assert.Same(wagon, later.Scene);
        Assert.True(RootMaker.made.IsAlive(), "a root made by the new scene's start-up went down with the wipe's scene");
        Assert.Same(wagon, RootMaker.made!.Scene);
    }

    /// <summary>
    /// A TerritoryWagon in the new scene makes its wagon count as still arriving, and the end of
    /// the switch must then leave input on IGNORE.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { TouchManager.eMode.MAIN, TouchManager.eMode.UI })]
    [InlineData(true, new[] { TouchManager.eMode.IGNORE })]
    public void The_new_root_takes_main_input_at_the_end_unless_its_wagon_is_still_arriving(bool arriving, TouchManager.eMode[] mode)
    {
        using var t = World();
        t.RegisterWagon(Harbor, m =>
        {
            if (arriving) m.AddTerritory<TerritoryWagon>("Wagon", Territory.Type.Wagon, 0);
        });
        var watcher = t.ShowStartup();

        Next(Scene.Wagon, 2, -1f);
        t.FinishSwitch(watcher);

        Assert.Equal(mode, Manager.GetSceneManager()!.tm!.mode);
    }
}

/// <summary>Makes a root of its own when it starts, as a scene's services do.</summary>
internal sealed class RootMaker : Behaviour
{
    /// <summary>
    /// Static so that the test can reach a node created inside the scene's own start-up. Each Start
    /// overwrites it.
    /// </summary>
    public static SceneNode? made;

    public override void Start() => made = new SceneNode(World, "made_in_start");
}
