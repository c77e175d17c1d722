using Engine.SceneGraph;
using System.Numerics;

namespace Game.minigames;

// The wait between rounds on the real clock, the two rewarded videos, and the application's pause and quit.
public partial class DigManager
{
    public const float SMOKE_TIME = 1.5f;

    // The remaining seconds the wait panel shows; -1 before it first shows any.
    private int shown_remaining = -1;

    /// <summary>Ready with nothing <paramref name="remaining"/>, else the wait panel with its time and bar.</summary>
    public void SetWaitTime(int remaining)
    {
        if (remaining <= 0)
        {
            _SetBarWidth(0f);
            b_play?.Node.SetActive(true);
            b_back?.Node.SetActive(true);
            waiting?.SetActive(false);
            state = State.Stop;
            foreach (var stamp in stamps) stamp?.Set(true, false);
            if (Utils.IsAutomated) Utils.Automate("dig state Stop");
            return;
        }
        waiting?.SetActive(true);
        b_play?.Node.SetActive(false);
        b_back?.Node.SetActive(true);
        state = State.Wait;
        _ShowRemaining(remaining);
        if (b_wait_video is not null) Field.ButtonEnabled(b_wait_video);
        foreach (var stamp in stamps) stamp?.Set(false, false);
        if (Utils.IsAutomated) Utils.Automate("dig state Wait");
    }

    /// <summary>The bar's width <paramref name="remaining"/> seconds before the end of the wait: empty at its start, full at its end; a start in the future shows it empty.</summary>
    public static float WaitBarWidth(int remaining) =>
        Math.Clamp(Utils.Ceil3rd(BarMax * (1f - remaining / (float)Data.DigData.WaitTime)), 0f, BarMax);

    private void _WaitStep()
    {
        int remaining = Utils.ReminderTime(data.dig_data.time, Data.DigData.WaitTime);
        if (remaining <= 0)
        {
            SetWaitTime(0);
            return;
        }
        _ShowRemaining(remaining);
    }

    private void _ShowRemaining(int remaining)
    {
        // The texts and the bar move once a second: the frames between build nothing.
        if (remaining == shown_remaining) return;
        shown_remaining = remaining;
        string text = Utils.SecToMinute(remaining);
        _SetText(timer_text, text);
        _SetText(video_timer_text, text);
        _SetBarWidth(WaitBarWidth(remaining));
    }

    // The video offers show exactly while a video is ready: the wait's, and the result's double.
    private void _VideoOffer()
    {
        bool ready = AdManager.IsVideoLoadCompleted();
        if (state == State.Wait && waiting_contents is not null && waiting_contents.ActiveSelf != ready) waiting_contents.SetActive(ready);
        if (state == State.Result && b_double_video is not null && b_double_video.Node.ActiveSelf != ready) b_double_video.Node.SetActive(ready);
    }

    /// <summary>The rewarded video that ends the wait at once; only while waiting.</summary>
    public static void VideoShort()
    {
        if (_Live(nameof(VideoShort)) is not { } dm) return;
        if (dm.state != State.Wait)
        {
            Utils.Log($"DigManager.VideoShort: the dig is in {dm.state}, not waiting; no video plays");
            return;
        }
        if (dm.b_wait_video is not null) Field.ButtonDisabled(dm.b_wait_video, false);
        AdManager.PlayVideo(dm._VideoShortCompleted, dm._VideoShortFailed);
    }

    private void _VideoShortCompleted()
    {
        Utils.Log("Dig: PlayedVideoShort");
        play_video = true;
        data.SetDigTime(true);
        data.Save();
        // Ready at once, even where a damaged round count kept the skip from being stored.
        SetWaitTime(0);
        if (b_play is not null)
        {
            var sr = b_play.sr;
            var at = b_play.Node.LocalPosition;
            float right = sr is null ? 0f : sr.DrawnSize.X / 2f;
            var smoke = Common.Smoke.Create(b_play.Node.Parent ?? Node, new Vector2(at.X + right, at.Y), SMOKE_TIME);
            if (smoke is not null)
            {
                smoke.SetFieldMask(false);
                smoke.SetOrderInLayer(b_play.GetOrderInLayer() + 1);
            }
        }
        Sound.PlaySe(Sound.SeType.Smoke);
        AdManager.LoadVideo();
    }

    private void _VideoShortFailed()
    {
        Utils.Log("Dig: PlayVideoShortFailed");
        AdManager.LoadVideo();
        if (b_wait_video is not null) Field.ButtonEnabled(b_wait_video);
    }

    /// <summary>The rewarded video that doubles the round's bones; once, while the result is offered.</summary>
    public static void VideoDouble()
    {
        if (_Live(nameof(VideoDouble)) is not { } dm) return;
        if (dm.state != State.Result)
        {
            Utils.Log($"DigManager.VideoDouble: the dig is in {dm.state}, not showing its result; no video plays");
            return;
        }
        dm.state = State.Finish;
        dm.b_double_video?.Node.SetActive(false);
        AdManager.PlayVideo(dm._VideoDoubleCompleted, dm._VideoDoubleFailed);
    }

    private void _VideoDoubleCompleted()
    {
        Utils.Log("Dig: PlayedVideoDouble");
        play_video = true;
        data.IncreaseBone(result_icons.Count);
        data.SetDigTime(false);
        data.Save();
        ShowDoubled();
        AdManager.LoadVideo();
    }

    private void _VideoDoubleFailed()
    {
        Utils.Log("Dig: PlayVideoDoubleFailed");
        AdManager.LoadVideo();
        state = State.Result;
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) _StoreWaitStart();
    }

    public override void OnApplicationQuit() => _StoreWaitStart();

    // A round left by closing the app starts the wait from that moment; the round itself goes on on return.
    private void _StoreWaitStart()
    {
        if (state != State.Play || data is null) return;
        data.SetDigTime(false);
        data.Save();
    }

    private static DigManager? _Live(string operation)
    {
        if (dig_instance.IsAlive()) return dig_instance;
        Utils.Log($"DigManager.{operation}: there is no dig scene; nothing happens");
        return null;
    }
}
