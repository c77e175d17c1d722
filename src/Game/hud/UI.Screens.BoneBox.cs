using Engine.Animation;
using Engine.SceneGraph;

namespace Game.hud;

// The bone box that collected bones fly into. It is loaded once and moved between its two places (bottom left and,
// in the wagon and villa scenes, bottom right); each place's default clip shows it played forward and hides it
// played backward.
public partial class UI
{
    public const string BONE_BOX_PATH = "prefab/Common/bone_box";
    public const string BONE_BOX_NAME = "bone_box";
    public const string BONE_BOX_TEXT = "area/text";
    public const string BONE_BOX_TARGET = "bone_box/area/box/icon";

    // The count moves left once it has three digits.
    public const float BONE_TEXT_X = 0.32f;
    public const float BONE_TEXT_X_WIDE = 0.28f;

    /// <summary>The place the box was shown or hidden at last.</summary>
    public ClipPlayer? current_bone_box_anim;

    /// <summary>The bone box, once loaded.</summary>
    public SceneNode? bone_box;

    /// <summary>True after a request to show the box, false after one to hide it.</summary>
    public bool bone_box_flag;

    /// <summary>
    /// Shows the box at the right (<paramref name="R"/>) or left place and returns where bones fly to, or hides it
    /// wherever it was last shown. None without a display, when hiding, or when the scene has no such place.
    /// </summary>
    public static SceneNode? SetBoneBox(bool enabled, bool R)
    {
        if (!instance.IsAlive()) return null;
        var ui = instance!;
        if (enabled)
        {
            var place = R ? ui.bone_box_area_R : ui.bone_box_area_L;
            return place.IsAlive() ? SetBoneBox(true, place!) : null;
        }
        if (ui.current_bone_box_anim.IsAlive()) SetBoneBox(false, ui.current_bone_box_anim!);
        return null;
    }

    /// <summary>Shows the box at <paramref name="place"/> and returns where bones fly to, or hides it there.</summary>
    public static SceneNode? SetBoneBox(bool enabled, ClipPlayer place)
    {
        if (!instance.IsAlive() || !place.IsAlive()) return null;
        var ui = instance!;
        ui.current_bone_box_anim = place;
        if (!enabled)
        {
            if (!ui.bone_box.IsAlive()) return null;
            ui.bone_box_flag = false;
            _PlayPlace(place, -1f, 1f);
            return null;
        }
        if (!ui.bone_box.IsAlive())
        {
            ui.bone_box = Utils.Load(BONE_BOX_PATH, place.Node);
            if (ui.bone_box is null)
            {
                Utils.Log($"UI.SetBoneBox: no template '{BONE_BOX_PATH}'; no bone box is shown");
                return null;
            }
            ui.bone_box.Name = BONE_BOX_NAME; // the target's path goes through it
        }
        ui.bone_box_flag = true;
        ui.bone_box!.SetParent(place.Node, false);
        SetBoneBoneText(_Data()?.GetSumBone() ?? 0);
        _PlayPlace(place, 1f, 0f);
        return place.Node.Find(BONE_BOX_TARGET);
    }

    /// <summary>Writes <paramref name="count"/> into the box; its place follows the current sum, not the count.</summary>
    public static void SetBoneBoneText(int count)
    {
        if (!instance.IsAlive() || !instance!.bone_box.IsAlive()) return;
        var node = instance.bone_box!.Find(BONE_BOX_TEXT);
        var text = node?.Get<CustomText>();
        if (text is null)
        {
            Utils.Log($"UI.SetBoneBoneText: the bone box has no text at '{BONE_BOX_TEXT}'; the count is not shown");
            return;
        }
        text.Init();
        text.SetText(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Utils.SetLocalPositionX(node!, (_Data()?.GetSumBone() ?? 0) < 100 ? BONE_TEXT_X : BONE_TEXT_X_WIDE);
    }

    /// <summary>True when a place was used and its show or hide clip has finished.</summary>
    public static bool IsEnabledBoneBox() =>
        instance.IsAlive() && instance!.current_bone_box_anim.IsAlive() && !instance.current_bone_box_anim!.IsPlaying();

    /// <summary>The box while it stands still at a place; none otherwise.</summary>
    public static SceneNode? GetBoneBox() =>
        instance.IsAlive() && instance!.bone_box.IsAlive() && IsEnabledBoneBox() ? instance.bone_box : null;

    public static bool IsBoneBox() => instance.IsAlive() && instance!.bone_box_flag;

    private static void _PlayPlace(ClipPlayer place, float speed, float normalized_time)
    {
        var clip = place.DefaultClip;
        if (clip is null)
        {
            Utils.Log($"UI.SetBoneBox: the place '{place.Node.Name}' has no clip; the box stands as it is");
            return;
        }
        Utils.Play(place, clip.Name, speed, normalized_time);
    }

    // The save record of the display's scene (the running root's without a display).
    private static Data? _Data() => _ScreenRoot()?.data;
}
