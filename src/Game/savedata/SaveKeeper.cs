using Engine;
using Game.core;

namespace Game.savedata;

/// <summary>
/// Flushes the record a few seconds after it changed, at the end of a frame, with the last-seen time stored as a
/// quit stores it. The game flushes of its own only at milestones, pauses and quit; a desktop process can also be
/// killed or lose power, and would then lose every sale since. With the time stored beside the coins, the catch-up
/// at the next start pays only the time the game was really away. The frame only copies the changed keys: the
/// writing is the store's worker's, and "saved" is told once the copy has reached the file.
/// </summary>
public sealed class SaveKeeper
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private readonly World world;

    // The flushes on their way to the file, oldest first.
    private readonly Queue<Task<bool>> landing = new();

    private SaveKeeper(World world) => this.world = world;

    /// <summary>Keeps the record of <paramref name="world"/> flushed from now on.</summary>
    public static SaveKeeper Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var keeper = new SaveKeeper(world);
        world.AtFrameEnd(keeper.Tick);
        return keeper;
    }

    /// <summary>Flushes when the record has changed and the interval has passed since the last flush.</summary>
    public void Tick()
    {
        while (landing.TryPeek(out var flush) && flush.IsCompleted)
        {
            landing.Dequeue();
            if (flush.Result && Utils.IsAutomated) Utils.Automate("saved");
        }
        var record = Data.instance;
        if (record is null || !world.Store.HasUnsavedChanges) return;
        if (world.Clock.Now - record.last_flush < Interval.Ticks) return;
        if (StoresTime()) record.SetSystemTime();
        landing.Enqueue(record.SaveInBackground());
    }

    // Where a quit would store the last-seen time: a started scene root other than a minigame's, whose time away
    // the wagon catches up on its return.
    private static bool StoresTime()
    {
        var root = Manager.GetSceneManager();
        return root is not null && !Manager.first_time && root.scene_type is not (Manager.SceneType.Puzzle or Manager.SceneType.Dig);
    }
}
