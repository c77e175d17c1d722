using System.Numerics;
using Content.Catalogues;
using Engine.Rendering;
using Game.core;
using Game.furnishing;
using Game.progression;
using Game.savedata;
using Game.world;
using static Game.Tests.core.DateWorld;
using TimeZone = Game.core.DateManager.TimeZone;

namespace Game.Tests.world;

public sealed class TerritoryVillaHouseTests
{
    private static readonly Engine.Color Painted = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// A running villa with its clock past the daylight start, the house ("House", sort 0) with two sunlight sprites
    /// at <paramref name="sunlight"/> alpha and its entrance, and the front ("HouseFront", sort 1). Built.
    /// </summary>
    private sealed class Villa : IDisposable
    {
        public readonly WorldFixture w = new();
        public readonly Data data;
        public readonly TerritoryVillaHouse house;
        public readonly TerritoryVillaHouse front;
        public readonly SpriteRenderer[] sun;
        public readonly Furniture entrance;
        public readonly int[] listeners_before;

        public Villa(float sunlight, string time = "10:40:00")
        {
            w.t.Clock.Set(At(time));
            w.t.World.Resources.Add(DateManagerContent.CreateTemplate());
            data = Data.Init();
            data.LoadData();
            data.SetRunningTime(300);
            data.SetMissionAchievement(Data.MissionData.CategoryType.Lifework, 2);
            w.m.data = data;
            w.m.scene_type = Manager.SceneType.Villa;
            w.m.running = true;
            Manager.instance = w.m;
            w.m.Node.Add<Tutorial>();
            Tutorial.Init(w.m); // the clock asks it whether the tutorial is done
            DateManager.Init(w.m);
            listeners_before = DateManager.instance!.callbacks.Select(c => c.Count).ToArray();

            house = w.Territory<TerritoryVillaHouse>("House", Territory.Type.VillaHouse, 0, Vector2.Zero, new Vector2(2f, 2f));
            var windows = w.t.Spawn("windows", house.Node);
            sun = new[] { w.Sprite(windows, "sun_0", 5), w.Sprite(windows, "sun_1", 5) };
            foreach (var sr in sun) sr.Color = sr.Color with { A = sunlight };
            house.sunlights = sun;
            entrance = w.t.Spawn("EntranceObject", house.Node).Add<Furniture>();
            front = w.Territory<TerritoryVillaHouse>("HouseFront", Territory.Type.VillaHouseFront, 1, new Vector2(0f, -1.5f), new Vector2(2f, 1f));
            w.Build();
        }

        public float Alpha => sun[0].Color.A;

        /// <summary>The first sunlight's alpha now and after each of the next frames, until it holds for a few frames.</summary>
        public List<float> Steps()
        {
            var seen = new List<float> { Alpha };
            for (int still = 0; still < 3;)
            {
                w.t.Step();
                if (Alpha == seen[^1]) still++;
                else
                {
                    still = 0;
                    seen.Add(Alpha);
                }
            }
            return seen;
        }

        public void Dispose() => w.Dispose();
    }

