/*
 * Checks how Utils.Quote turns outside text into one log-ready line: control and direction
 * characters become escapes, long values are cut, and surrogate pairs stay whole. The last test
 * follows such a value from a native callback through Manager into the log.
 */
using Engine.Logging;
using Game.core;
using Game.Tests.Support;

namespace Game.Tests.core;

public sealed class UtilsQuoteTests
{
    /// <summary>
    /// Null comes out bare, while the text "null" would be in quotes, so the two stay
    /// distinguishable.
    /// </summary>
    [Theory]
    [InlineData("", "\"\"")]
    [InlineData("1718000000", "\"1718000000\"")]
    [InlineData("a\nb", "\"a\\nb\"")]
    [InlineData("a\\nb", "\"a\\\\nb\"")] // a stored backslash cannot pass for an escape
    [InlineData("\r\t\"", "\"\\r\\t\\\"\"")] // nor a stored quote for the end of the value
    [InlineData("\u0000\u001b\u007f\u0085", "\"\\u0000\\u001B\\u007F\\u0085\"")]
    [InlineData("a\u2028b\u202Ec", "\"a\\u2028b\\u202Ec\"")] // line separator, direction override
    [InlineData("差分 🐶", "\"差分 🐶\"")]
    [InlineData(null, "null")]
    public void Quote_escapes_what_could_break_or_forge_a_line(string? text, string expected) =>
        Assert.Equal(expected, Utils.Quote(text));

    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(200_000, true)]
    public void Quote_cuts_at_80_characters_and_notes_the_length(int length, bool cut)
    {
        string text = new('7', length);
        // The ellipsis stands inside the quotes and the full length outside them.
        string expected = cut ? $"\"{new string('7', 80)}…\" ({length} characters)" : $"\"{text}\"";
        Assert.Equal(expected, Utils.Quote(text));
    }

    [Fact]
    public void Quote_escapes_a_lone_surrogate_never_splits_a_pair_and_cuts_on_the_value_not_its_escapes()
    {
        // Not an attribute row: the compiler would store a lone surrogate mangled.
        Assert.Equal("\"x\\uD800y\\uDC00\"", Utils.Quote("x\ud800y\udc00"));
        // Each newline becomes two characters, so 80 kept characters give 160 in the output;
        // counting after escaping would keep only 40.
        Assert.Equal($"\"{new string('\n', 80).Replace("\n", "\\n")}…\" (90 characters)", Utils.Quote(new string('\n', 90)));
        string pair = new string('a', 79) + "🐶" + "b"; // the dog's two halves sit at 79 and 80
        // A cut at 80 would keep half of the dog, so it moves back to 79. The length is 79 + 2 + 1
        // = 82.
        Assert.Equal($"\"{new string('a', 79)}…\" (82 characters)", Utils.Quote(pair));
    }

    [Fact]
    public void A_banner_answer_from_the_native_side_is_logged_quoted()
    {
        using var t = GameTestWorld.Create();
        var m = t.Spawn("Root").Add<Manager>();
        m.bannerAdLoaded("320\nerror: forged");
        Assert.Equal(LogLevel.Info, t.Log.Lines[0].Level);
        // Only the start is compared, because the clock is not fixed here and the millisecond
        // follows "t:".
        Assert.StartsWith("[Velmarok] bannerAdLoaded: \"320\\nerror: forged\" t:", t.Log.Lines[0].Message);
        Assert.DoesNotContain(t.Log.Lines, l => l.Message.Contains('\n'));
    }
}
