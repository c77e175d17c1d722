using Engine.Audio;

namespace Engine;

public sealed partial class World
{
    /// <summary>Audio sources, the output device and the listener volume.</summary>
    public AudioSystem Audio { get; private set; } = null!; // made in CreateSystems, before any node exists
}
