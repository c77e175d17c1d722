/*
 * Handles the key presses that move the game between modes. PlayPuzzle deals a board and starts
 * the reveal; Pause leaves PLAY and puts up the cover, and Resume returns to PLAY only after its
 * count-down routine. CutWaitTime asks for a video whose callbacks either make the game ready or
 * give the key back. The mode field steers all of this, because Update in the frame step reads it
 * to decide what runs.
 */
using Engine;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.minigames;

// What the scene's buttons reach: starting a game, the player's pause and its count-down, and the video that
// skips the wait.
public partial class PuzzleManager
{
    public const float PAUSE_SE_INTERVAL = 0.2f;
    public const int RESUME_COUNT = 3;
    public const float SMOKE_TIME = 1.5f;

    private static readonly Sound.SeType[] PauseSounds = { Sound.SeType.PopUp, Sound.SeType.Chime };

    /// <summary>Starts a game from <see cref="eMode.READY"/>; without the piece template nothing is dealt and the key stays.</summary>
    public void PlayPuzzle()
    {
        if (game_mode != eMode.READY) return;
        // Checked before dealing because an empty board counts as impossible: without the template
        // the loop below would clear and rebuild nothing for ever.
        if (World.Resources.Template(PANEL_PATH) is null)
        {
            Utils.Log($"PuzzleManager.PlayPuzzle: no template \"{PANEL_PATH}\"; no board is dealt");
            return;
        }
        Sound.StopBgm();
        truck?.Node.SetActive(false);
        SetGame();
        while (IsImpossible())
        {
            // The old pieces must go first, since SetPuzzle overwrites the slots without
            // destroying what they hold.
            ClearPuzzle();
            SetPuzzle();
        }
        for (int i = 0; i < FieldPuzzle.CUSTOMER_MAX; i++) fp?.SetPuzzleCustomer();
        fp?.SetMainDogState(eMode.SET);
        reveal = Utils.RunCoroutine(this, _Reveal(), reveal);
        HelpManager.HelpButton.DestroyButtonAll();
        HelpManager.HelpText.DestroyHelp();
    }

    /// <summary>The player's pause: in play only; otherwise it beeps. It hides the scene root's pause, which videos use.</summary>
    public new void Pause()
    {
        if (game_mode != eMode.PLAY)
        {
            Sound.PlaySe(Sound.SeType.Beep);
            return;
        }
        Sound.SetBgmSmall();
        Sound.PlaySe(PAUSE_SE_INTERVAL, PauseSounds);
        // Outside PLAY the frame step stops the count-up, the play clock and new drops, but pieces
        // already falling still land.
        game_mode = eMode.PAUSE;
        _SetTimer(false);
        var template = World.Resources.Template(PAUSE_PATH);
        if (template is not null && stage is not null)
        {
            pause_obj = World.Instantiate(template, stage);
            restart_button = pause_obj.Find("button")?.Get<ButtonObject>();
            if (restart_button is null) Utils.Log($"PuzzleManager.Pause: \"{PAUSE_PATH}\" has no \"button\"; the game cannot be resumed by a key");
            else
            {
                restart_button.Init();
                restart_button.Convex();
            }
        }
        else Utils.Log($"PuzzleManager.Pause: no template \"{PAUSE_PATH}\" or no \"{STAGE}\"; nothing covers the board");
        _TintPause(IgnorePauseColor);
        if (Utils.IsAutomated) Utils.Automate("puzzle mode PAUSE");
    }

    /// <summary>Lets the paused game run on after a count-down of 3 s; the mode stays paused meanwhile.</summary>
    public new void Resume()
    {
        // The mode stays PAUSE during the count-down, so the routine handle is what turns away a
        // second press.
        if (game_mode != eMode.PAUSE || resuming.IsRunning) return;
        restart_button?.SetEnabled(false);
        resuming = StartRoutine(_ResumeCount());
    }

    /// <summary>
    /// Shows sprites 0, 1 and 2 for one second each, then removes the cover and restarts play.
    /// </summary>
    private IEnumerator<Wait> _ResumeCount()
    {
        var count = pause_obj.IsAlive() ? pause_obj!.Find("Count/sprite") : null;
        var sprite = count?.Get<Engine.Rendering.SpriteRenderer>();
        var shadow = count?.Find("shadow")?.Get<Engine.Rendering.SpriteRenderer>();
        count?.SetActive(true);
        shadow?.Node.SetActive(true);
        for (int i = 0; i < RESUME_COUNT; i++)
        {
            Sound.PlaySe(Sound.SeType.Click);
            var shown = SpriteCommon.instance is null ? null : SpriteCommon.GetPuzzlePause(i);
            // Checked again on each pass, because the cover can be destroyed during the one-second
            // waits.
            if (sprite is not null && sprite.IsAlive()) sprite.Sprite = shown;
            if (shadow is not null && shadow.IsAlive()) shadow.Sprite = shown;
            yield return Wait.Seconds(1.0);
        }
        if (pause_obj.IsAlive()) World.Destroy(pause_obj!);
        pause_obj = null;
        restart_button = null;
        Sound.SetBgmNormal();
        // Reset before the mode check, so that both ways out leave Resume able to start again
        // after a later pause.
        resuming = RoutineHandle.None;
        if (game_mode != eMode.PAUSE) yield break; // left meanwhile
        game_mode = eMode.PLAY;
        _SetTimer(true);
        _TintPause(Color.White);
        if (Utils.IsAutomated) Utils.Automate("puzzle mode PLAY");
    }

    /// <summary>Plays the rewarded video that ends the wait at once.</summary>
    public void CutWaitTime()
    {
        // Disabled while the video is pending to stop a second request; _WaitVideoFailed enables
        // it again.
        if (movie_button is not null) movie_button.SetEnabled(false);
        AdManager.PlayVideo(_WaitVideoCompleted, _WaitVideoFailed);
    }

    private void _WaitVideoCompleted()
    {
        play_video = true;
        // While this flag is YES, _WaitTimer goes to SetReady even with time left, so the saved
        // skip still counts.
        data.SetPuzzleReady(Data.YES);
        data.Save();
        _SetWidth(gauge, GAUGE_MAX, GAUGE_Y);
        SetReady();
        if (start_button is not null)
        {
            var at = start_button.Node.LocalPosition;
            // The button's local position only fits its own parent, so the smoke is created under
            // that same node.
            var parent = start_button.Node.Parent ?? Node;
            var smoke = Common.Smoke.Create(parent, new System.Numerics.Vector2(at.X, at.Y), SMOKE_TIME);
            if (smoke is not null)
            {
                smoke.SetFieldMask(false);
                // One order above the button, so the smoke covers it as it appears.
                smoke.SetOrderInLayer(start_button.GetOrderInLayer() + 1);
            }
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        AdManager.LoadVideo();
    }

    /// <summary>
    /// The wait itself was never touched, so only the next video and the key need restoring.
    /// </summary>
    private void _WaitVideoFailed()
    {
        Utils.Log("PuzzleManager.CutWaitTime: the video failed; the wait runs on");
        AdManager.LoadVideo();
        movie_button?.SetEnabled(true);
    }
}
