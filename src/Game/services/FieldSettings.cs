using Engine.SceneGraph;

namespace Game.services;

/// <summary>The settings screen; the back key closes its open detail panel.</summary>
public partial class FieldSettings : Field
{
    // Four detail panels; only the language panel is named so far, the other slots keep their numbers.
    public enum DetailType
    {
        None = -1,
        Language = 2,
        Max = 4,
    }

    /// <summary>The open detail panel, or none.</summary>
    public SceneNode? detail;

    public FieldSettings() => type = Type.Setting;

    /// <summary>A tap outside the frame, or the back key, closes the screen as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Settings));
    }

    public void PushedClosed()
    {
        if (detail.IsAlive()) detail!.Destroy();
        detail = null;
    }
}
