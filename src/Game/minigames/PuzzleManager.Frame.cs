using Engine.SceneGraph;
using Engine.Input;
using Engine.Timing;

namespace Game.minigames;

// The root's frame step: the board's drop and fall, the score's count-up, the shuffle check, the play clock and the
// wait between games, in that order.
public partial class PuzzleManager
{
    public override void Update()
    {
        _BackKey();
        float dt = FrameTime.DeltaTime;
        if (game_mode is eMode.READY or eMode.PLAY && !IsPanelComplete()) DropPanel();
        _FallStep();
        if (game_mode == eMode.PLAY) _CountUp(dt);
        if (game_mode == eMode.PLAY && IsPanelComplete() && IsImpossible()) _Shuffle();
        if (game_mode == eMode.PLAY) _PlayClock(dt);
        if (game_mode == eMode.WAIT) _WaitTimer();
    }

    // The root runs its own frame loop, so the back key is answered here: the pause key while a game is played,
    // the leave key otherwise, and nothing when neither is at hand.
    private void _BackKey()
    {
        if (!_BackKeyReleased()) return;
        if (game_mode == eMode.PLAY)
        {
            if (pause_button.IsAlive() && pause_button!.Node.ActiveInHierarchy)
            {
                pause_button.Depression();
                pause_button.PushedUp();
            }
            return;
        }
        _PressFinish();
    }

    // Moves the displayed score toward its target a tenth of the difference every 0.05 s, at least one point.
    private void _CountUp(float dt)
    {
        if (score == reserved_score) return;
        elapsed_time += dt;
        if (elapsed_time < UpdateLimit - Tolerance) return;
        int diff = reserved_score - score;
        int step = Math.Abs(diff) < 10 ? Math.Sign(diff) : diff / 10;
        score += step;
        _SetText(score_text, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        elapsed_time = 0f;
    }

    // A fixed 0.1 s step whatever the frame brought: the clock runs slightly slow, and stands still while the
    // count-up resets the shared accumulator.
    private void _PlayClock(float dt)
    {
        elapsed_time += dt;
        if (play_time < PLAY_TIME_LIMIT) play_time += dt;
        if (elapsed_time < CLOCK_STEP - Tolerance) return;
        elapsed_time = 0f;
        remaining_time -= CLOCK_STEP;
        _SetWidth(gauge, remaining_time * GAUGE_MAX / GAME_TIME, GAUGE_Y);
        bool hurry = remaining_time < SPEEDUP_TIME - Tolerance;
        Sound.SetBgmPitch(hurry ? 1.2f : 1.0f);
        if (gauge is not null) gauge.Color = hurry ? GaugeLimitColor : GaugeFullColor;
        if (remaining_time <= Tolerance)
        {
            Sound.SetBgmPitch(1.0f);
            game_mode = eMode.END;
            EndPuzzle();
        }
        if (comb_time > 0f)
        {
            comb_time -= CLOCK_STEP;
            if (comb_time <= Tolerance)
            {
                comb_time = 0f;
                if (comb_count > 1) SetComboText(comb_count);
                comb_count = 0;
            }
        }
    }

    // The wait between games on the real clock: a start in the future (the clock went back) shows more than 10:00.
    private void _WaitTimer()
    {
        long since = (World.Clock.Now - data.puzzle_data.time) / TimeSpan.TicksPerSecond;
        long left = since > WAIT_TIME ? 0 : WAIT_TIME - since;
        int whole = left > int.MaxValue ? int.MaxValue : (int)left;
        string text = Utils.SecToMinute(whole);
        _SetText(main_timer_text, text);
        _SetText(before_text, text);
        remaining_time = Utils.ReminderTime(data.puzzle_data.time, (float)WAIT_TIME);
        _SetWidth(gauge, GAUGE_MAX - remaining_time * GAUGE_MAX / WAIT_TIME, GAUGE_Y);
        _SetWidth(gauge_design, GAUGE_DESIGN_MAX - remaining_time * GAUGE_DESIGN_MAX / WAIT_TIME, GAUGE_DESIGN_Y);
        if (whole >= 1 && data.puzzle_data.ready_flag != Data.YES)
        {
            if (wait_shown) return;
            wait_shown = true;
            fp?.SetMainDogState(eMode.WAIT);
            fp?.SetBedActive(eMode.WAIT);
            main_timer_text?.Node.SetActive(true);
            before_text?.Node.SetActive(true);
            start_button?.Node.SetActive(false);
            return;
        }
        SetReady();
    }

    /// <summary>A game may start: the wait is over or was skipped.</summary>
    public void SetReady()
    {
        game_mode = eMode.READY;
        data.SetPuzzleReady(Data.YES);
        data.Save();
        if (gauge is not null) gauge.Color = GaugeFullColor;
        gauge_design?.Node.SetActive(false);
        main_timer_text?.Node.SetActive(false);
        before_text?.Node.SetActive(false);
        start_button?.Node.SetActive(true);
        fp?.SetMainDogState(eMode.READY);
        fp?.SetBedActive(eMode.READY);
        wait?.SetActive(false);
        wait_shown = false;
        if (Utils.IsAutomated) Utils.Automate("puzzle mode READY");
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        Utils.Log("[PAUSE]");
        _StoreWaitStart();
    }

    public override void OnApplicationQuit()
    {
        Utils.Log("[QUIT]");
        _StoreWaitStart();
    }

    // A game left by closing the app forfeits its coins and starts the wait; one still being dealt, or a wait
    // already running, keeps what it has.
    private void _StoreWaitStart()
    {
        if (game_mode is eMode.SET or eMode.WAIT) return;
        if (data is null) return;
        data.WaitStartTime();
        data.Save();
    }
}
