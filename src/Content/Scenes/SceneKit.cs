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
    /// <summary>The art's density: the catalogues', so scenes, screens, characters and food share one scale.</summary>
    public const float PixelsPerUnit = 400f;

    /// <summary>Half the art's screen: the 750 x 1334 layout base is 1.875 x 3.335 units around the origin.</summary>
    public const float ViewHeight = 1.6675f;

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
        renderer.CharacterSize = 1f / PixelsPerUnit;
        renderer.Color = color;
        renderer.Anchor = TextAnchor.MiddleCenter;
        renderer.Alignment = TextAlignment.Center;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// A pill button with a face, its label drawn as its mark (so it fades and sinks with the button) and a touch
    /// box, not yet initialised.
    /// </summary>
    public static ButtonObject Button(PlaceholderArt art, string name, SceneNode parent, Sprite face, string label, ButtonObject.Type type, int id, string layer, Vector3 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position, Layer = LayerOf(layer) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = face;
        sr.SortingLayerName = layer;
        sr.SortingOrder = 30;
        node.Add<BoxCollider>().Size = face.Size;
        node.Add<TouchEvent>();
        var mark = Sprite("label", node, Mark(art, face, label), layer, 31, new Vector3(0, 0.005f, -0.01f));
        var button = node.Add<ButtonObject>();
        button.mark = mark;
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.group = ButtonObject.Group.None;
        button.type = type;
        button.id = id;
        button.sr = sr;
        return button;
    }

    // Dark letters with a light rim inside the face's lip, as large as they fit.
    private static Sprite Mark(PlaceholderArt art, Sprite face, string label)
    {
        int width = face.PixelWidth * 3 / 4, height = face.PixelHeight / 2;
        return art.Picture($"{face.Name}_mark_{label}", width, height,
            canvas => canvas.DrawLabel(label, 0f, 0f, width, height, Palette.Ink, Palette.Cream, 5), PixelsPerUnit);
    }

    /// <summary>The object layer that goes with a sorting layer, Default for layers that take no touches.</summary>
    public static int LayerOf(string sortingLayer) => Math.Max(0, Layers.LayerFromName(sortingLayer));
}
