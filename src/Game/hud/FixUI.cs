using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>Anchors objects to the screen edges; on the scene root. Nothing is anchored until the display exists.</summary>
public sealed class FixUI : Behaviour
{
    public static FixUI? instance;

    /// <summary>An anchor of an object at screen fractions, seen through a camera.</summary>
    public sealed class FixPos
    {
        public float x;
        public float y;
        public SceneNode? obj;
        public Camera? target;

        public FixPos(float x, float y, SceneNode? obj, Camera? target)
        {
            this.x = x;
            this.y = y;
            this.obj = obj;
            this.target = target;
        }
    }

    public void Init() => instance = this;

    public static void AddFixScale(float x, float y, SceneNode obj)
    {
    }

    public static void RemoveFixScale(float x, float y, SceneNode obj)
    {
    }

    public static void AddFixPos(FixPos pos)
    {
    }

    public static void Refresh()
    {
    }
}
