namespace Game.world;

public partial class Route
{
    /// <summary>Which of several nodes serving one purpose is meant.</summary>
    public enum SpecificID
    {
        None = -1,
        ID_0 = 0, ID_1 = 1, ID_2 = 2, ID_3 = 3, ID_4 = 4, ID_5 = 5, ID_6 = 6, ID_7 = 7,
        ID_8 = 8, ID_9 = 9, ID_10 = 10, ID_11 = 11, ID_12 = 12, ID_13 = 13, ID_14 = 14, ID_15 = 15,
        Max = 16,
    }
}
