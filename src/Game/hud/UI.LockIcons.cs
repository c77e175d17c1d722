using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    /// <summary>The lock icons over the scene's locked machines; the wagon empties it before its machines register theirs.</summary>
    public static readonly List<SceneNode> lock_icon_list = new();
}
