/*
 * Carries one reward from the board to its target. PuzzleManager.CreateCrepe loads the node, calls
 * Init, then sets the start position; Update moves it each frame until it arrives and runs the
 * stored callback once. EndCrepe then hands the points to the customer or plays the clock's
 * animation, and destroys the node.
 */
using Engine.Logging;
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>One flight from the board: a crepe to the customer its run reserved, or a timer icon to the clock.</summary>
public sealed class PuzzleCrepe : Behaviour
{
    public const float MOVE_TIME = 0.1f;
    public const int CREPE_OIL = 300;
    public const string SPRITE = "sprite";

    public Panel.eType type = Panel.eType.IGNORE;
    public SpriteRenderer? sp;
    /// <summary>
    /// Local to the manager's root, which is the flight's parent, not a world position.
    /// </summary>
    public Vector2 end_pos;
    public Action? move_callback;
    public CharacterPuzzle? reserve_customer;
    public int point;

    public override void Awake()
    {
        sp = Node.Find(SPRITE)?.Get<SpriteRenderer>();
        if (sp is null) Log.Warning($"PuzzleCrepe '{Node.Name}': no \"{SPRITE}\"; the flight is not drawn");
    }

    public void Init(Panel.eType _type, Vector2 pos, CharacterPuzzle? character, int _point)
    {
        type = _type;
        point = _point;
        if (sp is not null && SpriteCommon.instance is not null)
            sp.Sprite = _type == Panel.eType.IGNORE ? SpriteCommon.GetPuzzleTimer(1) : SpriteCommon.GetPuzzleCrepe(_type);
        if (_type != Panel.eType.IGNORE) reserve_customer = character;
        if (sp is not null) sp.SortingOrder = CREPE_OIL;
        end_pos = pos;
        move_callback = EndCrepe;
        Sound.PlaySe(Sound.SeType.Swing);
    }

    public override void Update()
    {
        // With no callback, before Init or after arrival, the node stays still.
        if (move_callback is null || !Utils.MoveTowards(Node, end_pos, MOVE_TIME)) return;
        var call = move_callback;
        // Cleared before the call, so one arrival cannot deliver twice.
        move_callback = null;
        call();
    }

    public void EndCrepe()
    {
        // The target can vanish during the flight; the reward is then dropped, but the node is
        // still destroyed.
        if (type == Panel.eType.IGNORE)
        {
            if (PuzzleManager.puzzle_instance.IsAlive()) PuzzleManager.puzzle_instance!.PlayTimerAnim();
        }
        else if (reserve_customer.IsAlive())
        {
            FieldPuzzle.CatchCrepeCustomer(reserve_customer!, point);
        }
        World.Destroy(Node);
    }
}
