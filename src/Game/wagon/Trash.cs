using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>The wagon's trash can. Until the cooking is built it marks where the can stands and takes nothing.</summary>
public partial class Trash : Behaviour
{
}
