using Content.Art;
using Game.core;
using Game.minigames;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.minigames;

/// <summary>The real dig scene on its placeholder content, started headless after <c>play_count</c> rounds.</summary>
internal sealed class DigWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();

    public readonly TestWorld t;
    public readonly Data data;
    public readonly DigManager dm;

    /// <param name="wait_ago">Seconds since the stored start of the wait; null leaves none.</param>
    /// <param name="video">The desktop's native side answers, so rewarded videos load and play.</param>
    public DigWorld(int play_count = 0, long? wait_ago = null, Action<Data>? seed = null, bool video = false)
    {
        t = PastFirstRun.Create(Art, out data);
        data.dig_data.play_count = play_count;
        if (wait_ago is { } ago) data.dig_data.time = t.Clock.Now - ago * TimeSpan.TicksPerSecond;
        seed?.Invoke(data);
        if (video) NativeStandIn.Install(t, null);
        dm = (DigManager)t.StartScene("dig");
        if (video) t.RunUntil(Game.services.AdManager.IsVideoLoadCompleted, 60, "a video is ready");
    }

    /// <summary>Starts the round and runs its start clip until the cells open.</summary>
    public void Start()
    {
        Assert.Equal(DigManager.State.Stop, dm.state);
        DigManager.StartDig();
        t.RunUntil(() => Array.Exists(dm.panels, p => p is not null && p.IsEnabled()), 300, "a cell opens");
    }

    /// <summary>A tap released on cell <paramref name="cell"/>, as the touch input hands it over.</summary>
    public void Tap(int cell) => dm.panels[cell]!.touch!._FireClickUp();

    /// <summary>Taps the cell and lets its find show.</summary>
    public void Dig(int cell)
    {
        Tap(cell);
        t.Step(15);
    }

    /// <summary>Runs the end of the round to the offered result.</summary>
    public void RunToResult() => t.RunUntil(() => dm.state == DigManager.State.Result, 1200, "the result is offered");

    public void Dispose() => t.Dispose();
}
