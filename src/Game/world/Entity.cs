using Engine.SceneGraph;

namespace Game.world;

/// <summary>A placed object of a scene root: its territory and facing.</summary>
public partial class Entity : Behaviour
{
    public enum Dir
    {
        None = -1,
        Down = 0,
        Up = 1,
        Left = 2,
        Right = 3,
        Max = 4,
    }

    public Manager? manager;
    public Territory? territory;
    public Dir dir = Dir.Down;

    public virtual void SetTerritory(Territory? territory)
    {
        if (this.territory.IsAlive() && !ReferenceEquals(this.territory, territory)) this.territory!.RemoveEntity(this);
        this.territory = territory;
        territory?.AddEntity(this);
    }
}
