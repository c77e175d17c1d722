using System.Globalization;
using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The lifetime total shown for 1.5 s under the coin or customer counter.</summary>
    public sealed class Total : Owner
    {
        public const string PATH = "Prefab/UI/total_data";
        public const float LIMIT = 1.5f;
        private const string TEXT = "text";

        public SceneNode? obj;

        public Total(SceneNode t, Vector2 pos, int value)
        {
            obj = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (obj is null) return;
            Utils.SetPosition(obj, pos);
            _StartTimer(obj, LIMIT);
            var text = _Child(obj, TEXT, PATH)?.Get<CustomText>();
            if (text is null) return;
            text.Init();
            text.SetText(value.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>True while the total's timer still runs.</summary>
        public bool IsRunning() => behavior.IsAlive();

        /// <summary>Takes the total away at once.</summary>
        public void Remove()
        {
            if (obj.IsAlive()) Runtime.World.DestroyImmediate(obj!);
            obj = null;
            behavior = null;
        }
    }
}
