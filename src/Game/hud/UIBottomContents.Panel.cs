namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>The panel shown.</summary>
    public Type type = Type.Controller;

    /// <summary>The dog whose status the panel shows, -1 for none.</summary>
    public int status_dog_id = -1;
}
