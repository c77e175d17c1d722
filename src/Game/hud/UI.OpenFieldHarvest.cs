using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>
    /// Opens the farm of <paramref name="type"/> in place of any open screen, which goes at once; the farm shows the
    /// main dog itself, so the scene's is hidden.
    /// </summary>
    public static Field? OpenFieldHarvest(Field.Type type)
    {
        CloseField(true);
        var opened = OpenField(type, 1f);
        if (opened is not null && Manager.GetSceneManager()?.main_dog is { } dog && dog.IsAlive()) dog.SetVisibility(false);
        return opened;
    }
}
