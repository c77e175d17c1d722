using Engine.Rendering;

namespace Content.Art;

/// <summary>The three sliced sprites of a horizontal bar: the track behind, the bar itself and an outline on top.</summary>
public sealed record GaugeSprites(Sprite Background, Sprite Bar, Sprite Outline);
