using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Opens the flyer screen of the shown area in place of any open screen; the screen shows the main dog itself, so
    /// the scene's is hidden.
    /// </summary>
    public static Field? OpenFieldFlyer()
    {
        CloseField(true);
        var opened = OpenField(Field.Type.Flyers, 1f);
        if (opened is not null && Manager.GetSceneManager()?.main_dog is { } dog && dog.IsAlive()) dog.SetVisibility(false);
        return opened;
    }

    /// <summary>The queue counter's node, which the flyer screen's customer pop-ups sit on; none without a head-up display.</summary>
    public static SceneNode? GetUICustomer() => _Queue()?.Node;
}
