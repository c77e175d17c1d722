/*
 * Shows the completion screen for an achieved mission, or skips it and reports the mission
 * straight away. Completed closes whatever is open, decides whether a screen is due, then builds
 * one, stores it in instance and hands it to _InitCompleted. From there _UpdateCompleted carries
 * it through State.Show, Open, Running, Close and Hide, and the Running state runs the pre, action
 * and post steps in turn. Taps are ignored until the post step, which also queues the unlocks, so
 * the screen cannot be tapped away before they are queued.
 */
using System.Numerics;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The completion that celebrates an achieved mission and slides away once tapped.
public sealed partial class UIMission
{
    public static readonly Vector2 CompletePopupPos = new(0.58f, 0.27f);
    /// <summary>
    /// Shared by the wait before the first clip and by the three phases of the Running state, so
    /// changing it stretches or shortens all four alike.
    /// </summary>
    public const float COMPLETE_PHASE = 1f;

    /// <summary>The completion slides to this far below the screen's bottom edge.</summary>
    public const float COMPLETE_BELOW = 2f;

    /// <summary>
    /// Celebrates an achieved mission. A tutorial item that is not its category's last only queues its unlocks and
    /// is passed to <paramref name="callback"/> at once; none is returned then.
    /// </summary>
    public static UIMission? Completed(Manager m, Category category, int item, Action<Category, int>? callback)
    {
        // Runs before any check, so an open mission screen goes away even when this call then
        // shows nothing.
        _DestroyOpen();
        // Must precede the item count below. The callback still runs so that the caller can go on,
        // but no unlock is queued for a pair that is no mission.
        if (!_IsMission(category, item))
        {
            Utils.Log($"UIMission.Completed: ({category}, {item}) is no mission; nothing is shown");
            callback?.Invoke(category, item);
            return null;
        }
        // In a tutorial category of three items, items 0 and 1 leave here and only item 2 goes on
        // to a screen.
        if ((int)category < Data.MissionData.TutorialCategory && item + 1 != _ItemCount(category))
        {
            // A tutorial step short of its category's last goes on to the next without a screen.
            if (Utils.IsAutomated) Utils.Automate($"mission passed {category} {item}");
            UIBottomContents.PendingUnlock(category, item);
            callback?.Invoke(category, item);
            return null;
        }
        var screen = _Make(COMPLETE_PATH, Runtime.World.Rendering.MainCamera?.Node);
        if (screen is null)
        {
            // Skipped as if closed: what it unlocks still comes.
            UIBottomContents.PendingUnlock(category, item);
            callback?.Invoke(category, item);
            return null;
        }
        // A tutorial category is celebrated as a whole, any other mission alone. The number is
        // also the ending of the opening clip's name, so a category of three items needs the clip
        // CLIP_COMPLETE_OPEN followed by 3.
        int count = (int)category < Data.MissionData.TutorialCategory ? _ItemCount(category) : 1;
        if (!screen._HasClips(CLIP_COMPLETE, CLIP_COMPLETE_OPEN + count))
        {
            // The screen is not in instance yet, so it has to be destroyed here directly; the
            // mission is then reported as if it had been shown.
            Runtime.World.DestroyImmediate(screen.Node);
            UIBottomContents.PendingUnlock(category, item);
            callback?.Invoke(category, item);
            return null;
        }
        instance = screen;
        screen._InitCompleted(m, category, item, callback);
        return screen;
    }

    private void _InitCompleted(Manager m, Category category, int item, Action<Category, int>? callback)
    {
        _Bind(m, Type.Completed);
        category_id = category;
        item_id = item;
        // Kept for later, unlike in the early exits of Completed, which invoke the callback on the
        // spot.
        closed_callback = callback;
        var block = _Block(Node, 0, category);
        if (block is not null)
        {
            bool tutorial = (int)category < Data.MissionData.TutorialCategory;
            var lang = _Lang(data);
            // A tutorial block lists its items from 0 up to the category's count; otherwise the
            // block holds just the achieved item.
            if (tutorial) block.SetTexts(lang, 0, _ItemCount(category));
            else
            {
                block.SetTexts(lang, item, 1);
            }
            // Starts unticked, because _CompleteAction ticks the items later as a visible step.
            block.SetAllChecks(false);
            block.AlignItems();
        }
        // Poses the screen from its first clip while State.Show still waits to play it. The clip
        // check in Completed guarantees that anim is there.
        Utils.Sample(anim!, CLIP_COMPLETE, 1f, 0f);
        ShowLimit = PreActionLimit = ActionLimit = PostActionLimit = COMPLETE_PHASE;
        elapsed_time = 0f;
        // Despite its name this is where the screen ends up: with the bottom edge at -5 it is -7,
        // and State.Hide slides there.
        CompleteStartY = _ScreenBottom() - COMPLETE_BELOW;
        if (touch is not null) touch.ClickUp += _OnCompleteTap;
        _SetTapEnabled(false);
        state = State.Show;
        if (Utils.IsAutomated) Utils.Automate($"mission completed {category} {item}");
    }

