/*
 * Checks when a ParticleEmitter emits, ages and drops its particles, and which of them reach the
 * render list. The world advances 60 frames a second, so the tests count steps: 0.5 s is 30 of
 * them. Each test sets up an emitter, starts it with Play or PlayOnAwake, steps the scene, and
 * then reads the particles, the emitter's flags or the list.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class ParticleTests
{
    /// <summary>
    /// Sets the cap to the burst size and the cycle to one particle's lifetime; the emitter waits
    /// for Play. The speed range and the spread make the particles differ.
    /// </summary>
    private static ParticleEmitter Coins(RenderScene scene, int burst = 5, float lifetime = 0.5f)
    {
        var emitter = scene.Spawn("coins", new Vector3(1, 1, 0)).Add<ParticleEmitter>();
        emitter.BurstCount = burst;
        emitter.MaxParticles = burst;
        emitter.StartLifetime = lifetime;
        emitter.Duration = lifetime;
        emitter.StartSpeed = new ValueRange(1f, 2f);
        emitter.SpreadAngle = 90f;
        return emitter;
    }

    [Fact]
    public void A_burst_emits_its_count_once_up_to_the_maximum_at_the_frame_it_plays()
    {
        using var scene = new RenderScene();
        var emitter = Coins(scene, burst: 8);
        emitter.MaxParticles = 5;

        scene.T.Step(); // not playing yet
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Play();
        scene.T.Step();
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(5, scene.List.ParticlesOf(scene.ItemOf(emitter)).Length);
        // Eleven of the cycle's 30 frames will then have passed, so neither its end nor a
        // particle's death can hide a second burst.
        scene.T.Step(10);
        Assert.Equal(5, emitter.ParticleCount); // no second burst within the cycle
    }

    [Fact]
    public void Particles_die_on_the_frame_their_lifetime_runs_out_and_the_cycle_ends_at_its_duration()
    {
        using var scene = new RenderScene();
        var emitter = Coins(scene, lifetime: 0.5f); // 30 frames
        emitter.Play();
        scene.T.Step();
        var buffer = new Particle[5];
        emitter.GetParticles(buffer);
        Assert.Equal(0.5f, buffer[0].RemainingLifetime);
        Assert.Equal(0.5f, buffer[0].StartLifetime);

        // Thirty steps after Play the cycle's time is up, but the particles have aged only 29,
        // since they still had the full 0.5 s on their first frame. Emission therefore ends one
        // step before they die.
        scene.T.Step(29);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(emitter.Duration, emitter.Time); // exactly, not a sum of steps
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsAlive);

        scene.T.Step();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(emitter.Duration, emitter.Time);
        Assert.False(scene.IsDrawn(emitter));
    }

    [Fact]
    public void Written_particles_are_read_back_and_drawn_through_the_emitters_node()
    {
        using var scene = new RenderScene();
        var emitter = Coins(scene, burst: 3, lifetime: 2f);
        emitter.Node.LocalScale = new Vector3(2, 2, 1);
        emitter.Play();
        scene.T.Step();

        var buffer = new Particle[3];
        int n = emitter.GetParticles(buffer);
        buffer[0].Position = new Vector3(0.5f, -0.25f, 0);
        // Without velocity the coming step leaves the particle where it was written.
        buffer[0].Velocity = Vector3.Zero;
        buffer[0].Size = 0.1f;
        buffer[1].RemainingLifetime = 0.01f; // arrived: gone on the next step
        buffer[2].Size = 0f; // kept alive but not drawn
        emitter.SetParticles(buffer, n);

        var readBack = new Particle[3];
        Assert.Equal(3, emitter.GetParticles(readBack));
        Assert.Equal(buffer, readBack);
        // Both the buffer and the emitter hold 3. The refused call leaves the written particles as
        // they were, as the counts below show.
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.SetParticles(buffer, 4));

        scene.T.Step();
        Assert.Equal(2, emitter.ParticleCount);
        var drawn = scene.List.ParticlesOf(scene.ItemOf(emitter));
        Assert.Equal(1, drawn.Length);
        Assert.Equal(new Vector2(2f, 0.5f), drawn[0].Position); // (1, 1) + 2 × (0.5, -0.25)
        Assert.Equal(0.2f, drawn[0].Size, 5);
    }

    [Fact]
    public void A_steady_rate_emits_by_whole_steps_and_a_loop_restarts_the_burst()
    {
        using var scene = new RenderScene();
        var emitter = scene.Spawn("puff").Add<ParticleEmitter>();
        emitter.RatePerSecond = 30; // one every other frame
        emitter.BurstCount = 2;
        emitter.Duration = 1f;
        emitter.Looping = true;
        emitter.StartLifetime = 10f;
        emitter.PlayOnAwake = true;

        scene.T.Step(FrameTime.FramesPerSecond);
        Assert.Equal(2 + 30, emitter.ParticleCount);
        // Frame 61 opens the second cycle: the burst adds 2, while the rate of one every other
        // frame adds none yet.
        scene.T.Step();
        Assert.Equal(2 + 30 + 2, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);

        // Stop ends the cycle but leaves the particles, with their 10 s lifetime, alive; Clear
        // removes them at once.
        emitter.Stop();
        scene.T.Step();
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.IsAlive);
        emitter.Clear();
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Particle[] Run()
        {
            using var scene = new RenderScene();
            var emitter = Coins(scene);
            emitter.StartSize = new ValueRange(0.05f, 0.15f);
            emitter.Play();
            scene.T.Step(3);
            var buffer = new Particle[5];
            emitter.GetParticles(buffer);
            return buffer;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Without this the test would also pass if each particle got the same values.
        Assert.NotEqual(first[0].Velocity, first[1].Velocity);
    }
}
