/*
 * Shows a dialog on a screen that offers a video, and runs the remaining wait down to zero once
 * the video has been watched. The constructor builds the dialog under the screen's node and
 * gathers its parts, any of which may be missing. SetTimer keeps the seconds left in time, and
 * EffectTimerShorteing counts down from that value, so the wait must be set first. The countdown
 * runs as a routine on the screen, which hears of its end through _TellFinished.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>The offer of a video that shortens a delivery wait, with its fast countdown once watched.</summary>
    public sealed class ExpressVideo
    {
        public const string PATH = "Prefab/Field/FieldDeliveryVideo";
        public const string AnimationName = "DeliveryVideo";

        /// <summary>Seconds taken off per step of the countdown.</summary>
        public const int STEP_SECONDS = 10;

        public const float STEP_WAIT = 0.01f;
        public const float FINISH_WAIT = 1f;
        public const float HELD_TIME = 0.9f;
        public const float DISABLED_ALPHA = 0.6f;

        public SceneNode? root;
        public Animator? animator;
        public ButtonObject? watch;
        public ButtonObject? close;
        public SpriteRenderer? hourglass;
        public SpriteRenderer? arrow;
        public CustomText? timer;
        public Field? field;
        /// <summary>
        /// Seconds left, as last given to SetTimer; the countdown reads and lowers it, and it is
        /// kept even when there is no text to show it.
        /// </summary>
        public int time;

        public ExpressVideo(StockImage.Type type, Field field)
        {
            this.field = field;
            root = Utils.Load(PATH, field.Node);
            // Without the template every part stays null; the later methods test a part before
            // using it, so a countdown can still run and reach the screen.
            if (root is null) return;
            var area = root.Find("animation_area");
            animator = area?.Get<Animator>();
            if (animator is not null) Utils.Play(animator, AnimationName, 1f, 0f);
            else Utils.Log($"ExpressVideo: no animator at '{PATH}/animation_area'; the dialog stands still");
            if (type == StockImage.Type.Clothes && area?.Find("stock_icon")?.Get<SpriteRenderer>() is { } icon)
                icon.Sprite = SpriteCommon.GetStockIcon(StockImage.Type.Clothes);
            hourglass = area?.Find("hourglass")?.Get<SpriteRenderer>();
            timer = area?.Find("text")?.Get<CustomText>();
            if (timer is null) Utils.Log($"ExpressVideo: no text at '{PATH}/animation_area/text'; the wait is not shown");
            else
            {
                timer.Init();
                timer.SetText(string.Empty);
            }
            arrow = root.Find("arrow")?.Get<SpriteRenderer>();
            arrow?.Node.SetActive(false);
            watch = _Button(root, "video_button");
            if (watch is not null) Field.ButtonDisabled(watch, true);
            close = _Button(root, "close_button");
            if (close is not null)
            {
                close.Init();
                close.SetEnabled(true);
            }
        }

        /// <summary>Shows <paramref name="reminder_time"/> seconds as mm:ss.</summary>
        public void SetTimer(int reminder_time)
        {
            // Stored as given, while the text is clamped: -5 stays -5 here and is shown as zero.
            time = reminder_time;
            if (timer.IsAlive()) timer!.SetText(Utils.SecToMinute(Math.Max(0, reminder_time)));
        }

        public void SetVideoEnabled(bool enabled)
        {
            if (!watch.IsAlive()) return;
            if (enabled) Field.ButtonEnabled(watch!);
            else Field.ButtonDisabled(watch!, DISABLED_ALPHA, false);
        }

        /// <summary>After the video: the wait runs down in steps of 10 s, and a second later the screen is told.</summary>
        public void EffectTimerShorteing()
        {
            if (animator.IsAlive()) Utils.Play(animator!, AnimationName, 0f, HELD_TIME);
            if (!field.IsAlive())
            {
                Utils.Log("ExpressVideo: the screen is gone; no countdown");
                return;
            }
            field!.StartRoutine(_CountDown(this, field));
        }

        // Owned by the screen: closing it ends the countdown with it.
        private static IEnumerator<Wait> _CountDown(ExpressVideo dialog, Field screen)
        {
            // From 25 the steps are 15, 5 and 0, the clamp turning the last -5 into 0, which ends
            // the loop. From 0 or less the loop is skipped and only the final second passes.
            while (dialog.time > 0)
            {
                dialog.SetTimer(Math.Max(0, dialog.time - STEP_SECONDS));
                yield return Wait.Seconds(STEP_WAIT);
            }
            if (!screen.IsAlive()) yield break;
            yield return Wait.Seconds(FINISH_WAIT);
            // The screen may go during the wait, so it is tested again before it is told.
            if (!screen.IsAlive()) yield break;
            _TellFinished(screen);
        }

        private static void _TellFinished(Field screen)
        {
            // The call needs the concrete type: a further screen with a delivery wait needs its
            // own case here, or its countdown ends in a log line only.
            switch (screen)
            {
                case FieldShop shop:
                    shop.FinishedShorteningTimer();
                    break;
                case FieldFurniture storage:
                    storage.FinishedShorteningTimer();
                    break;
                default:
                    Utils.Log($"ExpressVideo: a {screen.type} screen has no delivery wait to shorten; nothing is told");
                    break;
            }
        }

        /// <summary>
        /// Takes the dialog away but does not stop a running countdown: that belongs to the screen,
        /// goes on lowering time and still reports the end.
        /// </summary>
        public void Remove()
        {
            if (root.IsAlive()) root!.Destroy();
            root = null;
        }

        private static ButtonObject? _Button(SceneNode root, string path)
        {
            var button = root.Find(path)?.Get<ButtonObject>();
            if (button is null) Utils.Log($"ExpressVideo: no button at '{PATH}/{path}'");
            return button;
        }
    }
}
