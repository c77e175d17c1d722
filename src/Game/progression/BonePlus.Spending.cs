using System.Globalization;
using System.Numerics;
using Engine.SceneGraph;

namespace Game.progression;

// What the bone buttons ask of the open panel, and what it shows: the bones in hand and the progress of its target
// from the save record. The level stars and the villa heaps' needs come with levelling and the villa.
public sealed partial class BonePlus
{
    public const string PLUS_BUTTON = "b_plus";
    public const string BONE_TEXT = "bone_area/text";
    public const string NEED_BONE_TEXT = "level_area/text";
    public const string GAUGE_BAR = "level_area/bar";

    /// <summary>The bar's full width; the villa's large panel has a longer one.</summary>
    public const float GAUGE_MAX = 0.26f;

    public const float GAUGE_L_MAX = 0.33f;

    /// <summary>The bar's height.</summary>
    public const float GAUGE_Y = 0.07f;

    public const int ONSEN_NEED_BONE = 300;

    // Three digits no longer fit right of the bone at its usual place.
    private const float BONE_TEXT_X = 0.33f;
    private const float BONE_TEXT_X_WIDE = 0.28f;
    private const int BONE_TEXT_NARROW_MAX = 99;

    /// <summary>The plus button takes no touch while no bone is in hand.</summary>
    public void SetPlusButton()
    {
        var data = _Data();
        if (data is null) return;
        button_bone?.SetEnabled(data.GetSumBone() > 0);
    }

    /// <summary>Shows the dog's bones and experience again.</summary>
    public void UpdateUILevelUp() => _Redraw();

    /// <summary>Shows the bones in hand again, in any mode.</summary>
    public void UpdataBoneStock() => _Redraw();

    /// <summary>One bone into the spa. Until the spa can open for it, no bone leaves the hand.</summary>
    public void OnsenBonePlus()
    {
        hold_time = 0f;
        Utils.LogStandIn("BonePlus.OnsenBonePlus", "no bone is taken, as the spa cannot open for it yet");
    }

    /// <summary>One bone into the villa space. Until the space can be cleared for it, no bone leaves the hand.</summary>
    public void VillaBonePlus()
    {
        hold_time = 0f;
        Utils.LogStandIn("BonePlus.VillaBonePlus", "no bone is taken, as the villa space cannot be cleared for it yet");
    }

    private Data? _Data() => m.IsAlive() && m!.data is not null ? m.data : Data.instance;

    private void _Redraw()
    {
        var data = _Data();
        if (data is null) return;
        int bones = data.GetSumBone();
        if (bone_text is not null)
        {
            bone_text.Text = bones.ToString(CultureInfo.InvariantCulture);
            Utils.SetLocalPositionX(bone_text.Node, bones <= BONE_TEXT_NARROW_MAX ? BONE_TEXT_X : BONE_TEXT_X_WIDE);
        }
        switch (mode)
        {
            case Mode.RUNK_UP:
                _RedrawLevel(data);
                break;
            case Mode.DRINK:
                if (_Machine(data) is { } machine) _SetProgress(machine.bone_count, machine.BoneMax());
                break;
            case Mode.ONSEN:
                _SetProgress(data.onsen_bone, ONSEN_NEED_BONE);
                break;
            case Mode.VILLA:
                Utils.LogStandIn("BonePlus.UpdateUIVilla", "the heap's progress is not shown, as its bone need comes with the villa");
                break;
        }
    }

    private void _RedrawLevel(Data data)
    {
        int d = ui_bottom.IsAlive() ? ui_bottom!.Get<UIBottomContents>()?.status_dog_id ?? -1 : -1;
        if (d < 0 || d >= data.worker.Count)
        {
            Utils.Log($"BonePlus on '{Node.Name}': the bottom panel shows dog {d}, which has no record; the level is not shown");
            return;
        }
        var dog = data.worker[d];
        // A dog at the top level reads "MAX" over a full bar.
        if (dog.level >= Data.CharacterData.LEVEL_MAX)
        {
            if (need_bone_text is not null) need_bone_text.Text = "MAX";
            _SetBar(gaugeX_max);
            return;
        }
        if (dog.level < 1)
        {
            Utils.Log($"BonePlus on '{Node.Name}': dog {d} is not hired (level {dog.level}); the level is not shown");
            return;
        }
        _SetProgress(dog.exp, data.GetNextExp(d));
    }

    // The machine's record: the drink of the panel's area and id, or none with a line saying what was shown instead.
    private Data.StoreData.Drink? _Machine(Data data)
    {
        int a = (int)area;
        if (a >= 0 && a < data.store_data.Length && drink_id >= 0 && drink_id < data.store_data[a].drink.Length) return data.store_data[a].drink[drink_id];
        Utils.Log($"BonePlus on '{Node.Name}': no drink machine {drink_id} in area {area}; its progress is not shown");
        return null;
    }

    private void _SetProgress(int progress, int need)
    {
        if (need_bone_text is not null)
            need_bone_text.Text = string.Concat(progress.ToString(CultureInfo.InvariantCulture), "/", need.ToString(CultureInfo.InvariantCulture));
        _SetBar(need > 0 ? gaugeX_max / need * Math.Clamp(progress, 0, need) : 0f);
    }

    private void _SetBar(float width)
    {
        if (exp_gauge is not null) exp_gauge.Size = new Vector2(width, GAUGE_Y);
    }
}
