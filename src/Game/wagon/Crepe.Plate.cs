using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The crepe on one of the wagon's plates. Until the cooking is built it keeps its plate number and its two
/// sprites' drawing orders, and restores nothing from the save record.
/// </summary>
public partial class Crepe : Behaviour
{
    public Manager? m;
    public int id = -1;
    public SpriteRenderer? dough;
    public SpriteRenderer? burnt;

    public void Init(Manager m, int id)
    {
        this.m = m;
        this.id = id;
        dough = Node.Find("dough")?.Get<SpriteRenderer>();
        burnt = Node.Find("burnt")?.Get<SpriteRenderer>();
    }

    public void Restore()
    {
    }

    /// <summary>The burnt look lies one order above the dough.</summary>
    public void SetOrderInLayer(int order_in_layer)
    {
        if (dough.IsAlive()) dough!.SortingOrder = order_in_layer;
        if (burnt.IsAlive()) burnt!.SortingOrder = order_in_layer + 1;
    }
}
