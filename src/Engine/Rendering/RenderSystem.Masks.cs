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
    /// Decides the item's clipping; false when it would draw nothing. Inside: the applicable masks' rectangle (their
    /// bounding rectangle when several apply, which may show a little more than their union); no applicable mask,
    /// or an item wholly outside, draws nothing. Outside: the applicable masks that touch the item become its holes
    /// (all of them for a text, whose extent the backend alone knows); an item wholly inside one hole draws nothing.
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
                clip = any ? clip.Union(shape.Rect) : shape.Rect;
                any = true;
            }
            if (!any || clip.IsEmpty) return false;
            if (known && !bounds.Overlaps(clip)) return false;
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
