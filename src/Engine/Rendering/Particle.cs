using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle of an emitter, in the emitter's local space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    /// <summary>Local units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Seconds left; the particle dies on the step that takes it to zero or below.</summary>
    public float RemainingLifetime { get; set; }

    public float StartLifetime { get; set; }

    /// <summary>Edge of the drawn square in local units.</summary>
    public float Size { get; set; }

    public Color Color { get; set; }
}
