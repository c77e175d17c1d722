using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;

namespace WidgetsDemo;

/// <summary>
/// A scroll list of a few dozen menu rows shown by the list's pool of six row objects, with its bar on the right,
/// built the way a screen's list template is laid out: the window, the two resting points, rows "group_1".."group_6"
/// each with one cell "contents_1" whose drawn parts sit under "parts".
/// </summary>
internal sealed class WidgetsList
{
    public const int Rows = 36;

    /// <summary>The window's size; four rows show at once, which the pool of six covers with one to spare.</summary>
    public static readonly Vector2 Window = new(1.54f, 1.2f);

    private const float RowPitch = 0.3f;
    private const float RowHeight = 0.26f;
    private const float Edge = 0.02f; // between the window's edge and the row resting there
    private const int PoolRows = 6;

    private static readonly string[] Foods = { "Strawberry", "Banana", "Grape", "Fish", "Mushroom" };

    private readonly WidgetsArt art;
    private readonly ILog log;
    private readonly Data.ScrollData layout = new();
    private readonly Dictionary<SceneNode, RowView> views = new();
    private readonly string[] titles = new string[Rows];
    private readonly string[] details = new string[Rows];
    private readonly string[] prices = new string[Rows];

    private WidgetsList(WidgetsArt art, ILog log, SceneNode node)
    {
        this.art = art;
        this.log = log;
        Node = node;
        for (int i = 0; i < Rows; i++)
        {
            titles[i] = Foods[i % Foods.Length] + " crepe";
            details[i] = string.Create(CultureInfo.InvariantCulture, $"item {i + 1} of {Rows}");
            prices[i] = string.Create(CultureInfo.InvariantCulture, $"{180 + 20 * (i * 7 % 9)} G");
        }
    }

    public SceneNode Node { get; }

    public Scroller Scroller { get; private set; } = null!;

    /// <summary>The moving bar; it fades with its track.</summary>
    public SpriteRenderer Bar { get; private set; } = null!;

    /// <summary>Builds the list with its window centred at <paramref name="center"/> and shows the rows from the top.</summary>
    public static WidgetsList Build(SceneNode parent, WidgetsArt art, ILog log, Vector2 center)
    {
        var node = new SceneNode("List", parent)
        {
            LocalPosition = new Vector3(center, 0f),
            Layer = Layers.LayerFromName("Main Contents"), // the scene's own layer in the main touch mode
        };
        var list = new WidgetsList(art, log, node);
        list.Assemble();
        return list;
    }

    /// <summary>Back to the first row, with the bar flashed so the jump shows.</summary>
    public void Rewind()
    {
        Scroller.SetContents(layout);
        FillAll();
        Scroller.ShowScrollBar();
    }

    private void Assemble()
    {
        float halfW = Window.X / 2f, halfH = Window.Y / 2f;
        Nodes.Sliced(Node, "well", art.Well, Vector2.Zero, Window + new Vector2(0.05f, 0.05f), 2); // its rim stays outside the clip
        var mask = new SceneNode("window_mask", Node).Add<SpriteMask>();
        mask.Size = Window;

        Node.Add<BoxCollider>().Size = Window;
        Node.Add<TouchEvent>();
        var scroller = Node.Add<Scroller>();
        scroller.root = new SceneNode("root", Node);
        scroller.range = new SceneNode("range", Node)
        {
            LocalPosition = new Vector3(-halfW, -halfH, 0f),
            Rect = new NodeRect(Window, Vector2.Zero),
        };
        // A row's origin is its bottom edge: the first rests just inside the top, the last just inside the bottom.
        scroller.point_top = new SceneNode("point_top", Node) { LocalPosition = new Vector3(0f, halfH - Edge - RowHeight, 0f) };
        scroller.point_bottom = new SceneNode("point_bottom", Node) { LocalPosition = new Vector3(0f, -halfH + Edge, 0f) };
        // Recycled at the bottom only once wholly below the window, as at the top.
        scroller.range_bottom_offset = -RowHeight;
        scroller.scroll_bar = BuildBar(new Vector2(halfW + 0.07f, 0f), Window.Y - 2f * Edge);
        for (int i = 1; i <= PoolRows; i++) BuildRow(scroller.root, i);

        float top = scroller.point_top.LocalPosition.Y;
        for (int i = 0; i < Rows; i++)
        {
            var row = new Data.ScrollData.Group { y = top - RowPitch * i };
            row.contents.Add(new Data.ScrollData.Contents { id = i, x = 0f });
            layout.groups.Add(row);
        }
        layout.contents_total = Rows;

        Scroller = scroller;
        scroller.Init(1, null);
        scroller.SetCallback(Recycled);
        scroller.SetContents(layout);
        FillAll(); // the list calls back only for recycled rows, not for the first ones
        scroller.SetEnabled(true);
    }

