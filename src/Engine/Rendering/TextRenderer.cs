namespace Engine.Rendering;

/// <summary>
/// Draws a text in a named font. The engine does not measure text: the backend lays it out, breaking lines only at
/// "\n". One font pixel measures <see cref="CharacterSize"/> local units, so a line is the font's line height (at
/// <see cref="FontSize"/>) times the character size tall.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private string text = string.Empty;
    private string fontName = string.Empty;

    /// <summary>The shown text; "\n" breaks a line. Null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The font by name; the backend falls back to its default font for an unknown one.</summary>
    public string FontName
    {
        get => fontName;
        set => fontName = value ?? string.Empty;
    }

    /// <summary>Local units per font pixel.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Pixel size the font is set at; 0 takes the font's own size.</summary>
    public int FontSize { get; set; }

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>
    /// Clipping by sprite masks. A text also draws inside masks when its material clips text to masks (the masked
    /// font look), as the shader alone decides it there.
    /// </summary>
    public MaskInteraction MaskInteraction { get; set; }

    internal override bool HasContent => text.Length > 0;

    internal override RenderItemKind Kind => RenderItemKind.Text;

    internal override MaskInteraction EffectiveMaskInteraction =>
        MaskInteraction == MaskInteraction.None && Material is { ClipsTextToMasks: true } ? MaskInteraction.VisibleInsideMask : MaskInteraction;

    // The extent of a text is only known to the backend's layout.
    internal override bool TryGetWorldBounds(out Rect2D bounds)
    {
        bounds = default;
        return false;
    }
}
