using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One thing to draw, with everything the backend needs and nothing left to look up. Items of a view come in
/// draw order. Fields that do not belong to the item's <see cref="Kind"/> hold their defaults.
/// </summary>
public struct RenderItem
{
    public RenderItemKind Kind { get; internal set; }

    /// <summary>The source renderer, as an identity for caches and diagnostics; read nothing more from it.</summary>
    public Renderer Renderer { get; internal set; }

    /// <summary>Node-local to world, row vectors (p' = p × M).</summary>
    public Matrix3x2 Transform { get; internal set; }

    /// <summary>World depth; smaller is nearer.</summary>
    public float Z { get; internal set; }

    public int SortingLayerIndex { get; internal set; }

    public int SortingOrder { get; internal set; }

    /// <summary>The tint, already multiplied by the ambient light when the material is lit (alpha untouched).</summary>
    public Color Color { get; internal set; }

    /// <summary>The look, null for the plain one; <see cref="Outline"/>, <see cref="Blur"/> and <see cref="Ui"/> copy it.</summary>
    public Material? Material { get; internal set; }

    public OutlineLook Outline { get; internal set; }

    public bool Blur { get; internal set; }

    public bool Ui { get; internal set; }

    // Sprites and particles

    /// <summary>The picture (particles: null draws plain squares).</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The sprite's pixels in its image.</summary>
    public PixelRect SourceRect { get; internal set; }

    // Sprites

    /// <summary>Where the sprite lands in node-local units, flips already applied to the corners.</summary>
    public Rect2D LocalRect { get; internal set; }

    public SpriteDrawMode DrawMode { get; internal set; }

    /// <summary>Sliced: the nine-slice border in local units (left, bottom, right, top), before flips.
    /// Tiled: the tile is the sprite's own size.</summary>
    public Vector4 SliceBorder { get; internal set; }

    /// <summary>Mirror the texture coordinates (the corners of <see cref="LocalRect"/> are already swapped).</summary>
    public bool FlipX { get; internal set; }

    public bool FlipY { get; internal set; }

    // Texts

    public string? Text { get; internal set; }

    public string? FontName { get; internal set; }

    public float CharacterSize { get; internal set; }

    public int FontSize { get; internal set; }

    public TextAnchor Anchor { get; internal set; }

    public TextAlignment Alignment { get; internal set; }

    // Particles: a range of the list's particle buffer

    public int ParticleStart { get; internal set; }

    public int ParticleCount { get; internal set; }

    // Clipping by sprite masks

    /// <summary>None: draw freely. Inside: draw only within <see cref="ClipRect"/>. Outside: draw everywhere but
    /// the holes <see cref="HoleStart"/>..+<see cref="HoleCount"/> of the list's hole buffer.</summary>
    public MaskInteraction Clip { get; internal set; }

    /// <summary>Inside: the world rectangle of the applicable mask (the bounding rectangle when several apply).</summary>
    public Rect2D ClipRect { get; internal set; }

    public int HoleStart { get; internal set; }

    public int HoleCount { get; internal set; }
}
