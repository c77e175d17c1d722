/*
 * Turns the hooks of a behaviour into text that tests can compare. Tests hand one list to several
 * probes, so the order of entries shows the order of hooks across nodes.
 */
using Engine.SceneGraph;

namespace Engine.Tests.Core;

/// <summary>Records its hooks as "name.Hook" into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list because Awake can run inside Add, before a test can assign its own;
    /// that entry then stays out of the test's journal.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    private string Id => Label.Length > 0 ? Label : Node.Name;

    public override void Awake()
    {
        Journal.Add($"{Id}.Awake");
        OnAwake?.Invoke(this);
    }

    public override void Start() => Journal.Add($"{Id}.Start");

    public override void Update()
    {
        Journal.Add($"{Id}.Update");
        // Runs after the entry is written, so whatever the callback journals comes behind it.
        OnUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Journal.Add($"{Id}.LateUpdate");

    public override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");

    public override void OnApplicationPause(bool paused) => Journal.Add($"{Id}.Pause({paused})");

    public override void OnApplicationQuit() => Journal.Add($"{Id}.Quit");

    public override bool OnEvent(string operation, EventArgument argument)
    {
        // An int wins over text: Of(3) is written as "SetSprite(3)", Of("") as "videoAdLoaded()".
        Journal.Add($"{Id}.{operation}({(argument.HasInt ? argument.Int.ToString() : argument.Text)})");
        return true;
    }
}
