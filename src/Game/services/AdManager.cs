using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The advertisement manager, a kept object named "AdManager". Until the outside services are built it keeps only
/// the rewarded video's load state, which the native bridge answers.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string NAME = "AdManager";

    public static AdManager? instance;

    public Manager? manager;
    public Data? data;
    public bool video_loading;
    public bool video_loaded;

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

    // Answers of the native side, by name.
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
