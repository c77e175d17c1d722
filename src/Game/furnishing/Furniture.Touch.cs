using Engine.SceneGraph;
namespace Game.furnishing;

// The piece's touch box: off while the scene plays, the layout editor switches it on to pick pieces up.
public partial class Furniture
{
    // The template must leave the handler to the piece, which takes it from its "touch" child.
    private const string TOUCH_ASSIGNED = " : touchをインスペクタから消して";

    /// <summary>
    /// Takes the handler of the "touch" child, on the touch layer: dragging carries the piece, a tap selects it. It
    /// starts switched off. A handler the template assigned already is broken content.
    /// </summary>
    public void SetTouchCollider()
    {
        if (touch is not null)
        {
            Utils.Error(Node.Name + TOUCH_ASSIGNED);
            return;
        }
        var node = Node.Find(TOUCH_NAME);
        touch = node?.Get<TouchEvent>();
        if (touch is null) return;
        node!.Layer = Engine.Rendering.Layers.LayerFromName(TOUCH_LAYER);
        touch.DragStart += _OnCarryStart;
        touch.Drag += _OnCarry;
        touch.DragEnd += _OnCarryEnd;
        touch.ClickUp += _OnTouch;
        touch.SetUseDrag(true);
        touch.SetEnabled(false);
    }

    /// <summary>Switches the touch handler, if the piece has one.</summary>
    public void SetTouchEnabled(bool enabled)
    {
        if (touch.IsAlive()) touch!.SetEnabled(enabled);
    }

    private void _OnCarryStart() => OnCarryStart(touch!);

    private void _OnCarry() => OnCarry(touch!);

    private void _OnCarryEnd() => OnCarryEnd(touch!);

    private void _OnTouch() => OnTouch(touch!);
}
