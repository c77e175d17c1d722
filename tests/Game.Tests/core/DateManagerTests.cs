/*
 * Tests the scene clock, which turns local time into a zone of the day, colours the ambient light
 * and calls listeners on a change of zone. DateWorld supplies the world: Create sets the time and
 * player state, Enter starts the scene, and the step after that gives the clock its first frame.
 * Tests then move the time with Clock.Set and step frames, since a new zone is noticed only in a
 * running frame. Lights and Changes record the light frame by frame, so that fades can be checked
 * to the exact frame. The clock is reached through static members, which answer None when no scene
 * clock exists.
 */
using Engine;
using Game.core;
using Game.Tests.Support;
using TestKit;
using static Game.core.DateManager;
using TimeZone = Game.core.DateManager.TimeZone;
using static Game.Tests.core.DateWorld;

namespace Game.Tests.core;

public sealed class DateManagerTests
{
    /// <summary>
    /// Frames between two colour steps of a fade. A whole fade of 14 steps takes 84 frames, or 1.4
    /// s at 60 frames a second, which fits inside the two seconds that an evening lasts.
    /// </summary>
    private const int FramesPerStep = 6; // 0.1 s

    /// <summary>
    /// The zone depends on the minute modulo 30, so 10:46 behaves like 10:16. Evening is the first
    /// two seconds of minute 16 and morning the first two of minute 0: 10:16:02 is already Night
    /// and 10:30:02 already Daytime. The boundary of play time is 300, and 299 still gives Daytime
    /// whatever the hour.
    /// </summary>
    [Theory]
    [InlineData("10:20:00", 299, true, TimeZone.Daytime)] // a new player sees daylight at night,
    [InlineData("10:16:00", 299, true, TimeZone.Daytime)] // and in the evening,
    [InlineData("10:20:00", 300, false, TimeZone.Daytime)] // and until the tutorial is finished
    [InlineData("10:16:00", 300, false, TimeZone.Daytime)]
    [InlineData("10:15:59", 300, true, TimeZone.Daytime)]
    [InlineData("10:16:00", 300, true, TimeZone.Evening)]
    [InlineData("10:16:02", 300, true, TimeZone.Night)]
    [InlineData("10:29:59", 300, true, TimeZone.Night)]
    [InlineData("10:30:01", 300, true, TimeZone.Morning)]
    [InlineData("10:30:02", 300, true, TimeZone.Daytime)]
    [InlineData("10:45:59", 300, true, TimeZone.Daytime)]
    [InlineData("10:46:01", 300, true, TimeZone.Evening)]
    public void The_zone_follows_the_minute_modulo_30_once_the_player_is_past_the_start(string time, int played, bool tutorial, TimeZone expected)
    {
        using var t = Create(At(time), played, tutorial);
        t.Enter();
        t.Step();
        Assert.Equal(expected, GetTimeZone());
    }

    [Fact]
    public void Entering_at_night_sets_the_night_colour_in_the_first_running_frame_without_a_fade()
    {
        using var t = Create(At("10:20:00"));
        var m = t.Enter();
        var clock = m.Node.Find("DateManager")?.Get<DateManager>();
        Assert.Same(instance, clock);
        Assert.Equal(TimeZone.None, GetTimeZone()); // the clock has not had a frame yet
        Assert.Equal(Color.White, t.World.AmbientLight);

        t.Step();
        Assert.Equal(TimeZone.Night, GetTimeZone());
        Assert.Equal(NightColor, t.World.AmbientLight);
        // A full second is sampled because a fade would show up as intermediate colours; the night
        // colour must hold in every frame.
        var lights = Lights(t, 60);
        Assert.All(lights, l => Assert.Equal(NightColor, l));
    }

    [Fact]
    public void The_day_fade_climbs_from_the_night_colour_in_14_steps_of_a_tenth_of_a_second()
    {
        using var t = Create(At("10:29:59"));
        t.Enter();
        t.Step();
        Assert.Equal(NightColor, t.World.AmbientLight);

        t.Clock.Set(At("10:30:00"));
        t.Step(2 * 60);
        Assert.Equal(TimeZone.Morning, GetTimeZone());
        Assert.Equal(NightColor, t.World.AmbientLight); // the morning moment leaves the light alone
        t.Clock.Set(At("10:30:02"));
        var changes = Changes(NightColor, Lights(t, 120));

        // Frame 0 is the one that notices the new zone and leaves the colour alone, so the steps
        // land on frames 6, 12 and so on up to 84.
        Assert.Equal(Enumerable.Range(1, 14).Select(k => k * FramesPerStep), changes.Select(c => c.Frame));
        // The first 13 steps each add ColorOffset to the night colour and are compared with a
        // tolerance. The 14th is set to the daytime colour itself, so it is checked for exact
        // equality and rounding cannot leave a remainder.
        for (int k = 0; k < 13; k++)
            Assert.Equal(NightColor.R + (k + 1) * ColorOffset.R, changes[k].Light.R, 4);
        Assert.Equal(DaytimeColor, changes[^1].Light);
    }

    [Fact]
    public void The_evening_fade_falls_to_the_night_colour_within_its_two_seconds_and_night_holds_it()
    {
        using var t = Create(At("10:45:59"));
        t.Enter();
        t.Step();
        Assert.Equal(DaytimeColor, t.World.AmbientLight);

        t.Clock.Set(At("10:46:00"));
        var changes = Changes(DaytimeColor, Lights(t, 2 * 60));
        Assert.Equal(Enumerable.Range(1, 14).Select(k => k * FramesPerStep), changes.Select(c => c.Frame));
        Assert.Equal(NightColor, changes[^1].Light);
        // The second to last change is step 13, the last one reached by subtraction; step 14 lands
        // exactly on the night colour.
        Assert.Equal(1f - 13 * ColorOffset.R, changes[^2].Light.R, 4);

        t.Clock.Set(At("10:46:02"));
        Assert.All(Lights(t, 60), l => Assert.Equal(NightColor, l));
        Assert.Equal(TimeZone.Night, GetTimeZone());
    }

