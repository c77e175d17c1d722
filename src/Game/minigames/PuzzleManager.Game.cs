using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

// The steps of a game: dealing and revealing the board, play, the bonus seconds of a timer icon, combos, the
// shuffle of a board without moves, and the end with its hand-over to the result.
public partial class PuzzleManager
{
    public const float REVEAL_STEP = 0.05f;
    public const float PLUS_GAUGE_TIME = 0.5f;
    public const float COMBO_TEXT_TIME = 2f;
    public const float SHUFFLE_TIME = 2f;
    public const int HALO_ORDER = 250;
    public static readonly Vector3 HaloLeftPos = new(0f, 0.065f, 0f);
    public static readonly Vector3 HaloRightPos = new(0.855f, 0.065f, 0f);

    /// <summary>Deals a new game: the play count, the dog to the wagon, the clock full, the score 0 and a fresh board.</summary>
    public void SetGame()
    {
        data.SetPuzzlePlayCount();
        data.Save();
        start_button?.Node.SetActive(false);
        cover_bg?.SetActive(false);
        game_mode = eMode.SET;
        fp?.SetMainDogState(eMode.SET);
        remaining_time = GAME_TIME;
        _ClearLists();
        _SetWidth(gauge, GAUGE_MAX, GAUGE_Y);
        score = 0;
        reserved_score = 0;
        _SetText(score_text, "0");
        comb_count = 0;
        ClearPuzzle();
        SetPuzzle();
        if (Utils.IsAutomated) Utils.Automate("puzzle mode SET");
    }

    private void _ClearLists()
    {
        remove_list_hor.Clear();
        remove_list_ver.Clear();
        drop_panel.Clear();
        drop_pos.Clear();
    }

    // Row by row from the bottom, each left to right, one piece every 0.05 s.
    private IEnumerator<Wait> _Reveal()
    {
        for (int row = 0; row < MAX_VER; row++)
        {
            for (int column = 0; column < MAX_HOR; column++)
            {
                var panel = panel_list[row * MAX_HOR + column];
                if (panel.IsAlive()) panel!.Appear();
                if (column is 0 or 3) Sound.PlaySe(Sound.SeType.Character_Touch);
                yield return Wait.Seconds(REVEAL_STEP);
            }
        }
        reveal = RoutineHandle.None;
    }

    /// <summary>Play begins: the piece of cell 35 has appeared.</summary>
    public void SetPlay()
    {
        game_mode = eMode.PLAY;
        data.SetPuzzleReady(Data.NO);
        data.Save();
        play_time = 0f;
        tm?.SetMode(TouchManager.SubMode);
        Sound.PlaySe(Sound.SeType.Whistle_1);
        Sound.PlayBgm(Sound.BgmType.puzzle_play, true);
        Sound.SetBgmNormal();
        _SetTimer(true);
        _TintPause(Color.White);
        var text = Utils.Load(TEXT_PLAY_PATH, Node);
        if (text is not null)
        {
            text.Name = PLAY_TEXT_NAME;
            var player = text.Get<ClipPlayer>();
            if (player is not null) Utils.Play(player, SET_PLAY, 1f, 0f);
        }
        if (Utils.IsAutomated)
        {
            Utils.Automate("puzzle mode PLAY");
            _AutomateBoard();
        }
    }

    // For the window tests, when play begins and whenever the board has settled: the foods of cells 0 to 35 as
    // digits and the foods the waiting customers want.
    private void _AutomateBoard()
    {
        var cells = new System.Text.StringBuilder(MAX_PANEL);
        for (int i = 0; i < MAX_PANEL; i++) cells.Append(panel_list[i] is { } p ? (char)('0' + (int)p.type) : '-');
        var wants = new System.Text.StringBuilder();
        if (fp is not null)
        {
            foreach (var c in fp.customer_list)
            {
                if (c.mode == CharacterPuzzle.eMode.IN) wants.Append((char)('0' + (int)c.request_food));
            }
        }
        Utils.Automate($"puzzle board {cells} wants {wants}");
    }

    /// <summary>A timer icon arrived: up to 1.5 s more on the clock, never over 30.</summary>
    public void PlayTimerAnim()
    {
        Sound.PlaySe(Sound.SeType.Gift);
        if (anim is not null) Utils.Play(anim, TIMER_EXPANSION, 1f, 0f);
        remaining_time = MathF.Min(GAME_TIME, remaining_time + GetBonusTime());
        if (gauge_plus is null) return;
        float width = game_mode == eMode.WAIT
            ? GAUGE_MAX - remaining_time * GAUGE_MAX / WAIT_TIME
            : remaining_time * GAUGE_MAX / GAME_TIME;
        _SetWidth(gauge_plus, width, GAUGE_Y);
        gauge_plus.Node.SetActive(true);
        plus_gauge = Utils.RunCoroutine(this, _HidePlusGauge(), plus_gauge);
    }

