using System.Globalization;
using System.Numerics;
using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The vertical scroll list: a long grid of rows shown with a small pool of row objects that are recycled while the
/// list is dragged. The owner calls <see cref="Init(int, Template)"/>, then <see cref="SetContents"/>, then
/// <see cref="SetEnabled"/>(true) once its screen is open. Needs a <see cref="TouchEvent"/> and a box collider on
/// its node; the markers and the window node sit directly under the list.
/// </summary>
public sealed partial class Scroller : Behaviour
{
    public enum ScrollDir
    {
        None = -1,
        Up = 0, // the list moves up: later rows come into view
        Down = 1,
        Back = 2, // sliding back into place after a release
        Max = 3,
    }

    // The pool of the uniform form: later rows are recycled from these.
    private const int POOL_ROWS = 6;

    public Data.ScrollData? meta_data;

    /// <summary>While false the list ignores drags and does nothing per frame.</summary>
    public bool enabled;

    /// <summary>Holds the rows and moves as a whole (template).</summary>
    public SceneNode? root;

    /// <summary>The visible window: its world position is the bottom-left corner, its rect the size (template).</summary>
    public SceneNode? range;

    /// <summary>Where the first row rests at the start and the last row at the end, by local y (template).</summary>
    public SceneNode? point_top;
    public SceneNode? point_bottom;

    /// <summary>Added to the window's bottom for the recycling test (template).</summary>
    public float range_bottom_offset;

    public ScrollDir scroll_dir = ScrollDir.None;

    /// <summary>The row pool in creation order; <see cref="groups"/> holds the same rows top to bottom.</summary>
    public List<Group> orgin = new();
    public List<Group> groups = new();

    /// <summary>The index of the layout's last row.</summary>
    public int tail_id;

    public float range_top;
    public float range_bottom;

    /// <summary>The window in the list's local space.</summary>
    public Utils.Corner screen = new();

    public TouchEvent? touch;
    public ScrollBar? scroll_bar;

    /// <summary>The touch point of the previous drag event, in the list's local space.</summary>
    public Vector2 prev_pos;

    public Vector2 default_root_pos;

    /// <summary>The scroll distance that maps to the bar's end.</summary>
    public float bottom_y;

    /// <summary>Where <see cref="root"/> slides to while sliding back.</summary>
    public Vector2 target;

    /// <summary>Called with each row refilled while scrolling.</summary>
    public Action<Group>? callback;

    /// <summary>Told when a drag has let the list go and it stands still again.</summary>
    public Action? rested;

    public string GroupName = "group_";
    public string ContentsName = "contents_";

    // Set by a successful Init: without its template parts the list stays inert instead of failing each frame.
    private bool _ready;

    /// <summary>Builds a pool of six rows of <paramref name="group_contents_max"/> cells; missing cells are made from
    /// <paramref name="contents_prefab"/>.</summary>
    public void Init(int group_contents_max, Template? contents_prefab)
    {
        if (!_InitCommon()) return;
        for (int i = 0; i < POOL_ROWS; i++)
        {
            if (!_AddGroup(i, group_contents_max, contents_prefab)) break;
        }
        _InitWindowAndBar();
    }

    /// <summary>Builds one row per entry (entry i is row i's cell count) from cells that already exist; null
    /// prefixes keep "group_" and "contents_".</summary>
    public void Init(int[] group_contents_max, string? group_name, string? contents_name)
    {
        if (group_contents_max is null)
        {
            Utils.Error("Scroller.Init on '" + Node.Name + "': no row sizes given");
            return;
        }
        if (group_name is not null) GroupName = group_name;
        if (contents_name is not null) ContentsName = contents_name;
        if (!_InitCommon()) return;
        for (int i = 0; i < group_contents_max.Length; i++)
        {
            if (!_AddGroup(i, group_contents_max[i], null)) break;
        }
        _InitWindowAndBar();
    }

    public void SetCallback(Action<Group>? call) => callback = call;

