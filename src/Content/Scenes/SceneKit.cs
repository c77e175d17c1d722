using System.Numerics;
using Content.Art;
using Content.Fonts;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using EngineColor = Engine.Color;

namespace Content.Scenes;

/// <summary>Small builders the scene data shares: cameras, sprites, labels and sprite buttons.</summary>
internal static class SceneKit
{
    public const float PixelsPerUnit = 100f;

    /// <summary>The art's screen: 7.5 x 13.34 units around the origin.</summary>
    public const float ViewHeight = 6.67f;

    public static Camera MainCamera(World world, EngineColor clear)
    {
        var node = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        var camera = node.Add<Camera>();
        camera.OrthographicSize = ViewHeight;
        camera.ClearColor = clear;
        return camera;
    }

    public static SpriteRenderer Sprite(string name, SceneNode parent, Sprite? sprite, string layer, int order, Vector3 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, Layer = LayerOf(layer) };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static TextRenderer Label(string name, SceneNode parent, string text, int size, EngineColor color, string layer, int order, Vector3 position, string font = GameFonts.Bold)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, Layer = LayerOf(layer) };
        var renderer = node.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontName = font;
        renderer.FontSize = size;
        renderer.CharacterSize = 0.01f;
        renderer.Color = color;
        renderer.Anchor = TextAnchor.MiddleCenter;
        renderer.Alignment = TextAlignment.Center;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A pill button with a face, a label as its mark and a touch box, not yet initialised.</summary>
    public static ButtonObject Button(string name, SceneNode parent, Sprite face, string label, ButtonObject.Type type, int id, string layer, Vector3 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, Layer = LayerOf(layer) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = face;
        sr.SortingLayerName = layer;
        sr.SortingOrder = 30;
        node.Add<BoxCollider>().Size = face.Size;
        node.Add<TouchEvent>();
        Label("label", node, label, 30, Palette.Ink, layer, 31, new Vector3(0, 0.02f, -0.01f));
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.group = ButtonObject.Group.None;
        button.type = type;
        button.id = id;
        button.sr = sr;
        return button;
    }

    /// <summary>The object layer that goes with a sorting layer, Default for layers that take no touches.</summary>
    public static int LayerOf(string sortingLayer) => Math.Max(0, Layers.LayerFromName(sortingLayer));
}
