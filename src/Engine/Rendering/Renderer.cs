using System.Numerics;
using Engine.SceneGraph;

namespace Engine.Rendering;

/// <summary>
/// What sprites, texts and particle emitters share: enabled, sorting layer and order, tint, material. Every
/// renderer is known to the world's <see cref="RenderSystem"/> from the moment it is added until it is destroyed.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = Layers.Default;

    // The set of drawable kinds is the engine's: the render list knows how to describe each one.
    private protected Renderer()
    {
    }

    public bool Enabled { get; set; } = true;

    /// <summary>The sorting layer by name; an unknown name sorts as "Default".</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value ?? Layers.Default;
            SortingLayerIndex = Layers.SortingIndex(sortingLayerName);
        }
    }

    /// <summary>The draw index of the sorting layer.</summary>
    public int SortingLayerIndex { get; private set; }

    public int SortingOrder { get; set; }

    /// <summary>The tint; channels 0..1 multiply the drawn pixels.</summary>
    public virtual Color Color { get; set; } = Color.White;

    /// <summary>The look; compared by identity. Null draws the plain unlit look.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// The drawn area in world units, axis-aligned (a rotated renderer gives its bounding box). A renderer with
    /// nothing to draw, and a text (the backend lays text out), give an empty rectangle at the node's position.
    /// </summary>
    public Rect2D WorldBounds
    {
        get
        {
            if (TryGetWorldBounds(out var bounds)) return bounds;
            var position = Node.Position;
            var point = new Vector2(position.X, position.Y);
            return new Rect2D(point, point);
        }
    }

    /// <summary>Slot in the render system's registry, for removal in constant time.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Something to draw: a sprite, a non-empty text, live particles.</summary>
    internal abstract bool HasContent { get; }

    internal abstract RenderItemKind Kind { get; }

    /// <summary>How this renderer is clipped by sprite masks.</summary>
    internal abstract MaskInteraction EffectiveMaskInteraction { get; }

    /// <summary>The drawn area in world units, when the engine knows it.</summary>
    internal abstract bool TryGetWorldBounds(out Rect2D bounds);

    private protected override void OnAttached() => World.Rendering.Register(this);

    private protected override void OnDetached() => World.Rendering.Unregister(this);
}
