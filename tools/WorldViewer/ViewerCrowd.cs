using System.Diagnostics;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Tools.Shared;

namespace WorldViewer;

/// <summary>
/// With --crowd: sixteen dogs and thirty customers wander outside each wagon scene shown, made once the scene's root
/// is running and the wagon has arrived, so the characters can be looked at in the place they will work in. Every five seconds it prints the
/// frames drawn per second of real time.
/// </summary>
internal sealed class ViewerCrowd : Behaviour
{
    private static readonly TimeSpan RatePeriod = TimeSpan.FromSeconds(5);

    private readonly Stopwatch watch = new();
    private Manager? filled;
    private int frames;

    public override void LateUpdate()
    {
        CountFrame();
        var m = Manager.GetSceneManager();
        if (!Crowd.Ready(m) || ReferenceEquals(m, filled)) return;
        filled = m;
        if (m!.scene_type != Manager.SceneType.Store) return;
        var crowd = Crowd.Make(m, Crowd.Dogs, Crowd.Customers, out string? trouble, out int crowded);
        if (crowd is null)
        {
            Log.Warning("viewer: no crowd: " + trouble);
            return;
        }
        Log.Info($"viewer: crowd of {crowd.Count} in {m.Node.Scene?.Name}" + (crowded > 0 ? $", {crowded} without a free point" : ""));
    }

    private void CountFrame()
    {
        if (filled is null) return;
        if (!watch.IsRunning) watch.Start();
        frames++;
        if (watch.Elapsed < RatePeriod) return;
        Log.Info($"viewer: {frames / watch.Elapsed.TotalSeconds:0.0} frames per second");
        frames = 0;
        watch.Restart();
    }
}
