using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>A bone pickup lying in the scene; the class keeps the ones on screen.</summary>
    public sealed class Bone
    {
        public static readonly List<SceneNode> bones = new();

        public static void Init() => bones.Clear();

        /// <summary>Drops a bone pickup at the position; none may drop until the pickup is built.</summary>
        public static SceneNode? SetBone(Manager m, System.Numerics.Vector2 pos) => null;
    }
}
