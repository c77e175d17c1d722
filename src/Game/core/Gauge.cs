namespace Game.core;

public partial class Gauge
{
    /// <summary>A normal bar swaps between two sprites; simple and timer bars are coloured.</summary>
    public enum Style
    {
        None = -1,
        Normal = 0,
        Simple = 1,
        Timer = 2,
        Max = 3,
    }
}
