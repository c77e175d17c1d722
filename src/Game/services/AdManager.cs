using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The advertisement manager, a kept object named "AdManager". Until the outside services are built it keeps only
/// the rewarded video's load state, which the native bridge answers, and plays a video as the desktop simulation
/// does: the video is watched to the end 0.1 s after it starts.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const string NAME = "AdManager";

    public static AdManager? instance;

    public Manager? manager;
    public Data? data;
    public bool video_loading;
    public bool video_loaded;

    /// <summary>The simulated video's length.</summary>
    public const float SimulatedVideoSeconds = 0.1f;

    private Action? video_completed;
    private Action? video_failed;
    private RoutineHandle video_playing;

    public static AdManager Init(Manager? manager)
    {
        if (!instance.IsAlive())
        {
            var node = new SceneNode(Runtime.World, NAME);
            instance = node.Add<AdManager>();
            instance.data = Data.Init();
            Runtime.World.Keep(node);
        }
        instance!.manager = manager;
        return instance;
    }

    public static bool IsVideoLoadCompleted() => instance.IsAlive() && instance!.video_loaded;

    /// <summary>Starts loading a rewarded video on the native side unless one is loading or loaded.</summary>
    public static bool LoadVideo()
    {
        if (!instance.IsAlive()) return false;
        var ad = instance!;
        if (ad.video_loading || ad.video_loaded) return true;
        ad.video_loading = true;
        WebMediator.LoadVideo();
        return true;
    }

    /// <summary>
    /// Pauses the scene and plays the rewarded video; its answer runs <paramref name="completed"/> or
    /// <paramref name="failed"/> and resumes the scene. A call while a video plays is ignored.
    /// </summary>
    public static void PlayVideo(Action completed, Action failed)
    {
        if (!instance.IsAlive())
        {
            Utils.Log("AdManager.PlayVideo: no advertisement manager, the video fails");
            failed?.Invoke();
            return;
        }
        var ad = instance!;
        if (ad.video_completed is not null || ad.video_failed is not null)
        {
            Utils.Log("AdManager.PlayVideo: a video is already playing, the call is ignored");
            return;
        }
        Manager.Pause();
        ad.video_completed = completed;
        ad.video_failed = failed;
        ad.video_loaded = false; // a played video is used up; the next has to load
        ad.video_playing = Utils.RunCoroutine(ad, _SimulatedVideo(ad), ad.video_playing);
    }

    private static IEnumerator<Wait> _SimulatedVideo(AdManager ad)
    {
        yield return Wait.Seconds(SimulatedVideoSeconds);
        ad.video_playing = RoutineHandle.None;
        ad.videoAdCompleted();
    }

    // Answers of the native side, by name.
    public void videoAdCompleted() => _AnswerVideo(video_completed);

    public void videoAdFailedToPlay() => _AnswerVideo(video_failed);

    // Each video answers once; an answer with no video playing is ignored.
    private void _AnswerVideo(Action? call)
    {
        if (video_completed is null && video_failed is null) return;
        video_completed = null;
        video_failed = null;
        video_playing = Utils.StopCoroutine(this, video_playing);
        call?.Invoke();
        Manager.Resume();
    }

    public void videoAdLoaded()
    {
        video_loading = false;
        video_loaded = true;
    }

    public void videoAdFailedToLoad()
    {
        video_loading = false;
        video_loaded = false;
    }
}