    // The screen's bottom edge in the scene root's space.
    private float _ScreenBottom()
    {
        var camera = Runtime.World.Rendering.MainCamera;
        // Adding what the caller subtracts again leaves CompleteStartY unchanged when there is no
        // camera.
        if (camera is null) return CompleteStartY + COMPLETE_BELOW;
        // The orthographic size is half the view's height, so a camera at height 1 with size 5 has
        // its bottom edge at -4.
        float bottom = camera.Node.Position.Y - camera.OrthographicSize;
        if (!m.IsAlive()) return bottom;
        return m!.Node.WorldToLocal(new Vector3(camera.Node.Position.X, bottom, 0f)).Y;
    }

    /// <summary>
    /// Advances by at most one state per call; a state that is still waiting returns and is tried
    /// again on the next call.
    /// </summary>
    private void _UpdateCompleted()
    {
        switch (state)
        {
            case State.Show:
                if (!PhaseStep(ref ShowLimit)) return;
                // The music stays paused through both opening clips until _CompletePre resumes it.
                Sound.PauseBgm();
                _Pause();
                Sound.PlaySe(Sound.SeType.Mission_Complete);
                _PlayForward(CLIP_COMPLETE);
                state = State.Open;
                return;
            case State.Open:
                if (_ClipPlaying()) return;
                // The flag lets the second clip start just once. If it starts, the state stays
                // Open until it has ended; if it does not, Running follows immediately.
                if (!open_completed)
                {
                    open_completed = true;
                    if (_PlayForward(CLIP_COMPLETE_OPEN + _CompleteCount())) return;
                }
                state = State.Running;
                return;
            case State.Running:
                switch (_StepPhases())
                {
                    case Phase.Pre:
                        _CompletePre();
                        break;
                    case Phase.Action:
                        _CompleteAction();
                        break;
                    case Phase.Post:
                        _CompletePost();
                        break;
                }
                return;
            case State.Close:
                if (_ClipPlaying()) return;
                state = State.Hide;
                Sound.PlaySe(Sound.SeType.SwingUp);
                return;
            case State.Hide:
                // The target keeps the current X, so the screen moves straight down, and it is
                // destroyed once the move reports that it has arrived.
                if (!Utils.MoveTowards(Node, new Vector2(Node.LocalPosition.X, CompleteStartY), HIDE_SPEED)) return;
                _Destroy();
                return;
        }
    }

    private void _CompletePre()
    {
        _ShowPopup(Node, CompletePopupPos, Speech.TextPattern.I_DID_IT, Sound.SeType.Dog);
        Sound.UnPauseBgm();
    }

    private void _CompleteAction()
    {
        foreach (var block in categories) block.SetAllChecks(true);
        Sound.PlaySe(Sound.SeType.Check);
    }

    private void _CompletePost()
    {
        UIBottomContents.PendingUnlock(category_id, item_id);
        // Enabled only after the unlocks are queued, so that closing by tap cannot come first.
        _SetTapEnabled(true);
        m?.tm?.SetMode(TouchManager.OccupiedMode);
        if (Utils.IsAutomated) Utils.Automate("mission running Completed");
    }

    private void _OnCompleteTap()
    {
        if (type == Type.Completed && state == State.Running && _tap_enabled) _Close();
    }

    private void _SetTapEnabled(bool enabled)
    {
        _tap_enabled = enabled;
        // The flag is kept beside the touch's own setting because _OnCompleteTap tests it as well.
        touch?.SetEnabled(enabled);
    }
}
