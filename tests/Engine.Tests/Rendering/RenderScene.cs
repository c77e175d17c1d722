using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;
using TestKit;

namespace Engine.Tests.Rendering;

/// <summary>A test world with one camera at the origin (half height 5 over the default 750 × 1334 screen) and
/// helpers that place 1 × 1 sprites, texts and masks.</summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Camera = Spawn("camera").Add<Camera>();
        Camera.Node.Tag = Camera.MainCameraTag;
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public Camera Camera { get; }

    public RenderList List => World.Rendering.Current;

    /// <summary>A 100 × 100 pixel sprite at 100 pixels per unit: 1 × 1 units around a centred pivot.</summary>
    public static Sprite UnitSprite(string name = "unit") => new(name, new PixelImage(name, 100, 100));

    public SceneNode Spawn(string name, Vector3 position = default, SceneNode? parent = null)
    {
        var node = T.Spawn(name, parent);
        node.LocalPosition = position;
        return node;
    }

    public SpriteRenderer Sprite(string name, Vector3 position = default, string layer = Layers.Default, int order = 0, SceneNode? parent = null)
    {
        var renderer = Spawn(name, position, parent).Add<SpriteRenderer>();
        renderer.Sprite = UnitSprite();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public SpriteMask Mask(string name, Vector3 position, Vector2 size)
    {
        var mask = Spawn(name, position).Add<SpriteMask>();
        mask.Size = size;
        return mask;
    }

    /// <summary>Steps one frame and returns the names of the drawn renderers' nodes, in draw order.</summary>
    public List<string> Drawn()
    {
        T.Step();
        return Names(List.Items);
    }

    public static List<string> Names(ReadOnlySpan<RenderItem> items)
    {
        var names = new List<string>();
        foreach (var item in items) names.Add(item.Renderer.Node.Name);
        return names;
    }

    public RenderItem ItemOf(Renderer renderer)
    {
        foreach (var item in List.Items)
            if (item.Renderer == renderer) return item;
        throw new Xunit.Sdk.XunitException($"'{renderer.Node.Name}' is not in the render list");
    }

    public bool IsDrawn(Renderer renderer)
    {
        foreach (var item in List.Items)
            if (item.Renderer == renderer) return true;
        return false;
    }

    public void Dispose() => T.Dispose();
}
