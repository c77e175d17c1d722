using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A 400 x 400 pixel screen showing the world square (-2, -2) - (2, 2), a pixel being 0.01 world units, with a
/// scroll list at the origin whose touch box covers the screen. The window spans -1 .. 1 in both axes, the first
/// row rests at y 0.8 and the last at y -0.8. Layout rows lie 0.5 apart from y 0.8 down; cells 0.3 apart from x 0.
/// A scroll bar beside it has a 1.8 long track whose bar rests at y -0.9.
/// </summary>
internal sealed class ScrollWorld : IDisposable
{
    public const float RowStep = 0.5f;
    public const float Track = 1.8f;
    public const float BarRestY = -0.9f;

    private float fingerY;

    /// <param name="rows">The row objects under the root: group_1 .. group_rows.</param>
    /// <param name="cells">The cell objects made in each row (contents_1 ..); Init may make more from a template.</param>
    public ScrollWorld(int rows = 6, int cells = 3, bool labels = false, bool bar = true, float rootY = 0f)
    {
        T = GameTestWorld.Create();
        T.World.App.SetScreenSize(400, 400);
        var cameraNode = T.Spawn("camera");
        cameraNode.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = 2f;
        Tm = T.Spawn("Manager").Add<TouchManager>();
        Tm.SetTargetCamera(camera);
        Tm.Init();
        Tm.SetMode(TouchManager.MainMode);

        List = T.Spawn("list");
        List.Layer = Layers.LayerFromName("Main Contents");
        List.Add<BoxCollider>().Size = new Vector2(4f, 4f);
        List.Add<TouchEvent>();
        S = List.Add<Scroller>();
        S.root = T.Spawn("root", List);
        S.root.LocalPosition = new Vector3(0f, rootY, 0f);
        S.range = T.Spawn("range", List);
        S.range.LocalPosition = new Vector3(-1f, -1f, 0f);
        S.range.Rect = new NodeRect(new Vector2(2f, 2f), Vector2.Zero);
        S.point_top = T.Spawn("point_top", List);
        S.point_top.LocalPosition = new Vector3(0f, 0.8f, 0f);
        S.point_bottom = T.Spawn("point_bottom", List);
        S.point_bottom.LocalPosition = new Vector3(0f, -0.8f, 0f);
        for (int i = 1; i <= rows; i++)
        {
            var row = T.Spawn("group_" + i, S.root);
            for (int j = 1; j <= cells; j++) Cell(row, "contents_" + j, labels);
        }
        if (bar)
        {
            var barRoot = T.Spawn("scroll_bar", List);
            barRoot.LocalPosition = new Vector3(1.5f, 0f, 0f);
            Bar = barRoot.Add<ScrollBar>();
            Bar.max = Track;
            var track = T.Spawn("track", barRoot).Add<SpriteRenderer>();
            track.Sprite = Picture("track", 5, 180);
            var barSprite = T.Spawn("bar", barRoot).Add<SpriteRenderer>();
            barSprite.Sprite = Picture("bar", 5, 20);
            barSprite.DrawMode = SpriteDrawMode.Sliced;
            barSprite.Size = new Vector2(0.05f, 0.2f);
            barSprite.Node.LocalPosition = new Vector3(0f, BarRestY, 0f);
            Bar.bar = barSprite;
            S.scroll_bar = Bar;
        }
    }

    public TestWorld T { get; }

    public TouchManager Tm { get; }

    public SceneNode List { get; }

    public Scroller S { get; }

    public ScrollBar? Bar { get; }

    public float RootY => S.root!.LocalPosition.Y;

    public float BarY => Bar!.bar!.Node.LocalPosition.Y;

    public float BarAlpha => Bar!.bar!.Color.A;

    /// <summary>Rows 0 .. rows - 1 at y 0.8 - 0.5 i, each of cells items with ids i × 10 + j at x 0.3 j.</summary>
    public static Data.ScrollData Layout(int rows, int cells = 3)
    {
        var data = new Data.ScrollData();
        for (int i = 0; i < rows; i++)
        {
            var group = new Data.ScrollData.Group { y = 0.8f - RowStep * i };
            for (int j = 0; j < cells; j++) group.contents.Add(new Data.ScrollData.Contents { id = i * 10 + j, x = 0.3f * j });
            data.groups.Add(group);
        }
        return data;
    }

    /// <summary>Init with the uniform pool, SetContents and SetEnabled(true), as an owner does.</summary>
    public void Open(Data.ScrollData layout, int cells = 3)
    {
        S.Init(cells, null);
        S.SetContents(layout);
        S.SetEnabled(true);
    }

    /// <summary>Presses at world y and moves 0.03 in <paramref name="up"/>'s direction; the drag has started when this
    /// returns and the list has not moved.</summary>
    public void BeginDrag(float y, bool up)
    {
        fingerY = y;
        T.World.Input.PostPointerDown(200f, Pixel(y));
        T.Step();
        fingerY = y + (up ? 0.03f : -0.03f);
        T.World.Input.PostPointerMove(200f, Pixel(fingerY));
        T.Step(2);
    }

    /// <summary>Moves the finger by dy world units; one drag event this frame.</summary>
    public void DragBy(float dy)
    {
        fingerY += dy;
        T.World.Input.PostPointerMove(200f, Pixel(fingerY));
        T.Step();
    }

    /// <summary>Lifts the finger where it is; the drag ends this frame.</summary>
    public void Release()
    {
        T.World.Input.PostPointerUp(200f, Pixel(fingerY));
        T.Step();
    }

    public int[] GroupIds()
    {
        var ids = new int[S.groups.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = S.groups[i].id;
        return ids;
    }

    /// <summary>A product of size 0.2 × 0.2 whose touch box has its bottom-left corner on the cell (offset 0 is pivot 0).</summary>
    public SceneNode Product(Scroller.Contents cell, string name)
    {
        var product = T.Spawn(name, cell.obj);
        product.Layer = Layers.LayerFromName("Scroll Contents");
        product.Add<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        cell.SetProduct(product, product.Add<TouchEvent>());
        return product;
    }

    public void Dispose() => T.Dispose();

    private static float Pixel(float worldY) => (worldY + 2f) * 100f;

    private static Sprite Picture(string name, int w, int h) => new(name, new PixelImage(name, w, h));

    private void Cell(SceneNode row, string name, bool labels)
    {
        var cell = T.Spawn(name, row);
        var parts = T.Spawn("parts", cell);
        var face = parts.Add<SpriteRenderer>();
        face.SortingOrder = 5;
        var inner = T.Spawn("inner", parts).Add<SpriteRenderer>();
        inner.SortingOrder = 2;
        if (!labels) return;
        var label = T.Spawn("text_contents", cell);
        var bg = T.Spawn("bg", label).Add<SpriteRenderer>();
        bg.Sprite = Picture("bg", 20, 10); // 0.2 × 0.1, drawn from its bottom-left at the cell for the fit test
        bg.SortingOrder = 3;
        var text = T.Spawn("text", label);
        text.Add<TextRenderer>();
        text.Add<CustomText>();
    }
}
