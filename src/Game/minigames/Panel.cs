using Engine.Logging;
using System.Numerics;
using Engine.Animation;
using Engine.Randomness;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// One food piece of the puzzle board, under "Stage". The scene root owns the piece list and the board's rules; a
/// piece answers its touches, moves itself through a swap and plays its clips, whose ends the art reports.
/// </summary>
public sealed partial class Panel : Behaviour
{
    // The puzzle's foods; the first five equal the toppings of Data.eFoodType.
    public enum eType
    {
        IGNORE = -1,
        STRAWBERRY = 0,
        BANANA = 1,
        GRAPE = 2,
        FISH = 3,
        MUSHROOM = 4,
        ORANGE = 5,
        MAX = 6,
    }

    public enum eMode
    {
        IGNORE = -1,
        STAY = 0,
        DRAG = 1,
        MOVE = 2,
        RETURN = 3,
        DROP = 4,
        MATCH = 5,
        PARTNER = 6,
        MAX = 7,
    }

    public enum eDir
    {
        IGNORE = -1,
        UP = 0,
        DOWN = 1,
        RIGHT = 2,
        LEFT = 3,
        MAX = 4,
    }

    public enum eMatch
    {
        NONE = -1,
        CREPE = 0,
        TIMER = 1,
        MAX = 2,
    }

    public const float MOVE = 0.17f;
    public const float SPEED = 0.05f;
    public const float DEF = 0.05f;
    public const int FRONT_OIL = 100;
    public const string CONTENTS = "contents";
    public const string PANEL_CREATE = "PanelCreate";
    public const string PANEL_MATCH = "PanelMatch";
    public const float PRESSED_SCALE = 1.2f;

    public eType type = eType.IGNORE;
    public eMode mode = eMode.IGNORE;
    public eDir dir = eDir.IGNORE;
    public int number = -1;
    public bool last;
    public TouchEvent? touch;
    public SpriteRenderer? sp;
    public PuzzleManager? pm;
    public Action? end_callback;
    public Action? return_callback;
    public Vector2 start_pos;
    public Vector2 end_pos;
    public Vector2 prev_pos;
    public Panel? change_panel;
    public eMatch match_panel = eMatch.NONE;
    public int point;

    /// <summary>The customer the run this piece ends has reserved; its crepe flies there.</summary>
    public CharacterPuzzle? reserve_customer;

    /// <summary>The cell a fall ends in; -1 while the piece does not fall.</summary>
    public int drop_target = -1;

    public ClipPlayer? anim;

    private bool wired;

    public override void Awake()
    {
        anim = Node.Get<ClipPlayer>();
        var contents = Node.Find(CONTENTS);
        touch = contents?.Get<TouchEvent>();
        sp = contents?.Get<SpriteRenderer>();
        if (contents is null) Log.Warning($"Panel '{Node.Name}': no \"{CONTENTS}\"; the piece is neither drawn nor touched");
    }

    /// <summary>Sets the piece up for cell <paramref name="id"/>, or for a refill above the board with -1.</summary>
    public void Init(PuzzleManager puzzle, int id)
    {
        pm = puzzle;
        type = DrawType(World.Random, id, puzzle.panel_list);
        mode = eMode.STAY;
        match_panel = eMatch.NONE;
        reserve_customer = null;
        point = 0;
        if (sp is not null && SpriteCommon.instance is not null) sp.Sprite = SpriteCommon.GetPuzzlePanel(type);
        last = id == PuzzleManager.MAX_PANEL - 1;
        if (touch is null || wired) return;
        wired = true;
        touch.SetEnabled(true);
        touch.SetUseDrag(true);
        touch.ClickDown += OnPanelTouch;
        touch.ClickUp += UpPanelTouch;
        touch.DragStart += OnPanelCarryStart;
        touch.Drag += OnPanelCarry;
        touch.DragEnd += OnPanelCarryEnd;
    }

