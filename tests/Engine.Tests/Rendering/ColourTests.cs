/*
 * Checks the colour that reaches each render item. A lit material multiplies the renderer's colour
 * by the world's ambient light when the list is built, while an unlit material or none passes it
 * on unchanged.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ColourTests
{
    [Fact]
    public void Lit_looks_take_the_ambient_light_at_build_time_and_unlit_ones_do_not()
    {
        using var scene = new RenderScene();
        var lit = new Material("Character", lit: true);
        var unlit = new Material("CharacterNoLighting", outline: OutlineLook.Red, ui: true);
        var dog = scene.Sprite("dog");
        dog.Material = lit;
        dog.Color = new Color(1f, 0.5f, 1f, 0.5f);
        var framed = scene.Sprite("framed");
        framed.Material = unlit;
        var plain = scene.Sprite("plain"); // no material: the plain unlit look
        var label = scene.Spawn("label").Add<TextRenderer>();
        label.Text = "+5";
        label.Material = lit;
        // The low alpha of 0.1 would show up in the items if the ambient alpha were multiplied in
        // too.
        scene.World.AmbientLight = new Color(0.5f, 0.5f, 0.25f, 0.1f);

        scene.T.Step();

        // Channel by channel this is 1 × 0.5, 0.5 × 0.5 and 1 × 0.25, with the sprite's alpha of
        // 0.5 kept.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), scene.ItemOf(dog).Color); // alpha stays the renderer's
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 1f), scene.ItemOf(label).Color);
        Assert.Equal(Color.White, scene.ItemOf(framed).Color);
        Assert.Equal(Color.White, scene.ItemOf(plain).Color);
        Assert.Equal(OutlineLook.Red, scene.ItemOf(framed).Outline);
        Assert.True(scene.ItemOf(framed).Ui);

        // White light gives back the dog's own colour, so the light is applied to that colour
        // afresh and not to the last result.
        scene.World.AmbientLight = Color.White;
        scene.T.Step();
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), scene.ItemOf(dog).Color);
    }
}
