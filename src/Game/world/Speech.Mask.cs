using System.Numerics;
using Engine.Rendering;

namespace Game.world;

// Seeing a balloon only inside a screen's frame.
public partial class Speech
{
    private const string LAYER_FIELD = "Field";

    /// <summary>The balloon is seen only while it lies wholly in the rectangle from <paramref name="center"/> (its lower left) of <paramref name="size"/>.</summary>
    public void SetMask(Vector2 center, Vector2 size) => mask_corner = new Utils.Corner(center, Vector2.Zero, size);

    /// <summary>Whether the balloon's rectangle, centred on where it stands, lies wholly inside the mask rectangle.</summary>
    public bool IsValidMask()
    {
        if (mask_corner is null) return false;
        var at = Node.Position;
        corner.Set(new Vector2(at.X, at.Y), bg?.DrawnSize ?? Vector2.Zero);
        return mask_corner.FitIn(corner);
    }

    /// <summary>The sprite's mask interaction; the balloon's and its text's objects on <paramref name="layer"/>.</summary>
    public void CustomMask(MaskInteraction mask, int layer)
    {
        if (bg is not null) bg.MaskInteraction = mask;
        Node.Layer = layer;
        if (text is not null) text.Node.Layer = layer;
    }

    public void SetFieldMask() => CustomMask(MaskInteraction.VisibleInsideMask, Layers.LayerFromName(LAYER_FIELD));
}
