namespace Game.world;

// The emotion balloon object, before it is built: it only remembers its icon.
public partial class Feels : Engine.SceneGraph.Behaviour
{
    /// <summary>The icon last set.</summary>
    public Type type = Type.None;

    public void SetImpassable() => type = Type.Impassable;
}
