using Engine.Animation;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.Timing;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.progression;

/// <summary>
/// Every mission screen: the mission list with its reward chests, the pick-up that announces a tutorial category,
/// the completion of a mission, the locked-feature pop-up and the tutorial banner. Each is made from its template,
/// laid out from the mission tables, and run once per frame by its state and phase timers. At most one screen
/// besides the banner exists, reached through <see cref="instance"/>; the banner is <see cref="view_instance"/>.
/// </summary>
public sealed partial class UIMission : Behaviour
{
    public enum Type
    {
        None = -1,
        List = 0,
        Condition = 1,
        Pickup = 2,
        Completed = 3,
        TutorialFinished = 4,
        TutorialView = 5,
        BoxGet = 6,
        Max = 7,
    }

    public enum State
    {
        None = -1,
        Show = 0,
        Open = 1,
        Running = 2,
        Close = 3,
        Hide = 4,
        Max = 5,
    }

    // Child paths: the contract with the templates.
    public const string CLOSE_BUTTON = "outline_bottom/close_button";
    public const string BG_FILTER = "bg_filter";
    public const string SCROLLER = "scroller";
    public const string CATEGORY = "category_";
    public const string ITEM = "item_";
    public const string TITLE_TEXT = "title/text";
    public const string CHECK_MARK = "check_mark";
    public const string TEXT = "text";
    public const string TEXT_BG = "bg";
    public const string MISSION_CLEARED = "mission_cleared";
    public const string ARROW = "outline/arrow";

    public const string CLIP_OPEN = "UIMissionOpen";
    public const string CLIP_PICKUP = "UIMissionPickup";
    public const string CLIP_COMPLETE = "UIMissionComplete";
    public const string CLIP_COMPLETE_OPEN = "UIMissionCompleteOpen";
    public const string CLIP_ITEM_BLINK = "UIMissionItemBlink";
    public const string CLIP_CHECKMARK_BLINK = "UIMissionCheckmarkBlink";
    public const string CLIP_CONDITION = "UIMissionCondition";

    public const string COMPLETE_PATH = "Prefab/UI/UIMissionComplete";
    public const string TUTORIAL_VIEW_PATH = "Prefab/UI/UIMissionTutorialView";

    /// <summary>The completion's slide away moves this far a frame.</summary>
    public const float HIDE_SPEED = 0.1f;

    // Far below a frame: 1 s of 1/60 s frames sums to a hair under 1.
    private const float TOLERANCE = 1e-4f;

    /// <summary>The open mission screen (not the banner), or none.</summary>
    public static UIMission? instance;

    /// <summary>The tutorial banner, or none.</summary>
    public static UIMission? view_instance;

    public Type type = Type.None;
    public State state = State.None;
    public Manager? m;
    public Data? data;
    public TouchEvent? touch;
    public ClipPlayer? anim;
    public ButtonObject? close_button;
    public Scroller? scroller;
    public readonly List<MissionCategory> categories = new();
    public TouchManager? tm;

    public Category category_id = Category.None;
    public int item_id = -1;
    public Action<Category, int>? closed_callback;

    public float ShowLimit = -1f;
    public float PreActionLimit = -1f;
    public float ActionLimit = -1f;
    public float PostActionLimit = -1f;
    public float elapsed_time;

    public Category current_category = Category.None;
    public int current_item = -1;
    public bool open_completed;
    public float CompleteStartY = -5.1f;
    public Common.CharacterArea? popup;
    public View? view;

    // The locked-feature pop-up's fields.
    public UIBottomContents.ControllerType controller_type = UIBottomContents.ControllerType.None;
    public UIBottomContents.WorkType worker_type = UIBottomContents.WorkType.None;
    public Data.eFoodType food_type = Data.eFoodType.NONE;
    public readonly List<Tutorial.MissionSet> mission_set = new();
    public SceneNode? arrow;

    // Whether this screen paused the scene, so that whatever ends it resumes the scene once.
    private bool _paused;

    // The completion takes its closing tap only once its timed phases are over.
    private bool _tap_enabled;

    public static bool IsOpen() => instance.IsAlive();

