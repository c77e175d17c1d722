namespace Game.minigames;

// What the puzzle scene's buttons reach. The board, its timer and its videos come with the puzzle; until then each
// call says so once and the scene stays as it is.
public partial class PuzzleManager
{
    public void PlayPuzzle() => Utils.LogStandIn("PuzzleManager.PlayPuzzle", "no board is dealt");

    /// <summary>Holds the running puzzle; hides the scene root's pause, which the puzzle does not use.</summary>
    public new void Pause() => Utils.LogStandIn("PuzzleManager.Pause", "there is no running puzzle to hold");

    /// <summary>Lets a held puzzle run on after its countdown.</summary>
    public new void Resume() => Utils.LogStandIn("PuzzleManager.Resume", "there is no held puzzle to run on");

    /// <summary>Plays the rewarded video that shortens the wait for the next game.</summary>
    public void CutWaitTime() => Utils.LogStandIn("PuzzleManager.CutWaitTime", "no video plays and the wait stays");

    /// <summary>Freezes the running puzzle while an interstitial is shown.</summary>
    public static void SetDisabledMode() => Utils.LogStandIn("PuzzleManager.SetDisabledMode", "there is no board to freeze");

    /// <summary>Whether the puzzle is playing one of its videos; it has none yet.</summary>
    public static bool IsPlayVideo() => false;
}
