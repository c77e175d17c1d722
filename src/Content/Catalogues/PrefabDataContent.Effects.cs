using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

// The shared feedback and markers: the coin burst and the rising value, the flyer screen's target cursor, the
// furniture editor's footprint marker and the two bone-spending panels.
public sealed partial class PrefabDataContent
{
    /// <summary>The value effect's one clip: the label rises and fades.</summary>
    public const string EffectNumClip = "EffectNum";

    public const float EffectNumSeconds = 0.8f;

    // Sliced marker parts: their size is the footprint's, set by the marker; pivoted at their lower left corner.
    private const int MarkerPixels = 48;
    private const int MarkerBorder = 10;

    private const string EffectLayer = "UI";
    private const float LabelCharacterSize = 1f / Ppu;

    /// <summary>The effects' and markers' templates, as registered.</summary>
    public static IReadOnlyList<Template> EffectTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() => new[]
        {
            EffectCoinTemplate(art),
            EffectNumTemplate(art),
            TargetTemplate(art),
            MarkerTemplate(art),
            BonePlusTemplate(art, Common.BONE_PLUS_PATH, new Vector2(0.86f, 0.34f), 0.26f),
            BonePlusTemplate(art, Common.BONE_PLUS_LARGE_PATH, new Vector2(1.02f, 0.4f), 0.33f),
            BoneRankTemplate(),
            BoneLockTemplate(art),
        });
    }

    private static void RegisterEffects(World world, PlaceholderArt art)
    {
        DeferredTemplates.Register(world, art, EffectTemplates);
    }

    /// <summary>
    /// The coin burst: the effect and a one-cycle emitter on the root, whose burst of coins fans upward and slows
    /// under gravity while it rises; the label "text" ("+amount") with its backing "text/bg" above the burst.
    /// </summary>
    private static Template EffectCoinTemplate(PlaceholderArt art)
    {
        var coin = art.Picture("effect_coin", 48, 48, DrawCoin, Ppu);
        var backing = LabelBacking(art, "effect_coin_bg", 168, 60);
        return new Template(Effect.COIN_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "effect_coin");
            root.Add<Effect>();
            var emitter = root.Add<ParticleEmitter>();
            emitter.Sprite = coin;
            emitter.Looping = false;
            emitter.PlayOnAwake = false;
            emitter.Duration = 0.5f;
            emitter.BurstCount = 20; // the most coins any caller asks for; the effect caps the count
            emitter.StartLifetime = new ValueRange(1f, 1.4f);
            emitter.StartSpeed = new ValueRange(1.1f, 1.6f);
            emitter.SpreadAngle = 100f;
            emitter.Gravity = new Vector2(0f, -1.6f);
            emitter.StartSize = Effect.START_SIZE;
            emitter.SortingLayerName = EffectLayer;
            emitter.SortingOrder = 2;
            EffectLabel(root, backing, 0.16f, 40);
            return root;
        });
    }

    /// <summary>The value effect: the effect and its clip on the root; the label "text" with "text/bg" rises and fades.</summary>
    private static Template EffectNumTemplate(PlaceholderArt art)
    {
        var backing = LabelBacking(art, "effect_num_bg", 140, 52);
        var rise = new AnimationClip(EffectNumClip, EffectNumSeconds)
            .Position(Effect.TEXT, Axis.Y, (0f, 0f), (EffectNumSeconds, 0.16f))
            .Alpha(Effect.TEXT, (0f, 1f), (0.45f, 1f), (EffectNumSeconds, 0f))
            .Alpha(Effect.TEXT + "/" + Effect.BG, (0f, 1f), (0.45f, 1f), (EffectNumSeconds, 0f));
        return new Template(Effect.NUM_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "effect_num");
            root.Add<Effect>();
            var player = root.Add<ClipPlayer>();
            player.DefaultClip = rise;
            EffectLabel(root, backing, 0f, 34);
            return root;
        });
    }

    /// <summary>The cursor over the passer-by a flyer dog walks to: a ring with four ticks.</summary>
    private static Template TargetTemplate(PlaceholderArt art)
    {
        var reticle = art.Picture("prefab_target", 64, 64, DrawReticle, Ppu);
        return new Template(Common.TARGET_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "target");
            Draw(root, reticle, ScreenLayer, 0);
            return root;
        });
    }

    /// <summary>
    /// The footprint marker: an outline "frame" and the two fills "top" and "bottom", sliced and pivoted at their
    /// lower left corner, tinted as for a piece that may stand where it is.
    /// </summary>
    private static Template MarkerTemplate(PlaceholderArt art)
    {
        var pivot = Vector2.Zero;
        var border = new Vector4(MarkerBorder);
        var frame = art.Picture("prefab_marker_frame", MarkerPixels, MarkerPixels, c =>
            c.Stroke(Shape.Rect(0f, 0f, MarkerPixels, MarkerPixels, 6f), 4f, EngineColor.White), Ppu, pivot, border);
        var fill = art.Picture("prefab_marker_fill", MarkerPixels, MarkerPixels, c =>
            c.Fill(Shape.Rect(1f, 1f, MarkerPixels - 2f, MarkerPixels - 2f, 5f), EngineColor.White), Ppu, pivot, border);
        var parts = new (string Name, Sprite Sprite, EngineColor Tint, float Z)[]
        {
            ("frame", frame, new EngineColor(0.15f, 0.88f, 0.94f, 0.8f), -0.01f),
            ("top", fill, new EngineColor(1f, 0.97f, 0f, 0.3f), 0f),
            ("bottom", fill, new EngineColor(1f, 0.97f, 0f, 0.8f), 0.01f),
        };
        return new Template(Common.MARKER_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "marker");
            foreach (var (name, sprite, tint, z) in parts)
            {
                var sr = Draw(Child(root, name, 0f, 0f, z), sprite, SceneLayer, 0);
                Sliced(sr, 0.2f, 0.2f);
                sr.Color = tint;
            }
            return root;
        });
    }

    /// <summary>
    /// A bone-spending panel: the panel component on the root, the backing "bg", the bone count "bone_area/text",
    /// the progress "level_area/text" over its bar "level_area/bar" (pivoted at its left end, so its drawn width is
    /// the progress), the plus button "b_plus" and the touch area "boundary" behind it.
    /// </summary>
    private static readonly Vector2 BoneBoundarySize = new(4f, 7f);

    private static Template BonePlusTemplate(PlaceholderArt art, string path, Vector2 size, float gauge)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        int width = (int)(size.X * Ppu), height = (int)(size.Y * Ppu);
        var panel = art.Panel(name + "_bg", width, height, Palette.Cream, 14, Ppu, Palette.Wood);
        var bone = art.Picture("prefab_bone", 72, 40, DrawBone, Ppu);
        var pill = new Vector4(14f);
        var track = art.Picture("prefab_bone_gauge_bg", 32, 28, c => c.Fill(Shape.Rect(0f, 0f, 32f, 28f, 14f), Palette.Ink.WithAlpha(0.35f)), Ppu, new Vector2(0f, 0.5f), pill);
        var bar = art.Picture("prefab_bone_gauge_bar", 32, 28, c => c.FillGradient(Shape.Rect(0f, 0f, 32f, 28f, 14f), Palette.Banana.Lighter(0.3f), Palette.Banana.Darker(0.15f)), Ppu, new Vector2(0f, 0.5f), pill);
        var plus = art.Icon("prefab_bone_plus", 72, "+", Palette.Grass, Ppu);
        float left = -size.X / 2f + 0.06f;
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.Add<BonePlus>();
            var bg = Child(root, "bg", 0f, 0f, 0.02f);
            Sliced(Draw(bg, panel, HudLayer, 0), size.X, size.Y);
            // The backing takes the taps that miss the plus button, so they do not reach the boundary behind it.
            bg.Add<BoxCollider>().Size = size;
            bg.Add<TouchEvent>();

            var boneArea = Child(root, "bone_area", left, size.Y / 4f);
            Draw(Child(boneArea, "icon", 0.1f, 0f), bone, HudLayer, 1);
            PanelText(Child(boneArea, "text", 0.33f, 0f), "0", 36, Palette.Ink, 2);

            var levelArea = Child(root, "level_area", left, -size.Y / 4f);
            Sliced(Draw(Child(levelArea, "bar_bg", 0f, 0f, 0.01f), track, HudLayer, 1), gauge, 0.07f);
            Sliced(Draw(Child(levelArea, "bar"), bar, HudLayer, 2), 0f, 0.07f);
            PanelText(Child(levelArea, "text", gauge / 2f, 0f, -0.01f), "0/0", 28, Palette.Ink, 3);

            var button = Child(root, "b_plus", size.X / 2f - 0.14f, 0f, -0.01f);
            var face = Draw(button, plus, HudLayer, 4);
            button.Add<BoxCollider>().Size = plus.Size;
            button.Add<TouchEvent>();
            var plusButton = button.Add<ButtonObject>();
            plusButton.mode = ButtonObject.Mode.Button;
            plusButton.type = ButtonObject.Type.PlusBone;
            plusButton.sr = face;

            // Twice the view each way, so that from wherever the panel opens a tap anywhere beside it lands here;
            // what lies nearer (characters, machines, the display's keys) still takes its own taps.
            var boundary = Child(root, "boundary", 0f, 0f, 0.05f);
            boundary.Add<BoxCollider>().Size = BoneBoundarySize;
            boundary.Add<TouchEvent>();
            return root;
        });
    }

    // The effects' label: "+value" in a bold face over a soft dark backing, so a white amount reads on any ground.
    private static void EffectLabel(SceneNode root, Sprite backing, float y, int fontSize)
    {
        var label = Child(root, Effect.TEXT, 0f, y, -0.01f);
        PanelText(label, "+0", fontSize, EngineColor.White, 1, EffectLayer);
        Draw(Child(label, Effect.BG, 0f, 0f, 0.01f), backing, EffectLayer, 0);
    }

    private static TextRenderer PanelText(SceneNode node, string shown, int fontSize, EngineColor color, int order, string layer = HudLayer)
    {
        var text = node.Add<TextRenderer>();
        text.Text = shown;
        text.FontName = CustomText.LORANFELD_BOLD;
        text.FontSize = fontSize;
        text.CharacterSize = LabelCharacterSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingLayerName = layer;
        text.SortingOrder = order;
        return text;
    }

    private static Sprite LabelBacking(PlaceholderArt art, string name, int width, int height) =>
        art.Picture(name, width, height, c =>
        {
            var pill = Shape.Rect(1f, 1f, width - 2f, height - 2f, (height - 2f) / 2f);
            c.Fill(pill, Palette.Ink.WithAlpha(0.55f), 1.5f);
            c.Stroke(pill, 2f, Palette.Banana.WithAlpha(0.7f));
        }, Ppu);

    // A gold coin: a darker rim, a lit face, a stamped inner ring and slot, a shine at the top left.
    private static void DrawCoin(PixelCanvas c)
    {
        float s = c.Width, r = s / 2f - 1f, mid = s / 2f;
        var gold = Palette.Banana;
        c.DropShadow(Shape.Circle(mid, mid, r - 1f), 1f, 1.5f, 2f, Palette.Ink.WithAlpha(0.35f));
        c.Fill(Shape.Circle(mid, mid, r), gold.Darker(0.4f));
        c.FillGradient(Shape.Circle(mid, mid, r - 3f), gold.Lighter(0.45f), gold.Darker(0.08f));
        c.Stroke(Shape.Circle(mid, mid, r * 0.68f), 2f, gold.Darker(0.28f));
        c.Fill(Shape.Rect(mid - 3f, mid - r * 0.36f, 6f, r * 0.72f, 3f), gold.Darker(0.25f));
        c.Fill(Shape.Ellipse(mid - r * 0.32f, mid - r * 0.42f, r * 0.3f, r * 0.16f), EngineColor.White.WithAlpha(0.65f));
    }

    // A ring with four inward ticks, in the accent colour with a light rim so it reads on grass and road alike.
    private static void DrawReticle(PixelCanvas c)
    {
        float s = c.Width, mid = s / 2f, r = s / 2f - 4f;
        var ink = Palette.Strawberry;
        var rim = Palette.Cream.WithAlpha(0.9f);
        c.Stroke(Shape.Circle(mid, mid, r + 2f), 9f, rim);
        c.Stroke(Shape.Circle(mid, mid, r), 5f, ink);
        var ticks = new[]
        {
            Shape.Rect(mid - 2.5f, 2f, 5f, 16f, 2.5f), Shape.Rect(mid - 2.5f, s - 18f, 5f, 16f, 2.5f),
            Shape.Rect(2f, mid - 2.5f, 16f, 5f, 2.5f), Shape.Rect(s - 18f, mid - 2.5f, 16f, 5f, 2.5f),
        };
        foreach (var tick in ticks)
        {
            c.Fill(tick.Grow(2f), rim);
            c.Fill(tick, ink);
        }
        c.Fill(Shape.Circle(mid, mid, 4f), ink);
    }

    // A dog's bone: a shaft with two knobs at each end, cream with a warm outline.
    private static void DrawBone(PixelCanvas c)
    {
        float w = c.Width, h = c.Height, k = h * 0.24f;
        var outline = Palette.Wood.Darker(0.2f);
        var knobs = new[]
        {
            Shape.Circle(k + 2f, h / 2f - k * 0.8f, k), Shape.Circle(k + 2f, h / 2f + k * 0.8f, k),
            Shape.Circle(w - k - 2f, h / 2f - k * 0.8f, k), Shape.Circle(w - k - 2f, h / 2f + k * 0.8f, k),
        };
        var shaft = Shape.Rect(k, h / 2f - k * 0.7f, w - 2f * k, k * 1.4f, k * 0.5f);
        foreach (var knob in knobs) c.Fill(knob.Grow(2f), outline);
        c.Fill(shaft.Grow(2f), outline);
        foreach (var knob in knobs) c.Fill(knob, Palette.Cream);
        c.FillGradient(shaft, Palette.Cream, Palette.Cream.Darker(0.08f));
        c.Fill(Shape.Rect(k * 1.4f, h / 2f - k * 0.45f, w - 2.8f * k, k * 0.3f, k * 0.15f), EngineColor.White.WithAlpha(0.7f));
    }
}
