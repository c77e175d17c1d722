namespace Game.savedata;

// The minigames' records: play counts and the starts of their waiting times (ticks, so they run on while the game
// is closed).
public sealed partial class Data
{
    public PuzzleData puzzle_data = new();
    public DigData dig_data = new();

    public sealed class PuzzleData
    {
        public int play_count;

        /// <summary>Start of the waiting time in ticks; -1 before the first.</summary>
        public long time = IGNORE;

        /// <summary>1 when a game may be started, 0 while the player waits.</summary>
        public int ready_flag = YES;
    }

    public sealed class DigData
    {
        /// <summary>Seconds between digs.</summary>
        public const int WaitTime = 600;

        public int play_count;

        /// <summary>Start of the waiting time in ticks; -1 before the first.</summary>
        public long time = IGNORE;
    }

    /// <summary>Reads the puzzle record; the puzzle scene calls it at its start, so the values are fresh.</summary>
    public void LoadPuzzleData()
    {
        var puzzle = new PuzzleData
        {
            time = _ReadTicks(GetKey(eSAVE.PUZZLE_WAIT_TIME)),
            play_count = _ReadInt(GetKey(eSAVE.PUZZLE_PLAY_COUNT), 0, 0, int.MaxValue),
            ready_flag = _ReadInt(GetKey(eSAVE.PUZZLE_READY), YES, NO, YES),
        };
        puzzle_data = puzzle;
    }

    public void SetPuzzleReady(int flag)
    {
        puzzle_data.ready_flag = flag;
        SetInt(GetKey(eSAVE.PUZZLE_READY), flag);
    }

    public void SetPuzzlePlayCount()
    {
        puzzle_data.play_count += 1;
        SetInt(GetKey(eSAVE.PUZZLE_PLAY_COUNT), puzzle_data.play_count);
    }

    /// <summary>Starts the puzzle's waiting time now.</summary>
    public void WaitStartTime()
    {
        puzzle_data.time = Runtime.World.Clock.Now;
        SetLong(GetKey(eSAVE.PUZZLE_WAIT_TIME), puzzle_data.time);
    }

    partial void LoadDigData()
    {
        var dig = new DigData
        {
            time = _ReadTicks(GetKey(eSAVE.DIG_WAIT_TIME)),
            play_count = _ReadInt(GetKey(eSAVE.DIG_PLAY_COUNT), 0, 0, int.MaxValue),
        };
        dig_data = dig;
    }

    public void SetDigPlayCount()
    {
        dig_data.play_count += 1;
        SetInt(GetKey(eSAVE.DIG_PLAY_COUNT), dig_data.play_count);
    }

    /// <summary>
    /// Starts the dig's waiting time now, or 600 s ago when a video skips it. The first dig of a game has no wait,
    /// so nothing happens before the second has finished.
    /// </summary>
    public void SetDigTime(bool skip)
    {
        if (dig_data.play_count < 2) return;
        long now = Runtime.World.Clock.Now;
        dig_data.time = skip ? now - DigData.WaitTime * _1000msec : now;
        SetLong(GetKey(eSAVE.DIG_WAIT_TIME), dig_data.time);
    }
}
