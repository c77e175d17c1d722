namespace Game.hud;

public partial class UI
{
    /// <summary>The bottom panel; none until the head-up display builds it.</summary>
    public static UIBottomContents? GetUIBottomContents() => ui_bottom_contents;
}
