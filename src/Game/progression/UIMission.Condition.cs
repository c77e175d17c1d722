/*
 * Opens a small pop-up that names one or two missions a locked thing waits for, and closes it
 * after a short while or on a tap. The Condition overloads for a controller, a work button and a
 * crop lead to the one that takes a mission list, and tag the result so that a second touch on the
 * same thing closes it instead. Placing is a separate step: the SetPosition overloads look up
 * coordinates by what was touched and pass them to _Place. _UpdateCondition then waits for the
 * opening clip, blinks the check mark, holds and closes. The open pop-up is shared through
 * instance, so opening another one replaces it.
 */
using System.Numerics;
using Engine.SceneGraph;
using Category = Game.savedata.Data.MissionData.CategoryType;
using Controller = Game.hud.UIBottomContents.ControllerType;
using Work = Game.hud.UIBottomContents.WorkType;

namespace Game.progression;

// The locked-feature pop-up: the missions a touched thing still waits for, pointed at it, closing by itself.
public sealed partial class UIMission
{
    /// <summary>
    /// Limit of the phase before the check mark blinks; CONDITION_ACTION is the limit of the phase
    /// that follows, at whose end the pop-up closes itself.
    /// </summary>
    public const float CONDITION_PRE = 0.2f;
    public const float CONDITION_ACTION = 3f;

    // Where the pop-up stands in its anchor's space and where its arrow points, by what it was opened for.
    public static readonly float[] CondControllerX = { 0.63f, 0.63f, 0.72f, 0f, 1.3f, 1.3f, 0f };
    /// <summary>
    /// Read with the same index as CondControllerX but checked only against that array's length, so
    /// the two must stay equally long. The work, harvest, area and stock tables pair up in the same
    /// way.
    /// </summary>
    public static readonly float[] CondArrowControllerX = { 0.13f, 0.36f, 0.54f, 0f, 0.54f, 0.79f, 0f };
    public const float CondControllerY = 0.27f;
    public static readonly float[] CondWorkX = { 0.74f, 0f, 1.2f, 1.28f };
    public static readonly float[] CondArrowWorkX = { 0.54f, 0f, 0.76f, 1.02f };
    public const float CondWorkY = 0.49f;
    public static readonly float[] CondHarvestX = { 0f, 0.38f, 0.73f, 0.55f, 0.9f };
    public static readonly float[] CondArrowHarvestX = { 0f, 0.56f, 0.56f, 0.56f, 0.56f };
    public const float CondHarvestY = 0.25f;
    public const float CondShopX = -0.26f;
    public const float CondArrowShopX = 0.36f;
    public const float CondShopY = -0.5f;
    public const float CondPuzzleX = 1.28f;
    public const float CondArrowPuzzleX = 1.02f;
    public const float CondPuzzleY = 0.74f;
    /// <summary>
    /// Has no height of its own: the dig pop-up is placed at CondPuzzleY.
    /// </summary>
    public const float CondDigX = 1.08f;
    public const float CondArrowDigX = 1.02f;
    public const float CondBoneX = 0.65f;
    public const float CondArrowBoneX = 0.52f;
    public const float CondBoneY = 0.27f;
    /// <summary>
    /// Indexed by the area's number together with CondAreaY and CondArrowAreaX; only this array's
    /// length is checked, so all three must grow together.
    /// </summary>
    public static readonly float[] CondAreaX = { 0f, 0f, 0.26f, -0.21f, 1.28f };
    public static readonly float[] CondAreaY = { 0f, 0f, -0.01f, 0.23f, 1.28f };
    public static readonly float[] CondArrowAreaX = { 0f, 0f, 0.54f, 0.35f, 1.02f };

    /// <summary>By (shop type, slot): the furniture list's row, then the clothes list's.</summary>
    public static readonly float[,] CondStockX = { { 0.42f, 0.11f, 0.07f, 0.05f, -0.25f }, { 0.27f, 0.05f, 0.05f, -0.15f, 0f } };
    public static readonly float[,] CondArrowStockX = { { 0.24f, 0.55f, 0.58f, 0.61f, 0.91f }, { 0.33f, 0.54f, 0.54f, 0.74f, 0f } };
    public const float CondStockY = 0.18f;

