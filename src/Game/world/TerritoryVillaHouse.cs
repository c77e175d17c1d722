namespace Game.world;

/// <summary>The villa house's territory and its paintable parts.</summary>
public partial class TerritoryVillaHouse : Territory
{
    public void SetColor(int parts, Engine.Color color)
    {
    }
}
