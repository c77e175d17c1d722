using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>A puff of smoke that goes away by itself; its sprites' template orders are offsets.</summary>
    public sealed class Smoke : Owner
    {
        public const string PATH = "Prefab/Common/smoke";
        private const string FIELD_LAYER = "Field";

        public SceneNode? root;
        public readonly List<SpriteRenderer> renderers = new();

        /// <summary>The instance, as the wagon's arrival reads it.</summary>
        public SceneNode? obj => root;

        /// <summary>The puff below <paramref name="t"/> at <paramref name="pos"/>, gone after <paramref name="limit"/> s; none without its template.</summary>
        public static Smoke? Create(SceneNode t, Vector2 pos, float limit)
        {
            var node = Utils.Load(PATH, t);
            if (node is null) return null;
            Utils.SetPosition(node, pos);
            var smoke = new Smoke { root = node };
            smoke._StartTimer(node, limit);
            Utils.SetList(node, smoke.renderers);
            return smoke;
        }

        /// <summary>Moves the sprites to the screens' object layer, visible only inside sprite masks when <paramref name="mask"/> is set.</summary>
        public void SetFieldMask(bool mask)
        {
            int layer = Layers.LayerFromName(FIELD_LAYER);
            foreach (var sr in renderers)
            {
                if (!sr.IsAlive()) continue;
                if (mask) sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
                sr.Node.Layer = layer;
            }
        }

        public void SetMaterial(MaterialData.Type material_type)
        {
            foreach (var sr in renderers) if (sr.IsAlive()) MaterialData.SetMaterial(material_type, sr);
        }

        /// <summary>Adds <paramref name="order_in_layer"/> to each sprite's own order: twice adds twice.</summary>
        public void SetOrderInLayer(int order_in_layer) => _AddOrder(renderers, order_in_layer);
    }

    private static void _AddOrder(List<SpriteRenderer> renderers, int order_in_layer)
    {
        foreach (var sr in renderers) if (sr.IsAlive()) sr.SortingOrder += order_in_layer;
    }
}
