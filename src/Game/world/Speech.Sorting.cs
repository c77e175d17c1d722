using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A short phrase typed letter by letter in a balloon over a character, a clerk or a driver; it may stay a while and
/// then goes, telling its owner. An active balloon is numbered by its scene root after the territories.
/// </summary>
public partial class Speech : Behaviour
{
    /// <summary>The balloon takes <paramref name="order_in_layer"/>, its text the next; answers the next free order.</summary>
    public int SetOrderInLayer(int order_in_layer)
    {
        if (bg is not null) bg.SortingOrder = order_in_layer;
        text?.SetOrderInLayer(order_in_layer + 1);
        return order_in_layer + 2;
    }

    /// <summary>The balloon and its text on the sorting layer of draw index <paramref name="layer"/>.</summary>
    public void SetSortingLayer(int layer)
    {
        string name = Layers.SortingLayerName(layer);
        if (bg is not null) bg.SortingLayerName = name;
        if (text is null) return;
        // The text re-applies its own layer whenever it is renumbered, so that one changes too.
        text.sortingLayer = name;
        var renderer = text.GetRenderer();
        if (renderer is not null) renderer.SortingLayerName = name;
    }

    /// <summary>The balloon's sprite, then its text's renderer: the screens that renumber a clerk's balloon take them.</summary>
    public List<Renderer> GetRenderers()
    {
        var list = new List<Renderer>(2);
        if (bg is not null) list.Add(bg);
        var renderer = text?.GetRenderer();
        if (renderer is not null) list.Add(renderer);
        return list;
    }
}
