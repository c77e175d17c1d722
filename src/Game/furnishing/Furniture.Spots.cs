using Engine.SceneGraph;
using System.Numerics;

namespace Game.furnishing;

// The places on a piece where a character sits, lies or showers, each with its route node. Pieces get their spots
// with the furniture's own building; until then a piece has the spots put in its list.
public partial class Furniture
{
    /// <summary>A place on the piece with the node a character holds while it uses it.</summary>
    public sealed class Spot
    {
        public Furniture? furniture;
        public RouteNode? node;

        public RouteNode? Node() => node.IsAlive() ? node : null;

        /// <summary>No parts to stand in front of yet.</summary>
        public float SortOffset(Target.Purpose purpose) => 0f;
    }

    public readonly List<Spot> spots = new();

    /// <summary>
    /// The nearest spot serving the purpose (any id) whose node is free for <paramref name="character"/>, in whole
    /// hundredths, the earlier listed on a tie; it is taken. None when all are taken.
    /// </summary>
    public Spot? SetCharacter(Character character, Target.Purpose purpose)
    {
        var here = new Vector2(character.Node.LocalPosition.X, character.Node.LocalPosition.Y);
        var size = character.region.IsAlive() ? character.region!.GetSize() : Vector2.Zero;
        Spot? best = null;
        int best_key = int.MaxValue;
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is null || !n.PurposeToUnit.ContainsKey(purpose)) continue;
            if (n.IsOccupied(character) && !ReferenceEquals(n.character, character)) continue;
            int key = (int)(Vector2.Distance(here, n.GetPos(here, character.territory, size)) * 100f);
            if (key >= best_key) continue;
            best = spot;
            best_key = key;
        }
        if (best is null) return null;
        best.node!.Use(character);
        character.SetSortOffset(best.SortOffset(purpose));
        return best;
    }

    /// <summary>The occupant's sort offset returns to 0 and the spot's node is released for it.</summary>
    public void DelCharacter(Spot spot)
    {
        var n = spot.Node();
        if (n is null) return;
        if (n.character.IsAlive()) n.character!.SetSortOffset(0f);
        n.Release(n.character, false);
    }

    /// <summary>Whether the first spot with a node serves the purpose for the id.</summary>
    public bool SpotExist(Target.Purpose purpose, Route.SpecificID id)
    {
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is not null) return n.Contains(purpose, id);
        }
        return false;
    }

    /// <summary>The spot whose node is <paramref name="route"/>.</summary>
    public Spot? IsMySpot(Route? route)
    {
        if (route is null) return null;
        foreach (var spot in spots)
            if (ReferenceEquals(spot.Node(), route)) return spot;
        return null;
    }

    /// <summary>Some spot has a node with no piece put on it and nobody on it.</summary>
    public bool IsFreeSpot()
    {
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is not null && n.furnitures.Count == 0 && !n.IsOccupied(null)) return true;
        }
        return false;
    }
}
