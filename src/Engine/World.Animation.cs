using Engine.Animation;

namespace Engine;

public sealed partial class World
{
    /// <summary>Clip players and animators, advanced once a frame after the routines.</summary>
    internal AnimationSystem Animation { get; private set; } = null!;
}
