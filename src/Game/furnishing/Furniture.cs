namespace Game.furnishing;

public partial class Furniture
{
    public enum Type
    {
        None = -1,
        Tv = 0,
        Bed = 1,
        Chair = 2,
        Carpet = 3,
        Vehicle = 4,
        Shower = 5,
        Fridge = 6,
        Light = 7,
        Table = 8,
        Accessory = 9,
        Max = 10,
    }

    /// <summary>Size classes across and in depth; the list layouts size their cells by them.</summary>
    public enum Dimensions
    {
        None = -1,
        SS = 0,
        S = 1,
        M = 2,
        L = 3,
        LL = 4,
        Max = 5,
    }

    /// <summary>Ids of each kind; the stock, price and shop tables are sized by it.</summary>
    public static readonly int[] MAX = { 11, 14, 20, 13, 2, 13, 9, 14, 15, 16 };
}
