using System.Numerics;
using Engine.Rendering;

namespace Game.world;

// Seeing a balloon only inside a screen's frame.
public partial class Speech
{
    private const string LAYER_FIELD = "Field";

    /// <summary>The balloon is seen only while it lies wholly in the rectangle from <paramref name="center"/> (its lower left) of <paramref name="size"/>.</summary>
    public void SetMask(Vector2 center, Vector2 size) => mask_corner = new Utils.Corner(center, Vector2.Zero, size);

    /// <summary>Whether the balloon's rectangle, as it is drawn, lies wholly inside the mask rectangle.</summary>
    public bool IsValidMask()
    {
        if (mask_corner is null) return false;
        _drawnCorner();
        return mask_corner.FitIn(corner);
    }

    /// <summary>The mask interaction of the sprite and of its text; the balloon's and its text's objects on <paramref name="layer"/>.</summary>
    public void CustomMask(MaskInteraction mask, int layer)
    {
        if (bg is not null) bg.MaskInteraction = mask;
        Node.Layer = layer;
        if (text is null) return;
        text.Node.Layer = layer;
        // Clipped with its balloon: a text the frame does not clip would stay in sight where its balloon is cut away.
        if (text.text is { } renderer) renderer.MaskInteraction = mask;
    }

    // The balloon's drawn rectangle into the scratch corner. The sprite is pivoted at its left edge (the right one
    // when turned round), so the rectangle is not centred on the balloon's position.
    private void _drawnCorner()
    {
        var at = Node.Position;
        var drawn = bg?.WorldBounds ?? new Rect2D(new Vector2(at.X, at.Y), new Vector2(at.X, at.Y));
        corner.Set(Utils.Ceil3rd(drawn.Min.X), Utils.Ceil3rd(drawn.Max.X), Utils.Ceil3rd(drawn.Max.Y), Utils.Ceil3rd(drawn.Min.Y));
    }

    public void SetFieldMask() => CustomMask(MaskInteraction.VisibleInsideMask, Layers.LayerFromName(LAYER_FIELD));
}
