namespace Game.world;

public partial class Character
{
    /// <summary>The kind of a character; the number is stored as a customer slot's kind.</summary>
    public enum Type
    {
        None = -1,
        Dog = 0,
        Rabbit = 1,
        Pig = 2,
        Frog = 3,
        Mannequin = 4,
        Cat = 5,
        Sheep = 6,
        Cow = 7,
        Giraffe = 8,
        Max = 9,
    }
}
