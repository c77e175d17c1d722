using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The sprite button: pressed look while the finger is on it, released look when the finger slides off, and on
/// release it reports itself to the head-up display's dispatcher, which decides whether it stays pressed. Needs a
/// <see cref="TouchEvent"/> and a box collider on its node; the owner calls <see cref="Init"/> once before use.
/// </summary>
public sealed partial class ButtonObject : Behaviour
{
    /// <summary>The press animation of Drop mode buttons.</summary>
    public const string PushedAnim = "PushedButton";

    public Mode mode = Mode.None;
    public ButtonStyle style = ButtonStyle.None;
    public Group group = Group.None;
    public Type type = Type.None;

    /// <summary>The owner's index of the button (a list entry, a slot); -1 until set.</summary>
    public int id = -1;

    public State state = State.Convex;
    public ClipPlayer? anim;

    /// <summary>The face.</summary>
    public SpriteRenderer? sr;
    public Color sr_color;

    /// <summary>The icon or label on the face; optional, but the Separate and Concate styles move it.</summary>
    public SpriteRenderer? mark;
    public Color mark_color;

    public SpriteRenderer? bg;
    public Color bg_color;

    /// <summary>The mark's local y at initialisation; recorded for Button mode buttons with a mark.</summary>
    public float default_mark_pos;

    public TouchEvent? touch;
    public BoxCollider? collider;

    /// <summary>Every renderer below the button (not its own node's), collected at initialisation.</summary>
    public List<Renderer> renderers = new();

    /// <summary>The button of the same group that the dispatcher presses when this one, being current, is pressed again.</summary>
    public ButtonObject? default_button;

    /// <summary>Takes the button's parts and listens to its touches; call once before the button is used.</summary>
    public void Init()
    {
        anim = Node.Get<ClipPlayer>();
        if (mode == Mode.Button && _Alive(mark)) default_mark_pos = mark.Node.LocalPosition.Y;
        touch = Node.Get<TouchEvent>();
        collider = Node.Get<BoxCollider>();
        Utils.SetList(Node, renderers);
        if (touch is not null)
        {
            // Taken off first, so that a second Init does not report every touch twice.
            touch.ClickDown -= Depression;
            touch.ClickCancel -= Cancel;
            touch.ClickUp -= PushedUp;
            touch.ClickDown += Depression;
            touch.ClickCancel += Cancel;
            touch.ClickUp += PushedUp;
        }
        if (_Alive(sr)) sr_color = sr.Color;
        if (_Alive(mark)) mark_color = mark.Color;
        if (_Alive(bg)) bg_color = bg.Color;
        _ReportMissingParts();
    }

    /// <summary>
    /// Sets a colour swatch up: paints the face, initialises (so the paint is the default colour) and drops the
    /// touch-down look; release and cancel work as for any button.
    /// </summary>
    public void PaletteInit(Color default_color)
    {
        if (_Alive(sr)) sr.Color = default_color;
        Init();
        if (touch is not null) touch.ClickDown -= Depression;
    }

    /// <summary>Shows the pressed look; only a released button takes it.</summary>
    public void Depression()
    {
        if (state != State.Convex) return;
        state = State.Depression;
        if (mode == Mode.Button) SetSprite();
        else if (mode == Mode.Drop) _DropLook(MaterialData.Type.UIOutline, 1f);
    }

    /// <summary>Shows the released look, whatever the state; handlers and owners call it to release a button.</summary>
    public void Convex()
    {
        state = State.Convex;
        if (mode == Mode.Button) SetSprite();
        else if (mode == Mode.Drop) _DropLook(MaterialData.Type.UI, -1f);
    }

    /// <summary>A touch slid off: only a button pressed by that touch is released; a kept button stays pressed.</summary>
    public void Cancel()
    {
        if (state == State.Depression) Convex();
    }

    /// <summary>Released on the button: kept pressed, with its touch-down look, until the dispatcher or a handler releases it.</summary>
    public void PushedUp()
    {
        state = State.KeepDepression;
        UI.PushedButton(this);
    }

    /// <summary>Shows the button pressed and makes it its group's current one, without a touch and without its handler.</summary>
    public void SetKeepDepression()
    {
        Depression();
        state = State.KeepDepression;
        UI.SetCurrentButton(group, this);
    }

    /// <summary>Whether the button can be touched; the look is left as it is.</summary>
    public void SetEnabled(bool enabled)
    {
        if (_Alive(collider)) collider.Enabled = enabled;
    }

    /// <summary>Listens to touch-down, after the button's own listener.</summary>
    public void AddDown(Action call)
    {
        if (_Touch("AddDown")) touch!.ClickDown += call;
    }

    public void AddMove(Action call)
    {
        if (_Touch("AddMove")) touch!.ClickMove += call;
    }

    public void AddCancel(Action call)
    {
        if (_Touch("AddCancel")) touch!.ClickCancel += call;
    }

    public TouchEvent? GetTouchEvent() => touch;

    // The listener operations need the handler Init took; without one they do nothing.
    private bool _Touch(string operation)
    {
        if (touch.IsAlive()) return true;
        Utils.Log($"ButtonObject.{operation} on '{Node.Name}': no TouchEvent (Init not run, or none on the object), the listener is not added");
        return false;
    }

    // One line per missing part the button's mode or style needs; the operations that need it then skip it.
    private void _ReportMissingParts()
    {
        if (touch is null) Utils.Log($"ButtonObject on '{Node.Name}': no TouchEvent on the object, the button takes no touches");
        if (mode == Mode.Drop && anim is null) Utils.Log($"ButtonObject on '{Node.Name}': Drop mode without an animation player, the press is not animated");
        if (mode != Mode.Button) return;
        if (!_Alive(sr)) Utils.Log($"ButtonObject on '{Node.Name}': Button mode without a face sprite, the face is not swapped");
        if (!_Alive(mark) && _MovesMark(style)) Utils.Log($"ButtonObject on '{Node.Name}': style {style} without a mark, the mark is not moved");
    }

    private static bool _MovesMark(ButtonStyle style) =>
        style is ButtonStyle.Separate or ButtonStyle.SeparateMini or ButtonStyle.Concate or ButtonStyle.ConcateTerm;
}
