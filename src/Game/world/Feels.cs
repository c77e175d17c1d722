namespace Game.world;

public partial class Feels
{
    // The icon of an emotion balloon; the drinks follow Data.DrinkType in order.
    public enum Type
    {
        None = 0,
        Happy = 1,
        Bad = 2,
        Ok = 3,
        Strawberry = 4,
        Banana = 5,
        Grape = 6,
        Fish = 7,
        Mushroom = 8,
        Lunch = 9,
        Impassable = 10,
        Smile = 11,
        BitterSmile = 12,
        X = 13,
        Orange = 14,
        DrinkCoke = 15,
        DrinkGinger = 16,
        DrinkGrape = 17,
        DrinkBanana = 18,
        DrinkVanilla = 19,
        DrinkChocolate = 20,
        DrinkGreenTea = 21,
        DrinkSweetRedBeanSoup = 22,
        Max = 23,
    }

    /// <summary>How the balloon moves: the clip "Feel" + the name.</summary>
    public enum ActionType
    {
        None = 0,
        Jump = 1,
        Blend = 2,
        Step = 3,
        Down = 4,
        Duny = 5,
        Max = 6,
    }

    public enum BalloonType
    {
        Default = 0,
        Simple = 1,
    }
}
