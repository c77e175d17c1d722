namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>The controller panel's top-menu buttons, by the screen each leads to.</summary>
    public enum ControllerType
    {
        None = -1,
        Map = 0,
        Jobs = 1,
        Shop = 2,
        Camera = 3,
        Furniture = 4,
        Clothes = 5,
        Settings = 6,
        Max = 7,
    }
}