    /// <summary>Shows <paramref name="meta_data"/> from its start: the pool is reset and refilled, the bar resized.</summary>
    public void SetContents(Data.ScrollData? meta_data)
    {
        if (!_ready) return;
        if (meta_data is null)
        {
            Utils.Log("Scroller.SetContents on '" + Node.Name + "': no layout given, the list keeps what it shows");
            return;
        }
        this.meta_data = meta_data;
        var layout = meta_data.groups;

        groups.Clear();
        for (int i = 0; i < orgin.Count; i++)
        {
            var group = orgin[i];
            groups.Add(group);
            group.id = i;
            Utils.SetPosition(group.root, group.default_pos);
            for (int j = 0; j < group.contents.Count; j++)
            {
                group.contents[j].index = j;
                group.contents[j].id = j + i * group.contents.Count;
            }
        }
        Utils.SetPosition(root!, default_root_pos);
        scroll_dir = ScrollDir.None;
        target = default_root_pos;

        for (int i = 0; i < orgin.Count; i++)
        {
            if (i < layout.Count)
            {
                orgin[i].root.SetActive(true);
                _SetGroup(orgin[i], layout[i]);
            }
            else
            {
                orgin[i].root.SetActive(false);
            }
        }
        _WarnShortRows(layout);

        tail_id = layout.Count - 1;
        if (scroll_bar.IsAlive())
        {
            scroll_bar!.SetBarSize(tail_id > 1 ? 2f / (tail_id + 1) : 1f);
            scroll_bar.SetBar(0f);
        }

        bottom_y = default_root_pos.Y;
        if (layout.Count >= 2)
        {
            int k = layout.Count > 2 ? layout.Count - 2 : layout.Count - 1;
            bottom_y = MathF.Abs(_RootToLocalY(layout[0].y) - _RootToLocalY(layout[k].y));
        }
    }

    /// <summary>The cells of one row in order: all of them, or only those whose object is active.</summary>
    public List<Contents> GetContents(Group group, bool all_contents)
    {
        var list = new List<Contents>();
        if (group is null) return list;
        _AddContents(group, all_contents, list);
        return list;
    }

    /// <summary>The cells of every row in current row order: all, or the active cells of the active rows.</summary>
    public List<Contents> GetContents(bool all_contents)
    {
        var list = new List<Contents>();
        for (int i = 0; i < groups.Count; i++)
        {
            if (all_contents || groups[i].root.ActiveSelf) _AddContents(groups[i], all_contents, list);
        }
        return list;
    }

    /// <summary>Switches the list on or off and hides every label; while on, the labels that fit are shown again.</summary>
    public void SetEnabled(bool enabled)
    {
        this.enabled = enabled;
        for (int i = 0; i < orgin.Count; i++)
        {
            var cells = orgin[i].contents;
            for (int j = 0; j < cells.Count; j++) cells[j].text_contents?.SetActive(false);
        }
    }

    /// <summary>Moves the first row's resting point to local y <paramref name="y"/>.</summary>
    public void SetPointTop(float y)
    {
        if (point_top.IsAlive()) Utils.SetLocalPositionY(point_top!, y);
    }

    /// <summary>Shows the bar at full colour and lets it fade a second later.</summary>
    public void ShowScrollBar()
    {
        if (!scroll_bar.IsAlive()) return;
        scroll_bar!.Show();
        scroll_bar.Hide();
    }

    private bool _InitCommon()
    {
        _ready = false;
        if (!root.IsAlive() || !range.IsAlive() || !point_top.IsAlive() || !point_bottom.IsAlive())
        {
            Utils.Error("Scroller on '" + Node.Name + "': the template lacks root, range, point_top or point_bottom");
            return false;
        }
        default_root_pos = new Vector2(root!.LocalPosition.X, root.LocalPosition.Y);

        touch = Node.Get<TouchEvent>();
        if (touch is null)
        {
            Utils.Log("Scroller on '" + Node.Name + "': no TouchEvent on the list, it cannot be dragged");
        }
        else
        {
            // Taken off first, so a second Init does not move the list twice per event.
            touch.DragStart -= OnScrollStart;
            touch.Drag -= OnScroll;
            touch.DragEnd -= OnScrollEnd;
            touch.DragStart += OnScrollStart;
            touch.Drag += OnScroll;
            touch.DragEnd += OnScrollEnd;
            touch.use_drag = true;
        }

        orgin.Clear();
        groups.Clear();
        return true;
    }

