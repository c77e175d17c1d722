using Engine.Timing;

namespace Game.wagon;

// The frame's timers: the plates every frame, a worker turn a little over every second, the stock-sales payout a
// little over every 300 s. Time is counted in whole frames (the game runs on a fixed step), so "more than 1 s" is
// the 61st frame and "more than 300 s" the 18,001st, with no drift from summing floats.
public sealed partial class ParttimeManager
{
    private const int STOCK_FRAMES = (int)STOCK_TIME * FrameTime.FramesPerSecond;

    private int update_frames;
    private int stock_frames;

    /// <summary>Seconds since the last worker turn.</summary>
    public float update_count => update_frames / (float)FrameTime.FramesPerSecond;

    /// <summary>Seconds since the last stock-sales payout.</summary>
    public float stock_count => stock_frames / (float)FrameTime.FramesPerSecond;

    /// <summary>Test seam: told each dog's turn as it is given, before the turn itself.</summary>
    internal static Action<Data.AreaData.eArea, int>? turn_hook;

    public override void Update()
    {
        // A stray copy (only tests make one) must not give the dogs a second turn.
        if (!ReferenceEquals(instance, this)) return;
        if (!Manager.IsRunning() || PuzzleManager.IsPuzzleMode() || DigManager.IsDigMode()) return;
        if (!Manager.IsWagonAppearance() && Loading.state == Loading.State.None)
        {
            CrepeMonitoring();
            update_frames++;
            // The count starts again from 0, so turns come every 61 frames.
            if (update_frames > FrameTime.FramesPerSecond)
            {
                update_frames = 0;
                CheckParttimerReg();
            }
        }
        stock_frames++;
        if (stock_frames > STOCK_FRAMES)
        {
            stock_frames = 0;
            CheckStockSales();
        }
    }

    /// <summary>The scene ran again after a pause of <paramref name="pause_time"/> whole seconds: at a wagon the crepes wait that much longer.</summary>
    public void ResumeNotify(int pause_time)
    {
        var record = _Record();
        if (record is null || record.main_place != Data.ePlace.WORK_AREA) return;
        CrepeManager.UpdataBakingTime(pause_time);
    }
}
