namespace Game.world;

// What rectangles ask of the territory they belong to, before territories keep their rectangles.
public partial class Territory
{
    /// <summary>Recomputes the territory's rectangles from their nodes; a territory keeps none yet.</summary>
    public void ResetTerritoryCorner()
    {
    }
}
