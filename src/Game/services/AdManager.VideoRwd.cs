using Engine.SceneGraph;
namespace Game.services;

// The rewarded video that every watch-a-video button offers.
public sealed partial class AdManager
{
    public sealed class VideoRwd
    {
        public enum eState
        {
            NONE = 0,
            LOADING = 1,
            LOAD_COMPLETED = 2,
            PLAYING = 3,
        }

        public eState state = eState.NONE;
        public Action? play_video_completed_cb;
        public Action? play_video_failed_cb;
    }

    public static bool IsVideoLoadCompleted() => instance.IsAlive() && instance!.load_video.state == VideoRwd.eState.LOAD_COMPLETED;

    /// <summary>
    /// Asks for a rewarded video when none is loading, ready or playing; true while one is loading or ready. Offline
    /// nothing is asked.
    /// </summary>
    public static bool LoadVideo()
    {
        if (!instance.IsAlive() || !Runtime.World.App.IsNetworkReachable) return false;
        var video = instance!.load_video;
        switch (video.state)
        {
            case VideoRwd.eState.LOADING:
            case VideoRwd.eState.LOAD_COMPLETED:
                return true;
            case VideoRwd.eState.PLAYING:
                return false;
        }
        // First: the simulated side answers inside the call.
        video.state = VideoRwd.eState.LOADING;
        WebMediator.LoadVideo();
        return true;
    }

    /// <summary>
    /// Pauses the scene and plays the video; its answer runs <paramref name="completed"/> or <paramref name="failed"/>
    /// and resumes the scene. The actions replace those of an earlier play.
    /// </summary>
    public static void PlayVideo(Action? completed, Action? failed)
    {
        if (!instance.IsAlive())
        {
            Utils.Log("AdManager.PlayVideo: no advertisement manager; the video fails");
            failed?.Invoke();
            return;
        }
        var video = instance!.load_video;
        Manager.Pause();
        video.state = VideoRwd.eState.PLAYING;
        WebMediator.PlayVideo();
        video.play_video_completed_cb = completed;
        video.play_video_failed_cb = failed;
    }

    public void videoAdLoaded()
    {
        if (load_video.state == VideoRwd.eState.LOADING) load_video.state = VideoRwd.eState.LOAD_COMPLETED;
    }

    public void videoAdFailedToLoad()
    {
        if (load_video.state == VideoRwd.eState.LOADING) load_video.state = VideoRwd.eState.NONE;
    }

    /// <summary>Watched to the end: the count starts again and the reward runs, the scene still paused.</summary>
    public void videoAdPlayed()
    {
        if (!_AnswersPlay("videoAdPlayed")) return;
        data?.InterstitialCountReset();
        var completed = _TakeVideoActions();
        if (Utils.IsAutomated) Utils.Automate("video played");
        completed.completed?.Invoke();
        Manager.Resume();
    }

    public void videoAdFailedToPlay()
    {
        if (!_AnswersPlay("videoAdFailedToPlay")) return;
        var actions = _TakeVideoActions();
        if (Utils.IsAutomated) Utils.Automate("video failed");
        actions.failed?.Invoke();
        Manager.Resume();
    }

    // A play answer with no play asked for would pay a reward twice or resume a scene another screen paused.
    private bool _AnswersPlay(string answer)
    {
        if (load_video.state == VideoRwd.eState.PLAYING) return true;
        Utils.Log($"AdManager: \"{answer}\" while the video is {load_video.state}; ignored");
        return false;
    }

    // Each play's actions run once, whatever else the native side sends.
    private (Action? completed, Action? failed) _TakeVideoActions()
    {
        var taken = (load_video.play_video_completed_cb, load_video.play_video_failed_cb);
        load_video.state = VideoRwd.eState.NONE;
        load_video.play_video_completed_cb = null;
        load_video.play_video_failed_cb = null;
        return taken;
    }
}
