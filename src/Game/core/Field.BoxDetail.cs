/*
 * Shows one delivery box at a time and fades its goods in over the background. The constructor
 * looks the parts up by child name and tolerates missing ones, so later steps check that a part is
 * alive before using it. Goods are parented into a box with Add; Show then activates that box,
 * sets the sprites to alpha 0 and starts _FadeIn as a routine on the touch object. When the fade
 * ends it runs the callback set through AddCompletedShow, so that must be set before the fade
 * finishes.
 */
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

public partial class Field
{
    /// <summary>The detail view of a delivery box: one box shown at a time, faded in with the goods it holds.</summary>
    public sealed class BoxDetail
    {
        private const int FadeSteps = 4;
        private const float FadeStep = 1f / FadeSteps;
        private const float FadeWait = 0.001f; // seconds: one frame per step

        public TouchEvent? touch;
        public SpriteRenderer? sr;
        public SceneNode?[] boxes;
        public int current_box;
        public ButtonObject? video_button;
        public SceneNode? video_text;
        public SpriteRenderer? driver_icon;
        public Action? completed_show;

        private RoutineHandle fade;

        /// <summary>Takes the view's parts from <paramref name="t"/>: "bg", "box_1" to "box_<paramref name="max"/>",
        /// and, where present, "video_button" (kept invisible and untouchable) and "driver".</summary>
        public BoxDetail(SceneNode t, int max)
        {
            touch = t.Get<TouchEvent>();
            sr = t.Find("bg")?.Get<SpriteRenderer>();
            // A negative max gives an empty array; a missing child leaves a null entry, so indices
            // still match the names: index 0 is "box_1".
            boxes = new SceneNode?[Math.Max(0, max)];
            for (int i = 0; i < boxes.Length; i++) boxes[i] = t.Find("box_" + (i + 1));
            var video = t.Find("video_button");
            if (video is not null)
            {
                video_button = video.Get<ButtonObject>();
                if (video_button is not null) ButtonDisabled(video_button, true);
                video_text = video.Find("text");
                video_text?.SetActive(false);
            }
            driver_icon = t.Find("driver")?.Get<SpriteRenderer>();
        }

        /// <summary>Puts <paramref name="contents"/> into box <paramref name="delivery_id"/> at height <paramref name="ui_pos_y"/>.</summary>
        public void Add(SceneNode contents, int delivery_id, float ui_pos_y)
        {
            if (delivery_id < 0 || delivery_id >= boxes.Length || !boxes[delivery_id].IsAlive())
            {
                Utils.Log($"BoxDetail.Add: no box {delivery_id} of {boxes.Length}; '{contents.Name}' stays where it is");
                return;
            }
            contents.SetParent(boxes[delivery_id], false);
            contents.LocalPosition = new System.Numerics.Vector3(0f, ui_pos_y, contents.LocalPosition.Z);
        }

        /// <summary>Shows box <paramref name="box_id"/> alone and fades it in with <paramref name="product"/>.</summary>
        public void Show(Product product, int box_id)
        {
            current_box = box_id;
            // Must come before the alphas are zeroed, or the previous fade would go on raising
            // them beside the new one.
            _StopFade();
            // An id outside the array hides all the boxes.
            for (int i = 0; i < boxes.Length; i++)
                if (boxes[i].IsAlive()) boxes[i]!.SetActive(i == box_id);
            if (sr.IsAlive()) sr!.Color = sr.Color.WithAlpha(0f);
            // Product.Add records a sprite's alpha as its ceiling, so sprites must be added before
            // this: one added afterwards at alpha 0 would never fade in.
            foreach (var renderer in product.renderers)
                if (renderer.IsAlive()) renderer.Color = renderer.Color.WithAlpha(0f);
            if (!touch.IsAlive())
            {
                Utils.Log("BoxDetail.Show: the view has no touch object to fade on; it stays hidden");
                return;
            }
            fade = touch!.StartRoutine(_FadeIn(product));
        }

        /// <summary>
        /// Holds a single callback: a new one replaces the last, null clears it, and it stays set
        /// for later fades.
        /// </summary>
        public void AddCompletedShow(Action? call) => completed_show = call;

        public void SetVideoEnabled(bool enabled)
        {
            if (video_button.IsAlive())
            {
                if (enabled) ButtonEnabled(video_button!);
                else ButtonDisabled(video_button!, false);
            }
            // The text and driver icon follow the flag even when the view has no video button.
            if (video_text.IsAlive()) video_text!.SetActive(enabled);
            if (driver_icon.IsAlive()) driver_icon!.Node.SetActive(enabled);
        }

        private void _StopFade()
        {
            if (touch.IsAlive()) touch!.StopRoutine(fade);
            fade = default;
        }

        private IEnumerator<Wait> _FadeIn(Product product)
        {
            yield return Wait.Seconds(FadeWait);
            for (int step = 1; step <= FadeSteps; step++)
            {
                if (sr.IsAlive()) sr!.Color = sr.Color.WithAlpha(MathF.Min(1f, sr.Color.A + FadeStep));
                for (int i = 0; i < product.renderers.Count; i++)
                {
                    var renderer = product.renderers[i];
                    if (!renderer.IsAlive()) continue;
                    // Each sprite stops at its own recorded alpha: with 0.6 the steps give 0.25,
                    // 0.5, 0.6, 0.6.
                    float most = i < product.default_alphas.Count ? product.default_alphas[i] : 1f;
                    renderer.Color = renderer.Color.WithAlpha(MathF.Min(most, renderer.Color.A + FadeStep));
                }
                // No wait after the last step, so the callback runs in the same resume that
                // completes the fade.
                if (step < FadeSteps) yield return Wait.Seconds(FadeWait);
            }
            fade = default; // before the callback, which may start the next fade
            completed_show?.Invoke();
        }
    }
}
