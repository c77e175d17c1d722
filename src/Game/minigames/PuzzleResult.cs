using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>The puzzle's result board, the child "Result" of the puzzle scene's root. Its coins come with the puzzle.</summary>
public sealed class PuzzleResult : Behaviour
{
    public const string NAME = "Result";

    /// <summary>Collects the coins of the game just played.</summary>
    public void GetCoinBag() => Utils.LogStandIn("PuzzleResult.GetCoinBag", "no game was scored, so no coin is added");

    /// <summary>Plays the rewarded video that doubles the coins.</summary>
    public void GetDoubleCoin() => Utils.LogStandIn("PuzzleResult.GetDoubleCoin", "no video plays and the coins stay");
}
