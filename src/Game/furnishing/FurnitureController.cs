using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>The furniture layout editor of the bottom panel.</summary>
public sealed class FurnitureController : Behaviour
{
    /// <summary>True while the layout editor is open or reserved; it does not exist yet.</summary>
    public static bool IsMakeover() => false;
}
