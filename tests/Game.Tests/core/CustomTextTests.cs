/*
 * Checks how CustomText prepares the TextRenderer on its own node: character size by font, sorting
 * order and layer, mask material, text and colour. MakeText builds the pair, and the set-up then
 * runs either through an explicit Init or through the first stepped frame. Order matters, since
 * the template values are applied once only and an order set beforehand takes their place. The
 * last test covers a node that has no renderer at all.
 */
using Engine;
using Engine.Rendering;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

public sealed class CustomTextTests
{
    /// <summary>
    /// The renderer is added and configured before CustomText joins the node. A fontSize of 0 means
    /// the size is left unset, which for a known font is replaced by that font's reference size.
    /// Nothing is stepped here, so callers can still change template fields before Init.
    /// </summary>
    private static (TextRenderer Renderer, CustomText Text) MakeText(TestWorld t, string font, int fontSize = 0, float characterSize = 1f)
    {
        var node = t.Spawn("label");
        var renderer = node.Add<TextRenderer>();
        renderer.FontName = font;
        renderer.FontSize = fontSize;
        renderer.CharacterSize = characterSize;
        return (renderer, node.Add<CustomText>());
    }

    [Theory]
    [InlineData("PixelFontMini", 53, 0.00926f)]
    [InlineData("LoranfeldBold", 44, 0.01591f)]
    [InlineData("LoranfeldText", 32, 0.0156f)]
    [InlineData("Loranfeld", 32, 0.0159f)]
    public void Known_fonts_draw_a_line_of_their_reference_height(string font, int reference, float unitsPerPixel)
    {
        using var t = GameTestWorld.Create();
        var unset = MakeText(t, font);
        var twice = MakeText(t, font, fontSize: reference * 2);
        t.Step();

        Assert.Equal(reference, unset.Renderer.FontSize);
        Assert.Equal(unitsPerPixel, unset.Renderer.CharacterSize, 6);
        // Doubling the font size halves the character size, so the drawn height stays put. For
        // PixelFontMini, 106 times 0.00463 gives the same 0.49078 as 53 times 0.00926.
        Assert.Equal(unitsPerPixel / 2f, twice.Renderer.CharacterSize, 6);
        // What the backend draws: a line is the font size times the character size.
        Assert.Equal(reference * unitsPerPixel, twice.Renderer.FontSize * twice.Renderer.CharacterSize, 5);
    }

    [Fact]
    public void An_unknown_font_keeps_its_template_character_size()
    {
        using var t = GameTestWorld.Create();
        var (renderer, _) = MakeText(t, "Arial", fontSize: 20, characterSize: 0.02f);
        t.Step();
        // With no reference height for the font there is nothing to scale by, so both template
        // values must come through the frame untouched.
        Assert.Equal(0.02f, renderer.CharacterSize);
        Assert.Equal(20, renderer.FontSize);
    }

    [Fact]
    public void Init_applies_the_template_order_layer_and_mask_once()
    {
        using var t = GameTestWorld.Create();
        var (renderer, text) = MakeText(t, "PixelFontMini");
        text.order_in_layer = 7;
        text.sortingLayer = "UI";
        text.mask = true;

        text.Init();
        Assert.Equal(7, renderer.SortingOrder);
        Assert.Equal("UI", renderer.SortingLayerName);
        Assert.Same(CustomText.MaskMaterial, renderer.Material);
        Assert.Equal(CustomText.MASK_FONT_SHADER, renderer.Material!.ShaderName);
        Assert.True(renderer.Material.ClipsTextToMasks);
        Assert.Same(renderer, text.GetRenderer());

        // A changed template field followed by a second Init must have no effect: the order stays
        // 7, which shows that the first call used the template up.
        text.order_in_layer = 99;
        text.Init();
        Assert.Equal(7, renderer.SortingOrder);
    }

    [Fact]
    public void An_order_set_before_Init_means_the_mask_shader_is_never_applied()
    {
        using var t = GameTestWorld.Create();
        var (renderer, text) = MakeText(t, "PixelFontMini");
        text.mask = true;
        // Setting an order directly counts as having applied the template, so the later Init and
        // the frame both skip that stage, and the mask with it. The call also writes the order
        // back to order_in_layer.
        text.SetOrderInLayer(3);
        text.Init();
        t.Step();
        Assert.Null(renderer.Material);
        Assert.Equal(3, renderer.SortingOrder);
        Assert.Equal(3, text.order_in_layer);
    }

    [Fact]
    public void SetOrderInLayer_leaves_the_layer_alone_without_a_template_layer()
    {
        using var t = GameTestWorld.Create();
        var (renderer, text) = MakeText(t, "Loranfeld");
        // The layer is set on the renderer only, and the text's own sortingLayer stays unset.
        // SetOrderInLayer therefore has no layer to apply and must not overwrite "Field".
        renderer.SortingLayerName = "Field";
        text.SetOrderInLayer(12);
        Assert.Equal("Field", renderer.SortingLayerName);
        Assert.Equal(12, renderer.SortingOrder);
    }

    [Fact]
    public void Text_and_colour_go_to_the_renderer()
    {
        using var t = GameTestWorld.Create();
        var (renderer, text) = MakeText(t, "LoranfeldText");
        text.Init();
        text.SetText("two\nlines");
        text.SetColor(new Color(0.25f, 0.5f, 0.75f, 1f));
        Assert.Equal("two\nlines", renderer.Text);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), text.GetColor());
    }

    [Fact]
    public void A_node_without_a_text_renderer_is_logged_not_thrown()
    {
        using var t = GameTestWorld.Create();
        var text = t.Spawn("broken").Add<CustomText>();
        // SetText runs while there is no renderer to receive the text, so it must cope with that
        // before the first frame as well as during it.
        text.SetText("x");
        t.Step();
        Assert.Null(text.GetRenderer());
        Assert.True(t.Log.Contains(Engine.Logging.LogLevel.Info, "no text renderer"));
    }
}
