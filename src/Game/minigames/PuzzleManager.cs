using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// The puzzle scene's root: a 30 s match-3 game on a 6 by 6 board, its wait of 600 s on the real clock between games
/// (a rewarded video skips it), combos, the shuffle of a board without moves, the player's pause, and the hand-over
/// to the result.
/// </summary>
public partial class PuzzleManager : MinigameManager
{
    public enum eMode
    {
        IGNORE = -1, // the scene is being left behind an interstitial
        READY = 0,
        SET = 1,
        PLAY = 2,
        END = 3,
        WAIT = 4,
        PAUSE = 5,
        SHUFFLE = 6,
        MAX = 7,
    }

    public const float GAME_TIME = 30.0f;
    public const int WAIT_TIME = 600;
    public const float COMB_TIME = 1.0f;
    public const float SPEEDUP_TIME = 8.0f;
    public const float PLAY_TIME_LIMIT = 50.0f;
    public const float BONUS_TIME = 1.5f;
    public const float GAUGE_MAX = 2.12f;
    public const float GAUGE_Y = 0.08f;
    public const float GAUGE_DESIGN_MAX = 1.06f;
    public const float GAUGE_DESIGN_Y = 0.04f;
    public const float UpdateLimit = 0.05f;
    public const int MAX_HOR = 6;
    public const int MAX_VER = 6;
    public const int OVER_VER = 12;
    public const int MAX_PANEL = 36;
    public const int OVER_PANEL = 72;
    public const float DEF_X = -0.41f;
    public const float DEF_Y = -0.72f;
    public const float DEF_DIS = 0.17f;

    /// <summary>The clock's fixed step.</summary>
    public const float CLOCK_STEP = 0.1f;

    // Sixty float adds of 1/60 fall a hair short of 1; a phase compares with this much room, far below a frame.
    public const float Tolerance = 1e-4f;

    public static readonly Color GaugeRecoverColor = Utils.Color(153, 206, 255, 1f);
    public static readonly Color GaugeFullColor = Utils.Color(142, 255, 44, 1f);
    public static readonly Color GaugeLimitColor = Utils.Color(255, 86, 74, 1f);
    public static readonly Color GaugePlusColor = Utils.Color(0, 196, 255, 1f);
    public static readonly Color GaugeDesignColor = Utils.Color(69, 166, 255, 1f);
    public static readonly Color IgnorePauseColor = new(1f, 1f, 1f, 0.6f);

    public static readonly int[] tCOMBO_COUNT = { 0, 0, 10, 20, 40, 60, 100, 140, 180, 220 };

    public const string PANEL_PATH = "Prefab/Puzzle/Panel";
    public const string TEXT_PLAY_PATH = "Prefab/Puzzle/TextPlay";
    public const string SHUFFLE_PATH = "Prefab/Puzzle/Shuffle";
    public const string PAUSE_PATH = "Prefab/Puzzle/PuzzlePause";
    public const string RESULT_PATH = "Prefab/Puzzle/BlackWall";
    public const string COMBO_PATH = "Prefab/Puzzle/Combo";
    public const string CREPE_PATH = "Prefab/Puzzle/PuzzleCrepe";
    public const string HALO_PATH = "Prefab/Common/halo";
    public const string TIMER_EXPANSION = "TimerExpansion";
    public const string SET_PLAY = "SetPlay";
    public const string OPEN_SHUFFLE = "OpenShuffle";
    public const string PLAY_TEXT_NAME = "PlayText";
    public const string SHUFFLE_NAME = "Shuffle";

    /// <summary>The scene's root; none outside the puzzle scene (the dig's root never sets it).</summary>
    public static PuzzleManager? puzzle_instance;

    /// <summary>Seconds played since play began, grown only below 50: the source of the bonus seconds.</summary>
    public static float play_time;

    public FieldPuzzle? fp;
    public eMode game_mode = eMode.IGNORE;
    public int score;
    public float remaining_time;
    public float elapsed_time;
    public int comb_count;
    public float comb_time;
    public int reserved_score;
    public float drop_time;
    public Panel? combo_last_panel;
    public readonly Panel?[] panel_list = new Panel?[OVER_PANEL];
    public readonly List<List<int>> remove_list_ver = new();
    public readonly List<List<int>> remove_list_hor = new();
    public readonly List<Panel> drop_panel = new();
    public readonly List<Vector2> drop_pos = new();
    public bool play_video;
    public SceneNode? halo_left;
    public SceneNode? halo_right;
    public bool isRunning;

    // The scene contract's objects; any may be missing, and what needs it is skipped.
    public ButtonObject? start_button;
    public ButtonObject? pause_button;
    public SpriteRenderer? gauge;
    public SpriteRenderer? gauge_design;
    public SpriteRenderer? gauge_plus;
    public SceneNode? timer;
    public SpriteRenderer? timer_sprite;
    public SceneNode? stage;
    public TextRenderer? score_text;
    public SceneNode? comb_point;
    public TextRenderer? comb_number;
    public SceneNode? wait;
    public ButtonObject? movie_button;
    public TextRenderer? main_timer_text;
    public TextRenderer? before_text;
    public ButtonObject? truck;
    public SceneNode? cover_bg;
    public ClipPlayer? anim;
    public SceneNode? pause_obj;
    public ButtonObject? restart_button;

    // Whether the wait's sleeping dog and its texts are already up, so the frame step sets them once.
    private bool wait_shown;
    private RoutineHandle reveal;
    private RoutineHandle plus_gauge;
    private RoutineHandle combo_closing;
    private RoutineHandle shuffling;
    private RoutineHandle resuming;

    public PuzzleManager() => scene_type = SceneType.Puzzle;

    /// <summary>True while the puzzle scene runs and is not being left behind an interstitial.</summary>
    public static bool IsPuzzleMode() => puzzle_instance.IsAlive() && puzzle_instance!.game_mode != eMode.IGNORE;

    /// <summary>True while the puzzle scene runs and a rewarded video was completed in it.</summary>
    public static bool IsPlayVideo() => puzzle_instance.IsAlive() && puzzle_instance!.play_video;

    /// <summary>Freezes the puzzle while an interstitial shows before the scene is left.</summary>
    public static void SetDisabledMode()
    {
        if (puzzle_instance.IsAlive()) puzzle_instance!.game_mode = eMode.IGNORE;
    }

    /// <summary>Leaves for <paramref name="scene"/>: music back to its stored volume, the loading music once, the display's anchors and the sound listeners released.</summary>
    public static void ReLoadScene(Loading.Scene scene, int id)
    {
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        UI.Finished();
        Sound.ResetSetting();
        Loading.Next(scene, id, -1f);
    }

    /// <summary>The bonus seconds of a timer icon now: 1.5 at the start of play, 0.03 fewer per second played, 0 from 50 s.</summary>
    public static float GetBonusTime() => MathF.Max(0f, (PLAY_TIME_LIMIT - play_time) * 0.03f);

    /// <summary>The bonus of a combo of <paramref name="combo"/> runs; one run earns none.</summary>
    public int GetComboBonus(int combo)
    {
        if (combo < 0) return 0;
        return combo < tCOMBO_COUNT.Length ? tCOMBO_COUNT[combo] : 220 + 40 * (combo - 9);
    }

    public void UpdateScore(int value)
    {
        reserved_score += value;
        if (Utils.IsAutomated) Utils.Automate($"puzzle score {reserved_score}");
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(puzzle_instance, this)) puzzle_instance = null;
    }
}
