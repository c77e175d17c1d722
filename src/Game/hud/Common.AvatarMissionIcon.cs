/*
 * Flies an icon between a given point and a fixed spot while its sprite changes size. The
 * constructor loads the prefab, places it at the starting end and hands the other end to the
 * attached behavior through Set. From then on Post moves and resizes it on each call, and destroys
 * the node on arrival.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The avatar icon that flies into the mission button's icon spot, or back out of it.</summary>
    public sealed class AvatarMissionIcon : Owner
    {
        public const string PATH = "Prefab/UI/avatar_mission";

        /// <summary>The mission button's icon spot, local to the icon's parent.</summary>
        public static readonly Vector2 TargetPos = new(-0.14f, 0.3f);

        public SceneNode? obj;

        /// <summary>
        /// pos is the outer end of the flight: the start normally, the destination when rewind is
        /// true.
        /// </summary>
        public AvatarMissionIcon(SceneNode t, Vector2 pos, float limit, bool rewind)
        {
            obj = Utils.Load(PATH, t);
            if (obj is null) return;
            Utils.SetPosition(obj, rewind ? TargetPos : pos);
            var avatar = obj.Add<AvatarBehavior>();
            behavior = avatar.Init(this, limit);
            avatar.Set(rewind ? pos : TargetPos, rewind);
        }

        public sealed class AvatarBehavior : Behavior
        {
            /// <summary>Units per frame.</summary>
            public const float SPEED = 0.2f;

            public static readonly Vector2 SizeStep = new(0.1f, 0.01f);

            public Vector2 target;
            public bool rewind;
            public Vector2 TargetSize = new(0.8f, 0.1f);
            public SpriteRenderer? sr;

            public void Set(Vector2 target, bool rewind)
            {
                // Stored before the sprite lookup, so an icon without a sprite still flies and is
                // destroyed on arrival.
                this.target = target;
                this.rewind = rewind;
                sr = Node.Get<SpriteRenderer>();
                if (sr is null)
                {
                    Utils.Log($"AvatarMissionIcon: '{PATH}' has no sprite on its root; the icon flies unsized");
                    return;
                }
                if (!rewind) return;
                sr.Size = TargetSize;
                TargetSize = sr.Size;
            }

            public override void Post()
            {
                if (Node.IsDestroyed) return;
                if (Utils.MoveTowards(Node, target, SPEED))
                {
                    Node.Destroy();
                    return;
                }
                if (!sr.IsAlive()) return;
                var size = rewind ? sr!.Size - SizeStep : sr!.Size + SizeStep;
                // Only X is tested because it runs out first: from (0.8, 0.1), X lasts about eight
                // steps and Y ten. Zeroing both keeps the size from going negative.
                sr.Size = size.X < 0f ? Vector2.Zero : size;
            }
        }
    }
}
