namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>The kinds of bottom panel; the template catalogue holds one template of each.</summary>
    public enum Type
    {
        None = -1,
        Controller = 0,
        MainStatus = 1,
        Status = 2,
        Makeover = 3,
        Paint = 4,
        Max = 5,
    }
}
