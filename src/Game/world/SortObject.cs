using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// A scene object with a place in its territory's drawing order. Territories sort by <see cref="SortTarget"/>,
/// the higher key first, so what stands further up the screen is drawn behind.
/// </summary>
public partial class SortObject : Behaviour
{
    /// <summary>Added to the world height to form the sort key; a character takes the one its furniture spot gives.</summary>
    public float sort_offset;

    /// <summary>The highest drawing order the object holds; -1 when it holds none.</summary>
    public virtual int LastOrderInLayer() => -1;

    /// <summary>Takes drawing orders from <paramref name="order_in_layer"/> on and answers the next free one.</summary>
    public virtual int SetOrderInLayer(int order_in_layer) => order_in_layer;

    public float SortTarget() => Node.Position.Y + sort_offset;

    public void SetSortOffset(float offset) => sort_offset = offset;
}
