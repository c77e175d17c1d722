using Engine.SceneGraph;

namespace Game.hud;

// The panel's buttons: collected once at set-up, held off while the panel slides.
public partial class UIBottomContents
{
    public const string NewMarkName = "new_mark";

    public virtual void SetButtonEnabled(bool enabled)
    {
        foreach (var button in buttons)
            if (button.IsAlive()) button.SetEnabled(enabled);
    }

    /// <summary>The first button of <paramref name="button_type"/> is kept pressed as its group's current button.</summary>
    public virtual void SetButtonDepression(ButtonObject.Type button_type)
    {
        foreach (var button in buttons)
        {
            if (!button.IsAlive() || button.type != button_type) continue;
            button.SetKeepDepression(); // registers it as its group's current button
            return;
        }
    }

    /// <summary>The controller button of <paramref name="controller_type"/>; a controller panel's buttons are sorted by id.</summary>
    public ButtonObject? GetControllerButton(ControllerType controller_type)
    {
        int i = (int)controller_type;
        return i >= 0 && i < buttons.Count && buttons[i].IsAlive() ? buttons[i] : null;
    }

    /// <summary>The jobs button's new mark goes: the new dog has been seen.</summary>
    public void RemoveNewMark()
    {
        if (type != Type.Controller) return;
        var button = GetControllerButton(ControllerType.Jobs);
        if (button?.Node.Find(NewMarkName) is { } mark && mark.IsAlive()) mark.Destroy();
    }

    // Every button below the panel, initialised; the fridge button is the basket's and keeps its own set-up.
    public void InitButton()
    {
        un_lock_work_list.Clear();
        buttons.Clear();
        Utils.SetList(Node, buttons);
        foreach (var button in buttons)
        {
            if (button.type == ButtonObject.Type.StatusFridge) continue;
            button.Init();
            if (button.type == ButtonObject.Type.ButtonJobs && UI.IsOpenJobsField()) button.SetKeepDepression();
            if (button.type == ButtonObject.Type.SelectWork) SetSelectWork(button);
        }
    }

    // A dog just hired and not yet seen on the staff screen: the jobs button says so.
    private void _SetNewMark()
    {
        if (Data.instance is not { new_character: 1 }) return;
        var button = GetControllerButton(ControllerType.Jobs);
        if (button is null || button.Node.Find(NewMarkName) is not null) return;
        var template = PrefabData.GetNewMark();
        if (template is null)
        {
            Utils.Log("UIBottomContents: the catalogue has no new mark; the jobs button shows none");
            return;
        }
        var mark = Runtime.World.Instantiate(template, button.Node);
        mark.Name = NewMarkName;
    }
}
