namespace Engine.SceneGraph;

/// <summary>The optional argument of a named call: none, an int (clip events) or a text (native answers).</summary>
public readonly struct EventArgument
{
    private EventArgument(bool hasInt, int intValue, string? text)
    {
        HasInt = hasInt;
        Int = intValue;
        Text = text;
    }

    public static EventArgument None => default;

    public bool HasInt { get; }

    public int Int { get; }

    public string? Text { get; }

    public static EventArgument Of(int value) => new(true, value, null);

    public static EventArgument Of(string text) => new(false, 0, text);
}
