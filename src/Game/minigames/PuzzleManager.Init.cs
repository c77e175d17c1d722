/*
 * Brings the puzzle scene up into its waiting state and resolves the scene objects that the
 * class's other methods draw on. Init() sets up the shared managers first, then _BindContract()
 * fills the object fields by path, and only after that come colours, visibility and the leave
 * key's picture, since those steps read the bound fields. A missing object leaves its field null,
 * and its users test for that instead of failing. The small setters at the end also serve the
 * dealing, play and combo steps.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

// The scene root's start-up, in its fixed order, and the binding of the scene contract's objects.
public partial class PuzzleManager
{
    public const string START_BUTTON = "StartButton";
    public const string PAUSE_BUTTON = "PauseButton";
    public const string GUAGE = "Guage";
    public const string GUAGE_SPRITE = "Guage/sprite";
    public const string GUAGE_DESIGN = "Guage/design";
    public const string GUAGE_PLUS = "Guage/sprite_plus";
    public const string GUAGE_TIMER = "Guage/timer";
    public const string GUAGE_TIMER_SPRITE = "Guage/timer/sprite";
    public const string STAGE = "Stage";
    public const string SCORE_TEXT = "Score/text";
    public const string COMB_POINT = "CombPoint";
    public const string FIELD = "Field";
    public const string WAIT = "Wait";
    public const string WAIT_MOVIE = "Wait/MovieButton";
    public const string WAIT_MAIN_TEXT = "Wait/MainTimer/text";
    public const string WAIT_BEFORE_TEXT = "Wait/Frame/before/text";
    public const string TRUCK = "Truck";
    public const string TRUCK_CONTENTS = "contents";
    public const string COVER_BG = "CoverBg";
    public const string NO_SCORE = "----";

    public override void Init()
    {
        // The static queries such as IsPlayVideo() go through puzzle_instance; OnDestroy() clears
        // it only while it still points to this object.
        instance = this;
        puzzle_instance = this;
        scene_type = SceneType.Puzzle;
        Loading.Init(Loading.Scene.Puzzle, -1);

        _TakeData();

        ad = AdManager.Init(this);
        _TakeTouch(TouchManager.SubMode);
        help = HelpManager.Init(this);
        PrefabData.Init();
        Node.Get<FixUI>()?.Init();
        UI.Init(this, scene_type);
        _BindButtons();

        _BindContract();
        if (gauge is not null) gauge.Color = GaugeRecoverColor;
        if (gauge_design is not null)
        {
            gauge_design.Color = GaugeDesignColor;
            gauge_design.Node.SetActive(true);
        }
        if (gauge_plus is not null)
        {
            gauge_plus.Color = GaugePlusColor;
            gauge_plus.Node.SetActive(false);
        }
        start_button?.Node.SetActive(true);
        if (pause_button is not null)
        {
            pause_button.SetEnabled(true);
            // The key is enabled but drawn at 60 % opacity; SetPlay() tints it full white and
            // EndPuzzle() dims it again.
            _TintPause(IgnorePauseColor);
        }
        Sound.Init(data);
        SpriteCommon.Init();
        drop_time = 0.1f;
        _SetText(score_text, NO_SCORE);
        comb_point?.SetActive(false);

        fp = _Find(FIELD)?.Get<FieldPuzzle>();
        if (fp is null) Utils.Log($"PuzzleManager: no FieldPuzzle on \"{FIELD}\"; the game has no dog and no customers");
        fp?.Init(this);
        wait?.SetActive(true);
        movie_button?.Node.SetActive(true);

        if (truck is not null)
        {
            // The picture goes on a child of the key: the villa when main_place is VILLA_AREA,
            // otherwise the wagon of main_area. Without that child only the picture is lost, as
            // the key itself is still activated.
            var contents = truck.Node.Find(TRUCK_CONTENTS)?.Get<SpriteRenderer>();
            if (contents is null) Utils.Log($"PuzzleManager: no sprite \"{TRUCK}/{TRUCK_CONTENTS}\"; the leave key shows no picture");
            else if (data.main_place == Data.ePlace.VILLA_AREA) SetVilla(this, contents);
            else SetWagon(data.main_area, this, contents);
            truck.Node.SetActive(true);
        }
        // Stays up through the wait; SetGame() hides it when a board is dealt.
        cover_bg?.SetActive(true);

        data.LoadPuzzleData();
        // A new object starts in IGNORE, so IsPuzzleMode() answers false during the whole start-up
        // and turns true only here.
        game_mode = eMode.WAIT;
        _SetTimer(false);
        Sound.PlayBgm(Sound.BgmType.Field_9, true);
        Sound.SetBgmNormal();
        running = true;
        if (Utils.IsAutomated) Utils.Automate("puzzle mode WAIT");
    }

    private void _BindContract()
    {
        start_button = _Find(START_BUTTON)?.Get<ButtonObject>();
        pause_button = _Find(PAUSE_BUTTON)?.Get<ButtonObject>();
        gauge = _Find(GUAGE_SPRITE)?.Get<SpriteRenderer>();
        gauge_design = _Find(GUAGE_DESIGN)?.Get<SpriteRenderer>();
        gauge_plus = _Find(GUAGE_PLUS)?.Get<SpriteRenderer>();
        timer = _Find(GUAGE_TIMER);
        timer_sprite = _Find(GUAGE_TIMER_SPRITE)?.Get<SpriteRenderer>();
        stage = _Find(STAGE);
        score_text = _Find(SCORE_TEXT)?.Get<TextRenderer>();
        comb_point = _Find(COMB_POINT);
        // Searched below comb_point and not through _Find(), so a missing number logs nothing and
        // SetComboText() simply writes no text.
        comb_number = comb_point?.Find("number")?.Get<TextRenderer>();
        wait = _Find(WAIT);
        movie_button = _Find(WAIT_MOVIE)?.Get<ButtonObject>();
        main_timer_text = _Find(WAIT_MAIN_TEXT)?.Get<TextRenderer>();
        before_text = _Find(WAIT_BEFORE_TEXT)?.Get<TextRenderer>();
        truck = _Find(TRUCK)?.Get<ButtonObject>();
        cover_bg = _Find(COVER_BG);
        anim = Node.Get<ClipPlayer>();
    }

    // One line per missing path at start-up; what needs the object is skipped.
    private SceneNode? _Find(string path)
    {
        var node = Node.Find(path);
        if (node is null) Utils.Log($"PuzzleManager on '{Node.Name}': no \"{path}\"; what needs it is skipped");
        return node;
    }

    /// <summary>
    /// Assigns only a differing string, so repeated calls with the same value leave the renderer
    /// untouched.
    /// </summary>
    private static void _SetText(TextRenderer? text, string value)
    {
        if (text is not null && text.Text != value) text.Text = value;
    }

    private void _TintPause(Color color)
    {
        pause_button?.SetButtonColor(color);
        pause_button?.SetMarkColor(color);
    }

    /// <summary>
    /// Picture 1 stands for play and 0 for the wait. Nothing changes while SpriteCommon.instance is
    /// null; Init() calls this after SpriteCommon.Init().
    /// </summary>
    private void _SetTimer(bool on)
    {
        if (timer_sprite is null || SpriteCommon.instance is null) return;
        timer_sprite.Sprite = SpriteCommon.GetPuzzleTimer(on ? 1 : 0);
    }

    /// <summary>
    /// Sizes a bar through Size in sliced mode, with a negative width drawn as 0. For example, 15 s
    /// left of a 30 s game gives 15 * 2.12 / 30 = 1.06, half of GAUGE_MAX.
    /// </summary>
    private static void _SetWidth(SpriteRenderer? sr, float width, float height)
    {
        if (sr is null) return;
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new System.Numerics.Vector2(MathF.Max(0f, width), height);
    }
}
