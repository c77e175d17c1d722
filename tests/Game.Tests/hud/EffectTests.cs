/*
 * Runs the coin and value effects frame by frame and checks how they look, move, finish and report
 * missing content. An EffectScene supplies the world, a recording sound device, a manager root and
 * the counter that coins fly to. A test starts an effect through Effect.Coin, Effect.Value or
 * Effect.Release, attaches a finish callback, then steps the world until the effect is destroyed.
 * Effects are parented to the current manager, which Effect keeps in a static field, so that field
 * is reset between worlds.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.Tests.core;
using Game.Tests.world;
using TestKit;

namespace Game.Tests.hud;

public sealed class EffectTests
{
    private static readonly PlaceholderArt Art = new();
    /// <summary>
    /// Built on first use and shared by the tests in this class. Each scene adds the same Template
    /// objects to its own resources.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Template>> Templates = new(() => PrefabDataContent.EffectTemplates(Art));

    /// <summary>
    /// Effect.manager is static, so without a resetter a later test could start with the manager of
    /// a world already disposed of.
    /// </summary>
    static EffectTests() => TestWorld.RegisterResetter(() => Effect.manager = null);

    /// <summary>
    /// A scene root whose own start-up stays off, the sound player recording what it plays, the effect templates,
    /// and the coin counter in the top right corner, at (0.7, 1.5).
    /// </summary>
    private sealed class EffectScene : IDisposable
    {
        public readonly TestWorld t;
        public readonly RecordingDevice sounds;
        public readonly SceneNode counter;
        public Manager m;

        /// <summary>
        /// The root is made before any effect can be started, since effects are parented to it.
        /// With templates set to false everything else stays the same, which isolates the
        /// missing-content path.
        /// </summary>
        public EffectScene(bool templates = true)
        {
            t = SoundWorld.Create();
            sounds = t.Record();
            t.Player();
            if (templates) foreach (var template in Templates.Value) t.World.Resources.Add(template);
            m = NewRoot();
            counter = t.Spawn("coin_counter");
            counter.LocalPosition = new Vector3(0.7f, 1.5f, -5f);
        }

        /// <summary>
        /// Replaces both the scene's m and Manager.instance but does not destroy the previous root.
        /// A caller that still needs the old one must keep its own reference first.
        /// </summary>
        public Manager NewRoot()
        {
            m = t.Spawn("Manager").Add<WorldFixture.Root>();
            Manager.instance = m;
            return m;
        }

        /// <summary>
        /// Counts recorded voices by clip name, which is the prefix plus the lower-cased member
        /// name, so Coin_Arrival is looked up as the prefix followed by "coin_arrival".
        /// </summary>
        public int Played(Sound.SeType se) => sounds.Voices.Count(v => v.Clip.Name == Sound.SE_PREFIX + se.ToString().ToLowerInvariant());

        public void Dispose() => t.Dispose();
    }

    // ---- the coin effect -------------------------------------------------------------------------------------

    [Fact]
    public void A_single_coin_rises_for_40_percent_of_its_life_then_homes_and_the_effect_ends_once_with_the_arrival_sound()
    {
        using var s = new EffectScene();
        // The first number is the amount for the label and the second the number of coins. A
        // single coin lets the test follow one particle all the way.
        var effect = Effect.Coin(25, 1, new Vector2(-0.2f, -0.4f), s.counter, Color.White);
        var emitter = effect.system!;
        int calls = 0;
        // These start at values the later checks reject, so a callback that did not run could not
        // pass for one that saw the right state. The state is captured inside the callback because
        // it has changed by the time the effect is destroyed.
        bool pendingAtCall = true;
        int arrivalsAtCall = -1;
        effect.AddFinishCallback(() =>
        {
            calls++;
            pendingAtCall = effect.Node.IsDestroyPending;
            arrivalsAtCall = s.Played(Sound.SeType.Coin_Arrival);
        });
        Assert.Equal(1, s.Played(Sound.SeType.Coin));

        var seen = new List<(float Remaining, bool Homing, Vector2 At)>();
        var buffer = new Engine.Rendering.Particle[1];
        float life = 0f, startY = 0f;
        // The condition doubles as a probe: each time it is evaluated it stores a sample of the
        // coin, and it ends the run when the effect is destroyed, with 200 as the frame limit.
        s.t.RunUntil(() =>
        {
            // There is nothing to sample before the coin is emitted or after it has gone, so only
            // the end condition is returned.
            if (emitter.IsDestroyed || emitter.GetParticles(buffer) == 0) return effect.IsDestroyed;
            var p = buffer[0];
            // Particle positions are relative to the emitter, while the counter's position is
            // compared in world space.
            var at = emitter.Node.LocalToWorld(p.Position);
            // A life of zero marks the first sample, which fixes the full lifetime and the
            // starting height for the checks below.
            if (life == 0f) (life, startY) = (p.StartLifetime, at.Y);
            seen.Add((effect.particles[0].RemainingLifetime, effect.finish[0], new Vector2(at.X, at.Y)));
            return effect.IsDestroyed;
        }, 200, "the coin effect ends");

        int homed = seen.FindIndex(f => f.Homing);
        // FindIndex gives -1 if no sample was homing. Zero is refused too, because the sample
        // before the turn is read next and has to exist.
        Assert.True(homed > 0, "the coin never homed");
        // Rising for 40 percent of the life leaves 60 percent at the turn. The two samples either
        // side of it must straddle that value: for a life of 2 s the first homing sample has under
        // 1.2 s left and the one before at least 1.2 s.
        Assert.True(seen[homed].Remaining < 0.6f * life && seen[homed - 1].Remaining >= 0.6f * life,
            $"homing began at {seen[homed].Remaining} s left of {life} s");
        Assert.True(seen[homed - 1].At.Y > startY + 0.1f, "the coin did not rise first");
        var target = new Vector2(0.7f, 1.5f);
        // The first pair compared is homed + 1 and homed + 2, so the coin has a moment to turn
        // before every further sample must be closer to the counter.
        for (int i = homed + 2; i < seen.Count; i++)
            Assert.True(Vector2.Distance(seen[i].At, target) < Vector2.Distance(seen[i - 1].At, target), $"frame {i} moved away from the counter");
        // The limit is a squared distance, so 0.05 means within about 0.22 units.
        Assert.True(Vector2.DistanceSquared(seen[^1].At, target) < 0.05f, "the coin vanished short of the counter");

        Assert.Equal(1, calls);
        Assert.False(pendingAtCall); // the callback runs before the effect goes
        // No arrival sound had been played when the callback ran, yet one is counted afterwards,
        // so the callback comes before the sound.
        Assert.Equal(0, arrivalsAtCall);
        Assert.Equal(1, s.Played(Sound.SeType.Coin_Arrival));
        Assert.True(effect.Node.IsDestroyed);
        Assert.False(effect.running);
        // Half a second more of frames shows that the callback is not repeated once the effect has
        // ended.
        s.t.Step(30);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Despite the name, AddFinishCallback holds a single callback. Code that needs two actions at
    /// the end has to put them in one delegate.
    /// </summary>
    [Fact]
    public void A_later_finish_callback_replaces_the_earlier_one()
    {
        using var s = new EffectScene();
        var effect = Effect.Coin(5, 5, Vector2.Zero, s.counter, Color.White);
        var ran = new List<string>();
        effect.AddFinishCallback(() => ran.Add("first"));
        effect.AddFinishCallback(() => ran.Add("second"));

        s.t.RunUntil(() => effect.IsDestroyed, 200, "the coin effect ends");

        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void Twenty_coins_all_reach_the_counter_and_the_effect_ends_only_after_its_emission_cycle()
    {
        using var s = new EffectScene();
        var effect = Effect.Coin(300, 20, new Vector2(0f, -1f), s.counter, Color.White);
        var emitter = effect.system!;
        int ended = 0;
        effect.AddFinishCallback(() => ended++);

        int frames = s.t.RunUntil(() => effect.IsDestroyed, 200, "the coin effect ends");

        Assert.Equal(1, ended);
        // Frames are converted at 60 to the second. Even if every coin has arrived, the effect
        // must last out the emitter's Duration.
        Assert.True(frames >= emitter.Duration * 60f, $"ended after {frames} frames, inside the {emitter.Duration} s cycle");
        // The upper limit is 1.4 x 60 = 84 frames; an effect left waiting for a coin to expire
        // would run past it.
        Assert.True(frames < 1.4f * 60f, $"ended after {frames} frames: some coin expired instead of arriving");
    }

    [Fact]
    public void Release_sizes_the_burst_to_the_count_labels_the_amount_and_layers_go_by_name()
    {
        using var s = new EffectScene();
        var gold = new Color(1f, 0.9f, 0.2f, 1f);

        var effect = Effect.Release(Templates.Value.Single(t => t.Path == Effect.COIN_PATH), 120, 7, new Vector2(0.3f, 0.4f), s.counter, gold, 2f);

        Assert.Same(s.m.Node, effect.Node.Parent);
        Assert.Equal("effect_coin", effect.Node.Name);
        Assert.Equal((0.3f, 0.4f), (effect.Node.LocalPosition.X, effect.Node.LocalPosition.Y));
        Assert.Equal((7, ValueRange.Constant(0.2f)), (effect.system!.MaxParticles, effect.system.StartSize));
        // There is one particle slot and one finish flag per coin, so both arrays follow the count
        // of 7 and not the amount of 120.
        Assert.Equal((7, 7), (effect.particles.Length, effect.finish.Length));
        Assert.Equal(("+120", gold), (effect.text_mesh!.Text, effect.text_mesh.Color));
        Assert.Equal(Effect.eType.NORMAL, effect.type); // only Coin makes it home
        Assert.True(effect.running);

        // The name resolves to layer 9 and must reach the whole subtree, down to the background
        // under the text.
        effect.SetLayer("Field");
        var bg = effect.Node.Find("text/bg")!;
        Assert.Equal(new[] { 9, 9, 9 }, new[] { effect.Node.Layer, effect.text_mesh.Node.Layer, bg.Layer });
        // An unknown name is logged and changes nothing, so the node stays on layer 9.
        effect.SetLayer("No Such Layer");
        Assert.Equal(9, effect.Node.Layer);
        Assert.Contains(s.t.Log.Lines, l => l.Message.Contains("No Such Layer"));
    }

    [Fact]
    public void Orders_in_layer_are_renumbered_from_the_base_in_their_own_order()
    {
        using var s = new EffectScene();
        // The orders 5, 2 and 9 do not follow the hierarchy, so numbering by tree position would
        // be caught. Sorted, the text (2) becomes 100, the root (5) 101 and the background (9)
        // 102: the ranking is kept and the gaps are closed.
        s.t.World.Resources.Add(new Template("Prefab/Test/ordered", (world, parent) =>
        {
            var root = new SceneNode(world, "ordered", parent);
            root.Add<Effect>();
            root.Add<SpriteRenderer>().SortingOrder = 5;
            new SceneNode(Effect.TEXT, root).Add<TextRenderer>().SortingOrder = 2;
            new SceneNode(Effect.BG, root.Find(Effect.TEXT)!).Add<SpriteRenderer>().SortingOrder = 9;
            return root;
        }));
        var effect = Effect.Release(s.t.World.Resources.Template("Prefab/Test/ordered"), 1, 1, Vector2.Zero, null, Color.White, 1f);

        effect.SetOrderInLayer(100);

        Assert.Equal(101, effect.Node.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(100, effect.Node.Find("text")!.Get<TextRenderer>()!.SortingOrder);
        Assert.Equal(102, effect.Node.Find("text/bg")!.Get<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void After_a_scene_switch_the_next_effect_is_made_under_the_new_root()
    {
        using var s = new EffectScene();
        // NewRoot overwrites s.m, so the old root is kept here for the check on the first effect's
        // parent.
        var old_root = s.m;
        var first = Effect.Coin(1, 1, Vector2.Zero, s.counter, Color.White);
        Assert.Same(old_root.Node, first.Node.Parent);

        old_root.Node.Destroy(); // the old scene goes, and its effect with it
        s.t.Step();
        var new_root = s.NewRoot();
        // Effect.manager still refers to the destroyed root at this point unless it is refreshed,
        // so both kinds of effect must pick up the new one.
        var next = Effect.Coin(1, 1, Vector2.Zero, s.counter, Color.White);
        var value = Effect.Value(2, Vector2.Zero, Color.White);

        Assert.True(first.IsDestroyed);
        Assert.Same(new_root, Effect.manager);
        Assert.Same(new_root.Node, next.Node.Parent);
        Assert.Same(new_root.Node, value.Node.Parent);
    }

    [Fact]
    public void An_effect_under_an_unloaded_scene_never_calls_back()
    {
        using var s = new EffectScene();
        var effect = Effect.Coin(1, 1, Vector2.Zero, s.counter, Color.White);
        int calls = 0;
        effect.AddFinishCallback(() => calls++);

        s.m.Node.Destroy();
        // Runs for as many frames as the other tests allow an effect to end in, so a late callback
        // or arrival sound would show up.
        s.t.Step(200);

        Assert.True(effect.IsDestroyed);
        Assert.Equal(0, calls);
        Assert.Equal(0, s.Played(Sound.SeType.Coin_Arrival));
    }

    [Fact]
    public void A_coin_effect_with_no_counter_lets_its_coins_expire_and_still_ends()
    {
        using var s = new EffectScene();
        // With a null target no coin can arrive, so the end has to come from the particles running
        // out of life. That takes at least 60 frames, one second, and the callback still runs
        // once.
        var effect = Effect.Coin(10, 3, Vector2.Zero, null, Color.White);
        int calls = 0;
        effect.AddFinishCallback(() => calls++);

        int frames = s.t.RunUntil(() => effect.IsDestroyed, 200, "the coin effect ends");

        Assert.Equal(1, calls);
        Assert.True(frames >= 60, $"ended after {frames} frames, before the coins lived out their lives");
    }

    // ---- the value effect ------------------------------------------------------------------------------------

    [Fact]
    public void A_value_rises_and_fades_with_its_clip_then_calls_back_once_and_goes_without_a_sound()
    {
        using var s = new EffectScene();
        var red = new Color(1f, 0.2f, 0.2f, 1f);

        var effect = Effect.Value(3, new Vector2(0.5f, 0.5f), red);
        int calls = 0;
        effect.AddFinishCallback(() => calls++);

        Assert.Equal(Effect.eType.VALUE, effect.type);
        Assert.Equal(("effect_num", s.m.Node), (effect.Node.Name, effect.Node.Parent));
        Assert.Equal("+3", effect.text_mesh!.Text);
        // Alpha is left out of the comparison because the clip fades the label, while red, green
        // and blue must stay as given.
        Assert.Equal((red.R, red.G, red.B), (effect.text_mesh.Color.R, effect.text_mesh.Color.G, effect.text_mesh.Color.B));
        s.t.Step(30);
        Assert.False(effect.IsDestroyed);
        Assert.True(effect.text_mesh.Node.LocalPosition.Y > 0.05f, "the label does not rise");

        // The 30 frames already stepped are added back, so the total is the effect's whole life.
        int frames = 30 + s.t.RunUntil(() => effect.IsDestroyed, 60, "the value effect ends");

        // The effect must last as long as its clip, with up to three frames of slack for noticing
        // the end and being destroyed.
        Assert.InRange(frames, PrefabDataContent.EffectNumSeconds * 60f, PrefabDataContent.EffectNumSeconds * 60f + 3f);
        Assert.Equal(1, calls);
        Assert.Equal(0, s.Played(Sound.SeType.Coin_Arrival));
    }

    // ---- bad content -----------------------------------------------------------------------------------------

    [Fact]
    public void Without_their_templates_both_effects_report_the_path_once_and_still_finish_and_call_back()
    {
        using var s = new EffectScene(templates: false);
        var ran = new List<string>();

        var coin = Effect.Coin(10, 5, Vector2.Zero, s.counter, Color.White);
        // The callback can still be attached after creation has failed, so the effect may not
        // finish inside Effect.Coin itself. It finishes in the Step below.
        coin.AddFinishCallback(() => ran.Add("coin"));
        var value = Effect.Value(1, Vector2.Zero, Color.White);
        value.AddFinishCallback(() => ran.Add("value"));
        // Setting the layer and order must be harmless on an effect without content: neither call
        // may throw or add to the two errors counted below.
        coin.SetLayer("UI");
        coin.SetOrderInLayer(50);
        s.t.Step();

        Assert.Equal(new[] { "coin", "value" }, ran);
        Assert.True(coin.IsDestroyed && value.IsDestroyed);
        var errors = s.t.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(Effect.COIN_PATH, errors[0]);
        Assert.Contains(Effect.NUM_PATH, errors[1]);
        // Missing effect content is reported but must not make the game quit.
        Assert.Empty(s.t.QuitCodes);
    }
}
