using Game.hud;

namespace Game.furnishing;

/// <summary>The dress-up screen, a kind of makeover screen for clothes. It lists no clothes yet.</summary>
public class FieldDressup : FieldMakeover
{
    public FieldDressup() => type = Type.DressUp;

    protected override UIBottomContents.ControllerType CancelController => UIBottomContents.ControllerType.Clothes;

    public virtual void PushedClothesTab(ButtonObject button) => Utils.LogStandIn("FieldDressup.PushedClothesTab", "the tab shows nothing");

    public virtual void PushedAreaTab(ButtonObject button) => Utils.LogStandIn("FieldDressup.PushedAreaTab", "the tab shows nothing");

    public virtual void ShowClothesSet(ButtonObject button) => Utils.LogStandIn("FieldDressup.ShowClothesSet", "no clothes set is shown");

    /// <summary>Hides the shown set when <paramref name="next"/> is none (another hanger replaces it otherwise).</summary>
    public virtual void HideClothesSet(ButtonObject button, ButtonObject? next) =>
        Utils.LogStandIn("FieldDressup.HideClothesSet", "there is no clothes set to hide");

    public virtual void PushedSave() => Utils.LogStandIn("FieldDressup.PushedSave", "no clothes set is stored");

    public virtual void PushedDressup() => Utils.LogStandIn("FieldDressup.PushedDressup", "nobody is dressed");

    public virtual void FixClothesSet() => Utils.LogStandIn("FieldDressup.FixClothesSet", "no clothes set is fixed");

    public virtual void Fix() => Utils.LogStandIn("FieldDressup.Fix", "the clothes stay as they were");
}
