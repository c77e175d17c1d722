using System.Globalization;

namespace Engine.Storage;

internal enum ValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>A value as kept: its kind and its invariant-culture text. Reading checks both, so damage reads as default.</summary>
internal readonly record struct StoredValue(ValueKind Kind, string Text)
{
    public static StoredValue Of(int value) => new(ValueKind.Int, value.ToString(CultureInfo.InvariantCulture));

    // Shortest round-trip text: reading it back gives the same float bits.
    public static StoredValue Of(float value) => new(ValueKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static StoredValue Of(string value) => new(ValueKind.String, value);

    public int AsInt(int defaultValue) =>
        Kind == ValueKind.Int && int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public float AsFloat(float defaultValue) =>
        Kind == ValueKind.Float && float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : defaultValue;

    public string AsString(string defaultValue) => Kind == ValueKind.String && Text is not null ? Text : defaultValue;
}
