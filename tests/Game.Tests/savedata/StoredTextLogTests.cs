using Engine.Logging;

namespace Game.Tests.savedata;

/// <summary>A time stamp stored as text that does not parse is quoted in its warning, never copied raw.</summary>
public sealed class StoredTextLogTests
{
    private const string NotLong = "not a 64-bit number; using -1";
    private const string NotTicks = "not a tick count; using 0";

    private static readonly string Long = new('9', 10_000); // overflows both readers
    private static readonly string LongQuoted = "\"" + new string('9', 80) + "…\" (10000 characters)";

    // Key, stored text, how the warning quotes it, the rest of the warning.
    public static TheoryData<string, string, string, string> Texts => new()
    {
        { "DIG_WAIT_TIME", "12\nerror: forged", "\"12\\nerror: forged\"", NotLong },
        { "CN_WORKER_AD_TIME", "12\r\n\terror: \"x\\", "\"12\\r\\n\\terror: \\\"x\\\\\"", NotTicks },
        { "DIG_WAIT_TIME", Long, LongQuoted, NotLong },
        { "CN_WORKER_AD_TIME", Long, LongQuoted, NotTicks },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_stored_text_gives_one_line_escaped_and_cut(string key, string stored, string quoted, string rest)
    {
        using var t = SaveWorld.Create();
        t.Store.SetString(key, stored);
        t.Load();

        var line = Assert.Single(t.Log.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
        Assert.Equal((LogLevel.Warning, $"Data: {key} holds {quoted}, {rest}"), line);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.AsSpan().IndexOfAny('\n', '\r') >= 0);
    }
}
