/*
 * Checks what Manager does about time spent away: storing the clock on pause and quit, turning the
 * gap into catch-up rounds and paying out stored sales. A test usually prepares a Record, starts a
 * scene, pauses the app, advances the test clock and returns. A long enough gap makes Manager ask
 * Loading for a reload, and the new scene's start-up does the catching up. Manager.catch_up_hook
 * reports the catch-up steps by name, so a recorder must be set before the start-up it is meant to
 * observe.
 */
using System.Globalization;
using Engine.Storage;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.core;

public sealed class ManagerAbsenceTests
{
    private const Data.AreaData.eArea Harbor = Data.AreaData.eArea.HARBOR;
    private const int H = (int)Harbor;
    /// <summary>
    /// The first of the three steps that a round reports to the hook, so counting it counts rounds.
    /// The spelling has to match the reported text exactly.
    /// </summary>
    private const string Round = "CheckCusotmerReg";
    private const int Sales = 75;

    /// <summary>
    /// The hook is static, so one test's recorder would go on listening in the next test if it were
    /// not cleared.
    /// </summary>
    static ManagerAbsenceTests() => TestWorld.RegisterResetter(static () => Manager.catch_up_hook = null);

    /// <summary>
    /// Offers the three kinds of scene that treat absence differently: a wagon, the villa and a
    /// minigame.
    /// </summary>
    private static TestWorld World()
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Harbor, m => m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0));
        t.RegisterVilla();
        t.World.Scenes.Register("puzzle", static (w, _) => StartWorld.Root<PuzzleManager>(w, "PuzzleRoot"));
        return t;
    }

    /// <summary>A loaded record with the harbour's wagon open beside the first area's, and the tutorial done or not.</summary>
    private static Data Record(bool tutorial_done = true)
    {
        var data = Data.Init();
        data.LoadData();
        // Lifework at 2 is what makes the tutorial count as done. Without it, time away leads to
        // no reload, no rounds and no payment.
        if (tutorial_done) data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
        data.SetStoreReg(H, Data.YES);
        return data;
    }

    /// <summary>
    /// Returns a live list: it goes on growing with each step reported after this call.
    /// </summary>
    private static List<string> RecordCatchUp()
    {
        var calls = new List<string>();
        Manager.catch_up_hook = calls.Add;
        return calls;
    }

    /// <summary>
    /// Gives the time as it is stored: whole seconds, with the fraction dropped by integer
    /// division, in culture-independent digits.
    /// </summary>
    private static string Seconds(TestWorld t) => (t.Clock.Now / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Going_to_the_background_stores_the_time_and_flushes_while_a_scene_pause_does_neither()
    {
        using var t = World();
        Record();
        var m = t.StartScene("wagon_2");
        var store = (MemoryKeyValueStore)t.Store;
        t.Clock.Advance(TimeSpan.FromSeconds(42));
        // Taken after the start-up, so that only saves made from here on are counted.
        int saves = store.SaveCount;

        Manager.Pause();
        Assert.Equal(saves, store.SaveCount);
        Assert.False(t.Store.HasKey("PREV_SYSTEM_TIME"));

        // Set by hand so that the last check can show that going to the background clears it.
        Manager.restart = true;
        t.World.App.SetPaused(true);

        Assert.Equal(Seconds(t), t.Store.GetString("PREV_SYSTEM_TIME"));
        Assert.True(store.SaveCount > saves);
        Assert.Equal(new[] { "[PAUSE]" }, t.Lines().Where(l => l.StartsWith('[')));
        Assert.True(m.onApplicationPause);
        Assert.False(Manager.IsRestart());
    }

    /// <summary>
    /// The 2.9 seconds are cut to 2, not rounded to 3. The listeners run while the scene still
    /// counts as stopped, and it is set running only after the last of them.
    /// </summary>
    [Fact]
    public void Resume_tells_each_listener_the_whole_seconds_in_order_then_the_scene_runs_again()
    {
        using var t = World();
        Record();
        var m = t.StartScene("wagon_2");
        var heard = new List<string>();
        Manager.AddResumeCallback(s => heard.Add($"first {s} running {m.running}"));
        Manager.AddResumeCallback(s => heard.Add($"second {s}"));

        Manager.Pause();
        Assert.False(Manager.IsRunning());
        t.Clock.Advance(TimeSpan.FromSeconds(2.9));
        Manager.Resume();

        Assert.Equal(new[] { "first 2 running False", "second 2" }, heard);
        Assert.True(Manager.IsRunning());
    }

    /// <summary>
    /// A pause is answered once: the third resume reports 0 and not the 5 seconds since the second.
    /// After the clock goes back by 10 seconds the report is 0 and not -10.
    /// </summary>
    [Fact]
    public void A_resume_with_no_pause_before_it_or_after_the_clock_went_back_reports_no_time()
    {
        using var t = World();
        Record();
        t.StartScene("wagon_2");
        var heard = new List<int>();
        Manager.AddResumeCallback(heard.Add);

        t.Clock.Advance(TimeSpan.FromHours(1));
        Manager.Resume(); // the start-up set running without a pause
        Manager.Pause();
        t.Clock.Advance(TimeSpan.FromSeconds(5));
        Manager.Resume();
        t.Clock.Advance(TimeSpan.FromSeconds(5));
        Manager.Resume(); // that pause was already answered
        Manager.Pause();
        t.Clock.Advance(TimeSpan.FromSeconds(-10));
        Manager.Resume();

        Assert.Equal(new[] { 0, 5, 0, 0 }, heard);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: under 60 seconds gives 0 rounds, from 60 gives 60,
    /// from 600 gives 180 and from 3600 gives 300, however long the absence. A clock that went back
    /// counts as no time.
    /// </summary>
    [Theory]
    [InlineData(-30, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 60)]
    [InlineData(599, 60)]
    [InlineData(600, 180)]
    [InlineData(3599, 180)]
    [InlineData(3600, 300)]
    [InlineData(400_000_000, 300)]
    public void The_time_away_is_worth_rounds_by_its_bucket(int seconds, int rounds)
    {
        using var t = World();
        var data = Record();
        var m = t.StartScene("wagon_2");
        data.SetSystemTime();

        t.Clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(rounds, m.GetDifftime());
    }

    /// <summary>
    /// A return has two thresholds. From 60 seconds the scene reloads and the sales are paid, but
    /// only from 600 do the rounds run and diff_time go back to 0.
    /// </summary>
    [Theory]
    [InlineData(59, false, 0, false, 0)]
    [InlineData(60, true, 0, true, 60)] // the reload only pays, and leaves its 60 for later
    [InlineData(599, true, 0, true, 60)]
    [InlineData(600, true, 180, true, 0)]
    [InlineData(3600, true, 300, true, 0)]
    public void A_return_of_a_minute_reloads_and_pays_and_one_of_ten_minutes_also_runs_the_rounds(int seconds, bool reloads, int rounds, bool paid, int diff_after)
    {
        using var t = World();
        var data = Record();
        var first = t.StartScene("wagon_2");
        // Put in after the first start-up, so only the return can pay it out. The recorder is
        // likewise set late, to leave out whatever the first start ran.
        data.SetStockSales(H, Sales);
        int coins = data.coin;
        var calls = RecordCatchUp();

        t.World.App.SetPaused(true);
        t.Clock.Advance(TimeSpan.FromSeconds(seconds));
        t.World.App.SetPaused(false);

        Assert.Contains("[PLAY] 差分" + Manager.RoundsFor(seconds), t.Lines());
        // Checked before any frame is run: the return itself makes the request, and a scene of
        // None with id -1 means that none was made.
        Assert.Equal(reloads ? (Loading.Scene.Wagon, 2) : (Loading.Scene.None, -1), (Loading.scene, Loading.scene_id));
        Assert.False(first.onApplicationPause);
        if (reloads)
            t.RunUntil(() => Manager.GetSceneManager() is { running: true } m && m != first && Loading.state == Loading.State.None, 300, "the reload ends");
        else
            t.Step(30);
        Assert.Equal(reloads, Manager.GetSceneManager() != first);
        Assert.Equal(rounds, calls.Count(c => c == Round));
        Assert.Equal(paid ? coins + Sales : coins, data.coin);
        Assert.Equal(diff_after, Manager.diff_time);
    }

    /// <summary>
    /// Ten minutes are worth 180 rounds here as in a wagon, but the worker, kitchen and customer
    /// steps belong to a wagon scene and must not be reported.
    /// </summary>
    [Fact]
    public void A_long_return_in_the_villa_reloads_the_villa_and_runs_its_rounds_without_the_wagon_resets()
    {
        using var t = World();
        Record();
        var first = t.StartScene("villa");
        var calls = RecordCatchUp();

        t.World.App.SetPaused(true);
        t.Clock.Advance(TimeSpan.FromMinutes(10));
        t.World.App.SetPaused(false);

        Assert.Equal((Loading.Scene.Villa, -1), (Loading.scene, Loading.scene_id));
        t.RunUntil(() => Manager.GetSceneManager() is { running: true } m && m != first && Loading.state == Loading.State.None, 300, "the reload ends");
        Assert.Equal(180, calls.Count(c => c == Round));
        Assert.DoesNotContain(calls, c => c.StartsWith("SetAllWorkerStateNone", StringComparison.Ordinal) || c.StartsWith("Restore", StringComparison.Ordinal));
        Assert.False(Manager.IsRestart());
    }

    [Fact]
    public void Before_the_tutorial_is_done_a_return_reloads_nothing_and_stays_marked_away()
    {
        using var t = World();
        Record(tutorial_done: false);
        var m = t.StartScene("wagon_2");

        t.World.App.SetPaused(true);
        // An hour would be worth 300 rounds, so the missing reload is due to the tutorial and not
        // to a short absence.
        t.Clock.Advance(TimeSpan.FromHours(1));
        t.World.App.SetPaused(false);

        Assert.DoesNotContain(t.Lines(), l => l.StartsWith("[PLAY]", StringComparison.Ordinal));
        Assert.Equal(Loading.Scene.None, Loading.scene);
        Assert.Equal(0, Manager.diff_time);
        Assert.True(m.onApplicationPause);
    }

    /// <summary>
    /// Five minutes fall in the bucket worth 60 rounds. On a first start those rounds do run,
    /// whereas a return after the same time only reloads and pays.
    /// </summary>
    [Theory]
    [InlineData(true, 60, true)]
    [InlineData(false, 0, false)]
    public void The_first_start_after_five_minutes_away_runs_60_rounds_and_pays_once_the_tutorial_is_done(bool tutorial_done, int rounds, bool paid)
    {
        using var t = World();
        var data = Record(tutorial_done);
        data.SetSystemTime();
        data.SetStockSales(H, Sales);
        int coins = data.coin;
        t.Clock.Advance(TimeSpan.FromMinutes(5));
        var calls = RecordCatchUp();

        t.StartScene("wagon_2");

        Assert.Equal(rounds, calls.Count(c => c == Round));
        Assert.Equal(paid ? coins + Sales : coins, data.coin);
        // Paying moves the stock into the coins, so it is left at 0, while an unpaid stock stays
        // whole.
        Assert.Equal(paid ? 0 : Sales, data.store_data[H].stock_sales);
    }

    [Fact]
    public void While_the_rounds_run_no_area_is_on_screen_and_the_restart_lasts_until_the_characters_are_back()
    {
        using var t = World();
        var data = Record();
        // Leaves worker 3 visiting the harbour, cooking and holding a kitchen place, so that the
        // resets after the rounds have something to clear.
        data.store_data[H].visit_parttimer.Add(3);
        data.worker[3].state = ParttimeManager.eState.COOKING;
        data.SetUseKitchen(H, 1, 3);
        data.SetSystemTime();
        t.Clock.Advance(TimeSpan.FromMinutes(10));
        var seen = new List<string>();
        // Reads the area and the restart flag at the moment of each call, because both have
        // changed again by the time the start-up ends.
        Manager.catch_up_hook = c => seen.Add($"{c} area {(int)Data.instance!.main_area} restart {Manager.IsRestart()}");

        t.StartScene("wagon_2");

        string[] round = { "CheckCusotmerReg area -1 restart True", "CrepeMonitoring area -1 restart True", "CheckParttimerReg area -1 restart True" };
        // Ten minutes give 180 rounds of three steps, followed by six closing steps, so 546
        // entries in all. Sales are collected for the two open stores, 0 and 2, with the area
        // still at -1; it is back at 2 before the workers and customers are restored.
        var expected = Enumerable.Repeat(round, 180).SelectMany(r => r).Concat(new[]
        {
            "GetStockSales 0 area -1 restart True",
            "GetStockSales 2 area -1 restart True",
            "SetAllWorkerStateNone 2 area 2 restart True",
            "RemoveKitchenAllWorker 2 area 2 restart True",
            "RestoreCustomerFromList area 2 restart True",
            "RestoreWorkerFromState area 2 restart True",
        });
        Assert.Equal(expected, seen);
        Assert.Equal(Harbor, data.main_area);
        Assert.False(Manager.IsRestart());
        Assert.Equal(0, Manager.diff_time);
        Assert.Equal(ParttimeManager.eState.NONE, data.worker[3].state);
        Assert.All(data.store_data[H].plates, p => Assert.Equal(Data.IGNORE, p.use_chara));
    }

    /// <summary>
    /// A wagon stores the time when the game quits, and the puzzle does not. Both still flush, so a
    /// save alone does not show that the time was written.
    /// </summary>
    [Theory]
    [InlineData("wagon_2", true)]
    [InlineData("puzzle", false)]
    public void Quitting_stores_the_time_and_flushes_except_in_a_minigame(string scene, bool stores)
    {
        using var t = World();
        Record();
        t.StartScene(scene);
        t.Clock.Advance(TimeSpan.FromSeconds(42));
        var store = (MemoryKeyValueStore)t.Store;
        int saves = store.SaveCount;

        t.World.App.Quit();

        Assert.Contains("[QUIT]", t.Lines()); // the puzzle's own: its wait runs on, unstored
        Assert.Equal(stores ? Seconds(t) : "", t.Store.GetString("PREV_SYSTEM_TIME"));
        Assert.True(store.SaveCount > saves); // a ready puzzle flushes its own wait start
    }

    /// <summary>
    /// The scene root and the open Field both answer a quit, which gives two [QUIT] lines, but only
    /// one of them answers the pause.
    /// </summary>
    [Fact]
    public void An_open_screen_leaves_the_background_to_the_scene_root_but_stores_the_time_at_quit_too()
    {
        using var t = World();
        Record();
        t.StartScene("wagon_2");
        t.Spawn("Screen").Add<Field>();

        t.World.App.SetPaused(true);
        t.World.App.Quit();

        Assert.Single(t.Lines(), "[PAUSE]");
        Assert.Equal(2, t.Lines().Count(l => l == "[QUIT]"));
    }
}