    private IEnumerator<Wait> _HidePlusGauge()
    {
        yield return Wait.Seconds(PLUS_GAUGE_TIME);
        gauge_plus?.Node.SetActive(false);
        plus_gauge = RoutineHandle.None;
    }

    /// <summary>Pays and shows the bonus of a closed combo of <paramref name="combo"/> runs.</summary>
    public void SetComboText(int combo)
    {
        _DestroyHalos();
        Sound.PlaySe(Sound.SeType.Mission_Complete);
        int bonus = GetComboBonus(combo);
        if (comb_point is not null)
        {
            comb_point.SetActive(true);
            _SetText(comb_number, "+" + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture));
            halo_left = _Halo(HaloLeftPos);
            halo_right = _Halo(HaloRightPos);
        }
        reserved_score += bonus;
        if (!isRunning)
        {
            isRunning = true;
            combo_closing = StartRoutine(_CloseComboText());
        }
    }

    private SceneNode? _Halo(Vector3 at)
    {
        var halo = Utils.Load(HALO_PATH, comb_point);
        if (halo is null) return null;
        halo.LocalPosition = at;
        for (int i = 1; i <= 2; i++)
        {
            var sr = halo.Find("halo_" + i)?.Get<Engine.Rendering.SpriteRenderer>();
            if (sr is null) continue;
            sr.SortingLayerName = "Field";
            sr.SortingOrder = HALO_ORDER + i - 1;
        }
        return halo;
    }

    private void _DestroyHalos()
    {
        if (halo_left.IsAlive()) World.Destroy(halo_left!);
        if (halo_right.IsAlive()) World.Destroy(halo_right!);
        halo_left = null;
        halo_right = null;
    }

    // One closing for however many texts were shown while it waited.
    private IEnumerator<Wait> _CloseComboText()
    {
        yield return Wait.Seconds(COMBO_TEXT_TIME);
        _DestroyHalos();
        comb_point?.SetActive(false);
        isRunning = false;
        combo_closing = RoutineHandle.None;
    }

    private void _Shuffle()
    {
        Utils.Log("手詰まり");
        Sound.PauseBgm();
        Sound.PlaySe(Sound.SeType.Mission_Pickup);
        game_mode = eMode.SHUFFLE;
        var shuffle = Utils.Load(SHUFFLE_PATH, Node);
        if (shuffle is not null)
        {
            shuffle.Name = SHUFFLE_NAME;
            var player = shuffle.Get<ClipPlayer>();
            if (player is not null) Utils.Play(player, OPEN_SHUFFLE, 1f, 0f);
        }
        shuffling = Utils.RunCoroutine(this, _ShuffleSteps(shuffle), shuffling);
        if (Utils.IsAutomated) Utils.Automate("puzzle mode SHUFFLE");
    }

    private IEnumerator<Wait> _ShuffleSteps(SceneNode? shuffle)
    {
        comb_time = 0f;
        if (comb_count > 1) SetComboText(comb_count); // the running combo is paid now
        yield return Wait.Seconds(SHUFFLE_TIME);
        _ClearLists();
        comb_count = 0;
        ClearPuzzle();
        SetPuzzle();
        for (int i = 0; i < MAX_PANEL; i++)
        {
            var panel = panel_list[i];
            if (panel.IsAlive()) panel!.Appear();
        }
        game_mode = eMode.PLAY;
        Sound.PlaySe(Sound.SeType.Whistle_1);
        Sound.UnPauseBgm();
        if (shuffle.IsAlive()) World.Destroy(shuffle!);
        shuffling = RoutineHandle.None;
    }

    /// <summary>The clock ran out: everyone stops where they stand and the result takes the displayed score.</summary>
    public void EndPuzzle()
    {
        Sound.SetBgmSmall();
        Sound.PlaySe(Sound.SeType.Whistle_2);
        fp?.StopCustomers();
        _TintPause(IgnorePauseColor);
        SetResult();
        if (Utils.IsAutomated) Utils.Automate("puzzle mode END");
    }

    public void SetResult()
    {
        var wall = Utils.Load(RESULT_PATH, Node);
        if (wall is not null)
        {
            wall.Name = PuzzleResult.NAME;
            var result = wall.Get<PuzzleResult>();
            if (result is null) Utils.Log($"PuzzleManager.SetResult: \"{RESULT_PATH}\" has no PuzzleResult; the coins cannot be collected");
            else
            {
                result.Init(score, this);
                result.PlayResultAnimation();
            }
        }
        if (!play_video)
        {
            data.InterstitialCount(5);
            AdManager.IgnoreInterstitialTimer();
            AdManager.LoadInterstitial();
        }
    }
}
