using Engine.Input;

namespace Engine;

public sealed partial class World
{
    /// <summary>The pointer and the keys, as applied at the start of the frame.</summary>
    public InputSystem Input { get; private set; } = null!; // made in CreateSystems, before any node exists
}
