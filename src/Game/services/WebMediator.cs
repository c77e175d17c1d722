using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The bridge to the native side, kept for the run. The desktop has no advertising network, so it answers as the
/// simulated side does: a video load succeeds inside the call; no banner is reported.
/// </summary>
public sealed partial class WebMediator : Behaviour
{
    public const string NAME = "WebMediator";

    public static WebMediator? instance;

    public bool no_native;

    public static bool IsThereInstance() => instance.IsAlive();

    public static void Install(bool no_native)
    {
        if (IsThereInstance()) return;
        var node = new SceneNode(Runtime.World, NAME);
        instance = node.Add<WebMediator>();
        instance.no_native = no_native;
        Runtime.World.Keep(node);
    }

    public static void LoadVideo()
    {
        if (!IsThereInstance()) return;
        AdManager.instance?.videoAdLoaded();
    }
}
