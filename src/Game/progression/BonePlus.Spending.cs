using System.Globalization;
using Engine.Timing;
using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Game.furnishing;

namespace Game.progression;

// What one bone buys in each mode, the completions, and what the panel shows: the bones in hand and the progress of
// its target from the save record.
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

    public const string ONSEN_UNLOCK_CLIP = "OnsenUnlock";
    public const string ONSEN_STEAM = "OnsenSteam";
    public const string ONSEN_BASE_CLIP = "OnsenBase";
    public static readonly Vector2 OnsenSmokePos = new(0.6f, -0.7f);

    // The puffs rise over everything on the field.
    private const int SMOKE_ORDER = 20000;
    private const float SMOKE_LIMIT = 1.5f;

    // Three digits no longer fit right of the bone at its usual place.
    private const float BONE_TEXT_X = 0.33f;
    private const float BONE_TEXT_X_WIDE = 0.28f;
    private const int BONE_TEXT_NARROW_MAX = 99;

    private const float DISABLED_ALPHA = 0.4f;

    // The top level is 5: a dog above this takes no more bones.
    private const int LEVEL_BONE_LIMIT = 4;

    /// <summary>The plus button takes no touch while no bone is in hand.</summary>
    public void SetPlusButton()
    {
        var data = _Data();
        if (data is null || button_bone is null) return;
        if (data.GetSumBone() <= 0) Field.ButtonDisabled(button_bone, DISABLED_ALPHA, false);
    }

    /// <summary>Shows the dog's bones and experience again.</summary>
    public void UpdateUILevelUp() => _Redraw();

    /// <summary>Shows the bones in hand again, in any mode.</summary>
    public void UpdataBoneStock() => _Redraw();

    /// <summary>One tapped bone into the drink machine.</summary>
    public void DrinkBonePlus() => _Tapped(Mode.DRINK);

    /// <summary>One tapped bone into the spa.</summary>
    public void OnsenBonePlus() => _Tapped(Mode.ONSEN);

    /// <summary>One tapped bone into the villa's current heap.</summary>
    public void VillaBonePlus() => _Tapped(Mode.VILLA);

    /// <summary>
    /// Whether one more bone buys something in this panel's mode. A need already met takes no bone, so neither a tap
    /// nor a repeat can spend one for nothing.
    /// </summary>
    public bool CanAccept()
    {
        var data = _Data();
        if (data is null) return false;
        switch (mode)
        {
            case Mode.RUNK_UP:
                int d = _ShownDog();
                return d >= 0 && d < data.worker.Count && data.worker[d].level is >= 1 and <= LEVEL_BONE_LIMIT && !data.IsAlreadyLevelup(d);
            case Mode.DRINK:
                return _Machine(data) is { } machine && !machine.IsUnlock();
            case Mode.ONSEN:
                return data.onsen_release == Data.NO && data.onsen_bone < ONSEN_NEED_BONE;
            case Mode.VILLA:
                int id = _HeapId();
                return id >= 0 && data.villa_data.unlock_bone[id] < VillaManager.tGARBAGE_BONE[id];
        }
        return false;
    }

    /// <summary>
    /// Hold to repeat: after 1 s held, one bone each time the time since the last one passes 0.2 s (below 3 s held),
    /// 0.1 s (below 5 s), then 0.01 s; one bone a frame at most. The release is a tap and takes one more.
    /// </summary>
    public override void Update()
    {
        if (!ReferenceEquals(instance, this) || button_bone is null || button_bone.state != ButtonObject.State.Depression) return;
        var data = _Data();
        if (data is null || data.GetSumBone() <= 0) return;
        float dt = FrameTime.DeltaTime;
        hold_time += dt;
        if (hold_time < 1f) return;
        plus_time += dt;
        float interval = hold_time < 3f ? 0.2f : hold_time < 5f ? 0.1f : 0.01f;
        if (plus_time <= interval) return;
        plus_time = 0f;
        if (!CanAccept()) return;
        Sound.PlaySe(Sound.SeType.Click);
        data.DecreaseBone(1);
        SetPlusButton();
        _Step(data);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"bone tapped {mode} shows {bone_text?.Text} and {need_bone_text?.Text}");
    }

    private void _Tapped(Mode expected)
    {
        hold_time = 0f;
        plus_time = 0f;
        var data = _Data();
        if (data is null || mode != expected) return;
        if (!CanAccept())
        {
            Utils.Log($"BonePlus on '{Node.Name}': the {mode} need is already met; no bone is taken");
            return;
        }
        data.DecreaseBone(1);
        SetPlusButton();
        _Step(data);
        data.Save();
        if (Utils.IsAutomated) Utils.Automate($"bone tapped {mode} shows {bone_text?.Text} and {need_bone_text?.Text}");
    }

    // The mode's step after its bone is taken.
    private void _Step(Data data)
    {
        switch (mode)
        {
            case Mode.RUNK_UP: _LevelStep(data); break;
            case Mode.DRINK: _DrinkStep(data); break;
            case Mode.ONSEN: _OnsenStep(data); break;
            case Mode.VILLA: _VillaStep(data); break;
        }
    }

    private void _LevelStep(Data data)
    {
        int d = _ShownDog();
        data.SetDogExp(d, 1);
        _Redraw();
        if (!data.level_up) return;
        hold_time = 0f;
        var bottom = ui_bottom.IsAlive() ? ui_bottom!.Get<UIBottomContents>() : null;
        DestroyUI(current_button);
        bottom?.SetLevelUpDog();
    }

    private void _DrinkStep(Data data)
    {
        if (_Machine(data) is not { } machine) return;
        bool met = machine.AddBone(1);
        data.Save();
        _Redraw();
        if (!met) return;
        hold_time = 0f;
        var unlocked = drink;
        DestroyUI(null);
        if (unlocked.IsAlive()) unlocked!.UnlockDrink();
        else Utils.Log($"BonePlus: drink machine {drink_id} of area {area} is paid but gone from the scene; it opens on the next visit");
    }

    private void _OnsenStep(Data data)
    {
        data.SetOnsenBone();
        data.Save();
        _Redraw();
        if (data.onsen_bone < ONSEN_NEED_BONE) return;
        data.SetOnsenUnlock();
        data.Save();
        hold_time = 0f;
        var root = m;
        DestroyUI(current_button);
        UI.SetActitveOnsenLock(false);
        if (!root.IsAlive()) return;
        var terrace = root!.GetTerritory(Territory.Type.Terrace);
        if (terrace is null)
        {
            Utils.Log("BonePlus: the scene has no terrace; the spa opens without its show");
            return;
        }
        _PlayClip(terrace.Node, ONSEN_UNLOCK_CLIP);
        var steam = _SceneChild(root, ONSEN_STEAM);
        if (steam is not null) _PlayClip(steam, ONSEN_BASE_CLIP);
        else Utils.Log($"BonePlus: the scene has no \"{ONSEN_STEAM}\"; the spa opens without steam");
        Puff(terrace.Node, OnsenSmokePos);
    }

    private void _VillaStep(Data data)
    {
        int id = _HeapId();
        data.SetVillaStockBone(id);
        data.Save();
        _Redraw();
        if (data.villa_data.unlock_bone[id] < VillaManager.tGARBAGE_BONE[id]) return;
        var root = m;
        root?.tm?.SetMode(TouchManager.Ignore);
        data.SetVillaUnlockStage();
        data.Save();
        hold_time = 0f;
        DestroyUI(current_button);
        if (root is VillaManager villa)
        {
            villa.SetActiveLockIcon(false);
            villa.SetActiveCurrentFuniture();
            villa.SetSmoke(id);
            villa.SetReload();
        }
        else Utils.Log($"BonePlus: heap {id} is cleared outside the villa; it shows on the next visit");
    }

    /// <summary>A puff of smoke at <paramref name="pos"/> under <paramref name="parent"/>, over the field, with its sound.</summary>
    public static void Puff(SceneNode parent, Vector2 pos)
    {
        var smoke = Common.Smoke.Create(parent, pos, SMOKE_LIMIT);
        smoke?.SetOrderInLayer(SMOKE_ORDER);
        Sound.PlaySe(Sound.SeType.Smoke);
    }

    private static void _PlayClip(SceneNode node, string clip)
    {
        var anim = node.Get<ClipPlayer>();
        if (anim is null)
        {
            Utils.Log($"BonePlus: '{node.Name}' has no clip player for \"{clip}\"");
            return;
        }
        Utils.Play(anim, clip, 1f, 0f);
    }

    // A child of the scene root's scene, found among the scene's roots and their children.
    private static SceneNode? _SceneChild(Manager root, string name)
    {
        var found = root.Node.Find(name);
        if (found is not null) return found;
        var scene = root.Node.Scene;
        if (scene is null) return null;
        foreach (var top in scene.Roots)
        {
            if (top.Name == name) return top;
            if (top.Find(name) is { } child) return child;
        }
        return null;
    }

    private Data? _Data() => m.IsAlive() && m!.data is not null ? m.data : Data.instance;

    private int _ShownDog() => ui_bottom.IsAlive() ? ui_bottom!.Get<UIBottomContents>()?.status_dog_id ?? -1 : -1;

    // The heap of the villa lock that opened the panel; -1 (with a line) when the lock names no heap.
    private int _HeapId()
    {
        int id = current_button.IsAlive() ? current_button!.id : -1;
        if (id >= 0 && id < VillaManager.tGARBAGE_BONE.Length) return id;
        Utils.Log($"BonePlus on '{Node.Name}': the villa lock names heap {id}, which does not exist");
        return -1;
    }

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
                int id = _HeapId();
                if (id >= 0) _SetProgress(data.villa_data.unlock_bone[id], VillaManager.tGARBAGE_BONE[id]);
                break;
        }
    }

    private void _RedrawLevel(Data data)
    {
        int d = _ShownDog();
        if (d < 0 || d >= data.worker.Count)
        {
            Utils.Log($"BonePlus on '{Node.Name}': the bottom panel shows dog {d}, which has no record; the level is not shown");
            return;
        }
        var dog = data.worker[d];
        _LightStars(dog.level);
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

    private void _LightStars(int level)
    {
        if (!SpriteCommon.instance.IsAlive()) return;
        var on = SpriteCommon.GetUiLevelStar(1);
        var off = SpriteCommon.GetUiLevelStar(0);
        for (int i = 0; i < rank_star.Length; i++)
        {
            var star = rank_star[i];
            var look = i < level ? on : off;
            if (star is not null && !ReferenceEquals(star.Sprite, look)) star.Sprite = look;
        }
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
