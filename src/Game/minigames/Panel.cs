namespace Game.minigames;

public partial class Panel
{
    // The puzzle's foods; the first five equal the toppings of Data.eFoodType.
    public enum eType
    {
        IGNORE = -1,
        STRAWBERRY = 0,
        BANANA = 1,
        GRAPE = 2,
        FISH = 3,
        MUSHROOM = 4,
        ORANGE = 5,
        MAX = 6,
    }
}
