using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

// The four advertisement requests; only the advertisement manager makes them.
public sealed partial class WebMediator
{
    public static void LoadInterstitial()
    {
        if (!no_native)
        {
            _Call("loadInterstitial");
            return;
        }
        Utils.Log("no_native: LoadInterstitial");
        _Simulate("interstitialAdLoaded", DebugDelay);
    }

    public static void ShowInterstitial()
    {
        if (!no_native)
        {
            _Call("showInterstitial");
            return;
        }
        Utils.Log("no_native: ShowInterstitial");
        _Simulate("interstitialAdShowed", DebugDelay);
    }

    /// <summary>Asks for a rewarded video; the simulation answers before this returns.</summary>
    public static void LoadVideo()
    {
        if (!no_native)
        {
            _Call("loadVideo");
            return;
        }
        Runtime.World.Invoke(AnswerObject(), "videoAdLoaded", EventArgument.Of(string.Empty));
    }

    public static void PlayVideo()
    {
        if (!no_native)
        {
            _Call("showVideo");
            return;
        }
        _Simulate("videoAdPlayed", DebugDelay);
    }

    /// <summary>A simulated answer: waits, then invokes <paramref name="method_name"/> on the object named <paramref name="obj_name"/>.</summary>
    public IEnumerator<Wait> DebugCoroutine(string obj_name, string method_name, float delay_time)
    {
        yield return Wait.Seconds(delay_time);
        World.Invoke(obj_name, method_name, EventArgument.Of(string.Empty));
    }

    // On the kept bridge, so the answer survives a scene switch.
    private static void _Simulate(string method_name, float delay)
    {
        if (!IsThereInstance())
        {
            Utils.Log($"WebMediator: no bridge; the simulated \"{method_name}\" is not sent");
            return;
        }
        instance!.StartRoutine(instance.DebugCoroutine(AnswerObject(), method_name, delay));
    }
}
