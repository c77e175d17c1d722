using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;

namespace Game.Tests.core;

// Geometry of ScrollWorld: window -1 .. 1, first row rests at 0.8, last at -0.8, layout rows 0.5 apart from 0.8 down.
public sealed class ScrollerTests
{
    private const int Precision = 4;

    [Theory]
    [InlineData(1, 0, 1.8f, 0.25f)] // one row: whole track, bottom_y is the root's resting y
    [InlineData(2, 1, 1.8f, 0.5f)] // two rows: whole track, distance to the last row
    [InlineData(3, 2, 1.2f, 0.5f)] // more: 2 / rows of the track, distance to the second to last row
    [InlineData(10, 9, 0.36f, 4f)]
    public void SetContents_sizes_the_bar_and_the_scroll_distance_by_the_row_count(int rows, int tailId, float barHeight, float bottomY)
    {
        using var w = new ScrollWorld(rootY: 0.25f);
        w.Open(ScrollWorld.Layout(rows));

        Assert.Equal(tailId, w.S.tail_id);
        Assert.Equal(bottomY, w.S.bottom_y, Precision);
        Assert.Equal(barHeight, w.Bar!.bar!.Size.Y, Precision);
        // The bar starts at the top: its end place less the track not covered.
        Assert.Equal(Utils.Ceil3rd(ScrollWorld.BarRestY + ScrollWorld.Track - barHeight), w.BarY, Precision);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i < rows, w.S.orgin[i].root.ActiveSelf);
            Assert.Equal(i, w.S.orgin[i].id);
        }
    }

    [Fact]
    public void SetContents_fills_rows_from_the_layout_and_hides_cells_it_does_not_use()
    {
        using var w = new ScrollWorld();
        var layout = ScrollWorld.Layout(2);
        layout.groups[1].contents.RemoveRange(1, 2);
        w.Open(layout);

        var second = w.S.orgin[1];
        Assert.Equal(0.3f, second.root.LocalPosition.Y, Precision);
        Assert.Equal(new[] { true, false, false }, second.contents.Select(c => c.obj.ActiveSelf).ToArray());
        Assert.Equal(0.6f, w.S.orgin[0].contents[2].obj.LocalPosition.X, Precision);
        Assert.Equal(new[] { 0, 1, 2, 10 }, w.S.GetContents(false).Select(c => c.id).ToArray());
        Assert.Equal(18, w.S.GetContents(true).Count);
        Assert.Equal(new[] { 10 }, w.S.GetContents(second, false).Select(c => c.id).ToArray());
    }

    [Fact]
    public void Dragging_recycles_one_row_per_frame_each_way_and_reports_every_refilled_row()
    {
        using var w = new ScrollWorld();
        var refilled = new List<int>();
        w.Open(ScrollWorld.Layout(10));
        w.S.SetCallback(g => refilled.Add(g.id));

        w.BeginDrag(-1.5f, up: true);
        w.DragBy(0.25f); // the first row, at 1.05, has left the window's top
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, w.GroupIds());
        var moved = w.S.groups[5];
        Assert.Equal(-2.2f, moved.root.LocalPosition.Y, Precision); // layout row 6, below the others
        Assert.Equal(new[] { 60, 61, 62 }, moved.contents.Select(c => c.id).ToArray());
        Assert.Equal(0.45f, w.BarY, Precision); // a sixteenth of the scroll distance down the bar

        w.DragBy(1f); // two rows leave at once, but only one goes per frame
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, w.GroupIds());
        w.DragBy(0.01f);
        w.DragBy(0.01f);
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, w.GroupIds());

        w.DragBy(-0.5f);
        w.DragBy(-0.01f);
        w.DragBy(-0.01f);
        w.DragBy(-0.01f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, w.GroupIds());
        Assert.Equal(new[] { 6, 7, 8, 2, 1, 0 }, refilled);
        Assert.Equal(0.8f, w.S.groups[0].root.LocalPosition.Y, Precision);

        // Released inside the bounds: no slide, no inertia.
        float released = w.RootY;
        w.Release();
        w.T.Step(5);
        Assert.Equal(released, w.RootY);
        Assert.Equal(Scroller.ScrollDir.None, w.S.scroll_dir);
    }

    [Fact]
    public void Pulled_down_past_the_start_it_stops_0_3_below_and_slides_back_0_1_a_frame()
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(10));

        w.BeginDrag(1.5f, up: false);
        w.DragBy(-0.9f); // checked before moving: the first row was at rest, so the whole move applies
        Assert.Equal(-0.9f, w.RootY, Precision);
        w.DragBy(-0.1f); // refused, and put back to 0.3 below in one go (this correction is never capped)
        Assert.Equal(-0.3f, w.RootY, Precision);

        w.Release(); // the release frame already takes the first step
        var path = new List<float> { w.RootY };
        for (int i = 0; i < 3; i++)
        {
            w.T.Step();
            path.Add(w.RootY);
        }
        Assert.Equal(new[] { -0.2f, -0.1f, 0f, 0f }, path.Select(y => MathF.Round(y, Precision)).ToArray());
        Assert.Equal(Scroller.ScrollDir.None, w.S.scroll_dir);
    }

    [Fact]
    public void Pulled_up_past_the_end_it_is_pushed_back_at_most_0_2_per_event()
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(6)); // the last row rests at -0.8 once the root is at 0.9

        w.BeginDrag(-1.5f, up: true);
        w.DragBy(1.5f); // last row at -0.2, 0.6 beyond its rest
        w.DragBy(0.1f);
        Assert.Equal(1.3f, w.RootY, Precision);
        w.DragBy(0.1f);
        Assert.Equal(1.2f, w.RootY, Precision); // now exactly 0.3 beyond
    }

    [Theory]
    [InlineData(1.3f, 0.9f)] // 0.4 beyond: back to the resting point
    [InlineData(2.5f, 1.5f)] // 1.6 beyond: back by 1 only
    public void Released_past_the_end_it_slides_back_by_at_most_1(float jump, float rest)
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(6));

        w.BeginDrag(-1.5f, up: true);
        w.DragBy(jump);
        w.Release();
        Assert.Equal(Scroller.ScrollDir.Back, w.S.scroll_dir);
        w.T.RunUntil(() => w.S.scroll_dir == Scroller.ScrollDir.None, 30, "the slide back ends");

        Assert.Equal(rest, w.RootY, Precision);
    }

    [Fact]
    public void A_let_go_list_tells_once_it_stands_still_at_once_in_place_and_after_the_slide_back_past_an_end()
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(10));
        int rested = 0;
        w.S.rested = () => rested++;

        w.BeginDrag(-1.5f, up: true);
        w.DragBy(0.4f);
        Assert.Equal(0, rested); // not while the finger is down
        w.Release();
        Assert.Equal(1, rested);

        w.BeginDrag(1.5f, up: false);
        w.DragBy(-1.2f); // past the first row
        w.Release();
        Assert.Equal(1, rested); // still sliding back
        w.T.RunUntil(() => w.S.scroll_dir == Scroller.ScrollDir.None, 30, "the slide back ends");
        w.T.Step(3);
        Assert.Equal(2, rested);
    }

    [Fact]
    public void While_disabled_drags_change_nothing_and_the_bar_stays_hidden()
    {
        using var w = new ScrollWorld();
        w.S.Init(3, null);
        w.S.SetContents(ScrollWorld.Layout(10));
        w.T.Step(70); // the bar of Init has faded out

        w.BeginDrag(-1.5f, up: true);
        w.DragBy(0.5f);
        w.Release();
        w.T.Step(5);

        Assert.Equal(0f, w.RootY);
        Assert.Equal(0f, w.BarAlpha);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, w.GroupIds());
    }

    [Fact]
    public void Bar_fades_in_five_steps_starting_1_01_s_after_the_release_and_a_new_drag_restores_it()
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(10));
        w.BeginDrag(-1.5f, up: true);
        w.DragBy(0.1f);
        w.Release();

        w.T.Step(59);
        var alphas = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            w.T.Step(); // 60 .. 66 frames after the release
            alphas.Add(MathF.Round(w.BarAlpha, Precision));
        }
        Assert.Equal(new[] { 1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f }, alphas);
        Assert.Equal(0f, w.Bar!.Node.Find("track")!.Get<SpriteRenderer>()!.Color.A); // every sprite below the bar fades

        w.BeginDrag(0f, up: true);
        Assert.Equal(1f, w.BarAlpha);
        w.T.Step(120);
        Assert.Equal(1f, w.BarAlpha); // no fade while the finger stays down
    }

    [Fact]
    public void Labels_show_while_the_first_label_fits_and_touches_work_while_most_of_the_first_product_does()
    {
        using var w = new ScrollWorld(labels: true);
        w.Open(ScrollWorld.Layout(10));
        var first = w.S.orgin[0];
        var label = first.contents[0].text_contents!;
        Assert.Equal(13, label.text!.GetRenderer()!.SortingOrder); // 10 above its background
        Assert.Equal(new[] { "bg", "text" }, label.renderers.Select(r => r.Node.Name).ToArray());
        for (int j = 0; j < first.contents.Count; j++) w.Product(first.contents[j], "product_" + j);
        var second = w.S.orgin[1];
        w.Product(second.contents[1], "other"); // no product in the first cell: the row takes no touches
        Assert.False(label.root.ActiveSelf); // hidden until the list is on and a frame has run

        w.T.Step();
        bool[] Shown() => w.S.orgin.Select(g => g.contents[2].text_contents!.root.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true, true, true, false, false }, Shown()); // rows at 0.8 .. -0.7 fit, -1.2 not
        Assert.All(first.contents, c => Assert.True(c.touch!.GetEnabled()));
        Assert.False(second.contents[1].touch!.GetEnabled());

        // The product's box is centred on it, where the hit test finds it: 0.7 .. 0.9 at rest.
        w.BeginDrag(-1.5f, up: true);
        w.DragBy(0.1f); // the label 0.9 .. 1.0 still fits, edges included
        Assert.True(Shown()[0]);
        w.DragBy(0.05f); // the label no longer; the first product 0.85 .. 1.05: 70 % still inside
        Assert.False(Shown()[0]);
        Assert.All(first.contents, c => Assert.True(c.touch!.GetEnabled()));
        w.DragBy(0.05f); // 0.9 .. 1.1: no longer
        Assert.All(first.contents, c => Assert.False(c.touch!.GetEnabled()));

        w.S.SetEnabled(false);
        w.T.Step();
        Assert.DoesNotContain(true, Shown());
    }

    [Fact]
    public void SetProduct_destroys_the_earlier_product_but_keeps_one_handed_in_again()
    {
        using var w = new ScrollWorld();
        w.Open(ScrollWorld.Layout(1));
        var cell = w.S.orgin[0].contents[0];

        var old = w.Product(cell, "old");
        var fresh = w.Product(cell, "fresh");
        cell.SetProduct(fresh, cell.touch);
        w.T.Step();

        Assert.True(old.IsDestroyed);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(fresh, cell.product);
        Assert.Same(fresh.Get<Engine.Physics.BoxCollider>(), cell.collider);
    }

    [Fact]
    public void Init_ends_the_pool_at_the_first_missing_row_and_makes_missing_cells_from_the_template()
    {
        using var w = new ScrollWorld(rows: 0, cells: 0);
        foreach (var name in new[] { "group_1", "group_2", "group_4" })
        {
            var row = w.T.Spawn(name, w.S.root);
            var parts = w.T.Spawn("parts", w.T.Spawn("contents_1", row));
            parts.Add<SpriteRenderer>().SortingOrder = 5;
            w.T.Spawn("inner", parts).Add<SpriteRenderer>().SortingOrder = 2;
        }
        var template = new Template("Prefab/Test/Cell", (world, parent) => new SceneNode(world, "Cell", parent));

        w.S.Init(3, template);

        Assert.Equal(new[] { "group_1", "group_2" }, w.S.orgin.Select(g => g.root.Name).ToArray());
        var row1 = w.S.orgin[0].root;
        Assert.Equal(new[] { "contents_1", "contents_2", "contents_3" }, row1.Children.Select(c => c.Name).ToArray());
        Assert.Same(row1.Find("contents_3"), w.S.orgin[0].contents[2].obj);
        Assert.Equal(new[] { "inner", "parts" }, w.S.orgin[0].contents[0].GetPartsRenderers().Select(r => r.Node.Name).ToArray());
        Assert.False(w.T.Log.Contains(LogLevel.Error, "Scroller"));
    }

    [Fact]
    public void Init_with_row_sizes_takes_name_prefixes_and_treats_a_missing_cell_as_broken_data()
    {
        using var w = new ScrollWorld(rows: 0, cells: 0);
        var row1 = w.T.Spawn("row_1", w.S.root);
        w.T.Spawn("cell_1", row1);
        var row2 = w.T.Spawn("row_2", w.S.root);
        w.T.Spawn("cell_1", row2);

        w.S.Init(new[] { 1, 2 }, "row_", "cell_");

        Assert.Equal(2, w.S.orgin.Count);
        Assert.Single(w.S.orgin[1].contents);
        Assert.True(w.T.Log.Contains(LogLevel.Error, "has no cell 'cell_2'"));
        w.T.Step();
        Assert.NotEmpty(w.T.QuitCodes);
    }
}

public sealed class ScrollBarTests
{
    [Theory]
    [InlineData(0f, 0.54f)] // the top: the end place plus the track the bar does not cover
    [InlineData(0.25f, 0.18f)]
    [InlineData(1f, -0.9f)] // the place it has in the template
    [InlineData(-1f, 0.54f)] // clamped
    [InlineData(3f, -0.9f)]
    [InlineData(float.NaN, 0.54f)] // a list without scroll distance keeps its bar at the top
    public void SetBar_moves_between_the_top_and_the_template_place_in_hundredths(float per, float y)
    {
        using var w = new ScrollWorld();
        w.Bar!.Init(1f);
        w.Bar.SetBarSize(0.2f);

        w.Bar.SetBar(per);

        Assert.Equal(y, w.BarY, 4);
    }
}
