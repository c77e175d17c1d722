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
    private const float TileSize = 1.3f;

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
    private static void BuildHelp(SceneNode parent, PlaceholderArt art)
    {
        const string layer = "Occupied Contents";
        var help = new SceneNode("help", parent) { Layer = SceneKit.LayerOf(layer) };
        SceneKit.Sprite("panel", help, art.Panel("help_panel", 640, 900, Palette.Cream, 6, SceneKit.PixelsPerUnit, Palette.Wood), layer, 0, new Vector3(0, 0.3f, 0));
        var image = new SceneNode("image", help) { LocalPosition = new Vector3(0, 1.4f, -0.01f) };
        SceneKit.Sprite("sprite", image, null, layer, 5, Vector3.Zero);
        var textBg = SceneKit.Sprite("text_bg", help, art.Panel("help_text_bg", 120, 90, Palette.Banana.Lighter(0.5f), 4, SceneKit.PixelsPerUnit, Palette.Wood), layer, 5, new Vector3(0, -1.9f, -0.01f));
        textBg.DrawMode = SpriteDrawMode.Sliced;
        textBg.Size = new Vector2(4f, 0.9f);
        SceneKit.Sprite("text", textBg.Node, null, layer, 6, new Vector3(0, 0, -0.01f));
        var face = art.Box("help_button", 180, 80, Palette.Banana, null, SceneKit.PixelsPerUnit, ShapeStyle.Pill);
        SceneKit.Button("next_button", help, face, "Next", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.Next, layer, new Vector3(1.9f, -3.4f, -0.02f));
        SceneKit.Button("prev_button", help, face, "Back", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.Prev, layer, new Vector3(-1.9f, -3.4f, -0.02f));
        SceneKit.Button("ok_button", help, face, "OK", ButtonObject.Type.Help, (int)Loading.Help.ButtonType.OK, layer, new Vector3(0, -3.4f, -0.02f));
        help.SetActive(false);
    }
}
