using Engine.Rendering;

namespace Engine;

public sealed partial class World
{
    /// <summary>Cameras, renderers and masks, and the render list built from them each frame.</summary>
    public RenderSystem Rendering { get; private set; } = null!; // made in CreateSystems, before any node exists
}
