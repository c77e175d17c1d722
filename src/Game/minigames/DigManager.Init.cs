/*
 * Brings the dig scene up to where a round can be laid out, which SetLayout does separately. Init
 * takes the save data and starts the shared services, then binds scene objects by path, poses the
 * start and result clips, resets the bar and cells, sets the wait time and lastly marks the scene
 * running. The order matters: later steps read data without a null check, and the result bones,
 * stamps and back picture need what _BindContract found. A path that leads nowhere leaves a null
 * field, which the steps here pass over.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

// The scene root's start-up, in its fixed order, and the binding of the scene's objects.
public partial class DigManager
{
    public const float RESULT_OK_ALPHA = 0.4f;

    public override void Init()
    {
        instance = this;
        dig_instance = this;
        scene_type = SceneType.Dig;
        Loading.Init(Loading.Scene.Dig, -1);

        _TakeData();

        ad = AdManager.Init(this);
        PrefabData.Init();
        Node.Get<FixUI>()?.Init();
        UI.Init(this, scene_type);
        _TakeTouch(TouchManager.SubMode);
        help = HelpManager.Init(this);
        Sound.Init(data);
        SpriteCommon.Init();
        Services.Init(this);
        SetTerritory();
        _BindButtons();

        anim = Node.Get<ClipPlayer>();
        if (anim is not null) Utils.Sample(anim, DigStart, 0f, 0f);
        _BindContract();
        _SetBackPicture();

        if (b_result_ok is not null) Field.ButtonDisabled(b_result_ok, RESULT_OK_ALPHA, false);
        result_bones.Clear();
        for (int i = 0; i < RESULT_BONE_NAMES.Length; i++)
        {
            var node = result_anim?.Find(RESULT_BONE_NAMES[i]);
            if (node is null) Utils.Log($"DigManager: no \"{RESULT}/{RESULT_BONE_NAMES[i]}\"; that bone's pieces are not shown");
            // Added even when the node is null, so an index in result_bones keeps matching
            // RESULT_BONE_NAMES and RESULT_BONE_MAX.
            result_bones.Add(new ResultBone(node, RESULT_BONE_MAX[i]));
        }
        if (anim is not null) Utils.Sample(anim, DIG_RESULT, 0f, 0f);
        b_double_video?.Node.SetActive(false);

        foreach (var stamp in stamps) stamp?.Set(true, false);
        _SetBarWidth(0f);
        _DressCells();

        // Derives the wait from the time saved in dig_data, so a wait begun earlier carries on
        // when the scene is loaded again.
        SetWaitTime(Utils.ReminderTime(data.dig_data.time, Data.DigData.WaitTime));
        Sound.PlayBgm(Sound.BgmType.Field_9, true);
        AdManager.LoadVideo();
        running = true;
    }

    private void _BindContract()
    {
        b_play = _Find(B_PLAY)?.Get<ButtonObject>();
        b_back = _Find(B_BACK)?.Get<ButtonObject>();
        waiting = _Find(WAITING);
        waiting_contents = waiting?.Find(WAITING_CONTENTS);
        timer_text = waiting?.Find(TIMER_TEXT)?.Get<TextRenderer>();
        video_timer_text = waiting_contents?.Find(VIDEO_TIMER_TEXT)?.Get<TextRenderer>();
        b_wait_video = waiting_contents?.Find(B_WAIT_VIDEO)?.Get<ButtonObject>();
        // Checked only when the panel itself exists; a missing panel was already logged by _Find,
        // and its children would only repeat that.
        if (waiting is not null && (timer_text is null || video_timer_text is null || b_wait_video is null))
            Utils.Log($"DigManager on '{Node.Name}': the wait panel lacks \"{TIMER_TEXT}\", \"{WAITING_CONTENTS}/{VIDEO_TIMER_TEXT}\" or \"{WAITING_CONTENTS}/{B_WAIT_VIDEO}\"; what needs it is skipped");
        start_anim = _Find(TEXT_START)?.Get<ClipPlayer>();
        finish_anim = _Find(TEXT_FINISH)?.Get<ClipPlayer>();
        result_anim = _Find(RESULT);
        b_result_ok = result_anim?.Find(B_RESULT_OK)?.Get<ButtonObject>();
        b_double_video = result_anim?.Find(B_DOUBLE_VIDEO)?.Get<ButtonObject>();
        var stamina = _Find(STAMINA);
        for (int i = 0; i < BASE_TAP; i++)
        {
            // Scene names count from 1, the array from 0: stamps[0] holds the node ending in 1. A
            // missing one stays null in its place, so the others keep their index.
            var node = stamina?.Find(STAMP + (i + 1));
            stamps[i] = node is null ? null : new Stamp(node);
        }
        stamp_bar = stamina?.Find(BAR)?.Get<SpriteRenderer>();
    }

    // The field reads as dirt before a round is laid out too; the layout draws each cell's look again.
    private void _DressCells()
    {
        if (SpriteCommon.instance is null) return;
        for (int i = 0; i < MAX_PANEL; i++)
        {
            // Uses Node.Find, not _Find, so a missing cell is passed over silently here; SetLayout
            // logs it. The look is (i * 3) % PanelTypeMax, so neighbours start from 0, 3, 6 before
            // the remainder is taken.
            var sp = Node.Find(PANEL_PATH + (i + 1))?.Find(DigPanel.SPRITE)?.Get<SpriteRenderer>();
            if (sp is not null) sp.Sprite = SpriteCommon.GetDigPanel(i * 3 % DigPanel.PanelTypeMax);
        }
    }

    // The small villa or wagon of the place the back key returns to.
    private void _SetBackPicture()
    {
        var mark = b_back?.Node.Find(B_BACK_MARK)?.Get<SpriteRenderer>();
        if (mark is null)
        {
            if (b_back is not null) Utils.Log($"DigManager: no sprite \"{B_BACK}/{B_BACK_MARK}\"; the back key shows no picture");
            return;
        }
        if (data.main_place == Data.ePlace.VILLA_AREA) PuzzleManager.SetVilla(this, mark);
        else PuzzleManager.SetWagon(data.main_area, this, mark);
    }

    // One line per missing path at start-up; what needs the object is skipped.
    private SceneNode? _Find(string path)
    {
        var node = Node.Find(path);
        if (node is null) Utils.Log($"DigManager on '{Node.Name}': no \"{path}\"; what needs it is skipped");
        return node;
    }

    /// <summary>
    /// Changes only the width, held between 0 and BarMax, and keeps the height; a width of -1
    /// becomes 0.
    /// </summary>
    private void _SetBarWidth(float width)
    {
        if (stamp_bar is null) return;
        stamp_bar.DrawMode = SpriteDrawMode.Sliced;
        stamp_bar.Size = new System.Numerics.Vector2(Math.Clamp(width, 0f, BarMax), stamp_bar.Size.Y);
    }

    /// <summary>
    /// Assigns only on a difference, so repeating the same value leaves the renderer untouched.
    /// </summary>
    private static void _SetText(TextRenderer? text, string value)
    {
        if (text is not null && text.Text != value) text.Text = value;
    }
}
