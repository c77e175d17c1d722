using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The marker over a character's destination, with a line pointing back at the character.</summary>
    public sealed class Pin
    {
        private const string LINE = "line";

        // The line stops short of the character so that it does not run into its feet.
        private const float LINE_GAP = 0.1f;

        public SceneNode? obj;
        public SpriteRenderer? line;
        public SceneNode? root;
        public SceneNode? owner;

        /// <summary>The spot the pin marks, as last placed.</summary>
        public Vector2 pos;

        public Pin(SceneNode? root, SceneNode? owner)
        {
            this.root = root;
            this.owner = owner;
            var template = PrefabData.GetPin();
            if (template is null)
            {
                Runtime.World.Log.Error("Pin: the template catalogue has no pin, none is shown");
                return;
            }
            if (!root.IsAlive()) return;
            obj = Runtime.World.Instantiate(template, root);
            line = _Child(obj, LINE, obj.Name)?.Get<SpriteRenderer>();
        }

        /// <summary>Puts the pin at <paramref name="target"/> (the root's local space) and points its line at the owner.</summary>
        public void Update(Vector2 target)
        {
            pos = target;
            if (!obj.IsAlive()) return;
            Utils.SetPosition(obj!, target);
            if (!line.IsAlive() || !owner.IsAlive() || !root.IsAlive()) return;
            var at = root!.WorldToLocal(owner!.Position);
            float width = Vector2.Distance(target, new Vector2(at.X, at.Y)) - LINE_GAP;
            line!.Size = new Vector2(MathF.Max(width, 0f), line.Size.Y);
            line.Node.LocalRotation = Utils.GetAngle(line.Node.Position, owner.Position);
        }

        public void Destroy()
        {
            if (obj.IsAlive()) obj!.Destroy();
            obj = null;
        }
    }
}
