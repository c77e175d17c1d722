using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// The treasure dig's root: a 5 by 5 field of dirt dug with at most 10 stamina taps, three bones of three cells
/// (worth 1, 3 and 6 when whole), coins and recoveries under it; a wait of 600 s on the real clock from the end of
/// the second round on (a video ends it), a video that doubles a round's bones, and the hand-over that reloads the
/// scene. Each load of the scene hosts at most one round.
/// </summary>
public partial class DigManager : MinigameManager
{
    public enum State
    {
        None = -1,
        Stop = 0,
        Play = 1,
        Finish = 2,
        Result = 3,
        Wait = 4,
    }

    public const int MAX_VER = 5;
    public const int MAX_HOR = 5;
    public const int MAX_PANEL = MAX_VER * MAX_HOR;
    public const int BASE_TAP = 10;
    public const int HIT_MAX = 3;
    public const int GET_NORMAL = 1;
    public const int GET_SILVER = 3;
    public const int GET_GOLD = 6;
    public const int COIN = 30;
    public const float BarMax = 1.28f;
    public const string DigStart = "DigStart";
    public const string DIG_RESULT = "DigResult";
    public const string DIG_RESULT_LONG = "DigResultLong";

    public const string B_PLAY = "b_play";
    public const string B_BACK = "b_back";
    public const string B_BACK_MARK = "contents/mark";
    public const string WAITING = "waiting";
    public const string WAITING_CONTENTS = "contents";
    public const string TIMER_TEXT = "timer/text";
    public const string VIDEO_TIMER_TEXT = "before/text";
    public const string B_WAIT_VIDEO = "b_video";
    public const string TEXT_START = "main/text_start";
    public const string TUTORIAL_TEXT = "tutorial_text";
    public const string TEXT_FINISH = "main/text_finish";
    public const string PANEL_PATH = "main/panel/panel_";
    public const string STAMINA = "stamina";
    public const string STAMP = "stamp_";
    public const string BAR = "bar";
    public const string RESULT = "result";
    public const string B_RESULT_OK = "b_bone_get";
    public const string B_DOUBLE_VIDEO = "b_video";
    public static readonly string[] RESULT_BONE_NAMES = { "bone_normal", "bone_silver", "bone_gold" };
    public static readonly int[] RESULT_BONE_MAX = { GET_NORMAL, GET_SILVER, GET_GOLD };

    /// <summary>The scene's root; none outside the dig scene.</summary>
    public static DigManager? dig_instance;

    public State state = State.None;
    public int remind_tap;
    public readonly DigPanel?[] panels = new DigPanel?[MAX_PANEL];
    public readonly DigPanel.eType[] panel_type_list = new DigPanel.eType[MAX_PANEL];
    public readonly List<int> preference_points = new();
    public readonly List<int> unused_panel = new();
    public List<int>? tutorial_order;
    public readonly Stamp?[] stamps = new Stamp?[BASE_TAP];
    public SpriteRenderer? stamp_bar;
    public readonly List<ResultBone> result_bones = new();

    /// <summary>One bone icon per bone won, in the order they were lined up.</summary>
    public readonly List<SceneNode> result_icons = new();

    public bool play_video;
    public int prev_bone_count;

    public ClipPlayer? anim;
    public ButtonObject? b_play;
    public ButtonObject? b_back;
    public SceneNode? waiting;
    public SceneNode? waiting_contents;
    public TextRenderer? timer_text;
    public TextRenderer? video_timer_text;
    public ButtonObject? b_wait_video;
    public ClipPlayer? start_anim;
    public ClipPlayer? finish_anim;
    public SceneNode? result_anim;
    public ButtonObject? b_result_ok;
    public ButtonObject? b_double_video;

    // The start text's end runs SetTouchMode once; cleared when it has.
    private bool start_text_callback;
    private RoutineHandle finished;
    private RoutineHandle getting_bone;

    public DigManager() => scene_type = SceneType.Dig;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.AnonymousEnter);

    public static bool IsDigMode() => dig_instance.IsAlive();

    /// <summary>True while the dig scene runs and a rewarded video was completed in it.</summary>
    public static bool IsPlayVideo() => dig_instance.IsAlive() && dig_instance!.play_video;

    public override void Update()
    {
        if (_BackKeyReleased()) _PressFinish();
        if (start_text_callback && start_anim.IsAlive() && !start_anim!.IsPlaying()) SetTouchMode();
        if (state == State.Wait) _WaitStep();
        _VideoOffer();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(dig_instance, this)) dig_instance = null;
    }
}
