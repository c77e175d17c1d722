using Engine.SceneGraph;

namespace Game.hud;

// The main dog's four work buttons with their busy marks: a busy work refuses its button (the work handlers
// ask IsBusy*), and the marks follow the lunch rider and the dog's own rest.
public partial class UIBottomContents
{
    public WorkIcon? GetWorkIcon(WorkType work_type) =>
        work_type > WorkType.None && work_type < WorkType.Max ? icon_works[(int)work_type] : null;

    public bool IsBusyCooking() => _HasBusy(icon_works[(int)WorkType.Cooking]);
    public bool IsBusyFlyer() => _HasBusy(icon_works[(int)WorkType.Flyer]);
    public bool IsBusyHarvest() => _HasBusy(icon_works[(int)WorkType.Harvest]);
    public bool IsBusyLunch() => _HasBusy(icon_works[(int)WorkType.Catering]);

    /// <summary>The holiday button never gets a busy mark.</summary>
    public bool IsBusyAirplane() => _HasBusy(icon_airplane);

    public void SetBusyIcon(WorkIcon icon)
    {
        if (_HasBusy(icon) || !icon.button.IsAlive()) return;
        var template = PrefabData.GetBusy();
        if (template is null)
        {
            _LogOnce("UIBottomContents: the catalogue has no busy mark; busy works show none");
            return;
        }
        var busy = Runtime.World.Instantiate(template, icon.button!.Node);
        busy.Name = template.Name;
        Utils.SetPosition(busy, BusyPos);
        icon.busy = busy;
    }

    public void ReleaseBusyIcon(WorkIcon icon)
    {
        if (icon.busy.IsAlive()) icon.busy!.Destroy();
        icon.busy = null;
    }

    public bool CanMainCateringCancel() => _MainDog() is { } dog && Services.CanCancelCatering(dog);

    /// <summary>Binds the four work icons to this panel's buttons and puts the marks of the moment on them.</summary>
    public void SetInitWorkIcon()
    {
        foreach (var icon in icon_works)
        {
            icon.busy = null; // the marks of an earlier panel went with it
            icon.button = null;
        }
        icon_works[(int)WorkType.Catering].button = _FirstButton(ButtonObject.Type.Lunch);
        icon_works[(int)WorkType.Cooking].button = _FirstButton(ButtonObject.Type.Kitchen);
        icon_works[(int)WorkType.Flyer].button = _FirstButton(ButtonObject.Type.Flyer);
        icon_works[(int)WorkType.Harvest].button = _FirstButton(ButtonObject.Type.Harvest);

        var lunch = icon_works[(int)WorkType.Catering];
        var main = _MainDog();
        bool catering = Services.IsMainCatering();
        bool catering_fixed = catering && !CanMainCateringCancel();
        if (UI.GetField() is null)
        {
            if (catering)
            {
                if (catering_fixed) SetBusyIcon(lunch);
                if (lunch.button.IsAlive())
                {
                    lunch.button!.Depression();
                    UI.SetCurrentButton(lunch.button.group, lunch.button);
                }
            }
            else if (main is null || !Services.CanRequestCatering(main))
            {
                SetBusyIcon(lunch);
            }
        }
        if (UI.IsOpenJobsField())
        {
            foreach (var icon in icon_works) SetBusyIcon(icon);
        }
        else if (_IsVilla() || catering_fixed)
        {
            SetBusyIcon(icon_works[(int)WorkType.Cooking]);
            SetBusyIcon(icon_works[(int)WorkType.Flyer]);
            SetBusyIcon(icon_works[(int)WorkType.Harvest]);
        }
    }

    /// <summary>Cooking, flyer or harvest icon, once per frame; the panel always passes <paramref name="status_fault"/> clear.</summary>
    public void UpdateWorkIcon(WorkIcon icon, bool status_fault)
    {
        if (!icon.button.IsAlive()) return;
        var button = icon.button!;
        bool recovering = _MainDog() is { } dog && dog.IsStatusRecoverState();
        bool catering_fixed = Services.IsMainCatering() && !CanMainCateringCancel();
        if (button.state == ButtonObject.State.Convex && !_IsVilla())
        {
            if ((!_HasBusy(icon) && (status_fault || catering_fixed)) || recovering) SetBusyIcon(icon);
            else if (_HasBusy(icon) && !status_fault && !catering_fixed) ReleaseBusyIcon(icon);
        }
        else if (button.state == ButtonObject.State.KeepDepression && recovering)
        {
            // A work running while the dog goes to eat, sleep or wash ends as a push of its button would end it.
            UI.PushedButton(button);
        }
    }

    private void _UpdateWorkIcons()
    {
        var lunch = icon_works[(int)WorkType.Catering];
        if (lunch.button.IsAlive())
        {
            bool busy;
            switch (lunch.button!.state)
            {
                case ButtonObject.State.KeepDepression:
                    busy = Services.IsMainCatering() && !CanMainCateringCancel();
                    _SetBusy(lunch, busy);
                    break;
                case ButtonObject.State.Convex:
                    var main = _MainDog();
                    busy = main is null || !Services.CanRequestCatering(main) || main.IsStatusRecoverState();
                    _SetBusy(lunch, busy);
                    break;
            }
        }
        UpdateWorkIcon(icon_works[(int)WorkType.Cooking], false);
        UpdateWorkIcon(icon_works[(int)WorkType.Flyer], false);
        UpdateWorkIcon(icon_works[(int)WorkType.Harvest], false);
    }

    private void _SetBusy(WorkIcon icon, bool busy)
    {
        if (busy) SetBusyIcon(icon);
        else if (_HasBusy(icon)) ReleaseBusyIcon(icon);
    }

    // A mark destroyed with an earlier panel reads as none.
    private static bool _HasBusy(WorkIcon icon) => icon.busy.IsAlive();

    private ButtonObject? _FirstButton(ButtonObject.Type button_type)
    {
        foreach (var button in buttons)
            if (button.IsAlive() && button.type == button_type) return button;
        return null;
    }

    // The scene root keeps the main dog apart from its other dogs.
    private static Character? _MainDog()
    {
        if (Manager.GetSceneManager()?.main_dog is { } main && main.IsAlive()) return main;
        return Data.instance is { } data ? Manager.GetCharacter(Character.Type.Dog, data.main_id) : null;
    }

    private static bool _IsVilla() => Manager.GetSceneManager() is { scene_type: Manager.SceneType.Villa };
}
