/*
 * Checks that building the render list for a large unchanging scene allocates no managed memory.
 * The scene mixes two cameras, masks, sprites, text and particles, is stepped until its buffers
 * have grown, and is then simulated and built 20 times between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class BuildCostTests
{
    [Fact]
    public void A_steady_scene_of_2000_sprites_builds_without_allocating()
    {
        using var scene = new RenderScene();
        var hud = scene.Spawn("hud").Add<Camera>();
        hud.Depth = 1;
        scene.Mask("window", Vector3.Zero, new Vector2(4, 4));
        scene.Mask("hole", new Vector3(3, 0, 0), new Vector2(1, 1));
        for (int i = 0; i < 2000; i++)
        {
            // The remainders spread x over -3..3, y over -5..5, z over 0..4 and order over 0..12,
            // so the sort has many different keys and many ties.
            var sprite = scene.Sprite($"s{i}", new Vector3(i % 7 - 3, i % 11 - 5, i % 5), order: i % 13);
            sprite.MaskInteraction = (MaskInteraction)(i % 3);
        }
        var text = scene.Spawn("label").Add<TextRenderer>();
        text.Text = "12";
        var emitter = scene.Spawn("coins").Add<ParticleEmitter>();
        emitter.BurstCount = 20;
        // Long enough that the burst's particles outlive the measured loop.
        emitter.StartLifetime = 100f;
        emitter.Duration = 100f;
        emitter.Play();
        var rendering = scene.World.Rendering;
        scene.T.Step(2); // buffers grow to size

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            rendering.SimulateParticles();
            rendering.Build();
        }
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a build that allocates nothing because it draws nothing.
        Assert.True(rendering.Current.Items.Length > 2000);
    }
}