    /// <summary>The kind of the open mission screen; none while none is open.</summary>
    public static Type MissionType() => instance.IsAlive() ? instance!.type : Type.None;

    /// <summary>The open mission screen, or none.</summary>
    public static UIMission? Current() => instance.IsAlive() ? instance : null;

    /// <summary>Closes the open mission screen, if any.</summary>
    public static void Close()
    {
        if (instance.IsAlive()) instance!._Close();
    }

    /// <summary>
    /// The back key: closes a pick-up at once, a completion once it takes its tap, and the list or a pop-up that is
    /// running; true whenever a mission screen is open, which swallows the key.
    /// </summary>
    public static bool IsCompleteRemove()
    {
        if (!instance.IsAlive()) return false;
        var screen = instance!;
        switch (screen.type)
        {
            case Type.Pickup:
                screen._Close();
                break;
            case Type.Completed:
                if (screen.state == State.Running && screen._tap_enabled && !screen._ClipPlaying()) screen._Close();
                break;
            case Type.List:
            case Type.Condition:
                if (screen.state == State.Running) screen._Close();
                break;
        }
        return true;
    }

    public override void Update()
    {
        switch (type)
        {
            case Type.List:
            case Type.BoxGet:
                _UpdateList();
                break;
            case Type.Pickup:
                _UpdatePickup();
                break;
            case Type.Completed:
                _UpdateCompleted();
                break;
            case Type.Condition:
                _UpdateCondition();
                break;
            case Type.TutorialView:
                _UpdateView();
                break;
        }
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (ReferenceEquals(view_instance, this)) view_instance = null;
        _ResumeIfPaused();
    }

