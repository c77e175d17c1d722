using Engine.Animation;
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

// The pick-up that announces a tutorial category, the completion that celebrates a mission, and the main dog's
// speaking portrait they and the chest show.
public sealed partial class UIMission
{
    public static readonly Vector2 PickupPopupPos = new(0.55f, 0.03f);
    public static readonly Vector2 CompletePopupPos = new(0.58f, 0.27f);

    public const float PICKUP_SHOW = 1f;
    public const float PICKUP_PRE = 0.2f;
    public const float PICKUP_ACTION = 0.3f;
    public const float PICKUP_POST = 0.5f;
    public const float COMPLETE_PHASE = 1f;
    public const float AVATAR_SIZE = 1.5f;

    /// <summary>The completion slides to this far below the screen's bottom edge.</summary>
    public const float COMPLETE_BELOW = 2f;

    public const int POPUP_ORDER = 16000;
    public const int POPUP_RANGE = 100;
    public const int SPEECH_ORDER = 20000;
    public const float SPEECH_OFFSET = -0.05f;
    public const string POPUP_LAYER = "MissionArea";
    public const string SPEECH_LAYER = "CharacterArea";
    public const string SPEECH_MASK_LAYER = "UI";

    /// <summary>
    /// Announces a tutorial category on its first item: the pick-up pauses the scene until it is closed. Any other
    /// item is only passed to <paramref name="callback"/> at once; none is returned then.
    /// </summary>
    public static UIMission? Pickup(Manager m, Category category, int item, Action<Category, int>? callback)
    {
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
        _Bind(m, Type.Pickup);
        category_id = category;
        item_id = item;
        closed_callback = callback;
        _FindCloseButton();
        var block = _Block(Node, 0, category);
        block?.SetTexts(_Lang(data), 0, _ItemCount(category));
        block?.SetCheckMarks(0, true);
        block?.AlignItems();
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

    /// <summary>
    /// Celebrates an achieved mission. A tutorial item that is not its category's last only queues its unlocks and
    /// is passed to <paramref name="callback"/> at once; none is returned then.
    /// </summary>
    public static UIMission? Completed(Manager m, Category category, int item, Action<Category, int>? callback)
    {
        _DestroyOpen();
        if (!_IsMission(category, item))
        {
            Utils.Log($"UIMission.Completed: ({category}, {item}) is no mission; nothing is shown");
            callback?.Invoke(category, item);
            return null;
        }
        if ((int)category < Data.MissionData.TutorialCategory && item + 1 != _ItemCount(category))
        {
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
        int count = (int)category < Data.MissionData.TutorialCategory ? _ItemCount(category) : 1;
        if (!screen._HasClips(CLIP_COMPLETE, CLIP_COMPLETE_OPEN + count))
        {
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
        closed_callback = callback;
        var block = _Block(Node, 0, category);
        if (block is not null)
        {
            bool tutorial = (int)category < Data.MissionData.TutorialCategory;
            var lang = _Lang(data);
            if (tutorial) block.SetTexts(lang, 0, _ItemCount(category));
            else
            {
                block.SetTexts(lang, item, 1);
            }
            block.SetAllChecks(false);
            block.AlignItems();
        }
        Utils.Sample(anim!, CLIP_COMPLETE, 1f, 0f);
        ShowLimit = PreActionLimit = ActionLimit = PostActionLimit = COMPLETE_PHASE;
        elapsed_time = 0f;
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
        if (camera is null) return CompleteStartY + COMPLETE_BELOW;
        float bottom = camera.Node.Position.Y - camera.OrthographicSize;
        if (!m.IsAlive()) return bottom;
        return m!.Node.WorldToLocal(new Vector3(camera.Node.Position.X, bottom, 0f)).Y;
    }

    private void _UpdateCompleted()
    {
        switch (state)
        {
            case State.Show:
                if (!PhaseStep(ref ShowLimit)) return;
                Sound.PauseBgm();
                _Pause();
                Sound.PlaySe(Sound.SeType.Mission_Complete);
                _PlayForward(CLIP_COMPLETE);
                state = State.Open;
                return;
            case State.Open:
                if (_ClipPlaying()) return;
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
        touch?.SetEnabled(enabled);
    }

    // A screen without its entrance could never be seen to open and close: it is skipped as if closed.
    private bool _HasClips(string first, string? second = null)
    {
        var player = Node.Get<ClipPlayer>();
        foreach (var clip in new[] { first, second })
        {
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

    /// <summary>The main dog in its clothes, speaking, on the anchor; the previous portrait goes first.</summary>
    private void _ShowPopup(SceneNode anchor, Vector2 pos, Speech.TextPattern text, Sound.SeType se)
    {
        _RemovePopup();
        Sound.PlaySe(se);
        var record = data;
        if (!m.IsAlive() || record is null || record.main_id < 0 || record.main_id >= record.worker.Count || !anchor.IsAlive()) return;
        int id = record.main_id;
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, m!, anchor, Character.Type.Dog, id, record.worker[id].clothes, CharacterUI.UIType.Status);
        if (!area.root.IsAlive()) return;
        popup = area;
        area.SetPosition(pos);
        area.SetOrderInLayer(POPUP_ORDER);
        area.SetCustomRange(POPUP_ORDER, POPUP_RANGE);
        area.SetCustomSortingLayer(POPUP_LAYER);
        if (!area.character.IsAlive()) return;
        var dog = area.character!;
        switch (text)
        {
            case Speech.TextPattern.I_GOT_IT:
                dog.SetBoxGetSpeech(SPEECH_ORDER);
                break;
            case Speech.TextPattern.I_DID_IT:
                dog.SetCompletedSpeech(SPEECH_ORDER);
                break;
            default:
                dog.SetTrySpeech(SPEECH_ORDER);
                break;
        }
        if (!dog.speech.IsAlive()) return;
        var at = dog.speech!.Node.LocalPosition;
        dog.speech.Node.LocalPosition = at with { Y = at.Y + SPEECH_OFFSET };
        dog.SetSpeechMask(Layers.LayerFromName(SPEECH_MASK_LAYER));
        dog.SetSpeechSortingLayer(Layers.SortingIndex(SPEECH_LAYER));
    }

    private void _RemovePopup()
    {
        if (popup is null) return;
        if (popup.character.IsAlive()) popup.character!.RemoveSpeech();
        popup.Remove();
        popup = null;
    }
}
