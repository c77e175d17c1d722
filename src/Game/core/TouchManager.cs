using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The scene's one touch dispatcher, on the scene root: once a frame it reads the pointer, finds the touchable object
/// under it on the layers the current modes allow, and fires that object's <see cref="TouchEvent"/>. A tap on empty
/// space fires the screen-touch handlers.
/// </summary>
public sealed partial class TouchManager : Behaviour
{
    // The layers of MAIN .. OCCUPIED, in mode order; IGNORE is the fixed mask of the reserved layer, which no
    // touchable object lies on.
    private const int IGNORE_MASK = 1 << Layers.ReservedObjectLayer;

    private static readonly string[] MODE_LAYERS = { "Main Contents", "Sub Contents", "UI", "Scroll Contents", "Occupied Contents" };

    private static readonly Predicate<TouchEvent> GoneHandler = static handler => !handler.IsAlive();

    /// <summary>Turns the pointer into world points; set by the scene or <see cref="SetTargetCamera"/>.</summary>
    public Camera? target_camera;

    /// <summary>The handler found by this frame's hit test, or null.</summary>
    public TouchEvent? evt;

    /// <summary>The object hit by this frame's hit test (it may have no handler), or null.</summary>
    public SceneNode? obj;

    /// <summary>The current modes; the scene may give an initial list, later changed only by <see cref="SetMode"/>.</summary>
    public List<eMode> mode = new();

    public List<int> layer_mask_list = new();

    /// <summary>The OR of the masks of the current modes: the only filter of the hit test.</summary>
    public int layer_mask;

    public eState state = eState.NEWTRAL;

    public ScreenTouch touch_pos = new();

    public TouchObjInfo info = new();

    public List<TouchEvent> screen_touch_action = new();

    // The screen-touch handlers are fired over a copy, as they may register or remove handlers; the copy is kept
    // for reuse, and a firing inside a firing takes a fresh one.
    private readonly List<TouchEvent> _screen_touch_copy = new();
    private bool _screen_touch_copy_busy;

    private bool _warned_no_camera;

    /// <summary>Builds the layer table and the mask of the current modes; the scene root calls it before any use.</summary>
    public void Init()
    {
        layer_mask_list.Clear();
        layer_mask_list.Add(IGNORE_MASK);
        foreach (var name in MODE_LAYERS) layer_mask_list.Add(1 << (Layers.LayerFromName(name) % 32));
        _RebuildLayerMask();
    }

    /// <summary>Makes a copy of <paramref name="mode"/> the current modes; the next hit test uses them, a press in
    /// progress keeps its pressed object.</summary>
    public void SetMode(IReadOnlyList<eMode> mode)
    {
        if (mode is null)
        {
            Utils.Log($"TouchManager.SetMode on '{Node.Name}': no mode list given, the modes stay as they were");
            return;
        }
        if (!ReferenceEquals(mode, this.mode))
        {
            this.mode.Clear();
            for (int i = 0; i < mode.Count; i++) this.mode.Add(mode[i]);
        }
        _RebuildLayerMask();
    }

    public void SetTargetCamera(Camera camera) => target_camera = camera;

    /// <summary>Appends a screen-touch handler (duplicates are kept).</summary>
    public void RegistScreenTouchEvent(TouchEvent evt) => screen_touch_action.Add(evt);

    /// <summary>Removes the first registration of <paramref name="evt"/>, if any.</summary>
    public void RemoveScreenTouchEvent(TouchEvent evt) => screen_touch_action.Remove(evt);

    /// <summary>Removes every screen-touch handler; the argument is not used.</summary>
    public void RemoveAllScreenTouchEvent(TouchEvent? evt) => screen_touch_action.Clear();

    /// <summary>
    /// With two or more screen-touch handlers (an open screen's beside the head-up display's), fires every one's
    /// ClickUp as a tap outside the screen would, and answers true; otherwise does nothing and answers false.
    /// </summary>
    public bool IsExecuteScreenTouchEvent()
    {
        // Counts only live handlers: one left by a screen that is gone would make the back key close nothing
        // instead of quitting.
        _DropGoneScreenTouch();
        if (screen_touch_action.Count < 2) return false;
        _FireScreenTouch();
        return true;
    }

    private void _RebuildLayerMask()
    {
        layer_mask = 0;
        for (int i = 0; i < mode.Count; i++)
        {
            int m = (int)mode[i];
            if (m >= 0 && m < layer_mask_list.Count)
            {
                layer_mask |= layer_mask_list[m];
            }
            else if (m < 0 || m >= (int)eMode.MAX)
            {
                Utils.Log($"TouchManager on '{Node.Name}': unknown mode {m} in the mode list, it adds no layer");
            }
        }
    }

    // Handlers whose object was destroyed are dropped from the list for good.
    private void _DropGoneScreenTouch() => screen_touch_action.RemoveAll(GoneHandler);

    // ClickUp of every registered handler over a copy of the list taken first; a destroyed handler reads as gone
    // (also one destroyed by an earlier handler of the same firing).
    private void _FireScreenTouch()
    {
        _DropGoneScreenTouch();
        List<TouchEvent> copy;
        if (_screen_touch_copy_busy)
        {
            copy = new List<TouchEvent>(screen_touch_action);
        }
        else
        {
            copy = _screen_touch_copy;
            copy.Clear();
            copy.AddRange(screen_touch_action);
            _screen_touch_copy_busy = true;
        }
        try
        {
            foreach (var handler in copy)
                if (handler.IsAlive()) handler._FireClickUp();
        }
        finally
        {
            if (ReferenceEquals(copy, _screen_touch_copy))
            {
                copy.Clear();
                _screen_touch_copy_busy = false;
            }
        }
    }
}
