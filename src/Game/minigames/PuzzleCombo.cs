/*
 * Shows a combo count as one or two digit sprites. Awake looks up both renderers, and Init then
 * places and fills them for the count. PuzzleManager.DisplayCombCount loads the node, calls Init
 * and starts the clip; the node lives until an EndCombAnim event reaches OnEvent, which destroys
 * it.
 */
using Engine.Logging;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>The running count of a combo, popped up where its run ended; the art's clip ends it.</summary>
public sealed class PuzzleCombo : Behaviour
{
    public const float ONE_POS_RIGHT_X = 0.28f;
    public const float TENS_POS_RIGHT_X = 0.24f;
    public const float TENS_POS_LEFT_X = 0.21f;
    public const float POS_Y = -0.05f;

    public SpriteRenderer? right_number;
    public SpriteRenderer? left_number;
    public int combo;

    public override void Awake()
    {
        right_number = Node.Find("right")?.Get<SpriteRenderer>();
        left_number = Node.Find("left")?.Get<SpriteRenderer>();
        if (right_number is null || left_number is null) Log.Warning($"PuzzleCombo '{Node.Name}': no \"right\" or \"left\"; digits are missing");
    }

    public void Init(int value)
    {
        combo = value;
        bool common = SpriteCommon.instance is not null;
        if (value >= 10)
        {
            // Only the last two digits show: 12 gives 1 and 2, while 123 gives 12 % 10 = 2 and 3.
            _Show(left_number, TENS_POS_LEFT_X, common ? SpriteCommon.GetPuzzleCombo(value / 10 % 10) : null);
            _Show(right_number, TENS_POS_RIGHT_X, common ? SpriteCommon.GetPuzzleCombo(value % 10) : null);
            return;
        }
        left_number?.Node.SetActive(false);
        _Show(right_number, ONE_POS_RIGHT_X, common ? SpriteCommon.GetPuzzleCombo(Math.Max(0, value)) : null);
    }

    /// <summary>
    /// A null sprite still activates and moves the digit but blanks it; Z is kept so the drawing
    /// depth does not change.
    /// </summary>
    private static void _Show(SpriteRenderer? digit, float x, Engine.Rendering.Sprite? sprite)
    {
        if (digit is null) return;
        digit.Node.SetActive(true);
        digit.Node.LocalPosition = new Vector3(x, POS_Y, digit.Node.LocalPosition.Z);
        digit.Sprite = sprite;
    }

    public void EndCombAnim() => World.Destroy(Node);

    public override bool OnEvent(string operation, EventArgument argument)
    {
        // The match is on the method's name, so renaming EndCombAnim also changes the event this
        // accepts.
        if (operation != nameof(EndCombAnim)) return false;
        EndCombAnim();
        return true;
    }
}
