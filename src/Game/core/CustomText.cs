using System.Collections.Frozen;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The component of every drawn text: it sits next to the node's text renderer, applies the template's sorting
/// layer and order, optionally lets sprite masks clip the text, and normalises the character size of the game's
/// known fonts so each draws a line of its reference height at the given world scale.
/// </summary>
public sealed class CustomText : Behaviour
{
    public const string PIXEL_FONT_MINI = "PixelFontMini";
    public const string LORANFELD_BOLD = "LoranfeldBold";
    public const string LORANFELD_TEXT = "LoranfeldText";
    public const string LORANFELD = "Loranfeld";

    /// <summary>The shader name of the masked font look.</summary>
    public const string MASK_FONT_SHADER = "Custom/CustomFontShader";

    /// <summary>Font name → (reference line height in pixels, world units per pixel).</summary>
    public static readonly FrozenDictionary<string, (int line_height, float units_per_pixel)> FontSize =
        new Dictionary<string, (int line_height, float units_per_pixel)>(StringComparer.Ordinal)
        {
            [PIXEL_FONT_MINI] = (53, 0.00926f),
            [LORANFELD_BOLD] = (44, 0.01591f),
            [LORANFELD_TEXT] = (32, 0.0156f),
            [LORANFELD] = (32, 0.0159f),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The look of masked texts. One shared object: nothing compares text materials, and a material
    /// never changes once made.</summary>
    public static Material MaskMaterial { get; } = new("CustomFontShader")
    {
        ShaderName = MASK_FONT_SHADER,
        ClipsTextToMasks = true,
    };

    public TextRenderer? text;
    public int order_in_layer;
    public bool mask;
    // Point filtering is the face's own on the desktop (the pixel face is drawn unsmoothed), so this stays template data.
    public bool pixel_snap = true;
    public string sortingLayer = string.Empty;
    public Renderer? renderer;

    // Balloons and gauges set this; the text has no refresh of its own for it to hold back.
    public bool dont_updating;

    /// <summary>Prepares the text once; nothing happens while the text mesh is already known.</summary>
    public void Init()
    {
        if (text.IsAlive()) return;
        SetOrderInLayer(order_in_layer);
        if (text is null) return;
        if (mask) text.Material = MaskMaterial;
        renderer ??= text;
    }

    /// <summary>
    /// The font's size already as the text wakes: a text made while the game runs is drawn before it starts, and at
    /// the renderer's own unit size its first frame would show giant letters.
    /// </summary>
    public override void Awake() => _applyFontSize(Node.Get<TextRenderer>());

    public override void Start()
    {
        Init();
        _applyFontSize(text);
    }

    private static void _applyFontSize(TextRenderer? text)
    {
        if (text is null || !FontSize.TryGetValue(text.FontName, out var size)) return;
        // The font's own line height is the pixel size it is set at; an unset size takes the reference one.
        if (text.FontSize <= 0) text.FontSize = size.line_height;
        text.CharacterSize = size.units_per_pixel * ((float)size.line_height / text.FontSize);
    }

    public void SetText(string? str)
    {
        if (!_ensureText()) return;
        text!.Text = str ?? string.Empty;
    }

    public void SetOrderInLayer(int oil)
    {
        text = Node.Get<TextRenderer>();
        if (text is null)
        {
            Utils.Log("CustomText: no text renderer on " + Node.Name);
            return;
        }
        renderer ??= text;
        renderer.SortingOrder = oil;
        order_in_layer = oil;
        if (!string.IsNullOrEmpty(sortingLayer)) renderer.SortingLayerName = sortingLayer;
    }

    public void SetColor(Color color)
    {
        if (!_ensureText()) return;
        text!.Color = color;
    }

    public Color GetColor() => _ensureText() ? text!.Color : Color.White;

    public Renderer? GetRenderer()
    {
        _ensureText();
        return renderer;
    }

    // Callers are meant to initialise first; one who did not still gets a prepared text rather than nothing.
    private bool _ensureText()
    {
        if (!text.IsAlive()) Init();
        return text.IsAlive();
    }
}