    // False when the row is missing: the first missing name ends the pool.
    private bool _AddGroup(int i, int contents_max, Template? contents_prefab)
    {
        var row = root!.Find(GroupName + (i + 1).ToString(CultureInfo.InvariantCulture));
        if (row is null) return false;
        var group = new Group(this, row);
        for (int j = 0; j < contents_max; j++)
        {
            string name = ContentsName + (j + 1).ToString(CultureInfo.InvariantCulture);
            var cell = row.Find(name);
            if (cell is null)
            {
                if (contents_prefab is null)
                {
                    Utils.Error("Scroller on '" + Node.Name + "': row '" + row.Name + "' has no cell '" + name + "'");
                    break;
                }
                cell = World.Instantiate(contents_prefab, row);
                cell.Name = name;
            }
            group.contents.Add(new Contents(cell));
        }
        orgin.Add(group);
        groups.Add(group);
        return true;
    }

    private void _InitWindowAndBar()
    {
        var rect = range!.Rect;
        if (rect is null) Utils.Log("Scroller on '" + Node.Name + "': the window '" + range.Name + "' has no rect; it is empty");
        var corner = Node.WorldToLocal(range.Position);
        screen.Set(new Vector2(corner.X, corner.Y), Vector2.Zero, rect?.Size ?? Vector2.Zero);
        range_top = screen.top;
        range_bottom = screen.bottom;
        _ready = true;
        if (scroll_bar.IsAlive())
        {
            scroll_bar!.Init(1f);
            scroll_bar.Hide();
        }
    }

    // Fills a pooled row from a layout row: cells take the layout's ids and x, the rest are hidden.
    private static void _SetGroup(Group group, Data.ScrollData.Group layout)
    {
        var cells = group.contents;
        for (int j = 0; j < cells.Count; j++)
        {
            var cell = cells[j];
            if (j < layout.contents.Count)
            {
                cell.obj.SetActive(true);
                cell.id = layout.contents[j].id;
                cell.index = j;
                Utils.SetLocalPositionX(cell.obj, layout.contents[j].x);
            }
            else
            {
                cell.obj.SetActive(false);
            }
        }
        Utils.SetLocalPositionY(group.root, layout.y);
    }

    private void _WarnShortRows(List<Data.ScrollData.Group> layout)
    {
        if (orgin.Count == 0) return;
        for (int i = 0; i < layout.Count; i++)
        {
            // Rows of the uniform pool are alike; a pool of one row per entry shows layout row i in row i.
            int cells = orgin[i < orgin.Count ? i : 0].contents.Count;
            if (layout[i].contents.Count <= cells) continue;
            Utils.Log("Scroller on '" + Node.Name + "': layout row " + i + " has " + layout[i].contents.Count
                + " items for " + cells + " cells; the rest are not shown");
            return;
        }
    }

    private static void _AddContents(Group group, bool all_contents, List<Contents> list)
    {
        for (int j = 0; j < group.contents.Count; j++)
        {
            if (all_contents || group.contents[j].obj.ActiveSelf) list.Add(group.contents[j]);
        }
    }

    // A point of the root's space, (0, y), as a y of the list's space.
    private float _RootToLocalY(float y) => Node.WorldToLocal(root!.LocalToWorld(new Vector3(0f, y, 0f))).Y;

    // A node's y in the list's space.
    private float _LocalY(SceneNode node) => Node.WorldToLocal(node.Position).Y;

    private Vector2 _LocalPoint(Vector2 world)
    {
        var local = Node.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
