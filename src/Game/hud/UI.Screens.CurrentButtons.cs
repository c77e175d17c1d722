using Engine.SceneGraph;

namespace Game.hud;

// The current (pressed) button of each button group, one slot per group; the dispatcher reads and writes it.
public partial class UI
{
    /// <summary>One slot per group from <c>UIButtom</c> to <c>Sales</c>; group <c>None</c> has none.</summary>
    public readonly ButtonObject?[] current_button = new ButtonObject?[(int)ButtonObject.Group.Max];

    /// <summary>The group's current button; none for <c>None</c>, without a display, or when that button is gone.</summary>
    public static ButtonObject? CurrentButton(ButtonObject.Group group)
    {
        if (!_HasSlot(group, nameof(CurrentButton)) || !instance.IsAlive()) return null;
        var button = instance!.current_button[(int)group];
        return button.IsAlive() ? button : null;
    }

    /// <summary>Stores <paramref name="button"/> (or none) as the group's current button; group <c>None</c> is ignored.</summary>
    public void _setCurrentButton(ButtonObject.Group group, ButtonObject? button)
    {
        if (!_HasSlot(group, nameof(_setCurrentButton))) return;
        current_button[(int)group] = button;
    }

    // None is a group on purpose and passes silently; anything else outside the slots is a caller's slip.
    private static bool _HasSlot(ButtonObject.Group group, string caller)
    {
        if (group == ButtonObject.Group.None) return false;
        if (group >= ButtonObject.Group.UIButtom && group < ButtonObject.Group.Max) return true;
        Utils.Log($"UI.{caller}: group {(int)group} has no slot; nothing changes");
        return false;
    }
}