    /// <summary>
    /// A food drawn evenly; for a cell of a new board, drawn again when it would line up three with the two cells
    /// before it in the list or the two below it, so a new board holds no run. Cells outside the list are skipped.
    /// </summary>
    public static eType DrawType(IRandom random, int id, Panel?[] list)
    {
        var drawn = (eType)random.Range(0, (int)eType.MAX);
        if (id < 0) return drawn;
        bool run = (_Is(list, id - 1, drawn) && _Is(list, id - 2, drawn)) || (_Is(list, id - 6, drawn) && _Is(list, id - 12, drawn));
        if (!run) return drawn;
        var left = _TypeAt(list, id - 1);
        var below = id > 5 ? _TypeAt(list, id - 6) : eType.IGNORE;
        Span<eType> others = stackalloc eType[(int)eType.MAX];
        int count = 0;
        for (var t = eType.STRAWBERRY; t < eType.MAX; t++)
        {
            if (t != left && t != below) others[count++] = t;
        }
        return others[random.Range(0, count)];
    }

    private static eType _TypeAt(Panel?[] list, int cell) =>
        cell >= 0 && cell < list.Length && list[cell] is { } p ? p.type : eType.IGNORE;

    private static bool _Is(Panel?[] list, int cell, eType t) => _TypeAt(list, cell) == t;

    /// <summary>The reveal shows the piece and plays its appearance.</summary>
    public void Appear()
    {
        Node.SetActive(true);
        if (anim is not null) Utils.Play(anim, PANEL_CREATE, 1f, 0f);
    }

    public void SetOIL(int id)
    {
        if (sp is not null) sp.SortingOrder = id;
    }

    private void _Scale(float scale)
    {
        if (sp is not null) sp.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    private Vector2 _Pos()
    {
        var at = Node.LocalPosition;
        return new Vector2(at.X, at.Y);
    }

    private bool _InPlay() => pm.IsAlive() && pm!.game_mode == PuzzleManager.eMode.PLAY;

    private bool _ColumnStill() => pm.IsAlive() && pm!.IsDropLine(number);

    public void OnPanelTouch()
    {
        if (!_InPlay() || mode != eMode.STAY || !_ColumnStill()) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        SetOIL(FRONT_OIL);
        _Scale(PRESSED_SCALE);
    }

    public void UpPanelTouch()
    {
        if (!_ColumnStill()) return;
        SetOIL(number);
        _Scale(1f);
    }

    public void OnPanelCarryStart()
    {
        _Scale(1f);
        if (!_InPlay() || mode != eMode.STAY || !_ColumnStill()) return;
        start_pos = _Pos();
        prev_pos = _TouchPoint();
        mode = eMode.DRAG;
        OnPanelCarry();
    }

    public void OnPanelCarry()
    {
        if (!_InPlay() || mode != eMode.DRAG || !_ColumnStill()) return;
        var at = _TouchPoint();
        if (Vector2.Distance(prev_pos, at) < DEF) return;
        float angle = Utils.GetAngle(new Vector3(prev_pos, 0f), new Vector3(at, 0f));
        var to = angle switch
        {
            > 45f and < 135f => eDir.UP,
            >= 135f and <= 225f => eDir.LEFT,
            > 225f and < 315f => eDir.DOWN,
            _ => eDir.RIGHT,
        };
        SetOIL(FRONT_OIL);
        // A refused direction keeps the piece held: prev_pos stays, so every further drag event tries again.
        if (pm!.IsChangePanel(number, to)) SetMove(start_pos + Step(to), to);
    }

    public void OnPanelCarryEnd()
    {
        if (mode == eMode.DRAG)
        {
            mode = eMode.STAY;
            SetOIL(number);
        }
        _Scale(1f);
    }

    /// <summary>One cell's offset in <paramref name="to"/>.</summary>
    public static Vector2 Step(eDir to) => to switch
    {
        eDir.UP => new Vector2(0f, MOVE),
        eDir.DOWN => new Vector2(0f, -MOVE),
        eDir.RIGHT => new Vector2(MOVE, 0f),
        eDir.LEFT => new Vector2(-MOVE, 0f),
        _ => Vector2.Zero,
    };

    // The touch point in the space of "Stage", where the pieces lie.
    private Vector2 _TouchPoint()
    {
        var world = touch?.param.pos ?? Vector2.Zero;
        var parent = Node.Parent;
        if (parent is null) return world;
        var local = parent.WorldToLocal(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }
}
