/*
 * Plays a farm's plants and the flight of a picked crop frame by frame in a simulated world and
 * checks the state after chosen frames. Each test builds its own HarvestWorld and disposes it at
 * the end, which also resets the static UI state. Time moves only through the world's Step, at 60
 * frames a second, so the frame counts are exact and depend on the order of steps and touches.
 */
using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.wagon;

namespace Game.Tests.wagon;

public sealed class HarvestTests
{
    [Fact]
    public void A_reaped_plant_is_empty_fades_in_and_is_ripe_again_five_seconds_later_not_earlier()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        var plant = farm.harvests[0];
        plant.OnTouchUp(); // reaped by the player at this frame's input
        Assert.Equal(Harvest.eState.NONE, plant.state);
        Assert.Equal(1, w.Stored.dishes[0].count);

        w.t.Step(281); // 4.7 s empty, less a frame
        Assert.Equal(Harvest.eState.NONE, plant.state);
        plant.OnTouchUp();
        // Frame 282 is 4.7 s × 60: the plant turns to GROW here, still fully transparent.
        w.t.Step(1);
        Assert.Equal((Harvest.eState.GROW, 0f), (plant.state, plant.sr!.Color.A));
        // 282 + 17 = 299, one frame short of ripe, so the touch below falls on the last frame that
        // must refuse it.
        w.t.Step(17); // the fade-in, all but its last frame
        plant.OnTouchUp();
        Assert.Equal(Harvest.eState.GROW, plant.state);
        Assert.Equal(1, w.Stored.dishes[0].count); // touches while empty or fading in reaped nothing

        w.t.Step(1); // 300 frames: 5.0 s
        Assert.Equal((Harvest.eState.RIPE, 1f), (plant.state, plant.sr!.Color.A));
        plant.OnTouchUp();
        Assert.Equal(2, w.Stored.dishes[0].count);
    }

    [Fact]
    public void A_plant_without_a_touch_object_is_logged_and_kept_out_of_play()
    {
        using var w = new HarvestWorld();
        var farm = w.Open();
        var broken = new SceneNode("Harvest_broken", farm.Node).Add<Harvest>();
        // Drops what opening the farm logged, so that Problems holds only what the broken plant
        // causes.
        w.t.Log.Clear();

        farm.SetHarvest(broken);
        // Six seconds outlast the five a reaped plant needs, so a plant still in play would have
        // ripened by now.
        w.t.Step(60 * 6);

        var error = Assert.Single(w.Problems);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("TouchEvent Component is Not Exisit.", error.Message);
        Assert.Contains("Harvest_broken", error.Message);
        Assert.Equal((Harvest.eState.NONE, false), (broken.state, broken.IsPlayable()));
        Assert.Empty(w.t.QuitCodes);
    }

    [Fact]
    public void A_flight_whose_start_and_end_coincide_hops_bounces_lands_and_reports_once()
    {
        using var w = new HarvestWorld();
        var node = w.t.World.Instantiate(PrefabData.GetEffectHarvest()!, w.t.Spawn("under"));
        var flight = node.Get<EffectHarvest>()!;
        var at = new Vector2(0.2f, 0.3f);
        int landed = 0;
        flight.Init(at, at, Data.eFoodType.STRAWBERRY, () => landed++);

        var seen = new List<(EffectHarvest.State State, float Y)>();
        for (int frame = 0; frame < 120 && flight.IsAlive(); frame++)
        {
            w.t.Step();
            // The step may have ended the flight, so it is asked again before its node is read.
            if (flight.IsAlive()) seen.Add((flight.state, node.LocalPosition.Y));
        }

        Assert.Equal(0.4f, seen.Max(s => s.Y), 3); // up by 0.1
        // Distinct keeps the order of first appearance, so the comparison below checks the
        // sequence too.
        var states = seen.Select(s => s.State).Distinct().ToArray();
        Assert.Equal(new[] { EffectHarvest.State.JUMP, EffectHarvest.State.BASKET, EffectHarvest.State.BOUND, EffectHarvest.State.END, EffectHarvest.State.EFFECT }, states);
        // The bounce tops out 0.03 above the end, after the dash came down to it.
        var afterDash = seen.SkipWhile(s => s.State != EffectHarvest.State.BOUND).ToList();
        Assert.Equal(0.33f, afterDash.Max(s => s.Y), 3);
        Assert.InRange(seen.Last().Y, 0.3f - 0.0101f, 0.3f + 0.0101f); // landed: within the arrival distance of the end
        Assert.Equal(1, landed);
        Assert.False(flight.IsAlive()); // gone once the puff has played
        Assert.Contains("swing", w.Heard);
        Assert.Contains("storage", w.Heard);
    }
}
