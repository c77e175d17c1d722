using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The notice that an area is still under development; a tap on it takes it away.</summary>
    public sealed class DevelopmentInfo
    {
        public const string PATH = "Prefab/Common/development";

        // Room either side of the lettering.
        private const float TEXT_MARGIN = 0.15f;

        public SceneNode? root;

        /// <summary>No notice: <see cref="Remove"/> does nothing but forget it.</summary>
        public DevelopmentInfo()
        {
        }

        public DevelopmentInfo(SceneNode t, Data.eLang lang)
        {
            root = t.IsAlive() ? Utils.Load(PATH, t) : null;
            if (root is null) return;
            if (root.Get<TouchEvent>() is { } touch) touch.ClickUp += OnTouch;
            else Runtime.World.Log.Error($"DevelopmentInfo: '{PATH}' has no touch receiver, only the back key takes it away");
            var text_bg = _Child(root, "text_bg", PATH)?.Get<SpriteRenderer>();
            var text = _Child(root, "text_bg/text", PATH)?.Get<SpriteRenderer>();
            if (text is null || text_bg is null) return;
            if (SpriteCommon.instance is not null) text.Sprite = SpriteCommon.GetDevelopmentText(lang);
            // The backing fits the lettering and is centred by its left edge: its pivot is on that edge.
            float width = text.DrawnSize.X + TEXT_MARGIN;
            text_bg.Size = new Vector2(width, text_bg.Size.Y);
            Utils.SetLocalPositionX(text_bg.Node, -width / 2f);
            Utils.SetLocalPositionX(text.Node, width / 2f - text.LocalDrawRect.Center.X);
        }

        public void OnTouch() => Remove();

        public void Remove()
        {
            if (root.IsAlive()) root!.Destroy();
            root = null;
        }
    }
}
