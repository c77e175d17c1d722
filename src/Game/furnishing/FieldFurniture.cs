using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>The furniture and clothes storage screens; the back key closes their box detail, sales and delivery panels.</summary>
public partial class FieldFurniture : Field
{
    /// <summary>The arrow to the makeover list; it takes touches once the frame has opened.</summary>
    public ButtonObject? cursor;

    public virtual bool IsBoxShow() => false;

    public virtual bool IsSalesShow() => false;

    public virtual bool IsDeliveryShow() => false;

    /// <summary>A tap outside the frame, or the back key, closes the screen as a second press of its key would.</summary>
    public override void Post()
    {
        base.Post();
        var kind = type == Type.Clothes ? UIBottomContents.ControllerType.Clothes : UIBottomContents.ControllerType.Furniture;
        SetCancelTouchEvent(() => UI.CancelControllerButton(kind));
        cursor = Node.Find("cursor")?.Get<ButtonObject>();
        if (cursor is not null) ButtonDisabled(cursor, true);
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        if (cursor.IsAlive()) ButtonEnabled(cursor!);
    }
}
