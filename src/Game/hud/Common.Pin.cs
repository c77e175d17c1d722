using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The marker over a dog's destination. Its template and line come with the head-up display.</summary>
    public sealed class Pin
    {
        public SceneNode? root;
        public SceneNode? owner;
        public Vector2 pos;

        public Pin(SceneNode? root, SceneNode? owner)
        {
            this.root = root;
            this.owner = owner;
        }

        public void Update(Vector2 pos) => this.pos = pos;

        public void Destroy()
        {
        }
    }
}
