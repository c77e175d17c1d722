/*
 * Checks the draws of SeededRandom: int ranges leave out the upper bound, float ranges are
 * accepted up to and including it, and an empty or reversed range gives its minimum. Fixed seeds
 * make each run draw the same numbers.
 */
using Engine.Randomness;

namespace Engine.Tests.Core;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_draws_stay_in_the_half_open_range_and_reach_both_ends_of_small_ones(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The cast matters: in int arithmetic the full range would wrap to -1 and wrongly count as
        // small. For (-5, 5), 2000 draws must have hit all 10 values.
        if ((long)max - min <= 10) Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_minimum(int min, int max)
    {
        var random = new SeededRandom(1);
        Assert.Equal(min, random.Range(min, max));
        Assert.Equal((float)min, random.Range((float)min, (float)max));
    }

    [Fact]
    public void Float_draws_stay_inside_the_closed_range_and_a_seed_repeats()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Range(0.01f, 1f);
            Assert.InRange(v, 0.01f, 1f);
            // One draw from b for each draw from a keeps the two sequences in step.
            Assert.Equal(v, b.Range(0.01f, 1f));
        }
        Assert.NotEqual(new SeededRandom(1).NextUInt(), new SeededRandom(2).NextUInt());
    }
}
