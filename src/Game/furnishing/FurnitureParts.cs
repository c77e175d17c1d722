using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// One drawn part of a piece of furniture. A parent part heads a drawing group (itself and its direct child parts)
/// that takes consecutive orders; a shadow takes the one order all shadows share.
/// </summary>
public partial class FurnitureParts : SortObject
{
    public enum SortType
    {
        None = -1,
        Parent = 0,
        Child = 1,
        Shadow = 2,
        Max = 3,
    }

    public int relation_id = -1;
    public SortType type = SortType.None;
    public SpriteRenderer? sr;

    /// <summary>The group, by ascending order in layer: the part itself (when it draws) and its direct child parts.</summary>
    public readonly List<FurnitureParts> list = new();

    public SpriteRenderer? GetSpriteRenderer()
    {
        if (!sr.IsAlive()) sr = Node.Get<SpriteRenderer>();
        return sr;
    }

    /// <summary>Makes the part the head of a group numbered <paramref name="relation_id"/>.</summary>
    public void SetList(int relation_id)
    {
        this.relation_id = relation_id;
        list.Clear();
        if (GetSpriteRenderer() is not null) list.Add(this);
        foreach (var child in Node.Children)
        {
            var part = child.Get<FurnitureParts>();
            if (part is null) continue;
            part.relation_id = relation_id;
            part.type = SortType.Child;
            list.Add(part);
        }
        list.Sort(static (a, b) => _Order(a).CompareTo(_Order(b)));
    }

    public override int SetOrderInLayer(int order_in_layer)
    {
        if (type == SortType.Shadow)
        {
            if (GetSpriteRenderer() is { } shadow) shadow.SortingOrder = order_in_layer;
            return order_in_layer;
        }
        if (type != SortType.Parent) return order_in_layer;
        foreach (var part in list)
        {
            if (part.GetSpriteRenderer() is { } renderer) renderer.SortingOrder = order_in_layer;
            order_in_layer++;
        }
        return order_in_layer;
    }

    public override int LastOrderInLayer() => list.Count > 0 ? _Order(list[^1]) : -1;

    private static int _Order(FurnitureParts part) => part.GetSpriteRenderer()?.SortingOrder ?? 0;
}
