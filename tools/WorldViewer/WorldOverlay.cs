using System.Numerics;
using Content.Art;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.world;

namespace WorldViewer;

/// <summary>
/// Draws the shown scene's world data over it, on the top sorting layer: each territory's outline, inside and
/// outside rectangles in their own colours with the territory's number and kind, each route node as a dot named by
/// its first purpose (an area node also as its box), each gateway as a small square with the line of its passage
/// to the far gateway, through the relay where there is one. Everything is drawn from the territories as the scene
/// root has set them up, so the overlay shows what the route search sees.
/// </summary>
internal sealed class WorldOverlay : Behaviour
{
    public const string Layer = "Overlay";

    // Distinct at a glance over the quiet ground; the smoke test looks for them.
    public static readonly Color OutlineColor = new(0.25f, 0.5f, 1f);
    public static readonly Color InsideColor = new(0.15f, 0.8f, 0.3f);
    public static readonly Color OutsideColor = new(0.95f, 0.25f, 0.2f);
    public static readonly Color NodeColor = new(1f, 0.8f, 0.1f);
    public static readonly Color PassageColor = new(0.85f, 0.2f, 0.85f);

    // The game's view: 3.335 units of height over the window's 960 pixels, 288 to the unit.
    private const float ViewHeight = 3.335f;
    private const float WindowPixel = ViewHeight / 960f;
    private const float Thin = 2.5f * WindowPixel;
    private const float Dot = 5f * WindowPixel;
    private const int LabelPixels = 11;

    private readonly HashSet<Target.Purpose> named = new();
    private Sprite? pixel;
    private Sprite? dot;
    private SceneNode? drawn;
    private Manager? shown;
    private bool visible;

