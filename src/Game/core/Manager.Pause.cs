namespace Game.core;

// Stopping and restarting the scene around videos and dialogs, and what the app does when it goes to the
// background, comes back or quits.
public partial class Manager
{
    /// <summary>
    /// Set by <see cref="Pause"/> and cleared by <see cref="Resume"/>: a resume with no pause before it reports 0 s
    /// rather than the seconds since the epoch an unset <see cref="pause_time"/> would give. <see cref="running"/>
    /// cannot tell, as the start-up sets it without a pause.
    /// </summary>
    public bool pause_pending;

    /// <summary>Stops the scene's simulation and notes when.</summary>
    public static void Pause()
    {
        var m = GetSceneManager();
        if (m is null) return;
        m.running = false;
        m.pause_time = Runtime.World.Clock.Now;
        m.pause_pending = true;
    }

    /// <summary>Tells every resume listener the whole seconds paused, in registration order, then restarts the scene.</summary>
    public static void Resume()
    {
        var m = GetSceneManager();
        if (m is null) return;
        int seconds = m.pause_pending ? _WholeSeconds(Runtime.World.Clock.Now - m.pause_time) : 0;
        m.pause_pending = false;
        // A listener added by a listener waits for the next resume.
        int count = resume_callback.Count;
        for (int i = 0; i < count && i < resume_callback.Count; i++) resume_callback[i](seconds);
        m.running = true;
    }

    /// <summary>Adds a listener for the seconds paused; it stays for the whole run, across scenes.</summary>
    public static void AddResumeCallback(Action<int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        resume_callback.Add(callback);
    }

    /// <summary>True while the catch-up rounds run and until the wagon's characters are back.</summary>
    public static bool IsRestart() => restart;

    /// <summary>The catch-up rounds that the time since the last-seen time is worth.</summary>
    public int GetDifftime() => RoundsFor(data.GetSystemDiffTime());

    /// <summary>Under a minute 0, under 10 minutes 60, under an hour 180, else 300; a clock set back counts as no time.</summary>
    public static int RoundsFor(int seconds) => seconds switch
    {
        < 60 => 0,
        < 600 => 60,
        < 3600 => 180,
        _ => 300,
    };

    public override void OnApplicationPause(bool paused)
    {
        // Screens and the minigame roots leave this to the scene root.
        if (scene_type is not (SceneType.Store or SceneType.Villa)) return;
        var record = data ?? Data.instance; // the start-up may not have run yet
        if (record is null) return;
        if (paused)
        {
            Utils.Log("[PAUSE]");
            record.SetSystemTime();
            record.Save();
            restart = false;
            onApplicationPause = true;
            return;
        }
        if (!onApplicationPause || !Tutorial.IsAchieved(Data.MissionData.CategoryType.Lifework, 2)) return;
        diff_time = RoundsFor(record.GetSystemDiffTime());
        Utils.Log("[PLAY] 差分" + diff_time);
        if (diff_time > 59)
        {
            // The reloaded scene's start-up reads diff_time: 180 or 300 rounds run there, 60 only pay the sales.
            tm?.SetMode(TouchManager.Ignore);
            if (record.main_place == Data.ePlace.VILLA_AREA) Loading.Next(Loading.Scene.Villa, -1, -1f);
            else Loading.Next(Loading.Scene.Wagon, (int)record.main_area, -1f);
        }
        onApplicationPause = false;
    }

    public override void OnApplicationQuit()
    {
        // Open screens store the time too: each Manager but the minigame roots does.
        if (scene_type is SceneType.Puzzle or SceneType.Dig) return;
        var record = data ?? Data.instance;
        if (record is null) return;
        Utils.Log("[QUIT]");
        record.SetSystemTime();
        record.Save();
    }

    private static int _WholeSeconds(long ticks)
    {
        long seconds = ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, 0L, int.MaxValue);
    }
}