    private ScrollBar BuildBar(Vector2 position, float track)
    {
        var node = new SceneNode("scroll_bar", Node) { LocalPosition = new Vector3(position, 0f) };
        var bar = node.Add<ScrollBar>();
        bar.max = track;
        var bottom = new Vector2(0f, -track / 2f);
        Nodes.Sliced(node, "track", art.Track, bottom, new Vector2(0.036f, track), 24);
        Bar = Nodes.Sliced(node, "bar", art.Bar, bottom, new Vector2(0.036f, track), 25);
        bar.bar = Bar;
        return bar;
    }

    private void BuildRow(SceneNode root, int number)
    {
        var row = new SceneNode("group_" + number.ToString(CultureInfo.InvariantCulture), root);
        var cell = new SceneNode("contents_1", row);
        var parts = new SceneNode("parts", cell) { LocalPosition = new Vector3(0f, RowHeight / 2f, 0f) };
        var face = parts.Add<SpriteRenderer>();
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(Window.X - 0.06f, RowHeight);
        face.SortingLayerName = Nodes.Layer;
        face.SortingOrder = 10;
        var view = new RowView(
            face,
            Nodes.Sprite(parts, "icon", null, new Vector2(-0.63f, 0f), 11),
            Nodes.Text(parts, "title", "", new Vector2(-0.51f, 0.04f), 22, WidgetsArt.Ink, bold: true, anchor: TextAnchor.MiddleLeft, order: 12),
            Nodes.Text(parts, "detail", "", new Vector2(-0.51f, -0.055f), 16, WidgetsArt.SoftInk, anchor: TextAnchor.MiddleLeft, order: 12),
            Nodes.Text(parts, "price", "", new Vector2(0.68f, 0f), 22, WidgetsArt.Price, bold: true, anchor: TextAnchor.MiddleRight, order: 12));
        // Rows partly outside the window are clipped to it.
        view.Face.MaskInteraction = MaskInteraction.VisibleInsideMask;
        view.Icon.MaskInteraction = MaskInteraction.VisibleInsideMask;
        view.Title.MaskInteraction = MaskInteraction.VisibleInsideMask;
        view.Detail.MaskInteraction = MaskInteraction.VisibleInsideMask;
        view.Price.MaskInteraction = MaskInteraction.VisibleInsideMask;
        views[row] = view;
    }

    private void Recycled(Scroller.Group group)
    {
        Fill(group);
        log.Info($"widgets: recycled {group.root.Name} as item {group.id + 1}");
    }

    private void FillAll()
    {
        foreach (var group in Scroller.groups) Fill(group);
    }

    private void Fill(Scroller.Group group)
    {
        if (!views.TryGetValue(group.root, out var view)) return;
        int id = group.id;
        if (id < 0 || id >= Rows) return;
        view.Face.Sprite = id % 2 == 0 ? art.RowLight : art.RowDark;
        view.Icon.Sprite = SpriteCommon.GetFoodUI((Data.eFoodType)(id % Foods.Length));
        view.Title.Text = titles[id];
        view.Detail.Text = details[id];
        view.Price.Text = prices[id];
    }

    private sealed record RowView(SpriteRenderer Face, SpriteRenderer Icon, TextRenderer Title, TextRenderer Detail, TextRenderer Price);
}
