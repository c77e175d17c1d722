using System.Diagnostics;
using System.Numerics;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using Tools.Shared;
using Xunit.Abstractions;
using Category = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests;

/// <summary>
/// The first hour of a new game, headless: from an empty save the dog choice, the tutorial as it leads, the missions'
/// rewards, a hired dog, furniture, a garment, a bone, present boxes, the second area and a puzzle, each through the
/// calls its keys and touches make, on a seeded random and a clock set to move with the frames.
/// </summary>
public sealed class FirstHourTests
{
    private const int Seed = 7;
    private static readonly DateTime Start = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly ITestOutputHelper output;

    static FirstHourTests() => StartResets.Register();

    public FirstHourTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Play()
    {
        var folder = Directory.CreateTempSubdirectory("first-hour-");
        try
        {
            using var p = new FirstHourPlay(Path.Combine(folder.FullName, "save.db"), Seed, Start);
            try
            {
                FirstHourSteps.Play(p);
            }
            finally
            {
                foreach (var s in p.Steps) output.WriteLine(s);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
