using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The picture of the kind of furniture a place still needs, shown for a moment over the put-back button.</summary>
    public sealed class DenyFurniture : Owner
    {
        public const string PATH = "Prefab/UI/deny_makeover";

        public DenyFurniture(Furniture.Type type, SceneNode t, float limit)
        {
            var obj = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (obj is null) return;
            // The picture is the root's own sprite; the timer sits on the sprite's object, so the whole notice goes.
            var sr = obj.Get<SpriteRenderer>();
            if (sr is null)
            {
                Runtime.World.Log.Error($"DenyFurniture: '{PATH}' has no sprite, the notice goes after {limit} s unseen");
                _StartTimer(obj, limit);
                return;
            }
            if (SpriteCommon.instance is not null) sr.Sprite = SpriteCommon.GetRequiredFurniture(type);
            _StartTimer(sr.Node, limit);
        }
    }
}
