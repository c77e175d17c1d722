using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// A drink machine of the wagon. Until the cooking is built it only knows its scene root and its number; it pours
/// nothing and shows no lock icon.
/// </summary>
public partial class Drink : Behaviour
{
    public Manager? m;
    public int id = -1;

    public void Init(Manager m, int id)
    {
        this.m = m;
        this.id = id;
    }
}
