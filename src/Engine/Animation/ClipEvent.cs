using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>A named call on the behaviours of the player's node when playback crosses <see cref="Time"/>.</summary>
public readonly struct ClipEvent
{
    public ClipEvent(float time, string name, EventArgument argument)
    {
        ArgumentNullException.ThrowIfNull(name);
        Time = time;
        Name = name;
        Argument = argument;
    }

    public float Time { get; }

    public string Name { get; }

    /// <summary>None, or the one int argument.</summary>
    public EventArgument Argument { get; }

    public override string ToString() => Argument.HasInt ? $"{Name}({Argument.Int})@{Time}" : $"{Name}@{Time}";
}
