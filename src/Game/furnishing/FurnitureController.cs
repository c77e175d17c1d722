using Engine;
using Engine.Animation;
using Engine.SceneGraph;
using Engine.Timing;
using Game.hud;

namespace Game.furnishing;

/// <summary>
/// The furniture layout editor of the bottom panel: a piece is selected with a tap or taken out of storage, dragged
/// or nudged, turned through its facings, and set, put back into storage or reset to where it was.
/// </summary>
public sealed partial class FurnitureController : Behaviour
{
    public enum ControllerPos
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>The facings of a piece as bits, in the order of <see cref="rotate_list"/>.</summary>
    [Flags]
    public enum ExistDirFlag
    {
        None = 0,
        Down = 1,
        Left = 2,
        Up = 4,
        Right = 8,
    }

    /// <summary>The selected piece as it was when selected: a reset brings it back there.</summary>
    public sealed class InitialInfo
    {
        public Data.LayoutInfo layout = new();
        public Furniture.Spot? spot;

        /// <summary>Taken out of storage and not placed yet.</summary>
        public bool from_depot;

        public ExistDirFlag exist_dir;
    }

    /// <summary>The held arrow: a first step after 0.3 s, then one every 0.1 s.</summary>
    public sealed class KeepButton
    {
        public const float INIT_CHECK_TIME = 0.3f;
        public const float DEFAULT_CHECK_TIME = 0.1f;

        public float CHECK_TIME = INIT_CHECK_TIME;
        public ButtonObject? btn;
        public Entity.Dir dir;

        /// <summary>Seconds since the last step.</summary>
        public float time;

        /// <summary>A repeat step happened, so the release adds none.</summary>
        public bool move;
    }

    public const int SPOT_MAX = 1;
    public const int SPOT_AREA = 0;
    public const int STORE_MAX = 3;
    public const int STORE_WAGON = 0;
    public const int STORE_OUTSIDE = 1;
    public const int STORE_BEACH = 2;
    public const float SORT_ON = -0.01f;
    public const float SORT_OFF = 0f;

    public static readonly Color FixButtonIgnoreColor = new(0.98f, 0.7f, 0.2f, 1f);

    private static readonly Color DisabledButton = new(1f, 1f, 1f, 0.32f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static readonly Entity.Dir[] rotate_list = { Entity.Dir.Down, Entity.Dir.Left, Entity.Dir.Up, Entity.Dir.Right };

    public static readonly ExistDirFlag[] exist_dir_list = { ExistDirFlag.Down, ExistDirFlag.Left, ExistDirFlag.Up, ExistDirFlag.Right };

    /// <summary>The running editor, or none.</summary>
    public static FurnitureController? instance;

    public Manager? m;

    /// <summary>The selected piece, or none.</summary>
    public Furniture? furniture;

    public ButtonObject? b_set, b_reset, b_rotate, b_put_back, b_back, b_move, b_paint;

    /// <summary>The arrows, by direction.</summary>
    public readonly ButtonObject?[] b_moves = new ButtonObject?[(int)Entity.Dir.Max];

    /// <summary>The panel's clip of two poses: at the bottom (start) and at the top (end).</summary>
    public ClipPlayer? anim;

    public ControllerPos controller_pos = ControllerPos.Bottom;
    public InitialInfo? init_info;
    public KeepButton? keep_moves;
    public readonly List<Territory> modified_territories = new();

    /// <summary>True while the layout editor runs or is about to start, and while the paint editor runs.</summary>
    public static bool IsMakeover() => reserved_makeover || instance.IsAlive() || PaintController.IsRunning();

    /// <summary>
    /// Takes over from the reservation: the icons are looked up, the display's counters step aside, the pieces are
    /// ordered for touches, the music becomes the staff screen's and every seat is emptied for the editing.
    /// </summary>
    public void Init(Manager m)
    {
        instance = this;
        reserved_makeover = false;
        this.m = m;
        anim = Node.Get<ClipPlayer>();
        _PoseClip(false);

        b_set = _InitButton("icon_set", false);
        b_reset = _InitButton("icon_reset", false);
        b_rotate = _InitButton("icon_rotate", false);
        b_put_back = _InitButton("icon_put_back", false);
        b_paint = _InitButton("icon_paint", false);
        b_move = _InitButton("b_move", true);
        b_back = _InitButton("b_back", true);
        for (int d = 0; d < b_moves.Length; d++)
        {
            var dir = (Entity.Dir)d;
            var button = _InitButton("icon_arrow_" + dir.ToString().ToLowerInvariant(), false);
            b_moves[d] = button;
            if (button is null) continue;
            button.AddDown(() => OnMoveDown(button, dir));
            button.AddMove(() => OnMoveDepression(button, dir));
        }

        SetButtonUnselected();
        _SetHudIcons(false);
        // The screen the editor was started from (the makeover list's SET) keeps its touch mode until its closing
        // clip ends; the scene's pieces, the one in hand among them, take touches from the editor's start.
        if (Field.instance.IsAlive() && Field.instance!.state == Field.State.Close) m.tm?.SetMode(TouchManager.MainMode);
        SortTouchObject(SORT_ON);
        Sound.PlayBgm(Field.Type.Jobs, true);
        foreach (var f in _AllFurniture()) f.ReleaseSpotAll();
    }

    public override void Update()
    {
        base.Update();
        Step(FrameTime.DeltaTime);
    }

    /// <summary>The held arrow's clock runs each frame.</summary>
    public void Step(float dt)
    {
        if (keep_moves is not null) keep_moves.time += dt;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private ButtonObject? _InitButton(string name, bool enabled)
    {
        var button = Node.Find(name)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"FurnitureController.Init: the panel has no '{name}'");
            return null;
        }
        button.Init();
        if (enabled) Field.ButtonEnabled(button);
        else SetFixEnabled(button, false);
        return button;
    }

