using System.Numerics;
using Engine.SceneGraph;

namespace Engine.Rendering;

/// <summary>
/// A rectangular sprite mask: the bounds of <see cref="Sprite"/>, or without one an explicit <see cref="Size"/> and
/// <see cref="Pivot"/> in local units, carried through its node's placement (an animated scale resizes it; a
/// rotated mask clips to its bounding box). It clips the masked renderers of every camera that draws its node's
/// object layer: all of them, or with a custom range only those whose (sorting layer, order) lies above the back
/// and at or below the front.
/// </summary>
public sealed class SpriteMask : Component
{
    private string frontSortingLayerName = Layers.Default;
    private string backSortingLayerName = Layers.Default;

    public bool Enabled { get; set; } = true;

    /// <summary>The shape's source; null uses <see cref="Size"/> and <see cref="Pivot"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shape's size in local units when there is no sprite.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the shape (0..1 of its size) at the node's origin when there is no sprite.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Limits the mask to the renderers between <see cref="Back"/> and <see cref="Front"/>.</summary>
    public bool IsCustomRangeActive { get; set; }

    public string FrontSortingLayerName
    {
        get => frontSortingLayerName;
        set
        {
            frontSortingLayerName = value ?? Layers.Default;
            FrontSortingLayerIndex = Layers.SortingIndex(frontSortingLayerName);
        }
    }

    public int FrontSortingLayerIndex { get; private set; }

    /// <summary>The highest order the range covers (inclusive).</summary>
    public int FrontSortingOrder { get; set; }

    public string BackSortingLayerName
    {
        get => backSortingLayerName;
        set
        {
            backSortingLayerName = value ?? Layers.Default;
            BackSortingLayerIndex = Layers.SortingIndex(backSortingLayerName);
        }
    }

    public int BackSortingLayerIndex { get; private set; }

    /// <summary>The order just below the range (exclusive).</summary>
    public int BackSortingOrder { get; set; }

    /// <summary>The shape in local units.</summary>
    public Rect2D LocalRect
    {
        get
        {
            if (Sprite is not null)
            {
                var (min, max) = Sprite.LocalBounds;
                return new Rect2D(min, max);
            }
            return Rect2D.FromPivot(Vector2.Zero, Size, Pivot);
        }
    }

    /// <summary>The clipped area in world units.</summary>
    public Rect2D WorldRect => LocalRect.Transform(Node.WorldMatrix);

    /// <summary>Whether a masked renderer on sorting layer <paramref name="layerIndex"/> at <paramref name="order"/>
    /// is clipped by this mask.</summary>
    public bool Covers(int layerIndex, int order)
    {
        if (!IsCustomRangeActive) return true;
        return Compare(layerIndex, order, BackSortingLayerIndex, BackSortingOrder) > 0
            && Compare(layerIndex, order, FrontSortingLayerIndex, FrontSortingOrder) <= 0;
    }

    private static int Compare(int layerA, int orderA, int layerB, int orderB) =>
        layerA != layerB ? layerA.CompareTo(layerB) : orderA.CompareTo(orderB);

    private protected override void OnAttached() => World.Rendering.Register(this);

    private protected override void OnDetached() => World.Rendering.Unregister(this);
}
