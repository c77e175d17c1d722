using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// The drawing pass: background, carpets, shadows, the depth-sorted objects in bands by bottom lines, then lights.
public partial class Territory
{
    /// <summary>
    /// Gives every drawn thing of the territory its order from <paramref name="order_in_layer"/> on and answers the
    /// next free order. Depth-sorted objects below the highest bottom line wait for <see cref="SetPostOrderInLayer"/>.
    /// </summary>
    public virtual int SetOrderInLayer(int order_in_layer)
    {
        bool renumbered = _NumberGroup(bg_object, order_in_layer, ref prev_bg_oil, 1, out int next);

        _Prune(carpet_list);
        if (renumbered)
        {
            carpet_list.Sort(ByComper);
            for (int i = 0; i < carpet_list.Count; i++) next = carpet_list[i].SetOrderInLayer(next);
        }
        else if (carpet_list.Count > 0)
        {
            next = carpet_list[^1].LastOrderInLayer() + 1;
        }

        _NumberGroup(shadows, next, ref prev_shadow_oil, 0, out _);
        if (shadows.Count > 0) next++;

        _Prune(sort_object);
        sort_object.Sort(ByComper);
        float limit = bottom_line_territories.Count > 0 && bottom_line_territories[0].IsAlive()
            ? bottom_line_territories[0].Node.Position.Y
            : float.MinValue;
        post_sort_index = 0;
        next = _OrderBand(limit, next);

        _NumberGroup(light_object, next, ref prev_light_oil, 1, out next);
        return next;
    }

    /// <summary>
    /// Right after <paramref name="territory"/>, one of this territory's bottom lines, has taken its orders: the
    /// objects standing between that bottom line and the next lower one take theirs.
    /// </summary>
    public virtual int SetPostOrderInLayer(Territory territory, int order_in_layer)
    {
        float limit = float.MinValue;
        float y = territory.Node.Position.Y;
        foreach (var bottom in bottom_line_territories)
        {
            if (!bottom.IsAlive() || !(bottom.Node.Position.Y < y)) continue;
            limit = bottom.Node.Position.Y;
            break;
        }
        return _OrderBand(limit, order_in_layer);
    }

    /// <summary>A shadow of this territory; the next pass renumbers the shadows.</summary>
    public void AddShadow(Renderer shadow)
    {
        Utils.CheckAdd(shadows, shadow);
        prev_shadow_oil = -1;
    }

    public void RemoveShadow(Renderer shadow)
    {
        shadows.Remove(shadow);
        prev_shadow_oil = -1;
    }

    /// <summary>A shadow for the territory that draws this one's objects.</summary>
    public void AddShadowOutside(Renderer shadow) => GetOilControlTerritory().AddShadow(shadow);

    public void RemoveShadowOutside(Renderer shadow) => GetOilControlTerritory().RemoveShadow(shadow);

    // From post_sort_index on, every object at or above the limit takes its orders; stops at the first below it.
    private int _OrderBand(float limit, int next)
    {
        while (post_sort_index < sort_object.Count)
        {
            var obj = sort_object[post_sort_index];
            if (obj.SortTarget() < limit) break;
            next = obj.SetOrderInLayer(next);
            post_sort_index++;
        }
        return next;
    }

    /// <summary>
    /// Numbers a renderer group from <paramref name="start"/>, <paramref name="step"/> apart, but only when the start
    /// moved since the group was last numbered (or the cache was reset to -1); renderers that are gone are skipped.
    /// Answers whether it renumbered and, in <paramref name="next"/>, the order after the group.
    /// </summary>
    private static bool _NumberGroup(List<Renderer> list, int start, ref int prev, int step, out int next)
    {
        if (start != prev)
        {
            prev = start;
            int k = 0;
            foreach (var renderer in list)
            {
                if (!renderer.IsAlive()) continue;
                renderer.SortingOrder = start + step * k;
                k++;
            }
            next = start + k;
            return true;
        }
        next = start;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].IsAlive()) continue;
            next = list[i].SortingOrder + 1;
            break;
        }
        return false;
    }

    // An object destroyed without leaving its territory would still be ordered; it is dropped instead.
    private static void _Prune(List<SortObject> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].IsAlive()) list.RemoveAt(i);
        }
    }
}
