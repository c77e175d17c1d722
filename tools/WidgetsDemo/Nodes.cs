/*
 * Builds the nodes the demo's panels, list and controls are drawn with, each a new child of the
 * given parent at local z = 0. Sliced calls Sprite and then changes the draw mode, Panel stacks
 * two Sliced sprites, and Text stands alone. No state is kept: callers use the returned renderer
 * to set colour, clipping or text later.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using EngineColor = Engine.Color;

namespace WidgetsDemo;

/// <summary>Small builders for the demo's drawn nodes; everything is drawn on the "UI" sorting layer.</summary>
internal static class Nodes
{
    public const string Layer = "UI";

    /// <summary>World units per font pixel: text set at N pixels is N pixels tall in a 540 × 960 window.</summary>
    public const float TextScale = 1f / 288f;

    /// <summary>
    /// The sprite may be null: list rows create their icon empty and set it when the row is filled.
    /// </summary>
    public static SpriteRenderer Sprite(SceneNode parent, string name, Sprite? sprite, Vector2 position, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static SpriteRenderer Sliced(SceneNode parent, string name, Sprite sprite, Vector2 position, Vector2 size, int order)
    {
        var renderer = Sprite(parent, name, sprite, position, order);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        return renderer;
    }

    /// <summary>A rounded panel with its soft shadow down and to the right.</summary>
    public static void Panel(SceneNode parent, string name, WidgetsArt art, Vector2 center, Vector2 size, Sprite? face = null)
    {
        // The shadow has the face's size, so only the offset strip shows; order 0 keeps it beneath
        // panel faces, which are at 1.
        Sliced(parent, name + "_shadow", art.Shadow, center + new Vector2(0.012f, -0.016f), size, 0);
        Sliced(parent, name, face ?? art.Panel, center, size, 1);
    }

    /// <summary>
    /// The default order of 30 clears buttons and gauge at 20 to 22; list rows pass 12 so their
    /// text stays under the scroll bar at 24.
    /// </summary>
    public static TextRenderer Text(SceneNode parent, string name, string text, Vector2 position, int pixels, EngineColor color,
        bool bold = false, TextAnchor anchor = TextAnchor.MiddleCenter, int order = 30)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(position, 0f) };
        var renderer = node.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontName = bold ? CustomText.LORANFELD_BOLD : CustomText.LORANFELD;
        renderer.FontSize = pixels;
        // With 3.335 units of view height, 960 pixels give about 288 per unit, so a 24-pixel
        // header is 24 / 288 ≈ 0.083 units tall.
        renderer.CharacterSize = TextScale;
        renderer.Color = color;
        renderer.Anchor = anchor;
        renderer.Alignment = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
