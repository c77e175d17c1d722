using System.Numerics;
using Engine.SceneGraph;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its node's world position, the centre of the view. Rotation and scale
/// of its node are ignored. Cameras draw in ascending <see cref="Depth"/>; a later one covers an earlier one.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The node tag that names the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;

    public bool Enabled { get; set; } = true;

    /// <summary>Half the visible height in world units; the width follows the screen's aspect.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the half height must be positive");
            orthographicSize = value;
        }
    }

    /// <summary>Draw order between cameras, ascending; equal depths draw in creation order.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the object layers drawn; "Ignore" is never drawn whatever the mask says.</summary>
    public int CullingMask { get; set; } = Layers.AllButIgnore;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)World.App.ScreenWidth / World.App.ScreenHeight;

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(orthographicSize * Aspect, orthographicSize);

    /// <summary>The view centre in world units.</summary>
    public Vector2 Center
    {
        get
        {
            var position = Node.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect2D ViewRect
    {
        get
        {
            var centre = Center;
            var half = HalfExtents;
            return new Rect2D(centre - half, centre + half);
        }
    }

    /// <summary>Whether this camera draws object layer <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => layer is >= 0 and < 32 && ((CullingMask & Layers.AllButIgnore) & (1 << layer)) != 0;

    /// <summary>The world point at depth 0 under screen pixel <paramref name="pixel"/>; (0, 0) is the bottom-left corner
    /// and (width, height) the top-right.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel)
    {
        var view = ViewRect;
        var screen = new Vector2(World.App.ScreenWidth, World.App.ScreenHeight);
        var world = view.Min + pixel / screen * view.Size;
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The screen pixel of world point <paramref name="worldPoint"/> (its z ignored), bottom-left origin.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var view = ViewRect;
        var screen = new Vector2(World.App.ScreenWidth, World.App.ScreenHeight);
        return (new Vector2(worldPoint.X, worldPoint.Y) - view.Min) / view.Size * screen;
    }

    private protected override void OnAttached() => World.Rendering.Register(this);

    private protected override void OnDetached() => World.Rendering.Unregister(this);
}
