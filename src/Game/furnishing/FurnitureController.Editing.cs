namespace Game.furnishing;

// What the makeover panel's buttons ask of the editor. The editor holds no piece yet, so nothing is placed, moved
// or turned; the switches are kept for the editor to read.
public sealed partial class FurnitureController
{
    /// <summary>Whether the placed furniture takes touches; off while the paint editor or no editor runs.</summary>
    public static bool furnitures_touch_enabled = true;

    /// <summary>Whether the controller stands at its other position.</summary>
    public static bool controller_pos_other;

    public void OnSetting() => Utils.LogStandIn("FurnitureController.OnSetting", "nothing is placed");

    public void OnCancel() => Utils.LogStandIn("FurnitureController.OnCancel", "nothing is put back where it was");

    public void OnRotate() => Utils.LogStandIn("FurnitureController.OnRotate", "nothing turns");

    public void OnPutBack() => Utils.LogStandIn("FurnitureController.OnPutBack", "nothing goes back into storage");

    public void OnMove(Entity.Dir dir) => Utils.LogStandIn("FurnitureController.OnMove", "nothing moves");

    public static void SetFurnituresTouchEnabled(bool enabled) => furnitures_touch_enabled = enabled;

    /// <summary>Moves the controller to its other position.</summary>
    public static void SetControllerPos() => controller_pos_other = !controller_pos_other;
}
