using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>The furniture layout editor of the bottom panel.</summary>
public sealed partial class FurnitureController : Behaviour
{
    /// <summary>True while the layout editor is open or reserved; until the editor is built, while it is reserved.</summary>
    public static bool IsMakeover() => reserved_makeover;
}