    /// <summary>Opens the pop-up naming one or two missions under the anchor, else under the bottom panel; none without either.</summary>
    public static UIMission? Condition(Manager? m, List<Tutorial.MissionSet> missions, SceneNode? anchor)
    {
        // Checked before anything is closed, so a call with a bad list leaves the open screen
        // alone.
        if (missions is null || missions.Count == 0 || missions.Count > 2)
        {
            Utils.Log($"UIMission.Condition: {missions?.Count ?? 0} missions given; a pop-up shows one or two, nothing opens");
            return null;
        }
        _DestroyOpen();
        // A missing or destroyed anchor falls back to the bottom panel's root. The open screen is
        // already gone by now, even if no parent is found and nothing opens.
        var under = anchor.IsAlive() ? anchor : UI.GetUIBottomContents()?.root;
        if (!under.IsAlive()) return null;
        var screen = _Make(PrefabData.UIMissionCondition(missions.Count), "locked-feature pop-up", under);
        if (screen is null) return null;
        instance = screen;
        Sound.PlaySe(Sound.SeType.FieldOpen);
        screen._InitCondition(m, missions);
        return screen;
    }

    public static UIMission? Condition(Manager? m, Category category_id, int item_id, SceneNode? anchor) =>
        Condition(m, new List<Tutorial.MissionSet> { new(category_id, item_id) }, anchor);

    /// <summary>A held-back controller: its pop-up on the bottom panel, or, when that pop-up is up, closes it.</summary>
    public static UIMission? Condition(Controller controller_type, Manager? m, Category category_id, int item_id)
    {
        // A second touch on the same controller closes its pop-up. None is excluded so that a call
        // for no particular controller never counts as a second touch.
        if (instance is { type: Type.Condition } shown && shown.IsAlive() && shown.controller_type == controller_type && controller_type != Controller.None)
        {
            Close();
            return null;
        }
        var popup = Condition(m, category_id, item_id, null);
        // The tag is set after opening, because the shared overload knows only the missions.
        // Without it the next touch would reopen the pop-up instead of closing it.
        if (popup is not null) popup.controller_type = controller_type;
        return popup;
    }

    /// <summary>A held-back work button: as for a controller.</summary>
    public static UIMission? Condition(Work worker_type, Manager? m, Category category_id, int item_id)
    {
        // Compares the work tag alone, so a pop-up opened for a different button is replaced by
        // the call below rather than closed.
        if (instance is { type: Type.Condition } shown && shown.IsAlive() && shown.worker_type == worker_type && worker_type != Work.None)
        {
            Close();
            return null;
        }
        var popup = Condition(m, category_id, item_id, null);
        if (popup is not null) popup.worker_type = worker_type;
        return popup;
    }

    /// <summary>A held-back crop of the harvest chooser: as for a controller, anchored on the chooser.</summary>
    public static UIMission? Condition(Data.eFoodType food_type, Manager? m, Category category_id, int item_id, UIBottomHarvest? chooser)
    {
        if (instance is { type: Type.Condition } shown && shown.IsAlive() && shown.food_type == food_type && food_type != Data.eFoodType.NONE)
        {
            Close();
            return null;
        }
        // A chooser that is gone passes no anchor, which puts the pop-up under the bottom panel.
        var popup = Condition(m, category_id, item_id, chooser.IsAlive() ? chooser!.Node : null);
        if (popup is not null) popup.food_type = food_type;
        return popup;
    }

    /// <summary>
    /// Type number 2, for example, puts the pop-up at (0.72, 0.27) with its arrow at 0.54. A number
    /// outside the table moves nothing, and so it is in the other table lookups.
    /// </summary>
    public static void SetPosition(UIMission? popup, Controller type)
    {
        int i = (int)type;
        if (i >= 0 && i < CondControllerX.Length) _Place(popup, CondControllerX[i], CondControllerY, CondArrowControllerX[i]);
    }

    public static void SetPosition(UIMission? popup, Work type)
    {
        int i = (int)type;
        if (i >= 0 && i < CondWorkX.Length) _Place(popup, CondWorkX[i], CondWorkY, CondArrowWorkX[i]);
    }

    public static void SetPosition(UIMission? popup, Data.eFoodType type)
    {
        int i = (int)type;
        if (i >= 0 && i < CondHarvestX.Length) _Place(popup, CondHarvestX[i], CondHarvestY, CondArrowHarvestX[i]);
    }

    /// <summary>The store's upper floor, the minigames and bone levelling; other lock kinds leave the pop-up where it is.</summary>
    public static void SetPosition(UIMission? popup, Common.Lock.Types type)
    {
        switch (type)
        {
            case Common.Lock.Types.Shop:
                _Place(popup, CondShopX, CondShopY, CondArrowShopX);
                break;
            case Common.Lock.Types.Puzzle:
                _Place(popup, CondPuzzleX, CondPuzzleY, CondArrowPuzzleX);
                break;
            case Common.Lock.Types.Dig:
                _Place(popup, CondDigX, CondPuzzleY, CondArrowDigX);
                break;
            case Common.Lock.Types.Bone:
                _Place(popup, CondBoneX, CondBoneY, CondArrowBoneX);
                break;
        }
    }

