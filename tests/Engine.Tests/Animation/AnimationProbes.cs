using Engine.SceneGraph;

namespace Engine.Tests.Animation;

/// <summary>Records the clip events it receives as "frame:Name" or "frame:Name(arg)".</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public Action<string>? OnCall { get; set; }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        Calls.Add(argument.HasInt ? $"{World.Time.Frame}:{operation}({argument.Int})" : $"{World.Time.Frame}:{operation}");
        OnCall?.Invoke(operation);
        return true;
    }
}

/// <summary>Reads a node's local y in Update and LateUpdate, and whether a player plays in its first Update.</summary>
internal sealed class PoseReader : Behaviour
{
    public SceneNode? Target { get; set; }

    public List<string> Reads { get; } = new();

    public bool? PlayingInFirstUpdate { get; private set; }

    public override void Update()
    {
        PlayingInFirstUpdate ??= Node.Get<Engine.Animation.ClipPlayer>()?.IsPlaying();
        if (Target is not null) Reads.Add($"U{World.Time.Frame}:{Target.LocalPosition.Y:0.###}");
    }

    public override void LateUpdate()
    {
        if (Target is not null) Reads.Add($"L{World.Time.Frame}:{Target.LocalPosition.Y:0.###}");
    }
}
