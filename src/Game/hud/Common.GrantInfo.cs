/*
 * Loads a notice under a parent node and fills in its message and its value; it stays until a tap
 * on its root or a call to Remove destroys it, or its parent goes.
 */
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The notice of bones granted by support; a tap takes it away.</summary>
    public sealed class GrantInfo
    {
        public const string PATH = "Prefab/Common/grant";
        public const string CLIP = "GrantPopUp";

        public SceneNode? root;

        public GrantInfo(SceneNode t, string value, string message)
        {
            root = Utils.Load(PATH, t);
            if (root is null) return;
            _SetText(root, "text_bg/text", message);
            _SetText(root, "text_bg/text_sub_bg/text", value);
            if (root.Get<TouchEvent>() is { } touch) touch.ClickUp += OnTouch;
            else Utils.Log($"GrantInfo: '{PATH}' has no touch receiver on its root; it stays until its parent goes");
        }

        public void OnTouch() => Remove();

        /// <summary>
        /// Clearing root after the destroy means a second tap or call finds nothing left to do.
        /// </summary>
        public void Remove()
        {
            if (root.IsAlive()) root!.Destroy();
            root = null;
        }

        private static void _SetText(SceneNode root, string path, string text)
        {
            var custom = root.Find(path)?.Get<CustomText>();
            // A missing text is logged and skipped, so the other text and the tap still work.
            if (custom is null)
            {
                Utils.Log($"GrantInfo: no text at '{PATH}/{path}'");
                return;
            }
            custom.Init();
            custom.SetText(text);
        }
    }
}