    public static void SetPosition(UIMission? popup, Data.AreaData.eArea area)
    {
        int i = (int)area;
        if (i >= 0 && i < CondAreaX.Length) _Place(popup, CondAreaX[i], CondAreaY[i], CondArrowAreaX[i]);
    }

    /// <summary>
    /// The shop type picks the row and the slot the column: row 0, slot 4 gives x -0.25 and arrow
    /// 0.91. Both indices are checked, since either one out of range would throw.
    /// </summary>
    public static void SetPosition(UIMission? popup, Data.ShopType shop_type, int slot)
    {
        int row = (int)shop_type;
        if (row < 0 || row >= CondStockX.GetLength(0) || slot < 0 || slot >= CondStockX.GetLength(1)) return;
        _Place(popup, CondStockX[row, slot], CondStockY, CondArrowStockX[row, slot]);
    }

    /// <summary>
    /// Ignores a missing or destroyed pop-up, so the result of Condition can be passed on without a
    /// check. Without an arrow the pop-up is still moved.
    /// </summary>
    private static void _Place(UIMission? popup, float x, float y, float arrow_x)
    {
        if (!popup.IsAlive()) return;
        Utils.SetPosition(popup!.Node, new Vector2(x, y));
        if (popup.arrow.IsAlive()) Utils.SetLocalPositionX(popup.arrow!, arrow_x);
    }

    private void _InitCondition(Manager? m, List<Tutorial.MissionSet> missions)
    {
        _Bind(m, Type.Condition);
        // The missions are copied into the pop-up's own list, so later changes to the caller's
        // list do not alter it.
        mission_set.Clear();
        mission_set.AddRange(missions);
        // The first mission stands for the whole pop-up in these two fields; mission_set holds the
        // second one too.
        category_id = missions[0].category_id;
        item_id = missions[0].item_id;
        arrow = Node.Find(ARROW);
        if (arrow is null) Utils.Log($"UIMission on '{Node.Name}': no '{ARROW}'; the pop-up points at nothing");
        var lang = _Lang(data);
        for (int i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var block = _Block(Node, i, mission.category_id);
            // A block missing from the template costs only its own mission; the other one is still
            // filled in.
            if (block is null) continue;
            bool known = _IsMission(mission.category_id, mission.item_id);
            if (!known) Utils.Log($"UIMission.Condition: ({mission.category_id}, {mission.item_id}) is no mission; its block stays empty");
            // Fills in a single item, starting at the mission's own number, rather than the whole
            // category.
            if (known) block.SetTexts(lang, mission.item_id, 1);
            block.SetCheckMarks(mission.item_id, true);
            block.AlignItems();
        }
        // Taps stay off until the opening clip has ended, when _UpdateCondition turns them on.
        _SetTapEnabled(false);
        // One mission plays the plain clip and two play the clip whose name ends in 2, matching
        // the template chosen by the same count.
        _PlayForward(missions.Count >= 2 ? CLIP_CONDITION + missions.Count : CLIP_CONDITION);
        PreActionLimit = CONDITION_PRE;
        ActionLimit = CONDITION_ACTION;
        elapsed_time = 0f;
        state = State.Open;
        if (Utils.IsAutomated) Utils.Automate($"mission condition {category_id} {item_id}");
    }

    /// <summary>
    /// Moves from Open to Running when the opening clip ends, and leaves Running through _Close,
    /// called either by the phase below or by a tap.
    /// </summary>
    private void _UpdateCondition()
    {
        switch (state)
        {
            case State.Open:
                if (_ClipPlaying()) return;
                if (touch is not null)
                {
                    // Removing the handler before adding it keeps it attached once, so one tap
                    // gives one call.
                    touch.ClickUp -= Close;
                    touch.ClickUp += Close;
                }
                _SetTapEnabled(true);
                state = State.Running;
                if (Utils.IsAutomated) Utils.Automate("mission running Condition");
                return;
            case State.Running:
                switch (_StepPhases())
                {
                    case Phase.Pre:
                        _ConditionBlink();
                        break;
                    // The holding time is over, so the pop-up closes without a tap. The post phase
                    // has no case because nothing is left to do after this.
                    case Phase.Action:
                        _Close();
                        break;
                }
                return;
            case State.Close:
                _UpdateClosing();
                return;
        }
    }

    private void _ConditionBlink()
    {
        // The blink is decoration: without the clip the phases go on and the pop-up still closes
        // on time.
        if (anim is not null && anim.HasClip(CLIP_CHECKMARK_BLINK)) Utils.Play(anim, CLIP_CHECKMARK_BLINK, 1f, 0f);
    }
}
