using Engine.Platform;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The game's only door to the native side of the app, kept for the run. With <see cref="no_native"/> a simulation
/// answers in its place: every load and show succeeds, the video load inside the call, the rest 0.1 s later.
/// </summary>
public sealed partial class WebMediator : Behaviour
{
    /// <summary>The template the bridge is made from.</summary>
    public const string WebMediatorPath = "WebMediator";

    public const string NAME = "WebMediator";

    /// <summary>The delay of every simulated answer but the video load's.</summary>
    public const float DebugDelay = 0.1f;

    public static WebMediator? instance;

    /// <summary>The simulation switch, set once by <see cref="Install"/>.</summary>
    public static bool no_native;

    /// <summary>The build's configuration, filled in the template.</summary>
    public NativeSetting setting = new();

    /// <summary>The unit identifiers of the ad network.</summary>
    public sealed class AdUnitID
    {
        public string app = string.Empty;
        public string banner = string.Empty;
        public string interstitial = string.Empty;
        public string video = string.Empty;
    }

    /// <summary>The eight texts the native side starts with; only <see cref="android"/> of the two platforms is used.</summary>
    public sealed class NativeSetting
    {
        public string log_tag = string.Empty;
        public string publisher_id = string.Empty;
        public string privacy_policy_url = string.Empty;
        public AdUnitID android = new();
        public AdUnitID ios = new();
        public string object_name = string.Empty;
    }

    // Calls already reported as going nowhere, so a missing native side is said once per call.
    private static readonly HashSet<string> unsent_told = new();

    public static bool IsThereInstance() => instance.IsAlive();

    /// <summary>Makes the bridge once per run; later calls change nothing, the switch included.</summary>
    public static void Install(bool __no_native)
    {
        if (IsThereInstance()) return;
        no_native = __no_native;
        var world = Runtime.World;
        var node = Utils.Load(WebMediatorPath, null);
        if (node is null)
        {
            Utils.Log($"WebMediator.Install: no template \"{WebMediatorPath}\"; the bridge starts with empty settings");
            node = new SceneNode(world, NAME);
        }
        instance = node.Get<WebMediator>() ?? node.Add<WebMediator>();
        world.Keep(node);
        InstallPlatform();
    }

    /// <summary>Starts the native advertising layer with the eight texts.</summary>
    public static void InstallPlatform()
    {
        if (!IsThereInstance()) return;
        if (no_native)
        {
            Utils.Log("InstallPlatform");
            return;
        }
        var s = instance!.setting;
        _Call("Init", s.log_tag, s.publisher_id, s.android.app, s.android.banner, s.android.interstitial, s.android.video,
            s.privacy_policy_url, s.object_name);
    }

    /// <summary>The privacy-policy address; an empty text before <see cref="Install"/>.</summary>
    public static string GetPrivacyPolicy() => IsThereInstance() ? instance!.setting.privacy_policy_url : string.Empty;

    /// <summary>The version text shown on the settings screen.</summary>
    public static string GetVersion()
    {
        var app = Runtime.World.App;
        if (no_native) return app.Version;
        return _Native("getVersion")?.CallText("getVersion") ?? string.Empty;
    }

    /// <summary>Whether the player is where consent to advertising is asked.</summary>
    public static bool IsEEA()
    {
        if (no_native) return false;
        return _Native("isEEA")?.CallBool("isEEA") ?? false;
    }

    /// <summary>The object the native side sends its answers to.</summary>
    public static string AnswerObject()
    {
        string name = IsThereInstance() ? instance!.setting.object_name : string.Empty;
        return string.IsNullOrEmpty(name) ? AdManager.NAME : name;
    }

    internal static void _Call(string name, params string[] args) => _Native(name)?.Call(name, args);

    private static INativeSide? _Native(string call)
    {
        var native = Runtime.World.App.Native;
        if (native is null && unsent_told.Add(call)) Utils.Log($"WebMediator: no native side; \"{call}\" goes unanswered");
        return native;
    }

    internal static void ResetForTests()
    {
        instance = null;
        no_native = false;
        unsent_told.Clear();
    }
}
