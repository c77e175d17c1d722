using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>A bone pickup lying in the scene; the class keeps the ones on screen.</summary>
    public sealed class Bone
    {
        public static readonly List<SceneNode> bones = new();

        public static void Init() => bones.Clear();
    }

    /// <summary>The notice that an area is still under development.</summary>
    public sealed class DevelopmentInfo
    {
        public SceneNode? obj;

        public void Remove()
        {
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
        }
    }
}
