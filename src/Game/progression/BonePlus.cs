using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The bone-spending panel, the component on "Prefab/Common/bone_plus" and "Prefab/Common/bone_plus_large". Until
/// levelling is built, opening only records the scene, the mode and the target the panel was opened for; no bone is
/// spent and the panel stays until it is destroyed.
/// </summary>
public sealed partial class BonePlus : Behaviour
{
    public enum Mode
    {
        RUNK_UP = 0,
        DRINK = 1,
        ONSEN = 2,
        VILLA = 3,
    }

    /// <summary>The open panel, or none.</summary>
    public static BonePlus? instance;

    /// <summary>How long the plus button has been held.</summary>
    public static float hold_time;

    public Manager? m;
    public Mode mode;

    /// <summary>The button the panel was opened from; none for a drink machine.</summary>
    public ButtonObject? current_button;

    /// <summary>Rank-up mode: the bottom panel's object the panel was opened under.</summary>
    public SceneNode? ui_bottom;

    public Drink? drink;
    public Data.AreaData.eArea area = Data.AreaData.eArea.NONE;
    public int drink_id = -1;

    public void SetLevel(Manager m, ButtonObject button, SceneNode panel)
    {
        _Init(m, button, Mode.RUNK_UP);
        ui_bottom = panel;
    }

    public void SetDrink(Manager m, Data.AreaData.eArea area, int drink_id, Drink machine)
    {
        _Init(m, null, Mode.DRINK);
        this.area = area;
        this.drink_id = drink_id;
        drink = machine;
    }

    public void SetOnsen(Manager m, ButtonObject button) => _Init(m, button, Mode.ONSEN);

    public void SetVilla(Manager m, ButtonObject button) => _Init(m, button, Mode.VILLA);

    public static bool IsDisplay() => instance.IsAlive();

    /// <summary>Bones paid into the drink machine while this panel was open; none is taken from the hand yet.</summary>
    public int drink_bone_requests;

    /// <summary>
    /// One bone into the drink machine. Until levelling is built the request is only counted: no bone leaves the hand,
    /// since nothing would unlock for it.
    /// </summary>
    public void DrinkBonePlus()
    {
        hold_time = 0f;
        drink_bone_requests++;
    }

    /// <summary>Closes the open panel, releasing the button it was opened from.</summary>
    public static void DestroyUI(ButtonObject? button = null)
    {
        if (button.IsAlive()) UI.CancelLevelBone(button!, null);
        if (instance.IsAlive()) instance!.Node.Destroy();
        instance = null;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void _Init(Manager m, ButtonObject? button, Mode mode)
    {
        instance = this;
        this.m = m;
        this.mode = mode;
        current_button = button;
        hold_time = 0f;
    }
}
