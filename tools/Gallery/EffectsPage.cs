using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using EngineColor = Engine.Color;

namespace Gallery;

/// <summary>
/// The effects page: coin bursts made by the game's own <see cref="Effect.Coin"/> from its template rise over a
/// serving counter and fly into a coin counter in the top right corner, which adds each burst's amount when its
/// coins have arrived. A new burst starts every 24 frames, taking turns at three hatches with 20, 5 and 10 coins.
/// Besides: a rising value every 48 frames, the flyer screen's target cursor, the furniture editor's footprint
/// marker as allowed and as refused, and the two bone panels.
/// </summary>
internal sealed class EffectsPage : Behaviour
{
    private const float Ppu = 400f;
    private const int Every = 24;
    private const float LabelSize = 0.0024f;

    private static readonly (Vector2 From, int Value, int Coins)[] Bursts =
    {
        (new Vector2(-0.45f, -0.55f), 120, 20),
        (new Vector2(0.05f, -0.55f), 45, 5),
        (new Vector2(0.5f, -0.55f), 300, 10),
    };

    private SceneNode? coinMark;
    private TextRenderer? shown;
    private int coins = 1000;
    private int frame;
    private int next;

    /// <summary>Registers the effect templates and builds the page as the scene's content.</summary>
    public static void Build(World world, PlaceholderArt art)
    {
        foreach (var template in PrefabDataContent.EffectTemplates(art)) world.Resources.Add(template);
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0xDCE8C8);
        new SceneNode(world, "Effects").Add<EffectsPage>().Lay(art);
    }

    private void Lay(PlaceholderArt art)
    {
        // A quiet ground with a road, the wagon's counter with its three hatches, and the head-up display's coin box.
        Sprite(Node, "road", art.Box("gallery_fx_road", 750, 420, Palette.Rgb(0xCFC6B4), null, Ppu, ShapeStyle.Square), new Vector2(0f, -1.2f), "Default", 0);
        Sprite(Node, "wagon", art.Panel("gallery_fx_wagon", 660, 300, Palette.Cream, 18, Ppu, Palette.Wood), new Vector2(0.02f, -0.3f), "Default", 1);
        Sprite(Node, "awning", art.Picture("gallery_fx_awning", 700, 90, Awning, Ppu), new Vector2(0.02f, 0.08f), "Default", 2);
        for (int i = 0; i < Bursts.Length; i++)
            Sprite(Node, "hatch_" + i, art.Panel("gallery_fx_hatch", 140, 110, Palette.Rgb(0x6B4A33), 12, Ppu, Palette.Wood.Darker(0.3f)), Bursts[i].From + new Vector2(0f, 0.12f), "Default", 3);

        var box = Sprite(Node, "coin_box", art.Panel("gallery_fx_coin_box", 300, 92, Palette.Cream, 22, Ppu, Palette.Wood), new Vector2(0.5f, 1.45f), "UI", 0).Node;
        coinMark = Sprite(box, "coin", art.Icon("gallery_fx_coin_icon", 72, "C", Palette.Banana, Ppu), new Vector2(-0.24f, 0f), "UI", 1).Node;
        shown = Text(box, "text", new Vector2(0.07f, 0f), 30, Palette.Ink, "UI", 2);
        shown.FontName = CustomText.LORANFELD_BOLD;
        shown.CharacterSize = 1f / Ppu;
        shown.FontSize = 44;
        Show();
        Extras();
        Text(Node, "header", new Vector2(-0.45f, 1.45f), 22, Palette.Ink, "UI", 2).Text = "coin effect:\nrise, then home";
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased)
        {
            World.App.RequestQuit(0);
            return;
        }
        if (frame % (2 * Every) == 12) Effect.Value(frame / (2 * Every) + 1, new Vector2(-0.72f, 0.78f), Palette.Strawberry);
        if (frame++ % Every != 0) return;
        var (from, value, count) = Bursts[next];
        next = (next + 1) % Bursts.Length;
        var effect = Effect.Coin(value, count, from, coinMark, EngineColor.White);
        effect.SetLayer(Layers.Default);
        effect.SetOrderInLayer(10);
        effect.AddFinishCallback(() =>
        {
            coins += value;
            Show();
        });
    }

    // The other shared templates, as their callers make them, at the game's size: the cursor and the markers in the
    // sky's left column, out of the coins' way, the bone panels on the road.
    private void Extras()
    {
        Place(Node, Common.TARGET_PATH, new Vector2(-0.72f, 1.05f));
        string[] parts = { "frame", "top", "bottom" };
        for (int i = 0; i < 2; i++)
        {
            var marker = Place(Node, Common.MARKER_PATH, new Vector2(-0.87f, 0.5f - i * 0.24f));
            if (marker is null) continue;
            var colors = i == 0
                ? new[] { new EngineColor(0.15f, 0.88f, 0.94f, 0.8f), new EngineColor(1f, 0.97f, 0f, 0.3f), new EngineColor(1f, 0.97f, 0f, 0.8f) }
                : new[] { new EngineColor(0.94f, 0.15f, 0.29f, 0.8f), new EngineColor(1f, 0.3f, 0f, 0.3f), new EngineColor(1f, 0.3f, 0f, 0.8f) };
            for (int p = 0; p < parts.Length; p++)
            {
                var sr = marker.Find(parts[p])!.Get<SpriteRenderer>()!;
                sr.Size = p == 0 ? new Vector2(0.3f, 0.16f) : new Vector2(0.28f, 0.14f);
                sr.Color = colors[p];
            }
        }
        Place(Node, Common.BONE_PLUS_PATH, new Vector2(-0.45f, -0.95f));
        Place(Node, Common.BONE_PLUS_LARGE_PATH, new Vector2(0.38f, -1.4f));
    }

    private static SceneNode? Place(SceneNode parent, string path, Vector2 at)
    {
        var node = Utils.Load(path, parent);
        if (node is not null) node.LocalPosition = new Vector3(at, -0.5f);
        return node;
    }

    private void Show()
    {
        if (shown is not null) shown.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static void Awning(PixelCanvas c)
    {
        float stripe = c.Width / 10f;
        for (int i = 0; i < 10; i++)
        {
            var color = i % 2 == 0 ? Palette.Strawberry : Palette.Cream;
            c.Fill(Shape.Rect(i * stripe, 0f, stripe + 1f, c.Height - 16f), color);
            c.Fill(Shape.Ellipse(i * stripe + stripe / 2f, c.Height - 18f, stripe / 2f, 16f), color);
        }
    }

    private static SpriteRenderer Sprite(SceneNode parent, string name, Sprite sprite, Vector2 at, string layer, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, 0f) };
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    private static TextRenderer Text(SceneNode parent, string name, Vector2 at, int fontSize, EngineColor color, string layer, int order)
    {
        var node = new SceneNode(name, parent) { LocalPosition = new Vector3(at, -0.01f) };
        var text = node.Add<TextRenderer>();
        text.FontName = "Label";
        text.FontSize = fontSize;
        text.CharacterSize = LabelSize;
        text.Color = color;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingLayerName = layer;
        text.SortingOrder = order;
        return text;
    }
}