    /// <summary>
    /// One step of the phase whose limit is given: the frame time is added to the shared sum, and on the first frame
    /// the sum reaches the limit the sum restarts, the limit is spent and the answer is true.
    /// </summary>
    public bool PhaseStep(ref float limit)
    {
        if (limit < 0f) return false;
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + TOLERANCE < limit) return false;
        elapsed_time = 0f;
        limit = -1f;
        return true;
    }

    /// <summary>Which phase ended on this step of the running state: none, or Pre, Action or Post.</summary>
    public enum Phase
    {
        None = 0,
        Pre = 1,
        Action = 2,
        Post = 3,
    }

    // Pre, then Action, then Post, one phase at a time; a phase that ends hands over on the next frame.
    private Phase _StepPhases()
    {
        if (PreActionLimit >= 0f) return PhaseStep(ref PreActionLimit) ? Phase.Pre : Phase.None;
        if (ActionLimit >= 0f) return PhaseStep(ref ActionLimit) ? Phase.Action : Phase.None;
        if (PostActionLimit >= 0f && PhaseStep(ref PostActionLimit)) return Phase.Post;
        return Phase.None;
    }

    private bool _ClipPlaying() => anim is not null && anim.IsPlaying();

    private void _Close()
    {
        if (state is State.Close or State.Hide or State.None) return;
        Sound.PlaySe(Sound.SeType.FieldClose);
        _RemovePopup();
        close_button?.SetEnabled(false);
        bool called = true;
        switch (type)
        {
            case Type.List:
                scroller?.SetEnabled(false);
                _PlayBackwards(CLIP_OPEN);
                m?.tm?.SetMode(TouchManager.MainMode);
                break;
            case Type.Pickup:
                _ResumeIfPaused();
                Sound.SetBgmNormal();
                _PlayBackwards(CLIP_PICKUP + _ItemCount(category_id));
                _AvatarBack();
                m?.tm?.SetMode(TouchManager.MainMode);
                break;
            case Type.Completed:
                _SetTapEnabled(false);
                _ResumeIfPaused();
                var cleared = Node.Find(MISSION_CLEARED);
                if (cleared is not null) cleared.Destroy();
                Node.Find(BG_FILTER)?.SetActive(false);
                _PlayBackwards(CLIP_COMPLETE_OPEN + _CompleteCount());
                m?.tm?.SetMode(TouchManager.MainMode);
                break;
            case Type.Condition:
                _SetTapEnabled(false);
                if (touch is not null) touch.ClickUp -= Close;
                _PlayBackwards(mission_set.Count >= 2 ? CLIP_CONDITION + mission_set.Count : CLIP_CONDITION);
                break;
            default:
                called = false;
                anim?.Stop();
                break;
        }
        if (called) closed_callback?.Invoke(category_id, item_id);
        if (!Sound.IsPlayBgm()) Sound.UnPauseBgm();
        state = State.Close;
        HelpManager.OnHelpDestroy();
        if (Utils.IsAutomated) Utils.Automate($"mission closing {type}");
        // A hidden screen plays no exit and sees no frames: it goes at once rather than linger as open.
        if (!Node.ActiveInHierarchy) _Destroy();
    }

    // The common end of the exit: destroyed once its clip has played back.
    private void _UpdateClosing()
    {
        if (_ClipPlaying()) return;
        _Destroy();
    }

    private void _Destroy()
    {
        if (state != State.None && Utils.IsAutomated) Utils.Automate($"mission closed {type}");
        state = State.None;
        if (ReferenceEquals(instance, this)) instance = null;
        _ResumeIfPaused();
        Node.Destroy();
    }

    private void _PlayBackwards(string clip)
    {
        if (anim is null) return;
        if (!anim.HasClip(clip))
        {
            anim.Stop();
            return;
        }
        Utils.Play(anim, clip, -1f, anim.CurrentState?.Name == clip && anim.IsPlaying() ? anim.CurrentState.NormalizedTime : 1f);
    }

    private bool _PlayForward(string clip)
    {
        if (anim is null) return false;
        if (!anim.HasClip(clip))
        {
            Utils.Log($"UIMission on '{Node.Name}': no clip '{clip}'; the screen stands as built");
            return false;
        }
        Utils.Play(anim, clip, 1f, 0f);
        return true;
    }

    private void _Pause()
    {
        if (_paused) return;
        _paused = true;
        Manager.Pause();
    }

    private void _ResumeIfPaused()
    {
        if (!_paused) return;
        _paused = false;
        Manager.Resume();
    }

    /// <summary>Destroys the open mission screen at once, resuming a scene it paused.</summary>
    private static void _DestroyOpen()
    {
        if (!instance.IsAlive())
        {
            instance = null;
            return;
        }
        var old = instance!;
        instance = null;
        old._RemovePopup();
        old._ResumeIfPaused();
        if (old.type == Type.List || old.type == Type.BoxGet) old.m?.tm?.SetMode(TouchManager.MainMode);
        old.state = State.None;
        Runtime.World.DestroyImmediate(old.Node);
    }

    private static int _ItemCount(Category category) =>
        category >= Category.AttractCustomers && category < Category.Max ? Data.MissionData.ItemMax[(int)category] : 0;

    private static bool _IsMission(Category category, int item) => item >= 0 && item < _ItemCount(category);

    private int _CompleteCount() => (int)category_id < Data.MissionData.TutorialCategory ? _ItemCount(category_id) : 1;

    private static Data.eLang _Lang(Data? data) => data?.Lang() ?? Data.instance?.Lang() ?? Data.eLang.En;

    // Makes a template's copy and puts this behaviour on it; none (logged) without the template.
    private static UIMission? _Make(Template? template, string what, SceneNode? parent)
    {
        if (template is null)
        {
            Utils.Log($"UIMission: no {what} template; nothing opens");
            return null;
        }
        var node = Runtime.World.Instantiate(template, parent);
        node.Name = template.Name;
        return node.Get<UIMission>() ?? node.Add<UIMission>();
    }

    private static UIMission? _Make(string path, SceneNode? parent)
    {
        var template = Runtime.World.Resources.Template(path);
        return _Make(template, $"'{path}'", parent);
    }

    private void _Bind(Manager? m, Type type)
    {
        this.m = m;
        data = m.IsAlive() ? m!.data : Data.instance;
        data ??= Data.instance;
        this.type = type;
        anim = Node.Get<ClipPlayer>();
        touch = Node.Get<TouchEvent>();
    }
}
