using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.SceneGraph;

namespace Content.Native;

/// <summary>
/// The native side on the desktop, which has no advertising network: loads succeed on the next frame, a rewarded
/// video is a card that counts down 3 s, an interstitial a card of about 1.5 s, the consent form a small question.
/// Every request is answered on a later frame, never inside the call, and a card cut short by quitting answers its
/// failure before the game ends.
/// </summary>
public sealed class DesktopNativeSide : INativeSide
{
    /// <summary>The optional settings file in the data folder, one <c>key=value</c> a line.</summary>
    public const string SettingsFile = "native-side.txt";

    public const string DefaultAnswerObject = "AdManager";

    private readonly World world;
    private readonly string[] initTexts = new string[8];
    private NativeCard? card;

    public DesktopNativeSide(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>Knob: every load and show fails.</summary>
    public bool FailEveryCall { get; set; }

    /// <summary>Knob: shows answer on the next frame with their success, without a card.</summary>
    public bool InstantAnswers { get; set; }

    /// <summary>Whether the player counts as being where consent to advertising is asked.</summary>
    public bool IsEEA { get; set; }

    public float VideoSeconds { get; set; } = 3f;

    public float InterstitialSeconds { get; set; } = 1.5f;

    /// <summary>The names of the calls made, in order; tests read it.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The eight texts of "Init", in their order; empty before it.</summary>
    public IReadOnlyList<string> InitTexts => initTexts;

    public bool IsVideoLoaded { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    /// <summary>The card that is up, if any.</summary>
    public NativeCard? Card => card.IsAlive() ? card : null;

    private string AnswerObject => string.IsNullOrEmpty(initTexts[7]) ? DefaultAnswerObject : initTexts[7];

    /// <summary>Makes the desktop's native side the world's, reading the knobs from <paramref name="settingsPath"/> when it exists.</summary>
    public static DesktopNativeSide Install(World world, string? settingsPath = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var side = new DesktopNativeSide(world);
        if (settingsPath is not null) side.ReadSettings(settingsPath);
        world.App.Native = side;
        return side;
    }

    /// <summary>Takes "eea", "fail" and "instant" (true or false) from the file; a bad line is logged and skipped.</summary>
    public void ReadSettings(string path)
    {
        string[] lines;
        try
        {
            if (!File.Exists(path)) return;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Native side: cannot read '{path}' ({e.Message}); the defaults stay");
            return;
        }
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            string key = eq > 0 ? line[..eq].Trim().ToLowerInvariant() : string.Empty;
            if (eq < 0 || !bool.TryParse(line[(eq + 1)..].Trim(), out bool value))
            {
                world.Log.Warning($"Native side: '{path}': bad line '{line}'; skipped");
                continue;
            }
            switch (key)
            {
                case "eea": IsEEA = value; break;
                case "fail": FailEveryCall = value; break;
                case "instant": InstantAnswers = value; break;
                default: world.Log.Warning($"Native side: '{path}': unknown key '{key}'; skipped"); break;
            }
        }
    }

    public void Call(string name, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(name);
        Calls.Add(name);
        switch (name)
        {
            case "Init":
                for (int i = 0; i < initTexts.Length; i++) initTexts[i] = args is not null && i < args.Length ? args[i] ?? string.Empty : string.Empty;
                world.Log.Info($"Native side: Init, tag '{initTexts[0]}'");
                break;
            case "loadVideo":
                IsVideoLoaded = !FailEveryCall;
                Answer(FailEveryCall ? "videoAdFailedToLoad" : "videoAdLoaded");
                break;
            case "loadInterstitial":
                IsInterstitialLoaded = !FailEveryCall;
                Answer(FailEveryCall ? "interstitialAdFailedToLoad" : "interstitialAdLoaded");
                break;
            case "showVideo":
                ShowVideo();
                break;
            case "showInterstitial":
                ShowInterstitial();
                break;
            case "setConsentForm":
                ShowConsent();
                break;
            default:
                world.Log.Warning($"Native side: unknown call '{name}'; nothing done");
                break;
        }
    }

    public string CallText(string name)
    {
        Calls.Add(name);
        return name == "getVersion" ? world.App.Version : Unknown(name, string.Empty);
    }

    public bool CallBool(string name)
    {
        Calls.Add(name);
        return name == "isEEA" ? IsEEA : Unknown(name, false);
    }

    /// <summary>Sends <paramref name="method"/> to the answer object at the start of the next frame.</summary>
    public void Answer(string method)
    {
        string target = AnswerObject;
        world.Post(() => Deliver(target, method));
    }

    private void Deliver(string target, string method)
    {
        if (world.Automation.IsOn) world.Automation.Write("native answer " + method);
        world.Invoke(target, method, EventArgument.Of(string.Empty));
    }

    private T Unknown<T>(string name, T value)
    {
        world.Log.Warning($"Native side: unknown call '{name}'; answered {Convert.ToString(value, CultureInfo.InvariantCulture)}");
        return value;
    }

    private void ShowVideo()
    {
        bool loaded = IsVideoLoaded;
        IsVideoLoaded = false;
        if (!loaded || FailEveryCall || Card is not null)
        {
            Answer("videoAdFailedToPlay");
            return;
        }
        if (InstantAnswers)
        {
            Answer("videoAdPlayed");
            return;
        }
        if (!Open(NativeCardContent.VideoCardPath, VideoSeconds, early => Answer(early ? "videoAdFailedToPlay" : "videoAdPlayed"), "videoAdFailedToPlay"))
            Answer("videoAdFailedToPlay");
    }

    private void ShowInterstitial()
    {
        bool loaded = IsInterstitialLoaded;
        IsInterstitialLoaded = false;
        if (!loaded || FailEveryCall || Card is not null)
        {
            Answer("interstitialAdFailedToShow");
            return;
        }
        if (InstantAnswers)
        {
            Answer("interstitialAdShowed");
            return;
        }
        // Closing an interstitial early is what players do; it still counts as shown.
        if (!Open(NativeCardContent.InterstitialCardPath, InterstitialSeconds, _ => Answer("interstitialAdShowed"), "interstitialAdFailedToShow"))
            Answer("interstitialAdFailedToShow");
    }

    private void ShowConsent()
    {
        if (InstantAnswers || Card is not null)
        {
            Answer("changedConsentState");
            return;
        }
        if (!Open(NativeCardContent.ConsentCardPath, 0f, _ => Answer("changedConsentState"), "changedConsentState"))
            Answer("changedConsentState");
    }

    private bool Open(string path, float seconds, Action<bool> finished, string onQuit)
    {
        if (!world.Resources.TryGet<Engine.Resources.Template>(path, out var template))
        {
            world.Log.Error($"Native side: no card template '{path}'; the request fails");
            return false;
        }
        var node = world.Instantiate(template);
        var shown = node.Get<NativeCard>();
        if (shown is null)
        {
            world.Log.Error($"Native side: card '{path}' has no NativeCard; the request fails");
            world.DestroyImmediate(node);
            return false;
        }
        world.Keep(node);
        card = shown;
        world.App.OverlayTakesInput = true;
        shown.Begin(seconds, early =>
        {
            world.App.OverlayTakesInput = false;
            card = null;
            finished(early);
        }, () => Deliver(AnswerObject, onQuit));
        if (world.Automation.IsOn) world.Automation.Write("native card " + node.Name);
        return true;
    }
}
