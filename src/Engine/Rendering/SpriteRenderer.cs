using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its node.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the drawing about the node's origin along x, leaving children alone.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units for sliced and tiled sprites (scale would also scale the children).</summary>
    public Vector2 Size { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The size the sprite is drawn at in local units: its own for simple, <see cref="Size"/> otherwise.</summary>
    public Vector2 DrawnSize => Sprite is null ? Vector2.Zero : DrawMode == SpriteDrawMode.Simple ? Sprite.Size : Size;

    /// <summary>Where the sprite is drawn in the node's local units, around the sprite's pivot, flips applied.</summary>
    public Rect2D LocalDrawRect
    {
        get
        {
            if (Sprite is null) return default;
            var rect = Rect2D.FromPivot(Vector2.Zero, DrawnSize, Sprite.Pivot);
            var min = rect.Min;
            var max = rect.Max;
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return new Rect2D(min, max);
        }
    }

    internal override bool HasContent => Sprite is not null;

    internal override RenderItemKind Kind => RenderItemKind.Sprite;

    internal override MaskInteraction EffectiveMaskInteraction => MaskInteraction;

    internal override bool TryGetWorldBounds(out Rect2D bounds)
    {
        if (Sprite is null)
        {
            bounds = default;
            return false;
        }
        bounds = LocalDrawRect.Transform(Node.WorldMatrix);
        return true;
    }
}
