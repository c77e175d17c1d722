/*
 * Builds a box from a template under a given node and switches its look on the caller's word. The
 * constructor places it with the mark hidden, Achieved then picks the look, and SetOrderInLayer
 * lifts the sprite and later puts it back. The child parts are looked up again at each use, so
 * when the root never loaded or is gone, these calls change nothing.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>A mission item's treasure box: closed and calling for attention, or opened and faded.</summary>
    public sealed class TreasureBox
    {
        public const string PATH = "Prefab/Common/treasure_box";
        public const float OPENED_ALPHA = 0.5f;

        public SceneNode? root;
        public int default_order_in_layer;

        public TreasureBox(SceneNode t, Vector2 pos)
        {
            root = Utils.Load(PATH, t);
            if (root is null) return;
            Utils.SetPosition(root, pos); // keeps the template's z
            _Mark()?.SetActive(false);
        }

        public void SetOnTouched(Action callback)
        {
            var touch = root.IsAlive() ? root!.Get<TouchEvent>() : null;
            if (touch is null)
            {
                if (root.IsAlive()) Utils.Log($"TreasureBox: '{PATH}' has no touch receiver on its root; taps are not seen");
                return;
            }
            // Callbacks add up: a second call keeps the first one, and both run on a tap.
            touch.ClickUp += callback;
        }

        public void Achieved(bool opened)
        {
            if (!root.IsAlive()) return;
            if (opened)
            {
                if (_Sprite() is { } sr)
                {
                    sr.Sprite = SpriteCommon.GetTreasureBox(true);
                    sr.Color = Utils.Alpha(sr.Color, OPENED_ALPHA);
                }
                _Mark()?.SetActive(false);
                return;
            }
            // Only the mark and the clip change here; a sprite already opened and faded keeps that
            // look.
            _Mark()?.SetActive(true);
            if (root!.Get<ClipPlayer>() is { DefaultClip: { } clip } anim) Utils.Play(anim, clip.Name, 1f, 0f);
        }

        /// <summary>Lifts the box to <paramref name="order_in_layer"/>, or with <paramref name="rollback"/> puts it back.</summary>
        public void SetOrderInLayer(bool rollback, int order_in_layer)
        {
            if (_Sprite() is not { } sr) return;
            if (rollback)
            {
                sr.SortingOrder = default_order_in_layer;
                return;
            }
            // Recorded at each lift, so a lift needs its rollback before the next: from 3, a lift
            // to 50 stores 3, but a second lift would store 50.
            default_order_in_layer = sr.SortingOrder;
            sr.SortingOrder = order_in_layer;
        }

        public void Remove()
        {
            if (root.IsAlive()) root!.Destroy();
            root = null;
        }

        private SpriteRenderer? _Sprite() => root.IsAlive() ? root!.Find("sprite")?.Get<SpriteRenderer>() : null;

        private SceneNode? _Mark() => root.IsAlive() ? root!.Find("mark") : null;
    }
}
