using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.furnishing;
using Game.progression;

namespace Game.hud;

// The bone pop-ups' buttons: levelling the shown dog, paying into the spa and clearing a villa space.
public partial class UI
{
    // The top level is 5, so a dog above this level takes no more bones.
    private const int BONE_LEVEL_LIMIT = 4;

    /// <summary>
    /// One bone on the shown dog's level: taken unless its experience already reaches the next level, then one
    /// experience point. A rise closes the pop-up and plays the panel's celebration. The save is flushed.
    /// </summary>
    public static bool PushedBonePlus(ButtonObject button)
    {
        if (_LiveDisplay() is null || _PanelOrNull() is not { } panel) return false;
        // The plus buttons of every bone pop-up share one template; only the levelling one levels the dog.
        var popup = BonePlus.instance.IsAlive() ? BonePlus.instance : null;
        if (popup is not null && popup.mode != BonePlus.Mode.RUNK_UP)
        {
            Utils.Log($"UI.PushedBonePlus: the open bone pop-up is in {popup.mode} mode, not levelling; the push is refused");
            return false;
        }
        var data = _ScreenRoot()?.data ?? Data.instance;
        int d = panel.status_dog_id;
        if (data is null || d < 0 || d >= data.worker.Count)
        {
            Utils.Log($"UI.PushedBonePlus: the panel shows dog {d}, which has no record; the push is refused");
            return false;
        }
        int level = data.worker[d].level;
        if (level < 1)
        {
            Utils.Log($"UI.PushedBonePlus: dog {d} is not hired (level {level}); the push is refused");
            return false;
        }
        if (level > BONE_LEVEL_LIMIT || data.GetSumBone() <= 0) return false;

        button.Convex();
        BonePlus.hold_time = 0f;
        if (!data.IsAlreadyLevelup(d))
        {
            data.DecreaseBone(1);
            popup?.SetPlusButton();
        }
        data.SetDogExp(d, 1);
        popup?.UpdateUILevelUp();
        if (data.level_up)
        {
            BonePlus.DestroyUI(popup?.current_button);
            panel.SetLevelUpDog();
        }
        data.Save();
        return true;
    }

    /// <summary>The spa's bone pop-up, unless the main dog's own panel is shown.</summary>
    public static bool PushedLockOnsen(ButtonObject button)
    {
        if (CurrentUIBottomContents() == UIBottomContents.Type.MainStatus) return false;
        if (_ScreenRoot() is not { } m) return false;
        return Common.SetBonePlus(m, button) is not null;
    }

    public static bool PushedOnsenBonePlus(ButtonObject button)
    {
        if (!_HasBonesFor(BonePlus.Mode.ONSEN, out var popup)) return false;
        button.Convex();
        popup.OnsenBonePlus();
        return true;
    }

    /// <summary>A space that cannot be cleared (no picture on its button) shakes its lock; any other opens its bone pop-up.</summary>
    public static bool PushedLockVillaSpace(ButtonObject button)
    {
        var m = _ScreenRoot();
        var face = button.sr ?? button.Node.Get<SpriteRenderer>();
        if (face is null || face.Sprite is null)
        {
            if (m is VillaManager villa) villa.PushDenyKey(button);
            else Utils.Log($"UI.PushedLockVillaSpace: '{button.Node.Name}' is not in the villa; no lock shakes");
            return true;
        }
        if (m is null) return true;
        Common.SetBonePlus(m, button);
        return true;
    }

    public static bool PushedVillaBonePlus(ButtonObject button)
    {
        if (!_HasBonesFor(BonePlus.Mode.VILLA, out var popup)) return false;
        button.Convex();
        popup.VillaBonePlus();
        return true;
    }

    // A bone to pay and the pop-up of that mode to take it.
    private static bool _HasBonesFor(BonePlus.Mode mode, [NotNullWhen(true)] out BonePlus? popup)
    {
        popup = null;
        var data = _ScreenRoot()?.data ?? Data.instance;
        if (data is null || data.GetSumBone() <= 0) return false;
        var open = BonePlus.instance;
        if (!open.IsAlive() || open!.mode != mode) return false;
        popup = open;
        return true;
    }
}