    [Theory]
    [InlineData("10:46:00")] // evening: the night fade takes over from where the day fade was
    [InlineData("10:46:05")] // night reached directly: the night colour at once
    public void A_change_of_zone_stops_the_fade_that_runs(string next)
    {
        using var t = Create(At("10:29:59"));
        t.Enter();
        t.Step();
        t.Clock.Set(At("10:30:02"));
        t.Step(1 + 5 * FramesPerStep); // the frame of the change, then five steps
        var midway = t.World.AmbientLight;
        Assert.Equal(NightColor.R + 5 * ColorOffset.R, midway.R, 4);

        t.Clock.Set(At(next));
        var lights = Lights(t, 3 * 60);

        // The midway light is put in front so that the first frame after the change is compared
        // too. Zipping the list with itself shifted by one pairs each frame with the next, and a
        // day fade still running would make some pair rise.
        var reds = new[] { midway }.Concat(lights).Select(l => l.R).ToList();
        Assert.All(reds.Zip(reds.Skip(1)), p => Assert.True(p.Second <= p.First, $"the light rose from {p.First} to {p.Second}"));
        Assert.Equal(NightColor, lights[^1]);
    }

    [Fact]
    public void While_the_scene_is_not_running_the_zone_holds_and_afterwards_only_the_zone_reached_fires_once()
    {
        using var t = Create(At("10:45:59"));
        var m = t.Enter();
        t.Step();
        var calls = new List<TimeZone>();
        for (var zone = TimeZone.Morning; zone < TimeZone.Max; zone++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy each
            // listener would record the value the loop ended on, not its own zone.
            var z = zone;
            Add(zone, () => calls.Add(z));
        }

        // Two changes of time happen during the pause, first into evening and then into night, to
        // show that zones are not queued up for later.
        m.running = false;
        t.Clock.Set(At("10:46:00"));
        t.Step(60);
        t.Clock.Set(At("10:46:05"));
        t.Step(60);
        Assert.Equal(TimeZone.Daytime, GetTimeZone());
        Assert.Equal(DaytimeColor, t.World.AmbientLight);
        Assert.Empty(calls);

        m.running = true;
        t.Step(60);
        Assert.Equal(TimeZone.Night, GetTimeZone());
        Assert.Equal(new[] { TimeZone.Night }, calls); // the evening passed during the pause fires nothing
        Assert.Equal(NightColor, t.World.AmbientLight);
    }

    [Fact]
    public void Listeners_are_called_in_registration_order_after_the_light_and_Remove_takes_the_first_equal_one()
    {
        using var t = Create(At("10:20:00"));
        t.Enter();
        var calls = new List<string>();
        var lights = new List<Color>();
        Action a = () =>
        {
            calls.Add("a");
            lights.Add(t.World.AmbientLight);
        };
        Action b = () => calls.Add("b");
        Add(TimeZone.Night, a);
        Add(TimeZone.Night, b);
        Add(TimeZone.Night, a);
        Add(TimeZone.Daytime, b);
        // Night's list goes from a, b, a to b, a: the first match is removed, not the last and not
        // both. That leaves one call of a, and so a single recorded light.
        Remove(TimeZone.Night, a);
        Add(TimeZone.Max, b); // no such zone: ignored

        t.Step();

        Assert.Equal(new[] { "b", "a" }, calls);
        Assert.Equal(new[] { NightColor }, lights); // the clock's own light comes first
    }

    [Fact]
    public void Without_a_clock_the_zone_is_None_and_listeners_are_ignored()
    {
        using (var bare = GameTestWorld.Create(now: At("10:20:00")))
        {
            int calls = 0;
            Add(TimeZone.Daytime, () => calls++);
            // This lambda is a different delegate from the one added, so Remove must also tolerate
            // a listener that it does not know.
            Remove(TimeZone.Daytime, () => calls++);
            bare.Step(2);
            Assert.Equal(TimeZone.None, GetTimeZone());
            Assert.Equal(0, calls);
        }

        using var t = Create(At("10:20:00"));
        var m = t.Enter();
        t.Step();
        Assert.Equal(TimeZone.Night, GetTimeZone());
        t.World.Destroy(m.Node); // the scene goes, and its clock with it
        t.Step();
        Assert.Equal(TimeZone.None, GetTimeZone());
    }

    /// <summary>The ambient light after each of the next <paramref name="frames"/> frames.</summary>
    private static List<Color> Lights(TestWorld t, int frames)
    {
        var lights = new List<Color>();
        for (int i = 0; i < frames; i++)
        {
            t.Step();
            lights.Add(t.World.AmbientLight);
        }
        return lights;
    }

    /// <summary>The frames (0 = the first recorded) on which the light differs from the frame before, with its new value.</summary>
    private static List<(int Frame, Color Light)> Changes(Color before, List<Color> lights)
    {
        // The reference colour moves along with the list, so a colour that is held counts once.
        // Starting from N, the lights N, N, A, A give one change, at frame 2 with value A.
        var changes = new List<(int, Color)>();
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i] != before) changes.Add((i, lights[i]));
            before = lights[i];
        }
        return changes;
    }
}
