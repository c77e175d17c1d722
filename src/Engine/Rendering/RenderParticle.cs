using System.Numerics;

namespace Engine.Rendering;

/// <summary>One particle ready to draw: an axis-aligned square in world units with its final colour.</summary>
public readonly record struct RenderParticle(Vector2 Position, float Size, Color Color);
