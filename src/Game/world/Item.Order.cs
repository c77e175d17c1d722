namespace Game.world;

public partial class Item
{
    /// <summary>Gives <see cref="renderers"/> consecutive orders from <paramref name="order_in_layer"/>; answers the next free order.</summary>
    public int SetOrderInLayer(int order_in_layer)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = order_in_layer + i;
        return order_in_layer + renderers.Count;
    }
}
