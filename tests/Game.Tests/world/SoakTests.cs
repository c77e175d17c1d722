using Game.Tests.Support;
using TestKit;
using Tools.Shared;

namespace Game.Tests.world;

/// <summary>
/// Play of a wagon, headless, with part-time dogs hired at level 1 doing every work: runs from the start to a few
/// simulated minutes past the points where, on these seeds, characters with somewhere to go once stood still for
/// five minutes and more: two side-stepping each other on one spot, a dog walking into a customer at a counter,
/// three in a knot. The day-long form is the soak bench.
/// </summary>
public sealed class SoakTests
{
    static SoakTests() => StartResets.Register();

    // One dog doing every work goes out with flyers time and again while customers wait at the counters, stall or
    // not, so with one dog only the walking is asked for.
    [Theory]
    [InlineData(3, 1, 0, 17, false)] // from 0:11:01 the dog walking back to the wagon stood against the customer at counter 1
    [InlineData(1, 1, 0, 13, false)] // from 0:06:45 the dog walking back to the wagon side-stepped against the customer at counter 2
    [InlineData(15, 3, 0, 16, true)] // from 0:09:46 a dog back from the field and one going out to it side-stepped each other at its gate
    [InlineData(1, 3, 3, 21, true)] // from 0:14:49 a dog going to the field and two customers going to the counters stood in one knot
    public void Every_character_with_somewhere_to_go_gets_there_and_the_sales_go_on(int seed, int dogs, int area, int minutes, bool sales)
    {
        using var run = new Run(seed, dogs, area);
        run.Soak.RunTo(minutes * (long)Soak.FramesPerMinute);

        var soak = run.Soak;
        var broken = soak.Broken.Select(b => $"{b.Key} x{b.Value.Count}, first at {Soak.Time(b.Value.Frame)}: {b.Value.Detail}");
        Assert.True(!broken.Any(), "rules broken:\n" + string.Join("\n", broken));
        var stood = soak.Findings.Where(f => f.Kind == FindingKind.Stall || (sales && f.Kind == FindingKind.NoSale)).Select(f => f.ToString());
        Assert.True(!stood.Any(), $"by {Soak.Time(soak.Frame)}:\n" + string.Join("\n", stood));
        if (sales)
        {
            Assert.True(soak.LastSale > soak.Frame - Soak.NoSaleMinutes * (long)Soak.FramesPerMinute,
                $"no sale since {Soak.Time(soak.LastSale)} ({soak.Sales} in all)");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_save_key_for_key_and_another_seed_another()
    {
        const int minutes = 4;
        var first = Save(1, minutes);
        var again = Save(1, minutes);
        var other = Save(2, minutes);

        Assert.Null(SoakStore.FirstDifference(first, again));
        Assert.NotNull(SoakStore.FirstDifference(first, other));
    }

    private static SortedDictionary<string, string> Save(int seed, int minutes)
    {
        using var run = new Run(seed, Soak.Parttimers.Length, 0);
        run.Soak.RunTo(minutes * (long)Soak.FramesPerMinute);
        Assert.True(run.Soak.Sales > 0, "nothing was sold: the saves would agree without proving anything");
        run.Soak.Record!.Save();
        return SoakStore.Read(run.Store.FilePath);
    }

    /// <summary>A started soak on a test world with its store in a folder of its own, removed with it.</summary>
    private sealed class Run : IDisposable
    {
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("soak-test-");
        private readonly TestWorld t;

        public Run(int seed, int dogs, int area)
        {
            StartResets.Reset();
            Store = new SoakStore(Path.Combine(folder.FullName, "save.db"));
            t = GameTestWorld.Create(seed, Soak.Start, Store);
            Soak = new Soak(t.World, t.Clock, t.Log, Store, area, dogs);
            if (Soak.Begin(out string? trouble)) return;
            Dispose();
            Assert.Fail(trouble);
        }

        public Soak Soak { get; }

        public SoakStore Store { get; }

        public void Dispose()
        {
            t.Dispose();
            Store.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
