using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Sides that follow the screen edges, so a rectangle bordering the view reaches past it on any screen shape.
public sealed partial class TerritoryRect
{
    // Far below the hundredths grid that rectangles snap to: a side this close to its place stays where it is, so
    // float noise of the camera conversion never nudges the side and its objects on a repeated call.
    private const float SETTLED = 0.0001f;

    private readonly List<Territory> moved_territories = new();
    private bool listening;
    private bool logged_no_camera;

    /// <summary>
    /// Puts every following side <see cref="MARGIN"/> beyond its screen edge, seen through the main camera, moving the
    /// objects listed with it by the same amount; a side already further out moves in. Without following sides only
    /// the rectangle is recomputed.
    /// </summary>
    public void RectSizeChange(Vector2 screen_size)
    {
        if (!m.IsAlive()) return; // the screen-size listener can outlive the scene
        if (ChangeType == 0)
        {
            SetCorner();
            return;
        }

        var camera = World.Rendering.MainCamera;
        var node = rect.IsAlive() ? rect! : Node;
        var r = node.Rect;
        if (camera is null || r is null)
        {
            if (!logged_no_camera)
            {
                logged_no_camera = true;
                Utils.Log($"TerritoryRect '{Node.Name}': {(camera is null ? "no main camera" : "no rect")}; its sides stay where they are");
            }
            SetCorner();
            return;
        }

        var root = m!.Node;
        var bottom_left_screen = root.WorldToLocal(camera.ScreenToWorld(Vector2.Zero));
        float screen_left = bottom_left_screen.X;
        float screen_bottom = bottom_left_screen.Y;
        float screen_top = root.WorldToLocal(camera.ScreenToWorld(new Vector2(0f, screen_size.Y))).Y;
        float screen_right = root.WorldToLocal(camera.ScreenToWorld(new Vector2(screen_size.X, 0f))).X;

        // The corners as they stand before any side moves: each side's amount is measured against them.
        var min = -r.Pivot * r.Size;
        var max = (Vector2.One - r.Pivot) * r.Size;
        var bottom_left = root.WorldToLocal(node.LocalToWorld(new Vector3(min.X, min.Y, 0f)));
        var bottom_right = root.WorldToLocal(node.LocalToWorld(new Vector3(max.X, min.Y, 0f)));
        var top_left = root.WorldToLocal(node.LocalToWorld(new Vector3(min.X, max.Y, 0f)));

        if ((ChangeType & DirFlag.Right) != 0)
            _MoveSide(MARGIN + (screen_right - bottom_right.X), DirFlag.Right, right);
        if ((ChangeType & DirFlag.Left) != 0)
            _MoveSide(MARGIN + (bottom_left.X - screen_left), DirFlag.Left, left);
        if ((ChangeType & DirFlag.Top) != 0)
            _MoveSide(MARGIN + (screen_top - top_left.Y), DirFlag.Top, top);
        if ((ChangeType & DirFlag.Bottom) != 0)
            _MoveSide(MARGIN + (bottom_left.Y - screen_bottom), DirFlag.Bottom, bottom);

        SetCorner();
    }

    /// <summary>
    /// Moves the named side outward by <paramref name="size"/>: the width or height grows, and for the left and
    /// bottom sides the node moves back by the same amount. Exact for a pivot at the bottom-left corner.
    /// </summary>
    public void SetRectSize(float size, DirFlag dir)
    {
        var node = rect.IsAlive() ? rect! : Node;
        var r = node.Rect;
        if (r is null) return;
        switch (dir)
        {
            case DirFlag.Left:
                r.Size += new Vector2(size, 0f);
                node.LocalPosition -= new Vector3(size, 0f, 0f);
                break;
            case DirFlag.Right:
                r.Size += new Vector2(size, 0f);
                break;
            case DirFlag.Top:
                r.Size += new Vector2(0f, size);
                break;
            case DirFlag.Bottom:
                r.Size += new Vector2(0f, size);
                node.LocalPosition -= new Vector3(0f, size, 0f);
                break;
        }
    }

    /// <summary>Moves <paramref name="t"/> in its parent by <paramref name="size"/> towards the named side; the territories on it and below recompute their rectangles.</summary>
    public void PositionChange(float size, DirFlag dir, SceneNode t)
    {
        if (!t.IsAlive()) return;
        var delta = dir switch
        {
            DirFlag.Right => new Vector3(size, 0f, 0f),
            DirFlag.Left => new Vector3(-size, 0f, 0f),
            DirFlag.Top => new Vector3(0f, size, 0f),
            DirFlag.Bottom => new Vector3(0f, -size, 0f),
            _ => Vector3.Zero,
        };
        t.LocalPosition += delta;
        moved_territories.Clear();
        t.GetAllInChildren(moved_territories, includeSelf: true, includeInactive: true);
        foreach (var territory in moved_territories) territory.ResetTerritoryCorner();
        moved_territories.Clear();
    }

    private void _MoveSide(float size, DirFlag dir, List<SceneNode> objects)
    {
        if (MathF.Abs(size) < SETTLED) return;
        SetRectSize(size, dir);
        foreach (var t in objects) PositionChange(size, dir, t);
    }

    private Vector2 _CurrentScreenSize() => new(World.App.ScreenWidth, World.App.ScreenHeight);

    // The anchoring tells its listeners after it has re-pinned everything; it drops this one once the rectangle is
    // gone, so nothing is unregistered here.
    private void _ListenScreenSize()
    {
        if (listening) return; // set up again: one listener is enough
        listening = true;
        FixUI.AddCallbacks(RectSizeChange);
    }
}
