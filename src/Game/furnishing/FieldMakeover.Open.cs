using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// Opening the makeover list: its way out and its key into the layout editor.
public partial class FieldMakeover
{
    /// <summary>Starts the layout editor with no new piece; it takes touches once the frame has opened.</summary>
    public ButtonObject? makeover_button;

    /// <summary>The controller key whose second press closes this screen.</summary>
    protected virtual UIBottomContents.ControllerType CancelController => UIBottomContents.ControllerType.Furniture;

    public override void Init(Manager m)
    {
        base.Init(m);
        var kind = CancelController;
        SetCancelTouchEvent(() => UI.CancelControllerButton(kind));
    }

    public override void Post()
    {
        base.Post();
        makeover_button = Node.Find("makeover_area/makeover_button")?.Get<ButtonObject>();
        if (makeover_button is not null) ButtonDisabled(makeover_button, true);
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        if (makeover_button.IsAlive()) ButtonEnabled(makeover_button!);
    }
}
