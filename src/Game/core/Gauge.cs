using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.core;

/// <summary>
/// The horizontal bar widget: a sliced bar drawn at a fraction of <see cref="max"/>. A new target is approached a
/// tenth at a time every 0.1 s, and the bar takes its full look when it reaches 1.
/// </summary>
public sealed partial class Gauge : Behaviour
{
    /// <summary>A normal bar swaps between two sprites; simple and timer bars are coloured.</summary>
    public enum Style
    {
        None = -1,
        Normal = 0,
        Simple = 1,
        Timer = 2,
        Max = 3,
    }

    // Bar widths at fraction 1 for callers to pass to Init.
    public const float Mini = 0.11f;
    public const float Short = 0.18f;
    public const float Middle = 0.27f;
    public const float Long = 0.49f;
    public const float Motivation = 0.7f;

    /// <summary>The look of a simple or timer bar below full: orange.</summary>
    public static readonly Color SimpleBarMiddle = new(1f, 0.48f, 0f, 1f);

    /// <summary>The look of a simple or timer bar when full: green.</summary>
    public static readonly Color SimpleBarFull = new(0.37f, 0.94f, 0f, 1f);

    private const float STEP = 0.1f;
    private const float STEP_TIME = 0.1f;
    // The track stands a hundredth beyond the bar at each end, the outline two.
    private const float BG_MARGIN = 0.02f;
    private const float OUTLINE_MARGIN = 0.04f;
    private const string FIELD_LAYER = "Field";

    public Style style;
    public SpriteRenderer? bar;
    public SpriteRenderer? bg;
    public SpriteRenderer? outline;
    public CustomText? text;
    public float max;
    public float current_per;
    public float target_per;
    public float elapsed_time;
    public bool fix_sprite;

    /// <summary>
    /// Sizes the gauge and empties the bar. A timer gauge takes its width from its authored background and
    /// ignores <paramref name="size"/>; every other style is <paramref name="size"/> wide.
    /// </summary>
    public void Init(float size)
    {
        if (!_Alive(bar) || !_Alive(bg)) Utils.Log("Gauge: " + Node.Name + " lacks its bar or background");
        if (style == Style.Timer)
        {
            max = _Alive(bg) ? bg.DrawnSize.X - BG_MARGIN : 0f;
            text?.Init();
        }
        else
        {
            max = size;
            if (_Alive(bg)) bg.Size = new Vector2(size + BG_MARGIN, bg.Size.Y);
            if (_Alive(outline)) outline.Size = new Vector2(max + OUTLINE_MARGIN, outline.Size.Y);
        }
        current_per = 0f;
        if (_Alive(bar)) bar.Size = new Vector2(0f, bar.Size.Y);
        fix_sprite = false;
    }

    /// <summary>Aims at <paramref name="per"/>; <paramref name="immediate"/> draws it at once instead of stepping there.</summary>
    public void Set(float per, bool immediate)
    {
        target_per = per;
        if (!immediate) return;
        SetSlicedSize(per);
        current_per = per;
    }

    /// <summary>While set, the bar keeps the sprite and colour its owner gave it whatever the fraction.</summary>
    public void SetFixSprite(bool fix_sprite) => this.fix_sprite = fix_sprite;

    public void SetSprite(Sprite? sprite)
    {
        if (_Alive(bar)) bar.Sprite = sprite;
    }

    public void SetText(string? str) => text?.SetText(str);

    /// <summary>Puts the gauge inside a screen: its sprites take the mask interaction and all its parts the "Field" layer.</summary>
    public void FieldCustom(MaskInteraction mask)
    {
        int layer = Layers.LayerFromName(FIELD_LAYER);
        _FieldCustom(bar, mask, layer);
        _FieldCustom(bg, mask, layer);
        _FieldCustom(outline, mask, layer);
        if (_Alive(text)) text.Node.Layer = layer;
    }

    public override void Update()
    {
        if (current_per == target_per) return;
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time < STEP_TIME) return;
        elapsed_time = 0f;
        current_per = target_per > current_per
            ? MathF.Min(current_per + STEP, target_per)
            : MathF.Max(current_per - STEP, target_per);
        SetSlicedSize(current_per);
    }

    /// <summary>Draws the bar at <paramref name="per"/> of <see cref="max"/> and, unless fixed, gives it the look of that fraction.</summary>
    public void SetSlicedSize(float per)
    {
        if (!_Alive(bar)) return;
        bar.Size = new Vector2(Utils.Ceil3rd(max * per), bar.Size.Y);
        if (fix_sprite) return;
        bool full = per >= 1f;
        switch (style)
        {
            case Style.Normal:
                bar.Sprite = SpriteCommon.GetGaugeBar(full ? SpriteCommon.GaugeBar.Full : SpriteCommon.GaugeBar.Middle);
                break;
            case Style.Simple:
            case Style.Timer:
                bar.Color = (full ? SimpleBarFull : SimpleBarMiddle) with { A = bar.Color.A };
                break;
        }
    }

    // A part the template lacks, or one destroyed since, is skipped.
    private static bool _Alive([NotNullWhen(true)] Component? part) => part is not null && !part.IsDestroyed;

    private static void _FieldCustom(SpriteRenderer? part, MaskInteraction mask, int layer)
    {
        if (!_Alive(part)) return;
        part.MaskInteraction = mask;
        part.Node.Layer = layer;
    }
}
