/*
 * Opens the pick-up for a category's first item and drives it until it closes. Pickup either
 * answers the callback at once or makes the screen, stores it in instance and has _InitPickup fill
 * it, set the timers and pause the scene. Update then calls _UpdatePickup each frame, which goes
 * from Show through Open to Running; _Close can cut in at any of these. A shown screen's callback
 * runs in _Close, as the exit starts, not once the screen is gone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The pick-up that announces a tutorial category on its first item.
public sealed partial class UIMission
{
    public static readonly Vector2 PickupPopupPos = new(0.55f, 0.03f);

    /// <summary>
    /// Seconds. PICKUP_SHOW passes before the entrance clip; the other three follow one another
    /// after it, so the close button works about 0.2 + 0.3 = 0.5 s into Running and the music
    /// returns to normal at about 1 s.
    /// </summary>
    public const float PICKUP_SHOW = 1f;
    public const float PICKUP_PRE = 0.2f;
    public const float PICKUP_ACTION = 0.3f;
    public const float PICKUP_POST = 0.5f;
    public const float AVATAR_SIZE = 1.5f;

    /// <summary>
    /// Announces a tutorial category on its first item: the pick-up pauses the scene until it is closed. Any other
    /// item is only passed to <paramref name="callback"/> at once; none is returned then.
    /// </summary>
    public static UIMission? Pickup(Manager m, Category category, int item, Action<Category, int>? callback)
    {
        // Comes before every check, so an open screen goes even when nothing is announced; its own
        // callback is not called.
        _DestroyOpen();
        if (item != 0)
        {
            callback?.Invoke(category, item);
            return null;
        }
        if (!_IsMission(category, item))
        {
            Utils.Log($"UIMission.Pickup: ({category}, {item}) is no mission; nothing is announced");
            callback?.Invoke(category, item);
            return null;
        }
        var screen = _Make(PrefabData.UIMissionPickup(), "pick-up", UI.GetUICamera()?.Node);
        if (screen is null)
        {
            callback?.Invoke(category, item);
            return null;
        }
        // The clip depends on the category's item count: three items need UIMissionPickup3.
        // Checking before instance is set and the scene paused means a skipped screen has neither
        // to undo.
        if (!screen._HasClips(CLIP_PICKUP + _ItemCount(category)))
        {
            Runtime.World.DestroyImmediate(screen.Node);
            callback?.Invoke(category, item);
            return null;
        }
        instance = screen;
        screen._InitPickup(m, category, item, callback);
        return screen;
    }

    private void _InitPickup(Manager m, Category category, int item, Action<Category, int>? callback)
    {
        // Has to come first: the texts below read data, and the sampling reads anim, which
        // _HasClips has already found on this node.
        _Bind(m, Type.Pickup);
        category_id = category;
        item_id = item;
        closed_callback = callback;
        _FindCloseButton();
        var block = _Block(Node, 0, category);
        block?.SetTexts(_Lang(data), 0, _ItemCount(category));
        block?.SetCheckMarks(0, true);
        block?.AlignItems();
        // Holds the entrance at its start while Show runs; _UpdatePickup plays it afterwards.
        Utils.Sample(anim!, CLIP_PICKUP + _ItemCount(category), 1f, 0f);
        ShowLimit = PICKUP_SHOW;
        PreActionLimit = PICKUP_PRE;
        ActionLimit = PICKUP_ACTION;
        PostActionLimit = PICKUP_POST;
        elapsed_time = 0f;
        _ = new Common.AvatarMissionIcon(Node, UI.GetMissionIconPos(Node), AVATAR_SIZE, false);
        state = State.Show;
        Sound.SetBgmSmall();
        Sound.PlaySe(0.2f, [Sound.SeType.PopUp, Sound.SeType.Mission_Pickup]);
        _Pause();
        if (Utils.IsAutomated) Utils.Automate($"mission pickup {category}");
    }

    private void _UpdatePickup()
    {
        switch (state)
        {
            case State.Show:
                if (!PhaseStep(ref ShowLimit)) return;
                _PlayForward(CLIP_PICKUP + _ItemCount(category_id));
                state = State.Open;
                return;
            case State.Open:
                if (_ClipPlaying()) return;
                state = State.Running;
                return;
            case State.Running:
                switch (_StepPhases())
                {
                    case Phase.Action:
                        _PickupAction();
                        break;
                    case Phase.Post:
                        Sound.SetBgmNormal();
                        break;
                }
                return;
            case State.Close:
                _UpdateClosing();
                return;
        }
    }

    /// <summary>
    /// Runs once, when the Action phase ends. Until then the button is disabled, though the back
    /// key can already close the screen. _Close sets the touch mode back to MainMode.
    /// </summary>
    private void _PickupAction()
    {
        if (anim is not null && anim.HasClip(CLIP_ITEM_BLINK)) Utils.Play(anim, CLIP_ITEM_BLINK, 1f, 0f);
        _ShowPopup(Node, PickupPopupPos, Speech.TextPattern.LETS_TRY, Sound.SeType.CatchFood);
        close_button?.SetEnabled(true);
        m?.tm?.SetMode(TouchManager.OccupiedMode);
        if (Utils.IsAutomated) Utils.Automate("mission running Pickup");
    }

    private void _AvatarBack()
    {
        _ = new Common.AvatarMissionIcon(Node, UI.GetMissionIconPos(Node), AVATAR_SIZE, true);
    }

    // A screen without its entrance could never be seen to open and close: it is skipped as if closed.
    private bool _HasClips(string first, string? second = null)
    {
        var player = Node.Get<ClipPlayer>();
        foreach (var clip in new[] { first, second })
        {
            // A null name is passed over, so a caller may ask for one clip; a node without a
            // ClipPlayer fails on the first real name.
            if (clip is null || (player is not null && player.HasClip(clip))) continue;
            Utils.Log($"UIMission: '{Node.Name}' has no clip '{clip}'; the screen is skipped as if closed");
            return false;
        }
        return true;
    }

    private void _FindCloseButton()
    {
        close_button = Node.Find(CLOSE_BUTTON)?.Get<ButtonObject>();
        if (close_button is null) return;
        close_button.Init();
        close_button.SetEnabled(false);
    }
}
