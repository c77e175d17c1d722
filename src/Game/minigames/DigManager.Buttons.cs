using Engine.SceneGraph;
namespace Game.minigames;

// What the dig scene's buttons reach. The dirt grid, its stamina and its finds come with the dig; until then each
// call says so once and no bone is found.
public partial class DigManager
{
    public static void StartDig() => Utils.LogStandIn("DigManager.StartDig", "no grid is laid");

    /// <summary>Plays the rewarded video that doubles the find.</summary>
    public static void VideoDouble() => Utils.LogStandIn("DigManager.VideoDouble", "no video plays and the find stays");

    /// <summary>Plays the rewarded video that shortens the wait for the next dig.</summary>
    public static void VideoShort() => Utils.LogStandIn("DigManager.VideoShort", "no video plays and the wait stays");

    /// <summary>Collects the bones found.</summary>
    public static void GetBone() => Utils.LogStandIn("DigManager.GetBone", "nothing was found, so no bone is added");

    /// <summary>Whether the dig is playing one of its videos; it has none yet.</summary>
    public static bool IsPlayVideo() => false;
}
