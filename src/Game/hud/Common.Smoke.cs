using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

public partial class Common
{
    /// <summary>A puff of smoke that goes away by itself; its sprites' template orders are offsets.</summary>
    public sealed class Smoke
    {
        public const string PATH = "Prefab/Common/smoke";

        public SceneNode? obj;
        public readonly List<SpriteRenderer> renderers = new();

        /// <summary>The puff below <paramref name="t"/> at <paramref name="pos"/>, gone after <paramref name="limit"/> s; none without its template.</summary>
        public static Smoke? Create(SceneNode t, Vector2 pos, float limit)
        {
            var node = Utils.Load(PATH, t);
            if (node is null) return null;
            Utils.SetPosition(node, pos);
            node.Add<Lifetime>().limit = limit;
            var smoke = new Smoke { obj = node };
            Utils.SetList(node, smoke.renderers);
            return smoke;
        }

        public void SetMaterial(MaterialData.Type material_type)
        {
            foreach (var sr in renderers) if (sr.IsAlive()) MaterialData.SetMaterial(material_type, sr);
        }

        /// <summary>Adds <paramref name="order_in_layer"/> to each sprite's own order: twice adds twice.</summary>
        public void SetOrderInLayer(int order_in_layer)
        {
            foreach (var sr in renderers) if (sr.IsAlive()) sr.SortingOrder += order_in_layer;
        }

        /// <summary>Destroys the puff once its time is up; counted in frames, so a 3 s puff lives 180 frames.</summary>
        public sealed class Lifetime : Behaviour
        {
            public float limit;
            private int _frames;

            public override void Update()
            {
                _frames++;
                if (_frames / (float)FrameTime.FramesPerSecond + 1e-5f >= limit) Node.Destroy();
            }
        }
    }
}