    /// <summary>Whether the overlay is drawn; switching it redraws over the current scene.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            shown = null;
        }
    }

    public override void Awake()
    {
        pixel = new Sprite("viewer_pixel", Solid(4, 4, false), 4f);
        dot = new Sprite("viewer_dot", Solid(16, 16, true), 16f / Dot);
    }

    // The root sets its territories up in its own start, which runs in the frame after the scene is loaded: the
    // overlay follows once the root is running.
    public override void LateUpdate()
    {
        var m = Manager.GetSceneManager();
        if (m is null || !m.running || ReferenceEquals(m, shown)) return;
        shown = m;
        if (drawn.IsAlive()) drawn!.Destroy();
        drawn = null;
        if (!visible) return;
        drawn = new SceneNode("overlay", Node);
        int points = 0;
        foreach (var territory in m.territories) points += DrawTerritory(m, territory);
        foreach (var territory in m.territories) DrawPassages(m, territory);
        Log.Info($"viewer: overlay of {m.Node.Scene?.Name}: {m.territories.Count} territories, {points} route points");
    }

    private int DrawTerritory(Manager m, Territory territory)
    {
        if (territory.outline.IsAlive())
        {
            var box = territory.OutlineTerritory();
            Box(m, box, OutlineColor, 1);
            Label(m, new Vector2(box.left + 4f * WindowPixel, box.top - 14f * WindowPixel), $"{territory.id} {territory.type}", OutlineColor);
        }
        foreach (var rect in territory.territory_inside) Box(m, rect.corner, InsideColor, 2);
        foreach (var rect in territory.territory_outside) Box(m, rect.corner, OutsideColor, 3);
        // A row of like spots (the waiting line, the seats) is named once, at its first spot.
        named.Clear();
        foreach (var point in territory.nodes)
        {
            if (point is not RouteNode node) continue;
            var at = node.GetPos(null, territory);
            if (node.rect is { } area)
                Box(m, new Utils.Corner(at, area.Size), NodeColor, 4);
            Spot(m, at, NodeColor, 1f);
            if (node.units.Count > 0 && named.Add(node.units[0].purpose))
                Label(m, at + new Vector2(4f, 4f) * WindowPixel, node.units[0].purpose.ToString(), NodeColor);
        }
        foreach (var point in territory.gateways) Spot(m, point.GetPos(null, territory), PassageColor, 0.8f, square: true);
        return territory.nodes.Count + territory.gateways.Count;
    }

    // Each passage once, from the gateway with the lower instance number: straight, or bent at its relay.
    private void DrawPassages(Manager m, Territory territory)
    {
        foreach (var point in territory.gateways)
        {
            if (point is not RouteGateway gateway || gateway.connect_gateway is not { } far || far.InstanceId < gateway.InstanceId) continue;
            var from = gateway.GetPos(null, territory);
            var to = far.GetPos(null, far.territory);
            if (gateway.relay_node is { } relay)
            {
                var middle = relay.GetPos(null, territory);
                Line(m, from, middle, PassageColor);
                Line(m, middle, to, PassageColor);
                Spot(m, middle, PassageColor, 1.1f, square: true, turned: true);
            }
            else
            {
                Line(m, from, to, PassageColor);
            }
        }
    }

    // The later kinds are drawn over the earlier: a hole shows even where an outline runs along it.
    private void Box(Manager m, Utils.Corner box, Color color, int order)
    {
        var a = new Vector2(box.left, box.bottom);
        var b = new Vector2(box.right, box.bottom);
        var c = new Vector2(box.right, box.top);
        var d = new Vector2(box.left, box.top);
        Line(m, a, b, color, order);
        Line(m, b, c, color, order);
        Line(m, c, d, color, order);
        Line(m, d, a, color, order);
    }

    // A bar of the pixel sprite stretched from a to b, in the root's space.
    private void Line(Manager m, Vector2 a, Vector2 b, Color color, int order = 5)
    {
        var from = ToWorld(m, a);
        var to = ToWorld(m, b);
        float length = Vector2.Distance(from, to);
        if (length <= 0f) return;
        var node = new SceneNode("line", drawn!)
        {
            LocalPosition = new Vector3((from + to) / 2f, 0f),
            LocalScale = new Vector3(length + Thin, Thin, 1f),
            LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI,
        };
        Draw(node, pixel!, color, order);
    }

    private void Spot(Manager m, Vector2 at, Color color, float scale, bool square = false, bool turned = false)
    {
        var node = new SceneNode(square ? "gateway" : "node", drawn!)
        {
            LocalPosition = new Vector3(ToWorld(m, at), 0f),
            LocalScale = square ? new Vector3(Dot * scale, Dot * scale, 1f) : new Vector3(scale, scale, 1f),
            LocalRotation = turned ? 45f : 0f,
        };
        Draw(node, square ? pixel! : dot!, color, 6);
    }

    private void Label(Manager m, Vector2 at, string text, Color color)
    {
        var node = new SceneNode("label", drawn!) { LocalPosition = new Vector3(ToWorld(m, at), -0.01f) };
        var renderer = node.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontName = CustomText.LORANFELD;
        renderer.FontSize = LabelPixels;
        renderer.CharacterSize = WindowPixel;
        renderer.Color = color.Mix(Palette.Ink, 0.55f);
        renderer.Anchor = TextAnchor.LowerLeft;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = 7;
    }

    private static void Draw(SceneNode node, Sprite sprite, Color color, int order)
    {
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
    }

    private static Vector2 ToWorld(Manager m, Vector2 local)
    {
        var world = m.Node.LocalToWorld(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    // A white square, or a white disc with a soft edge, tinted by the renderer.
    private static PixelImage Solid(int width, int height, bool round)
    {
        var rgba = new byte[width * height * 4];
        float r = width / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float alpha = 1f;
                if (round)
                {
                    float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                    alpha = Math.Clamp(r - d, 0f, 1f);
                }
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        }
        return new PixelImage(round ? "viewer_dot" : "viewer_pixel", width, height, rgba);
    }
}
