using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

public static partial class Utils
{
    /// <summary>
    /// Renumbers the renderers of obj and everything below it from base_order_in_layer on, in the order of their
    /// current orders: a template's own drawing order is kept and shifted to start at the base.
    /// </summary>
    public static void SetOrderInLayer(SceneNode obj, int base_order_in_layer)
    {
        var renderers = new List<Renderer>();
        var own = obj.Get<Renderer>();
        if (own is not null) renderers.Add(own);
        SetList(obj, renderers);
        SortByOrderInLayer(renderers);
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = base_order_in_layer + i;
    }

    /// <summary>Sorts by order in layer, ascending; equal orders keep their list order (tree order, for SetOrderInLayer).</summary>
    public static void SortByOrderInLayer(List<Renderer> list)
    {
        // Insertion sort: stable, and these lists are a template's few renderers.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Puts obj and all its descendants on object layer layer (0..31; another number is logged and ignored).</summary>
    public static void SetLayer(SceneNode obj, int layer)
    {
        if (layer < 0 || layer > 31)
        {
            Log("SetLayer: no object layer " + layer + " for " + obj.Name);
            return;
        }
        _SetLayer(obj, layer);
    }

    /// <summary>As <see cref="SetLayer(SceneNode, int)"/>, with the layer by name.</summary>
    public static void SetLayer(SceneNode obj, string layer_name)
    {
        int layer = Layers.LayerFromName(layer_name);
        if (layer < 0)
        {
            Log("SetLayer: no object layer named " + layer_name + " for " + obj.Name);
            return;
        }
        _SetLayer(obj, layer);
    }

    private static void _SetLayer(SceneNode node, int layer)
    {
        node.Layer = layer;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) _SetLayer(children[i], layer);
    }
}
