using Content.Art;
using Engine;

namespace Game.Tests.Content;

public sealed class PaletteTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u)] // the FNV-1a offset basis
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("crêpe", 0xD2E41E7Au)] // hashed as UTF-8, not as UTF-16 code units
    public void The_hash_is_fnv1a_over_utf8(string key, uint expected) => Assert.Equal(expected, StableHash.Of(key));

    [Fact]
    public void A_key_keeps_its_colour_across_calls_and_runs()
    {
        // Fixed here so a change of hash or table, which would recolour every saved look, fails loudly.
        Assert.Equal("F6D06D", Hex(Palette.For("furniture_table_01")));
        Assert.Equal(Palette.For("furniture_table_01"), Palette.For("furniture_table_01"));
    }

    [Fact]
    public void Keys_in_a_list_spread_round_the_colour_wheel()
    {
        var sectors = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var c = Palette.For($"item_{i}");
            float hue = MathF.Atan2(MathF.Sqrt(3f) * (c.G - c.B), 2f * c.R - c.G - c.B) * 180f / MathF.PI;
            sectors.Add((int)MathF.Floor((hue + 360f) % 360f / 30f));
        }
        Assert.True(sectors.Count >= 8, $"40 keys fall in only {sectors.Count} of 12 hue sectors");
    }

    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
