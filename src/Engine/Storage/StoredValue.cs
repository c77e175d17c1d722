using System.Globalization;

namespace Engine.Storage;

internal enum ValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>
/// A value as kept: its kind and its invariant-culture text. Reading checks both, so damage reads as default. An int
/// set in this run keeps its number and makes its text only when written out, so a counter that changes every second
/// allocates nothing between saves.
/// </summary>
internal readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly string? text; // null only for an int given as a number
    private readonly int number;

    public StoredValue(ValueKind kind, string text)
    {
        Kind = kind;
        this.text = text;
    }

    private StoredValue(int number)
    {
        Kind = ValueKind.Int;
        this.number = number;
    }

    public ValueKind Kind { get; }

    public string Text => text ?? number.ToString(CultureInfo.InvariantCulture);

    public static StoredValue Of(int value) => new(value);

    // Shortest round-trip text: reading it back gives the same float bits.
    public static StoredValue Of(float value) => new(ValueKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static StoredValue Of(string value) => new(ValueKind.String, value);

    public int AsInt(int defaultValue)
    {
        if (Kind != ValueKind.Int) return defaultValue;
        if (text is null) return number;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
    }

    public float AsFloat(float defaultValue) =>
        Kind == ValueKind.Float && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : defaultValue;

    public string AsString(string defaultValue) => Kind == ValueKind.String && text is not null ? text : defaultValue;

    // As the texts compare: a loaded "007" and a set 7 differ, so the set is a change and the store writes "7".
    public bool Equals(StoredValue other) =>
        Kind == other.Kind
        && (text is null && other.text is null ? number == other.number : string.Equals(Text, other.Text, StringComparison.Ordinal));

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Text);

    public static bool operator ==(StoredValue a, StoredValue b) => a.Equals(b);

    public static bool operator !=(StoredValue a, StoredValue b) => !a.Equals(b);
}
