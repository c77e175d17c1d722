namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>The main dog's works; each has its work icon and button on the panel.</summary>
    public enum WorkType
    {
        None = -1,
        Cooking = 0,
        Flyer = 1,
        Harvest = 2,
        Catering = 3,
        Max = 4,
    }
}
