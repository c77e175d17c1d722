/*
 * Builds the demo's one scene in code, from generated art and sounds. Boot sets up font names,
 * registers Build under the scene's name and loads it at once. Build lays out a camera, a drifting
 * field of icons, a bobbing wagon and a HUD, using the Sprite and Text helpers for nearly all
 * nodes. The button is put together by hand, because its face, box and label have to be handed to
 * the DemoClicker that reacts to presses.
 */
using System.Numerics;
using Content.Art;
using Content.Audio;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Desktop;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using EngineColor = Engine.Color;

namespace EngineDemo;

/// <summary>
/// A small scene that shows the engine at work: a few hundred sprites in several layers, text in three scripts, a
/// looping clip, and a button that counts clicks.
/// </summary>
internal static class DemoScene
{
    public const string SceneName = "demo";
    private const float PixelsPerUnit = 100f;

    public static void Boot(World world, DesktopHost host)
    {
        host.AliasFont("Title", FontFace.Bold);
        host.AliasFont("Pixel", FontFace.Pixel);
        var art = new PlaceholderArt();
        var sounds = new SoundBank();
        // The lambda captures art and sounds, so a later load of the scene would reuse the same
        // two objects. Registration has to come before the load below, which looks the scene up by
        // name.
        world.Scenes.Register(SceneName, (w, _) => Build(w, art, sounds));
        world.Scenes.LoadImmediate(SceneName);
    }

    private static void Build(World world, PlaceholderArt art, SoundBank sounds)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) };
        var camera = cameraNode.Add<Camera>();
        // Half the view's height in units: the sky is 1334 pixels at 100 per unit, 13.34 units
        // high, so 6.67 fits it exactly.
        camera.OrthographicSize = 6.67f;
        camera.ClearColor = Palette.Rgb(0x2B2438);

        var stage = new SceneNode(world, "Stage");
        Sprite("Sky", stage, art.Picture("demo_sky", 750, 1334, c => c.Gradient(Palette.Sky, Palette.Cream), PixelsPerUnit), Layers.Default, 0, Vector3.Zero);

        var floaters = new SceneNode("Floaters", stage);
        var icons = new[] { "St", "Ba", "Gr", "Fi", "Mu", "Co", "Te" };
        string[] layers = { Layers.Default, "Field", "Sub Contents" };
        for (int i = 0; i < 300; i++)
        {
            string letters = icons[i % icons.Length];
            // The name repeats every 21 icons, and 21 is 7 times 3, so one name goes with one set
            // of letters, size and colour. Icons 1 and 22 are both demo_icon_1: "Ba" at size 38. A
            // change to either modulus must keep this match, or one name would stand for different
            // pictures.
            var sprite = art.Icon($"demo_icon_{i % 21}", 30 + (i % 3) * 8, letters, Palette.For(letters + (i % 3)), PixelsPerUnit);
            // Multiplying and taking the remainder scatters the icons without a random source, so
            // the layout is the same on each run. The remainder is 0 to 68, giving x from -3.4 to
            // 3.4; icon 2 has 74 % 69 = 5 and lands at -2.9. The next line does the same for y,
            // from -5.8 to 5.8.
            float x = -3.4f + (i * 37 % 69) / 10f;
            float y = -5.8f + (i * 53 % 117) / 10f;
            Sprite($"icon_{i}", floaters, sprite, layers[i % 3], i % 7, new Vector3(x, y, -(i % 5) * 0.01f));
        }
        // Both tracks end on the value they start with, so the loop wraps without a jump.
        var drift = new AnimationClip("Drift", 4f, AnimationWrapMode.Loop)
            .Position("", Axis.X, (0f, -0.15f), (2f, 0.15f), (4f, -0.15f))
            .Position("", Axis.Y, (0f, 0f), (1f, 0.1f), (3f, -0.1f), (4f, 0f));
        var floatPlayer = floaters.Add<ClipPlayer>();
        floatPlayer.AddClip(drift, drift.Name);
        floatPlayer.DefaultClip = drift;

        // Order 100 puts the wagon over the icons that share its layer, whose orders stop at 6.
        var wagon = Sprite("Wagon", stage, art.Box("demo_wagon", 420, 260, Palette.Strawberry, "CREPES", PixelsPerUnit), "Sub Contents", 100, new Vector3(0, -2.6f, -0.5f));
        var bob = new AnimationClip("Bob", 1.2f, AnimationWrapMode.Loop)
            .Scale("", Axis.Y, (0f, 1f), (0.6f, 1.04f), (1.2f, 1f))
            .Rotation("", (0f, -1.5f), (0.6f, 1.5f), (1.2f, -1.5f));
        var bobPlayer = wagon.Add<ClipPlayer>();
        bobPlayer.AddClip(bob, bob.Name);
        bobPlayer.DefaultClip = bob;

        var hud = new SceneNode(world, "HUD");
        Sprite("Banner", hud, art.Panel("demo_banner", 640, 170, Palette.Cream, 24, PixelsPerUnit, Palette.Wood), "UI", 0, new Vector3(0, 5.4f, -1));
        Text("Title", hud, "Crepe Wagon", "Title", 64, Palette.Ink, new Vector3(0, 5.6f, -1.1f));
        Text("Scripts", hud, "クレープ屋さん · 可丽饼店 · 可麗餅店", "Regular", 30, Palette.Wood, new Vector3(0, 5.0f, -1.1f));

        // The clicker searches only its own node's layer, and the box is added to this same node,
        // so the two agree whatever layer is named here.
        var button = new SceneNode("Button", hud) { LocalPosition = new Vector3(0, 1.4f, -1), Layer = Layers.LayerFromName("UI") };
        var face = button.Add<SpriteRenderer>();
        // Drawn in white so that the renderer's colour decides what is seen: banana now, green
        // once DemoClicker has counted a click.
        face.Sprite = art.Box("demo_button", 300, 120, EngineColor.White, "CLICK ME", PixelsPerUnit);
        face.Color = Palette.Banana;
        face.SortingLayerName = "UI";
        face.SortingOrder = 10;
        var box = button.Add<BoxCollider>();
        // The collider covers the picture exactly: 300 x 120 pixels at 100 per unit.
        box.Size = new Vector2(3f, 1.2f);
        var label = Text("Count", button, "clicks: 0", "Pixel", 36, Palette.Ink, new Vector3(0, -0.9f, -0.1f));
        var clicker = button.Add<DemoClicker>();
        clicker.Label = label;
        clicker.Face = face;
        clicker.Box = box;
        clicker.ClickSound = sounds.Effect("click");

        var music = hud.Add<AudioSource>();
        music.Clip = sounds.Music("wagon");
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnAwake = true;
    }

    private static SceneNode Sprite(string name, SceneNode parent, Sprite sprite, string layer, int order, Vector3 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position };
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return node;
    }

    private static TextRenderer Text(string name, SceneNode parent, string text, string font, int size, EngineColor color, Vector3 position)
    {
        var node = new SceneNode(name, parent) { LocalPosition = position };
        var renderer = node.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontName = font;
        renderer.FontSize = size;
        renderer.CharacterSize = 0.01f;
        renderer.Color = color;
        renderer.Anchor = TextAnchor.MiddleCenter;
        renderer.Alignment = TextAlignment.Center;
        renderer.SortingLayerName = "UI";
        // Above the button's face at 10 and the banner at 0, which share this layer.
        renderer.SortingOrder = 20;
        return renderer;
    }
}
