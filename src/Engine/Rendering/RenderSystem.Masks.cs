namespace Engine.Rendering;

public sealed partial class RenderSystem
{
    private MaskShape[] maskShapes = new MaskShape[8];

    // The masks one camera sees, their world rectangles computed once per view.
    private int CollectMasks(Camera camera)
    {
        int n = 0;
        foreach (var mask in masks)
        {
            var node = mask.Node;
            if (!mask.Enabled || !node.ActiveInHierarchy || node.IsDestroyed || !camera.Draws(node.Layer)) continue;
            if (n == maskShapes.Length) Array.Resize(ref maskShapes, n * 2);
            maskShapes[n++] = new MaskShape(mask, mask.WorldRect);
        }
        return n;
    }

    /// <summary>
    /// Decides the item's clipping; false when it would draw nothing. Inside: the rectangle of the applicable masks
    /// that the item touches (their bounding rectangle when it touches several, which may show a little more than
    /// their union; every applicable one for a text); touching none draws nothing. A mask elsewhere on the screen, such
    /// as an open screen's page beside a portrait's frame, so never widens an item's clip. Outside: the applicable
    /// masks that touch the item become its holes (all of them for a text, whose extent the backend alone knows); an
    /// item wholly inside one hole draws nothing.
    /// </summary>
    private bool ApplyMasks(ref RenderItem item, Renderer renderer, int maskCount)
    {
        var interaction = renderer.EffectiveMaskInteraction;
        item.Clip = interaction;
        if (interaction == MaskInteraction.None) return true;

        bool known = renderer.TryGetWorldBounds(out var bounds);
        int layer = renderer.SortingLayerIndex;
        int order = renderer.SortingOrder;

        if (interaction == MaskInteraction.VisibleInsideMask)
        {
            bool any = false;
            Rect2D clip = default;
            for (int i = 0; i < maskCount; i++)
            {
                ref readonly var shape = ref maskShapes[i];
                if (!shape.Mask.Covers(layer, order)) continue;
                if (known && !bounds.Overlaps(shape.Rect)) continue;
                clip = any ? clip.Union(shape.Rect) : shape.Rect;
                any = true;
            }
            if (!any || clip.IsEmpty) return false;
            item.ClipRect = clip;
            return true;
        }

        int mark = list.HoleCount;
        for (int i = 0; i < maskCount; i++)
        {
            ref readonly var shape = ref maskShapes[i];
            if (shape.Rect.IsEmpty || !shape.Mask.Covers(layer, order)) continue;
            if (known)
            {
                if (shape.Rect.Encloses(bounds))
                {
                    list.TruncateHoles(mark);
                    return false;
                }
                if (!shape.Rect.Overlaps(bounds)) continue;
            }
            list.AddHole(shape.Rect);
        }
        item.HoleStart = mark;
        item.HoleCount = list.HoleCount - mark;
        return true;
    }

    private readonly record struct MaskShape(SpriteMask Mask, Rect2D Rect);
}
