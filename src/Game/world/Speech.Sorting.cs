using Engine.SceneGraph;

namespace Game.world;

/// <summary>A character's speech balloon; the scene root orders the balloons after the territories.</summary>
public partial class Speech : Behaviour
{
    /// <summary>Numbers the balloon's sprites from <paramref name="order"/>; answers the next free order.</summary>
    public int SetOrderInLayer(int order) => order;
}
