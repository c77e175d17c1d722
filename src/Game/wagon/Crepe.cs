namespace Game.wagon;

public partial class Crepe
{
    // Cooking: the full-size crepe on a plate of the cooking screen; Store: the mini crepe of the wagon scene.
    public enum Mode
    {
        Cooking = 0,
        Store = 1,
        Max = 2,
    }
}
