namespace Game.world;

/// <summary>The wagon's territory: its arrival at the first start of an area and its colours.</summary>
public partial class TerritoryWagon : Territory
{
    public enum State
    {
        None = 0,
        Running = 1,
        Appearance = 2,
        Arrival = 3,
        PreOpen = 4,
        Open = 5,
        PostOpen = 6,
        Max = 7,
    }

    public State state = State.None;

    public void SetFirstAppearance()
    {
    }

    public void SetColor(int parts, Engine.Color color)
    {
    }
}
