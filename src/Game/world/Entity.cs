namespace Game.world;

public partial class Entity
{
    public enum Dir
    {
        None = -1,
        Down = 0,
        Up = 1,
        Left = 2,
        Right = 3,
        Max = 4,
    }
}
