using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>The furniture layout editor of the bottom panel.</summary>
public sealed partial class FurnitureController : Behaviour
{
    /// <summary>The running editor, or none.</summary>
    public static FurnitureController? instance;

    public Manager? m;

    public ButtonObject? b_back;
    public ButtonObject? b_move;

    /// <summary>True while the layout editor runs or is about to start.</summary>
    public static bool IsMakeover() => reserved_makeover || instance.IsAlive();

    /// <summary>
    /// Takes over from the reservation: the editor's keys are set up, the display's counters step aside for the
    /// stage and the music becomes the staff screen's. Placing pieces comes with the editor's pieces.
    /// </summary>
    public void Init(Manager m)
    {
        instance = this;
        reserved_makeover = false;
        this.m = m;
        b_back = _InitButton("b_back");
        b_move = _InitButton("b_move");
        _SetHudIcons(false);
        Sound.PlayBgm(Field.Type.Jobs, true);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private ButtonObject? _InitButton(string name)
    {
        var button = Node.Find(name)?.Get<ButtonObject>();
        if (button is null) return null;
        button.Init();
        Field.ButtonEnabled(button);
        return button;
    }

    private static void _SetHudIcons(bool shown)
    {
        UI.SetCoinEnabled(shown);
        UI.SetPopularEnabled(shown);
        UI.SetCrepeCustomerEnabled(shown);
        UI.SetAreaIconEnabled(shown);
        UI.SetMissionIconEnabled(shown);
    }
}
