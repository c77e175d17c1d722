namespace Engine.Animation;

/// <summary>
/// Named states on one layer, a default state, and float parameters, of which "Speed" (default 1) always exists and
/// scales playback. Shared by every animator that uses it; built fluently:
/// <c>new AnimatorController("Tree").State("ChristmasTree", clip, loop: true)</c>.
/// </summary>
public sealed class AnimatorController
{
    public const string SpeedParameter = "Speed";

    private readonly List<AnimatorState> states = new();
    private readonly List<(string Name, float Default)> parameters = new() { (SpeedParameter, 1f) };
    private AnimatorState? defaultState;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state an animator enters when it starts; the first state added unless chosen with <see cref="Default"/>.</summary>
    public AnimatorState? DefaultState => defaultState;

    /// <summary>Parameter names with their default values, "Speed" first.</summary>
    public IReadOnlyList<(string Name, float Default)> Parameters => parameters;

    /// <summary>Adds a state; names are unique.</summary>
    public AnimatorController State(string name, AnimationClip clip, bool loop = false, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state's speed is finite");
        if (HasState(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, clip, loop, speed);
        states.Add(state);
        defaultState ??= state;
        return this;
    }

    /// <summary>Makes <paramref name="stateName"/> the default state.</summary>
    public AnimatorController Default(string stateName)
    {
        defaultState = GetState(stateName) ?? throw new ArgumentException($"controller '{Name}' has no state '{stateName}'", nameof(stateName));
        return this;
    }

    /// <summary>Adds a float parameter, or changes the default of one already there ("Speed" included).</summary>
    public AnimatorController Float(string name, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name != name) continue;
            parameters[i] = (name, defaultValue);
            return this;
        }
        parameters.Add((name, defaultValue));
        return this;
    }

    public bool HasState(string name) => GetState(name) is not null;

    public AnimatorState? GetState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }

    public override string ToString() => Name;
}
