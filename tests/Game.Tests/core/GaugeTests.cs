/*
 * Checks how a Gauge turns a fraction into a drawn bar: its widths, its movement toward a target,
 * its looks and its layers. A test usually builds a marker-sprite world with World, wires a gauge
 * by hand through MakeGauge, calls Set and advances frames, then reads the result back from the
 * sprite renderers. Set with true draws at once, while Set with false only gives a target that the
 * bar nears by a tenth every six frames. The catalogue test at the end instead instantiates
 * finished templates and measures them in world space.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class GaugeTests
{
    // One step of the bar every 0.1 s: six frames at 60 per second.
    private const int StepFrames = 6;

    /// <summary>
    /// Runs once, before the first test of the class. SpriteCommon and PrefabData are filled
    /// through static Init calls, so their contents would outlive a test's world without a
    /// resetter.
    /// </summary>
    static GaugeTests()
    {
        TestWorld.RegisterResetter(SpriteCommon.ResetForTests);
        TestWorld.RegisterResetter(PrefabData.ResetForTests);
        TestWorld.RegisterResetter(MaterialData.ResetForTests);
    }

    /// <summary>A world with the marker sprite catalogue: the bar's looks read "gauge_bar[0]" (middle) and "gauge_bar[1]" (full).</summary>
    private static TestWorld World()
    {
        var t = GameTestWorld.Create();
        // Registered before SpriteCommon.Init, which needs the catalogue in place to find the
        // bar's looks.
        SpriteCatalogueWorld.Register<SpriteCommon>(t.World, SpriteCommon.PATH, SpriteCatalogueWorld.FillCommon);
        SpriteCommon.Init();
        return t;
    }

    /// <summary>
    /// Makes one piece of the gauge as a child of root. The height of 0.04 and the alpha of 0.5 are
    /// there to be recognised later: Init may change only the width, and recolouring must leave the
    /// alpha alone.
    /// </summary>
    private static SpriteRenderer Part(SceneNode root, string name, float width)
    {
        var sr = new SceneNode(name, root).Add<SpriteRenderer>();
        sr.Sprite = SpriteCatalogueWorld.Marker("template_" + name);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(width, 0.04f);
        sr.Color = new Color(1f, 1f, 1f, 0.5f);
        return sr;
    }

    /// <summary>
    /// Assigns the parts before calling Init, because Init measures and resizes them: a Timer takes
    /// its length from the 0.3 wide track made here, the other styles from size.
    /// </summary>
    private static Gauge MakeGauge(TestWorld t, Gauge.Style style, bool outlined = true, float size = Gauge.Short)
    {
        var root = t.Spawn("gauge");
        var gauge = root.Add<Gauge>();
        gauge.style = style;
        gauge.bg = Part(root, "bg", 0.3f);
        gauge.bar = Part(root, "bar", 0.3f);
        if (outlined) gauge.outline = Part(root, "outline", 0.3f);
        var textNode = new SceneNode("text", root);
        textNode.Add<TextRenderer>();
        gauge.text = textNode.Add<CustomText>();
        gauge.Init(size);
        return gauge;
    }

    /// <summary>
    /// Under the marker catalogue the sprite's name tells the middle look from the full one.
    /// </summary>
    private static string? Look(Gauge gauge) => gauge.bar!.Sprite?.Name;

    private static float Width(SpriteRenderer? sr) => sr!.Size.X;

    /// <summary>
    /// MakeGauge has already run Init once, so this second call must undo a filled bar and a fixed
    /// sprite. The track adds 0.01 on each side of the bar and the outline another 0.01, so 0.49
    /// gives 0.51 and 0.53.
    /// </summary>
    [Fact]
    public void Init_sizes_track_and_outline_around_the_bar_and_empties_it()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal);
        gauge.Set(0.6f, true);
        gauge.SetFixSprite(true);

        gauge.Init(Gauge.Long);

        Assert.Equal(0.49f, gauge.max);
        Assert.Equal(0.51f, Width(gauge.bg), 5);
        Assert.Equal(0.53f, Width(gauge.outline), 5);
        Assert.Equal(0f, Width(gauge.bar));
        Assert.All(new[] { gauge.bg, gauge.bar, gauge.outline }, sr => Assert.Equal(0.04f, sr!.Size.Y));
        Assert.Equal(0f, gauge.current_per);
        Assert.False(gauge.fix_sprite);
        // The target survives, so the bar refills from empty.
        Assert.Equal(0.6f, gauge.target_per);
        t.Step(StepFrames);
        Assert.Equal(0.1f, gauge.current_per, 5);
    }

    /// <summary>
    /// The 0.3 track less 0.01 on each side leaves 0.28 for the bar. Gauge.Motivation is passed
    /// only to show that it has no effect on this style.
    /// </summary>
    [Fact]
    public void A_timer_takes_its_width_from_its_authored_track_and_ignores_the_size()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Timer, outlined: true, size: Gauge.Motivation);

        Assert.Equal(0.28f, gauge.max, 5);
        Assert.Equal(0.3f, Width(gauge.bg));
        Assert.Equal(0.3f, Width(gauge.outline));
        Assert.Equal(0f, Width(gauge.bar));
        gauge.SetText("00:42");
        Assert.Equal("00:42", gauge.text!.text!.Text);
    }

    /// <summary>
    /// At a size of 0.2 a tenth is 0.02 wide, so every step ends on a whole hundredth and rounding
    /// cannot hide a wrong one.
    /// </summary>
    [Fact]
    public void From_empty_to_full_takes_ten_steps_of_a_tenth_and_the_full_look_only_at_the_last()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal, size: 0.2f);
        gauge.Set(1f, false);

        for (int step = 1; step <= 10; step++)
        {
            // Five frames must change nothing and the sixth must complete the step, which pins the
            // interval as well as the distance.
            t.Step(StepFrames - 1);
            Assert.Equal((step - 1) / 10f, gauge.current_per, 5);
            t.Step();
            Assert.Equal(step / 10f, gauge.current_per, 5);
            Assert.Equal(0.02f * step, Width(gauge.bar), 5);
            Assert.Equal(step < 10 ? "gauge_bar[0]" : "gauge_bar[1]", Look(gauge));
        }
        Assert.Equal(1f, gauge.current_per);
        // Three more intervals show that the bar stops at its target instead of growing on.
        t.Step(StepFrames * 3);
        Assert.Equal(0.2f, Width(gauge.bar), 5);
    }

    /// <summary>
    /// The last move is cut short at the target: 0.3 goes to 0.35 and not 0.4, and 0.8 goes to 0.75
    /// and not 0.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.35f, new[] { 0.1f, 0.2f, 0.3f, 0.35f })]
    [InlineData(1f, 0.75f, new[] { 0.9f, 0.8f, 0.75f })]
    [InlineData(0.3f, 0f, new[] { 0.2f, 0.1f, 0f })]
    public void Steps_move_a_tenth_toward_the_target_without_passing_it(float from, float to, float[] shown)
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal);
        gauge.Set(from, true);
        gauge.Set(to, false);

        foreach (var per in shown)
        {
            t.Step(StepFrames);
            Assert.Equal(per, gauge.current_per, 5);
            // The width is the rounded product: at 0.35 it is 0.18 * 0.35 = 0.063, drawn as 0.06.
            Assert.Equal(Utils.Ceil3rd(0.18f * per), Width(gauge.bar));
        }
        // Single precision can leave a sliver (0.1 - 0.1 after 0.3 - 0.1 - 0.1) for one more, invisible step.
        t.Step(StepFrames * 2);
        // Compared without a tolerance, since the bar has to land on the target itself.
        Assert.Equal(to, gauge.current_per);
    }

    /// <summary>
    /// Rounding goes to the nearest hundredth, so it can go down as well as up. The products below
    /// come from the full length of 0.18 at Gauge.Short.
    /// </summary>
    [Fact]
    public void The_drawn_width_is_rounded_to_hundredths()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal);
        gauge.Set(0.1f, true); // 0.018
        Assert.Equal(0.02f, Width(gauge.bar));
        gauge.Set(0.3f, true); // 0.054
        Assert.Equal(0.05f, Width(gauge.bar));
    }

    /// <summary>
    /// The bar is caught at 0.1 on its way to 0.35, and the immediate set must replace that target
    /// too, or the later frames would pull the bar back from 0.8. The width is 0.18 * 0.8 = 0.144,
    /// drawn as 0.14.
    /// </summary>
    [Fact]
    public void An_immediate_set_draws_at_once_and_leaves_no_steps()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal);
        gauge.Set(0.35f, false);
        t.Step(StepFrames);

        gauge.Set(0.8f, true);

        Assert.Equal(0.8f, gauge.current_per);
        Assert.Equal(0.14f, Width(gauge.bar), 5);
        Assert.Equal("gauge_bar[0]", Look(gauge));
        t.Step(StepFrames * 5);
        Assert.Equal(0.8f, gauge.current_per);
        Assert.Equal(0.14f, Width(gauge.bar), 5);
    }

    /// <summary>
    /// Half an interval passes before the immediate set and half after the long rest. The step from
    /// 0.2 to 0.3 falls due only because the first three frames still count, while the sixty frames
    /// at rest must add nothing.
    /// </summary>
    [Fact]
    public void The_step_clock_keeps_its_remainder_while_the_gauge_stands_still()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Normal);
        gauge.Set(0.5f, false);
        t.Step(StepFrames / 2);
        gauge.Set(0.2f, true);
        t.Step(StepFrames * 10);

        gauge.Set(0.5f, false);
        t.Step(StepFrames / 2);
        Assert.Equal(0.3f, gauge.current_per, 5);
    }

    /// <summary>
    /// Fractions above one are not clamped: 0.18 * 1.5 is 0.27 for the sized styles, and a Timer
    /// with its full length of 0.28 reaches 0.42.
    /// </summary>
    [Theory]
    [InlineData(Gauge.Style.Normal)]
    [InlineData(Gauge.Style.Simple)]
    [InlineData(Gauge.Style.Timer)]
    public void Above_one_the_bar_is_wider_than_max_with_the_full_look(Gauge.Style style)
    {
        using var t = World();
        var gauge = MakeGauge(t, style);
        var template = gauge.bar!.Sprite;

        gauge.Set(1.5f, true);

        Assert.Equal(style == Gauge.Style.Timer ? 0.42f : 0.27f, Width(gauge.bar), 5);
        if (style == Gauge.Style.Normal)
        {
            Assert.Equal("gauge_bar[1]", Look(gauge));
        }
        else
        {
            // Coloured bars keep their sprite and their own alpha.
            Assert.Same(template, gauge.bar.Sprite);
            Assert.Equal(Gauge.SimpleBarFull with { A = 0.5f }, gauge.bar.Color);
        }
    }

    /// <summary>
    /// The colour follows the fraction and not the drawn width: at 0.99 the bar is 0.1782, drawn as
    /// 0.18 like a full one, yet it is still orange.
    /// </summary>
    [Fact]
    public void Coloured_bars_are_orange_below_full_and_green_at_full()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Simple);
        gauge.Set(0.99f, true);
        Assert.Equal(new Color(1f, 0.48f, 0f, 0.5f), gauge.bar!.Color);
        gauge.Set(1f, true);
        Assert.Equal(new Color(0.37f, 0.94f, 0f, 0.5f), gauge.bar.Color);
        // One step down from full gives 0.9, which is enough to turn the bar orange again.
        gauge.Set(0f, false);
        t.Step(StepFrames);
        Assert.Equal(new Color(1f, 0.48f, 0f, 0.5f), gauge.bar.Color);
    }

    /// <summary>
    /// Goes to full at once and then walks to half, so that both ways of drawing get a chance to
    /// overwrite the sprite or colour. From 1 to 0.5 is five steps, hence the five intervals.
    /// </summary>
    [Theory]
    [InlineData(Gauge.Style.Normal)]
    [InlineData(Gauge.Style.Simple)]
    public void A_fixed_sprite_keeps_its_sprite_and_colour_whatever_the_fraction(Gauge.Style style)
    {
        using var t = World();
        var gauge = MakeGauge(t, style);
        var own = SpriteCatalogueWorld.Marker("own");
        gauge.SetSprite(own);
        gauge.SetFixSprite(true);
        var colour = gauge.bar!.Color;

        gauge.Set(1f, true);
        gauge.Set(0.5f, false);
        t.Step(StepFrames * 5);

        Assert.Equal(0.5f, gauge.current_per, 5);
        Assert.Equal(0.09f, Width(gauge.bar), 5);
        Assert.Same(own, gauge.bar.Sprite);
        Assert.Equal(colour, gauge.bar.Color);
    }

    /// <summary>
    /// The text gets the layer but keeps its material, and the gauge's own node is not moved along
    /// with its parts.
    /// </summary>
    [Fact]
    public void FieldCustom_masks_the_sprites_and_moves_every_part_to_the_field_layer()
    {
        using var t = World();
        var gauge = MakeGauge(t, Gauge.Style.Timer);
        var textRenderer = gauge.text!.Node.Get<TextRenderer>()!;
        var material = textRenderer.Material;

        gauge.FieldCustom(MaskInteraction.VisibleInsideMask);

        int field = Layers.LayerFromName("Field");
        foreach (var sr in new[] { gauge.bar!, gauge.bg!, gauge.outline! })
        {
            Assert.Equal(MaskInteraction.VisibleInsideMask, sr.MaskInteraction);
            Assert.Equal(field, sr.Node.Layer);
        }
        Assert.Equal(field, gauge.text.Node.Layer);
        Assert.Same(material, textRenderer.Material);
        Assert.NotEqual(field, gauge.Node.Layer);
    }

    /// <summary>
    /// The calls must tolerate null parts, and the fraction must go on counting with no bar to
    /// draw. From 1 to 0 takes ten steps, and twelve intervals are run.
    /// </summary>
    [Fact]
    public void A_gauge_without_outline_or_text_works_and_a_missing_bar_only_logs()
    {
        using var t = World();
        var root = t.Spawn("bare");
        var gauge = root.Add<Gauge>();
        gauge.bg = Part(root, "bg", 0.3f);
        gauge.Init(Gauge.Mini);
        gauge.SetText("x");
        gauge.SetSprite(null);
        gauge.FieldCustom(MaskInteraction.VisibleInsideMask);
        gauge.Set(1f, true);
        gauge.Set(0f, false);
        t.Step(StepFrames * 12);

        Assert.Equal(0f, gauge.current_per);
        Assert.Equal(0.13f, Width(gauge.bg), 5);
        Assert.Contains(t.Log.Lines, l => l.Message.Contains("bare lacks its bar", StringComparison.Ordinal));
        Assert.Empty(t.QuitCodes);
    }

    [Theory]
    [InlineData(Gauge.Style.Normal, Gauge.Style.Normal, false)]
    [InlineData(Gauge.Style.Simple, Gauge.Style.Simple, false)]
    [InlineData(Gauge.Style.Timer, Gauge.Style.Timer, false)]
    [InlineData(null, Gauge.Style.Normal, true)]
    public void The_catalogue_gauges_grow_rightwards_from_their_root(Gauge.Style? slot, Gauge.Style style, bool outlined)
    {
        using var t = GameTestWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        PrefabData.Init();
        SpriteCommon.Init();
        // The outlined template shares the Normal style, so a null slot stands for it and it is
        // fetched by its own method.
        var template = slot is { } s ? PrefabData.GetGauge(s) : PrefabData.GetGaugeOutline();
        var gauge = t.World.Instantiate(template!).Get<Gauge>()!;

        Assert.Equal(style, gauge.style);
        Assert.Same(gauge.Node.Find("bar")?.Get<SpriteRenderer>(), gauge.bar);
        Assert.Same(gauge.Node.Find("bg")?.Get<SpriteRenderer>(), gauge.bg);
        Assert.Equal(outlined, gauge.outline is not null);
        Assert.Equal(style == Gauge.Style.Timer, gauge.text is not null);

        gauge.Init(Gauge.Short);
        Assert.Equal(Gauge.Short, gauge.max, 5);
        gauge.Set(0.5f, true);
        var barRect = gauge.bar!.WorldBounds;
        var bgRect = gauge.bg!.WorldBounds;
        // The bar's left edge stays at the root's x of 0 and its right edge reaches 0.18 * 0.5 =
        // 0.09. The track is 0.2 wide and starts 0.01 further left, so it spans -0.01 to 0.19.
        Assert.Equal(0f, barRect.Min.X, 5);
        Assert.Equal(0.09f, barRect.Max.X, 5);
        Assert.Equal(-0.01f, bgRect.Min.X, 5);
        Assert.Equal(0.19f, bgRect.Max.X, 5);

        gauge.Set(1f, true); // the full look keeps the bar where it was
        Assert.Equal(0f, gauge.bar.WorldBounds.Min.X, 5);
        Assert.Empty(t.QuitCodes);
    }
}
