using Engine.Physics;

namespace Engine;

public sealed partial class World
{
    /// <summary>Box colliders: point and ray queries, trigger contacts.</summary>
    public PhysicsSystem Physics { get; private set; } = null!; // made in CreateSystems, before any node exists
}