    private void _PoseClip(bool end)
    {
        if (anim is null || anim.States.Count == 0) return;
        anim.Sample(anim.States[0].Name, end ? 1f : 0f);
        anim.Stop();
    }

    private static void _SetHudIcons(bool shown)
    {
        UI.SetCoinEnabled(shown);
        UI.SetPopularEnabled(shown);
        UI.SetCrepeCustomerEnabled(shown);
        UI.SetAreaIconEnabled(shown);
        UI.SetMissionIconEnabled(shown);
    }

    // Button looks -------------------------------------------------------------------------------------------------

    /// <summary>An enabled icon is white; a disabled one faint on the ignore colour and deaf.</summary>
    public static void SetFixEnabled(ButtonObject? button, bool enabled)
    {
        if (!button.IsAlive()) return;
        if (enabled)
        {
            button!.SetButtonColor(Color.White);
            button.SetMarkColor(Color.White);
            button.SetBgColor(Color.White);
        }
        else
        {
            button!.SetButtonColor(DisabledButton);
            button.SetMarkColor(Clear);
            button.SetBgColor(FixButtonIgnoreColor);
        }
        button.SetEnabled(enabled);
    }

    /// <summary>Switches one icon of the running editor by its child name.</summary>
    public void SetButtonEnabled(string name, bool enabled) => SetFixEnabled(Node.Find(name)?.Get<ButtonObject>(), enabled);

    public static void SetButtonUnselected()
    {
        if (instance is not { } c) return;
        SetFixEnabled(c.b_set, false);
        SetFixEnabled(c.b_reset, false);
        SetFixEnabled(c.b_rotate, false);
        SetFixEnabled(c.b_put_back, false);
        SetFixEnabled(c.b_paint, true);
        SetFixEnabled(c.b_back, true);
        foreach (var arrow in c.b_moves) SetFixEnabled(arrow, false);
    }

    public static void SetButtonSelected(bool set_enable, bool put_back_enable)
    {
        if (instance is not { } c) return;
        SetFixEnabled(c.b_set, set_enable);
        SetFixEnabled(c.b_reset, true);
        SetFixEnabled(c.b_rotate, true);
        SetFixEnabled(c.b_put_back, put_back_enable);
        SetFixEnabled(c.b_back, true);
        foreach (var arrow in c.b_moves) SetFixEnabled(arrow, true);
    }

    /// <summary>While a piece is dragged every key is off, and the back key vanishes.</summary>
    public static void SetButtonCarry()
    {
        if (instance is not { } c) return;
        SetFixEnabled(c.b_set, false);
        SetFixEnabled(c.b_reset, false);
        SetFixEnabled(c.b_rotate, false);
        SetFixEnabled(c.b_put_back, false);
        SetFixEnabled(c.b_back, false);
        c.b_back?.SetButtonColor(Clear);
        foreach (var arrow in c.b_moves) SetFixEnabled(arrow, false);
    }

    /// <summary>
    /// Whether put back is offered for <paramref name="piece"/>: a piece from storage never left it, so it always
    /// may; a placed one needs room in storage.
    /// </summary>
    public bool IsPutBackAllowed(Furniture piece)
    {
        if (init_info is { from_depot: true } && ReferenceEquals(piece, furniture)) return true;
        var data = m.IsAlive() ? m!.data : null;
        return data is not null && data.furniture_stock.IsPossibleAdd(piece.type, piece.id, 1);
    }

    /// <summary>Moves the panel between the bottom of the view and the top.</summary>
    public static void SetControllerPos()
    {
        if (!instance.IsAlive()) return;
        var c = instance!;
        if (c.controller_pos == ControllerPos.Bottom)
        {
            var top = UI.instance.IsAlive() ? UI.instance!.ui_top_C?.obj : null;
            if (top is not null) c.Node.SetParent(top, false);
            c.Node.LocalPosition = new System.Numerics.Vector3(-0.9f, -0.73f, c.Node.LocalPosition.Z);
            c._PoseClip(true);
            c.controller_pos = ControllerPos.Top;
        }
        else
        {
            var bottom = UI.ui_bottom_root;
            if (bottom.IsAlive()) c.Node.SetParent(bottom!, false);
            c.Node.LocalPosition = new System.Numerics.Vector3(0f, 0f, c.Node.LocalPosition.Z);
            c._PoseClip(false);
            c.controller_pos = ControllerPos.Bottom;
        }
    }
}
