using System.Numerics;
using Content.Art;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;

namespace Content.Scenes;

/// <summary>
/// The wipe's scene: its own camera above every other, a grid of tiles that grow from a corner to cover the screen
/// ("LoadingTile") and shrink away again ("LoadingTileReverse"), and the held switch's help carousel.
/// </summary>
internal static class LoadingScene
{
    public const string Name = "loading";
    private const int Columns = 6;
    private const int Rows = 11;
    private const float TileSize = 0.325f;

    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    // The clip lengths are the wipe's timing: the whole grid is covered 0.55 s after the close starts.
    private const float TileGrow = 0.25f;
    private const float WaveStep = 0.02f;

    public static void Build(World world, PlaceholderArt art)
    {
        var cameraNode = new SceneNode(world, "Loading Camera") { LocalPosition = new Vector3(0, 0, -10) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = SceneKit.ViewHeight;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = Layers.Mask("Loading", "Occupied Contents");
        camera.Depth = 100f; // after the scene's camera and the head-up display's

        var root = new SceneNode(world, "Loading") { Layer = SceneKit.LayerOf("Loading") };
        var tiles = new SceneNode("tiles", root);
        float length = (Rows + Columns - 2) * WaveStep + TileGrow;
        var close = new AnimationClip(Loading.LoadingTile, length, AnimationWrapMode.Once);
        var open = new AnimationClip(Loading.LoadingTileReverse, length, AnimationWrapMode.Once);
        var tile = art.Panel("loading_tile", 140, 140, Palette.Strawberry, 6, SceneKit.PixelsPerUnit, Palette.Strawberry.Darker(0.25f));
        var tileAlt = art.Panel("loading_tile_alt", 140, 140, Palette.Cream, 6, SceneKit.PixelsPerUnit, Palette.Wood);
        float left = -(Columns - 1) * TileSize / 2f, top = (Rows - 1) * TileSize / 2f;
        for (int r = 0; r < Rows; r++)
        {
            for (int col = 0; col < Columns; col++)
            {
                string name = $"tile_{r}_{col}";
                var sprite = SceneKit.Sprite(name, tiles, (r + col) % 2 == 0 ? tile : tileAlt, "Loading", 0, new Vector3(left + col * TileSize, top - r * TileSize, 0));
                sprite.Node.LocalScale = new Vector3(0f, 0f, 1f);
                string path = "tiles/" + name;
                float start = (r + col) * WaveStep;
                close.Scale(path, Axis.X, (0f, 0f), (start, 0f), (start + TileGrow, 1.08f))
                     .Scale(path, Axis.Y, (0f, 0f), (start, 0f), (start + TileGrow, 1.08f));
                open.Scale(path, Axis.X, (0f, 1.08f), (start, 1.08f), (start + TileGrow, 0f))
                    .Scale(path, Axis.Y, (0f, 1.08f), (start, 1.08f), (start + TileGrow, 0f));
            }
        }
        var player = root.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(close, close.Name);
        player.AddClip(open, open.Name);
        root.Add<TouchManager>().target_camera = camera;
        BuildHelp(root, art);
        root.Add<Loading>();
    }

    // The carousel: a page picture, its text on a stretched plate, and the three buttons; shown only for a held switch.
    // It shows while the tiles cover the screen, so it is drawn on the tiles' layer above them (they are order 0), and
    // it takes touches on the pop-ups' object layer, the only one the loading input's occupied mode lets through.
    private static void BuildHelp(SceneNode parent, PlaceholderArt art)
    {
        const string layer = "Loading";
        var help = new SceneNode("help", parent);
        // Flat inside its rim, so a small panel stretched by its slices looks the same as one drawn at full size.
        var panel = SceneKit.Sprite("panel", help, art.Panel("help_panel", 64, 64, Palette.Cream, 6, SceneKit.PixelsPerUnit, Palette.Wood), layer, 10, new Vector3(0, 0.075f, 0));
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(640f, 900f) / SceneKit.PixelsPerUnit;
        var image = new SceneNode("image", help) { LocalPosition = new Vector3(0, 0.35f, -0.01f) };
        SceneKit.Sprite("sprite", image, null, layer, 15, Vector3.Zero);
        var textBg = SceneKit.Sprite("text_bg", help, art.Panel("help_text_bg", 120, 90, Palette.Wood, 4, SceneKit.PixelsPerUnit, Palette.Wood.Darker(0.3f), LeftMiddle), layer, 15, new Vector3(-0.5f, -0.475f, -0.01f));
        textBg.DrawMode = SpriteDrawMode.Sliced;
        textBg.Size = new Vector2(1f, 0.32f); // the game sets the width per page and keeps this height: four lines of text
        // The page sets the plate's left edge and its width to the text's plus 0.14: the text starts half that in.
        SceneKit.Sprite("text", textBg.Node, null, layer, 16, new Vector3(0.07f, 0, -0.01f));
        var face = art.Box("help_button", 180, 80, Palette.Banana, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        SceneKit.Button(art, "next_button", help, face, "Next", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.Next, layer, new Vector3(0.475f, -0.85f, -0.02f));
        SceneKit.Button(art, "prev_button", help, face, "Back", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.Prev, layer, new Vector3(-0.475f, -0.85f, -0.02f));
        SceneKit.Button(art, "ok_button", help, face, "OK", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.OK, layer, new Vector3(0, -0.85f, -0.02f));
        SetObjectLayer(help, SceneKit.LayerOf("Occupied Contents"));
        help.SetActive(false);
    }

    private static void SetObjectLayer(SceneNode node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children) SetObjectLayer(child, layer);
    }
}