    [Theory]
    [InlineData(0.35f, 0f, true, new[] { 0.1f, 0.2f, 0.3f, 0.35f })]
    [InlineData(0.6f, 0f, true, new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f })]
    [InlineData(0.6f, 0.6f, false, new[] { 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 1.49e-8f, 0f })] // the sixth leaves a hair above 0
    [InlineData(1f, 1f, false, new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f })] // ends on its tenth step
    [InlineData(0.5f, 0.5f, true, new[] { 0.5f })] // already there: one step sets the target
    public void A_fade_steps_by_a_tenth_a_frame_apart_and_lands_exactly_on_its_target(float full, float start, bool show, float[] expected)
    {
        using var v = new Villa(full);
        Assert.Equal(full, v.house.sunlight_alpha_default);
        foreach (var sr in v.sun) sr.Color = sr.Color with { A = start };

        if (show) v.house.ShowSunlight(false);
        else v.house.HideSunlight(false);
        var steps = v.Steps();

        Assert.Equal(expected.Length, steps.Count); // the first step comes at once, each further one a frame later
        for (int i = 0; i < expected.Length - 1; i++) Assert.Equal(expected[i], steps[i], 5);
        Assert.Equal(expected[^1], steps[^1]); // exactly
        if (full == 0.6f && !show) Assert.True(steps[^2] > 0f);
        Assert.Equal(steps[^1], v.sun[1].Color.A);
    }

    [Theory]
    [InlineData("10:46:01", 7, 0f)] // evening: a fade out to exactly 0
    [InlineData("10:50:00", 1, 0f)] // night: 0 at once
    [InlineData("10:30:01", 1, 0.6f)] // morning: the sunlight is left alone
    public void The_sunlight_follows_the_day_clock(string time, int count, float end)
    {
        using var v = new Villa(0.6f);
        v.w.t.Step(); // the clock's first frame: daytime, the sunlight at its full alpha
        Assert.Equal((TimeZone.Daytime, 0.6f), (DateManager.GetTimeZone(), v.Alpha));

        v.w.t.Clock.Set(At(time));
        v.w.t.Step();
        var steps = v.Steps();

        Assert.Equal(count, steps.Count);
        Assert.Equal(end, steps[^1]);
    }

    [Fact]
    public void The_clock_brings_the_sunlight_back_by_day_and_the_house_takes_its_listeners_with_it()
    {
        using var v = new Villa(0.6f, "10:50:00");
        // Each territory hears morning, day and night for its lights; the house hears day, evening and night for its sun.
        int[] added = { 2, 3, 1, 3 };
        Assert.Equal(v.listeners_before.Select((n, z) => n + added[z]), DateManager.instance!.callbacks.Select(c => c.Count));
        v.w.t.Step();
        Assert.Equal((TimeZone.Night, 0f), (DateManager.GetTimeZone(), v.Alpha));

        v.w.t.Clock.Set(At("10:30:02"));
        v.w.t.Step();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f }, v.Steps().Select(a => MathF.Round(a, 5)));

        v.house.Node.Destroy();
        v.front.Node.Destroy();
        v.w.t.Step();
        Assert.Equal(v.listeners_before, DateManager.instance!.callbacks.Select(c => c.Count));
    }

    [Fact]
    public void The_house_and_its_front_take_the_villa_colours_and_the_entrance_becomes_fixed_furniture()
    {
        using var w = new WorldFixture();
        var data = Data.Init();
        data.LoadData();
        data.villa_data.color[(int)Data.VillaData.ColorParts.WallExterior] = Painted;
        w.m.data = data;
        var house = w.Territory<TerritoryVillaHouse>("House", Territory.Type.VillaHouse, 0, Vector2.Zero, new Vector2(2f, 2f));
        var front = w.Territory<TerritoryVillaHouse>("HouseFront", Territory.Type.VillaHouseFront, 1, new Vector2(0f, -1.5f), new Vector2(2f, 1f));
        ColorObject Paint(Territory t, ColorObject.Type type)
        {
            var paint = w.Sprite(t.Node, "paint_" + type, 0).Node.Add<ColorObject>();
            paint.type = type;
            return paint;
        }
        var walls = new[] { Paint(house, ColorObject.Type.Variation_3), Paint(front, ColorObject.Type.Variation_3) };
        var floor = Paint(house, ColorObject.Type.Variation_1);
        var odd = Paint(house, ColorObject.Type.Variation_5); // no villa part paints it
        var entrance = w.t.Spawn("EntranceObject", house.Node).Add<Furniture>();
        entrance.type = Furniture.Type.Chair;
        entrance.id = 4;
        w.Build();

        Assert.All(walls, p => Assert.Equal(Painted, p.sr!.Color));
        Assert.Equal((Furniture.Type.None, -1, (Territory)house), (entrance.type, entrance.id, entrance.territory));
        Assert.Contains(entrance, house.furnitures);
        Assert.Null(odd.sr); // never taken up

        house.SetColor((int)Data.VillaData.ColorParts.Floor, Painted);
        front.SetColor((int)Data.VillaData.ColorParts.Floor, Engine.Color.Black); // the front has no floor: nothing
        Assert.Equal(Painted, floor.sr!.Color);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains("no sunlight sprites", StringComparison.Ordinal));
        Assert.Empty(w.t.QuitCodes);
    }
}
