using System.Numerics;
using Engine.Physics;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The touch handler of one touchable object, beside a box collider on the same node. The scene's
/// <see cref="TouchManager"/> fires its events; owners add their listeners.
/// </summary>
public sealed class TouchEvent : Behaviour
{
    /// <summary>Free data for the object's owner; <see cref="pos"/> is the touch's world point of the last hit.</summary>
    public sealed class Param
    {
        public int value1;
        public int value2;
        public int value3;
        public SceneNode? value_obj1;
        public object? value_obj2;
        public Action? call1;
        public Vector2 pos;
    }

    /// <summary>When true a moved press on this object becomes a drag; when false it stays a click with move notices.</summary>
    public bool use_drag;

    public Param param = new();

    private BoxCollider? col;
    private bool _warned_no_collider;

    public event Action? ClickDown;

    public event Action? ClickMove;

    public event Action? ClickUp;

    public event Action? ClickCancel;

    public event Action? DragStart;

    public event Action? Drag;

    public event Action? DragEnd;

    /// <summary>Switches the collider: a disabled one is invisible to the hit test, so the object takes no touches.</summary>
    public void SetEnabled(bool enabled)
    {
        var c = _Col();
        if (c is not null) c.Enabled = enabled;
    }

    public bool GetEnabled() => _Col()?.Enabled ?? false;

    /// <summary>The collider's offset from the object, in local units.</summary>
    public Vector2 GetColliderOffset() => _Col()?.Offset ?? Vector2.Zero;

    /// <summary>The collider's size, in local units.</summary>
    public Vector2 GetColliderSize() => _Col()?.Size ?? Vector2.Zero;

    public void SetUseDrag(bool use_drag) => this.use_drag = use_drag;

    /// <summary>Drops every press and release listener, so a reused touch area can be bound afresh.</summary>
    public void RemoveClickListeners()
    {
        ClickDown = null;
        ClickUp = null;
    }

    // The dispatcher alone fires the events; a listener may add or remove listeners meanwhile, and the delegate
    // being called is the list as it stood when the firing began.
    internal void _FireClickDown() => ClickDown?.Invoke();

    internal void _FireClickMove() => ClickMove?.Invoke();

    internal void _FireClickUp() => ClickUp?.Invoke();

    internal void _FireClickCancel() => ClickCancel?.Invoke();

    internal void _FireDragStart() => DragStart?.Invoke();

    internal void _FireDrag() => Drag?.Invoke();

    internal void _FireDragEnd() => DragEnd?.Invoke();

    // Looked up the first time it is needed; a miss is retried, so a collider added later is still found.
    private BoxCollider? _Col()
    {
        if (col.IsAlive()) return col;
        col = Node.Get<BoxCollider>();
        if (col is null && !_warned_no_collider)
        {
            _warned_no_collider = true;
            Utils.Log($"TouchEvent on '{Node.Name}': no BoxCollider on the object, the collider operations do nothing");
        }
        return col;
    }
}
