using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// What the puzzle and the dig roots share: neither runs the wagon's start-up, so each takes the save record, the
/// loading state, its touch input, the template catalogue, the screen anchoring and the head-up display itself.
/// The puzzle's modes, statics and frame step are its own and never run in the dig.
/// </summary>
public abstract class MinigameManager : Manager
{
    /// <summary>The scene's leave key, which the back key (Escape on the desktop) presses where the root says so.</summary>
    public ButtonObject? finish_button;

    /// <summary>The save record from its holder; a scene started on its own loads it and starts the catalogues first.</summary>
    protected void _TakeData()
    {
        bool existed = Data.IsInitialized();
        data = Data.Init();
        if (existed) return;
        data.LoadData();
        if (data.main_id == Data.IGNORE) data.main_id = 0;
        PrefabData.Init();
        WebMediator.Install(data.no_ads);
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
    }

    /// <summary>Touch input in <paramref name="mode"/>; a root without a touch manager takes no touches.</summary>
    protected void _TakeTouch(System.Collections.ObjectModel.ReadOnlyCollection<TouchManager.eMode> mode)
    {
        tm = Node.Get<TouchManager>();
        if (tm is null) Utils.Log($"{GetType().Name} on '{Node.Name}': no TouchManager; the scene takes no touches");
        tm?.Init();
        tm?.SetMode(mode);
    }

    /// <summary>Initialises every button of the scene in its raised look and remembers the leave key.</summary>
    protected void _BindButtons()
    {
        var buttons = new List<ButtonObject>();
        Node.GetAllInChildren(buttons);
        foreach (var button in buttons)
        {
            button.Init();
            button.Convex();
            if (button.type == ButtonObject.Type.PuzzleFinish) finish_button = button;
        }
    }

    /// <summary>Presses the leave key as a tap would (its look, its sound, its handler) when it is shown.</summary>
    protected bool _PressFinish()
    {
        if (Loading.state != Loading.State.None || !finish_button.IsAlive() || !finish_button!.Node.ActiveInHierarchy) return false;
        if (finish_button.collider is { Enabled: false }) return false;
        finish_button.Depression();
        finish_button.PushedUp();
        return true;
    }

    protected bool _BackKeyReleased() => World.App.HasBackKey && World.Input.BackKeyReleased;
}
